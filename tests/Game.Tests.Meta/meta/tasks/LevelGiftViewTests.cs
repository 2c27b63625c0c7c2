/*
 * Follows a level gift from the icon through the claim popup or the preview to the payment. The
 * icon reads the cleared and last claimed levels: a gift already reached opens the box and then
 * the claim view, one further ahead opens the preview, and none left opens the finished popup.
 * Tests set those levels first, call the click handlers directly and use Wait to let animations
 * and closing slides finish. Adverts are simulated by setting AdvertReady before the claim view
 * opens and raising the video's result events by hand.
 */
using Orvix.Tavrel.Monetization;
using TarvexFramework;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>The level-gift icon and its two popups, over gifts at levels 10 (30 coins, a hammer), 20 (two rocket boosters, not doubleable) and 35.</summary>
public sealed class LevelGiftViewTests : TaskViewTest
{
    private static int LastClaimed
    {
        get => (int)Status.GetStatus(StatusType.LatestClaimedLevelGift);
        set => Status.SetStatus(StatusType.LatestClaimedLevelGift, value);
    }

    /// <summary>
    /// Puts an icon from its template on the popup layer and runs one host step before a test reads
    /// its nodes. The player's levels are normally set before this call, since the icon chooses its
    /// claim or preview look from them.
    /// </summary>
    private LevelGiftIcon MakeIcon()
    {
        var icon = EngineObject.Instantiate(Templates.Load("UI/Icons/LevelGiftIcon")!, Popups.GetHightLightLayer()).GetComponent<LevelGiftIcon>()!;
        Host.Step();
        return icon;
    }

    /// <summary>
    /// Presses the icon and waits for the box to open, because the claim view does not appear with
    /// the press itself. It needs a gift that can be claimed; otherwise no claim view opens and the
    /// assertion fails.
    /// </summary>
    private LevelGiftClaimView OpenGift(LevelGiftIcon icon)
    {
        icon.OnIconClicked();
        Wait(1f);
        return Assert.Single(Open<LevelGiftClaimView>());
    }

    [Theory]
    // cleared level, last gift claimed -> the gift the sample offers
    [InlineData(6, 0, 10)]
    [InlineData(25, 10, 20)]
    public void TheClaimSampleOffersThePlayersNextGiftAndItsClaimPaysWhatItLists(int cleared, int lastClaimed, int level)
    {
        // In the first case level 10 is not cleared yet, but the sample still offers that gift and
        // its claim goes through. In the second, the last claim at 10 makes 20 the next gift.
        Cleared = cleared;
        LastClaimed = lastClaimed;
        var items = QV_UserItemManager.Instance;
        var gift = LevelGiftDataManager.Instance.GetDataByLevel(level)!;
        // Holdings are noted in the order of the gift's item list, so that each can later be
        // paired with its count by index.
        var before = gift.RewardIDList.Select(items.GetCount).ToList();

        var view = Assert.IsType<LevelGiftClaimView>(PopupSamples.Open(LevelGiftClaimView.ViewName));
        Wait(0.5f);
        Assert.Equal(level, view.rewardLevel);
        Assert.Equal(gift.RewardIDList, view.rewardIDList);
        Assert.Equal(gift.RewardCountList, view.rewardCountList);

        view.OnClaimButtonClicked(false);
        Wait(0.6f);

        Assert.Equal(before.Zip(gift.RewardCountList, (held, count) => held + count), gift.RewardIDList.Select(items.GetCount));
        Assert.Equal(level, LastClaimed);
        Assert.Empty(Open<LevelGiftClaimView>());
    }

