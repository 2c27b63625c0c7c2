namespace Vantoria.Engine;

/// <summary>
/// An on/off control: a click flips it, its check graphic shows while on, and value-changed
/// listeners hear every change. In a group, turning one on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while the toggle is on (a check mark), with the graphics drawn under it.</summary>
    public Graphic? Graphic { get; set; }

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => EngineObject.IsAlive(_group) ? _group : null;
        set
        {
            Group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled)
                value?.Register(this);
        }
    }

    /// <summary>Sets the flag without telling the listeners (for code that restores a saved state).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            ShowCheck();
            return;
        }
        var group = Group;
        if (!value && group is not null && !group.AllowSwitchOff && group.IsOnlyOneOn(this) && IsActiveAndEnabled)
            return;
        _isOn = value;
        if (value)
            group?.TurnOthersOff(this, notify);
        ShowCheck();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowCheck()
    {
        if (!EngineObject.IsAlive(Graphic))
            return;
        foreach (var g in Graphic.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            g.Enabled = _isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Group?.Register(this);
        ShowCheck();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Group?.Unregister(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        IsOn = !_isOn;
    }
}
