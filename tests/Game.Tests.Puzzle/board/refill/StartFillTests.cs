/*
 * Checks what stands on a board straight after its start fill, before anything is run to rest.
 * Hand-made boards show which cells stay empty, get a named node or draw one, and shipped levels
 * show the same for real data. The last test compares fingerprints to show that a seed decides
 * both the fill and the refill.
 */
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class StartFillTests : TempFolderTest
{
    [Fact]
    public void EmptyCellsStayEmptyAndNamedCellsGetExactlyTheirNode()
    {
        var data = LevelGrid.Board("G#G", "R_.", "._B");
        // Replaces the drawn node of (2, 1) with an obstacle; the 3 is read back below as its hit
        // points.
        data.At(2, 1).InitProp = new NodeInitProp(NodeType.LockedNone, NodeValue.None, 3);
        var board = NodeFixture.Play(data);

        Assert.Null(board.Cell(1, 1).StayingNode);
        Assert.Null(board.Cell(1, 0).StayingNode);
        Assert.Null(board.Cell(0, 2).StayingNode); // a generator whose start kind is None
        Assert.Null(board.Cell(1, 2).StayingNode);
        Assert.Equal((NodeType.Normal, NodeValue.Red), (board.Node(0, 1).Type, board.Node(0, 1).Value));
        Assert.Equal((NodeType.Normal, NodeValue.Blue), (board.Node(2, 0).Type, board.Node(2, 0).Value));
        var obstacle = board.Node(2, 1);
        Assert.Equal(NodeType.LockedNone, obstacle.Type);
        Assert.Equal(3, obstacle.GeneratedKey.Prop.HitPoint);
        Assert.NotEqual(NodeValue.None, board.Node(0, 0).Value); // drawn from the initial set
        // The red, the blue and the one drawn at (0, 0) are counted; the obstacle has a type of
        // its own.
        Assert.Equal(3, board.GeneratedType[NodeType.Normal]);
    }

    [Fact]
    public void AGeneratorCellWithAStartKindGetsItsNodeLikeAnyCell()
    {
        var data = LevelGrid.Board("G", "_");
        // The generator is at (0, 1), above the plain cell, and is given a start kind that it
        // would otherwise lack.
        data.At(0, 1).InitProp = new NodeInitProp(NodeType.Normal, NodeValue.Yellow);
        var board = NodeFixture.Play(data);

        Assert.Equal(NodeValue.Yellow, board.Cell(0, 1).StayingNode?.Value);
    }

    [Fact]
    public void ABoardFilledWithoutAMoveIsAcceptedAndAnswersFalse()
    {
        var board = NodeFixture.Play("RB", "BR");

        Assert.Null(PotentialPopGroup.GetPotentialSwitch(board));
        // False reports that no move exists, yet the nodes stay as the rows named them.
        Assert.False(InitNodes.MakeTheBoardLegal(board, null));
        Assert.Equal(new[] { "RB", "BR" }, board.Picture());
    }

    [Fact]
    public void TheShippedFirstLevelFillsEveryPlayCell()
    {
        var level = LevelFixture.Shipped(Host, 1, 7);

        Assert.NotEmpty(level.PlayCells);
        Assert.All(level.PlayCells, c => Assert.True(c.StayingNode is { Type: NodeType.Normal }, $"{c} is empty"));
        Assert.All(level.Board.Blocks.Where(c => c.Generating), c => Assert.Null(c.StayingNode));
        // A colour with weight 0 cannot be drawn, so the set holds the ones with a positive
        // weight.
        var colours = level.Board.InitProp.List.Where(e => e.ForceWeight > 0).Select(e => e.Prop.Value).ToHashSet();
        Assert.All(level.PlayCells, c => Assert.Contains(c.StayingNode!.Value, colours));
    }

    [Fact]
    public void ASeededLevelFillsAndRefillsTheSameOnEveryRun()
    {
        var first = LevelFixture.FillAndRefill(Host, 1, 345);
        // A second host keeps the runs apart, so equal results rest on the seed and not on a
        // shared host.
        var second = LevelFixture.FillAndRefill(new HeadlessHost(), 1, 345);

        Assert.Equal(first, second);
        var other = LevelFixture.Shipped(new HeadlessHost(), 1, 321).Fingerprint();
        // The part before the first '|' is compared with the fingerprint of a level that was
        // filled but not refilled, here from another seed.
        Assert.NotEqual(first.Split('|')[0], other);
    }
}
