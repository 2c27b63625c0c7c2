using Orvix.Tavrel.Firebase;

namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The one place the game reports to analytics. Each method turns a game fact into one event, its
/// parameters read from <see cref="AnalyticsData"/> at that moment in the order listed, and hands it
/// to <see cref="AnalyticsHelper"/>. Mode is 1 in a puzzle level and 2 elsewhere; flags go as 1 and 0;
/// durations as whole seconds, rounded down.
/// </summary>
public static partial class AnalyticsUtility
{
    public const string UnknownTrigger = "Unknown";

    public static void AvOpenApp() => AnalyticsHelper.TrackEvent(EEvent.CM_OpenApp);

    public static void AvDuration(float duration)
    {
        var map = Player();
        map[EField.int1] = Seconds(duration);
        AnalyticsHelper.TrackEvent(EEvent.CM_Duration, map);
    }

    /// <summary>A stage of a sliced picture was paid for: its name, catalogue index, the stage reached and the pigment spent.</summary>
    public static void AvColorStageEnd(string pictureName, int pictureId, int currentState, int pigmentChanged)
    {
        var map = Player();
        map[EField.str1] = pictureName ?? "";
        map[EField.int1] = (int)AnalyticsData.LevelMode;
        map[EField.int2] = pictureId;
        map[EField.int3] = currentState;
        map[EField.int6] = pigmentChanged;
        AnalyticsHelper.TrackEvent(EEvent.CM_ColorStageEnd, map);
    }

    public static void AvEnterShop() => AnalyticsHelper.TrackEvent(EEvent.CM_ShopShow, Shop());

    /// <summary>A shop closed less than 5 seconds after it opened.</summary>
    public static void AvEnterShopErrorExit(float duration)
    {
        var map = Shop();
        map[EField.int11] = Seconds(duration);
        AnalyticsHelper.TrackEvent(EEvent.CM_ShopErrorExit, map);
    }

    /// <summary>A purchase was started; the product id goes as text.</summary>
    public static void AvClickToPay(string itemId)
    {
        var map = Shop();
        map[EField.int5] = itemId ?? "";
        AnalyticsHelper.TrackEvent(EEvent.CM_PayClick, map);
    }

    /// <summary>
    /// The store completed a purchase. The mode stays in int1, as in the other shop events; the coin
    /// count held goes in int3, which this event does not otherwise use, and the pigment count in int6.
    /// </summary>
    public static void AvPaySuccess(string productId, string orderId, int coin1Number, int coin2Number)
    {
        var map = Shop();
        map[EField.int5] = productId ?? "";
        map[EField.str2] = orderId ?? "";
        map[EField.int3] = coin1Number;
        map[EField.int6] = coin2Number;
        map[EField.int7] = AnalyticsData.Level;
        map[EField.int8] = AnalyticsData.PigmentLevel;
        AnalyticsHelper.TrackEvent(EEvent.CM_PaySucceed, map);
    }

    /// <summary>The server client started: the player's coins, pigment and level; then the crash reporter's level.</summary>
    public static void AvUserStatus()
    {
        var map = Player();
        map[EField.int3] = AnalyticsData.Gold;
        map[EField.int6] = AnalyticsData.Pigment;
        map[EField.int2] = AnalyticsData.Level;
        AnalyticsHelper.TrackEvent(EEvent.CM_UserStatus, map);
        CrashlyticsUtility.SetCurrentLevel();
    }

    /// <summary>A puzzle level started. The arguments are not sent: int4 and int6 always go as 0.</summary>
    public static void AvLevelStart(int coinNumber, AnalyticsData.ECoinType coinType)
    {
        var map = Player();
        map[EField.int1] = 1;
        map[EField.int2] = AnalyticsData.Level;
        map[EField.int4] = 0;
        map[EField.int6] = 0;
        AnalyticsHelper.TrackEvent(EEvent.CM_LevelStart, map);
    }

    /// <summary>
    /// A puzzle level ended. A won level has already stored its clear, so it names the level one below
    /// <see cref="AnalyticsData.Level"/>. The coins spent are not sent. Then the item properties.
    /// </summary>
    public static void AvLevelEnd(float gameDuration, int earnCoinNumber, int costCoinNumber, AnalyticsData.EGameResult gameResult,
        bool isFirstPlayLevel, bool isUseProp, int costStepsNumber, int pigment, int remainingTargets)
    {
        int level = AnalyticsData.Level;
        var map = Player();
        map[EField.int1] = 1;
        map[EField.int2] = gameResult == AnalyticsData.EGameResult.Success ? level - 1 : level;
        map[EField.int11] = Seconds(gameDuration);
        map[EField.int4] = earnCoinNumber;
        map[EField.int10] = (int)gameResult;
        map[EField.int9] = Flag(isFirstPlayLevel);
        map[EField.int5] = Flag(isUseProp);
        map[EField.int3] = costStepsNumber;
        map[EField.int7] = remainingTargets;
        map[EField.int6] = pigment;
        AnalyticsHelper.TrackEvent(EEvent.CM_LevelEnd, map);
        UpdateUserItemProperties();
    }

