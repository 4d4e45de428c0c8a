/*
 * Covers paint from its price list to the car on the track. The menu tests walk to car three's
 * paint page, preview swatches, then buy, apply or back out, and check the vehicle's colours, the
 * balance and the stored keys. Owning a colour and wearing it are stored apart: one key per car
 * and colour ID marks ownership, another per car holds the index in use. The last two tests skip
 * the menu and feed bad data to PlayerCarTemplates and PaintCatalogue.Load.
 */
namespace Gridline.Game.Tests.Menu;

public class PaintTests
{
    /// <summary>
    /// The list index is also the number in the swatch's path and the value stored when worn: 1 for
    /// Color1, 4 for Rim4.
    /// </summary>
    static readonly PaintEntry Red = PaintCatalogue.Colours[1];
    static readonly PaintEntry Bronze = PaintCatalogue.Rims[4];

    /// <summary>Circuit, then to car 3 and its paint page.</summary>
    static void ToPaintOfCarThree(MenuScene menu)
    {
        // vehicleIndex counts from 0, so the loop stops at 2 for car three; it makes no click if
        // that car is already showing.
        menu.Click("GameModePanel/GameMode1");
        while (menu.Menu.vehicleIndex < 2) menu.Click("VehicleSelectPanel/NextBtn");
        menu.Click("VehicleSelectPanel/CustomizeBtn");
        Assert.Equal(MenuManager.State.Customize, menu.State);
    }

    [Fact]
    public void Paint_bought_for_car_three_is_on_car_three_after_a_reload_and_on_the_car_raced()
    {
        var marlin = CarCatalogue.All[2];
        // The unlock key counts cars from 1, so CarsUnlcoked_3 belongs to CarCatalogue.All[2].
        using var menu = new MenuScene(() => Prefs.SetInt("CarsUnlcoked_3", 1));
        int currency = PlayerData.currency;
        ToPaintOfCarThree(menu);
        menu.Click("CustomizePanel/Colors/Color1");
        menu.Click("CustomizePanel/Colors/Rim4");
        // Body and rims are chosen together, so the page shows one total, with grouped digits: a
        // price of 2500 alone would read 2,500.
        Assert.Equal((Red.Price + Bronze.Price).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), menu.Menu.itemPrice!.Value);
        Assert.False(menu.Shown("CustomizePanel/Colors/Apply"));
        menu.Click("CustomizePanel/Colors/Buy");
        Assert.True(menu.Shown("PromptPanel"));
        Assert.Equal("CONFIRM ACTION", menu.Menu.promptTitle!.Value);
        menu.Click("PromptPanel/Card/Accept");

        Assert.Equal(currency - Red.Price - Bronze.Price, PlayerData.currency);
        Assert.Equal(MenuManager.State.VehicleSelect, menu.State);
        // The first two keys hold the indexes worn, while the third is the ownership flag, built
        // from the colour's ID rather than its index.
        Assert.Equal(1, Prefs.GetInt("CurrentBodyColor" + marlin.Name));
        Assert.Equal(4, Prefs.GetInt("CurrentRim" + marlin.Name));
        Assert.Equal(1, Prefs.GetInt("BodyColor" + Red.ID + marlin.Name));

        // The reload rebuilds the menu, so the colours must come from storage. Car two is checked
        // as well, to show that paint is kept per car.
        menu.Load();
        Assert.Equal(Red.Colour, menu.Menu.menuVehicles[2].vehicleBody!.Color);
        Assert.Equal(Bronze.Colour, menu.Menu.menuVehicles[2].VehicleRims!.Color);
        Assert.Equal(CarCatalogue.All[1].Look.Paint, menu.Menu.menuVehicles[1].vehicleBody!.Color);

