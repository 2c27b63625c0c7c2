namespace Vantoria.Puzzle.View;

/// <summary>
/// The view of an obstacle over several cells. It fits itself over its parts; a snowman's hit sends a
/// piece flying to the target panel, which arrives at once in this form.
/// </summary>
public class GamePuzzleNodeSnowMan : GamePuzzleNode
{
    /// <summary>Places the view at the centre of its parts' cell views.</summary>
    public virtual void FitToSubNodes(IReadOnlyList<PuzzleNodeInstance> parts)
    {
        var sum = System.Numerics.Vector3.Zero;
        var n = 0;
        foreach (var part in parts)
        {
            if (part.StayingBlock?.SceneBlock is { } cellView)
            {
                sum += cellView.Transform.Position;
                n++;
            }
        }
        if (n > 0)
            Transform.Position = sum / n;
    }

    /// <summary>Flies a piece to the target slot and calls back on arrival.</summary>
    public virtual void FlyToTarget(Action arrived) => arrived();
}
