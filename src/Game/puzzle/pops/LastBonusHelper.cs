using System.Collections;

namespace Vantoria.Puzzle.Pops;

/// <summary>Shared pieces of the last bonus.</summary>
public static class LastBonusHelper
{
    /// <summary>The one event object raised for every item popped in the last bonus.</summary>
    public static readonly LastBonusItemPopEvent sLastBonusItemPopEvent = new();

    // Set when the player skips the last bonus; the item kinds fired by kind in the current pass.
    private static bool _forceStopped;
    private static readonly List<NodeType> _popedTypes = new();

    static LastBonusHelper()
    {
        World.ResetHooks += () =>
        {
            _forceStopped = false;
            _popedTypes.Clear();
        };
    }

    /// <summary>
    /// Whether an item a tap merge just made fires by itself: only during the last bonus, for a kind it
    /// has already fired in this pass (either rocket matching the either-way rocket), and not after a skip.
    /// </summary>
    public static bool CanMergedItemPop(PuzzleNodeInstance? node)
    {
        if (_forceStopped || node is null)
            return false;
        foreach (var type in _popedTypes)
        {
            if (NodeTypeHelper.NodeTypeEqual(node.Type, type))
                return true;
        }
        return false;
    }

    /// <summary>The coin of an item popped in the last bonus; the coins are counted by the HUD, so nothing shows here.</summary>
    public static void PlayLastBonusCoinAnimation(PuzzleBlockInstance? cell)
    {
    }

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
