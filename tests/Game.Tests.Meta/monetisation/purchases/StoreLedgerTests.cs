/*
 * Exercises the local store's sale ledger through whole purchases and game restarts. A test opens
 * the store, starts a purchase with ProcessShopInfoPayment, lets the store respond with Answer,
 * and then reads coins, the TotalIAP slot and the log. The settings and the ledger are separate
 * records, so a test can damage one and watch what the other still holds. Each RestartGame is
 * followed by OpenStore before the store is used again.
 */
using Vantoria.Game.Tests.Content;
using Vantoria.Monetisation;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Monetisation.Purchases;

/// <summary>
/// The local store's own book of sales: the receipt check asks it, its transaction ids never come
/// again, and it outlives the game's settings.
/// </summary>
public sealed class StoreLedgerTests : PurchaseTest
{
    private static string Product => QV_KestroIAPController.ShopPackItems[0];

    [Theory]
    [InlineData("local-1")]
    [InlineData("local-9999")]
    [InlineData("anything")]
    public void ACompletionForASaleTheStoreNeverMadeIsRefusedEvenWithTheShippedKey(string transaction)
    {
        // The assets root has to point at the shipped assets before Load reads the key. The store
        // opens with that same key, so the receipt's signature matches and only the absent sale
        // can cause the refusal.
        Application.AssetsPath = ShippedAssets.Root;
        string shippedKey = LocalStoreSettings.Load().ReceiptKey;
        OpenStore(shippedKey);
        int coins = Coins;

        var result = Iap.ProcessPurchase(new PurchaseEventArgs(Iap.GetProductById(Product)!, transaction, LocalReceipt.Sign(Product, transaction, shippedKey)));

        Assert.Equal(PurchaseProcessingResult.Pending, result);
        Assert.Equal(coins, Coins);
        Assert.Equal(0, Slot(QV_UserStatus.StatusType.TotalIAP));
        Assert.Contains(LogTexts, t => t.Contains($"purchase {transaction} of {Product} refused: the store never sold this transaction", StringComparison.Ordinal));
    }

    [Fact]
    public void APurchaseAfterTheSettingsWereLostIsGrantedUnderANewTransactionId()
    {
        OpenStore();
        Iap.ProcessShopInfoPayment(0);
        Answer();
        Assert.Equal(1000, Coins);

        // The game's settings are lost (a cleared cache); its save records are not.
        StoredSettings.DeleteAll();
        // The deletion is saved before the restart, so the next session starts from emptied
        // settings.
        StoredSettings.Save();
        RestartGame();
        OpenStore();
        Iap.ProcessShopInfoPayment(0);
        Answer();

        Assert.Equal(2000, Coins);
        Assert.Equal(2, Slot(QV_UserStatus.StatusType.TotalIAP));
        // Two sales of 1000 coins give 2000 only if the second id differs from the first; a
        // repeated id would be taken as already granted.
        var ids = LocalStoreLedger.Sales().Select(s => s.TransactionId).ToList();
        Assert.Equal(2, ids.Distinct().Count());
        Assert.All(ids, id => Assert.Matches("^local-[0-9a-f]{32}$", id));
        Assert.DoesNotContain(LogTexts, t => t.Contains("was already granted", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaleAnEarlierBuildKeptPendingInTheSettingsIsDeliveredOnceAndThenForgotten()
    {
        // The pending value is a JSON list of [product, transaction] pairs, here holding one pair.
        StoredSettings.SetString(LocalStore.PendingKey, "[[\"" + Product + "\",\"local-3\"]]");
        StoredSettings.Save();

        OpenStore();
        Pass(0.1f);

        Assert.Equal(1000, Coins);
        Assert.Empty(Store.Pending);
        Assert.False(StoredSettings.HasKey(LocalStore.PendingKey));
        RestartGame();
        OpenStore();
        Pass(0.1f);
        // The key is gone after the first delivery, so a second start finds nothing to deliver and
        // the coins stay at 1000.
        Assert.Equal(1000, Coins);
        Assert.Equal(1, Slot(QV_UserStatus.StatusType.TotalIAP));
    }

    [Fact]
    public void ALedgerLineCutByAKillIsSkippedWithALineAndTheOtherSalesStand()
    {
        OpenStore();
        // With no answer scripted, the sale stays pending and is there to be delivered after the
        // restart.
        Store.Script(LocalStoreAnswer.NoAnswer);
        Iap.ProcessShopInfoPayment(0);
        Answer();
        var (product, transaction) = Assert.Single(Store.Pending);
        // The line stops inside its third string, after "local-" and four hex digits, with no
        // closing quote or bracket, so it can't be parsed as JSON.
        File.AppendAllText(LocalStoreLedger.FilePath, "[\"done\",\"\",\"" + transaction[..10]);

        RestartGame();
        OpenStore();
        Pass(0.1f);

        Assert.Equal(Product, product);
        Assert.Equal(1000, Coins);
        Assert.Contains(LogTexts, t => t.Contains("line(s) of the store's ledger localstore/ledger.jsonl are unreadable and skipped", StringComparison.Ordinal));
    }
}
