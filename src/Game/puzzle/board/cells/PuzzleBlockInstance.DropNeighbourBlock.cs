using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

public sealed partial class PuzzleBlockInstance
{
    /// <summary>A neighbour of a cell by direction; a teleport link when <see cref="IsTelePot"/> is set.</summary>
    public sealed class DropNeighbourBlock
    {
        private static readonly DropNeighbourBlock _Cache = new();

        public PuzzleBlockInstance? Block;
        public PuzzleDir Dir = PuzzleDir.None;
        public bool IsTelePot;

        public DropNeighbourBlock()
        {
        }

        public DropNeighbourBlock(PuzzleBlockInstance? block, PuzzleDir dir, bool isTelePot)
        {
            Block = block;
            Dir = dir;
            IsTelePot = isTelePot;
        }

        /// <summary>The one shared scratch record, blanked; finish with it before the next call.</summary>
        public static DropNeighbourBlock GetCache()
        {
            _Cache.Block = null;
            _Cache.Dir = PuzzleDir.None;
            _Cache.IsTelePot = false;
            return _Cache;
        }
    }
}
