using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

/// <summary>A new player (nothing cleared) in a level: which level the first tutorial runs on, and where a dialog sits under the HUD.</summary>
public sealed class TutorialOnLevelTests : TempFolderTest
{
    public TutorialOnLevelTests()
    {
        BundleFixture.Download();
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

        Assert.Equal(tutorial, tutorials.RunningMainTutorial?.Data.ID == 1);
        Assert.Equal(tutorial, EngineObject.FindObjectsOfType<QV_UITutorialBox>().Any());
    }

    /// <summary>Heights the shipped script gives its dialog steps: the high ones would cover the HUD's targets and moves.</summary>
    [Theory]
    [InlineData(480, true)]
    [InlineData(900, true)]
    [InlineData(-300, false)]
    public void ADialogStaysBelowTheHudsTopBar(int offset, bool moved)
    {
        var level = LevelFixture.StartWithViews(Host, GameStartup.LoadLevel("2")!, seed: 1, withHud: true);
        level.RunToIdlePlay();
        var box = TutorialAction.LoadTutorialPanel<QV_UITutorialBox>(TutorialDialogAction.PanelName)!;
        box.SceneObject.SetActive(true);

        box.ShowBox(true, offset, false);

        var bar = NimbraP1.UI.PuzzleHUD.Instance!.leftBar!;
        var dialog = box.DialogObj!.RectTransform!;
        // The box is drawn on the overlay canvas and the bar through the level camera: compare them on the screen.
        var barBottom = TutorialCanvasSpace.ScreenPoint(bar.GetWorldCorners()[0], bar).Y;
        var boxTop = TutorialCanvasSpace.ScreenPoint(dialog.GetWorldCorners()[1], dialog).Y;
        Assert.True(boxTop <= barBottom - QV_UITutorialBox.TopBarGap + 0.5f, $"the dialog's top {boxTop} is over the top bar, whose bottom is at {barBottom}");
        Assert.True(TutorialCanvasSpace.ScreenPoint(dialog.GetWorldCorners()[0], dialog).Y < boxTop);
        Assert.Equal(moved, MathF.Abs(dialog.LocalPosition.Y - offset) > 0.5f);
    }

    [Fact]
    public void ALevelOpenedByNameCarriesNoLevelNumber()
    {
        Assert.Equal(GameStartup.UnnumberedLevelId, GameStartup.LoadLevel("qv_nodeobstacles")!.LevelId);
        Assert.Equal(4, GameStartup.LoadLevel("4")!.LevelId);
    }
}
