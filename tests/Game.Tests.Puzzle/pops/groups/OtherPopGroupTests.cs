using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using P = Vantoria.Puzzle.Pops.PuzzlePatternGroup;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class OtherPopGroupTests : HeadlessTest
{
    [Fact]
    public void AForcedSelfPopHoldsItsCellUntilTheNextTimerPassAndAnUnforcedOneLeavesItFree()
    {
        var board = PopFixture.Rested("RBgYP", "gYRBP");
        TuningFixture.PutDefaultsInScene();
        var forced = board.Place(0, 0, NodeType.V1);
        var free = board.Place(4, 0, NodeType.H1);
        board.Run(0.25f);

        var forcedPop = PuzzlePopGroupSelf.CreateAndPop(forced, true, null, 0f);
        var freePop = PuzzlePopGroupSelf.CreateAndPop(free, false, null, 0.5f);

        Assert.True(forcedPop.IsForcePop());
        Assert.False(freePop.IsForcePop());
        Assert.True(board.Cell(0, 0).IsLocked());
        Assert.Equal(1, forced.HitPoint);
        Assert.False(board.Cell(4, 0).IsLocked());

        board.Step();
        Assert.True(forced.HitPoint < 1);
        Assert.Equal(1, free.HitPoint);

        board.Run(0.5f + ItemFixture.Dt);
        Assert.True(free.HitPoint < 1);
    }

    /// <summary>
    /// A self pop makes its popping method and its cell list once, with the node and source it was given: a super gun's
    /// shot makes one for every item it places, in one frame. Once the group's base made a method and a list first and the
    /// group made both again, about 600 B more a group.
    /// </summary>
    [Fact]
    public void ASelfPopIsBuiltWithOnePoppingMethodAndOneCellList()
    {
        var board = PopFixture.Rested("RBgYP");
        var source = new FakePopGroup(trigger: board.Cell(4, 0));
        for (int i = 0; i < 2; i++)
        {
            _ = new PuzzlePopGroupSelf(board.Node(i, 0), false, source, 0f);
            _ = new PuzzlePoppingMethod(1, NodeValue.Red, NodeType.Normal, EliminateType.SelfPop);
        }

        long at = GC.GetAllocatedBytesForCurrentThread();
        var group = new PuzzlePopGroupSelf(board.Node(2, 0), false, source, 0f);
        long groupBytes = GC.GetAllocatedBytesForCurrentThread() - at;
        at = GC.GetAllocatedBytesForCurrentThread();
        _ = new PuzzlePoppingMethod(1, NodeValue.Red, NodeType.Normal, EliminateType.SelfPop);
        long methodBytes = GC.GetAllocatedBytesForCurrentThread() - at;

        Assert.Same(group, group.PopMethod.PoppingGroup);
        Assert.Equal(board.Cell(2, 0), Assert.Single(Assert.Single(group.BlockInfo.GetPopBlockListItor()).DirectPopList));
        // About 980 B against a method's 450 (about 1,570 B when the method and a list were made twice).
        Assert.True(groupBytes < 3 * methodBytes, $"a self pop made {groupBytes} B, a popping method alone {methodBytes} B");
    }

    /// <summary>
    /// Each kind of group makes one popping method, its own, as it is built (the items a shot sets off together make one
    /// group or a pair each); the pattern kinds' base once made one first that the kind replaced at once.
    /// </summary>
    [Theory]
    [InlineData("self")]
    [InlineData("bomb")]
    [InlineData("rocket")]
    [InlineData("rocket without a cell")]
    public void AGroupIsBuiltWithOnePoppingMethod(string kind)
    {
        var board = PopFixture.Rested("RBgYP", "gYRBP", "RBgYP", "gYRBP", "RBgYP");
        var cell = board.Cell(2, 2);
        long made = PuzzlePoppingMethod.Made;

        PuzzlePopGroup group = kind switch
        {
            "self" => new PuzzlePopGroupSelf(board.Node(2, 2), false, null, 0f),
            "bomb" => new PuzzlePopGroupItem("ItemArea", cell, P.Pattern.Area, P.Offset5, P.RangeCross5),
            "rocket" => new PuzzlePopGroupLine(PuzzlePopGroupLine.RocketName, cell, P.Pattern.LineRight, P.Offset1, P.RangeUnimitedLine1),
            _ => new PuzzlePopGroupLine(PuzzlePopGroupLine.RocketName, null, P.Pattern.LineRight, P.Offset1, P.RangeUnimitedLine1),
        };

        Assert.Equal(1, PuzzlePoppingMethod.Made - made);
        Assert.Same(group, group.PopMethod.PoppingGroup);
        // The group's cells are its shape's: the bomb's five rows (3, 5, 5, 5, 3 cells), the rocket's own cell and the two to its right, none without a cell.
        int expected = kind switch { "self" => 1, "bomb" => 21, "rocket" => 3, _ => 0 };
        Assert.Equal(expected, group.BlockInfo.GetPopBlockListItor().Sum(step => step.Count));
    }

    [Fact]
    public void ASelfPopTakesTheSourceGroupsDamageAndCellAndCarriesTheLayersOfNodeCellAndSource()
    {
        var board = PopFixture.Rested("RBg");
        var source = new FakePopGroup(trigger: board.Cell(2, 0));
        var sourceIce = new FakeCellLayer(PopableElementType.Ice, 3);
        source.PopMethod.AddStatus(sourceIce);
        var grass = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Grass);

        var withSource = new PuzzlePopGroupSelf(board.Node(0, 0), true, source, 0f);
        var alone = new PuzzlePopGroupSelf(board.Node(1, 0), false, null, 0f);
        withSource.PutSourceStateInPopMethod();

        Assert.Equal(board.Cell(2, 0).Coord, withSource.SourceCoord);
        Assert.False(alone.SourceCoord.Valid());
        Assert.Equal((NodeValue.Red, NodeType.Normal, EliminateType.SelfPop), (withSource.PopMethod.Value, withSource.PopMethod.Type, withSource.PopType));
        Assert.Equal(1, alone.PopMethod.Damage);
        Assert.Equal(NodeType.None, alone.GetSourceTriggerType());
        Assert.Equal(NodeType.Normal, withSource.GetSourceTriggerType());
        Assert.Equal(new[] { board.Cell(0, 0) }, Assert.Single(withSource.BlockInfo.GetPopBlockListItor()).DirectPopList);
        // grass goes along even on an occupied cell, where the tap groups leave it behind
        Assert.Same(grass, withSource.PopMethod.PuzzleStatuses.Find(PopableElementType.Grass));
        Assert.Same(sourceIce, withSource.PopMethod.PuzzleStatuses.Find(PopableElementType.Ice));
    }

    [Fact]
    public void ABusyNodeThatRefusesASelfPopIsOnlyPoppedWhenForced()
    {
        var board = PopFixture.Rested("RB");
        var (busy, forcedBusy) = (board.Node(0, 0), board.Node(1, 0));
        busy.Lock();
        forcedBusy.Lock();

        var refused = PuzzlePopGroupSelf.CreateAndPop(busy, false, null, 0f);
        PuzzlePopGroupSelf.CreateAndPop(forcedBusy, true, null, 0f);
        board.Step();

        Assert.False(refused.CanPop());
        Assert.Equal(1, busy.HitPoint);
        Assert.True(forcedBusy.HitPoint < 1);
    }

    [Theory]
    [InlineData(true, EliminateType.SilencePop)]
    [InlineData(false, EliminateType.SelfPop)]
    public void AKillerHitsItsLayerByForceWithTheSilentOrTheSelfPopKind(bool silent, EliminateType kind)
    {
        var board = PopFixture.Rested("RB");
        var cell = board.Cell(0, 0);
        var layer = FakeCellLayer.On(cell, PopableElementType.WaterDrop2);

        var killer = new PuzzlePopGroupBlockStateKiller(layer, board.Node(0, 0), cell, silent);
        Assert.True(killer.CanPop());
        killer.Pop();

        var hit = Assert.Single(layer.Record.Hits);
        Assert.Equal((kind, 1, NodeValue.None), (hit.PoppingType, hit.Damage, hit.Value));
        Assert.Null(cell.PuzzleStatuses.Find(PopableElementType.WaterDrop2));
        Assert.Equal(1, layer.Record.Kills);
    }

    /// <summary>
    /// A node's self pop (a launcher's retry once the board has settled, an item set off by another group) and a layer's
    /// killer (a dying node's layers) make their popping method once, after their own arguments are set: the source
    /// group's damage (1 without one), the node's colour and kind, the kind of pop. Each made one in the base constructor
    /// and threw it away: a self pop's group took 1,592 B (now 1,144), a cell layer's killer 1,248 B (now 800).
    /// </summary>
    [Theory]
    [InlineData("self", 1, EliminateType.SelfPop, 1200)]
    [InlineData("self after a final pop", PuzzlePopGroup.MAX_DAMAGE, EliminateType.SelfPop, 1200)]
    [InlineData("cell layer killer", 1, EliminateType.SelfPop, 850)]
    [InlineData("silent cell layer killer", 1, EliminateType.SilencePop, 850)]
    public void SelfPopsAndKillersMakeOnePoppingMethodFromTheirOwnArguments(string kind, int damage, EliminateType type, long maxBytes)
    {
        var board = PopFixture.Rested("RBY", "YRB");
        var node = board.Node(1, 0);
        var layer = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.WaterDrop2);
        var source = new PuzzlePopGroupFinal(board);
        PuzzlePopGroup Build() => kind switch
        {
            "self" => new PuzzlePopGroupSelf(node, false, null, 0f),
            "self after a final pop" => new PuzzlePopGroupSelf(node, true, source, 0f),
            _ => new PuzzlePopGroupBlockStateKiller(layer, board.Node(0, 0), board.Cell(0, 0), kind.StartsWith("silent", StringComparison.Ordinal)),
        };
        _ = Build(); // first-use costs aside

        long before = GC.GetAllocatedBytesForCurrentThread();
        var group = Build();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(group, group.PopMethod.PoppingGroup);
        Assert.Equal((damage, type), (group.PopMethod.Damage, group.PopType));
        if (group is PuzzlePopGroupSelf)
            Assert.Equal((node.Value, NodeType.Normal), (group.PopMethod.Value, group.PopMethod.Type));
        else
            Assert.Equal((NodeValue.None, NodeType.None), (group.PopMethod.Value, group.PopMethod.Type));
        Assert.True(bytes <= maxBytes, $"{kind}: {bytes} B (at most {maxBytes})");
    }

    [Fact]
    public void ACellLayerAKillerDoesNotDestroyStaysOnItsCell()
    {
        var board = PopFixture.Rested("RB");
        var cell = board.Cell(0, 0);
        var layer = FakeCellLayer.On(cell, PopableElementType.WaterDrop2, 3);

        new PuzzlePopGroupBlockStateKiller(layer, board.Node(0, 0), cell, true).Pop();

        Assert.Same(layer, cell.PuzzleStatuses.Find(PopableElementType.WaterDrop2));
        Assert.Equal(0, layer.Record.Kills);
    }

    [Fact]
    public void TheFinalPopHitsEveryActiveCellOnceWithFullDamageAlsoUnderAJigsawBoard()
    {
        var board = PopFixture.Rested("RB_", "gYR");
        var jigsaw = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.JigsawBoard);
        jigsaw.Record.Answer = PopResult.NotPop;
        var under = board.Node(0, 0);
        var nodes = board.Blocks.Where(c => c.StayingNode is not null).Select(c => c.StayingNode!).ToList();

        var final = new PuzzlePopGroupFinal(board);
        final.Pop();

        Assert.Equal((99, EliminateType.FinalPop), (final.PopMethod.Damage, final.PopType));
        Assert.Same(board.GetBlock(0), final.TriggerBlock);
        Assert.Equal(board.Blocks.Count(c => c.IsActiveSceneBlock()), final.BlockInfo.GetMainPopList(0).Count);
        Assert.Single(jigsaw.Record.Hits);
        Assert.True(under.HitPoint < 1);
        Assert.All(nodes, n => Assert.True(n.HitPoint < 1));
    }

    [Fact]
    public void BuildingTheFinalPopOfABigBoardTakesOneListOfItsCells()
    {
        // A 9×9 board: its final group lists every cell in play once, in the board's order, in a list made once for them all.
        var rows = Enumerable.Range(0, 9).Select(r => string.Concat(Enumerable.Range(0, 9).Select(c => "RBYG"[(r + c) % 4]))).ToArray();
        var board = PopFixture.Rested(rows);
        _ = new PuzzlePopGroupFinal(board); // the first build of a process runs static set-up
        long before = GC.GetAllocatedBytesForCurrentThread();
        var final = new PuzzlePopGroupFinal(board);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var hit = board.ActiveSubLevelBlocks.Where(c => c.IsActiveSceneBlock() && c.IsCurrentBlock()).ToList();
        Assert.True(hit.Count > 48, $"{hit.Count} cells in play");
        Assert.Equal(hit, final.BlockInfo.GetMainPopList(0));
        // One popping method, the base constructor's: the highest damage, the final pop's kind, the board's cell 0 as its trigger.
        Assert.Same(final, final.PopMethod.PoppingGroup);
        Assert.Equal((PuzzlePopGroup.MAX_DAMAGE, EliminateType.FinalPop, NodeValue.None, NodeType.None), (final.PopMethod.Damage, final.PopType, final.PopMethod.Value, final.PopMethod.Type));
        Assert.Same(board.GetBlock(0), final.PopMethod.TriggerBlock);
        // The group, its popping method and its step (about 1.2 KB) and one array of the cells (512 B for 61); the list
        // doubling its way up to them, walked through the board's list as an interface, made 2,656 B, and a second
        // popping method made in place of the first 2,176 B.
        Assert.True(bytes <= 1900, $"building the final group allocated {bytes} B");
    }

    /// <summary>
    /// A board's final pop made ahead (the level's start makes one for each stage) takes no id from the shared counter
    /// then, so the groups made in between keep theirs. Handed out at the end of the stage it takes the counter's next id,
    /// the node on cell 0 then as its trigger and the cells in play then, as a group built at that moment does; the
    /// hand-out allocates nothing, and the group pops every cell.
    /// </summary>
    [Fact]
    public void AFinalPopMadeAheadIsTheGroupABuildAtItsUseWouldBeAndIsHandedOutWithoutAllocating()
    {
        var rows = Enumerable.Range(0, 9).Select(r => string.Concat(Enumerable.Range(0, 9).Select(c => "RBYG"[(r + c) % 4]))).ToArray();
        var board = PopFixture.Rested(rows);
        PuzzlePopGroupFinal.Ahead(board).HandOut(board); // first-use costs aside
        int before = PuzzlePopGroup.NewID();
        var ahead = PuzzlePopGroupFinal.Ahead(board);
        int after = PuzzlePopGroup.NewID();
        var replaced = board.Place(0, 0, NodeType.Normal, NodeValue.Purple);

        long start = GC.GetAllocatedBytesForCurrentThread();
        ahead.HandOut(board);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        var built = new PuzzlePopGroupFinal(board);

        Assert.Equal(0, bytes);
        Assert.Equal(before + 1, after);
        Assert.Equal((after + 1, after + 2), (ahead.ID, built.ID));
        Assert.Same(replaced, ahead.Trigger);
        Assert.Same(built.Trigger, ahead.Trigger);
        Assert.Same(board.GetBlock(0), ahead.PopMethod.TriggerBlock);
        Assert.Same(ahead, ahead.PopMethod.PoppingGroup);
        Assert.Equal(built.BlockInfo.GetMainPopList(0), ahead.BlockInfo.GetMainPopList(0));
        var nodes = board.Blocks.Where(c => c.StayingNode is not null).Select(c => c.StayingNode!).ToList();
        ahead.Pop();
        Assert.All(nodes, n => Assert.True(n.HitPoint < 1));
    }

    /// <summary>
    /// A final pop made ahead runs its pop process on the run it made then: on a board of empty cells its start allocates
    /// nothing (it made a second run, 112 B, while the first waited unused).
    /// </summary>
    [Fact]
    public void AFinalPopMadeAheadStartsOnTheProcessRunItMadeThen()
    {
        var board = PopFixture.Rested("____", "____", "____");
        var first = PuzzlePopGroupFinal.Ahead(board);
        first.HandOut(board);
        first.Pop(); // first-use costs aside
        board.Run(1f);
        var ahead = PuzzlePopGroupFinal.Ahead(board);
        ahead.HandOut(board);

        long start = GC.GetAllocatedBytesForCurrentThread();
        ahead.Pop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(0, bytes);
        Assert.Equal(12, ahead.BlockInfo.GetMainPopList(0).Count);
    }

    [Fact]
    public void AHammerHitsItsCellAsItsNodeOrOnAnEmptyCellAsABlueBlockWithTheTuningEntryOfItsName()
    {
        var board = PopFixture.Rested("RBR", "B_B", "RBR");
        TuningFixture.PutDefaultsInScene();
        EliminateConfiguration.Instance.eliProperty = new[]
        {
            new EliminateConfiguration.EliminateProperty { name = "NormalHammer", delayByBlock = 0.25f, unlockDelay = 0.05f },
        };

        var onEmpty = PuzzlePopGroupPower.NormalHammer(board.Cell(1, 1));
        var onNode = PuzzlePopGroupPower.NormalHammer(board.Cell(0, 0));

        Assert.Equal((NodeValue.Blue, NodeType.Normal, EliminateType.Power), (onEmpty.PopMethod.Value, onEmpty.PopMethod.Type, onEmpty.PopType));
        Assert.Equal((NodeValue.Red, NodeType.Normal), (onNode.PopMethod.Value, onNode.PopMethod.Type));
        Assert.Equal((PuzzlePopGroupType.Power, EPowerType.NormalHammer, "NormalHammer"), (onEmpty.GroupType(), onEmpty.PuzzleItemTypeInGroup, onEmpty.CreatePara));
        Assert.Equal(0.25f, onEmpty.StepDelay);
        Assert.Equal(new[] { board.Cell(0, 0) }, onNode.BlockInfo.GetPopBlockListItor().SelectMany(s => s.DirectPopList));
        var (node, neighbour) = (board.Node(0, 0), board.Node(1, 0));

        onNode.Pop();
        board.Run(1f);
        Assert.True(node.HitPoint < 1);
        Assert.Equal(1, neighbour.HitPoint);
        Assert.All(board.Blocks, c => Assert.False(c.IsLocked()));
    }

    [Fact]
    public void TheSuperHammersFourLinesStartALittleLaterAndShareItsIdSoACellTheyAllReachIsHitOnce()
    {
        var board = PopFixture.Rested("RBR", "BRB", "RBR");
        TuningFixture.PutDefaultsInScene();
        var effects = RecordingEffect.Install();
        var pops = new PopGroupRecorder();
        var ice = FakeCellLayer.On(board.Cell(1, 1), PopableElementType.Ice, 9);

        var hammer = new PuzzlePopGroupSuperHammer(board.Cell(1, 1));
        var reached = new[] { (1, 0), (1, 2), (0, 1), (2, 1) }.Select(c => board.Node(c.Item1, c.Item2)).ToList();
        var corner = board.Node(0, 0);
        hammer.Pop();
        Assert.Empty(pops.Of<PuzzlePopGroupLine>());

        board.Run(PuzzlePopGroupSuperHammer.LineStartDelay + ItemFixture.Dt);
        var lines = pops.Of<PuzzlePopGroupLine>();
        Assert.Equal(new[] { P.Pattern.LineUp, P.Pattern.LineDown, P.Pattern.LineRight, P.Pattern.LineLeft }, lines.Select(l => l.GroupPattern));
        Assert.All(lines, l => Assert.Equal((hammer.ID, "SuperHammer"), (l.ID, l.CreatePara)));

        board.Run(2f);
        Assert.Single(ice.Record.Hits);
        Assert.All(reached, n => Assert.True(n.HitPoint < 1));
        Assert.Equal(1, corner.HitPoint);
        Assert.All(board.Blocks, c => Assert.False(c.IsLocked()));
        var cross = Assert.Single(effects.Placed, p => p.Name == PuzzlePopGroupSuperHammer.EffectName);
        Assert.Equal((0.93f, 1f), (cross.Life, cross.Scale));
    }

    [Fact]
    public void AnAutomaticCheckMakesItsItemOnTheFirstCellOfTheGroupThatMayChangeAndNothingFromAnItem()
    {
        var board = PopFixture.Rested("RRRRRB");
        var start = board.Cell(4, 0);
        Assert.True(start.PuzzleStatuses.Add(new FakeLayer(PopableElementType.Ice) { ChangeKey = false }));
        var group = PuzzlePopGroupChanger.Instance.MakeGroup(start, out _, true)!.ToList();
        Assert.Same(start, group[0]);

        var check = new PuzzlePopGroupAutoCheck(board.Node(4, 0));
        var fromItem = new PuzzlePopGroupAutoCheck(board.Place(5, 0, NodeType.H1));

        Assert.True(check.CanPop());
        Assert.Same(group[1], check.TriggerBlock);
        Assert.Same(group[1].StayingNode, check.Trigger);
        Assert.IsType<PuzzlePopGroupClickPebbixMerge>(check.Executor);
        Assert.False(fromItem.CanPop());
        Assert.Null(fromItem.Executor);
    }

    [Fact]
    public void ANormalNodesAutomaticPopPopsAGroupThatCanPopAndLeavesALoneNodeAlone()
    {
        var board = PopFixture.Rested("RRgRB", "BYRRP");
        var pops = new PopGroupRecorder();
        var lone = (PuzzleNodeNormal)board.Node(4, 0);
        var member = (PuzzleNodeNormal)board.Node(0, 1);

        lone.CheckPopInternal();
        Assert.Empty(pops.Started);
        Assert.Equal(1, lone.HitPoint);

        member.CheckPopInternal();
        Assert.Single(pops.Of<PuzzlePopGroupAutoCheck>());
        board.Run(1f);
        Assert.True(member.HitPoint < 1);
    }

    [Fact]
    public void ACargoLeavesOutTheCellLayersItsLaunchersHitShieldedAndCarriesThemOtherwise()
    {
        var board = PopFixture.Rested("RB");
        var ice = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Ice, 5);
        var shielding = new PuzzlePoppingMethod(1, NodeValue.None, NodeType.None, EliminateType.Item);
        shielding.HadPop(PopableElementType.JigsawBoard, PopResult.NotPop);

        var free = new PuzzlePopGroupItem("ItemArea", board.Cell(0, 0), P.Pattern.Area, P.Offset1, P.RangeArea1);
        var cargo = new PuzzlePopGroupItem("ItemArea", board.Cell(0, 0), P.Pattern.Area, P.Offset1, P.RangeArea1);
        cargo.SetTriggerPopingMethod(shielding);
        free.PutSourceStateInPopMethod();
        cargo.PutSourceStateInPopMethod();

        Assert.Same(ice, free.PopMethod.PuzzleStatuses.Find(PopableElementType.Ice));
        Assert.Null(cargo.PopMethod.PuzzleStatuses.Find(PopableElementType.Ice));
    }
}
