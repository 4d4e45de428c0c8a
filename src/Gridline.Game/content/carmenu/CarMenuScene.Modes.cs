/*
 * Builds the game mode page: three mode cards, locks over the second and third, the store and
 * settings buttons, and the popup that announces a newly unlocked mode. The cards must exist
 * before their locks, because a lock is made as a child of its card. Locks, hints and popup go to
 * the GameModeSelectionHandler, which receives presses on a locked card; presses on an open card
 * go to the MenuManager with the mode's number. The store button made here also serves the garage
 * and level pages.
 */
namespace Gridline.Game;

public static partial class CarMenuScene
{
    /// <summary>
    /// The stripe, the texts' widths and the lock badge are worked out from this size, while the
    /// texts' heights and the unlock hint keep fixed offsets.
    /// </summary>
    static readonly Vector2 ModeCard = new(360f, 230f);

    static void BuildGameModes(MenuManager mm, Transform root)
    {
        var go = CarMenuKit.Page("GameModePanel", root);
        var page = go.AddComponent<GameModeSelectionHandler>();
        var t = go.Transform;
        page.Title = CarMenuKit.Title(t, "CHOOSE A GAME MODE");
        page.BackBtn = CarMenuKit.Back(t, mm.Back);
        (page.CoinsObj, page.coinsTxt) = CarMenuKit.Coins(t, Currency.Coins, Currency.Credits);
        // Coins returns the amount of the first currency listed, so this is the coins text;
        // swapping the two currencies above would make it show credits.
        mm.playerCurrency = page.coinsTxt;
        // Mode numbers start at 0 although the object names start at 1, so "GameMode1" sends 0.
        // Circuit gets no lock and can always take the page's first focus.
        var circuit = Mode(mm, t, "GameMode1", 0, "CIRCUIT", "Race the field over the laps; first two go on.");
        page.GameMode1 = circuit.GameObject;
        page.GameMode2 = Mode(mm, t, "GameMode2", 1, "ELIMINATION", "The last car drops out every lap.").GameObject;
        page.GameMode3 = Mode(mm, t, "GameMode3", 2, "TIME TRIAL", "Reach each checkpoint before the clock runs out.").GameObject;
        (page.EliminationLockObj, page.EliminationModeUnlockTxt) = Lock(page, page.GameMode2, "Open 5 levels of any mode");
        (page.TimeTrialLockObj, page.TimeTrialModeUnlockTxt) = Lock(page, page.GameMode3, "Open 3 levels of any mode");
        BuildCustomRaceEntry(mm, t);
        StoreAndSettings(mm, t);
        // Made after the cards and buttons so that it covers them when shown.
        page.GameModeUnlockPopRef = UnlockPopup(t);
        mm.GameModeRef = page;
        mm.GameModePanel = go;
        mm.defaultFocus[MenuManager.State.GameMode] = () => circuit;
    }

    /// <summary>
    /// All cards are made at the page's centre and are not spread out here. The button's own label
    /// stays empty, since the title and description are separate texts.
    /// </summary>
    static Button Mode(MenuManager mm, Transform page, string name, int number, string title, string about)
    {
        var b = RaceScreenKit.Button(name, page, ModeCard, Vector2.Zero, "", () => mm.GameModeClick(number), new Color(0.1f, 0.28f, 0.6f, 0.96f));
        var t = b.GameObject.Transform;
        // Half the card's height less half the stripe's, 115 − 4 = 111, sets the stripe flush with
        // the top edge.
        RaceScreenKit.Box("Stripe", t, new Vector2(ModeCard.X, 8f), new Vector2(0f, ModeCard.Y * 0.5f - 4f), RaceScreenKit.Accent);
        RaceScreenKit.Label("Name", t, new Vector2(ModeCard.X - 20f, 60f), new Vector2(0f, 45f), 40, title, bold: true);
        RaceScreenKit.Paragraph("About", t, new Vector2(ModeCard.X - 40f, 56f), new Vector2(0f, -20f), 20, about);
        return b;
    }

