/*
 * Checks the pictures drawn on the floor under layered cells and the store that keeps them by
 * cell, name and group. SpliceUtility.Refresh works out the tile numbers around a changed cell and
 * makes, updates or removes pictures in the board's PanStateManager. A picture's name has to be
 * registered with FakePan before the store makes one, and the tests then read back its sprite,
 * target and removal flag.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class FloorPictureTests : HeadlessTest
{
    /// <summary>
    /// Asks HasGameState first because GetGameState makes a picture that is not there yet, so a
    /// plain lookup would create the very thing a test wants to find missing.
    /// </summary>
    private static FakePan? Picture(PuzzleBoard board, int x, int y, string name = "Grass", int groupId = -1) =>
        board.PanStateManager.HasGameState(board.Cell(x, y), name, groupId)
            ? (FakePan)board.PanStateManager.GetGameState(board.Cell(x, y), name, groupId)!
            : null;

    [Fact]
    public void RefreshingACellRedrawsTheFourSquaresAroundItAndDropsEmptyOnes()
    {
        FakePan.Register("Grass");
        var board = BoardFixture.Build("...", "...", "...");
        var grassy = new HashSet<PuzzleBlockInstance> { board.Cell(1, 1) };

        // One layered cell touches four squares, anchored at itself, above it, to its left and at
        // its upper left. They carry the layer bits 1, 4, 2 and 8, and the two anchors whose x + y
        // is odd add 16. Cell (2, 2) is not among them and gets no picture.
        SpliceUtility.Refresh(board.Cell(1, 1), "Grass", grassy.Contains);

        Assert.Equal(1, Picture(board, 1, 1)!.Sprite);
        Assert.Equal(4 + 16, Picture(board, 1, 2)!.Sprite);
        Assert.Equal(2 + 16, Picture(board, 0, 1)!.Sprite);
        Assert.Equal(8, Picture(board, 0, 2)!.Sprite);
        Assert.Same(board.Cell(0, 2), Picture(board, 0, 2)!.Target);
        Assert.Null(Picture(board, 2, 2));

        // The reference is taken before the second refresh, since a removed picture can no longer
        // be looked up in the store.
        var kept = Picture(board, 1, 1)!;
        // Refresh is given the same set's Contains, so emptying the set leaves the four squares
        // without a layer bit and their pictures must go.
        grassy.Clear();
        SpliceUtility.Refresh(board.Cell(1, 1), "Grass", grassy.Contains);

        Assert.True(kept.Removed);
        Assert.All(board.Blocks, c => Assert.Null(Picture(board, c.Coord.x, c.Coord.y)));
    }

    [Fact]
    public void RefreshOnTheTopRowSkipsAnchorsOutsideTheBoard()
    {
        FakePan.Register("JellyPan");
        var board = BoardFixture.Build("...", "...");

        // For a top left cell, the anchors above, to the left and at the upper left lie off the
        // board. Just the cell's own picture remains, even though the check says yes to
        // everything.
        SpliceUtility.Refresh(board.Cell(0, 1), "JellyPan", _ => true);

        Assert.NotNull(Picture(board, 0, 1, "JellyPan"));
        Assert.Equal(1, board.Blocks.Count(c => board.PanStateManager.HasGameState(c, "JellyPan", -1)));
    }

    [Fact]
    public void GroupsOfOneLayerKeepSeparatePicturesAndClearTakesOnlyItsName()
    {
        FakePan.Register("JigsawPan");
        FakePan.Register("Grass");
        var board = BoardFixture.Build("..", "..");
        var cell = board.Cell(0, 1);

        // The first request for a name and group makes the picture, so these calls set up the
        // store as well as read it.
        var three = (FakePan)board.PanStateManager.GetGameState(cell, "JigsawPan", 3)!;
        var four = (FakePan)board.PanStateManager.GetGameState(cell, "JigsawPan", 4)!;
        board.PanStateManager.GetGameState(cell, "Grass", -1);
        Assert.NotSame(three, four);
        Assert.Equal(3, three.GroupId);

        board.PanStateManager.ClearGameState("JigsawPan", 3);
        Assert.True(three.Removed);
        Assert.False(four.Removed);
        Assert.True(board.PanStateManager.HasGameState(cell, "Grass", -1));
    }

    [Fact]
    public void RemovingAPictureOfACellTheStoreDoesNotKnowIsLogged()
    {
        var small = BoardFixture.Build(".");
        var big = BoardFixture.Build("...", "...");

        // The foreign cell has index 1 * 3 + 2 = 5, while the small board's store covers a single
        // cell. The call must log this and return without throwing.
        small.PanStateManager.RemoveGameState(big.Cell(2, 1), "Grass", -1);

        Assert.Contains(Errors, e => e.Message == "Error Index 5 name Grass");
    }

    /// <summary>
    /// Only -1 means no group. Another negative number is appended with its sign, as in
    /// JigsawPan-2.
    /// </summary>
    [Theory]
    [InlineData("Grass", -1, "Grass")]
    [InlineData("JigsawPan", 3, "JigsawPan3")]
    [InlineData("JigsawPan", 12, "JigsawPan12")]
    [InlineData("JigsawPan", -2, "JigsawPan-2")]
    public void APicturesKeyIsItsNameFollowedByItsGroupUnlessThatIsMinusOne(string name, int groupId, string key) =>
        Assert.Equal(key, Vantoria.Puzzle.Pops.PanStateManager.GetAdjustedName(name, groupId));
}
