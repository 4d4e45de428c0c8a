/*
 * Runs the garage's car display and the purchases of the menu. The shown car follows vehicleIndex:
 * RotateVehicle turns it and handles presses on it, LerpStats moves its stat bars, and
 * CycleVehicles refreshes the page after the index changes. Buy settles a car at once but sends
 * levels and paint through Prompt, whose accept button leads to AcceptPrompt, which decides by the
 * current state what was bought. Purchases and closing the prompt redraw through UpdateUI or
 * ShowOwnership, and trackIndex has to be preserved where a refresh would move it.
 */
using System.Globalization;

namespace Gridline.Game;

public sealed partial class MenuManager
{
    public bool autoRotateVehicles = true;
    public bool rotateVehicleByDrag = true;
    public float rotateSpeed = 5f;
    public float rotateDir = 1f;
    /// <summary>
    /// Release restarts the automatic turn only when this is set.
    /// </summary>
    public bool _autoRotate;
    /// <summary>
    /// Written by PressOn and cleared by Release; in between it lets a touch drag turn the car and
    /// lets the release choose a new direction.
    /// </summary>
    public bool raycastTarget;
    public Image? speed, accel, handling, braking;
    public Text? speedValue, accelValue, handlingValue, brakingValue;
    public Text? promptTitle, promptText;
    public Button? accept, cancel;

    /// <summary>
    /// Math.Clamp throws on an empty list, where the upper bound is -1, which is why RotateVehicle,
    /// LerpStats and ShowVehicleReadouts test Count first.
    /// </summary>
    MenuVehicle ShownCar => menuVehicles[Math.Clamp(vehicleIndex, 0, menuVehicles.Count - 1)];

    /// <summary>The newly shown car takes the heading of the car shown before it.</summary>
    public void CycleVehicles()
    {
        if (vehicleIndex < 0 || vehicleIndex >= menuVehicles.Count) return;
        var from = menuVehicles[Math.Clamp(prevVehicleIndex, 0, menuVehicles.Count - 1)].vehicle;
        var to = menuVehicles[vehicleIndex].vehicle;
        if (from != null && to != null) to.Rotation = from.Rotation;
        UpdateUpgradePage();
    }

    /// <summary>
    /// Brings up the vehicle panel without touching state, so an UpdateUI that follows still
    /// decides which panel remains.
    /// </summary>
    public void UpdateUpgradePage()
    {
        vehicleSelectPanel?.SetActive(true);
        foreach (var s in new[] { State.Main, State.TrackSelect, State.Customize, State.Settings, State.GameMode, State.Loading })
            PanelOf(s)?.SetActive(false);
        ShowVehicleReadouts();
        SetText(menuState, "VEHICLE SELECT");
    }

    void ShowVehicleReadouts()
    {
        if (menuVehicles.Count == 0) return;
        var car = ShownCar;
        SetText(vehicleName, car.name);
        SetText(itemPrice, car.unlocked ? "" : car.price.ToString("N0", CultureInfo.InvariantCulture));
        ShowOwnership(car);
        ShowArrows(UpgradeNextBtn, UpgradePrevBtn, vehicleIndex, menuVehicles.Count);
    }

    void ShowOwnership(MenuVehicle car)
    {
        locked?.SetActive(!car.unlocked);
        selectVehicleButton?.GameObject.SetActive(car.unlocked);
        buyVehicleButton?.GameObject.SetActive(!car.unlocked);
    }

    /// <summary>The shown car turns by itself; a press on it stops that, and letting go starts it again, turning
    /// towards the side of the screen where the press ended.</summary>
    void RotateVehicle()
    {
        if (menuVehicles.Count == 0 || ShownCar.vehicle is not { } car) return;
        if (autoRotateVehicles) car.Rotate(Vector3.UnitY, rotateSpeed * Time.DeltaTime * rotateDir, Space.Self);
        // The automatic turn above runs in every state, while presses and drags count only on the
        // vehicle page.
        if (!rotateVehicleByDrag || state != State.VehicleSelect) return;
        if (Input.GetButtonDown("Fire1")) PressOn(car);
        else if (Input.GetButtonUp("Fire1")) Release();
        else if (raycastTarget && car.GetComponent<ObjectRotate>() == null && Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved)
            car.Rotate(Vector3.UnitY, -Input.GetTouch(0).DeltaPosition.X, Space.Self);
    }

