namespace Vantoria.Shell;

/// <summary>The hook at the end of the map's pan animation: announces that the pan is over.</summary>
public sealed class QV_UIPanMovementEvent : Behaviour
{
    public void FinishMovement() => VantoEventManager.Instance.Raise(new PanFinishMovementEvent());
}
