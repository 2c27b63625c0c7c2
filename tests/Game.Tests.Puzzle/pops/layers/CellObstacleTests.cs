/*
 * Checks how the layers lying on a board cell (chains, jelly, ice, grass and bricks among them)
 * take hits, guard the node under them, pass touches on and count for level targets. A typical
 * test lays out a text grid, adds layers and targets to its level data, and lets
 * CellLayerFixture.Play bring the board to rest with recording views and floor pictures
 * registered. It then taps, fires a rocket, uses a fake group or calls the layer directly, and
 * reads lives, layers, targets or recorded calls. Coordinates count y upwards, so the first text
 * row is the highest one.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Shell.Audio;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using P = Vantoria.Puzzle.Pops.PuzzlePatternGroup;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class CellObstacleTests : HeadlessTest
{
    // Records the effects the layers ask for on cells and nodes.
    private sealed class EffectLog : GamePuzzleEffect
    {
        /// <summary>
        /// Kept in call order and compared as a whole list, so an extra, missing or reordered
        /// effect fails a test.
        /// </summary>
        public readonly List<string> Played = new();

        public override void PlayGrassEffect(GamePuzzleBlock? cell) => Played.Add($"grass {cell?.BlockInstance?.Coord}");

        /// <summary>
        /// The coordinate comes from the cell the node stays on, so a node without a cell is logged
        /// with no coordinate instead of throwing.
        /// </summary>
        public override void PlayItemAllNodePopEffect(GamePuzzleNode? node) => Played.Add($"colour ball {node?.NodeInstance?.StayingBlock?.Coord}");
    }

    /// <summary>
    /// With life 2 the hit leaves 1, the chain stays and the grass is held back; with life 1 it
    /// reaches 0, the chain leaves the cell and the same tap lays grass there. The node survives in
    /// both cases, because a breaking chain still uses up the hit.
    /// </summary>
    [Theory]
    [InlineData(PopableElementType.Chain, 2, 1, false)] // the chain survives and keeps the grass off
    [InlineData(PopableElementType.Chain, 1, 0, true)] // the chain breaks and the grass comes through
    [InlineData(PopableElementType.Chain2, 2, 1, false)] // in the flood fill the second chain is hit like any chain
    [InlineData(PopableElementType.Chain2, 1, 0, true)]
    public void AChainInATapThatCarriesGrassLetsTheGrassInOnlyWhenItBreaks(PopableElementType kind, int life, int lifeAfter, bool grassReaches)
    {
        // The grass cell is tapped; the chained red block joins the tap's flood fill.
        var data = ObstacleFixture.Grid("RRB").Layer(0, 0, PopableElementType.Grass).Layer(1, 0, kind, life);
        var board = CellLayerFixture.Play(data);
        // Chain and node are fetched before the tap: a broken chain is no longer among the cell's
        // layers, but its life and view calls can still be read through this reference.
        var chain = (Chain)board.Cell(1, 0).PuzzleStatuses.Find(kind)!;
        var chainedNode = board.Node(1, 0);

        board.Tap(0, 0);
        board.Wait(1f);

        Assert.Equal(lifeAfter, chain.Life);
        Assert.Equal(life >= 2, board.Has(1, 0, kind));
        Assert.Equal(grassReaches, board.Has(1, 0, PopableElementType.Grass));
        Assert.Same(chainedNode, board.Cell(1, 0).StayingNode); // the chain took the hit, not the node
        Assert.Contains($"Pop {lifeAfter}", RecordingLayerView.Of(chain).Calls);
    }

    /// <summary>
    /// A chain blocks both switching and dropping for its own cell only, as the free neighbour
    /// shows. A touch ends at the chain with the result Swallow.
    /// </summary>
    [Fact]
    public void AChainedNodeCannotBeTappedOrDroppedAndTheChainSwallowsInfluences()
    {
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RR").Layer(0, 0, PopableElementType.Chain, 2));
        var chain = board.LayerOf<Chain>(0, 0);

        Assert.False(board.Cell(0, 0).CanAllStatuesSwitch());
        Assert.False(board.Cell(0, 0).CanAllStatuesDrop());
        Assert.True(board.Cell(1, 0).CanAllStatuesSwitch());
        var passed = chain.Influence(new InfluenceParam(InfluenceType.Blast, InfluenceResult.None, board.Cell(1, 0)));
        Assert.Equal(InfluenceResult.Swallow, passed.LastResult);
        // The exact list also proves that the switch and drop questions above left the view alone:
        // it heard the first life value and the one touch.
        Assert.Equal(new[] { "Reset 2", "Influence" }, RecordingLayerView.Of(chain).Calls);
    }

    /// <summary>
    /// The blue cell is reached purely as a neighbour of the red one. Of these pairs only Chain2
    /// with PlayerClick loses a life, 2 to 1; the plain chain ignores even a tap, and Chain2
    /// ignores neighbour pops that come from items, powers or self pops.
    /// </summary>
    [Theory]
    [InlineData(PopableElementType.Chain, EliminateType.PlayerClick, 2)]
    [InlineData(PopableElementType.Chain2, EliminateType.PlayerClick, 1)]
    [InlineData(PopableElementType.Chain2, EliminateType.SelfPop, 2)]
    [InlineData(PopableElementType.Chain2, EliminateType.Item, 2)]
    [InlineData(PopableElementType.Chain2, EliminateType.Power, 2)]
    public void OnlyTheSecondChainTakesNeighbourPopsAndOnlyATapsOnes(PopableElementType kind, EliminateType pop, int lifeAfter)
    {
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RB").Layer(1, 0, kind, 2));
        var chain = (Chain)board.Cell(1, 0).PuzzleStatuses.Find(kind)!;
        var group = new FakePopGroup(PuzzlePopGroupType.Item, board.Cell(0, 0), pop);

        // The neighbour list is passed by hand, so the chained cell gets a neighbour pop and no
        // direct hit.
        group.PopExtraNode(board.Cell(0, 0), new[] { board.Cell(1, 0) });

        Assert.Equal(lifeAfter, chain.Life);
    }

    /// <summary>
    /// The same rule through a real tap: the four reds pop together and both chained blues border
    /// them, one per row, so a single tap shows the two kinds side by side.
    /// </summary>
    [Fact]
    public void ATapsNeighbourPopsBreakTheSecondChainButNotTheFirst()
    {
        var data = ObstacleFixture.Grid("RRB", "RRB").Layer(2, 0, PopableElementType.Chain, 2).Layer(2, 1, PopableElementType.Chain2, 2);
        var board = CellLayerFixture.Play(data);

        board.Tap(0, 0);
        board.Wait(1f);

        Assert.Equal(2, board.LayerOf<Chain>(2, 0).Life);
        Assert.Equal(1, board.LayerOf<Chain2>(2, 1).Life);
    }

    /// <summary>
    /// The neighbour rule does not matter for a direct hit. The rocket runs right from the first
    /// cell over the chained one, takes one life of two from either kind, and leaves the chained
    /// node in place.
    /// </summary>
    [Theory]
    [InlineData(PopableElementType.Chain)]
    [InlineData(PopableElementType.Chain2)]
    public void ARocketHitsEitherChainDirectly(PopableElementType kind)
    {
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RBRB").Layer(2, 0, kind, 2));
        var chain = (Chain)board.Cell(2, 0).PuzzleStatuses.Find(kind)!;
        var chainedNode = board.Node(2, 0);

        new PuzzlePopGroupLine(PuzzlePopGroupLine.RocketName, board.Cell(0, 0), P.Pattern.LineRight, P.Offset1, P.RangeUnimitedLine1).Pop();
        board.Wait(2f);

        Assert.Equal(1, chain.Life);
        Assert.Same(chainedNode, board.Cell(2, 0).StayingNode);
    }

    /// <summary>
    /// The view's parent is checked first, while the chain still has its one life. The direct
    /// PopSelf call has no source node, and the chain must answer Destroy without one.
    /// </summary>
    [Fact]
    public void TheSecondChainSitsInTheNodeRowAndKeepsItsNodeStillUntilItBreaks()
    {
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RB").Layer(1, 0, PopableElementType.Chain2, 1));
        var view = RecordingLayerView.Of(board.LayerOf<Chain2>(1, 0));

        Assert.Equal(board.BoardView!.GetNodeLayerRow(0), view.Transform.Parent);
        Assert.Equal(PopResult.Destroy, board.LayerOf<Chain2>(1, 0).PopSelf(ObstacleFixture.Method(), null, false).popResult);
    }

    /// <summary>
    /// Jelly, unlike the plain chain, gives way to a tap beside it. Its last life goes, the target
    /// falls from 1 to 0 and the floor picture disappears, while the node it held stays on the cell
    /// and can be switched again.
    /// </summary>
    [Fact]
    public void AJellyNextToATapBreaksFreesItsNodeAndCountsForTheJellyTarget()
    {
        var data = ObstacleFixture.Grid("RRB").Layer(2, 0, PopableElementType.Jelly, 1).Target(GameTargetType.Jelly, 1);
        var board = CellLayerFixture.Play(data);
        // Taken before the tap, so that the later check can tell the same node from a new one that
        // fell into the cell.
        var freed = board.Node(2, 0);
        Assert.False(board.Cell(2, 0).CanAllStatuesSwitch());
        Assert.NotNull(board.Floor(2, 0, Jelly.PanName));

        board.Tap(0, 0);
        board.Wait(1f);

        Assert.False(board.Has(2, 0, PopableElementType.Jelly));
        Assert.Same(freed, board.Cell(2, 0).StayingNode);
        Assert.True(board.Cell(2, 0).CanAllStatuesSwitch());
        Assert.Equal(0, CellLayerFixture.TargetCount(GameTargetType.Jelly));
        Assert.Null(board.Floor(2, 0, Jelly.PanName));
    }

    /// <summary>
    /// The target counts broken jellies and not lost lives: a hit taking life 2 to 1 leaves the
    /// target at 1.
    /// </summary>
    [Fact]
    public void AJellyWithLivesLeftStaysAndCountsNothing()
    {
        var data = ObstacleFixture.Grid("RB").Layer(1, 0, PopableElementType.Jelly, 2).Target(GameTargetType.Jelly, 1);
        var board = CellLayerFixture.Play(data);

        Assert.Equal(PopResult.NotDestroy, board.HitCell(1, 0, PopableElementType.Jelly));

        Assert.Equal(1, board.LayerOf<Jelly>(1, 0).Life);
        Assert.Equal(1, CellLayerFixture.TargetCount(GameTargetType.Jelly));
    }

    /// <summary>
    /// The underscore makes a cell without a node. Binding the layer's view and breaking the layer
    /// must both cope with that, and the empty error list shows that neither reported a problem.
    /// </summary>
    [Fact]
    public void AJellyOnAnEmptyCellBindsAndBreaksWithoutANode()
    {
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("R_").Layer(1, 0, PopableElementType.Jelly, 1));

        Assert.Equal(PopResult.Destroy, board.LayerOf<Jelly>(1, 0).PopSelf(ObstacleFixture.Method(), null, false).popResult);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Lives per cell of a two by two square, null meaning no ice, then the expected picture. Three
    /// or four iced cells give a picture: 1 when all of them have at least two lives, as in 2, 3,
    /// 2, and 0 when one is down to its last, as in 1, 2, 2. With two iced cells there is none.
    /// </summary>
    public static TheoryData<int?[], int?> IceSquares => new()
    {
        { new int?[] { 1, 2, 2, null }, 0 },
        { new int?[] { 2, 3, 2, null }, 1 },
        { new int?[] { 3, 3, 3, 3 }, 1 },
        { new int?[] { 2, 2, null, null }, null },
    };

    [Theory]
    [MemberData(nameof(IceSquares))]
    public void TheIceCornerShowsPictureZeroOneOrNoneByTheLivesOfItsSquare(int?[] lives, int? picture)
    {
        // Lives of the top-left, top-right, lower-left and lower-right cells; the top-left cell anchors the square.
        var data = ObstacleFixture.Grid("RB", "BR");
        // The order must match the order of the lives. Since y grows upwards, the top-left cell is
        // (0, 1), and that is the cell the picture is looked up by.
        var cells = new[] { (0, 1), (1, 1), (0, 0), (1, 0) };
        for (var i = 0; i < 4; i++)
        {
            // A null entry adds no layer at all, which is different from ice with a low life
            // count.
            if (lives[i] is { } life)
                data.Layer(cells[i].Item1, cells[i].Item2, PopableElementType.Ice, life);
        }
        var board = CellLayerFixture.Play(data);

        Assert.Equal(picture, board.Floor(0, 1, Ice.PanName)?.Sprite);
    }

    /// <summary>
    /// Two effects of one hit come at different times. The corner picture changes at once, from 1
    /// to 0 as one of the three cells drops to life 1, but the target moves only when the view
    /// reports the end of its animation. Each hit counts, not just the breaking one: 9, then 8,
    /// then 7.
    /// </summary>
    [Fact]
    public void HitIceUpdatesItsCornerAndCountsForTheTargetOnceItsAnimationEnds()
    {
        var data = ObstacleFixture.Grid("RB", "BR").Target(GameTargetType.ClearIce, 9);
        foreach (var (x, y) in new[] { (0, 1), (1, 1), (0, 0) })
            data.Layer(x, y, PopableElementType.Ice, 2);
        var board = CellLayerFixture.Play(data);
        var ice = board.LayerOf<Ice>(0, 0);
        var view = RecordingLayerView.Of(ice);
        // Holding must be switched on before the hit; the animation then stays open until Complete
        // is called, which lets the state in between be checked.
        view.Hold = true;
        Assert.Equal(1, board.Floor(0, 1, Ice.PanName)!.Sprite);

        Assert.Equal(PopResult.NotDestroy, board.HitCell(0, 0, PopableElementType.Ice));

        Assert.Equal(0, board.Floor(0, 1, Ice.PanName)!.Sprite);
        Assert.True(PopsicleGenerator.HasPopingIce());
        Assert.False(board.Frame()); // the scene waits for the ice
        Assert.Equal(9, CellLayerFixture.TargetCount(GameTargetType.ClearIce));
        view.Complete();
        Assert.False(PopsicleGenerator.HasPopingIce());
        Assert.Equal(8, CellLayerFixture.TargetCount(GameTargetType.ClearIce));

        // HitCell let 0.3 s pass after the first hit, so the cell's interval does not refuse this
        // one, which takes the last life.
        Assert.Equal(PopResult.Destroy, board.HitCell(0, 0, PopableElementType.Ice));
        view.Complete();
        Assert.False(board.Has(0, 0, PopableElementType.Ice));
        Assert.Null(board.Floor(0, 1, Ice.PanName)); // two iced cells are left
        Assert.Equal(7, CellLayerFixture.TargetCount(GameTargetType.ClearIce));
    }

    /// <summary>
    /// The rocket picks grass up when it hits the middle cell and lays it on what it pops
    /// afterwards. Cells 0 and 1 were popped earlier and stay bare; cells 3 and 4 are covered, and
    /// these two new cells bring the target from 5 to 3.
    /// </summary>
    [Fact]
    public void ARocketSpreadsGrassOnlyToTheCellsItPopsAfterTheGrassCell()
    {
        var data = ObstacleFixture.Grid("RBRBR").Layer(2, 0, PopableElementType.Grass).Target(GameTargetType.ClearGrass, 5);
        var board = CellLayerFixture.Play(data);

        new PuzzlePopGroupLine(PuzzlePopGroupLine.RocketName, board.Cell(0, 0), P.Pattern.LineRight, P.Offset1, P.RangeUnimitedLine1).Pop();
        board.Wait(2f);

        Assert.Equal(new[] { false, false, true, true, true }, Enumerable.Range(0, 5).Select(x => board.Has(x, 0, PopableElementType.Grass)));
        Assert.Equal(3, CellLayerFixture.TargetCount(GameTargetType.ClearGrass));
        Assert.NotNull(board.Floor(3, 0, Grass.PanName));
    }

    /// <summary>
    /// Grass travels with the direct pops of a tap, so the second red cell gets it, but not with
    /// the neighbour pop that reaches the blue one. A hit on grass answers NotDestroy and leaves it
    /// there.
    /// </summary>
    [Fact]
    public void GrassIsNeverRemovedAndATapDoesNotSpreadItByNeighbourPops()
    {
        // Tapping the two reds pops them directly; the blue next to them is reached only as a neighbour.
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RRB").Layer(0, 0, PopableElementType.Grass));

        board.Tap(0, 0);
        board.Wait(1f);

        Assert.True(board.Has(0, 0, PopableElementType.Grass));
        Assert.True(board.Has(1, 0, PopableElementType.Grass));
        Assert.False(board.Has(2, 0, PopableElementType.Grass));
        Assert.Equal(PopResult.NotDestroy, board.HitCell(0, 0, PopableElementType.Grass));
        Assert.True(board.Has(0, 0, PopableElementType.Grass));
    }

    /// <summary>
    /// Grass hands itself on by adding its type to the layers carried by the popping method, and
    /// the type of the source node decides whether it does. The group type is Item in each row, so
    /// the differing answers come from the node alone.
    /// </summary>
    [Theory]
    [InlineData(NodeType.Normal, PuzzlePopGroupType.Item, false)]
    [InlineData(NodeType.H1, PuzzlePopGroupType.Item, true)]
    [InlineData(NodeType.Cracker, PuzzlePopGroupType.Item, true)]
    [InlineData(NodeType.Area3, PuzzlePopGroupType.Item, false)]
    public void AHitGrassHandsOnGrassForRocketsAndCrackers(NodeType source, PuzzlePopGroupType group, bool carries)
    {
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("R").Layer(0, 0, PopableElementType.Grass));
        var grass = board.LayerOf<Grass>(0, 0);
        var node = new FakeNode(source);
        var method = ObstacleFixture.Method(group);

        Assert.Equal(PopResult.NotDestroy, grass.PopSelf(method, node, false).popResult);

        Assert.Equal(carries, method.PuzzleStatuses.Contains(PopableElementType.Grass));
        // A fresh method is needed, because the first one may already carry grass. Without a
        // source node the grass is handed on in each row.
        var noSource = ObstacleFixture.Method(group);
        grass.PopSelf(noSource, null, false);
        Assert.True(noSource.PuzzleStatuses.Contains(PopableElementType.Grass));
    }

    /// <summary>
    /// Bit 1 stands for the lower edge and bit 2 for the left one, so 3 walls both. The order Down,
    /// Left matters, as the arrays are compared element by element.
    /// </summary>
    public static TheoryData<int, PuzzleDir[]> BrickEdges => new()
    {
        { 0, Array.Empty<PuzzleDir>() },
        { 1, new[] { PuzzleDir.Down } },
        { 2, new[] { PuzzleDir.Left } },
        { 3, new[] { PuzzleDir.Down, PuzzleDir.Left } },
        { 7, new[] { PuzzleDir.Down, PuzzleDir.Left } }, // higher bits are ignored
    };

    /// <summary>
    /// The level parameter of a brick holds its walls and not its life, which stays 1. For 7 the
    /// walls convert back to 3, the two low bits, while the view is still given the raw 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrickEdges))]
    public void ABrickWallsTheEdgesOfItsBits(int bits, PuzzleDir[] walled)
    {
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RB", "BR").Layer(1, 1, PopableElementType.Brick, bits));
        var brick = board.LayerOf<Brick>(1, 1);

        Assert.Equal(walled, brick.brickDir);
        foreach (var dir in new[] { PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right })
            Assert.Equal(!walled.Contains(dir), brick.CanSwitchInDirection(dir));
        Assert.Equal(bits & 3, Brick.ConvertFromDirToInt(brick.brickDir));
        Assert.Equal(1, brick.Life);
        Assert.Equal(new[] { $"Reset {bits}" }, RecordingLayerView.Of(brick).Calls);
    }

    /// <summary>
    /// The walls belong to the centre cell but stop movement across those edges in both directions:
    /// into it from below or the left, and out of it downwards. A hit answers NotPop, so the brick
    /// remains.
    /// </summary>
    [Fact]
    public void ABrickWithBothWallsStopsTheNodeBelowAndLeftButNotAboveOrRight()
    {
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RBR", "BRB", "RBR").Layer(1, 1, PopableElementType.Brick, 3));
        var cell = board.Cell(1, 1);

        Assert.True(board.Cell(1, 2).CanMoveInDir(cell, PuzzleDir.Down)); // from above
        Assert.True(board.Cell(2, 1).CanMoveInDir(cell, PuzzleDir.Left)); // from the right
        Assert.False(board.Cell(1, 0).CanMoveInDir(cell, PuzzleDir.Up)); // from below
        Assert.False(board.Cell(0, 1).CanMoveInDir(cell, PuzzleDir.Right)); // from the left
        Assert.False(cell.CanMoveInDir(board.Cell(1, 0), PuzzleDir.Down));
        Assert.Equal(PopResult.NotPop, board.HitCell(1, 1, PopableElementType.Brick));
        Assert.True(board.Has(1, 1, PopableElementType.Brick));
    }

    /// <summary>
    /// True means that the layer may be hit straight after another layer on the same cell was.
    /// </summary>
    public static TheoryData<PopableElementType, bool> TimeRule => new()
    {
        { PopableElementType.Grass, true },
        { PopableElementType.Hidden, true },
        { PopableElementType.Ice, false },
        { PopableElementType.Chain, false },
        { PopableElementType.SpreadingIce, false },
    };

    /// <summary>
    /// A jelly hit is written into the cell's record by hand, which starts the interval. The tested
    /// layer has never been hit itself, so its own last group plays no part. After 0.3 s each type
    /// accepts a hit.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimeRule))]
    public void GrassAndPopsicleFollowNoTimeRuleWhileTheOtherLayersWaitForTheCell(PopableElementType type, bool hitAtOnce)
    {
        var board = CellLayerFixture.Play("R");
        var cell = board.Cell(0, 0);
        var layer = PopableStatusFactory.CreatePopable(new PopableElementConfig(type, 2), cell)!;
        cell.LastPopInfo.RecordPopInfo(ObstacleFixture.Method(), new FakeCellLayer(PopableElementType.Jelly, 1, cell));
        var neighbour = ObstacleFixture.Method(pop: EliminateType.PlayerClick);
        neighbour.IsPopingNeighbour = true;

        Assert.Equal(hitAtOnce, layer.CanPop(ObstacleFixture.Method()));
        Assert.False(layer.CanPop(neighbour)); // none of these takes a neighbour pop
        board.Wait(0.3f);
        Assert.True(layer.CanPop(ObstacleFixture.Method()));
    }

    /// <summary>
    /// None of these layers passes the incoming Weaken on: the answer is a different record with
    /// the result None. Grass and NoHidden return the shared NONE instance, so that record must not
    /// be changed by a caller; the others build their own.
    /// </summary>
    [Theory]
    [InlineData(PopableElementType.Ice, false)]
    [InlineData(PopableElementType.Brick, false)]
    [InlineData(PopableElementType.SpreadingIce, false)]
    [InlineData(PopableElementType.WallPaper, false)]
    [InlineData(PopableElementType.Grass, true)]
    [InlineData(PopableElementType.NoHidden, true)]
    public void TheLayersThatDoNotSwallowPassATouchOn(PopableElementType type, bool shared)
    {
        var board = CellLayerFixture.Play("R");
        var layer = PopableStatusFactory.CreatePopable(new PopableElementConfig(type), board.Cell(0, 0))!;
        var touch = new InfluenceParam(InfluenceType.Blast, InfluenceResult.Weaken, board.Cell(0, 0));

        var passed = layer.Influence(touch);

        Assert.Equal(InfluenceResult.None, passed.LastResult);
        Assert.NotSame(touch, passed);
        Assert.Equal(shared, ReferenceEquals(InfluenceParam.NONE, passed));
    }

    [Fact]
    public void SpreadingGrassPlaysItsEffectAndSoundOnEachNewlyCoveredCell()
    {
        var sound = new SoundFixture("GrassPop");
        var effects = new EffectLog();
        // The effect player is reached through a static instance, so the log is put in place
        // before the board is started and the rocket is fired.
        GamePuzzleEffect.Instance = effects;
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RBRB").Layer(1, 0, PopableElementType.Grass));

        new PuzzlePopGroupLine(PuzzlePopGroupLine.RocketName, board.Cell(0, 0), P.Pattern.LineRight, P.Offset1, P.RangeUnimitedLine1).Pop();
        board.Wait(2f);

        // Only cells 2 and 3 are listed, in the rocket's order; cell 1 had its grass from the
        // start and plays nothing again.
        Assert.Equal(new[] { "grass [2,0]", "grass [3,0]" }, effects.Played);
        Assert.Equal(2, sound.Requested.Count(n => n == "GrassPop"));
    }

    /// <summary>
    /// The group type alone decides about the effect. The layer has two lives, so it need not
    /// break, and the source is null, so the logged node at [1,0] is found through the layer's own
    /// cell.
    /// </summary>
    [Theory]
    [InlineData(PopableElementType.Chain, PuzzlePopGroupType.ItemAllChanger, true)]
    [InlineData(PopableElementType.Jelly, PuzzlePopGroupType.ItemAllChanger, true)]
    [InlineData(PopableElementType.Chain, PuzzlePopGroupType.Item, false)]
    [InlineData(PopableElementType.Jelly, PuzzlePopGroupType.Item, false)]
    public void AColourChangerHittingAChainOrJellyPlaysTheColourBallPopOnTheNode(PopableElementType kind, PuzzlePopGroupType group, bool played)
    {
        var effects = new EffectLog();
        GamePuzzleEffect.Instance = effects;
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RB").Layer(1, 0, kind, 2));
        var layer = (PuzzleState)board.Cell(1, 0).PuzzleStatuses.Find(kind)!;

        layer.PopSelf(ObstacleFixture.Method(group), null, false);

        Assert.Equal(played ? new[] { "colour ball [1,0]" } : Array.Empty<string>(), effects.Played);
    }
}
