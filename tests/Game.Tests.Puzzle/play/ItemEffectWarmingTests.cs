using System.Collections;
using System.Globalization;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using static Vantoria.Game.Tests.Puzzle.Play.LevelTaps;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// What the items going off take from the level's start: a colour ball's bolts wake without making their noise
/// tables, and the marks its bolts leave on their targets rest in the pool, so the ball's frames build neither.
/// </summary>
public sealed class ItemEffectWarmingTests : TempFolderTest
{
    private static GameMain LevelRoot => GameMain.Instance!;

    private void OpenLevel(int level)
    {
        ByteCountedBoot.Level(Host.World, level);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
    }

    // The noise at a few points off its lattice.
    private static float[] Samples(LightningBoltEx.Perlin noise) =>
        Enumerable.Range(0, 8).Select(i => noise.Noise(0.37f * i, 1.3f - 0.21f * i, 0.5f + 0.11f * i)).ToArray();

    /// <summary>
    /// A bolt warmed at the start wakes at its first spawn into tables it already owns: no 6 KB of new tables in the
    /// colour ball's frame, and the noise it draws (and what it reads of the random source) is what a new one draws.
    /// </summary>
    [Fact]
    public void AWarmedBoltsFirstWakeDrawsANewNoiseIntoTablesItAlreadyHas()
    {
        OpenLevel(30);
        Assert.True(LevelRoot.PoolsWarmed);
        Assert.True(LevelRoot.RestingCount(GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME) > 0);

        RandomSource.Seed(57);
        var expected = Samples(new LightningBoltEx.Perlin());
        var after = RandomSource.Range(0, int.MaxValue);
        RandomSource.Seed(57);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var spawned = LevelRoot.LoadObject(GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME)!;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var next = RandomSource.Range(0, int.MaxValue);
        RandomSource.Unseed();

        var bolt = spawned.GetComponent<LightningBoltEx>()!;
        Assert.True(spawned.ActiveInHierarchy);
        Assert.Same(bolt, bolt.noise.Owner);
        Assert.Equal(expected, Samples(bolt.noise));
        Assert.Equal(after, next);
        // Its tables made in the frame were 6,100 B.
        Assert.True(bytes < 1024, $"a warmed bolt's first spawn allocated {bytes} B");
        GameMain.UnloadObject(spawned);
    }

