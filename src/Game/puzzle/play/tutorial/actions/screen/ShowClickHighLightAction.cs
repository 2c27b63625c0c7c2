using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>Shows the pointer at window <see cref="index"/> of the window mask shown last.</summary>
public sealed class ShowClickHighLightAction : TutorialSingleAction
{
    public int index;
    public int xOffset;
    public int yOffset;

    public ShowClickHighLightAction(TutorialConfigString config) =>
        (index, xOffset, yOffset) = TutorialAction.ReadPointerParameters(config);

    public override void StartAction() =>
        TutorialAction.ShowPointer(TutorialAction.GetHighLightArea(index), new Vector2(xOffset, yOffset), $"window {index}");
}
