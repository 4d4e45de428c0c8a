/*
 * Builds two of the car menu's pages, the store with its two free coin offers and the settings
 * form. Each builder makes its page under the canvas root, then hands the controls and the panel
 * to the menu manager, which the scene's Build keeps inactive meanwhile. Both also register a
 * default focus entry for their state, a function that picks the control when it is called. Offer
 * makes the store's two buttons, so they differ only in place, colour and handler.
 */
namespace Gridline.Game;

public static partial class CarMenuScene
{
    static void BuildStore(MenuManager mm, Transform root)
    {
        var go = CarMenuKit.Page("StorePanel", root);
        var page = go.AddComponent<StorePageHandler>();
        // Added before the buttons, because their click handlers are methods of this very
        // instance.
        var offers = go.AddComponent<StoreOffers>();
        var t = go.Transform;
        page.Title = CarMenuKit.Title(t, "STORE");
        page.BackBtn = CarMenuKit.Back(t, mm.Back);
        var card = CarMenuKit.Card("PopUp", t, new Vector2(820f, 420f), new Vector2(0f, -20f));
        page.PopUp = card.GameObject;
        // The store pays coins: the page shows that balance where every page shows its own.
        var (balance, coins) = CarMenuKit.Coins(t, Currency.Coins);
        CarMenuKit.Pin(balance, Vector2.One, CarMenuKit.BalanceCorner);
        page.coinsTxt = coins;
        // The offers are 330 wide and centred 190 either side of the middle, so they span -355 to
        // -25 and 25 to 355 on a card that reaches 410 each way.
        offers.videoButton = Offer(card, "VideoOffer", new Vector2(-190f, 0f), offers.WatchVideo, new Color(0.16f, 0.45f, 0.9f), out offers.videoText);
        offers.giftButton = Offer(card, "GiftOffer", new Vector2(190f, 0f), offers.ClaimDailyGift, new Color(0.12f, 0.6f, 0.3f), out offers.giftText);
        RaceScreenKit.Paragraph("Note", card, new Vector2(760f, 50f), new Vector2(0f, -170f), 18,
            "Both offers are free: watch a short video to its end, or take one gift a day. Nothing here costs money.");
        page.BuyBtns = [offers.videoButton.GameObject, offers.giftButton.GameObject];
        mm.StorePageRef = page;
        mm.StorePanel = go;
        // Decided at the time of asking, since the gift can be claimed while the menu is open;
        // with the gift not interactable, focus falls to the video button, whatever that one's own
        // state.
        mm.defaultFocus[MenuManager.State.StorePage] = () => offers.giftButton.IsInteractable() ? offers.giftButton : offers.videoButton;
    }

    /// <summary>
    /// Makes one offer tile with an empty caption and passes its label out, so StoreOffers holds
    /// the text it has to fill in.
    /// </summary>
    static Button Offer(Transform card, string name, Vector2 at, Action take, Color colour, out Text? text)
    {
        var b = RaceScreenKit.Button(name, card, new Vector2(330f, 220f), at, "", take, colour);
        // Both offers pay coins.
        CurrencyIcon.Add(b.Transform, Currency.Coins, 44f, new Vector2(0f, 70f));
        var label = CarMenuKit.LabelOf(b);
        label.FontSize = 30;
        label.LineSpacing = 1.3f;
        text = label;
        return b;
    }

    static void BuildSettings(MenuManager mm, Transform root)
    {
        var go = CarMenuKit.Page("SettingsPanel", root);
        var t = go.Transform;
        CarMenuKit.Title(t, "SETTINGS");
        var card = CarMenuKit.Card("Card", t, new Vector2(700f, 400f), new Vector2(0f, -10f));
        // Rows step down by 60 from 120 to -60, which leaves the foot of the card for the back
        // button.
        mm.masterVolume = MenuKit.Slider(MenuKit.Row("Volume", card, "VOLUME", 600f, new Vector2(0f, 120f), 340f));
        mm.playerName = MenuKit.TextBox(MenuKit.Row("Name", card, "PLAYER NAME", 600f, new Vector2(0f, 60f), 340f), "Your name", 16);
        mm.mobileAutoAcceleration = MenuKit.Switch(MenuKit.Row("AutoAcceleration", card, "AUTO ACCELERATE", 600f, new Vector2(0f, 0f), 340f));
        mm.graphicLevel = MenuKit.DropDown(MenuKit.Row("GraphicLevel", card, "GRAPHICS", 600f, new Vector2(0f, -60f), 340f), Application.QualityNames);
        RaceScreenKit.Button("Back", card, new Vector2(220f, 56f), new Vector2(0f, -158f), "BACK", mm.Back, RaceScreenKit.SecondaryButton);
        mm.settingsPanel = go;
        // The focus function captures this slider itself, so it does not read the manager's field
        // later.
        var volume = mm.masterVolume;
        mm.defaultFocus[MenuManager.State.Settings] = () => volume;
    }
}
