/*
 * Reads the pointer once per call of Process, casts one ray and passes the result through press,
 * move, release, hover and wheel in that order. _press holds the event data of the press in
 * progress: Press creates it, MoveWhilePressed may turn it into a drag, and Release or CancelPress
 * ends it. Hover is tracked apart from the press, in _hovered, and told only when the object under
 * the pointer changes.
 */
using System.Numerics;

namespace Vantoria.Engine;

// The frame: pointer presses, drags, clicks, wheel and hover routed to their handlers in the input phase.
public sealed partial class EventSystem
{
    // The wheel's and the hover's events, one object each, set afresh for every event (nothing keeps them).
    private readonly PointerEventData _scroll = new();
    private readonly PointerEventData _hover = new();

    private void Process()
    {
        // Switching the system off in mid-press still sends the pointer-up and end-drag, so no
        // control is left pressed or dragging.
        if (!Enabled)
        {
            CancelPress();
            return;
        }
        var input = _world.Input;
        var pos = input.PointerPosition;
        bool down = input.GetPointerDown(0), up = input.GetPointerUp(0);
        bool moved = input.PointerDelta != Vector2.Zero;
        float wheel = input.WheelDelta;
        // An idle frame skips the raycast. A held press goes on even with a still pointer, so its
        // current raycast stays up to date.
        if (!down && !up && !moved && wheel == 0 && _press is null)
            return;

        // Taken before any handler runs: all the steps below work from this one hit, even if a
        // handler changes the scene.
        RaycastResult? hit = RaycastTop(pos);

        if (down)
        {
            // A second down with no up between them ends the earlier press first, so its handlers
            // get their closing calls before _press is replaced.
            if (_press is not null)
                Release(_press, hit);
            Press(pos, hit);
        }
        // Left out on the frame of the press, whose movement led up to it. It does run on the
        // frame of the release, so the last movement reaches the drag before it ends.
        if (_press is not null && !down)
            MoveWhilePressed(_press, pos, input.PointerDelta, hit);
        if (up && _press is not null)
        {
            var p = _press;
            p.Position = pos;
            Release(p, hit);
        }
        UpdateHover(pos, hit);
        if (wheel != 0 && hit is { } h)
        {
            var data = _scroll;
            data.Clear();
            data.Position = pos;
            data.ScrollDelta = new Vector2(0, wheel);
            data.PointerCurrentRaycast = h;
            // The wheel has no press of its own, so the press camera is filled from the hit too,
            // for handlers that convert positions with it.
            data.EnterEventCamera = data.PressEventCamera = h.EventCamera;
            ExecuteHierarchy<IScrollHandler>(h.SceneObject, data, Sends.Scroll);
        }
    }

