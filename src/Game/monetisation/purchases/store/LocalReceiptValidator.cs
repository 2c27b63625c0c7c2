using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vantoria.Monetisation;

/// <summary>
/// Checks the local store's receipts: its store name, the product, the transaction id and the
/// signature under the setting's key, and then asks the store's ledger whether it sold that product
/// under that transaction, as a real store's check asks the store: the key ships with the game, so a
/// signature alone proves nothing.
/// </summary>
public sealed class LocalReceiptValidator : IReceiptValidator
{
    private readonly string _key;

    public LocalReceiptValidator(LocalStoreSettings settings) => _key = settings.ReceiptKey;

    public bool Validate(string productId, string transactionId, string receipt, out string reason)
    {
        if (_key.Length == 0)
            return Refuse("no receipt key is configured", out reason);
        Dictionary<string, string>? fields;
        try
        {
            fields = JsonSerializer.Deserialize<Dictionary<string, string>>(receipt);
        }
        catch (JsonException)
        {
            fields = null;
        }
        if (fields is null)
            return Refuse("the receipt is not readable", out reason);
        if (fields.GetValueOrDefault("Store") != LocalReceipt.StoreName)
            return Refuse("the receipt is of another store", out reason);
        if (fields.GetValueOrDefault("ProductId") != productId)
            return Refuse("the receipt is of another product", out reason);
        if (fields.GetValueOrDefault("TransactionID") != transactionId)
            return Refuse("the receipt is of another transaction", out reason);
        string expected = LocalReceipt.Signature(productId, transactionId, _key);
        string given = fields.GetValueOrDefault("Signature") ?? "";
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(given)))
            return Refuse("the receipt's signature is wrong", out reason);
        if (!LocalStoreLedger.WasSold(productId, transactionId))
            return Refuse("the store never sold this transaction", out reason);
        reason = "";
        return true;
    }

    private static bool Refuse(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
