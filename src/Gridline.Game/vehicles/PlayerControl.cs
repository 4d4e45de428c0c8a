namespace Gridline.Game;

/// <summary>The player's driver of a racer. Its keyboard, touch and tilt input come with the player's controls.</summary>
public class PlayerControl : Behaviour
{
}
