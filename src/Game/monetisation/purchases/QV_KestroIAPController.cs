using System.Collections;
using System.Globalization;

namespace Vantoria.Monetisation;

/// <summary>
/// The store controller: the product catalogue (coin packages, shop packs, hot packs, shop offers,
/// pack sales and the colouring shop's packs), one purchase entry point per kind of offer, and the
/// store's listener. The network host makes one and keeps it. A purchase blocks input until the
/// store answers; a delivered purchase has its receipt checked and is granted once per store
/// transaction (the transaction is noted in the same write as the items), and only then counted,
/// reported and completed at the store.
/// </summary>
public sealed partial class QV_KestroIAPController : IStoreListener
{
    private const string DefaultPrefix = "1001.";

    /// <summary>How long a purchase waits for the store before input is given back.</summary>
    public const float AnswerTimeoutSeconds = 60f;

    public const string NoConnectionKey = "Internet_Unconnect_Des";
    public const string NothingRestoredKey = "You have no items to be restored";

    public enum RestoreStatus
    {
        None = 0,
        Start = 1,
        Restore = 2,
        Finish = 3,
    }

    static QV_KestroIAPController()
    {
        // A fresh world starts from the fixed tables again, whatever a test or a purchase changed.
        World.ResetHooks += () =>
        {
            Prefix = DefaultPrefix;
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

    /// <summary>The controller the network host holds, or none before the host made it.</summary>
    public static QV_KestroIAPController? Current => QV_NetworkHost.Instance?.iapController;

    // The store's handles, kept from its start; null while it has not started (or never will).
    private IPurchaseService? controller;
    private IPurchaseService? extensions;
    private RestoreStatus restoreStatus;
    private string currentPurchase;
    private List<object>? unfinishedProducts;

    private readonly IReceiptValidator _validator;
    private int _purchaseSerial;
    private int _awaitedSerial;
    private string _awaitedProduct = "";
    private int _deliveredDuringRestore;

    /// <summary>A controller over the local store and its receipt check, both keyed by the shipped store setting.</summary>
    public QV_KestroIAPController()
        : this(null, null)
    {
    }

    /// <summary>A controller over the given purchase service and receipt check (none: the local ones).</summary>
    public QV_KestroIAPController(IPurchaseService? store, IReceiptValidator? validator)
    {
        unfinishedProducts = new List<object>();
        currentPurchase = "";
        LocalStoreSettings? settings = store is null || validator is null ? LocalStoreSettings.Load() : null;
        Store = store ?? new LocalStore(settings!, CatalogPrice);
        _validator = validator ?? new LocalReceiptValidator(settings!);
        foreach (var id in CatalogIds())
            Store.RegisterConsumable(id);
        Store.Initialize(this);
    }

    /// <summary>The purchase service this controller registered with.</summary>
    public IPurchaseService Store { get; }

    /// <summary>Whether the store has started, so purchases can be made.</summary>
    public bool IsInitialised => controller is not null;

    public RestoreStatus CurrentRestoreStatus => restoreStatus;

    /// <summary>The product of the social-platform payment under way, or empty; only tests start one.</summary>
    public string CurrentPurchase
    {
        get => currentPurchase;
        internal set => currentPurchase = value;
    }

    public List<object>? UnfinishedProducts => unfinishedProducts;

    // ---- the store's callbacks ----

    public void OnInitialized(IPurchaseService controller, IPurchaseService extensions)
    {
        this.controller = controller;
        this.extensions = extensions;
    }

    /// <summary>The store did not start: it stays so, and every purchase is answered as having no connection.</summary>
    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Warning($"[QV_KestroIAPController] the store did not start: {reason}");

    /// <summary>The store's product of an id, or none before the store started or for an id it does not list.</summary>
    public StoreProduct? GetProductById(string id) => controller?.FindProduct(id);

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e)
    {
        string id = e.purchasedProduct.definitionId;
        string transaction = e.transactionID;
        bool awaited = Answered(id);
        if (restoreStatus == RestoreStatus.Start)
            _deliveredDuringRestore++;
        if (!_validator.Validate(id, transaction, e.receipt, out string reason))
        {
            // Left pending: a real purchase whose check failed here is not lost, and a forged one grants nothing.
            Log.Error($"[QV_KestroIAPController] purchase {transaction} of {id} refused: {reason}");
            Unblock();
            if (awaited)
                VantoEventManager.Instance.Raise(new ShowMessageEvent(NoConnectionKey));
            ProcessFailure(id, reason, transaction);
            return PurchaseProcessingResult.Pending;
        }
        var items = QV_UserItemManager.Instance;
        if (items.IsPurchaseGranted(transaction))
        {
            Log.Info($"[QV_KestroIAPController] purchase {transaction} was already granted");
            Unblock();
            return PurchaseProcessingResult.Complete;
        }
        if (!TryPriceOf(id, out float price))
        {
            Log.Error($"[QV_KestroIAPController] purchase {transaction} of {id}: no catalogue rule knows the product; left pending at the store");
            Unblock();
            return PurchaseProcessingResult.Pending;
        }
        // The items with the transaction and the purchase's counters are one change: a kill never
        // leaves the purchase granted but uncounted.
        bool granted;
        using (var change = SaveCommit.Begin("purchase " + transaction))
        {
            granted = items.GrantPurchaseOnce(transaction, () => QV_UserSocialManager.Instance.GrantGift(id));
            if (granted)
            {
                RecordPayment(id, transaction, price);
                var status = QV_UserStatusManager.Instance;
                status.SetTotalPayAmount(status.GetTotalPayAmount() + price);
            }
            // Not on disk: left pending at the store, which delivers it again (and then finds it granted).
            granted &= change.End();
        }
        Unblock();
        return granted ? PurchaseProcessingResult.Complete : PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Answered(product.definitionId);
        Log.Warning($"[QV_KestroIAPController] purchase of {product.definitionId} failed: {reason}");
        Unblock();
        if (reason != PurchaseFailureReason.UserCancelled)
            VantoEventManager.Instance.Raise(new ShowMessageEvent(NoConnectionKey));
        ProcessFailure(product.definitionId, reason.ToString(), "");
    }

    /// <summary>Counts a failed purchase.</summary>
    public void ProcessFailure(string productId, string reason, string orderId)
    {
        var status = QV_UserStatusManager.Instance;
        status.SetFailPurchaseCount(status.GetFailPurchaseCount() + 1);
    }

    /// <summary>A purchase was granted: the failure counts start again.</summary>
    public void ProcessSuccess()
    {
        var status = QV_UserStatusManager.Instance;
        status.SetStatus(QV_UserStatus.StatusType.PurchaseFailCount, 0);
        status.SetStatus(QV_UserStatus.StatusType.LastPurchaseFailCount, 0);
    }

    /// <summary>Confirms a product's pending purchase with the store, once it has started and lists it.</summary>
    public void FinalizePurchase(string product)
    {
        if (controller?.FindProduct(product) is not null)
            controller.ConfirmPendingPurchase(product);
    }

    // ---- entry points ----

    /// <summary>A coin package (the price and coins are the cell's; the store's product decides).</summary>
    public void ProcessPayment(float price, string id, int coinValue) => Pay(id, report: true);

    /// <summary>Shop pack <paramref name="InfoIndex"/> of the fixed table.</summary>
    public void ProcessShopInfoPayment(int InfoIndex) => PayAt(ShopPackItems, InfoIndex, "shop pack");

    /// <summary>A "ShopPack" row of the colouring shop.</summary>
    public void ProcessShopPackPayment(QV_GameDataShopPack pack) => Pay(pack.ShopPack.PurchaseId, report: true);

    /// <summary>Hot pack <paramref name="PackIndex"/> of the fixed table.</summary>
    public void ProcessHotPackPayment(int PackIndex) => PayAt(HotPackItems, PackIndex, "hot pack");

    /// <summary>A "ShopInfo" offer: the prefix and the row's purchase id.</summary>
    public void ProcessShopItemPayment(QV_GameDataShopInfo ShopInfo) => Pay(QV_GameShopInfoManager.StoreProductId(ShopInfo), report: false);

    /// <summary>A "Giftpack" pack sale.</summary>
    public void ProcessPackSalePayment(QV_GameDataPackSale sale) => Pay(sale.PlayId, report: true);

    private void PayAt(List<string> items, int index, string kind)
    {
        if (index < 0 || index >= items.Count)
        {
            Log.Error($"[QV_KestroIAPController] no {kind} {index} among {items.Count}");
            return;
        }
        Pay(items[index], report: true);
    }

    private void Pay(string id, bool report)
    {
        // Refused before anything is bought: the store would take the money for a product nothing grants.
        if (!TryPriceOf(id, out _))
        {
            Log.Error($"[QV_KestroIAPController] refused to buy {id}: no catalogue rule knows the product");
            return;
        }
        VantoEventManager.Instance.Raise(new BlockUserInput(true, true));
        if (report)
            AnalyticsUtility.AvClickToPay(id);
        PurchaseIAP(id);
    }

    /// <summary>Starts a store purchase; input stays blocked until the store answers, or for at most a minute.</summary>
    public void PurchaseIAP(string product)
    {
        var bus = VantoEventManager.Instance;
        if (controller is null)
        {
            Unblock();
            bus.Raise(new ShowMessageEvent(NoConnectionKey));
            ProcessFailure(product, "the store has not started", "");
            return;
        }
        if (controller.FindProduct(product) is null)
        {
            Log.Warning($"[QV_KestroIAPController] the store does not list {product}");
            Unblock();
            return;
        }
        int serial = ++_purchaseSerial;
        _awaitedSerial = serial;
        _awaitedProduct = product;
        if (QV_NetworkHost.Instance is { } host)
            host.StartRoutine(WatchForAnswer(serial));
        controller.InitiatePurchase(product);
    }

    // A store that never answers must not keep the player locked out; a late answer is still granted.
    private IEnumerator WatchForAnswer(int serial)
    {
        yield return new WaitForRealSeconds(AnswerTimeoutSeconds);
        if (_awaitedSerial != serial)
            yield break;
        _awaitedSerial = 0;
        Log.Warning($"[QV_KestroIAPController] the store gave no answer for {_awaitedProduct} in {AnswerTimeoutSeconds.ToString(CultureInfo.InvariantCulture)} s; input given back");
        Unblock();
        VantoEventManager.Instance.Raise(new ShowMessageEvent(NoConnectionKey));
    }

    // True when the answer is for the purchase the player is waiting on.
    private bool Answered(string productId)
    {
        if (_awaitedSerial == 0 || _awaitedProduct != productId)
            return false;
        _awaitedSerial = 0;
        return true;
    }

    private static void Unblock() => VantoEventManager.Instance.Raise(new BlockUserInput(false, true));

    // Bookkeeping of a granted purchase: the daily task, the payment reports and the paid amounts.
    private static void RecordPayment(string id, string transaction, float price)
    {
        DailyTaskManager.Instance?.AddTaskProgress(ETaskType.BuyPack, 1);
        var items = QV_UserItemManager.Instance;
        AnalyticsUtility.AvPaySuccess(id, transaction, items.GetCount(QV_UserItemManager.diamondId), items.GetCount(QV_UserItemManager.pigmentId));
        AnalyticsUtility.AvShopRecharge(price);
        AnalyticsUtility.AfPurchase(id, price, "USD");
        var status = QV_UserStatusManager.Instance;
        status.AddStatus(QV_UserStatus.StatusType.TotalPaidAmount, Cents(price));
        status.AddStatus(QV_UserStatus.StatusType.TotalPaidTimes, 1);
        AnalyticsUtility.UpdatePaymentProperties();
        status.SetStatus(QV_UserStatus.StatusType.LatestPaidTime, Orvix.Tavrel.Utility.TimeUtility.UtcNow.ToFileTimeUtc());
    }

    /// <summary>A dollar price in whole cents, rounded to the nearest (4.99 is 499, not the 498 a single-precision product truncates to).</summary>
    public static long Cents(float dollars) => (long)Math.Round((decimal)dollars * 100m, MidpointRounding.AwayFromZero);

    // ---- the catalogue ----

    /// <summary>
    /// The price in dollars of a product the catalogue knows, by the first rule that matches: a pack
    /// sale's row, a shop pack, a hot pack, a colouring-shop pack's row, the new-player gift, a shop
    /// offer, a coin package's row. False for an id no rule knows (a pack sale or coin package whose row is missing).
    /// </summary>
    public static bool TryPriceOf(string id, out float price)
    {
        price = 0;
        if (string.IsNullOrEmpty(id))
            return false;
        if (id.StartsWith(Prefix + "packsale", StringComparison.Ordinal))
        {
            var sale = QV_GameUtility.GetPackageSale(id);
            if (sale is null)
                return false;
            price = sale.Price / 100f;
            return true;
        }
        int shop = QV_GameUtility.GetShopPackageIndex(id);
        if (shop >= 0 && shop < ShopPackPrice.Count)
        {
            price = ShopPackPrice[shop];
            return true;
        }
        int hot = QV_GameUtility.GetHotPackageIndex(id);
        if (hot >= 0 && hot < HotPackPrice.Count)
        {
            price = HotPackPrice[hot];
            return true;
        }
        if (ShopPackRow(id) is { } pack)
        {
            price = pack.ShopPack.Price;
            return true;
        }
        var gifts = QV_NewPlayerGiftController.Instance;
        if (gifts.IsPurchased(id) && gifts.GetShopInfoByPurchaseID(id) is { } gift)
        {
            price = gift.ShopInfo.Price;
            return true;
        }
        if (QV_GameShopInfoManager.Instance.GetShopInfo(id) is { } offer)
        {
            price = offer.ShopInfo.Price;
            return true;
        }
        if (QV_GameDiamondManager.Instance.GetDiamondDataByItemId(id) is { } coins)
        {
            price = coins.diamondInformation.Price;
            return true;
        }
        Log.Error("Purchase Diamond sheet data null  productid = " + id);
        return false;
    }

    private static float? CatalogPrice(string id) => TryPriceOf(id, out float price) ? price : null;

    /// <summary>The "ShopPack" row (ids 1 to the row count) whose store product id is <paramref name="id"/>, or none.</summary>
    public static QV_GameDataShopPack? ShopPackRow(string id)
    {
        var packs = QV_GameShopPackManager.Instance;
        foreach (var row in packs.ItemDir.Values)
            if (row is QV_GameDataShopPack pack && pack.ShopPack.PurchaseId.Length > 0 && pack.ShopPack.PurchaseId == id)
                return pack;
        return null;
    }

    /// <summary>Every product id of the catalogue, each once: coin packages, shop and hot packs, shop offers, pack sales, the colouring shop's packs.</summary>
    public static List<string> CatalogIds()
    {
        var ids = new List<string>();
        void Add(string id)
        {
            if (!string.IsNullOrEmpty(id) && !ids.Contains(id))
                ids.Add(id);
        }
        foreach (var row in QV_GameDiamondManager.Instance.DiamondProductDic.Values)
            if (row is QV_GameDataDiamond coins)
                Add(coins.diamondInformation.PurchaseId);
        ShopPackItems.ForEach(Add);
        HotPackItems.ForEach(Add);
        foreach (var row in QV_GameShopInfoManager.Instance.ItemDir.Values)
            if (row is QV_GameDataShopInfo offer)
                Add(QV_GameShopInfoManager.StoreProductId(offer));
        foreach (var sale in QV_GamePackSaleManager.Instance.PackSaleDic.Values)
            Add(sale.PlayId);
        foreach (var row in QV_GameShopPackManager.Instance.ItemDir.Values)
            if (row is QV_GameDataShopPack pack)
                Add(pack.ShopPack.PurchaseId);
        return ids;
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
