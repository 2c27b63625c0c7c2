/*
 * Takes a node off the board in two steps and books drop-collect nodes that reach a sub-level's
 * exit. DoDropOutStart opens the drop-out report and frees the cell; DoDropOutDone then resumes
 * that report, closes it and kills the node, so the start must come first. Each step finishes at
 * once, or from the view's callback when there is a view and the call is not immediate. The exit
 * check is separate: it looks at where a cell's drops lead, counts the node on the board, and
 * climbs through the drop-in neighbours with a pooled visited set.
 */
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

// Leaving the board: the drop-out itself, and the drop-collect nodes counted out of a sub-level
// when they reach its exit.
public partial class PuzzleNodeInstance
{
    /// <summary>The node is about to leave: booked as a pending target piece, and out of its cell.</summary>
    public virtual void DoDropOutStart(bool immediate)
    {
        DropOutReport.Start(this);
        if (immediate || SceneNode is null)
            OnDropOutStartFinish();
        else
            SceneNode.OnDropOutStart(OwnMachine is { } machine ? machine.OwnerDropOutStarted : OnDropOutStartFinish);
    }

    public virtual void DoDropOutDone(bool immediate)
    {
        if (immediate || SceneNode is null)
            OnDropOutDoneFinish();
        else
            SceneNode.OnDropOutDone(OwnMachine is { } machine ? machine.OwnerDropOutDone : OnDropOutDoneFinish);
    }

    public void OnDropOutStartFinish()
    {
        // QuitBlock reaches the cell through StayingBlock and leaves that link in place, so the
        // link is cleared after it; the other order would leave the node in its cell.
        QuitBlock();
        StayingBlock = null;
    }

    public void OnDropOutDoneFinish()
    {
        // Die also calls QuitBlock, which does nothing here once the start step has cleared
        // StayingBlock.
        DropOutReport.Resume(this).Done();
        Die();
    }

    /// <summary>
    /// Whether a drop-collect node resting in the cell has reached the exit of the active sub-level; then
    /// the drop-collect nodes resting above are asked again. Those upward checks never revisit a cell
    /// within one run, so drop-in lists that form a loop cannot make it recurse without end.
    /// </summary>
    public virtual void CheckDropOutFromSubLevel(PuzzleBlockInstance? cell)
    {
        if (cell is null)
            return;
        var visited = DropOutCheckVisited.Rent();
        try
        {
            CheckDropOutFromSubLevel(cell, visited);
        }
        finally
        {
            DropOutCheckVisited.Return(visited);
        }
    }

    /// <summary>
    /// The climb calls this overload directly, so a kind's override of the public check is
    /// consulted for the starting node but not for the nodes above it.
    /// </summary>
    private void CheckDropOutFromSubLevel(PuzzleBlockInstance cell, HashSet<PuzzleBlockInstance> visited)
    {
        if (!visited.Add(cell))
            return;
        var board = _parentBoard ?? cell.ParentBoard;
        var active = cell.IsActiveSceneBlock();
        if (IsDropCollectNode() && active && board.CanSubLevelAddDropOut(this))
        {
            List<PuzzleBlockInstance?>? high = null;
            List<PuzzleBlockInstance?>? low = null;
            foreach (var entry in cell.DropNodeFinder.DropOutPriority)
            {
                switch (entry.Priority)
                {
                    case DropPriorityType.Highest:
                        {
                            var record = PuzzleBlockInstance.DropNeighbourBlock.GetCache();
                            cell.GetDropNeighbourBlock(entry.Dir, ref record);
                            var next = record.Block;
                            if (next is not null && !next.IsActiveSceneBlock())
                                CountDropOut(board);
                            // A Highest entry settles the matter, counted or not: High and Low
                            // cells gathered so far are dropped, and the nodes above are not
                            // asked.
                            return;
                        }
                    case DropPriorityType.High:
                        (high ??= new()).Add(cell.GetCoordNeighbour(entry.Dir));
                        break;
                    case DropPriorityType.Low:
                        (low ??= new()).Add(cell.GetCoordNeighbour(entry.Dir));
                        break;
                }
            }
            // Low cells matter when there is no High one: with one High and two Low entries, the
            // High cell alone decides.
            var chosen = high is { Count: > 0 } ? high : low is { Count: > 0 } ? low : null;
            if (chosen is not null)
            {
                var first = chosen[0];
                if (first is not null && (CheckAllCompleteDropCollect(chosen) || !first.IsActiveSceneBlock()))
                    CountDropOut(board);
            }
        }
        else if (IsDropCollectNode() && !active && board.CanSubLevelAddDropOut(this))
        {
            CountDropOut(board);
        }

        // Reached even when this node was not counted or is no drop-collect node, unless a Highest
        // entry returned above.
        foreach (var entry in cell.DropNodeFinder.DropInPriority)
        {
            if (entry.Dir is PuzzleDir.TeleportFrom or PuzzleDir.TeleportTo)
                continue;
            var above = cell.GetDropLogicNeighbour(entry.Dir);
            var node = above?.StayingNode;
            if (above is not null && node is not null && node.IsDropCollectNode())
                node.CheckDropOutFromSubLevel(above, visited);
        }
    }

    private void CountDropOut(PuzzleBoard board)
    {
        // The board's count is taken even when there is no scene to receive the target change of
        // -1.
        board.SublevelAddDropOut(this);
        Scene?.NotifyTargetAdded(GameTargetType.DropOut, -1);
    }

    public virtual void CheckDropCollectInfluenceDropOut()
    {
        if (!IsDropCollectNode() || _parentBoard is null || !_parentBoard.CanSubLevelAddDropOut(this))
            return;
        CountDropOut(_parentBoard);
    }

    public bool IsDropCollectNode() => Type is NodeType.DropCollect or NodeType.DropCollect2 or NodeType.DropCollect3 or NodeType.DropCollect4;

    /// <summary>
    /// Null cells and cells without a node are passed over. A node of another kind, or a
    /// drop-collect node the board would still count, gives false: an empty cell beside an already
    /// counted node gives true.
    /// </summary>
    public bool CheckAllCompleteDropCollect(List<PuzzleBlockInstance?> cells)
    {
        foreach (var cell in cells)
        {
            var node = cell?.StayingNode;
            if (node is null)
                continue;
            if (!node.IsDropCollectNode())
                return false;
            if (_parentBoard is not null && _parentBoard.CanSubLevelAddDropOut(node))
                return false;
        }
        return true;
    }

    // One set per nesting level of the upward check; a board at rest does not allocate for it.
    private static class DropOutCheckVisited
    {
        private static readonly Stack<HashSet<PuzzleBlockInstance>> s_free = new();

        static DropOutCheckVisited() => World.ResetHooks += s_free.Clear;

        public static HashSet<PuzzleBlockInstance> Rent() => s_free.Count > 0 ? s_free.Pop() : new HashSet<PuzzleBlockInstance>();

        public static void Return(HashSet<PuzzleBlockInstance> set)
        {
            // Emptied before it is pooled, because Rent hands sets out as they are and a leftover
            // cell would be skipped as visited.
            set.Clear();
            s_free.Push(set);
        }
    }
}
