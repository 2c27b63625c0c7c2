/*
 * Tests extra moves entering the running level through MoreMovePanelHelper, and HUD presses that
 * LevelInspectorManager turns into events. Level prepares a small board with a given number of
 * moves left and notes that number at every GameRestartEvent, while Record collects the events of
 * one type. Both subscribe to the shared VantoEventManager, so a test must call them before the
 * action it watches. The button and pointer tests build no board and put the bridge component on a
 * bare SceneObject.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Events = Vantoria.Puzzle.View.LevelInspectorEventDefine;

namespace Vantoria.Game.Tests.Puzzle.View.Hud;

/// <summary>The extra moves reaching the level, and the HUD's presses turned into events.</summary>
public sealed class HudBridgeTests : HeadlessTest
{
    private static List<T> Record<T>() where T : VantoGameEvent
    {
        var seen = new List<T>();
        VantoEventManager.Instance.AddListener<T>(e => seen.Add(e));
        return seen;
    }

    /// <summary>
    /// MovesAtRestart stores LeftStep as it stands when play resumes, so its length gives the
    /// number of restarts and its values show whether the moves were already in.
    /// </summary>
    private static (PuzzleBoard Board, List<int> MovesAtRestart) Level(int leftSteps)
    {
        var board = ItemFixture.Board("RBR", "BRB");
        var level = PuzzleGameMain.Instance.Level!;
        level.LeftStep = leftSteps;
        var movesAtRestart = new List<int>();
        VantoEventManager.Instance.AddListener<GameRestartEvent>(_ => movesAtRestart.Add(level.LeftStep));
        return (board, movesAtRestart);
    }

    [Theory]
    // Five (and, as no moves may be lost, more) come inside the call; fewer after 0.18 s of puzzle time.
    [InlineData(5, 0f)]
    [InlineData(8, 0f)]
    [InlineData(3, 0.18f)]
    [InlineData(1, 0.18f)]
    public void ExtraMovesArriveAtOnceOrAfterTheFinalMoveDelayAndPlayResumesOnceAfterThem(int moves, float delay)
    {
        var (board, movesAtRestart) = Level(2);
        var over = 0;
        var start = PuzzleTimer.time;

        MoreMovePanelHelper.AddMoveSteps(moves, () => over++);
        var took = 0f;
        // The loop is skipped when the callback ran inside AddMoveSteps, which leaves took at 0.
        // Otherwise it steps until the callback and gives up after 1 s, checking before each step
        // that no move has arrived early.
        while (over == 0 && took < 1f)
        {
            Assert.Equal(2, PuzzleGameMain.Instance.Level!.LeftStep);
            board.Step();
            took = PuzzleTimer.time - start;
        }

        Assert.Equal(1, over);
        // Three moves on top of the two left must be recorded as a single 5.
        Assert.Equal(new[] { 2 + moves }, movesAtRestart);
        // Time is sampled after whole steps, so the callback may be seen up to one Dt late.
        Assert.InRange(took, delay, delay + ItemFixture.Dt);
        // Half a second more would bring out a second restart.
        board.Run(0.5f);
        Assert.Single(movesAtRestart);
    }

    [Fact]
    public void FiveMovesAreCompleteBeforeTheCallReturns()
    {
        var (_, movesAtRestart) = Level(0);
        MoreMovePanelHelper.AddMoveSteps(5, null);
        Assert.Equal(new[] { 5 }, movesAtRestart);
        Assert.Equal(5, PuzzleGameMain.Instance.Level!.LeftStep);
    }

    [Fact]
    public void MovesTakenInTheOutOfMovesPopupAreCountedAsAPurchase()
    {
        Level(0);
        // The count is read first and compared as a difference, since the statistics are static
        // and may not start at zero.
        var before = PuzzleGameMain.GameStatistics.GamePuzzleInfo.BuyPlusFiveCount;
        MoreMovePanelHelper.AddMoveAndPlayOn(5, 0);
        Assert.Equal(before + 1, PuzzleGameMain.GameStatistics.GamePuzzleInfo.BuyPlusFiveCount);
        Assert.Equal(GameState.Running, PuzzleGameMain.Instance.State);
    }

    [Theory]
    [InlineData(10002, NodeType.Cross)]
    [InlineData(10004, NodeType.Area3)]
    [InlineData(10005, NodeType.All)]
    public void ABonusItemAsksForItsItem(int bonusId, NodeType type)
    {
        MoreMovePanelHelper.UseBonusItem(bonusId);
        var key = Assert.Single(MoreMovePanelHelper.ItemKeys);
        Assert.Equal(type, key.Key.Prop.Type);
        Assert.Equal(-1, key.Source);
    }

    /// <summary>
    /// Buttons 0 to 2 map to the three powers. -1 and 9 fall outside that range and must still
    /// raise one event, carrying None.
    /// </summary>
    [Theory]
    [InlineData(-1, EPowerType.None)]
    [InlineData(0, EPowerType.NormalHammer)]
    [InlineData(1, EPowerType.SuperHammer)]
    [InlineData(2, EPowerType.AllColor)]
    [InlineData(9, EPowerType.None)]
    public void APowerButtonPressRaisesItsPower(int button, EPowerType power)
    {
        var bridge = new SceneObject("HUD").AddComponent<LevelInspectorManager>();
        var clicks = Record<Events.ClickPowerEvent>();

        bridge.OnPowerClick(button);

        Assert.Equal(power, Assert.Single(clicks).PowerType);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void APressOnTheEmptyAreaCancelsUnlessTheMaskIsUp(bool masked, int raised)
    {
        var bridge = new SceneObject("HUD").AddComponent<LevelInspectorManager>();
        bridge.clickMask = new SceneObject("mask");
        bridge.clickMask.Transform.SetParent(bridge.Transform, false);
        bridge.UpdateClickMask(masked);
        var invalid = Record<Events.ClickInvalidAreaEvent>();

        // The count is read after both press and release, so the test does not depend on which of
        // them raises the event.
        bridge.OnPointerDown(new PointerEventData());
        bridge.OnPointerUp(new PointerEventData());

        Assert.Equal(raised, invalid.Count);
    }

    [Fact]
    public void TheBridgeIsTheLevelsSingletonUntilItIsDestroyed()
    {
        var bridge = new SceneObject("HUD").AddComponent<LevelInspectorManager>();
        Assert.Same(bridge, LevelInspectorManager.Instance);
        // Raised while the bridge is alive: there is no assertion on it, but an exception from a
        // listener that reaches this call would fail the test.
        VantoEventManager.Instance.Raise(new Events.UsePowerDoneEvent(EPowerType.SuperHammer));
        EngineObject.DestroyImmediate(bridge.SceneObject);
        Assert.Null(LevelInspectorManager.Instance);
    }
}
