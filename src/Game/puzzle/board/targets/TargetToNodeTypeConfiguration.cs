namespace Vantoria.Puzzle.Board;

/// <summary>
/// Which target a popped node counts for, and which node kind, colour and picture stand for a
/// target. The per-target rows come from the table "Config/Puzzle/TargetToNodeTypeConfig".
/// </summary>
public static partial class TargetToNodeTypeConfiguration
{
    public const string CONFIG_PATH = "Config/Puzzle/TargetToNodeTypeConfig";

    private static Dictionary<GameTargetType, TargetToNodeTypeConfigData>? s_config;

    private static readonly Dictionary<NodeType, GameTargetType> s_nodeMap = new()
    {
        [NodeType.DropCollect] = GameTargetType.DropCollect,
        [NodeType.DropCollect2] = GameTargetType.DropCollect2,
        [NodeType.DropCollect3] = GameTargetType.DropCollect3,
        [NodeType.DropCollect4] = GameTargetType.DropCollect4,
        [NodeType.LockedNone] = GameTargetType.Cake,
        [NodeType.LockedNoneBrick] = GameTargetType.CakeBrick,
        [NodeType.PropBlocker] = GameTargetType.PropBlocker,
        [NodeType.All] = GameTargetType.ItemAll,
        [NodeType.H1] = GameTargetType.ItemHV,
        [NodeType.V1] = GameTargetType.ItemHV,
        [NodeType.Area3] = GameTargetType.ItemArea,
        [NodeType.Foam] = GameTargetType.Foam,
        [NodeType.Nut] = GameTargetType.Nut,
        [NodeType.DogRock] = GameTargetType.DogRock,
        [NodeType.Cherry] = GameTargetType.Cherry,
        [NodeType.Paint] = GameTargetType.Paint,
        [NodeType.MusicBox] = GameTargetType.MusicBox,
        [NodeType.PCornPiece] = GameTargetType.PopCorn,
        [NodeType.SafeBox] = GameTargetType.SafeBox,
    };

    private static readonly Dictionary<NodeValue, GameTargetType> s_colourMap = new()
    {
        [NodeValue.Blue] = GameTargetType.Blue,
        [NodeValue.Green] = GameTargetType.Green,
        [NodeValue.Yellow] = GameTargetType.Yellow,
        [NodeValue.Red] = GameTargetType.Red,
        [NodeValue.Cyan] = GameTargetType.Cyan,
        [NodeValue.Purple] = GameTargetType.Purple,
    };

    static TargetToNodeTypeConfiguration()
    {
        World.ResetHooks += () => s_config = null;
    }

    /// <summary>
    /// Whether the level still shows an any-item target with pieces left: the level scene's target
    /// panel has a slot for it (closed while no level scene is up).
    /// </summary>
    public static bool IsAnyItemTargetOpen => GameMain.Instance?.GetTargetPosition(GameTargetType.ItemAnyItem, out _) ?? false;

    public static NodeType TargetToNodeType(GameTargetType type) => Row(type)?.NodeType ?? NodeType.None;

    public static NodeValue TargetToNodeValue(GameTargetType type) => Row(type)?.NodeValue ?? NodeValue.None;

    public static string TargetToPicName(GameTargetType type) => Row(type)?.TargetPicName ?? "";

    /// <summary>The target the node counts for: that of its kind and colour.</summary>
    public static GameTargetType GetTargetType(PuzzleNodeInstance node) => GetTargetType(node.Type, node.Value);

    /// <summary>The target a node of this kind and colour counts for.</summary>
    public static GameTargetType GetTargetType(NodeType type, NodeValue value)
    {
        if (type == NodeType.MusicDrum)
            return GameTargetType.None;
        if (type is NodeType.H1 or NodeType.V1 or NodeType.Area3 or NodeType.All && IsAnyItemTargetOpen)
            return GameTargetType.ItemAnyItem;
        if (s_nodeMap.TryGetValue(type, out var target))
            return target;
        if (type == NodeType.Normal)
            return s_colourMap.TryGetValue(value, out var colour) ? colour : GameTargetType.None;
        if (type == NodeType.DiscolorBall)
            return GameTargetType.DiscolorBall;
        return GameTargetType.None;
    }

    private static TargetToNodeTypeConfigData? Row(GameTargetType type)
    {
        s_config ??= LoadConfig(CONFIG_PATH);
        return s_config.GetValueOrDefault(type);
    }

    /// <summary>
    /// The table's rows by target. A row whose names are not members is logged and left out, since the
    /// converter would silently read a misspelt name as the member with value 0.
    /// </summary>
    internal static Dictionary<GameTargetType, TargetToNodeTypeConfigData> LoadConfig(string path)
    {
        var table = new Dictionary<GameTargetType, TargetToNodeTypeConfigData>();
        var rows = CSVReader.ParseCSVFile<TargetToNodeTypeConfigData>(path, CSVReader.DefaultCapacity);
        if (rows is null)
        {
            Log.Error($"[TargetToNodeTypeConfiguration] no target table at {path}");
            return table;
        }
        foreach (var row in rows)
        {
            var fault = row.NameFault();
            if (fault is not null)
            {
                Log.Error($"[TargetToNodeTypeConfiguration] {path} row {row.Index}: {fault}; row left out");
                continue;
            }
            if (!table.TryAdd(row.TargetType, row))
                Log.Error($"[TargetToNodeTypeConfiguration] {path} row {row.Index}: a second row for {row.TargetType}; the first one stays");
        }
        return table;
    }
}
