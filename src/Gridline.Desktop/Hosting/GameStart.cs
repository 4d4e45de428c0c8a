using Gridline.Game;

namespace Gridline.Desktop;

/// <summary>Starts and ends one game in this process, the same way for the window and for headless runs.</summary>
internal static class GameStart
{
    static RaceReportFile? report;

    /// <summary>
    /// Opens the log in the data directory, resets the engine, writes the --set keys, boots the game and asks for the
    /// first scene (built at the end of the first frame). Returns an error for an unknown scene, with the engine
    /// shut down again.
    /// </summary>
    public static string? Begin(GameOptions options, int seed)
    {
        Log.SetVerbose(options.Verbose);
        string dataDir = DataDirectory(options.DataDirectory ?? Application.DefaultDataPath());
        if (TryCreate(dataDir)) Log.OpenFile(Path.Combine(dataDir, "gridline.log"));
        Log.Info($"Gridline {Application.Version}");
        // An unusable folder still starts the game: the store keeps its values in memory and says why, and the
        // game tells the player that progress is not being saved.
        EngineState.Reset(dataDir, seed);
        SceneManager.CollectAfterLoad = true;
        DesktopServices.Install(options.Headless);
        foreach (var setting in options.Settings) setting.Apply();
        GameBoot.Boot();
        PlayerControl.autoplay = options.Autoplay;
        if (options.Autoplay) Log.Info("autoplay: the computer will drive the player's car in races");
        KeyboardDriver.drivesPlayer = options.KeyboardAutoplay && !options.Autoplay;
        if (KeyboardDriver.drivesPlayer) Log.Info("autoplay: a model of a person at the keyboard will drive the player's car in races");
        // Without --scene the game opens on the start-up scene (build index 0).
        string? scene = options.Scene;
        if (scene is not null && !SceneManager.Exists(scene))
        {
            End();
            return $"no scene \"{scene}\"; the scenes are: {string.Join(", ", SceneManager.SceneNames.Order(StringComparer.Ordinal))}";
        }
        if (options.ReportPath is { } reportPath) report = new RaceReportFile(reportPath);
        if (scene is null) SceneManager.LoadScene(0);
        else SceneManager.LoadScene(scene);
        return null;
    }

    static string DataDirectory(string path)
    {
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException) { return path; }
    }

    static bool TryCreate(string dataDir)
    {
        try
        {
            PrivateFiles.CreateFolder(dataDir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"the data directory {dataDir} cannot be used ({e.Message}); nothing is saved this session");
            return false;
        }
    }

    /// <summary>Writes a race report still due, destroys the game's objects, closes the settings store and the log.
    /// False when a report was asked for and none could be written.</summary>
    public static bool End()
    {
        bool ok = report?.Finish() ?? true;
        report?.Dispose();
        report = null;
        EngineState.Shutdown();
        Log.CloseFile();
        return ok;
    }
}
