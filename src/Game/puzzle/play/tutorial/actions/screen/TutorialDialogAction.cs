/*
 * Reads its parameters when built, then on start fills a dialog box, activates it and shows it at
 * the offset.
 */
namespace Vantoria.Puzzle.Play;

/// <summary>Shows the dialog box with step <see cref="step"/> of the tutorial's chapter, at height <see cref="offset"/>.</summary>
public sealed class TutorialDialogAction : TutorialSingleAction
{
    public const string PanelName = "TQ_T_TextBg3";

    public int step;
    public int offset;
    public bool isShowAnim;

    public TutorialDialogAction(TutorialConfigString config)
    {
        step = config.RequireInt(0);
        // Optional parameters: a script giving only step 3 gets offset 0 and, since 1 > 0, the
        // animation.
        offset = config.OptionalInt(1, 0);
        isShowAnim = config.OptionalInt(2, 1) > 0;
    }

    public override void StartAction()
    {
        // A box made ahead is used first; the panel is loaded only when none is returned.
        var box = QV_UITutorialBox.TakeStocked() ?? TutorialAction.LoadTutorialPanel<QV_UITutorialBox>(PanelName);
        if (box is null)
            return;
        box.SetUp(tutorialID, step);
        box.SceneObject.SetActive(true);
        box.ShowBox(true, offset, isShowAnim);
    }
}
