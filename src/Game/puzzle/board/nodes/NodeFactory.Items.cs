namespace Vantoria.Puzzle.Board;

public static partial class NodeFactory
{
    /// <summary>
    /// Turns the cell's node into a random item of the power tuning's transform items (drawn by
    /// weight), with the item-made effect, counted as a merge. Nothing happens without an item to draw.
    /// </summary>
    public static void CreateItemFromNormal(PuzzleBlockInstance cell)
    {
        var items = PowerConfiguration.Instance.TransformItems;
        if (items is null || GetRandomProp(items, null, null, false) is not { } entry)
            return;
        var node = cell.ExecuteKey(new NodeKey(entry.Prop.Type, entry.Prop.Value) { Force = true }, true);
        if (node is null)
            return;
        GamePuzzleEffect.Instance.PlayItemGeneratedEffect(node.SceneNode?.Transform);
        var statistics = PuzzleGameMain.GameStatistics;
        statistics.OnNodeMerged(node.Type);
        statistics.OnNodeMergedShowUIEffect(node.Type);
    }
}
