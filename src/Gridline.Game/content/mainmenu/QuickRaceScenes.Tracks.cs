/*
 * Builds the track choice page for the quick race mode held in Prefs. BuildLevelSelection reads
 * how far that mode is open, then makes one MenuTrack per race track, adds it to the handler's
 * list and draws its tile. A tile's click hands only its index to the handler, so the list and the
 * tiles must keep the same order. The loading page's panel and bar are handed to the same handler.
 */
using System.Globalization;

namespace Gridline.Game;

internal static partial class QuickRaceScenes
{
    /// <summary>
    /// Ten tracks at five to a row fill two rows.
    /// </summary>
    const int TrackColumns = 5;
    static readonly Vector2 TileSize = new(220f, 200f);

    /// <summary>The ten tracks as tiles, each the game mode's level on that track (levels 1 to 10): open ones race,
    /// locked ones show what opens them.</summary>
    static void BuildLevelSelection()
    {
        var canvas = Page("CHOOSE YOUR TRACK");
        var root = canvas.Transform;
        var handler = canvas.GameObject.AddComponent<LevelSelectionHandler>();
        var mode = ChosenMode();
        // The highest open level: a stored 4 opens levels 1 to 4. A mode without an unlock key, or
        // with nothing stored yet, has just level 1 open.
        int open = RaceUI.UnlockKey(mode) is { } key ? Prefs.GetInt(key, 1) : 1;
        for (int i = 0; i < TrackCatalog.RaceTracks.Count; i++)
        {
            var track = Track(mode, i + 1, open);
            handler.menuTracks.Add(track);
            Tile(root, handler, track, i);
        }
        var (panel, bar) = LoadingPage(root);
        handler.loadingPanel = panel;
        handler.loadingBar = bar;
        Back(canvas, handler.Close);
        Finish(canvas);
        // Gives keyboard and pad a starting point; the name is the one Tile builds for index 0.
        if (root.Find("Track1")?.GameObject is { } first) EventSystem.SetSelected(first);
    }

    /// <summary>The mode stored by the game mode scene; Circuit when none (or one that is not a mode) is stored.</summary>
    static RaceType ChosenMode() =>
        DataLoader.ParseRaceType(Prefs.GetString("RaceType", "")) is { } type && LevelCatalogue.IsMode(type) ? type : RaceType.Circuit;

    static MenuTrack Track(RaceType mode, int level, int open)
    {
        var entry = LevelCatalogue.Get(mode, level);
        // Metres to kilometres with one decimal: 3460 becomes "3.5 km", with a point whatever the
        // system's language.
        float km = TrackCatalog.Layout(entry.SceneName).Length / 1000f;
        return new MenuTrack
        {
            name = TrackCatalog.Layout(entry.SceneName).Name, trackLength = km.ToString("0.0", CultureInfo.InvariantCulture) + " km",
            sceneName = entry.SceneName, raceType = mode, aiDifficulty = entry.Difficulty, laps = entry.Laps, aiCount = entry.Opponents,
            unlocked = level <= open, reward = entry.Reward,
        };
    }

    /// <summary>A track's tile, in the look of the car menu's level grid: the level and the track's name, its
    /// length, laps and field, and what a win pays, or "LOCKED" on a grey tile.</summary>
    static void Tile(Transform root, LevelSelectionHandler handler, MenuTrack track, int index)
    {
        int column = index % TrackColumns, row = index / TrackColumns;
        // Centres the columns on x = 0, with 20 units between tiles. Index 7 is column 2, row 1,
        // which lands at (0, -125).
        var at = new Vector2((column - (TrackColumns - 1) * 0.5f) * (TileSize.X + 20f), 95f - row * (TileSize.Y + 20f));
        // The click captures this call's own index; a lambda over the caller's loop variable would
        // see its final value on every tile.
        var button = RaceScreenKit.Button("Track" + (index + 1), root, TileSize, at, "", () => handler.SelectLevel(index),
            track.unlocked ? new Color(0.1f, 0.28f, 0.6f, 0.96f) : new Color(0.12f, 0.13f, 0.17f, 0.96f));
        button.Interactable = track.unlocked;
        var t = button.Transform;
        // The button's own caption is empty and hidden, as the labels below take its place.
        t.Find("Label")!.GameObject.SetActive(false);
        RaceScreenKit.Box("Stripe", t, new Vector2(TileSize.X, 6f), new Vector2(0f, TileSize.Y * 0.5f - 3f), track.unlocked ? RaceScreenKit.Accent : RaceScreenKit.SecondaryButton);
        RaceScreenKit.Label("Level", t, new Vector2(200f, 22f), new Vector2(0f, 74f), 15, "LEVEL " + (index + 1), colour: RaceScreenKit.Muted);
        RaceScreenKit.Shrink(RaceScreenKit.Label("Name", t, new Vector2(204f, 32f), new Vector2(0f, 48f), 24, track.name, bold: true));
        RaceScreenKit.Label("Length", t, new Vector2(200f, 24f), new Vector2(0f, 17f), 18, track.trackLength);
        RaceScreenKit.Label("Laps", t, new Vector2(200f, 24f), new Vector2(0f, -10f), 18, LapsText(track));
        RaceScreenKit.Label("Difficulty", t, new Vector2(200f, 24f), new Vector2(0f, -37f), 18, LevelSelectionHandler.DifficultyText(track.aiDifficulty).ToUpperInvariant(), colour: RaceScreenKit.Muted);
        var state = MoneyTag.Create("State", t, new Vector2(200f, 30f), new Vector2(0f, -72f), 22, Currency.Coins, colour: RaceScreenKit.Accent);
        // An open tile shows the payout for first place, worked out from the track's base reward.
        if (track.unlocked) state.Show(Currency.Coins, LevelEntry.RewardForPlace(track.reward, 1));
        else state.Show(Currency.Coins, "LOCKED", withIcon: false);
    }

    /// <summary>
    /// Gives "3 LAPS, 1 RIVAL"; zero takes the plural.
    /// </summary>
    static string LapsText(MenuTrack track) =>
        string.Create(CultureInfo.InvariantCulture, $"{track.laps} {(track.laps == 1 ? "LAP" : "LAPS")}, {track.aiCount} {(track.aiCount == 1 ? "RIVAL" : "RIVALS")}");
}
