namespace Vantoria.Player;

/// <summary>Raised every frame while the level rush is open: the seconds its round has left.</summary>
public sealed class OnLeftTimeTickEvent : VantoGameEvent
{
    public long LeftTime;
    public bool InRound;
}
