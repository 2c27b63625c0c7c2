namespace Vantoria.Monetisation;

/// <summary>What the store tells of a product; the price text is already in the player's currency.</summary>
public sealed class StoreProductMetadata
{
    public string? localizedPriceString;
}
