namespace Vantoria.Monetisation;

// The grants of the purchases this game can make so far: coin packages, hot packs, shop packs and
// "ShopInfo" offers (the new-player gift and the Christmas packs among them).
// The store's callback runs them once per bought product; the rest of the catalogue comes with the
// purchases themselves.
public sealed partial class QV_UserSocialManager
{
    /// <summary>Grants a bought product; a product of none of the known offers is logged and grants nothing (false).</summary>
    public bool GrantGift(string productId)
    {
        if (QV_GameDiamondManager.Instance.GetDiamondDataByItemId(productId) is { } coins)
        {
            GrantCoins(coins.diamondInformation);
            return true;
        }
        int hot = QV_KestroIAPController.HotPackItems.IndexOf(productId);
        if (hot >= 0)
        {
            var status = QV_UserStatusManager.Instance;
            if (hot <= 5)
                status.SetNextHotPack(hot + 1);
            status.SetHotPackTick(-1);
            GrantPack(QV_KestroIAPController.HotPackRewardItems, QV_KestroIAPController.HotPackReward[hot]);
            return true;
        }
        int shop = QV_KestroIAPController.ShopPackItems.IndexOf(productId);
        if (shop >= 0)
        {
            GrantPack(QV_KestroIAPController.ShopPackRewardItems, QV_KestroIAPController.ShopPackReward[shop]);
            return true;
        }
        if (QV_GameShopInfoManager.Instance.GetShopInfo(productId) is { } offer)
        {
            var gifts = QV_NewPlayerGiftController.Instance;
            if (gifts.IsPurchased(productId))
            {
                QV_UserStatusManager.Instance.AddNewPlayerGift(offer.ShopInfo.Id);
                gifts.ResetCountDownTick();
                VantoEventManager.Instance.Raise(new NewPlayerGiftClaimEvent());
            }
            GrantShopItem(offer);
            return true;
        }
        Vantoria.Engine.Log.Error($"[QV_UserSocialManager] no offer grants the product {productId}");
        return false;
    }

    private static void GrantCoins(QV_GameDataDiamond.DiamondInformation row)
    {
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.diamondId, row.Diamond, "BuyItem");
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        if (row.Unlimited == 1)
            QV_UserStatusManager.Instance.AddUnlimited();
        VantoEventManager.Instance.Raise(new DiamondPurchaseSucceedEvent(row.Unlimited == 1, row.Diamond));
    }

    /// <summary>
    /// A "ShopInfo" offer's items. A Christmas pack is recorded as bought and announced, and its
    /// popup shows the reward; any other offer shows the reward popup, and the offer's views close after it.
    /// </summary>
    private static void GrantShopItem(QV_GameDataShopInfo offer)
    {
        var bus = VantoEventManager.Instance;
        var info = offer.ShopInfo;
        var ids = new List<int>();
        var amounts = new List<int>();
        for (int i = 0; i < info.ItemIDs.Count && i < info.ItemCounts.Count; i++)
        {
            QV_UserItemManager.Instance.AddItem(info.ItemIDs[i], info.ItemCounts[i], "BuyItem");
            ids.Add(info.ItemIDs[i]);
            amounts.Add(info.ItemCounts[i]);
        }
        bus.Raise(new ResourceUpdateEvent());
        var rewards = new RewardList(ids, amounts);
        if (info.purchase_id.Contains(ChristmasPackMark, StringComparison.Ordinal))
        {
            QV_ChristmasGiftContorller.OnGiftBuySuccess(info.purchase_id);
            bus.Raise(new OnChristmasGiftBuySuccessEvent(info.purchase_id, rewards));
            bus.Raise(new OnCloseEvent(Vantoria.Puzzle.Play.GameEventType.GAME_END_OVER));
            return;
        }
        ShowRewards(rewards, () => VantoEventManager.Instance.Raise(new OnCloseEvent(Vantoria.Puzzle.Play.GameEventType.GAME_END_OVER)));
    }

    /// <summary>The mark in a "ShopInfo" purchase id by which a Christmas pack is known.</summary>
    public const string ChristmasPackMark = "christmaspack";

    /// <summary>The pack's rewards, then the reward popup; the pack views close once it has closed.</summary>
    private static void GrantPack(int[] items, int[] counts)
    {
        var bus = VantoEventManager.Instance;
        bus.Raise(new UpdatePackCellEvent());
        var ids = new List<int>();
        var amounts = new List<int>();
        for (int i = 0; i < items.Length && i < counts.Length; i++)
        {
            if (counts[i] <= 0)
                continue;
            QV_UserItemManager.Instance.AddItem(items[i], counts[i], "BuyItem");
            ids.Add(items[i]);
            amounts.Add(counts[i]);
        }
        bus.Raise(new ResourceUpdateEvent());
        ShowRewards(new RewardList(ids, amounts), () => VantoEventManager.Instance.Raise(new CloseUnlimitedViewEvent()));
    }

    /// <summary>The reward popup; <paramref name="closed"/> runs once it has closed, or at once without a popup manager.</summary>
    private static void ShowRewards(RewardList rewards, Action closed)
    {
        var view = QV_UIManager.Instance?.LoadPanel<QV_UIRewardView>(PopupRequestAnswerer.RewardViewName);
        if (view is null)
        {
            closed();
            return;
        }
        view.Setup(rewards, null, closed);
        view.Show();
    }
}
