using System.Collections;
using System.Globalization;

namespace Gridline.Game;

public sealed partial class MenuManager
{
    const string NoTime = "--:--:--";

    MenuTrack CurrentTrack => menuTracks[Math.Clamp(trackIndex, 0, menuTracks.Count - 1)];

    /// <summary>The chosen mode's ladder from the level catalogue, as the menu shows and starts it.</summary>
    void BuildTrackList()
    {
        if (customRace)
        {
            menuTracks = CustomTracks();
            return;
        }
        var mode = LevelCatalogue.IsMode(_raceType) ? _raceType : RaceType.Circuit;
        menuTracks = [.. LevelCatalogue.Ladder(mode).Select(level => new MenuTrack
        {
            name = TrackCatalog.Layout(level.SceneName).Name,
            trackLength = (TrackCatalog.Layout(level.SceneName).Length / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + " km",
            sceneName = level.SceneName,
            image = TrackPicture.For(level.SceneName),
            raceType = level.Mode,
            aiDifficulty = level.Difficulty,
            laps = level.Laps,
            aiCount = level.Opponents,
            reward = level.Reward,
            price = level.Price,
        })];
        TotalLvls = menuTracks.Count;
    }

    /// <summary>The first car is always owned; the rest by their stored keys. Levels open up to the mode's count.</summary>
    public void CheckForUnlockedVehiclesAndTracks()
    {
        Prefs.SetInt("CarsUnlcoked_1", 1);
        for (int i = 0; i < menuVehicles.Count; i++) menuVehicles[i].unlocked = Prefs.GetInt("CarsUnlcoked_" + (i + 1), 0) == 1;
        // Every track is open to a custom race, and the track row keeps the one the player paged to.
        if (customRace) return;
        int count = LevelProgress.UnlockedCount(_raceType);
        trackIndex = Math.Min(count, menuTracks.Count) - 1;
        Log.Debug("UnlockedLevelsCount 222222 =" + count);
        for (int i = 0; i < menuTracks.Count; i++) menuTracks[i].unlocked = i < count;
    }

    void FillTrackPanel(MenuTrack t)
    {
        SetText(trackName, t.name);
        SetText(trackLength, t.trackLength);
        if (trackImage != null && t.image != null) trackImage.Sprite = t.image;
        SetText(raceType, RaceTypeNames.Name(t.raceType));
        SetText(raceTypeAbout, RaceTypeNames.About(t.raceType));
        SetText(lapCount, t.laps.ToString(CultureInfo.InvariantCulture));
        SetText(aiCount, t.aiCount.ToString(CultureInfo.InvariantCulture));
        SetText(aiDifficulty, RaceTypeNames.Difficulty(t.aiDifficulty));
        // A shut level's price is on its own tile, over its buy button.
        ShowPrice(null);
    }

    void ShowBestTime()
    {
        if (bestTime == null) return;
        string key = "BestTime" + CurrentTrack.sceneName;
        bestTime.Value = Prefs.HasKey(key) ? Prefs.GetString(key) : NoTime;
    }

    /// <summary>Refreshes the track panel after the level arrows.</summary>
    public void UpdateLvlSelectionPage()
    {
        ShowPanel(State.TrackSelect);
        FillTrackPanel(CurrentTrack);
        locked?.SetActive(false);
        Log.Debug("TotalLevels=" + TotalLvls + ":::MenuTracksLength=" + menuTracks.Count);
        ShowArrows(LvlSelectionNextBtn, LvlSelectionPrevBtn, trackIndex, menuTracks.Count);
        ShowBestTime();
        SetText(menuState, "TRACK SELECT");
    }

    public void CycleTracks() => UpdateLvlSelectionPage();

    public void NextArrow()
    {
        ButtonSFX();
        if (state == State.VehicleSelect)
        {
            if (vehicleIndex < menuVehicles.Count - 1) prevVehicleIndex = vehicleIndex++;
            Log.Debug("next arrow vehicleIndex=" + vehicleIndex);
            if (UpgradePageHandler.Instance != null) UpgradePageHandler.Instance.SelectedCarIndex = vehicleIndex;
            CycleVehicles();
            UpgradePageHandler.Instance?.NextBtnClick();
        }
        if (state == State.TrackSelect)
        {
            if (trackIndex < menuTracks.Count - 1) trackIndex++;
            UpdateLvlSelectionPage();
            Log.Debug("--------- Next arrow trackIndex=" + trackIndex);
            if (customRace) return;
            if (LvlSelectionHandler.Instance != null) LvlSelectionHandler.Instance.SelectedLvlIndex = trackIndex;
            LvlSelectionHandler.Instance?.NextBtnClick();
        }
    }

    public void PreviousArrow()
    {
        ButtonSFX();
        if (state == State.VehicleSelect)
        {
            if (vehicleIndex >= 1) prevVehicleIndex = vehicleIndex--;
            Log.Debug("prev arrow vehicleIndex=" + vehicleIndex);
            CycleVehicles();
            if (UpgradePageHandler.Instance != null) UpgradePageHandler.Instance.SelectedCarIndex = vehicleIndex;
            UpgradePageHandler.Instance?.PrevBtnClick();
        }
        if (state == State.TrackSelect)
        {
            if (trackIndex >= 1) trackIndex--;
            UpdateLvlSelectionPage();
            if (customRace) return;
            if (LvlSelectionHandler.Instance != null) LvlSelectionHandler.Instance.SelectedLvlIndex = trackIndex;
            LvlSelectionHandler.Instance?.PrevBtnClick();
        }
    }

    /// <summary>An open level tile: writes the race set-up of level <paramref name="Index"/> (1-based) of the chosen
    /// mode with the shown car and loads its scene behind the loading bar.</summary>
    public void SelectLevel(int Index)
    {
        Log.Debug("select level trackIndex=" + trackIndex);
        if (state == State.Loading || !LevelCatalogue.Exists(_raceType, Index)) return;
        ButtonSFX();
        trackIndex = Index - 1;
        state = State.Loading;
        UpdateUI();
        var level = LevelCatalogue.Get(_raceType, Index);
        LevelCatalogue.WriteRaceSetup(level with { Laps = CurrentTrack.laps, Opponents = OpponentsFor(level), Difficulty = CurrentTrack.aiDifficulty }, ShownCar.resourceName);
        StartCoroutine(LoadLevel(level.SceneName));
        Log.Debug("--------- selectLevel racetype=" + _raceType);
    }

    /// <summary>The track panel's adjusters may change the field of circuit and time trial levels; an
    /// elimination's field is the ladder's.</summary>
    int OpponentsFor(LevelEntry level) => _raceType == RaceType.LapKnockout ? level.Opponents : CurrentTrack.aiCount;

    public void LockedLevelSelect()
    {
        ButtonSFX();
        Log.Debug("LockedLevelSelect");
    }

    /// <summary>The track panel's race button: the level entry with its own (adjustable) race type.</summary>
    public void Play()
    {
        if (state == State.Loading) return;
        var t = CurrentTrack;
        state = State.Loading;
        UpdateUI();
        // A custom race is no level: left as they were, the last level's number and reward would be opened and
        // paid by a one-lap race without opponents, and its best lap stored as that level's.
        if (customRace) (LvlNo, LvlReward, FreeRace) = (0, 0, true);
        Prefs.SetString(StoredCar.PlayerVehicleKey, ShownCar.resourceName);
        Prefs.SetString("RaceType", t.raceType.ToString());
        Prefs.SetString("AiDifficulty", new LevelEntry(t.raceType, trackIndex + 1, t.sceneName, t.laps, t.aiCount, t.aiDifficulty, t.reward, CarCatalogue.All.Count).DifficultyText);
        Prefs.SetInt(LevelCatalogue.OpponentCarsKey, CarCatalogue.All.Count);
        Prefs.SetInt("Opponents", t.aiCount);
        Prefs.SetInt("Laps", t.laps);
        StartCoroutine(LoadLevel(t.sceneName));
    }

    public void AdjustRaceType(int val)
    {
        raceTypeIndex = Math.Clamp(raceTypeIndex + val, 1, raceTypes);
        CurrentTrack.raceType = (RaceType)(raceTypeIndex - 1);
        RememberCustomRace();
        UpdateUI();
    }

    /// <summary>The most laps the track panel's laps row goes up to.</summary>
    public const int MaxLaps = 1000;

    public void AdjustLaps(int val)
    {
        CurrentTrack.laps = Math.Clamp(CurrentTrack.laps + val, 1, MaxLaps);
        RememberCustomRace();
        UpdateUI();
    }

    public void AdjustAiCount(int val)
    {
        CurrentTrack.aiCount = Math.Clamp(CurrentTrack.aiCount + val, 0, maxOpponents);
        RememberCustomRace();
        UpdateUI();
    }

    public void AdjustAiDifficulty(int val)
    {
        aiDiffIndex = Math.Clamp(aiDiffIndex + val, 1, 4);
        CurrentTrack.aiDifficulty = (AiDifficulty)(aiDiffIndex - 1);
        RememberCustomRace();
        UpdateUI();
    }

    /// <summary>Loads the level's scene in the background; the bar follows the load.</summary>
    IEnumerator LoadLevel(string sceneName)
    {
        Log.Debug("------ LoadScene trackIndex=" + trackIndex + "::sceneName=" + sceneName);
        Loading = SceneManager.LoadSceneAsync(sceneName);
        while (!Loading.IsDone)
        {
            if (loadingBar != null) loadingBar.FillAmount = Loading.Progress;
            yield return null;
        }
    }
}
