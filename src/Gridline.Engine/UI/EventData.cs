namespace Gridline.Engine;

/// <summary>What a UI event handler is told. A handler that consumes the event calls <see cref="Use"/>.</summary>
public class BaseEventData
{
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    /// <summary>The object keyboard and gamepad input goes to.</summary>
    public GameObject? SelectedObject => EventSystem.CurrentSelected;
}

/// <summary>A direction of keyboard or gamepad navigation.</summary>
public enum MoveDirection { Left, Up, Right, Down, None }

/// <summary>A navigation step sent to the selected object.</summary>
public sealed class AxisEventData : BaseEventData
{
    public MoveDirection MoveDir { get; internal set; } = MoveDirection.None;

    /// <summary>The direction as a vector, +Y up.</summary>
    public Vector2 MoveVector => MoveDir switch
    {
        MoveDirection.Left => -Vector2.UnitX,
        MoveDirection.Right => Vector2.UnitX,
        MoveDirection.Up => Vector2.UnitY,
        MoveDirection.Down => -Vector2.UnitY,
        _ => Vector2.Zero,
    };
}

/// <summary>
/// One pointer (the mouse, or a finger) as the event system tracks it. Positions are screen pixels from the
/// bottom-left, +Y up, like <see cref="Input.MousePosition"/>. Valid during the handler call; the same object is
/// reused for the pointer's next events.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    internal readonly List<GameObject> hovered = [];

    /// <summary><see cref="EventSystem.MousePointerId"/> for the mouse, the finger id for a touch.</summary>
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }
    public MouseButton Button { get; internal set; } = MouseButton.Left;
    /// <summary>The top-most object under the pointer this frame (a UI graphic, or a world object).</summary>
    public GameObject? CurrentRaycastObject { get; internal set; }
    /// <summary>The object the pointer entered last.</summary>
    public GameObject? PointerEnter { get; internal set; }
    /// <summary>The object that took the current press.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that was under the pointer when the press began.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    /// <summary>The object that will be, or is being, dragged.</summary>
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>A release now would click (cleared when a drag of another object takes over).</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>Whether a drag waits until the pointer has moved <see cref="EventSystem.PixelDragThreshold"/>
    /// pixels; a potential-drag handler may switch it off.</summary>
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; internal set; }
    /// <summary>The objects the pointer is over, the top-most first and then its ancestors.</summary>
    public IReadOnlyList<GameObject> Hovered => hovered;
    public bool IsPointerMoving => Delta != Vector2.Zero;
    /// <summary>Wheel movement this frame (scroll events only).</summary>
    public Vector2 ScrollDelta { get; internal set; }
}
