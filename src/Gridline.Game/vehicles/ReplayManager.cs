namespace Gridline.Game;

/// <summary>What the replay recorder is doing.</summary>
public enum ReplayState { NONE = 0, Recording = 1, Playing = 2 }

/// <summary>
/// The race's replay recorder and player. While recording it packs every racer's pose, wheels, lamps and effects
/// into a ring of frames, one per physics step (see <see cref="ReplayRig"/> for the format; about 4 KB per racer and
/// second, and never more than <see cref="MaxSeconds"/> of race). Playing, it turns the racers' physics and drivers
/// off, puts each racer where the frames say at the replay's own pace, and afterwards gives every racer back the
/// state it had, so the race carries on as if no replay had been watched.
/// </summary>
/// <remarks>Main thread only. A racer removed mid-race keeps its frames but is skipped from then on.</remarks>
public partial class ReplayManager : Behaviour
{
    /// <summary>The longest stretch kept: older frames give way, so a long race cannot fill the memory.</summary>
    public const float MaxSeconds = 20f * 60f;
    const float StepSeconds = 0.02f;

    public static ReplayManager? instance;

    public ReplayState replayState = ReplayState.NONE;
    public int TotalFrames;
    /// <summary>How far the replay has played, 0..1.</summary>
    public float ReplayPercent;
    public Statistics[] racers = [];

    readonly List<Track> tracks = [];
    int recordedFrames;
    /// <summary>The frame shown, with the fraction towards the next one.</summary>
    double playhead;
    readonly List<Snapshot> snapshots = [];

    static ReplayManager() => StaticState.Register(ResetStatics);

    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Frames kept (at most <see cref="MaxSeconds"/> of them).</summary>
    public int GetTotalFrames() => recordedFrames;

    /// <summary>The frame on show while playing, whole frames from the first one kept.</summary>
    public double Playhead => playhead;

    /// <summary>Bytes one racer's frame takes (tests and the memory figure read it).</summary>
    public int FrameBytesOf(Statistics racer) => tracks.FirstOrDefault(t => t.Rig.Racer == racer)?.Rig.FrameBytes ?? 0;

    public static int MaxFrames => (int)(MaxSeconds / StepSeconds);

    public void GetRacersAndStartRecording(Statistics[] allRacers)
    {
        racers = allRacers;
        tracks.Clear();
        foreach (var racer in allRacers)
            if (racer != null) tracks.Add(new Track(new ReplayRig(racer)));
        recordedFrames = 0;
        replayState = ReplayState.Recording;
    }

    protected override void FixedUpdate()
    {
        if (replayState != ReplayState.Recording) return;
        bool full = recordedFrames == MaxFrames;
        foreach (var track in tracks) track.Record(full);
        if (!full) recordedFrames++;
    }

    /// <summary>The recorded position of <paramref name="racer"/> at <paramref name="frame"/>; null when none.</summary>
    public Vector3? RecordedPosition(Statistics racer, int frame)
    {
        var track = tracks.FirstOrDefault(t => t.Rig.Racer == racer);
        if (track == null || frame < 0 || frame >= recordedFrames) return null;
        return ReplayRig.PositionOf(track.Frame(frame));
    }

    /// <summary>
    /// One racer's frames, in blocks of <see cref="BlockFrames"/> allocated as the race goes on: the first is taken at the start, one more
    /// each minute of race, never copied, and the ring reuses them once <see cref="MaxFrames"/> are kept, so recording
    /// makes no garbage and a frame costs nothing until the next block is due.
    /// </summary>
    sealed class Track(ReplayRig rig)
    {
        const int BlockFrames = 3000;
        readonly List<byte[]> blocks = [new byte[BlockFrames * rig.FrameBytes]];
        /// <summary>Slot of the oldest frame once the ring has wrapped.</summary>
        int first;
        int count;

        public ReplayRig Rig { get; } = rig;

        public void Record(bool full)
        {
            int slot;
            if (full)
            {
                slot = first;
                first = (first + 1) % count;
            }
            else
            {
                if (count == blocks.Count * BlockFrames) blocks.Add(new byte[Math.Min(BlockFrames, MaxFrames - count) * Rig.FrameBytes]);
                slot = count++;
            }
            // A racer gone from the race keeps its earlier frames; it is not shown again anyway.
            if (Rig.Alive) Rig.Write(At(slot));
        }

        public ReadOnlySpan<byte> Frame(int index) => At(count == 0 ? 0 : (first + index) % count);

        Span<byte> At(int slot)
        {
            int size = Rig.FrameBytes;
            return blocks[slot / BlockFrames].AsSpan(slot % BlockFrames * size, size);
        }
    }
}
