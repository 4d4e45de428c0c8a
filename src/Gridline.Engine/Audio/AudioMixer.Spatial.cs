namespace Gridline.Engine;

internal readonly record struct ListenerPose(Vector3 Position, Vector3 Right);

public static partial class AudioMixer
{
    /// <summary>How one source sounds to the listener this block; null when it cannot be heard.</summary>
    static VoiceGains? Gains(AudioSource source, ListenerPose listener)
    {
        if (source.Mute) return null;
        float volume = source.Volume * (source.IgnoreListenerVolume ? 1f : AudioListener.Volume);
        float blend = source.SpatialBlend;
        float flat = (1f - blend) * volume, placed = blend * volume;
        float pan = source.PanStereo;
        float left2D = flat * (pan > 0f ? 1f - pan : 1f), right2D = flat * (pan < 0f ? 1f + pan : 1f);
        float left3D = 0f, right3D = 0f;
        if (placed > 0f)
        {
            var offset = source.Transform.Position - listener.Position;
            float distance = offset.Length();
            float gain = placed * Attenuation(source, distance);
            // Equal-power pan: the quarter circle from hard left to hard right keeps loudness even across the field.
            float side = distance > 1e-5f ? Math.Clamp(Vector3.Dot(offset / distance, listener.Right), -1f, 1f) : 0f;
            float angle = (side + 1f) * (MathF.PI / 4f);
            left3D = gain * MathF.Cos(angle);
            right3D = gain * MathF.Sin(angle);
        }
        if (left2D + right2D + left3D + right3D <= 0f) return null;
        return new VoiceGains(left2D, right2D, left3D, right3D);
    }

    /// <summary>The distance gain 0..1 of a 3D source: full within its minimum distance, silent from its maximum.</summary>
    internal static float Attenuation(AudioSource source, float distance)
    {
        float min = source.MinDistance, max = MathF.Max(source.MaxDistance, min);
        if (source.RolloffMode == AudioRolloffMode.Custom && source.CustomRolloff is { } curve)
        {
            float fraction = max > 0f ? Math.Clamp(distance / max, 0f, 1f) : 1f;
            float g = curve(fraction);
            return float.IsNaN(g) ? 0f : Math.Clamp(g, 0f, 1f);
        }
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        if (source.RolloffMode == AudioRolloffMode.Logarithmic)
        {
            // Inverse distance, shifted and rescaled so it meets 0 at the maximum instead of stopping short of it.
            float floor = min / max;
            return (min / distance - floor) / (1f - floor);
        }
        return (max - distance) / (max - min);
    }
}
