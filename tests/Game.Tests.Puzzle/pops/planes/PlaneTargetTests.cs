/*
 * Tests how a plane's target cell is chosen and what happens from launch to landing.
 * GetTargetBlock ranks the board's cells by score and returns up to the number asked for.
 * PlaneUtility keeps the cells being flown at in static state: AddTargetingBlock enters a cell,
 * RemoveTargetingBlock takes it out, and its low rank lasts until ResetTargetedBlock. The launch
 * tests replace GamePlane.Maker so that it makes a HeldPlane, whose landing happens when the test
 * calls Land.
 */
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Pair = Vantoria.Puzzle.Play.PlaneTargetConfiguration.Pair;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class PlaneTargetTests : HeadlessTest
{
    /// <summary>A plane that lands only when the test says.</summary>
    internal sealed class HeldPlane : GamePlane
    {
        public Action? Land;

        /// <summary>
        /// Keeping the callback instead of running it leaves the plane in the air, so the state
        /// between launch and landing can be checked.
        /// </summary>
        public override void StartFly(PuzzleBlockInstance target, Action? arrived) => Land = arrived;

        public override void PlayPopEffect()
        {
        }
    }

    private static PuzzleBoard Board(params string[] rows)
    {
        // The first string is the top row, so on a board of three rows its cells have y = 2.
        // ResetAll is needed because the targeting state is static and would otherwise carry over
        // from an earlier board.
        var board = ItemFixture.Board(rows);
        TuningFixture.PutDefaultsInScene();
        PlaneUtility.ResetAll();
        return board;
    }

    /// <summary>
    /// A set drops the order, which for cells of equal score can depend on the random draw.
    /// </summary>
    private static HashSet<(int, int)> At(IEnumerable<PuzzleBlockInstance> cells) => cells.Select(c => (c.Coord.x, c.Coord.y)).ToHashSet();

    [Fact]
    public void WithNothingToScoreTheTriggersFourNeighboursComeLastAndTheTriggerCellItselfMayBePicked()
    {
        var board = Board("RBR", "BgB", "RBR");

        // Nothing is scored, so the four cells beside the trigger rank below the other five, and
        // five picks are exactly the corners and the trigger. Asking for 20 returns the nine cells
        // there are, without repeats.
        var best = PlaneUtility.GetTargetBlock(board, board.Cell(1, 1), 5);
        var all = PlaneUtility.GetTargetBlock(board, board.Cell(1, 1), 20);

        Assert.Equal(new HashSet<(int, int)> { (0, 0), (2, 0), (0, 2), (2, 2), (1, 1) }, At(best));
        Assert.Equal(9, all.Count);
        Assert.Equal(9, all.Distinct().Count());
        Assert.Equal(new HashSet<(int, int)> { (1, 0), (0, 1), (2, 1), (1, 2) }, At(all.Skip(5)));
        Assert.Empty(PlaneUtility.GetTargetBlock(board, board.Cell(1, 1), 0));
    }

    [Fact]
    public void NodesATargetStillNeedsScoreFirst()
    {
        var board = Board("RBB", "BBB", "BBR");
        board.TargetHandler.Init(new[] { new LevelData.LevelTarget(GameTargetType.Red, 3) }, board);
        PlaneTargetConfiguration.Instance.sTargetScores.Add(new Pair { nodeType = NodeType.Normal, Score = 50 });

        // A red block scores 50 because Red is still needed and its kind carries that score. Blue
        // (0, 0) gets 0, and blue (1, 0) gets -1 for lying beside the trigger.
        var scores = PlaneUtility.GetScorePanel(board, board.Cell(1, 1));
        var picks = PlaneUtility.GetTargetBlock(board, board.Cell(1, 1), 2);

        Assert.Equal(new HashSet<(int, int)> { (0, 2), (2, 0) }, At(picks));
        Assert.Equal(50, scores[board.Cell(0, 2)]);
        Assert.Equal(-1, scores[board.Cell(1, 0)]);
        Assert.Equal(0, scores[board.Cell(0, 0)]);
    }

    [Fact]
    public void ACellInFlightScoresMinus100010AndAfterTheLandingStaysLowUntilTheTurnEnds()
    {
        var board = Board("RBR", "BgB", "RBR");
        var cell = board.Cell(0, 0);

        // With nine cells, 8 picks leave the targeted cell out and 9 put it last, at index 8. The
        // null trigger means no neighbours compete for the low places.
        PlaneUtility.AddTargetingBlock(cell);
        Assert.True(PlaneUtility.IsPlaneFlying());
        Assert.DoesNotContain(cell, PlaneUtility.GetTargetBlock(board, null, 8));
        Assert.Equal(cell, PlaneUtility.GetTargetBlock(board, null, 9)[8]);

        PlaneUtility.RemoveTargetingBlock(cell);
        Assert.False(PlaneUtility.IsPlaneFlying());
        Assert.Equal(cell, PlaneUtility.GetTargetBlock(board, null, 9)[8]);

        PlaneUtility.ResetTargetedBlock();
        Assert.Contains(cell, PlaneUtility.GetTargetBlock(board, null, 5));
    }

    [Fact]
    public void InTheLastBonusObstaclesComeBeforeBlocksAndBlocksBeforeItems()
    {
        var board = Board("RBg", "BRB");
        var cracker = board.Place(0, 1, NodeType.Cracker);
        var item = board.Place(1, 1, NodeType.H1);
        // The state has to change before the choice, since the ranking depends on it: the cracker
        // comes first, H1 last and the other four cells between them.
        PuzzleGameMain.Instance.TransitionTo(GameState.LastBonus);

        var picks = PlaneUtility.GetTargetBlock(board, null, 6);

        Assert.Equal(6, picks.Count);
        Assert.Same(cracker.StayingBlock, picks[0]);
        Assert.Same(item.StayingBlock, picks[^1]);
    }

    [Fact]
    public void PicksRepeatUnderTheSeed()
    {
        var board = Board("RBRBR", "BgBgB", "RBRBR", "BgBgB");

        PebbixRandom.InitState(7, 7);
        var first = PlaneUtility.GetTargetBlock(board, board.Cell(2, 2), 4);
        // Drawing moves the generator on, so it is set back to the same state before the second
        // choice.
        PebbixRandom.InitState(7, 7);
        var second = PlaneUtility.GetTargetBlock(board, board.Cell(2, 2), 4);

        Assert.Equal(first, second);
        Assert.Equal(4, first.Distinct().Count());
    }

    [Fact]
    public void ThePlaneHoldsItsTargetAndTheBoardIsBusyUntilItLandsThenItsCargoGoesOffUnderItsId()
    {
        var board = Board("RBR", "BgB", "RBR");
        HeldPlane? held = null;
        // The group gets its plane through this maker, so replacing it is how the test gets hold
        // of the plane.
        GamePlane.Maker = p =>
        {
            held = new SceneObject("Held").AddComponent<HeldPlane>();
            return held;
        };
        var planeItem = board.Place(0, 0, NodeType.Cross);
        var target = board.Cell(2, 2);
        var targetNode = target.StayingNode!;
        var cargo = new PuzzlePopGroupItem("ItemAreaForCross", target, PuzzlePatternGroup.Pattern.Area, PuzzlePatternGroup.Offset1,
            PuzzlePatternGroup.RangeArea1);

        var plane = new PuzzlePopGroupPlane(planeItem, target, null);
        plane.AddCarryPopGroup(cargo);
        // Pop starts the flight and marks the target, but the target keeps its one hit point until
        // the landing.
        plane.Pop();

        Assert.True(PlaneUtility.IsPlaneFlying());
        Assert.Contains(target, PlaneUtility.GetAllTargetingBlock());
        Assert.False(board.Step()); // not idle while the plane is up
        Assert.Equal(1, targetNode.HitPoint);

        // The landing frees the target, hits it and sets off the cargo, which takes the plane's ID
        // and has the plane's PopMethod as its trigger.
        held!.Land!();
        Assert.False(PlaneUtility.IsPlaneFlying());
        Assert.True(targetNode.HitPoint < 1);
        Assert.Equal(plane.ID, cargo.ID);
        Assert.Same(plane.PopMethod, cargo.TriggerPopingMethod);
    }

    /// <summary>
    /// A launch takes a group made ahead while one waits, else builds one; either way the group takes the counter's next id
    /// at the launch (the groups made in between keep theirs), the item, its cell and the target, aims at the target, hits
    /// it once landed and sets its cargo off under its id. A group made ahead but never
    /// handed its trigger, target or id would hit nothing, or under an id another group has.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void APlaneMadeAheadIsHandedItsIdTriggerAndTargetAtItsLaunchAsABuiltOneIsMadeWithThem(int madeAhead)
    {
        var board = Board("RBR", "BgB", "RBR");
        HeldPlane? held = null;
        GamePlane.Maker = _ => held = new SceneObject("Held").AddComponent<HeldPlane>();
        PuzzlePopGroupPlane.MakeAhead(madeAhead);
        var planeItem = board.Place(0, 0, NodeType.Cross);
        var target = board.Cell(2, 2);
        var targetNode = target.StayingNode!;
        var origin = new PuzzlePopGroupItem("ItemArea", board.Cell(1, 1), PuzzlePatternGroup.Pattern.Area, PuzzlePatternGroup.Offset1,
            PuzzlePatternGroup.RangeArea1).PopMethod;
        var cargo = new PuzzlePopGroupItem("ItemAreaForCross", target, PuzzlePatternGroup.Pattern.Area, PuzzlePatternGroup.Offset1,
            PuzzlePatternGroup.RangeArea1);

        // Two extra ids bracket the launch: if before is 10, the plane must get 11 and after must
        // be 12. The origin and cargo groups are built earlier, so their ids fall outside the
        // bracket.
        var before = PuzzlePopGroup.NewID();
        var plane = PuzzlePopGroupPlane.Launch(planeItem, target, origin);
        var after = PuzzlePopGroup.NewID();

        // A launch uses up one waiting group: 2 leaves 1, 1 leaves 0, and 0 stays 0 because the
        // group is built on the spot.
        Assert.Equal(Math.Max(0, madeAhead - 1), PuzzlePopGroupPlane.AheadCount);
        Assert.Equal(before + 1, plane.ID);
        Assert.Equal(before + 2, after);
        Assert.Same(planeItem, plane.PlaneNode);
        Assert.Same(board.Cell(0, 0), plane.TriggerBlock);
        Assert.Same(plane.TriggerBlock, plane.PopMethod.TriggerBlock);
        Assert.Same(plane, plane.PopMethod.PoppingGroup);
        Assert.Equal(EliminateType.Item, plane.PopType);
        Assert.Same(target, plane.TargetBlock);
        Assert.Equal(new[] { target }, Assert.Single(plane.BlockInfo.GetPopBlockListItor()).DirectPopList);

        plane.AddCarryPopGroup(cargo);
        plane.Pop();
        Assert.Contains(target, PlaneUtility.GetAllTargetingBlock());
        Assert.Equal(1, targetNode.HitPoint);
        held!.Land!();

        Assert.False(PlaneUtility.IsPlaneFlying());
        Assert.True(targetNode.HitPoint < 1);
        Assert.Equal(plane.ID, cargo.ID);
        Assert.Same(plane.PopMethod, cargo.TriggerPopingMethod);
        // The next launch takes the next group waiting, or builds one, with the next id.
        var next = PuzzlePopGroupPlane.Launch(planeItem, board.Cell(2, 0), null);
        Assert.NotSame(plane, next);
        Assert.Equal(after + 1, next.ID);
        Assert.Same(board.Cell(2, 0), next.TargetBlock);
        Assert.Equal(new[] { board.Cell(2, 0) }, next.BlockInfo.GetMainPopList(0));
        // With 2 made ahead, this launch took the second; with 0 or 1 none was waiting, and
        // building one does not refill the stock.
        Assert.Equal(0, PuzzlePopGroupPlane.AheadCount);
    }

    [Fact]
    public void ANewLevelForgetsThePlanesOfALevelLeftMidFlight()
    {
        var board = Board("RB");
        PlaneUtility.AddTargetingBlock(board.Cell(0, 0));

        PuzzleGameMain.Instance.StartGame(null);

        Assert.False(PlaneUtility.IsPlaneFlying());
        // no longer pushed down: over a few draws the cell wins its share
        var picks = Enumerable.Range(0, 20).Select(_ => PlaneUtility.GetTargetBlock(board, null, 1)[0]).ToList();
        // There are two cells and one pick per draw, so a cell still ranked low would lose to the
        // other in all 20 draws.
        Assert.Contains(board.Cell(0, 0), picks);
    }

    [Fact]
    public void AMultiCellNodeIsPickedOnceAndAimingAtOneOfItsCellsAimsAtAllOfThem()
    {
        var data = Vantoria.Game.Tests.Puzzle.Board.Obstacles.ObstacleFixture.Grid("___", "___");
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
            Vantoria.Game.Tests.Puzzle.Board.Obstacles.ObstacleFixture.Put(data, x, y, NodeType.SubPCornBox, 1, group: 1);
        var board = Vantoria.Game.Tests.Puzzle.Board.Obstacles.ObstacleFixture.Play(data);
        board.Step();
        // This board does not come from the Board helper, so the static targeting state is reset
        // here.
        PlaneUtility.ResetAll();
        var part = board.Cell(0, 0);
        Assert.NotNull(part.StayingNode?.GetSiblingNodes());

        // The box covers four of the six cells but yields one pick, so asking for 4 gives 3: one
        // for the box and the two cells of column 2.
        var picks = PlaneUtility.GetTargetBlock(board, null, 4);
        Assert.Equal(3, picks.Count);
        Assert.Contains(board.Cell(2, 0), picks);
        Assert.Contains(board.Cell(2, 1), picks);

        // Marking one cell marks its siblings too. Removing by that same cell has to free all
        // four, or a plane would still count as flying.
        PlaneUtility.AddTargetingBlock(part);
        Assert.Equal(new HashSet<(int, int)> { (0, 0), (1, 0), (0, 1), (1, 1) }, At(PlaneUtility.GetAllTargetingBlock()));
        PlaneUtility.RemoveTargetingBlock(part);
        Assert.False(PlaneUtility.IsPlaneFlying());
    }
}
