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
        if (!down && !up && !moved && wheel == 0 && _press is null)
            return;

        RaycastResult? hit = RaycastTop(pos);

        if (down)
        {
            if (_press is not null)
                Release(_press, hit);
            Press(pos, hit);
        }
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
            data.EnterEventCamera = data.PressEventCamera = h.EventCamera;
            ExecuteHierarchy<IScrollHandler>(h.SceneObject, data, static (x, d) => x.OnScroll(d));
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
        _press = data;
        if (hit is not { } h)
        {
            SetSelectedObject(null);
            return;
        }
        data.PointerCurrentRaycast = data.PointerPressRaycast = h;
        data.PressEventCamera = data.EnterEventCamera = h.EventCamera;
        var go = h.SceneObject;
        if (!ReferenceEquals(GetEventHandler<ISelectHandler>(go), SelectedObject))
            SetSelectedObject(null);
        var pressed = ExecuteHierarchy<IPointerDownHandler>(go, data, static (x, d) => x.OnPointerDown(d));
        data.PointerPress = pressed ?? GetEventHandler<IPointerClickHandler>(go);
        data.RawPointerPress = go;
        data.PointerDrag = GetEventHandler<IDragHandler>(go);
        if (data.PointerDrag is not null)
            Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (x, d) => x.OnInitializePotentialDrag(d));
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
        if (!data.Dragging && (!data.UseDragThreshold || (pos - data.PressPosition).Length() >= DragThreshold))
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            Execute<IBeginDragHandler>(data.PointerDrag, data, static (x, d) => x.OnBeginDrag(d));
            if (EngineObject.IsAlive(data.PointerPress) && !ReferenceEquals(data.PointerPress, data.PointerDrag))
            {
                // The drag takes the pointer over: the pressed button lets go and will not click.
                Execute<IPointerUpHandler>(data.PointerPress, data, static (x, d) => x.OnPointerUp(d));
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        if (data.Dragging && delta != Vector2.Zero && EngineObject.IsAlive(data.PointerDrag))
            Execute<IDragHandler>(data.PointerDrag, data, static (x, d) => x.OnDrag(d));
    }

    private void Release(PointerEventData data, RaycastResult? hit)
    {
        _press = null;
        if (hit is { } h)
            data.PointerCurrentRaycast = h;
        if (EngineObject.IsAlive(data.PointerPress))
        {
            Execute<IPointerUpHandler>(data.PointerPress, data, static (x, d) => x.OnPointerUp(d));
            var clickHandler = hit is { } over ? GetEventHandler<IPointerClickHandler>(over.SceneObject) : null;
            if (data.EligibleForClick && clickHandler is not null && ReferenceEquals(clickHandler, data.PointerPress))
                Execute<IPointerClickHandler>(clickHandler, data, static (x, d) => x.OnPointerClick(d));
        }
        if (data.Dragging && EngineObject.IsAlive(data.PointerDrag))
            Execute<IEndDragHandler>(data.PointerDrag, data, static (x, d) => x.OnEndDrag(d));
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.RawPointerPress = null;
    }

    private void CancelPress()
    {
        if (_press is null)
            return;
        var data = _press;
        _press = null;
        if (EngineObject.IsAlive(data.PointerPress))
            Execute<IPointerUpHandler>(data.PointerPress, data, static (x, d) => x.OnPointerUp(d));
        if (data.Dragging && EngineObject.IsAlive(data.PointerDrag))
            Execute<IEndDragHandler>(data.PointerDrag, data, static (x, d) => x.OnEndDrag(d));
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
        if (EngineObject.IsAlive(_hovered))
            Execute<IPointerExitHandler>(_hovered, data, static (x, d) => x.OnPointerExit(d));
        _hovered = now;
        if (now is not null)
        {
            data.PointerEnter = now;
            Execute<IPointerEnterHandler>(now, data, static (x, d) => x.OnPointerEnter(d));
        }
    }
}
