/*
 * Builds the popup's object tree in code and wires it to a RatePopHandler, which Build returns and
 * CreateAdManager keeps through its GameObject. Build adds the handler to the canvas before the
 * buttons, because their listeners are the handler's own methods, then hands it the card, the
 * text, the filled stars and two of the buttons. Star and ButtonAt both start from Box, a coloured
 * rectangle, and put a Label on it.
 */
using System.Globalization;

namespace Gridline.Game;

/// <summary>
/// The rate popup on a canvas of its own above every scene's screens, built under the ad manager so it survives
/// scene loads with it: a message, five star buttons over their filled images, and the rate, thank-you and later
/// buttons.
/// </summary>
internal static class RatePopupBuilder
{
    /// <summary>
    /// Lower than the 1000 of NoticeBanner, so a notice still shows over the popup.
    /// </summary>
    const int SortingOrder = 40;
    const int Stars = 5;
    static readonly Color Card = new(0.09f, 0.11f, 0.16f, 0.98f);
    static readonly Color Gold = new(1f, 0.78f, 0.15f);
    static readonly Color EmptyStar = new(0.3f, 0.33f, 0.4f);

    public static RatePopHandler Build(Transform parent)
    {
        var canvas = Canvas.Create("RatePopup", SortingOrder);
        // Parented before any component is added: under an inactive parent, as in CreateAdManager,
        // the handler then wakes only after its fields are filled.
        canvas.Transform.SetParent(parent, false);
        var dim = Box("Shade", canvas.Transform, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        dim.GetComponent<RectTransform>()!.FillParent();
        var pop = Box("PopUp", canvas.Transform, new Vector2(620f, 380f), Vector2.Zero, Card);
        // Flush with the card's top edge: half of 380 less half of 6 is 187.
        Box("Accent", pop.Transform, new Vector2(620f, 6f), new Vector2(0f, 187f), Gold);
        var handler = canvas.GameObject.AddComponent<RatePopHandler>();
        // Only the card is handed over; the shade is its sibling, so hiding the card alone leaves
        // the shade up.
        handler.PopUp = pop;
        Label(pop.Transform, "Title", "RATE GRIDLINE", new Vector2(0f, 140f), new Vector2(560f, 56f), 38, Gold, true);
        handler.Desc = Label(pop.Transform, "Desc", "", new Vector2(0f, 78f), new Vector2(560f, 60f), 24, Color.White, false);
        // Star numbers run from 1, so star n is at index n - 1.
        handler.FillStars = [.. Enumerable.Range(1, Stars).Select(n => Star(pop.Transform, handler, n))];
        handler.RateBtn = ButtonAt(pop.Transform, "RateBtn", "RATE NOW", new Vector2(-110f, -130f), new Color(0.12f, 0.62f, 0.28f), handler.RateClick);
        // Takes the same place and size as RateBtn, so just one of the two can be usable at a
        // time.
        handler.ThankYouBtn = ButtonAt(pop.Transform, "ThankYouBtn", "THANK YOU", new Vector2(-110f, -130f), new Color(0.12f, 0.62f, 0.28f), handler.ThankYouClick);
        var later = ButtonAt(pop.Transform, "LaterBtn", "LATER", new Vector2(130f, -130f), new Color(0.24f, 0.28f, 0.36f), handler.Close);
        // The popup opens over the results: the keyboard and the pad act on it, not on the buttons underneath.
        canvas.GameObject.AddComponent<PanelFocus>().first = later.GetComponent<Button>();
        canvas.GameObject.AddComponent<PanelCancel>().cancel = handler.Close;
        return handler;
    }

    /// <summary>A star button (its empty shape) with its filled image on top; returns the filled image.</summary>
    static GameObject? Star(Transform pop, RatePopHandler handler, int n)
    {
        // Centred on star 3 of five: star 1 lands at x = -184, star 5 at 184, with 16 between
        // neighbours. Another star count needs another middle.
        var at = new Vector2((n - 3) * 92f, -20f);
        var star = Box("Star" + n.ToString(CultureInfo.InvariantCulture), pop, new Vector2(76f, 76f), at, EmptyStar);
        var button = star.AddComponent<Button>();
        button.OnClick.AddListener(() => handler.StarClick(n));
        FocusRing.Add(button);
        var fill = Box("Fill", star.Transform, new Vector2(76f, 76f), Vector2.Zero, Gold);
        // The fill covers the whole button, so it is kept out of pointer hits and the star beneath
        // stays the target.
        fill.GetComponent<Image>()!.RaycastTarget = false;
        Label(star.Transform, "Number", n.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(76f, 76f), 30, Color.White, true);
        return fill;
    }

    static GameObject Box(string name, Transform parent, Vector2 size, Vector2 at, Color color)
    {
        var rect = RectTransform.Create(name, parent, size, at);
        rect.GameObject.AddComponent<Image>().Color = color;
        return rect.GameObject;
    }

    static Text Label(Transform parent, string name, string value, Vector2 at, Vector2 size, int fontSize, Color color, bool bold)
    {
        var rect = RectTransform.Create(name, parent, size, at);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    static GameObject ButtonAt(Transform parent, string name, string caption, Vector2 at, Color color, Action onClick)
    {
        var box = Box(name, parent, new Vector2(220f, 64f), at, color);
        var button = box.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(box.Transform, "Label", caption, Vector2.Zero, new Vector2(220f, 64f), 26, Color.White, true);
        FocusRing.Add(button);
        return box;
    }
}
