/*
 * Plays the tutorial of the first level from its first step to the saved end, with taps on the
 * screen as the player's only input. The constructor loads the tables, registers the overlays and
 * runs the level to idle play, by which time tutorial 1 is running and points at its cell. The
 * tests follow the script by ActionIndex, and use the moves spent to tell whether the board took a
 * tap. TutorialBlackBoard.LimitedBlocks holds the cells that may be tapped during a step.
 */
using System.Numerics;
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

/// <summary>The shipped first level with the shipped tutorial script, played through board input on the level's real views.</summary>
public sealed class FirstLevelTutorialTests : TempFolderTest
{
    /// <summary>The cell the first step points at, and its partner in the pair the level starts with.</summary>
    private const int PointedCell = 47;
    private const int PartnerCell = 48;

    private readonly LevelFixture _level;
    private readonly TutorialManager _tutorials;

    public FirstLevelTutorialTests()
    {
        BundleFixture.Download();
        // Asserted here so that a failed table load shows at once and not as a missing tutorial
        // later.
        Assert.True(QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath));
        QV_UserStatusManager.Instance.RefreshStatus();
        GameStartup.CreateKeptObjects();
        TutorialOverlayTemplates.Register();
        _tutorials = TutorialManager.Instance;
        // The manager and the overlay templates come first, because the tutorial already opens its
        // box and finger while the level runs to idle. The fixed seed keeps the board the same on
        // each run.
        _level = LevelFixture.StartWithViews(Host, GameStartup.LoadLevel("1")!, seed: 1);
        _level.RunToIdlePlay();
    }

    private PuzzleBlockInstance Cell(int index) => _level.Board.GetBlock(index)!;

    /// <summary>
    /// Gives the middle of a cell in screen pixels, for taps and for comparison with the finger.
    /// </summary>
    private static Vector2 ScreenOf(PuzzleBlockInstance cell)
    {
        var s = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// A tap the board refuses costs no move, so this stays as it was.
    /// </summary>
    private static int Spent => LevelFixture.Main.Level!.CostStep;

    [Fact]
    public void TheFirstStepShowsItsTextAndPointsAtThePairItNames()
    {
        Assert.Equal(1, _tutorials.RunningMainTutorial?.Data.ID);
        var box = Assert.Single(EngineObject.FindObjectsOfType<QV_UITutorialBox>());
        Assert.Equal("Tap a group of two or more blocks of one colour to pop them!", box.normalText!.Value);
        Assert.Equal(Cell(PointedCell).StayingNode!.Value, Cell(PartnerCell).StayingNode!.Value);

        var hand = Assert.Single(EngineObject.FindObjectsOfType<QV_TutorialFinger>()).Transform.GetChild(0);
        // The hand stands beside the cell's middle by (30, 15) in the overlay's own units; the
        // parent's scale turns that into pixels. At a scale of 0.5 the offset would be 15 and 7.5.
        var expected = ScreenOf(Cell(PointedCell)) + new Vector2(30, 15) * hand.Parent!.LossyScale.X;
        Assert.Equal(expected.X, hand.Position.X, 0.5f);
        Assert.Equal(expected.Y, hand.Position.Y, 0.5f);
        Assert.Equal(new[] { PointedCell }, TutorialBlackBoard.LimitedBlocks);
        // The outline's joined tiles: every square that holds either cell of the pair.
        Assert.Equal(6, OutlinedSquares());
    }

    [Fact]
    public void LeavingTheLevelInTheMiddleOfAStepTakesItsOverlaysAlongAndTheTutorialStartsAgainNextTime()
    {
        Assert.Equal(1, _tutorials.RunningMainTutorial?.Data.ID);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<QV_UITutorialBox>());
        Assert.NotEmpty(EngineObject.FindObjectsOfType<QV_TutorialFinger>());

        // A quit from the level's settings: the level scene goes with no end of the level.
        EngineObject.Destroy(_level.Root.SceneObject);
        // The overlays are not part of the level's object, so they need a few steps to notice that
        // it is gone and leave too.
        Host.Step(3);

        Assert.Empty(EngineObject.FindObjectsOfType<QV_UITutorialBox>());
        Assert.Empty(EngineObject.FindObjectsOfType<QV_TutorialFinger>());
        Assert.Empty(TutorialBlackBoard.LimitedBlocks);
        Assert.Null(_tutorials.RunningMainTutorial);
        // Back among the pending ones and not marked as finished, so the next start of the level
        // runs it from the beginning.
        Assert.Contains(_tutorials.PendingMainTutorials, t => t.Data.ID == 1);
        Assert.False(_tutorials.IsTutorialFinished(1));
    }

    private int OutlinedSquares() =>
        _level.Board.Blocks.Count(c => _level.Board.PanStateManager.HasGameState(c, TutorialAction.HighlightPanName, -1));

    [Fact]
    public void OnlyThePointedCellTakesATapAndItsPopEndsTheStep()
    {
        var others = _level.PlayCells.Where(c => c.Index != PointedCell).ToList();
        // The partner matters most: it belongs to the same group, so a tap on it would pop the
        // pair if the limit looked at groups and not at cells.
        Assert.Contains(others, c => c.Index == PartnerCell);
        var before = _level.Fingerprint();

        foreach (var cell in others)
            Host.Tap(ScreenOf(cell));
        _level.Frames(3);

        Assert.Equal(0, Spent);
        // Equal fingerprints show that none of the taps changed the board, which the move count
        // alone would not prove.
        Assert.Equal(before, _level.Fingerprint());
        Assert.Equal(4, _tutorials.RunningMainTutorial!.ActionIndex);

        Host.Tap(ScreenOf(Cell(PointedCell)));

        Assert.Equal(1, Spent);
        // The one allowed tap takes the script from action 4 to 10 and lifts the limit. The finger
        // and the outline are checked two frames later, once they have been removed.
        Assert.Equal(10, _tutorials.RunningMainTutorial!.ActionIndex);
        Assert.Empty(TutorialBlackBoard.LimitedBlocks);
        _level.Frames(2);
        Assert.Empty(EngineObject.FindObjectsOfType<QV_TutorialFinger>());
        Assert.Equal(0, OutlinedSquares());
    }

    [Fact]
    public void TheTutorialGoesOnToTheGoalsAndTheRocketAndIsThenSavedAsFinished()
    {
        Host.Tap(ScreenOf(Cell(PointedCell)));
        // The blocks have to come to rest before the script goes on; the 30 frames after that give
        // the next box time to appear.
        _level.RunUntilIdle();
        _level.Frames(30);

        // Filters by isShow, so a box that is no longer shown does not count as a second one.
        var box = Assert.Single(EngineObject.FindObjectsOfType<QV_UITutorialBox>(), b => b.isShow);
        Assert.Equal("Pop blocks to reach the goals at the top before you run out of moves.", box.normalText!.Value);

        // The dialog steps wait for a tap anywhere; the board takes none meanwhile.
        Assert.Equal(12, _tutorials.RunningMainTutorial!.ActionIndex);
        Host.Tap(ScreenOf(Cell(5 + 11 * 5)));
        _level.Frames(30);
        // Still the one move of the first pop: the tap on a cell moved the dialog on from action
        // 12 to 16 without reaching the board.
        Assert.Equal(1, Spent);
        Assert.Equal(16, _tutorials.RunningMainTutorial!.ActionIndex);
        Assert.Equal("Pop five or more blocks at once to make a rocket!",
            Assert.Single(EngineObject.FindObjectsOfType<QV_UITutorialBox>(), b => b.isShow).normalText!.Value);
        // The last dialog closes on a tap at a plain screen point, with no cell looked up for it.
        Host.Tap(new Vector2(540, 200));
        _level.Frames(30);

        Assert.Null(_tutorials.RunningMainTutorial);
        // The saved list is indexed by tutorial id, and 1 marks the tutorial as finished.
        Assert.Equal(1, QV_UserStatusManager.Instance.GetTutorials()[1]);
        Assert.Equal(1, Spent);
        Assert.Empty(EngineObject.FindObjectsOfType<QV_UITutorialBox>());
    }
}
