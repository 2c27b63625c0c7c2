namespace Vantoria.Meta;

/// <summary>Raised when a feedback message has been accepted and handed to the server client.</summary>
public sealed class FeedbackCloseEvent : VantoGameEvent
{
}
