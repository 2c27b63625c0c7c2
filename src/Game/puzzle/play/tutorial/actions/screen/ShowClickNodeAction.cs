using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>Shows the pointer at cell <see cref="index"/> of the board in play.</summary>
public sealed class ShowClickNodeAction : TutorialSingleAction
{
    /// <summary>Where the fingertip goes from the cell's centre, so the hand does not hide the cell.</summary>
    public static readonly Vector2 CellOffset = new(30, 15);

    public int index;

    public ShowClickNodeAction(TutorialConfigString config) => index = config.RequireInt(0);

    public override void StartAction() => TutorialAction.ShowPointer(TutorialAction.GetBlockTransform(index), CellOffset, $"cell {index}");
}