    /// <summary>The lock over a mode's card: it takes the press, so a locked mode cannot be chosen. It darkens the
    /// card under the mode's name and text, which stay readable.</summary>
    static (GameObject lockObj, GameObject hint) Lock(GameModeSelectionHandler page, GameObject? card, string hint)
    {
        var shade = RaceScreenKit.Shade("Lock", card!.Transform, new Color(0f, 0f, 0f, 0.62f));
        // New children go last, on top of the name and description; moving the shade first puts it
        // behind them.
        shade.Transform.SetAsFirstSibling();
        var lockButton = shade.GameObject.AddComponent<Button>();
        // Keeps keyboard or pad focus off the lock, while a click still reaches the handler.
        lockButton.Navigation = NavigationMode.None;
        lockButton.OnClick.AddListener(page.LockedModeClick);
        // The centre comes to (105, 85), so the badge covers 40 to 170 across and stays 10 inside
        // the card's right edge.
        var badge = RaceScreenKit.Box("Badge", shade.Transform, new Vector2(130f, 34f), new Vector2(ModeCard.X * 0.5f - 75f, ModeCard.Y * 0.5f - 30f), RaceScreenKit.Danger);
        RaceScreenKit.Label("Locked", badge.Transform, new Vector2(130f, 34f), Vector2.Zero, 20, "LOCKED", bold: true);
        // The hint is a child of the card, not of the shade, so hiding the lock leaves it showing.
        // Both objects are returned for that reason and must be switched together.
        var text = RaceScreenKit.Label("UnlockHint", card.Transform, new Vector2(320f, 36f), new Vector2(0f, -82f), 21, hint, bold: true, colour: RaceScreenKit.Accent);
        return (shade.GameObject, text.GameObject);
    }

    /// <summary>The store and settings buttons in the bottom-right corner of the game mode page.</summary>
    static void StoreAndSettings(MenuManager mm, Transform page)
    {
        StoreButton(mm, page);
        // Both buttons are 160 wide and their offsets differ by 170, which leaves a gap of 10
        // between them.
        CarMenuKit.Pinned("SettingsBtn", page, new Vector2(1f, 0f), new Vector2(-270f, 80f), new Vector2(160f, 52f), "SETTINGS", mm.Settings, RaceScreenKit.SecondaryButton);
    }

    /// <summary>
    /// Pinned to the bottom-right corner with one fixed offset, so the button stays in the same
    /// place as the player moves between the pages that use it.
    /// </summary>
    static void StoreButton(MenuManager mm, Transform page) =>
        CarMenuKit.Pinned("StoreBtn", page, new Vector2(1f, 0f), new Vector2(-100f, 80f), new Vector2(160f, 52f), "STORE", mm.StoreBtnClick, new Color(0.12f, 0.6f, 0.3f));

    /// <summary>
    /// Both announcements occupy the same place on one card and start hidden, as does the popup
    /// itself. Showing a message therefore takes two steps: activate the popup and exactly one
    /// announcement.
    /// </summary>
    static GameModeUnlockPop UnlockPopup(Transform page)
    {
        var go = RaceScreenKit.FullScreen("GameModeUnlockPop", page);
        RaceScreenKit.Shade("Shade", go.Transform, RaceScreenKit.DimColour);
        var pop = go.AddComponent<GameModeUnlockPop>();
        var card = CarMenuKit.Card("PopUp", go.Transform, new Vector2(620f, 320f));
        pop.PopUp = card.GameObject;
        pop.TimeTrialModePop = Announcement(card, "TimeTrialModePop", "TIME TRIAL", "Beat the clock from checkpoint to checkpoint.");
        pop.EliminationModePop = Announcement(card, "EliminationModePop", "ELIMINATION", "Survive the lap: the last car is out.");
        var close = RaceScreenKit.Button("CloseBtn", card, new Vector2(220f, 60f), new Vector2(0f, -105f), "GREAT!", pop.Close);
        pop.CloseBtn = close.GameObject;
        go.SetActive(false);
        return pop;
    }

    /// <summary>
    /// The group is centred 30 above the card's middle, so its lowest text ends at -20, well above
    /// the close button's top edge at -75.
    /// </summary>
    static GameObject Announcement(Transform card, string name, string mode, string about)
    {
        var group = RaceScreenKit.Group(name, card, new Vector2(600f, 220f), new Vector2(0f, 30f));
        RaceScreenKit.Label("Heading", group.Transform, new Vector2(580f, 40f), new Vector2(0f, 75f), 24, "NEW GAME MODE UNLOCKED", colour: RaceScreenKit.Muted);
        RaceScreenKit.Label("Mode", group.Transform, new Vector2(580f, 70f), new Vector2(0f, 25f), 52, mode, bold: true, colour: RaceScreenKit.Accent);
        RaceScreenKit.Label("About", group.Transform, new Vector2(580f, 40f), new Vector2(0f, -30f), 22, about);
        group.SetActive(false);
        return group;
    }
}
