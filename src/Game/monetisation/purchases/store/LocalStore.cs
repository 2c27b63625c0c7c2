using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Vantoria.Monetisation;

/// <summary>
/// The purchase service on this machine, standing in for a device store. It lists the registered
/// products with the catalogue's prices, starts on the next frame, and answers a purchase after half
/// a second of real time with a random transaction id ("local-" and 32 hex digits, never the same
/// twice, whatever the game's settings hold) and a receipt signed with the key of
/// <see cref="LocalStoreSettings"/>. Like a real store it keeps its own book of sales
/// (<see cref="LocalStoreLedger"/>), which the receipt check asks, and delivers every purchase not
/// reported complete again when it starts. Where a device store shows its purchase sheet, it shows
/// <see cref="LocalStoreSheet"/>: a line saying that this is a test purchase and nothing is charged.
/// Tests script its answers.
/// </summary>
public sealed class LocalStore : IPurchaseService
{
    /// <summary>Where earlier builds kept the sales not reported complete; moved into the ledger at the start.</summary>
    public const string PendingKey = "LocalStore.Pending";

    /// <summary>The counter earlier builds numbered sales with; no longer read or written.</summary>
    public const string NextTransactionKey = "LocalStore.NextTransaction";

    public const string TransactionPrefix = "local-";
    public const float AnswerSeconds = 0.5f;

    private readonly LocalStoreSettings _settings;
    private readonly Func<string, float?> _catalogPrice;
    private readonly List<string> _registered = new();
    private readonly List<StoreProduct> _products = new();
    private readonly Queue<LocalStoreAnswer> _script = new();
    private readonly List<PurchaseEventArgs> _held = new();
    private IStoreListener? _listener;

    /// <param name="catalogPrice">The catalogue's price of a product id in dollars, or null when it has none.</param>
    public LocalStore(LocalStoreSettings settings, Func<string, float?> catalogPrice)
    {
        _settings = settings;
        _catalogPrice = catalogPrice;
    }

    /// <summary>When set, the start fails (as a device without a store account does).</summary>
    public bool FailInitialise { get; set; }

    public bool IsInitialised { get; private set; }

    /// <summary>The product ids asked for, in order, whatever the answer.</summary>
    public List<string> Requested { get; } = new();

    /// <summary>Scripts the answers of the next purchases, in order; with none scripted a purchase succeeds.</summary>
    public void Script(params LocalStoreAnswer[] answers)
    {
        foreach (var a in answers)
            _script.Enqueue(a);
    }

    /// <summary>Purchases whose answer was held back (<see cref="LocalStoreAnswer.NoAnswer"/>).</summary>
    public int HeldCount => _held.Count;

    /// <summary>Delivers the purchases held back, as a store that answers late does.</summary>
    public void DeliverHeld()
    {
        var held = _held.ToList();
        _held.Clear();
        foreach (var e in held)
            Deliver(e);
    }

    /// <summary>The transactions bought and not reported complete, oldest first.</summary>
    public IReadOnlyList<(string ProductId, string TransactionId)> Pending => ReadPending();

    public IReadOnlyList<StoreProduct> Products => _products;

    public void RegisterConsumable(string productId)
    {
        if (!string.IsNullOrEmpty(productId) && !_registered.Contains(productId))
            _registered.Add(productId);
    }

    public void Initialize(IStoreListener listener)
    {
        _listener = listener;
        Later(Start());
    }

    public StoreProduct? FindProduct(string productId) => _products.FirstOrDefault(p => p.definitionId == productId);

    public void InitiatePurchase(string productId)
    {
        Requested.Add(productId);
        var product = FindProduct(productId);
        if (!IsInitialised || product is null)
        {
            Later(Fail(product ?? new StoreProduct { definitionId = productId }, PurchaseFailureReason.ProductUnavailable, 0f));
            return;
        }
        var answer = _script.Count > 0 ? _script.Dequeue() : LocalStoreAnswer.Success;
        // Where a device store would show its purchase sheet, this one says that nothing is charged.
        LocalStoreSheet.ShowFor(product);
        Later(Answer(product, answer));
    }

    public void ReportComplete(string transactionId)
    {
        if (ReadPending().Any(p => p.TransactionId == transactionId))
            LocalStoreLedger.RecordComplete(transactionId);
    }

