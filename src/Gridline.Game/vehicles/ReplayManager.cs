namespace Gridline.Game;

/// <summary>What the replay recorder is doing.</summary>
public enum ReplayState { NONE = 0, Recording = 1, Playing = 2 }

/// <summary>
/// The race's replay recorder and player. While recording it packs every racer's pose, velocity, wheels, lamps and
/// effects into a frame every <see cref="StepsPerFrame"/> physics steps (see <see cref="ReplayRig"/> for the format;
/// well under a kilobyte per racer and second, and never more than <see cref="keptSeconds"/> of race); the storage for
/// the race's expected length is taken when recording starts, so a race frame records without allocating. Playing,
/// it turns the racers' physics and drivers off, puts each racer where the frames say at the replay's own pace (in
/// physics steps, between frames along the curve of their velocities), and afterwards gives every racer back the
/// state it had, so the race carries on as if no replay had been watched.
/// </summary>
/// <remarks>Main thread only. A racer removed mid-race keeps its frames but is skipped from then on.</remarks>
public partial class ReplayManager : Behaviour
{
    /// <summary>How much of a race is kept unless the scene says otherwise: twenty minutes.</summary>
    public const float MaxSeconds = 20f * 60f;
    const float StepSeconds = 0.02f;
    /// <summary>Physics steps from one recorded frame to the next; the steps between are played from the curve.</summary>
    public const int StepsPerFrame = 5;
    const float FrameSeconds = StepsPerFrame * StepSeconds;
    /// <summary>Seconds of recording reserved beyond the race's laps at its expected pace: the grid, a slow lap, the
    /// drive after the finish.</summary>
    const float SpareSeconds = 60f;
    const float SpareShare = 1.25f;

    public static ReplayManager? instance;

    public ReplayState replayState = ReplayState.NONE;
    public int TotalFrames;
    /// <summary>How far the replay has played, 0..1.</summary>
    public float ReplayPercent;
    public Statistics[] racers = [];
    /// <summary>Seconds a lap of this track takes at a careful pace (the scene sets it from the track): the storage
    /// for the race's laps is taken at the start. Nothing known, a minute a lap.</summary>
    public float expectedLapSeconds;
    /// <summary>The longest stretch kept: older frames give way, so a long race cannot fill the memory.</summary>
    public float keptSeconds = MaxSeconds;

    readonly List<Track> tracks = [];
    /// <summary>Physics steps recorded, the first kept counted as 0; the newest is <see cref="stepsSinceFrame"/> past
    /// the newest frame.</summary>
    int recordedSteps;
    int stepsSinceFrame;
    /// <summary>The step shown, with the fraction towards the next one.</summary>
    double playhead;
    readonly List<Snapshot> snapshots = [];

    static ReplayManager() => StaticState.Register(ResetStatics);

    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Physics steps kept (at most <see cref="keptSeconds"/> of them): the replay's length in steps.</summary>
    public int GetTotalFrames() => recordedSteps;

    /// <summary>Something was recorded to play back.</summary>
    public bool HasRecording => recordedSteps > 0;

    /// <summary>The step on show while playing, whole steps from the first one kept.</summary>
    public double Playhead => playhead;

    /// <summary>Bytes one racer's recording takes per second of race (tests and the memory figure read it).</summary>
    public float BytesPerSecondOf(Statistics racer) => (tracks.FirstOrDefault(t => t.Rig.Racer == racer)?.Rig.FrameBytes ?? 0) / FrameSeconds;

    /// <summary>Bytes of storage the recording holds now, used or reserved.</summary>
    public long StorageBytes => tracks.Sum(t => t.StorageBytes);

    /// <summary>Recorded frames kept at most.</summary>
    int MaxFrames => Math.Max(2, (int)(keptSeconds / FrameSeconds));

