namespace Vantoria.Puzzle.Board;

/// <summary>
/// Turns node keys into nodes of the right class, names their view templates and generator icons,
/// keeps the per-kind basic properties and owns the seeded generator that draws colours and drops.
/// </summary>
public static partial class NodeFactory
{
    private static readonly HashSet<NodeType> s_reportedUnbuilt = new();

    // The lanes each item kind fires with; a node keeps only the shared arrays, so one key a kind serves every node.
    private static readonly ItemKey s_line1 = new(Pops.PuzzlePatternGroup.Offset1, Pops.PuzzlePatternGroup.RangeUnimitedLine1);
    private static readonly ItemKey s_cross5 = new(Pops.PuzzlePatternGroup.Offset5, Pops.PuzzlePatternGroup.RangeCross5);
    private static readonly ItemKey s_line3 = new(Pops.PuzzlePatternGroup.Offset3, Pops.PuzzlePatternGroup.RangeUnlimitedLine3);
    private static readonly ItemKey s_cross7 = new(Pops.PuzzlePatternGroup.Offset7, Pops.PuzzlePatternGroup.RangeCross7Plus);

    static NodeFactory()
    {
        // A fresh world reads the shipped table again, logs each missing kind again and starts the
        // generator from its unseeded state.
        World.ResetHooks += () =>
        {
            SetNodeBasicProp(null);
            s_reportedUnbuilt.Clear();
            _randomGenerator.InitState(0, 0);
        };
    }

    /// <summary>The kinds that make a node; the table must hold exactly one row for each.</summary>
    public static bool MakesNode(NodeType type) =>
        type is not (NodeType.None or NodeType.HV1 or NodeType.Merged_All_Changing or NodeType.Preset
            or NodeType.FoodBag1 or NodeType.FoodBag2 or NodeType.Count)
        && Enum.IsDefined(type);

