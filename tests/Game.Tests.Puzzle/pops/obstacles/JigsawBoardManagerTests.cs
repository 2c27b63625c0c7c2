/*
 * Tests how arriving pieces fill jigsaw boards, and when a full board pops itself. Boards lays out
 * two boards over ordinary blocks and swaps in HeldJigsawView for their views, so a piece sets off
 * with AddOnePiece but arrives when a test calls Arrive. After that, Run moves the board and the
 * host on together while the fade and the pops play out. The second argument of AddOnePiece marks
 * a final piece, which fills a cell without completing its board.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class JigsawBoardManagerTests : HeadlessTest
{
    // A jigsaw view that keeps each arriving piece until told it has arrived.
    private sealed class HeldJigsawView : GameStateJigsawBoard
    {
        public static readonly List<HeldJigsawView> Made = new();
        /// <summary>
        /// Holds the latest callback only: a second piece sent to the same view before Arrive would
        /// replace the first one's.
        /// </summary>
        private Action? _arrived;

        public int Pieces;

        public override void UpdateImage(Vector3 from, Action? arrived)
        {
            Pieces++;
            _arrived = arrived;
        }

        public void Arrive() => _arrived?.Invoke();
    }

    // Board 5 on the left, board 2 on the right, blocks under both.
    private PuzzleBoard Boards()
    {
        HeldJigsawView.Made.Clear();
        // Registered before the level is played, so that the jigsaw layers get their views from
        // this factory; ViewAt fails if a layer has another kind.
        Templates.Register(BoardTemplates.PathOf("PuzzleStateJigsawBoard"), () =>
        {
            var o = new SceneObject("PuzzleStateJigsawBoard", typeof(HeldJigsawView));
            HeldJigsawView.Made.Add(o.GetComponent<HeldJigsawView>()!);
            return o;
        });
        var data = ObstacleFixture.Grid("RBYg");
        // The lower id is on the right, so filling by id and filling from the left give different
        // results.
        foreach (var (x, id) in new[] { (0, 5), (1, 5), (2, 2), (3, 2) })
        {
            data.Layer(x, 0, PopableElementType.JigsawBoard);
            data.At(x, 0).JigsawGroupId = id;
        }
        return CellLayerFixture.Play(data);
    }

    private static HeldJigsawView ViewAt(PuzzleBoard board, int x) => Assert.IsType<HeldJigsawView>(board.LayerOf<PuzzleStateJigsawBoard>(x, 0).SceneState);

    private void Run(PuzzleBoard board, float seconds)
    {
        for (var t = 0f; t < seconds; t += NodeFixture.Dt)
        {
            board.Frame();
            Host.Step();
        }
    }

    [Fact]
    public void PiecesFillTheLowestBoardIdFirstAndSurplusPiecesChangeNothing()
    {
        RandomSource.Seed(3);
        var board = Boards();
        var jigsaw = board.JigsawManager;
        Assert.Equal(new[] { 2, 5 }, jigsaw.Ids);

        var filled = new List<int>();
        // Six pieces meet four cells: the last two raise no PieceAdded event, so four ids are
        // recorded.
        jigsaw.PieceAdded += (cell, _, _) => filled.Add(cell.JigsawBoardID);
        for (var i = 0; i < 6; i++)
            jigsaw.AddOnePiece(Vector3.Zero, true); // final pieces: nothing completes

        Assert.Equal(new[] { 2, 2, 5, 5 }, filled);
        Assert.All(Enumerable.Range(0, 4), x => Assert.True(jigsaw.IsFilled(board.Cell(x, 0))));
        Assert.False(jigsaw.HavePendingPop());
        Assert.All(Enumerable.Range(0, 4), x => Assert.True(board.Has(x, 0, PopableElementType.JigsawBoard)));
    }

    [Fact]
    public void ACompletedBoardFadesAndGrowsThenPopsItselfOffItsCellsWhileTheSceneIsBusy()
    {
        var board = Boards();
        var jigsaw = board.JigsawManager;
        // Taken before the pop, to show afterwards that the same nodes, and not new ones, stand
        // under both boards.
        var nodes = Enumerable.Range(0, 4).Select(x => board.Node(x, 0)).ToList();

        jigsaw.AddOnePiece(Vector3.Zero, false);
        jigsaw.AddOnePiece(Vector3.Zero, false);
        Assert.True(jigsaw.HavePendingPop()); // counted as soon as the last piece sets off
        foreach (var x in new[] { 2, 3 })
            ViewAt(board, x).Arrive();

        var group = ViewAt(board, 2).Transform.Parent!;
        Assert.Equal(JigsawBoardManager.GroupName + 2, group.SceneObject.Name);
        // At 0.5 s the group must be caught part way through its growth; 0.8 s later, at 1.3 s in
        // all, the pop must be over and the layers gone.
        Run(board, 0.5f);
        Assert.InRange(group.LocalScale.X, 1.05f, 1.45f); // growing
        Assert.True(jigsaw.HavePendingPop());
        Assert.False(PuzzleGameMain.PuzzleScene.IsSceneIdle());

        Run(board, 0.8f);
        Assert.False(jigsaw.HavePendingPop());
        Assert.False(board.Has(2, 0, PopableElementType.JigsawBoard));
        Assert.False(board.Has(3, 0, PopableElementType.JigsawBoard));
        Assert.True(board.Has(0, 0, PopableElementType.JigsawBoard)); // the other board stays
        Assert.Equal(nodes, Enumerable.Range(0, 4).Select(x => board.Cell(x, 0).StayingNode)); // the blocks under it stay

        // Its pops over, the board's group object goes too.
        Run(board, 0.3f);
        Assert.False(EngineObject.IsAlive(group.SceneObject));
    }

    [Fact]
    public void AFinalPopPieceFillsTheLastCellButNeverCompletesTheBoard()
    {
        var board = Boards();
        var jigsaw = board.JigsawManager;

        jigsaw.AddOnePiece(Vector3.Zero, false);
        jigsaw.AddOnePiece(Vector3.Zero, true);
        foreach (var x in new[] { 2, 3 })
            ViewAt(board, x).Arrive();
        // Longer than the 1.3 s after which the completed board in the test above is gone, so a
        // pop that was merely late would show here.
        Run(board, 1.5f);

        Assert.False(jigsaw.HavePendingPop());
        Assert.True(board.Has(2, 0, PopableElementType.JigsawBoard));
        Assert.True(board.Has(3, 0, PopableElementType.JigsawBoard));
        Assert.Equal(2, ViewAt(board, 2).Pieces + ViewAt(board, 3).Pieces);
    }

    /// <summary>
    /// The layer and the other arguments are the same in each case, so the group type of the method
    /// alone decides the result.
    /// </summary>
    [Theory]
    [InlineData(PuzzlePopGroupType.Item, PopResult.NotPop)]
    [InlineData(PuzzlePopGroupType.ClickPebbix, PopResult.NotPop)]
    [InlineData(PuzzlePopGroupType.PopSelf, PopResult.Destroy)]
    [InlineData(PuzzlePopGroupType.FinalPop, PopResult.Destroy)]
    public void OnlyASelfPopOrTheFinalPopRemovesAJigsawBoard(PuzzlePopGroupType group, PopResult expected)
    {
        var board = Boards();
        var layer = board.LayerOf<PuzzleStateJigsawBoard>(2, 0);

        Assert.Equal(expected, layer.PopSelf(ObstacleFixture.Method(group), null, true).popResult);
        Assert.False(layer.CanSwitch() || layer.CanDrop() || layer.CanMatch());
    }
}
