using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>Shows the pointer at highlight target <see cref="index"/> (a button of the screen shown).</summary>
public sealed class ShowClickItemAction : TutorialSingleAction
{
    public int index;
    public int xOffset;
    public int yOffset;

    public ShowClickItemAction(TutorialConfigString config) =>
        (index, xOffset, yOffset) = TutorialAction.ReadPointerParameters(config);

    public override void StartAction() =>
        TutorialAction.ShowPointer(TutorialAction.GetHighLightObj(index), new Vector2(xOffset, yOffset), $"target {index}");
}
