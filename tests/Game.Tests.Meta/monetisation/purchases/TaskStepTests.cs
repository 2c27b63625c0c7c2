/*
 * Follows daily-task progress from the event that pays to the counter that steps. The purchase
 * test draws tasks, buys under a validator that refuses the receipt, then reopens the store under
 * one that accepts it. The advert test scripts the ad callbacks and lets the host's clock play
 * them out.
 */
using Orvix.Tavrel.DailyTask;
using Orvix.Tavrel.IronSourceSDK;
using Orvix.Tavrel.Monetization;
using Vantoria.Game.Tests.Meta.Tasks;
using Vantoria.Monetisation;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Monetisation.Purchases;

/// <summary>The daily-task steps of a purchase and of a watched advert: counted once, and only for what was really granted.</summary>
public sealed class TaskStepTests : DailyTaskTest
{
    /// <summary>
    /// Extends the base rows with a BuyPack task, which the purchase test draws as 7.
    /// </summary>
    protected override IEnumerable<(string, string, object)> TaskRows() =>
        [.. base.TaskRows(), Task(7, 3, ETaskType.BuyPack, 2, 50, ETaskJumpType.Store)];

    /// <summary>
    /// The store signs with "task-key", so any other validatorKey makes its receipts fail the
    /// check. Each call replaces the controller on the network host, then steps twice before
    /// handing back the store.
    /// </summary>
    private LocalStore OpenStore(string validatorKey)
    {
        var store = new LocalStore(new LocalStoreSettings("task-key"), _ => 2.99f);
        QV_NetworkHost.Instance!.iapController = new QV_KestroIAPController(store, new LocalReceiptValidator(new LocalStoreSettings(validatorKey)));
        Host.Step(2);
        return store;
    }

    [Fact]
    public void APurchaseStepsTheBuyPackTaskOnlyOnceItIsVerifiedAndGranted()
    {
        Drawn(1, 3, 7);
        Assert.NotNull(Tasks);

        OpenStore("not-the-key");
        QV_KestroIAPController.Current!.ProcessShopInfoPayment(0);
        Host.Advance(0.6f);
        Assert.Equal(0, Progress(3));

        // No second purchase is started here. The refused sale was left pending, and the new
        // controller receives it again with a matching key, which moves progress from 0 to 1.
        OpenStore("task-key");
        Host.Step(2);
        Assert.Equal(1, Progress(3));
    }

    [Fact]
    public void AVideoPaidTwiceForOneShowStepsTheWatchVideoTaskOnce()
    {
        Drawn(1, 3, 6);
        Assert.NotNull(Tasks);
        var sdk = new LocalAdMediation { RewardedVideoAvailable = true };
        IronSourceWrapper.Sdk = sdk;
        new SceneObject("MonetizationUtility").AddComponent<MonetizationUtility>();
        new SceneObject("IronSourceInit").AddComponent<IronSourceInit>();
        // Both reward callbacks come at 0 s and the close at 0.1 s, all inside the 0.5 s advanced
        // below, so progress of 1 means the second reward was ignored.
        sdk.ScriptShow((0f, LocalAdCallback.RewardedVideoRewarded), (0f, LocalAdCallback.RewardedVideoRewarded), (0.1f, LocalAdCallback.RewardedVideoClosed));

        MonetizationUtility.TryShowRewardedVideo(EPlacement.DailyTask);
        Host.Advance(0.5f);

        Assert.Equal(1, Progress(3));
    }
}
