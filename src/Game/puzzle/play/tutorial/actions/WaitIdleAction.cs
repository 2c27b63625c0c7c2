namespace Vantoria.Puzzle.Play;

/// <summary>Waits until the board comes to rest.</summary>
public sealed class WaitIdleAction : WaitForEventAction
{
    public WaitIdleAction()
        : base(TutorialEventEnum.PuzzleIdle)
    {
    }
}
