namespace Vantoria.Shell;

/// <summary>Tells the lives counters that lives were refilled; no payload.</summary>
public sealed class RefillLifeEvent : VantoGameEvent
{
}
