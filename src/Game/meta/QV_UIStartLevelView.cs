namespace Vantoria.Meta;

/// <summary>
/// The popup before a puzzle level ("TQ_StartLevelView"). Its screen comes with the level popups;
/// so far it keeps the two actions its opener gives it, and what the tutorials reach: the popup
/// while it is open, its booster group and start button, and the refresh of its boosters, which
/// has nothing to show until the popup's slots are built.
/// </summary>
public class QV_UIStartLevelView : QV_UIMoveAnimationView
{
    private static QV_UIStartLevelView? s_instance;

    /// <summary>The group of the three pre-level boosters.</summary>
    public Transform? preBoosterGroup;

    public Transform? startLevelBtn;

    static QV_UIStartLevelView() => World.ResetHooks += () => s_instance = null;

    /// <summary>The open popup; none otherwise.</summary>
    public static QV_UIStartLevelView? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    /// <summary>Run when the player enters the level.</summary>
    public Action? EnterAction { get; private set; }

    /// <summary>Run when the player closes the popup.</summary>
    public Action? CloseAction { get; private set; }

    public void Setup(Action? enterCallback, Action? closeCallback)
    {
        EnterAction = enterCallback;
        CloseAction = closeCallback;
    }

    protected override void Awake()
    {
        base.Awake();
        s_instance = this;
    }

    /// <summary>The booster group, whichever booster is asked for.</summary>
    public Transform? GetPreBooster(int index) => preBoosterGroup;

    public Transform? GetStartLevelBtn() => startLevelBtn;

    /// <summary>Refreshes the booster slots; the slots come with the popup's own work.</summary>
    public void UpdateBoosters()
    {
    }
}
