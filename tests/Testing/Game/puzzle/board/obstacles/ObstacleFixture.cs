using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Board.Obstacles;

/// <summary>Boards with obstacle nodes placed by hand, stepped on the puzzle clock with its timers, and hits by made-up groups.</summary>
internal static class ObstacleFixture
{
    private static int s_groupId = 100_000;

    /// <summary>A running level on the board after one frame, so every node has come to rest.</summary>
    public static PuzzleBoard Play(GameLevelData data, int leftStep = 10)
    {
        var board = NodeFixture.Play(data);
        PuzzleGameMain.Instance.Level!.LeftStep = leftStep;
        // Past the board's second set-up stage, which runs on the puzzle clock.
        board.Wait(0.1f);
        return board;
    }

    public static GameLevelData Grid(params string[] rows) => LevelGrid.Board(rows);

    public static LevelData.BlockData Put(this GameLevelData data, int x, int y, NodeType type, int hitPoints = 1, NodeValue colour = NodeValue.None, int group = -1)
    {
        var cell = data.At(x, y);
        cell.InitProp = new NodeInitProp(type, colour, hitPoints);
        cell.PreSetGroupID = group;
        return cell;
    }

    /// <summary>Gives the board a drop set of nodes and points the cell at it.</summary>
    public static void GiveDropSet(this GameLevelData data, int x, int y, int id, params NodeInitProp[] entries)
    {
        data.DropSet.Drops.Add(DropSet(id, entries));
        data.At(x, y).DropSetId = id;
    }

    public static LevelData.DropSetConfig DropSet(int id, params NodeInitProp[] entries)
    {
        var config = new LevelData.DropSetConfig { Id = id };
        foreach (var entry in entries)
            config.DropList.Add(new LevelData.DropSetTypeData { Type = LevelData.DropSetSubType.Node, ProbilityData = new LevelData.DropProp(entry, 1) });
        return config;
    }

    /// <summary>One puzzle frame; answers the frame's all-idle flag.</summary>
    public static bool Step(this PuzzleBoard board, float dt = NodeFixture.Dt) => PuzzleFrame.Step(board, dt);

    /// <summary>Lets time pass (past every kind's pop interval) in frames.</summary>
    public static void Wait(this PuzzleBoard board, float seconds)
    {
        for (var t = 0f; t < seconds; t += NodeFixture.Dt)
            board.Step();
    }

    public static PuzzlePoppingMethod Method(PuzzlePopGroupType group = PuzzlePopGroupType.Item, EliminateType pop = EliminateType.Item,
        NodeValue colour = NodeValue.None, int? id = null, int damage = 1)
    {
        return FakePopGroup.Method(id ?? ++s_groupId, group, pop, colour, damage);
    }

    public static PopedResult Hit(this PuzzleNodeInstance node, PuzzlePoppingMethod? method = null, bool force = false)
    {
        method ??= Method();
        method.TriggerBlock ??= node.StayingBlock;
        var result = node.PopSelf(method, null, force);
        if (result.popResult is PopResult.Destroy or PopResult.NotDestroy)
            node.PopScene(method);
        return result;
    }

    public static PuzzleNodeFSM.StateUniqueId State(this PuzzleNodeInstance node) => (PuzzleNodeFSM.StateUniqueId)node.FSM!.CurrentStateID;

    /// <summary>A resting normal block put on an empty cell during play.</summary>
    public static PuzzleNodeInstance AddBlock(this PuzzleBoard board, int x, int y, NodeValue colour = NodeValue.Red)
    {
        var node = board.Cell(x, y).ExecuteKey(new NodeKey { Prop = new NodeInitProp(NodeType.Normal, colour, 1) }, true)!;
        board.Step();
        return node;
    }

    /// <summary>The level scene's root, which runs the obstacles' engine routines.</summary>
    public static GameMain SceneRoot()
    {
        var root = new SceneObject("level root", typeof(GameMain));
        return root.GetComponent<GameMain>()!;
    }

    public static int CountLayers(this PuzzleBoard board, PopableElementType type) =>
        board.Blocks.Count(c => c.StayingNode is { } n && n.PuzzleStatuses.Contains(type));
}
