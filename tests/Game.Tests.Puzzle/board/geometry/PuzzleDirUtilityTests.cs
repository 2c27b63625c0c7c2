/*
 * Pins down the helpers that turn positions into board directions and directions into steps,
 * opposites and neighbours on the circle. The helpers are static, so each case is a plain input
 * and its expected result. Cell positions and world positions break diagonal ties differently,
 * which is why they have separate cases. One test walks the whole enum and compares the opposite
 * table, the opposite method and both step methods with each other, so a direction changed in one
 * place alone makes it fail.
 */
using System.Numerics;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class PuzzleDirUtilityTests
{
    [Theory]
    [InlineData(2, 2, PuzzleDir.None)]
    [InlineData(3, 3, PuzzleDir.Right)]
    [InlineData(1, 1, PuzzleDir.Left)]
    [InlineData(2, 5, PuzzleDir.Up)]
    [InlineData(4, -1, PuzzleDir.Down)]
    [InlineData(1, 3, PuzzleDir.Left)]
    [InlineData(3, 0, PuzzleDir.Down)]
    public void CellDirectionBreaksTiesHorizontally(int toX, int toY, PuzzleDir expected)
    {
        // The larger offset from (2,2) wins. Target (1,3) is one left and one up, a tie, so the
        // answer is Left; target (3,0) is one right but two down, so it is Down. Equal cells give
        // None.
        Assert.Equal(expected, PuzzleDirUtility.GetDir(new FastVector2Int(2, 2), new FastVector2Int(toX, toY)));
    }

    [Theory]
    [InlineData(1f, 1f, PuzzleDir.Up)]
    [InlineData(0f, 0f, PuzzleDir.Down)]
    [InlineData(-1f, -1f, PuzzleDir.Down)]
    [InlineData(2f, 1f, PuzzleDir.Right)]
    [InlineData(-2f, 1f, PuzzleDir.Left)]
    public void WorldDirectionBreaksTiesVertically(float toX, float toY, PuzzleDir expected)
    {
        // The z offset of 5 has no influence. A tie goes to the vertical axis, so (1,1) gives Up
        // where cells would give Right, and a zero offset gives Down, not None.
        Assert.Equal(expected, PuzzleDirUtility.GetDir(Vector3.Zero, new Vector3(toX, toY, 5)));
    }

    [Theory]
    [InlineData(PuzzleDir.Down, PuzzleDir.Up)]
    [InlineData(PuzzleDir.UpLeft, PuzzleDir.DownRight)]
    [InlineData(PuzzleDir.TeleportFrom, PuzzleDir.TeleportTo)]
    [InlineData(PuzzleDir.Count, PuzzleDir.None)]
    [InlineData(PuzzleDir.None, PuzzleDir.None)]
    public void OppositeDirections(PuzzleDir dir, PuzzleDir opposite) => Assert.Equal(opposite, PuzzleDirUtility.GetOppositeDir(dir));

    [Theory]
    [InlineData(PuzzleDir.UpLeft, PuzzleDir.Up, PuzzleDir.Left)]
    [InlineData(PuzzleDir.Up, PuzzleDir.UpRight, PuzzleDir.UpLeft)]
    [InlineData(PuzzleDir.Down, PuzzleDir.DownLeft, PuzzleDir.DownRight)]
    [InlineData(PuzzleDir.TeleportTo, PuzzleDir.None, PuzzleDir.None)]
    [InlineData(PuzzleDir.Count, PuzzleDir.None, PuzzleDir.None)]
    public void NeighboursOnTheClockwiseCircle(PuzzleDir dir, PuzzleDir clockwise, PuzzleDir counterClockwise)
    {
        // Diagonals count as stops on the circle, so one move is an eighth of a turn: clockwise
        // from Up is UpRight. Values off the circle, such as the teleports and Count, give None.
        Assert.Equal(clockwise, PuzzleDirUtility.GetNextDirClockWise(dir));
        Assert.Equal(counterClockwise, PuzzleDirUtility.GetNextDirCounterClockWise(dir));
    }

    [Theory]
    [InlineData(PuzzleDir.Down, 0, -1)]
    [InlineData(PuzzleDir.Up, 0, 1)]
    [InlineData(PuzzleDir.DownRight, 1, -1)]
    [InlineData(PuzzleDir.UpLeft, -1, 1)]
    [InlineData(PuzzleDir.TeleportFrom, 0, 0)]
    [InlineData(PuzzleDir.None, 0, 0)]
    [InlineData(PuzzleDir.Count, 0, 0)]
    public void UnitSteps(PuzzleDir dir, float x, float y) => Assert.Equal(new Vector2(x, y), PuzzleDirUtility.ToVector2(dir));

    [Fact]
    public void EveryDirectionsOppositeMatchesTheTableAndStepsBack()
    {
        foreach (var dir in Enum.GetValues<PuzzleDir>())
        {
            // A direction missing from the table is read as None, which is what the method must
            // return for it.
            var listed = PuzzleDirUtility.OppositeDir.TryGetValue(dir, out var opposite) ? opposite : PuzzleDir.None;
            Assert.Equal(listed, PuzzleDirUtility.GetOppositeDir(dir));
            var step = PuzzleDirUtility.ToVector2(dir);
            Assert.Equal(new FastVector2Int((int)step.X, (int)step.Y), PuzzleDirUtility.ToStep(dir));
            // The way back is checked just for opposites that are real steps on the board. For
            // those, turning twice returns the first direction and the two steps cancel out.
            if (listed is not (PuzzleDir.None or PuzzleDir.TeleportFrom or PuzzleDir.TeleportTo))
            {
                Assert.Equal(dir, PuzzleDirUtility.GetOppositeDir(listed));
                Assert.Equal(-step, PuzzleDirUtility.ToVector2(listed));
            }
        }
    }

    /// <summary>
    /// A pattern covering more than one direction, such as Cross, gives None, so callers must be
    /// ready for that value.
    /// </summary>
    [Theory]
    [InlineData(PuzzlePatternGroup.Pattern.LineUp, PuzzleDir.Up)]
    [InlineData(PuzzlePatternGroup.Pattern.LineRight, PuzzleDir.Right)]
    [InlineData(PuzzlePatternGroup.Pattern.Cross, PuzzleDir.None)]
    [InlineData(PuzzlePatternGroup.Pattern.Area, PuzzleDir.None)]
    [InlineData(PuzzlePatternGroup.Pattern.NodeColor, PuzzleDir.None)]
    [InlineData(PuzzlePatternGroup.Pattern.All, PuzzleDir.None)]
    [InlineData(PuzzlePatternGroup.Pattern.PresetGroupID, PuzzleDir.None)]
    public void OnlyLinePatternsHaveADirection(PuzzlePatternGroup.Pattern pattern, PuzzleDir dir) =>
        Assert.Equal(dir, PuzzleDirUtility.PatternToOrientation(pattern));
}
