namespace Vantoria.Monetisation;

/// <summary>
/// The device's purchase service as the store controller uses it. A real store plug-in implements
/// it; on this machine <see cref="LocalStore"/> does. Callbacks reach the listener on the main thread.
/// </summary>
public interface IPurchaseService
{
    /// <summary>Adds a consumable product to the catalogue; only before <see cref="Initialize"/>.</summary>
    void RegisterConsumable(string productId);

    /// <summary>Starts the store; it answers the listener with initialised or initialise-failed.</summary>
    void Initialize(IStoreListener listener);

    /// <summary>The products the store lists, once initialised; empty before.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The listed product of that id, or null.</summary>
    StoreProduct? FindProduct(string productId);

    /// <summary>Asks the store to buy a listed product; the listener hears the outcome later.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Tells the store the purchase of that transaction is fulfilled, so it is never delivered again.</summary>
    void ReportComplete(string transactionId);

    /// <summary>Confirms the product's pending purchase (one left pending by the listener).</summary>
    void ConfirmPendingPurchase(string productId);

    /// <summary>Asks the store to deliver past purchases again; <paramref name="completed"/> gets whether it worked.</summary>
    void RestoreTransactions(Action<bool> completed);
}
