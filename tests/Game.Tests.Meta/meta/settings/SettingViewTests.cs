/*
 * Drives the settings popup through its public buttons and checks what each press leaves behind:
 * status slots, objects switched on or off, raised events, log entries and opened addresses.
 * OpenMain shows the main template through the UI manager and waits before a test presses
 * anything, while the hint test opens the level template and the terms test a separate view. Event
 * recorders are created before the press they watch. The base class has already registered the
 * templates and written HTTPS page addresses when a test body starts.
 */
using System.Globalization;
using Vantoria.Colouring.Shell;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Settings;

/// <summary>The colouring screens' settings popup ("TQ_SettingView"): its switches, version line, contact and close.</summary>
public sealed class SettingViewTests : SettingsTest
{
    private QV_UISettingView OpenMain()
    {
        var view = QV_UIManager.Instance!.ShowPanel<QV_UISettingView>(QV_UISettingView.MainTemplateName)!;
        Wait();
        return view;
    }

    [Fact]
    public void TheSwitchesWriteTheirSlotsShowTheirStateAndTheMusicFades()
    {
        var volumes = Record<MusicVolumeEvent>();
        var view = OpenMain();
        // The main template carries no hint switch, so the hint test below has to open the level
        // template.
        Assert.Empty(view.TipOption);
        Assert.True(view.Musics[0]!.ActiveSelf && !view.Musics[1]!.ActiveSelf);
        Assert.True(view.SettingMark!.ActiveSelf);

        view.MusicBtn();
        view.SoundBtn();
        view.ChangeNotification();

        // One press on each switch takes its slot to 0, so the three were on at the start.
        Assert.Equal([0L, 0L, 0L], new[] { QV_UserStatus.StatusType.MusicToggle, QV_UserStatus.StatusType.SoundToggle, QV_UserStatus.StatusType.NotificationToggle }.Select(Status.GetStatus));
        Assert.True(view.Musics[1]!.ActiveSelf && !view.Musics[0]!.ActiveSelf);
        Assert.True(view.Sounds[1]!.ActiveSelf && !view.Sounds[0]!.ActiveSelf);
        Assert.False(view.SettingMark.ActiveSelf);
        // Single also proves that the sound and notification presses raise no music volume event:
        // the one recorded is the fade to 0 over half a second.
        Assert.Equal((0f, 0.5f), (volumes.Single().Volume, volumes.Single().Duration));

        view.MusicBtn();
        view.ChangeNotification();
        Assert.Equal(1, Status.GetStatus(QV_UserStatus.StatusType.MusicToggle));
        Assert.Equal(1, Status.GetStatus(QV_UserStatus.StatusType.NotificationToggle));
        Assert.Equal((1f, 0.5f), (volumes[1].Volume, volumes[1].Duration));
        // The mark went out with the three switches off and is lit again here although sound is
        // still off.
        Assert.True(view.SettingMark.ActiveSelf);
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning && !e.Message.StartsWith("[Sprites]", StringComparison.Ordinal));
    }

    [Fact]
    public void MusicSwitchedOffStaysOffInTheNextRun()
    {
        OpenMain().MusicBtn();
        Assert.False(Status.GetMusicToggle());

        // Restart ends the run, so the value read afterwards has to come from what the press
        // saved; sound still being on shows that the neighbouring slot was not touched.
        Restart();

        Assert.False(Status.GetMusicToggle());
        Assert.True(Status.GetSoundToggle());
    }

    [Fact]
    public void TheHintSwitchOfTheLevelTemplateIsStoredInverted()
    {
        var view = QV_UIManager.Instance!.ShowPanel<QV_UISettingView>(QV_UISettingView.LevelTemplateName)!;
        Wait();

        // The first press stores 1 and the second 0, so each press flips the slot.
        view.TipBtn();
        Assert.Equal(1, Status.GetStatus(QV_UserStatus.StatusType.ShowIndicate));
        view.TipBtn();
        Assert.Equal(0, Status.GetStatus(QV_UserStatus.StatusType.ShowIndicate));
    }

    private const string Revision = "23fd5a2add72542799dcebde4dc9a72ac53ba3ec";

    /// <summary>
    /// A build id after the plus sign is cut to seven characters, and "abc" is already shorter, so
    /// it stays whole.
    /// </summary>
    [Theory]
    // the app's version -> as the line shows it
    [InlineData("1.0.0", "1.0.0")]
    [InlineData("1.0.0+" + Revision, "1.0.0+23fd5a2")]
    [InlineData("2.3.1+abc", "2.3.1+abc")]
    public void TheVersionLineJoinsTheVersionTheTestGroupAndTheBundlesWithShortBuildIds(string version, string shown)
    {
        Application.Version = version;
        Status.SetStatus(QV_UserStatus.StatusType.ABTestId, 7);
        // The bundle version gets the same text as the app version, so both halves of the line
        // have a build id to shorten.
        QV_GameAssetManager.Instance!.mBundleVertion = version;
        var view = OpenMain();

        string bundles = QV_GameAssetManager.Instance!.GetBundleVersionAndId();
        // The manager returns the bundle text with the full id, hence the Replace: for the second
        // row the line must start "Version:1.0.0+23fd5a2_7_".
        Assert.Equal("Version:" + shown + "_7_" + bundles.Replace(version, shown, StringComparison.Ordinal), view.VersionNumber!.Value);
        Assert.Contains("7", bundles, StringComparison.Ordinal);
        Assert.DoesNotContain(Revision, view.VersionNumber.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: nine messages sent stay silent, ten bring the
    /// message.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void TheFeedbackLimitSpeaksFromTenMessagesADay(int sentToday, bool told)
    {
        Status.SetFeedbackDaily(sentToday);
        var messages = Record<ShowMessageEvent>();
        var view = OpenMain();

        view.ShowFeedbackView();

        Assert.Equal(told ? ["Feedback_limit"] : Array.Empty<string>(), messages.Select(m => m.message));
    }

    [Fact]
    public void ContactAsksForTheFeedbackPopupWhichNothingInTheColouringScreensAnswers()
    {
        var asked = Record<ShowFeedbackEvent>();
        var view = OpenMain();

        view.OnContactUs();

        Assert.Single(asked);
        Assert.Empty(Open<QV_UIFeedback>());
    }

    [Fact]
    public void TheTopBarsSettingsButtonOpensThePopupBehindTheBlockAndClosingLiftsIt()
    {
        var main = new SceneObject("TintoraView");
        var block = new SceneObject("Block");
        block.SetActive(false);
        var tintora = main.AddComponent<TintoraView>();
        tintora.BlockGroup = block;
        // The step runs a frame with BlockGroup already assigned, before the button is pressed.
        Host.Step();

        tintora.OnSettingButton();
        Wait();
        var view = Assert.Single(Open<QV_UISettingView>());
        Assert.True(block.ActiveSelf);

        view.close();
        Wait(1f);

        // Closing the popup itself has to lift the block, since the test never touches the top bar
        // again.
        Assert.False(block.ActiveSelf);
        Assert.Empty(Open<QV_UISettingView>());
    }

    [Fact]
    public void ReplayWithoutAPaintPageDoesNothing()
    {
        var view = OpenMain();

        view.repetition();

        Assert.True(view.IsOpen);
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning && !e.Message.StartsWith("[Sprites]", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTermsOpenTheHttpsPrivacyPageAndRefuseAnyOther()
    {
        var terms = QV_UIManager.Instance!.ShowPanel<QV_UITermsView>(QV_UITermsView.ViewName)!;
        terms.TermsOfUse();
        Assert.Equal(PrivacyUrl, Application.OpenedUrls[^1]);
        // Counted after the one good press, so an address opened by a refused press would raise
        // the total.
        int opened = Application.OpenedUrls.Count;

        foreach (var bad in new[] { "http://pages.test/privacy", "file:///etc/passwd", "" })
        {
            // The file is rewritten between presses, so a page address remembered from the good
            // press would wrongly open here.
            WritePages(bad, StoreUrl);
            terms.TermsOfUse();
        }
        File.Delete(Path.Combine(Assets, WebPageSettings.SettingsPath));
        terms.TermsOfUse();

        Assert.Equal(opened, Application.OpenedUrls.Count);
        // Three bad addresses and the deleted file make four presses, each refused with its own
        // warning.
        Assert.Equal(4, Logged.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("has no HTTPS address", StringComparison.Ordinal)));
    }
}
