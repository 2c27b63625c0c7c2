namespace Vantoria.Colouring.Shell;

/// <summary>Asks the colouring main view to slide its top bar and tab bar out.</summary>
public sealed class HideTabsAndTopEvent : VantoGameEvent
{
}
