/*
 * Boots the whole game in the test host and follows its scene switches, from the command line or
 * from the lobby, to the level scene and back. GameStartup.Boot begins the run, and Host.RunUntil
 * then steps it until a named scene is active or the time limit passes. Several tests first wait
 * for the lobby and for IsSwitching to fall before they ask for another switch. The preparation
 * tests hook work into the switch to the level scene and check that its failure or redirection
 * still ends in an open scene.
 */
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

/// <summary>The boot with a level asked for on the command line: it ends in the level scene instead of the colouring main scene.</summary>
public sealed class GameStartupTests : TempFolderTest
{
    /// <summary>
    /// Returns as soon as the scene is active. The board may not exist yet, so callers that need it
    /// wait or advance further.
    /// </summary>
    private void BootUntilTheLevelScene(params string[] args)
    {
        GameStartup.Boot(Host.World, args);
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == PuzzleGameTransferScene.SceneName, 5f, "the level scene");
    }

    [Theory]
    [InlineData("1", "QV_Level1")]
    [InlineData("QV_Level3", "QV_Level3")]
    public void ALevelAskedForByNumberOrNameOpensTheLevelSceneOnItsBoard(string wanted, string asset)
    {
        BootUntilTheLevelScene("--level", wanted);
        // Time for the board to be built and for the pan group's alpha to reach 1, both checked
        // below.
        Host.Advance(0.6f);

        var main = PuzzleGameMain.Instance;
        Assert.Equal(asset, main.Level!.Data!.AssetName);
        var board = PuzzleGameMain.PuzzleScene.CurrentBoard!;
        Assert.NotNull(board.BoardView);
        Assert.Same(GameMain.GamePuzzleScene, PuzzleGameMain.PuzzleScene.SceneView);
        Assert.Equal(1f, GameMain.GamePuzzleScene!.PanCanvsGroup!.Alpha);
        // Only blocks active in the scene need a node with a view, while each block needs its pan
        // block.
        Assert.All(board.Blocks.Where(c => c.IsActiveSceneBlock()), c => Assert.NotNull(c.StayingNode?.SceneNode));
        Assert.All(board.Blocks, c => Assert.NotNull(c.SceneBlock?.PanBlock));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheLevelScenesPartsAreRehearsedBehindTheOverlayAndLeaveNothing()
    {
        BootUntilTheLevelScene("--level", "1");

        Assert.True(LevelSceneRehearsal.LastRehearsed > 10, $"{LevelSceneRehearsal.LastRehearsed} parts rehearsed");
        // Inactive objects are searched too, so a rehearsed HUD left behind hidden would make two.
        Assert.Single(EngineObject.FindObjectsOfType<NimbraP1.UI.PuzzleHUD>(includeInactive: true));
        Host.RunUntil(() => PuzzleGameMain.PuzzleScene.CurrentBoard is not null, 2f, "the level's board");
        Assert.Empty(Errors);
    }

    [Fact]
    public void PlayFromTheLobbyRehearsesTheLevelSceneAndStartsThePlayersLevel()
    {
        GameStartup.Boot(Host.World);
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching, 10f, "the colouring main scene");
        // The count is still zero in the lobby, so the figure checked after LoadLevel can only
        // come from this play.
        Assert.Equal(0, LevelSceneRehearsal.LastRehearsed);

        QV_UILoadLevelManager.LoadLevel();
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == PuzzleGameTransferScene.SceneName, 5f, "the level scene");

        Assert.True(LevelSceneRehearsal.LastRehearsed > 10, $"{LevelSceneRehearsal.LastRehearsed} parts rehearsed");
        Host.RunUntil(() => PuzzleGameMain.PuzzleScene.CurrentBoard is not null, 2f, "the level's board");
        Assert.Single(EngineObject.FindObjectsOfType<NimbraP1.UI.PuzzleHUD>(includeInactive: true));
        Assert.Empty(Errors);
    }

    private void BootToTheLobby()
    {
        GameStartup.Boot(Host.World);
        // The scene's name alone is not enough: the scene can be active while its switch is still
        // finishing, and the tests ask for the next switch straight away.
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching, 10f, "the colouring main scene");
    }

    [Fact]
    public void APreparationThatFailsIsLoggedAndTheSwitchGoesOn()
    {
        // Yields once before throwing, so the failure comes in the middle of a running preparation
        // and not at its first step.
        static System.Collections.IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("no pictures");
        }
        BootToTheLobby();
        QV_GameLoadMain.PrepareBefore(PuzzleGameTransferScene.SceneName, Failing);
        // The second kind of preparation throws at once, without a coroutine. The two exception
        // texts, "no pictures" and "no file", tell the two log entries apart below.
        QV_GameLoadMain.PrepareOnRequest(PuzzleGameTransferScene.SceneName, () => throw new InvalidOperationException("no file"));

        QV_UILoadLevelManager.LoadLevel();
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == PuzzleGameTransferScene.SceneName, 5f, "the level scene");

        Assert.Contains(Errors, e => e.Message.Contains("the preparation of \"PuzzleGameTransfer\" failed: no pictures"));
        Assert.Contains(Errors, e => e.Message.Contains("the preparation of \"PuzzleGameTransfer\" failed: no file"));
        // Reaching the scene is not enough: the level must also get its board after both failures.
        Host.RunUntil(() => PuzzleGameMain.PuzzleScene.CurrentBoard is not null, 2f, "the level's board");
    }

    [Fact]
    public void APreparationThatFindsItsSceneCannotOpenSendsTheSwitchElsewhereAfterTheUsualPause()
    {
        static System.Collections.IEnumerator CannotOpen()
        {
            yield return null;
            // Called from inside the preparation, while the switch is under way, to change where
            // that switch ends.
            QV_GameLoadMain.LoadInstead(QV_GameColorMain.SceneName);
        }
        BootToTheLobby();
        QV_GameLoadMain.PrepareBefore(PuzzleGameTransferScene.SceneName, CannotOpen);
        var loads = new List<(string Scene, float At)>();
        // Subscribed after the lobby is reached, so the boot's own scene loads stay out of the
        // list.
        Host.World.Scenes.SceneLoaded += (scene, _) => loads.Add((scene.Name, Time.TimeSinceStart));

        QV_UILoadLevelManager.LoadLevel();
        Host.RunUntil(() => !QV_GameLoadMain.IsSwitching, 10f, "the end of the switch");

        Assert.Equal(new[] { QV_GameSceneLoading.SceneName, QV_GameColorMain.SceneName }, loads.Select(l => l.Scene));
        // The gap runs from the loading scene to the final one. The redirected switch must keep
        // the pause, and neither skip it nor wait it out twice; 0.1 s is left for frame steps.
        Assert.InRange(loads[1].At - loads[0].At, QV_GameLoadMain.LoadingScenePause, QV_GameLoadMain.LoadingScenePause + 0.1f);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("\"PuzzleGameTransfer\" cannot open; the switch goes to \"ColorMain\""));
    }

    [Fact]
    public void ALevelReadOnAWorkerThreadIsTheLevelItsLoadWouldRead()
    {
        BootUntilTheLevelScene("--level", "1");
        var manager = GameLevelManager.Instance;
        // Read before anything is prepared, as the plain result to compare with.
        var direct = manager.LoadLevel(30).LevelAsset!;

        var reading = manager.PrepareLevel(30);
        Assert.NotNull(reading);
        // Asking again before the reading is used hands back the same reading instead of starting
        // another.
        Assert.Same(reading, manager.PrepareLevel(30));
        var prepared = manager.LoadLevel(30).LevelAsset!;

        // A different object shows that the second load did not return the first one's asset.
        // Their contents are therefore compared in written form.
        Assert.NotSame(direct, prepared);
        Assert.Equal(LevelFileReader.Write(direct), LevelFileReader.Write(prepared));
        // A level that does not exist gives null and, as the next line checks, no logged error.
        Assert.Null(manager.PrepareLevel(999));
        Assert.Empty(Errors);
    }

    [Fact]
    public void LeavingTheLevelHidesItsBoardAtOnceAndGoesToColorMain()
    {
        BootUntilTheLevelScene("--level", "1");
        Host.RunUntil(() => !QV_GameLoadMain.IsSwitching, 5f, "the end of the switch to the level");
        // Taken before leaving, so the check holds on to the board's object whatever happens to
        // the scene.
        var board = GameMain.GamePuzzleScene!.PanCanvsGroup!.SceneObject;
        Assert.True(board.ActiveSelf);

        QV_UILoadLevelManager.LoadColorMain();

        // No frame is stepped after LoadColorMain, so the board must be hidden and the overlay
        // shown within that call.
        Assert.False(board.ActiveSelf);
        Assert.True(QV_LoadingSceneProgress.Instance!.IsShowing);
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == QV_GameColorMain.SceneName, 5f, "the colouring main scene");
    }

    [Fact]
    public void TheLevelSceneDrivesThePuzzleClock()
    {
        BootUntilTheLevelScene("--level", "2");
        // The clock may already have run during the boot, so only the difference counts: 0.5 s of
        // frames, give or take 0.05.
        var before = PuzzleTimer.time;

        Host.Advance(0.5f);

        Assert.InRange(PuzzleTimer.time - before, 0.45f, 0.55f);
    }

    /// <summary>
    /// Covers an unknown number, a name that is a path and an option without its value. Each logs
    /// an error, and the boot still reaches the colouring main scene with its tables loaded.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "999" }, "did not load")]
    [InlineData(new[] { "--level", "../../etc/passwd" }, "did not load")]
    [InlineData(new[] { "--level" }, "needs a level number or a level name")]
    public void ALevelThatCannotBeOpenedIsLoggedAndTheBootEndsAsUsual(string[] args, string logged)
    {
        GameStartup.Boot(Host.World, args);
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == QV_GameColorMain.SceneName, 5f, "the colouring main scene");

        Assert.Contains(Errors, e => e.Message.Contains(logged));
        Assert.True(Vantoria.Player.QV_GDEDataManagerEx.GotData(), "the tables still load");
    }

    [Fact]
    public void AnOptionTheGameDoesNotKnowIsLoggedAndLeftAlone()
    {
        Assert.Null(GameStartup.ReadLevelOption(new[] { "--fast" }));
        // The unknown option does not stop the reading: "--level 4" after it is still found.
        Assert.Equal("4", GameStartup.ReadLevelOption(new[] { "--fast", "--level", "4" }));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("'--fast'"));
    }
}
