namespace Gridline.Game;

/// <summary>
/// A scene that cannot be built (a damaged track file) must not leave the player in front of half a scene with no
/// way on: the game goes to the main menu and says which one failed. The main menu failing itself is left as it is,
/// so a broken install cannot loop.
/// </summary>
public static class SceneFailureFallback
{
    internal static void OnSceneFailed(Scene scene)
    {
        if (scene.Name == MainMenuScene.Name)
        {
            NoticeBanner.Show("The main menu could not be loaded: the game's files may be damaged. The log says why.");
            return;
        }
        NoticeBanner.Show($"{scene.Name} could not be loaded: back to the main menu. The log says why.");
        SceneManager.LoadScene(MainMenuScene.Name);
    }
}
