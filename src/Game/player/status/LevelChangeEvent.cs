namespace Vantoria.Player;

/// <summary>Raised on the event bus when the cleared level changed.</summary>
public class LevelChangeEvent : VantoGameEvent
{
}
