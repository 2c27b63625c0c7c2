namespace Vantoria.Shell;

/// <summary>Raised on the event bus when a ticket count changed; no payload.</summary>
public sealed class UpdateTicketEvent : VantoGameEvent
{
}
