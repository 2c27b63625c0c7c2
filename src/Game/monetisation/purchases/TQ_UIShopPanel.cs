using System.Collections;
using System.Globalization;

namespace Vantoria.Monetisation;

/// <summary>
/// The colouring shop ("TQ_ShopView"): a packs tab and a recharge tab, each a list of
/// <see cref="TQ_UIShopItem"/> cells from the "ShopPack" rows, and free coins for an advert with its
/// cool-down and daily limit. It is the colouring main screen's shop page (close button hidden) and
/// the shop popup every screen opens through <see cref="ShowAsPopup"/>. As it finishes closing it
/// tells the screens behind it that the coins may have changed and that the shop is gone.
/// </summary>
public class TQ_UIShopPanel : QV_UIMoveAnimationView
{
    public const string TemplateName = "TQ_ShopView";

    /// <summary>A visit shorter than this with nothing done in it is reported as left at once.</summary>
    public const double QuickExitSeconds = ShopVisit.QuickExitSeconds;

    public const string UnlimitedNotice = "Unlimited_Life_Notice";
    public const string CoinsBoughtKey = "Purchase_Coins_Success";

    /// <summary>A cell's contents fold away this long after they start closing.</summary>
    public const float FoldSeconds = 0.25f;

    public SceneObject? AdsGroup;
    public Text? AdShopCount;
    public Text? AdShopLeft;
    public Transform? Tabs;
    public Transform? ScrollContent1;
    public Transform? ScrollContent2;
    public SceneObject? Scroll1;
    public SceneObject? Scroll2;
    public SceneObject? ItemCell;
    public SceneObject? MaskButton;
    public SceneObject? CloseButton;
    public List<TQ_UIShopItem> ItemCells = new();
    public SceneObject? Tab1Idle;
    public SceneObject? Tab1Check;
    public SceneObject? Tab2Idle;
    public SceneObject? Tab2Check;
    public bool _bIsExceptionOpenShop = true;
    public DateTime _enterShopTime;
    public int WatchCount;
    public long WatchTick;
    public long watchCD;

    private RewardedVideoWatch? _advert;

    /// <summary>The tab shown.</summary>
    public ShopTabs Tab { get; private set; } = ShopTabs.Pack;

    /// <summary>Whether the close button shows (only on the popup).</summary>
    public bool CloseButtonShown => CloseButton is { ActiveSelf: true };

    /// <summary>
    /// The one way the shop opens as a popup (the boot, the level root, the shared answerer): loaded,
    /// shown, on its recharge tab, with its close button. Null when the template is missing.
    /// </summary>
    public static TQ_UIShopPanel? ShowAsPopup()
    {
        var shop = QV_UIManager.Instance?.LoadPanel<TQ_UIShopPanel>(TemplateName);
        if (shop is null)
            return null;
        shop.CommonPopupShow();
        shop.SwitchTabs(ShopTabs.Recharge);
        shop.OpenCloseButton();
        return shop;
    }

    protected override void Awake()
    {
        base.Awake();
        MaskButton?.SetActive(false);
        CloseButton?.SetActive(false);
        Tab1Idle ??= Tabs?.Find("PackIdle")?.SceneObject;
        Tab1Check ??= Tabs?.Find("PackCheck")?.SceneObject;
        Tab2Idle ??= Tabs?.Find("RechargeIdle")?.SceneObject;
        Tab2Check ??= Tabs?.Find("RechargeTabCheck")?.SceneObject;
        SwitchTabs(ShopTabs.Pack);
    }

    protected override void Start() => RefreshGrid();

    public void SwitchTabs(int tab) => SwitchTabs((ShopTabs)tab);

    public void SwitchTabs(ShopTabs tab)
    {
        Tab = tab;
        OnTab1(tab == ShopTabs.Pack);
        OnTab2(tab == ShopTabs.Recharge);
    }

    public void OnTab1(bool isOpen)
    {
        Tab1Idle?.SetActive(!isOpen);
        Tab1Check?.SetActive(isOpen);
        Scroll1?.SetActive(isOpen);
    }

    public void OnTab2(bool isOpen)
    {
        Tab2Idle?.SetActive(!isOpen);
        Tab2Check?.SetActive(isOpen);
        Scroll2?.SetActive(isOpen);
    }

    public void OpenCloseButton() => CloseButton?.SetActive(true);

    public void CloseCloseButton() => CloseButton?.SetActive(false);

