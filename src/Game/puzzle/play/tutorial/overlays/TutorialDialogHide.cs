namespace Vantoria.Puzzle.Play;

/// <summary>Removes every tutorial dialog box; with <see cref="isShowAnim"/> the box slides out first.</summary>
public sealed class TutorialDialogHide : VantoGameEvent
{
    public bool isShowAnim;

    public TutorialDialogHide(bool isShowAnim = true) => this.isShowAnim = isShowAnim;
}
