namespace Gridline.Game;

/// <summary>
/// The nitro offer before a race is made once for each level: restarting the level does not ask again. A level is
/// its track, race type and level number, and whether it is a custom race; racing another one and coming back asks
/// again.
/// </summary>
internal static class NitroOffer
{
    static string? asked;

    static NitroOffer() => StaticState.Register(() => asked = null);

    static string Level(RaceManager rm) =>
        SceneManager.ActiveScene.Name + "/" + rm._raceType + "/" + MenuManager.LvlNo + (MenuManager.FreeRace ? "/custom" : "");

    /// <summary>Whether this race's level was offered already; marks it offered from now on.</summary>
    public static bool AskedBefore(RaceManager rm)
    {
        string level = Level(rm);
        bool before = asked == level;
        asked = level;
        return before;
    }
}
