/*
 * Checks how the scene view moves the board group between sub-levels and boards, sets template
 * materials, and passes level data on to the HUD. Movement is tested by advancing the host's clock
 * and comparing the root's local position with the negated board position. HUD messages are caught
 * by listeners that must be in place before the call that sends them. The last tests cover lookups
 * through the current board and the clean-up of static wind settings when the view is destroyed.
 */
using System.Numerics;
using NimbraP1.UI;
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.View.Board;

/// <summary>The scene view: sub-level moves, the board tour, materials and what it tells the HUD.</summary>
public sealed class SceneViewTests : HeadlessTest
{
    private readonly QV_GameSoundManager _sounds;

    // Made in the body: field initialisers run before the base class starts this test's world.
    public SceneViewTests() => _sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();

    private LevelFixture TwoSubLevels() => LevelFixture.StartWithViews(Host, ViewBoards.TwoSubLevels(), 3);

    /// <summary>
    /// The root moves the opposite way to the spot it shows: to bring (0, -336) to the centre it
    /// goes to (0, 336).
    /// </summary>
    private static Vector3 Shown(Vector2 position) => new(-position.X, -position.Y, 0f);

    /// <summary>
    /// Returns a list that keeps filling as events arrive. Events sent before this call are missed,
    /// so tests call it after the level has started and before the action they check.
    /// </summary>
    private List<T> Listen<T>() where T : VantoGameEvent
    {
        var heard = new List<T>();
        VantoEventManager.Instance.AddListener<T>(heard.Add);
        return heard;
    }

    [Fact]
    public void TheGameStartsOnTheLastSubLevelWithoutAnimation()
    {
        var level = TwoSubLevels();
        var root = level.SceneView.BoardGroupRoot!;

        Assert.Equal(Shown(level.Board.GetLastPosition()), root.LocalPosition);
        // 3 cells of 112 make 336, a fixed number that checks the computed position above.
        Assert.Equal(new Vector3(0f, 336f, 0f), root.LocalPosition); // the bottom half's centre is 3 cells below the board's
        Assert.Empty(Tweens.OfTarget(root));
        Assert.False(level.SceneView.IsMoving());
    }

    /// <summary>
    /// Listens and samples on both sides of the one-second mark, at 0.9 s and 1.05 s. The moving
    /// event and the switch sound belong to the start of the move, and its end sends no second
    /// event.
    /// </summary>
    [Fact]
    public void AMoveToTheNextSubLevelTakesOneSecondAndIsBusyUntilItEnds()
    {
        var level = TwoSubLevels();
        var view = level.SceneView;
        var root = view.BoardGroupRoot!;
        var moving = Listen<BoardMovingEvent>();
        // A level opens on its last sub-level, so the view is first put on the current one to give
        // the move a distance to cover.
        view.JumpToCur(level.Board);
        var from = root.LocalPosition;
        // Makes the next sub-level the current one; StartMoveTo reads its target from the board,
        // so this has to come first.
        level.Board.ChangeActiveRect();

        view.StartMoveTo(level.Board);

        Assert.True(view.IsMoving());
        Assert.Equal(new[] { "LevelStart", "SceneSwitch" }, _sounds.Played);
        Host.Advance(0.9f);
        Assert.True(view.IsMoving());
        Assert.Single(moving);
        // Still at least one unit short of 336, so the move is running and has not jumped to its
        // end.
        Assert.InRange(root.LocalPosition.Y, from.Y, 336f - 1f);
        Host.Advance(0.15f);
        Assert.False(view.IsMoving());
        Assert.Equal(Shown(level.Board.GetCurPosition()), root.LocalPosition);
        Assert.Single(moving);
    }

    /// <summary>
    /// The first move runs from 0 to 1 s and the second from 0.5 to 1.5 s. At 1.05 s the flag is
    /// already clear although the second tween is still going, so IsMoving does not cover
    /// overlapping moves.
    /// </summary>
    [Fact]
    public void ASecondMoveStartedDuringTheFirstRunsOnButTheFlagClearsWithTheFirst()
    {
        var level = TwoSubLevels();
        var view = level.SceneView;
        var root = view.BoardGroupRoot!;

        view.StartMoveTo(new Vector2(0f, 100f));
        Host.Advance(0.5f);
        view.StartMoveTo(new Vector2(0f, -100f));
        Host.Advance(0.55f);

        Assert.False(view.IsMoving());
        Assert.Single(Tweens.OfTarget(root));
        Host.Advance(0.5f);
        // At 1.55 s the second target has won: (0, -100) is shown with the root at (0, 100).
        Assert.Equal(new Vector3(0f, 100f, 0f), root.LocalPosition);
    }

