using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A scroll area: the content rect moves inside the viewport when dragged or wheeled. Past its
/// edges the content moves freely, follows the finger with growing resistance and springs back
/// (elastic), or stops (clamped). Released content glides on and decelerates (inertia). Positions
/// are in the viewport's local pixels, per second for the velocity. The drag handlers are virtual
/// so a subclass can filter drags or hand them to another object and call the base to scroll.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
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
        var corners = content.GetWorldCorners();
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

    private bool CanDrag(PointerEventData data) => IsActiveAndEnabled && Content is not null && data.PointerId == 0;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (CanDrag(eventData))
            _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanDrag(eventData))
            return;
        UpdateBounds();
        if (!ViewRect.ScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out _pointerStartLocal))
            return;
        _contentStart = Content!.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !CanDrag(eventData))
            return;
        if (!ViewRect.ScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out var local))
            return;
        UpdateBounds();
        var position = _contentStart + ViewToContentParent(local - _pointerStartLocal);
        var offset = CalculateOffset(position - Content!.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == 0)
            _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        UpdateBounds();
        // The wheel turned away from the player shows what is above: the content moves down.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (Horizontal && !Vertical)
            delta = new Vector2(MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y, 0);
        else if (Vertical && !Horizontal)
            delta = new Vector2(0, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y);
        var position = Content.AnchoredPosition + ViewToContentParent(delta * ScrollSensitivity * WheelStep);
        if (MovementType == MovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void OnEnable()
    {
        _hasPrev = false;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        var content = Content;
        if (content is null)
            return;
        UpdateVisibility();
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Get(offset, axis), v = Get(_velocity, axis), p = Get(position, axis);
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + Get(ViewToContentParent(With(Vector2.Zero, axis, off)), axis), ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1)
                        v = 0;
                    // Close enough to the edge: land on it rather than creep for ever.
                    if (MathF.Abs(off) < 0.05f)
                    {
                        p += Get(ViewToContentParent(With(Vector2.Zero, axis, off)), axis);
                        v = 0;
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1)
                        v = 0;
                    p += v * dt;
                }
                else
                    v = 0;
                position = With(position, axis, p);
                _velocity = With(_velocity, axis, v);
            }
            if (MovementType == MovementType.Clamped)
            {
                var back = CalculateOffset(position - content.AnchoredPosition);
                position += back;
                if (back.X != 0) _velocity.X = 0;
                if (back.Y != 0) _velocity.Y = 0;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia && dt > 0 && _hasPrev)
        {
            var now = (content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, now, MathF.Min(1, dt * 10));
        }
        UpdateBounds();
        if (!_hasPrev || _viewBounds != _prevView || _contentBounds != _prevContent || content.AnchoredPosition != _prevPosition)
        {
            bool first = !_hasPrev;
            RefreshScrollbars();
            _prevView = _viewBounds;
            _prevContent = _contentBounds;
            _prevPosition = content.AnchoredPosition;
            _hasPrev = true;
            if (!first)
                OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Critically damped approach of <paramref name="target"/> in about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }

    private void RefreshScrollbars()
    {
        if (!IsAttached || Content is null)
            return;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (HorizontalScrollbar is { } h)
        {
            h.Size = _contentBounds.Width > 0 ? MathUtil.Clamp01((_viewBounds.Width - MathF.Abs(offset.X)) / _contentBounds.Width) : 1;
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (VerticalScrollbar is { } v)
        {
            v.Size = _contentBounds.Height > 0 ? MathUtil.Clamp01((_viewBounds.Height - MathF.Abs(offset.Y)) / _contentBounds.Height) : 1;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    /// <summary>Hides scrollbars whose axis has nothing to scroll, and grows the viewport into their place when asked.</summary>
    private void UpdateVisibility()
    {
        var content = Content;
        if (content is null)
            return;
        var view = ViewRect;
        var contentSize = content.Rect.Size * new Vector2(content.LocalScale.X, content.LocalScale.Y);
        bool hShow = ShowBar(HorizontalScrollbar, HorizontalScrollbarVisibility, contentSize.X > view.Rect.Width + 0.01f);
        bool vShow = ShowBar(VerticalScrollbar, VerticalScrollbarVisibility, contentSize.Y > view.Rect.Height + 0.01f);
        if (Viewport is null || ReferenceEquals(view, Transform))
            return;
        bool expandH = HorizontalScrollbar is not null && HorizontalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport;
        bool expandV = VerticalScrollbar is not null && VerticalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport;
        if (!expandH && !expandV)
            return;
        // The viewport fills the scroll area, less the room of each scrollbar that is shown.
        float right = expandV && vShow ? VerticalScrollbar!.SceneObject.EnsureRectTransform().Rect.Width + VerticalScrollbarSpacing : 0;
        float bottom = expandH && hShow ? HorizontalScrollbar!.SceneObject.EnsureRectTransform().Rect.Height + HorizontalScrollbarSpacing : 0;
        if (view.AnchorMin != Vector2.Zero) view.AnchorMin = Vector2.Zero;
        if (view.AnchorMax != Vector2.One) view.AnchorMax = Vector2.One;
        var min = new Vector2(0, bottom);
        var max = new Vector2(-right, 0);
        if (view.OffsetMin != min) view.OffsetMin = min;
        if (view.OffsetMax != max) view.OffsetMax = max;
    }

    private static bool ShowBar(Scrollbar? bar, ScrollbarVisibility visibility, bool needed)
    {
        if (bar is null)
            return false;
        bool show = visibility == ScrollbarVisibility.Permanent || needed;
        if (bar.SceneObject.ActiveSelf != show)
            bar.SceneObject.SetActive(show);
        return show;
    }
}
