/*
 * Plays the boost phase of a small level and checks what it places, what it charges and how long
 * it takes. A test calls Start, which leaves the level behind its target panel, then stocks items
 * in QV_UserItemManager and picks slots in the static PuzzleBoostManager.sBoost. RunBoosts then
 * closes the panel and plays on until the level runs, so stock and choice must be in place before
 * it. sBoost is a bit mask, bit n for slot n, and items 501, 502 and 503 pay for slots 0, 1 and 2.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>The level-start boosts, on a level started as the player starts one.</summary>
public sealed class BoostTests : TempFolderTest
{
    /// <summary>
    /// The board holds no item of its own, so an item counted later was placed by a boost. The
    /// fixed seed keeps the drawn cells the same from run to run.
    /// </summary>
    private static LevelFixture Start()
    {
        var level = LevelGrid.Endless(LevelGrid.Board("GGGG", "RBgY", "YRBg", "gYRB", "BgYR"));
        return LevelFixture.Start(new HeadlessHost(), level, seed: 7);
    }

    private static int Items(int id) => QV_UserItemManager.Instance.GetCount(id);

    private static int ItemCount(LevelFixture level) => level.Board.Blocks.Count(c => c.StayingNode is { } n && n.IsItemNode());

    /// <summary>Closes the target panel and answers the puzzle seconds from Prepare to Running.</summary>
    private static float RunBoosts(LevelFixture level)
    {
        level.CloseTargetPanel();
        level.RunUntil(() => LevelFixture.Main.State == GameState.Prepare, what: "the boosts");
        // The clock is read on the first frame seen in Prepare and again on the first seen in
        // Running. Both readings fall on frame edges, which is why the callers allow a few Dt
        // above the expected time.
        var start = PuzzleTimer.time;
        level.RunUntil(() => LevelFixture.Main.State == GameState.Running, what: "the level running");
        return PuzzleTimer.time - start;
    }

    /// <summary>
    /// Overwrites the shared PowerConfiguration so that slots 0, 1 and 2 place one Area, one Cross
    /// and one All item. Call it before RunBoosts: with the game's own table slot 0 places two
    /// items, which changes both the count and the timing.
    /// </summary>
    private static void OneItemPerSlot()
    {
        var power = PowerConfiguration.Instance;
        power.powerProperty = new[]
        {
            new PowerConfiguration.PowerProperty { BoostType = PuzzleBoostManager.BoostType.ReplaceWithItem, BoostItemTypeList = new[] { PuzzleBoostManager.BoostItemType.Area } },
            new PowerConfiguration.PowerProperty { BoostType = PuzzleBoostManager.BoostType.ReplaceWithItem, BoostItemTypeList = new[] { PuzzleBoostManager.BoostItemType.Cross } },
            new PowerConfiguration.PowerProperty { BoostType = PuzzleBoostManager.BoostType.ReplaceWithItem, BoostItemTypeList = new[] { PuzzleBoostManager.BoostItemType.All } },
        };
    }

    [Fact]
    public void SlotsZeroAndTwoPlaceTwoItemsPayForBothAndTakeTwoSeconds()
    {
        var level = Start();
        OneItemPerSlot();
        foreach (var id in new[] { 501, 502, 503 })
            QV_UserItemManager.Instance.AddItem(id, 1);
        // 5 is binary 101, so slots 0 and 2 are chosen and item 502 must stay in stock.
        PuzzleBoostManager.sBoost = 5;

        var seconds = RunBoosts(level);

        Assert.Equal(2, ItemCount(level));
        Assert.Equal(new[] { 0, 1, 0 }, new[] { Items(501), Items(502), Items(503) });
        Assert.True(LevelFixture.Main.UsedBoost);
        // The choice is static and would outlive the level, so using it has to clear it.
        Assert.Equal(0, PuzzleBoostManager.sBoost);
        // Each wait ends on the first frame past it.
        Assert.InRange(seconds, 2.0f - 0.001f, 2.0f + 5 * LevelFixture.Dt);
        // The colour ball takes the colour of the block it replaced, whatever was drawn.
        var ball = level.Board.Blocks.Select(c => c.StayingNode).Single(n => n is { Type: NodeType.All })!;
        Assert.NotEqual(NodeValue.None, ball.Value);
    }

    [Fact]
    public void ThreePlacedBoostsTakeTwoPointTwoSeconds()
    {
        var level = Start();
        QV_UserItemManager.Instance.AddItem(501, 1);
        QV_UserItemManager.Instance.AddItem(503, 1);
        // This game's slot 0 places two items, slot 2 one.
        PuzzleBoostManager.sBoost = 5;

        // Three items are placed here against two in the test with one item per slot: 2.2 s
        // against 2.0 s, with one more frame of slack for the further wait.
        var seconds = RunBoosts(level);

        Assert.Equal(3, ItemCount(level));
        Assert.InRange(seconds, 2.2f - 0.001f, 2.2f + 6 * LevelFixture.Dt);
    }

    [Fact]
    public void WithNothingChosenTheLevelRunsAtOnceAndNothingIsSpent()
    {
        var level = Start();
        QV_UserItemManager.Instance.AddItem(501, 1);
        var ended = false;

        // Called directly, with no slot chosen and the panel still open. No frame runs before the
        // check, so a callback put off to a later frame would fail it.
        LevelFixture.Scene.PuzzleBoostMag.PrepareBoost(() => ended = true);

        Assert.True(ended, "the end action runs inside the call");
        level.CloseTargetPanel();
        level.RunUntil(() => LevelFixture.Main.State == GameState.Running, what: "the level running");
        Assert.Equal(0, ItemCount(level));
        Assert.Equal(1, Items(501));
        Assert.False(LevelFixture.Main.UsedBoost);
    }

    [Fact]
    public void ASlotChosenWithoutItsItemPlacesNothingAndTheOthersStillPay()
    {
        var level = Start();
        OneItemPerSlot();
        // Slot 0 is chosen too, but 501 is not in stock. That slot is passed over with a log entry
        // instead of ending the phase, and slot 2 still places its one item and takes 503.
        QV_UserItemManager.Instance.AddItem(503, 1);
        PuzzleBoostManager.sBoost = 5;

        RunBoosts(level);

        Assert.Equal(1, ItemCount(level));
        Assert.Equal(0, Items(503));
        Assert.Contains(Logged, e => e.Message.Contains("without an item 501"));
    }

    [Fact]
    public void TheDoublePlaneSlotPlacesNothingAndDoublesThePlanes()
    {
        var level = Start();
        QV_UserItemManager.Instance.AddItem(502, 1);
        // 2 is binary 10, slot 1 alone. OneItemPerSlot is left out because it would turn this slot
        // into a Cross placement.
        PuzzleBoostManager.sBoost = 2;

        RunBoosts(level);

        Assert.Equal(0, ItemCount(level));
        Assert.True(LevelFixture.Scene.PuzzleBoostMag.IsDoublePlane);
        // It placed nothing, so nothing is spent.
        Assert.Equal(1, Items(502));
    }

    [Fact]
    public void TheFreeBoosterPlacesItsItemAndCostsNothing()
    {
        var level = Start();
        // The free item is set on the level manager and not in sBoost, so an item appears although
        // UsedBoost stays false.
        QV_GameLevelManager.Instance.FreeBoostItemType = PuzzleBoostManager.BoostItemType.H;

        RunBoosts(level);

        Assert.Single(level.Board.Blocks, c => c.StayingNode is { Type: NodeType.H1 });
        Assert.False(LevelFixture.Main.UsedBoost);
    }

    /// <summary>The either-way rocket: vertical when the draw is not 0, else horizontal.</summary>
    [Fact]
    public void EitherWayRocketsFollowTheSeededDraw()
    {
        Start();
        var manager = LevelFixture.Scene.PuzzleBoostMag;
        PebbixRandom.InitState(11, 0);
        var expected = Enumerable.Range(0, 20).Select(_ => PebbixRandom.Range(0, 2) != 0 ? NodeType.V1 : NodeType.H1).ToList();
        // Seeding again rewinds the generator, so the manager draws the same numbers as the
        // expected list. The two agree only if it takes one Range(0, 2) per entry, in order; a
        // single extra draw would shift all that follow.
        PebbixRandom.InitState(11, 0);

        var keys = manager.GetNodeKeyList(Enumerable.Repeat(PuzzleBoostManager.BoostItemType.HORV, 20));

        Assert.Equal(expected, keys.Select(k => k.Prop.Type));
        // Both kinds must occur among the 20, or a manager that ignored the draw could still pass.
        Assert.Contains(NodeType.V1, expected);
        Assert.Contains(NodeType.H1, expected);
        Assert.All(keys, k => Assert.True(k.Force));
    }
}
