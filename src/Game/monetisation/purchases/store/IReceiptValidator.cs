namespace Vantoria.Monetisation;

/// <summary>
/// Checks a delivered purchase's receipt before anything is granted. The local form checks the store
/// stand-in's signature; a real store's server-side check takes its place.
/// </summary>
public interface IReceiptValidator
{
    /// <summary>True when the receipt proves the purchase of that product under that transaction id; otherwise the reason.</summary>
    bool Validate(string productId, string transactionId, string receipt, out string reason);
}
