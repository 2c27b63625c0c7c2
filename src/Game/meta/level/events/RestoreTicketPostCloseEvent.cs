namespace Vantoria.Meta;

/// <summary>A ticket or badge refill popup closed for another reason than its close button.</summary>
public sealed class RestoreTicketPostCloseEvent : VantoGameEvent
{
}
