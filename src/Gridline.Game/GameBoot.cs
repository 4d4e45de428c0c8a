namespace Gridline.Game;

/// <summary>Registers the game's scenes and resources with the engine and resets the game's process-wide state.</summary>
public static class GameBoot
{
    public static void Boot()
    {
        SandboxScene.Register();
    }
}
