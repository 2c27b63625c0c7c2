using System.Globalization;

namespace Vantoria.Tools.Dev;

/// <summary>
/// The developers' cheat panel: its buttons, input fields and drop-downs change the saved data, end a
/// running level, switch the language, test the crash reporter, drive the colouring page, open the log
/// viewer and can delete every save file. It exists only with "--dev-tools" (<see cref="DevTools"/>).
/// A number an operation must read strictly that does not parse is logged with its field's name and
/// changes nothing.
/// </summary>
public class QV_CheatPanelMain : Behaviour
{
    public const string ThrowMessage = "This is Fake Crashlytics Throw Exception!";
    public const string LogMessage = "This is Fake Crashlytics Log Exception!";
    public const string LogStack = "This is Fake Crashlytics Stacktrace!";

    /// <summary>The save files <see cref="DeleteData"/> removes, in order; the social record is kept.</summary>
    public static readonly string[] DeletedSaves =
        ["UserItem", "UserStatus", "UserLevelData", "UserShop", "UserCache", "PlacementRecord", "LevelRushRecord"];

    private static readonly int[] SkinItems = [1010, 1020, 1030, 1040, 1050, 1060, 1070];
    private static readonly int[] CouponItems = [1019, 1029, 1039, 1049, 1059, 1069, 1079];
    private static readonly int[] PlayItems = [501, 502, 503, 401, 402, 403];

    /// <summary>The six language names, as the localisation names its languages.</summary>
    public static readonly string[] LanguageNames =
        ["English (United States)", "Chinese (Simplified)", "French (Standard)", "German (Standard)", "Spanish (Spain)", "Russian (Russia)"];

    private static QV_CheatPanelMain? sSelf;

    static QV_CheatPanelMain() => World.ResetHooks += () => sSelf = null;

    public struct RequestStruct
    {
        public string UDID;
        public string friendUDID;
        public int levelId;
        public int score;
        public CmdType cmdType;
    }

    public struct ItemStruct
    {
        public int id;
        public int count;
    }

    public SceneObject? CheatButton;
    public List<InputField?> UDIDInputs = new();
    public Dropdown? cmdTypeDropdown;
    public Dropdown? itemDropdown;
    public SceneObject? playingGroup;
    public bool showAllItems;
    public InputField? LevelInput;
    public InputField? SpecialLevelInput;
    public InputField? StarInput;
    public InputField? TeamInput;
    public InputField? IAPInput;
    public InputField? PackInput;
    public InputField? ColorStepsInput;
    public InputField? AccountInput;
    public InputField? TokenInput;
    public RequestStruct requestData;
    public List<int> itemIds = new();
    public ItemStruct itemData;

    // ---- display ----

    public static QV_CheatPanelMain? Instance => EngineObject.IsAlive(sSelf) ? sSelf : sSelf = EngineObject.FindObjectOfType<QV_CheatPanelMain>(true);

    /// <summary>Shows the panel, making it from the template when there is none.</summary>
    public static void ShowPanel(SceneObject template)
    {
        if (Instance is { } panel)
        {
            panel.SceneObject.SetActive(true);
            return;
        }
        var made = Instantiate(template);
        sSelf = made.GetComponent<QV_CheatPanelMain>();
        DontDestroyOnLoad(made);
        sSelf?.Init();
    }

    public static void ClosePanel() => Instance?.SceneObject.SetActive(false);

    protected override void Awake() => sSelf ??= this;

    /// <summary>Fills the item drop-down from the item sheet, in its key order; 5000 of an item at a time.</summary>
    public void Init()
    {
        itemDropdown?.ClearOptions();
        itemIds.Clear();
        var descriptions = new List<string>();
        foreach (var (id, row) in QV_GameItemManager.Instance.ItemDic)
        {
            itemIds.Add(id);
            descriptions.Add((row as QV_GameDataItem)?.Desc ?? id.ToString(CultureInfo.InvariantCulture));
        }
        itemDropdown?.AddOptions(descriptions);
        itemData.count = 5000;
        if (itemIds.Count > 0)
            itemData.id = itemIds[0];
    }

