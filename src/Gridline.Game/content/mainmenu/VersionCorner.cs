namespace Gridline.Game;

/// <summary>The game's version in small, quiet type in the main menu's top-right corner, for a player's bug report.</summary>
internal static class VersionCorner
{
    const int FontSize = 16;

    public static Text Add(Transform root)
    {
        var text = RaceScreenKit.Label("Version", root, new Vector2(200f, 24f), new Vector2(-16f, -10f), FontSize,
            "v" + Application.Version, TextAnchor.UpperRight, colour: new Color(1f, 1f, 1f, 0.7f));
        var rect = text.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        return text;
    }
}