    [Fact]
    public void TheIconWalksTheChainAndPreviewsTheGiftNotYetReached()
    {
        // With 25 cleared, the gifts at 10 and 20 can be claimed one after the other, and 35 is
        // left as a preview.
        Cleared = 25;
        var icon = MakeIcon();
        Assert.True(icon.claimNode!.ActiveSelf);

        OpenGift(icon).OnClaimButtonClicked(false);
        Wait(0.6f);
        Assert.Equal(10, LastClaimed);
        Assert.True(icon.claimNode.ActiveSelf);
        OpenGift(icon).OnClaimButtonClicked(false);
        Wait(0.6f);

        Assert.Equal(20, LastClaimed);
        // After the second claim the icon itself changes from its claim look to the preview look,
        // without being built again.
        Assert.Equal((false, true, "Level 35"), (icon.claimNode.ActiveSelf, icon.displayNode!.ActiveSelf, icon.levelTxt!.Value));
        icon.OnIconClicked();
        Wait(0.5f);
        var preview = Assert.Single(Open<LevelGiftDisplayView>());
        // The gift at 35 has three items, which still fit on the first line, so the second is
        // hidden.
        Assert.Equal(3, preview.line1!.ChildCount);
        Assert.False(preview.line2!.SceneObject.ActiveSelf);
        Assert.Contains("35", preview.descTxt!.Value);
    }

    [Fact]
    public void OpeningTheBoxBlocksInputUntilItHasOpenedThenShowsTheClaim()
    {
        Cleared = 12;
        var icon = MakeIcon();
        var blocks = Record<BlockUserInput>();

        icon.OnIconClicked();
        Assert.Equal("open", icon.iconSpine!.State.GetCurrent(0)!.AnimationName);
        Assert.Empty(Open<LevelGiftClaimView>());
        Wait(1f);

        // Exactly one block and one release. A missing release would leave the player's input
        // blocked after the box has opened.
        Assert.Equal([true, false], blocks.Select(b => b.bBlockInput));
        Assert.Single(Open<LevelGiftClaimView>());
        Assert.Equal("idle3", icon.iconSpine.State.GetCurrent(0)!.AnimationName);
    }

    [Fact]
    public void APressWithNoGiftLeftHidesTheIconAndOpensTheFinishedPopup()
    {
        Cleared = 40;
        var icon = MakeIcon();
        // The last gift is marked as claimed after the icon was built, so the press has to look
        // the gift up again and cannot rely on what the icon showed.
        LastClaimed = 35;

        icon.OnIconClicked();
        Wait(0.5f);

        Assert.False(icon.SceneObject.ActiveSelf);
        // The object's name is checked as well as its component type, so another popup with the
        // same component would not pass.
        Assert.Single(Open<QV_UIMoveAnimationView>(), v => v.SceneObject.Name.Contains("QV_FinishAllLevelView", StringComparison.Ordinal));
    }

    /// <summary>
    /// Up to three cells stay on one line. Above that the first line takes half, rounded up: 5
    /// splits into 3 and 2, 4 into 2 and 2.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(5, 3, 2)]
    [InlineData(4, 2, 2)]
    public void CellsTakeOneLineUpToThreeItemsAndSplitLargerHalfFirst(int items, int first, int second)
    {
        var view = Popups.LoadPanel<LevelGiftClaimView>(LevelGiftClaimView.ViewName)!;
        int[] ids = [1, 4, 401, 501, 1001];
        view.InitView(10, ids.Take(items).ToList(), Enumerable.Repeat(2, items).ToList(), false, null);
        view.Show();
        Wait(0.5f);

        Assert.Equal(first, view.line1!.ChildCount);
        Assert.Equal(second > 0, view.line2!.SceneObject.ActiveSelf);
        Assert.Equal(second, view.line2.ChildCount);
    }

    [Fact]
    public void AnItemWithoutACellTemplateIsLeftOut()
    {
        Cleared = 36;
        LastClaimed = 20;
        var view = Popups.LoadPanel<LevelGiftClaimView>(LevelGiftClaimView.ViewName)!;
        // Item 77 has no cell template. It is skipped without an error, and the two items around
        // it keep their cells.
        view.InitView(35, [1, 77, 501], [100, 1, 1], false, null);
        view.Show();
        Wait(0.5f);

        Assert.Equal(["100", "1"], view.line1!.Children.Select(c => c.SceneObject.GetComponent<RewardItem>()!.countTxt!.Value));
    }

