namespace Vantoria.Puzzle.Board;

/// <summary>Turns a layer configuration into its obstacle state, and a layer type into its view.</summary>
public static class PopableStatusFactory
{
    private const NodeState NoState = NodeState.None;
    public const string WaterDropOnNormalOnly = "配置错误:未能将水滴配置在普通珠子上";
    public const string SurpriseBoxDropOnNormalOnly = "配置错误:未能将惊喜盒喷溅配置在普通珠子上";
    public const string PaintDropOnNormalOnly = "配置错误:未能将油漆滴配置在普通珠子上";

    /// <summary>The cell layer of a configuration, or null for a type that is not a configured cell layer.</summary>
    public static BlockPuzzleState? CreatePopable(PopableElementConfig? config, PuzzleBlockInstance cell)
    {
        if (config is null)
            return null;
        var param = config.Param;
        return config.Type switch
        {
            PopableElementType.Grass => new Grass(NoState, 0, cell),
            PopableElementType.Chain => new Chain(NoState, param, cell),
            PopableElementType.Ice => new Ice(NoState, param, cell),
            PopableElementType.WallPaper => new PuzzleStateWallPaper(NoState, 0, cell),
            PopableElementType.Hidden => new SubPopsicle(NoState, 0, cell),
            PopableElementType.NoHidden => new NoHidden(NoState, 0, cell),
            PopableElementType.Jelly => new Jelly(NoState, param, cell),
            PopableElementType.Brick => new Brick(NoState, param, cell),
            PopableElementType.JigsawBoard => new PuzzleStateJigsawBoard(NoState, 0, cell),
            PopableElementType.SpreadingIce => new SpreadingIce(NoState, param, cell),
            PopableElementType.WaterDrop2 => new PuzzleStateWaterDrop2(NoState, 1, cell),
            PopableElementType.Chain2 => new Chain2(NoState, param, cell),
            _ => null,
        };
    }

    /// <summary>The node layer of a configuration: food bags on any node, water drops on normal nodes only.</summary>
    public static NodePuzzleState? CreatePopable(PopableElementConfig? config, PuzzleNodeInstance? node)
    {
        if (config is null || node is null)
            return null;
        switch (config.Type)
        {
            case PopableElementType.FoodBag:
                return new PuzzleStateFoodBag(NoState, config.Param, node);
            case PopableElementType.WaterDrop:
                if (node.Type == NodeType.Normal)
                    return new PuzzleStateWaterDrop(NoState, 1, node);
                GameDebug.LogError(WaterDropOnNormalOnly);
                return null;
            default:
                return null;
        }
    }

    /// <summary>A layer a launcher puts on a node; only normal nodes take one.</summary>
    public static NodePuzzleState? CreatePopable(PopableElementType type, PuzzleNodeInstance? node)
    {
        if (node is null)
            return null;
        var normal = node.Type == NodeType.Normal;
        switch (type)
        {
            case PopableElementType.SurpriseBoxDrop:
                if (normal)
                    return new PuzzleStateSurpriseBoxDrop(NoState, 1, node);
                GameDebug.LogError(SurpriseBoxDropOnNormalOnly);
                return null;
            case PopableElementType.PaintDrop:
                if (normal)
                    return new PuzzleStatePaintDrop(NoState, 1, node);
                GameDebug.LogError(PaintDropOnNormalOnly);
                return null;
            case PopableElementType.WaterDrop:
                if (normal)
                    return new PuzzleStateWaterDrop(NoState, 1, node);
                GameDebug.LogError(WaterDropOnNormalOnly);
                return null;
            default:
                return null;
        }
    }

    /// <summary>The name of a layer type's view, or null for a type shown without one.</summary>
    public static string? GetGamePopableName(PopableElementType type, NodeValue colour) => type switch
    {
        PopableElementType.Chain => "Chain",
        PopableElementType.Ice => "Ice",
        PopableElementType.WallPaper => "WallPaperFX",
        PopableElementType.Hidden => "SubPopsicle",
        PopableElementType.Jelly => "Jelly",
        PopableElementType.WaterDrop => "WaterDrop",
        PopableElementType.Brick => "Brick",
        PopableElementType.FoodBag => "FoodBag",
        PopableElementType.PaintDrop => "PaintDrop" + (Enum.IsDefined(colour) ? colour.ToString() : NodeValue.None.ToString()),
        PopableElementType.SurpriseBoxDrop => "SurpriseBoxDrop",
        PopableElementType.JigsawBoard => "PuzzleStateJigsawBoard",
        PopableElementType.SpreadingIce => "SpreadingIce",
        PopableElementType.WaterDrop2 => "WaterDrop2",
        PopableElementType.Chain2 => "Chain2",
        _ => null,
    };

    /// <summary>
    /// The view of a layer: an object from the pool of the template "Puzzle/" + its view name, or null when the
    /// type has no view or the template is missing or carries no layer view.
    /// </summary>
    public static GamePuzzleState? CreateGamePopable(PopableElementType type, NodeValue colour)
    {
        var name = GetGamePopableName(type, colour);
        if (name is null)
            return null;
        var root = BoardTemplates.Spawn(BoardTemplates.PathOf(name));
        if (root is null)
        {
            GameDebug.LogError($"[PopableStatusFactory] no layer view {name}");
            return null;
        }
        root.Name = name;
        var view = root.GetComponent<GamePuzzleState>();
        if (view is null)
        {
            GameDebug.LogError($"[PopableStatusFactory] {name} carries no layer view");
            BoardTemplates.Release(root);
        }
        return view;
    }
}
