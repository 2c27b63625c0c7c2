using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantoria.Puzzle.Board;

// The per-kind basic properties, read once from the shipped table.
public static partial class NodeFactory
{
    private static Dictionary<NodeType, NodeBasicProp>? _nodeBasicPropDic;

    private static readonly HashSet<NodeType> s_reportedMissing = new();

    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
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
}
