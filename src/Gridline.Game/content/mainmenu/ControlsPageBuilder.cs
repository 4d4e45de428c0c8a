/*
 * Lays out the driving controls card in code and returns its handler, with the page left hidden.
 * Build makes the page, the shade and the card, then calls Row once for each driving action, and
 * Row passes both of its buttons through Caption. The handler is created before the buttons
 * because their clicks call its methods. It also receives the rows, the message line and the
 * control to focus first.
 */
namespace Gridline.Game;

/// <summary>
/// The controls card of the settings page: the driving actions in two columns, each with a button for its keys and
/// one for its gamepad controls, a line for what just happened, reset and back.
/// </summary>
internal static class ControlsPageBuilder
{
    static readonly Vector2 CardSize = new(1180f, 640f);
    /// <summary>
    /// A row is 570 wide, so columns centred at 292 either side run from 7 to 577 and stay inside
    /// the card's half width of 590.
    /// </summary>
    const float RowStep = 52f, FirstRowY = 195f, ColumnX = 292f;
    const float LabelWidth = 250f, KeysWidth = 170f, PadWidth = 130f;

    public static ControlsPageHandler Build(Transform settingsPage)
    {
        var page = RaceScreenKit.FullScreen("ControlsPage", settingsPage);
        RaceScreenKit.Shade("Shade", page.Transform, RaceScreenKit.DimColour);
        var handler = page.AddComponent<ControlsPageHandler>();
        // Full alpha keeps the settings page from showing through the card.
        var card = RaceScreenKit.Box("PopUp", page.Transform, CardSize, Vector2.Zero, RaceScreenKit.CardColour.WithAlpha(1f)).Transform;
        // The card takes pointer hits itself, so a click between its buttons does not land on what
        // lies behind it.
        card.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        handler.PopUp = card.GameObject;
        RaceScreenKit.Box("Accent", card, new Vector2(CardSize.X, 6f), new Vector2(0f, CardSize.Y * 0.5f - 3f), RaceScreenKit.Accent);
        RaceScreenKit.Label("Title", card, new Vector2(600f, 56f), new Vector2(0f, CardSize.Y * 0.5f - 44f), 36, "DRIVING CONTROLS", bold: true);
        RaceScreenKit.Button("Close", card, new Vector2(130f, 48f), new Vector2(CardSize.X * 0.5f - 85f, CardSize.Y * 0.5f - 44f), "BACK", handler.Close, RaceScreenKit.SecondaryButton);
        var driving = InputActions.All.Where(a => a.Group == ActionGroup.Driving).ToList();
        // Rounds up, so an odd count puts the extra action on the left: nine actions split into
        // five and four. With no actions this is 0, but the loop that divides by it does not run.
        int perColumn = (driving.Count + 1) / 2;
        for (int i = 0; i < driving.Count; i++)
        {
            float x = i < perColumn ? -ColumnX : ColumnX;
            // The remainder starts the second column at the top again: with five per column,
            // action 5 is level with action 0 at 195.
            float y = FirstRowY - RowStep * (i % perColumn);
            var row = Row(card, handler, driving[i], new Vector2(x, y));
            handler.rows.Add(row);
            // The row keeps the button's caption, so the button itself, which takes the focus, is
            // the caption's parent.
            if (i == 0) handler.firstSelected = row.keys!.Transform.Parent!.GameObject;
        }
        handler.message = RaceScreenKit.Label("Message", card, new Vector2(900f, 30f), new Vector2(-120f, -CardSize.Y * 0.5f + 42f), 19, colour: RaceScreenKit.Muted, align: TextAnchor.MiddleLeft);
        var reset = RaceScreenKit.Button("Reset", card, new Vector2(250f, 48f), new Vector2(CardSize.X * 0.5f - 150f, -CardSize.Y * 0.5f + 42f), "RESET TO DEFAULTS", handler.ResetToDefaults, RaceScreenKit.SecondaryButton);
        reset.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.FontSize = 19;
        page.SetActive(false);
        return handler;
    }

    static ControlsPageHandler.Row Row(Transform card, ControlsPageHandler handler, InputActionDefinition action, Vector2 at)
    {
        // The 20 is two gaps of 10. From the row's centre the label spans -285 to -35, the keys
        // button -25 to 145 and the pad button 155 to 285.
        float width = LabelWidth + KeysWidth + PadWidth + 20f;
        var row = RaceScreenKit.Group(action.Name, card, new Vector2(width, 44f), at).Transform;
        RaceScreenKit.Label("Label", row, new Vector2(LabelWidth, 44f), new Vector2(-width * 0.5f + LabelWidth * 0.5f, 0f), 15, action.Label.ToUpperInvariant(), align: TextAnchor.MiddleLeft);
        // The flag passed to Capture tells the two buttons apart: false for keys, true for
        // gamepad.
        var keys = RaceScreenKit.Button("Keys", row, new Vector2(KeysWidth, 40f), new Vector2(-width * 0.5f + LabelWidth + 10f + KeysWidth * 0.5f, 0f), "", () => handler.Capture(action.Name, false), new Color(1f, 1f, 1f, 0.12f));
        var pad = RaceScreenKit.Button("Pad", row, new Vector2(PadWidth, 40f), new Vector2(width * 0.5f - PadWidth * 0.5f, 0f), "", () => handler.Capture(action.Name, true), new Color(1f, 1f, 1f, 0.12f));
        return new ControlsPageHandler.Row { action = action.Name, keys = Caption(keys), pad = Caption(pad) };
    }

    /// <summary>A binding button's caption: a long one ("N / LEFT SHIFT / RIGHT SHIFT") breaks onto a second line
    /// and shrinks as far as it must to stay inside its button.</summary>
    static Text Caption(Button button)
    {
        // Relies on the button having a child named "Label"; without one this throws while the
        // page is being built.
        var text = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        text.FontSize = 15;
        text.Bold = false;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        RaceScreenKit.Shrink(text);
        text.LineSpacing = 0.95f;
        return text;
    }
}
