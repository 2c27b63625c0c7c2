namespace Vantoria.Engine;

/// <summary>
/// A handle on a track: its value (0..1) places the handle and its size (0..1) is the handle's share
/// of the track. Dragging the handle or pressing the track moves the value; with steps it snaps.
/// </summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private int _steps;
    private SliderDirection _direction;
    private RectTransform? _handleRect;
    private float _grab;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public float Value { get => _value; set => Set(value, true); }

    public float Size { get => _size; set { _size = MathUtil.Clamp01(value); UpdateVisuals(); } }

    /// <summary>0 or 1 moves freely; more snaps the value to that many positions.</summary>
    public int NumberOfSteps { get => _steps; set { _steps = Math.Max(0, value); Set(_value, true); } }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value))
            return;
        float v = MathUtil.Clamp01(value);
        if (_steps > 1)
            v = MathF.Round(v * (_steps - 1)) / (_steps - 1);
        bool changed = v != _value;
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
        if (!EngineObject.IsAlive(_handleRect))
            return;
        float from = _value * (1 - _size);
        TrackMath.Span(_handleRect, _direction, from, from + _size);
    }

    private RectTransform Track() =>
        EngineObject.IsAlive(_handleRect) && _handleRect.Parent is RectTransform p ? p : SceneObject.EnsureRectTransform();

    private void FollowPointer(PointerEventData data)
    {
        if (!TrackMath.PointerFraction(Track(), _direction, data, out float f))
            return;
        float free = 1 - _size;
        Value = free <= 0 ? 0 : (f - _grab) / free;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || !TrackMath.PointerFraction(Track(), _direction, eventData, out float f))
            return;
        float from = _value * (1 - _size);
        // Grabbing the handle keeps it under the finger where it was taken; a press on the track centres it there.
        _grab = f >= from && f <= from + _size ? f - from : _size / 2;
        FollowPointer(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            FollowPointer(eventData);
    }
}