        // ToLevels picks no car, so car three is raced only if the choice of car outlived the
        // reload.
        menu.ToLevels();
        menu.RaceLevel(1, "Track01");
        var raced = MenuScene.RacedPlayer.GetComponent<CarPaint>()!;
        Assert.Equal(marlin.Name, MenuScene.RacedPlayer.racerDetails.vehicleName);
        Assert.Equal(Red.Colour, raced.body!.Color);
        Assert.Equal(Bronze.Colour, raced.rims!.Color);
    }

    [Fact]
    public void Back_after_a_preview_puts_the_old_paint_back_and_an_owned_colour_is_applied_free()
    {
        var marlin = CarCatalogue.All[2];
        // Marks red as owned but not worn, so the car still starts in its factory paint.
        using var menu = new MenuScene(() => Prefs.SetInt("BodyColor" + Red.ID + marlin.Name, 1));
        int currency = PlayerData.currency;
        ToPaintOfCarThree(menu);
        var body = menu.Menu.menuVehicles[2].vehicleBody!;
        menu.Click("CustomizePanel/Colors/Color3");
        Assert.Equal(PaintCatalogue.Colours[3].Colour, body.Color);
        menu.Escape();
        Assert.Equal(MenuManager.State.VehicleSelect, menu.State);
        Assert.Equal(marlin.Look.Paint, body.Color);
        // HasKey is used because a stored index of 0 would be a choice, whereas a preview must
        // leave no choice at all.
        Assert.False(Prefs.HasKey("CurrentBodyColor" + marlin.Name));

        menu.Click("VehicleSelectPanel/CustomizeBtn");
        menu.Click("CustomizePanel/Colors/Color1");
        Assert.Equal("Owned", menu.Menu.colorPriceTexts[1]!.Value);
        Assert.True(menu.Shown("CustomizePanel/Colors/Apply"));
        Assert.False(menu.Shown("CustomizePanel/Colors/Buy"));
        menu.Click("CustomizePanel/Colors/Apply");
        Assert.Equal(currency, PlayerData.currency);
        Assert.Equal(Red.Colour, body.Color);
        Assert.Equal(1, Prefs.GetInt("CurrentBodyColor" + marlin.Name));
    }

    [Fact]
    public void Without_enough_currency_the_prompt_only_informs_and_nothing_is_charged()
    {
        using var menu = new MenuScene(() => Prefs.SetInt("Currency", 10));
        ToPaintOfCarThree(menu);
        menu.Click("CustomizePanel/Colors/Color8");
        menu.Click("CustomizePanel/Colors/Buy");
        Assert.Equal("NOT ENOUGH CREDITS", menu.Menu.promptTitle!.Value);
        // With Cancel hidden, Accept is the way to close the prompt, and here it buys nothing.
        Assert.False(menu.Shown("PromptPanel/Card/Cancel"));
        menu.Click("PromptPanel/Card/Accept");
        Assert.False(menu.Shown("PromptPanel"));
        Assert.Equal(10, PlayerData.currency);
        Assert.Equal(CarCatalogue.All[2].Look.Paint, menu.Menu.menuVehicles[2].vehicleBody!.Color);
    }

    /// <summary>
    /// One index past the end of the list and one below its start; both must fall back instead of
    /// failing the lookup.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_stored_colour_that_is_not_in_the_list_keeps_the_factory_paint_with_one_warning(int stored)
    {
        var pebble = CarCatalogue.All[0];
        // The host is created before Prefs is written and the car is built directly, so the single
        // warning comes from this one build.
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot });
        Prefs.SetInt("CurrentBodyColor" + pebble.Name, stored);
        var car = PlayerCarTemplates.Build(pebble);
        Assert.Equal(pebble.Look.Paint, car.GetComponent<CarPaint>()!.body!.Color);
        Assert.Single(host.LogLines.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// A negative, a missing and a non-numeric price. The first 2500 in the text belongs to
    /// colours[1], so that is the field named.
    /// </summary>
    [Theory]
    [InlineData("\"price\": 2500", "\"price\": -2500", "colours[1].price")]
    [InlineData(", \"price\": 2500", "", "colours[1].price")]
    [InlineData("\"price\": 2500", "\"price\": \"cheap\"", "colours[1].price")]
    public void A_paint_list_with_a_faulty_price_is_refused_naming_the_field(string find, string replace, string field)
    {
        using var stream = typeof(PaintCatalogue).Assembly.GetManifestResourceStream("Gridline.Game.cars." + PaintCatalogue.FileName)!;
        string json = new StreamReader(stream).ReadToEnd();
        int at = json.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, find);
        json = json[..at] + replace + json[(at + find.Length)..];
        // The name in the message is the one passed to Load, which is why it is given literally
        // here.
        var e = Assert.Throws<ContentFormatException>(() => PaintCatalogue.Load("Paints.json", json));
        Assert.StartsWith($"Paints.json: {field}: ", e.Message);
    }
}
