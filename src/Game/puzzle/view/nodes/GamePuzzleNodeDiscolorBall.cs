namespace Vantoria.Puzzle.View;

/// <summary>The discolour ball's view; it animates each change of colour.</summary>
public class GamePuzzleNodeDiscolorBall : GamePuzzleNodeNormal
{
    public int ColorChanges { get; private set; }

    public virtual void OnColorChange(NodeValue newValue, NodeValue oldValue) => ColorChanges++;
}
