namespace Vantoria.Monetisation;

/// <summary>The store product names of the purchase layer; purchases themselves are not connected yet.</summary>
public static class QV_KestroIAPController
{
    private const string DefaultPrefix = "1001.";

    static QV_KestroIAPController()
    {
        // The product lists are filled from the tables of one world; a fresh world starts without them.
        World.ResetHooks += () =>
        {
            Prefix = DefaultPrefix;
            ShopPackItems = new();
            HotPackItems = new();
        };
    }

    /// <summary>The store account's numeric product prefix and a dot, put before a product name to form its store product id.</summary>
    public static string Prefix { get; set; } = DefaultPrefix;

    /// <summary>The six currency packs' product names; position i names currency pack i.</summary>
    public static IReadOnlyList<string> DiamondIds { get; } = new[]
    {
        ".200coins.199",
        ".650coins.599",
        ".1200coins.999",
        ".2500coins.1999",
        ".6500coins.4999",
        ".14000coins.9999",
    }.Select(suffix => Application.Identifier + suffix).ToArray();

    /// <summary>Shop-pack store product ids; a pack's position in the list is its index.</summary>
    public static List<string> ShopPackItems = new();

    /// <summary>Hot-offer store product ids; an offer's position in the list is its index.</summary>
    public static List<string> HotPackItems = new();
}