    public void GetRacersAndStartRecording(Statistics[] allRacers)
    {
        racers = allRacers;
        tracks.Clear();
        int reserve = Math.Min(MaxFrames, (int)MathF.Ceiling(ExpectedSeconds() / FrameSeconds) + 1);
        foreach (var racer in allRacers)
            if (racer != null) tracks.Add(new Track(new ReplayRig(racer), reserve, MaxFrames));
        recordedSteps = 0;
        stepsSinceFrame = 0;
        replayState = ReplayState.Recording;
    }

    /// <summary>How long this race should last: its laps at the track's expected pace, with a margin.</summary>
    float ExpectedSeconds()
    {
        int laps = RaceManager.instance != null ? Math.Max(1, RaceManager.instance.totalLaps) : 1;
        float lap = expectedLapSeconds > 0f ? expectedLapSeconds : 60f;
        return laps * lap * SpareShare + SpareSeconds;
    }

    protected override void FixedUpdate()
    {
        if (replayState != ReplayState.Recording) return;
        if (recordedSteps > 0 && ++stepsSinceFrame < StepsPerFrame)
        {
            recordedSteps++;
            return;
        }
        stepsSinceFrame = 0;
        bool full = tracks.Count > 0 && tracks[0].Full;
        foreach (var track in tracks) track.Record();
        // Full, the oldest frame gave way: the replay starts that many steps later.
        if (full) recordedSteps -= StepsPerFrame - 1;
        else recordedSteps++;
    }

    /// <summary>Shows every racer at step <paramref name="step"/> (whole steps and the fraction towards the next).</summary>
    void ShowStep(double step)
    {
        int frame = (int)(step / StepsPerFrame);
        float into = (float)(step - (double)frame * StepsPerFrame) * StepSeconds;
        foreach (var track in tracks)
        {
            if (!track.Rig.Alive || track.Count == 0) continue;
            int a = Math.Min(frame, track.Count - 1);
            if (a + 1 < track.Count) track.Rig.Apply(track.Frame(a), track.Frame(a + 1), into / FrameSeconds, FrameSeconds);
            else track.Rig.ApplyAfter(track.Frame(a), into + (frame - a) * FrameSeconds);
        }
    }

    /// <summary>
    /// One racer's frames, in blocks: the first, taken at the start, holds the race's expected length; more of a
    /// minute each are added only if the race goes on past it, and the ring reuses them once the longest stretch is
    /// kept. Nothing is copied, and a frame costs nothing but its bytes. The blocks are not cleared when taken,
    /// so memory the race never reaches is never touched.
    /// </summary>
    sealed class Track(ReplayRig rig, int reserve, int maxFrames)
    {
        const int BlockFrames = (int)(60f / FrameSeconds);
        readonly List<byte[]> blocks = [GC.AllocateUninitializedArray<byte>(Math.Max(1, reserve) * rig.FrameBytes)];
        readonly List<int> blockStarts = [0];
        int capacity = Math.Max(1, reserve);
        /// <summary>Slot of the oldest frame once the ring has wrapped.</summary>
        int first;

        public ReplayRig Rig { get; } = rig;
        public int Count { get; private set; }
        public bool Full => Count == maxFrames;
        public long StorageBytes => blocks.Sum(b => (long)b.Length);

        public void Record()
        {
            int slot;
            if (Full)
            {
                slot = first;
                first = (first + 1) % Count;
            }
            else
            {
                if (Count == capacity)
                {
                    int more = Math.Min(BlockFrames, maxFrames - capacity);
                    blocks.Add(GC.AllocateUninitializedArray<byte>(more * Rig.FrameBytes));
                    blockStarts.Add(capacity);
                    capacity += more;
                }
                slot = Count++;
            }
            // A racer gone from the race keeps its earlier frames; it is not shown again anyway.
            if (Rig.Alive) Rig.Write(At(slot));
            else At(slot).Clear();
        }

        public ReadOnlySpan<byte> Frame(int index) => At(Count == 0 ? 0 : (first + index) % Count);

        Span<byte> At(int slot)
        {
            int block = blocks.Count - 1;
            while (blockStarts[block] > slot) block--;
            int size = Rig.FrameBytes;
            return blocks[block].AsSpan((slot - blockStarts[block]) * size, size);
        }
    }
}
