/*
 * Plays real pointer taps on a five-row board and checks the events and the CostStep count they
 * lead to. The constructor runs the level to idle play, so each test begins on a board that
 * accepts input. TapAMove taps a block of a group the board can pop, and NextTurn then runs the
 * level until the next tap would count. PackageStep is static, so each test that depends on it
 * sets it before tapping.
 */
using System.Numerics;
using NimbraP1.UI;
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>Taps through the pointer on a level that keeps running: the step gift, and the hint reset by every tap.</summary>
public sealed class StepGiftTests : HeadlessTest
{
    private readonly LevelFixture _level;

    public StepGiftTests()
    {
        var game = LevelGrid.Endless(LevelGrid.Board("GGGG", "RRBg", "YgBP", "PYgR", "gPRY"));
        _level = LevelFixture.StartWithViews(Host, game, 4);
        _level.RunToIdlePlay();
    }

    private void TapAMove()
    {
        var found = PotentialPopGroup.GetPotentialSwitch(_level.Board)!;
        var cell = found.HighlightBlocks[0];
        var screen = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
        Host.Tap(new Vector2(screen.X, screen.Y));
    }

    private void NextTurn() =>
        _level.RunUntil(() => PuzzleGameMain.CanPlayerClick() && _level.Fsm.IsInState(PuzzleSceneFSM.StateUniqueId.Idle), what: "the next turn");


    [Fact]
    public void TheGiftShowsOnThePackageStepthSpentMoveOnly()
    {
        PuzzleHUD.PackageStep = 2;
        var gifts = new List<PuzzleHUD.OnLastStepMoveGiftShow>();
        var anims = new List<string>();
        VantoEventManager.Instance.AddListener<PuzzleHUD.OnLastStepMoveGiftShow>(gifts.Add);
        VantoEventManager.Instance.AddListener<PuzzleHUD.OnCharAnimEvent>(e => anims.Add(e.AnimName));
        var spent = new List<int>();

        for (var tap = 0; tap < 3; tap++)
        {
            TapAMove();
            // Counted before NextTurn, so the gift has to be raised by the tap itself. With
            // PackageStep 2 the second tap brings the total to 1, and the third leaves it there.
            spent.Add(gifts.Count);
            NextTurn();
        }

        Assert.Equal(new[] { 0, 1, 1 }, spent);
        Assert.Equal(1, anims.Count(a => a == PuzzleHUD.RECOMMEND));
        Assert.Equal(3, LevelFixture.Main.Level!.CostStep);
    }

    [Fact]
    public void MovesGrantedDoNotCountTowardsTheGift()
    {
        PuzzleHUD.PackageStep = 1;
        var gifts = 0;
        VantoEventManager.Instance.AddListener<PuzzleHUD.OnLastStepMoveGiftShow>(_ => gifts++);
        // Changes the moves without a tap. With PackageStep 1, the single gift below shows that
        // the following tap still counts as the first spent move.
        LevelFixture.Main.AddMoveStep(-5);

        TapAMove();

        Assert.Equal(1, gifts);
    }

    [Fact]
    public void ATapWhileTheBoardIsBusyIsSilentButResetsTheHint()
    {
        TapAMove();
        var scene = LevelFixture.Scene;
        scene.Indicate.SetPotentialSwitch(_level.Board);
        Assert.NotNull(scene.Indicate.PotentialSwitch);

        // No NextTurn in between, so the first pop is still running. CostStep stays at 1, yet the
        // hint set above is cleared.
        TapAMove();

        Assert.Null(scene.Indicate.PotentialSwitch);
        Assert.Equal(1, LevelFixture.Main.Level!.CostStep);
    }
}
