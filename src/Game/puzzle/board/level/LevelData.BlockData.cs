/*
 * Holds the settings of one board cell, with the field initialisers giving a new cell its
 * defaults. Reset returns a cell to those defaults and Copy overwrites it from another cell, but
 * they cover different fields: the teleport roles are reset yet not copied. A new field therefore
 * needs a decision in both methods, since neither picks it up by itself.
 */
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    /// <summary>One cell of a board record.</summary>
    public sealed class BlockData
    {
        public int PreSetGroupID = -1;
        public int NodeGroupID = -1;
        public int BlockGroupID = -1;
        public bool InvalidBlock;
        public bool CanDropCollect;
        public bool CanShuffle = true;
        public bool CanBecomePCorn = true;
        public bool IsBoosterSkip;
        public TeleportType TeleType = TeleportType.None;
        public int TeleGroup = -1;
        public int TeleportInGroup = -1;
        public int TeleportOutGroup = -1;
        public NodeInitProp InitProp = new();
        public bool Generating;
        public int DropSetId = -1;
        public int EffectState = -1;
        public int WindGroupId = -1;
        public int JigsawGroupId = -1;
        public List<PopableElementConfig> BlockStatus = new();
        public DroppingPriority[] dropPrioritys = DefaultDropPrioritys();

        /// <summary>
        /// Builds a new array with new entries on each call, so changing one cell's priorities
        /// can't alter another's.
        /// </summary>
        public static DroppingPriority[] DefaultDropPrioritys() => new[]
        {
            new DroppingPriority(PuzzleDir.Up, DropPriorityType.High),
            new DroppingPriority(PuzzleDir.UpLeft, DropPriorityType.Low),
            new DroppingPriority(PuzzleDir.UpRight, DropPriorityType.Low),
        };

        /// <summary>Back to the defaults, except the node group and jigsaw board which belong to the layout.</summary>
        public void Reset()
        {
            PreSetGroupID = -1;
            BlockGroupID = -1;
            InvalidBlock = false;
            CanDropCollect = false;
            CanShuffle = true;
            CanBecomePCorn = true;
            IsBoosterSkip = false;
            TeleType = TeleportType.None;
            TeleGroup = -1;
            TeleportInGroup = -1;
            TeleportOutGroup = -1;
            InitProp = new NodeInitProp();
            Generating = false;
            DropSetId = -1;
            EffectState = -1;
            WindGroupId = -1;
            // An existing list is emptied in place, so whoever holds a reference to it sees it
            // cleared; a null one is replaced first.
            BlockStatus ??= new List<PopableElementConfig>();
            BlockStatus.Clear();
            dropPrioritys = DefaultDropPrioritys();
        }

        /// <summary>Copies the cell's content; the teleport roles, node group and jigsaw board stay this cell's own.</summary>
        public void Copy(BlockData other)
        {
            // Copying a cell onto itself must stop here: the Clear below would empty the very list
            // the loop then reads, and the cell would lose its layers.
            if (ReferenceEquals(other, this))
                return;
            InitProp.Copy(other.InitProp);
            PreSetGroupID = other.PreSetGroupID;
            BlockGroupID = other.BlockGroupID;
            InvalidBlock = other.InvalidBlock;
            CanShuffle = other.CanShuffle;
            IsBoosterSkip = other.IsBoosterSkip;
            CanBecomePCorn = other.CanBecomePCorn;
            Generating = other.Generating;
            DropSetId = other.DropSetId;
            CanDropCollect = other.CanDropCollect;
            EffectState = other.EffectState;
            WindGroupId = other.WindGroupId;
            BlockStatus ??= new List<PopableElementConfig>();
            BlockStatus.Clear();
            if (other.BlockStatus is not null)
            {
                // Each layer is cloned because its Type and Param are writable; a shared object
                // would carry a later edit into both cells.
                foreach (var config in other.BlockStatus)
                    BlockStatus.Add(config.Clone());
            }
            // Null priorities become an empty array, not the three defaults that Reset would give.
            dropPrioritys = other.dropPrioritys is null
                ? Array.Empty<DroppingPriority>()
                : other.dropPrioritys.Select(p => p.Clone()).ToArray();
        }

        /// <summary>
        /// Matches on type and parameter together, so a cell with Ice of Param 2 answers false when
        /// asked for Ice of Param 1. A null list also answers false.
        /// </summary>
        public bool HasPopStatusConfig(PopableElementConfig config) =>
            BlockStatus is not null && BlockStatus.Any(c => c.Equals(config));
    }
}
