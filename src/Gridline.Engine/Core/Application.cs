using System.Reflection;

namespace Gridline.Engine;

/// <summary>
/// The running application: its data directory, quitting, external links and graphics quality. Main thread only.
/// </summary>
public static class Application
{
    static readonly string[] qualityNames = ["Low", "Medium", "High"];
    /// <summary>Medium: what a player gets until they choose.</summary>
    const int DefaultQualityLevel = 1;
    static int qualityLevel = DefaultQualityLevel;

    /// <summary>The game's version, as the build stamped it on the assemblies ("0.9.0").</summary>
    public static string Version { get; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    /// <summary>Where settings and logs are kept.</summary>
    public static string DataPath { get; internal set; } = DefaultDataPath();

    public static bool QuitRequested { get; private set; }

    /// <summary>Whether the window has the input focus (always true headless).</summary>
    public static bool IsFocused { get; private set; } = true;

    public static event Action? Quitting;
    public static event Action<bool>? FocusChanged;
    public static event Action<int>? QualityChanged;

    /// <summary>Opens links for <see cref="OpenUrl"/>; the desktop starts the system browser, headless records.</summary>
    public static IExternalLinkOpener LinkOpener { get; set; } = new RecordingLinkOpener();

    public static IReadOnlyList<string> QualityNames => qualityNames;
    public static int QualityLevel => qualityLevel;

    public static void SetQualityLevel(int level)
    {
        level = Math.Clamp(level, 0, qualityNames.Length - 1);
        if (level == qualityLevel) return;
        qualityLevel = level;
        QualityChanged?.Invoke(level);
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>Opens an http(s) link outside the game; anything else is refused and logged. True when handed on.</summary>
    public static bool OpenUrl(string url)
    {
        if (!ExternalLinks.TryValidate(url, out var uri))
        {
            Log.Warning($"OpenURL refused: not an http(s) link: {ExternalLinks.Printable(url)}");
            return false;
        }
        return LinkOpener.Open(uri);
    }

    internal static void SetFocus(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    public static string DefaultDataPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Gridline");

    static Application() => StaticState.Register(Reset);

    static void Reset()
    {
        DataPath = DefaultDataPath();
        QuitRequested = false;
        IsFocused = true;
        qualityLevel = DefaultQualityLevel;
        Quitting = null;
        FocusChanged = null;
        QualityChanged = null;
        LinkOpener = new RecordingLinkOpener();
    }
}