    private void Press(Vector2 pos, RaycastResult? hit)
    {
        var data = new PointerEventData
        {
            PointerId = 0,
            Position = pos,
            PressPosition = pos,
            EligibleForClick = true,
            ClickCount = 1,
        };
        // Set before the hit is checked: a press on empty space is also tracked until its release,
        // with no object to press or drag.
        _press = data;
        if (hit is not { } h)
        {
            SetSelectedObject(null);
            return;
        }
        data.PointerCurrentRaycast = data.PointerPressRaycast = h;
        data.PressEventCamera = data.EnterEventCamera = h.EventCamera;
        var go = h.SceneObject;
        // A press outside the selected object clears the selection; one that resolves to the
        // selected object keeps it.
        if (!ReferenceEquals(GetEventHandler<ISelectHandler>(go), SelectedObject))
            SetSelectedObject(null);
        var pressed = ExecuteHierarchy<IPointerDownHandler>(go, data, Sends.PointerDown);
        // An object that only handles clicks gets no pointer-down, but is remembered here so that
        // the release can click it.
        data.PointerPress = pressed ?? GetEventHandler<IPointerClickHandler>(go);
        data.RawPointerPress = go;
        // Looked up separately from the pressed object, so the two can differ, as with a button
        // inside a scroll area.
        data.PointerDrag = GetEventHandler<IDragHandler>(go);
        // Sent at the press, before any movement, so the handler can still change how the drag
        // starts. Sliders and scrollbars switch the threshold off here.
        if (data.PointerDrag is not null)
            Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, Sends.InitializePotentialDrag);
    }

    private void MoveWhilePressed(PointerEventData data, Vector2 pos, Vector2 delta, RaycastResult? hit)
    {
        data.Position = pos;
        data.Delta = delta;
        if (hit is { } h)
        {
            data.PointerCurrentRaycast = h;
            data.EnterEventCamera = h.EventCamera;
        }
        if (!EngineObject.IsAlive(data.PointerDrag))
            return;
        // The distance is the straight line from the press point, not the path travelled: from
        // (100, 100) to (103, 104) counts as 5. Without a threshold the drag begins on the first
        // call here, even if the pointer is still.
        if (!data.Dragging && (!data.UseDragThreshold || (pos - data.PressPosition).Length() >= DragThreshold))
        {
            data.Dragging = true;
            // Once a drag has begun the press cannot click, even if it is released over the object
            // it started on.
            data.EligibleForClick = false;
            Execute<IBeginDragHandler>(data.PointerDrag, data, Sends.BeginDrag);
            if (EngineObject.IsAlive(data.PointerPress) && !ReferenceEquals(data.PointerPress, data.PointerDrag))
            {
                // The drag takes the pointer over: the pressed button lets go and will not click.
                Execute<IPointerUpHandler>(data.PointerPress, data, Sends.PointerUp);
                // Cleared so that Release does not send this object a second pointer-up.
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        // The begin-drag call may have destroyed the target, so it is checked again. The movement
        // that starts a drag is also sent as its first drag event.
        if (data.Dragging && delta != Vector2.Zero && EngineObject.IsAlive(data.PointerDrag))
            Execute<IDragHandler>(data.PointerDrag, data, Sends.Drag);
    }

    private void Release(PointerEventData data, RaycastResult? hit)
    {
        // Cleared before the handlers run, so the press is already over for any code they call and
        // stays over if one of them throws.
        _press = null;
        if (hit is { } h)
            data.PointerCurrentRaycast = h;
        if (EngineObject.IsAlive(data.PointerPress))
        {
            Execute<IPointerUpHandler>(data.PointerPress, data, Sends.PointerUp);
            // A click needs the click handler under the release point to be the very object that
            // was pressed; sliding off a button and letting go sends only the pointer-up.
            var clickHandler = hit is { } over ? GetEventHandler<IPointerClickHandler>(over.SceneObject) : null;
            if (data.EligibleForClick && clickHandler is not null && ReferenceEquals(clickHandler, data.PointerPress))
                Execute<IPointerClickHandler>(clickHandler, data, Sends.PointerClick);
        }
        // Sent wherever the pointer is released, over nothing as well, so a drag that has begun
        // gets its end while its target lives.
        if (data.Dragging && EngineObject.IsAlive(data.PointerDrag))
            Execute<IEndDragHandler>(data.PointerDrag, data, Sends.EndDrag);
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.RawPointerPress = null;
    }

    private void CancelPress()
    {
        if (_press is null)
            return;
        // Closes the press as Release does but never clicks, since the player did not let go.
        var data = _press;
        _press = null;
        if (EngineObject.IsAlive(data.PointerPress))
            Execute<IPointerUpHandler>(data.PointerPress, data, Sends.PointerUp);
        if (data.Dragging && EngineObject.IsAlive(data.PointerDrag))
            Execute<IEndDragHandler>(data.PointerDrag, data, Sends.EndDrag);
    }

    private void UpdateHover(Vector2 pos, RaycastResult? hit)
    {
        var now = hit is { } h ? GetEventHandler<IPointerEnterHandler>(h.SceneObject) : null;
        // Over nothing that takes the pointer's entry, as before: nothing to tell (and no event data made every frame).
        if (ReferenceEquals(now, _hovered) && (now is null || EngineObject.IsAlive(now)))
            return;
        var data = _hover;
        data.Clear();
        data.Position = pos;
        // The old object hears the exit before the new one hears the entry. One destroyed while
        // hovered is skipped, but _hovered still moves on.
        if (EngineObject.IsAlive(_hovered))
            Execute<IPointerExitHandler>(_hovered, data, Sends.PointerExit);
        _hovered = now;
        if (now is not null)
        {
            data.PointerEnter = now;
            Execute<IPointerEnterHandler>(now, data, Sends.PointerEnter);
        }
    }

    /// <summary>
    /// The calls the frame sends, made once with the event system's type: a lambda written at its call
    /// site is made the first time that line runs, so a player's first drag (its begin and first move)
    /// made two of them in its frame.
    /// </summary>
    private static class Sends
    {
        /// <summary>
        /// These lambdas capture nothing and get the handler and the data as arguments, so one
        /// delegate serves any target.
        /// </summary>
        public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (x, d) => x.OnBeginDrag(d);
        public static readonly Action<IDragHandler, PointerEventData> Drag = static (x, d) => x.OnDrag(d);
        public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (x, d) => x.OnEndDrag(d);
        public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDrag = static (x, d) => x.OnInitializePotentialDrag(d);
        public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (x, d) => x.OnPointerClick(d);
        public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (x, d) => x.OnPointerDown(d);
        public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (x, d) => x.OnPointerEnter(d);
        public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (x, d) => x.OnPointerExit(d);
        public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (x, d) => x.OnPointerUp(d);
        public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (x, d) => x.OnScroll(d);
    }
}
