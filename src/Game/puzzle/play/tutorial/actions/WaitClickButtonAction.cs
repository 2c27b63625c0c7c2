namespace Vantoria.Puzzle.Play;

/// <summary>Waits until a button the tutorials follow is pressed.</summary>
public sealed class WaitClickButtonAction : WaitForEventAction
{
    public WaitClickButtonAction()
        : base(TutorialEventEnum.ClickButton)
    {
    }
}