    // The copies the start warmed for the items and obstacles going off on the level's board, and those the level
    // player's game is known to take (so the check below is not about copies nobody asked for).
    private static (List<string> Names, List<string> Taken) Warmed(int level)
    {
        // Every level: the colour ball of each colour on the board (a merge makes the ball of its group's colour), and the
        // bomb's blast.
        var names = ColoursOnBoard().Keys.Select(c => BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(NodeType.All, c)))).ToList();
        names.Add(GamePuzzleEffect.EFFECT_NODE_AREA);
        var rocketFlights = new[] { (-1, 0), (1, 0), (0, -1), (0, 1) }.Select(d => GamePuzzleEffect.LineEffectName(new FastVector2Int(d.Item1, d.Item2))).ToList();
        names.AddRange(rocketFlights);
        var taken = new List<string>();
        if (level == 30)
        {
            var marks = ColoursOnBoard().Keys.Select(c => GamePuzzleEffect.ReadyToPopEffectName(NodeType.Normal, c)).ToList();
            names.AddRange(marks);
            names.AddRange(new[]
            {
                GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME, GamePuzzleEffect.EFFECT_ALL_ROTATE, GamePuzzleEffect.EFFECT_ALL_ROTATE_END,
                GamePlane.PLANE_NAME, GamePuzzleEffect.EFFECT_CROSS_TRAIL, GameCrossItemAnimationHelp.PLANE_TARGET_HINT,
                GamePuzzleEffect.EFFECT_CROSS_HIT_TARGET,
            });
            taken.Add(GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME);
            taken.Add(GamePlane.PLANE_NAME);
            taken.Add(GamePuzzleEffect.EFFECT_CROSS_TRAIL);
            taken.Add(GamePuzzleEffect.EFFECT_NODE_AREA);
        }
        else
        {
            var drop = BoardTemplates.PathOf(PopableStatusFactory.GetGamePopableName(PopableElementType.WaterDrop, NodeValue.None)!);
            names.AddRange(new[] { drop, GamePuzzleNodeLauncher.POP_NAME, WaterDropFlight.POP_NAME });
            taken.Add(drop);
            taken.Add(GamePuzzleNodeLauncher.POP_NAME);
            // Its rockets fly all four ways.
            taken.AddRange(rocketFlights);
        }
        return (names, taken);
    }

    /// <summary>
    /// A level played by the level player to its win: its merges make colour balls, level 30's ball marks its targets with
    /// its bolts and its plane flies, level 59's launcher throws its drops; none of their balls' views, marks, bolts,
    /// planes, trails, glows, hits, drops and bursts is built after the first tappable frame, nor level 30's bomb's blast
    /// and level 59's rocket flights.
    /// Before the start warmed them each was built where it first played: a ball's view of its colour (9 KB) in its merge,
    /// 2 KB in each of some twenty frames of the ball, the plane's view, trail and glow in its launch (8 KB), the launcher's
    /// three drops and burst (9 KB), the blast (2 KB in the frame the bomb goes off) and each way's rocket flight (2 KB).
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(59)]
    public void TheItemsAndLaunchersGoingOffInALevelPlayedToItsWinBuildNoViewOrEffect(int level)
    {
        OpenLevel(level);
        var (names, taken) = Warmed(level);
        Assert.All(names, n => Assert.True(LevelRoot.RestingCount(n) > 0, $"{n}: none warmed"));
        var made = names.ToDictionary(n => n, LevelRoot.CopiesMade);
        var fewest = names.ToDictionary(n => n, LevelRoot.RestingCount);
        var resting = names.ToDictionary(n => n, LevelRoot.RestingCount);

        PlayToTheEnd(Host, () =>
        {
            foreach (var n in names)
                fewest[n] = Math.Min(fewest[n], LevelRoot.RestingCount(n));
        });

        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), $"level {level} was not won by the level player");
        Assert.All(taken, n => Assert.True(fewest[n] < resting[n], $"{n}: never taken in play"));
        Assert.All(names, n => Assert.True(made[n] == LevelRoot.CopiesMade(n), $"{n}: {LevelRoot.CopiesMade(n) - made[n]} copies built in play"));
    }

    /// <summary>
    /// The layers the items going off play in are made at the level's start and taken by their first request: level 30's
    /// plane and bomb, level 59's rockets, and the pop effects' layers of the colours they hit. Made on that request, each
    /// cost about 1 KB in the frame its item went off.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { GamePlane.PLANE_NAME, GamePuzzleEffect.EFFECT_NODE_AREA, GamePuzzleNodeItemCross.PopLayer, GamePuzzleNodeItemAll.WaitLayer })]
    [InlineData(59, new[] { GamePuzzleNodeItemLine1.PopLayer, "FX_Line_daodan_Left", "FX_Line_daodan_Right", "FX_Line_daodan_Up", "FX_Line_daodan_Down" })]
    public void TheItemsGoingOffInALevelPlayedToItsWinTakeTheirLayersMadeAtTheStart(int level, string[] itemLayers)
    {
        OpenLevel(level);
        // And each colour's pop effect's layer: a colour first popped by a rocket's or a bomb's steps made it in its cascade.
        var layers = itemLayers.Concat(ColoursOnBoard().Keys.Select(GamePuzzleNode.ColourPopEffectName)).ToList();
        var madeAhead = layers.ToDictionary(n => n, LevelRoot.PreparedPopEffLayer);
        Assert.All(layers, n => Assert.True(madeAhead[n] is not null, $"{n}: no layer made at the start"));

        PlayToTheEnd(Host, () => { });

        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), $"level {level} was not won by the level player");
        Assert.All(layers, n =>
        {
            Assert.Null(LevelRoot.PreparedPopEffLayer(n));
            Assert.Same(madeAhead[n], LevelRoot.GetPopEffLayer(n));
        });
    }

    /// <summary>
    /// Levels played to their win: their rockets' and bombs' steps (the pattern groups' routine, each step's pop of its
    /// cells included) make little: the copies of the steps and of their cells are lent from lists the start made, each
    /// rocket's waypoints are used again and the colours' pop layers were made at the start. Before, the routine made
    /// about 5.6 KB over level 45 and 6.6 KB over 59 (48 B a rocket's step, the lists' first growth, 1.1 KB for each
    /// colour's pop layer the steps made first); now about 0.9 and 1.3 KB, what the cells' pops make.
    /// </summary>
    [Theory]
    [InlineData(45)]
    [InlineData(59)]
    public void TheRocketsAndBombsStepsInALevelPlayedToItsWinMakeLittle(int level)
    {
        OpenLevel(level);
        var (stepBytes, steps) = PlayToTheEndCountingRoutine("RunSteps", () => { });

        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), $"level {level} was not won by the level player");
        Assert.True(steps >= 20, $"level {level}: the item groups' steps ran {steps} times");
        Assert.True(stepBytes <= 2048, $"level {level}: the item groups' steps made {stepBytes} B over {steps} runs");
    }

    /// <summary>
    /// Level 30 played to its win: its colour ball's rays (polled by the ball's routine every frame until every bolt has
    /// reached its target) make no callback for each ray, neither for the bolt due after the ray's start nor for the mark
    /// its target shows once lifted. With a closure and its delegate for each, the routine made about 4.5 KB for the ball's
    /// eighteen rays; now about 1 KB (most of it the marks' placing, about 56 B each).
    /// </summary>
    [Fact]
    public void AColourBallsRaysMakeNoCallbackForEachRay()
    {
        OpenLevel(30);
        int bolts = 0;
        var (rayBytes, polls) = PlayToTheEndCountingRoutine("WaitRays",
            () => bolts = Math.Max(bolts, LevelRoot.CopiesMade(GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME) - LevelRoot.RestingCount(GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME)));

        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), "level 30 was not won by the level player");
        Assert.True(polls >= 10 && bolts >= 8, $"the colour ball's rays polled {polls} times with {bolts} bolts out at once");
        Assert.True(rayBytes <= 1280, $"the colour ball's rays made {rayBytes} B over {polls} polls");
    }

    // The plane's own types: the plane item's view, the plane, its flight and its target's glow.
    private static readonly Type[] s_planeTypes = { typeof(GamePuzzleNodeItemCross), typeof(GamePlane), typeof(GameCrossItemAnimationHelp) };

    // Whether the type is one of the plane's, or a closure's or helper's nested in one.
    private static bool IsPlanes(Type? type)
    {
        for (; type is not null; type = type.DeclaringType)
        {
            if (s_planeTypes.Contains(type))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Level 30 played to its win: its plane item launches its plane on groups made at the level's start, the plane's view
    /// wakes into books made then, and the launch (the target's search, the group, the take-off), the glow's wait on its
    /// target and the landing's wait make no closure, list or set of their own. Before, the launch made about 3 KB (the group
    /// and its lists, popping method and functions 1.5 KB; the search's scores' targets and lists, the sets of cells aimed
    /// at, 0.8 KB; the closures of the take-off, the flight's end and the glow, the plane's first animation tracks), the
    /// view's first wake 144 B and the glow's and the landing's timers 150 B.
    /// </summary>
    [Fact]
    public void APlanesLaunchFlightAndLandingInALevelPlayedToItsWinTakeWhatTheStartMadeAndMakeLittle()
    {
        OpenLevel(30);
        int waiting = PuzzlePopGroupPlane.AheadCount;
        Assert.True(waiting > 0, "no plane group made at the start");
        long made = 0;
        int launches = 0;
        FrameProbe.Sink = (owner, bytes, _) =>
        {
            var type = owner is Delegate d ? d.Method.DeclaringType : owner.GetType();
            if (!IsPlanes(type))
                return;
            made += bytes;
            if (owner is Delegate launch && launch.Method.DeclaringType?.DeclaringType == typeof(GamePuzzleNodeItemCross))
                launches++;
        };
        try
        {
            PlayToTheEnd(Host, () => { });
        }
        finally
        {
            FrameProbe.Sink = null;
        }

        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), "level 30 was not won by the level player");
        Assert.True(launches >= 1, "level 30's plane never launched");
        Assert.Equal(waiting - launches, PuzzlePopGroupPlane.AheadCount);
        // What is left: the tutorial's pop event, the fly animation's track entry, the launch sound's record, the pop
        // process's first list of steps, what the target's pop makes on landing.
        Assert.True(made <= 512 * launches, $"the plane's {launches} launches, flights and landings made {made} B");
    }

    /// <summary>
    /// Levels played to their win, counting what a colour ball's run makes before the level ends: level 59's first board
    /// ends with a ball going off in its final pop (the final pops' routine), level 30's ball is tapped; both balls'
    /// preparation ends in the ray start (its routine), level 30's rays leave marks on their targets once lifted (the lift's
    /// callback), and level 59's rays end in the final effect (the view's callback).
    /// Before, the ball's group built a colour shape to find its cells (its steps, cell list and neighbour set, about 4.5 KB),
    /// the ray start made a second list of them, a list of them and the ball, each ray and a set of their neighbours with
    /// room for four a cell, each mark made its picture's child list, the end's first request for its layer grew the
    /// layers' book and the end's effect made that layer's child list: level 59's final pops made 9.8 KB before the end (the
    /// figure moves by about 1 KB with what ran before in the process), its rays' start 696 B and its end 1,248 B; level
    /// 30's rays' start 3,640 B and its fifteen marks 904 B. Now about 4.6 to 5.7 KB, 344, 104, 1,552 and 64 B.
    /// </summary>
    [Theory]
    [InlineData(59, "FinishGame", 6 * 1024)]
    [InlineData(59, "WaitPrepare", 512)]
    [InlineData(59, "FinalPop", 192)]
    [InlineData(30, "WaitPrepare", 1792)]
    [InlineData(30, "OnReadyMarkLifted", 128)]
    public void AColourBallsRunInALevelPlayedToItsWinMakesLittle(int level, string maker, long maxBytes)
    {
        OpenLevel(level);
        var (bytes, runs) = PlayToTheEndCountingRoutine(maker, () => { }, beforeTheEnd: true);

        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), $"level {level} was not won by the level player");
        Assert.True(runs >= 1, $"level {level}: {maker} never ran");
        Assert.True(bytes <= maxBytes, $"level {level}: {maker} made {bytes} B over {runs} runs (at most {maxBytes})");
    }

    /// <summary>
    /// Plays the open level to its end, <paramref name="eachFrame"/> after every frame, counting the bytes and runs of the
    /// routines (or callbacks) whose type (or method) is named with <paramref name="routine"/>; with <paramref name="beforeTheEnd"/>
    /// only those that ran before the level ended.
    /// </summary>
    private (long Bytes, int Runs) PlayToTheEndCountingRoutine(string routine, Action eachFrame, bool beforeTheEnd = false)
    {
        long made = 0;
        int runs = 0;
        FrameProbe.Sink = (owner, bytes, _) =>
        {
            var named = owner switch
            {
                IEnumerator => owner.GetType().Name.Contains(routine, StringComparison.Ordinal),
                Delegate d => d.Method.Name.Contains(routine, StringComparison.Ordinal),
                _ => false,
            };
            if (named && !(beforeTheEnd && PuzzleGameMain.Instance.IsGameEnd()))
            {
                made += bytes;
                runs++;
            }
        };
        try
        {
            PlayToTheEnd(Host, eachFrame);
        }
        finally
        {
            FrameProbe.Sink = null;
        }
        return (made, runs);
    }

    [Theory]
    [InlineData(NodeType.Normal, NodeValue.Red, "FX_AllTriggeredPop_Red")]
    [InlineData(NodeType.H1, NodeValue.Cyan, "FX_AllTriggeredPop_Cyan")]
    [InlineData(NodeType.Normal, NodeValue.None, "FX_AllTriggeredPop_None")]
    [InlineData(NodeType.JigsawPiece, NodeValue.Blue, "FX_AllTriggeredPop_Puzzlebroke")]
    public void AMarksNameIsItsColoursOrTheJigsawPiecesOwn(NodeType type, NodeValue value, string name)
    {
        Assert.Equal(name, GamePuzzleEffect.ReadyToPopEffectName(type, value));
        if (value is >= 0 and < NodeValue.Count)
            Assert.Same(GamePuzzleEffect.ReadyToPopEffectName(type, value), GamePuzzleEffect.ReadyToPopEffectName(type, value));
    }
}
