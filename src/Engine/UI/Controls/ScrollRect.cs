using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A scroll area: the content rect moves inside the viewport when dragged or wheeled. Past its
/// edges the content moves freely, follows the finger with growing resistance and springs back
/// (elastic), or stops (clamped). Released content glides on and decelerates (inertia). Positions
/// are in the viewport's local pixels, per second for the velocity. The drag handlers are virtual
/// so a subclass can filter drags or hand them to another object and call the base to scroll.
/// </summary>
public partial class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Design pixels one wheel notch scrolls at a sensitivity of 1.</summary>
    public const float WheelStep = 40f;

    private RectTransform? _content;
    private RectTransform? _viewport;
    private Scrollbar? _hBar;
    private Scrollbar? _vBar;
    private readonly Action<float> _onHBar;
    private readonly Action<float> _onVBar;
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStart;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _prevView;
    private Rect _prevContent;
    private Vector2 _prevPosition;
    private bool _hasPrev;

    public ScrollRect()
    {
        _onHBar = v => SetNormalizedPosition(v, 0);
        _onVBar = v => SetNormalizedPosition(v, 1);
    }

    public RectTransform? Content { get => EngineObject.IsAlive(_content) ? _content : null; set => _content = value; }

    /// <summary>The visible window; the scroll area's own rect when not set.</summary>
    public RectTransform? Viewport { get => EngineObject.IsAlive(_viewport) ? _viewport : null; set => _viewport = value; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring-back takes, roughly, for elastic movement.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 1f;

    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; }

    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; }

    /// <summary>Gap between the viewport and a scrollbar when the viewport is expanded.</summary>
    public float HorizontalScrollbarSpacing { get; set; }

    public float VerticalScrollbarSpacing { get; set; }

    public Scrollbar? HorizontalScrollbar
    {
        get => EngineObject.IsAlive(_hBar) ? _hBar : null;
        set
        {
            _hBar?.OnValueChanged.RemoveListener(_onHBar);
            _hBar = value;
            value?.OnValueChanged.AddListener(_onHBar);
            RefreshScrollbars();
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => EngineObject.IsAlive(_vBar) ? _vBar : null;
        set
        {
            _vBar?.OnValueChanged.RemoveListener(_onVBar);
            _vBar = value;
            value?.OnValueChanged.AddListener(_onVBar);
            RefreshScrollbars();
        }
    }

    /// <summary>Heard with the normalised position whenever the content or its bounds move.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Glide speed of the content in viewport pixels per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    public void StopMovement() => _velocity = Vector2.Zero;

    private RectTransform ViewRect => Viewport ?? SceneObject.EnsureRectTransform();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 with the content's left edge at the view's left, 1 with its right edge at the view's right.</summary>
    public float HorizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }

    /// <summary>0 with the content's bottom at the view's bottom, 1 with its top at the view's top.</summary>
    public float VerticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = Get(_contentBounds.Size, axis), viewSize = Get(_viewBounds.Size, axis);
        float viewMin = Get(_viewBounds.Min, axis), contentMin = Get(_contentBounds.Min, axis);
        if (contentSize <= viewSize + 1e-3f)
            return viewMin > contentMin + 1e-3f ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    protected void SetNormalizedPosition(float value, int axis)
    {
        var content = Content;
        if (content is null || float.IsNaN(value))
            return;
        UpdateBounds();
        float hidden = Get(_contentBounds.Size, axis) - Get(_viewBounds.Size, axis);
        float targetMin = Get(_viewBounds.Min, axis) - value * hidden;
        float move = targetMin - Get(_contentBounds.Min, axis);
        if (MathF.Abs(move) > 0.01f)
        {
            content.AnchoredPosition += ViewToContentParent(With(Vector2.Zero, axis, move));
            _velocity = With(_velocity, axis, 0);
            UpdateBounds();
        }
    }

    /// <summary>A vector in viewport pixels as the content's parent measures it (they differ only when scaled between).</summary>
    private Vector2 ViewToContentParent(Vector2 v)
    {
        var parent = Content?.Parent;
        var view = ViewRect;
        if (parent is null || ReferenceEquals(parent, view))
            return v;
        var w = view.TransformVector(new Vector3(v, 0));
        var l = parent.InverseTransformVector(w);
        return new Vector2(l.X, l.Y);
    }

    /// <summary>Moves the content, only along the enabled axes.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content;
        if (content is null)
            return;
        var current = content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
            content.AnchoredPosition = position;
    }

    // Filled on every bounds update; kept so a steady frame makes no garbage.
    private readonly Vector3[] _corners = new Vector3[4];

    protected void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        var content = Content;
        if (content is null)
        {
            _contentBounds = default;
            return;
        }
        var corners = _corners;
        content.GetWorldCorners(corners);
        var toView = view.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Content smaller than the view cannot scroll: grow its bounds to the view around its pivot.
        var size = max - min;
        var excess = _viewBounds.Size - size;
        var pivot = content.Pivot;
        if (excess.X > 0)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1 - pivot.X);
        }
        if (excess.Y > 0)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1 - pivot.Y);
        }
        _contentBounds = Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside the view.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
            return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.X)
                offset.X = _viewBounds.X - min.X;
            else if (max.X < _viewBounds.XMax)
                offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (min.Y > _viewBounds.Y)
                offset.Y = _viewBounds.Y - min.Y;
            else if (max.Y < _viewBounds.YMax)
                offset.Y = _viewBounds.YMax - max.Y;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
}