    [Fact]
    public void WithAVideoReadyADoubleableGiftOffersTheDoubledClaimAndPaysItTwice()
    {
        Cleared = 12;
        // A video is ready for the level-gift placement alone, so the offer appears just if the
        // view asks for that placement.
        MonetizationUtility.AdvertReady = p => p == EPlacement.LevelGift;
        var icon = MakeIcon();
        int coins = Count(1);
        var updates = Record<ResourceUpdateEvent>();

        var view = OpenGift(icon);
        Assert.True(view.specialNode!.ActiveSelf);
        Assert.False(view.normalNode!.ActiveSelf);
        // With the offer on show, the claim button beside it is held back at first and appears
        // after a further wait.
        Assert.False(view.specialClaimButton!.SceneObject.ActiveSelf);
        Wait(1.5f);
        Assert.True(view.specialClaimButton.SceneObject.ActiveSelf);

        view.OnAdButtonClicked();
        Assert.Equal([EPlacement.LevelGift], MonetizationUtility.RequestedVideos);
        // The success event is raised twice on purpose: the gift must be paid for the first one
        // alone. Twice 30 coins makes 60, and a second payment would make 120.
        VantoEventManager.Instance.Raise(new GRewardedVideoSuccessEvent());
        VantoEventManager.Instance.Raise(new GRewardedVideoSuccessEvent());
        Wait(0.6f);

        Assert.Equal(coins + 60, Count(1));
        Assert.Single(updates);
        // The next gift stands at 20, above the cleared level 12, so the icon goes over to its
        // preview look.
        Assert.True(icon.displayNode!.ActiveSelf);
    }

    [Fact]
    public void AFailedVideoShowsTheMessageAndClosesTheClaimWithoutPaying()
    {
        Cleared = 12;
        MonetizationUtility.AdvertReady = _ => true;
        var view = OpenGift(MakeIcon());
        int coins = Count(1);

        view.OnAdButtonClicked();
        // The video was closed early, so no reward is due. The message box comes first, and
        // closing it takes the claim view away too, leaving coins and last claimed level as they
        // were.
        VantoEventManager.Instance.Raise(new GRewardedVideoCloseWithoutRewardedEvent());
        Wait(0.5f);
        var box = Assert.Single(Open<MessageBoxView>());
        box.Close();
        Wait(1f);

        Assert.Equal((coins, 0), (Count(1), LastClaimed));
        Assert.False(EngineObject.IsAlive(view));
    }

    [Fact]
    public void WithoutAVideoTheGiftHasThePlainClaim()
    {
        Cleared = 25;
        // Puts the gift at 20 next in the chain; the one at 10 could be doubled and would show the
        // offer.
        LastClaimed = 10;
        MonetizationUtility.AdvertReady = _ => true;

        var view = OpenGift(MakeIcon());

        // The level-20 gift is not doubleable, so even a ready video makes no offer.
        Assert.True(view.normalNode!.ActiveSelf);
        Assert.False(view.specialNode!.ActiveSelf);
    }

    [Fact]
    public void ThePreviewsContinueAsksForTheStartPopupAfterItHasClosed()
    {
        var view = Popups.LoadPanel<LevelGiftDisplayView>(LevelGiftDisplayView.ViewName)!;
        view.InitView(35, [1], [5]);
        view.Show();
        Wait(0.5f);
        var asked = Record<StartLevelViewShowEvent>();

        // The start popup is asked for after the preview's slide-out and not at the press, so the
        // event list is checked on both sides of the wait.
        view.OnContinueButtonClicked();
        Assert.Empty(asked);
        Wait(0.6f);

        Assert.Single(asked);
    }
}
