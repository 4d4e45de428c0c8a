/*
 * Builds the garage page with its stat panel, and the paint and rims page, entirely in code. Each
 * builder makes a page that starts hidden, fills it with widgets, and stores those that change
 * later in fields of the MenuManager or the page's handler; presses run back into the manager's
 * methods. Each also registers, under its menu state, a function that names the control to focus.
 * Both pages are made clear, so the showroom behind them is not dimmed.
 */
namespace Gridline.Game;

public static partial class CarMenuScene
{
    static void BuildGarage(MenuManager mm, Transform root, List<MenuVehicle> cars)
    {
        var go = CarMenuKit.Page("VehicleSelectPanel", root, clear: true);
        var page = go.AddComponent<UpgradePageHandler>();
        var t = go.Transform;
        page.Title = CarMenuKit.Title(t, "GARAGE");
        page.BackBtn = CarMenuKit.Back(t, mm.Back);
        (page.CoinsObj, page.coinsTxt) = CarMenuKit.Coins(t, Currency.Coins);
        // The list is copied here, so each menu car must already have its vehicle; a car added to
        // the source list afterwards would not reach the page.
        page.AllCars = [.. cars.Select(c => c.vehicle!.GameObject)];
        page.vehicleStatusObj = StatPanel(mm, t);
        // The previous arrow is the next one mirrored (the page's entrance scales it by −1 across).
        var prev = RaceScreenKit.Button("PrevBtn", t, new Vector2(90f, 90f), new Vector2(-520f, 20f), ">", mm.PreviousArrow, RaceScreenKit.SecondaryButton);
        // The positions given to both arrows are only provisional: Pin below replaces anchor and
        // position, and just the size and the looks carry over.
        var next = RaceScreenKit.Button("NextBtn", t, new Vector2(90f, 90f), new Vector2(520f, 20f), ">", mm.NextArrow, RaceScreenKit.SecondaryButton);
        // Pinned to the screen's sides, so a narrow window keeps them on screen.
        CarMenuKit.Pin(prev.GameObject, new Vector2(0f, 0.5f), new Vector2(90f, 20f));
        // Offsets count from the anchor, here the middle of the right edge, so x is negative to
        // point into the screen; the left arrow uses +90 for the same inset.
        CarMenuKit.Pin(next.GameObject, new Vector2(1f, 0.5f), new Vector2(-90f, 20f));
        (page.prevBtn, page.nextBtn) = (prev.GameObject, next.GameObject);
        (mm.UpgradePrevBtn, mm.UpgradeNextBtn) = (prev.GameObject, next.GameObject);
        (mm.upgradePrevArrow, mm.upgradeNextArrow) = (prev, next);
        mm.vehicleName = RaceScreenKit.Label("VehicleName", t, new Vector2(600f, 60f), new Vector2(0f, 215f), 44, "", bold: true, colour: RaceScreenKit.Accent);
        var lockTag = RaceScreenKit.Box("Locked", t, new Vector2(150f, 38f), new Vector2(0f, 170f), RaceScreenKit.Danger);
        RaceScreenKit.Label("Text", lockTag.Transform, new Vector2(150f, 38f), Vector2.Zero, 22, "NOT OWNED", bold: true);
        mm.locked = lockTag.GameObject;
        // CHOOSE and BUY share one place and size, so only one of them should be active at a time;
        // the focus function below relies on that too.
        mm.selectVehicleButton = RaceScreenKit.Button("SelectBtn", t, new Vector2(240f, 64f), new Vector2(0f, -260f), "CHOOSE", mm.ChooseVehicle);
        mm.buyVehicleButton = RaceScreenKit.Button("BuyBtn", t, new Vector2(240f, 64f), new Vector2(0f, -260f), "BUY", mm.Buy, new Color(0.12f, 0.6f, 0.3f));
        RaceScreenKit.Button("CustomizeBtn", t, new Vector2(170f, 64f), new Vector2(235f, -260f), "PAINT", mm.Customize, RaceScreenKit.SecondaryButton);
        StoreButton(mm, t);
        // On a dark plate, so the price reads over the turntable's bright rim.
        var plate = RaceScreenKit.Box("ItemPrice", root, new Vector2(220f, 44f), new Vector2(0f, -200f), RaceScreenKit.CardColour);
        // The plate hangs on the menu's root, not on the garage page, so hiding the page does not
        // hide the price. That is why the PriceTag component is handed both the menu and the
        // plate.
        mm.priceTag = MoneyTag.Create("Price", plate.Transform, new Vector2(210f, 40f), Vector2.Zero, 28, Currency.Coins, colour: RaceScreenKit.Accent);
        mm.itemPrice = mm.priceTag.text;
        var tag = plate.GameObject.AddComponent<PriceTag>();
        (tag.menu, tag.plate) = (mm, plate);
        mm.UpgradeRef = page;
        mm.vehicleSelectPanel = go;
        var choose = mm.selectVehicleButton;
        var buyCar = mm.buyVehicleButton;
        // Runs each time focus is asked for, not now, so it follows whichever of the two buttons
        // is showing: CHOOSE when it is active and enabled, otherwise BUY.
        mm.defaultFocus[MenuManager.State.VehicleSelect] = () => choose.IsActiveAndEnabled ? choose : buyCar;
    }

