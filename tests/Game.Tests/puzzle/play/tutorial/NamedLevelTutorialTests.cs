/*
 * Checks how the text given to GameStartup.LoadLevel decides the level's number and whether the
 * first tutorial opens. The constructor prepares the bundle, the tables, the player's status, the
 * kept objects and the tutorial templates, and the tests then load levels by number or by name.
 */
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

/// <summary>A new player (nothing cleared) opening a level other than the first: level 1's tutorial stays away.</summary>
public sealed class NamedLevelTutorialTests : TempFolderTest
{
    public NamedLevelTutorialTests()
    {
        BundleFixture.Download();
        // Asserted so that tables which fail to load stop the test here, not later as a tutorial
        // that did not open.
        Assert.True(QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath));
        QV_UserStatusManager.Instance.RefreshStatus();
        GameStartup.CreateKeptObjects();
        TutorialOverlayTemplates.Register();
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("qv_nodeobstacles", false)]
    [InlineData("3", false)]
    public void OnlyShippedLevelOneOpensTheFirstTutorial(string wanted, bool tutorial)
    {
        var level = GameStartup.LoadLevel(wanted)!;
        Assert.NotNull(level);
        var tutorials = TutorialManager.Instance;

        LevelFixture.StartWithViews(Host, level, seed: 1).RunToIdlePlay();

        // With no main tutorial running the left side is null, and null == 1 is false, so that
        // case needs no branch.
        Assert.Equal(tutorial, tutorials.RunningMainTutorial?.Data.ID == 1);
        Assert.Equal(tutorial, EngineObject.FindObjectsOfType<QV_UITutorialBox>().Any());
    }

    [Fact]
    public void ALevelOpenedByNameCarriesNoLevelNumber()
    {
        Assert.Equal(GameStartup.UnnumberedLevelId, GameStartup.LoadLevel("qv_nodeobstacles")!.LevelId);
        Assert.Equal(4, GameStartup.LoadLevel("4")!.LevelId);
    }
}
