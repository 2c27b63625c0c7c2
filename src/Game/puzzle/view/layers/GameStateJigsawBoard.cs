using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>The view of a jigsaw board cell: it shows the pieces that arrive and joins its board's group when the board is done.</summary>
public class GameStateJigsawBoard : GamePuzzleState
{
    /// <summary>A piece arrives from a world position; the plain view shows it at once and calls back.</summary>
    public virtual void UpdateImage(Vector3 from, Action? arrived) => arrived?.Invoke();

    /// <summary>Draws the view above the board while its group fades, under the group's canvas group.</summary>
    public virtual void HighlightSortingOrder(CanvasGroup group)
    {
    }
}
