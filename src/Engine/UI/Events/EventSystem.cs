using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Routes the pointer to UI objects once per frame, in the input phase. Each event goes from the
/// topmost hit graphic (in drawing order) to the nearest object up its parents, itself included,
/// with a handler for that kind. The drag target is fixed at press; once a drag starts the pressed
/// object gets its up and the release does not click. A click needs the release over the same
/// handler that took the press. One event system per world; the mouse is pointer 0.
/// </summary>
public sealed class EventSystem
{
    private static bool s_installed;
    private static EventSystem? s_current;

    private readonly World _world;
    private readonly List<FrameCollector.HitCandidate> _candidates = new();
    private readonly Vector2[] _quad = new Vector2[4];
    private PointerEventData? _press;
    private SceneObject? _hovered;
    private SceneObject? _selected;

    private EventSystem(World world) => _world = world;

    /// <summary>The event system of the current world.</summary>
    public static EventSystem Current
    {
        get
        {
            Install();
            if (s_current is null || !ReferenceEquals(s_current._world, World.Current))
                Attach();
            return s_current!;
        }
    }

    /// <summary>Design pixels the pointer must travel while pressed before a drag starts.</summary>
    public float DragThreshold { get; set; } = 16f;

    /// <summary>When false no pointer events are sent (raw input still works).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The selected object (the focused input field, the last pressed control).</summary>
    public SceneObject? SelectedObject => EngineObject.IsAlive(_selected) ? _selected : null;

    /// <summary>The pointer's press in progress, or null while it is up.</summary>
    public PointerEventData? CurrentPress => _press;

    /// <summary>Hooks event dispatch into every world; graphics call this when first used.</summary>
    internal static void Install()
    {
        if (s_installed)
            return;
        s_installed = true;
        World.ResetHooks += Attach;
        Attach();
    }

    private static void Attach()
    {
        if (s_current is not null && ReferenceEquals(s_current._world, World.Current))
            return;
        s_current = new EventSystem(World.Current);
        World.Current.AddSystem(FramePhase.Input, 0, s_current.Process);
    }

    /// <summary>True when a UI graphic that takes the pointer is under the current pointer position.</summary>
    public bool IsPointerOverUI() => RaycastTop(_world.Input.PointerPosition) is not null;

    /// <summary>Every graphic under a screen point that takes the pointer, topmost first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        FrameCollector.CollectHitCandidates(_world, _candidates);
        foreach (var c in _candidates)
            if (Hits(c, screenPoint))
                results.Add(new RaycastResult(c.Graphic, c.EventCamera, results.Count, screenPoint));
        return results;
    }

    private RaycastResult? RaycastTop(Vector2 screenPoint)
    {
        FrameCollector.CollectHitCandidates(_world, _candidates);
        foreach (var c in _candidates)
            if (Hits(c, screenPoint))
                return new RaycastResult(c.Graphic, c.EventCamera, 0, screenPoint);
        return null;
    }

    private bool Hits(in FrameCollector.HitCandidate c, Vector2 p)
    {
        if (c.Clip is { } clip && !clip.Contains(p))
            return false;
        var rt = c.Graphic.RectTransform;
        var r = rt.Rect;
        var m = rt.LocalToWorldMatrix * c.ToScreen;
        _quad[0] = Flat(Vector3.Transform(new Vector3(r.X, r.Y, 0), m));
        _quad[1] = Flat(Vector3.Transform(new Vector3(r.X, r.YMax, 0), m));
        _quad[2] = Flat(Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m));
        _quad[3] = Flat(Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m));
        // Inside a convex quad: on the same side of all four edges (either winding, for mirrored rects).
        int sign = 0;
        for (int i = 0; i < 4; i++)
        {
            var a = _quad[i];
            var b = _quad[(i + 1) & 3];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            int s = cross > 1e-4f ? 1 : cross < -1e-4f ? -1 : 0;
            if (s == 0)
                continue;
            if (sign == 0)
                sign = s;
            else if (s != sign)
                return false;
        }
        return sign != 0;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Makes an object the selected one, telling the old and new selection.</summary>
    public void SetSelectedObject(SceneObject? obj)
    {
        if (ReferenceEquals(obj, _selected) && EngineObject.IsAlive(obj))
            return;
        var old = _selected;
        _selected = obj;
        if (EngineObject.IsAlive(old))
            Execute<IDeselectHandler>(old, static h => h.OnDeselect());
        if (EngineObject.IsAlive(obj))
            Execute<ISelectHandler>(obj, static h => h.OnSelect());
    }

    // ---- the frame ----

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
            var data = new PointerEventData { Position = pos, ScrollDelta = new Vector2(0, wheel), PointerCurrentRaycast = h, EnterEventCamera = h.EventCamera, PressEventCamera = h.EventCamera };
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
        if (ReferenceEquals(now, _hovered) && EngineObject.IsAlive(now))
            return;
        var data = new PointerEventData { Position = pos };
        if (EngineObject.IsAlive(_hovered))
            Execute<IPointerExitHandler>(_hovered, data, static (x, d) => x.OnPointerExit(d));
        _hovered = now;
        if (now is not null)
        {
            data.PointerEnter = now;
            Execute<IPointerEnterHandler>(now, data, static (x, d) => x.OnPointerEnter(d));
        }
    }

    // ---- handler lookup ----

    private static bool Takes<T>(Component c) where T : class =>
        c is T && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>The nearest object from <paramref name="start"/> up its parents with a live handler of the kind.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class, IEventSystemHandler
    {
        for (var t = EngineObject.IsAlive(start) ? start.Transform : null; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.ComponentList)
                if (Takes<T>(c))
                    return t.SceneObject;
        return null;
    }

    /// <summary>Sends the event to the nearest handler up the parents; returns the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject start, PointerEventData data, Action<T, PointerEventData> send) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        if (target is not null)
            Execute(target, data, send);
        return target;
    }

    /// <summary>Sends the event to every live handler of the kind on one object; false when it has none.</summary>
    public static bool Execute<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> send) where T : class, IEventSystemHandler
    {
        bool any = false;
        foreach (var c in target.ComponentList.ToArray())
        {
            if (!Takes<T>(c))
                continue;
            any = true;
            try
            {
                send((c as T)!, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, c);
            }
        }
        return any;
    }

    private static void Execute<T>(SceneObject target, Action<T> send) where T : class, IEventSystemHandler
    {
        foreach (var c in target.ComponentList.ToArray())
        {
            if (!Takes<T>(c))
                continue;
            try
            {
                send((c as T)!);
            }
            catch (Exception e)
            {
                Log.Exception(e, c);
            }
        }
    }
}
