/*
 * Plays a small level with a row of obstacles in a real window and checks that their pictures
 * change as they are hit. The first two cells, a three-hit cake and a two-hit foam, take both
 * rounds of hits; the other obstacles are only checked for their view type. After each round the
 * test keeps the current sprites and a screenshot, then compares sprites by stage and each
 * screenshot with the one before it.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Obstacles;

/// <summary>The obstacles that have art, as a window draws them while they are hit stage by stage.</summary>
public sealed class ObstacleViewDisplayTests : TempFolderTest
{
    [DisplayFact]
    [Trait("Category", "Display")]
    public void TheObstaclesWithArtShowEachStageAsTheyAreHit()
    {
        using var window = TestWindow.Open(nameof(ObstacleViewDisplayTests));
        var board = LevelGrid.Board("GGGGG", ".....", ".....", ".....", ".....");
        board.Put(0, 1, NodeType.LockedNone, hitPoints: 3);
        board.Put(1, 1, NodeType.Foam, hitPoints: 2);
        board.Put(2, 1, NodeType.Gift, colour: NodeValue.Red);
        board.Put(3, 1, NodeType.Nut);
        board.Put(4, 1, NodeType.DropCollect);
        // A target of 999 is far out of reach, so the level does not end as won while the
        // obstacles are being hit.
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 3);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        var cells = Enumerable.Range(0, 5).Select(x => level.Board.Cell(x, 1)).ToArray();
        var cake = Assert.IsType<GamePuzzleNodeCake>(cells[0].StayingNode!.SceneNode);
        var foam = Assert.IsType<GamePuzzleNodeFoam>(cells[1].StayingNode!.SceneNode);
        Assert.IsType<GamePuzzleNodeGift>(cells[2].StayingNode!.SceneNode);
        Assert.IsType<GamePuzzleNodeNut>(cells[3].StayingNode!.SceneNode);
        Assert.IsType<GamePuzzleNodeSpice>(cells[4].StayingNode!.SceneNode);
        var shots = new List<Texture2D>();
        void Shot(string name) => shots.Add(window.Shot(Host.Render(), name));

        Shot("0-start");
        var pictures = new List<Sprite?> { cake.ImageForAni!.Sprite };
        var foamPictures = new List<Sprite?> { foam.FoamImage!.Sprite };
        for (var stage = 1; stage <= 2; stage++)
        {
            // Nodes are looked up through their cells on each round, because a cell may have lost
            // its node to an earlier hit.
            foreach (var cell in cells.Take(2))
                cell.StayingNode?.Hit();
            level.Run(0.5f);
            // A view without a node has been let go, and its leftover sprite must not count as a
            // stage, so null is kept instead.
            pictures.Add(cake.NodeInstance is null ? null : cake.ImageForAni.Sprite);
            foamPictures.Add(foam.NodeInstance is null ? null : foam.FoamImage.Sprite);
            Shot($"{stage}-hit");
        }
        level.RunUntilIdle();
        level.Run(0.5f);
        Shot("3-settled");

        Assert.Equal(3, pictures.Where(p => p is not null).Distinct().Count()); // a picture per hit points: 3, 2, 1
        Assert.NotEqual(foamPictures[0], foamPictures[1]); // foam of 2 shows its second picture, then its first
        Assert.NotNull(pictures[0]);
        // Each hit changes what the window draws.
        for (var i = 1; i < shots.Count; i++)
            Assert.True(TestWindow.Changed(shots[i - 1], shots[i]) > 0f, $"frame {i} draws what frame {i - 1} drew {window.Where}");
        Assert.Empty(Errors);
    }
}
