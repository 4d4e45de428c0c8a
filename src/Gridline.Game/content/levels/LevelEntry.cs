namespace Gridline.Game;

/// <summary>
/// One level of a game mode's ladder: the race scene it runs in, its laps, the number of computer opponents, their
/// difficulty, and the coins a win pays (a second place pays half).
/// </summary>
/// <param name="Mode">The game mode's race type: <see cref="RaceType.Circuit"/>, <see cref="RaceType.LapKnockout"/>
/// ("Elimination") or <see cref="RaceType.Checkpoints"/> ("Time Trial").</param>
/// <param name="Number">1-based level number within the mode.</param>
/// <param name="SceneName">The race scene, "Track01" … "Track10": level n races track ((n − 1) mod 10) + 1.</param>
/// <param name="OpponentCars">The opponents drive cars drawn from the first this many cars of the garage.</param>
public sealed record LevelEntry(RaceType Mode, int Number, string SceneName, int Laps, int Opponents, AiDifficulty Difficulty, int Reward, int OpponentCars)
{
    /// <summary>The text the race set-up stores for the difficulty ("Easy", "Medium", "Hard").</summary>
    public string DifficultyText => Difficulty switch
    {
        AiDifficulty.Easy => "Easy",
        AiDifficulty.Meduim => "Medium",
        AiDifficulty.Hard => "Hard",
        _ => "Custom",
    };

    /// <summary>The coins a level that pays <paramref name="reward"/> for a win pays for <paramref name="place"/>:
    /// the whole reward for first, half (rounded down) for second, nothing further back.</summary>
    public static int RewardForPlace(int reward, int place) => place is 1 or 2 ? reward / place : 0;

    /// <summary>What the level costs in credits to open without winning the one before it.</summary>
    public int Price => Reward * PricePerRewardCoin;

    public const int PricePerRewardCoin = 10;
}
