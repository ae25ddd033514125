using System.Numerics;

namespace Tavo.Engine;

/// <summary>Marker of the pointer handler interfaces.</summary>
public interface IEventSystemHandler { }

public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }

/// <summary>One element under the pointer.</summary>
public readonly record struct RaycastResult(GameObject gameObject, Graphic graphic, Canvas canvas, Vector2 screenPosition);

/// <summary>What a pointer handler is told.</summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse's left button (the finger).</summary>
    public int pointerId;

    /// <summary>Current position, screen pixels.</summary>
    public Vector2 position;

    /// <summary>Movement since the last event, screen pixels.</summary>
    public Vector2 delta;

    /// <summary>Where the press happened, screen pixels.</summary>
    public Vector2 pressPosition;

    /// <summary>Wheel movement (scroll events).</summary>
    public Vector2 scrollDelta;

    /// <summary>The object that took the press (the first down or click handler up from the hit element).</summary>
    public GameObject? pointerPress;

    /// <summary>The object that takes the drag (the first drag handler up from the pressed element).</summary>
    public GameObject? pointerDrag;

    /// <summary>The topmost element under the pointer now.</summary>
    public RaycastResult? pointerCurrentRaycast;

    /// <summary>The topmost element under the pointer at the press.</summary>
    public RaycastResult? pointerPressRaycast;

    /// <summary>A drag has begun (past the threshold).</summary>
    public bool dragging;

    /// <summary>Cleared when a drag begins: no click after a drag.</summary>
    public bool eligibleForClick;

    /// <summary>Press time (unscaled seconds).</summary>
    public float clickTime;

    /// <summary>The position through the pointer's world camera.</summary>
    public Vector2 worldPosition => Pointer.ScreenToWorld(position);

    /// <summary>The position in reference units.</summary>
    public Vector2 canvasPosition => Pointer.ScreenToReference(position);
}
