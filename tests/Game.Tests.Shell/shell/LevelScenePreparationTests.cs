/*
 * Plays the first level from the lobby and checks that the refills rehearsed behind the loading
 * overlay leave no trace: the pause is no longer, no fall sound is played and the sound is
 * switched back on. The level must then open with its own board.
 */
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

/// <summary>The level scene's preparation behind the loading overlay: the scene's parts and the board's silent refills, within the usual pause.</summary>
public sealed class LevelScenePreparationTests : TempFolderTest
{
    [Fact]
    public void TheFirstPlayRefillsASilentBoardWithinTheUsualPauseAndTheLevelStartsAsUsual()
    {
        GameStartup.Boot(Host.World);
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching, 10f, "the colouring main scene");
        var loads = new List<(string Scene, float At)>();
        Host.World.Scenes.SceneLoaded += (scene, _) => loads.Add((scene.Name, Time.TimeSinceStart));
        // Remembers how many sounds the lobby has played, so that only those played after this
        // point are searched below.
        var played = QV_GameSoundManager.Instance!.Played.Count;

        QV_UILoadLevelManager.LoadLevel();
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == PuzzleGameTransferScene.SceneName, 5f, "the level scene");

        Assert.True(RefillRehearsal.HasRun);
        // Fewer refills than RefillRehearsal.Refills are accepted, but at least one must have run.
        Assert.InRange(RefillRehearsal.LastRefills, 1, RefillRehearsal.Refills);
        Assert.Equal(new[] { QV_GameSceneLoading.SceneName, PuzzleGameTransferScene.SceneName }, loads.Select(l => l.Scene));
        Assert.InRange(loads[1].At - loads[0].At, QV_GameLoadMain.LoadingScenePause, QV_GameLoadMain.LoadingScenePause + 0.1f);
        // The flag is static: left set, it would outlast the rehearsal and reach into the level
        // itself.
        Assert.False(QV_GameSoundManager.Silenced);
        Assert.DoesNotContain("ElementFall", QV_GameSoundManager.Instance!.Played.Skip(played));
        Host.RunUntil(() => PuzzleGameMain.PuzzleScene.CurrentBoard is not null, 2f, "the level's board");
        Assert.Equal("QV_Level1", PuzzleGameMain.Instance.Level!.Data!.AssetName);
        Assert.NotNull(PuzzleGameMain.PuzzleScene.CurrentBoard!.BoardView);
        Assert.Empty(Errors);
    }
}
