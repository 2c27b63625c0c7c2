using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// Turns node keys into nodes of the right class, names their view templates and generator icons,
/// keeps the per-kind basic properties and owns the seeded generator that draws colours and drops.
/// </summary>
public static class NodeFactory
{
    private static Dictionary<NodeType, NodeBasicProp>? _nodeBasicPropDic;
    private static readonly IRandomGenerator _randomGenerator = new LCG();
    private static readonly HashSet<NodeType> s_reportedMissing = new();
    private static readonly HashSet<NodeType> s_reportedUnbuilt = new();

    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static IRandomGenerator RandomGenerator => _randomGenerator;

    public static void InitState(uint seed, uint lastValue) => _randomGenerator.InitState(seed, lastValue);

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
            NodeType.Normal => new PuzzleNodeNormal(key, cell),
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
            NodeType.JigsawPiece => new PuzzleNodeJigsawPiece(key, cell),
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
            NodeType.H1 or NodeType.V1 or NodeType.V1Plus => new PuzzleItemNodeLine(key, new ItemKey(Pops.PuzzlePatternGroup.Offset1, Pops.PuzzlePatternGroup.RangeUnimitedLine1), cell),
            NodeType.Area3 => new PuzzleItemNodeInstance(Pops.PuzzlePatternGroup.Pattern.Area, key, new ItemKey(Pops.PuzzlePatternGroup.Offset5, Pops.PuzzlePatternGroup.RangeCross5), cell),
            NodeType.Cross => new PuzzleItemNodeWithCross(Pops.PuzzlePatternGroup.Pattern.Cross, key, new ItemKey(Pops.PuzzlePatternGroup.Offset5, Pops.PuzzlePatternGroup.RangeCross5), cell),
            NodeType.Merged_HV1 => new PuzzleItemNodeMergeLineLine(key, new ItemKey(Pops.PuzzlePatternGroup.Offset1, Pops.PuzzlePatternGroup.RangeUnimitedLine1), cell),
            NodeType.Merged_HV3 => new PuzzleItemNodeMergedLineArea(key, new ItemKey(Pops.PuzzlePatternGroup.Offset3, Pops.PuzzlePatternGroup.RangeUnlimitedLine3), cell),
            NodeType.Merged_Area5 => new PuzzleItemNodeInstance(Pops.PuzzlePatternGroup.Pattern.Area, key, new ItemKey(Pops.PuzzlePatternGroup.Offset7, Pops.PuzzlePatternGroup.RangeCross7Plus), cell),
            NodeType.Merged_HV1_Cross => new PuzzleItemNodeWithCross(Pops.PuzzlePatternGroup.Pattern.Cross, key, new ItemKey(Pops.PuzzlePatternGroup.Offset5, Pops.PuzzlePatternGroup.RangeCross5), cell),
            NodeType.Merged_Area3_Cross => new PuzzleItemNodeWithCross(Pops.PuzzlePatternGroup.Pattern.Cross, key, new ItemKey(Pops.PuzzlePatternGroup.Offset7, Pops.PuzzlePatternGroup.RangeCross7Plus), cell),
            NodeType.Merged_Cross_Cross => new PuzzleItemNodeWithCross(Pops.PuzzlePatternGroup.Pattern.Area, key, new ItemKey(Pops.PuzzlePatternGroup.Offset7, Pops.PuzzlePatternGroup.RangeCross7Plus), cell),
            NodeType.SuperGun => new PuzzleItemNodeSuperGun(Pops.PuzzlePatternGroup.Pattern.Area, key, new ItemKey(Pops.PuzzlePatternGroup.Offset5, Pops.PuzzlePatternGroup.RangeCross5), cell),
            NodeType.All or NodeType.All2 => new PuzzleItemNodeAll(key, null, cell),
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

    private static string ColourName(NodeValue value) => value == NodeValue.None ? string.Empty : value.ToString();

