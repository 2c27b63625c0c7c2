using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// A board the level player calls ready takes a tap on every cell: a node inside its pop interval (an
/// item just made, a block whose cell was just hit) refuses a tap, so the board is not ready until it is over.
/// </summary>
public sealed class ReadyBoardTapTests : HeadlessTest
{
    // Generators over a red pair, a blue pair and a purple block between two yellows; cells counted from the bottom left.
    private static readonly string[] s_rows = ["GGG", "RYg", "RBB", "YPY"];

    /// <summary>What happened a moment ago, and the cell tapped once the board is ready.</summary>
    public static TheoryData<string, Action<PuzzleBoard>, (int X, int Y)> JustChanged => new()
    {
        { "a rocket just made", b => b.GetBlock(1, 0)!.ExecuteKey(new NodeKey(NodeType.H1, NodeValue.None), true), (1, 0) },
        { "a bomb just made", b => b.GetBlock(1, 0)!.ExecuteKey(new NodeKey(NodeType.Area3, NodeValue.None), true), (1, 0) },
        { "a block of the tapped group whose cell was just hit", b => Hit(b.GetBlock(0, 2)!), (0, 1) },
    };

    [Theory]
    [MemberData(nameof(JustChanged))]
    public void TheBoardIsReadyOnlyOnceEveryCellTakesItsTap(string what, Action<PuzzleBoard> change, (int X, int Y) tapped)
    {
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Endless(LevelGrid.Board(s_rows)), 3);
        level.RunToIdlePlay();
        level.Run(0.3f);
        change(level.Board);
        level.Frame();
        var cell = level.Board.GetBlock(tapped.X, tapped.Y)!;
        var at = ScreenOf(cell);

        // Idle by the cells' and the scene's own measure, yet the tap is refused: not ready.
        Assert.True(PuzzleGameMain.CanPlayerClick() && LevelFixture.Statistics.AllBlocksIdle, what);
        Assert.False(LevelPlayer.CanTap(), $"{what}: ready inside the pop interval");
        Host.Tap(at);
        Assert.Equal(0, LevelFixture.Main.Level!.CostStep);

        level.RunUntil(LevelPlayer.CanTap, what: "a ready board");
        Host.Tap(at);

        Assert.True(LevelFixture.Main.Level!.CostStep == 1, $"{what}: the ready board refused the tap");
    }

    /// <summary>The cell's node hit now by a group of its own, as a pop records it.</summary>
    private static void Hit(PuzzleBlockInstance cell) =>
        cell.LastPopInfo.RecordPopInfo(new PuzzlePoppingMethod(1, NodeValue.None, NodeType.Normal, EliminateType.PlayerClick), cell.StayingNode!);

    private static Vector2 ScreenOf(PuzzleBlockInstance cell)
    {
        var s = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
        return new Vector2(s.X, s.Y);
    }
}
