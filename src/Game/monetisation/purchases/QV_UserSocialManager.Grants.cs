/*
 * Turns a bought product id into items, unlimited lives, events and statistics. GrantGift picks
 * the branch and hands an iterator routine to Run, except for coin packages, which GrantCoins
 * grants on the spot. A routine saves its grants and asks for the upload before it first yields,
 * then waits frame by frame while the reward view or message is up, and raises its closing event
 * last. That order matters, because Run can advance a routine by a single step when there is no
 * active network host. Player state lives in the status and item managers, not here, and the
 * screens learn of changes through the event bus.
 */
using System.Collections;

namespace Vantoria.Monetisation;

// Purchase fulfilment: which offer a bought product is, its grant, its reward view and events, and
// the purchase counters. The grant routines run on the network host's object, which is kept across
// scenes, so a scene change never cuts one short before its closing event.
public sealed partial class QV_UserSocialManager
{
    /// <summary>The mark in a "ShopInfo" purchase id by which a Christmas pack is known.</summary>
    public const string ChristmasPackMark = "christmaspack";

    public const string BuyItemTrigger = "BuyItem";
    public const string NoAdsMessage = "Remove Ads successful!";

    /// <summary>
    /// Fulfils one bought product by the first rule that knows it: pack sale, shop pack, hot pack,
    /// colouring-shop pack, new-player gift, shop offer, coin package. Then the purchase counters.
    /// False, granting and counting nothing, for a pack sale without its row.
    /// </summary>
    public bool GrantGift(string ItemID)
    {
        var status = QV_UserStatusManager.Instance;
        // May be null when no store controller exists; Succeeded handles that case, so the
        // branches pass it on unchecked.
        var iap = QV_KestroIAPController.Current;
        long value;
        // The tests run from top to bottom and the first match wins, so an id that fits two rules
        // is granted once, by the earlier one. The prefix is compared ordinally, which keeps the
        // device's language from changing the match.
        if (ItemID.StartsWith(QV_KestroIAPController.Prefix + "packsale", StringComparison.Ordinal))
        {
            // The prefix only shows the kind of product; the row holds its price and counts. The
            // lookup comes before anything is changed, so the early return leaves the player's
            // state and the counters untouched.
            var sale = QV_GameUtility.GetPackageSale(ItemID);
            if (sale is null)
            {
                Log.Error($"[QV_UserSocialManager] no \"Giftpack\" row sells {ItemID}; nothing granted");
                return false;
            }
            value = sale.Price;
            Run(crExecutePackSale(sale));
            Succeeded(iap);
        }
        else if (QV_GameUtility.GetShopPackageIndex(ItemID) is var shop and >= 0)
        {
            // One index serves both fixed tables: ShopPackPrice here and ShopPackReward in the
            // routine. The two must stay in the same order, or a pack would be counted at another
            // pack's price.
            value = QV_KestroIAPController.Cents(QV_KestroIAPController.ShopPackPrice[shop]);
            Run(crExecuteShopInfoPurchase(shop));
            Succeeded(iap);
        }
        else if (QV_GameUtility.GetHotPackageIndex(ItemID) is var hot and >= 0)
        {
            value = QV_KestroIAPController.Cents(QV_KestroIAPController.HotPackPrice[hot]);
            Run(crExecuteHotPackPurchase(hot));
            Succeeded(iap);
        }
        else if (QV_KestroIAPController.ShopPackRow(ItemID) is { } pack)
        {
            value = QV_KestroIAPController.Cents(pack.ShopPack.Price);
            Run(crExecuteShopPackPurchase(pack));
            Succeeded(iap);
        }
        else if (QV_NewPlayerGiftController.Instance is var gifts && gifts.IsPurchased(ItemID) && gifts.GetShopInfoByPurchaseID(ItemID) is { } gift)
        {
            // The gift is recorded and the countdown reset before the claim event goes out, so a
            // listener that reads either one finds the new state.
            status.AddNewPlayerGift(gift.ShopInfo.Id);
            gifts.ResetCountDownTick();
            VantoEventManager.Instance.Raise(new NewPlayerGiftClaimEvent());
            Run(crExecuteShopItemPurchase(gift));
            Succeeded(iap);
            // Gifts and shop offers add nothing to the money total and cannot raise a maximum that
            // is zero or more, yet they still count as one purchase below.
            value = 0;
        }
        else if (QV_GameShopInfoManager.Instance.GetShopInfo(ItemID) is { } offer)
        {
            Run(crExecuteShopItemPurchase(offer));
            Succeeded(iap);
            value = 0;
        }
        else
        {
            value = GrantCoins(ItemID, iap);
        }

        // Reached by each branch that did not return early. The count goes up by one and the total
        // by value, while the maximum is only replaced by a larger one: with a maximum of 499, a
        // value of 199 leaves it and 999 replaces it.
        status.AddStatus(QV_UserStatus.StatusType.TotalIAP, 1);
        status.AddStatus(QV_UserStatus.StatusType.TotalIAPValue, value);
        if (value > status.GetIAPMax())
            status.SetIAPMax(value);
        status.SetStatus(QV_UserStatus.StatusType.LastIAPTick, UnbiasedTime.Instance.Now().Ticks);
        return true;
    }

