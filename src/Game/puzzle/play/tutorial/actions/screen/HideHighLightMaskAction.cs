namespace Vantoria.Puzzle.Play;

/// <summary>Removes the window masks; the pointer has no window to point at any more.</summary>
public sealed class HideHighLightMaskAction : SendMessageAction
{
    public override void StartAction()
    {
        base.StartAction();
        TutorialAction.highLightVisibleMask = null;
    }

    protected override VantoGameEvent Message() => new TutorialHighLightVisibleMaskHide();
}
