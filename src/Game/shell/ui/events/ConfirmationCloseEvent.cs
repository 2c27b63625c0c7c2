namespace Vantoria.Shell;

/// <summary>Tells every open confirmation popup to close.</summary>
public sealed class ConfirmationCloseEvent : VantoGameEvent
{
}