    /// <summary>Shows the first child; the buttons that need a running level are usable only in one.</summary>
    public void Show()
    {
        // The item list waits for the design tables, which load after the panel is made.
        if (itemIds.Count == 0 && GDEDataManager.HasData)
            Init();
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).SceneObject.SetActive(true);
        if (!EngineObject.IsAlive(playingGroup))
            return;
        bool playing = GameMain.Instance is not null;
        foreach (var button in playingGroup.GetComponentsInChildren<Button>())
            button.Interactable = playing;
    }

    public void Hidden()
    {
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).SceneObject.SetActive(false);
    }

    public void Toggle()
    {
        SceneObject.SetActive(!SceneObject.ActiveSelf);
        if (SceneObject.ActiveSelf)
            Show();
    }

    public void ToggleCheatButton() => CheatButton?.SetActive(!CheatButton.ActiveSelf);

    public void openReporterView()
    {
        if (QV_ReporterPanelMain.Instance is { } reporter)
            reporter.SceneObject.SetActive(!reporter.SceneObject.ActiveSelf);
    }

    // ---- form controls ----

    public void InputUDID(string text) => requestData.UDID = text;

    public void InputFriendUDID(string text) => requestData.friendUDID = text;

    public void InputLevelId(string text)
    {
        if (TryNumber(text, out int n))
            requestData.levelId = n;
    }

    public void InputScore(string text)
    {
        if (TryNumber(text, out int n))
            requestData.score = n;
    }

    public void InputItemCount(string text)
    {
        if (TryNumber(text, out int n))
            itemData.count = n;
    }

    public void DropDownChangeType(int index) => requestData.cmdType = (CmdType)index;

    public void DropDownChangeItemID(int index)
    {
        if (index >= 0 && index < itemIds.Count)
            itemData.id = itemIds[index];
    }

    public void OnShowAllItem() => showAllItems = !showAllItems;

    // ---- numbers ----

    private static bool TryNumber(string? text, out int n) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);

    /// <summary>The field's number, or 0 when it is not one.</summary>
    private static int Lenient(InputField? field) => TryNumber(Text(field), out int n) ? n : 0;

    /// <summary>The field's number; a text that is not one is logged with the field's name and the operation stops.</summary>
    private static bool Strict(InputField? field, string name, out int n)
    {
        if (TryNumber(Text(field), out n))
            return true;
        Log.Error($"[QV_CheatPanelMain] {name} \"{Text(field)}\" is not a whole number; nothing changed");
        return false;
    }

    private static string Text(InputField? field) => EngineObject.IsAlive(field) ? field.Text : "";

    private static QV_UserStatusManager Status => QV_UserStatusManager.Instance;

    private static QV_UserItemManager Items => QV_UserItemManager.Instance;

    private static void ResourcesChanged() => VantoEventManager.Instance.Raise(new ResourceUpdateEvent());

    private static void Empty(int id, string trigger) => Items.TryRemoveItem(id, Items.GetCount(id), trigger);

    // ---- items and currencies ----

    public void OnAddItem() => Items.AddItem(itemData.id, itemData.count);

    public void EmptyGold()
    {
        Empty(QV_UserItemManager.goldId, nameof(AnalyticsData.ETrigger.SetEmpty));
        ResourcesChanged();
    }

    public void EmptyDiamond()
    {
        Empty(QV_UserItemManager.diamondId, nameof(AnalyticsData.ETrigger.SetEmpty));
        ResourcesChanged();
    }

    public void EmptyAllItems()
    {
        foreach (var id in PlayItems)
            Empty(id, nameof(AnalyticsData.ETrigger.SetEmpty));
        ResourcesChanged();
    }

    public void EmptyStamina()
    {
        Empty(QV_UserItemManager.staminaId, nameof(AnalyticsData.ETrigger.SetEmpty));
        Status.SetStaminaTicks(SystemClock.UtcNow.Ticks);
        Status.SetUnlimitedStaminaTicks(0);
    }

    public void AddStamina() => Items.AddItem(QV_UserItemManager.staminaId, 1);

    public void RemoveStamina()
    {
        if (Items.GetCount(QV_UserItemManager.staminaId) == Value(QV_GameValueManager.ValueID.StaminaLimit))
            Status.ResetTicks(QV_UserStatus.StatusType.StaminaTicksUTC);
        Items.TryRemoveItem(QV_UserItemManager.staminaId, Value(QV_GameValueManager.ValueID.StaminaCostPerLevel));
    }

    private static int Value(QV_GameValueManager.ValueID id) => QV_GameValueManager.Instance.GetValue(id).Value;

    public void AddUnlimited() => Status.AddUnlimited(30);

    public void RemoveUnlimited() => Status.SetUnlimitedStaminaTicks(0);

    public void GetAllSkin()
    {
        foreach (var id in SkinItems)
            Items.AddItem(id, 1, nameof(AnalyticsData.ETrigger.AllSkin));
        Status.SetStatus(QV_UserStatus.StatusType.HaveNewSkin, 1);
    }

    public void RemoveAllSkin()
    {
        foreach (var id in SkinItems)
            Items.TryRemoveItem(id, 1, nameof(AnalyticsData.ETrigger.AllSkin));
    }

    public void GrantAllCoupons()
    {
        foreach (var id in CouponItems)
            Items.AddItem(id, 1, nameof(AnalyticsData.ETrigger.AllCoupons));
    }

    public void GetSkinCoins()
    {
        Items.AddItem(5, 300);
        ResourcesChanged();
    }

    public void EmptySkinCoins()
    {
        Empty(5, "EmptySkin");
        ResourcesChanged();
    }

    public void TintoraPigmentAdd0() => AddPigment(200);

    public void TintoraPigmentAdd1() => AddPigment(1000);

    public void TintoraPigmentReduce0() => AddPigment(-1000);

    private static void AddPigment(int count)
    {
        Items.AddItem(QV_UserItemManager.pigmentId, count);
        Page()?.UpdatePigment(-1);
        ResourcesChanged();
    }

    // ---- progress and level ----

    /// <summary>Cleared level = the number - 1; a text that is no number changes nothing (it used to store level -1).</summary>
    public void OnChangeLevel()
    {
        if (!TryNumber(Text(LevelInput), out int n))
        {
            Log.Warning($"[QV_CheatPanelMain] LevelInput \"{Text(LevelInput)}\" is not a level number; nothing changed");
            return;
        }
        Status.SetClearedLevel(n - 1);
        Status.SetStatus(QV_UserStatus.StatusType.TotalPlayCountBefore, 0);
        Status.SetStatus(QV_UserStatus.StatusType.TotalPlayCount, 0);
        ResourcesChanged();
    }

    public void OnChangeStar()
    {
        int n = Lenient(StarInput);
        var levels = QV_UserDataManager.Instance.LevelDataSave;
        for (int i = 0; i < n; i++)
            levels.SetLevelStarNum(i, 3);
    }

    public void OnChangeSpecialLevel()
    {
        int n = Lenient(SpecialLevelInput);
        Status.SetStatus(QV_UserStatus.StatusType.ChickProgress2, n - 1);
        Status.SetStatus(QV_UserStatus.StatusType.ChickStatus2, (n - 1) / 3);
    }

    public void ResetChristmasTicket()
    {
        Status.SetStatus(QV_UserStatus.StatusType.SunflowerTicket, 3);
        VantoEventManager.Instance.Raise(new UpdateTicketEvent());
    }

    public void ResetDailyTasks() => DailyTaskManager.Instance?.RefreshDailyTasks(true);

    public void EnableLevelIndicate() => Status.SetIndicateToggle(0);

    public void DisableLevelIndicate()
    {
        if (PuzzleGameMain.HasInstance())
            PuzzleGameMain.PuzzleScene.ResetIndicates();
        Status.SetIndicateToggle(1);
    }

    public void OnEndGame(bool won)
    {
        if (!PuzzleGameMain.HasInstance())
            return;
        if (won)
            PuzzleGameMain.PuzzleScene.CurrentBoard?.FinalPop();
        PuzzleGameMain.Instance.Level?.EndGame(won);
    }

    public void OnSwitchABBundle() => Status.SetStatus(QV_UserStatus.StatusType.ABTestId, 3 - Status.GetStatus(QV_UserStatus.StatusType.ABTestId));

    // ---- identity and social ----

    public void ResetDataId() => Status.ResetDataId();

    /// <summary>Any social id can be stored; the server still refuses another player's save without their login token.</summary>
    public void OnChangeForceId() => Status.SetCurrentUserFBId(Text(SpecialLevelInput));

    public void FakeUDID()
    {
        Status.SetCurrentUserFBId(Text(StarInput));
        Status.SetName("Player" + Text(StarInput));
    }

    public void FakeInvite()
    {
        QV_UserSocialManager.Instance.SocialSave.RequestsList.Add(new Dictionary<string, object>
        {
            ["id"] = SystemClock.LocalNow.Ticks.ToString(CultureInfo.InvariantCulture),
            ["from"] = new Dictionary<string, object> { ["id"] = Text(SpecialLevelInput), ["name"] = "Player" + Text(SpecialLevelInput) },
            ["data"] = "data_" + Text(TeamInput) + "_50",
        });
    }

    public void Logout() => QV_FacebookUtility.LogOut();

    /// <summary>
    /// Signs in to the local social stand-in with the account name and token typed above, for this run
    /// (the token is kept nowhere), stores the account as the player's social id and uploads, so the
    /// save reaches the game server given with --game-server. Another data folder signed in with the
    /// same account and token meets this one's copy there as a conflict.
    /// </summary>
    public void LocalSignIn()
    {
        string account = Text(AccountInput).Trim();
        string token = Text(TokenInput);
        if (account.Length == 0 || token.Length == 0)
        {
            Log.Warning("[QV_CheatPanelMain] a local sign-in needs an account name and a token");
            return;
        }
        if (AnalyticsServices.SocialPlatform is not LocalSocialPlatform social)
        {
            Log.Warning("[QV_CheatPanelMain] only the local social stand-in can be signed in to here");
            return;
        }
        social.SignIn(account, account, token, []);
        Status.SetCurrentUserFBId(account);
        Log.Info($"[QV_CheatPanelMain] signed in to the local social stand-in as '{account}'; the save is uploaded");
        QV_NetworkHost.Instance?.UploadAllUserData(false);
    }

    /// <summary>Opens the save choice over the server copy the game holds after a conflict, or says there is none.</summary>
    public void OpenSaveChoice()
    {
        if (QV_NetworkHost.Instance?.HaveRemoteData() != true)
        {
            Log.Warning("[QV_CheatPanelMain] there is no server copy to choose; an upload that meets another device's copy stages one");
            return;
        }
        ClosePanel();
        QV_UISyncView.OpenOverStagedCopy();
    }

    public void TestShare() => QV_NetworkHost.Instance?.TryToPostFeed();

    public void TestShareInformation() => QV_NetworkHost.Instance?.PostFeed();

    // ---- purchases and offers ----

    public void ResetPackPurchase()
    {
        Status.SetPintoroPurchase(0);
        Status.SetHotDealPurchase(0);
    }

    public void SetIAPMax()
    {
        if (Strict(StarInput, nameof(StarInput), out int n))
            Status.SetStatus(QV_UserStatus.StatusType.IAPMax, n);
    }

    /// <summary>The number is read before anything changes, so a bad text leaves the purchase count as it was.</summary>
    public void SetIAPAve()
    {
        if (!Strict(IAPInput, nameof(IAPInput), out int n))
            return;
        if (Status.GetIAPCount() == 0)
            Status.SetIAPCount(1);
        Status.SetStatus(QV_UserStatus.StatusType.TotalIAPValue, unchecked((int)Status.GetIAPCount() * n));
    }

    public void SetIAPDate()
    {
        if (Strict(TeamInput, nameof(TeamInput), out int n))
            Status.SetStatus(QV_UserStatus.StatusType.LastIAPTick, SystemClock.LocalNow.AddDays(1 - n).Ticks);
    }

    public void SetPackSale()
    {
        if (!Strict(PackInput, nameof(PackInput), out int n))
            return;
        Status.SetLastPackSaleId(n);
        Status.SetLastPackSaleTick(SystemClock.LocalNow.Ticks);
    }

    public void ResetPackSale()
    {
        Status.SetLastPackSaleId(-1);
        Status.SetLastPackSaleTick(0);
    }

    public void OnIAP_10() { }

    public void OnIAP_100() { }

    public void OnIAP_Test1() { }

    public void OnIAP_Test2() { }

    public void OnIAP_Test3() { }

    public void OnIAP_Test4() { }

    // ---- language ----

    public void SetEnglish() => SetLanguage("English (United States)");

    public void SetChinese() => SetLanguage("Chinese (Simplified)");

    public void SetFrench() => SetLanguage("French (Standard)");

    public void SetGerman() => SetLanguage("German (Standard)");

    public void SetSpanish() => SetLanguage("Spanish (Spain)");

    public void SetRussia() => SetLanguage("Russian (Russia)");

    /// <summary>Switches the localisation to the named language; one without texts falls back to English with a line.</summary>
    public static void SetLanguage(string name)
    {
        if (!Localisation.Languages.Contains(name))
        {
            Log.Warning($"[QV_CheatPanelMain] no texts for {name}; English is used");
            name = Localisation.DefaultLanguage;
        }
        Localisation.CurrentLanguage = name;
    }

    // ---- crash reporter ----

    public void CrashlyticsThrowException() => throw new InvalidOperationException(ThrowMessage);

    public void CrashlyticsLogException() => CrashlyticsUtility.LogException(LogMessage, LogStack);

    // ---- colouring ----

    private static Tintora? Page() => EngineObject.FindObjectOfType<Tintora>();

    public void TintoraRepetition() => Page()?.ButtonRepetition();

    public void TintoraReset() => Page()?.ButtonReset1();

    /// <summary>"stage-lump" paints the layered picture up to there; any other number of parts does nothing.</summary>
    public void TintoraPaintToTarget()
    {
        if (Page() is not { } page || StageAndLump(Text(ColorStepsInput)) is not var (stage, lump))
            return;
        page.tintoraLayeredPaint?.LayeredPaintToTarget(new FastVector2Int(stage, lump));
    }

    /// <summary>The stage and lump of "stage-lump"; none for another number of parts, or parts that are not numbers (logged).</summary>
    public static (int Stage, int Lump)? StageAndLump(string text)
    {
        var parts = text.Split('-');
        if (parts.Length != 2)
            return null;
        if (TryNumber(parts[0], out int stage) && TryNumber(parts[1], out int lump))
            return (stage, lump);
        Log.Error($"[QV_CheatPanelMain] ColorStepsInput \"{text}\" is not stage-lump; nothing changed");
        return null;
    }

    /// <summary>Paints the slice picture up to the group number left when everything but digits is removed.</summary>
    public void TintoraSlicePaintToTarget()
    {
        if (SliceGroup(Text(ColorStepsInput)) is not { } group || EngineObject.FindObjectOfType<TintoraSlicePaint>() is not { } painter)
            return;
        painter.PaintToTarget(group);
    }

    /// <summary>The digits of the text as a group number ("#12a" is 12); none without digits, or past the number range (logged).</summary>
    public static int? SliceGroup(string text)
    {
        var digits = new string(text.Where(c => c is >= '0' and <= '9').ToArray());
        if (digits.Length == 0)
            return null;
        if (TryNumber(digits, out int group))
            return group;
        Log.Error($"[QV_CheatPanelMain] ColorStepsInput \"{text}\" is not a group number; nothing changed");
        return null;
    }

    public void TintoraSwitchBrushImage() => Page()?.switchBrushImage();

    public void TintoraSwitchBrushMode() => Page();

    public void TintoraSwitchBrushAppear() => Page()?.switchBrushAppear();

    public void TintoraSwitchPaintMaskType() => Page()?.SwitchPaintMaskType();

    public void TintoraSwitchPaintMode() => Page()?.SwitchPaintMode();

    public void OnDownloadHalloweenTheme() { }

    public void ToggleLevelRushDebug() { }

    // ---- delete all data ----

    /// <summary>Deletes the seven save files (the social record stays), the downloaded bundles and every stored setting, then quits.</summary>
    public void DeleteData()
    {
        foreach (var name in DeletedSaves)
            SaveFile.Delete(name);
        BundleCache.ClearCache();
        StoredSettings.DeleteAll();
        Application.Quit();
    }
}
