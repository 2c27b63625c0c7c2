namespace Vantoria.Puzzle.Play;

/// <summary>Shows a copy of highlight target <see cref="index"/> above the dimming mask and hides the original.</summary>
public sealed class HighlightDuplicateObjectAction : TutorialSingleAction
{
    public int index;
    public bool isShowMask;

    public HighlightDuplicateObjectAction(TutorialConfigString config) => (index, isShowMask) = TutorialAction.ReadIndexAndFlag(config);

    public override void StartAction() => TutorialAction.HighLightDuplicateObject(index, isShowMask);
}
