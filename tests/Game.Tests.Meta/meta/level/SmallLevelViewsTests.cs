/*
 * Covers small views of the level screens that need little set-up, from item cells and the
 * how-to-play pages to the free booster display. Most tests build a view with Make, assign just
 * the fields it touches, call its public methods and read the resulting texts, active flags or
 * statuses. Bus carries the events that some views listen to or raise, and Manager holds the user
 * statuses that the failed purchase popup resets.
 */
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

public sealed class SmallLevelViewsTests : LevelPopupTest
{
    /// <summary>
    /// Puts the component on a new active scene object of its own, so views and their parts can be
    /// wired by hand without loading a prefab.
    /// </summary>
    private static T Make<T>(string name = "View") where T : Component => new SceneObject(name, true).AddComponent<T>();

    /// <summary>
    /// Item 1001 takes its count as minutes and drops the part hour: 90 / 60 = 1.5 shows as 1h, and
    /// 120 shows as 2h. The same 90 for item 401 is a plain count.
    /// </summary>
    [Theory]
    [InlineData(1001, 90, "1h")]
    [InlineData(1001, 120, "2h")]
    [InlineData(401, 90, "90")]
    public void AnItemCellShowsUnlimitedLivesInWholeHoursAndOtherItemsAsCounted(int item, int count, string shown)
    {
        var cell = Make<QV_UIGameItemCell>();
        cell.Count = Make<Text>("Count");
        cell.Icon = Make<Image>("Icon");

        cell.SetUp(item, count);

        Assert.Equal(shown, cell.Count.Value);
    }

    [Fact]
    public void HowToPlayShowsNextOnTheFirstThreePagesAndTheQuickCloseFromTheFourth()
    {
        var view = Make<QV_UIHowToPlay>();
        view.MovePart = Make<Transform>("Pages");
        view.NextBtn = new SceneObject("Next", true);
        view.QuickBtn = new SceneObject("Quick", true);
        view.Show();
        Assert.Equal((true, false), (view.NextBtn.ActiveSelf, view.QuickBtn.ActiveSelf));

        var pages = new List<float>();
        // Next must still be active before each press. A press slides the pages by -950, and the
        // 0.7 second wait lets the slide finish, so three presses end at 3 * -950 = -2850 on the
        // fourth page, where Next gives way to Quick.
        for (int press = 0; press < 3; press++)
        {
            Assert.True(view.NextBtn.ActiveSelf);
            view.ShowNext();
            Wait(0.7f);
            pages.Add(view.MovePart.LocalPosition.X);
        }

        Assert.Equal([-950f, -1900f, -2850f], pages);
        Assert.Equal((false, true), (view.NextBtn.ActiveSelf, view.QuickBtn.ActiveSelf));
        // Showing the view again starts it over: pages back at 0, Next active, and index_ at 1
        // because it counts pages from one.
        view.Show();
        Assert.Equal((0f, 1, true), (view.MovePart.LocalPosition.X, view.index_, view.NextBtn.ActiveSelf));
    }

