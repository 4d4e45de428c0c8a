using System.Globalization;

namespace Gridline.Game;

public sealed partial class MenuManager
{
    /// <summary>The custom race panel: shown in the track state in place of the level page once the player came
    /// through "CUSTOM RACE".</summary>
    public GameObject? customRacePanel;
    /// <summary>The race type's rules under its name on the custom race panel.</summary>
    public Text? raceTypeAbout;

    /// <summary>Set by the game mode page's custom race entry until the next game mode is chosen: the track state
    /// then shows the custom race panel over the ten tracks, and its Play starts the race.</summary>
    public bool customRace;

    /// <summary>The game mode page's "CUSTOM RACE": choose a car, then a track and its set-up.</summary>
    public void CustomRaceClick()
    {
        ButtonSFX();
        customRace = true;
        BuildTrackList();
        // The panel opens as the player last left it.
        trackIndex = CustomRaceMemory.Restore(menuTracks, MaxLaps, maxOpponents);
        SyncAdjusters();
        IsCarRotatedWithDrag = false;
        showNewestCar = true;
        state = State.VehicleSelect;
        UpdateUI();
    }

    /// <summary>The ten tracks, each set up as a three-lap race of four opponents at medium difficulty.</summary>
    static List<MenuTrack> CustomTracks() => [.. TrackCatalog.RaceTracks.Select(scene => new MenuTrack
    {
        name = TrackCatalog.Layout(scene).Name,
        trackLength = (TrackCatalog.Layout(scene).Length / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + " km",
        sceneName = scene,
        image = TrackPicture.For(scene),
        unlocked = true,
    })];

    /// <summary>The track row: the next or previous track, carrying the set-up made so far over to it.</summary>
    public void AdjustTrack(int val)
    {
        var from = CurrentTrack;
        if (val > 0) NextArrow();
        else if (val < 0) PreviousArrow();
        var to = CurrentTrack;
        (to.raceType, to.laps, to.aiCount, to.aiDifficulty) = (from.raceType, from.laps, from.aiCount, from.aiDifficulty);
        FillTrackPanel(to);
        RememberCustomRace();
    }

    /// <summary>Each change on the custom race panel is kept at once.</summary>
    void RememberCustomRace()
    {
        if (customRace && menuTracks.Count > 0) CustomRaceMemory.Save(trackIndex, CurrentTrack);
    }

    /// <summary>The race type and difficulty rows step from what the shown track holds.</summary>
    void SyncAdjusters()
    {
        raceTypeIndex = (int)CurrentTrack.raceType + 1;
        aiDiffIndex = (int)CurrentTrack.aiDifficulty + 1;
    }
}
