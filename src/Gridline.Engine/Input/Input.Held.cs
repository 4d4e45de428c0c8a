namespace Gridline.Engine;

public static partial class Input
{
    /// <summary>
    /// Holds or lets go of a named action from the next frame on, through the key (or gamepad button) the player
    /// bound to it, as if a person pressed it: for a program that plays the game, such as a demo driver. An unknown
    /// name throws <see cref="ArgumentException"/>.
    /// </summary>
    public static void HoldAction(string action, bool held) => HeldActions.Set(InputAxes.Action(action), held);

    /// <summary>Whether a program holds the named action (<see cref="HoldAction"/>).</summary>
    public static bool IsActionHeld(string action) => HeldActions.IsHeld(InputAxes.Action(action));

    /// <summary>Lets go of every action a program holds.</summary>
    public static void ReleaseHeldActions() => HeldActions.Clear();
}