    /// <summary>
    /// Builds both lists from the "ShopPack" rows (the cells of an earlier build go first, so a
    /// rebuild after a purchase lists each pack once) and shows the free-coin block when it may be offered.
    /// </summary>
    public void RefreshGrid()
    {
        RefreshAdShop();
        foreach (var old in ItemCells)
        {
            if (!EngineObject.IsAlive(old))
                continue;
            foreach (var button in old.GetComponentsInChildren<Button>(true))
                buttons.Remove(button);
            old.SceneObject.SetActive(false);
            old.Transform.SetParent(null, false);
            Destroy(old.SceneObject);
        }
        ItemCells.Clear();
        if (!EngineObject.IsAlive(ItemCell))
            return;
        var packs = QV_GameShopPackManager.Instance;
        for (int id = 1; id <= packs.Count; id++)
        {
            var row = FindRow(packs, id);
            if (row is null)
                continue;
            var parent = row.ShopPack.Position switch
            {
                1 => ScrollContent1,
                2 => ScrollContent2,
                _ => null,
            };
            if (parent is null)
                continue;
            var cell = Instantiate(ItemCell, parent, false);
            cell.SetActive(true);
            if (cell.GetComponent<TQ_UIShopItem>() is not { } item)
                continue;
            item.Setup(row, false);
            ItemCells.Add(item);
            // The gift button stays out: the panel's toggle must not switch on a single-amount offer's.
            foreach (var button in cell.GetComponentsInChildren<Button>(true))
                if (button != item.GiftButton)
                    buttons.Add(button);
        }
    }

    private static QV_GameDataShopPack? FindRow(QV_GameShopPackManager packs, int id)
    {
        foreach (var row in packs.ItemDir.Values)
            if (row is QV_GameDataShopPack pack && pack.ShopPack.Id == id)
                return pack;
        return null;
    }

    /// <summary>The free-coin block: shown with the coins an advert gives and the adverts left today, while one may be offered.</summary>
    public void RefreshAdShop()
    {
        bool shown = MonetizationUtility.IsReadyForPlacement(EPlacement.FreeShopCoin) && CheckAdShop();
        AdsGroup?.SetActive(shown);
        if (!shown)
            return;
        if (EngineObject.IsAlive(AdShopCount))
            AdShopCount.Value = FreeCoins.ToString(CultureInfo.InvariantCulture);
        if (EngineObject.IsAlive(AdShopLeft))
            AdShopLeft.Value = MonetizationUtility.LeftCount(EPlacement.FreeShopCoin).ToString(CultureInfo.InvariantCulture);
    }

