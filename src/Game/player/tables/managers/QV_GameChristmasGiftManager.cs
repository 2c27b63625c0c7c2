using System.Globalization;

namespace Vantoria.Player;

/// <summary>
/// The Christmas activity's daily gift offers ("ChristmasGift"). The rows meant for this player are
/// chosen once, by the attribution tag the player has when the manager is made.
/// </summary>
public sealed class QV_GameChristmasGiftManager : SimpleSingleton<QV_GameChristmasGiftManager>
{
    public const string SchemaItem = "ChristmasGift";
    public const string extendConstance = "M";
    public const int extendIntConstace = 1;

    /// <summary>The buying places of a Christmas gift.</summary>
    public enum OpenPos
    {
        Start = 0,
        StartLevelBuy = 1,
        BattleLevelBuy = 2,
        PlusStepBuy = 3,
        RestoreLiftBuy = 4,
        End = 5,
    }

    public OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ItemDir = new();

    /// <summary>The gift rows meant for this player, in row order.</summary>
    public readonly List<QV_GameDataChristmasGift> m_UserGiftList = new(32);

    protected override void Init()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEChristmasGiftData, QV_GameDataChristmasGift>(SchemaItem);
        ItemDir = index.GetDataMap(SchemaItem);
        SetUp();
    }

    private void SetUp()
    {
        if (ItemDir.Count == 0)
            return;
        string? tag = QV_UserStatusManager.Instance.GetQadloExtendUser();
        bool extended = tag == extendConstance;
        foreach (var gift in SheetWalk.RowsById<QV_GameDataChristmasGift>(ItemDir))
        {
            bool forExtended = gift.ShopInfo.userId == extendIntConstace;
            if (forExtended == extended)
                m_UserGiftList.Add(gift);
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}, userID is : {1}, gift count is : {2} ", SchemaItem, tag, m_UserGiftList.Count));
    }

    public QV_GameDataChristmasGift? GetItem(int i) => QV_GameDataManager.GetRow<QV_GameDataChristmasGift>(ItemDir, SchemaItem, i);

    public int GetItemCount() => ItemDir.Count;

    /// <summary>The player's two gifts of the current Christmas day; a slot without a gift is null.</summary>
    public QV_GameDataChristmasGift?[] GetCurrentGift()
    {
        var gifts = new QV_GameDataChristmasGift?[2];
        int day = QV_ChristmasActivityController.LastDay();
        int filled = 0;
        foreach (var gift in m_UserGiftList)
        {
            if (gift.ShopInfo.day != day)
                continue;
            gifts[filled++] = gift;
            if (filled == gifts.Length)
                return gifts;
        }
        Log.Info("ChristmasGift, Current Gift less than 2");
        return gifts;
    }

    /// <summary>The unbought gift of today with the best discount that opens at <paramref name="openPos"/>; the first wins a tie.</summary>
    public QV_GameDataChristmasGift? GetCurrentGift(OpenPos openPos)
    {
        QV_GameDataChristmasGift? chosen = null;
        int bestOff = 0;
        foreach (var gift in GetCurrentGift())
        {
            if (QV_ChristmasGiftContorller.CheckBought(gift))
                continue;
            if (gift!.ShopInfo.off <= bestOff || !gift.ShopInfo.OpenChange.Contains((int)openPos))
                continue;
            chosen = gift;
            bestOff = gift.ShopInfo.off;
        }
        return chosen;
    }
}
