namespace Gridline.Game;

public sealed partial class MenuManager
{
    /// <summary>Game mode buttons 0, 1, 2: Circuit, "Elimination" (LapKnockout), "Time Trial" (Checkpoints).</summary>
    public void GameModeClick(int Type)
    {
        // A Type outside the list keeps the mode chosen before, and the garage still opens.
        if (Type >= 0 && Type < LevelCatalogue.Modes.Count) _raceType = LevelCatalogue.Modes[Type];
        // Must be cleared before BuildTrackList, which would otherwise fill the list with the
        // custom tracks.
        customRace = false;
        BuildTrackList();
        ButtonSFX();
        IsCarRotatedWithDrag = false;
        showNewestCar = true;
        state = State.VehicleSelect;
        UpdateUI();
    }

    public void TrackSelect()
    {
        // While the drag flag is set, a click does not count as choosing the car.
        if (IsCarRotatedWithDrag) return;
        ButtonSFX();
        state = State.TrackSelect;
        UpdateUI();
        if (!customRace) LvlSelectionHandler.Instance?.Open();
    }

    public void ChooseVehicle()
    {
        // Stored first, so the choice is kept even when TrackSelect turns back because of the drag
        // flag.
        Prefs.SetInt(StoredCar.SelectedVehicleKey, vehicleIndex);
        TrackSelect();
    }

    public void StoreBtnClick()
    {
        ButtonSFX();
        previousState = state;
        state = State.StorePage;
        UpdateUI();
    }

    public void Settings()
    {
        ButtonSFX();
        // The same button opens and closes the settings: from VehicleSelect the first press
        // remembers that state and the second returns to it. Without this test the second press
        // would remember Settings itself and never leave. Back goes to Main instead.
        if (state != State.Settings) previousState = state;
        Log.Debug("Settings PreviousState=" + previousState);
        state = state == State.Settings ? previousState : State.Settings;
        UpdateUI();
    }

    /// <summary>The main panel's play button: on to the game modes.</summary>
    public void ShowGameModes()
    {
        ButtonSFX();
        state = State.GameMode;
        UpdateUI();
    }

    public void Customize()
    {
        ButtonSFX();
        state = State.Customize;
        CheckForUnlockedCustomizations();
        UpdateUI();
    }

    /// <summary>One step back; from the game modes to the main menu scene.</summary>
    public void Back()
    {
        Log.Debug("Back=" + state);
        ButtonSFX();
        switch (state)
        {
            case State.Main:
                Application.Quit();
                break;
            case State.VehicleSelect:
                state = State.GameMode;
                // Cars paged to but not chosen are dropped in favour of the stored choice, or the
                // first car if there is none.
                vehicleIndex = StoredCar.SelectedVehicle() ?? 0;
                // This also switches the vehicle panel on; the UpdateUI after the switch then
                // replaces it with the game modes.
                CycleVehicles();
                break;
            case State.TrackSelect:
                Log.Debug("TrackSelect prevState=" + previousState);
                state = State.VehicleSelect;
                break;
            case State.Customize:
                RevertCustomizationChanges();
                state = State.VehicleSelect;
                break;
            case State.Settings:
                state = State.Main;
                break;
            case State.GameMode:
                LeaveToMainMenu();
                // Returns without UpdateUI, since state has not changed; if the main menu scene
                // does not exist, the game mode page simply stays.
                return;
            case State.StorePage:
                state = previousState;
                if (state == State.TrackSelect && !customRace)
                {
                    // Rereads what is unlocked and moves trackIndex to the last open level before
                    // the level page opens again.
                    CheckForUnlockedVehiclesAndTracks();
                    LvlSelectionHandler.Instance?.Open();
                }
                break;
            case State.Loading:
                // A load under way cannot be backed out of.
                return;
        }
        UpdateUI();
    }

    internal const string MainMenuScene = "MainMenu";

    /// <summary>Set by a game mode button: the garage then opens on the newest owned car.</summary>
    bool showNewestCar;

    static void LeaveToMainMenu()
    {
        if (SceneManager.Exists(MainMenuScene)) SceneManager.LoadScene(MainMenuScene);
        else Log.Info("Back to the main menu: there is no \"" + MainMenuScene + "\" scene yet");
    }