    private static int FreeCoins => LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeCoinRewardCount);

    /// <summary>Whether a shop advert may be offered now: none rewarded yet, or the cool-down after the last one is over.</summary>
    public bool CheckAdShop()
    {
        bool offered = ShopVisit.AdvertOffered(out int count, out long tick, out long coolDown);
        (WatchCount, WatchTick, watchCD) = (count, tick, coolDown);
        return offered;
    }

    /// <summary>Below the daily limit (value 126) value 127 seconds; at it, until the start of the next local day.</summary>
    public long GetCD() => ShopVisit.AdvertCoolDown(WatchCount, WatchTick);

    /// <summary>The free-coin button: the shop's rewarded advert, or the no-advert tip.</summary>
    public void WatchAdShop()
    {
        if (!MonetizationUtility.IsReadyForPlacement(EPlacement.FreeShopCoin))
        {
            LevelPopupHelp.ShowNoAdvertTip();
            return;
        }
        ToggleButtonActive(false);
        _advert = RewardedVideoWatch.Ask(EPlacement.FreeShopCoin,
            () => VantoEventManager.Instance.Raise(new FreeCoinEvent()),
            () => VantoEventManager.Instance.Raise(new FreeCoinSkipEvent()));
    }

    /// <summary>The mask over an unfolded cell: folds every cell.</summary>
    public void OnMaskButton() => VantoEventManager.Instance.Raise(new GiftInfoCloseEvent(-1));

    public void DiamondViewPostClose() => VantoEventManager.Instance.Raise(new DiamondViewPostCloseEvent());

    public void GoldViewPostClose() => VantoEventManager.Instance.Raise(new GoldViewPostCloseEvent());

    public void OnRestore() { }

    public void SetUp() { }

    public override void Close() => CommonPopupClose();

    /// <summary>Reports the visit's start; a close callback passed in is not kept.</summary>
    public override void CommonPopupShow(bool bNoFade = false, Callback? onClosed = null)
    {
        AnalyticsUtility.AvEnterShop();
        _enterShopTime = SystemClock.LocalNow;
        _bIsExceptionOpenShop = true;
        if (QV_UserStatusManager.currentWeeklyStatus == QV_UserStatusManager.WeeklyCardStatus.none)
            QV_UserStatusManager.currentWeeklyStatus = QV_UserStatusManager.WeeklyCardStatus.shop;
        base.CommonPopupShow(bNoFade, null);
    }

    public override void PostShow() => base.PostShow();

    /// <summary>Reports the stay, and an error exit for a visit under five seconds with nothing done.</summary>
    public override void CommonPopupClose()
    {
        base.CommonPopupClose();
        ShopVisit.ReportClose(_enterShopTime, _bIsExceptionOpenShop);
    }

    /// <summary>After the close animation: the screens behind see the new coins, then hear the shop is gone.</summary>
    public override void PostClose()
    {
        base.PostClose();
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        DiamondViewPostClose();
    }

    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<GiftInfoCloseEvent>(OnGiftInfoClose)
        .On<FreeCoinEvent>(OnFreeCoin)
        .On<FreeCoinSkipEvent>(OnFreeCoinSkip)
        .On<DiamondPurchaseSucceedEvent>(OnDiamondPurchaseSucceed)
        .On<PurchasePintoroPackEvent>(_ => { })
        .On<CloseUnlimitedViewEvent>(_ => { })
        .On<StartPurchaseEvent>(_ => { })
        .On<FinishPurchaseEvent>(_ => { })
        .On<FinishNoAdsPurchaseEvent>(_ => CommonPopupClose())
        .On<ShopOperationEvent>(_ => _bIsExceptionOpenShop = false)
        .On<SwitchTabEvent>(e => SwitchTabs(e.Tab));

    protected override void OnDestroy()
    {
        _advert?.Cancel();
        base.OnDestroy();
    }

    private void OnGiftInfoClose(GiftInfoCloseEvent e)
    {
        bool unfolded = false;
        foreach (var cell in ItemCells)
        {
            if (!EngineObject.IsAlive(cell))
                continue;
            if (cell.PackIndex == e.Id)
                unfolded = true;
            else
                cell.ChangeGifrInfoStage(0);
        }
        MaskButton?.SetActive(unfolded && e.Id >= 0);
    }

    /// <summary>
    /// The shop's own paid advert only: the advert's time and count are noted, its coins paid, and
    /// the completion step counts it and gives the buttons back.
    /// </summary>
    private void OnFreeCoin(FreeCoinEvent e)
    {
        if (!RewardedVideoWatch.Paid(_advert))
            return;
        var status = QV_UserStatusManager.Instance;
        WatchCount = (int)status.GetAdShopCount(AdShop.Total) + 1;
        status.SetAdShopCountDownTick(SystemClock.LocalNow.Ticks, AdShop.Shop);
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.diamondId, FreeCoins);
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        CompleteFreeCoins();
    }

    /// <summary>The completion step of a paid free-coin advert: both counts rise, the buttons come back, the block follows the cool-down.</summary>
    public void CompleteFreeCoins()
    {
        var status = QV_UserStatusManager.Instance;
        status.SetAdShopCount(status.GetAdShopCount(AdShop.Total) + 1, AdShop.Total);
        status.SetAdShopCount(status.GetAdShopCount(AdShop.Shop) + 1, AdShop.Shop);
        ToggleButtonActive(true);
        RefreshAdShop();
    }

    private void OnFreeCoinSkip(FreeCoinSkipEvent e)
    {
        if (RewardedVideoWatch.Skipped(_advert))
            ToggleButtonActive(true);
    }

    private void OnDiamondPurchaseSucceed(DiamondPurchaseSucceedEvent e)
    {
        RefreshGrid();
        StartRoutine(CloseWithMessage(e.bUnlimited, e.purchasePrice, true, -1));
    }

    private static bool HaveMessage()
    {
        if (QV_KestroScene.GetCurrentSceneWithCommonPopups() is { } root)
            return root.HaveMessage();
        return QV_UIManager.Instance?.GetComponent<PopupRequestAnswerer>()?.HaveMessage() == true;
    }

    /// <summary>
    /// After a coin purchase: the reward (or, for a purchase that is not of coins, the coins message),
    /// the unlimited-lives notice when the package has them, a character's skin when one is named, then
    /// the buttons are given back.
    /// </summary>
    public IEnumerator CloseWithMessage(bool bWithUnlimitedLife, int price, bool bDiamond, int charId)
    {
        ToggleButtonActive(false);
        var bus = VantoEventManager.Instance;
        if (bDiamond)
            bus.Raise(new ShowRewardEvent(QV_UserItemManager.diamondId, price));
        else
            bus.Raise(new ShowMessageEvent(CoinsBoughtKey, price.ToString(CultureInfo.InvariantCulture)));
        yield return null;
        while (HaveMessage())
            yield return null;
        if (bWithUnlimitedLife)
        {
            bus.Raise(new ShowMessageEvent(UnlimitedNotice));
            yield return null;
            while (HaveMessage())
                yield return null;
        }
        if (charId >= 1 && QV_KestroScene.GetCurrentSceneWithCommonPopups() is { } root)
            yield return root.StartRoutine(root.crProcessSkinGain(charId));
        ToggleButtonActive(true);
    }
}
