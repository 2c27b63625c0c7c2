namespace Vantoria.Puzzle.Play;

/// <summary>Waits until the window of the window mask is tapped.</summary>
public sealed class WaitClickHighLightAction : WaitForEventAction
{
    public WaitClickHighLightAction()
        : base(TutorialEventEnum.ClickHighLight)
    {
    }
}
