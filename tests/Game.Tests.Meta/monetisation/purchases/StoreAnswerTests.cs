/*
 * Puts QV_KestroIAPController through the answers a store can give and checks that a sale is
 * granted and counted once or not at all. The usual path is OpenStore, Store.Script for the next
 * answer, a Process...Payment call, then Answer or Pass to let the result arrive. Results are read
 * from the coins, the user status slots, the recorded events and Store.Pending, which lists sales
 * not yet completed at the store. The restart tests rely on the save and the store's ledger
 * outliving RestartGame, and on the transaction id to recognise a sale that was already granted.
 */
using Orvix.Tavrel.Analytics;
using TarvexFramework;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Monetisation.Purchases;

/// <summary>How the controller takes the store's answers: refusals, failures, repeats, silence and restarts.</summary>
public sealed class StoreAnswerTests : PurchaseTest
{
    private readonly RecordingAnalytics _analytics;

    public StoreAnswerTests()
    {
        _analytics = RecordingAnalytics.Install();
    }

    private static string Hot(int i) => QV_KestroIAPController.HotPackItems[i];

    private int PaySucceeded => _analytics.Events.Count(e => e.Event == EEvent.CM_PaySucceed);

    [Theory]
    [InlineData("failure", "failed: PaymentDeclined")]
    [InlineData("wrong signature", "the receipt's signature is wrong")]
    [InlineData("another product", "the receipt is of another product")]
    [InlineData("unknown product", "no catalogue rule knows the product; left pending at the store")]
    [InlineData("pack sale without its row", "refused to buy 1001.packsale.gone")]
    public void ABadAnswerGrantsAndCountsNothingAndSaysWhy(string answer, string line)
    {
        const string mystery = "1001.mystery";
        // The mystery product is offered by the store although no catalogue rule covers it. For
        // the wrong signature the store is opened with a key other than Key, so the receipt of an
        // otherwise normal sale fails its check.
        OpenStore(answer == "wrong signature" ? "another-key" : Key, mystery);
        var blocks = Record<BlockUserInput>();
        int coins = Coins;

        switch (answer)
        {
            case "failure":
                Store.Script(LocalStoreAnswer.Failure);
                Iap.ProcessHotPackPayment(0);
                break;
            case "wrong signature":
                Iap.ProcessHotPackPayment(0);
                break;
            case "another product":
                // Delivered straight to the controller, because the receipt is properly signed but
                // names Hot(1) while the purchase is of Hot(0). Pending tells the store to keep
                // the sale open.
                Assert.Equal(PurchaseProcessingResult.Pending,
                    Iap.ProcessPurchase(new PurchaseEventArgs(Iap.GetProductById(Hot(0))!, "local-77", LocalReceipt.Sign(Hot(1), "local-77", Key))));
                break;
            case "unknown product":
                Iap.PurchaseIAP(mystery);
                break;
            case "pack sale without its row":
                // The id has the form of a pack sale but no row stands behind it, so it is refused
                // before the store is asked, as the empty Store.Requested shows below.
                Iap.ProcessPayment(2.99f, QV_KestroIAPController.Prefix + "packsale.gone", 0);
                break;
        }
        Answer();

        Assert.Contains(LogTexts, t => t.Contains(line, StringComparison.Ordinal));
        Assert.Equal(coins, Coins);
        Assert.Equal(0, Slot(QV_UserStatus.StatusType.TotalIAP));
        Assert.Equal(0, Slot(QV_UserStatus.StatusType.TotalPaidAmount));
        Assert.Equal(0, PaySucceeded);
        // Some answers never block input. Where it was blocked, the last event must be the one
        // that lifts it.
        Assert.True(blocks.Count == 0 || !blocks[^1].bBlockInput, "input was left blocked");
        if (answer == "unknown product")
            Assert.Equal([mystery], Store.Pending.Select(p => p.ProductId));
        if (answer == "pack sale without its row")
            Assert.Empty(Store.Requested);
    }

    [Fact]
    public void APurchaseBeforeTheStoreStartedSaysNoConnectionAndCountsAFailure()
    {
        // Makes a controller without OpenStore, so there is no store to take the purchase.
        NewController();
        var messages = Record<ShowMessageEvent>();
        var blocks = Record<BlockUserInput>();

        Iap.ProcessHotPackPayment(0);

        Assert.Equal([QV_KestroIAPController.NoConnectionKey], messages.Select(m => m.message));
        // Input is blocked and given back even though the purchase fails before any store is
        // asked.
        Assert.Equal([true, false], blocks.Select(b => b.bBlockInput));
        Assert.Equal(1, Manager.GetFailPurchaseCount());
    }

    [Fact]
    public void ACancelUnblocksAndCountsAFailureWithoutAMessage()
    {
        OpenStore();
        var messages = Record<ShowMessageEvent>();
        var blocks = Record<BlockUserInput>();
        Store.Script(LocalStoreAnswer.UserCancel);

        Iap.ProcessHotPackPayment(0);
        Answer();

        // The player chose to cancel, so nothing is shown, yet the failure count still goes up.
        Assert.Empty(messages);
        Assert.Equal([true, false], blocks.Select(b => b.bBlockInput));
        Assert.Equal(1, Manager.GetFailPurchaseCount());
    }

