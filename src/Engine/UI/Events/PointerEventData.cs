using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// One pointer's state as the UI sees it, handed to every handler. Positions are design pixels,
/// origin bottom-left. The same object lives from press to release, so handlers can read where
/// the press began and which objects took it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse (it is touch 0) and for the first finger.</summary>
    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement for scroll events: y positive when the wheel turns away from the player.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The camera of the canvas that was hit at press time; null for overlay canvases.</summary>
    public Camera? PressEventCamera { get; set; }

    /// <summary>The camera of the canvas under the pointer now.</summary>
    public Camera? EnterEventCamera { get; set; }

    /// <summary>The handler that took the press (down, or click when nothing handles down).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object actually hit at press time.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that gets the drag if one starts (chosen at press time).</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The object under the pointer with an enter handler.</summary>
    public SceneObject? PointerEnter { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    public bool Dragging { get; set; }

    /// <summary>False once a drag started: releasing then does not click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>A handler of the potential-drag event can clear this so the drag starts at the first move.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    /// <summary>Every field back to a new object's, so one object can carry event after event.</summary>
    internal void Clear()
    {
        PointerId = 0;
        Position = Delta = PressPosition = ScrollDelta = Vector2.Zero;
        PressEventCamera = EnterEventCamera = null;
        PointerPress = RawPointerPress = PointerDrag = PointerEnter = null;
        PointerCurrentRaycast = PointerPressRaycast = default;
        Dragging = EligibleForClick = false;
        UseDragThreshold = true;
        ClickCount = 0;
        Used = false;
    }

    public bool IsPointerMoving() => Delta.LengthSquared() > 0;

    public override string ToString() => $"pointer {PointerId} at {Position} (pressed at {PressPosition}) press={PointerPress?.Name} drag={PointerDrag?.Name} dragging={Dragging}";
}
