/*
 * Builds the prompt as a full-screen page with a shade, a card on it and two buttons that call the
 * QuitPromptHandler placed on the page.
 */
namespace Gridline.Game;

/// <summary>The "quit the game?" prompt of the main menu, over a shade that keeps clicks from the menu.</summary>
internal static class QuitPromptBuilder
{
    /// <summary>
    /// The page is left active, so hiding it until it is wanted falls to the caller or the handler.
    /// The handler gets the card and the NO button as objects.
    /// </summary>
    public static QuitPromptHandler Build(Transform root)
    {
        var page = RaceScreenKit.FullScreen("QuitPrompt", root);
        RaceScreenKit.Shade("Shade", page.Transform, RaceScreenKit.DimColour);
        var prompt = page.AddComponent<QuitPromptHandler>();
        var card = RaceScreenKit.Box("PopUp", page.Transform, new Vector2(520f, 260f), Vector2.Zero, RaceScreenKit.CardColour).Transform;
        // A stripe along the card's top edge: 127 is the half height of 130 less half the stripe's
        // 6.
        RaceScreenKit.Box("Accent", card, new Vector2(520f, 6f), new Vector2(0f, 127f), RaceScreenKit.Accent);
        RaceScreenKit.Label("Title", card, new Vector2(480f, 56f), new Vector2(0f, 70f), 34, "QUIT GRIDLINE?", bold: true);
        RaceScreenKit.Label("Text", card, new Vector2(480f, 30f), new Vector2(0f, 20f), 20, "Your progress is saved.", colour: RaceScreenKit.Muted);
        RaceScreenKit.Button("Yes", card, new Vector2(200f, 60f), new Vector2(-115f, -70f), "YES", prompt.Yes, RaceScreenKit.Danger);
        prompt.NoBtn = RaceScreenKit.Button("No", card, new Vector2(200f, 60f), new Vector2(115f, -70f), "NO", prompt.No).GameObject;
        prompt.PopUp = card.GameObject;
        return prompt;
    }
}
