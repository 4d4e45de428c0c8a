namespace Gridline.Game;

public partial class ReplayManager
{
    /// <summary>The playing speeds the controls step through; 1 is the race's own pace.</summary>
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    const int NormalSpeed = 2;
    public const float JumpSeconds = 5f;

    int speedIndex = NormalSpeed;

    /// <summary>Playing is held on one frame.</summary>
    public bool paused;

    public float Speed => Speeds[speedIndex];

    /// <summary>Fired when a replay has played to its end or was left, after the racers are given back.</summary>
    public event Action? PlaybackEnded;

    /// <summary>
    /// Plays the recording from its first frame: every racer's physics and drivers are switched off and its state kept
    /// aside, so nothing but the replay moves it. Does nothing without frames or while already playing.
    /// </summary>
    public bool StartPlayback()
    {
        if (replayState == ReplayState.Playing || recordedSteps < 1) return false;
        replayState = ReplayState.Playing;
        snapshots.Clear();
        foreach (var track in tracks)
            if (track.Rig.Alive) snapshots.Add(Snapshot.Take(track.Rig));
        playhead = 0;
        paused = false;
        speedIndex = NormalSpeed;
        ShowFrame();
        return true;
    }

    /// <summary>Leaves the replay: every racer gets back the pose, motion and drivers it had before it.</summary>
    public void StopPlayback()
    {
        if (replayState != ReplayState.Playing) return;
        replayState = ReplayState.NONE;
        foreach (var snapshot in snapshots) snapshot.Restore();
        snapshots.Clear();
        PlaybackEnded?.Invoke();
    }

    protected override void Update()
    {
        if (replayState != ReplayState.Playing) return;
        ReadControls();
        if (replayState != ReplayState.Playing) return;
        if (!paused) playhead += Time.DeltaTime / StepSeconds * Speed;
        if (playhead >= recordedSteps - 1)
        {
            playhead = recordedSteps - 1;
            ShowFrame();
            StopPlayback();
            return;
        }
        ShowFrame();
    }

    /// <summary>Moves the playhead to <paramref name="frame"/> (clamped to the recording) and shows it.</summary>
    public void Seek(double frame)
    {
        if (replayState != ReplayState.Playing) return;
        playhead = Math.Clamp(frame, 0, Math.Max(0, recordedSteps - 1));
        ShowFrame();
    }

    /// <summary>Holds the replay and moves one physics step back or forward.</summary>
    public void StepFrames(int frames)
    {
        paused = true;
        Seek(Math.Round(playhead) + frames);
    }

    public void Jump(float seconds) => Seek(playhead + seconds / StepSeconds);

    public void ChangeSpeed(int steps)
    {
        speedIndex = Math.Clamp(speedIndex + steps, 0, Speeds.Length - 1);
        if (replayState == ReplayState.Playing) ShowFrame();
    }

    public void TogglePause()
    {
        paused = !paused;
        if (replayState == ReplayState.Playing) ShowFrame();
    }

    void ShowFrame()
    {
        ShowStep(playhead);
        ReplayPercent = recordedSteps > 1 ? (float)(playhead / (recordedSteps - 1)) : 1f;
        if (RaceUI.instance is { replayPanel: { } panel } && panel.GetComponent<ReplayPanel>() is { } shown) shown.Show(this);
    }

    /// <summary>A racer as it was before the replay took it over.</summary>
    sealed class Snapshot
    {
        ReplayRig rig = null!;
        Vector3 position, velocity, spin;
        Quaternion rotation;
        bool kinematic;
        readonly List<Behaviour> switchedOff = [];

        /// <summary>What moves or drives a racer: they would fight the replay for the car.</summary>
        static readonly Type[] Drivers =
        [
            typeof(Car_Controller), typeof(VehicleControl), typeof(OpponentControl), typeof(PlayerControl), typeof(Statistics),
            typeof(ProgressTracker), typeof(Wheels), typeof(TimeTrialConfig), typeof(DriftPointController), typeof(GhostVehicle),
        ];

        public static Snapshot Take(ReplayRig rig)
        {
            var s = new Snapshot { rig = rig, position = rig.Root.Position, rotation = rig.Root.Rotation };
            if (rig.Body is { } body)
            {
                (s.velocity, s.spin, s.kinematic) = (body.Velocity, body.AngularVelocity, body.IsKinematic);
                body.Velocity = body.AngularVelocity = Vector3.Zero;
                body.IsKinematic = true;
            }
            foreach (var behaviour in rig.Root.GetComponentsInChildren<Behaviour>())
            {
                if (!behaviour.Enabled || !Drivers.Contains(behaviour.GetType())) continue;
                behaviour.Enabled = false;
                s.switchedOff.Add(behaviour);
            }
            return s;
        }

        public void Restore()
        {
            if (!rig.Alive) return;
            rig.Root.SetPositionAndRotation(position, rotation);
            if (rig.Body is { } body)
            {
                body.IsKinematic = kinematic;
                if (!kinematic) (body.Velocity, body.AngularVelocity) = (velocity, spin);
            }
            foreach (var behaviour in switchedOff)
                if (behaviour != null) behaviour.Enabled = true;
        }
    }
}
