namespace Vantoria.Meta;

/// <summary>The rewarded advert for a ticket paid out.</summary>
public sealed class AdRestoreTicketFinishEvent : VantoGameEvent
{
}
