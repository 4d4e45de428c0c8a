namespace Gridline.Game;

/// <summary>
/// Escape or the pad's B on an open pre-race panel answers it as its way-out button does (the nitro offer's
/// "no, thanks", the help panel's continue), so the keyboard never leaves the player stuck before the start.
/// </summary>
public sealed class PanelCancel : Behaviour
{
    public Action? cancel;
    bool pending;

    protected override void OnEnable() => EventSystem.CancelPressed += Cancel;

    protected override void OnDisable()
    {
        EventSystem.CancelPressed -= Cancel;
        pending = false;
    }

    // Esc over the rewarded video closes the video only; the offer under it stays open for its payout.
    void Cancel() => pending = AdManager._instance is not { VideoShowing: true };

    // Answered after this frame's updates, so the same press cannot also pause the race it starts.
    protected override void LateUpdate()
    {
        if (!pending) return;
        pending = false;
        cancel?.Invoke();
    }
}
