/*
 * Checks the wallpaper view by itself, with no wallpaper layer on the board. Level gives a running
 * board, and Spawn takes a view from the factory and sets it on cell (1, 1) as a layer would. The
 * tests then call Pop with a direction, and Dead to end the peel, and run time between the calls.
 * Released views go back to a pool, so a second Spawn can return the same object, which the reuse
 * tests rely on.
 */
using System.Numerics;
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Layers;

/// <summary>The wallpaper view: the peel's turn and travel per direction, its fade, the mask picture and reuse from the pool.</summary>
public sealed class WallPaperViewTests : HeadlessTest
{
    private LevelFixture Level()
    {
        var board = LevelGrid.Board("GGG", "...", "...");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 3);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        return level;
    }

    /// <summary>
    /// The world position is set first and kept while the parent changes, so the view stays on the
    /// cell whatever the grid layer's own transform is. Reset comes last and gives a reused view
    /// its fresh state.
    /// </summary>
    private static GameStateWallPaperRuvok Spawn(LevelFixture level)
    {
        var view = Assert.IsType<GameStateWallPaperRuvok>(PopableStatusFactory.CreateGamePopable(PopableElementType.WallPaper, NodeValue.None));
        var cell = level.Board.Cell(1, 1).SceneBlock!;
        view.Transform.Position = cell.Transform.Position;
        view.Transform.SetParent(level.BoardView.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER), true);
        view.Reset(0);
        return view;
    }

    /// <summary>
    /// Up is the unturned direction and the others are turns about Z from it, so -90 faces right.
    /// The signs are for world axes, where up is positive y.
    /// </summary>
    public static TheoryData<PuzzleScene.PuzzleDir, float, int, int> PeelCases => new()
    {
        // direction, view turn, sign of the roll's travel along x, along y
        { PuzzleScene.PuzzleDir.Right, -90f, 1, 0 },
        { PuzzleScene.PuzzleDir.Left, 90f, -1, 0 },
        { PuzzleScene.PuzzleDir.Down, 180f, 0, -1 },
        { PuzzleScene.PuzzleDir.Up, 0f, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(PeelCases))]
    public void APeelTurnsTheViewTowardItsDirectionAndRollsThatWay(PuzzleScene.PuzzleDir dir, float turn, int signX, int signY)
    {
        var level = Level();
        var view = Spawn(level);
        var roll = view._skeletonAni!;
        var start = roll.Transform.Position;

        view.Pop((int)dir, null);
        level.Run(0.2f);

        var z = view.Transform.LocalEulerAngles.Z;
        // Euler angles can come back a full turn apart: 270 for a wanted -90 differs by 360, and
        // the remainder by 360 is 0.
        Assert.Equal(0f, MathF.Abs(Math.IEEERemainder(z - turn, 360.0) is var d ? (float)d : 0f), 2);
        Assert.True(roll.SceneObject.ActiveSelf);
        var moved = roll.Transform.Position - start;
        // Movement below 1e-4 counts as none, so rounding in the turned transform does not give
        // the resting axis a sign.
        Assert.Equal(signX, MathF.Abs(moved.X) < 1e-4f ? 0 : Math.Sign(moved.X));
        Assert.Equal(signY, MathF.Abs(moved.Y) < 1e-4f ? 0 : Math.Sign(moved.Y));
        Assert.True(view.maskTransform!.LocalScale.Y > 0f);
    }

    [Fact]
    public void TheRollCurlsThroughThePeelFramesThenStaysCurledWhileItRuns()
    {
        var level = Level();
        var view = Spawn(level);
        var roll = view._skeletonAni!;
        var frames = LayerTemplates.PeelFrames.Select(n => Sprites.Get(n)!).ToArray();
        Assert.Same(frames[0], roll.Data!.FindPart("roll")!.Sprite);

        view.Pop((int)PuzzleScene.PuzzleDir.Up, null);
        var seen = new List<int>();
        var elapsed = 0f;
        // The times are counted from the pop, so each step runs just the difference from the last
        // one.
        foreach (var at in new[] { 0.05f, 0.15f, 0.25f, 0.6f })
        {
            level.Run(at - elapsed);
            elapsed = at;
            var list = Host.Render();
            // The frames share one texture, so the texture cannot tell them apart. The first
            // vertex's UV is compared with each frame's UV origin instead; -1 would mean that none
            // matched.
            var command = list.Commands.Single(c => ReferenceEquals(c.Source, roll));
            var uv = list.Vertices[command.VertexStart].Uv;
            seen.Add(Array.FindIndex(frames, f => Vector2.Distance(uv, new Vector2(f.Uv.X, f.Uv.Y)) < 1e-4f));
            Assert.Same(frames[0].Texture, command.Texture);
        }
        // The roll shows frame 0 at 0.05 seconds, 1 at 0.15 and 2 at 0.25, and is still on frame 2
        // at 0.6, so the curl does not start over.
        Assert.Equal(new[] { 0, 1, 2, 2 }, seen);
    }

    [Fact]
    public void APeelWithoutADirectionReleasesAtOnceAndNeverShowsTheRoll()
    {
        var level = Level();
        var view = Spawn(level);
        view.Pop((int)PuzzleScene.PuzzleDir.None, null);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.False(view._skeletonAni!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Pop with -1 differs from None: the view stays for a while, still there at 0.2 seconds and
    /// gone by 0.4.
    /// </summary>
    [Fact]
    public void ACellReachedLaterLeavesOneStepTimeAfterItsPop()
    {
        var level = Level();
        var view = Spawn(level);
        view.Pop(-1, null);
        level.Run(0.2f);
        Assert.True(view.SceneObject.ActiveSelf);
        level.Run(0.2f);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Dead ends the run and starts the fade. The first frame already lowers the alpha; after about
    /// 0.3 seconds the view is still there, and after about 0.7 it has left.
    /// </summary>
    [Fact]
    public void TheRollFadesForTheFadeTimeAfterTheRunEndsThenTheViewLeaves()
    {
        var level = Level();
        var view = Spawn(level);
        view.Pop((int)PuzzleScene.PuzzleDir.Right, null);
        level.Run(0.3f);
        view.Dead();
        level.Frame();
        Assert.True(view._skeletonAni!.Alpha < 1f);
        Assert.True(view._animateTime > 0f);
        level.Run(0.3f);
        Assert.True(view.SceneObject.ActiveSelf);
        level.Run(0.4f);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The mask events go out through the shared event manager, not to one view, so two views are
    /// spawned to show that both react.
    /// </summary>
    [Fact]
    public void WhileAPowersMaskIsUpEveryWallpaperShowsItsMaskPicture()
    {
        var level = Level();
        var views = new[] { Spawn(level), Spawn(level) };
        VantoEventManager.Instance.Raise(new AddMask());
        Assert.All(views, v => Assert.True(v.imageToShowInMask!.ActiveSelf));
        VantoEventManager.Instance.Raise(new RemoveMask());
        Assert.All(views, v => Assert.False(v.imageToShowInMask!.ActiveSelf));
    }

    [Fact]
    public void AViewBackFromThePoolAfterAPeelShowsItsFreshState()
    {
        var level = Level();
        var view = Spawn(level);
        // The sorting order is read before the peel, so that it can be compared with the reused
        // view's.
        var restOrder = view._skeletonAni!.SortingOrder;
        view.Pop((int)PuzzleScene.PuzzleDir.Right, null);
        level.Run(0.4f);
        view.Dead();
        // One second outlasts the fade, so the view is released before it is spawned again.
        level.Run(1f);
        Assert.False(view.SceneObject.ActiveSelf);

        var again = Spawn(level);
        Assert.Same(view, again);
        Assert.False(again.isDead);
        Assert.Equal(0f, again._animateTime);
        Assert.Equal(0f, again.maskTransform!.LocalScale.Y);
        Assert.Equal(Vector3.Zero, again._skeletonAni!.Transform.LocalPosition);
        Assert.Equal((1f, restOrder), (again._skeletonAni.Alpha, again._skeletonAni.SortingOrder));
        Assert.Equal(0f, again.Transform.LocalEulerAngles.Z, 3);
        Assert.True(again.spriteRenderer!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Pop with None releases the view at once. A picture timer left from that first use would fire
    /// within the half second run here and hide the picture of the view now in use.
    /// </summary>
    [Fact]
    public void AViewReleasedBeforeItsPictureTimerKeepsItsPictureWhenReused()
    {
        var level = Level();
        var view = Spawn(level);
        view.Pop((int)PuzzleScene.PuzzleDir.None, null);
        var again = Spawn(level);
        Assert.Same(view, again);
        level.Run(0.5f);
        Assert.True(again.spriteRenderer!.SceneObject.ActiveSelf);
    }
}
