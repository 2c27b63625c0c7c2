using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play.End;

/// <summary>The shipped tables and the player's records in the test's data folder, and a small level played to its end.</summary>
internal static class WinFixture
{
    /// <summary>The tables as the boot loads them; the popup manager with the level-end popups as bare panels.</summary>
    public static void LoadTables()
    {
        BundleFixture.Download();
        Assert.True(QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath));
        PanelFixture.Register();
    }

    /// <summary>A 3x2 level with a red target of 2 and the given moves, running and idle.</summary>
    public static LevelFixture Running(HeadlessHost host, int moves = 20)
    {
        var board = LevelGrid.Board("RRB", "BBR");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 2));
        var data = LevelGrid.Level(board);
        data.MoveStep = moves;
        var level = LevelFixture.Start(host, data);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        return level;
    }

    /// <summary>The level is won: the finish routine's end of a won level.</summary>
    public static void Win() => PuzzleGameMain.Instance.Level!.EndGame(true);

    /// <summary>The frame's held record writes reach the disk, as the end of a frame does.</summary>
    public static void Flush() => new FrameStep(World.Current).Run(HeadlessHost.FrameSeconds);

    public static int Pigment => QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId);

    public static int Lives => QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId);

    public static int Stars(int level) => QV_UserDataManager.Instance.LevelDataSave.GetLevelStarNum(level);

    public static int Cleared => QV_UserStatusManager.Instance.GetClearedLevel();

    public static int Pending => QV_UserStatusManager.Instance.GetWinPendingLevel();
}
