/*
 * Answers the game's numeric settings from the sheet "value", looked up by row id, with ValueID
 * giving names to the ids. Instance builds the manager on first use, which registers the sheet and
 * keeps its map in ValueDic; World.ResetHooks clears the instance so that the next use builds it
 * afresh. The two kinds of lookup treat a missing row differently: GetValue falls back to another
 * row, while GetIntValue answers a marker number.
 */
namespace Vantoria.Player;

/// <summary>
/// The game's numeric constants, sheet "value", by id. A missing id reads as row 0, so a caller
/// always gets a row; the group override is applied when the row's value is read.
/// </summary>
public class QV_GameValueManager
{
    /// <summary>
    /// Each number is the row id in the sheet, because GetValue casts the member straight to int.
    /// Renumbering a member or inserting one in the middle would make its callers read another row.
    /// </summary>
    public enum ValueID
    {
        /// <summary>
        /// As -1 is looked up like any other id, GetValue(None) answers row 0, the Stamina row,
        /// unless the sheet has a row -1.
        /// </summary>
        None = -1,
        Stamina = 0,
        Gold = 1,
        Diamond = 2,
        StaminaRecover = 3,
        NomalScore = 4,
        EggScore = 5,
        SpiceScore = 6,
        DirtyScore = 7,
        CakeScore = 8,
        IceScore = 9,
        StaminaRecoverNum = 10,
        StaminaLimit = 11,
        RandomTaskGapMinutes = 12,
        MagicRecover = 13,
        MagicRecoverNum = 14,
        LockedColoredScore = 15,
        PoppenByItemScore = 16,
        MoleScore = 17,
        ItemLineScore = 18,
        ItemAreaScore = 19,
        ItemAllScore = 20,
        ItemLineLineScore = 21,
        ItemLineAreaScore = 22,
        ItemLineAllScore = 23,
        ItemAreaAreaScore = 24,
        ItemAreaAllScore = 25,
        ItemAllAllScore = 26,
        UnlockKitchen1Cost = 27,
        UnlockKitchen2Cost = 28,
        UnlockKitchen3Cost = 29,
        UnlockKitchen4Cost = 30,
        StoreLimitAddNum = 31,
        StoreLimit = 32,
        UnlockKitchenInitNum = 33,
        StaminaCostPerLevel = 34,
        UnlimitedStaminaDuration = 35,
        DiamondCostPerStamina = 36,
        AdPlusFiveCountWithPurchase = 37,
        AdPlusFiveTimeWithPurchase = 38,
        AdPlusFiveLevelWithPurchase = 39,
        AdPlusFiveCountNoPurchase = 40,
        AdPlusFiveTimeNoPurchase = 41,
        AdPlusFiveLevelNoPurchase = 42,
        AdFreeSkinCountWithPurchase = 43,
        AdFreeSkinTimeWithPurchase = 44,
        AdFreeSkinLevelWithPurchase = 45,
        AdFreeSkinCountNoPurchase = 46,
        AdFreeSkinTimeNoPurchase = 47,
        AdFreeSkinLevelNoPurchase = 48,
        PlusFiveDiamondCost = 49,
        FacebookReward = 50,
        MapAdMax = 51,
        MapAdDuration = 52,
        MapAdBonusDiamond = 53,
        MapAdBonusGold = 54,
        ReceiveStaminaMax = 55,
        RatingBonus = 56,
        UnlockPlanetPrice = 57,
        FirstStarterPackLevel = 58,
        StarterPackPopupMax = 59,
        PlusFiveDiamondCostDiscount = 60,
        ShareStartLevel = 61,
        ShareLevelInterval = 62,
        FreeClawDailyCount = 63,
        FreeClawDailyInterval = 64,
        PaidClawPrice = 65,
        ClawAvailableLevel = 66,
        SkinCouponMax = 67,
        InterstitialLevelMin = 68,
        InterstitialTimeInterval = 69,
        ClawPopupMinLevel = 70,
        FreeStaminaDailyMax = 71,
        FreeStaminaInterval = 72,
        LevelAchievementNumber = 73,
        BoosterMinLevel = 74,
        UnlockWaitHours = 75,
        LoginBonusStartLevel = 76,
        /// <summary>
        /// From here to AdInterCD lie the ids 77 to 108, which QV_GameValueGroupManager can
        /// override. It reads value n from column n + 1, so 77 comes from "value_78" and 108 from
        /// "value_109"; moving these ids would break that pairing.
        /// </summary>
        AdCoinShopIAPValue = 77,
        AdCoinShopLevel = 78,
        AdCoinShopDays = 79,
        AdCoinShopCount = 80,
        AdCoinShopCD = 81,
        AdStaminaIAPValue1 = 82,
        AdStaminaLevel1 = 83,
        AdStaminaDays1 = 84,
        AdStaminaCount1 = 85,
        AdStaminaCD1 = 86,
        AdStaminaIAPValue2 = 87,
        AdStaminaLevel2 = 88,
        AdStaminaDays2 = 89,
        AdStaminaCount2 = 90,
        AdStaminaCD2 = 91,
        AdFailIAPValue1 = 92,
        AdFailLevel1 = 93,
        AdFailDays1 = 94,
        AdFailCount1 = 95,
        AdFailCD1 = 96,
        AdFailIAPValue2 = 97,
        AdFailLevel2 = 98,
        AdFailDays2 = 99,
        AdFailCount2 = 100,
        AdFailCD2 = 101,
        AdOutOfLife = 102,
        AdFailCount = 103,
        AdInterIAPValue = 104,
        AdInterLevel = 105,
        AdInterDays = 106,
        AdInterCount = 107,
        AdInterCD = 108,
        MaxLevelCount = 109,
        CoinLargeRewardMin = 110,
        CoinLargeRewardMax = 111,
        CoinSmallRewardMin = 112,
        CoinSmallRewardMax = 113,
        SpecialLevelRequirement = 114,
        LikeToggle = 115,
        HomeInAdInter = 116,
        AdCoinShopCount2 = 117,
        BannerStart = 118,
        CellABTest = 119,
        RatingGift = 120,
        PackageStep = 121,
        LoginBonusSpecialMode = 122,
        FreeCoinMaxCount = 123,
        FreeCoinTempCD = 124,
        FreeCoinRewardCount = 125,
        FreeShopCoinMaxCount = 126,
        FreeShopCoinTempCD = 127,
        HotGiftLimitLevel = 128,
        WarningStep = 129,
        EnableSpecialConnection = 130,
        NotificationLevel = 131,
        /// <summary>
        /// Stands one past the last named setting, 131, so a new setting placed before it has to
        /// move this number up.
        /// </summary>
        end = 132,
    }

