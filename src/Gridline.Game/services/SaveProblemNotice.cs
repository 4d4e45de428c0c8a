namespace Gridline.Game;

/// <summary>
/// Tells the player, once, that progress is not being saved — the data folder cannot be used, another Gridline
/// holds it, or saving fails. The game plays on with its settings in memory.
/// </summary>
public static class SaveProblemNotice
{
    static bool shown;
    static SaveProblemNotice() => StaticState.Register(() => shown = false);

    /// <summary>Checked when a scene has loaded: the store knows by then whether it can save.</summary>
    internal static void ShowIfNeeded()
    {
        if (shown || Prefs.NotSavedReason is not { } reason) return;
        shown = true;
        NoticeBanner.Show("Progress can't be saved: " + reason + ".");
    }
}
