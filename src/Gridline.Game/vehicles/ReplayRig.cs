using System.Buffers.Binary;

namespace Gridline.Game;

/// <summary>
/// What a replay stores of one racer and how: the body's pose and velocity, the visual wheels, the lamps and the
/// effects, packed into a fixed number of bytes a frame. The position is kept in millimetres (24 bits each way, so
/// ±8 km), the velocity in cm/s, and a rotation in 32 bits (its three smallest parts, 10 bits each: about a tenth of
/// a degree); a wheel its local position in millimetres and its rotation the same way; a lamp or an effect one byte;
/// a switched group one bit. Between two frames the position follows the curve their velocities give, so frames a
/// few physics steps apart play back smoothly and where the car was.
/// </summary>
/// <remarks>Main thread only. A racer whose objects are destroyed mid-race is skipped from then on.</remarks>
internal sealed class ReplayRig
{
    const int PoseBytes = 9 + 4 + 6;
    const int PartBytes = 6 + 4;
    const float LampScale = 16f;
    /// <summary>Wheels turned further than this between two frames show the nearer one: a wheel spinning fast turns
    /// more than half a turn a frame, and the short way round would spin it backwards.</summary>
    const float PartBlendMinDot = 0.96f;

    readonly Transform[] parts;
    readonly GameObject[] switches;
    readonly Light[] lamps;
    readonly ParticleSystem[] effects;

    /// <param name="poseAndWheels">Only the body and the wheels: what a ghost car shows, and what two copies of one car
    /// always share (lamps and effects made while driving need not match).</param>
    public ReplayRig(Statistics racer, bool poseAndWheels = false)
    {
        Racer = racer;
        Root = racer.Transform;
        Body = racer.GetComponent<Rigidbody>();
        parts = [.. WheelsOf(racer).Where(w => w != null && w != Root).Select(w => w!)];
        switches = poseAndWheels ? [] : [.. SwitchesOf(racer).Where(g => g != null).Select(g => g!).Distinct()];
        lamps = poseAndWheels ? [] : racer.GetComponentsInChildren<Light>(true);
        effects = poseAndWheels ? [] : racer.GetComponentsInChildren<ParticleSystem>(true);
        FrameBytes = PoseBytes + parts.Length * PartBytes + (switches.Length + 7) / 8 + lamps.Length + effects.Length;
    }

    public Statistics Racer { get; }
    public Transform Root { get; }
    public Rigidbody? Body { get; }
    public int FrameBytes { get; }
    /// <summary>The racer's objects still exist.</summary>
    public bool Alive => Racer != null && Root != null;

    /// <summary>The visual wheels, from whichever controller drives the racer.</summary>
    static IEnumerable<Transform?> WheelsOf(Statistics racer)
    {
        if (racer.GetComponent<Car_Controller>() is { } car) return [car.FL_Wheel, car.FR_Wheel, car.RL_Wheel, car.RR_Wheel];
        if (racer.GetComponent<VehicleControl>() is { } player)
        {
            var w = player.carWheels.wheels;
            return [w.frontLeft, w.frontRight, w.backLeft, w.backRight];
        }
        return [];
    }

    /// <summary>The groups a controller shows and hides: brake and reverse lamps, nitro flames, boost effects.</summary>
    static IEnumerable<GameObject?> SwitchesOf(Statistics racer)
    {
        if (racer.GetComponent<Car_Controller>() is { } car) return [car.brakelightGroup, car.reverselightGroup, car.nitroGroup, car.BoosterEffect];
        if (racer.GetComponent<VehicleControl>() is { } player) return [player.carParticles.BoostEffect];
        return [];
    }

    public void Write(Span<byte> frame)
    {
        WritePosition(frame, Root.Position);
        WriteRotation(frame[9..], Root.Rotation);
        WriteVelocity(frame[13..], Body != null ? Body.Velocity : Vector3.Zero);
        int at = PoseBytes;
        foreach (var part in parts)
        {
            if (part != null)
            {
                var p = part.LocalPosition;
                WriteMillimetres(frame[at..], p.X);
                WriteMillimetres(frame[(at + 2)..], p.Y);
                WriteMillimetres(frame[(at + 4)..], p.Z);
                WriteRotation(frame[(at + 6)..], part.LocalRotation);
            }
            at += PartBytes;
        }
        for (int k = 0; k < switches.Length; k += 8)
        {
            byte bits = 0;
            for (int b = 0; b < 8 && k + b < switches.Length; b++)
                if (switches[k + b] != null && switches[k + b].ActiveSelf) bits |= (byte)(1 << b);
            frame[at++] = bits;
        }
        foreach (var lamp in lamps) frame[at++] = lamp != null && lamp.Enabled ? (byte)Math.Clamp(1 + (int)(lamp.Intensity * LampScale), 1, 255) : (byte)0;
        foreach (var effect in effects) frame[at++] = effect == null || !effect.EmissionEnabled ? (byte)0 : (byte)Math.Clamp(1 + (int)effect.RateOverTime, 1, 255);
    }

