using System.Globalization;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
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

    private static Dictionary<NodeValue, int> ColoursOnBoard()
    {
        var counts = new Dictionary<NodeValue, int>();
        foreach (var cell in PuzzleGameMain.PuzzleScene.CurrentBoard!.ActiveSubLevelBlocks)
        {
            if (cell.StayingNode is { } node && node.IsNormalNode())
                counts[node.Value] = counts.GetValueOrDefault(node.Value) + 1;
        }
        return counts;
    }

    /// <summary>
    /// Level 30 played by the level player to its win: its colour ball fires (its bolts mark their targets), and no mark
    /// and no bolt is built after the first tappable frame. Before the start warmed the marks each one was built where its
    /// bolt arrived, 2 KB in each of some twenty frames of the ball.
    /// </summary>
    [Fact]
    public void AColourBallsMarksAndBoltsComeFromThePoolInALevelPlayedToItsWin()
    {
        OpenLevel(30);
        var colours = ColoursOnBoard();
        int largest = colours.Values.Max();
        var marks = colours.Keys.Select(c => GamePuzzleEffect.ReadyToPopEffectName(NodeType.Normal, c)).ToList();
        Assert.All(marks, m => Assert.Equal(largest, LevelRoot.RestingCount(m)));
        var names = marks.Append(GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME).ToList();
        var made = names.ToDictionary(n => n, LevelRoot.CopiesMade);
        var resting = marks.Sum(LevelRoot.RestingCount);

        int marked = 0;
        for (int tap = 0; tap < 40 && !PuzzleGameMain.Instance.IsGameEnd(); tap++)
        {
            Host.Step(15);
            if (!CanTap())
                continue;
            TapAsPlayer(Host);
            for (int i = 0; i < 60 * 30 && !PuzzleGameMain.Instance.IsGameEnd() && !(CanTap() && i > 10); i++)
            {
                Host.Step();
                marked = Math.Max(marked, resting - marks.Sum(LevelRoot.RestingCount));
            }
        }

        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), "level 30 was not won by the level player");
        Assert.True(marked > 0, "no colour ball marked a node");
        Assert.All(names, n => Assert.True(made[n] == LevelRoot.CopiesMade(n), $"{n}: {LevelRoot.CopiesMade(n) - made[n]} copies built in play"));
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
