namespace Orvix.Tavrel.Analytics;

/// <summary>
/// Every value the analytics events and user properties carry, read from the player's data, the
/// current scene and the level at the moment it is asked for. Only the app's identity (its id,
/// versions and the stored attribution tag) is taken once per run, on first use, and the device id
/// and product name are kept once made. <see cref="PlayerId"/> and <see cref="DeviceId"/> are the
/// only readers of the player's ids, and give them only with the player's consent.
/// </summary>
public static partial class AnalyticsData
{
    public const string ChannelSuffix = "_gp";

    private static Dictionary<string, object> conversionDataDict = new();
    private static Dictionary<string, object> attributionDataDict = new();
    private static string deviceId = "";
    private static string projectName = "";
    private static bool s_identityTaken;
    private static string s_appId = "";
    private static string s_gameVersion = "";
    private static string s_resVersion = "";
    private static string s_mMode = "";

    static AnalyticsData()
    {
        World.ResetHooks += () =>
        {
            IsLoginInit = false;
            DebugMode = false;
            conversionDataDict = new();
            attributionDataDict = new();
            deviceId = "";
            projectName = "";
            s_identityTaken = false;
        };
    }

    /// <summary>Set by the analytics login report; until then two change events hold back some reports.</summary>
    public static bool IsLoginInit { get; set; }

    public static bool DebugMode { get; set; }

    public static string AppId
    {
        get => TakeIdentity(ref s_appId);
        set => SetIdentity(ref s_appId, value);
    }

    public static string GameVersion
    {
        get => TakeIdentity(ref s_gameVersion);
        set => SetIdentity(ref s_gameVersion, value);
    }

    /// <summary>The resource version text of the asset manager, as known when it was last taken.</summary>
    public static string ResVersion
    {
        get => TakeIdentity(ref s_resVersion);
        set => SetIdentity(ref s_resVersion, value);
    }

    /// <summary>The stored attribution user tag, as it was when first asked.</summary>
    public static string MMode
    {
        get => TakeIdentity(ref s_mMode);
        set => SetIdentity(ref s_mMode, value);
    }

    private static string TakeIdentity(ref string field)
    {
        if (!s_identityTaken)
        {
            s_identityTaken = true;
            s_appId = Application.Identifier;
            s_gameVersion = Application.Version;
            s_resVersion = CurrentResVersion();
            s_mMode = QV_UserStatusManager.Instance.GetQadloExtendUser() ?? "";
        }
        return field;
    }

    private static void SetIdentity(ref string field, string? value)
    {
        TakeIdentity(ref field);
        field = value ?? "";
    }

    /// <summary>The asset manager's resource version now; empty while there is no asset manager.</summary>
    internal static string CurrentResVersion() =>
        QV_GameAssetManager.IsInstanceExist ? QV_GameAssetManager.Instance?.GetBundleVersionAndId() ?? "" : "";

    // ---- who and where ----

    /// <summary>
    /// The stored social-network id when there is one, else the device id; empty until the player
    /// agreed to the use of personal data (<see cref="MonetizationPolicyControl.PersonalDataAllowed"/>).
    /// </summary>
    public static string PlayerId
    {
        get
        {
            if (!MonetizationPolicyControl.PersonalDataAllowed)
                return "";
            var status = QV_UserStatusManager.Instance;
            return status.FBIdExsits() ? status.GetCurrentUserFBId() ?? DeviceId : DeviceId;
        }
    }

    /// <summary>True while a puzzle level's scene is the current scene.</summary>
    public static bool IsInLevel => QV_KestroScene.CurrentScene is { SceneType: ESceneType.GamePondraMain };

    /// <summary>The level the player plays next (the cleared level plus 1); 1 without a status record.</summary>
    public static int Level => HasStatus ? Slot(QV_UserStatus.StatusType.MainLevel) + 1 : 1;

    /// <summary>The last cleared level; 0 without a status record.</summary>
    public static int PigmentLevel => HasStatus ? Slot(QV_UserStatus.StatusType.MainLevel) : 0;