    /// <summary>Puts the racer exactly as <paramref name="frame"/> has it.</summary>
    public void Apply(ReadOnlySpan<byte> frame) => Apply(frame, frame, 0f, 0f);

    /// <summary>
    /// Puts the racer <paramref name="t"/> (0..1) of the way from frame <paramref name="a"/> to frame
    /// <paramref name="b"/>, which lie <paramref name="seconds"/> apart: the position along the curve that both frames'
    /// velocities give, the rotation and the wheels blended; lamps and effects as frame a has them.
    /// </summary>
    public void Apply(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, float t, float seconds)
    {
        var (pa, ra, va) = ReadPose(a);
        var (pb, rb, vb) = ReadPose(b);
        Root.SetPositionAndRotation(Hermite(pa, va * seconds, pb, vb * seconds, t), Quaternion.Slerp(ra, rb, t));
        ApplyParts(a, b, t);
    }

    /// <summary>Puts the racer where frame <paramref name="a"/>, the newest, has it <paramref name="seconds"/> later,
    /// carried on at its recorded velocity.</summary>
    public void ApplyAfter(ReadOnlySpan<byte> a, float seconds)
    {
        var (p, r, v) = ReadPose(a);
        Root.SetPositionAndRotation(p + v * seconds, r);
        ApplyParts(a, a, 0f);
    }

    void ApplyParts(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, float t)
    {
        int at = PoseBytes;
        foreach (var part in parts)
        {
            if (part != null)
            {
                var qa = ReadRotation(a[(at + 6)..]);
                var qb = ReadRotation(b[(at + 6)..]);
                part.LocalPosition = Vector3.Lerp(ReadPart(a[at..]), ReadPart(b[at..]), t);
                part.LocalRotation = MathF.Abs(Quaternion.Dot(qa, qb)) >= PartBlendMinDot ? Quaternion.Slerp(qa, qb, t) : t < 0.5f ? qa : qb;
            }
            at += PartBytes;
        }
        for (int k = 0; k < switches.Length; k += 8)
        {
            byte bits = a[at++];
            for (int b2 = 0; b2 < 8 && k + b2 < switches.Length; b2++)
            {
                bool on = (bits & (1 << b2)) != 0;
                var group = switches[k + b2];
                if (group != null && group.ActiveSelf != on) group.SetActive(on);
            }
        }
        foreach (var lamp in lamps)
        {
            byte v = a[at++];
            if (lamp == null) continue;
            lamp.Enabled = v != 0;
            lamp.Intensity = v == 0 ? 0f : (v - 1) / LampScale;
        }
        foreach (var effect in effects)
        {
            byte v = a[at++];
            if (effect == null) continue;
            bool on = v != 0;
            if (effect.EmissionEnabled != on) effect.EmissionEnabled = on;
            if (on)
            {
                effect.RateOverTime = v - 1;
                if (!effect.IsPlaying) effect.Play();
            }
        }
    }

    /// <summary>The recorded position of a frame.</summary>
    public static Vector3 PositionOf(ReadOnlySpan<byte> frame) => ReadPose(frame).position;

    /// <summary>The cubic through <paramref name="a"/> and <paramref name="b"/> leaving and arriving with the
    /// tangents given (velocities times the span).</summary>
    static Vector3 Hermite(Vector3 a, Vector3 ta, Vector3 b, Vector3 tb, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a + (t3 - 2f * t2 + t) * ta + (3f * t2 - 2f * t3) * b + (t3 - t2) * tb;
    }

