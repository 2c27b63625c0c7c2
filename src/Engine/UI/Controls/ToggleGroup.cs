namespace Vantoria.Engine;

/// <summary>Keeps at most one of its toggles on; with switch-off allowed, all may be off.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t && t.IsOn);

    public bool AnyTogglesOn() => ActiveToggles().Any();

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t))
            _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOneOn(Toggle t) => t.IsOn && _toggles.All(o => ReferenceEquals(o, t) || !o || !o.IsOn);

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        foreach (var t in _toggles.ToArray())
            if (!ReferenceEquals(t, on) && t && t.IsOn)
            {
                // Skip the group's own keep-one-on rule: the new one is already on.
                var g = t.Group;
                t.Group = null;
                t.Set(false, notify);
                t.Group = g;
            }
    }

    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
            if (t)
                t.IsOn = false;
        AllowSwitchOff = allow;
    }
}
