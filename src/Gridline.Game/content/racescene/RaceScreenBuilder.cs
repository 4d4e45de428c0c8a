namespace Gridline.Game;

/// <summary>
/// The race screen of a race scene: the canvas with the race screen controller and every panel it switches — the
/// nitro offer, the help panel, the starting grid, the heads-up display, the pause menu and settings, the replay
/// controls, the results with the level-complete and level-fail pages — and, on a canvas of its own above it, the
/// countdown and the screen fade, which must stay visible while the race canvas is switched off for the start.
/// Built before the race manager, whose start shows the standings rows this screen's start clears.
/// </summary>
internal static partial class RaceScreenBuilder
{
    const int ScreenOrder = 10;
    const int OverlayOrder = 30;
    const int StandingsRows = 6;

    public static RaceUI Build()
    {
        var canvas = Canvas.Create("RaceUI", ScreenOrder);
        var ui = canvas.GameObject.AddComponent<RaceUI>();
        ui.canvasObj = canvas;
        var root = canvas.Transform;
        BuildOverlay(ui);
        BuildHud(ui, root);
        BuildStartPanels(ui, root);
        BuildPausePanels(ui, root);
        BuildReplayPanel(ui, root);
        BuildResults(ui, root);
        ReplayScreenBuilder.Build(ui);
        BuildLoading(ui, root);
        return ui;
    }

    /// <summary>The countdown and the fade, above everything and independent of the race canvas.</summary>
    static void BuildOverlay(RaceUI ui)
    {
        var overlay = Canvas.Create("RaceOverlay", OverlayOrder).Transform;
        var countdown = RaceScreenKit.Label("Countdown", overlay, new Vector2(420f, 200f), new Vector2(0f, 60f), 150, bold: true, colour: RaceScreenKit.Accent);
        countdown.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        countdown.EffectDistance = new Vector2(3f, -3f);
        countdown.GameObject.AddComponent<Animator>().Controller = CountdownPulse.Controller;
        ui.racingUI.countdown = countdown;
        var fade = RaceScreenKit.Shade("ScreenFade", overlay, Color.Black.WithAlpha(0f));
        fade.RaycastTarget = false;
        ui.screenFade = fade;
    }

    static void BuildLoading(RaceUI ui, Transform root)
    {
        var loading = RaceScreenKit.FullScreen("Loading", root);
        RaceScreenKit.Shade("Shade", loading.Transform, RaceScreenKit.DimColour);
        RaceScreenKit.Label("Text", loading.Transform, new Vector2(500f, 60f), Vector2.Zero, 40, "LOADING...", bold: true);
        ui.LoadingObj = loading;
    }

    /// <summary>A panel over the whole screen that dims what is under it and takes the clicks, unless they may pass
    /// to the controls below.</summary>
    static GameObject Modal(string name, Transform root, bool clickThrough = false)
    {
        var panel = RaceScreenKit.FullScreen(name, root);
        RaceScreenKit.Shade("Shade", panel.Transform, RaceScreenKit.DimColour).RaycastTarget = !clickThrough;
        return panel;
    }

    /// <summary>A centred card with a title bar.</summary>
    static Transform Card(string name, Transform parent, Vector2 size, string title, Vector2 at = default)
    {
        var card = RaceScreenKit.Box(name, parent, size, at, RaceScreenKit.CardColour).Transform;
        RaceScreenKit.Box("Accent", card, new Vector2(size.X, 6f), new Vector2(0f, size.Y * 0.5f - 3f), RaceScreenKit.Accent);
        if (title.Length > 0) RaceScreenKit.Label("Title", card, new Vector2(size.X - 40f, 56f), new Vector2(0f, size.Y * 0.5f - 44f), 36, title, bold: true);
        return card;
    }
}
