namespace Vantoria.Puzzle.Board;

// Turning a block into an item drawn from the power tuning.
public static partial class NodeFactory
{
    /// <summary>
    /// Replaces the cell's node with an item drawn by weight from the power tuning's transform list,
    /// plays the item-created effect and counts the item. Without a tuning object, with an empty list
    /// or with nothing to draw, the cell keeps its node and a line says why.
    /// </summary>
    public static void CreateItemFromNormal(PuzzleBlockInstance cell)
    {
        if (!PowerConfiguration.IsInScene)
        {
            GameDebug.LogError($"[NodeFactory] no power tuning in the level scene; {cell} keeps its node");
            return;
        }
        var items = PowerConfiguration.Instance.TransformItems;
        if (items is null || items.Length == 0)
        {
            GameDebug.LogError($"[NodeFactory] the power tuning lists no item to transform into; {cell} keeps its node");
            return;
        }
        var entry = GetRandomProp(new List<LevelData.DropProp>(items), null, null, false);
        if (entry is null)
        {
            GameDebug.LogError($"[NodeFactory] no item of the power tuning has a weight; {cell} keeps its node");
            return;
        }
        var key = new NodeKey { Prop = entry.Prop, Force = true };
        var node = cell.ExecuteKey(key, false);
        if (node is null)
            return;
        GamePuzzleEffect.Instance.PlayItemGeneratedEffect(node.SceneNode?.Transform);
        var statistics = PuzzleGameMain.GameStatistics;
        statistics.OnNodeMerged(node.Type);
        statistics.OnNodeMergedShowUIEffect(node.Type);
    }
}
