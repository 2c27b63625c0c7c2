/*
 * Covers the choice between the local save and the server's copy, from the conflict that raises it
 * to the screen after the choice. Conflict makes the two differ and Open shows the view; a choice
 * then raises a yes/no question, found by Confirmation, and nothing is decided before its button
 * is pressed. Some tests call the view's methods directly, others click the template's buttons,
 * which also checks how the template is wired. Work that reaches the server is waited for by
 * running frames.
 */
using System.Text.Json.Nodes;
using TarvexFramework;
using Vantoria.Player;
using Vantoria.Server;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Server;

/// <summary>The save-choice view over a real conflict with the local game server, and its yes/no question.</summary>
public sealed class SyncViewTests : HostTest
{
    /// <summary>
    /// Panels are loaded from registered templates through the kept UI manager, so both must exist
    /// before a test loads a view.
    /// </summary>
    public SyncViewTests()
    {
        GameStartup.CreateKeptObjects();
        ServerTemplates.Register();
    }

    /// <summary>
    /// Fills the fields directly by UpdateInformation, so a test can read them without running
    /// frames.
    /// </summary>
    private static QV_UISyncView Open()
    {
        var view = QV_UIManager.Instance!.LoadPanel<QV_UISyncView>(QV_UISyncView.TemplateName)!;
        view.Show();
        view.UpdateInformation();
        return view;
    }

    /// <summary>
    /// The server's copy must be seeded before the upload, because the upload is what discovers it.
    /// The player's own level stays 2, which tells the two copies apart in later assertions.
    /// </summary>
    private void Conflict(int level, int coins)
    {
        StartHost();
        Manager.SetClearedLevel(2);
        GameServer.Seed(PlayerId, RemoteCopy(level, coins));
        Upload();
        Assert.True(Network.HaveRemoteData());
    }

    /// <summary>
    /// Throws unless exactly one question is both active and open, so it also guards against a
    /// second one on top.
    /// </summary>
    private static QV_UIConfirmation Confirmation() =>
        QV_UIManager.Instance!.GetHightLightLayer()!.Children.Select(c => c.SceneObject.GetComponent<QV_UIConfirmation>())
            .OfType<QV_UIConfirmation>().Single(c => c.SceneObject.ActiveSelf && c.IsOpen);

    /// <summary>
    /// From a thousand on, the amount is cut to whole thousands: 123456 gives 123K, not 123.5K. 999
    /// is shown in full, and 2500000 stays in thousands as 2500K.
    /// </summary>
    [Theory]
    [InlineData(123456, "x123K")]
    [InlineData(999, "x999")]
    [InlineData(2500000, "x2500K")]
    public void TheViewShowsTheServerCopysLevelAndCoins(int coins, string text)
    {
        Conflict(9, coins);

        var view = Open();

        Assert.Equal("Level 9", view.remoteLevel!.Value);
        Assert.Equal(text, view.remoteDiamond!.Value);
        Assert.True(view.IsOpen);
    }

    [Fact]
    public void ConfirmingTheServerCopyTakesItAndTheScreensHearAfterTheViewCloses()
    {
        Conflict(9, 700);
        var view = Open();
        var heard = new List<string>();
        // Each listener notes whether the view was still open when its event came, so an event
        // sent too early changes the text and fails the comparison.
        VantoEventManager.Instance.AddListener<ResourceUpdateEvent>(_ => heard.Add(view.IsOpen ? "resources while open" : "resources"));
        VantoEventManager.Instance.AddListener<UpdateLevelEvent>(_ => heard.Add(view.IsOpen ? "level while open" : "level"));

        view.SelectRemote();
        var question = Confirmation();
        Assert.True(question.SyncGroup!.ActiveSelf);
        question.YesButton!.OnClick.Invoke();
        // Taking the server's copy ends in an upload; it is complete when the saved copy carries
        // the same data id as the local player.
        Current.RunUntilAnswered(() => GameServer.SavedCopy(PlayerId)!["DataID_CX"]!.GetValue<string>() == Manager.GetDataId(), 20f, "the upload");

        Assert.Equal(["resources", "level"], heard);
        Assert.Equal((9, 700), (Manager.GetClearedLevel(), Items.GetCount(QV_UserItemManager.diamondId)));
        Assert.False(Network.HaveRemoteData());
        Assert.False(view.IsOpen);
        Assert.False(question.IsOpen);
    }

