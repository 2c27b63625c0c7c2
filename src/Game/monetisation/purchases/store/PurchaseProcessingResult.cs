namespace Vantoria.Monetisation;

/// <summary>The listener's answer to a delivered purchase: done with it, or keep it pending.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
