using Gridline.Game;

namespace Gridline.Desktop;

/// <summary>Starts and ends one game in this process, the same way for the window and for headless runs.</summary>
internal static class GameStart
{
    /// <summary>The scene opened when neither --scene nor a start-up scene (build index 0) says otherwise.</summary>
    public const string FallbackScene = "Sandbox";

    /// <summary>
    /// Opens the log in the data directory, resets the engine, writes the --set keys, boots the game and asks for the
    /// first scene (built at the end of the first frame). Returns an error for an unknown scene, with the engine
    /// shut down again.
    /// </summary>
    public static string? Begin(GameOptions options, int seed)
    {
        string dataDir = Path.GetFullPath(options.DataDirectory ?? Application.DefaultDataPath());
        Directory.CreateDirectory(dataDir);
        Log.OpenFile(Path.Combine(dataDir, "gridline.log"));
        EngineState.Reset(dataDir, seed);
        foreach (var setting in options.Settings) setting.Apply();
        GameBoot.Boot();
        PlayerControl.autoplay = options.Autoplay;
        if (options.Autoplay) Log.Info("autoplay: the computer will drive the player's car in races");
        string? scene = options.Scene ?? (SceneManager.SceneCountInBuildSettings > 0 ? null : FallbackScene);
        if (scene is null)
        {
            SceneManager.LoadScene(0);
            return null;
        }
        if (SceneManager.Exists(scene))
        {
            SceneManager.LoadScene(scene);
            return null;
        }
        End();
        return $"no scene \"{scene}\"; the scenes are: {string.Join(", ", SceneManager.SceneNames.Order(StringComparer.Ordinal))}";
    }

    /// <summary>Destroys the game's objects, closes the settings store and the log.</summary>
    public static void End()
    {
        EngineState.Shutdown();
        Log.CloseFile();
    }
}
