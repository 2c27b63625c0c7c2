using TarvexFramework;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using static Vantoria.Game.Tests.Puzzle.Play.LevelTaps;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// A super gun tapped beside a rocket or a bomb in a level opened as the app opens it: the shot fills the row and the
/// column through the rocket's cell with items one after another and then sets them all off. What it shows and what it
/// makes come from the level's start: the gun's view, its shot and smoke, the bubbles, each cell's item view, burst and
/// item, and the rockets' and blasts' effects when the items go off.
/// </summary>
public sealed class SuperGunShotAllocationTests : TempFolderTest
{
    private const int WarmUpTaps = 3;

    private static GameMain LevelRoot => GameMain.Instance!;

    public static TheoryData<int, NodeType> Shots => new()
    {
        { 30, NodeType.H1 },
        { 30, NodeType.Area3 },
        { 59, NodeType.H1 },
    };

    // The level after a few of the level player's taps, a super gun and the item placed side by side nearest the board's
    // centre (on cells whose layers let a tap through), waited until the board takes a tap; answers the gun's cell.
    private PuzzleBlockInstance OpenWithGunBeside(int level, NodeType item)
    {
        ByteCountedBoot.Level(Host.World, level);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        for (int tap = 0; tap < WarmUpTaps; tap++)
        {
            Host.Step(15);
            TapAsPlayer(Host);
            RunUntilWaiting(Host, level, $"after tap {tap + 1}", null);
        }
        Host.Step(15);
        var cells = PuzzleGameMain.PuzzleScene.CurrentBoard!.ActiveSubLevelBlocks.ToList();
        double cx = cells.Average(c => c.Coord.x), cy = cells.Average(c => c.Coord.y);
        var gunCell = cells.OrderBy(c => Math.Abs(c.Coord.x - cx) + Math.Abs(c.Coord.y - cy))
            .FirstOrDefault(c => Plain(c) && Plain(c.GetCoordNeighbour(PuzzleDir.Right)));
        Assert.NotNull(gunCell);
        Assert.Equal(NodeType.SuperGun, gunCell!.ExecuteKey(new NodeKey(NodeType.SuperGun, NodeValue.None), true)?.Type);
        Assert.Equal(item, gunCell.GetCoordNeighbour(PuzzleDir.Right)!.ExecuteKey(new NodeKey(item, NodeValue.None), true)?.Type);
        // Past the new items' pop interval.
        Host.RunUntil(CanTap, 5f, "the board waiting with the gun placed");
        return gunCell;
    }

    private static bool Plain(PuzzleBlockInstance? cell) =>
        cell is { StayingNode: { } node } && node.IsNormalNode() && cell.CanAllStatuesSwitch() && cell.IsActiveSceneBlock();

    // What the shot plays and places, by the item beside the gun.
    private static List<string> ShotTemplates(NodeType item)
    {
        var names = new List<string>
        {
            GameSuperGun.TemplatePath, SuperGunManager.SuperShotEffectName, SuperGunManager.SuperShotSmokeName,
            GamePuzzleEffect.EFFECT_SUPER_GUN_BUBBLE, GamePuzzleEffect.ProduceName,
            BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(item, NodeValue.None))),
        };
        if (item == NodeType.Area3)
            names.Add(GamePuzzleEffect.EFFECT_NODE_AREA);
        else
            names.AddRange(new[] { new FastVector2Int(0, -1), new(-1, 0), new(0, 1), new(1, 0) }.Select(GamePuzzleEffect.LineEffectName));
        return names;
    }

    // Taps the gun and runs the frames until the board waits again, each frame's bytes kept.
    private List<long> Shoot(int level, PuzzleBlockInstance gunCell)
    {
        var frames = new List<long>();
        Host.Tap(LevelPlayer.ScreenOf(gunCell));
        RunUntilWaiting(Host, level, "after the gun's shot", frames);
        return frames;
    }

    /// <summary>
    /// Every copy the shot takes (the gun, the shot's effects, a bubble and a burst for each cell, each cell's item view,
    /// the rockets or blasts of the items going off together) rests in the pool by then, and every item it places comes
    /// from the start's stock; once the pool built about seventy copies in the shot's frames and the stock ran out after
    /// eight items.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shots))]
    public void AShotTakesItsCopiesFromThePoolAndItsItemsFromTheStock(int level, NodeType item)
    {
        var gunCell = OpenWithGunBeside(level, item);
        var names = ShotTemplates(item);
        var made = names.ToDictionary(n => n, LevelRoot.CopiesMade);
        int itemsBuilt = NodeMachineStock.ItemsBuiltWithoutStock;
        var groupsBuilt = (ItemGroupStock.LinesBuiltWithoutStock, ItemGroupStock.ItemsBuiltWithoutStock);
        var selfPops = new List<PuzzlePopGroupSelf>();
        VantoEventManager.Instance.AddListener<PopGroupPopEvent>(e =>
        {
            if (e.group is PuzzlePopGroupSelf self)
                selfPops.Add(self);
        });

        Shoot(level, gunCell);

        // The shot did fill its lines and set off what it placed, each of the gun's kind.
        var placed = selfPops.Where(g => g.Node.Type is NodeType.H1 or NodeType.V1 or NodeType.V1Plus or NodeType.Area3).ToList();
        Assert.True(placed.Count >= 5, $"level {level}: the shot set off {placed.Count} items");
        Assert.All(names, n => Assert.True(made[n] == LevelRoot.CopiesMade(n), $"{n}: {LevelRoot.CopiesMade(n) - made[n]} copies built in the shot"));
        Assert.Equal(itemsBuilt, NodeMachineStock.ItemsBuiltWithoutStock);
        // And what they set off goes off on the groups the start made: every rocket's two lines, every bomb's area.
        Assert.Equal(groupsBuilt, (ItemGroupStock.LinesBuiltWithoutStock, ItemGroupStock.ItemsBuiltWithoutStock));
    }

    /// <summary>
    /// The bytes of all the shot's frames, from the tap until the board waits again (the items' own pops included). Before
    /// the start made the shot's copies and items ready they were about 400 KB in each case (401, 420 and 398 KB), with
    /// them about 210, 180 and 235 KB, and with the items' groups making one popping method each and their shapes' sets
    /// made at their size about 184, 143 and 211 KB (later 148, 121 and 152 KB); with the groups of the items going off
    /// together made at the start too (their shapes' steps and sets, about 2.5 KB a rocket's line), about 44, 52 and 53 KB.
    /// </summary>
    [Theory]
    [InlineData(30, NodeType.H1, 64 * 1024)]
    [InlineData(30, NodeType.Area3, 72 * 1024)]
    [InlineData(59, NodeType.H1, 72 * 1024)]
    public void AShotsFramesAllocateHalfWhatTheyDidWithoutTheStartsCopies(int level, NodeType item, long maxBytes)
    {
        var gunCell = OpenWithGunBeside(level, item);

        var frames = Shoot(level, gunCell);

        long total = frames.Sum();
        Assert.True(total <= maxBytes, $"level {level}, a gun beside {item}: {total} B over {frames.Count} frames (at most {maxBytes}), the largest {frames.Max()} B");
    }
}
