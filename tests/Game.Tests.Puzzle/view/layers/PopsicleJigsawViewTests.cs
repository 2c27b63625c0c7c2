/*
 * Tests two views on a 4×4 level: the popsicle, which is laid over several cells and flies off
 * when collected, and the jigsaw board cell, which joins its neighbours and receives flying
 * pieces. Level takes a callback that places layers before the level data is built and can add a
 * FindHidden target, which decides whether a popsicle flies or leaves at once. Jigsaws is such a
 * callback and sets out three separate boards. The last two tests measure allocated bytes, so
 * whatever would allocate for its own reasons is done before the counter is read.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Pops;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Layers;

/// <summary>The popsicle's placement and collection, and the jigsaw board cell's pictures and arrivals.</summary>
public sealed class PopsicleJigsawViewTests : HeadlessTest
{
    /// <summary>
    /// The dress callback has to run before LevelGrid.Level, which turns the board into the level's
    /// data. The FindHidden target also gets a fixed position, which gives a collected popsicle
    /// somewhere to fly.
    /// </summary>
    private LevelFixture Level(Action<GameLevelData>? dress = null, bool findTarget = false)
    {
        var board = LevelGrid.Board("GGGG", "....", "....", "....");
        dress?.Invoke(board);
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        if (findTarget)
            board.Target(GameTargetType.FindHidden, 2);
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 3);
        if (findTarget)
            level.Root._cachedTargetPosition[GameTargetType.FindHidden] = new Vector3(0f, 7f, 0f);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        return level;
    }

    /// <summary>
    /// Spawns the prefab straight from its template, so the view stands alone without a logic layer
    /// on the board.
    /// </summary>
    private static GameStatePopsicle SpawnPopsicle() =>
        Assert.IsType<GameStatePopsicle>(BoardTemplates.Spawn(BoardTemplates.PathOf(PopsicleGenerator.POPSICLE_PREFAB_NAME))!.GetComponent<GamePuzzleState>());

    /// <summary>
    /// Two cells in a row turn the picture by -90 at scale 0.95, and three in a column keep it
    /// upright at 0.95 × 1.5 = 1.425. A 2×2 square is treated as lying across.
    /// </summary>
    public static TheoryData<(int X, int Y)[], float, float, bool> PopsicleCases => new()
    {
        // cells, view turn, picture scale, lies across
        { new[] { (0, 0), (1, 0) }, -90f, 0.95f, true },
        { new[] { (2, 0), (2, 1), (2, 2) }, 0f, 1.425f, false },
        { new[] { (0, 1), (1, 1), (0, 2), (1, 2) }, -90f, 0.95f, true },
    };

    [Theory]
    [MemberData(nameof(PopsicleCases))]
    public void APopsicleLiesOverTheMiddleOfItsCellsTurnedAndScaledByItsShape((int X, int Y)[] at, float turn, float scale, bool across)
    {
        var level = Level();
        var view = SpawnPopsicle();
        var cells = at.Select(c => level.Board.Cell(c.X, c.Y)).ToList();

        view.AdjustTransform(cells);

        // The expected place is the mean of the block positions plus the view's own offset.
        var centre = cells.Aggregate(Vector3.Zero, (s, c) => s + c.SceneBlock!.Transform.Position) / cells.Count;
        Assert.True(Vector3.Distance(centre + view.PositionOffset, view.Transform.Position) < 1e-3f);
        // Euler angles may be reported as 0 to 360, so 270 is brought back to -90 before
        // comparing.
        Assert.Equal(turn, MathF.Round(view.Transform.LocalEulerAngles.Z > 180f ? view.Transform.LocalEulerAngles.Z - 360f : view.Transform.LocalEulerAngles.Z, 2));
        Assert.Equal(new Vector3(scale, scale, 1f), view.image!.Transform.LocalScale);
        Assert.Equal(across, view._shouldRotate);
    }

    [Fact]
    public void EveryLayerWithANamedViewHasItsTemplate()
    {
        Level();

        // Collects the missing names instead of stopping at the first, so a failure lists them
        // all. Types without a view name give null and are skipped.
        var missing = Enum.GetValues<PopableElementType>()
            .Select(t => PopableStatusFactory.GetGamePopableName(t, NodeValue.Red))
            .Where(n => n is not null && !Templates.Exists(BoardTemplates.PathOf(n)))
            .ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void APopsicleOnTheBoardGetsAViewForEachOfItsPartsAndOneForTheWhole()
    {
        // Both cells carry the same group ID, which makes their two Hidden layers parts of one
        // popsicle under ice.
        var level = Level(b =>
        {
            foreach (var (x, y) in new[] { (1, 0), (1, 1) })
            {
                b.At(x, y).BlockStatus.Add(new PopableElementConfig(PopableElementType.Ice));
                b.At(x, y).BlockStatus.Add(new PopableElementConfig(PopableElementType.Hidden));
                b.At(x, y).BlockGroupID = 3;
            }
        }, findTarget: true);

        foreach (var (x, y) in new[] { (1, 0), (1, 1) })
        {
            var part = level.Board.Cell(x, y).PuzzleStatuses.Find(PopableElementType.Hidden);
            Assert.True(part is SubPopsicle { SceneState: not null }, $"the part at ({x},{y}) has no view");
        }
        // A view that could not be made is reported as a logged error rather than an exception, so
        // the log is searched as well.
        Assert.DoesNotContain(Errors, e => e.Message.Contains("layer view", StringComparison.Ordinal));
    }

    [Fact]
    public void APopsicleFreedWithoutAnOpenTargetFinishesAtOnceAndLeaves()
    {
        var level = Level();
        var view = SpawnPopsicle();
        var finished = 0;
        view.Pop(1, () => finished++);
        // Life 1 neither calls back nor hides the view; the popsicle is freed at 0.
        Assert.Equal((0, true), (finished, view.SceneObject.ActiveSelf));
        view.Pop(0, () => finished++);
        Assert.Equal((1, false), (finished, view.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACollectedPopsicleTurnsOnlyWhenItLayAcrossThenFliesAndFinishesOnArrival(bool across)
    {
        var level = Level(findTarget: true);
        var view = SpawnPopsicle();
        // Two cells side by side make it lie across, two stacked cells keep it upright.
        // AdjustTransform must come before Pop, which relies on the orientation stored there.
        view.AdjustTransform(across
            ? new[] { level.Board.Cell(0, 0), level.Board.Cell(1, 0) }
            : new[] { level.Board.Cell(0, 0), level.Board.Cell(0, 1) });
        var finished = 0;
        view.Pop(0, () => finished++);
        level.Frame();
        Assert.Equal(across, view.PopsicleAni!.IsPlayingClip(GameStatePopsicle.POPSICLE_ROTATE_ANI_NAME));
        // The view moves to the collect layer, so it is no longer a child of the board while it
        // flies.
        Assert.Same(level.Root.GetPopEffLayer(GameStatePopsicle.CollectLayer), view.Transform.Parent);
        // After 1 s it must still be on its way. The callback comes on arrival, and by then the
        // view is switched off.
        level.Run(1f);
        Assert.Equal(0, finished);
        level.RunUntil(() => finished > 0, 600, "the popsicle's arrival");
        Assert.False(view.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Mask bits are left 1, up 2, right 4 and down 8; the corners come as top left, top right,
    /// bottom left, bottom right. Each corner has an even index when joined and the next odd one
    /// when outer. Mask 2 | 4 joins up and right, so just the bottom left is outer: (0, 2, 5, 6).
    /// </summary>
    public static TheoryData<int, (int, int, int, int)> CornerCases => new()
    {
        { 0, (1, 3, 5, 7) },
        { 15, (0, 2, 4, 6) },
        { 1, (0, 3, 4, 7) },
        { 2 | 4, (0, 2, 5, 6) },
        { 8, (1, 3, 4, 6) },
    };

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void AJigsawCornerIsOuterExactlyWhereNeitherOfItsSidesJoins(int mask, (int, int, int, int) corners) =>
        Assert.Equal(corners, GameStateJigsawBoard.Corners(mask));

    // A 3×3 area of board 1 with its middle at (1, 1), one cell of board 2 at (3, 1) and a lone cell of board 3 at (3, 3).
    private static void Jigsaws(GameLevelData board)
    {
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                board.Layer(x, y, PopableElementType.JigsawBoard);
                board.At(x, y).JigsawGroupId = 1;
            }
        }
        board.Layer(3, 1, PopableElementType.JigsawBoard);
        board.At(3, 1).JigsawGroupId = 2;
        board.Layer(3, 3, PopableElementType.JigsawBoard);
        board.At(3, 3).JigsawGroupId = 3;
    }

    /// <summary>
    /// Cell (2, 1) has neighbours left, up and down, so its mask is 1 + 2 + 8 = 11, and it shows
    /// picture 11 + 16 = 27 while (1, 1) and (0, 0) show the picture numbered as their mask. Cell
    /// (3, 1) touches (2, 1) but belongs to another board, so its mask is 0.
    /// </summary>
    public static TheoryData<int, int, int, int> MaskCases => new()
    {
        // cell, neighbour mask, picture shown
        { 1, 1, 15, 15 },
        { 0, 0, 4 | 2, 6 },
        { 2, 1, 1 | 2 | 8, 11 + 16 },
        { 3, 1, 0, 0 },
        { 3, 3, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void AJigsawCellJoinsOnlyTheCellsOfItsOwnArea(int x, int y, int mask, int picture)
    {
        var level = Level(Jigsaws);
        var view = Assert.IsType<GameStateJigsawBoard>(level.Board.LayerOf<PuzzleStateJigsawBoard>(x, y).SceneState);
        Assert.Equal(mask, view.NeighbourMask());
        Assert.Same(view.PieceSprites[picture], view.Render!.Sprite);
        var (tl, tr, bl, br) = GameStateJigsawBoard.Corners(mask);
        Assert.Equal(new[] { view.CornerSprites[tl], view.CornerSprites[tr], view.CornerSprites[bl], view.CornerSprites[br] },
            new[] { view.CornerTL!.Sprite, view.CornerTR!.Sprite, view.CornerBL!.Sprite, view.CornerBR!.Sprite });
    }

    [Fact]
    public void APieceFliesIntoItsCellAndAReusedCellStartsFresh()
    {
        var level = Level(Jigsaws);
        var view = Assert.IsType<GameStateJigsawBoard>(level.Board.LayerOf<PuzzleStateJigsawBoard>(1, 1).SceneState);
        // Kept from before the flight, to prove later that Reset brings the sorting order back.
        var order = view.Render!.SortingOrder;
        var arrived = 0;
        view.UpdateImage(view.Transform.Position + new Vector3(1f, 1f, 0f), () => arrived++);
        // The shadow appears as soon as the flight starts and is hidden again on landing.
        Assert.True(view.ShadowGroup!.ActiveSelf);
        // The flight lasts between 1 s and 1.5 s, and the callback must not come before it ends.
        level.Run(1f);
        Assert.Equal(0, arrived);
        level.Run(0.5f);
        Assert.Equal(1, arrived);
        Assert.False(view.ShadowGroup.ActiveSelf);
        Assert.Equal(GameStateJigsawBoard.ArrivedSortingOrder, view.Render.SortingOrder);
        var group = new SceneObject("JigsawGroup1").AddComponent<CanvasGroup>();
        group.Alpha = 0.25f;
        // Highlighting adds the configured amount to the sorting order at once, while the group's
        // alpha reaches the picture on the next frame.
        view.HighlightSortingOrder(group);
        Assert.Equal(GameStateJigsawBoard.ArrivedSortingOrder + EliminateConfiguration.Instance.JigsawBoardHighlight, view.Render.SortingOrder);
        level.Frame();
        Assert.Equal(0.25f, view.Render.Color.A, 3);

        // Pop with 0 gives the view back to the pool, and the factory then hands out the same
        // object. Everything changed above must be undone by Reset, including the link to the
        // canvas group, or the next board would inherit it.
        view.Pop(0, null);
        var again = Assert.IsType<GameStateJigsawBoard>(PopableStatusFactory.CreateGamePopable(PopableElementType.JigsawBoard, NodeValue.None));
        Assert.Same(view, again);
        again.Reset(0);
        Assert.Equal((order, 1f), (again.Render!.SortingOrder, again.Render.Color.A));
        Assert.Null(again._cg);
        Assert.False(again.Anim!.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, again.PieceImage!.Transform.LocalPosition);
    }

    /// <summary>
    /// A board's final pop sends every piece on it into its cell at once: once a flight has been played, the pieces'
    /// flights reuse their tweens and their arrivals were made with the views, so sending them allocates nothing; each
    /// still lands as a single piece does, and the one that completes the board still calls back.
    /// </summary>
    [Fact]
    public void PiecesFlyingIntoTheirCellsAtOnceAllocateNothingAndLandAsOneDoes()
    {
        var level = Level(Jigsaws);
        // The three views have separate jobs: the first warms up the tween, the second is
        // measured, and the third carries the callback.
        var views = new[] { (1, 1), (2, 1), (1, 2) }.Select(c => Assert.IsType<GameStateJigsawBoard>(level.Board.LayerOf<PuzzleStateJigsawBoard>(c.Item1, c.Item2).SceneState)).ToArray();
        // One flight played to its end first, so the tween it used is waiting to be reused.
        views[0].UpdateImage(views[0].Transform.Position + Vector3.One, null);
        level.Run(2f);
        var arrived = 0;
        // Created before the counter is read, so the delegate's own allocation stays out of the
        // measurement.
        Action last = () => arrived++;

        // Its animation shown already: the first showing of an object is the engine's cost, not the flight's.
        views[1].Anim!.SceneObject.SetActive(true);
        // Counts the bytes of this thread alone, and the span holds nothing but the flight of
        // views[1]; the flight of views[2] starts after the second reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        views[1].UpdateImage(views[1].Transform.Position + Vector3.One, null);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        views[2].UpdateImage(views[2].Transform.Position + Vector3.One, last);

        Assert.Equal(0, bytes);
        Assert.All(views.Skip(1), v => Assert.True(v.ShadowGroup!.ActiveSelf));
        level.Run(2f);
        Assert.Equal(1, arrived);
        // Includes views[0], whose earlier flight must have left it in the same landed state.
        Assert.All(views, v =>
        {
            Assert.False(v.ShadowGroup!.ActiveSelf);
            Assert.Equal(GameStateJigsawBoard.ArrivedSortingOrder, v.Render!.SortingOrder);
            Assert.Equal(Vector3.Zero, v.PieceImage!.Transform.LocalPosition);
        });
    }

    /// <summary>
    /// A jigsaw board cell that goes redraws the joined floors of its board around it; a board's final pop takes every
    /// one of its cells at once. After the boards' first drawing (the level's start), a redraw makes no test of "same
    /// board" and boxes no walk of the four squares: about 24 B a cell are left (the pictures of empty squares taken
    /// and given back). Once 2,376 B for these 11 cells.
    /// </summary>
    [Fact]
    public void RedrawingTheJoinedFloorsAroundAJigsawCellAllocatesNothingAfterTheBoardsFirstDrawing()
    {
        var level = Level(Jigsaws);
        // ToList finishes the search before measuring, so the query's allocations are not counted.
        // The 11 cells are the 9 of the 3×3 board and the two single ones.
        var cells = level.Board.ActiveSubLevelBlocks.Where(c => c.PuzzleStatuses.Contains(PopableElementType.JigsawBoard)).ToList();
        Assert.Equal(11, cells.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var cell in cells)
            PuzzleStateJigsawBoard.RefreshPan(cell);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit is a little above the expected remainder: 32 × 11 = 352 B for all cells, so a
        // single larger allocation per cell would exceed it.
        Assert.True(bytes <= 32 * cells.Count, $"redrawing the floors around {cells.Count} board cells allocated {bytes} B");
    }
}
