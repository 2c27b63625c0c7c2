namespace Vantoria.Meta;

/// <summary>Asks the shaking parts of the win screen to fire an animator trigger.</summary>
public sealed class PerformPondraShake : VantoGameEvent
{
    public string trigger;

    public PerformPondraShake(string trigger) => this.trigger = trigger;
}
