namespace Vantoria.Monetisation;

/// <summary>
/// The store controller: the product names, the fixed pack offers, and the purchase requests. No store
/// is connected yet: a controller is held by the network host only once a store is set up, no
/// product is known, and every purchase request fails (after blocking and releasing input), unless a
/// test answers it through <see cref="StoreAnswer"/>.
/// </summary>
public sealed class QV_KestroIAPController
{
    private const string DefaultPrefix = "1001.";

    static QV_KestroIAPController()
    {
        // A fresh world starts from the fixed tables again, whatever a test or a purchase changed.
        World.ResetHooks += () =>
        {
            Prefix = DefaultPrefix;
            StoreAnswer = null;
            BuildOfferTables();
        };
        BuildOfferTables();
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

    private static readonly string[] ShopPackSuffixes = [".starterpack.299", ".superpack.699", ".megapack.1299", ".giantpack.2499"];
    private static readonly string[] HotPackSuffixes = [".welcomepack.199", ".cutepack.599", ".sweetpack.999", ".charmingpack.1999"];

    /// <summary>Shop-pack store product ids; a pack's position in the list is its index.</summary>
    public static List<string> ShopPackItems = new();

    /// <summary>Fallback prices of the shop packs, in dollars.</summary>
    public static List<float> ShopPackPrice = new();

    /// <summary>Per shop pack: coins, item 401, unlimited-lives minutes, items 501, 502, 503.</summary>
    public static List<int[]> ShopPackReward = new();

    /// <summary>Hot-offer store product ids; an offer's position in the list is its index.</summary>
    public static List<string> HotPackItems = new();

    /// <summary>Fallback prices of the hot packs, in dollars.</summary>
    public static List<float> HotPackPrice = new();

    /// <summary>Per hot pack: coins, item 401, unlimited-lives minutes, items 501, 502, 503, 402, 403.</summary>
    public static List<int[]> HotPackReward = new();

    /// <summary>The hot packs' discount texts.</summary>
    public static List<string> HotPackRewardOff = new();

    /// <summary>The items of the shop packs' reward positions, in the table's column order (1001: unlimited-lives minutes).</summary>
    public static readonly int[] ShopPackRewardItems = [1, 401, 1001, 501, 502, 503];

    /// <summary>The items of the hot packs' reward positions, in the table's column order.</summary>
    public static readonly int[] HotPackRewardItems = [1, 401, 1001, 501, 502, 503, 402, 403];

    /// <summary>
    /// Stands for the store's answer to a purchase of a product id (true: bought). No store is
    /// connected, so none by default and every purchase fails; tests answer here to run the grant.
    /// </summary>
    internal static Func<string, bool>? StoreAnswer { get; set; }

    /// <summary>The controller the network host holds, or none until a store is set up.</summary>
    public static QV_KestroIAPController? Current => QV_NetworkHost.Instance?.iapController;

    /// <summary>The store's product of an id; none, since no store is connected yet.</summary>
    public StoreProduct? GetProductById(string productId) => null;

    /// <summary>A coin package: asks the store for the product (the coins are granted by the purchase grant).</summary>
    public static void ProcessPayment(float price, string productId, int coins)
    {
        Log.Info($"[QV_KestroIAPController] pay click: {productId} ({price.ToString(System.Globalization.CultureInfo.InvariantCulture)}, {coins} coins)");
        Purchase(productId);
    }

    public static void ProcessShopInfoPayment(int index) => PurchaseAt(ShopPackItems, index, "shop pack");

    public static void ProcessHotPackPayment(int index) => PurchaseAt(HotPackItems, index, "hot pack");

    /// <summary>A "ShopInfo" row's product: the prefix and the row's purchase id.</summary>
    public static void ProcessShopItemPayment(QV_GameDataShopInfo row) => Purchase(QV_GameShopInfoManager.StoreProductId(row));

    private static void PurchaseAt(List<string> items, int index, string kind)
    {
        if (index < 0 || index >= items.Count)
        {
            Log.Error($"[QV_KestroIAPController] no {kind} {index} among {items.Count}");
            return;
        }
        Log.Info($"[QV_KestroIAPController] pay click: {items[index]}");
        Purchase(items[index]);
    }

    private static void Purchase(string productId)
    {
        var bus = VantoEventManager.Instance;
        var status = QV_UserStatusManager.Instance;
        bus.Raise(new BlockUserInput(true, true));
        bool bought = StoreAnswer?.Invoke(productId) == true;
        bus.Raise(new BlockUserInput(false, false));
        if (!bought)
        {
            Log.Warning($"[QV_KestroIAPController] purchase of {productId} failed: no store is connected");
            status.AddStatus(QV_UserStatus.StatusType.PurchaseFailCount, 1);
            return;
        }
        status.SetStatus(QV_UserStatus.StatusType.PurchaseFailCount, 0);
        status.SetStatus(QV_UserStatus.StatusType.LastPurchaseFailCount, 0);
        QV_UserSocialManager.Instance.GrantGift(productId);
    }

    private static void BuildOfferTables()
    {
        string stem = Prefix + Application.Identifier;
        ShopPackItems = ShopPackSuffixes.Select(suffix => stem + suffix).ToList();
        ShopPackPrice = [2.99f, 6.99f, 12.99f, 24.99f];
        ShopPackReward =
        [
            [1000, 1, 0, 1, 1, 1],
            [3000, 2, 0, 2, 2, 2],
            [7000, 3, 120, 3, 3, 3],
            [14000, 6, 240, 6, 6, 6],
        ];
        HotPackItems = HotPackSuffixes.Select(suffix => stem + suffix).ToList();
        HotPackPrice = [1.99f, 5.99f, 9.99f, 19.99f];
        HotPackReward =
        [
            [2000, 1, 0, 1, 1, 1, 1, 1],
            [4000, 2, 30, 2, 2, 2, 2, 2],
            [8000, 2, 60, 2, 2, 2, 2, 2],
            [16000, 3, 120, 3, 3, 3, 3, 3],
        ];
        HotPackRewardOff = ["70%", "60%", "50%", "40%"];
    }
}
