using System.Globalization;
using Vantoria.Foundation;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Puzzle.Play.LevelTaps;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// While a level's start is on screen the level root builds the pop effects of the board's colours
/// (as many of each as the board has blocks, what a final pop of a board all of that colour needs), a few
/// merge effects, the views of the items a merge makes and the colour ball's bolts, and lays them to rest:
/// by the first tappable frame they wait in the pool, none of them awake, drawn or animated, and a tap's
/// pops, a merge's item and the end's final pop take theirs from the pool instead of building them in
/// the cascade's frames.
/// </summary>
public sealed class LevelPoolWarmingTests : TempFolderTest
{
    private static GameMain LevelRoot => GameMain.Instance!;

    private void OpenLevel(int level)
    {
        GameStartup.Boot(Host.World, new[] { GameStartup.LevelOption, level.ToString(CultureInfo.InvariantCulture) });
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(45)]
    public void TheBoardsPopEffectsRestInThePoolByTheFirstTappableFrame(int level)
    {
        OpenLevel(level);

        Assert.True(LevelRoot.PoolsWarmed);
        var colours = ColoursOnBoard();
        Assert.NotEmpty(colours);
        int blocks = PuzzleGameMain.PuzzleScene.CurrentBoard!.ActiveSubLevelBlocks.Count(c => c.StayingNode is not null);
        Assert.True(blocks > colours.Values.Max());
        foreach (var colour in colours.Keys)
            Assert.Equal(blocks, LevelRoot.RestingCount(GamePuzzleNode.ColourPopEffectName(colour)));
        Assert.Equal(colours.Values.Max(), LevelRoot.RestingCount(GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME));
        // The merges' item bursts, and one for each cell a super gun's shot can fill.
        Assert.Equal(Math.Max(GameMain.WarmMergeEffects, GameMain.MostSuperShotCells()), LevelRoot.RestingCount(GamePuzzleEffect.ProduceName));
        // A merging group may take in every block of its colour, each showing its merge effect at once.
        foreach (var (colour, count) in colours)
            Assert.Equal(Math.Max(GameMain.WarmMergeEffects, count), LevelRoot.RestingCount(GamePuzzleNode.MergeEffectName(colour)));
        // A super gun's shot fills a row and a column with rockets or bombs: as many of their views as it has cells.
        Assert.All(MergeItems, item => Assert.Equal(item is NodeType.H1 or NodeType.V1 or NodeType.Area3 ? GameMain.MostSuperShotCells() : 1,
            LevelRoot.RestingCount(ItemView(item))));
    }

    private static readonly NodeType[] MergeItems = { NodeType.H1, NodeType.V1, NodeType.Area3, NodeType.Cross, NodeType.All };

