using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Board;

/// <summary>Boards with items on them, run on the puzzle clock with its timers and routines.</summary>
internal static class ItemFixture
{
    // A power of two, so that puzzle times add up exactly.
    public const float Dt = 1f / 64f;

    /// <summary>A running level on the board, settled.</summary>
    public static PuzzleBoard Board(params string[] rows)
    {
        var board = NodeFixture.Play(rows);
        for (var i = 0; i < 4; i++)
            board.Step();
        return board;
    }

    /// <summary>One puzzle frame as the puzzle controller runs it; answers the frame's all-idle flag.</summary>
    public static bool Step(this PuzzleBoard board, float dt = Dt) => PuzzleFrame.Step(board, dt);

    public static void Run(this PuzzleBoard board, float seconds)
    {
        var frames = (int)Math.Round(seconds / Dt);
        for (var i = 0; i < frames; i++)
            board.Step();
    }

    /// <summary>Puzzle frames with an engine frame before each, for runs that wait on views, tweens or routines of the engine.</summary>
    public static void RunWithViews(this PuzzleBoard board, Vantoria.Engine.HeadlessHost host, float seconds)
    {
        var frames = (int)Math.Round(seconds / Dt);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            board.Step();
        }
    }

    /// <summary>An item (or any node) put into the cell through a forced key, as merges and boosters place them.</summary>
    public static PuzzleNodeInstance Place(this PuzzleBoard board, int x, int y, NodeType type, NodeValue value = NodeValue.None,
        params PuzzleNodeInstance[] sources)
    {
        var key = new NodeKey(type, value);
        key.SourceNodes.AddRange(sources);
        var node = board.Cell(x, y).ExecuteKey(key, true);
        Assert.NotNull(node);
        Assert.Equal(type, node!.Type);
        return node;
    }

    /// <summary>A hit as an item group gives it: the layer's pop, then the scene's pop for what was hit.</summary>
    public static PopedResult Hit(this PuzzleNodeInstance node, int groupId, PuzzlePopGroupType groupType = PuzzlePopGroupType.Item)
    {
        var method = FakePopGroup.Method(groupId, groupType);
        var result = node.PopSelf(method, null, false);
        if (result.popResult is PopResult.Destroy or PopResult.NotDestroy)
            node.PopScene(method);
        return result;
    }

    /// <summary>Places the item, lets its pop interval pass, and hits it.</summary>
    public static PuzzleNodeInstance Fire(this PuzzleBoard board, int x, int y, NodeType type, params PuzzleNodeInstance[] sources)
    {
        var item = board.Place(x, y, type, NodeValue.None, sources);
        board.Run(0.25f);
        Assert.Equal(PopResult.Destroy, item.Hit(900).popResult);
        return item;
    }

    public static (PuzzlePatternGroup.Pattern Pattern, int Id) Line(PuzzlePopGroup group) =>
        (Assert.IsAssignableFrom<PuzzlePopGroupItem>(group).GroupPattern, group.ID);
}
