namespace Orvix.Tavrel.Analytics;

// The small enumerations whose values the events carry.
public static partial class AnalyticsData
{
    public enum ELevelMode
    {
        Normal = 0,
        Rush = 1,
    }

    /// <summary>
    /// The currencies of a currency change: item 0 is <see cref="Coin"/>, item 1 <see cref="Diamond"/>,
    /// item 6 <see cref="Pigment"/>.
    /// </summary>
    public enum ECoinType
    {
        Coin = 1,
        Diamond = 2,
        Pigment = 3,
    }

    public enum EGameResult
    {
        /// <summary>The level was left without an end.</summary>
        ExceptionQuit = -1,
        Fail = 0,
        Success = 1,
    }

    public enum ELoginType
    {
        FaceBook = 0,
        Tourist = 1,
    }

    /// <summary>The icons whose taps are reported, with the tap that sends each.</summary>
    public enum EInteractionIcon
    {
        /// <summary>A turntable spin.</summary>
        SpinGameSpin = 0,

        /// <summary>A free turntable spin.</summary>
        SpinGameFreeSpin = 1,

        /// <summary>The turntable closed.</summary>
        SpinGameQuit = 2,

        /// <summary>The coin counter that opens the coin shop.</summary>
        MainDiamond = 3,

        /// <summary>The pigment button of the colouring top bar.</summary>
        MainPigment = 4,

        /// <summary>A shop button.</summary>
        MainShop = 5,

        /// <summary>A lives button.</summary>
        MainLife = 6,

        /// <summary>A settings button, or a picture opened for its preview.</summary>
        MainSetting = 7,

        /// <summary>The main level button of the boot scene.</summary>
        MainLevel = 8,

        /// <summary>The boot scene's button that moves on.</summary>
        Login = 9,

        /// <summary>The map level button of the boot scene.</summary>
        MapLevel = 10,
    }

    /// <summary>Why an item count changed; the change events carry the member name.</summary>
    public enum ETrigger
    {
        None = 0,
        ResetItems = 1,
        RefreshItems = 2,
        GameFood = 3,
        GrantSkinForChar = 4,
        AllStarsReward = 5,
        QuestReward = 6,
        AllSkin = 7,
        AllCoupons = 8,
        WelcomeBackReward = 9,
        LoginReward = 10,
        WeeklyCard = 11,
        RatingReward = 12,
        FBLikeReward = 13,
        FaceBook = 14,
        Lottory = 15,
        MapHud = 16,
        PondraGameEnd = 17,
        AddLove = 18,
        MapGiftGain = 19,
        BuyItem = 20,
        SpinReward = 21,
        SunflowerWin = 22,
        TeamReward = 23,
        AdReward = 24,
        Step = 25,
        PickNode = 26,
        UseItem = 27,
        SetEmpty = 28,
        SubmitQuest = 29,
        UnlockKitchen = 30,
    }
}
