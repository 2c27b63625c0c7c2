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
    /// A merge of many views: they rise into their board's upper layer (a later board's layer was empty and grew, 144 B at
    /// level 59's second board) and fly into the tapped one in one sequence holding a move for each (the pool's sequences
    /// had room for four: a merge of five to eight grew it by 216 B, more by 624 B). Every board's layer takes all its
    /// cells' views, and a flight of every plain block but one into it makes nothing; the views reach it.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(59)]
    public void ABigMergesViewsRiseOnEveryBoardAndFlyInOneSequenceWithoutGrowingAList(int level)
    {
        OpenLevel(level);
        // The largest colour's plain blocks merge into one of them.
        var views = PuzzleGameMain.PuzzleScene.CurrentBoard!.ActiveSubLevelBlocks
            .Where(c => c.StayingNode is { } n && n.IsNormalNode() && n.SceneNode is not null).Select(c => c.StayingNode!)
            .GroupBy(n => n.Value).MaxBy(g => g.Count())!.Select(n => n.SceneNode!).ToList();
        Assert.True(views.Count > 5, $"level {level}: {views.Count} plain blocks of one colour to merge");
        // Into each board's upper layer, as many newcomers as such a merge lifts.
        var rising = new List<(Transform Layer, List<Transform> Views)>();
        foreach (var board in PuzzleGameMain.PuzzleScene.Boards)
        {
            var layer = board.BoardView?.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER);
            Assert.NotNull(layer);
            rising.Add((layer, Enumerable.Range(0, views.Count).Select(i => new SceneObject($"riser {i}").Transform).ToList()));
        }
        var target = views[0];
        var flying = views.Skip(1).ToList();
        bool arrived = false;
        Action done = () => arrived = true;
        // The call runs once outside the count, so only what it keeps is measured, not its code's first run.
        var warmUp = new SceneObject("warm-up").Transform;
        warmUp.SetParent(rising[0].Layer, true);
        warmUp.SetParent(null, true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (layer, newcomers) in rising)
        {
            foreach (var newcomer in newcomers)
                newcomer.SetParent(layer, true);
        }
        long rose = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        GamePuzzleEffect.Instance.PlayMergeEffect(target, flying, done);
        long flight = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (rose, flight));
        Host.RunUntil(() => arrived, 5f, "the merge's flight");
        Assert.All(flying, v => Assert.True(Vector3.Distance(v.Transform.Position, target.Transform.Position) < 0.01f));
    }

    /// <summary>
    /// The view of each item a merge makes, taken from the pool the level's start warmed, is reset and shows its merge
    /// pop-in: its callback that lets the animator go again was made at its first pop-in (64 B a view, a plane's view 64 B
    /// more for its own), a plane's view grew its list of planes (56 B) and the first reset of an item view made the shared
    /// delegate that reads the pop timings' names (88 B). Now nothing, and the pop-in still scales the view back to its size.
    /// </summary>
    [Theory]
    [InlineData(NodeType.H1)]
    [InlineData(NodeType.Area3)]
    [InlineData(NodeType.Cross)]
    public void AMergedItemsPooledViewIsResetAndPopsInWithoutGarbage(NodeType kind)
    {
        OpenLevel(30);
        var path = BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(kind, NodeValue.None)));
        var view = BoardTemplates.Spawn(path)?.GetComponent<GamePuzzleNodeItem>();
        Assert.NotNull(view);
        var presentation = view.PresentationObj!.Transform;
        var size = presentation.LocalScale;

        long before = GC.GetAllocatedBytesForCurrentThread();
        view.Reset();
        float appear = view.ShowAsMerge();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Host.Advance(appear + 0.2f);
        Assert.Equal(size, presentation.LocalScale);
        BoardTemplates.Release(view.SceneObject);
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