    [Fact]
    public void TheBoardTourVisitsEverySubLevelFromTheLastToTheFirstAndEndsOnTheFirst()
    {
        var level = TwoSubLevels();
        var view = level.SceneView;
        var positions = level.Board.GetPositions();

        // Started by hand, because a level with one board does not begin a tour by itself.
        view.StartRoutine(view.NavigateBoards());
        Assert.True(view.IsNavigating());
        Host.Advance(1.5f); // the pause, then half of the (still) move to the last sub-level
        Assert.Equal(Shown(positions[1]), view.BoardGroupRoot!.LocalPosition);
        // 3.05 s in total: a pause and two moves of one second each are over, but the tour stays
        // busy a little longer and ends by 3.25 s.
        Host.Advance(1.55f);
        Assert.True(view.IsNavigating());
        Assert.Equal(Shown(positions[0]), view.BoardGroupRoot.LocalPosition);
        Host.Advance(0.2f);
        Assert.False(view.IsNavigating());
        Assert.Equal(new[] { "LevelStart" }, _sounds.Played); // a single board is the last board: the tour plays no switch sound
    }

    /// <summary>
    /// With two boards the tour starts by itself. The first board is the current one from the
    /// outset, although the view opens on the last, and the scene counts as busy during the tour.
    /// </summary>
    [Fact]
    public void ALevelOfTwoBoardsStartsOnTheLastAndToursBackToTheFirstWhileTheSceneIsBusy()
    {
        var first = LevelGrid.Board("RBRB", "BRBR");
        var second = LevelGrid.Board("gYgY", "YgYg");
        second.Offset = new Vector2(12f, 0f);
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(first, second));
        var view = level.SceneView;
        var boards = LevelFixture.Scene.Boards;

