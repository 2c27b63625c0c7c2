namespace Vantoria.Puzzle.Play;

/// <summary>A popped node's group counted for a level target; its view plays the collect effect with the count.</summary>
public sealed class GeneralCollectCountIncreaseEvent : VantoGameEvent
{
    public PuzzleNodeInstance? triggerNode;

    /// <summary>Target-relevant groups of this turn so far, this one included.</summary>
    public int currentCollectCount;
}
