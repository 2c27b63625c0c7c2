namespace Vantoria.Shell;

/// <summary>Raised after a currency or item count that a view shows has changed; each listener re-reads what it shows.</summary>
public sealed class ResourceUpdateEvent : VantoGameEvent
{
}
