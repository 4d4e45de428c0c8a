using System.Globalization;

namespace Gridline.Game;

public sealed partial class MenuManager
{
    public GameObject? colorsPanel;
    public Button? apply, buy;
    public int bodyColPrice, rimPrice, upgradePrice, incartCr;
    public int selectedColorID = -1, selectedRimID = -1;
    /// <summary>The shown car's colours before the first preview, for putting them back.</summary>
    public Color? lastColTex, lastRimTex;
    /// <summary>Price read-outs of the colour and rim buttons, in list order.</summary>
    public List<MoneyTag?> colorPriceTexts = [], rimPriceTexts = [];

    static IReadOnlyList<PaintEntry> bodyColors => PaintCatalogue.Colours;
    static IReadOnlyList<PaintEntry> rims => PaintCatalogue.Rims;

    bool[] colourOwned = [], rimOwned = [];

    static string BodyOwnedKey(PaintEntry e, string car) => "BodyColor" + e.ID + car;
    static string RimOwnedKey(PaintEntry e, string car) => "VehicleRim" + e.ID + car;

    /// <summary>Which colours and rims the shown car owns; the factory finish is always its own.</summary>
    public void CheckForUnlockedCustomizations()
    {
        string car = menuVehicles.Count > 0 ? ShownCar.name : "";
        colourOwned = [.. bodyColors.Select(e => e.Price == 0 || Prefs.GetInt(BodyOwnedKey(e, car), 0) == 1)];
        rimOwned = [.. rims.Select(e => e.Price == 0 || Prefs.GetInt(RimOwnedKey(e, car), 0) == 1)];
    }

    public bool ColourOwned(int index) => index >= 0 && index < colourOwned.Length && colourOwned[index];
    public bool RimOwned(int index) => index >= 0 && index < rimOwned.Length && rimOwned[index];

    void ShowCustomizeState()
    {
        incartCr = bodyColPrice + rimPrice + upgradePrice;
        for (int i = 0; i < colorPriceTexts.Count && i < bodyColors.Count; i++) ShowSwatchPrice(colorPriceTexts[i], ColourOwned(i), bodyColors[i].Price);
        for (int i = 0; i < rimPriceTexts.Count && i < rims.Count; i++) ShowSwatchPrice(rimPriceTexts[i], RimOwned(i), rims[i].Price);
        colorsPanel?.SetActive(true);
        apply?.GameObject.SetActive(incartCr <= 0 && (selectedColorID >= 0 || selectedRimID >= 0));
        buy?.GameObject.SetActive(incartCr > 0);
        ShowPrice(Currency.Credits, incartCr);
        SetText(menuState, "CUSTOMIZE");
    }

    /// <summary>A swatch reads "Owned", "Free" (the factory finish) or its price in credits.</summary>
    static void ShowSwatchPrice(MoneyTag? tag, bool owned, int price)
    {
        if (tag == null) return;
        if (owned) tag.Show(Currency.Credits, "Owned", withIcon: false);
        else tag.Show(Currency.Credits, price);
    }

    /// <summary>Previews colour <paramref name="c"/> (an entry id) on the shown car and prices it.</summary>
    public void SelectColor(int c) => Preview(rim: false, c);

    /// <summary>Previews rim <paramref name="r"/> (an entry id) on the shown car and prices it.</summary>
    public void SelectRim(int r) => Preview(rim: true, r);

