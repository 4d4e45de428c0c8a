namespace Gridline.Game;

/// <summary>
/// The computer driver of a racer. So far it only keeps the difficulty it is given; steering, throttle and overtaking
/// come with the opponent driving.
/// </summary>
public class OpponentControl : Behaviour
{
    public AiDifficulty difficulty = AiDifficulty.Meduim;

    /// <summary>Custom keeps the driver's own values.</summary>
    public void SetDifficulty(AiDifficulty value)
    {
        if (value == AiDifficulty.Custom) return;
        difficulty = value;
    }
}
