using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Routes the pointer to UI objects once per frame, in the input phase. Each event goes from the
/// topmost hit graphic (in drawing order) to the nearest object up its parents, itself included,
/// with a handler for that kind. The drag target is fixed at press; once a drag starts the pressed
/// object gets its up and the release does not click. A click needs the release over the same
/// handler that took the press. One event system per world; the mouse is pointer 0.
/// </summary>
public sealed partial class EventSystem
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
        World.ResetHooks += s_snapshots.Clear;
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

    /// <summary>
    /// Clicks <paramref name="button"/> as a tap on the middle of its graphic would: only when that
    /// tap would reach it (it is shown, takes the pointer and nothing drawn above it takes the tap
    /// first), through the button's own click. True when it was clicked. Keys that stand for a
    /// button (the back key for a close button) go through here, so they never reach a control that
    /// a mask, a shield or another popup keeps from the finger.
    /// </summary>
    public bool ClickAsTapped(Button button) => ClickTopmostAsTapped(new[] { button }) is not null;

    /// <summary>
    /// Of <paramref name="buttons"/>, clicks the one drawn topmost that a tap on its middle would
    /// reach (see <see cref="ClickAsTapped"/>); answers it, or null when none can be reached.
    /// </summary>
    public Button? ClickTopmostAsTapped(IEnumerable<Button> buttons)
    {
        var byGraphic = new Dictionary<Graphic, Button>();
        foreach (var b in buttons)
            if (EngineObject.IsAlive(b) && b.IsActiveAndEnabled && b.IsInteractable() && b.TargetGraphic is { } g)
                byGraphic.TryAdd(g, b);
        if (byGraphic.Count == 0)
            return null;
        FrameCollector.CollectHitCandidates(_world, _candidates);
        var reachable = new List<(Button Button, Vector2 At)>();
        foreach (var c in _candidates)
        {
            if (!byGraphic.TryGetValue(c.Graphic, out var button))
                continue;
            var r = c.Graphic.RectTransform.Rect;
            var at = Flat(Vector3.Transform(new Vector3(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0), c.Graphic.RectTransform.LocalToWorldMatrix * c.ToScreen));
            reachable.Add((button, at));
        }
        foreach (var (button, at) in reachable)
        {
            if (RaycastTop(at) is not { } top || !top.Graphic.Transform.IsChildOf(button.Transform))
                continue;
            button.OnPointerClick(new PointerEventData { Position = at, PressPosition = at, PointerPress = button.SceneObject });
            return button;
        }
        return null;
    }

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
}