    /// <summary>
    /// A press over the UI, without a main camera, or whose ray hits nothing returns before any
    /// field is written, so the car goes on as it was.
    /// </summary>
    void PressOn(Transform car)
    {
        if (EventSystem.IsPointerOverUI() || Camera.Main is not { } cam) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(new Vector2(Input.MousePosition.X, Input.MousePosition.Y)), out var hit)) return;
        foreach (var collider in car.GameObject.GetComponentsInChildren<Collider>())
        {
            raycastTarget = ReferenceEquals(hit.Collider, collider);
            autoRotateVehicles = raycastTarget ? false : _autoRotate || autoRotateVehicles;
        }
    }

    void Release()
    {
        var viewport = Camera.Main?.ScreenToViewportPoint(Input.MousePosition) ?? new Vector3(0.5f);
        // Viewport X runs from 0 at the left to 1 at the right: a release at 0.2 gives 1, one at
        // 0.5 or beyond gives -1. Without a camera the fallback 0.5 also gives -1.
        if (raycastTarget) rotateDir = viewport.X < 0.5f ? 1f : -1f;
        if (_autoRotate) autoRotateVehicles = true;
        raycastTarget = false;
        // A drag only keeps the same release from choosing the car.
        IsCarRotatedWithDrag = false;
    }

    /// <summary>
    /// The bars glide towards the car's values while the numbers change at once. The casts cut the
    /// fraction off: a handling of 0.58 times 10 is 5.8 and shows as "5".
    /// </summary>
    void LerpStats()
    {
        if (menuVehicles.Count == 0) return;
        var car = ShownCar;
        float t = 3f * Time.DeltaTime;
        Glide(speed, car.speed, t);
        Glide(accel, car.acceleration, t);
        Glide(handling, car.handling, t);
        Glide(braking, car.braking, t);
        SetText(speedValue, ((int)(car.speed * 500f)).ToString(CultureInfo.InvariantCulture));
        SetText(accelValue, ((int)(car.acceleration * 100f)).ToString(CultureInfo.InvariantCulture));
        SetText(handlingValue, ((int)(car.handling * 10f)).ToString(CultureInfo.InvariantCulture));
        SetText(brakingValue, ((int)(car.braking * 100f)).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Closes the share t of the remaining gap on each call, so the bar slows as it nears its
    /// value. At 60 frames a second t is 0.05, and a bar at 0.2 heading for 0.8 moves to 0.23.
    /// </summary>
    static void Glide(Image? bar, float value, float t)
    {
        if (bar != null) bar.FillAmount = Mathf.Lerp(bar.FillAmount, value, t);
    }

    /// <summary>The buy button: a car for wallet coins at once; a level or paint through the prompt.</summary>
    public void Buy()
    {
        ButtonSFX();
        if (state == State.VehicleSelect) BuyCar();
        if (state == State.TrackSelect)
            Prompt(PlayerData.currency >= CurrentTrack.price, "You do not have enough currency to buy this track", "Do you really want to purchase this track?");
        if (state == State.Customize)
            Prompt(PlayerData.currency >= incartCr, "You do not have enough currency to make this purchase", "Do you really want to make this purchase?");
    }

    void BuyCar()
    {
        var car = ShownCar;
        // An owned car or too few coins ends the purchase silently; no prompt opens here.
        if (car.unlocked || StoreManager.GetCoins() < car.price) return;
        StoreManager.ReduceCoins(car.price);
        // Keys count from 1, so vehicleIndex 2 writes "CarsUnlcoked_3". The spelling must stay as
        // it is, because CheckForUnlockedVehiclesAndTracks reads the same key.
        Prefs.SetInt("CarsUnlcoked_" + (vehicleIndex + 1), 1);
        // Rereads the stored keys and thereby sets car.unlocked, so it has to run after the key is
        // written and before ShowOwnership.
        CheckForUnlockedVehiclesAndTracks();
        ShowOwnership(car);
        SetText(itemPrice, "");
        ShowAllCoins();
    }

    /// <summary>Every coin read-out shows the wallet's balance.</summary>
    public void ShowAllCoins()
    {
        string coins = StoreManager.GetCoins().ToString(CultureInfo.InvariantCulture);
        SetText(playerCurrency, coins);
        if (UpgradePageHandler.Instance != null) SetText(UpgradePageHandler.Instance.coinsTxt, coins);
        if (LvlSelectionHandler.Instance != null) SetText(LvlSelectionHandler.Instance.coinsTxt, coins);
        if (StorePageHandler.Instance != null) SetText(StorePageHandler.Instance.coinsTxt, coins);
        if (GameModeSelectionHandler.Instance != null) SetText(GameModeSelectionHandler.Instance.coinsTxt, coins);
    }

    /// <summary>
    /// Without enough currency the accept button merely closes the prompt and cancel is hidden,
    /// leaving a single way out.
    /// </summary>
    void Prompt(bool affordable, string poorText, string confirmText)
    {
        if (accept != null)
        {
            // The same buttons serve one prompt after another; without clearing, the handler of an
            // earlier prompt would run as well.
            accept.OnClick.RemoveAllListeners();
            accept.OnClick.AddListener(affordable ? AcceptPrompt : ClosePromptPanel);
        }
        if (cancel != null)
        {
            cancel.GameObject.SetActive(affordable);
            cancel.OnClick.RemoveAllListeners();
            cancel.OnClick.AddListener(ClosePromptPanel);
        }
        if (affordable) CreatePromptPanel("CONFIRM ACTION", confirmText);
        else CreatePromptPanel("NOT ENOUGH CURRENCY", poorText);
    }

    /// <summary>A locked tile's buy button: offers level <paramref name="level"/> through the prompt.</summary>
    public void BuyLevelAt(int level)
    {
        if (state != State.TrackSelect || level < 1 || level > menuTracks.Count) return;
        // Buy and BuyLevel both work on CurrentTrack, so the index must point at the offered level
        // before the prompt opens. Level 3 becomes index 2.
        trackIndex = level - 1;
        Buy();
    }

    public void CreatePromptPanel(string title, string prompt)
    {
        SetText(promptTitle, title);
        SetText(promptText, prompt);
        promptPanel?.SetActive(true);
        accept?.Select();
    }

    public void AcceptPrompt()
    {
        switch (state)
        {
            case State.Customize:
                PlayerData.DeductCurrency(incartCr);
                // Has to come before ClosePromptPanel, which calls RevertCustomizationChanges.
                ApplyPicks();
                break;
            case State.TrackSelect:
                BuyLevel();
                break;
            case State.VehicleSelect:
                PlayerData.DeductCurrency(ShownCar.price);
                ShownCar.unlocked = true;
                PlayerData.Unlock(ShownCar.name);
                break;
        }
        UpdateUI();
        ClosePromptPanel();
        // Closing the prompt leaves state alone, so a paint purchase still reads Customize here
        // and returns to the vehicle page.
        if (state == State.Customize) Back();
    }

    /// <summary>A bought level opens for good: the mode's level count rises to it, so the next look at the stored
    /// count does not lock again what was paid for.</summary>
    void BuyLevel()
    {
        var t = CurrentTrack;
        PlayerData.DeductCurrency(t.price);
        t.unlocked = true;
        PlayerData.Unlock(t.name);
        // Only ever raises the count: with 2 stored, buying at trackIndex 4 stores 5. A mode
        // without an unlock key stores no count.
        if (RaceUI.UnlockKey(_raceType) is { } key && Prefs.GetInt(key, 1) < trackIndex + 1) Prefs.SetInt(key, trackIndex + 1);
        // Outside a custom race the check below moves trackIndex to the last open level, so the
        // bought level's index is kept and put back.
        int bought = trackIndex;
        CheckForUnlockedVehiclesAndTracks();
        trackIndex = bought;
    }

    public void ClosePromptPanel()
    {
        promptPanel?.SetActive(false);
        RevertCustomizationChanges();
        if (state == State.TrackSelect)
        {
            // The level page stays on the tile it showed, now filled as it stands.
            int shown = trackIndex;
            UpdateUI();
            // UpdateUI reaches CheckForUnlockedVehiclesAndTracks through ShowTrackState and may
            // have moved the index; it is restored before the level page refreshes.
            trackIndex = shown;
            LvlSelectionHandler.Instance?.Refresh();
        }
        else UpdateUI();
    }
}
