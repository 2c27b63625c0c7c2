/*
 * Drives the in-level powers through a running level with views, and checks what each use does to
 * the board, what it pays and how power mode ends. The constructor runs anew for each test case:
 * it starts a small endless level, brings it to idle play and then gathers the power and mask
 * events in one list. Some tests raise the button event with Click and tap a cell, so the choice
 * passes through the switch node manager; others call the power manager directly, skipping event
 * and tap. Pops take frames to play out, hence RunUntilIdle before the cells are compared.
 */
using System.Numerics;
using NimbraP1.UI;
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>The in-level powers, chosen through the power buttons' event and used by tapping the board.</summary>
public sealed class PowerTests : TempFolderTest
{
    /// <summary>
    /// Kept so that a test can read the names of the sounds played during a use.
    /// </summary>
    private readonly QV_GameSoundManager _sounds;
    private readonly LevelFixture _level;
    /// <summary>
    /// Holds several kinds of event in the order they were raised, so tests pick theirs out by type
    /// before counting.
    /// </summary>
    private readonly List<VantoGameEvent> _heard = new();

    public PowerTests()
    {
        _sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
        // Top row first: generators over four rows.
        var data = LevelGrid.Board("GGGG", "RRBY", "gYBP", "YgPR", "BPYg");
        // Coordinates count up from the bottom row, so y = 0 is "BPYg". Its item at (3, 0),
        // obstacle at (0, 0) and chained block at (1, 0) give the refusal tests one cell for each
        // reason; moving them means changing those tests' coordinates too.
        data.At(3, 0).InitProp = new NodeInitProp(NodeType.H1, NodeValue.None);
        data.At(0, 0).InitProp = new NodeInitProp(NodeType.HardFoam, NodeValue.None);
        data.At(1, 0).BlockStatus.Add(new PopableElementConfig(PopableElementType.Chain, 1));
        var level = LevelGrid.Endless(data);
        _level = LevelFixture.StartWithViews(Host, level, 3);
        _level.RunToIdlePlay();
        // Subscribed after the run to idle play, so nothing raised while the level starts can
        // upset the counts the tests make.
        var bus = VantoEventManager.Instance;
        bus.AddListener<PuzzleHUD.OnUseHammerEvent>(_heard.Add);
        bus.AddListener<PuzzleHUD.OnUseSuperHammerEvent>(_heard.Add);
        bus.AddListener<PuzzleHUD.OnUseUseExchangeGloveEvent>(_heard.Add);
        bus.AddListener<LevelInspectorEventDefine.UsePowerDoneEvent>(_heard.Add);
        bus.AddListener<AddMask>(_heard.Add);
        bus.AddListener<RemoveMask>(_heard.Add);
    }

    private PuzzleBlockInstance Cell(int x, int y) => _level.Board.GetBlock(x, y)!;

    private static PuzzleSwitchNodeManager Input => GameMain.Instance!.SwitchNodeManager!;

    private static PuzzlePowerManager Powers => LevelFixture.Scene.PuzzleItemMag;

    private static int Spent => LevelFixture.Main.Level!.CostStep;

    private static int Items(int id) => QV_UserItemManager.Instance.GetCount(id);

    /// <summary>
    /// Needs the cell's scene block and a main camera, which is why the level is started with
    /// views.
    /// </summary>
    private static Vector2 ScreenOf(PuzzleBlockInstance cell)
    {
        var s = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Takes the power buttons' path: the same event chooses a power when none is active and ends
    /// power mode when one is.
    /// </summary>
    private static void Click(EPowerType type) =>
        VantoEventManager.Instance.Raise(new LevelInspectorEventDefine.ClickPowerEvent(type));

    [Fact]
    public void TheHammerPopsTheTappedCellPaysOneItemAndSpendsNoMove()
    {
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.hammerId, 2);
        var target = Cell(2, 1);
        // Compared by identity later: the refilled cell may hold another block of the same colour,
        // so comparing values could miss the pop.
        var node = target.StayingNode;

        Click(EPowerType.NormalHammer);
        Assert.Equal(EPowerType.NormalHammer, Input.PowerType);
        Assert.NotNull(Powers.MaskPanel);
        Assert.Contains(_heard, e => e is AddMask);

        Host.Tap(ScreenOf(target));
        _level.RunUntilIdle();

        Assert.Equal(0, Spent);
        Assert.Equal(1, Items(QV_UserItemManager.hammerId));
        // The event carries the number left after paying: two hammers less one use gives 1, the
        // same as the item count above.
        Assert.Equal(1, Assert.Single(_heard.OfType<PuzzleHUD.OnUseHammerEvent>()).Count);
        Assert.NotSame(node, target.StayingNode);
        Assert.True(PuzzleGameStatistics.useNormalHammer);
        Assert.Equal(EPowerType.None, Input.PowerType);
        Assert.Null(Powers.MaskPanel);
        Assert.Contains(_heard, e => e is RemoveMask);
        Assert.Equal(EPowerType.NormalHammer, _heard.OfType<LevelInspectorEventDefine.UsePowerDoneEvent>().Single().PowerType);
        Assert.Contains(PuzzlePowerManager.HammerSound, _sounds.Played);
        Assert.Equal(1, GameMain.Instance!.nPowerUseCount);
    }

