using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes;

/// <summary>Levels played with the real node views, and taps made as the board input will make them.</summary>
internal static class NodeViewFixture
{
    /// <summary>
    /// A level with the real views in play: a row of generators above the given rows, a red target of
    /// <paramref name="redTarget"/> pieces whose slot is <paramref name="slot"/> in world units (without
    /// one, a purple target the blocks shown never reach, so the level keeps running), idle and running.
    /// </summary>
    public static LevelFixture Play(HeadlessHost host, Vector3 slot, int redTarget, params string[] rows)
    {
        var board = LevelGrid.Board(rows.Prepend(new string('G', rows[0].Length)).ToArray());
        board.SubLevelDatas[0].Targets.Add(redTarget > 0
            ? new LevelData.LevelTarget(GameTargetType.Red, redTarget)
            : new LevelData.LevelTarget(GameTargetType.Purple, 999));
        var level = LevelFixture.StartWithViews(host, LevelGrid.Level(board), 3);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        // The slot where the test wants it, over whatever the HUD registered as the level began running.
        level.Root._cachedTargetPosition[GameTargetType.Red] = slot;
        return level;
    }

    /// <summary>A player's tap on the cell, through the engine's pointer and the board input; answers the nodes of the tapped group.</summary>
    public static List<PuzzleNodeInstance> Tap(this LevelFixture level, HeadlessHost host, int x, int y)
    {
        var cell = level.Board.Cell(x, y);
        var group = PuzzlePopGroupChanger.Instance.MakeGroup(cell, out _, true) ?? new List<PuzzleBlockInstance>();
        var nodes = group.Select(c => c.StayingNode!).ToList();
        var screen = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
        host.Tap(new Vector2(screen.X, screen.Y));
        return nodes;
    }

    /// <summary>Pops one node as a tap of a group of its own would.</summary>
    public static void TapNode(this LevelFixture level, PuzzleNodeInstance node)
    {
        var group = FakePopGroup.From(node);
        var method = FakePopGroup.Method(group, EliminateType.PlayerClick, node.Value);
        if (node.PopSelf(method, null, false).popResult is not (PopResult.Destroy or PopResult.NotDestroy))
            throw new Xunit.Sdk.XunitException($"{node} refused the tap");
        node.PopScene(method);
    }

    /// <summary>The live pooled objects of the effect template, in its effect layer.</summary>
    public static List<SceneObject> LiveEffects(this LevelFixture level, string name) =>
        level.Root.GetPopEffLayer(name) is { } layer
            ? layer.Children.Select(c => c.SceneObject).Where(o => o.ActiveSelf).ToList()
            : new List<SceneObject>();
}
