namespace Gridline.Game;

/// <summary>
/// The replay's controls on the race screen: a row of buttons over the progress bar of the replay panel (jump back,
/// step back, pause, step on, jump on, slower, faster, leave) with the speed shown beside them, and a "REPLAY" button
/// under the level-complete and level-fail pages; and on the heads-up display the line for the gap to the ghost.
/// </summary>
internal static class ReplayScreenBuilder
{
    static readonly Vector2 Small = new(64f, 48f);
    const float RowY = -205f;

    /// <summary>The line under the race messages where the gap to the time-trial ghost shows.</summary>
    public const string GhostGapName = "GhostGap";

    public static void Build(RaceUI ui)
    {
        if (ui.replayPanel != null) BuildControls(ui.replayPanel.Transform);
        if (ui.racePanel != null) RaceScreenKit.Label(GhostGapName, ui.racePanel.Transform, new Vector2(240f, 40f), new Vector2(0f, 135f), 34, bold: true);
        AddReplayButton(ui.LvlComplagePageRef?.PopUp);
        AddReplayButton(ui.LvlFailPageRef?.PopUp);
    }

    static void BuildControls(Transform panel)
    {
        var row = RaceScreenKit.Group("Controls", panel, new Vector2(700f, 60f), new Vector2(0f, RowY)).Transform;
        (string name, string label, Action<ReplayManager> act)[] buttons =
        [
            ("JumpBack", "<<", r => r.Jump(-ReplayManager.JumpSeconds)),
            ("StepBack", "|<", r => r.StepFrames(-1)),
            ("Pause", "||", r => r.TogglePause()),
            ("StepOn", ">|", r => r.StepFrames(1)),
            ("JumpOn", ">>", r => r.Jump(ReplayManager.JumpSeconds)),
            ("Slower", "-", r => r.ChangeSpeed(-1)),
            ("Faster", "+", r => r.ChangeSpeed(1)),
        ];
        for (int k = 0; k < buttons.Length; k++)
        {
            var act = buttons[k].act;
            RaceScreenKit.Button(buttons[k].name, row, Small, new Vector2(-300f + 70f * k, 0f), buttons[k].label,
                () => { if (ReplayManager.instance is { } r) act(r); }, RaceScreenKit.SecondaryButton);
        }
        var speed = RaceScreenKit.Label("Speed", row, new Vector2(80f, 48f), new Vector2(205f, 0f), 24, bold: true);
        RaceScreenKit.Button("Leave", row, new Vector2(110f, 48f), new Vector2(310f, 0f), "EXIT",
            () => ReplayManager.instance?.StopPlayback(), RaceScreenKit.Danger);
        panel.GameObject.AddComponent<ReplayPanel>().speedText = speed;
    }

    static void AddReplayButton(GameObject? popup)
    {
        if (popup == null) return;
        var button = RaceScreenKit.Button("Replay", popup.Transform, new Vector2(210f, 50f), new Vector2(0f, -250f), "REPLAY",
            () => RaceManager.instance?.ViewReplay(), RaceScreenKit.SecondaryButton);
        popup.AddComponent<ReplayOffer>().button = button.GameObject;
    }
}
