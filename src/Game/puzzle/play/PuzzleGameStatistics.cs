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

    public readonly FrameInfo GameFrameInfo = new();

    public bool AllBlocksIdle
    {
        get => GameFrameInfo.AllBlocksIdle;
        set => GameFrameInfo.AllBlocksIdle = value;
    }
}
