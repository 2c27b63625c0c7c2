namespace Vantoria.Puzzle.Pops;

/// <summary>An item node popped during the last bonus.</summary>
public sealed class LastBonusItemPopEvent : VantoGameEvent
{
    public Vantoria.Puzzle.Board.NodeType type = Vantoria.Puzzle.Board.NodeType.None;
}
