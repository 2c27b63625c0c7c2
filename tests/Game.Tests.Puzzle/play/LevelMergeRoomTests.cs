using System.Numerics;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Puzzle.Play.LevelTaps;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// What a merge's item and a refill's new views pass through after a pop, in a level opened as the app opens it, has its
/// room by the first tappable frame: the cells' views take a new view, every board counts a kind it never held, the scene
/// sizes a template's materials for the first time, a merge's views fly in the upper layer and a plane's view resets, all
/// without allocating in a cascade's frame; a merge's callbacks come from the level's start.
/// </summary>
public sealed class LevelMergeRoomTests : TempFolderTest
{
    private void OpenLevel(int level)
    {
        ByteCountedBoot.Level(Host.World, level);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
    }

    /// <summary>
    /// A refill's new view is placed on its cell first (each cell whose view had no child grew its list, 56 B, the first
    /// time a refill came through it), and the first item of each kind a merge made grew its board's books of the kinds
    /// made (up to 384 B); a view template's first material check grew the scene's set of checked templates; a merge's
    /// views fly in the upper layer, whose list grew when more flew at once than before (a merge may take in every block
    /// of a colour).
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(59)]
    public void CellsBoardsAndTheSceneHaveRoomForWhatAPopsAftermathAdds(int level)
    {
        OpenLevel(level);
        var boards = PuzzleGameMain.PuzzleScene.Boards.ToList();
        var cellViews = boards.SelectMany(b => b.Blocks).Where(c => !c.InvalidBlock && c.SceneBlock is not null).Select(c => c.SceneBlock!.Transform).ToList();
        Assert.NotEmpty(cellViews);
        var newcomer = new SceneObject("newcomer").Transform;
        var kinds = Enum.GetValues<NodeType>();
        var paths = Enumerable.Range(0, 32).Select(i => $"checked/{i}").ToList();
        var scene = GameMain.GamePuzzleScene!;
        var upper = scene.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER)!;
        var flying = Enumerable.Range(0, ColoursOnBoard().Values.Max()).Select(i => new SceneObject($"flying {i}").Transform).ToList();
        // The calls run once outside the count, so only what they keep is measured, not their code's first run.
        scene.SetMaterial(null, "checked/warm-up");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int c = 0; c < cellViews.Count; c++)
        {
            newcomer.SetParent(cellViews[c], true);
            newcomer.SetParent(null, true);
        }
        long cells = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int b = 0; b < boards.Count; b++)
        {
            foreach (var kind in kinds)
                boards[b].AddNodeType(kind);
        }
        long books = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int p = 0; p < paths.Count; p++)
            scene.SetMaterial(null, paths[p]);
        long checks = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < flying.Count; f++)
            flying[f].SetParent(upper, true);
        long above = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L, 0L, 0L), (cells, books, checks, above));
        Assert.All(boards, b => Assert.All(kinds, k => Assert.True(b.GetNodeTypeCount(k) >= 1)));
    }

    /// <summary>
    /// A plane's view is reset each time a merge makes a plane from the pool: it gathered its pictures into a new array at
    /// every reset. Its pictures still come back shown and upright.
    /// </summary>
    [Fact]
    public void APlanesViewResetsWithoutGarbageAndShowsItsPicturesUpright()
    {
        OpenLevel(30);
        var path = BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(NodeType.Cross, NodeValue.None)));
        var plane = BoardTemplates.Spawn(path)?.GetComponent<GamePuzzleNodeItemCross>();
        Assert.NotNull(plane);
        var pictures = plane.items.Where(i => i is not null).SelectMany(i => i!.GetComponentsInChildren<Image>(true)).ToList();
        Assert.NotEmpty(pictures);
        plane.Reset();
        foreach (var picture in pictures)
        {
            picture.Enabled = false;
            picture.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        plane.Reset();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.All(pictures, p => Assert.True(p.Enabled && p.Transform.LocalRotation == Quaternion.Identity));
        BoardTemplates.Release(plane.SceneObject);
    }

    /// <summary>
    /// A level played to its win by the level player, its merges included: every merge's twist and flight ran on callbacks
    /// the level's start made ready (each merge built its two delegates), and its items still appeared.
    /// </summary>
    [Fact]
    public void ALevelsMergesTwistAndFlyOnCallbacksMadeAtItsStart()
    {
        OpenLevel(30);
        int items = 0;
        PlayToTheEnd(Host, () => items = Math.Max(items, PuzzleGameMain.PuzzleScene.CurrentBoard!.ActiveSubLevelBlocks.Count(c => c.StayingNode?.IsItemNode() == true)));

        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), "level 30 was not won by the level player");
        Assert.True(items > 0, "level 30: no merge made an item");
        Assert.Equal(0, PuzzlePopGroupClickPebbixMerge.WaitsBuilt);
    }
}
