namespace Vantoria.Meta;

/// <summary>
/// The popup before a puzzle level ("TQ_StartLevelView"). Its screen comes with the level popups;
/// so far it keeps the two actions its opener gives it.
/// </summary>
public class QV_UIStartLevelView : QV_UIMoveAnimationView
{
    /// <summary>Run when the player enters the level.</summary>
    public Action? EnterAction { get; private set; }

    /// <summary>Run when the player closes the popup.</summary>
    public Action? CloseAction { get; private set; }

    public void Setup(Action? enterCallback, Action? closeCallback)
    {
        EnterAction = enterCallback;
        CloseAction = closeCallback;
    }
}
