namespace Gridline.Engine;

public sealed partial class AudioSource
{
    AudioVoice? main;
    readonly List<AudioVoice> oneShots = [];
    // Voices that ended, for the next ones to reuse.
    readonly Stack<AudioVoice> spareVoices = new();
    bool paused;
    double startFrame;

    /// <summary>True while the main voice or a one-shot sounds; false while paused and once a clip that does not
    /// loop has reached its end.</summary>
    public bool IsPlaying => !paused && (main is not null || oneShots.Count > 0);

    /// <summary>The main voice's position in seconds of its clip; set it to seek (before <see cref="Play"/> too).</summary>
    public float Time
    {
        get => clip is null ? 0f : (float)((main?.Position ?? startFrame) / clip.SampleRate);
        set => TimeSamples = clip is null || float.IsNaN(value) ? 0 : (int)(value * (double)clip.SampleRate);
    }

    /// <summary>The main voice's position in frames of its clip.</summary>
    public int TimeSamples
    {
        get => (int)(main?.Position ?? startFrame);
        set
        {
            int frames = clip?.Frames ?? 0;
            double frame = frames == 0 ? 0 : Math.Clamp(value, 0, frames - 1);
            if (main is not null) main.Position = frame;
            else startFrame = frame;
        }
    }

    /// <summary>Starts the clip from the beginning (or from a position set by <see cref="Time"/>); a paused source
    /// resumes instead. Nothing happens without a clip; a disabled source logs a warning.</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        if (paused && main is not null)
        {
            paused = false;
            return;
        }
        if (clip is null) return;
        paused = false;
        if (main is not null) spareVoices.Push(main);
        main = NewVoice(clip, startFrame, 1f);
        startFrame = 0;
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once at <paramref name="volumeScale"/> × the source's volume,
    /// over whatever the source is already playing.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !CanPlay()) return;
        paused = false;
        oneShots.Add(NewVoice(oneShotClip, 0, Clamp01(volumeScale)));
    }

    /// <summary>Holds the main voice and the one-shots where they are.</summary>
    public void Pause()
    {
        if (main is not null || oneShots.Count > 0) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Stops the main voice and every one-shot; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in oneShots) spareVoices.Push(shot);
        oneShots.Clear();
        paused = false;
    }

    AudioVoice NewVoice(AudioClip voiceClip, double position, float volumeScale) =>
        spareVoices.TryPop(out var spare) ? spare.Restart(voiceClip, position, volumeScale) : new AudioVoice(voiceClip, position, volumeScale);

    void StopMain()
    {
        if (main is not null) spareVoices.Push(main);
        main = null;
        startFrame = 0;
        if (oneShots.Count == 0) paused = false;
    }

    bool CanPlay()
    {
        // A scene builder may start a source before the batch it is built in wakes it up.
        bool waking = !Awoken && !IsDestroyed && Enabled && GameObject.ActiveInHierarchy;
        if (IsActiveAndEnabled || waking) return true;
        Log.Warning($"{this}: cannot play a disabled audio source");
        return false;
    }

    internal bool IsPaused => paused;
    internal int VoiceCount => (main is null ? 0 : 1) + oneShots.Count;

    /// <summary>Mixes (or, with no gains, silently moves on) every voice by one block; drops the ones that ended.</summary>
    internal void RenderVoices(Span<float> output, int frames, int sampleRate, VoiceGains? gains)
    {
        if (paused) return;
        if (main is not null && !main.Render(output, frames, Step(main, sampleRate), Loop, gains)) StopMain();
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (!shot.Render(output, frames, Step(shot, sampleRate), false, gains?.Scaled(shot.VolumeScale)))
            {
                oneShots.RemoveAt(i);
                spareVoices.Push(shot);
            }
        }
    }

    double Step(AudioVoice voice, int sampleRate) => (double)pitch * voice.Clip.SampleRate / sampleRate;

    internal override void OnLive(bool live)
    {
        base.OnLive(live);
        if (live)
        {
            AudioSystem.Add(this);
            if (PlayOnAwake && clip is not null) Play();
        }
        else
        {
            Stop();
            AudioSystem.Remove(this);
        }
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        Stop();
        AudioSystem.Remove(this);
    }
}
