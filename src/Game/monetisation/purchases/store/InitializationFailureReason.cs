namespace Vantoria.Monetisation;

/// <summary>Why the purchase service could not start.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}
