/*
 * Grants a collectable key or declines with null, and keeps no count itself: the owning cell
 * generator is asked first and told of each use.
 */
namespace Vantoria.Puzzle.Board;

/// <summary>A leaf that makes a collectable when the sub-level's pacing lets this id come and its fall paths have room.</summary>
public sealed class DropCollectGenerator : IGenerator
{
    private readonly int _id;
    private readonly LevelData.DropCollectProp _dropProp;
    private readonly PuzzleBlockNodeGenerator _owner;

    public DropCollectGenerator(PuzzleBlockNodeGenerator owner, LevelData.DropCollectProp dropProp, int id)
    {
        _owner = owner;
        _dropProp = dropProp;
        _id = id;
    }

    public NodeKey? GenerateNodeKey()
    {
        // Passing the owner turns on the fall-path test: with two paths, one needs exactly one
        // empty cell, and at most one matching node may lie on them.
        if (!_owner.ShouldGenerateDropCollect(_id) || GeneratorHelper.ReachedLimit(_dropProp.Prop, _owner))
            return null;
        _owner.UseDrop(_id);
        return _dropProp.GenerateKey();
    }

    public void Add(IGenerator child) => throw new NotImplementedException("a drop-collect leaf takes no children");

    /// <summary>
    /// Adds no weight to a parent's total, because ShouldGenerateFirst sends this leaf to the list
    /// tried beforehand.
    /// </summary>
    public float Probability() => 0f;

    public bool ShouldGenerateFirst() => true;

    public NodeInitProp? GetProp() => _dropProp.Prop;

    public bool ShouldHighlight() => _dropProp.ShouldHighlight;

    public List<NodeInitProp>? GetHighlightTypes() => null;
}
