namespace Gridline.Game;

public partial class RaceUI
{
    const float FullNitro = 100f;

    /// <summary>
    /// Toggles the pause through the race manager: halted time and silence, or the race and its volume back. Not
    /// before the start: a pause taken on the nitro offer or the help panel would resume into racing with the cars
    /// never released. Not once the player's race is over either: resuming from there would bring the heads-up
    /// display back over the results.
    /// </summary>
    public void PauseResume()
    {
        if (!CanPause) return;
        ButtonSound();
        if (RaceManager.instance != null) RaceManager.instance.PauseRace();
    }

    public void SettingsClick()
    {
        ButtonSound();
        Switch(RaceState.Settings);
    }

    /// <summary>Back to the pause menu: time stays halted and the output falls silent again until resume, whatever
    /// the slider was moved to meanwhile.</summary>
    public void SettingsClose()
    {
        ButtonSound();
        Switch(RaceState.Paused);
        Time.TimeScale = 0f;
        AudioListener.Volume = 0f;
    }

    /// <summary>Stores the slider's value as the master volume and applies it at once, also while paused.</summary>
    public void SetMasterVolFromSlider()
    {
        Log.Debug("SetMasterVolFromSlider");
        if (masterVolume == null) return;
        Prefs.SetFloat("MasterVolume", masterVolume.Value);
        if (RaceSoundManager.instance != null) RaceSoundManager.instance.SetVolume();
    }

    public void Restart() => RestartRace();

    public void Restart_Pause() => RestartRace();

    /// <summary>The pause menu's offer in a time trial with a best lap: start over, with that lap's ghost to beat.</summary>
    public void RaceNewGhostClick()
    {
        if (GhostVehicle.KeepForRestart()) RestartRace();
    }

    /// <summary>Reloads the race scene, resuming a paused game first so the fade to black can run.</summary>
    void RestartRace()
    {
        ButtonSound();
        if (State == RaceState.Paused) PauseResume();
        LeaveFor(SceneManager.ActiveScene.Name);
    }

    /// <summary>Leaving counts as being knocked out: the level-fail page follows. A time trial has no one to lose to:
    /// leaving it is finishing it, and its own page follows.</summary>
    public void Exit()
    {
        ButtonSound();
        if (State == RaceState.Paused) PauseResume();
        var rm = RaceManager.instance;
        if (rm == null || player == null) return;
        if (rm._raceType == RaceType.TimeTrial) player.FinishRace();
        else rm.KnockoutRacer(player, true);
    }

    /// <summary>
    /// To the menu scene. A halted game is resumed first: at time scale 0 the fade to black would never finish and
    /// the player would be left behind the loading overlay.
    /// </summary>
    public void HomeClick()
    {
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
            if (RaceSoundManager.instance != null) RaceSoundManager.instance.SetVolume();
        }
        LeaveFor(menuScene);
    }

    public void Watch() => Log.Debug("RaceUI Watch");

    public void HelpContinueClick()
    {
        ButtonSound();
        StartCountDownAndCamAnim();
    }

    /// <summary>Asks for the nitro video; the offer stays open until a video pays out or the player closes it.</summary>
    public void WatchForNitroClick()
    {
        Log.Debug("------ watchfornitroClick");
        ButtonSound();
        // The video is a fly-over of the track about to be raced.
        if (AdManager.Instance is { } ads) ads.ShowRewarded(TrackFlyover.ForRace(SceneManager.ActiveScene.Name));
        getnitrovideo = true;
    }

    /// <summary>The nitro video's reward: a full charge, then on as the offer's close button goes.</summary>
    public void nitrovideosuss()
    {
        getnitrovideo = false;
        var car = VehicleCamera.instance != null ? VehicleCamera.instance.carScript : null;
        if (car != null) car.PowerShiftValue = FullNitro;
        CloseNitroPop();
    }

    /// <summary>Closes the nitro offer: the help panel on a mode's first level, otherwise the countdown at once.</summary>
    public void CloseNitroPop()
    {
        ButtonSound();
        DeclineNitro();
    }

    /// <summary>Past the nitro offer without it: the first level shows its help first, any other counts down.</summary>
    void DeclineNitro()
    {
        if (MenuManager.LvlNo == 1) Switch(RaceState.Help);
        else StartCountDownAndCamAnim();
    }

    void LeaveFor(string scene)
    {
        if (LoadingObj != null) LoadingObj.SetActive(true);
        if (fadeOnExit && screenFade != null) StartCoroutine(ScreenFadeIn(fadeSpeed * 2f, true, scene));
        else SceneManager.LoadScene(scene);
    }

    /// <summary>The pause button and keys work: the race is under way (or paused) and the player still in it.</summary>
    public static bool CanPause => (State is RaceState.Racing or RaceState.Paused or RaceState.Settings) && !VehicleCamera.raceCompleted;

    static RaceState? State => RaceManager.instance != null ? RaceManager.instance._raceState : null;

    static void Switch(RaceState state)
    {
        if (RaceManager.instance != null) RaceManager.instance.SwitchRaceState(state);
    }

    static void ButtonSound()
    {
        if (RaceManager.instance != null) RaceManager.instance.SoundSFX("Button");
    }
}
