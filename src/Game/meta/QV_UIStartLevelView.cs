namespace Vantoria.Meta;

/// <summary>
/// The start-level popup. Only what the tutorials reach is here so far: the popup while it is open,
/// its booster group and start button, and the refresh of its boosters, which has nothing to show
/// until the level popups fill the popup in.
/// </summary>
public class QV_UIStartLevelView : Behaviour
{
    private static QV_UIStartLevelView? s_instance;

    /// <summary>The group of the three pre-level boosters.</summary>
    public Transform? preBoosterGroup;

    public Transform? startLevelBtn;

    static QV_UIStartLevelView() => World.ResetHooks += () => s_instance = null;

    /// <summary>The open popup; none otherwise.</summary>
    public static QV_UIStartLevelView? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    protected override void Awake() => s_instance = this;

    /// <summary>The booster group, whichever booster is asked for.</summary>
    public Transform? GetPreBooster(int index) => preBoosterGroup;

    public Transform? GetStartLevelBtn() => startLevelBtn;

    /// <summary>Refreshes the booster slots; the slots come with the popup's own work.</summary>
    public void UpdateBoosters()
    {
    }
}
