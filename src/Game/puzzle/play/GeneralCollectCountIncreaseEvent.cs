namespace Vantoria.Puzzle.Play;

/// <summary>A collected node counted; its view plays the collect effect with the count.</summary>
public sealed class GeneralCollectCountIncreaseEvent : VantoGameEvent
{
    public Vantoria.Puzzle.Board.PuzzleNodeInstance? TriggerNode;
    public int CurrentCount;
}
