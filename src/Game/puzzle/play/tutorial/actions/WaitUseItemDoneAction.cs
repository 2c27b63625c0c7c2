namespace Vantoria.Puzzle.Play;

/// <summary>Waits until the use of a power ends.</summary>
public sealed class WaitUseItemDoneAction : WaitForEventAction
{
    public WaitUseItemDoneAction()
        : base(TutorialEventEnum.UserPuzzlePowerDone)
    {
    }
}
