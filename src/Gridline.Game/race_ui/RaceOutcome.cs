using System.Globalization;

namespace Gridline.Game;

/// <summary>The ways the player's race can end.</summary>
public enum RaceEnding { Won, Placed, OutOfPlaces, Finished, KnockedOut, Eliminated, TimedOut, LeftRace, DriftMedal, TimeTrialDone }

/// <summary>
/// What the page after a race says, decided in one place so every ending reads the same way: the page's heading, the
/// title under it and the reason. A level of a game mode is completed by the top two and failed by the rest; a custom
/// race has no level to open or fail, so its pages only say how the race went.
/// </summary>
public readonly record struct RaceOutcome(RaceEnding Ending, string Heading, string Title, string Reason)
{
    public const string LevelComplete = "LEVEL COMPLETE", LevelFailed = "LEVEL FAILED";
    public const string OutOfPlacesReason = "Finish among the Top 2 to unlock the next level.";
    public const string LeftReason = "You Left From Race";

    /// <summary>The race is a level of a game mode: its result opens the next level and pays the level's coins.</summary>
    public static bool LevelRace => !MenuManager.FreeRace && MenuManager.LvlNo >= 1;

    /// <summary>The player crossed the line in <paramref name="rank"/>; <paramref name="lastLevel"/>: the level was
    /// the mode's last, with none after it to open.</summary>
    public static RaceOutcome Finish(int rank, bool levelRace, bool lastLevel = false)
    {
        string place = Place(rank);
        string opened = lastLevel ? "That was the last level of this mode." : "The next level is open.";
        if (levelRace)
            return rank switch
            {
                >= 3 => new(RaceEnding.OutOfPlaces, LevelFailed, "", OutOfPlacesReason),
                2 => new(RaceEnding.Placed, LevelComplete, place + " PLACE", opened),
                _ => new(RaceEnding.Won, LevelComplete, "YOU WON", opened),
            };
        return rank <= 1
            ? new(RaceEnding.Won, "RACE WON", "YOU WON", "")
            : new(RaceEnding.Finished, "RACE COMPLETE", place + " PLACE", "");
    }

    /// <summary>The player was put out of the race, by its rules or by leaving it from the pause menu.</summary>
    public static RaceOutcome Knockout(RaceType type, bool left, bool levelRace)
    {
        string heading = levelRace ? LevelFailed : "RACE OVER";
        if (left) return new(RaceEnding.LeftRace, heading, "LEFT THE RACE", LeftReason);
        return type switch
        {
            RaceType.LapKnockout => new(RaceEnding.KnockedOut, heading, "KNOCKED OUT", "You were knocked out of the race."),
            RaceType.Elimination => new(RaceEnding.Eliminated, heading, "ELIMINATED", "You were eliminated from the race."),
            _ => new(RaceEnding.TimedOut, heading, "TIMED OUT", "You ran out of time."),
        };
    }

    /// <summary>A drift race ends on the medal its points earned (rank 1 gold, 2 silver, 3 bronze, 4 none).</summary>
    public static RaceOutcome Drift(int medal, float points, RaceManager rm)
    {
        string title = medal switch { 1 => "GOLD MEDAL", 2 => "SILVER MEDAL", 3 => "BRONZE MEDAL", _ => "NO MEDAL" };
        (float target, string name) = medal switch
        {
            2 => (rm.goldDriftPoints, "gold"),
            3 => (rm.silverDriftPoints, "silver"),
            _ => (rm.bronzeDriftPoints, "bronze"),
        };
        string reason = medal == 1 ? "The best a drift can earn." : Points(MathF.Max(target - points, 1f)) + " more points for " + name + ".";
        return new(RaceEnding.DriftMedal, "DRIFT RESULTS", title, reason);
    }

    /// <summary>A time trial ends when the player says so or after its laps.</summary>
    public static RaceOutcome TimeTrial(int laps) =>
        new(RaceEnding.TimeTrialDone, "TIME TRIAL", laps == 1 ? "1 LAP DONE" : laps.ToString(CultureInfo.InvariantCulture) + " LAPS DONE", "");

    /// <summary>"1ST", "2ND", … ; a position past the suffix table is the number alone.</summary>
    public static string Place(int rank) => rank.ToString(CultureInfo.InvariantCulture) + (RaceUI.Suffix(rank) ?? "");

    static string Points(float points) => points.ToString("N0", CultureInfo.InvariantCulture);
}
