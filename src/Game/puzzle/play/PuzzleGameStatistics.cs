namespace Vantoria.Puzzle.Play;

/// <summary>The statistics of the running level.</summary>
public sealed class PuzzleGameStatistics
{
    /// <summary>What is known about the current frame.</summary>
    public sealed class FrameInfo
    {
        /// <summary>True while every block of the scene was idle this frame; busy cells and nodes clear it.</summary>
        public bool AllBlocksIdle = true;
    }

    /// <summary>The level's running record.</summary>
    public sealed class PuzzleInfo
    {
        public int Score;

        public void AddScore(int score) => Score += score;

        /// <summary>Planes that targeted a plane this turn.</summary>
        public int TotalCrossTargetThisTurn;
    }

    public readonly FrameInfo GameFrameInfo = new();
    public readonly PuzzleInfo GamePuzzleInfo = new();

    /// <summary>Nodes popped in this level.</summary>
    public int PopedNodeCount { get; private set; }

    /// <summary>Nodes that have started leaving the board and not yet left.</summary>
    public int DroppingOutCount { get; private set; }

    /// <summary>Uses of the hammer, the super hammer and the glove in the current turn (the colour-all power counts as a glove).</summary>
    public int TotalHammerThisTurn;
    public int TotalSuperHammerThisTurn;
    public int TotalGloveThisTurn;

    public bool AllBlocksIdle
    {
        get => GameFrameInfo.AllBlocksIdle;
        set => GameFrameInfo.AllBlocksIdle = value;
    }

    public void OnNodePoped(Vantoria.Puzzle.Board.PuzzleNodeInstance node, Vantoria.Puzzle.Pops.PuzzlePoppingMethod popMethod) => PopedNodeCount++;

    /// <summary>Items created in this level, by kind.</summary>
    public readonly Dictionary<Vantoria.Puzzle.Board.NodeType, int> MergedItems = new();

    public void OnNodeMerged(Vantoria.Puzzle.Board.NodeType type) => MergedItems[type] = MergedItems.GetValueOrDefault(type) + 1;

    /// <summary>The hook through which the HUD would show a created item; it shows nothing.</summary>
    public void OnNodeMergedShowUIEffect(Vantoria.Puzzle.Board.NodeType type)
    {
    }

    public void OnNodeStartDropOut(Vantoria.Puzzle.Board.PuzzleNodeInstance node) => DroppingOutCount++;

    public void OnNodeDropOutDone(Vantoria.Puzzle.Board.PuzzleNodeInstance node) => DroppingOutCount = Math.Max(0, DroppingOutCount - 1);
}
