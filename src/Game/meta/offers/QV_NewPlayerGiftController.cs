namespace Vantoria.Meta;

/// <summary>
/// The new-player gift's rules over the player's status: a "ShopInfo" row opens for its minutes when
/// the cleared level is one of its levels, is bought at most once, and a cooling time follows.
/// Slot 180 holds the current gift's row id (below 1: none), slot 181 its end in local ticks.
/// </summary>
public sealed class QV_NewPlayerGiftController
{
    private static QV_NewPlayerGiftController? s_instance;

    /// <summary>The rows of the "ShopInfo" sheet; 0 until <see cref="Init"/> ran.</summary>
    public int giftCount;

    static QV_NewPlayerGiftController()
    {
        World.ResetHooks += () => s_instance = null;
    }

    public static QV_NewPlayerGiftController Instance => s_instance ??= new QV_NewPlayerGiftController();

    private static QV_UserStatusManager Status => QV_UserStatusManager.Instance;

    /// <summary>Called by the boot once the tables are loaded.</summary>
    public void Init() => giftCount = QV_GameShopInfoManager.Instance.giftCount;

    /// <summary>Opens the first unclaimed row listing the cleared level: its id, or 0 when none matches.</summary>
    public int GetCanOpenGift(int clearedLevel)
    {
        // Rows in id order, whatever their first id: a sheet numbered from 1 keeps its last row.
        foreach (var row in Rows())
        {
            if (IsBuyedByGiftID(row.ShopInfo.Id) || !row.ShopInfo.Level.Contains(clearedLevel))
                continue;
            Status.SetNewPlayerGiftID(row.ShopInfo.Id);
            Status.SetNewPlayerCountDownTick(SystemClock.LocalNow.AddMinutes(row.ShopInfo.LastTime).Ticks);
            return row.ShopInfo.Id;
        }
        return 0;
    }

    /// <summary>Opens a gift for the cleared level; one that opens asks the won level to return to the main screen.</summary>
    public void TryOpenGift()
    {
        if (GetCanOpenGift(Status.GetClearedLevel()) > 0)
            QV_UserStatusManager.bNewPlayerGiftNeedQuit = true;
    }

    public int GetOpenGift() => unchecked((int)Status.GetNewPlayerGiftID());

    public long GetOpenGiftTick() => Status.GetNewPlayerCountDownTick();

    /// <summary>The cooling time after a purchase: slot 181 = now + the current row's cooling minutes.</summary>
    public void ResetCountDownTick()
    {
        if (GiftRow(GetOpenGift()) is not { } row)
        {
            Log.Warning($"[QV_NewPlayerGiftController] no \"ShopInfo\" row {GetOpenGift()} to cool down");
            return;
        }
        Status.SetNewPlayerCountDownTick(SystemClock.LocalNow.AddMinutes(row.ShopInfo.CoolingTime).Ticks);
    }

    /// <summary>Whether a gift is on offer now: one is set, not claimed, and its time runs.</summary>
    public bool CheckOpenCurrentGift()
    {
        int id = GetOpenGift();
        return id >= 1 && !IsBuyedByGiftID(id) && OfferTexts.LeftUntil(GetOpenGiftTick()) is not null;
    }

    public bool IsBuyedByGiftID(int id) => Status.GetNewPlayerGift().Contains(id);

    /// <summary>Whether another gift may open: none is set, or the set one (after a new match) has run out, which clears it.</summary>
    public bool CanOpenAnotherGift()
    {
        if (GetOpenGift() < 1)
            return true;
        GetCanOpenGift(Status.GetClearedLevel());
        if (OfferTexts.LeftUntil(GetOpenGiftTick()) is not null)
            return false;
        Status.SetNewPlayerGiftID(-1);
        Status.SetNewPlayerCountDownTick(-1);
        return true;
    }

    /// <summary>The first row whose store product id is the product's, or none.</summary>
    public QV_GameDataShopInfo? GetShopInfoByPurchaseID(string productId)
    {
        foreach (var row in Rows())
            if (QV_GameShopInfoManager.StoreProductId(row) == productId)
                return row;
        return null;
    }

    /// <summary>Whether a bought product is the current gift's.</summary>
    public bool IsPurchased(string productId) =>
        GetOpenGift() > 0 && GiftRow(GetOpenGift()) is { } row && QV_GameShopInfoManager.StoreProductId(row) == productId;

    /// <summary>The "ShopInfo" row of a gift id, or none (quietly: an id of none is asked for often).</summary>
    public static QV_GameDataShopInfo? GiftRow(int id) =>
        QV_GameShopInfoManager.Instance.ItemDir.ContainsKey(id) ? QV_GameShopInfoManager.Instance.GetShopInfo(id) : null;

    private static IEnumerable<QV_GameDataShopInfo> Rows() => SheetWalk.RowsById<QV_GameDataShopInfo>(QV_GameShopInfoManager.Instance.ItemDir);
}
