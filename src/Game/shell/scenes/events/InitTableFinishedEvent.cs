namespace Vantoria.Shell;

/// <summary>Raised once by the boot, right after the design tables have loaded; no payload.</summary>
public sealed class InitTableFinishedEvent : VantoGameEvent
{
}