    public static string SchemaValue = "value";

    private static QV_GameValueManager? sSelf;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ValueDic;

    static QV_GameValueManager()
    {
        // The static constructor runs once, so the hook is added a single time however often the
        // instance is rebuilt. Code that kept a reference to the old manager still reads the old
        // map after a reset.
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameValueManager()
    {
        var index = QV_GameDataManager.Instance;
        // The sheet is registered under the same name by which the next line fetches its map, so
        // both must go on using SchemaValue.
        index.AddDataMap<GDEvalueData, QV_GameDataValue>(SchemaValue);
        ValueDic = index.GetDataMap(SchemaValue);
    }

    public static QV_GameValueManager Instance => sSelf ??= new QV_GameValueManager();

    public QV_GameDataValue GetValue(ValueID id) => GetValue((int)id);

    /// <summary>
    /// Row <paramref name="id"/>, else row 0. Should the sheet lack row 0 as well, a row of zeroes
    /// under the asked id stands in, with a log line, rather than failing the caller.
    /// </summary>
    public QV_GameDataValue GetValue(int id)
    {
        // The type test matters as well as the key: a row that is not a QV_GameDataValue is
        // treated as missing.
        if (ValueDic.TryGetValue(id, out var row) && row is QV_GameDataValue value)
            return value;
        // With no row 500 in the sheet, GetValue(500) lands here and returns row 0 without a log
        // line, so the caller can't tell from the log that the id was unknown.
        if (ValueDic.TryGetValue(0, out var fallback) && fallback is QV_GameDataValue first)
            return first;
        Log.Error($"[QV_GameValueManager] sheet \"{SchemaValue}\" has neither value {id} nor the fallback row 0; it reads as 0");
        // This object is not stored in ValueDic, so the next call for the same id comes through
        // here and logs again.
        return new QV_GameDataValue();
    }

    /// <summary>The value of row <paramref name="id"/>, or -9999 when the sheet has no such row.</summary>
    public int GetIntValue(int id) =>
        ValueDic.TryGetValue(id, out var row) && row is QV_GameDataValue value ? value.Value : -9999;
}
