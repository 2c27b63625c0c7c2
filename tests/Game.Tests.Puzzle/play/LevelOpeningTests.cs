using System.Globalization;
using System.Text;
using TarvexFramework;
using Vantoria.LevelPlay;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// A level opened as "--level N" opens in frames spread behind the loading overlay: the player's level
/// record is read in the rehearsal, a board read from a level file is not checked again as it is built,
/// the background tiles come a tick before the board's second stage. None of it moves the level's
/// designed waits or its seeded play: the level becomes tappable at the same frame after the level
/// scene's load, on the same board, with the random streams where they were.
/// </summary>
public sealed class LevelOpeningTests : TempFolderTest
{
    private static bool CanTap() => PuzzleGameMain.HasInstance() && PuzzleGameMain.PuzzleScene.CurrentBoard is not null && LevelPlayer.CanTap();

    // Every board's cells: the staying node's kind and colour, or a dot for none; then a draw from each random stream.
    private static string Fingerprint()
    {
        var text = new StringBuilder();
        foreach (var board in PuzzleGameMain.PuzzleScene.Boards)
        {
            foreach (var cell in board.Blocks)
                text.Append(cell.StayingNode is { } node ? $"{(int)node.Type}:{(int)node.Value} " : ". ");
            text.Append('|');
        }
        text.Append(CultureInfo.InvariantCulture, $" pebbix {PebbixRandom.Range(0, int.MaxValue)}");
        return text.ToString();
    }

    private (int ToLoad, int Frames, string Board) OpenUntilTappable(int level)
    {
        bool loaded = false;
        Host.World.Scenes.SceneLoaded += (scene, _) => loaded |= scene.Name == PuzzleGameTransferScene.SceneName;
        GameStartup.Boot(Host.World, new[] { GameStartup.LevelOption, level.ToString(CultureInfo.InvariantCulture) });
        Host.RunUntil(() => QV_GameLoadMain.SwitchTarget == PuzzleGameTransferScene.SceneName, 10f, "the boot's end");
        int toLoad = 0;
        while (!loaded)
        {
            Host.Step();
            Assert.True(++toLoad < 60 * 10, "the level scene never loaded");
        }
        int frames = 0;
        while (!CanTap())
        {
            Host.Step();
            Assert.True(++frames < 60 * 30, "the level never became tappable");
        }
        return (toLoad, frames, Fingerprint());
    }

    // Measured on the opening before it was spread over its frames: the frames from the switch's request to
    // the level scene's load and from there to the first tappable frame, and a hash of the board and the
    // random stream there.
    [Theory]
    [InlineData(1, 84, 222, 1150489313)]
    [InlineData(59, 84, 222, -1380742185)]
    public void TheLevelBecomesTappableAtTheSameFrameOnTheSameBoard(int level, int toLoad, int frames, int boardHash)
    {
        var opened = OpenUntilTappable(level);

        Assert.Equal((toLoad, frames, boardHash), (opened.ToLoad, opened.Frames, StableHash(opened.Board)));
        Assert.Empty(Errors);
    }

    private static int StableHash(string text)
    {
        unchecked
        {
            int hash = 17;
            foreach (var c in text)
                hash = hash * 31 + c;
            return hash;
        }
    }

    [Fact]
    public void TheRehearsalReadsThePlayersLevelRecordBeforeTheLevelSceneLoads()
    {
        bool readBeforeLoad = false;
        Host.World.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == PuzzleGameTransferScene.SceneName)
                readBeforeLoad = QV_UserDataManager.HasInstance();
        };
        GameStartup.Boot(Host.World, new[] { GameStartup.LevelOption, "1" });
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");

        Assert.True(readBeforeLoad);
        Assert.Empty(Errors);
    }

    [Fact]
    public async Task TheOpeningsCodeIsCompiledInTheBackgroundFromClosedTypesOnly()
    {
        Assert.DoesNotContain(LevelOpeningWarmUp.Types, t => t.ContainsGenericParameters);
        Assert.DoesNotContain(LevelOpeningWarmUp.OpeningPath, t => t.ContainsGenericParameters);
        Assert.Equal(LevelOpeningWarmUp.Types.Count, LevelOpeningWarmUp.Types.Distinct().Count());
        Assert.Contains(typeof(PuzzleBoard), LevelOpeningWarmUp.OpeningPath);

        await LevelOpeningWarmUp.Start().WaitAsync(TimeSpan.FromMinutes(2));

        Assert.True(Vantoria.Engine.CodeWarmUp.PreparedMethods > 0);
        Assert.DoesNotContain(Logged, e => e.Message.Contains("[CodeWarmUp]"));
    }

    [Fact]
    public void TheHudFigureSampledInTheRehearsalIsSharedByTheLevelsHudAndEveryLaterFigure()
    {
        GameStartup.Boot(Host.World, new[] { GameStartup.LevelOption, "1" });
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        var hud = Assert.Single(EngineObject.FindObjectsOfType<NimbraP1.UI.PuzzleHUD>());

        var bar = new SceneObject("bar", true);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var again = NimbraP1.UI.HudCharacterTemplate.Build(bar.Transform);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        // Sampling the figure's animations allocated about 1.9 MB; a figure on the shared skeleton, a few KB.
        Assert.InRange(bytes, 0, 256 * 1024);

        Assert.NotNull(hud.charSkeleton?.Data);
        Assert.Same(hud.charSkeleton!.Data, again?.Data);
        // Two figures on one skeleton still play apart.
        hud.SetCharAnim(NimbraP1.UI.PuzzleHUD.WIN_GAME, true);
        Assert.Equal(NimbraP1.UI.PuzzleHUD.IDLE_1, again!.AnimationName);
        Assert.Empty(Errors);
    }
}
