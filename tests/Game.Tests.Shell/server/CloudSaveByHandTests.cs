/*
 * Works the cloud save through the developer tools panel: an account and token are typed in, the
 * local sign-in is called, and the save choice is opened from the panel. Two data folders act as
 * two devices that share one game server. OpenTools has to run before the panel is used, so it is
 * called in the constructor and again after the switch to the second folder. Uploads are answered
 * in their own time, so the tests wait for a visible result, such as a stored copy or a log line,
 * for up to 20 seconds.
 */
using Vantoria.Player;
using Vantoria.Server;
using Vantoria.Shell;
using Vantoria.Tools.Dev;

namespace Vantoria.Game.Tests.Server;

/// <summary>
/// The cloud save tried by hand as the README tells it: the developer tools sign in to the local
/// social stand-in, two data folders meet on the local game server, and the save choice opened from
/// the tools works on the copy the server sent.
/// </summary>
public sealed class CloudSaveByHandTests : HostTest
{
    private const string Account = "ann-by-hand";

    public CloudSaveByHandTests() => OpenTools();

    private static void OpenTools()
    {
        GameStartup.CreateKeptObjects();
        ServerTemplates.Register();
        DevTools.Enabled = true;
        DevTools.Install();
        // Logging out last means that each device starts signed out, whoever was signed in before.
        Social.LogOut();
    }

    /// <summary>
    /// Read anew at each use, so it follows the panel installed after a device switch.
    /// </summary>
    private static QV_CheatPanelMain Panel => QV_CheatPanelMain.Instance!;

    /// <summary>
    /// Returns after two steps, without waiting for the upload that a sign-in starts; callers wait
    /// for that themselves.
    /// </summary>
    private void SignIn(string account, string token)
    {
        Panel.AccountInput!.Text = account;
        Panel.TokenInput!.Text = token;
        Panel.LocalSignIn();
        Current.Step(2);
    }

    /// <summary>
    /// Demands exactly one open view of the type in the highlight layer: closed ones are passed
    /// over, and a second open one fails the test.
    /// </summary>
    private static T OpenOne<T>() where T : QV_UIMoveAnimationView =>
        Assert.Single(QV_UIManager.Instance!.GetHightLightLayer()!.Children.Select(c => c.SceneObject.GetComponent<T>()).OfType<T>(), v => v.IsOpen);

    /// <summary>
    /// The host starts without a social id, so the identity can only come from the panel's sign-in.
    /// </summary>
    private void SecondDevice()
    {
        SwitchDevice(Path.Combine(Root, "second"));
        OpenTools();
        StartHost(withSocialId: false);
    }

    [Fact]
    public void TwoDataFoldersSignedInWithOneAccountMeetAsAConflictAndTheChoiceTakesTheServerCopy()
    {
        StartHost(withSocialId: false);
        Manager.SetClearedLevel(6);
        SignIn(Account, "secret");
        // The first copy has to be stored before the second device signs in, or there would be
        // nothing to conflict with.
        Current.RunUntilAnswered(() => GameServer.SavedCopy(Account) is not null, 20f, "the first upload");
        Assert.Equal(Account, Manager.GetCurrentUserFBId());

        SecondDevice();
        Manager.SetClearedLevel(2);
        SignIn(Account, "secret");
        Current.RunUntilAnswered(() => Network.HaveRemoteData(), 20f, "the conflict");

        Panel.OpenSaveChoice();
        var view = OpenOne<QV_UISyncView>();
        Assert.Equal("Level 6", view.remoteLevel!.Value);
        view.SelectRemote();
        // Selecting a side only asks; the answer Yes is what applies it.
        OpenOne<QV_UIConfirmation>().YesButton!.OnClick.Invoke();
        // The server shows this device's data id only once the chosen copy has been uploaded from
        // here.
        Current.RunUntilAnswered(() => GameServer.SavedCopy(Account)!["DataID_CX"]!.GetValue<string>() == Manager.GetDataId(), 20f, "the chosen copy");

        Assert.Equal(6, Manager.GetClearedLevel());
        Assert.False(Network.HaveRemoteData());
        Assert.DoesNotContain(Logged, e => e.Message.Contains("secret", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first two rows stop at the panel for want of a name or token. The third reaches the
    /// server, which refuses it because the account was first stored with another token.
    /// </summary>
    [Theory]
    [InlineData("", "secret", "a local sign-in needs an account name and a token")]
    [InlineData(Account, "", "a local sign-in needs an account name and a token")]
    [InlineData(Account, "not-the-first-token", "the game server refused the save upload (403")]
    public void ASignInWithoutANameOrWithAnotherTokenTakesNothingFromTheServer(string account, string token, string line)
    {
        StartHost(withSocialId: false);
        Manager.SetClearedLevel(6);
        SignIn(Account, "secret");
        Current.RunUntilAnswered(() => GameServer.SavedCopy(Account) is not null, 20f, "the first upload");

        SecondDevice();
        Manager.SetClearedLevel(2);
        SignIn(account, token);
        // Gives an upload or conflict that must not happen some time to show itself.
        Current.Step(10);
        Current.RunUntilAnswered(() => Logged.Any(e => e.Message.Contains(line, StringComparison.Ordinal)), 20f, "the line");

        Assert.False(Network.HaveRemoteData());
        Assert.Equal(2, Manager.GetClearedLevel());
        Assert.Equal(6, GameServer.SavedCopy(Account)!["MaxLevel_CX"]!.GetValue<int>());
        Panel.OpenSaveChoice();
        Assert.Contains(Logged, e => e.Message.Contains("there is no server copy to choose", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSampleViewsChoicesChangeNothing(bool remote)
    {
        StartHost();
        Manager.SetClearedLevel(3);
        int stores = GameServer.Stores;
        // The opener fills the view with a sample at level 57, so there is no server copy behind
        // either choice.
        var view = (QV_UISyncView)PopupSamples.Openers[QV_UISyncView.TemplateName](QV_UIManager.Instance!)!;
        Assert.Equal("Level 57", view.remoteLevel!.Value);

        if (remote)
            view.SelectRemote();
        else
            view.SelectLocal();
        OpenOne<QV_UIConfirmation>().YesButton!.OnClick.Invoke();
        // Both choices must end the same way after these steps: view closed, level and store count
        // unchanged, one explaining line logged.
        Current.Step(10);

        Assert.Equal(3, Manager.GetClearedLevel());
        Assert.Equal(stores, GameServer.Stores);
        Assert.False(view.IsOpen);
        Assert.Contains(Logged, e => e.Message.Contains("[QV_UISyncView] the view shows a sample copy; nothing is chosen", StringComparison.Ordinal));
    }
}
