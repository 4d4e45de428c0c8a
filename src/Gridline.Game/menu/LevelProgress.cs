namespace Gridline.Game;

/// <summary>How many levels of a game mode are open, read from the store and kept within the ladder.</summary>
public static class LevelProgress
{
    /// <summary>The stored counts already warned about, so a bad count is told once, not on every read.</summary>
    static readonly HashSet<(string key, int stored)> warned = [];

    static LevelProgress() => StaticState.Register(() => warned.Clear());

    /// <summary>Levels 1 to this are open: the stored count of the mode (1 when absent), kept within 1 and the
    /// ladder's length with one warning when the store holds something out of range; 1 for a race type without a
    /// ladder.</summary>
    public static int UnlockedCount(RaceType mode)
    {
        if (RaceUI.UnlockKey(mode) is not { } key) return 1;
        int stored = Prefs.GetInt(key, 1);
        int count = Math.Clamp(stored, 1, MenuManager.TotalLvls);
        if (count != stored && warned.Add((key, stored))) Log.Warning($"The stored level count {stored} of {mode} is outside 1 to {MenuManager.TotalLvls}; using {count}");
        return count;
    }
}
