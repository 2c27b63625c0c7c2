namespace Vantoria.Shell;

/// <summary>The player's currencies or items changed: views showing counts refresh them.</summary>
public sealed class ResourceUpdateEvent : VantoGameEvent
{
}
