namespace Gridline.Game;

/// <summary>
/// The menu scene "MainMenu" at build index 1 ("Menu" names it too): a race of two computer cars on the first track,
/// filmed by the backdrop camera, under the main menu page with its settings page and quit prompt.
/// </summary>
internal static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const string Alias = "Menu";
    public const int BuildIndex = 1;
    public const string BackdropTrack = "Track01";

    public static void Register()
    {
        SceneManager.Register(Name, BuildIndex, Build);
        SceneManager.RegisterAlias(Alias, Name);
    }

    static void Build()
    {
        PersistentServices.BringUp(Name);
        RaceSceneBuilder.BuildBackdrop(BackdropTrack);
        var view = new GameObject("BackdropCamera").AddComponent<Camera>();
        view.FieldOfView = 55f;
        view.FarClipPlane = 2000f;
        view.GameObject.AddComponent<AudioListener>();
        new GameObject("MenuBackdrop").AddComponent<MenuBackdrop>().view = view;
        MainMenuPageBuilder.Build();
    }
}