    /// <summary>The name of the node's view template; empty for kinds without a view.</summary>
    public static string LoadNode(NodeInitProp prop) => prop.Type switch
    {
        NodeType.Normal => "PuzzleNodeNormal" + ColourName(prop.Value),
        NodeType.All => "PuzzleNodeItemAll" + prop.Value,
        NodeType.SubSnowMan or NodeType.SubBoulder => "PuzzleNodeSubSnowMan",
        NodeType.DropCollect => "PuzzleNodeSpice",
        NodeType.DropCollect2 => "PuzzleNodeSpice2",
        NodeType.DropCollect3 => "PuzzleNodeSpice3",
        NodeType.DropCollect4 => "PuzzleNodeSpice4",
        NodeType.LockedNone => "PuzzleNodeCake",
        NodeType.LockedNoneEmpty => "PuzzleNodeCakeEmpty",
        NodeType.LockedNoneBrick => "PuzzleNodeCakeBrick",
        NodeType.Foam => "PuzzleNodeChocolate",
        NodeType.HardFoam => "PuzzleNodeHardFoam",
        NodeType.Nut => "PuzzleNodeNut",
        NodeType.DiscolorBall => "PuzzleNodeDiscolorBall",
        NodeType.PropBlocker => "PuzzleNodePropBlocker",
        NodeType.Gift => "PuzzleNodeGift",
        NodeType.Cracker => "PuzzleNodeLight",
        NodeType.SnowMan => "PuzzleNodeSnowMan",
        NodeType.Cross => "PuzzleNodeItemCross",
        NodeType.H1 or NodeType.V1 or NodeType.V1Plus => "PuzzleNodeItemLine1",
        NodeType.Area3 => "PuzzleNodeItemArea3",
        NodeType.All2 => "PuzzleNodeItemAll2",
        NodeType.Merged_HV1 => "PuzzleNodeItemHV",
        NodeType.Merged_HV3 => "PuzzleNodeItemLineArea",
        NodeType.Merged_Area5 => "PuzzleNodeItemAA",
        NodeType.Merged_HV1_Cross => "PuzzleNodeItemLineCross",
        NodeType.Merged_Area3_Cross => "PuzzleNodeItemAreaCross",
        NodeType.Merged_Cross_Cross => "PuzzleNodeItemCrossCross",
        NodeType.Merged_All_All => "PuzzleNodeItemAllAll",
        NodeType.SuperGun => "PuzzleNodeItemSuperGun",
        NodeType.Launcher or NodeType.Launcher2 => "PuzzleNodeLauncher",
        NodeType.Cherry => "PuzzleNodeCherry",
        NodeType.EmptyCherry => "PuzzleNodeEmptyCherry",
        NodeType.Paint => "PuzzleNodePaint",
        NodeType.MusicBox => "PuzzleNodeMusic",
        NodeType.MusicBoxEmpty => "PuzzleNodeMusicEmpty",
        NodeType.MusicDrum => "PuzzleNodeMusicDrum",
        NodeType.DogRock => "PuzzleNodeRock",
        NodeType.SurpriseBox => "PuzzleNodeSurpriseBox",
        NodeType.JigsawPiece => "PuzzleNodeJigsawPiece",
        NodeType.PCornBox => "PuzzleNodePCornBox",
        NodeType.PCornBar => "PuzzleNodePCornBar",
        NodeType.PCornPiece => "PuzzleNodePCornPiece",
        NodeType.SubPCornBox or NodeType.SubPCornBar => "PuzzleNodeSubPCorn",
        NodeType.ColorRocket => "PuzzleNodeColorRocket",
        NodeType.Boulder => "PuzzleNodeBoulder",
        NodeType.Jupiter => "PuzzleNodeJupiter",
        NodeType.SubRobot => "PuzzleNodeRobot",
        NodeType.SafeBox => "PuzzleNodeSafeBox",
        _ => string.Empty,
    };

