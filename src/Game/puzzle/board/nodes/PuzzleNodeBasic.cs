namespace Vantoria.Puzzle.Board;

/// <summary>
/// A plain colourless node (collectables, simple obstacles) whose behaviour lies in its basic
/// properties and layers; it is never changed into another kind and never counts for matches.
/// </summary>
public class PuzzleNodeBasic : PuzzleNodeInstance
{
    public PuzzleNodeBasic(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        Value = NodeValue.None;
    }

    public override bool CanChangeKey() => false;

    public override bool CanMatch() => false;
}
