namespace Vantoria.Shell;

/// <summary>Asks the boot scene to run its start-level flow.</summary>
public sealed class StartLevelViewShowEvent : VantoGameEvent
{
}
