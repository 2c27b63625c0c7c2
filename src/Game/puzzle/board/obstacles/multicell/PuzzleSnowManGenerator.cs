namespace Vantoria.Puzzle.Board;

/// <summary>
/// Builds the whole snowmen and boulders over their authored parts at level start: one owner per preset
/// group of part cells, anchored at the group's first cell in board order.
/// </summary>
public sealed class PuzzleSnowManGenerator
{
    public static void GenerateSnowMan(PuzzleBoardAllBlockEnumerator cells)
    {
        PlaceAll(BuildOwners(cells, NodeType.SubSnowMan, NodeType.SnowMan));
        GenerateBoulder(cells);
    }

    public static void GenerateBoulder(PuzzleBoardAllBlockEnumerator cells) => PlaceAll(BuildOwners(cells, NodeType.SubBoulder, NodeType.Boulder));

    private static void PlaceAll(List<PuzzleNodeInstance> owners)
    {
        foreach (var owner in owners)
        {
            (owner as PuzzleMultiCellOwner)?.PlaceOverParts();
            owner.SceneNode?.SetRow();
        }
    }

    /// <summary>
    /// The part cells grouped by preset group id (groups in the order of their first cell), one owner
    /// made over each, with its view on the first cell. Shared by the board's other multi-cell builders.
    /// </summary>
    public static List<PuzzleNodeInstance> BuildOwners(PuzzleBoardAllBlockEnumerator cells, NodeType partType, NodeType ownerType)
    {
        var groups = new List<List<PuzzleBlockInstance>>();
        var byId = new Dictionary<int, List<PuzzleBlockInstance>>();
        cells.Reset();
        while (cells.MoveNext())
        {
            var cell = cells.Current;
            if (cell?.StayingNode?.Type != partType)
                continue;
            if (!byId.TryGetValue(cell.PresetGroupID, out var group))
            {
                byId[cell.PresetGroupID] = group = new();
                groups.Add(group);
            }
            group.Add(cell);
        }
        cells.Reset();
        var key = new NodeKey { Prop = new NodeInitProp(ownerType, NodeValue.None) };
        var owners = new List<PuzzleNodeInstance>();
        foreach (var group in groups)
        {
            var first = group[0];
            var owner = NodeFactory.CreateNodeInstance(key, first, group);
            if (owner is null)
                continue;
            if (first.SceneBlock is { } cellView)
                cellView.CreateGameNode(owner, key);
            else
                owner.BindSceneNode(null);
            owners.Add(owner);
        }
        return owners;
    }
}
