namespace Vantoria.Player;

/// <summary>Raised on the event bus when a ticket count changed; no payload.</summary>
public class UpdateTicketEvent : VantoGameEvent
{
}
