namespace Vantoria.Shell;

/// <summary>Asks the boot scene to open the feedback form.</summary>
public sealed class ShowFeedbackEvent : VantoGameEvent
{
}