    public static ELevelMode LevelMode => GameMain.Instance is { RushLevel: >= 0 } ? ELevelMode.Rush : ELevelMode.Normal;

    public static int FailedTime => Slot(QV_UserStatus.StatusType.TotalFailTime);

    // ---- counts ----

    public static int Gold => Count(QV_UserItemManager.diamondId);

    public static int PreItem1 => Count(QV_UserItemManager.preItem1);

    public static int PreItem2 => Count(QV_UserItemManager.preItem2);

    public static int PreItem3 => Count(QV_UserItemManager.preItem3);

    public static int BattleItem1 => Count(QV_UserItemManager.hammerId);

    public static int BattleItem2 => Count(QV_UserItemManager.battleItem2);

    public static int BattleItem3 => Count(QV_UserItemManager.battleItem3);

    public static int LifeCount => Count(QV_UserItemManager.staminaId);

    public static int Pigment => Count(QV_UserItemManager.pigmentId);

    /// <summary>How the coin shop was reached, as the entry point's name.</summary>
    public static string DiamondSource => QV_UserStatusManager.currentDiamondStatus.ToString();

    public static string QadloUserTag => QV_UserStatusManager.Instance.GetQadloExtendUser() ?? "";

    public static int ChristmasLastDay =>
        Vantoria.Meta.QV_ChristmasActivityController.IsOpen() ? Vantoria.Meta.QV_ChristmasActivityController.LastDay() : 0;

    // ---- attribution ----

    /// <summary>The attribution conversion data; storing it hands it on to the facade.</summary>
    public static Dictionary<string, object> ConversionDataDict
    {
        get => conversionDataDict;
        set
        {
            conversionDataDict = value ?? new();
            AnalyticsUtility.UpdateConversionData(conversionDataDict);
        }
    }

    public static Dictionary<string, object> AttributionDataDict
    {
        get => attributionDataDict;
        set => attributionDataDict = value ?? new();
    }

    // ---- the app ----

    /// <summary>The device identifier, read on first use and then kept; empty until the player agreed to the use of personal data.</summary>
    public static string DeviceId
    {
        get
        {
            if (!MonetizationPolicyControl.PersonalDataAllowed)
                return "";
            if (string.IsNullOrEmpty(deviceId))
                deviceId = DeviceUtility.GetDeviceId();
            return deviceId;
        }
    }

    /// <summary>The product name with every blank made "_".</summary>
    public static string ProjectName
    {
        get
        {
            if (string.IsNullOrEmpty(projectName))
                projectName = (Application.ProductName ?? "").Replace(' ', '_');
            return projectName;
        }
    }

    public static string Channel => ProjectName + ChannelSuffix;

    // ---- payments and adverts ----

    public static int ADTimes => Slot(QV_UserStatus.StatusType.ADTimes);

    /// <summary>The total paid, in dollars (the slot holds cents).</summary>
    public static float TotalPaidAmount => Slot(QV_UserStatus.StatusType.TotalPaidAmount) / 100f;

    public static int TotalPaidTimes => Slot(QV_UserStatus.StatusType.TotalPaidTimes);

    /// <summary>Whole days since the last payment: -1 before any, and never below 0 for a stamp in the future.</summary>
    public static int PaymentDistance
    {
        get
        {
            long stamp = QV_UserStatusManager.Instance.GetStatus(QV_UserStatus.StatusType.LatestPaidTime);
            if (stamp < 1)
                return -1;
            DateTime paid;
            try
            {
                paid = DateTime.FromFileTimeUtc(stamp);
            }
            catch (ArgumentOutOfRangeException)
            {
                return 0;
            }
            var days = (Orvix.Tavrel.Utility.TimeUtility.UtcNow - paid).TotalDays;
            return days <= 0 ? 0 : (int)Math.Min(days, int.MaxValue);
        }
    }

    private static bool HasStatus => QV_UserStatusManager.Instance.UserSave is not null;

    private static int Slot(QV_UserStatus.StatusType type) => unchecked((int)QV_UserStatusManager.Instance.GetStatus(type));

    private static int Count(int itemId) => QV_UserItemManager.Instance.GetCount(itemId);
}
