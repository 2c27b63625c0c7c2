/*
 * Ties the saved cleared level to the level loaded next: with none cleared QV_Level1 loads, and
 * after two increases and a restart the stored count is 2, so QV_Level3 loads.
 */
using Vantoria.Game.Tests.Shell;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Player.Status;

public sealed class LevelProgressTests : PlayerTest
{
    [Fact]
    public void AClearedLevelIsSavedInTheStatusRecordAndChoosesTheNextLevelAfterARestart()
    {
        BundleFixture.Download();
        Assert.Equal("QV_Level1", GameLevelManager.Instance.LoadCurrentLevel().LevelName);

        GameLevelManager.Instance.IncreaseLevel(save: true);
        GameLevelManager.Instance.IncreaseLevel(save: true);
        Restart();
        // The bundles are downloaded again after the restart, before a level is loaded.
        BundleFixture.Download();

        Assert.Equal(2, Manager.GetClearedLevel());
        Assert.Equal("QV_Level3", GameLevelManager.Instance.LoadCurrentLevel().LevelName);
    }
}
