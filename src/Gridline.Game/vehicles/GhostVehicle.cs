namespace Gridline.Game;

/// <summary>
/// The ghost recorder of a time-trial car. While recording it keeps the lap being driven — the car's pose and wheels
/// at every physics step, and the lap time at each checkpoint — and a cached best lap that a ghost car replays. As a
/// ghost car's recorder it plays the source's cached lap back step by step from the moment the ghost is made, the
/// car's physics and drivers switched off, so the ghost drives the recorded line through everything.
/// </summary>
/// <remarks>Main thread only. A ghost whose source is gone keeps still.</remarks>
public partial class GhostVehicle : Behaviour
{
    /// <summary>Longest lap kept, in physics steps (ten minutes): a car parked on the track cannot fill the memory.</summary>
    const int MaxLapFrames = 10 * 60 * 50;
    const float StepSeconds = 0.02f;

    public bool recording;
    public bool playing;
    public bool hasCachedLap;
    /// <summary>Laps cached so far, so tests and the ghost car can tell a new best from a restored one.</summary>
    public int cachedLaps;
    public GhostVehicle? playbackSource;

    ReplayRig? rig;
    Lap working = new(), cached = new();
    int playFrame;
    readonly TriggerOccupancy gates = new();

    /// <summary>Steps recorded of the lap being driven, and of the cached lap.</summary>
    public int WorkingFrames => working.Frames;
    public int CachedFrames => cached.Frames;
    /// <summary>The step the ghost shows next.</summary>
    public int PlayFrame => playFrame;

    ReplayRig? Rig => rig ??= GetComponent<Statistics>() is { } stats ? new ReplayRig(stats, poseAndWheels: true) : null;

    public void StartRecording()
    {
        recording = true;
        working.Clear();
    }

    /// <summary>Keeps the lap just driven as the one to replay.</summary>
    public void CacheValues()
    {
        cached.CopyFrom(working);
        hasCachedLap = true;
        cachedLaps++;
        if (recording) OfferNewGhost();
    }

    /// <summary>Brings the cached lap back as the working lap, so a slower lap does not replace it.</summary>
    public void UseCachedValues() => working.CopyFrom(cached);

    /// <summary>Starts a fresh working lap.</summary>
    public void ClearValues() => working.Clear();

    /// <summary>Plays back the lap cached by <paramref name="source"/> (or this recorder's own).</summary>
    public void StartPlayback(GhostVehicle? source)
    {
        playbackSource = source ?? this;
        recording = false;
        playing = true;
        playFrame = 0;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        foreach (var part in GetComponentsInChildren<Behaviour>())
            if (part is VehicleControl or Car_Controller or OpponentControl or PlayerControl or TimeTrialConfig or DriftPointController)
                part.Enabled = false;
        ShowFrame();
    }

    /// <summary>The cached lap's recorded position at <paramref name="frame"/>; null past its end.</summary>
    public Vector3? CachedPosition(int frame) => frame >= 0 && frame < cached.Frames ? ReplayRig.PositionOf(cached.Frame(frame, Rig!.FrameBytes)) : null;

    protected override void FixedUpdate()
    {
        if (playing)
        {
            ShowFrame();
            return;
        }
        if (recording && Rig is { } r && working.Frames < MaxLapFrames) working.Add(r);
    }

    void ShowFrame()
    {
        var source = playbackSource;
        if (source == null || Rig is not { } r || source.Rig is not { } sourceRig || sourceRig.FrameBytes != r.FrameBytes) return;
        var lap = source.cached;
        if (lap.Frames == 0) return;
        int k = Math.Min(playFrame, lap.Frames - 1);
        var frame = lap.Frame(k, r.FrameBytes);
        r.Apply(frame);
        if (playFrame < lap.Frames) playFrame++;
    }

    /// <summary>One lap: frames end to end, and the lap time at each checkpoint passed. The working and the cached
    /// lap are cleared and copied into, keeping their storage, so after the first laps recording takes no memory.</summary>
    sealed class Lap
    {
        byte[] data = [];
        public int Frames { get; private set; }
        public Dictionary<Checkpoint, float> Splits { get; set; } = [];

        public void Add(ReplayRig rig)
        {
            int size = rig.FrameBytes;
            if ((Frames + 1) * size > data.Length) Array.Resize(ref data, Math.Max(size * 256, data.Length * 2));
            rig.Write(data.AsSpan(Frames * size, size));
            Frames++;
        }

        public ReadOnlySpan<byte> Frame(int k, int size) => data.AsSpan(k * size, size);

        public float Seconds => Frames * StepSeconds;

        public Lap Copy() => new() { data = (byte[])data.Clone(), Frames = Frames, Splits = new(Splits) };

        public void Clear()
        {
            Frames = 0;
            Splits.Clear();
        }

        public void CopyFrom(Lap other)
        {
            if (ReferenceEquals(other, this)) return;
            if (data.Length < other.data.Length) data = new byte[other.data.Length];
            other.data.AsSpan().CopyTo(data);
            Frames = other.Frames;
            Splits.Clear();
            foreach (var (gate, seconds) in other.Splits) Splits[gate] = seconds;
        }
    }
}
