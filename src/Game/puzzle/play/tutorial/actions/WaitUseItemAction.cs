namespace Vantoria.Puzzle.Play;

/// <summary>Waits until a booster or power button is chosen.</summary>
public sealed class WaitUseItemAction : WaitForEventAction
{
    public WaitUseItemAction()
        : base(TutorialEventEnum.UseItem)
    {
    }
}
