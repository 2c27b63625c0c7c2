using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vantoria.Monetisation;

/// <summary>
/// The local store's receipt: a JSON object naming the store, the product and the transaction, with
/// an HMAC-SHA256 of the product and transaction under the setting's key.
/// </summary>
public static class LocalReceipt
{
    public const string StoreName = "local";

    /// <summary>The signed receipt of a purchase.</summary>
    public static string Sign(string productId, string transactionId, string key) =>
        JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Store"] = StoreName,
            ["ProductId"] = productId,
            ["TransactionID"] = transactionId,
            ["Signature"] = Signature(productId, transactionId, key),
        });

    /// <summary>The signature, lower-case hex, of a product and a transaction under a key.</summary>
    public static string Signature(string productId, string transactionId, string key)
    {
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(productId + "\n" + transactionId));
        return Convert.ToHexStringLower(mac);
    }
}
