using Vantoria.Game.Tests.Puzzle;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Levels;

/// <summary>
/// What a level asks for must be on its first screen: for every target a shipped level names, the board
/// things that stand for it are drawn where the player looks when the level starts, and not wholly hidden
/// under other pictures. Checked on the drawn frame: taking the target's pictures away must change it.
/// </summary>
[Trait("Category", "Display")]
public sealed class LevelFirstScreenTests : TempFolderTest
{
    // Fewer changed pixels than this is a picture wholly covered but for a stray edge.
    private const int LeastVisiblePixels = 40;

    /// <summary>Targets no board thing stands for at the start: the player makes them, or they are points.</summary>
    private static readonly HashSet<GameTargetType> MadeInPlay =
    [
        GameTargetType.ItemHV, GameTargetType.ItemArea, GameTargetType.ItemAll, GameTargetType.ItemCross,
        GameTargetType.ItemAnyItem, GameTargetType.Score, GameTargetType.DropOut,
    ];

    /// <summary>The parts of a node of several cells (and the box pieces come out of) that stand for its target.</summary>
    private static readonly Dictionary<NodeType, GameTargetType> NodeParts = new()
    {
        [NodeType.SnowMan] = GameTargetType.SnowMan,
        [NodeType.SubSnowMan] = GameTargetType.SnowMan,
        [NodeType.Boulder] = GameTargetType.Boulder,
        [NodeType.SubBoulder] = GameTargetType.Boulder,
        [NodeType.SubRobot] = GameTargetType.Diamond,
        [NodeType.PCornBox] = GameTargetType.PopCorn,
        [NodeType.SubPCornBox] = GameTargetType.PopCorn,
        [NodeType.PCornBar] = GameTargetType.PopCorn,
        [NodeType.SubPCornBar] = GameTargetType.PopCorn,
        [NodeType.MusicBoxEmpty] = GameTargetType.MusicBox,
        [NodeType.LockedNoneEmpty] = GameTargetType.Cake,
        [NodeType.EmptyCherry] = GameTargetType.Cherry,
        [NodeType.ColorRocket] = GameTargetType.ColorRocket,
        [NodeType.MusicDrum] = GameTargetType.MusicDrum,
    };

    /// <summary>The layers that stand for a target, with the joined floor picture a layer may draw instead of (or beside) its own.</summary>
    private static readonly Dictionary<PopableElementType, (GameTargetType Target, string? Floor)> Layers = new()
    {
        [PopableElementType.Ice] = (GameTargetType.ClearIce, Ice.PanName),
        [PopableElementType.Grass] = (GameTargetType.ClearGrass, Grass.PanName),
        [PopableElementType.Jelly] = (GameTargetType.Jelly, null),
        [PopableElementType.SpreadingIce] = (GameTargetType.SpreadingIce, null),
        [PopableElementType.Chain] = (GameTargetType.Chain, null),
        [PopableElementType.Chain2] = (GameTargetType.Chain2, null),
        [PopableElementType.WaterDrop] = (GameTargetType.WaterDrop, null),
        [PopableElementType.WaterDrop2] = (GameTargetType.WaterDrop2, null),
        [PopableElementType.Hidden] = (GameTargetType.FindHidden, null),
    };

    private static List<int> LevelNumbers() =>
        Directory.GetFiles(Path.Combine(Application.AssetsPath, "abbundlesource", "puzzlelevel"), "qv_level*")
            .Select(f => Path.GetFileNameWithoutExtension(f)["qv_level".Length..])
            .Select(s => int.TryParse(s, out var n) ? n : 0).Where(n => n > 0).Order().ToList();

    public static TheoryData<int> ShippedLevels() => new(LevelNumbers());

