namespace Vantoria.Meta;

/// <summary>
/// Whether the Christmas gifts may be offered, and where. Made on first use: gifts are on while the
/// activity runs and the player has cleared level 2; it follows the activity's opening and finish
/// and the cleared level from then on, and raises <see cref="ChristmasGiftOpenEvent"/> when gifts
/// come on.
/// </summary>
public static class QV_ChristmasGiftContorller
{
    private const int OpenFromLevel = 2;

    private static bool s_created;

    /// <summary>Gifts may be offered.</summary>
    public static bool bChristmasOpen;

    static QV_ChristmasGiftContorller()
    {
        World.ResetHooks += () =>
        {
            s_created = false;
            bChristmasOpen = false;
        };
    }

    /// <summary>Makes the controller when it does not exist yet.</summary>
    public static void Touch()
    {
        if (s_created)
            return;
        s_created = true;
        bChristmasOpen = QV_ChristmasActivityController.IsOpen() && LevelIsHighEnough();
        var bus = VantoEventManager.Instance;
        bus.AddListener<ChristmasActivityOpenEvent>(OnActivityOpen);
        bus.AddListener<ChristmasActivityFinishEvent>(OnActivityFinish);
        bus.AddListener<NewDayEvent>(OnNewDay);
        bus.AddListener<LevelChangeEvent>(OnLevelChange);
    }

    public static bool IsOpen()
    {
        Touch();
        return bChristmasOpen;
    }

    /// <summary>Whether the gift popup may open at a position: gifts are on, today has both packs, and one is left to offer there.</summary>
    public static bool CheckOpen(int openPos, bool bNeedShow)
    {
        Touch();
        if (!bChristmasOpen || !CheckSheet())
            return false;
        var manager = QV_GameChristmasGiftManager.Instance;
        if (openPos != (int)QV_GameChristmasGiftManager.OpenPos.Start)
            return manager.GetCurrentGift((QV_GameChristmasGiftManager.OpenPos)openPos) is not null;
        return bNeedShow || !CheckBought(manager.GetCurrentGift());
    }

    /// <summary>Whether the gift was bought; a missing row counts as bought, so it is never offered.</summary>
    public static bool CheckBought(QV_GameDataChristmasGift? gift) =>
        gift is null || QV_UserStatusManager.Instance.GetChristmasGiftList().Contains(gift.ShopInfo.Id);

    /// <summary>Whether every gift of the list was bought (a missing list, or an empty entry, counts as bought).</summary>
    public static bool CheckBought(QV_GameDataChristmasGift?[]? gifts) => gifts is null || gifts.All(CheckBought);

    /// <summary>Whether today has both of its packs.</summary>
    public static bool CheckSheet() => QV_GameChristmasGiftManager.Instance.GetCurrentGift().All(g => g is not null);

    /// <summary>Whether every one of today's packs was bought; the position is not looked at.</summary>
    public static bool CheckAllBought(int openPos) => CheckBought(QV_GameChristmasGiftManager.Instance.GetCurrentGift());

    /// <summary>Records the purchase of one of today's packs by its "ShopInfo" purchase id (without the store prefix).</summary>
    public static void OnGiftBuySuccess(string purchaseId)
    {
        Touch();
        foreach (var gift in QV_GameChristmasGiftManager.Instance.GetCurrentGift())
        {
            if (gift is null || QV_GameShopInfoManager.Instance.GetShopInfo(gift.ShopInfo.shopID) is not { } row || row.ShopInfo.purchase_id != purchaseId)
                continue;
            QV_UserStatusManager.Instance.AddChristmasGiftList(gift.ShopInfo.Id);
            return;
        }
        Log.Warning($"[QV_ChristmasGiftContorller] no pack of today is bought as {purchaseId}");
    }

    private static bool LevelIsHighEnough() => QV_UserStatusManager.Instance.GetClearedLevel() + 1 > OpenFromLevel;

    private static void OnActivityOpen(ChristmasActivityOpenEvent e)
    {
        CheckGiftOpening();
        VantoEventManager.Instance.RemoveListener<ChristmasActivityOpenEvent>(OnActivityOpen);
    }

    private static void OnLevelChange(LevelChangeEvent e) => CheckGiftOpening();

    private static void OnActivityFinish(ChristmasActivityFinishEvent e)
    {
        bChristmasOpen = false;
        VantoEventManager.Instance.RemoveListener<ChristmasActivityFinishEvent>(OnActivityFinish);
    }

    /// <summary>A new day changes nothing here; bought gifts are cleared by the new-day reset.</summary>
    private static void OnNewDay(NewDayEvent e) { }

    private static void CheckGiftOpening()
    {
        if (bChristmasOpen)
            return;
        if (!QV_ChristmasActivityController.IsOpen())
            return;
        bChristmasOpen = LevelIsHighEnough();
        if (bChristmasOpen)
            VantoEventManager.Instance.Raise(new ChristmasGiftOpenEvent());
    }
}
