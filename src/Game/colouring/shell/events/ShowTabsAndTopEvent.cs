namespace Vantoria.Colouring.Shell;

/// <summary>Asks the colouring main view to slide its top bar and tab bar back.</summary>
public sealed class ShowTabsAndTopEvent : VantoGameEvent
{
}
