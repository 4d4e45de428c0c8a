namespace Gridline.Game;

/// <summary>Where the player's car takes its pedals and steering from.</summary>
public enum ControlMode
{
    /// <summary>The car reads the keyboard axes itself, once the camera rig says the race has started.</summary>
    simple = 1,
    /// <summary>A driver writes the car's pedal, steering, handbrake and nitro fields: the on-screen controls and the
    /// keyboard through the player's driver, or the computer driver. The camera rig puts the car in this mode.</summary>
    touch = 2,
}