    /// <summary>
    /// A node of the class the key's kind selects, or none. Only a node made is counted on the board,
    /// so kinds that make nothing do not eat into the drop limits.
    /// </summary>
    public static PuzzleNodeInstance? CreateNodeInstance(NodeKey key, PuzzleBlockInstance cell, List<PuzzleBlockInstance>? subCells = null)
    {
        PuzzleNodeInstance? node = key.Prop.Type switch
        {
            NodeType.Normal => NodeMachineStock.TakePlainNode(key, cell),
            NodeType.DropCollect or NodeType.LockedNone or NodeType.Nut or NodeType.MusicBox or NodeType.MusicBoxEmpty
                or NodeType.DogRock or NodeType.LockedNoneEmpty or NodeType.LockedNoneBrick or NodeType.DropCollect2
                or NodeType.DropCollect3 or NodeType.DropCollect4 or NodeType.MusicDrum => new PuzzleNodeBasic(key, cell),
            NodeType.Cracker => new PuzzleNodeCracker(key, cell),
            NodeType.Gift => new PuzzleNodeGift(key, cell),
            NodeType.Cherry => new PuzzleNodeCherry(key, cell),
            NodeType.EmptyCherry => new PuzzleNodeEmptyCherry(key, cell),
            NodeType.Foam or NodeType.HardFoam => new PuzzleNodeFoam(key, cell),
            NodeType.SurpriseBox => new PuzzleNodeSurpriseBox(key, cell),
            NodeType.Jupiter => new PuzzleNodeJupiter(key, cell),
            NodeType.PropBlocker => new PuzzleNodePropBlocker(key, cell),
            NodeType.SafeBox => new PuzzleNodeSafeBox(key, cell),
            NodeType.Paint => new PuzzleNodePaint(key, cell),
            NodeType.SubRobot => new PuzzleNodeRobot(key, cell),
            NodeType.JigsawPiece => NodeMachineStock.TakePiece(key, cell),
            NodeType.ColorRocket => new PuzzleNodeColorRocket(key, cell),
            NodeType.DiscolorBall => new PuzzleNodeDiscolorBall(key, cell),
            NodeType.Launcher => new PuzzleNodeLauncher(key, cell),
            NodeType.Launcher2 => new PuzzleNodeLauncher2(key, cell),
            NodeType.SubSnowMan => new PuzzleSubSnowMan(key, cell),
            NodeType.SubBoulder => new PuzzleSubBoulder(key, cell),
            NodeType.SubPCornBox => new PuzzleSubPCornBox(key, cell),
            NodeType.SubPCornBar => new PuzzleSubPCornBar(key, cell),
            NodeType.PCornPiece => new PuzzleNodePCornPiece(key, cell),
            NodeType.SnowMan or NodeType.Boulder or NodeType.PCornBox or NodeType.PCornBar => CreateMultiCellOwner(key, cell, subCells),
            NodeType.H1 or NodeType.V1 or NodeType.V1Plus => NodeMachineStock.TakeItemNode(key, s_line1, cell) ?? new PuzzleItemNodeLine(key, s_line1, cell),
            NodeType.Area3 => NodeMachineStock.TakeItemNode(key, s_cross5, cell) ?? new PuzzleItemNodeInstance(Pops.PuzzlePatternGroup.Pattern.Area, key, s_cross5, cell),
            NodeType.Cross => NodeMachineStock.TakeItemNode(key, s_cross5, cell) ?? new PuzzleItemNodeWithCross(Pops.PuzzlePatternGroup.Pattern.Cross, key, s_cross5, cell),
            NodeType.Merged_HV1 => new PuzzleItemNodeMergeLineLine(key, s_line1, cell),
            NodeType.Merged_HV3 => new PuzzleItemNodeMergedLineArea(key, s_line3, cell),
            NodeType.Merged_Area5 => new PuzzleItemNodeInstance(Pops.PuzzlePatternGroup.Pattern.Area, key, s_cross7, cell),
            NodeType.Merged_HV1_Cross => new PuzzleItemNodeWithCross(Pops.PuzzlePatternGroup.Pattern.Cross, key, s_cross5, cell),
            NodeType.Merged_Area3_Cross => new PuzzleItemNodeWithCross(Pops.PuzzlePatternGroup.Pattern.Cross, key, s_cross7, cell),
            NodeType.Merged_Cross_Cross => new PuzzleItemNodeWithCross(Pops.PuzzlePatternGroup.Pattern.Area, key, s_cross7, cell),
            NodeType.SuperGun => new PuzzleItemNodeSuperGun(Pops.PuzzlePatternGroup.Pattern.Area, key, s_cross5, cell),
            NodeType.All or NodeType.All2 => NodeMachineStock.TakeItemNode(key, null, cell) ?? new PuzzleItemNodeAll(key, null, cell),
            NodeType.Merged_All_All => new PuzzleItemNodeAllAll(key, null, cell),
            _ => null,
        };
        if (node is null)
        {
            // Kinds whose classes come with the obstacle and item work make nothing yet.
            if (MakesNode(key.Prop.Type) && s_reportedUnbuilt.Add(key.Prop.Type))
                GameDebug.LogError($"[NodeFactory] no node class for {key.Prop.Type} yet; the cell stays empty");
            return null;
        }
        cell.ParentBoard.AddNodeType(key.Prop.Type);
        return node;
    }

    // An owner needs the cells of its parts; a level that places one alone gets nothing and a line.
    private static PuzzleNodeInstance? CreateMultiCellOwner(NodeKey key, PuzzleBlockInstance cell, List<PuzzleBlockInstance>? subCells)
    {
        if (subCells is not { Count: > 0 })
        {
            GameDebug.LogError($"[NodeFactory] {key.Prop.Type} at {cell.Coord} has no parts; it is built only over its part cells");
            return null;
        }
        return key.Prop.Type switch
        {
            NodeType.SnowMan => new PuzzleNodeSnowMan(key, cell, subCells),
            NodeType.Boulder => new PuzzleNodeBoulder(key, cell, subCells),
            NodeType.PCornBox => new PuzzleNodePCornBox(key, cell, subCells),
            _ => new PuzzleNodePCornBar(key, cell, subCells),
        };
    }
}
