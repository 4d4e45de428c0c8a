/*
 * Races each requested track in a fresh headless host and turns the outcome into an exit code.
 * RunTrack writes the race settings before loading the scene that is to use them, then alternates
 * 60 frames with one SoakWatch sample until the race completes or its time limit runs out. A track
 * passes only with no errors, no bad poses, no stuck cars and an end before the limit; one failure
 * makes Run return 1.
 */
using System.Diagnostics;
using System.Numerics;
using System.Globalization;
using Gridline.Engine;
using Gridline.Game;

namespace Gridline.Bench;

/// <summary>
/// The soak run: on every track a long race of six cars (the player's car driven by the computer, as with
/// --autoplay), headless, watched for what a long session can bring out — callbacks that throw, poses that turn NaN,
/// cars stuck for good, memory that keeps growing. One row per track.
/// <code>dotnet run -c Release --project bench/Gridline.Bench -- soak [--laps 20] [--tracks Track01,Track02]</code>
/// </summary>
internal static class Soak
{
    const int FramesPerSecond = 60;
    /// <summary>A car that moves less than this in <see cref="StuckSeconds"/> while racing counts as stuck.</summary>
    const float StuckMetres = 2f;
    const int StuckSeconds = 20;

    public static int Run(string[] args)
    {
        int laps = Option(args, "--laps") is { } l ? int.Parse(l, CultureInfo.InvariantCulture) : 20;
        string[] tracks = Option(args, "--tracks")?.Split(',') ?? [.. Enumerable.Range(1, 10).Select(n => $"Track{n:00}")];
        Console.WriteLine($"soak: {laps} laps, six cars, per track");
        Console.WriteLine("track    laps  race s   wall s  x real  thrown  NaN  stuck  heap MB (1 min -> end, max)  peak RSS MB");
        bool clean = true;
        // The non-short-circuit form still runs the remaining tracks after one has failed.
        foreach (string track in tracks) clean &= RunTrack(track, laps);
        return clean ? 0 : 1;
    }

    static bool RunTrack(string track, int laps)
    {
        using var host = new HeadlessHost(new HostOptions { LogToFile = false, Seed = 7, Boot = GameBoot.Boot, ThrowOnError = false });
        Log.ConsoleLevel = LogLevel.Error + 1;
        PlayerControl.autoplay = true;
        Prefs.SetInt("Laps", laps);
        Prefs.SetInt("Opponents", 5);
        Prefs.SetString("RaceType", nameof(RaceType.Circuit));
        Prefs.SetString("AiDifficulty", "Hard");
        // Started before the load, so the wall time and the real-time factor include building the
        // scene and the forced collections in the samples.
        var clock = Stopwatch.StartNew();
        host.LoadScene(track);
        host.Step(2);
        RaceUI.instance?.StartCountDown(0f);
        var watch = new SoakWatch();
        // The limit is in seconds of race time, 400 a lap: 20 laps may take 8,000.
        int second = 0, limit = laps * 400;
        while (second < limit && !RaceOver())
        {
            host.Step(FramesPerSecond);
            watch.Sample(++second);
        }
        clock.Stop();
        int errors = host.Errors.Count;
        foreach (var e in host.Errors.GroupBy(e => e.Message).Take(3)) Console.WriteLine($"  {e.Count()} x {e.Key}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{track,-8} {PlayerLaps(),4}  {second,6}  {clock.Elapsed.TotalSeconds,7:0.0}  {second / clock.Elapsed.TotalSeconds,6:0}  {errors,6}  {watch.NaNPoses,3}  {watch.StuckCars,5}  {watch.HeapAtMinute,6:0.0} -> {watch.HeapNow,5:0.0}, {watch.HeapMax,5:0.0}  {Environment.WorkingSet / 1048576.0,10:0}"));
        PlayerControl.autoplay = false;
        Log.ConsoleLevel = LogLevel.Info;
        return errors == 0 && watch.NaNPoses == 0 && watch.StuckCars == 0 && second < limit;
    }

    static bool RaceOver() => RaceManager.instance is { } rm && rm.raceCompleted;

    /// <summary>
    /// The lap under way is not counted, so a car on lap 21 has done 20; without a player car the
    /// result is 0.
    /// </summary>
    static int PlayerLaps() =>
        EngineObject.FindObjectsOfType<Statistics>().FirstOrDefault(s => s.CompareTag(Tags.Player)) is { } p ? p.lap - 1 : 0;

    /// <summary>
    /// The value is the argument after the name; a name that is missing or comes last gives null,
    /// and the caller's default applies.
    /// </summary>
    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>What the soak looks at once a second of race time.</summary>
    sealed class SoakWatch
    {
        /// <summary>
        /// Holds where and when a car last counted as moving, not its previous sample, so slow
        /// creep adds up: at 0.15 m/s it passes 2 m after 14 seconds.
        /// </summary>
        readonly Dictionary<Statistics, (Vector3 At, int Since)> lastMove = [];
        readonly HashSet<Statistics> stuck = [];

        public int NaNPoses { get; private set; }
        public int StuckCars => stuck.Count;
        public double HeapAtMinute { get; private set; }
        public double HeapNow { get; private set; }
        public double HeapMax { get; private set; }

        public void Sample(int second)
        {
            var rm = RaceManager.instance;
            foreach (var racer in EngineObject.FindObjectsOfType<Statistics>())
            {
                if (rm?.activeGhostCar == racer.GameObject) continue;
                var at = racer.Transform.Position;
                // One NaN or infinite coordinate makes the sum non-finite. Each sample counts
                // again, so a car broken for ten seconds adds ten.
                if (!float.IsFinite(at.X + at.Y + at.Z)) NaNPoses++;
                if (rm is null || !rm.raceStarted || racer.finishedRace || racer.knockedOut)
                {
                    // Keeps the timer fresh while a car is not racing, so waiting for the start
                    // never counts as being stuck.
                    lastMove[racer] = (at, second);
                    continue;
                }
                // A car last moving at second 30 is marked at 51, the first sample more than 20
                // later, and stays marked even if it drives on. A NaN distance fails the
                // comparison and so counts as not moving.
                if (!lastMove.TryGetValue(racer, out var last) || Vector3.Distance(at, last.At) > StuckMetres) lastMove[racer] = (at, second);
                else if (second - last.Since > StuckSeconds) stuck.Add(racer);
            }
            // Full collections are costly, so the heap is read once a minute; a race under 60
            // seconds leaves the heap figures at zero.
            if (second % 60 != 0) return;
            HeapNow = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
            if (second == 60) HeapAtMinute = HeapNow;
            HeapMax = Math.Max(HeapMax, HeapNow);
        }
    }
}