    [Fact]
    public void KeepingTheLocalDataAfterTheConflictForgetsTheCopyAndCloses()
    {
        Conflict(9, 700);
        var view = Open();

        view.SelectLocal();
        // Unlike the server's copy, this choice changes no local progress: the level is still 2
        // after the question is answered.
        Confirmation().YesButton!.OnClick.Invoke();
        Current.Step(5);

        Assert.False(Network.HaveRemoteData());
        Assert.False(view.IsOpen);
        Assert.Equal(2, Manager.GetClearedLevel());
    }

    [Fact]
    public void AChoiceRefusedBecauseTheServerCopyChangedOpensTheViewAgainOverTheNewerCopy()
    {
        Conflict(9, 700);
        var view = Open();
        // Another device plays on while the question is open.
        var newer = RemoteCopy(12, 900);
        // A different checksum makes the server's copy another one than the player was shown,
        // which is why the choice is refused.
        newer["MD5"] = "NEWER";
        GameServer.Seed(PlayerId, newer);

        view.SelectLocal();
        Confirmation().YesButton!.OnClick.Invoke();
        Current.RunUntilAnswered(() => Network.HaveRemoteData(), 20f, "the refused choice");
        Current.Step(3);

        // Exactly one view may be open, and it is a new instance, not the old one shown again.
        // Until the player chooses again, both sides stay as they are: level 12 on the server, 2
        // here.
        var again = Assert.Single(QV_UIManager.Instance!.GetHightLightLayer()!.Children.Select(c => c.SceneObject.GetComponent<QV_UISyncView>())
            .OfType<QV_UISyncView>(), v => v.IsOpen);
        Assert.NotSame(view, again);
        Assert.Equal(("Level 12", "x900"), (again.remoteLevel!.Value, again.remoteDiamond!.Value));
        Assert.Equal((12, 2), (GameServer.SavedCopy(PlayerId)!["MaxLevel_CX"]!.GetValue<int>(), Manager.GetClearedLevel()));

        // The second choice is made against the copy now on the server, so it goes through and
        // brings level 12 and 900 diamonds.
        again.SelectRemote();
        Confirmation().YesButton!.OnClick.Invoke();
        Current.RunUntilAnswered(() => GameServer.SavedCopy(PlayerId)!["DataID_CX"]!.GetValue<string>() == Manager.GetDataId(), 20f, "the upload");

        Assert.Equal((12, 900), (Manager.GetClearedLevel(), Items.GetCount(QV_UserItemManager.diamondId)));
        Assert.False(Network.HaveRemoteData());
    }

    [Fact]
    public void DecliningTheQuestionChangesNothing()
    {
        Conflict(9, 700);
        var view = Open();

        view.SelectRemote();
        Confirmation().NoButton!.OnClick.Invoke();
        Current.Step(5);

        Assert.True(Network.HaveRemoteData());
        Assert.True(view.IsOpen);
        Assert.Equal(2, Manager.GetClearedLevel());
    }

    /// <summary>
    /// No text at all, no ClearedLevel, no item "1" (the count GetDiamond reads), a count that is
    /// not a number, and no JSON: lacking any one of these makes the copy useless.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Misc_CX\":{\"items\":{\"1\":\"5\"}}}")]
    [InlineData("{\"Misc_CX\":{\"ClearedLevel\":3,\"items\":{\"0\":\"5\"}}}")]
    [InlineData("{\"Misc_CX\":{\"ClearedLevel\":3,\"items\":{\"1\":\"many\"}}}")]
    [InlineData("not json")]
    public void WithoutAUsableCopyTheViewClosesWithALineAndOffersNoChoice(string copy)
    {
        StartHost();
        var view = QV_UIManager.Instance!.LoadPanel<QV_UISyncView>(QV_UISyncView.TemplateName)!;
        view.Show();

        view.ShowCopy(copy);
        // Choosing after the refusal must not raise a question, as there is no copy to take.
        view.SelectRemote();

        Assert.False(view.IsOpen);
        Assert.Contains(Logged, e => e.Message.StartsWith("[QV_UISyncView]", StringComparison.Ordinal));
        Assert.DoesNotContain(QV_UIManager.Instance!.GetHightLightLayer()!.Children, c => c.SceneObject.GetComponent<QV_UIConfirmation>() is { IsOpen: true });
    }

    private static Button TemplateButton(QV_UISyncView view, string name) =>
        view.buttons.OfType<Button>().Single(b => b.SceneObject.Name == name);

