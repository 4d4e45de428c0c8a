using System.Diagnostics;
using System.Globalization;
using Gridline.Engine;

namespace Gridline.Bench;

/// <summary>
/// Quick figures of a running race, printed as plain lines (BenchmarkDotNet measures the same steps more carefully):
/// <c>alloc [TRACK]</c> — managed bytes a steady race frame allocates, and which types (from the runtime's allocation
/// samples); <c>frames [TRACK]</c> — milliseconds a steady headless race frame takes, frames 4,800 to 12,000;
/// <c>step [TRACK]</c> — microseconds a fixed step of the race takes, beside bare Jitter given the same work;
/// <c>phases</c> — bytes per frame of each step of the frame loop; <c>memory</c> — what a built race holds;
/// <c>restart</c> — the wall time of reloading the race scene, from the call to the first frame of the new race
/// (what a restart costs beyond its fade); <c>created</c> — objects made while the race runs; <c>driver</c> — what the
/// keyboard model and the driving assists cost a race frame (<see cref="DriverFigures"/>); <c>window</c> — frames of
/// a race and of the same track's empty scene drawn in real windows (<see cref="WindowFigures"/>); <c>frames</c> adds
/// those rows, at 1920 × 1080, when a display and the desktop program's Release build are there.
/// </summary>
internal static class Figures
{
    public static int Run(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "";
        string track = args.Length > 1 ? args[1] : "Track01";
        switch (what)
        {
            case "alloc": Allocation(track); return 0;
            case "frames": FrameTimes(track); return 0;
            case "step": StepTimes(track); return 0;
            case "phases": Phases(track); return 0;
            case "created": Created(track); return 0;
            case "memory": Memory(track); return 0;
            case "restart": Restart(track); return 0;
            case "window": return WindowFigures.Run(args[1..]);
            case "driver": DriverFigures.Run(track); return 0;
            default:
                Console.Error.WriteLine("figures: alloc | frames | step | phases | memory | restart | created | driver | window, then a track (Track01)");
                return 2;
        }
    }