    public void ConfirmPendingPurchase(string productId)
    {
        var pending = ReadPending();
        int at = pending.FindIndex(p => p.ProductId == productId);
        if (at >= 0)
            LocalStoreLedger.RecordComplete(pending[at].TransactionId);
    }

    /// <summary>Nothing is ever owed to the player beyond the pending purchases, which the start delivers: the restore finds nothing.</summary>
    public void RestoreTransactions(Action<bool> completed) => Later(Restored(completed));

    private IEnumerator Start()
    {
        yield return null;
        if (FailInitialise)
        {
            Log.Warning("[LocalStore] the store could not start");
            _listener?.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            yield break;
        }
        _products.Clear();
        foreach (var id in _registered)
        {
            float? price = _catalogPrice(id);
            _products.Add(new StoreProduct
            {
                definitionId = id,
                metadata = new StoreProductMetadata
                {
                    localizedPriceString = price is { } dollars ? "$" + dollars.ToString("0.00", CultureInfo.InvariantCulture) : null,
                },
            });
        }
        IsInitialised = true;
        _listener?.OnInitialized(this, this);
        // As device stores do: what was bought and never reported complete comes again.
        foreach (var (productId, transactionId) in ReadPending())
            if (FindProduct(productId) is { } product)
                Deliver(new PurchaseEventArgs(product, transactionId, LocalReceipt.Sign(productId, transactionId, _settings.ReceiptKey)));
    }

    private IEnumerator Answer(StoreProduct product, LocalStoreAnswer answer)
    {
        yield return new WaitForRealSeconds(AnswerSeconds);
        switch (answer)
        {
            case LocalStoreAnswer.Failure:
                _listener?.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                yield break;
            case LocalStoreAnswer.UserCancel:
                _listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                yield break;
        }
        var e = Sell(product);
        if (e is null)
        {
            _listener?.OnPurchaseFailed(product, PurchaseFailureReason.Unknown);
            yield break;
        }
        if (answer == LocalStoreAnswer.NoAnswer)
        {
            _held.Add(e);
            yield break;
        }
        Deliver(e);
        if (answer == LocalStoreAnswer.SuccessTwice)
            Deliver(e);
    }

    private IEnumerator Fail(StoreProduct product, PurchaseFailureReason reason, float seconds)
    {
        if (seconds > 0)
            yield return new WaitForRealSeconds(seconds);
        _listener?.OnPurchaseFailed(product, reason);
    }

    private static IEnumerator Restored(Action<bool> completed)
    {
        yield return null;
        completed(true);
    }

    // The sale is in the ledger before anyone hears of it, so a run that ends now still gets it next time.
    private PurchaseEventArgs? Sell(StoreProduct product)
    {
        string transactionId = TransactionPrefix + RandomNumberGenerator.GetHexString(32, lowercase: true);
        if (!LocalStoreLedger.RecordSale(product.definitionId, transactionId))
            return null;
        return new PurchaseEventArgs(product, transactionId, LocalReceipt.Sign(product.definitionId, transactionId, _settings.ReceiptKey));
    }

    private void Deliver(PurchaseEventArgs e)
    {
        if (_listener?.ProcessPurchase(e) == PurchaseProcessingResult.Complete)
            ReportComplete(e.transactionID);
    }

    private static List<(string ProductId, string TransactionId)> ReadPending()
    {
        MoveOldPending();
        return LocalStoreLedger.Pending();
    }

    // Sales an earlier build kept pending in the settings were sold by this store: they go into the
    // ledger once, and the settings forget them.
    private static void MoveOldPending()
    {
        var text = StoredSettings.GetString(PendingKey);
        if (text.Length == 0)
            return;
        try
        {
            var rows = JsonSerializer.Deserialize<List<string[]>>(text) ?? new();
            var known = LocalStoreLedger.Pending().Select(p => p.TransactionId).ToHashSet(StringComparer.Ordinal);
            foreach (var row in rows.Where(r => r is { Length: 2 } && r[0] is not null && r[1] is not null && !known.Contains(r[1])))
                if (!LocalStoreLedger.RecordSale(row[0], row[1]))
                    return;
        }
        catch (JsonException e)
        {
            Log.Error($"[LocalStore] the pending purchases are unreadable ({e.Message}); none is delivered again");
        }
        StoredSettings.DeleteKey(PendingKey);
        StoredSettings.Save();
    }

    private static void Later(IEnumerator body)
    {
        if (LocalStoreBhost.Instance is { } runner)
            runner.StartRoutine(body);
    }
}