    static (Vector3 position, Quaternion rotation, Vector3 velocity) ReadPose(ReadOnlySpan<byte> frame) => (
        new Vector3(ReadInt24(frame) / 1000f, ReadInt24(frame[3..]) / 1000f, ReadInt24(frame[6..]) / 1000f),
        ReadRotation(frame[9..]),
        new Vector3(BinaryPrimitives.ReadInt16LittleEndian(frame[13..]) / 100f, BinaryPrimitives.ReadInt16LittleEndian(frame[15..]) / 100f,
            BinaryPrimitives.ReadInt16LittleEndian(frame[17..]) / 100f));

    static void WritePosition(Span<byte> at, Vector3 p)
    {
        WriteInt24(at, p.X * 1000f);
        WriteInt24(at[3..], p.Y * 1000f);
        WriteInt24(at[6..], p.Z * 1000f);
    }

    static void WriteInt24(Span<byte> at, float value)
    {
        int v = (int)Math.Clamp(MathF.Round(value), -(1 << 23), (1 << 23) - 1);
        at[0] = (byte)v;
        at[1] = (byte)(v >> 8);
        at[2] = (byte)(v >> 16);
    }

    static int ReadInt24(ReadOnlySpan<byte> at) => (at[0] | at[1] << 8 | at[2] << 16) << 8 >> 8;

    static void WriteVelocity(Span<byte> at, Vector3 v)
    {
        BinaryPrimitives.WriteInt16LittleEndian(at, Short(v.X * 100f));
        BinaryPrimitives.WriteInt16LittleEndian(at[2..], Short(v.Y * 100f));
        BinaryPrimitives.WriteInt16LittleEndian(at[4..], Short(v.Z * 100f));
    }

    const float SmallestThreeRange = 0.70710678f;
    const int SmallestThreeSteps = 1023;

    /// <summary>The unit quaternion as the index of its largest part (2 bits) and the other three, which lie within
    /// ±√½, in 10 bits each; the largest is made positive (q and −q are one rotation) and worked out again on reading.</summary>
    static void WriteRotation(Span<byte> at, Quaternion q)
    {
        q = Quaternion.Normalize(q);
        if (!float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W)) q = Quaternion.Identity;
        Span<float> c = stackalloc float[4];
        (c[0], c[1], c[2], c[3]) = (q.X, q.Y, q.Z, q.W);
        int largest = 0;
        for (int i = 1; i < 4; i++)
            if (MathF.Abs(c[i]) > MathF.Abs(c[largest])) largest = i;
        float sign = c[largest] < 0f ? -1f : 1f;
        uint bits = (uint)largest << 30;
        int shift = 20;
        for (int i = 0; i < 4; i++)
        {
            if (i == largest) continue;
            float unit = (c[i] * sign + SmallestThreeRange) / (2f * SmallestThreeRange);
            bits |= (uint)Math.Clamp((int)MathF.Round(unit * SmallestThreeSteps), 0, SmallestThreeSteps) << shift;
            shift -= 10;
        }
        BinaryPrimitives.WriteUInt32LittleEndian(at, bits);
    }

    static Quaternion ReadRotation(ReadOnlySpan<byte> at)
    {
        uint bits = BinaryPrimitives.ReadUInt32LittleEndian(at);
        int largest = (int)(bits >> 30);
        Span<float> c = stackalloc float[4];
        int shift = 20;
        float sum = 0f;
        for (int i = 0; i < 4; i++)
        {
            if (i == largest) continue;
            float v = ((bits >> shift) & 0x3FF) / (float)SmallestThreeSteps * (2f * SmallestThreeRange) - SmallestThreeRange;
            c[i] = v;
            sum += v * v;
            shift -= 10;
        }
        c[largest] = MathF.Sqrt(MathF.Max(0f, 1f - sum));
        return Quaternion.Normalize(new Quaternion(c[0], c[1], c[2], c[3]));
    }

    static Vector3 ReadPart(ReadOnlySpan<byte> at) => new(ReadMillimetres(at), ReadMillimetres(at[2..]), ReadMillimetres(at[4..]));

    static short Short(float v) => (short)Math.Clamp(MathF.Round(v), short.MinValue, short.MaxValue);

    static void WriteMillimetres(Span<byte> at, float metres) => BinaryPrimitives.WriteInt16LittleEndian(at, Short(metres * 1000f));

    static float ReadMillimetres(ReadOnlySpan<byte> at) => BinaryPrimitives.ReadInt16LittleEndian(at) / 1000f;
}
