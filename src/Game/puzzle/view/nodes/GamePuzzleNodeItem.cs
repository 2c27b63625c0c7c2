namespace Vantoria.Puzzle.View;

/// <summary>The view of an item node: it names the item's pop group and shows the merge hint.</summary>
public class GamePuzzleNodeItem : GamePuzzleNode
{
    /// <summary>The merge hint is shown.</summary>
    public bool Indicate { get; private set; }

    /// <summary>The item's pop-group name, which also names its timing entry.</summary>
    public virtual string ItemName => ItemNameFor(Node?.Type ?? NodeType.None);

    public virtual void ResetIndicate(bool on) => Indicate = on;

    public static string ItemNameFor(NodeType type) => type switch
    {
        NodeType.H1 or NodeType.V1 or NodeType.V1Plus => "ItemLine",
        NodeType.Area3 => "ItemArea",
        NodeType.Cross => "ItemCross",
        NodeType.Merged_HV1 => "ItemLineLine",
        NodeType.Merged_HV3 => "ItemLineArea",
        NodeType.Merged_Area5 => "ItemAreaArea",
        NodeType.Merged_HV1_Cross => "ItemLineCross",
        NodeType.Merged_Area3_Cross => "ItemAreaCross",
        NodeType.Merged_Cross_Cross => "ItemCrossCross",
        NodeType.SuperGun => "ItemSuperGun",
        NodeType.All or NodeType.All2 => "ItemFive",
        NodeType.Merged_All_All => "ItemFiveFive",
        _ => string.Empty,
    };

    /// <summary>The plain view class for an item kind that has no view template.</summary>
    public static Type ViewTypeFor(NodeType type) => type switch
    {
        NodeType.All or NodeType.All2 => typeof(GamePuzzleNodeItemAll),
        NodeType.Merged_HV1 => typeof(GamePuzzleNodeItemMergeHV),
        NodeType.Merged_HV3 => typeof(GamePuzzleNodeItemMergeLineArea),
        _ => typeof(GamePuzzleNodeItem),
    };
}
