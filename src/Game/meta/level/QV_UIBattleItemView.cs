using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The purchase popup of a pack of three of one item ("TQ_BattleItemPurchaseView"): a pre-level
/// booster or an in-level battle item, for the coin price of its "Item" row. Short of coins it offers
/// free coins for an advert, the Christmas gift, or the shop, and buys when the shop closes with
/// enough coins.
/// </summary>
public class QV_UIBattleItemView : QV_UIMoveAnimationView
{
    public const int PackCount = 3;

    public Image? itemImage;
    public List<Sprite?> sprites = new();
    public Text? info;
    public Text? price;
    public Text? currentDiamondText;
    public Text? AdShopCount;
    public SceneObject? WatchAdButton;
    public SceneObject? Content;
    public SceneObject? bottomGroup;
    public QV_UIFreeCoinWatchAd? FreeCoinWatchAd;

    public int itemId;
    public int itemPrice;
    public int currentDiamond;

    /// <summary>The items on sale, in the order of <see cref="sprites"/>.</summary>
    public readonly List<int> itemIds = [501, 502, 503, 401, 402, 403];

    private FreeCoinOffer? _freeCoins;

    private FreeCoinOffer FreeCoins => _freeCoins ??= new FreeCoinOffer(this);

    public int ItemId => itemId;

    /// <summary>The item, its price and description, and the player's coins.</summary>
    public void UpdateInformation(int id)
    {
        itemId = id;
        var row = QV_GameItemManager.Instance.GetItem(id);
        if (row is null)
        {
            // An item the sheet does not hold cannot be sold: no price it could be bought at.
            Log.Error($"[QV_UIBattleItemView] item {id} is not in the \"Item\" sheet; it is not for sale");
            itemPrice = int.MaxValue;
            LevelPopupHelp.SetText(price, "-");
        }
        else
        {
            itemPrice = row.Value;
            LevelPopupHelp.SetText(price, itemPrice.ToString(CultureInfo.InvariantCulture));
        }
        RefreshCoins();
        if (EngineObject.IsAlive(itemImage))
        {
            int p = itemIds.IndexOf(id);
            if (p >= 0 && p < sprites.Count && sprites[p] is { } sprite)
                itemImage.Sprite = sprite;
            itemImage.SetNativeSize();
        }
        LevelPopupHelp.SetText(info, row?.Desc ?? "");
    }

    public override void Show()
    {
        base.Show();
        LevelPopupHelp.SetShown(WatchAdButton, false);
        LevelPopupHelp.SetShown(bottomGroup, false);
        LevelPopupHelp.SetShown(FreeCoinWatchAd, false);
        bool ready = FreeCoinOffer.CanWatchAdShop();
        if (ready && FreeCoins.IsDue())
        {
            LevelPopupHelp.SetShown(WatchAdButton, true);
            LevelPopupHelp.SetText(AdShopCount, LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeCoinRewardCount).ToString(CultureInfo.InvariantCulture));
        }
        else if (LevelPopupHelp.OfferHotPack())
        {
            LevelPopupHelp.SetShown(bottomGroup, true);
        }
        else
        {
            if (EngineObject.IsAlive(Content))
                Content.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            LevelPopupHelp.SetShown(WatchAdButton, false);
        }
        if (ready)
            MonetizationUtility.ShowRewardedVideoEntry(EPlacement.FreeCoins, true);
    }

    /// <summary>The buy button: the pack when the coins suffice; otherwise the Christmas gift or the shop.</summary>
    public void ClickBuyButton()
    {
        if (TryPurchase())
            return;
        var position = itemId.ToString(CultureInfo.InvariantCulture).StartsWith('4')
            ? QV_GameChristmasGiftManager.OpenPos.BattleLevelBuy
            : QV_GameChristmasGiftManager.OpenPos.StartLevelBuy;
        if (LevelPopupHelp.TryShowChristmasGift(position))
            return;
        VantoEventManager.Instance.Raise(new ShowDiamondEvent(false));
    }

    /// <summary>
    /// Buys the pack: the coins are taken (and counted as spent in a level), three of the item are
    /// added, the popup closes and the purchase is announced. Nothing is granted unless the coins were
    /// really taken.
    /// </summary>
    public bool TryPurchase()
    {
        if (currentDiamond < itemPrice)
            return false;
        var items = QV_UserItemManager.Instance;
        if (!items.TryRemoveItem(QV_UserItemManager.diamondId, itemPrice, "BuyItem"))
        {
            Log.Warning($"[QV_UIBattleItemView] the {itemPrice} coins for item {itemId} could not be taken; nothing is bought");
            RefreshCoins();
            return false;
        }
        if (QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(sound.buyDiamondSoundName);
        if (QV_KestroScene.GetCurrentScene()?.SceneType == ESceneType.GamePondraMain)
            GameMain.Instance?.AddCoinCount(itemPrice);
        items.AddItem(itemId, PackCount, "BuyItem");
        QV_NetworkHost.Instance?.UploadAllUserData(false);
        Close();
        var bus = VantoEventManager.Instance;
        bus.Raise(new ResourceUpdateEvent());
        bus.Raise(new UpdateBattleItemEvent(itemId));
        bus.Raise(new BattleItemViewBuySuccess(itemId));
        return true;
    }

    public void PressCloseButton() => Close();

    public void WatchAdShop() => FreeCoins.WatchAdShop();

    public long GetCD() => FreeCoins.GetCD();

    public static bool CanWatchAdShop() => FreeCoinOffer.CanWatchAdShop();

    public override void PostClose()
    {
        base.PostClose();
        VantoEventManager.Instance.Raise(new BattleItemViewCloseEvent(itemId));
    }

    /// <summary>The bus listeners the popup holds while it is enabled.</summary>
    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<FreeCoinEvent>(OnFreeCoin)
        .On<FreeCoinSkipEvent>(OnFreeCoinSkip)
        .On<UpdatePackCellEvent>(OnPackCell)
        .On<ResourceUpdateEvent>(OnResourceUpdate)
        .On<DiamondViewPostCloseEvent>(OnShopClosed);

    protected override void OnDestroy()
    {
        _freeCoins?.Cancel();
        base.OnDestroy();
    }

    private void RefreshCoins()
    {
        currentDiamond = QV_UserItemManager.Instance.GetCount(QV_UserItemManager.diamondId);
        LevelPopupHelp.SetText(currentDiamondText, TQ_CommonUtility.NumberReduce(currentDiamond));
    }

    private void OnResourceUpdate(ResourceUpdateEvent e) => RefreshCoins();

    // A shop closing after this popup began its close buys nothing more.
    private void OnShopClosed(DiamondViewPostCloseEvent e)
    {
        if (IsOpen)
            TryPurchase();
    }

    private void OnPackCell(UpdatePackCellEvent e) => LevelPopupHelp.SetShown(bottomGroup, false);

    private void OnFreeCoin(FreeCoinEvent e) => FreeCoins.OnFreeCoin(FreeCoinWatchAd, WatchAdButton);

    private void OnFreeCoinSkip(FreeCoinSkipEvent e)
    {
        if (FreeCoins.OnFreeCoinSkip())
            Close();
    }
}
