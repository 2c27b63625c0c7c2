namespace Vantoria.Puzzle.Board;

/// <summary>A leaf that makes one node kind, unless the board's limits for that kind are reached.</summary>
public sealed class ConcreteGenerator : IGenerator
{
    private readonly LevelData.DropProp _dropProp;

    public ConcreteGenerator(LevelData.DropProp dropProp)
    {
        _dropProp = dropProp;
    }

    public NodeKey? GenerateNodeKey() =>
        GeneratorHelper.ReachedLimit(_dropProp.Prop, null) ? null : _dropProp.GenerateKey();

    public void Add(IGenerator child)
    {
    }

    public float Probability() => _dropProp.ForceWeight;

    public bool ShouldGenerateFirst() => false;

    /// <summary>A food-bag layer shows as the bag it makes; otherwise the node's own prop.</summary>
    public NodeInitProp? GetProp()
    {
        foreach (var config in _dropProp.ExtraConfigs)
        {
            if (config is not null && config.Type == PopableElementType.FoodBag)
                return new NodeInitProp(config.Param == 1 ? NodeType.FoodBag1 : NodeType.FoodBag2, NodeValue.None);
        }
        return _dropProp.Prop;
    }

    public bool ShouldHighlight() => _dropProp.ShouldHighlight;

    public List<NodeInitProp>? GetHighlightTypes() => null;
}