        Assert.Same(boards[0], level.Board);
        Assert.Equal(Shown(boards[1].GetLastPosition()), view.BoardGroupRoot!.LocalPosition);
        Assert.True(view.IsNavigating());
        Assert.True(LevelFixture.Scene.IsBusy());
        Host.Advance(3.2f); // the pause, the (still) move to the last board, then the move to the first
        Assert.Equal(Shown(boards[0].GetCurPosition()), view.BoardGroupRoot.LocalPosition);
        Host.Advance(0.2f);
        Assert.False(view.IsNavigating());
        Assert.Contains("SceneSwitch", _sounds.Played); // the move to a board that is not the last one
    }

    [Fact]
    public void ALevelOfOneBoardTakesNoTour()
    {
        var view = TwoSubLevels().SceneView;
        Assert.False(view.IsNavigating());
    }

    /// <summary>
    /// SetMaterial writes the size only on the first call for a path: 1 for a level with one
    /// sub-level and 0.985 for a long one. Later calls for that path change nothing, whatever
    /// materials they bring.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.985f)]
    public void ATemplatesMaterialsAreSetOncePerPath(bool longLevel, float size)
    {
        var data = longLevel ? ViewBoards.TwoSubLevels() : LevelGrid.Level(LevelGrid.Board("RB", "BR"));
        var view = LevelFixture.StartWithViews(Host, data, 1).SceneView;
        var shared = new Material((Shader?)null);
        var other = new Material((Shader?)null);
        var late = new Material((Shader?)null);

        // The array holds a null entry as well, which has to be passed over.
        view.SetMaterial(new[] { shared, null }, "Puzzle/Ice");
        Assert.Equal(size, shared.GetFloat(Material.SizeName), 4);
        // 7 is a value the view would not write, so finding it at the end proves that the second
        // call for this path left the material alone.
        shared.SetFloat(Material.SizeName, 7f);
        view.SetMaterial(new[] { shared }, "Puzzle/Ice");
        view.SetMaterial(new[] { other }, "Puzzle/Chain");
        view.SetMaterial(null, "Puzzle/Jelly");
        view.SetMaterial(new[] { late }, "Puzzle/Jelly");

        Assert.Equal(7f, shared.GetFloat(Material.SizeName));
        Assert.Equal(size, other.GetFloat(Material.SizeName), 4);
        Assert.Equal(0f, late.GetFloat(Material.SizeName)); // the path was checked the first time, without materials
    }

    /// <summary>
    /// Columns are level id, asset name, name, special title and expected title. With id -1 the
    /// asset name is shown, or the name if the asset name is null. With id 12 the asset name is
    /// ignored and the special title is used, even when it is empty.
    /// </summary>
    public static TheoryData<int, string?, string, string, string> Titles => new()
    {
        { -1, "QV_TestLevel", "", "", "QV_TestLevel" },
        { -1, null, "named", "", "named" },
        { 12, "QV_Level12", "", "", "" },
        { 12, "QV_Level12", "", "Holiday", "Holiday" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void TheHudHearsTheTitleNumberMovesAndTargetsWithoutTheFirstDropOut(int id, string? asset, string name, string special, string title)
    {
        var view = LevelFixture.StartWithViews(Host, LevelGrid.Level(LevelGrid.Board("RB")), 1).SceneView;
        var heard = Listen<PuzzleHUD.OnInitLevelInspectorEvent>();
        // A static value, so each row sets it, including the rows that want it empty; otherwise
        // the title of an earlier row would remain.
        GameLevelManager.SpecialLevelTitle = special;
        var data = new GameData { LevelId = id, AssetName = asset, name = name, MoveStep = 23 };
        var targets = new List<LevelData.LevelTarget>
        {
            new() { Type = GameTargetType.ClearIce, Count = 4 },
            new() { Type = GameTargetType.DropOut, Count = 2 },
            new() { Type = GameTargetType.DropOut, Count = 3 },
        };

        view.InitLevelInspector(data, targets);

        var e = Assert.Single(heard);
        Assert.Equal((title, id, 23), (e.LevelStr, e.Level, e.LeftStep));
        // Of the two DropOut targets the first, with count 2, is left out and the one with count 3
        // stays; the other target keeps its place.
        Assert.Equal(new[] { (GameTargetType.ClearIce, 4), (GameTargetType.DropOut, 3) }, e.Targets.Select(t => (t.Type, t.Count)));
    }

    /// <summary>
    /// The target count is heard without any time passing. The coins have a delay of 0.5 s, so they
    /// are absent at 0.4 s and present at 0.6 s.
    /// </summary>
    [Fact]
    public void TargetCountsGoToTheHudAtOnceAndTheBonusCoinsAfterTheirDelay()
    {
        var view = LevelFixture.StartWithViews(Host, LevelGrid.Level(LevelGrid.Board("RB")), 1).SceneView;
        var counts = Listen<PuzzleHUD.OnTargetNumberChangedEvent>();
        var coins = Listen<PuzzleHUD.OnLastBonusCoinUpdateEvent>();

        view.NotifyTargetCountChange(2, 5, true);
        view.UpdateBonusCoin(40, 0.5f);

        var count = Assert.Single(counts);
        Assert.Equal((2, 5, true), (count.Index, count.Count, count.Changed));
        Host.Advance(0.4f);
        Assert.Empty(coins);
        Host.Advance(0.2f);
        Assert.Equal(40, Assert.Single(coins).Count);
    }

    [Fact]
    public void LeavingTheSceneHidesTheTopLayerAndEndsTheHud()
    {
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(LevelGrid.Board("RB")), 1);
        var ended = Listen<PuzzleHUD.OnGameEndEvent>();

        level.SceneView.LeaveScene();

        Assert.False(level.Root.TopLayer!.SceneObject.ActiveSelf);
        Assert.Single(ended);
    }

    [Fact]
    public void CellViewsAndLayersAreFoundThroughTheCurrentBoard()
    {
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(LevelGrid.Board("RB", "BR")), 1);
        var view = level.SceneView;

        Assert.Same(level.Board.GetBlock(1, 0)!.SceneBlock, view.GetGameBlock(1, 0));
        // The board is two cells wide, so x = 2 lies outside it and gives null instead of an
        // exception.
        Assert.Null(view.GetGameBlock(2, 0));
        Assert.Same(level.BoardView.GetGridLayer("NodeUpperLayer"), view.GetGridLayer("NodeUpperLayer"));
        Assert.Same(level.BoardView.BlockGrids, view.BlockGrids);
        Assert.Same(level.Board, view.CurrentBoard);
    }

    /// <summary>
    /// The wind settings are static and would otherwise carry over into the next level.
    /// </summary>
    [Fact]
    public void TheWindConfigurationIsClearedWhenTheSceneViewGoes()
    {
        var view = LevelFixture.StartWithViews(Host, LevelGrid.Level(LevelGrid.Board("RB")), 1).SceneView;
        // The four fields are set away from their reset values first, so that the asserts can
        // notice a reset. Note that sIsFirstWind resets to true.
        WindAlongDropPathEffect.sIsPlayWind = true;
        WindAlongDropPathEffect.sIsFirstWind = false;
        WindAlongDropPathEffect.sCurrentIndex = 2;
        WindAlongDropPathEffect.sWindSpeed = 0.3f;

        EngineObject.Destroy(view.SceneObject);
        // The clean-up is checked after a frame, once the destruction has been carried out.
        Host.Step();

        Assert.False(WindAlongDropPathEffect.sIsPlayWind);
        Assert.True(WindAlongDropPathEffect.sIsFirstWind);
        Assert.Equal(0, WindAlongDropPathEffect.sCurrentIndex);
        Assert.Equal(0f, WindAlongDropPathEffect.sWindSpeed);
    }
}
