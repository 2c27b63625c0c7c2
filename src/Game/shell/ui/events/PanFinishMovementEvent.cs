namespace Vantoria.Shell;

/// <summary>The lobby's pan movement has ended.</summary>
public sealed class PanFinishMovementEvent : VantoGameEvent
{
}
