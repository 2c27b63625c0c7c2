/*
 * Pins down how a level gets its move count, spends it and shares out its end score. Most tests
 * build a bare PuzzleGameLevel through the Level helper, whose SetData call works out the starting
 * moves, then change the count and read it back. One test instead runs a shipped level through the
 * controller. Global state such as the extended-user flag, the level clock and the puzzle
 * singleton has to be arranged before the level is built or played.
 */
using NimbraP1.UI;
using Orvix.Tavrel.Analytics;
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play;

public sealed class LevelMovesTests : TempFolderTest
{
    /// <summary>
    /// With the default asset, an entry count of 0 falls back to the file's 25 moves, so Level(0,
    /// 2) starts at 25 + 2 = 27.
    /// </summary>
    private static PuzzleGameLevel Level(int entryMoves, int offset, int assetMoves = 25, int extendedMoves = 40)
    {
        var asset = new GameData { MoveStep = assetMoves, MoveStepRate = extendedMoves };
        var level = new PuzzleGameLevel
        {
            LevelRawData = new LevelArrangeData.LevelArrangeItem("QV_Test") { LevelAsset = asset, MoveStep = entryMoves, StepOffset = offset, BoostLimit = 3 },
        };
        level.SetData();
        return level;
    }

    /// <summary>
    /// An entry count of zero or below yields to the file's 25. The extended count of 40 replaces
    /// the sum, offset included, while the forced 99 shows only in the level's LeftStep and leaves
    /// Data's figure alone.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, false, 27, 27)]
    [InlineData(-3, 0, false, false, 25, 25)]
    [InlineData(12, 2, false, false, 14, 14)]
    [InlineData(12, 2, true, false, 40, 40)]
    [InlineData(0, 2, false, true, 99, 27)]
    [InlineData(0, 2, true, true, 99, 40)]
    public void StartingMovesComeFromTheEntryOrTheFileWithTheOffsetTheExtendedCountOr99(
        int entryMoves, int offset, bool extendedUser, bool force99, int expected, int keptInFile)
    {
        // Both switches must be in place before Level calls SetData. This one is static, so each
        // case assigns it rather than inherit the last value.
        AnalyticsUserTag.IsExtendUser = extendedUser;
        new SceneObject("GameMain").AddComponent<GameMain>().Force99Move = force99;

        var level = Level(entryMoves, offset);

        Assert.Equal(expected, level.LeftStep);
        Assert.Equal(keptInFile, level.Data!.LeftStep);
        Assert.Equal(3, level.Data.BoostLimit);
    }

    [Fact]
    public void AnEntryWithoutALevelFileStartsWithNoMovesAndSaysSo()
    {
        var level = new PuzzleGameLevel { LevelRawData = GameLevelManager.InvalidItem };

        level.SetData();

        Assert.Null(level.Data);
        Assert.Equal(0, level.LeftStep);
        Assert.True(level.ReachLimit());
        Assert.Contains(Errors, e => e.Message.StartsWith("[PuzzleGameLevel]"));
    }

    /// <summary>
    /// Every case starts from 27. With lastBonus set, a move leaves the counter but is not booked
    /// as a cost.
    /// </summary>
    [Theory]
    [InlineData(1, false, 26, 1, 0, true)]
    [InlineData(3, false, 24, 3, 0, true)]
    [InlineData(-5, false, 32, 0, 5, false)]
    [InlineData(0, false, 27, 0, 0, false)]
    [InlineData(1, true, 26, 0, 0, false)]
    public void TheCounterSpendsGrantsOrTurnsMovesIntoItemsAndTellsTheHudEveryTime(
        int value, bool lastBonus, int left, int cost, int added, bool costMove)
    {
        LevelClock.Pin();
        var main = PuzzleGameMain.Instance;
        var events = new List<PuzzleHUD.OnStepChangedEvent>();
        // Listening starts before the level is built, so the single event asserted below also
        // shows that SetData sends none.
        VantoEventManager.Instance.AddListener<PuzzleHUD.OnStepChangedEvent>(events.Add);
        var level = Level(0, 2);

        level.AddLimitCounter(GameMain.LimitType.Move, value, lastBonus);

        Assert.Equal((left, cost, added, costMove), (level.LeftStep, level.CostStep, level.AddedStep, main.HasCostMove));
        var step = Assert.Single(events);
        Assert.Equal((left, 25), (step.LeftStep, step.MoveStep));
    }

    [Fact]
    public void TheCounterIsNeverClampedAndTheLimitHoldsBelowOne()
    {
        LevelClock.Pin();
        _ = PuzzleGameMain.Instance;
        var level = Level(2, 0);

        level.AddLimitCounter(GameMain.LimitType.Move, 1, false);
        Assert.False(level.ReachLimit());
        // 2 - 1 leaves 1, still playable; taking 3 more gives -2.
        level.AddLimitCounter(GameMain.LimitType.Move, 3, false);

        Assert.Equal(-2, level.LeftStep);
        Assert.True(level.ReachLimit());
        Assert.Equal(-2, level.GetLimitCounter());
    }

    [Fact]
    public void TheControllerCountsMovesNotesTheirTimesAndChecksTheStepGift()
    {
        var level = LevelFixture.Shipped(Host, 1, 0);
        var main = LevelFixture.Main;
        level.RunToIdlePlay();
        var start = main.Level!.LeftStep;

        LevelClock.Advance(TimeSpan.FromSeconds(3.5));
        main.AddMoveStep(1);
        LevelClock.Advance(TimeSpan.FromSeconds(1));
        main.AddMoveStep(1);
        main.AddMoveStep(-5);

        Assert.Equal(start - 2 + 5, main.Level.LeftStep);
        Assert.True(main.CheckMoveStep(2));
        Assert.False(main.CheckMoveStep(3));
        // Durations are cut to whole seconds: 3.5 gives 3, and the grant, made with no time
        // passed, adds 0.
        Assert.Equal("3,1,0", LevelFixture.Statistics.GetStepDurationSeries());
        main.SetMoveStep(4);
        Assert.Equal(4, main.Level.LeftStep);
    }

    [Fact]
    public void TheEndScoreIsHandedOutInSharesOverTheMovesLeft()
    {
        var level = new PuzzleGameLevel { endScore = 100 };

        // 100 / 4 pays 25, and the last call pays the remaining 75.
        Assert.Equal(25, level.GetStepEndScore(4));
        Assert.Equal(75, level.GetStepEndScore(0)); // fewer than 2 moves count as 1
        Assert.Equal(100, level.GameScore);
        Assert.Equal(0, level.endScore);
    }
}
