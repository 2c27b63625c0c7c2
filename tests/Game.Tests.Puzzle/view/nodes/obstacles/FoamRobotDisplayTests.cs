/*
 * Runs a complete level with its HUD in a test window and follows a robot group and a patch of
 * foam through it. The level is brought to idle play first, then the four robots are hit, the
 * diamond is followed to its landing, and the foam is grown once play is idle again. A picture is
 * taken at each stage and stored in order, and the closing loop compares each with the one before.
 * The steps therefore build on one another and cannot be reordered freely.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Obstacles;

/// <summary>A robot group and foam in the level scene with its HUD, as a window draws them: the group's floor, its diamond's flight to the target slot, and foam growing.</summary>
public sealed class FoamRobotDisplayTests : TempFolderTest
{
    /// <summary>
    /// Five pictures are added in the order of play, which gives four comparisons at the end.
    /// </summary>
    private readonly List<Texture2D> _shots = new();

    private void Shot(TestWindow window, string name) => _shots.Add(window.Shot(Host.Render(), name));

    /// <summary>
    /// Stands in for an item's pop. The trigger block is set before the pop runs, and the cell's
    /// node is read at the moment of the call.
    /// </summary>
    private static void Hit(PuzzleBlockInstance cell)
    {
        var hitter = new FakePopGroup(PuzzlePopGroupType.Item, cell, EliminateType.Item);
        hitter.PopMethod.TriggerBlock = cell;
        hitter.PebbixPop(cell, cell.StayingNode, true, false);
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void ARobotGroupsDiamondFliesToItsSlotAndFoamGrowsIntoABlock()
    {
        using var window = TestWindow.Open(nameof(FoamRobotDisplayTests));
        // The four gaps in rows 1 and 2 are the cells that the robots fill below.
        var data = LevelGrid.Board("GGGGG", "RBRBR", "B__RB", "R__BR", "BRBRB");
        for (var y = 1; y <= 2; y++)
        {
            for (var x = 1; x <= 2; x++)
                data.Put(x, y, NodeType.SubRobot, group: 7);
        }
        data.Put(4, 0, NodeType.Foam);
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Diamond, 2));
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Foam, 3));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(data), 5, withHud: true);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        var board = level.Board;
        var robots = board.RobotManager;

        var pan = Assert.IsType<SceneObject>(robots.GetPan(7));
        Assert.Same(level.BoardView.GetNodeLayerRow(1), pan.Transform.Parent);
        var cells = new[] { (1, 1), (2, 1), (1, 2), (2, 2) }.Select(c => board.Cell(c.Item1, c.Item2).SceneBlock!.Transform.Position).ToList();
        var middle = cells.Aggregate(Vector3.Zero, (a, b) => a + b) / 4f;
        // Depth is set to zero on both sides, so the comparison covers the place on the board
        // plane alone.
        Assert.True(Vector3.Distance(middle with { Z = 0f }, pan.Transform.Position with { Z = 0f }) < 0.01f);
        Shot(window, "robots-0-rest");

        foreach (var (x, y) in new[] { (1, 1), (2, 1), (1, 2), (2, 2) })
            Hit(board.Cell(x, y));
        // The run ends 0.2 s after the pop delay, with the diamond under way: the picture object
        // is alive, its pad is hidden and the count is still 2.
        level.Run(RobotManager.PopDelay + 0.2f);
        Shot(window, "robots-1-diamond-flying");
        Assert.True(EngineObject.IsAlive(pan));
        Assert.False(pan.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(2, LevelFixture.Scene.GetTargetCount(GameTargetType.Diamond));

        // The manager drops its reference at the landing, which makes a null pan the sign that the
        // flight is over, however long it takes within the limit.
        level.RunUntil(() => robots.GetPan(7) is null, 600, "the diamond's landing");
        Assert.Equal(1, LevelFixture.Scene.GetTargetCount(GameTargetType.Diamond));
        level.RunToIdlePlay();
        Shot(window, "robots-2-collected");

        var foam = board.NodeHolder.FoamManager;
        // The cell is picked by the foam manager from the whole board, so the test follows its
        // choice instead of naming a cell.
        var into = foam.ChooseExpandPos(board.GetAllBlockEnumerator());
        Assert.NotNull(into);
        foam.ExpandFoam(into);
        level.Run(0.3f);
        Shot(window, "foam-0-growing");
        level.Run(1f);
        Shot(window, "foam-1-grown");
        Assert.IsType<PuzzleNodeFoam>(into.StayingNode);
        // Growing adds to the foam still to be cleared, so the target rises from 3 to 4.
        Assert.Equal(4, LevelFixture.Scene.GetTargetCount(GameTargetType.Foam));
        // The diamond's flight, its landing and the foam's growth each change what the window draws.
        for (var i = 1; i < _shots.Count; i++)
            Assert.True(TestWindow.Changed(_shots[i - 1], _shots[i]) > 0f, $"frame {i} draws what frame {i - 1} drew {window.Where}");
    }
}
