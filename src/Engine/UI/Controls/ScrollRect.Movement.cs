/*
 * Moves the content by writing its anchored position, from drags, the wheel and a per-frame step.
 * OnBeginDrag stores where pointer and content started, OnDrag places the content from those two,
 * and LateUpdate measures the speed meanwhile, so that after release the same velocity feeds the
 * glide or the spring back. CalculateOffset gives the correction that returns the content to its
 * limits, and UpdateBounds runs before it so that it works on current bounds. LateUpdate ends by
 * refreshing the scrollbars and raising OnValueChanged if anything differs from the last recorded
 * frame.
 */
using System.Numerics;

namespace Vantoria.Engine;

// Movement: drags and the wheel move the content; each frame it glides on, springs back or is clamped.
public partial class ScrollRect
{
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
        // Measured from the drag's start, not from the last event, so errors don't add up and a
        // pointer returning to its start brings the content back too.
        var position = _contentStart + ViewToContentParent(local - _pointerStartLocal);
        var offset = CalculateOffset(position - Content!.AnchoredPosition);
        position += offset;
        // The full correction is already added, which is where Clamped stops; Elastic takes
        // RubberDelta off it on each corrected axis, so the content can be pulled past the edge.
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
        // With one scrolling axis the stronger wheel direction drives it: in a horizontal-only
        // area a delta of (0, -1) becomes (-1, 0).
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
        // Forgets the recorded frame, so the first LateUpdate only sets a baseline: no change
        // event, and no speed worked out from an outdated position.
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
        // Comes before the bounds are measured because it can resize the viewport.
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
                    // The rate is the share of speed left after one second, whatever the frame
                    // rate: at 0.25, two half-second frames each keep 0.5.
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
            // Blends a tenth of a second's worth of speed: a 0.02 s frame counts for 20%. Holding
            // the pointer still before release therefore lets the speed die away instead of
            // flinging the content.
            _velocity = Vector2.Lerp(_velocity, now, MathF.Min(1, dt * 10));
        }
        UpdateBounds();
        if (!_hasPrev || _viewBounds != _prevView || _contentBounds != _prevContent || content.AnchoredPosition != _prevPosition)
        {
            bool first = !_hasPrev;
            RefreshScrollbars();
            // Recorded before the event is raised, so a listener that moves the content is noticed
            // on the next frame.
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
        // Approximates e^-x. With smoothTime 0.1 and dt 0.05, x is 1 and decay about 0.368; from
        // rest at 100 towards 0, temp is 100 and the result about 73.7.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
