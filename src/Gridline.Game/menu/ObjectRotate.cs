namespace Gridline.Game;

/// <summary>Turns the car on the vehicle page while the pointer drags over it.</summary>
public sealed class ObjectRotate : Behaviour, IDragHandler
{
    /// <summary>Degrees of turn per unit of horizontal pointer movement ("Mouse X").</summary>
    public float multiplier = 10f;

    public void OnDrag(PointerEventData eventData)
    {
        var mm = MenuManager.Instance;
        if (mm == null || mm.state != MenuManager.State.VehicleSelect) return;
        float dx = Input.GetAxis("Mouse X");
        if (dx != 0f) mm.IsCarRotatedWithDrag = true;
        Transform.Rotate(Vector3.UnitY, -dx * multiplier, Space.World);
    }
}
