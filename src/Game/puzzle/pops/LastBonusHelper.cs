using System.Collections;

namespace Vantoria.Puzzle.Pops;

/// <summary>Shared pieces of the last bonus.</summary>
public static class LastBonusHelper
{
    /// <summary>The one event object raised for every item popped in the last bonus.</summary>
    public static readonly LastBonusItemPopEvent sLastBonusItemPopEvent = new();

    /// <summary>
    /// The last bonus on the board, run on the puzzle clock; <paramref name="generateNode"/> turns a
    /// cell's node into an item. Firing the items and turning moves into items are not built yet:
    /// after one puzzle update the level goes straight to its game-over handling.
    /// </summary>
    public static IEnumerator DoLastBonus(PuzzleBoard? currentBoard, Action<PuzzleBlockInstance>? generateNode)
    {
        yield return null;
        PuzzleGameMain.Instance.TransitionTo(GameState.GameOver);
    }
}
