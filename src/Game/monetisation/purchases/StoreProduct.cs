namespace Vantoria.Monetisation;

/// <summary>A product the store knows: its id and, once the store has them, its details.</summary>
public sealed class StoreProduct
{
    public string definitionId = "";

    public StoreProductMetadata? metadata;
}
