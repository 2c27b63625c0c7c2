namespace Vantoria.Puzzle.View;

/// <summary>The colour rocket's view: it draws the colours its node still carries.</summary>
public class GamePuzzleNodeColorRocket : GamePuzzleNode
{
    /// <summary>The colours last drawn, in order (None for a colour already struck).</summary>
    public IReadOnlyList<NodeValue> ShownColors { get; private set; } = Array.Empty<NodeValue>();

    public virtual void RefreshColors()
    {
        if (NodeInstance is PuzzleNodeColorRocket rocket)
            ShownColors = rocket.ColorList.ToArray();
    }
}
