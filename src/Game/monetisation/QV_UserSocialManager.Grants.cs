namespace Vantoria.Monetisation;

// The grants of the purchases this game can make so far: coin packages, hot packs and shop packs.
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
        var rewards = new RewardList(ids, amounts);
        bus.Raise(new ResourceUpdateEvent());
        var view = QV_UIManager.Instance?.LoadPanel<QV_UIRewardView>(PopupRequestAnswerer.RewardViewName);
        if (view is null)
        {
            bus.Raise(new CloseUnlimitedViewEvent());
            return;
        }
        view.Setup(rewards, null, () => VantoEventManager.Instance.Raise(new CloseUnlimitedViewEvent()));
        view.Show();
    }
}
