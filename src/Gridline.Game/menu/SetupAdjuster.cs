namespace Gridline.Game;

/// <summary>
/// One row of the custom race panel: up and down move the focus on as any control does, left and right (arrows,
/// d-pad, stick) step its value instead; the row's own − and + buttons do the same for the mouse.
/// </summary>
public sealed class SetupAdjuster : Selectable
{
    public Action<int>? Adjust;

    public override void OnMove(AxisEventData eventData)
    {
        if (eventData.MoveDir is not (MoveDirection.Left or MoveDirection.Right) || !IsInteractable() || Adjust == null)
        {
            base.OnMove(eventData);
            return;
        }
        Adjust(eventData.MoveDir == MoveDirection.Right ? 1 : -1);
        eventData.Use();
    }

    /// <summary>A click on one of the row's buttons: the row takes the focus, then steps.</summary>
    public void Step(int val)
    {
        Select();
        Adjust?.Invoke(val);
    }
}
