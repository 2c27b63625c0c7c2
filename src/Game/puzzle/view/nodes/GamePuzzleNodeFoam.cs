namespace Vantoria.Puzzle.View;

/// <summary>The foam node's view: shown at once, or grown from a neighbour's direction.</summary>
public class GamePuzzleNodeFoam : GamePuzzleNode
{
    public bool Shown { get; private set; }

    public PuzzleScene.PuzzleDir? GrownFrom { get; private set; }

    public virtual void InitWithoutAnim() => Shown = true;

    public virtual void PlayInitAnim(PuzzleScene.PuzzleDir direction)
    {
        Shown = true;
        GrownFrom = direction;
    }
}
