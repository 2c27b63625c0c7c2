namespace Vantoria.Colouring.Shell;

/// <summary>Asks the colouring main view to show its input block.</summary>
public sealed class ShowBlockEvent : VantoGameEvent
{
}