    /// <summary>Shows the panel of the state and fills it.</summary>
    public void UpdateUI()
    {
        Log.Debug("----------- UpdateUI");
        if (cart != null) cart.Enabled = state == State.Customize;
        upgradeNextArrow?.GameObject.SetActive(state == State.VehicleSelect);
        upgradePrevArrow?.GameObject.SetActive(state == State.VehicleSelect);
        ShowPanel(state);
        switch (state)
        {
            case State.Main:
                ShowPrice(null);
                locked?.SetActive(false);
                break;
            case State.VehicleSelect:
                ShowVehicleState();
                break;
            case State.TrackSelect:
                ShowTrackState();
                break;
            case State.Customize:
                ShowCustomizeState();
                break;
            case State.Settings:
                SetText(menuState, "SETTINGS");
                ShowPrice(null);
                break;
            case State.GameMode:
                locked?.SetActive(!CurrentTrack.unlocked);
                GameModeSelectionHandler.Instance?.Open();
                ShowPrice(null);
                break;
            case State.StorePage:
                locked?.SetActive(!CurrentTrack.unlocked);
                StorePageHandler.Instance?.Open();
                ShowPrice(null);
                break;
        }
        // A new page gives its first control the focus; a refresh of the same page leaves it where the player put it.
        if (state != focusedState)
        {
            focusedState = state;
            FocusFirst();
        }
    }

    /// <summary>
    /// Null until the first UpdateUI, so the first page shown also receives the focus.
    /// </summary>
    State? focusedState;

    /// <summary>
    /// Both track pages share one state, and customRace picks between them. A state without its own
    /// arm, as Loading is, gets the loading panel, so a newly added state needs an arm here.
    /// </summary>
    GameObject? PanelOf(State s) => s switch
    {
        State.Main => mainPanel,
        State.VehicleSelect => vehicleSelectPanel,
        State.TrackSelect => customRace ? customRacePanel : trackSelectPanel,
        State.Customize => customizePanel,
        State.Settings => settingsPanel,
        State.GameMode => GameModePanel,
        State.StorePage => StorePanel,
        _ => loadingPanel,
    };

    /// <summary>Whether the panel of <paramref name="s"/> is the one showing.</summary>
    public bool PanelShown(State s) => PanelOf(s) is { ActiveInHierarchy: true };

    /// <summary>
    /// Walking the states reaches just one of the two track panels, so the other is switched off
    /// separately. The shown panel is skipped in the loop, which spares it being turned off and on
    /// at each refresh.
    /// </summary>
    void ShowPanel(State shown)
    {
        foreach (var s in Enum.GetValues<State>())
            if (s != shown) PanelOf(s)?.SetActive(false);
        (customRace ? trackSelectPanel : customRacePanel)?.SetActive(false);
        PanelOf(shown)?.SetActive(true);
    }

    void ShowVehicleState()
    {
        Log.Debug("UpdateUI VehicleSelect index=" + vehicleIndex);
        CheckForUnlockedVehiclesAndTracks();
        ShowVehicleReadouts();
        SetText(menuState, "VEHICLE SELECT");
        // Coming in from the game modes shows the newest car the player owns; coming back from the paint shop, the
        // levels or a prompt keeps the car the player was looking at. The car is chosen before the page lines the
        // cars up, or the line-up would put the old car on the turntable under the new one's name.
        if (showNewestCar)
            for (int n = 1; n <= Math.Min(TotalCars, menuVehicles.Count); n++)
                if (Prefs.GetInt("CarsUnlcoked_" + n, 0) == 1) vehicleIndex = n - 1;
        showNewestCar = false;
        prevVehicleIndex = Math.Clamp(prevVehicleIndex, 0, Math.Max(0, menuVehicles.Count - 1));
        var page = UpgradePageHandler.Instance;
        if (page != null)
        {
            page.SelectedCarIndex = vehicleIndex;
            page.Open();
        }
        CycleVehicles();
        page?.NextBtnClick();
    }

    void ShowTrackState()
    {
        FillTrackPanel(CurrentTrack);
        locked?.SetActive(false);
        // Outside a custom race this sets trackIndex to the last open level, which the arrows and
        // best time below then use. A caller that must stay on its tile saves the index around
        // UpdateUI, as ClosePromptPanel does.
        CheckForUnlockedVehiclesAndTracks();
        Log.Debug("TotalLevels=" + TotalLvls + ":::MenuTracksLength=" + menuTracks.Count);
        ShowArrows(LvlSelectionNextBtn, LvlSelectionPrevBtn, trackIndex, menuTracks.Count);
        ShowBestTime();
        SetText(menuState, "TRACK SELECT");
    }

    /// <summary>First → only "next"; last → only "previous"; otherwise both.</summary>
    static void ShowArrows(GameObject? next, GameObject? prev, int index, int count)
    {
        // With a single entry index 0 is both ends; it counts as first, so "next" shows and
        // "previous" does not.
        bool first = index <= 0, last = index >= count - 1 && !first;
        next?.SetActive(!last);
        prev?.SetActive(!first);
    }

    /// <summary>The price read-out shows <paramref name="price"/> of <paramref name="c"/> with its icon, or nothing.</summary>
    void ShowPrice(Currency? c, int price = 0)
    {
        if (priceTag == null) SetText(itemPrice, c is null ? "" : Money.Format(price));
        else if (c is { } currency) priceTag.Show(currency, price);
        else priceTag.Clear();
    }

    static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