    // A coin package; an id without its "Diamond" row grants nothing and is worth 0.
    private static long GrantCoins(string ItemID, QV_KestroIAPController? iap)
    {
        // Unlike the routines, this runs to its end within the call, with no view to wait for, and
        // it calls Succeeded itself, only once a row has been found.
        var row = QV_GameDiamondManager.Instance.GetDiamondDataByItemId(ItemID);
        if (row is null)
            return 0;
        var info = row.diamondInformation;
        var bus = VantoEventManager.Instance;
        PlaySound(sound => sound.earnDiamondSoundName);
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.diamondId, info.Diamond);
        bus.Raise(new ResourceUpdateEvent());
        Succeeded(iap);
        var status = QV_UserStatusManager.Instance;
        // The static status tells which shortage led the player to the coin shop, and so which
        // extra counter goes up. With another status neither of the two counters changes.
        switch (QV_UserStatusManager.currentDiamondStatus)
        {
            case QV_UserStatusManager.DiamondStatus.refill_lives:
                status.AddStatus(QV_UserStatus.StatusType.TotalStaminaIAPTime, 1);
                break;
            case QV_UserStatusManager.DiamondStatus.buy_items:
                status.AddStatus(QV_UserStatus.StatusType.TotalHammerIAPTime, 1);
                break;
        }
        // Only the exact value 1 turns unlimited lives on. The flag also travels in the event, so
        // listeners can tell the two kinds of package apart.
        bool unlimited = info.Unlimited == 1;
        if (unlimited)
            status.AddUnlimited();
        bus.Raise(new DiamondPurchaseSucceedEvent(unlimited, info.Diamond));
        return QV_KestroIAPController.Cents(info.Price);
    }

    /// <summary>Grants pairs of ids and counts; 1001 is minutes of unlimited lives. Nothing when there are fewer ids than counts.</summary>
    public void AddItem(List<int> ItemIDs, List<int> ItemCounts)
    {
        // The loop below runs over the counts, so a missing id would be read past the end of the
        // list halfway through a grant. Checking first makes it all or nothing. Spare ids are
        // allowed: 3 ids with 2 counts grant the first two pairs.
        if (ItemIDs.Count < ItemCounts.Count)
        {
            Log.Error($"[QV_UserSocialManager] {ItemIDs.Count} item ids for {ItemCounts.Count} counts; nothing granted");
            return;
        }
        for (int i = 0; i < ItemCounts.Count; i++)
        {
            if (ItemIDs[i] == QV_UserItemManager.infiniteId)
                QV_UserStatusManager.Instance.AddUnlimited(ItemCounts[i]);
            else
                QV_UserItemManager.Instance.AddItem(ItemIDs[i], ItemCounts[i], BuyItemTrigger);
        }
    }

    /// <summary>A pack sale: coins, unlimited hours and item 401 from its counts; it also ends interstitials.</summary>
    public IEnumerator crExecutePackSale(QV_GameDataPackSale sale)
    {
        // Positions matter: coins, hours, then item 401, with missing places read as 0. Counts of
        // 500, 2, 3 give 500 coins, 120 minutes of unlimited lives and 3 of item 401; a list
        // holding only 500 gives just the coins.
        var counts = sale.Counts;
        int coins = counts.Count > 0 ? counts[0] : 0;
        int hours = counts.Count >= 2 ? counts[1] : 0;
        int hammers = counts.Count >= 3 ? counts[2] : 0;
        var status = QV_UserStatusManager.Instance;
        var bus = VantoEventManager.Instance;
        status.SetNoAdsPurchase(1);
        // Flips the sign of the stored tick and keeps its size. A second call would flip it back,
        // so this step must run once per purchase.
        status.SetLastPackSaleTick(-status.GetLastPackSaleTick());
        bus.Raise(new UpdatePackCellEvent());
        var items = QV_UserItemManager.Instance;
        items.AddItem(QV_UserItemManager.diamondId, coins, BuyItemTrigger);
        items.AddItem(QV_UserItemManager.hammerId, hammers, BuyItemTrigger);
        if (hours > 0)
            status.AddUnlimited(hours * 60.0);
        bus.Raise(new ResourceUpdateEvent());
        PlaySound(sound => sound.earnDiamondSoundName);
        Upload();
        // The view takes minutes for the unlimited entry, hence hours times 60, while the event at
        // the end takes hours. Entries with a count of 0 are passed along too.
        var view = ShowRewards(new RewardList(
            new List<int> { QV_UserItemManager.diamondId, QV_UserItemManager.hammerId, QV_UserItemManager.infiniteId },
            new List<int> { coins, hammers, hours * 60 }));
        // Ends at once when no view could be loaded, so the closing event does not depend on a
        // popup manager.
        while (IsShowing(view))
            yield return null;
        if (hours < 1)
            bus.Raise(new CloseUnlimitedViewEvent());
        else
            bus.Raise(new ShowUnlimitedViewEvent(hours));
    }

    /// <summary>Shop pack <paramref name="index"/> of the fixed table.</summary>
    public IEnumerator crExecuteShopInfoPurchase(int index)
    {
        // The row's six places are coins, item 401, minutes, then items 501 to 503. A hot pack row
        // has two more, for items 402 and 403, which are passed as 0 here.
        var r = QV_KestroIAPController.ShopPackReward[index];
        VantoEventManager.Instance.Raise(new UpdatePackCellEvent());
        var view = GrantPack(r[0], r[1], r[2], r[3], r[4], r[5], 0, 0, sound => sound.buyDiamondSoundName);
        while (IsShowing(view))
            yield return null;
        VantoEventManager.Instance.Raise(new CloseUnlimitedViewEvent());
    }

    /// <summary>Hot pack <paramref name="index"/>: it is taken off offer and the next one comes up.</summary>
    public IEnumerator crExecuteHotPackPurchase(int index)
    {
        var status = QV_UserStatusManager.Instance;
        // Indexes up to 5 move the offer on by one, so 5 leads to 6; from 6 on the stored next
        // pack stays as it is.
        if (index <= 5)
            status.SetNextHotPack(index + 1);
        status.SetHotPackTick(-1);
        var r = QV_KestroIAPController.HotPackReward[index];
        // Raised after the status is written, because a listening shop cell answers by asking the
        // status manager for the next valid pack.
        VantoEventManager.Instance.Raise(new UpdatePackCellEvent());
        var view = GrantPack(r[0], r[1], r[2], r[3], r[4], r[5], r[6], r[7], sound => sound.earnDiamondSoundName);
        while (IsShowing(view))
            yield return null;
        VantoEventManager.Instance.Raise(new CloseUnlimitedViewEvent());
    }

    /// <summary>A colouring-shop pack ("ShopPack" row): its item pairs sorted into the shop pack's places, anything else granted as it is.</summary>
    public IEnumerator crExecuteShopPackPurchase(QV_GameDataShopPack pack)
    {
        // Running sums, so an item listed twice is granted once with both counts: 501 with 1 and
        // again with 2 gives pre1 = 3.
        int coins = 0, hammers = 0, minutes = 0, pre1 = 0, pre2 = 0, pre3 = 0;
        var info = pack.ShopPack;
        var others = new List<(int Id, int Count)>();
        for (int i = 0; i < info.itemID.Count && i < info.itemCount.Count; i++)
        {
            int count = info.itemCount[i];
            switch (info.itemID[i])
            {
                case QV_UserItemManager.diamondId: coins += count; break;
                case QV_UserItemManager.hammerId: hammers += count; break;
                case QV_UserItemManager.infiniteId: minutes += count; break;
                case QV_UserItemManager.preItem1: pre1 += count; break;
                case QV_UserItemManager.preItem2: pre2 += count; break;
                case QV_UserItemManager.preItem3: pre3 += count; break;
                default:
                    // Granted right here, since GrantPack only adds the extra pairs to the reward
                    // view and does not grant them.
                    QV_UserItemManager.Instance.AddItem(info.itemID[i], count, BuyItemTrigger);
                    others.Add((info.itemID[i], count));
                    break;
            }
        }
        VantoEventManager.Instance.Raise(new UpdatePackCellEvent());
        var view = GrantPack(coins, hammers, minutes, pre1, pre2, pre3, 0, 0, sound => sound.buyDiamondSoundName, others);
        while (IsShowing(view))
            yield return null;
    }

    /// <summary>A "ShopInfo" offer; a Christmas pack goes to its activity instead of the reward view.</summary>
    public IEnumerator crExecuteShopItemPurchase(QV_GameDataShopInfo ShopInfo)
    {
        var bus = VantoEventManager.Instance;
        var info = ShopInfo.ShopInfo;
        AddItem(info.ItemIDs, info.ItemCounts);
        bus.Raise(new ResourceUpdateEvent());
        PlaySound(sound => sound.earnDiamondSoundName);
        Upload();
        // Ids without a count were not granted, so they are cut from the view as well: 3 ids and 2
        // counts show two rewards.
        int n = Math.Min(info.ItemIDs.Count, info.ItemCounts.Count);
        var rewards = new RewardList(info.ItemIDs.Take(n).ToList(), info.ItemCounts.Take(n).ToList());
        if (info.purchase_id.Contains(ChristmasPackMark, StringComparison.Ordinal))
        {
            // This branch opens no reward view, so there is nothing to wait for and the close
            // event follows directly; the rewards travel in the event instead.
            QV_ChristmasGiftContorller.OnGiftBuySuccess(info.purchase_id);
            bus.Raise(new OnChristmasGiftBuySuccessEvent(info.purchase_id, rewards));
            bus.Raise(new OnCloseEvent(Vantoria.Puzzle.Play.GameEventType.GAME_END_OVER));
            yield break;
        }
        var view = ShowRewards(rewards);
        while (IsShowing(view))
            yield return null;
        bus.Raise(new OnCloseEvent(Vantoria.Puzzle.Play.GameEventType.GAME_END_OVER));
    }

    /// <summary>No more interstitials, for good.</summary>
    public IEnumerator crExecuteNoAds()
    {
        var status = QV_UserStatusManager.Instance;
        status.SetStatus(QV_UserStatus.StatusType.NoAdsNonConsume, 1);
        status.SetNoAdsPurchase(1);
        PlaySound(sound => sound.earnDiamondSoundName);
        Upload();
        VantoEventManager.Instance.Raise(new ShowMessageEvent(NoAdsMessage));
        // The message is raised just before, so the wait covers it; without a scene that has
        // common popups the loop ends at once and the finish event follows.
        while (QV_KestroScene.CurrentSceneWithCommonPopups is { } scene && scene.HaveMessage())
            yield return null;
        VantoEventManager.Instance.Raise(new FinishNoAdsPurchaseEvent());
    }

    /// <summary>Kept for the pack offers by index; it grants nothing.</summary>
    public IEnumerator crExecutePackPurchase(int index)
    {
        yield break;
    }

    /// <summary>Two hours of unlimited lives.</summary>
    public void ExecuteUnlimitedOne(string ItemID)
    {
        // The grant is in minutes and the event below in hours, so 120 and 2 must be changed
        // together.
        QV_UserStatusManager.Instance.AddUnlimited(120);
        PlaySound(sound => sound.earnDiamondSoundName);
        Upload();
        VantoEventManager.Instance.Raise(new ShowUnlimitedViewEvent(2));
    }

    // The fixed-table pack grant (coins, 401, unlimited minutes, 501-503, 402, 403), then its reward view.
    private static QV_UIRewardView? GrantPack(int coins, int hammers, int minutes, int pre1, int pre2, int pre3, int battle2, int battle3,
        Func<QV_GameSoundManager, string> sound, List<(int Id, int Count)>? others = null)
    {
        var items = QV_UserItemManager.Instance;
        items.AddItem(QV_UserItemManager.diamondId, coins, BuyItemTrigger);
        items.AddItem(QV_UserItemManager.hammerId, hammers, BuyItemTrigger);
        if (minutes > 0)
            QV_UserStatusManager.Instance.AddUnlimited(minutes);
        items.AddItem(QV_UserItemManager.preItem1, pre1, BuyItemTrigger);
        items.AddItem(QV_UserItemManager.preItem2, pre2, BuyItemTrigger);
        items.AddItem(QV_UserItemManager.preItem3, pre3, BuyItemTrigger);
        // One nonzero count is enough to pass both items on, so the other may be added with a
        // count of 0.
        if (battle2 != 0 || battle3 != 0)
        {
            items.AddItem(QV_UserItemManager.battleItem2, battle2, BuyItemTrigger);
            items.AddItem(QV_UserItemManager.battleItem3, battle3, BuyItemTrigger);
        }
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        PlaySound(sound);
        Upload();
        // Ids and counts are matched by position, and the order differs from the parameters: item
        // 401 stands sixth here, not second. A change to one list needs the same change in the
        // other.
        var ids = new List<int> { QV_UserItemManager.diamondId, QV_UserItemManager.infiniteId, QV_UserItemManager.preItem1, QV_UserItemManager.preItem2, QV_UserItemManager.preItem3, QV_UserItemManager.hammerId, QV_UserItemManager.battleItem2, QV_UserItemManager.battleItem3 };
        var counts = new List<int> { coins, minutes, pre1, pre2, pre3, hammers, battle2, battle3 };
        foreach (var (id, count) in others ?? [])
        {
            ids.Add(id);
            counts.Add(count);
        }
        return ShowRewards(new RewardList(ids, counts));
    }

    /// <summary>
    /// With a controller, the follow-up to a successful purchase is left to it; without one, only
    /// the two failure counters are cleared here.
    /// </summary>
    private static void Succeeded(QV_KestroIAPController? iap)
    {
        if (iap is not null)
        {
            iap.ProcessSuccess();
            return;
        }
        var status = QV_UserStatusManager.Instance;
        status.SetStatus(QV_UserStatus.StatusType.PurchaseFailCount, 0);
        status.SetStatus(QV_UserStatus.StatusType.LastPurchaseFailCount, 0);
    }

    // On the host's object when there is one (kept across scenes); else the routine's grant still happens now.
    private static void Run(IEnumerator routine)
    {
        if (QV_NetworkHost.Instance is { } host && host.IsActiveAndEnabled)
        {
            host.StartRoutine(routine);
            return;
        }
        // One step runs the routine up to its first yield, which is why grants must stand before
        // any wait. What follows that yield does not run on this path.
        routine.MoveNext();
    }

    private static void Upload() => QV_NetworkHost.Instance?.UploadAllUserData(false);

    /// <summary>
    /// Takes a function rather than a name because the names are read from the sound manager, which
    /// may be missing; then the function is not called.
    /// </summary>
    private static void PlaySound(Func<QV_GameSoundManager, string> name)
    {
        if (QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(name(sound));
    }

    /// <summary>The reward view with the rewards shown, or none without a popup manager.</summary>
    private static QV_UIRewardView? ShowRewards(RewardList rewards)
    {
        var view = QV_UIManager.Instance?.LoadPanel<QV_UIRewardView>(PopupRequestAnswerer.RewardViewName);
        if (view is null)
            return null;
        view.Setup(rewards);
        view.Show();
        return view;
    }

    /// <summary>
    /// A missing, destroyed or hidden view counts as closed, which lets the waiting loops end in
    /// each of those cases. The alive test must come first, as it guards the access after it.
    /// </summary>
    private static bool IsShowing(QV_UIRewardView? view) => EngineObject.IsAlive(view) && view!.SceneObject.ActiveInHierarchy;
}
