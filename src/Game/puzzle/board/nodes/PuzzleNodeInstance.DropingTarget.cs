namespace Vantoria.Puzzle.Board;

public partial class PuzzleNodeInstance
{
    /// <summary>The cell that has claimed the node as its next place.</summary>
    public struct DropingTarget
    {
        public PuzzleBlockInstance? targetBlock;
        public bool isTelePot;
        public DropPriorityType droppingPriority;

        public DropingTarget(PuzzleBlockInstance? cell, DropPriorityType priority, bool teleport)
        {
            targetBlock = cell;
            droppingPriority = priority;
            isTelePot = teleport;
        }

        /// <summary>Back to the resting value: nobody, no teleport, Low.</summary>
        public void Reset()
        {
            targetBlock = null;
            isTelePot = false;
            droppingPriority = DropPriorityType.Low;
        }

        public static DropingTarget Resting => new(null, DropPriorityType.Low, false);
    }
}
