namespace Gridline.Game;

/// <summary>
/// The window the player chose — size, fullscreen, vsync, the frame-rate figure — and the graphics quality, kept in
/// the settings store and put on the display whenever a host installs one. Any change of the display, made here or by
/// the window's own keys, is stored at once, so the next start opens the window as it was left. A stored window that
/// does not fit the monitor, or a value of the wrong kind, falls back to the default with one warning, and the
/// default is stored so the warning is not repeated.
/// </summary>
public static class DisplaySettings
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullscreenKey = "Fullscreen";
    public const string VSyncKey = "VSync";
    public const string FrameRateKey = "ShowFrameRate";
    public const string QualityKey = "GraphicLevel";

    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>The window sizes the settings page offers, where they fit the monitor.</summary>
    public static readonly (int Width, int Height)[] WindowSizes =
        [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    static bool applying;

    static DisplaySettings() => StaticState.Register(() => applying = false);

    /// <summary>Starts following the display: stored settings go on each backend installed from now on, and every
    /// change is stored.</summary>
    internal static void Attach()
    {
        Display.BackendChanged += Apply;
        Display.Changed += Store;
    }

    /// <summary>Largest window side the game opens at.</summary>
    public const int MaxSide = 16384;

    /// <summary>The size to open the window at, before there is a monitor to check it against. A stored size no
    /// window can have (a negative width crashes the window library) falls back to the default with one warning;
    /// the default is stored, so the monitor check that follows has nothing more to say.</summary>
    public static (int Width, int Height) StartSize()
    {
        if (StoredSize() is not { } size) return (DefaultWidth, DefaultHeight);
        if (size.Width is >= Display.MinWidth and <= MaxSide && size.Height is >= Display.MinHeight and <= MaxSide) return size;
        Log.Warning($"stored window size {size.Width} x {size.Height} is outside {Display.MinWidth} x {Display.MinHeight} to {MaxSide} x {MaxSide}; using {DefaultWidth} x {DefaultHeight}");
        Prefs.SetInt(WidthKey, DefaultWidth);
        Prefs.SetInt(HeightKey, DefaultHeight);
        return (DefaultWidth, DefaultHeight);
    }

    public static bool StartVSync => StoredSetting.Flag(VSyncKey, true);

    /// <summary>Puts the stored settings on the display, each bad one replaced by its default.</summary>
    public static void Apply()
    {
        applying = true;
        try
        {
            var size = CheckedSize();
            if (Display.WindowSize != size) Display.SetWindowSize(size.Width, size.Height);
            Display.SetVSync(CheckedFlag(VSyncKey, true));
            Display.SetShowFrameRate(CheckedFlag(FrameRateKey, false));
            Display.SetFullscreen(CheckedFlag(FullscreenKey, false));
            ApplyQuality();
        }
        finally { applying = false; }
        Store();
    }

    /// <summary>Applies the stored graphics quality; an index the game does not have falls back to the highest.</summary>
    public static void ApplyQuality()
    {
        if (!Prefs.HasKey(QualityKey)) return;
        int top = Application.QualityNames.Count - 1;
        if (!StoredSetting.TryInt(QualityKey, out int level) || level < 0 || level > top)
        {
            Log.Warning($"stored {QualityKey} is not a quality level (0 to {top}); using {Application.QualityNames[top]}");
            Prefs.SetInt(QualityKey, top);
            level = top;
        }
        Application.SetQualityLevel(level);
    }

    public static void SetQuality(int level)
    {
        Application.SetQualityLevel(level);
        Prefs.SetInt(QualityKey, Application.QualityLevel);
    }

    /// <summary>Stores what the display shows now.</summary>
    static void Store()
    {
        if (applying) return;
        var (w, h) = Display.WindowSize;
        Prefs.SetInt(WidthKey, w);
        Prefs.SetInt(HeightKey, h);
        StoredSetting.SetFlag(FullscreenKey, Display.Fullscreen);
        StoredSetting.SetFlag(VSyncKey, Display.VSync);
        StoredSetting.SetFlag(FrameRateKey, Display.ShowFrameRate);
    }

    static (int Width, int Height)? StoredSize() =>
        StoredSetting.TryInt(WidthKey, out int w) && StoredSetting.TryInt(HeightKey, out int h) ? (w, h) : null;

    static (int Width, int Height) CheckedSize()
    {
        if (!Prefs.HasKey(WidthKey) && !Prefs.HasKey(HeightKey)) return Fitting(DefaultWidth, DefaultHeight);
        if (StoredSize() is { } size && Display.Fits(size.Width, size.Height)) return size;
        var (mw, mh) = Display.MonitorSize;
        var fallback = Fitting(DefaultWidth, DefaultHeight);
        Log.Warning($"stored window size {Prefs.GetInt(WidthKey)} x {Prefs.GetInt(HeightKey)} does not fit the {mw} x {mh} screen; using {fallback.Width} x {fallback.Height}");
        return fallback;
    }

    /// <summary>The default size, or the monitor itself when it is smaller.</summary>
    static (int Width, int Height) Fitting(int width, int height)
    {
        var (mw, mh) = Display.MonitorSize;
        return (Math.Min(width, Math.Max(mw, Display.MinWidth)), Math.Min(height, Math.Max(mh, Display.MinHeight)));
    }

    static bool CheckedFlag(string key, bool fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        if (StoredSetting.TryInt(key, out int v) && v is 0 or 1) return v == 1;
        Log.Warning($"stored {key} is not 1 or 0; using {(fallback ? 1 : 0)}");
        return fallback;
    }

    /// <summary>The offered window sizes that fit the monitor.</summary>
    public static IReadOnlyList<(int Width, int Height)> FittingSizes() =>
        [.. WindowSizes.Where(s => Display.Fits(s.Width, s.Height))];
}
