namespace Vantoria.Colouring.Shell;

/// <summary>Asks the colouring main view to hide its input block.</summary>
public sealed class HideBlockEvent : VantoGameEvent
{
}
