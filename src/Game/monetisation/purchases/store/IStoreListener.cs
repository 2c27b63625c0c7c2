namespace Vantoria.Monetisation;

/// <summary>What the purchase service tells its listener (the store controller).</summary>
public interface IStoreListener
{
    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A purchase succeeded; the answer says whether the store may forget it now or keep it pending.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);

    /// <summary>The store is ready; <paramref name="extensions"/> gives the platform's extras (the restore).</summary>
    void OnInitialized(IPurchaseService controller, IPurchaseService extensions);
}
