namespace Vantoria.Shell;

/// <summary>Raised on the event bus when the cleared level changed; no payload.</summary>
public sealed class LevelChangeEvent : VantoGameEvent
{
}
