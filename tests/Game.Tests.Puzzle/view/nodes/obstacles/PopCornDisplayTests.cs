using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Shell;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Obstacles;

/// <summary>The shipped test level of jigsaw boards, a robot group and popcorn as a window draws it while it is played and its popcorn breaks.</summary>
public sealed class PopCornDisplayTests : TempFolderTest
{
    public const string LevelName = "qv_nodeborne";

    /// <summary>Pictures the window would draw as a plain block: shown, visible, and without a sprite.</summary>
    private static List<string> BlankPictures() =>
        EngineObject.FindObjectsOfType<Image>()
            .Where(i => i.Enabled && i.Sprite is null && i.Color.A > 0.01f && i.SceneObject.GetComponentInParent<GamePuzzleNode>() is not null)
            .Select(i => $"{i.SceneObject.GetComponentInParent<GamePuzzleNode>()!.SceneObject.Name}/{i.SceneObject.Name}")
            .Distinct().ToList();

    private static List<PuzzleNodeInstance> Of(PuzzleBoard board, NodeType type) => board.NodeHolder.Nodes.Where(n => n.Type == type).ToList();

    // Each part by its own group, past the one-hit interval; the frames after the last hit stay inside the flights.
    private static void HitAll(LevelFixture level, IReadOnlyList<PuzzleNodeInstance> parts)
    {
        var list = parts.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Hit();
            level.Run(i + 1 < list.Count ? 0.35f : 0.1f);
        }
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void TheLevelShowsItsJigsawBoardsRobotsAndPopcornAndThePopcornFliesWithoutBlankPictures()
    {
        using var window = TestWindow.Open(nameof(PopCornDisplayTests));
        BundleFixture.Download();
        var data = GameLevelManager.Instance.LoadLevel(LevelName).LevelAsset;
        Assert.NotNull(data);
        var level = LevelFixture.StartWithViews(Host, data, 3, withHud: true);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        var board = level.Board;
        var shots = new List<Texture2D>();
        void Shot(string name)
        {
            shots.Add(window.Shot(Host.Render(), name));
            Assert.Empty(BlankPictures());
        }

        Shot("0-start");
        var boxes = Of(board, NodeType.PCornBox);
        Assert.Equal(2, boxes.Count);
        Assert.All(boxes, b => Assert.IsType<GamePuzzleNodePCornBox>(b.SceneNode));
        Assert.Equal(7, board.Blocks.Count(c => c.IsJigsawBoardBlock()));
        var robots = Of(board, NodeType.SubRobot);
        Assert.Equal(4, robots.Count);
        Assert.All(robots, r => Assert.IsType<GamePuzzleNodeRobot>(r.SceneNode));

        for (var tap = 0; tap < 3; tap++)
        {
            var cell = LevelPlayer.Choose(board);
            Assert.NotNull(cell);
            var at = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
            Host.Tap(new Vector2(at.X, at.Y));
            level.RunUntilIdle();
            level.Run(0.3f);
        }
        Shot("1-taps");

        // The first box broken part by part: its two bars fly out over the blocks, then land.
        var box = (PuzzleCombinedNode)boxes[0];
        HitAll(level, box.SubNodes);
        var flying = EngineObject.FindObjectsOfType<GamePuzzleNodePCornBar>().Where(v => v.NodeInstance is null).ToList();
        Shot("2-bars-flying");
        Assert.Equal(2, flying.Count);
        level.RunUntilIdle();
        level.Run(0.3f);
        Shot("3-bars");
        var bars = Of(board, NodeType.PCornBar);
        Assert.Equal(2, bars.Count);
        Assert.All(bars, b => Assert.Contains(Assert.IsType<GamePuzzleNodePCornBar>(b.SceneNode), flying));

        // One bar broken by two hits: three pieces fly out of it.
        var bar = (PuzzleCombinedNode)bars[0];
        HitAll(level, bar.SubNodes);
        Shot("4-pieces-flying");
        level.RunUntilIdle();
        level.Run(0.3f);
        Shot("5-pieces");
        var pieces = Of(board, NodeType.PCornPiece);
        Assert.Equal(3, pieces.Count);
        Assert.All(pieces, p => Assert.IsType<GamePuzzleNodePCornPiece>(p.SceneNode));
        // The taps, the bars' flight and the pieces' flight each change what the window draws.
        for (var i = 1; i < shots.Count; i++)
            Assert.True(TestWindow.Changed(shots[i - 1], shots[i]) > 0f, $"frame {i} draws what frame {i - 1} drew {window.Where}");
        Assert.Empty(Errors);
    }
}