    static void Allocation(string track)
    {
        const int Frames = 6000;
        using var types = new AllocationTypes();
        using var race = new BenchRace(track);
        race.Host.Step(600);
        int gen0 = GC.CollectionCount(0);
        int logged = race.Host.LogLines.Entries.Count;
        types.Start();
        long before = GC.GetAllocatedBytesForCurrentThread();
        race.Host.Step(Frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        types.Stop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"alloc {track}: {allocated / (double)Frames:0.0} B a steady race frame over {Frames} frames, {GC.CollectionCount(0) - gen0} gen-0 collections, {race.Host.LogLines.Entries.Count - logged} log lines"));
        types.Print(Console.Out);
        // The lines logged most often in the stretch, each cut to its start (a line that repeats every few frames is a fault).
        foreach (var line in race.Host.LogLines.Entries.Skip(logged).GroupBy(e => e.Message.Length > 60 ? e.Message[..60] : e.Message).OrderByDescending(g => g.Count()).Take(3))
            Console.WriteLine($"  {line.Count(),10}× logged: {line.Key}");
    }

    /// <summary>The frame loop's steps one by one, as <see cref="FrameLoop.RunFrame"/> runs them, with the bytes each allocates.</summary>
    static void Phases(string track)
    {
        const int Frames = 3000;
        using var race = new BenchRace(track);
        race.Host.Step(600);
        var names = new[] { "input", "ui events", "starts", "fixed steps", "update", "routines", "invokes", "tweens", "animators", "late update", "audio", "interpolate", "end of frame" };
        var bytes = new long[names.Length];
        var loop = new FrameLoop();
        for (int f = 0; f < Frames; f++)
        {
            int k = 0;
            long at = GC.GetAllocatedBytesForCurrentThread();
            void Mark()
            {
                long now = GC.GetAllocatedBytesForCurrentThread();
                bytes[k++] += now - at;
                at = GC.GetAllocatedBytesForCurrentThread();
            }
            Time.BeginFrame(HeadlessHost.FrameSeconds);
            InputSystem.BeginFrame(HeadlessHost.FrameSeconds); Mark();
            UISystem.ProcessEvents(); Mark();
            Gridline.Engine.Phases.RunStarts(); Mark();
            loop.RunFixedSteps(); Mark();
            Gridline.Engine.Phases.Run(Gridline.Engine.Phases.Kind.Update); Mark();
            Routines.Step(Routines.Phase.Frame); Mark();
            Invoker.Step(); Mark();
            TweenSystem.Step(Time.DeltaTime, Time.UnscaledDeltaTime); Mark();
            AnimationSystem.Step(Time.DeltaTime); Mark();
            Gridline.Engine.Phases.Run(Gridline.Engine.Phases.Kind.LateUpdate); Mark();
            AudioSystem.LateUpdate(); Mark();
            PhysicsSystem.Interpolate(); Mark();
            Routines.Step(Routines.Phase.EndOfFrame);
            World.FlushDestroys();
            SceneManager.EndOfFrame(); Mark();
        }
        for (int i = 0; i < names.Length; i++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {names[i],-14} {bytes[i] / (double)Frames,8:0.0} B a frame"));
    }

    /// <summary>What a race holds once built: the managed heap, and how much of it is clips and meshes.</summary>
    static void Memory(string track)
    {
        using var race = new BenchRace(track);
        race.Host.Step(600);
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        var clips = AudioSystem.Sources.Select(s => s.Clip).OfType<AudioClip>().Distinct().ToList();
        long clipBytes = clips.Sum(c => (long)c.Frames * c.Channels * sizeof(float));
        var meshes = RenderRegistry.MeshRenderers.Select(r => r.GetComponent<MeshFilter>()?.Mesh).OfType<Mesh>().Distinct().ToList();
        long meshBytes = meshes.Sum(m => (long)m.Vertices.Length * 12 + m.Normals.Length * 12 + m.Uv.Length * 8 + m.Colors.Length * 16 + m.Triangles.Length * 4);
        var replay = Gridline.Game.ReplayManager.instance;
        float replayRate = replay == null ? 0f : replay.racers.Where(r => r != null).Sum(r => replay.BytesPerSecondOf(r));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory {track}: managed heap {heap / 1048576.0:0.0} MB ({GC.GetTotalAllocatedBytes() / 1048576.0:0} MB allocated since start), working set {Environment.WorkingSet / 1048576.0:0} MB; {clips.Count} clips playing hold {clipBytes / 1048576.0:0.0} MB once mixed; {meshes.Count} meshes drawn hold {meshBytes / 1048576.0:0.0} MB; the replay records {replayRate / 1024.0:0.0} KB a second into {(replay?.StorageBytes ?? 0) / 1048576.0:0.0} MB taken at the start"));
    }

    static void Restart(string track)
    {
        const int Restarts = 7;
        using var race = new BenchRace(track);
        race.Host.Step(600);
        var times = new List<double>();
        for (int i = 0; i < Restarts; i++)
        {
            var old = Gridline.Game.RaceManager.instance;
            var clock = Stopwatch.StartNew();
            SceneManager.LoadScene(track);
            race.Host.Step();
            race.Host.RunUntil(() => Gridline.Game.RaceManager.instance is { } rm && rm != old && rm.Started, 10, "the new race");
            times.Add(clock.Elapsed.TotalMilliseconds);
            race.Host.Step(120);
        }
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"restart {track}: {times[times.Count / 2]:0} ms (median of {Restarts}; fastest {times[0]:0} ms, slowest {times[^1]:0} ms)"));
    }

    static void Created(string track)
    {
        using var race = new BenchRace(track);
        race.Host.Step(600);
        var before = new HashSet<GameObject>(World.Objects);
        var q = (List<Behaviour>)typeof(Gridline.Engine.Phases).GetField("startQueue", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;
        Console.WriteLine($"queue {q.Count}: " + string.Join(", ", q.Take(10).Select(b => $"{b.GetType().Name} live={b.IsLive} destroyed={b.IsDestroyed} frame={b.CreatedFrame}")));
        race.Host.Step(3000);
        Console.WriteLine($"frame {Time.FrameCount} queue {q.Count}: " + string.Join(", ", q.Take(10).Select(b => $"{b.GetType().Name} live={b.IsLive} destroyed={b.IsDestroyed} frame={b.CreatedFrame}")));
        foreach (var g in World.Objects.Where(o => !before.Contains(o)).GroupBy(o => o.Name).OrderByDescending(g => g.Count()).Take(20))
            Console.WriteLine($"  {g.Count()} {g.Key}");
    }

    /// <summary>The fixed step alone, timed inside the frames of a running race (frames 4,800 to 12,000), beside bare
    /// Jitter given the same bodies and rays (<see cref="BareWorld"/>), both as medians of batches of 50 steps.</summary>
    static void StepTimes(string track)
    {
        const int From = 4800, To = 12000, Batch = 50;
        using var race = new BenchRace(track);
        race.Host.Step(From - race.Host.FramesRun);
        var loop = race.Host.Loop;
        var clock = new Stopwatch();
        loop.FixedStepClock = clock;
        var game = new List<double>();
        long steps = loop.FixedSteps;
        while (race.Host.FramesRun < To)
        {
            race.Host.Step();
            if (loop.FixedSteps - steps < Batch) continue;
            game.Add(clock.Elapsed.TotalMilliseconds * 1000.0 / (loop.FixedSteps - steps));
            steps = loop.FixedSteps;
            clock.Reset();
        }
        loop.FixedStepClock = null;
        using var bare = new BareWorld();
        var jitter = new List<double>();
        for (int b = 0; b < game.Count; b++)
        {
            clock.Restart();
            for (int i = 0; i < Batch; i++) bare.StepOnce();
            jitter.Add(clock.Elapsed.TotalMilliseconds * 1000.0 / Batch);
        }
        game.Sort();
        jitter.Sort();
        double g = game[game.Count / 2], j = jitter[jitter.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"step {track}: {g:0.0} us a fixed step of the race, {j:0.0} us bare Jitter with the same bodies and rays, ratio {g / j:0.00} (medians of {game.Count} batches of {Batch})"));
    }

    static void FrameTimes(string track)
    {
        const int From = 4800, To = 12000, Batch = 60;
        using var race = new BenchRace(track);
        race.Host.Step(From - race.Host.FramesRun);
        var batches = new List<double>();
        var clock = new Stopwatch();
        while (race.Host.FramesRun < To)
        {
            clock.Restart();
            race.Host.Step(Batch);
            batches.Add(clock.Elapsed.TotalMilliseconds / Batch);
        }
        batches.Sort();
        double median = batches[batches.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {track}: {median:0.000} ms a steady headless race frame (median of {batches.Count} batches of {Batch}, frames {From}–{To}), {1000.0 / 60.0 / median:0}× real time"));
        if (WindowFigures.CanRun(out string build)) WindowFigures.Print(track, "1920x1080", quality: 1, rounds: 1, frames: 600, [build]);
    }
}
