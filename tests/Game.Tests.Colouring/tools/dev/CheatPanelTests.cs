/*
 * Drives the cheat panel as a developer would, by putting text into its input fields and calling
 * its button handlers, then reads the result from the save data, the log or the scene. The
 * constructor builds the kept objects and installs the tools, so a test starts with a panel ready
 * in _panel. Handlers differ in how they treat bad text: some count it as 0, some ignore it, and
 * the strict ones also log it. The second class covers a run in which the tools were not asked
 * for.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Shell;
using Vantoria.Tools.Dev;

namespace Vantoria.Game.Tests.Tools.Dev;

/// <summary>The cheat panel's operations on the small table file, and the option that makes the tools.</summary>
public sealed class CheatPanelTests : RulesTest
{
    private readonly QV_CheatPanelMain _panel;

    public CheatPanelTests()
    {
        // The order matters: the tools are placed under the UI manager's top layer, which must
        // exist first, and Install makes nothing unless Enabled is set.
        GameStartup.CreateKeptObjects();
        DevTools.Enabled = true;
        DevTools.Install();
        _panel = QV_CheatPanelMain.Instance!;
    }

    private static void Type(InputField? field, string text) => field!.Text = text;

    private static QV_UserLevelData Levels => QV_UserDataManager.Instance.LevelDataSave;

    /// <summary>
    /// The number is a count of levels, which are indexed from 0, so "5" fills levels 0 to 4. Text
    /// that is not a number counts as 0 and gives no stars.
    /// </summary>
    [Theory]
    // text -> levels 0.. given three stars
    [InlineData("5", 5)]
    [InlineData("0", 0)]
    [InlineData("abc", 0)]
    public void SetStarsGivesThreeStarsToTheFirstLevelsAndKeepsHigherOnes(string text, int starred)
    {
        // Level 6 lies beyond all the typed counts, so its two stars show that later levels are
        // left alone.
        Levels.SetLevelStarNum(6, 2);
        Type(_panel.StarInput, text);

        _panel.OnChangeStar();

        for (int i = 0; i < 6; i++)
            Assert.Equal(i < starred ? 3 : 0, Levels.GetLevelStarNum(i));
        Assert.Equal(2, Levels.GetLevelStarNum(6));
    }

    /// <summary>
    /// The typed number counts from one: "7" stores progress 6 and status 6 / 3 = 2. Bad text
    /// counts as 0, which gives progress -1, and its status is 0 because integer division cuts -1 /
    /// 3 towards zero.
    /// </summary>
    [Theory]
    // text -> progress, status
    [InlineData("1", 0, 0)]
    [InlineData("7", 6, 2)]
    [InlineData("x", -1, 0)]
    public void SetSpecialStoresTheProgressAndItsThirds(string text, int progress, int status)
    {
        Type(_panel.SpecialLevelInput, text);

        _panel.OnChangeSpecialLevel();

        Assert.Equal((progress, status), ((int)Manager.GetStatus(QV_UserStatus.StatusType.ChickProgress2), (int)Manager.GetStatus(QV_UserStatus.StatusType.ChickStatus2)));
    }

    [Fact]
    public void SetLevelStoresTheClearedLevelAndABadTextChangesNothing()
    {
        // The typed level is the one to play next, so 12 stores 11 as cleared.
        Type(_panel.LevelInput, "12");
        _panel.OnChangeLevel();
        Assert.Equal(11, Manager.GetClearedLevel());

        // Unlike the star and special inputs, bad text here is not taken as 0, which would have
        // overwritten the 11.
        Type(_panel.LevelInput, "twelve");
        _panel.OnChangeLevel();
        Assert.Equal(11, Manager.GetClearedLevel());
    }

    [Fact]
    public void SwitchingTheAbBundleTwiceRestoresTheFirstId()
    {
        // The id is set first so that the switch has a known start: 1 becomes 2, and 2 becomes 1
        // again.
        Manager.SetStatus(QV_UserStatus.StatusType.ABTestId, 1);

        _panel.OnSwitchABBundle();
        Assert.Equal(2, Manager.GetStatus(QV_UserStatus.StatusType.ABTestId));
        _panel.OnSwitchABBundle();
        Assert.Equal(1, Manager.GetStatus(QV_UserStatus.StatusType.ABTestId));
    }

    [Fact]
    public void AStrictNumberThatDoesNotParseIsLoggedWithItsFieldAndChangesNothing()
    {
        Manager.SetIAPCount(0);
        Manager.SetStatus(QV_UserStatus.StatusType.TotalIAPValue, 7);
        Type(_panel.IAPInput, "lots");
        // A number followed by other characters is refused whole; it is not read as 9.
        Type(_panel.PackInput, "9x");

        _panel.SetIAPAve();
        _panel.SetPackSale();

        Assert.Equal(0, Manager.GetIAPCount());
        Assert.Equal(7, Manager.GetStatus(QV_UserStatus.StatusType.TotalIAPValue));
        Assert.Contains(Logged, e => e.Message.Contains("IAPInput \"lots\""));
        Assert.Contains(Logged, e => e.Message.Contains("PackInput \"9x\""));

        // A good number replaces the total, so the 7 becomes 5 and not 12, and the purchase count
        // becomes 1.
        Type(_panel.IAPInput, "5");
        _panel.SetIAPAve();
        Assert.Equal((1, 5L), (Manager.GetIAPCount(), Manager.GetStatus(QV_UserStatus.StatusType.TotalIAPValue)));
    }

    /// <summary>
    /// Exactly two numbers around one dash are accepted; a missing part, an extra part or a letter
    /// gives null for the whole text.
    /// </summary>
    [Theory]
    // text -> stage and lump, or nothing
    [InlineData("3-4", 3, 4)]
    [InlineData("3", null, null)]
    [InlineData("3-4-5", null, null)]
    [InlineData("a-4", null, null)]
    public void PaintToTargetReadsStageDashLumpOnly(string text, int? stage, int? lump) =>
        Assert.Equal(stage is null ? null : (stage.Value, lump!.Value), QV_CheatPanelMain.StageAndLump(text));

    /// <summary>
    /// Other characters are dropped before parsing, so "#12a" is 12. No digits at all gives null,
    /// and so does a number too large for an int, instead of an overflow error.
    /// </summary>
    [Theory]
    [InlineData("#12a", 12)]
    [InlineData("abc", null)]
    [InlineData("99999999999", null)]
    public void SlicePaintToTargetKeepsOnlyTheDigits(string text, int? group) =>
        Assert.Equal(group, QV_CheatPanelMain.SliceGroup(text));

    [Fact]
    public void WithoutAPaintPageTheColouringOperationsDoNothing()
    {
        // The target is well formed, so it is the lack of a page, and not bad text, that stops the
        // operations.
        Type(_panel.ColorStepsInput, "3-4");

        _panel.TintoraPaintToTarget();
        _panel.TintoraSlicePaintToTarget();
        _panel.TintoraReset();

        Assert.Empty(Errors);
    }

    [Fact]
    public void TheReplayCheatHidesThePaintedGroupsBeforeBringingThemBack()
    {
        var data = Vantoria.Game.Tests.Colouring.Paint.GroupPictureFixture.Data([1], [1], [1]);
        var page = Vantoria.Game.Tests.Colouring.Paint.GroupPictureFixture.Page(data);
        // The progress list holds group indexes in the order they were painted: group 2 first,
        // then group 0. Group 1 is never painted.
        page.firstPlayerProgress.AddRange([2, 0]);
        page.ShowPaintedGroups();
        // A group counts as shown when the mask pixel at the centre of its first lump has full
        // blue and alpha. The result is ordered by group index, not by painting order.
        bool[] Shown() => data.ColorGroups.Select(g => page.maskT2D!.GetPixels32()[g.ColorLumpGroups[0].ColorLumps[0].Center] is { B: 255, A: 255 }).ToArray();
        Assert.Equal([true, false, true], Shown());

        _panel.TintoraRepetition();

        // Group 0 was painted second, so it is hidden until the replay's second group.
        Assert.Equal([false, false, true], Shown());
        // The replay brings back the first group at once and the next after a short delay, which
        // 0.15 seconds is enough to pass.
        Host.Advance(0.15f);
        Assert.Equal([true, false, true], Shown());
    }

    [Fact]
    public void DeleteDataRemovesTheSevenSavesKeepsTheSocialRecordAndQuits()
    {
        // The social record is written along with the saves to be deleted, so its survival means
        // that it was spared and not that it was never there.
        foreach (var name in QV_CheatPanelMain.DeletedSaves.Append("UserSocial"))
            WriteFile(SavePath(name), "x");
        StoredSettings.SetString("some", "thing");

        _panel.DeleteData();

        Assert.All(QV_CheatPanelMain.DeletedSaves, n => Assert.False(File.Exists(SavePath(n)), n));
        Assert.True(File.Exists(SavePath("UserSocial")));
        Assert.False(StoredSettings.HasKey("some"));
        // Quitting is only recorded as a request here, so the test can go on to check it.
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void TheCrashTestThrowsAndAClickOnItIsLoggedWhileTheGameRunsOn()
    {
        // Called directly, the exception reaches the caller. Through a button it is caught and
        // logged, so Invoke returns and the host can go on stepping.
        Assert.Throws<InvalidOperationException>(_panel.CrashlyticsThrowException);
        var button = new SceneObject("Throw").AddComponent<Button>();
        button.OnClick.AddListener(_panel.CrashlyticsThrowException);

        button.OnClick.Invoke();
        Host.Step(2);

        Assert.Contains(Logged, e => e.Message.Contains(QV_CheatPanelMain.ThrowMessage));
    }

    [Theory]
    [InlineData("English (United States)", "English (United States)")]
    [InlineData("Russian (Russia)", "English (United States)")]
    public void ALanguageWithoutTextsFallsBackToEnglish(string name, string current)
    {
        // Texts are added for English alone, so the Russian name has none and the current language
        // becomes English.
        Localisation.AddTexts("English (United States)", [new("k", "v")]);

        QV_CheatPanelMain.SetLanguage(name);

        Assert.Equal(current, Localisation.CurrentLanguage);
    }

    [Fact]
    public void TheCornerButtonTogglesThePanelAndThePanelOpensTheLogViewer()
    {
        var top = QV_UIManager.Instance!.GetTopLayer()!;
        var corner = top.Find(DevTools.RootName + "/CheatButton")!.SceneObject.GetComponent<Button>()!;
        // The panel starts inactive but can already be reached through Instance, which the
        // constructor relies on.
        Assert.False(_panel.SceneObject.ActiveSelf);

        corner.OnClick.Invoke();
        Assert.True(_panel.SceneObject.ActiveSelf);
        _panel.openReporterView();
        Assert.True(QV_ReporterPanelMain.Instance!.SceneObject.ActiveSelf);
        corner.OnClick.Invoke();
        Assert.False(_panel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The viewer opens with just its button, and the lines appear on a click. The hide button lies
    /// inside the output sheet and vanishes with it, so the open button must return or the lines
    /// could not be shown again.
    /// </summary>
    [Fact]
    public void TheLogButtonStepsAsideWhileTheLinesShowAndComesBackOnHide()
    {
        var root = QV_ReporterPanelMain.Instance!.Transform;
        var open = root.Find("ShowButton")!.SceneObject;
        var sheet = root.Find("Output")!.SceneObject;
        var hide = root.Find("Output/HideButton")!.SceneObject.GetComponent<Button>()!;
        _panel.openReporterView();
        Host.Step();
        Assert.True(open.ActiveInHierarchy);
        Assert.False(sheet.ActiveInHierarchy);

        open.GetComponent<Button>()!.OnPointerClick(new PointerEventData());
        // A frame runs after each click before the two objects are checked. ActiveInHierarchy also
        // takes the parents into account, so it tells whether an object is really active in the
        // scene.
        Host.Step();
        Assert.True(sheet.ActiveInHierarchy);
        Assert.False(open.ActiveInHierarchy);

        hide.OnPointerClick(new PointerEventData());
        Host.Step();
        Assert.False(sheet.ActiveInHierarchy);
        Assert.True(open.ActiveInHierarchy);
    }
}

/// <summary>A run without "--dev-tools" has no developer tools.</summary>
public sealed class DevToolsOptionTests : HeadlessTest
{
    [Fact]
    public void WithoutTheOptionNoCheatButtonExists()
    {
        // Arguments that are not the option are passed on to this list unchanged and in order, for
        // other readers of the command line.
        var rest = new List<string>();
        Assert.False(DevTools.ReadOption(["--level", "3"], rest));
        Assert.Equal(["--level", "3"], rest);
        GameStartup.CreateKeptObjects();

        // The top layer exists by now, so the missing tools are due to the option and not to a
        // lack of a place for them.
        DevTools.Install();

        Assert.Null(QV_UIManager.Instance!.GetTopLayer()!.Find(DevTools.RootName));
        Assert.Null(QV_CheatPanelMain.Instance);
        // The option itself is read last, after the checks that need the tools to be absent.
        Assert.True(DevTools.ReadOption(["--dev-tools"], new List<string>()));
    }
}
