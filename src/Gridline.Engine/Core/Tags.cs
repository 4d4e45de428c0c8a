/*
 * Holds tag names as compile-time constants, so they can also serve in attributes, default
 * arguments and switch cases.
 */
namespace Gridline.Engine;

/// <summary>The built-in tags.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
    public const string Respawn = "Respawn";
    public const string Finish = "Finish";
    public const string GameController = "GameController";
}