    /// <summary>The four stat bars; the panel's bottom-left corner rests on the screen's.</summary>
    static GameObject StatPanel(MenuManager mm, Transform page)
    {
        // With the pivot at zero the panel is positioned by its bottom-left corner instead of its
        // centre. The rows sit 40 apart, from 60 down to -60, which keeps them inside the 200 high
        // box.
        var box = RaceScreenKit.Box("VehicleStatus", page, new Vector2(380f, 200f), Vector2.Zero, RaceScreenKit.BoxColour);
        RectTransform.Of(box.GameObject).Pivot = Vector2.Zero;
        var t = box.Transform;
        (mm.speed, mm.speedValue) = Stat(t, "Speed", "TOP SPEED", 60f);
        (mm.accel, mm.accelValue) = Stat(t, "Accel", "ACCELERATION", 20f);
        (mm.handling, mm.handlingValue) = Stat(t, "Handling", "HANDLING", -20f);
        (mm.braking, mm.brakingValue) = Stat(t, "Braking", "BRAKING", -60f);
        return box.GameObject;
    }

    /// <summary>
    /// Lays out one row across a panel reaching from -190 to 190: the label covers -175 to -25, the
    /// bar -25 to 85 and the figure 84 to 180. Widening one column therefore means moving its
    /// neighbour. The bar starts empty and the figure at "0" until the manager sets them.
    /// </summary>
    static (Image bar, Text value) Stat(Transform panel, string name, string label, float y)
    {
        RaceScreenKit.Label(name + "Label", panel, new Vector2(150f, 30f), new Vector2(-100f, y), 18, label, TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted);
        // The figure has room for a top speed with its unit ("157 km/h").
        var bar = CarMenuKit.Bar(name, panel, new Vector2(110f, 14f), new Vector2(30f, y), RaceScreenKit.Accent);
        var value = RaceScreenKit.Label(name + "Value", panel, new Vector2(96f, 30f), new Vector2(132f, y), 18, "0", TextAnchor.MiddleRight, bold: true);
        return (bar, value);
    }

