namespace Vantoria.Engine;

/// <summary>
/// Base of controls the player presses: an interactable flag (also switched off by any canvas group
/// above that is not interactable), and a pressed, hovered or disabled look shown by tinting the
/// target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value)
                _pressed = false;
            RefreshLook();
        }
    }

    /// <summary>The graphic tinted for the control's state; the image on the same object by default.</summary>
    public Graphic? TargetGraphic
    {
        get => EngineObject.IsAlive(_targetGraphic) ? _targetGraphic : null;
        set
        {
            if (EngineObject.IsAlive(_targetGraphic))
                _targetGraphic.StateTint = Color.White;
            _targetGraphic = value;
            RefreshLook();
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>True while the pointer that pressed this control is still down on it.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Interactable, and no canvas group above has switched interaction off.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
            return false;
        for (var t = IsAttached ? Transform : null; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled)
            {
                if (!group.Interactable)
                    return false;
                if (group.IgnoreParentGroups)
                    break;
            }
        }
        return true;
    }

    /// <summary>Makes this the selected object.</summary>
    public void Select() => EventSystem.Current.SetSelectedObject(SceneObject);

    protected override void Awake()
    {
        _targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => RefreshLook();

    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        if (EngineObject.IsAlive(_targetGraphic))
            _targetGraphic.StateTint = Color.White;
    }

    protected override void Update()
    {
        // A group above can switch interaction off at any time; follow it.
        RefreshLook();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        _pressed = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        RefreshLook();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        RefreshLook();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        RefreshLook();
    }

    protected void RefreshLook()
    {
        var g = TargetGraphic;
        if (g is null || !IsAttached)
            return;
        var c = Colors;
        g.StateTint = !IsInteractable() ? c.Disabled : _pressed ? c.Pressed : _hovered ? c.Highlighted : c.Normal;
    }
}
