namespace Vantoria.Puzzle.View;

/// <summary>
/// The snowman's view over its cells. It places itself over its parts; a snowman's hit sends a
/// piece flying to the target panel, which arrives at once in this form.
/// </summary>
public class GamePuzzleNodeSnowMan : GamePuzzleNode
{
    /// <summary>Places the view at the mean position of its parts' views.</summary>
    public virtual void AdjustGameNodePosition(IReadOnlyList<PuzzleNodeInstance> parts) => ObstacleViewHelper.PlaceAtMean(this, parts);

    /// <summary>Flies a piece to the target slot and calls back on arrival.</summary>
    public virtual void FlyToTarget(Action arrived) => arrived();
}
