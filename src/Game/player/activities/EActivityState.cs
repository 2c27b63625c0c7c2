namespace Vantoria.Player;

/// <summary>Where an activity stands in its rounds.</summary>
public enum EActivityState
{
    None = 0,
    Locked = 1,
    Preparing = 2,
    EnterRound = 3,
    ClearingRound = 4,
    ExitRound = 5,
    WaitingCD = 6,
}
