namespace Gridline.Desktop;

/// <summary>How this run of the game was asked to start, as read from the command line.</summary>
internal sealed class GameOptions
{
    /// <summary>Frames drawn before a screenshot when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    public string? DataDirectory { get; set; }
    public string? Scene { get; set; }
    /// <summary>Null: the window picks a fresh seed each run, headless runs use 0 so they repeat.</summary>
    public int? Seed { get; set; }
    /// <summary>Run this many frames, then exit; null runs until the game quits or the window closes.</summary>
    public int? Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    /// <summary>Where to write the race report when the player's race ends (or the run stops).</summary>
    public string? ReportPath { get; set; }
    public bool Headless { get; set; }
    /// <summary>The computer drives the player's car once races exist.</summary>
    public bool Autoplay { get; set; }
    /// <summary>A model of a person at the keyboard drives the player's car instead (--autoplay keyboard).</summary>
    public bool KeyboardAutoplay { get; set; }
    public bool Help { get; set; }
    public bool ShowVersion { get; set; }
    /// <summary>Debug lines go to the console and the log file too.</summary>
    public bool Verbose { get; set; }
    /// <summary>Stored keys written before the game starts, in command-line order.</summary>
    public List<StoredSetting> Settings { get; } = [];

    /// <summary>Frames to run: what was asked for, else enough for a screenshot, else unlimited (null).</summary>
    public int? FramesToRun => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);
}
