/*
 * Checks the views that belong to a single board cell by running a headless level or by building
 * one view straight from its template. Tests that need a real cell go through Start, which builds
 * the level and runs it briefly; tests of a lone view use Make and then call Init or Setup
 * themselves. Host drives time by hand, so states that change over frames are read only after a
 * Step or Advance. Sounds are read back from the manager that the constructor adds before a test
 * body runs.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Vantoria.Shell;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.View.Board;

/// <summary>The views of one cell: generator box, teleport marks, drop-collect exit, tile highlight and node creation.</summary>
public sealed class CellViewTests : HeadlessTest
{
    private readonly QV_GameSoundManager _sounds;

    /// <summary>
    /// Built in the constructor body because field initialisers run before the base constructor,
    /// which sets up the world that a SceneObject needs.
    /// </summary>
    public CellViewTests() => _sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();

    /// <summary>
    /// Builds the level with its views and runs it for a moment, so that the cells' views exist
    /// when the test reads them.
    /// </summary>
    private LevelFixture Start(GameLevelData board, float seconds = 0.1f)
    {
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 9);
        level.Run(seconds);
        return level;
    }

    /// <summary>
    /// Gives a view that is not yet bound to a cell. The template must be registered by then:
    /// starting a level takes care of that, and tests without a level call BoardTemplates.Register
    /// first.
    /// </summary>
    private static T Make<T>(string path) where T : Component =>
        EngineObject.Instantiate(Templates.Load(path)!).GetComponent<T>()!;

    // A board whose generator (top left) refills from set 7, which announces the given kinds.
    private static GameLevelData GeneratorBoard(params NodeType[] announced)
    {
        // Rows are written from the top while y grows upwards, so the left G is cell (0, 1) and
        // the right G is (1, 1).
        var board = LevelGrid.Board("GG", "RB");
        var set = new LevelData.DropSetConfig { Id = 7, DropType = LevelData.DropSetBaseType.Probability };
        foreach (var type in announced)
        {
            // ShouldHighlight is what makes the kind an announced one; the order of the arguments
            // becomes the order of the drop list.
            var entry = new LevelData.DropProp(new NodeInitProp(type, NodeValue.None), 1f) { ShouldHighlight = true };
            set.DropList.Add(new LevelData.DropSetTypeData { Type = LevelData.DropSetSubType.Node, ProbilityData = entry });
        }
        board.DropSet.Drops.Add(set);
        // The cell finds its set by id, so this number must match the Id given above. The right
        // generator gets no set and serves as the case without a box.
        board.At(0, 1).DropSetId = 7;
        return board;
    }

    [Fact]
    public void AGeneratorWithOneAnnouncedKindShowsTheOneItemBoxAndMovesAboveTheNodes()
    {
        var level = Start(GeneratorBoard(NodeType.H1));
        var cell = level.Board.GetBlock(0, 1)!;

        var box = cell.GeneratorBlock!;
        Assert.NotNull(box);
        Assert.True(box.OneItemGroup!.ActiveSelf);
        Assert.False(box.TwoItemGroup!.ActiveSelf);
        Assert.Same(Sprites.Get("PuzzleNodeItemLine_g/Image"), box.OneItem!.Sprite);
        Assert.Equal(new Vector2(64, 64), box.OneItem.RectTransform.SizeDelta); // its native size
        Assert.Same(level.BoardView.GetGridLayer("NodeUpperLayer"), box.Transform.Parent);
        // The box hangs under a layer and not under the cell's own view, so the two are compared
        // by world position, with a small tolerance.
        Assert.True(Vector3.Distance(cell.SceneBlock!.Transform.Position, box.Transform.Position) < 0.001f);
        Assert.Null(level.Board.GetBlock(1, 1)!.GeneratorBlock); // a refill that announces nothing has no box
    }

    [Fact]
    public void AGeneratorWithTwoKindsShowsTheFirstTheSecondAndTheFirstAgain()
    {
        var level = Start(GeneratorBoard(NodeType.H1, NodeType.Area3));
        var box = level.Board.GetBlock(0, 1)!.GeneratorBlock!;

        Assert.False(box.OneItemGroup!.ActiveSelf);
        Assert.True(box.TwoItemGroup!.ActiveSelf);
        var line = Sprites.Get("PuzzleNodeItemLine_g/Image");
        var area = Sprites.Get("PuzzleNodeItemArea3_g/Image");
        // Three slots share two kinds by starting over: slot 0 shows the line, slot 1 the area and
        // slot 2 the line again.
        Assert.Equal(new[] { line, area, line }, box.TwoItems.Select(i => i!.Sprite));
    }

    /// <summary>
    /// Only a High entry in a straight direction turns the box, counted from Down as 0: Right 90,
    /// Up 180, Left 270. With Right at Low nothing qualifies and the turn stays 0, and the diagonal
    /// DownLeft gives 0 as well.
    /// </summary>
    [Theory]
    [InlineData(PuzzleDir.Down, DropPriorityType.High, 0f)]
    [InlineData(PuzzleDir.Left, DropPriorityType.High, 270f)]
    [InlineData(PuzzleDir.Up, DropPriorityType.High, 180f)]
    [InlineData(PuzzleDir.Right, DropPriorityType.High, 90f)]
    [InlineData(PuzzleDir.Right, DropPriorityType.Low, 0f)]
    [InlineData(PuzzleDir.DownLeft, DropPriorityType.High, 0f)]
    public void TheBoxTurnsTowardTheFirstMainDrop(PuzzleDir dir, DropPriorityType priority, float turn)
    {
        var level = Start(LevelGrid.Board("G", "R"));
        var cell = level.Board.GetBlock(0, 1)!;
        var outs = cell.DropOutPriority();
        // The cell's own list is changed in place, so Init reads exactly these two entries. The
        // Low entry for Up comes first on purpose: if priority were ignored, the turn would be 180
        // in each row.
        outs.Clear();
        outs.Add(new DroppingPriority(PuzzleDir.Up, DropPriorityType.Low));
        outs.Add(new DroppingPriority(dir, priority));
        var box = Make<GameBlockGenerator>(GamePuzzleBoard.GENERATOR_PATH);

        // Init binds in both directions: it reads the cell's drop list for the turn and also
        // stores the box in the cell's GeneratorBlock.
        box.Init(cell);

        Assert.Same(box, cell.GeneratorBlock);
        Assert.Equal(turn, box.RotateGroup!.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// The animator needs a frame to enter a state, hence a Step before each of the first two state
    /// checks. Down is a passing state: within half a second the box is back in Idle without
    /// another call.
    /// </summary>
    [Fact]
    public void AHandedOutNodePlaysTheBoxDropAndItsSound()
    {
        BoardTemplates.Register();
        var box = Make<GameBlockGenerator>(GamePuzzleBoard.GENERATOR_PATH);
        Host.Step();
        Assert.Equal("Idle", box.BoxAnim!.CurrentStateName);

        box.OnNodeDropping();
        Host.Step();

        Assert.Equal("Down", box.BoxAnim.CurrentStateName);
        // No level is started in this test, so the list holds the drop sound alone, without the
        // LevelStart that a level plays.
        Assert.Equal(new[] { "DropBoxStartDrop" }, _sounds.Played);
        Host.Advance(0.5f);
        Assert.Equal("Idle", box.BoxAnim.CurrentStateName);
    }

    [Fact]
    public void TeleportCellsGetTheirMarksAndACellThatIsBothKeepsItsExit()
    {
        // Column 0 and column 2 of the middle row, R and Y, become the two ends. Both get group 1,
        // one as In and the other as Out.
        var data = LevelGrid.Board("_#_", "R#Y", "_#_");
        data.At(0, 1).TeleType = LevelData.TeleportType.In;
        data.At(0, 1).TeleGroup = 1;
        data.At(2, 1).TeleType = LevelData.TeleportType.Out;
        data.At(2, 1).TeleGroup = 1;
        var level = Start(data);

        var entry = level.Board.GetBlock(0, 1)!.TeleportBlock!;
        var exit = level.Board.GetBlock(2, 1)!.TeleportBlock!;
        Assert.True(entry.IsIn && entry.FXIn!.ActiveSelf && !entry.FXOut!.ActiveSelf);
        Assert.True(!exit.IsIn && exit.FXOut!.ActiveSelf && !exit.FXIn!.ActiveSelf);
        // Unlike the generator box, a teleport mark is a child of its cell's own view.
        Assert.Same(level.Board.GetBlock(2, 1)!.SceneBlock!.Transform, exit.Transform.Parent);
        Assert.Null(level.Board.GetBlock(0, 0)!.TeleportBlock);

        // The argument picks the effect: true plays FXComing and false plays FXOuting. Each mark
        // is asked for its own side, and the other effect must stay silent.
        entry.PlayTeleportingFX(true);
        exit.PlayTeleportingFX(false);
        Assert.True(entry.FXComing!.IsPlaying && !entry.FXOuting!.IsPlaying);
        Assert.True(exit.FXOuting!.IsPlaying && !exit.FXComing!.IsPlaying);
    }

    /// <summary>
    /// An entry is turned from Down as 0, with Right 90, Up 180 and Left 270. An exit adds half a
    /// turn to that: Left gives 270 + 180 = 450, which is 90, and Up gives 180 + 180 = 360, which
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(true, PuzzleDir.Left, 270f)]
    [InlineData(true, PuzzleDir.Right, 90f)]
    [InlineData(true, PuzzleDir.Up, 180f)]
    [InlineData(true, PuzzleDir.Down, 0f)]
    [InlineData(false, PuzzleDir.Up, 0f)]
    [InlineData(false, PuzzleDir.Left, 90f)]
    [InlineData(false, PuzzleDir.Right, 270f)]
    [InlineData(false, PuzzleDir.Down, 180f)]
    public void AnEntryMarkTurnsByItsDirectionAndAnExitByTheOpposite(bool isIn, PuzzleDir dir, float turn)
    {
        BoardTemplates.Register();
        var mark = Make<GamePuzzleTelepotBlock>(GamePuzzleBoard.TELEPORT_PATH);

        mark.Setup(isIn, dir);

        var shown = isIn ? mark.FXIn! : mark.FXOut!;
        Assert.Equal(turn, shown.Transform.LocalEulerAngles.Z, 3);
        Assert.True(shown.ActiveSelf);
    }

    /// <summary>
    /// A mark's tint alpha is its listed alpha times the board's alpha, written frame by frame
    /// until the board is fully shown. A renderer beyond the end of the list counts as 1, so it
    /// simply takes the board's alpha.
    /// </summary>
    [Fact]
    public void TheMarksFadeInWithTheBoardAndAMarkWithMoreRenderersThanAlphasTakesTheBoardsAlpha()
    {
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(LevelGrid.Board("R")), 1);
        var mark = Make<GamePuzzleTelepotBlock>(GamePuzzleBoard.TELEPORT_PATH);
        // The extra renderer is added before Setup and has no entry in InColorList. It gets a
        // material of its own so that its tint can be read apart from the portal's.
        var extra = new SceneObject("Glow").AddComponent<SpriteRenderer>();
        extra.Transform.SetParent(mark.FXIn!.Transform, false);
        extra.SharedMaterial = new Material((Shader?)null);
        mark.InColorList[0] = 0.5f;
        mark.Setup(true, PuzzleDir.Down);
        var portal = mark.FXIn.GetComponentInChildren<SpriteRenderer>()!.SharedMaterial!;
        Tweens.Kill(level.SceneView); // the board's alpha is set by hand below

        level.SceneView.SetCanvasAlpha(0.4f);
        Host.Step();
        // 0.5 from the list times 0.4 from the board gives 0.2, while the extra renderer shows the
        // plain 0.4.
        Assert.Equal(0.2f, portal.GetColor(Material.TintColorName).A, 3);
        Assert.Equal(0.4f, extra.SharedMaterial.GetColor(Material.TintColorName).A, 3);
        Assert.False(mark.IsFinished);
        level.SceneView.SetCanvasAlpha(1f);
        Host.Step();
        Assert.True(mark.IsFinished);
        Assert.Equal(0.5f, portal.GetColor(Material.TintColorName).A, 3);
        // White has alpha 1, so one more write by the mark would show up as 0.5.
        portal.SetColor(Material.TintColorName, Color.White);
        Host.Step();
        Assert.Equal(Color.White, portal.GetColor(Material.TintColorName)); // no longer touched once the board is shown
    }

    /// <summary>
    /// Pairs a cell's drop-in entries with the side expected to glow, null meaning none. The first
    /// straight direction wins, so Right before Up gives Right, and a teleport entry before Left is
    /// passed over. An empty list, or a single entry without a straight direction, falls back to
    /// Up; two such entries leave the exit dark.
    /// </summary>
    public static TheoryData<PuzzleDir[], PuzzleDir?> DropIns => new()
    {
        { new[] { PuzzleDir.Down }, PuzzleDir.Down },
        { new[] { PuzzleDir.Right, PuzzleDir.Up }, PuzzleDir.Right },
        { new[] { PuzzleDir.TeleportFrom, PuzzleDir.Left }, PuzzleDir.Left },
        { new[] { PuzzleDir.TeleportFrom }, PuzzleDir.Up },
        { new[] { PuzzleDir.UpLeft }, PuzzleDir.Up },
        { new[] { PuzzleDir.TeleportFrom, PuzzleDir.UpLeft }, null },
        { Array.Empty<PuzzleDir>(), PuzzleDir.Up },
    };

    [Theory]
    [MemberData(nameof(DropIns))]
    public void ADropCollectExitGlowsTowardWhereItsNodesComeFrom(PuzzleDir[] entries, PuzzleDir? glow)
    {
        var level = Start(LevelGrid.Board("R"));
        var cell = level.Board.GetBlock(0, 0)!;
        var ins = cell.DropNodeFinder.DropInPriority;
        // Emptied and refilled in place, because Init reads the entries from the cell and would
        // otherwise see those of the real board.
        ins.Clear();
        ins.AddRange(entries.Select(d => new DroppingPriority(d, DropPriorityType.High)));
        var exit = Make<GameBlockDropCollect>(GamePuzzleBoard.DROPOUT_PATH);

        exit.Init(cell);

        var all = new Dictionary<PuzzleDir, Renderer>
        {
            [PuzzleDir.Up] = exit._effectForUp!,
            [PuzzleDir.Down] = exit._effectForDown!,
            [PuzzleDir.Left] = exit._effectForLeft!,
            [PuzzleDir.Right] = exit._effectForRight!,
        };
        Assert.Equal(glow is null ? null : all[glow.Value], exit.Effect);
        // Checks the four renderers one by one, so a null glow demands that they are all inactive.
        foreach (var (dir, renderer) in all)
            Assert.Equal(dir == glow, renderer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheExitGlowFollowsTheBoardsAlphaEveryFrame()
    {
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(LevelGrid.Board("R")), 1);
        var exit = Make<GameBlockDropCollect>(GamePuzzleBoard.DROPOUT_PATH);
        exit.Init(level.Board.GetBlock(0, 0)!);
        // Read after Init, since Init is what chooses Effect.
        var material = exit.Effect!.SharedMaterial!;
        // The board's own fade would overwrite the alpha values set by hand below.
        Tweens.Kill(level.SceneView);

        level.SceneView.SetCanvasAlpha(0.3f);
        Host.Step();
        Assert.Equal(0.3f, material.GetColor(Material.TintColorName).A, 3);
        level.SceneView.SetCanvasAlpha(1f);
        Host.Step();
        Assert.Equal(Color.White, material.GetColor(Material.TintColorName));
    }

    /// <summary>
    /// The highlight is kept inactive until it is needed, and switching it off has to undo three
    /// things: the active flag, the alpha and the running tweens.
    /// </summary>
    [Fact]
    public void TheTileHighlightShowsForTheGloveAndHidesAgain()
    {
        var level = Start(LevelGrid.Board("RB"));
        var tile = level.Board.GetBlock(0, 0)!.SceneBlock!.PanBlock!;
        var highlight = tile.HighLight!;
        Assert.False(highlight.SceneObject.ActiveSelf);
        Assert.Same(level.BoardView.GetGridLayer("BlockUpperLayer"), highlight.Transform.Parent);

        tile.DisableHighLight(); // inactive: nothing to do
        Assert.Equal(0f, highlight.Color.A);
        Assert.False(highlight.SceneObject.ActiveSelf);

        tile.DoHighLightInExchangeGlove();
        tile.DoHighLightInExchangeGlove();
        Assert.True(highlight.SceneObject.ActiveSelf);
        // Two calls in a row leave two tweens in total; the single DisableHighLight further down
        // must clear them both.
        Assert.Equal(2, Tweens.OfTarget(highlight).Count);
        Host.Advance(0.5f);
        Assert.True(highlight.Color.A > 0f);

        tile.DisableHighLight();
        Assert.False(highlight.SceneObject.ActiveSelf);
        Assert.Equal(Color.White with { A = 0f }, highlight.Color);
        Assert.Empty(Tweens.OfTarget(highlight));
    }

    /// <summary>
    /// Generating a node from a key also creates its view. The key carries no popables, so the view
    /// has no GamePuzzleState below it.
    /// </summary>
    [Fact]
    public void ANodeKeyWithoutLayersMakesABareViewBoundBothWaysAndFittedToItsCell()
    {
        var level = Start(LevelGrid.Board("_", "R"));
        var cell = level.Board.GetBlock(0, 1)!;

        var node = cell.GenerateSpecificNode(new NodeKey(NodeType.Normal, NodeValue.Green))!;
        // Puts the node on the empty top cell; the asserts on StayingBlock, parent and position
        // describe the view after this step.
        cell.Stay(node);

        var view = node.SceneNode!;
        Assert.Same(node, view.NodeInstance);
        Assert.Same(cell.SceneBlock, view.StayingBlock);
        Assert.Same(cell.SceneBlock!.Transform, view.Transform.Parent);
        Assert.Equal(Vector3.Zero, view.Transform.LocalPosition);
        // 112 is the side of one cell, so the view fills its cell exactly.
        Assert.Equal(new Vector2(112, 112), view.SceneObject.RectTransform!.Rect.Size);
        Assert.Empty(view.SceneObject.GetComponentsInChildren<GamePuzzleState>(true));
        Assert.Same(Sprites.Get("PuzzleNodeNormalGreen/SpriteNormal"), view.ImageForAni!.Sprite);
    }

    /// <summary>
    /// Gives a node view and its layer view back, then makes a second node from the same key on
    /// another cell. Getting the very same objects again proves that both kinds of view are pooled
    /// and not rebuilt.
    /// </summary>
    [Fact]
    public void NodeViewsAndTheirLayerViewsComeFromTheLevelsPool()
    {
        var level = Start(LevelGrid.Board("__", "RB"));
        Templates.Register("Puzzle/PuzzleNodeNormalBlue", () => new SceneObject("blue", true, typeof(GamePuzzleNodeNormal)));
        Templates.Register("Puzzle/WaterDrop", () => new SceneObject("drop", typeof(GamePuzzleState)));
        var cell = level.Board.GetBlock(0, 1)!;
        var key = new NodeKey(NodeType.Normal, NodeValue.Blue);
        key.nodePopables.Add(new PopableElementConfig(PopableElementType.WaterDrop));

        var first = cell.GenerateSpecificNode(key)!;
        var firstView = first.SceneNode!;
        var drop = first.PuzzleStatuses.OfType<PuzzleState>().Single(s => s.PopableType() == PopableElementType.WaterDrop);
        var dropView = drop.SceneState!;
        // The template names the object "drop", so this name was given to it when the layer's view
        // was made.
        Assert.Equal("WaterDrop", dropView.Name);
        GameMain.UnloadObject(firstView.SceneObject);
        GameMain.UnloadObject(dropView.SceneObject);
        // Cuts the first node's link to the view, which is about to belong to the second node.
        first.BindSceneNode(null);

        var second = level.Board.GetBlock(1, 1)!.GenerateSpecificNode(key)!;

        Assert.Same(firstView, second.SceneNode);
        Assert.Same(dropView, second.PuzzleStatuses.OfType<PuzzleState>().Single(s => s.PopableType() == PopableElementType.WaterDrop).SceneState);
        // A reused view must be active again and sit under active parents, or it would stay
        // invisible.
        Assert.True(second.SceneNode!.SceneObject.ActiveInHierarchy);
    }
}
