/*
 * Tests the food bag's view, GameStateFoodBag, on a 3×3 level started with real views. Bags are
 * made by the factory and driven by hand: Reset sets the life and picture, Init ties the bag to a
 * node, and Pop plays a burst. Level has to run first so that the views and their frame updates
 * exist.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Layers;

/// <summary>The food bag's view: tied over its node's view, a picture per life, its burst and its late release.</summary>
public sealed class FoodBagViewTests : HeadlessTest
{
    /// <summary>
    /// The target of 999 is far more than the nine cells can hold, so it stays open while the tests
    /// run frames.
    /// </summary>
    private LevelFixture Level()
    {
        var board = LevelGrid.Board("GGG", "...", "...");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 3);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        return level;
    }

    private static GameStateFoodBag Spawn() =>
        Assert.IsType<GameStateFoodBag>(PopableStatusFactory.CreateGamePopable(PopableElementType.FoodBag, NodeValue.None));

    /// <summary>
    /// Life is clamped to 1..2 when the picture is chosen: 5 shows idle2 and 0 shows idle1.
    /// </summary>
    [Theory]
    [InlineData(1, "idle1")]
    [InlineData(2, "idle2")]
    [InlineData(5, "idle2")]
    [InlineData(0, "idle1")]
    public void ABagShowsTheIdleOfItsLifeClampedToTwo(int life, string animation)
    {
        Level();
        var bag = Spawn();
        bag.Reset(life);
        Assert.Equal(animation, bag.Showing);
        Assert.Same(bag.Pictures[animation], bag.image!.Sprite);
    }

    [Fact]
    public void ABagTiedToANodeRidesWithItsViewAndFadesWithIt()
    {
        var level = Level();
        var node = level.Board.Node(1, 1);
        var bag = Spawn();
        bag.Reset(2);
        bag.Init(node, null);

        Assert.Same(node.SceneNode!.Transform, bag.Transform.Parent);
        Assert.True(System.Numerics.Vector3.Distance(node.SceneNode.Transform.Position, bag.Transform.Position) < 1e-4f);
        // The bag takes its alpha from the node's image on the next frame, multiplied by the panel
        // group's alpha, or by 1 when there is no group.
        node.SceneNode.ImageForAni!.Color = node.SceneNode.ImageForAni.Color with { A = 0.5f };
        level.Frame();
        Assert.Equal(0.5f * (GameMain.GamePuzzleScene?.PanCanvsGroup?.Alpha ?? 1f), bag.image!.Color.A, 3);
    }

    [Fact]
    public void AHitThatLeavesLifePlaysTheSecondBurstAndStays()
    {
        var level = Level();
        var bag = Spawn();
        bag.Reset(2);
        var finished = 0;
        bag.Pop(1, () => finished++);
        // Both are true before any frame passes, so the callback does not wait for the burst.
        Assert.Equal((1, "bom2"), (finished, bag.Showing));
        level.Run(1f);
        Assert.True(bag.SceneObject.ActiveSelf);
        Assert.Same(bag.Pictures["bom2_1"], bag.image!.Sprite);
    }

    [Fact]
    public void ABagOnANodeWithoutAViewLogsAndLeavesAfterAQuarterAndAHalfSecond()
    {
        var level = Level();
        var bag = Spawn();
        bag.Reset(1);
        // Without a node, Init logs the error and starts the last burst itself, with no call to
        // Pop.
        bag.Init(null, null);
        Assert.Contains(Errors, e => e.Message.Contains(GameStateFoodBag.NullNodeError));
        Assert.Equal("bom1", bag.Showing);
        // The bag leaves after 0.25 + 0.5 = 0.75 s, so it is still active at 0.6 s and gone at 0.9
        // s.
        level.Run(0.6f);
        Assert.True(bag.SceneObject.ActiveSelf);
        level.Run(0.3f);
        Assert.False(bag.SceneObject.ActiveSelf);
    }
}