    [DisplayTheory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryTargetALevelNamesShowsOnItsFirstScreen(int number)
    {
        using var window = TestWindow.Open(nameof(LevelFirstScreenTests));
        // Some pictures wander at random (spreading ice's bubble drifts about its cell's edge, partly under
        // the block): one fixed draw per level keeps what the frame shows the same on every run.
        RandomSource.Seed(number);
        var level = LevelFixture.Shipped(Host, number, 0, withViews: true);
        level.RunPastLevelStart();
        // A level of several boards first tours them from the last; the first screen is the board in play once the tour is over.
        level.RunUntil(() => !level.SceneView.IsNavigating() && !level.SceneView.IsMoving(), what: "the end of the board tour");
        level.RunUntilIdle();
        var start = window.Shot(Host.Render(), $"{number}-start");

        var unseen = new List<string>();
        foreach (var target in level.Level.GetTargets().Where(t => !MadeInPlay.Contains(t.Type)))
        {
            // Every board's pictures go: a target that waits on a later board is not on the first screen.
            var pictures = LevelFixture.Scene.Boards.SelectMany(b => PicturesOf(b, target.Type)).Distinct().ToList();
            var shown = pictures.Where(p => p.ActiveSelf).ToList();
            foreach (var picture in shown)
                picture.SetActive(false);
            var without = window.Shot(Host.Render(), $"{number}-without-{target.Type}");
            foreach (var picture in shown)
                picture.SetActive(true);

            var changed = ChangedPixels(start, without);
            if (changed < LeastVisiblePixels)
                unseen.Add($"{target.Type} ({pictures.Count} pictures on the boards, {changed} pixels of them seen)");
        }
        Assert.True(unseen.Count == 0, $"level {number}: not on the first screen: {string.Join("; ", unseen)} {window.Where}");
    }

    public override void Dispose()
    {
        RandomSource.Unseed();
        base.Dispose();
    }

    // The pictures of the things on a board that count for the target: nodes of its kind or colour, their layers and the cells' layers.
    private static IEnumerable<SceneObject> PicturesOf(PuzzleBoard board, GameTargetType target)
    {
        foreach (var cell in board.Blocks)
        {
            if (cell.StayingNode is { } node)
            {
                if (TargetToNodeTypeConfiguration.GetTargetType(node) == target || NodeParts.GetValueOrDefault(node.Type, GameTargetType.None) == target)
                {
                    if (node.SceneNode is { } view)
                        yield return view.SceneObject;
                    // A covered cell of an obstacle of several cells draws nothing itself: its owner's picture spans them.
                    if (OwnerOf(node)?.SceneNode is { } ownerView)
                        yield return ownerView.SceneObject;
                }
                foreach (var picture in LayerPictures(cell, node.PuzzleStatuses, target))
                    yield return picture;
            }
            foreach (var picture in LayerPictures(cell, cell.PuzzleStatuses, target))
                yield return picture;
        }
    }

    private static IEnumerable<SceneObject> LayerPictures(PuzzleBlockInstance cell, IPoppableList layers, GameTargetType target)
    {
        foreach (var layer in layers.OfType<PuzzleState>())
        {
            if (!Layers.TryGetValue(layer.PopableType(), out var stands) || stands.Target != target)
                continue;
            if (layer.SceneState is { } view)
                yield return view.SceneObject;
            // What is hidden shows as the cell that hides it: the other layers over it mark where to dig.
            if (stands.Target == GameTargetType.FindHidden)
            {
                foreach (var cover in layers.OfType<PuzzleState>().Where(l => l != layer && l.SceneState is not null))
                    yield return cover.SceneState!.SceneObject;
            }
            if (stands.Floor is { } floor && cell.ParentBoard.PanStateManager.GetGameState(cell, floor, -1) is Component pan)
                yield return pan.SceneObject;
        }
    }

    private static PuzzleNodeInstance? OwnerOf(PuzzleNodeInstance node) =>
        node.GetType().GetField("mOwner")?.GetValue(node) as PuzzleNodeInstance;

    private static int ChangedPixels(Texture2D before, Texture2D after)
    {
        Color32[] a = before.GetPixels32(), b = after.GetPixels32();
        var changed = 0;
        for (var i = 0; i < a.Length && i < b.Length; i++)
        {
            if (Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B) > 24)
                changed++;
        }
        return changed;
    }
}
