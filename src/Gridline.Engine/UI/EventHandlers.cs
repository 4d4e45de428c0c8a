namespace Gridline.Engine;

// A component implements the interfaces of the events it wants. The event system sends an event to the top-most
// object under the pointer, or to its nearest ancestor that has a live component implementing the interface; every
// such component on that object gets the call.

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
/// <summary>A press and a release on the same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
/// <summary>When a press lands on a drag handler, before any drag starts.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
/// <summary>Each frame the pointer moves during a drag.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }
public interface ISelectHandler { void OnSelect(BaseEventData eventData); }
public interface IDeselectHandler { void OnDeselect(BaseEventData eventData); }
/// <summary>Every frame, to the selected object, before pointer and navigation events.</summary>
public interface IUpdateSelectedHandler { void OnUpdateSelected(BaseEventData eventData); }
/// <summary>Arrow keys, d-pad or stick, to the selected object.</summary>
public interface IMoveHandler { void OnMove(AxisEventData eventData); }
/// <summary>Enter or gamepad A, to the selected object.</summary>
public interface ISubmitHandler { void OnSubmit(BaseEventData eventData); }
/// <summary>Escape or gamepad B, to the selected object.</summary>
public interface ICancelHandler { void OnCancel(BaseEventData eventData); }
