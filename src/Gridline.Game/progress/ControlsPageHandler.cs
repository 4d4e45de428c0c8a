namespace Gridline.Game;

/// <summary>
/// The driving controls on the settings page: each action shows its keys and its gamepad controls; clicking either
/// waits for the next key (or pad button, stick direction, trigger) and binds it in place of that kind's old ones,
/// unless another driving action already uses it — then nothing changes and the page says which. The back control
/// (Escape) cancels the wait. Bindings are stored at once and read by the next race; "reset" brings back the defaults.
/// Hidden until opened.
/// </summary>
public class ControlsPageHandler : Behaviour
{
    /// <summary>One action's row: its two buttons' captions.</summary>
    public sealed class Row
    {
        public string action = "";
        public Text? keys;
        public Text? pad;
    }

    public List<Row> rows = [];
    public Text? message;
    public GameObject? PopUp;
    public GameObject? firstSelected;

    Row? capturing;
    bool capturingPad;
    int startedFrame;

    public bool IsOpen => GameObject.ActiveInHierarchy;
    public bool IsCapturing => capturing != null;

    protected override void OnDisable() => EndCapture();

    public void Open()
    {
        GameObject.SetActive(true);
        PageFit.Fit(PopUp);
        Refresh();
        SetMessage("Click a control, then press the new key or gamepad button.");
        if (firstSelected != null) EventSystem.SetSelected(firstSelected);
    }

    public void Close()
    {
        if (MenuPageHandler.Instance != null) MenuPageHandler.Instance.ButtonSFX();
        GameObject.SetActive(false);
        if (settingsPageHandler.Instance is { CloseBtn: { } back }) EventSystem.SetSelected(back);
    }

    /// <summary>Waits for a new control of <paramref name="action"/>: a gamepad one with <paramref name="pad"/>,
    /// otherwise a key.</summary>
    public void Capture(string action, bool pad)
    {
        var row = rows.Find(r => r.action == action);
        if (row == null) return;
        EndCapture();
        capturing = row;
        capturingPad = pad;
        startedFrame = Time.FrameCount;
        // Enter and Escape are the keys being listened for now, not the page's own.
        EventSystem.SendNavigationEvents = false;
        SetCaption(row, pad, pad ? "PRESS A BUTTON" : "PRESS A KEY");
        SetMessage($"{Label(action)}: press the new {(pad ? "gamepad button" : "key")}. Escape cancels.");
    }

    public void ResetToDefaults()
    {
        EndCapture();
        foreach (var a in InputActions.All.Where(a => a.Group == ActionGroup.Driving)) InputActions.ResetBindings(a.Name);
        Refresh();
        SetMessage("The driving controls are back to their defaults.");
    }

    protected override void Update()
    {
        if (capturing == null || Time.FrameCount == startedFrame) return;
        var key = BindingCapture.KeyPressed();
        if (key is { } k && InputActions.BindingsOf(DefaultBindings.Cancel).Contains(k))
        {
            SetMessage("Nothing changed.");
            EndCapture();
            return;
        }
        var chosen = capturingPad ? BindingCapture.PadPressed() : key;
        if (chosen is { } binding) Bind(capturing, binding);
    }

    void Bind(Row row, Binding binding)
    {
        var conflicts = InputActions.Conflicts(row.action, binding);
        if (conflicts.Count > 0)
            SetMessage($"{BindingNames.Of(binding)} already does \"{Label(conflicts[0])}\": unbind it there first. Nothing changed.");
        else
        {
            bool pad = capturingPad;
            var kept = InputActions.BindingsOf(row.action).Where(b => IsPad(b) != pad);
            InputActions.SetBindings(row.action, kept.Append(binding).OrderBy(IsPad));
            SetMessage($"{Label(row.action)}: {BindingNames.Of(binding)}.");
        }
        EndCapture();
    }

    void EndCapture()
    {
        if (capturing == null) return;
        capturing = null;
        EventSystem.SendNavigationEvents = true;
        Refresh();
    }

    public void Refresh()
    {
        foreach (var row in rows)
        {
            var bindings = InputActions.BindingsOf(row.action);
            SetCaption(row, false, BindingNames.Of(bindings.Where(b => !IsPad(b))));
            SetCaption(row, true, BindingNames.Of(bindings.Where(IsPad)));
        }
    }

    static bool IsPad(Binding b) => b.Kind is BindingKind.PadButton or BindingKind.PadAxis;

    static string Label(string action) => InputActions.Definition(action).Label;

    static void SetCaption(Row row, bool pad, string text)
    {
        var caption = pad ? row.pad : row.keys;
        if (caption != null) caption.Value = text;
    }

    void SetMessage(string text)
    {
        if (message != null) message.Value = text;
    }
}