    /// <summary>Puts the colour or rim with entry id <paramref name="id"/> on the shown car, remembering the car's
    /// own finish the first time so that leaving without applying can put it back.</summary>
    void Preview(bool rim, int id)
    {
        ButtonSFX();
        if (menuVehicles.Count == 0 || (rim ? ShownCar.VehicleRims : ShownCar.vehicleBody) is not { } material) return;
        ref Color? before = ref rim ? ref lastRimTex : ref lastColTex;
        before ??= material.Color;
        var list = rim ? rims : bodyColors;
        ref int selected = ref rim ? ref selectedRimID : ref selectedColorID;
        ref int price = ref rim ? ref rimPrice : ref bodyColPrice;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ID != id) continue;
            selected = i;
            price = (rim ? RimOwned(i) : ColourOwned(i)) ? 0 : list[i].Price;
            material.Color = list[i].For(ShownDefinition, rim);
        }
        UpdateUI();
    }

    CarDefinition ShownDefinition => DefinitionOf(vehicleIndex);

    CarDefinition DefinitionOf(int index) =>
        CarCatalogue.Find(menuVehicles[index].resourceName) ?? CarCatalogue.All[Math.Clamp(index, 0, CarCatalogue.All.Count - 1)];

    /// <summary>The apply button: picks that cost nothing go on the car at once.</summary>
    public void ApplyCustomizationChanges()
    {
        ApplyPicks();
        Back();
    }

    void ApplyPicks()
    {
        if (selectedColorID >= 0) ApplyColorCustomization(selectedColorID, vehicleIndex);
        if (selectedRimID >= 0) ApplyRimCustomization(selectedRimID, vehicleIndex);
        bodyColPrice = rimPrice = 0;
    }

    public void ApplyColorCustomization(int bodyCol, int tovehicleIndex)
    {
        Apply(rim: false, bodyCol, tovehicleIndex);
        lastColTex = null;
    }

    public void ApplyRimCustomization(int rimIndex, int tovehicleIndex)
    {
        Apply(rim: true, rimIndex, tovehicleIndex);
        lastRimTex = null;
    }

    /// <summary>Puts list entry <paramref name="index"/> on car <paramref name="tovehicleIndex"/>, marks it owned for
    /// that car (a finish bought for one car is not given to another) and stores it as the car's choice.</summary>
    void Apply(bool rim, int index, int tovehicleIndex)
    {
        var list = rim ? rims : bodyColors;
        if (index < 0 || index >= list.Count || tovehicleIndex < 0 || tovehicleIndex >= menuVehicles.Count)
        {
            Log.Debug("You haven't properly configured " + (rim ? "rim" : "color") + " customizations for this vehicle! Ensure you have assigned a material for your vehicle and the index [" + index + "] of this customization exists or isn't null.");
            return;
        }
        var entry = list[index];
        var car = menuVehicles[tovehicleIndex];
        var owned = rim ? rimOwned : colourOwned;
        if (index < owned.Length && tovehicleIndex == vehicleIndex) owned[index] = true;
        string ownedKey = rim ? RimOwnedKey(entry, car.name) : BodyOwnedKey(entry, car.name);
        if (!Prefs.HasKey(ownedKey)) Prefs.SetInt(ownedKey, 1);
        Prefs.SetInt((rim ? CarCustomization.RimKey : CarCustomization.BodyKey) + car.name, index);
        if ((rim ? car.VehicleRims : car.vehicleBody) is { } material) material.Color = entry.For(DefinitionOf(tovehicleIndex), rim);
    }

    /// <summary>Every car wears its stored colour and rims.</summary>
    public void LoadCustomizations()
    {
        for (int i = 0; i < menuVehicles.Count; i++)
        {
            if (CarCustomization.StoredColour(menuVehicles[i].name) is { } c) ApplyColorCustomization(c, i);
            if (CarCustomization.StoredRim(menuVehicles[i].name) is { } r) ApplyRimCustomization(r, i);
        }
    }

    /// <summary>Leaving without applying: the shown car gets its colours back and the picks are dropped.</summary>
    public void RevertCustomizationChanges()
    {
        if (menuVehicles.Count > 0)
        {
            if (lastColTex is { } col && ShownCar.vehicleBody != null) ShownCar.vehicleBody.Color = col;
            if (lastRimTex is { } rim && ShownCar.VehicleRims != null) ShownCar.VehicleRims.Color = rim;
        }
        // Forgotten too, or the next car previewed would be "put back" in this car's colours.
        lastColTex = lastRimTex = null;
        selectedColorID = selectedRimID = -1;
        bodyColPrice = rimPrice = 0;
    }
}