    [Fact]
    public void TheSameSuccessTwiceIsGrantedOnceAndCompletedAtTheStore()
    {
        OpenStore();
        Store.Script(LocalStoreAnswer.SuccessTwice);

        Iap.ProcessShopInfoPayment(0);
        Answer();

        Assert.Equal(1000, Coins);
        Assert.Equal(1, Slot(QV_UserStatus.StatusType.TotalIAP));
        Assert.Equal(1, PaySucceeded);
        // Single also proves that the ledger holds one sale, so both deliveries carried the same
        // transaction id.
        Assert.Contains($"[QV_KestroIAPController] purchase {LocalStoreLedger.Sales().Single().TransactionId} was already granted", LogTexts);
        // The repeat is not granted, but it is still completed; otherwise the store would go on
        // delivering it.
        Assert.Empty(Store.Pending);
    }

    [Fact]
    public void AStoreSilentForAMinuteGivesInputBackAndItsLateAnswerIsStillGrantedOnce()
    {
        OpenStore();
        var messages = Record<ShowMessageEvent>();
        var blocks = Record<BlockUserInput>();
        Store.Script(LocalStoreAnswer.NoAnswer);

        Iap.ProcessShopInfoPayment(0);
        // Stops one second short of the time-out, when input must still be blocked. The next 1.5
        // seconds carry it half a second past.
        Pass(QV_KestroIAPController.AnswerTimeoutSeconds - 1);
        Assert.Equal([true], blocks.Select(b => b.bBlockInput));
        Pass(1.5f);

        Assert.Equal([true, false], blocks.Select(b => b.bBlockInput));
        Assert.Equal([QV_KestroIAPController.NoConnectionKey], messages.Select(m => m.message));
        Assert.Equal(0, Coins);

        // The held answer is delivered twice after the time-out. Giving up the wait must not
        // forget the sale, and the second delivery must not pay again.
        Store.DeliverHeld();
        Store.DeliverHeld();
        Pass(0.1f);

        Assert.Equal(1000, Coins);
        Assert.Equal(1, Slot(QV_UserStatus.StatusType.TotalIAP));
        Assert.Empty(Store.Pending);
    }

    [Fact]
    public void BookkeepingFollowsTheGrantOnly()
    {
        OpenStore("another-key");

        Iap.ProcessShopInfoPayment(0);
        Answer();
        Assert.Equal(0, PaySucceeded);
        Assert.Equal(0, Slot(QV_UserStatus.StatusType.TotalPaidTimes));
        Assert.Equal(0, Slot(QV_UserStatus.StatusType.LatestPaidTime));

        // Opening the store again with the right key delivers the sale that was left pending, and
        // only now do the event, the paid count and the paid time appear.
        OpenStore();
        Pass(0.1f);

        Assert.Equal(1, PaySucceeded);
        Assert.Equal(1, Slot(QV_UserStatus.StatusType.TotalPaidTimes));
        Assert.NotEqual(0, Slot(QV_UserStatus.StatusType.LatestPaidTime));
        Assert.Equal(2.99, Manager.GetTotalPayAmount(), 3);
    }

    /// <summary>
    /// The points at which the game can stop during a purchase, each leaving the save and the
    /// store's ledger in a different state of agreement.
    /// </summary>
    public enum RestartAt
    {
        BeforeTheStoreAnswered,
        AfterTheGrantBeforeTheStoreHeard,
        AfterTheStoreHeard,
    }

    [Theory]
    [InlineData(RestartAt.BeforeTheStoreAnswered)]
    [InlineData(RestartAt.AfterTheGrantBeforeTheStoreHeard)]
    [InlineData(RestartAt.AfterTheStoreHeard)]
    public void ARestartAtAnyStepOfAPurchaseGrantsItExactlyOnce(RestartAt at)
    {
        OpenStore();
        if (at == RestartAt.BeforeTheStoreAnswered)
            Store.Script(LocalStoreAnswer.NoAnswer);
        Iap.ProcessShopInfoPayment(0);
        Answer();
        if (at == RestartAt.AfterTheGrantBeforeTheStoreHeard)
        {
            // The store never heard the purchase was complete: its ledger still holds it open.
            Assert.Equal(1000, Coins);
            // Drops the ledger lines that begin with "done" and keeps the rest, so the sale counts
            // as open again while the save already holds its coins.
            File.WriteAllLines(LocalStoreLedger.FilePath, File.ReadAllLines(LocalStoreLedger.FilePath).Where(l => !l.StartsWith("[\"done\"", StringComparison.Ordinal)));
        }
        // Read before the restart, because the log line expected afterwards has to name this very
        // transaction.
        string sold = LocalStoreLedger.Sales().Single().TransactionId;

        RestartGame();
        OpenStore();
        Pass(0.1f);

        Assert.Equal(1000, Coins);
        Assert.Equal(1, Count(QV_UserItemManager.hammerId));
        Assert.Equal(1, Slot(QV_UserStatus.StatusType.TotalIAP));
        Assert.Empty(Store.Pending);
        // Only the middle case delivers a sale the save already knows. In the first case the
        // delivery is new, and in the last there is nothing left to deliver.
        Assert.Equal(at == RestartAt.AfterTheGrantBeforeTheStoreHeard, LogTexts.Contains($"[QV_KestroIAPController] purchase {sold} was already granted"));

        // Buying again grants again, and the next restart adds nothing.
        Iap.ProcessShopInfoPayment(0);
        Answer();
        Assert.Equal(2000, Coins);
        RestartGame();
        OpenStore();
        Pass(0.1f);
        Assert.Equal(2000, Coins);
        Assert.Equal(2, Slot(QV_UserStatus.StatusType.TotalIAP));
    }

