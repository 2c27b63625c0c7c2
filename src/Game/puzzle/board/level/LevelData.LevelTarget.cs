/*
 * Holds one collection goal as a piece kind and a count, NoneType-free only once both are set by
 * the caller.
 */
namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    /// <summary>How many pieces of a kind must be collected.</summary>
    public sealed class LevelTarget
    {
        public GameTargetType Type = GameTargetType.None;
        public int Count;

        public LevelTarget()
        {
        }

        public LevelTarget(GameTargetType type, int count)
        {
            Type = type;
            Count = count;
        }

        /// <summary>
        /// Builds a separate record, so changing the copy's Count leaves this one as it was.
        /// </summary>
        public LevelTarget Clone() => new(Type, Count);

        public override string ToString() => $"{Type} x{Count}";
    }
}
