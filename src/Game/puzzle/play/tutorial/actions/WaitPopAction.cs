namespace Vantoria.Puzzle.Play;

/// <summary>Waits until a pop group starts popping.</summary>
public sealed class WaitPopAction : WaitForEventAction
{
    public WaitPopAction()
        : base(TutorialEventEnum.PopHappend)
    {
    }
}
