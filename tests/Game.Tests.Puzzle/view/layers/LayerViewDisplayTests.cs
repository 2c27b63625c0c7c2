/*
 * Draws levels into a test window and checks both the state of the views and that the picture
 * changes from one shot to the next. Every test opens a window, builds a level with views, runs it
 * to idle play, then acts on the board and takes shots in between. Shot appends to _shots, and the
 * loop closing each test compares neighbouring entries, so the shots must be taken in the order of
 * the events. The tests cover layers being hit, a gust along a drop path, and thrown drops
 * landing.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Puzzle.Pops;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Layers;

/// <summary>The cell layers with art as a window draws them while they are hit stage by stage, and a gust on a board that does not drop straight down.</summary>
public sealed class LayerViewDisplayTests : TempFolderTest
{
    /// <summary>
    /// The index is also the column the layer is placed in. Brick has to stay last, because the hit
    /// loops cover columns 0 to 3 and the brick is read as views[4].
    /// </summary>
    private static readonly PopableElementType[] Layers =
        { PopableElementType.Chain, PopableElementType.Chain2, PopableElementType.Ice, PopableElementType.Jelly, PopableElementType.Brick };

    private readonly List<Texture2D> _shots = new();

    private void Shot(TestWindow window, string name) => _shots.Add(window.Shot(Host.Render(), name));

    private static TestWindow Window() => TestWindow.Open(nameof(LayerViewDisplayTests));

    /// <summary>
    /// Sends one item hit through a fake pop group. The cell is set as its own trigger before the
    /// pop, so the hit runs through the board's layer logic instead of calling the view.
    /// </summary>
    private static void Hit(PuzzleBlockInstance cell)
    {
        var hitter = new FakePopGroup(PuzzlePopGroupType.Item, cell, EliminateType.Item);
        hitter.PopMethod.TriggerBlock = cell;
        hitter.PebbixPop(cell, cell.StayingNode, true, false);
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void EachLayerWithArtShowsItsStagesAsItIsHit()
    {
        using var window = Window();
        var board = LevelGrid.Board("GGGGG", ".....", ".....", ".....");
        // Brick's 3 is a mask for two sides, both of which are expected to show at the end. For
        // the other layers, 2 is the number of lives.
        for (var x = 0; x < Layers.Length; x++)
            board.Layer(x, 1, Layers[x], Layers[x] == PopableElementType.Brick ? 3 : 2);
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 3);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        // The views are fetched before any hit and kept by reference, so they can still be
        // questioned after their layers are gone.
        var views = Enumerable.Range(0, Layers.Length)
            .Select(x => level.Board.Cell(x, 1).PuzzleStatuses.Find(Layers[x]) as PuzzleState)
            .Select(s => Assert.IsAssignableFrom<GamePuzzleState>(s!.SceneState)).ToArray();
        var seen = views.Select(v => new List<Sprite?> { v.image?.Sprite }).ToArray();
        Shot(window, "0-start");

        for (var stage = 1; stage <= 2; stage++)
        {
            for (var x = 0; x < 4; x++)
                Hit(level.Board.Cell(x, 1));
            // The pause lets the pictures change and spent views switch off before they are read.
            level.Run(1.5f);
            // A view that was switched off is recorded as null. After two stages each list holds
            // three entries: full life, one life, gone.
            for (var x = 0; x < 4; x++)
                seen[x].Add(views[x].SceneObject.ActiveSelf ? views[x].image?.Sprite : null);
            Shot(window, $"{stage}-hit");
        }

        // Chain, vine chain, ice and jelly: a picture for each of two lives, then gone.
        for (var x = 0; x < 4; x++)
        {
            Assert.NotNull(seen[x][0]);
            Assert.NotNull(seen[x][1]);
            Assert.NotEqual(seen[x][0], seen[x][1]);
            Assert.Null(seen[x][2]);
        }
        var brick = Assert.IsType<GameStateBrick>(views[4]);
        Assert.Equal(new[] { true, true }, brick.ShowImages.Select(o => o!.ActiveSelf));
        // Each stage of hits changes what the window draws.
        for (var i = 1; i < _shots.Count; i++)
            Assert.True(TestWindow.Changed(_shots[i - 1], _shots[i]) > 0f, $"frame {i} draws what frame {i - 1} drew {window.Where}");
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void AGustBlowsDownItsPathOnABoardThatDoesNotDropStraightDown()
    {
        using var window = Window();
        var board = LevelGrid.Board("GGGGG", ".....", ".....", ".....", ".....");
        // Source and end share group 0 and column 2, which gives the gust a path from row 3 down
        // to row 0.
        board.At(2, 3).EffectState = WindAlongDropPathEffect.SourceState;
        board.At(2, 3).WindGroupId = 0;
        board.At(2, 0).EffectState = WindAlongDropPathEffect.EndState;
        board.At(2, 0).WindGroupId = 0;
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        var data = LevelGrid.Level(board);
        data.IsNormalDropLevel = false;
        var level = LevelFixture.StartWithViews(Host, data, 3);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        Shot(window, "calm");

        // The gust starts by itself some time after idle play begins, so the loop waits for it,
        // for at most 600 frames.
        var frames = 0;
        while (WindAlongDropPathEffect.Winds.Count == 0 && frames++ < 600)
        {
            // LevelClock is moved by one Dt with each frame, keeping it in step with the frames
            // the level runs.
            LevelClock.Advance(TimeSpan.FromSeconds(LevelFixture.Dt));
            level.Frame();
        }
        var gust = Assert.Single(WindAlongDropPathEffect.Winds);
        for (var i = 0; i < 45; i++)
        {
            LevelClock.Advance(TimeSpan.FromSeconds(LevelFixture.Dt));
            level.Frame();
        }
        Shot(window, "gust");

        var effect = Assert.IsType<SceneObject>(gust.WindEffect);
        Assert.True(effect.ActiveInHierarchy);
        Assert.Same(level.BoardView.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER), effect.Transform.Parent);
        var source = level.Board.Cell(2, 3).SceneBlock!.Transform.Position;
        var below = level.Board.Cell(2, 2).SceneBlock!.Transform.Position;
        // Y grows upwards, so after 45 frames the effect must lie between the source cell and the
        // cell beneath it, with 0.01 to spare at both ends.
        Assert.InRange(effect.Transform.Position.Y, below.Y - 0.01f, source.Y + 0.01f);
        // The gust shows in the window.
        for (var i = 1; i < _shots.Count; i++)
            Assert.True(TestWindow.Changed(_shots[i - 1], _shots[i]) > 0f, $"frame {i} draws what frame {i - 1} drew {window.Where}");
    }

    /// <summary>
    /// Three drops are sent by the board, and the surprise box is created and initialised by hand.
    /// All four start at the view of node (2, 3) and are then followed together.
    /// </summary>
    [DisplayFact]
    [Trait("Category", "Display")]
    public void TheThrownDropsFlyInFromTheirLaunchersAndLandOnTheirNodesAndCells()
    {
        using var window = Window();
        var board = LevelGrid.Board("GGGGG", "RBRBR", "BRBRB", "RBRBR", "BRBRB");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 3);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        var b = level.Board;
        var launcher = b.Node(2, 3).SceneNode;
        // The painted node is busy: the paint waits on it, landed, until it rests.
        b.Node(4, 0).Lock();
        b.GenerateNodePuzzleState(PopableElementType.WaterDrop, 1, launcher, null, new List<PuzzleNodeInstance> { b.Node(0, 0) }, 0f, 0f);
        b.GenerateNodePuzzleState(PopableElementType.PaintDrop, 1, launcher, null, new List<PuzzleNodeInstance> { b.Node(4, 0) }, 0f, 0f);
        b.GenerateBlockPuzzleState(new PopableElementConfig(PopableElementType.WaterDrop2, 1), launcher, new List<PuzzleBlockInstance> { b.Cell(2, 0) });
        var box = Assert.IsType<GameStateSurpriseBoxDrop>(PopableStatusFactory.CreateGamePopable(PopableElementType.SurpriseBoxDrop, NodeValue.None));
        box.Reset(1);
        box.Init(b.Node(1, 1), launcher!.Transform, 0f, NodeType.DiscolorBall);
        // Pairs each view with the transform it must land on: the node's view for the water drop,
        // the paint drop and the box, but the block's view for WaterDrop2, which lives on a cell.
        var owners = new (GamePuzzleState View, Transform Owner)[]
        {
            (View(b.Node(0, 0), PopableElementType.WaterDrop), b.Node(0, 0).SceneNode!.Transform),
            (View(b.Node(4, 0), PopableElementType.PaintDrop), b.Node(4, 0).SceneNode!.Transform),
            (Assert.IsAssignableFrom<PuzzleState>(b.Cell(2, 0).PuzzleStatuses.Find(PopableElementType.WaterDrop2)).SceneState!, b.Cell(2, 0).SceneBlock!.Transform),
            (box, b.Node(1, 1).SceneNode!.Transform),
        };
        Assert.All(owners, o => Assert.NotNull(o.View.image?.Sprite));

        // At 0.45 s all four must still be in the air, so the first shot shows them on their way.
        level.Run(0.45f);
        Shot(window, "drops-0-flying");
        Assert.All(owners, o => Assert.True(o.View.IsFlying && o.View.SceneObject.ActiveInHierarchy, o.View.SceneObject.Name));

        // Landings need not fall on the same frame, so the test waits for the last one and then a
        // little longer before drawing.
        level.RunUntil(() => owners.All(o => !o.View.IsFlying), 600, "every landing");
        level.Run(0.2f);
        Shot(window, "drops-1-landed");
        // Z is dropped because a view may be drawn at another depth than its owner; position in
        // the plane is what counts.
        foreach (var (view, owner) in owners)
            Assert.True(System.Numerics.Vector3.Distance(owner.Position with { Z = 0f }, view.Transform.Position with { Z = 0f }) < 0.01f, view.SceneObject.Name);
        // The landing changes what the window draws.
        for (var i = 1; i < _shots.Count; i++)
            Assert.True(TestWindow.Changed(_shots[i - 1], _shots[i]) > 0f, $"frame {i} draws what frame {i - 1} drew {window.Where}");
    }

    /// <summary>
    /// Fails the test when the node has no such layer, since a null result is not a PuzzleState.
    /// </summary>
    private static GamePuzzleState View(PuzzleNodeInstance node, PopableElementType type) =>
        Assert.IsAssignableFrom<PuzzleState>(node.PuzzleStatuses.Find(type)).SceneState!;
}
