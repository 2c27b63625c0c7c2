/*
 * Turns a pointer position into a value and draws it. A press or drag asks TrackMath for the
 * fraction along the track, and NormalizedValue scales it into the range. Set then bounds, stores,
 * redraws and notifies, in that order. Changes to the range or to rounding pass the stored value
 * through Set again, so they can move the value and notify too.
 */
namespace Vantoria.Engine;

/// <summary>
/// A value between a minimum and a maximum set by pressing or dragging along the control. The
/// fill rect stretches from the minimum end to the value; the handle sits at the value.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _min;
    private float _max = 1;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>
    /// With a value of 0 and a maximum of 10, a new minimum of 5 lifts the value to 5 and notifies.
    /// The visuals are redrawn even if the value stands, as its fraction may differ.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }

    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        // A range of no width reads 0 instead of dividing by zero. A reversed range works: from 10
        // to 0, a value of 7 gives -3 / -10 = 0.3.
        get => MathF.Abs(_max - _min) < 1e-9f ? 0 : MathUtil.Clamp01((_value - _min) / (_max - _min));
        set => Value = _min + (_max - _min) * MathUtil.Clamp01(value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so a reversed range is put in
        // order first.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float value, bool notify)
    {
        // NaN differs even from itself, so once stored it would count as a change on each call.
        if (float.IsNaN(value))
            return;
        float v = Clamp(value);
        bool changed = v != _value;
        // Stored and drawn before the listeners run, so a listener reading Value gets the new one,
        // and setting the same value again from there notifies nobody.
        _value = v;
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (EngineObject.IsAlive(_fillRect))
            TrackMath.Span(_fillRect, _direction, 0, n);
        if (EngineObject.IsAlive(_handleRect))
            TrackMath.Span(_handleRect, _direction, n, n);
    }

    /// <summary>
    /// The handle's parent comes first because Span places the handle by fractions of that rect;
    /// measuring the pointer on the same rect keeps the two in line.
    /// </summary>
    private RectTransform Track()
    {
        if (EngineObject.IsAlive(_handleRect) && _handleRect.Parent is RectTransform hp)
            return hp;
        if (EngineObject.IsAlive(_fillRect) && _fillRect.Parent is RectTransform fp)
            return fp;
        return SceneObject.EnsureRectTransform();
    }

    private void FollowPointer(PointerEventData data)
    {
        if (TrackMath.PointerFraction(Track(), _direction, data, out float f))
            NormalizedValue = f;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // Asked again because the base method's early return does not stop this one.
        if (IsInteractable())
            FollowPointer(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            FollowPointer(eventData);
    }
}
