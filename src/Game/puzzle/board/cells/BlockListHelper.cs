/*
 * Selects board cells by asking small predicate objects about them. GetBlocks does the work: it
 * walks the list, puts each cell to the filters in the order given and collects those that none
 * refuses. Filters without arguments exist once as shared static instances, while those that need
 * a node type or a set of source cells are built per call. The shortcuts at the end only fix a
 * chain and hand it to GetBlocks, so a new rule belongs in a filter and a new combination in a
 * shortcut.
 */
namespace Vantoria.Puzzle.Board;

/// <summary>Picks the cells of a list that pass a chain of filters; the shared filters are made once.</summary>
public static class BlockListHelper
{
    public abstract class BlockFilter
    {
        public abstract bool Accept(PuzzleBlockInstance cell);
    }

    public sealed class ActiveSceneBlockFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => cell.IsActiveSceneBlock();
    }

    public sealed class CurrentSceneBlockFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => cell.IsCurrentBlock();
    }

    /// <summary>
    /// An empty cell passes, so this filter alone does not promise a node; chain it with one that
    /// refuses empty cells when the caller goes on to use StayingNode.
    /// </summary>
    public sealed class IdleNodeBlockFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) =>
            cell.StayingNode is null || cell.StayingNode.IsInState(PuzzleNodeInstance.IdleStateId);
    }

    /// <summary>
    /// Empty cells pass here too: only a node that cannot move makes a cell fail.
    /// </summary>
    public sealed class NodeMovableFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => cell.StayingNode is null || cell.StayingNode.CanMove();
    }

    /// <summary>
    /// Unlike the idle and movable filters, this one refuses an empty cell.
    /// </summary>
    public sealed class ItemBlockFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => cell.StayingNode is not null && cell.StayingNode.IsItemNode();
    }

    /// <summary>
    /// Matches the standing node by type and value, where None in either field means "any". With
    /// the defaults, each occupied cell passes and each empty one fails.
    /// </summary>
    public sealed class SpecificTypeNodeTypeBlockFilter : BlockFilter
    {
        public NodeType NodeType = NodeType.None;
        public NodeValue NodeValue = NodeValue.None;
        /// <summary>
        /// Decides alone for an empty cell; type and value are not looked at then.
        /// </summary>
        public bool AcceptEmptyBlock;

        public override bool Accept(PuzzleBlockInstance cell)
        {
            var node = cell.StayingNode;
            if (node is null)
                return AcceptEmptyBlock;
            // The node itself answers for this kind, and the early return means NodeValue has no
            // effect on it.
            if (NodeType == NodeType.DropCollect)
                return node.IsDropCollectNode();
            // HV1 is a request for either line type: a node of type H1 or V1 fits it, a Normal one
            // does not. The remaining types need an exact match.
            var kindOk = NodeType switch
            {
                NodeType.HV1 => node.Type is NodeType.H1 or NodeType.V1,
                NodeType.None => true,
                _ => node.Type == NodeType,
            };
            return kindOk && (NodeValue == NodeValue.None || NodeValue == node.Value);
        }
    }

    public sealed class BareBlockFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => cell.CanAllStatuesSwitch();
    }

    public sealed class NoWaterDropBlockFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => !cell.IsWaterDropStayingBlock();
    }

    public sealed class NoFoodBagBlockFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => !cell.IsFoodBagStayingBlock();
    }

    /// <summary>
    /// Refuses an empty cell, so the cells it lets through do hold a node.
    /// </summary>
    public sealed class CanPopNodeFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => cell.StayingNode is not null && cell.StayingNode.CanLockInPop();
    }

    public sealed class CanMatchBlockFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => cell.CanAllStatusCanMatch();
    }

    public sealed class IsJellyBlock : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => cell.IsJellyStayingBlock();
    }

    /// <summary>
    /// The exact negation of IsJellyBlock: for an unchanged board the two split a list without
    /// overlap.
    /// </summary>
    public sealed class NoJellyBlock : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => !cell.IsJellyStayingBlock();
    }

    public sealed class NoWallPaperBlock : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => !cell.IsWallPaperStayingBlock();
    }

    public sealed class NoJigsawBoardBlock : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => !cell.IsJigsawBoardBlock();
    }

    public sealed class NoBoosterSkip : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => !cell.IsBoosterSkip;
    }

    public sealed class SpreadingIceBlockFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => cell.IsSpreadingIceBlock();
    }

    public sealed class NoSpreadingIceBlockFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => !cell.IsSpreadingIceBlock();
    }

    public sealed class FoamFilter : BlockFilter
    {
        public override bool Accept(PuzzleBlockInstance cell) => cell.CanSpreadFoam();
    }

    /// <summary>Accepts the straight, active neighbours of the cells it was made from.</summary>
    public sealed class NeighbourBlockFilter : BlockFilter
    {
        /// <summary>
        /// Index values of the neighbours; a neighbour shared by two source cells is kept once.
        /// </summary>
        private readonly HashSet<int> _neighbours = new();

        /// <summary>
        /// Walks the source cells once, here. The set is a snapshot, so a later change of the
        /// active sub-level does not reach it and a new filter has to be made.
        /// </summary>
        public NeighbourBlockFilter(IEnumerable<PuzzleBlockInstance> cells)
        {
            foreach (var cell in cells)
            {
                // The source cells are not taken out of the set. With A and B side by side as
                // sources, both pass, as each is the other's neighbour; with A alone, A fails.
                foreach (var n in cell.GetActiveNeighbours())
                    _neighbours.Add(n.Index);
            }
        }

        public override bool Accept(PuzzleBlockInstance cell) => _neighbours.Contains(cell.Index);
    }

    /// <summary>
    /// These instances are shared by all callers, which works because a filter keeps nothing
    /// between two Accept calls.
    /// </summary>
    public static readonly BlockFilter FilterActiveSceneBlock = new ActiveSceneBlockFilter();
    public static readonly BlockFilter FilterCurrentSceneBlock = new CurrentSceneBlockFilter();
    public static readonly BlockFilter FilterIdleNodeBlock = new IdleNodeBlockFilter();
    public static readonly BlockFilter FilterMovableNodeBlock = new NodeMovableFilter();
    public static readonly BlockFilter FilterItemBlock = new ItemBlockFilter();
    /// <summary>
    /// NodeValue stays None and AcceptEmptyBlock false, so a Normal node of any value passes and an
    /// empty cell does not. The fields remain writable on this shared object: for other settings
    /// take a new filter from GetSpecificTypeNodeTypeBlock instead of changing them.
    /// </summary>
    public static readonly BlockFilter FilterNormalBlock = new SpecificTypeNodeTypeBlockFilter { NodeType = NodeType.Normal };
    public static readonly BlockFilter FilterBareBlock = new BareBlockFilter();
    public static readonly BlockFilter FilterNoWaterDropBlock = new NoWaterDropBlockFilter();
    public static readonly BlockFilter FilterNoFoodBagBlock = new NoFoodBagBlockFilter();
    public static readonly BlockFilter FilterCanPopLockNode = new CanPopNodeFilter();
    public static readonly BlockFilter FilterCanMatchBlock = new CanMatchBlockFilter();
    public static readonly BlockFilter FilterJellyBlock = new IsJellyBlock();
    public static readonly BlockFilter FilterNoJellyBlock = new NoJellyBlock();
    public static readonly BlockFilter FilterNoWallPaperBlock = new NoWallPaperBlock();
    public static readonly BlockFilter FilterNoJigsawBoardBlock = new NoJigsawBoardBlock();
    public static readonly BlockFilter FilterNoBoosterSkip = new NoBoosterSkip();
    public static readonly BlockFilter FilterSpreadingIce = new SpreadingIceBlockFilter();
    public static readonly BlockFilter FilterNoSpreadingIce = new NoSpreadingIceBlockFilter();
    public static readonly BlockFilter FilterFoam = new FoamFilter();

    /// <summary>The cells that pass every filter, in list order; the first refusal ends a cell's test.</summary>
    public static List<PuzzleBlockInstance> GetBlocks(IEnumerable<PuzzleBlockInstance> cells, params BlockFilter[] filters)
    {
        var result = new List<PuzzleBlockInstance>();
        foreach (var cell in cells)
        {
            // Starts as accepted, so a call without filters returns a copy of the whole list.
            var accepted = true;
            foreach (var filter in filters)
            {
                // Put cheap or highly selective filters first in the chain: the ones behind a
                // refusal are not asked.
                if (!filter.Accept(cell))
                {
                    accepted = false;
                    break;
                }
            }
            if (accepted)
                result.Add(cell);
        }
        return result;
    }

    /// <summary>
    /// Builds a new filter on each call, so its fields can be changed without touching the shared
    /// ones.
    /// </summary>
    public static SpecificTypeNodeTypeBlockFilter GetSpecificTypeNodeTypeBlock(NodeType type, NodeValue value, bool acceptEmpty) =>
        new() { NodeType = type, NodeValue = value, AcceptEmptyBlock = acceptEmpty };

    /// <summary>
    /// Reads the cells at once, not when the filter is first used.
    /// </summary>
    public static NeighbourBlockFilter GetNeighbourBlockFilter(IEnumerable<PuzzleBlockInstance> cells) => new(cells);

    /// <summary>
    /// The scene test comes first, so the type is only compared for cells of the active scene. For
    /// example, (HV1, None, true) gives the active cells that are empty or hold an H1 or V1 node.
    /// </summary>
    public static List<PuzzleBlockInstance> GetActiveBlocks(IEnumerable<PuzzleBlockInstance> cells, NodeType type, NodeValue value, bool acceptEmpty) =>
        GetBlocks(cells, FilterActiveSceneBlock, GetSpecificTypeNodeTypeBlock(type, value, acceptEmpty));

    public static List<PuzzleBlockInstance> GetActiveNormalBlocks(IEnumerable<PuzzleBlockInstance> cells) =>
        GetActiveBlocks(cells, NodeType.Normal, NodeValue.None, false);

    /// <summary>
    /// FilterItemBlock has already refused empty cells when the idle filter, which would let them
    /// pass, is reached. Each result therefore holds an idle item node; an itemType of None accepts
    /// any kind of item.
    /// </summary>
    public static List<PuzzleBlockInstance> GetActiveItemBlocks(IEnumerable<PuzzleBlockInstance> cells, NodeType itemType) =>
        GetBlocks(cells, FilterActiveSceneBlock, FilterItemBlock, GetSpecificTypeNodeTypeBlock(itemType, NodeValue.None, false), FilterIdleNodeBlock);

    /// <summary>
    /// This shortcut and the two after it do not add the active-scene filter; a caller that wants
    /// only active cells must narrow the list first or chain the filters itself.
    /// </summary>
    public static List<PuzzleBlockInstance> GetBareBlocks(IEnumerable<PuzzleBlockInstance> cells) => GetBlocks(cells, FilterBareBlock);

    public static List<PuzzleBlockInstance> GetNoWaterDropBlocks(IEnumerable<PuzzleBlockInstance> cells) => GetBlocks(cells, FilterNoWaterDropBlock);

    public static List<PuzzleBlockInstance> GetNoBoosterSkipBlocks(IEnumerable<PuzzleBlockInstance> cells) => GetBlocks(cells, FilterNoBoosterSkip);
}