    /// <summary>
    /// The view counts as shown only while it exists and its whole chain of parents is active; the
    /// check for life comes first because closing may have destroyed it.
    /// </summary>
    private static bool Shown(QV_UISyncView view) => EngineObject.IsAlive(view) && view.SceneObject.ActiveInHierarchy;

    [Theory]
    // the way out -> the server copy is still there to choose later
    [InlineData("RemoteButton", false)]
    [InlineData("LocalButton", false)]
    [InlineData("CloseButton", true)]
    [InlineData("Escape", true)]
    public void EveryWayOutOfTheOpenedViewClosesItOnScreen(string way, bool copyKept)
    {
        Conflict(9, 700);
        // As a caller opens it: the template reads the host's copy as the view shows.
        var view = QV_UIManager.Instance!.LoadPanel<QV_UISyncView>(QV_UISyncView.TemplateName)!;
        view.Show();
        // No call to UpdateInformation here: the frames alone must bring the copy's level onto the
        // view.
        Current.Advance(1f);
        Assert.True(view.IsOpen);
        Assert.Equal("Level 9", view.remoteLevel!.Value);

        if (way == "Escape")
        {
            Current.PressKey(Key.Escape);
        }
        else
        {
            // Clicked as a pointer would, not by calling the view's method, so a button that is
            // not wired up fails. The two choices need a yes as well, raised a frame later; close
            // and escape ask nothing.
            TemplateButton(view, way).OnPointerClick(new PointerEventData());
            if (!copyKept)
            {
                Current.Step();
                Confirmation().YesButton!.OnPointerClick(new PointerEventData());
            }
        }
        Current.Advance(1f);

        Assert.False(view.IsOpen);
        Assert.False(Shown(view));
        Assert.Equal(copyKept, Network.HaveRemoteData());
        // Leaving without a choice keeps the local level too, so the player can still decide
        // later.
        if (copyKept)
            Assert.Equal(2, Manager.GetClearedLevel());
    }

    [Fact]
    public void OpenedWithoutACopyTheViewClosesWhollyInsteadOfStayingOnScreenCountedClosed()
    {
        StartHost();
        var view = QV_UIManager.Instance!.LoadPanel<QV_UISyncView>(QV_UISyncView.TemplateName)!;

        view.Show();
        // IsOpen alone would not do: the view must also be gone from the screen, so both are
        // checked after the frames have run.
        Current.Advance(2f);

        Assert.False(view.IsOpen);
        Assert.False(Shown(view));
        Assert.Contains("[QV_UISyncView] there is no server copy to choose; the view closes", Logged.Select(e => e.Message));
    }

    [Fact]
    public void TheSampleStaysOpenOverItsOwnCopyAndItsCloseButtonLeavesIt()
    {
        StartHost();
        // No conflict is set up here; level 57 comes from the copy the sample brings along, and
        // without one the view would close by itself.
        var view = Assert.IsType<QV_UISyncView>(PopupSamples.Open(QV_UISyncView.TemplateName));
        Current.Advance(1f);
        Assert.True(view.IsOpen);
        Assert.True(Shown(view));
        Assert.Equal("Level 57", view.remoteLevel!.Value);

        TemplateButton(view, "CloseButton").OnPointerClick(new PointerEventData());
        Current.Advance(1f);

        Assert.False(Shown(view));
    }

    [Fact]
    public void TheCopysNumbersAreReadAsTheViewNeedsThem()
    {
        // A fractional level is cut, 12.9 to 12. Item "1" holds the diamonds and "0" the coins,
        // both as text, and a negative count is passed on as it is.
        var misc = JsonNode.Parse("{\"ClearedLevel\":12.9,\"items\":{\"0\":\"40\",\"1\":\"-3\"}}")!.AsObject();

        Assert.Equal(12, QV_UISyncView.GetLevel(misc));
        Assert.Equal(-3, QV_UISyncView.GetDiamond(misc));
        Assert.Equal(40, QV_UISyncView.GetCoin(misc));
    }

    [Fact]
    public void TheSocialUtilityReadsTheLoggedInUserOfTheToken()
    {
        Assert.True(QV_SocialUtility.FaccbookIdExsits());
        Assert.Equal(PlayerId, QV_SocialUtility.FacebookId());

        // After the logout the id is an empty string, not null, so callers can compare it without
        // a null check.
        Social.LogOut();

        Assert.False(QV_SocialUtility.FaccbookIdExsits());
        Assert.Equal("", QV_SocialUtility.FacebookId());
    }
}
