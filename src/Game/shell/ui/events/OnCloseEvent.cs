namespace Vantoria.Shell;

/// <summary>Tells gift views to close after a purchase routine; they close on <see cref="GameEventType.GAME_END_OVER"/>.</summary>
public sealed class OnCloseEvent : VantoGameEvent
{
    private readonly GameEventType type;

    public OnCloseEvent(GameEventType type) => this.type = type;

    /// <summary>The message type (this hides the object's run-time type on purpose: the bus keys on the class, not on this).</summary>
    public new GameEventType GetType() => type;
}
