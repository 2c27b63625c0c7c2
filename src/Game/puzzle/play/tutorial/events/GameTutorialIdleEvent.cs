namespace Vantoria.Puzzle.Play;

/// <summary>The puzzle scene entered its idle state; one shared instance.</summary>
public sealed class GameTutorialIdleEvent : GameTutorialEvent
{
    public static readonly GameTutorialIdleEvent Instance = new();

    private GameTutorialIdleEvent()
        : base(TutorialEventEnum.PuzzleIdle)
    {
    }
}
