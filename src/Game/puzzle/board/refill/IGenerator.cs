namespace Vantoria.Puzzle.Board;

/// <summary>One node of a cell's refill tree: a group of generators or a leaf that makes one kind.</summary>
public interface IGenerator
{
    /// <summary>A new key, or null when this subtree declines.</summary>
    NodeKey? GenerateNodeKey();

    void Add(IGenerator child);

    /// <summary>The weight of this subtree in its parent; negative weights make cycle entries.</summary>
    float Probability();

    /// <summary>The parent tries this child before any choice.</summary>
    bool ShouldGenerateFirst();

    /// <summary>What this subtree stands for in highlight lists, or null.</summary>
    NodeInitProp? GetProp();

    bool ShouldHighlight();

    List<NodeInitProp>? GetHighlightTypes();
}
