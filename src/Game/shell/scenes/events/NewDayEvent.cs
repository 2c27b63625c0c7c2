namespace Vantoria.Shell;

/// <summary>Raised by the periodic checker when the local date moved on and the new-day reset ran; no payload.</summary>
public sealed class NewDayEvent : VantoGameEvent
{
}