    /// <summary>The name of the picture a generator cell shows for what it makes.</summary>
    public static string LoadDropNode(NodeInitProp prop) => prop.Type switch
    {
        NodeType.Normal => LoadNode(prop),
        NodeType.Nut => "PuzzleNodeNut_g",
        NodeType.PropBlocker => "PuzzleNodePropBlocker_g",
        NodeType.Cross => "PuzzleNodeItemCross_g",
        NodeType.H1 or NodeType.V1 => "PuzzleNodeItemLine_g",
        NodeType.Area3 => "PuzzleNodeItemArea3_g",
        NodeType.All => "PuzzleNodeItemAll_g",
        NodeType.Paint => "PuzzleNodePaint",
        NodeType.MusicBox => "PuzzleNodeMusicBox_" + prop.HitPoint.ToString(System.Globalization.CultureInfo.InvariantCulture),
        NodeType.FoodBag1 => "PuzzleNodeItemFoodBag1_g",
        NodeType.FoodBag2 => "PuzzleNodeItemFoodBag2_g",
        NodeType.JigsawPiece => "PuzzleNodeJigsawPiece",
        _ => "PuzzleNodeSpice_g",
    };

    /// <summary>The basic properties of a kind. A kind the table lacks is logged once and gets blank properties.</summary>
    public static NodeBasicProp GetNodeBasicProp(NodeType type)
    {
        _nodeBasicPropDic ??= LoadNodeBasicProp();
        if (_nodeBasicPropDic.TryGetValue(type, out var prop))
            return prop;
        if (s_reportedMissing.Add(type))
            GameDebug.LogError($"[NodeFactory] {NodeBasicPropList.PROP_FILE_PATH} has no row for {type}; it neither moves, drops nor pops");
        var blank = new NodeBasicProp { NodeType = type, PopableType = PopableElementType.Node };
        _nodeBasicPropDic[type] = blank;
        return blank;
    }

    /// <summary>Loads the shipped table; a missing or broken asset leaves the table empty (logged).</summary>
    public static Dictionary<NodeType, NodeBasicProp> LoadNodeBasicProp()
    {
        var asset = QV_GameAssetManager.Instance?.LoadAsset<TextAsset>(NodeBasicPropList.PROP_FILE_PATH);
        if (asset is null)
        {
            GameDebug.LogError($"[NodeFactory] no asset {NodeBasicPropList.PROP_FILE_PATH}");
            return new Dictionary<NodeType, NodeBasicProp>();
        }
        return ReadNodeBasicProp(asset.Text, NodeBasicPropList.PROP_FILE_PATH);
    }