    static void BuildCustomize(MenuManager mm, Transform root)
    {
        var go = CarMenuKit.Page("CustomizePanel", root, clear: true);
        var t = go.Transform;
        CarMenuKit.Title(t, "PAINT & RIMS");
        var back = CarMenuKit.Back(t, mm.Back);
        // Where the other pages drop their back button.
        CarMenuKit.Pin(back, new Vector2(0f, 1f), new Vector2(46f, -50f));
        // Paint is paid for in credits.
        CarMenuKit.Pin(CarMenuKit.Coins(t, Currency.Credits).obj, Vector2.One, CarMenuKit.BalanceCorner);
        var lists = RaceScreenKit.Group("Colors", t, new Vector2(1200f, 220f), new Vector2(0f, -235f));
        RaceScreenKit.Box("Back", lists.Transform, new Vector2(1200f, 200f), Vector2.Zero, RaceScreenKit.BoxColour);
        // Stays null when the catalogue has no colours, and the focus function at the end then
        // returns null.
        Button? first = null;
        for (int i = 0; i < PaintCatalogue.Colours.Count; i++)
        {
            var e = PaintCatalogue.Colours[i];
            // Swatch i is centred at -480 + 100i, so the fourth (i = 3) is at -180. Nine fit in a
            // row: a tenth would be centred at 420 and reach 466, past the left edge of the APPLY
            // and BUY buttons at 390. The entry is declared inside the loop, so each press picks
            // its own paint, by ID and not by index.
            var swatch = Swatch(lists.Transform, "Color" + i, e, new Vector2(-480f + i * 100f, 45f), () => mm.SelectColor(e.ID), out var price);
            // Price texts are added in catalogue order, so text i belongs to Colours[i]; the rims
            // below keep the same rule with their own list.
            mm.colorPriceTexts.Add(price);
            first ??= swatch;
        }
        for (int i = 0; i < PaintCatalogue.Rims.Count; i++)
        {
            var e = PaintCatalogue.Rims[i];
            Swatch(lists.Transform, "Rim" + i, e, new Vector2(-480f + i * 100f, -50f), () => mm.SelectRim(e.ID), out var price);
            mm.rimPriceTexts.Add(price);
        }
        RaceScreenKit.Label("ColoursLabel", lists.Transform, new Vector2(120f, 30f), new Vector2(-540f, 92f), 16, "BODY", TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted);
        RaceScreenKit.Label("RimsLabel", lists.Transform, new Vector2(120f, 30f), new Vector2(-540f, -3f), 16, "RIMS", TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted);
        // APPLY and BUY lie on the same spot, so only one should be active at a time. BUY calls
        // the same mm.Buy as the garage's button.
        mm.apply = RaceScreenKit.Button("Apply", lists.Transform, new Vector2(180f, 60f), new Vector2(480f, -50f), "APPLY", mm.ApplyCustomizationChanges);
        mm.buy = RaceScreenKit.Button("Buy", lists.Transform, new Vector2(180f, 60f), new Vector2(480f, -50f), "BUY", mm.Buy, new Color(0.12f, 0.6f, 0.3f));
        RaceScreenKit.Label("Total", lists.Transform, new Vector2(180f, 30f), new Vector2(480f, 45f), 18, "TOTAL", colour: RaceScreenKit.Muted);
        mm.colorsPanel = lists;
        mm.customizePanel = go;
        mm.defaultFocus[MenuManager.State.Customize] = () => first;
    }

    /// <summary>
    /// Makes one paint or rim button with its name below and its price above, and passes the price
    /// tag out so that the caller can file it under the entry's index.
    /// </summary>
    static Button Swatch(Transform parent, string name, PaintEntry e, Vector2 at, Action pick, out MoneyTag price)
    {
        // An entry without a colour is the stock finish: it gets a neutral grey face and the word
        // STOCK, while a coloured one shows only its colour.
        var colour = e.Colour ?? new Color(0.55f, 0.57f, 0.62f);
        var b = RaceScreenKit.Button(name, parent, new Vector2(92f, 58f), at, e.Colour is null ? "STOCK" : "", pick, colour);
        CarMenuKit.Shrink(b, 16);
        RaceScreenKit.Label("Name", b.GameObject.Transform, new Vector2(100f, 20f), new Vector2(0f, -40f), 13, e.Name, colour: RaceScreenKit.Muted);
        price = MoneyTag.Create("Price", b.GameObject.Transform, new Vector2(100f, 20f), new Vector2(0f, 40f), 14, Currency.Credits);
        return b;
    }
}
