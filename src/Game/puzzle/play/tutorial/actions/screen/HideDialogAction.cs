namespace Vantoria.Puzzle.Play;

/// <summary>Removes the dialog box, sliding it out when <see cref="isShowAnim"/>.</summary>
public sealed class HideDialogAction : SendMessageAction
{
    public bool isShowAnim;

    public HideDialogAction(TutorialConfigString config) => isShowAnim = config.RequireInt(0, 1) > 0;

    protected override VantoGameEvent Message() => new TutorialDialogHide(isShowAnim);
}
