/*
 * Checks how a won level turns its remaining moves into items and score, and how a skip cuts that
 * short. Start brings a level to idle play and then overwrites the shared EliminateConfiguration,
 * so that the expected scores can be summed from ItemScore, Guess and StepScore. EnterLastBonus
 * switches the state, and the tests follow the score and LeftStep until GameOver. The overlay test
 * starts no level and checks the skip panel by itself.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>The last bonus of a won level, entered from a running level with moves left.</summary>
public sealed class LastBonusTests : TempFolderTest
{
    /// <summary>
    /// The three values differ enough for a wrong sum to show which part is off: 100 for an item,
    /// 10 on top of that for a guessed move, 7 for a move turned into an item.
    /// </summary>
    private const int ItemScore = 100;
    private const int Guess = 10;
    private const int StepScore = 7;

    private static LevelFixture Start(GameLevelData board, int moves)
    {
        var level = LevelGrid.Endless(board);
        var fixture = LevelFixture.Start(new HeadlessHost(), level, seed: 5, moveStep: moves);
        fixture.RunToIdlePlay();
        var eliminate = EliminateConfiguration.Instance;
        // Set after the level is idle, so these values are the ones in force when the bonus
        // begins.
        eliminate.NodeScoreAcc = 0;
        eliminate.LastBonusStep = StepScore;
        eliminate.LastBonusStepGuess = Guess;
        eliminate.NodeScoreForType = new[] { NodeType.H1, NodeType.V1, NodeType.Area3, NodeType.Cross }
            .Select(t => new EliminateConfiguration.NodeScore { nodeType = t, score = ItemScore }).ToList();
        return fixture;
    }

    private static int MovesLeft => LevelFixture.Main.Level!.LeftStep;

    private static int Score => LevelFixture.Statistics.GamePuzzleInfo.Score;

    private static void EnterLastBonus() => LevelFixture.Main.TransitionTo(GameState.LastBonus);

    [Fact]
    public void TenBareCellsAndTwelveMovesTurnSevenMovesIntoItemsInTheFirstPass()
    {
        var level = Start(LevelGrid.Board("RBgYP", "YPRBg"), 12);

        EnterLastBonus();
        level.Run(0.85f);

        Assert.Equal(5, MovesLeft);
        // With 5 moves left and 7 turned, this holds only if CostStep is 0: turned moves leave
        // LeftStep without counting as spent.
        Assert.Equal(12, LevelFixture.Main.Level!.CostStep + MovesLeft + 7);
        level.RunUntil(() => LevelFixture.Main.State == GameState.GameOver, what: "the end of the last bonus");
        // A lower bound of 49, since the items score as well when they go off.
        Assert.True(Score >= 7 * StepScore, $"score {Score}");
        Assert.DoesNotContain(level.Board.Blocks, c => c.StayingNode is { } n && n.IsItemNode());
        Assert.False(LastBonusHelper.IsForceStopped);
    }

    [Fact]
    public void APassThatMayTurnNoCellEndsTheShowAndScoresTheMovesAsGuesses()
    {
        // Two bare cells at 40 %: no cell may turn, now or later.
        var level = Start(LevelGrid.Board("RR"), 3);
        PowerConfiguration.Instance.MaxTransformP = 40;
        var before = Score;

        EnterLastBonus();
        level.RunUntil(() => LevelFixture.Main.State == GameState.GameOver, maxFrames: 120, what: "the end of the last bonus");

        // 3 * (10 + 100) = 330, with no StepScore because no move was turned. Guessed moves are
        // scored but not taken off, so LeftStep stays 3.
        Assert.Equal(3 * (Guess + ItemScore), Score - before);
        Assert.Equal(3, MovesLeft);
    }

    [Fact]
    public void ASkipScoresTheItemsOnTheBoardAndTheMovesLeftAndEndsTheLevel()
    {
        var data = LevelGrid.Board("RBgYP", "YPRBg");
        data.At(0, 0).InitProp = new NodeInitProp(NodeType.H1, NodeValue.None);
        data.At(4, 1).InitProp = new NodeInitProp(NodeType.Area3, NodeValue.None);
        var level = Start(data, 5);
        var power = PowerConfiguration.Instance;
        // No kind fires before the final step, and the show pauses long after its first move.
        power.PopDelayConfig = Array.Empty<LastBonusDelayConfig>();
        power.LastBonusCreateInternal = 10f;
        var before = Score;

        EnterLastBonus();
        // Two frames are enough for the first move to turn, 5 to 4; the 10 s pause then holds the
        // show still, so the skip meets a known board.
        level.Frames(2);
        Assert.Equal(4, MovesLeft);
        LastBonusHelper.ForceSkip();
        level.Frame();

        Assert.Equal(GameState.GameOver, LevelFixture.Main.State);
        // One move turned and scored, three items on the board, four moves guessed.
        Assert.Equal(StepScore + 3 * ItemScore + 4 * (Guess + ItemScore), Score - before);
        Assert.Equal(4, MovesLeft);
        // The two items set up and the one turned are still there, so the skip scored them without
        // firing them. In numbers: 7 + 300 + 440 = 747.
        Assert.Equal(3, level.Board.Blocks.Count(c => c.StayingNode is { } n && n.IsItemNode()));
        Assert.False(LastBonusHelper.CanMergedItemPop(level.Board.GetBlock(0, 0)!.StayingNode), "nothing fires by itself after a skip");
        // 11 s outlasts the 10 s pause, so a show that was merely waiting would turn another move
        // here.
        level.Run(11f);
        Assert.Equal(4, MovesLeft);
    }

    [Fact]
    public void TheSkipOverlaySkipsOnATapAndIsGone()
    {
        // The kept objects and the overlay templates must exist before LoadPanel can build the
        // panel, and a step follows Show so that the panel has had a frame before the tap.
        GameStartup.CreateKeptObjects();
        TutorialOverlayTemplates.Register();
        var overlay = QV_UIManager.Instance!.LoadPanel<QV_UITapToSkip>(LastBonusHelper.SkipPanelName)!;
        overlay.Show();
        Host.Step();

        Host.Tap(new Vector2(540, 960));

        Assert.True(LastBonusHelper.IsForceStopped);
        Assert.False(EngineObject.IsAlive(overlay));
    }
}