    /// <summary>A main tutorial started (step 0), or a tutorial's logging step ran.</summary>
    public static void AvNewUserGuide(int guideId, int stepid)
    {
        var map = Player();
        map[EField.int1] = guideId;
        map[EField.int2] = stepid;
        AnalyticsHelper.TrackEvent(EEvent.CM_NewUserGuide, map);
    }

    public static void AvNewUserGuideFinish(int guideId)
    {
        var map = Player();
        map[EField.int1] = guideId;
        AnalyticsHelper.TrackEvent(EEvent.CM_NewUserGuideFinish, map);
    }

    /// <summary>The inventory changed a currency; an empty trigger goes as "Unknown", the currency as the enumeration value itself.</summary>
    public static void AvCurrencyChange(string? triggerEvent, AnalyticsData.ECoinType coinType, int moneyDelta, int money, bool isReduce)
    {
        var map = Player();
        map[EField.int1] = Mode;
        map[EField.int2] = AnalyticsData.Level;
        map[EField.str1] = string.IsNullOrEmpty(triggerEvent) ? UnknownTrigger : triggerEvent;
        map[EField.int4] = coinType;
        map[EField.int6] = moneyDelta;
        map[EField.int7] = money;
        map[EField.int8] = Flag(isReduce);
        map[EField.int9] = InLevel;
        AnalyticsHelper.TrackEvent(EEvent.CM_CurrencyChange, map);
    }

    /// <summary>The inventory changed an item; before the analytics login a change that leaves none is not sent.</summary>
    public static void AvItemChange(string? triggerEvent, int itemID, int itemDelta, int itemCount, bool isReduce)
    {
        if (itemCount == 0 && !AnalyticsData.IsLoginInit)
            return;
        var map = Player();
        map[EField.int1] = Mode;
        map[EField.int2] = AnalyticsData.Level;
        map[EField.str1] = triggerEvent ?? "";
        map[EField.int5] = itemID;
        map[EField.int6] = itemDelta;
        map[EField.int7] = itemCount;
        map[EField.int8] = Flag(isReduce);
        AnalyticsHelper.TrackEvent(EEvent.CM_ItemChange, map);
    }

    /// <summary>The inventory changed the lives; before the analytics login a change while no life is left is not sent.</summary>
    public static void AvEnergyChange(string? triggerEvent, int lifeDelta, bool isReduce)
    {
        if (!AnalyticsData.IsLoginInit && AnalyticsData.LifeCount == 0)
            return;
        var map = Player();
        map[EField.int1] = Mode;
        map[EField.int2] = AnalyticsData.Level;
        map[EField.str1] = triggerEvent ?? "";
        map[EField.int6] = lifeDelta;
        map[EField.int7] = AnalyticsData.LifeCount;
        map[EField.int8] = Flag(isReduce);
        AnalyticsHelper.TrackEvent(EEvent.CM_EnergyChange, map);
    }

    public static void AvClickIcon(AnalyticsData.EInteractionIcon iconType)
    {
        var map = Player();
        map[EField.int5] = (int)iconType;
        map[EField.int2] = AnalyticsData.Level;
        AnalyticsHelper.TrackEvent(EEvent.CM_ClickIcon, map);
    }

    private static int Mode => AnalyticsData.IsInLevel ? 1 : 2;

    private static int InLevel => AnalyticsData.IsInLevel ? 1 : 0;

    private static int ShopLevel => AnalyticsData.IsInLevel ? AnalyticsData.Level : AnalyticsData.PigmentLevel;

    private static int Flag(bool value) => value ? 1 : 0;

    private static int Seconds(float duration) =>
        float.IsNaN(duration) ? 0 : (int)Math.Clamp(Math.Floor(duration), int.MinValue, int.MaxValue);

    // A fresh map that starts with the player id.
    private static OrderedDictionary<EField, object> Player() => new() { [EField.str0] = AnalyticsData.PlayerId };

    // The fields every shop event starts with.
    private static OrderedDictionary<EField, object> Shop()
    {
        var map = Player();
        map[EField.int1] = Mode;
        map[EField.int9] = InLevel;
        map[EField.int2] = ShopLevel;
        map[EField.str1] = AnalyticsData.DiamondSource;
        return map;
    }
}
