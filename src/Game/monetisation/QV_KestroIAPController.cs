namespace Vantoria.Monetisation;

/// <summary>The store product lists of the purchase controller; a pack's position in a list is its index.</summary>
public static class QV_KestroIAPController
{
    /// <summary>Shop-pack store product ids.</summary>
    public static List<string> ShopPackItems = new();

    /// <summary>Hot-offer store product ids.</summary>
    public static List<string> HotPackItems = new();

    /// <summary>Put before a product name to form its store product id; ends in a dot.</summary>
    public static string StoreProductIdPrefix = Application.Identifier + ".";
}
