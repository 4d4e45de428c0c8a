namespace Gridline.Game;

/// <summary>The car menu scene "CarMenu": where the player chooses a game mode, a car and a level.</summary>
public static class CarMenuScene
{
    public const string Name = "CarMenu";
    public const int BuildIndex = 2;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    static void Build()
    {
    }
}
