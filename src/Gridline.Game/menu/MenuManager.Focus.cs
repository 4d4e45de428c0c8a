namespace Gridline.Game;

public sealed partial class MenuManager
{
    /// <summary>Which control has the keyboard and pad focus when a state is shown.</summary>
    public Dictionary<State, Func<Selectable?>> defaultFocus = [];

    /// <summary>Gives the focus to the open prompt or popup, else the state's first control, so arrows and Enter work
    /// at once.</summary>
    void FocusFirst()
    {
        if (promptPanel != null && promptPanel.ActiveSelf)
        {
            if (accept != null && accept.IsActiveAndEnabled) accept.Select();
            return;
        }
        if (GameModeUnlockPop.Instance is { } pop && pop.GameObject.ActiveInHierarchy && pop.CloseBtn?.GetComponent<Selectable>() is { } close)
        {
            close.Select();
            return;
        }
        if (defaultFocus.TryGetValue(state, out var first) && first() is { } s && s.IsActiveAndEnabled && s.IsInteractable()) s.Select();
        else EventSystem.SetSelected(null);
    }

    /// <summary>A focused control that was hidden, covered by the prompt, or slid away with its tile hands the focus on.</summary>
    void KeepFocus()
    {
        var selected = EventSystem.CurrentSelected;
        if (selected != null && selected.ActiveInHierarchy && StillFocusable(selected)) return;
        if (selected == null && !defaultFocus.ContainsKey(state)) return;
        FocusFirst();
    }

    bool StillFocusable(GameObject go)
    {
        if (promptPanel != null && promptPanel.ActiveSelf) return go.Transform.IsChildOf(promptPanel.Transform);
        if (GameModeUnlockPop.Instance is { } pop && pop.GameObject.ActiveInHierarchy) return go.Transform.IsChildOf(pop.Transform);
        if (go.GetComponentInParent<LevelData>() is { } tile) return tile == LvlSelectionHandler.Instance?.Selected;
        return true;
    }

    /// <summary>Page Up / Page Down and the pad's bumpers page through cars and levels from anywhere on the page.</summary>
    void PageByKeys()
    {
        if (state is not (State.VehicleSelect or State.TrackSelect) || (promptPanel != null && promptPanel.ActiveSelf)) return;
        if (state == State.TrackSelect && !customRace && LvlSelectionHandler.Instance is { ShowingGrid: true }) return;
        int step = Input.GetButtonDown(DefaultBindings.PageNext) ? 1 : Input.GetButtonDown(DefaultBindings.PagePrevious) ? -1 : 0;
        if (step == 0) return;
        // On the custom race panel paging is the track row's step, which keeps the set-up made so far.
        if (state == State.TrackSelect && customRace) AdjustTrack(step);
        else if (step > 0) NextArrow();
        else PreviousArrow();
    }
}
