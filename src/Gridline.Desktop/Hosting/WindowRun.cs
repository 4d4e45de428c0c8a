using System.Diagnostics;
using Gridline.Game;
using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// The game in a window: opened at the size, fullscreen and vsync the player left it with (1280 × 720 at first),
/// resizable, F11 or Alt+Enter for fullscreen, the focus reported to the game, the mix played on the sound device. Each frame lasts as long as it really took. Ends when the window is
/// closed, the game quits, or after --frames (with --screenshot, saving the last frame). Main thread only.
/// </summary>
internal static class WindowRun
{
    public const string Title = "Gridline";

    public static int Run(GameOptions options)
    {
        if (WindowLibrary.Problem() is { } broken)
        {
            Console.Error.WriteLine(broken);
            return 1;
        }
        if (DisplayProbe.Problem() is { } noDisplay) return CannotOpen(noDisplay);
        if (GameStart.Begin(options, options.Seed ?? Environment.TickCount) is { } error)
        {
            Console.Error.WriteLine(error);
            return Program.UsageError;
        }
        // Links the game opens go to the system's browser; headless runs only record them.
        Application.LinkOpener = new SystemLinkOpener();
        if (!OpenWindow())
        {
            GameStart.End();
            return CannotOpen("the window library could not open one");
        }
        var display = new RaylibDisplay(DisplaySettings.StartVSync);
        Display.UseBackend(display);
        int code;
        using (var frame = new FrameDrawer())
        {
            Input.UseBackend(new RaylibInput());
            SoundOutput.Open();
            AudioOutput.Mixing = SoundOutput.IsOpen;
            code = Loop(options, frame, display);
            Application.Quit();
            SoundOutput.Close();
        }
        if (!GameStart.End() && code == 0) code = 1;
        Raylib.CloseWindow();
        return code;
    }

    /// <summary>False when no window could be opened (no display): any further window call would crash.</summary>
    static bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (DisplaySettings.StartVSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var (width, height) = DisplaySettings.StartSize();
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (pause, back); only closing the window ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    static int CannotOpen(string why)
    {
        Console.Error.WriteLine($"Gridline cannot open its window: {why}. Start it from a desktop session, or run it with --headless.");
        return 1;
    }

    static int Loop(GameOptions options, FrameDrawer frame, RaylibDisplay display)
    {
        var loop = new FrameLoop();
        loop.Draw += frame.Draw;
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        double last = 0;
        int frames = 0;
        while (!Application.QuitRequested)
        {
            if (Raylib.WindowShouldClose()) break;
            HandleWindowKeys(display);
            TrackFocus();
            double now = clock.Elapsed.TotalSeconds;
            float dt = frames == 0 ? 1f / 60f : (float)Math.Max(now - last, 1e-4);
            last = now;
            loop.RunFrame(dt);
            stats.Add(dt, frame.LastDrawn);
            frames++;
            if (options.FramesToRun is { } limit && frames >= limit) break;
        }
        if (options.ScreenshotPath is { } path && !Screenshot.Save(path)) return 1;
        if (options.FramesToRun is not null) Console.WriteLine(stats.Report());
        if (options.FramesToRun is not null && frame.PassReport is { } passes) Console.WriteLine(passes);
        return 0;
    }

    static void TrackFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused == Application.IsFocused) return;
        Log.Info(focused ? "window: focus back" : "window: focus lost");
        Application.SetFocus(focused);
    }

    /// <summary>Fullscreen keys and a window dragged to a new size: both are the player's choice, kept by the game.</summary>
    static void HandleWindowKeys(RaylibDisplay display)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) Display.SetFullscreen(!Display.Fullscreen);
        else if (Raylib.IsWindowResized() && !display.Fullscreen)
        {
            display.NoteResize();
            Display.ReportChange();
        }
    }
}