    [Fact]
    public void ARefusedCellKeepsThePowerChosenAndCostsNothing()
    {
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.hammerId, 1);
        Click(EPowerType.NormalHammer);

        // Hard foam refuses the hammer.
        Host.Tap(ScreenOf(Cell(0, 0)));

        // Checked straight after the tap. The refusal leaves both the choice and the mask up, so
        // the player can go on to tap another cell.
        Assert.Equal(EPowerType.NormalHammer, Input.PowerType);
        Assert.Equal(1, Items(QV_UserItemManager.hammerId));
        Assert.Empty(_heard.OfType<PuzzleHUD.OnUseHammerEvent>());
        Assert.NotNull(Powers.MaskPanel);
    }

    [Fact]
    public void AHammerWithNothingToPayWithDoesNothingAndEndsPowerMode()
    {
        // No hammer is added in this test, so the tap falls on a cell the hammer accepts but has
        // no item to pay with.
        var target = Cell(2, 1);
        var node = target.StayingNode;
        Click(EPowerType.NormalHammer);

        Host.Tap(ScreenOf(target));
        _level.RunUntilIdle();

        Assert.Same(node, target.StayingNode);
        Assert.Empty(_heard.OfType<PuzzleHUD.OnUseHammerEvent>());
        Assert.False(PuzzleGameStatistics.useNormalHammer);
        Assert.Equal(EPowerType.None, Input.PowerType);
        // The lock that follows a real use must not start here, or the next choice would be held
        // up by a hammer that never struck.
        Assert.False(Powers.IsUsingHammer);
    }

    [Fact]
    public void ASecondButtonClickEndsPowerModeWithoutChoosingTheNewPower()
    {
        Click(EPowerType.NormalHammer);
        // Naming a different power makes no difference: with one already chosen the click only
        // cancels, and the super hammer would need another click.
        Click(EPowerType.SuperHammer);

        Assert.Equal(EPowerType.None, Input.PowerType);
        Assert.Null(Powers.MaskPanel);
        Assert.Equal(-1, Powers.HighlightIndex);
    }

    [Fact]
    public void ATapOffTheCurrentPlayOrWhileThePlayerCannotActEndsPowerModeUnused()
    {
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.hammerId, 1);
        Click(EPowerType.NormalHammer);
        // A pop running: the player cannot act.
        new PuzzlePopGroupClickPebbix(Cell(0, 3).StayingNode!, Cell(0, 3)).Pop();

        // The hammer accepts (2, 1) when the board is at rest, so it is the group just started on
        // (0, 3) that turns this tap into a cancel. Running the board to idle before the tap would
        // take away the case under test.
        Host.Tap(ScreenOf(Cell(2, 1)));

        Assert.Equal(EPowerType.None, Input.PowerType);
        Assert.Equal(1, Items(QV_UserItemManager.hammerId));
    }

    [Fact]
    public void ColourAllMakesABallOfTheTappedColourFiresItAndPaysItem403()
    {
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.battleItem3, 1);
        var target = Cell(1, 2);
        // Read before the tap, which replaces the block with the ball; the ball must carry this
        // colour on.
        var colour = target.StayingNode!.Value;
        var made = new List<PuzzleNodeInstance>();
        var groups = new List<PuzzlePopGroup>();
        VantoEventManager.Instance.AddListener<PopGroupPopEvent>(e => groups.Add(e.group!));
        Click(EPowerType.AllColor);

        Host.Tap(ScreenOf(target));
        // Taken before any further frames run, because the ball is gone from the board once its
        // group has finished.
        made.Add(target.StayingNode!);

        Assert.Equal(NodeType.All2, made[0].Type);
        Assert.Equal(colour, made[0].Value);
        Assert.Equal(0, Items(QV_UserItemManager.battleItem3));
        Assert.Equal(0, Assert.Single(_heard.OfType<PuzzleHUD.OnUseUseExchangeGloveEvent>()).Count);
        // The tap on the ball sets it off: its colour-all group starts on it.
        Assert.Contains(groups, g => g is PuzzlePopGroupAllColor all && ReferenceEquals(all.AllNode, made[0]));
        _level.RunUntilIdle();
        Assert.DoesNotContain(_level.Board.Blocks, c => c.StayingNode is { Type: NodeType.All2 });
        Assert.Equal(0, Spent);
    }

    /// <summary>Cells colour-all refuses: an item, an obstacle node, a chained block.</summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    public void ColourAllRefusesAnythingButAFreeNormalBlock(int x, int y)
    {
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.battleItem3, 1);

        // Asks the power manager directly, so the answer is the cell check's own, with an item in
        // hand to rule out a refusal for want of payment.
        Assert.False(Powers.TryUsePuzzleHammer(EPowerType.AllColor, Cell(x, y)));
        Assert.Equal(1, Items(QV_UserItemManager.battleItem3));
    }

    /// <summary>Power, lock seconds: the hammer locks a new choice for 1 s, the other kinds for 1.5 s (real time).</summary>
    [Theory]
    [InlineData(EPowerType.NormalHammer, QV_UserItemManager.hammerId, 1f)]
    [InlineData(EPowerType.SuperHammer, QV_UserItemManager.battleItem2, 1.5f)]
    [InlineData(EPowerType.AllColor, QV_UserItemManager.battleItem3, 1.5f)]
    public void AUseLocksNewChoicesForItsAnimationTime(EPowerType type, int item, float seconds)
    {
        // Two items, since the use pays one: the last attempt to prepare the power is then made
        // with one still in hand.
        QV_UserItemManager.Instance.AddItem(item, 2);
        Assert.True(Powers.TryPreparePower(_level.Board, type));
        Powers.RemoveMaskEffect();

        Assert.True(Powers.TryUsePuzzleItem(type, Cell(2, 1)));
        Assert.True(Powers.IsUsingHammer);
        // Brackets the end of the lock by 0.1 s on either side: the hammer is tried at 0.9 s and
        // 1.1 s, the others at 1.4 s and 1.6 s.
        _level.Run(seconds - 0.1f);
        Assert.False(Powers.TryPreparePower(_level.Board, type), "still animating");
        _level.Run(0.2f);

        Assert.False(Powers.IsUsingHammer);
        Assert.True(Powers.TryPreparePower(_level.Board, type));
    }

    [Fact]
    public void TheSuperHammerHitsTheRowAndColumnThroughTheCell()
    {
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.battleItem2, 1);
        // The row and the column through (2, 2).
        var hit = new[] { Cell(0, 2), Cell(1, 2), Cell(3, 2), Cell(2, 3), Cell(2, 1) }.Select(c => (Cell: c, Node: c.StayingNode)).ToList();
        var groups = new List<PuzzlePopGroup>();
        VantoEventManager.Instance.AddListener<PopGroupPopEvent>(e => groups.Add(e.group!));

        Assert.True(Powers.TryUsePuzzleItem(EPowerType.SuperHammer, Cell(2, 2)));
        _level.RunUntilIdle();

        // The nodes were stored by ToList before the use; a query left lazy would read them only
        // now and compare each cell with itself.
        Assert.All(hit, h => Assert.NotSame(h.Node, h.Cell.StayingNode));
        Assert.Equal(0, Items(QV_UserItemManager.battleItem2));
        Assert.True(PuzzleGameStatistics.useSuperHammer);
        // Four lines under the hammer's own id, so a layer two of them reach is hit once.
        var hammer = Assert.IsType<PuzzlePopGroupSuperHammer>(groups[0]);
        Assert.Equal(new[] { PuzzlePatternGroup.Pattern.LineUp, PuzzlePatternGroup.Pattern.LineDown, PuzzlePatternGroup.Pattern.LineRight, PuzzlePatternGroup.Pattern.LineLeft },
            hammer.Lines.Select(l => l.pattern));
        // The order of the four directions is fixed by the check above, and each line must share
        // the hammer's id rather than draw a new one.
        Assert.All(hammer.Lines, l => Assert.Equal(hammer.ID, l.ID));
    }
}
