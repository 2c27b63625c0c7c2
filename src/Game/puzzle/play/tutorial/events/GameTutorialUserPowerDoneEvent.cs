namespace Vantoria.Puzzle.Play;

/// <summary>Board input ended the use of a power; one shared instance.</summary>
public sealed class GameTutorialUserPowerDoneEvent : GameTutorialEvent
{
    public static readonly GameTutorialUserPowerDoneEvent Event = new();

    private GameTutorialUserPowerDoneEvent()
        : base(TutorialEventEnum.UserPuzzlePowerDone)
    {
    }
}
