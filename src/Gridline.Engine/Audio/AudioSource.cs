namespace Gridline.Engine;

/// <summary>
/// Plays clips from a point in the scene: one main voice (<see cref="Play"/>) and any number of overlapping
/// one-shots (<see cref="PlayOneShot"/>), heard through the active <see cref="AudioListener"/>. Playback runs on
/// real time, not game time: a time scale of 0 does not pause a source; the game pauses its sources itself.
/// Disabling the source or deactivating its object stops it; enabling it again replays the clip when
/// <see cref="PlayOnAwake"/> is set. Main thread only.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    AudioClip? clip;
    float volume = 1f, pitch = 1f, spatialBlend, panStereo, minDistance = 1f, maxDistance = 500f;
    int priority = 128;

    /// <summary>The main voice's clip. Assigning a different clip stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            StopMain();
        }
    }

    /// <summary>The main voice starts over at the end of its clip instead of stopping; one-shots never loop.</summary>
    public bool Loop { get; set; }
    /// <summary>0..1.</summary>
    public float Volume { get => volume; set => volume = Clamp01(value); }
    /// <summary>Playback rate, 0..3: 2 plays an octave up in half the time. Reverse playback is not supported.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch); }
    /// <summary>Silences the source without stopping it: its clips go on playing unheard.</summary>
    public bool Mute { get; set; }
    /// <summary>0 plays the sound flat (2D); 1 places it at the object (3D), fading with distance and panned.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Clamp01(value); }
    /// <summary>Left (−1) to right (+1) balance of the 2D part.</summary>
    public float PanStereo { get => panStereo; set => panStereo = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f); }
    /// <summary>Within this distance a 3D sound plays at full volume.</summary>
    public float MinDistance { get => minDistance; set => minDistance = float.IsNaN(value) ? 0f : MathF.Max(0f, value); }
    /// <summary>At and beyond this distance a 3D sound is silent.</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = float.IsNaN(value) ? 0f : MathF.Max(0f, value); }
    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;
    /// <summary>For <see cref="AudioRolloffMode.Custom"/>: gain 0..1 for a distance given as a fraction of
    /// <see cref="MaxDistance"/> (0..1).</summary>
    public Func<float, float>? CustomRolloff { get; set; }
    /// <summary>Kept for the game's settings; the mixer applies no Doppler shift.</summary>
    public float DopplerLevel { get; set; } = 1f;
    /// <summary>Start the clip whenever the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>0 (most important) .. 256; when more voices sound than the mixer mixes, the least important go
    /// unheard (they keep their place).</summary>
    public int Priority { get => priority; set => priority = Math.Clamp(value, 0, 256); }
    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> is set (for pause-menu sounds).</summary>
    public bool IgnoreListenerPause { get; set; }
    /// <summary>Not scaled by <see cref="AudioListener.Volume"/>.</summary>
    public bool IgnoreListenerVolume { get; set; }

    const float MaxPitch = 3f;

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
