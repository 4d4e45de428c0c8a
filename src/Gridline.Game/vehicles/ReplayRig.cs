using System.Buffers.Binary;

namespace Gridline.Game;

/// <summary>
/// What a replay stores of one racer and how: the body's pose, the visual wheels, the lamps and the effects, packed
/// into a fixed number of bytes per physics step. The pose keeps full floats for the position (a replay must put a
/// car back where it was to the centimetre) and a rotation in four 16-bit parts; a wheel its local position in
/// millimetres and its rotation the same way; a lamp or an effect one byte; a switched group one bit.
/// </summary>
/// <remarks>Main thread only. A racer whose objects are destroyed mid-race is skipped from then on.</remarks>
internal sealed class ReplayRig
{
    const int PoseBytes = 12 + 8;
    const int PartBytes = 6 + 8;
    const float LampScale = 16f;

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
        WritePose(frame, Root.Position, Root.Rotation);
        int at = PoseBytes;
        foreach (var part in parts)
        {
            if (part == null)
            {
                at += PartBytes;
                continue;
            }
            var p = part.LocalPosition;
            WriteMillimetres(frame[at..], p.X);
            WriteMillimetres(frame[(at + 2)..], p.Y);
            WriteMillimetres(frame[(at + 4)..], p.Z);
            WriteRotation(frame[(at + 6)..], part.LocalRotation);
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

    /// <summary>Puts the racer as frame <paramref name="a"/> had it, moved <paramref name="t"/> of the way to frame
    /// <paramref name="b"/> (the pose only; the rest is frame a's).</summary>
    public void Apply(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, float t)
    {
        var (pa, ra) = ReadPose(a);
        var (pb, rb) = ReadPose(b);
        Root.SetPositionAndRotation(Vector3.Lerp(pa, pb, t), Quaternion.Slerp(ra, rb, t));
        int at = PoseBytes;
        foreach (var part in parts)
        {
            if (part == null)
            {
                at += PartBytes;
                continue;
            }
            var p = new Vector3(ReadMillimetres(a[at..]), ReadMillimetres(a[(at + 2)..]), ReadMillimetres(a[(at + 4)..]));
            part.LocalPosition = p;
            part.LocalRotation = ReadRotation(a[(at + 6)..]);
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

    public static Quaternion RotationOf(ReadOnlySpan<byte> frame) => ReadPose(frame).rotation;

    static void WritePose(Span<byte> frame, Vector3 p, Quaternion r)
    {
        BinaryPrimitives.WriteSingleLittleEndian(frame, p.X);
        BinaryPrimitives.WriteSingleLittleEndian(frame[4..], p.Y);
        BinaryPrimitives.WriteSingleLittleEndian(frame[8..], p.Z);
        WriteRotation(frame[12..], r);
    }

    static (Vector3 position, Quaternion rotation) ReadPose(ReadOnlySpan<byte> frame) => (
        new Vector3(BinaryPrimitives.ReadSingleLittleEndian(frame), BinaryPrimitives.ReadSingleLittleEndian(frame[4..]),
            BinaryPrimitives.ReadSingleLittleEndian(frame[8..])),
        ReadRotation(frame[12..]));

    /// <summary>Each part of the unit quaternion as a 16-bit fraction: about 0.003° at worst.</summary>
    static void WriteRotation(Span<byte> at, Quaternion q)
    {
        q = Quaternion.Normalize(q);
        if (!float.IsFinite(q.X)) q = Quaternion.Identity;
        BinaryPrimitives.WriteInt16LittleEndian(at, Unit(q.X));
        BinaryPrimitives.WriteInt16LittleEndian(at[2..], Unit(q.Y));
        BinaryPrimitives.WriteInt16LittleEndian(at[4..], Unit(q.Z));
        BinaryPrimitives.WriteInt16LittleEndian(at[6..], Unit(q.W));
    }

    static Quaternion ReadRotation(ReadOnlySpan<byte> at) => Quaternion.Normalize(new Quaternion(
        BinaryPrimitives.ReadInt16LittleEndian(at) / 32767f, BinaryPrimitives.ReadInt16LittleEndian(at[2..]) / 32767f,
        BinaryPrimitives.ReadInt16LittleEndian(at[4..]) / 32767f, BinaryPrimitives.ReadInt16LittleEndian(at[6..]) / 32767f));

    static short Unit(float v) => (short)Math.Clamp(MathF.Round(v * 32767f), -32767f, 32767f);

    static void WriteMillimetres(Span<byte> at, float metres) =>
        BinaryPrimitives.WriteInt16LittleEndian(at, (short)Math.Clamp(MathF.Round(metres * 1000f), short.MinValue, short.MaxValue));

    static float ReadMillimetres(ReadOnlySpan<byte> at) => BinaryPrimitives.ReadInt16LittleEndian(at) / 1000f;
}