    private static string ItemView(NodeType item) => BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(item, NodeValue.None)));

    /// <summary>
    /// A level played by the level player to its win: no pop effect or merge effect of a colour and no view of a merge's
    /// item is built after the first tappable frame (the final pop of every cell included; once the pool was topped up for
    /// it in the last cascade's frames, the first merge of each item built its view there, and a merge of more than three
    /// blocks built the merge effects beyond the two of its colour warmed), and the level did make items.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(45)]
    public void TheMergesAndTheFinalPopOfALevelPlayedToItsWinBuildNoEffectOrItemView(int level)
    {
        OpenLevel(level);
        var colours = ColoursOnBoard().Keys;
        var names = colours.Select(GamePuzzleNode.ColourPopEffectName).Concat(colours.Select(GamePuzzleNode.MergeEffectName))
            .Concat(MergeItems.Select(ItemView)).Distinct().ToList();
        var made = names.ToDictionary(n => n, LevelRoot.CopiesMade);
        int items = 0;
        PlayToTheEnd(Host, () => items = Math.Max(items, PuzzleGameMain.PuzzleScene.CurrentBoard!.ActiveSubLevelBlocks.Count(c => c.StayingNode?.IsItemNode() == true)));
        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), $"level {level} was not won by the level player");
        Assert.True(items > 0, $"level {level}: no merge made an item");
        Assert.All(names, n => Assert.True(made[n] == LevelRoot.CopiesMade(n), $"{n}: {LevelRoot.CopiesMade(n) - made[n]} copies built in play"));
    }

    /// <summary>
    /// A level played by the level player to its win, its final pop of every cell included: the timers of the puzzle clock
    /// (each cell's lock, each node's drop-out start and end) and the returns of the timed pop effects all come from those
    /// the level's start made ready; once the final pop made a few hundred of them in its frame.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(45)]
    public void ALevelPlayedToItsWinMakesNoTimerEntryOrEffectReturnAfterItsStart(int level)
    {
        OpenLevel(level);
        var timers = KestroLogicTimer.Instance.Worker;
        int blocks = PuzzleGameMain.PuzzleScene.CurrentBoard!.ActiveSubLevelBlocks.Count(c => c.StayingNode is not null);
        Assert.True(timers.FreeCount + timers.LiveCount >= GameMain.TimersPerBlock * blocks, $"level {level}: {timers.FreeCount} free timer entries for {blocks} blocks");
        int entries = timers.EntriesMade, returns = QV_GameUtility.TimedReturnsMade;
        bool finalPop = false;
        PlayToTheEnd(Host, () => finalPop |= PuzzleGameMain.PuzzleScene.CurrentBoard!.IsInFinalPop());
        Assert.True(PuzzleGameMain.Instance.IsGameEnd() && finalPop, $"level {level} was not won by the level player through its final pop");
        Assert.True(entries == timers.EntriesMade && returns == QV_GameUtility.TimedReturnsMade,
            $"level {level}: {timers.EntriesMade - entries} timer entries and {QV_GameUtility.TimedReturnsMade - returns} effect returns made in play");
    }

    /// <summary>
    /// A level played by the level player to its win: every block that lands bounces under an id made at the level's start
    /// (the views a refill takes are the board's first ones and the pool's warmed spares; each first landing of a view made
    /// its id, about 160 B), and every plain block its refills make is one the start built, given its key then.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(45)]
    public void ALevelPlayedToItsWinLandsItsBlocksUnderIdsAndAsBlocksMadeAtItsStart(int level)
    {
        OpenLevel(level);
        int ids = GameNodeAniSeqManager.LandingIdsMade;
        int stocked = NodeMachineStock.PlainNodesInStock;
        PlayToTheEnd(Host, () => { });
        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), $"level {level} was not won by the level player");
        Assert.True(ids == GameNodeAniSeqManager.LandingIdsMade, $"level {level}: {GameNodeAniSeqManager.LandingIdsMade - ids} landing ids made in play");
        Assert.InRange(NodeMachineStock.PlainNodesInStock, 1, stocked - 1);
    }

    /// <summary>
    /// A level played by the level player to its win makes every rocket, bomb, plane and colour ball of its merges from the
    /// items its start built (each item's node and lane key was built in the merge, about 150–240 B).
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(45)]
    public void ALevelPlayedToItsWinMakesItsMergedItemsFromTheStartsStock(int level)
    {
        OpenLevel(level);
        var kinds = new[] { NodeType.H1, NodeType.Area3, NodeType.Cross, NodeType.All };
        var stocked = kinds.Select(NodeMachineStock.ItemNodesInStock).ToArray();
        Assert.All(stocked, n => Assert.True(n > 0, $"level {level}: no items stocked"));
        int without = NodeMachineStock.ItemsBuiltWithoutStock;
        PlayToTheEnd(Host, () => { });
        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), $"level {level} was not won by the level player");
        int taken = kinds.Select((k, i) => stocked[i] - NodeMachineStock.ItemNodesInStock(k)).Sum();
        Assert.True(taken > 0, $"level {level}: no item made from the stock");
        Assert.True(without == NodeMachineStock.ItemsBuiltWithoutStock,
            $"level {level}: {NodeMachineStock.ItemsBuiltWithoutStock - without} items built in play with none of their kind left");
    }

    /// <summary>
    /// A level played by the level player to its win sets off every rocket and bomb (in its cascades and in its boards'
    /// final pops) on groups its start made: no rocket line or bomb group is built in play (each was about 2.5 KB, in the
    /// frame the item went off).
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(45)]
    [InlineData(59)]
    public void ALevelPlayedToItsWinSetsOffItsRocketsAndBombsOnGroupsItsStartMade(int level)
    {
        OpenLevel(level);
        int lines = ItemGroupStock.LinesLeft, items = ItemGroupStock.ItemsLeft;
        Assert.True(lines > 0 && items > 0, $"level {level}: {lines} rocket lines and {items} item groups stocked");
        int linesBuilt = ItemGroupStock.LinesBuiltWithoutStock, itemsBuilt = ItemGroupStock.ItemsBuiltWithoutStock;
        PlayToTheEnd(Host, () => { });
        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), $"level {level} was not won by the level player");
        Assert.True(lines + items > ItemGroupStock.LinesLeft + ItemGroupStock.ItemsLeft, $"level {level}: no rocket or bomb went off");
        Assert.True((linesBuilt, itemsBuilt) == (ItemGroupStock.LinesBuiltWithoutStock, ItemGroupStock.ItemsBuiltWithoutStock),
            $"level {level}: {ItemGroupStock.LinesBuiltWithoutStock - linesBuilt} rocket lines and {ItemGroupStock.ItemsBuiltWithoutStock - itemsBuilt} item groups built in play");
    }

    /// <summary>
    /// A level of several boards (59's second board comes in when the first is cleared): by the first tappable frame the
    /// views of every board have their landing ids, so the later board's refills land its first views without making them.
    /// </summary>
    [Fact]
    public void TheViewsOfEveryBoardHaveTheirLandingIdsByTheFirstTappableFrame()
    {
        OpenLevel(59);
        var boards = PuzzleGameMain.PuzzleScene.Boards;
        Assert.True(boards.Count > 1, "level 59 has a second board");
        int ids = GameNodeAniSeqManager.LandingIdsMade;
        var views = boards.SelectMany(b => b.Blocks).Select(c => c.StayingNode?.SceneNode).OfType<GamePuzzleNode>().ToList();
        Assert.Contains(views, v => v.NodeInstance?.ParentBoard == boards[1]);
        foreach (var view in views)
            GameNodeAniSeqManager.SequenceId(view, GameNodeAniSeqManager.SeqAniType.Dither);
        Assert.True(ids == GameNodeAniSeqManager.LandingIdsMade, $"{GameNodeAniSeqManager.LandingIdsMade - ids} of {views.Count} views had no landing id");
    }

    private static readonly string[] BreakEffects = Enumerable.Range(0, (int)NodeValue.Count).Select(c => PuzzleNodeJigsawPiece.BreakEffectName((NodeValue)c)).ToArray();

    /// <summary>
    /// Level 59's first board is a jigsaw whose refill drops pieces of any of its colours, beside launchers that throw
    /// water drops; its second has launchers too. Played by the level player to its win, each board's final pop breaks
    /// every piece on it, bursts every landed drop and hits every launcher at once, and none of those effects is built
    /// after the first tappable frame. Once the start warmed one break effect for each piece there at the start only,
    /// no bursts and a launcher's hit for each launcher of the first board, and the final pops built the rest in their frames.
    /// </summary>
    [Fact]
    public void ABoardsFinalPopBuildsNoBreakEffectWaterDropBurstOrLauncherHit()
    {
        // Opened as the byte-counting tests open it (the boot's background compiles waited for), as they play level 59 too.
        ByteCountedBoot.Level(Host.World, 59);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        var board = PuzzleGameMain.PuzzleScene.CurrentBoard!;
        Assert.Contains(board.ActiveSubLevelBlocks, c => c.StayingNode is PuzzleNodeLauncher);
        var names = BreakEffects.Append(WaterDropFlight.POP_NAME).Append(GamePuzzleNodeLauncher.POP_NAME).ToList();
        var made = names.ToDictionary(n => n, LevelRoot.CopiesMade);
        // Every colour a dropped piece can take rests in the pool, not only the colours of the pieces there now.
        Assert.All(board.InitProp.List, c => Assert.True(LevelRoot.RestingCount(PuzzleNodeJigsawPiece.BreakEffectName(c.Prop.Value)) >= GameMain.WarmBreakEffects));
        int pieces = 0;
        bool finalPop = false;
        PlayToTheEnd(Host, () =>
        {
            // The pieces on the board in the frame before its final pop.
            var shown = PuzzleGameMain.PuzzleScene.CurrentBoard!;
            if (ReferenceEquals(shown, board) && shown.IsInFinalPop())
                finalPop = true;
            else if (!finalPop && ReferenceEquals(shown, board))
                pieces = shown.ActiveSubLevelBlocks.Count(c => c.StayingNode?.Type == NodeType.JigsawPiece);
        });
        Assert.True(PuzzleGameMain.Instance.IsGameEnd() && finalPop, "level 59 was not won by the level player through its first board's final pop");
        Assert.True(pieces > 0, "no piece was left on the board for its final pop to break");
        Assert.All(names, n => Assert.True(made[n] == LevelRoot.CopiesMade(n), $"{n}: {LevelRoot.CopiesMade(n) - made[n]} copies built in play"));
    }

    /// <summary>
    /// Level 59's jigsaw board is filled by pieces its refill drops, each in a view of its own that goes back to the pool
    /// only once its jigsaw is done. Played by the level player to its win, the refill drops pieces and no piece view is
    /// built after the first tappable frame: the start made a spare for each jigsaw cell. Before, every dropped piece
    /// built its view (about 4 KB) in the refill's frame. Each dropped piece's node is one the start built too (each
    /// built its own, 128 B, in the refill's frame).
    /// </summary>
    [Fact]
    public void TheRefillsJigsawPiecesTakeViewsTheStartMade()
    {
        ByteCountedBoot.Level(Host.World, 59);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        var view = BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(NodeType.JigsawPiece, NodeValue.None)));
        int made = LevelRoot.CopiesMade(view);
        int stocked = NodeMachineStock.PiecesInStock;
        var seen = PuzzleGameMain.PuzzleScene.Boards.SelectMany(b => b.Blocks).Select(c => c.StayingNode).OfType<PuzzleNodeJigsawPiece>().ToHashSet();
        int dropped = 0;
        PlayToTheEnd(Host, () =>
        {
            foreach (var cell in PuzzleGameMain.PuzzleScene.CurrentBoard!.Blocks)
            {
                if (cell.StayingNode is PuzzleNodeJigsawPiece piece && seen.Add(piece))
                    dropped++;
            }
        });
        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), "level 59 was not won by the level player");
        Assert.True(dropped > 0, "the refill dropped no jigsaw piece");
        Assert.True(made == LevelRoot.CopiesMade(view), $"{LevelRoot.CopiesMade(view) - made} piece views built in play for {dropped} dropped pieces");
        Assert.True(stocked - NodeMachineStock.PiecesInStock == dropped, $"{dropped} pieces dropped, {stocked - NodeMachineStock.PiecesInStock} of the {stocked} piece nodes stocked taken");
    }

    /// <summary>
    /// A board's final pop sends every view on it back to the pool within a few frames. At the first tappable frame, every
    /// view on the level's boards goes back to the pool without allocating: each template they come from has its resting
    /// stack with room for them, and the pool's books and the root's children have room for them all. Before, the first
    /// view of each template not warmed (launchers, crackers, nuts…) made its stack and the books grew in the frame the
    /// views came back (1.7 KB at level 59's first board).
    /// </summary>
    [Theory]
    [InlineData(45)]
    [InlineData(59)]
    public void EveryViewOnTheBoardsGoesBackToThePoolWithoutItsBooksGrowing(int level)
    {
        ByteCountedBoot.Level(Host.World, level);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        var views = PuzzleGameMain.PuzzleScene.Boards.SelectMany(b => b.Blocks).Select(c => c.StayingNode?.SceneNode).OfType<GamePuzzleNode>().ToList();
        Assert.Contains(views, v => v.NodeInstance is { } n && !n.IsNormalNode());
        int resting = LevelRoot.Transform.ChildCount;

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var view in views)
            GameMain.UnloadObject(view.SceneObject);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"level {level}: {views.Count} views went back to the pool with {bytes} B");
        Assert.Equal(resting + views.Count, LevelRoot.Transform.ChildCount);
        Assert.All(views, v => Assert.False(v.SceneObject.ActiveSelf));
    }

    [Fact]
    public void WarmedCopiesNeitherWakeNorDrawNorAnimateUntilSpawned()
    {
        OpenLevel(45);
        var colour = ColoursOnBoard().Keys.First();
        var name = GamePuzzleNode.ColourPopEffectName(colour);

        var resting = LevelRoot.Transform.Children.Where(c => c.SceneObject.Name.StartsWith(name, StringComparison.Ordinal)).ToList();
        Assert.Equal(LevelRoot.RestingCount(name), resting.Count);
        foreach (var t in resting)
        {
            Assert.False(t.SceneObject.ActiveInHierarchy);
            Assert.Empty(Tweens.OfTarget(t.SceneObject.GetComponent<EffectBurst>()!));
        }
        Host.Render();
        Assert.DoesNotContain(Host.LastFrame.Commands, c => c.Source is Component part && resting.Any(r => part.Transform.IsChildOf(r)));

        // Spawned, a warmed copy plays its burst as a freshly built one does.
        var spawned = LevelRoot.LoadObject(name)!;
        Assert.Contains(spawned.Transform, resting);
        Assert.True(spawned.ActiveInHierarchy);
        Assert.NotEmpty(Tweens.OfTarget(spawned.GetComponent<EffectBurst>()!));
        Assert.Equal(resting.Count - 1, LevelRoot.RestingCount(name));
        GameMain.UnloadObject(spawned);
    }

    [Fact]
    public void AFirstTapsPopsTakeTheirEffectsFromThePool()
    {
        OpenLevel(45);
        var names = ColoursOnBoard().Keys.Select(GamePuzzleNode.ColourPopEffectName).ToList();
        var made = names.ToDictionary(n => n, LevelRoot.CopiesMade);
        var resting = names.Sum(LevelRoot.RestingCount);
        var moves = PuzzleGameMain.Instance.Level!.LeftStep;

        TapAsPlayer(Host);
        Host.RunUntil(CanTap, 30f, "the board idle after the first tap");

        Assert.Equal(moves - 1, PuzzleGameMain.Instance.Level!.LeftStep);
        // Every burst the cascade played came out of the pool: none was built beside the warmed ones.
        Assert.All(names, n => Assert.Equal(made[n], LevelRoot.CopiesMade(n)));
        Assert.Equal(resting, names.Sum(LevelRoot.RestingCount));
    }

    private static string BlockView(NodeValue colour) => BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(NodeType.Normal, colour)));

    [Fact]
    public void AFirstTapsRefillTakesItsBlocksViewsFromTheSpareOnesWarmed()
    {
        OpenLevel(45);
        var colours = ColoursOnBoard();
        // As many spare views of each colour as the board holds rest in the pool.
        foreach (var (colour, count) in colours)
            Assert.Equal(count, LevelRoot.RestingCount(BlockView(colour)));
        var made = colours.Keys.ToDictionary(c => c, c => LevelRoot.CopiesMade(BlockView(c)));

        TapAsPlayer(Host);
        Host.RunUntil(CanTap, 30f, "the board idle after the first tap");

        // The refill's new blocks got views out of the pool: none was built in the cascade.
        Assert.All(colours.Keys, c => Assert.Equal(made[c], LevelRoot.CopiesMade(BlockView(c))));
    }

    [Fact]
    public void BeforeAFinalPopThePoolIsToppedUpForTheBoardAsItStandsAFewCopiesAFrame()
    {
        OpenLevel(45);
        var board = PuzzleGameMain.PuzzleScene.CurrentBoard!;
        var colours = ColoursOnBoard();
        var (colour, count) = colours.First();
        var name = GamePuzzleNode.ColourPopEffectName(colour);
        // The pool was emptied of this colour's copies (they are out, playing): the top-up builds them again.
        var taken = Enumerable.Range(0, LevelRoot.RestingCount(name)).Select(_ => LevelRoot.LoadObject(name)!).ToList();
        Assert.Equal(0, LevelRoot.RestingCount(name));
        int made = LevelRoot.CopiesMade(name);

        int calls = 1;
        while (!LevelRoot.TopUpForFinalPop(board))
        {
            calls++;
            Assert.True(LevelRoot.CopiesMade(name) - made <= GameMain.WarmCopiesPerFrame * (calls - 1));
        }

        Assert.Equal(count, LevelRoot.RestingCount(name));
        Assert.Equal((count + GameMain.WarmCopiesPerFrame - 1) / GameMain.WarmCopiesPerFrame, calls);
        Assert.All(colours, c => Assert.True(LevelRoot.RestingCount(GamePuzzleNode.ColourPopEffectName(c.Key)) >= c.Value));
        Assert.True(LevelRoot.TopUpForFinalPop(board));
        taken.ForEach(GameMain.UnloadObject);
    }
}