    /// <summary>
    /// The rows of a table text by kind. A second row for a kind is logged and ignored (the first holds);
    /// every kind the factory makes that has no row is logged.
    /// </summary>
    public static Dictionary<NodeType, NodeBasicProp> ReadNodeBasicProp(string? json, string source)
    {
        var map = new Dictionary<NodeType, NodeBasicProp>();
        NodeBasicPropList? list = null;
        try
        {
            list = string.IsNullOrWhiteSpace(json) ? null : JsonSerializer.Deserialize<NodeBasicPropList>(json, s_options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            GameDebug.LogError($"[NodeFactory] {source} is not a basic-property table: {e.Message}");
        }
        if (list?.props is null)
        {
            GameDebug.LogError($"[NodeFactory] {source} holds no rows");
            return map;
        }
        for (var i = 0; i < list.props.Length; i++)
        {
            var row = list.props[i];
            if (row is null)
            {
                GameDebug.LogError($"[NodeFactory] {source} row {i} is empty");
                continue;
            }
            if (!map.TryAdd(row.NodeType, row))
                GameDebug.LogError($"[NodeFactory] {source} row {i} repeats {row.NodeType}; the first row holds");
        }
        var missing = Enum.GetValues<NodeType>().Where(t => MakesNode(t) && !map.ContainsKey(t)).ToList();
        if (missing.Count > 0)
            GameDebug.LogError($"[NodeFactory] {source} has no row for {string.Join(", ", missing)}");
        return map;
    }

    /// <summary>Puts a table in place of the shipped one (null loads the shipped one again on next use).</summary>
    public static void SetNodeBasicProp(Dictionary<NodeType, NodeBasicProp>? table)
    {
        _nodeBasicPropDic = table;
        s_reportedMissing.Clear();
    }

    /// <summary>
    /// One weighted draw from the list (always exactly one draw from the factory's generator). Placed
    /// colour counts favour colours that are under their share; excluded props and zero weights are never
    /// chosen; none when every weight is 0.
    /// </summary>
    public static LevelData.DropProp? GetRandomProp(IReadOnlyList<LevelData.DropProp?> list, IReadOnlyList<NodeInitProp>? notAcceptable,
        IReadOnlyDictionary<NodeValue, int>? placed, bool dynamic)
    {
        Span<float> weights = list.Count <= 64 ? stackalloc float[list.Count] : new float[list.Count];
        var s = ComputeWeights(list, notAcceptable, placed, dynamic, weights);
        var r = _randomGenerator.NextFloat(0f, s);
        for (var i = 0; i < list.Count; i++)
        {
            var w = weights[i];
            if (w != 0f && r <= w)
                return list[i];
            r -= w;
        }
        return null;
    }

    /// <summary>The weight each entry gets in the draw, without drawing.</summary>
    public static float[] GetWeights(IReadOnlyList<LevelData.DropProp?> list, IReadOnlyList<NodeInitProp>? notAcceptable,
        IReadOnlyDictionary<NodeValue, int>? placed, bool dynamic)
    {
        var weights = new float[list.Count];
        ComputeWeights(list, notAcceptable, placed, dynamic, weights);
        return weights;
    }

    // All in 32-bit floats; a 0/0 share compares false both ways and leaves the factor at 1.
    private static float ComputeWeights(IReadOnlyList<LevelData.DropProp?> list, IReadOnlyList<NodeInitProp>? notAcceptable,
        IReadOnlyDictionary<NodeValue, int>? placed, bool dynamic, Span<float> weights)
    {
        var total = 0f;
        var sum = 0;
        if (placed is not null)
        {
            foreach (var entry in list)
            {
                if (entry is not null && entry.Prop.Value != NodeValue.None)
                    total += entry.ForceWeight;
            }
            foreach (var count in placed.Values)
                sum += count;
        }
        var s = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is null)
            {
                weights[i] = 0f;
                continue;
            }
            var factor = 1f;
            if (placed is not null && entry.Prop.Value != NodeValue.None)
            {
                var share = placed.TryGetValue(entry.Prop.Value, out var c) ? (float)c / sum : 0f;
                var configured = entry.ForceWeight / total;
                if (configured > share)
                    factor = DroppingConfiguration.Instance.HighRatio;
                else if (configured < share)
                    factor = DroppingConfiguration.Instance.LowRatio;
            }
            var weight = dynamic ? DynamicDropConfiguration.GetCalculatedWeight(ToList(list), i) : entry.ForceWeight;
            weights[i] = notAcceptable is not null && Contains(notAcceptable, entry.Prop) ? 0f : factor * weight;
            s += weights[i];
        }
        return s;
    }

    private static IReadOnlyList<LevelData.DropProp> ToList(IReadOnlyList<LevelData.DropProp?> list) =>
        list as IReadOnlyList<LevelData.DropProp> ?? list.Select(e => e ?? new LevelData.DropProp()).ToList();

    private static bool Contains(IReadOnlyList<NodeInitProp> props, NodeInitProp prop)
    {
        foreach (var p in props)
        {
            if (prop.Equals(p))
                return true;
        }
        return false;
    }
}
