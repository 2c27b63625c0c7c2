/*
 * Checks how MonetizationUtility, IronSourceWrapper and the start-up object IronSourceInit work
 * together while a scripted local SDK plays the adverts. A test starts the SDK object, scripts the
 * callbacks of the next show, asks the facade for a placement and advances the host's time so the
 * callbacks arrive. Results are read from the events heard, the placement record and the SDK's
 * request counters. Listeners have to be attached before the show, because some events are raised
 * inside the call itself.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.IronSourceSDK;
using Orvix.Tavrel.Monetization;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Monetisation.Ads;

/// <summary>The facade's shows over the ad mediation system and its start-up object, with the local SDK scripted.</summary>
public sealed class AdSystemTests : AdvertTest
{
    /// <summary>
    /// Adds the component that initialises the SDK. Tests of shows call it before they use the
    /// facade.
    /// </summary>
    private static IronSourceInit StartSdk() => new SceneObject("IronSourceInit").AddComponent<IronSourceInit>();

    /// <summary>
    /// Adds the component that becomes MonetizationUtility.Inst. Only tests that need its reactions
    /// to advert events create it; the facade's static methods are used without it elsewhere.
    /// </summary>
    private static MonetizationUtility StartListener() => new SceneObject("MonetizationUtility").AddComponent<MonetizationUtility>();

    /// <summary>
    /// Readiness of the ad unit and readiness of a placement are separate answers: the video is
    /// available, yet each of the 17 placements, numbered 0 to 16, reports not ready. Screens that
    /// ask per placement therefore see no advert.
    /// </summary>
    [Fact]
    public void NoPlacementIsEverReadyWhateverTheAdSystemSays()
    {
        StartSdk();
        Sdk.RewardedVideoAvailable = true;

        Assert.True(MonetizationUtility.IsRewardedVideoReady());
        Assert.Equal(17, (int)EPlacement.Count);
        Assert.All(Enumerable.Range(0, (int)EPlacement.Count), p => Assert.False(MonetizationUtility.IsReadyForPlacement((EPlacement)p)));
    }

    [Fact]
    public void AnExtendedUsersInterstitialFailsWithoutBeingRecorded()
    {
        StartSdk();
        Sdk.InterstitialFills = true;
        IronSourceWrapper.Instance.LoadInterstitial();
        Host.Step(2);
        Assert.True(MonetizationUtility.IsInterstitialReady());
        // Set only after the interstitial is loaded and reported ready, so the later "not ready"
        // can come from the user tag alone and not from a missing advert.
        AnalyticsUserTag.IsExtendUser = true;
        var failed = Heard<GInterstitialFailedEvent>();

        MonetizationUtility.TryShowInterstitial(EPlacement.LevelPass);

        Assert.False(MonetizationUtility.IsInterstitialReady());
        Assert.Equal([EPlacement.LevelPass], failed.Select(f => f.Placement));
        // A refused show must leave the trigger times at 0. A recorded one would start the
        // 30-second interstitial gap for an advert nobody saw.
        Assert.All(Record.PlacementTriggerPointList, p => Assert.Equal(0, p));
        Assert.All(Record.AdUnitTriggerPointList, p => Assert.Equal(0, p));
    }

    [Fact]
    public void ARewardedVideoWithoutAnAvailableVideoFailsAtOnceAndIsNotRecorded()
    {
        StartSdk();
        var failed = Heard<GRewardedVideoFailedEvent>();

        MonetizationUtility.TryShowRewardedVideo(EPlacement.FreeShopCoin);

        // The failure is heard without stepping the host, so it is raised inside the call. The
        // daily allowance stays at 3, as a failed show costs nothing.
        Assert.Single(failed);
        Assert.Equal(ShopLimit, MonetizationUtility.LeftCount(EPlacement.FreeShopCoin));
    }

    /// <summary>
    /// Places the SDK's reward callback relative to its close callback, which is what decides
    /// whether the close counts as unrewarded.
    /// </summary>
    public enum Outcome
    {
        NoReward,
        RewardJustAfterTheClose,
        RewardBeforeTheClose,
    }

    /// <summary>
    /// After a close the system waits a tenth of a second for the reward. One that comes 0.05 s
    /// after the close prevents the "without reward" event; one reported 0.2 s before the close
    /// does not, so that row also expects 1.
    /// </summary>
    [Theory]
    [InlineData(Outcome.NoReward, 1)]
    [InlineData(Outcome.RewardJustAfterTheClose, 0)]
    [InlineData(Outcome.RewardBeforeTheClose, 1)]
    public void AClosedVideoWithoutItsRewardWithinATenthOfASecondSaysSo(Outcome outcome, int withoutReward)
    {
        StartSdk();
        Sdk.RewardedVideoAvailable = true;
        // Each delay counts from the callback before it. In the second script the reward thus
        // arrives at 0.5 + 0.05 = 0.55 s, and in the third the close comes at 0.3 + 0.2 = 0.5 s.
        Sdk.ScriptShow(outcome switch
        {
            Outcome.NoReward => [(0f, LocalAdCallback.RewardedVideoOpened), (0.5f, LocalAdCallback.RewardedVideoClosed)],
            Outcome.RewardJustAfterTheClose => [(0f, LocalAdCallback.RewardedVideoOpened), (0.5f, LocalAdCallback.RewardedVideoClosed), (0.05f, LocalAdCallback.RewardedVideoRewarded)],
            _ => [(0f, LocalAdCallback.RewardedVideoOpened), (0.3f, LocalAdCallback.RewardedVideoRewarded), (0.2f, LocalAdCallback.RewardedVideoClosed)],
        });
        var closes = Heard<GRewardedVideoCloseEvent>();
        var without = Heard<GRewardedVideoCloseWithoutRewardedEvent>();

        MonetizationUtility.TryShowRewardedVideo(EPlacement.FreeShopCoin);
        Assert.True(IronSourceWrapper.IsInPlayingMode);
        Host.Advance(0.55f);
        Assert.Single(closes);
        Assert.False(IronSourceWrapper.IsInPlayingMode);
        // At 0.55 s the video is closed but the wait still runs, so nothing may be announced yet.
        // The next 0.15 s carry the time to 0.7 s, past its end at about 0.6 s.
        Assert.Empty(without);
        Host.Advance(0.15f);

        Assert.Equal(withoutReward, without.Count);
        // The show uses up one of the day's three whether or not a reward came.
        Assert.Equal(ShopLimit - 1, MonetizationUtility.LeftCount(EPlacement.FreeShopCoin));
    }

    [Fact]
    public void OneShowPaysItsTaskStepAndAdvertCountOnceAndFadesTheMusicAroundIt()
    {
        StartListener();
        StartSdk();
        Sdk.RewardedVideoAvailable = true;
        var music = Heard<MusicVolumeEvent>();
        // The reward callback is sent twice in a row, with no delay between, to prove that one
        // show is paid once.
        Sdk.ScriptShow((0f, LocalAdCallback.RewardedVideoOpened), (0.1f, LocalAdCallback.RewardedVideoRewarded), (0f, LocalAdCallback.RewardedVideoRewarded), (0.1f, LocalAdCallback.RewardedVideoClosed));

        MonetizationUtility.TryShowRewardedVideo(EPlacement.DailyBonus);
        Host.Advance(0.5f);

        Assert.Equal(1, QV_UserStatusManager.Instance.GetStatus(QV_UserStatus.StatusType.ADTimes));
        Assert.Equal([0f, 1f], music.Select(m => m.Volume));

        // A second show must be paid again, so the guard against double rewards has to be reset
        // for each show and not last for the session.
        Sdk.ScriptShow((0f, LocalAdCallback.RewardedVideoRewarded), (0.1f, LocalAdCallback.RewardedVideoClosed));
        MonetizationUtility.TryShowRewardedVideo(EPlacement.DailyBonus);
        Host.Advance(0.5f);
        Assert.Equal(2, QV_UserStatusManager.Instance.GetStatus(QV_UserStatus.StatusType.ADTimes));
    }

    /// <summary>
    /// The outcome must be the same with the AdvertReady hook unset and with it answering true for
    /// this placement.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShownInterstitialIsRecordedAndItsCloseReachesTheScreenWithItsPlacement(bool testSaysReady)
    {
        StartListener();
        StartSdk();
        Sdk.InterstitialFills = true;
        // Long enough for the automatic preload at 1.5 s to ask for an interstitial and get it
        // filled; the test never requests one itself.
        Host.Advance(1.6f);
        Assert.True(MonetizationUtility.IsInterstitialReady());
        if (testSaysReady)
            MonetizationUtility.AdvertReady = p => p == EPlacement.BackToMap;
        var closed = Heard<GInterstitialCloseEvent>();
        Sdk.ScriptShow((0f, LocalAdCallback.InterstitialOpened), (1f, LocalAdCallback.InterstitialClosed));

        MonetizationUtility.TryShowInterstitial(EPlacement.BackToMap);
        Host.Advance(0.5f);
        Assert.Empty(closed);
        Host.Advance(0.6f);

        Assert.Equal([EPlacement.BackToMap], closed.Select(c => c.Placement));
        // The time is kept per ad unit as well as per placement, and this unit entry is what the
        // gap between interstitials is measured from.
        Record.GetTimePointAndCount(EAdUnit.Interstitial, out long point, out _);
        Assert.Equal(Stamp(Now), point);
    }

    [Fact]
    public void InterstitialsArePreloadedEveryOneAndAHalfRealSecondsButNeverDuringAnAdvert()
    {
        StartSdk();
        // Game time stands still, so loads that still come at 1.5 s intervals prove that the timer
        // runs on real time and goes on while the game is paused.
        Time.TimeScale = 0;

        Host.Advance(1.4f);
        Assert.Equal(0, Sdk.LoadRequests);
        Host.Advance(0.2f);
        Assert.Equal(1, Sdk.LoadRequests);
        // No fill is scripted, so the load fails. The loading flag has to drop on failure, or the
        // next interval would not ask again.
        Assert.False(IronSourceWrapper.IsLoadingInterstitial);
        Host.Advance(1.6f);
        Assert.Equal(2, Sdk.LoadRequests);
        Assert.Single(LogTexts, t => t.Contains("InterstitialAdLoadFailedEvent", StringComparison.Ordinal));

        // An advert that plays for five seconds holds the loads back; the first frame after its close asks again.
        Time.TimeScale = 1;
        Sdk.RewardedVideoAvailable = true;
        Sdk.ScriptShow((0f, LocalAdCallback.RewardedVideoOpened), (5f, LocalAdCallback.RewardedVideoClosed));
        MonetizationUtility.TryShowRewardedVideo(EPlacement.FreeCoins);
        Host.Advance(4.9f);
        // Several intervals pass during these 4.9 s without a request. At 5.1 s the advert has
        // closed and the overdue load goes out at once instead of waiting another 1.5 s.
        Assert.Equal(2, Sdk.LoadRequests);
        Host.Advance(0.2f);
        Assert.Equal(3, Sdk.LoadRequests);
    }

    [Fact]
    public void ASecondStartUpObjectDestroysItselfAndStartsNothing()
    {
        var first = StartSdk();
        Host.Step();
        var second = StartSdk();
        // The first object has initialised the SDK in the step before. The second must notice it
        // and go before it initialises again, so InitCount stays at 1.
        Host.Step();

        Assert.Equal(1, Sdk.InitCount);
        Assert.Equal("ALL", Sdk.MetaData[IronSourceInit.FB_CACHE_FLAG]);
        Assert.Same(first, IronSourceInit.Inst);
        Assert.False(EngineObject.IsAlive(second));
    }

    /// <summary>
    /// Both objects exist before the first frame runs; the earlier one keeps Inst and the later one
    /// is gone after the step.
    /// </summary>
    [Fact]
    public void ASecondListeningObjectDestroysItself()
    {
        var first = StartListener();
        var second = StartListener();
        Host.Step();

        Assert.Same(first, MonetizationUtility.Inst);
        Assert.False(EngineObject.IsAlive(second));
    }
}
