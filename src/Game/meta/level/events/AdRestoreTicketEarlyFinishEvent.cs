namespace Vantoria.Meta;

/// <summary>The rewarded advert for a ticket failed or was closed early.</summary>
public sealed class AdRestoreTicketEarlyFinishEvent : VantoGameEvent
{
}