    [Fact]
    public void TheTopBannerFollowsItsEventWhileItExists()
    {
        var banner = Make<QV_UIGameTopInfo>();
        // The animator sits on its own inactive object, so the first event has to activate it, and
        // it can still be read after the banner is destroyed.
        var info = new SceneObject("Info", false).AddComponent<Animator>();
        var controller = new AnimatorController("Banner");
        controller.AddParameter("bOn", AnimatorParameterType.Bool);
        info.Controller = controller;
        banner.InfoObj = info;

        Bus.Raise(new QV_UIGameTopInfo.UITopInfoEvent(true, 0, "", null, ""));
        Assert.True(info.SceneObject.ActiveSelf);
        Assert.True(info.GetBool("bOn"));
        Bus.Raise(new QV_UIGameTopInfo.UITopInfoEvent(false, 0, "", null, ""));
        Assert.False(info.GetBool("bOn"));

        EngineObject.Destroy(banner.SceneObject);
        // The step lets the destruction take effect before the next event. That event asks for the
        // banner to show, so bOn staying false proves the destroyed banner no longer reacts.
        Host.Step();
        Bus.Raise(new QV_UIGameTopInfo.UITopInfoEvent(true, 0, "", null, ""));
        Assert.False(info.GetBool("bOn"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheItemDetailPanelShowsItsConfirmOnlyForAUsableItemAndConfirmsWithTheItem(bool usable)
    {
        var panel = Make<QV_UIItemDetailView>();
        panel.itemName = Make<Text>("Name").Transform;
        panel.itemDetail = Make<Text>("Detail").Transform;
        panel.confirmBtn = Make<Button>("Confirm");
        int confirmed = 0;
        panel.SetConfirm(id => confirmed = id);

        panel.Show(401, "Hammer", "Smash one block", usable);
        Assert.Equal(usable, panel.confirmBtn.SceneObject.ActiveSelf);
        Assert.Equal("Hammer", panel.itemName.GetComponent<Text>()!.Value);
        // OnConfirm is called directly rather than through the button, so both rows expect the id
        // 401 and a closed panel; usable decides just whether the button is visible.
        panel.OnConfirm();

        Assert.Equal(401, confirmed);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheStarterPackTriggerOpensTheShopFromTheSaleBanner()
    {
        // Recording starts before the view acts, so an event raised too early, by Show for
        // instance, would also be caught and break the single-event check.
        var shops = Record<ShowDiamondEvent>();
        var view = Make<QV_UIStarterPackTrigger>();
        view.Show();
        Assert.False(view.HaveShownDiamondView());

        view.ShowDiamondView();

        Assert.True(view.HaveShownDiamondView());
        Assert.True(Assert.Single(shops).bForce);
        Assert.Equal(QV_UserStatusManager.DiamondStatus.on_sale_banner, QV_UserStatusManager.currentDiamondStatus);
    }

    [Fact]
    public void TheFailedPurchasePopupClearsTheFailureCountsAndRemembersAFeedbackWish()
    {
        // Both counts start above zero so that the reset done by Show can be seen.
        Manager.SetStatus(QV_UserStatus.StatusType.PurchaseFailCount, 3);
        Manager.SetStatus(QV_UserStatus.StatusType.LastPurchaseFailCount, 2);
        var view = Make<QV_UIFailPurchaseView>();

        view.Show();
        Assert.Equal(0, Manager.GetStatus(QV_UserStatus.StatusType.PurchaseFailCount));
        Assert.Equal(0, Manager.GetStatus(QV_UserStatus.StatusType.LastPurchaseFailCount));
        Assert.False(view.WillShowFeedback());
        view.ShowFeedback();

        Assert.True(view.WillShowFeedback());
    }

    /// <summary>
    /// The first refresh leaves both popups at offer 0. The display then refreshes the popup that
    /// matches its type, moving that one to 1, while type end matches neither and leaves both at 0.
    /// </summary>
    [Theory]
    [InlineData(QV_UIStartExtroBooster.ExtroType.start, 1, 0)]
    [InlineData(QV_UIStartExtroBooster.ExtroType.fail, 0, 1)]
    [InlineData(QV_UIStartExtroBooster.ExtroType.end, 0, 0)]
    public void TheFreeBoosterDisplayMovesTheOfferOfItsOwnPopupOn(QV_UIStartExtroBooster.ExtroType type, int startIndex, int failIndex)
    {
        var start = Make<QV_UIStartLevelView>("Start");
        start.RefreshFreeBooster();
        var fail = Make<QV_UIFailView>("Fail");
        fail.RefreshFreeBooster();
        var display = Make<QV_UIStartExtroBooster>("Display");
        (display.StartLevelView, display.FailLevelView, display.extroType) = (start, fail, type);

        display.RefreshFreeBooster();

        Assert.Equal(startIndex, start.ExtraItemIndex);
        Assert.Equal(failIndex, fail.ExtraItemIndex);
    }
}
