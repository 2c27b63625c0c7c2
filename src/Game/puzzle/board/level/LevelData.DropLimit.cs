/*
 * Couples a node description with a number; DropLimits lists these as caps.
 */
namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    public sealed class DropLimit
    {
        public NodeInitProp Prop = new();
        public int limit;
    }
}
