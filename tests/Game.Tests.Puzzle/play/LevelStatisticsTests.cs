/*
 * Tests the level's statistics object by calling it directly, with no frames run. The constructor
 * opens a small board with one red target and takes the statistics of that running level. Each
 * test then reports pops, merges, drops or scores the way play would and reads the totals back
 * through Info or through raised events. Several totals belong to a turn and others to the level,
 * so where OnNewTurn falls between the calls decides what a test expects. The power flags are
 * static and outlive the controller.
 */
using NimbraP1.UI;
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Play;

public sealed class LevelStatisticsTests : HeadlessTest
{
    private readonly PuzzleBoard _board;
    private readonly PuzzleGameStatistics _statistics;

    public LevelStatisticsTests()
    {
        // The first string is the top row, y = 2, so Node(0, 2) is red and Node(3, 2) blue. The
        // two gaps of the last string are at (1, 0) and (2, 0), where the next lines put two
        // rockets.
        var data = LevelGrid.Board("RRRB", "RBBB", "g__g");
        data.At(1, 0).InitProp = new NodeInitProp(NodeType.H1, NodeValue.None);
        data.At(2, 0).InitProp = new NodeInitProp(NodeType.V1, NodeValue.None);
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 10));
        _board = NodeFixture.Play(data);
        // Read only once the board is in play, because outside a level each read of GameStatistics
        // answers a new, empty object.
        _statistics = PuzzleGameMain.GameStatistics;
    }

    private PuzzleNodeInstance Node(int x, int y) => _board.Node(x, y);

    private PuzzleGameStatistics.PuzzleInfo Info => _statistics.GamePuzzleInfo;

    [Theory]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(35, 1)]
    public void ATurnOfTwentyPopsOrMoreIsAHugeTurn(int pops, int huge)
    {
        // The same node is reported again and again, since the turn's size is a count of reported
        // pops and not of different nodes.
        for (var i = 0; i < pops; i++)
            _statistics.OnNodePoped(Node(0, 0), null);

        // The turn is judged as it closes: 19 pops add nothing, 20 add one huge turn, and 35 still
        // add only one.
        _statistics.OnNewTurn();

        Assert.Equal(huge, Info.TotalHugeTurnCount);
        Assert.Equal(0, Info.TotalEliminatedNodes);
        Assert.Equal(1, Info.CheckTurn);
    }

    [Fact]
    public void TheLastBonusClosesTheTurnWithoutStartingANewOne()
    {
        for (var i = 0; i < 20; i++)
            _statistics.OnNodePoped(Node(0, 0), null);

        // The first call counts the twenty pops and uses them up, so the second adds nothing.
        // CheckTurn stays 0 because only the turn's close is done here, without OnNewTurn.
        Info.UpdateHugeTurnCount();
        Info.UpdateHugeTurnCount();

        Assert.Equal(1, Info.TotalHugeTurnCount);
        Assert.Equal(0, Info.CheckTurn);
    }

    [Fact]
    public void EveryScoredPopCarriesTheBonusOfTheItemsPoppedThisTurn()
    {
        EliminateConfiguration.Instance.NodeScoreAcc = 5;
        var scores = new List<int>();
        VantoEventManager.Instance.AddListener<PuzzleHUD.OnScoreChangedEvent>(e => scores.Add(e.Score));
        // No item has popped yet this turn, so the bonus is zero and the score is exactly 7.
        Info.AddScore(7);
        var method = FakePopGroup.Method(1);
        _statistics.OnNodePoped(Node(1, 0), method);
        _statistics.OnNodePoped(Node(2, 0), method);

        // Two items have popped at 5 each, so 10 becomes 20 and the event carries the running
        // total, 7 + 20 = 27.
        Info.AddScore(10);

        Assert.Equal(new[] { 7, 27 }, scores);
        // The new turn clears the item count, so the next 10 is added bare: 27 + 10 = 37.
        _statistics.OnNewTurn();
        Info.AddScore(10);
        Assert.Equal(37, Info.Score);
    }

    [Fact]
    public void EachGroupOfATurnCountsOnceForATargetOnItsFirstRelevantNode()
    {
        var counts = new List<(PuzzleNodeInstance? Node, int Count)>();
        VantoEventManager.Instance.AddListener<GeneralCollectCountIncreaseEvent>(e => counts.Add((e.triggerNode, e.currentCollectCount)));
        // Groups are told apart by their id, here 11 for the tap and 12 for the second. Only the
        // tap is of the kind counted in NormalPopGroupCount.
        var tap = FakePopGroup.Method(11, PuzzlePopGroupType.ClickPebbix, EliminateType.PlayerClick);
        ((FakePopGroup)tap.PoppingGroup!).SetTrigger(Node(0, 2));

        // The tapped node itself counts as a tap, the next red node of its group for the target.
        _statistics.OnNodePoped(Node(0, 2), tap);
        _statistics.OnNodePoped(Node(1, 2), tap);
        _statistics.OnNodePoped(Node(2, 2), tap);
        var second = FakePopGroup.Method(12);
        _statistics.OnNodePoped(Node(3, 2), second); // blue: not a target of the level
        _statistics.OnNodePoped(Node(0, 1), second);
        // A repeat of the same node: group 12 has already counted for red, so no third event is
        // raised.
        _statistics.OnNodePoped(Node(0, 1), second);

        Assert.Equal(new (PuzzleNodeInstance?, int)[] { (Node(1, 2), 1), (Node(0, 1), 2) }, counts);
        Assert.Equal(1, Info.NormalPopGroupCount);
        // Every report is kept, the blue node and the repeated one included: three for the tap and
        // three for the second group.
        Assert.Equal(6, _statistics.GameTurnInfo.NodePoppedLastTurn.Count);
        Assert.Equal(6, Info.EliminatedNodeAndObstacleInCheckTurn);

        // After both resets the next group's target count begins at 1 again instead of going on to
        // 3.
        _statistics.OnNewTurn();
        _statistics.ResetGeneralCollectPopGroup();
        _statistics.OnNodePoped(Node(1, 2), FakePopGroup.Method(13));
        Assert.Equal(1, counts[^1].Count);
        Assert.Equal(0, Info.NormalPopGroupCount);
    }

    /// <summary>
    /// A turn's groups each counting for a target (a rocket's line, a bomb's area) with the books made ready for the turn:
    /// each raised a new event object (32 B) and the first grew the turn's list of counted groups (40 B). Now nothing is
    /// made; every listener is still told the group's node and count, and the event lets the node go afterwards.
    /// </summary>
    [Fact]
    public void GroupsCountingForATargetAreToldWithoutGarbageAndTheEventKeepsNoNode()
    {
        // A fixed array, so that the listener itself allocates nothing while the bytes are
        // counted; a growing list would spoil the zero.
        var told = new (PuzzleNodeInstance? Node, int Count)[8];
        int at = 0;
        GeneralCollectCountIncreaseEvent? seen = null;
        VantoEventManager.Instance.AddListener<GeneralCollectCountIncreaseEvent>(e =>
        {
            told[at++] = (e.triggerNode, e.currentCollectCount);
            seen = e;
        });
        var groups = Enumerable.Range(21, 4).Select(id => FakePopGroup.Method(id)).ToList();
        var reds = new[] { Node(0, 2), Node(1, 2), Node(2, 2), Node(0, 1) };
        // Makes room for the turn's pops ahead of time, so the books need not grow inside the
        // measured loop.
        _statistics.ReserveTurnPops(16);
        // The calls run once outside the count (a group of another turn), so only what they keep is measured.
        _statistics.OnNodePoped(Node(0, 2), FakePopGroup.Method(20));
        _statistics.ResetGeneralCollectPopGroup();
        // Lets the measured calls overwrite the entry left by the warm-up call, so Take(at) holds
        // just the four groups.
        at = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int g = 0; g < groups.Count; g++)
            _statistics.OnNodePoped(reds[g], groups[g]);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Equal(new (PuzzleNodeInstance?, int)[] { (reds[0], 1), (reds[1], 2), (reds[2], 3), (reds[3], 4) }, told.Take(at));
        // The node is gone from the event once it has been raised, so a listener must copy it
        // during the call, as the one above does.
        Assert.Null(seen?.triggerNode);
    }

    [Fact]
    public void ItemsPoppedInTheLastBonusSkipTheLevelTotalsButStillRaiseTheTurnsItemBonus()
    {
        _statistics.OnNodePoped(Node(1, 0), FakePopGroup.Method(1));
        Assert.Equal((1, 1, 1, 1), (Info.RocketPopGroupCount, Info.TotalItemGroupCount, Info.TotalEliminatedNodes, Info.TotalItemThisTurn));

        // From here the rocket, item and node totals stand still at 1, while the two per-turn item
        // counts go on to 2.
        PuzzleGameMain.Instance.TransitionTo(GameState.LastBonus);
        _statistics.OnNodePoped(Node(2, 0), FakePopGroup.Method(2));

        Assert.Equal((1, 1, 1, 2), (Info.RocketPopGroupCount, Info.TotalItemGroupCount, Info.TotalEliminatedNodes, Info.TotalItemThisTurn));
        Assert.Equal(2, Info.EliminatedItemsInCheckTurn);
    }

    /// <summary>
    /// The numbers are rockets, bombs, planes, balls and guns. V1Plus belongs to none of these
    /// kinds, yet it still adds to the total of item groups.
    /// </summary>
    [Theory]
    [InlineData(NodeType.Cross, 0, 0, 1, 0, 0)]
    [InlineData(NodeType.H1, 1, 0, 0, 0, 0)]
    [InlineData(NodeType.V1, 1, 0, 0, 0, 0)]
    [InlineData(NodeType.Area3, 0, 1, 0, 0, 0)]
    [InlineData(NodeType.All, 0, 0, 0, 1, 0)]
    [InlineData(NodeType.SuperGun, 0, 0, 0, 0, 1)]
    [InlineData(NodeType.V1Plus, 0, 0, 0, 0, 0)]
    public void PoppedItemsCountByKind(NodeType kind, int rockets, int bombs, int planes, int balls, int guns)
    {
        var item = ItemFixture.Place(_board, 3, 0, kind);

        _statistics.OnNodePoped(item, null);

        Assert.Equal((rockets, bombs, planes, balls, guns),
            (Info.RocketPopGroupCount, Info.AreaPopGroupCount, Info.CrossPopGroupCount, Info.FanPopGroupCount, Info.SuperGunPopGroupCount));
        Assert.Equal(1, Info.TotalItemGroupCount);
        Assert.Equal(0, Info.TotalItemThisTurn); // without a pop's description
    }

    [Theory]
    [InlineData(NodeType.H1, 1)]
    [InlineData(NodeType.V1, 1)]
    [InlineData(NodeType.Area3, 0)]
    [InlineData(NodeType.Cross, 0)]
    [InlineData(NodeType.All, 0)]
    public void OnlyRocketsMadeByMergesAreCounted(NodeType made, int rockets)
    {
        // Both merge notices are given for one rocket and the total is 1, so the two together must
        // count it once.
        _statistics.OnNodeMerged(made);
        _statistics.OnNodeMergedShowUIEffect(made);

        Assert.Equal(rockets, _statistics.GameMainInfo.RocketTotalPopCount);
    }

    [Fact]
    public void MoveTimesAreWholeSecondsBetweenMovesFromTheLevelStart()
    {
        LevelClock.Pin();
        _statistics.RecordLevelBeginTime(Vantoria.Foundation.SystemClock.LocalNow);
        Assert.Equal("", _statistics.GetStepDurationSeries());
        // Seconds are cut, not rounded: 2.9 gives 2 and 0.4 gives 0.
        foreach (var seconds in new[] { 2.9, 10, 0.4 })
        {
            LevelClock.Advance(TimeSpan.FromSeconds(seconds));
            _statistics.RecordLatestStepTime();
        }

        Assert.Equal("2,10,0", _statistics.GetStepDurationSeries());
        LevelClock.Advance(TimeSpan.FromSeconds(0.95));
        // Measured from the level's start and cut once at the end: 2.9 + 10 + 0.4 + 0.95 = 14.25
        // gives 14, where adding up the cut steps would give only 12.
        Assert.Equal(14, _statistics.GetLevelDuration());
    }

    [Fact]
    public void DropOutsAndPurchasesAreCountedAndTheFrameStartsIdle()
    {
        _statistics.OnNodeStartDropOut(Node(0, 0));
        _statistics.OnNodeStartDropOut(Node(1, 0));
        _statistics.OnNodeDropOutDone(Node(0, 0));
        _statistics.AddBuyPlusFiveCount();
        _statistics.AddBuyPlusFiveCount();
        _statistics.SetLevelEnterGold(0);
        // Set to false so that the true read after Reset can only come from Reset.
        _statistics.AllBlocksIdle = false;

        Assert.Equal(1, _statistics.GetDroppingOutNodeCount());
        Assert.Equal(2, Info.BuyPlusFiveCount);
        _statistics.ResetBuyPlusFive();
        Assert.Equal(0, Info.BuyPlusFiveCount);
        _statistics.Reset();
        Assert.True(_statistics.AllBlocksIdle);
    }

    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(0, 1, 0, true)]
    [InlineData(0, 0, 1, true)]
    [InlineData(0, 0, 0, false)]
    public void APowerUsedThisTurnIsSeenUntilTheTurnEnds(int hammers, int superHammers, int gloves, bool used)
    {
        // Any one of the three counts is enough for the answer to be true, and OnNewTurn clears
        // whichever was set.
        Info.TotalHammerThisTurn = hammers;
        Info.TotalSuperHammerThisTurn = superHammers;
        Info.TotalGloveThisTurn = gloves;

        Assert.Equal(used, Info.HaveUseBattleItemThisTurn());
        _statistics.OnNewTurn();
        Assert.False(Info.HaveUseBattleItemThisTurn());
    }

    [Fact]
    public void TheClassWidePowerFlagsOutliveTheControllerUntilCleared()
    {
        // A super hammer counts as an item used in the level, not as one chosen before it, hence
        // the false for IsUsePreItem.
        PuzzleGameStatistics.useSuperHammer = true;
        PuzzleGameStatistics.SetTipBoostId(502);
        PuzzleGameMain.Instance.Destroy();

        Assert.True(PuzzleGameStatistics.IsUseLevelItem);
        Assert.True(PuzzleGameStatistics.IsUseItem);
        Assert.False(PuzzleGameStatistics.IsUsePreItem);
        Assert.Equal(502, PuzzleGameStatistics.GetTipBoostId());
        // The flags and the tip's id are cleared by separate calls; being static, they would
        // otherwise carry over into whatever runs next in the process.
        PuzzleGameStatistics.ResetUseItemFlag();
        PuzzleGameStatistics.ClearTipBoostId();
        Assert.False(PuzzleGameStatistics.IsUseItem);
        Assert.Equal(0, PuzzleGameStatistics.GetTipBoostId());
    }
}
