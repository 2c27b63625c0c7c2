/*
 * Checks what a pop group does to the cells, nodes and layers it hits. Most tests build a small
 * board from a string through PopFixture.Rested, put recording fake layers on its cells or nodes,
 * and pop through a FakePopGroup. They then compare two sides: the results kept in the group's
 * PopMethod and the hits the fakes noted down. The group id links the tests, because a layer uses
 * it to tell a repeated hit from a new one. Time matters too: waits and the guard against quick
 * second hits move on when a test calls board.Frame.
 */
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class PopGroupTests : HeadlessTest
{
    /// <summary>
    /// Builds a group triggered by a player's click but pops nothing yet; the tests then call
    /// PebbixPop, PopOne or PopBlockList on it. Calling this twice gives two ids, as the
    /// constructor hands one out, so layers treat the two groups' hits as separate.
    /// </summary>
    private static FakePopGroup Tap(PuzzleBoard board, int x, int y) =>
        new(PuzzlePopGroupType.ClickPebbix, board.Cell(x, y), EliminateType.PlayerClick);

    [Fact]
    public void GroupsTakeIdsOneAfterAnotherAndAGroupOnAnEmptyCellHasNoTrigger()
    {
        // In the string, R puts a red node at (0, 0) and the underscore leaves (1, 0) without a
        // node, which gives one trigger of each kind.
        var board = PopFixture.Rested("R_");

        var onEmpty = new FakePopGroup(trigger: board.Cell(1, 0));
        var onNode = new FakePopGroup(trigger: board.Cell(0, 0));
        var without = new FakePopGroup();

        // The ids are compared with the first group's instead of fixed numbers, so it does not
        // matter how many groups were made before this test.
        Assert.Equal((onEmpty.ID + 1, onEmpty.ID + 2), (onNode.ID, without.ID));
        Assert.Null(onEmpty.Trigger);
        Assert.Same(board.Cell(1, 0), onEmpty.TriggerBlock);
        Assert.Same(board.Node(0, 0), onNode.Trigger);
        Assert.Same(onNode, onNode.PopMethod.PoppingGroup);
        Assert.Equal((NodeValue.Red, NodeType.Normal), (onNode.PopMethod.Value, onNode.PopMethod.Type));

        // Setting an id by hand does not turn the counter back. With ids 10, 11 and 12 handed out,
        // SetID puts the middle group on 10, and UpdateID then gives it 13, the next unused id,
        // not 11.
        onNode.SetID(onEmpty.ID);
        Assert.Equal(onEmpty.ID, onNode.ID);
        onNode.UpdateID();
        Assert.Equal(without.ID + 1, onNode.ID);
    }

    [Fact]
    public void EveryPopTellsTheTutorialsWithTheOneSharedEvent()
    {
        var heard = new List<GameTutorialEvent>();
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(heard.Add);
        var group = new FakePopGroup();

        group.Pop();
        group.Pop();

        Assert.Equal(2, group.Starts);
        Assert.Equal(2, heard.Count);
        // Both pops deliver the very same event object, so a listener that keeps it holds no
        // separate record of each pop.
        Assert.All(heard, e => Assert.Same(GameTutorialPopEvent.Instance, e));
        Assert.Equal(TutorialEventEnum.PopHappend, heard[0].TutorialEventType);
    }

    [Fact]
    public void TheProcessRunsPrepareStepsPostInOrderAndAWaitResumesOnThePuzzleClock()
    {
        var board = PopFixture.Rested("RBg");
        var group = new FakePopGroup();
        // The info is made for one step but gets cells at indexes 0 and 2. It grows to three steps
        // and the gap at index 1 stays as an empty step, which still runs and shows up in the log
        // as "step of 0".
        var info = new PopBlockListInfo(1);
        info.AddMainPopListItem(0, board.Cell(0, 0));
        info.AddMainPopListItem(2, board.Cell(2, 0));
        group.Use(info);
        var log = new List<string>();
        group.RegisterPreparePopFunc(next => { log.Add("prepare 1"); next(); });
        // This function holds the process until its timer calls back, so neither the steps nor the
        // post functions may run before the board's clock has passed 0.1 seconds.
        group.RegisterPreparePopFunc(next => { log.Add("prepare 2"); KestroLogicTimer.Instance.StartTimer(0.1f, () => next()); });
        group.RegisterPopFunc((_, next) => { log.Add("replaced"); next(); });
        // A group keeps one step function: this registration takes the place of the one before it,
        // so "replaced" never reaches the log. Prepare and post functions add up instead.
        group.RegisterPopFunc((step, next) => { log.Add($"step of {step.Count}"); next(); });
        group.RegisterPostPopFunc(next => { log.Add("post 1"); next(); });
        // The chain moves on only through the callback. Dropping it here ends the process, which
        // is why "post 3" is missing from the expected log.
        group.RegisterPostPopFunc(_ => log.Add("post 2, never calling back"));
        group.RegisterPostPopFunc(next => { log.Add("post 3"); next(); });

        group.StartPopProcess();
        Assert.Equal(new[] { "prepare 1", "prepare 2" }, log);
        // The first frame brings the clock to 0.05 seconds, short of the timer's 0.1, so the log
        // stays at two entries. The second brings it to 0.11 and everything left runs within that
        // frame.
        board.Frame(0.05f);
        Assert.Equal(2, log.Count);
        board.Frame(0.06f);

        Assert.Equal(new[] { "prepare 1", "prepare 2", "step of 1", "step of 0", "step of 1", "post 1", "post 2, never calling back" }, log);
    }

    // A wallpaper over the node: what the hit does to the wallpaper decides whether the node is reached.
    [Theory]
    [InlineData(PopResult.NotPop, false, false)]
    [InlineData(PopResult.NotDestroy, false, true)]
    [InlineData(PopResult.Destroy, false, false)]
    [InlineData(PopResult.NotPop, true, true)] // forced iteration skips every shield
    public void AnUpperLayerShieldsTheNodeByWhatTheHitDidToIt(PopResult wallpaper, bool force, bool nodeHit)
    {
        var board = PopFixture.Rested("R");
        var cover = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.WallPaper, 5);
        cover.Record.Answer = wallpaper;
        cover.Record.RecordsCell = false;
        var group = Tap(board, 0, 0);

        // The last argument is the force flag. Even when forced, the wallpaper is still asked and
        // its NotPop is recorded; the flag just stops that answer from shielding the node.
        var result = group.PebbixPop(board.Cell(0, 0), board.Node(0, 0), false, force);

        // NotDestroy is the one answer that lets an unforced hit through. A wallpaper that refuses
        // the hit shields the node, and so does one destroyed by it, because the hit is used up.
        Assert.Equal(nodeHit ? PopResult.Destroy : PopResult.NotPop, result.popResult);
        Assert.Equal(nodeHit ? PopResult.Destroy : PopResult.NotPop, group.PopMethod.GetPopResult(PopableElementType.Node));
        Assert.Equal(wallpaper, group.PopMethod.GetPopResult(PopableElementType.WallPaper));
        Assert.Equal(nodeHit, board.Node(0, 0).HitPoint < 1);
    }

    [Fact]
    public void ACellWithoutANodeHasItsLayersHitAndAnswersNotAppear()
    {
        var board = PopFixture.Rested("_");
        var ice = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Ice, 3);
        // The obstruction set on the layer comes back as the second value of the result, so a
        // caller learns that the cell blocks even though there was no node to pop.
        ice.Record.Obstructs = true;

        var result = Tap(board, 0, 0).PebbixPop(board.Cell(0, 0), null, true, false);

        Assert.Equal(new PopedResult(PopResult.NotAppear, true), result);
        Assert.Single(ice.Record.Hits);
        Assert.Equal(2, ice.Life);
    }

    // A destroyed layer leaves its list and scores, unless it stands for the node, the cell or the no-popsicle mark.
    [Theory]
    [InlineData(PopableElementType.Chain, false, true)]
    [InlineData(PopableElementType.NoHidden, false, false)]
    [InlineData(PopableElementType.WaterDrop, true, true)]
    [InlineData(PopableElementType.Block, true, false)]
    public void ADestroyedLayerIsTakenOffAndScoredExceptTheCellAndTheNoPopsicleMark(PopableElementType type, bool onNode, bool removed)
    {
        var board = PopFixture.Rested("R");
        var cell = board.Cell(0, 0);
        var node = board.Node(0, 0);
        // Gives the tested type a score of 40, so the total must rise by exactly 40 when the layer
        // is removed and by 0 when it is kept.
        EliminateConfiguration.Instance.NodeScoreForType.Add(new EliminateConfiguration.NodeScore { popableType = type, score = 40 });
        PuzzleState layer = onNode ? FakeNodeLayer.On(node, type) : FakeCellLayer.On(cell, type);
        var before = NodeFixture.Statistics.GamePuzzleInfo.Score;

        Tap(board, 0, 0).PebbixPop(cell, node, false, false);

        var list = onNode ? node.PuzzleStatuses : cell.PuzzleStatuses;
        Assert.Equal(removed, !list.Contains(type));
        Assert.Equal(removed ? 1 : 0, onNode ? ((FakeNodeLayer)layer).Record.Kills : ((FakeCellLayer)layer).Record.Kills);
        Assert.Equal(removed ? 40 : 0, NodeFixture.Statistics.GamePuzzleInfo.Score - before);
        // A cell is an entry in its own layer list, in the Block slot. Taking it off like an
        // ordinary layer would leave the cell missing from its own list, so it must still be found
        // here after the pop.
        Assert.Same(cell, cell.PuzzleStatuses.Find(PopableElementType.Block));
    }

    [Fact]
    public void ADestroyedLayerInTheSharedSlotLeavesTheOtherListsLayerOfThatSlot()
    {
        var board = PopFixture.Rested("R");
        var cell = board.Cell(0, 0);
        // The two types share one slot, but the layers sit in different lists: the mark in the
        // cell's, the bag in the node's.
        var mark = FakeCellLayer.On(cell, PopableElementType.NoHidden);
        var bag = FakeNodeLayer.On(board.Node(0, 0), PopableElementType.FoodBag);

        Tap(board, 0, 0).PebbixPop(cell, board.Node(0, 0), false, false);

        Assert.Single(bag.Record.Hits);
        Assert.Empty(mark.Record.Hits); // the node's layer holds the slot in the hit's list
        Assert.Null(board.Node(0, 0).PuzzleStatuses.Find(PopableElementType.FoodBag));
        // Destroying the bag may clear the slot in the node's list only. Clearing it by slot
        // number in the cell's list as well would take away a mark that was never hit.
        Assert.Same(mark, cell.PuzzleStatuses.Find(PopableElementType.NoHidden));
    }

    [Fact]
    public void ASurvivingNodeStillHasItsViewPoppedToShowTheDamage()
    {
        var board = PopFixture.Rested("R");
        var node = board.Node(0, 0);
        // One tap takes a single hit point here, so two leave the node alive and the view gets
        // DoHurt.
        node.HitPoint = 2;

        var result = Tap(board, 0, 0).PebbixPop(board.Cell(0, 0), node, true, false);

        Assert.Equal(PopResult.NotDestroy, result.popResult);
        Assert.Contains(nameof(RecordingNodeView.DoHurt), Assert.IsType<RecordingNodeView>(node.SceneNode).Calls);
    }

    [Fact]
    public void ADestroyedBlockHitsOnlyTheNeighboursInTheExtraSet()
    {
        var board = PopFixture.Rested("BRg");
        var left = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Chain2);
        var right = FakeCellLayer.On(board.Cell(2, 0), PopableElementType.Chain2);
        left.Record.ByNeighbour = right.Record.ByNeighbour = true;
        // The first set holds the cells popped directly, the second the cells that may be hit as
        // neighbours. The right cell is just as close to the popped one but is not in the second
        // set, so its chain must stay untouched.
        var group = Tap(board, 1, 0).Hitting(new[] { board.Cell(1, 0) }, new[] { board.Cell(0, 0) });

        group.PopBlockList(group.BlockInfo.GetPopBlockListItor().Single(), true, true, null, false, false);

        Assert.Equal(new[] { (true, (PuzzleBlockInstance?)board.Cell(1, 0)) }, left.Record.HitsFrom);
        Assert.Empty(right.Record.Hits);
        // The neighbour hits switch the method's flag to true for their duration. It has to be
        // false again afterwards, or later direct hits by the same group would pass for neighbour
        // hits.
        Assert.Equal((false, (PuzzleBlockInstance?)board.Cell(1, 0)), (group.PopMethod.IsPopingNeighbour, group.PopMethod.TriggerBlock));
        Assert.Equal(1, board.Node(0, 0).HitPoint); // a plain block does not take a neighbour pop
    }

    [Fact]
    public void ALayerTakesOneHitPerGroupIdAndAHitFromANewId()
    {
        var board = PopFixture.Rested("RR");
        var chain = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Chain2, 5);
        chain.Record.ByNeighbour = true;
        // The second group below hits with no frame in between and still counts, so with
        // RecordsCell off the fifth-of-a-second guard does not hold this chain back.
        chain.Record.RecordsCell = false;
        var cells = new[] { board.Cell(0, 0), board.Cell(1, 0) };
        var group = Tap(board, 1, 0).Hitting(cells, cells);

        // Directly, then again as the neighbour of the other cell, which is destroyed after it.
        group.PopBlockList(group.BlockInfo.GetPopBlockListItor().Single(), true, true, null, true, false);
        Assert.Single(chain.Record.Hits);

        // A new group brings a new id, so the chain accepts the hit and remembers this id as its
        // last.
        var again = Tap(board, 0, 0);
        again.PebbixPop(board.Cell(0, 0), board.Cell(0, 0).StayingNode, false, false);
        Assert.Equal(2, chain.Record.Hits.Count);
        Assert.Equal(again.ID, chain.LastGroupId);
    }

    [Fact]
    public void ASecondGroupWithinAFifthOfASecondIsKeptOffACellsLayers()
    {
        var board = PopFixture.Rested("_");
        var ice = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Ice, 5);

        // The first tap lands at 0 seconds. The second comes at 0.1, inside the 0.2 second guard,
        // and is refused with NotPop.
        Tap(board, 0, 0).PebbixPop(board.Cell(0, 0), null, false, false);
        board.Frame(0.1f);
        Tap(board, 0, 0).PebbixPop(board.Cell(0, 0), null, false, false);
        Assert.Equal(new[] { PopResult.NotDestroy, PopResult.NotPop }, ice.Record.Seen);

        // FinalPop is let through although no time has passed since the refused tap. The next tap
        // follows 0.25 seconds later, outside the guard, so it hits again.
        new FakePopGroup(PuzzlePopGroupType.FinalPop, board.Cell(0, 0)).PebbixPop(board.Cell(0, 0), null, false, false);
        board.Frame(0.25f);
        Tap(board, 0, 0).PebbixPop(board.Cell(0, 0), null, false, false);
        Assert.Equal(new[] { PopResult.NotDestroy, PopResult.NotPop, PopResult.NotDestroy, PopResult.NotDestroy }, ice.Record.Seen);
    }

    [Fact]
    public void CarriedLayersActOnEveryCellTheShieldsLetThemReach()
    {
        var board = PopFixture.Rested("RBg");
        // The grass lies on the trigger cell before the group is made, which is how the group
        // comes to carry it to the cells it pops.
        var grass = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Grass);
        var cover = FakeCellLayer.On(board.Cell(2, 0), PopableElementType.WallPaper, 5);
        cover.Record.Answer = PopResult.NotPop;
        var group = new FakePopGroup(trigger: board.Cell(0, 0)).Hitting(new[] { board.Cell(1, 0) });

        group.PebbixPop(board.Cell(1, 0), board.Node(1, 0), false, false);
        group.PebbixPop(board.Cell(2, 0), board.Node(2, 0), false, false);
        // The wallpaper on (2, 0) refuses the hit, and that keeps the carried grass off the cell
        // too. The forced pop below passes the shield and the grass then reaches it.
        Assert.Equal(new[] { board.Cell(1, 0) }, grass.Record.Targets);
        Assert.Same(grass, group.PopMethod.PuzzleStatuses.Find(PopableElementType.Grass));

        group.PebbixPop(board.Cell(2, 0), board.Node(2, 0), false, true);
        Assert.Equal(new[] { board.Cell(1, 0), board.Cell(2, 0) }, grass.Record.Targets);
    }

    [Theory]
    [InlineData(true, false)] // the node's layers keep grass from spreading: it stays behind
    [InlineData(false, true)]
    public void GrassIsCarriedOnlyFromCellsThatLetItSpread(bool blocked, bool carried)
    {
        var board = PopFixture.Rested("RB");
        var grass = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Grass);
        var ice = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Ice);
        Assert.True(board.Node(0, 0).PuzzleStatuses.Add(new FakeLayer(PopableElementType.WaterDrop) { SpreadGrass = !blocked }));
        // The trigger is the other cell, so the layers of (0, 0) can come into the pop only
        // through AddTrimmedPuzzleStatus.
        var group = new FakePopGroup(trigger: board.Cell(1, 0));

        group.AddTrimmedPuzzleStatus(board.Cell(0, 0));

        Assert.Equal(carried, group.PopMethod.PuzzleStatuses.Contains(PopableElementType.Grass));
        Assert.True(group.PopMethod.PuzzleStatuses.Contains(PopableElementType.Ice));
        // Carrying shares the layer without moving it: the cell still holds the same grass whether
        // or not the pop took it along.
        Assert.Same(grass, board.Cell(0, 0).PuzzleStatuses.Find(PopableElementType.Grass));
    }

    [Fact]
    public void ACellGatheredAgainAddsOnlyTheLayersItGainedSinceAndKeepsItsOwn()
    {
        var board = PopFixture.Rested("RB");
        var grass = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Grass);
        var group = new FakePopGroup(trigger: board.Cell(1, 0));
        group.AddTrimmedPuzzleStatus(board.Cell(0, 0));
        Assert.Same(grass, group.PopMethod.PuzzleStatuses.Find(PopableElementType.Grass));

        // Everything it holds is carried already: the pop's layers and the cell's stay as they are.
        var carried = group.PopMethod.PuzzleStatuses.ToArray();
        // Snapshots are needed, because a live list compared with itself would match whatever the
        // second gathering did to it.
        var own = board.Cell(0, 0).PuzzleStatuses.ToArray();
        group.AddTrimmedPuzzleStatus(board.Cell(0, 0));
        Assert.Equal(carried, group.PopMethod.PuzzleStatuses.ToArray());
        Assert.Equal(own, board.Cell(0, 0).PuzzleStatuses.ToArray());

        // A layer the cell gained since is carried on the next gathering.
        var ice = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Ice);
        group.AddTrimmedPuzzleStatus(board.Cell(0, 0));
        Assert.Same(ice, group.PopMethod.PuzzleStatuses.Find(PopableElementType.Ice));
        Assert.Same(grass, group.PopMethod.PuzzleStatuses.Find(PopableElementType.Grass));
    }

    [Fact]
    public void ARefusedNodeOfALockedStepGoesBackToIdle()
    {
        var board = PopFixture.Rested("RB");
        var cover = FakeCellLayer.On(board.Cell(1, 0), PopableElementType.WallPaper, 5);
        cover.Record.Answer = PopResult.NotPop;
        var group = Tap(board, 0, 0).Hitting(new[] { board.Cell(0, 0), board.Cell(1, 0) });
        var destroyed = new List<PuzzleBlockInstance>();

        // The step moves its nodes out of Idle before the hits. A node that then refuses must be
        // put back, or it would stay in a popping state without being destroyed; the list collects
        // just the cells whose node was destroyed.
        group.PopBlockList(group.BlockInfo.GetPopBlockListItor().Single(), true, false, destroyed, false, false);

        Assert.Equal(new[] { board.Cell(0, 0) }, destroyed);
        Assert.True(board.Node(1, 0).IsInState((int)StateId.Idle));
        Assert.True(board.Node(0, 0).IsInState((int)StateId.Popping));
    }

    [Fact]
    public void OneCellPopsWithTheViewAndTheNewIdVariantFirstTakesAnId()
    {
        var board = PopFixture.Rested("RR");
        var chain = FakeCellLayer.On(board.Cell(1, 0), PopableElementType.Chain2, 5);
        chain.Record.RecordsCell = false;
        var view = Assert.IsType<RecordingNodeView>(board.Node(0, 0).SceneNode);
        var group = Tap(board, 0, 0);
        var id = group.ID;

        Assert.Equal(PopResult.Destroy, group.PopOne(board.Cell(0, 0), board.Node(0, 0)).popResult);
        Assert.Contains(nameof(RecordingNodeView.DoPop), view.Calls);
        // Both calls use the group's one id, so the chain counts the first and ignores the second.
        // PopOneWithNewID renews the id first, which makes its hit the second one counted.
        group.PopOne(board.Cell(1, 0), board.Cell(1, 0).StayingNode);
        group.PopOne(board.Cell(1, 0), board.Cell(1, 0).StayingNode);
        Assert.Single(chain.Record.Hits);

        group.PopOneWithNewID(board.Cell(1, 0), board.Cell(1, 0).StayingNode);
        Assert.NotEqual(id, group.ID);
        Assert.Equal(2, chain.Record.Hits.Count);
        Assert.True(group.NeedPlayPopAnim());
    }

    [Theory]
    [InlineData(PuzzlePatternGroup.Pattern.Area, true)]
    [InlineData(PuzzlePatternGroup.Pattern.Cross, false)]
    [InlineData(PuzzlePatternGroup.Pattern.LineUp, false)]
    public void OnlyTheAreaPatternMakesAGroupByPattern(PuzzlePatternGroup.Pattern pattern, bool made)
    {
        var board = PopFixture.Rested("R");

        // For a pattern it does not support the factory returns null instead of throwing, so a
        // caller has to check the result.
        var group = PuzzlePopGroupFactory.CreatPuzzlePopGroup(pattern, board.Cell(0, 0));

        Assert.Equal(made, group is not null);
        if (group is PuzzlePopGroupItem item)
        {
            Assert.Equal((PuzzlePopGroupFactory.AreaForCrossName, PuzzlePatternGroup.Offset5, PuzzlePatternGroup.RangeCross5), (item.CreatePara, item.Offset, item.Range));
            Assert.Equal((pattern, board.Cell(0, 0)), (item.PopMethod.Pat, item.PopMethod.TriggerBlock));
            Assert.Same(board.Cell(0, 0), item.TriggerBlock);
        }
    }
}
