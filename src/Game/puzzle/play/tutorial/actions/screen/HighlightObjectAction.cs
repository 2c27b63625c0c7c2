namespace Vantoria.Puzzle.Play;

/// <summary>Lifts highlight target <see cref="index"/> above the dimming mask (the mask itself shown or not).</summary>
public sealed class HighlightObjectAction : TutorialSingleAction
{
    public int index;
    public bool isShowMask;

    public HighlightObjectAction(TutorialConfigString config) => (index, isShowMask) = TutorialAction.ReadIndexAndFlag(config);

    public override void StartAction() => TutorialAction.HighLightObject(index, isShowMask);
}