    [Theory]
    // Null: killed as the purchase's handling gives input back, before that frame's end.
    [InlineData(null, true)]
    [InlineData("before the journal", false)]
    [InlineData("journal written", true)]
    public void AKillWhileAPurchaseIsRecordedKeepsItsItemsAndCountersTogether(string? killAt, bool landed)
    {
        OpenStore();
        // Everything earlier is written out first, so the kill can only affect what the purchase
        // itself writes.
        SaveFile.FlushPending();
        StoredSettings.Save();
        if (killAt is null)
            VantoEventManager.Instance.AddListener<BlockUserInput>(e =>
            {
                // Input is also given back when nothing was granted, so the coins are checked to
                // make sure the kill falls after the grant.
                if (!e.bBlockInput && Coins > 0)
                    SaveKill.Now();
            });
        else
            SaveKill.AtCommitStep(killAt);
        Iap.ProcessShopInfoPayment(0);
        Answer();
        // Without this check, a kill step that was never reached would let the test pass as an
        // ordinary purchase.
        Assert.True(SaveKill.Happened);

        RestartGame();
        // The four values must land together or not at all: 1000 coins, one purchase, one paid
        // time and 299, which is the price of 2.99 in hundredths.
        Assert.Equal(landed ? (1000, 1, 1, 299L) : (0, 0, 0, 0L),
            (Coins, Slot(QV_UserStatus.StatusType.TotalIAP), Slot(QV_UserStatus.StatusType.TotalPaidTimes), Slot(QV_UserStatus.StatusType.TotalPaidAmount)));
        // The store never heard the purchase complete and delivers it again: granted and counted once in all.
        OpenStore();
        Pass(0.1f);
        Assert.Equal((1000, 1, 1, 299L),
            (Coins, Slot(QV_UserStatus.StatusType.TotalIAP), Slot(QV_UserStatus.StatusType.TotalPaidTimes), Slot(QV_UserStatus.StatusType.TotalPaidAmount)));
        Assert.Empty(Store.Pending);
    }

    [Fact]
    public void TheRestoreFindsNothingAndSaysSo()
    {
        OpenStore();
        var messages = Record<ShowMessageEvent>();

        // The restore is a routine, so it needs a living host to run on, and the time passed
        // afterwards lets it reach its end.
        Vantoria.Server.QV_NetworkHost.Instance!.StartRoutine(Iap.crRestoreProcess());
        Pass(1.5f);

        Assert.Equal([QV_KestroIAPController.NothingRestoredKey], messages.Select(m => m.message));
        Assert.Equal(QV_KestroIAPController.RestoreStatus.None, Iap.CurrentRestoreStatus);
    }

    /// <summary>
    /// A purchase token alone is granted, but the same token beside an error code counts as a
    /// failure.
    /// </summary>
    [Theory]
    [InlineData("{\"purchase_token\":\"tok/1\"}", true)]
    [InlineData("{\"purchase_token\":\"tok/1\",\"error_code\":1,\"error_message\":\"declined\"}", false)]
    [InlineData("", false)]
    public void ASocialPaymentIsConsumedThenGrantedOrCountedAsAFailure(string payment, bool granted)
    {
        var social = new LocalSocialPlatform();
        AnalyticsServices.SocialPlatform = social;
        social.SignIn("u1", "Player", "social-token", []);
        OpenStore();
        // The payment answer carries a token but no product, so the controller has to know from
        // CurrentPurchase what to grant.
        Iap.CurrentPurchase = QV_KestroIAPController.ShopPackItems[0];

        Iap.HandlePayFacebookProductResult(new SocialResult(null, payment));
        Pass(0.1f);

        Assert.Equal(granted ? 1000 : 0, Coins);
        Assert.Equal(granted ? 0 : 1, Manager.GetFailPurchaseCount());
        // The current purchase is cleared after a failure as well as after a grant, so a later
        // answer cannot be credited to it.
        Assert.Equal("", Iap.CurrentPurchase);
    }
}
