namespace Vantoria.Monetisation;

/// <summary>A purchase the store delivers: the product, the store's transaction id and its receipt.</summary>
public sealed class PurchaseEventArgs
{
    public PurchaseEventArgs(StoreProduct purchasedProduct, string transactionID, string receipt)
    {
        this.purchasedProduct = purchasedProduct;
        this.transactionID = transactionID;
        this.receipt = receipt;
    }

    public StoreProduct purchasedProduct { get; }

    public string transactionID { get; }

    public string receipt { get; }
}
