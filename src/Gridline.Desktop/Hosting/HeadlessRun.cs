using System.Diagnostics;
using System.Globalization;

namespace Gridline.Desktop;

/// <summary>
/// The game without window, sound or devices: fixed 1/60 s frames, run as fast as they go, until --frames or until
/// the game quits. Prints how fast the frames ran, for benchmarks.
/// </summary>
internal static class HeadlessRun
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(GameOptions options)
    {
        if (GameStart.Begin(options, options.Seed ?? 0) is { } error)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        Input.UseBackend(new NullInput());
        Time.FramesOutrunTheClock = true;
        // Nobody hears a headless run: the clips move on, the mixing is skipped.
        AudioOutput.Mixing = false;
        var loop = new FrameLoop();
        var clock = Stopwatch.StartNew();
        int frames = 0;
        bool ok = false;
        try
        {
            while ((options.FramesToRun is not { } limit || frames < limit) && !Application.QuitRequested)
            {
                loop.RunFrame(FrameSeconds);
                frames++;
            }
        }
        finally { ok = GameStart.End(); }
        double seconds = Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: {frames} frames in {seconds:0.000} s, {frames / seconds:0.0} frames per second"));
        return ok ? 0 : 1;
    }
}
