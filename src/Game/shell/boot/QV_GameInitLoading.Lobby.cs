using System.Collections;
using System.Globalization;

namespace Vantoria.Shell;

// The puzzle lobby of the boot scene: its start on a later entry (buttons, map, icons), the popups
// shown on arrival (rewards, the cloud-save merge, the welcome-back gift, the login bonus, pending
// reward lists, the hot gift, the level rush), and the lobby's button handlers.
public sealed partial class QV_GameInitLoading
{
    public const string WelcomebackViewName = "TQ_WelcomebackView";
    public const string SettingViewName = "TQ_SettingView";
    public const string LevelRushViewName = "TQ_LevelRushView";
    public const string LoginBonusViewName = "TQ_LoginBonusView";
    public const string HotGiftViewName = "TQ_HotGift";
    public const string LevelCaptionPrefix = "Level ";
    public const string EventLockedMessage = "Complete level 15 to unlock Event!";
    public const string RewardListLog = "initloading rewardlist show money times ";

    /// <summary>Seconds after the lobby starts before its arrival popups begin.</summary>
    public const float PopupsDelaySeconds = 0.3f;

    /// <summary>Seconds between two arrival popups that follow each other.</summary>
    public const float PopupGapSeconds = 0.5f;

    /// <summary>How long the arrival waits, with input blocked, for the remote save before it goes on without it.</summary>
    public const float RemoteSaveWaitSeconds = 10f;

    /// <summary>The login-bonus reward that is minutes of unlimited lives rather than an item.</summary>

    public Button? StartGameButton;
    public Text? StarGameMeshLevel;
    public SceneObject? ShopButton;
    public QV_UILoadingGameEvent? LoadingGameEvent;

    /// <summary>The lobby's rush badge, shown while the level rush is open.</summary>
    public LevelRushIcon? levelRushIcon;
    public SceneObject? MaskLayer;

    /// <summary>Whether the last save upload or fetch of the server host has finished (a test may stand in for the host).</summary>
    internal static Func<bool> RemoteSaveFetched = HostFetchedData;

    private static bool HostFetchedData() => QV_NetworkHost.Instance?.HaveFetchedData() != false;

    /// <summary>The arrival routine while it runs.</summary>
    public Routine? PopupsRoutine { get; private set; }

    /// <summary>
    /// The lobby start on a later entry into the boot scene: the buttons, the level caption, the map
    /// opened on the next level and the icons; after a moment, the arrival popups.
    /// </summary>
    public void LoadInGameScene()
    {
        if (TryToStartLevel())
        {
            UninstallLoginBG(1f);
            return;
        }
        if (IsAlive(MaskLayer))
            MaskLayer.SetActive(true);
        UninstallLoginBG(0);
        if (Content is not null && Content.GetComponent<TitleArt>() is { } art)
            art.Enabled = false;

        var rush = LevelRushManager.Instance;
        rush?.Refresh();
        if (levelRushIcon is not null && rush is { IsOpen: true })
        {
            levelRushIcon.Enabled = true;
            levelRushIcon.SceneObject.SetActive(true);
        }

        if (IsAlive(ShopButton))
            ShopButton.SetActive(true);
        GameSceneButtom?.SetActive(true);
        TopProperty?.SetActive(true);
        StartGameButton?.OnClick.AddListener(OnClickMainLevelButton);
        if (StarGameMeshLevel is not null)
            StarGameMeshLevel.Value = LevelCaptionPrefix + (QV_UserStatusManager.Instance.GetClearedLevel() + 1).ToString(CultureInfo.InvariantCulture);

        if (loadingTheme is not null)
        {
            loadingTheme.GotoGameScene();
            loadingTheme.RegisterButtonCall(OnClickMapLevelButton);
        }
        LoadingGameEvent?.Init();

        KestroTimer.Instance?.StartTimer(this, PopupsDelaySeconds, () => PopupsRoutine = StartRoutine(crProcessPopups()), false);
        AnalyticsUtility.UpdateUserItemProperties();
    }

    /// <summary>A player who has cleared nothing and just started goes straight into the first level.</summary>
    public bool TryToStartLevel()
    {
        if (QV_UserStatusManager.Instance.GetClearedLevel() != 0 || !isFirstTime)
            return false;
        OnLoadingGameScene();
        return true;
    }

    public void OnClickMainLevelButton()
    {
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.MainLevel);
        OnStartLevel();
    }

    public void OnClickMapLevelButton()
    {
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.MapLevel);
        OnStartLevel();
    }

    public void OnStartSpecialLevel()
    {
        int unlock = QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.SpecialLevelRequirement).Value;
        if (QV_UserStatusManager.Instance.GetClearedLevel() < unlock)
            VantoEventManager.Instance.Raise(new ShowMessageEvent(EventLockedMessage));
    }

    public void PressShopDiamond()
    {
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.MainShop);
        QV_UserStatusManager.currentDiamondStatus = QV_UserStatusManager.DiamondStatus.store;
        ShowDiamondView();
    }

    public void ShowSettingView()
    {
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.MainSetting);
        QV_UIManager.Instance?.ShowPanel(SettingViewName);
    }

    private static bool IsUp(SceneObject? panel) => IsAlive(panel) && panel.ActiveInHierarchy;

    /// <summary>
    /// The popups shown on arrival, one after another, each waited for until it has closed; the lobby is
    /// covered by <see cref="MaskLayer"/> until they are over.
    /// </summary>
    public IEnumerator crProcessPopups()
    {
        var status = QV_UserStatusManager.Instance;
        var items = QV_UserItemManager.Instance;
        var bus = VantoEventManager.Instance;

        status.CheckChickTicketRefresh();
        QV_GameLevelManager.Instance.SpecialLevel = 0;
        long lastPlay = status.GetLastPlayTick();
        status.SetLastPlayTick(UnbiasedTime.Instance.Now().Ticks);

        long rating = status.GetRatingReward();
        if (rating > 0)
        {
            status.SetRatingReward(0);
            items.AddItem(QV_UserItemManager.diamondId, ClampToInt(rating), AnalyticsData.ETrigger.RatingReward.ToString());
            bus.Raise(new ResourceUpdateEvent());
        }
        long like = status.GetFBLikeReward();
        if (like > 0)
        {
            status.SetFBLikeReward(0);
            items.AddItem(QV_UserItemManager.diamondId, ClampToInt(like), AnalyticsData.ETrigger.FBLikeReward.ToString());
            bus.Raise(new ResourceUpdateEvent());
        }

        if (!string.IsNullOrEmpty(status.GetCurrentUserFBId()))
        {
            bus.Raise(new BlockUserInput(true, true));
            float waited = 0;
            while (!RemoteSaveFetched())
            {
                if (waited >= RemoteSaveWaitSeconds)
                {
                    Log.Warning($"[QV_GameInitLoading] the remote save did not arrive within {RemoteSaveWaitSeconds} s; the lobby goes on without it");
                    break;
                }
                waited += Time.UnscaledDeltaTime;
                yield return null;
            }
            bus.Raise(new BlockUserInput(false, true));
        }
        if (QV_NetworkHost.Instance is { } net && net.HaveRemoteData())
            net.AutoChooseData();

        if (WelcomeBackArray(lastPlay, UnbiasedTime.Instance.Now()) is { } array)
        {
            switch (array)
            {
                case 8: status.SetClaimPackage7(1); break;
                case 7: status.SetClaimPackage5(1); break;
                default: status.SetClaimPackage3(1); break;
            }
            yield return StartRoutine(crProcessClaimPackage(array, ""));
        }

        if (LoginBonusDay() is { } day)
        {
            // The day is marked taken with its grant, when the popup closes: a kill or a closed window
            // while it shows leaves the bonus to be shown again. A popup that cannot show passes the day.
            int accumulated = status.GetAccumulateLogin();
            var bonus = ShowLoginBonus(day, accumulated);
            if (bonus is null)
                status.SetLastDailyBonusDays(accumulated);
            while (IsUp(bonus))
                yield return null;
        }

        var lists = status.GetRewardList();
        while (lists.Count > 0)
        {
            Log.Error(RewardListLog + lists.Count.ToString(CultureInfo.InvariantCulture));
            var list = lists[0];
            int hours = UnlimitedSum(list);
            bus.Raise(new ResourceUpdateEvent());
            var view = LoadPanel(RewardViewName)?.GetComponent<QV_UIRewardView>();
            if (view is not null)
            {
                view.Setup(list, null, null);
                view.Show();
                while (IsUp(view.SceneObject))
                    yield return null;
            }
            if (hours >= 1)
            {
                var unlimited = QV_UIManager.Instance?.LoadPanel(UnlimitedViewName)?.GetComponent<QV_UIUnlimitedView>();
                if (unlimited is not null)
                {
                    unlimited.Setup(hours);
                    unlimited.Show();
                    while (IsUp(unlimited.SceneObject))
                        yield return null;
                }
            }
            yield return new WaitForRealSeconds(PopupGapSeconds);
            if (lists.Count > 0 && ReferenceEquals(lists[0], list))
                lists.RemoveAt(0);
            else
                lists.Remove(list);
            status.SaveData();
        }

        if (AnalyticsUserTag.IsExtendUser && !isFirstTime && status.GetHotPackTick() > 0)
        {
            status.FindNextValidPack();
            var hot = QV_UIManager.Instance?.ShowPanel(HotGiftViewName);
            while (IsUp(hot))
                yield return null;
        }

        if (LevelRushManager.Instance is { IsFirstUnlocked: true })
            ShowLevelRushView();

        if (IsAlive(MaskLayer))
            MaskLayer.SetActive(false);
        PopupsRoutine = null;
    }

    private static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>
    /// The welcome-back reward array for a player last seen at <paramref name="lastPlayTicks"/> (local
    /// ticks): 8 when more than eight calendar days ago, 7 more than six, 6 more than four; none for
    /// less, or when no time was stored.
    /// </summary>
    public static int? WelcomeBackArray(long lastPlayTicks, DateTime now)
    {
        if (lastPlayTicks <= 0 || lastPlayTicks > DateTime.MaxValue.Ticks)
            return null;
        var day = new DateTime(lastPlayTicks).Date;
        if (day.AddDays(8) < now)
            return 8;
        if (day.AddDays(6) < now)
            return 7;
        if (day.AddDays(4) < now)
            return 6;
        return null;
    }

    /// <summary>The login bonus's day index (0 to 6) when one is due now, else none.</summary>
    public static int? LoginBonusDay()
    {
        var status = QV_UserStatusManager.Instance;
        int accumulated = status.GetAccumulateLogin();
        if (status.GetLastDailyBonusDays() == accumulated || status.GetClearedLevel() < 10)
            return null;
        return LoginBonusView.RowIdForLogin(accumulated);
    }

    /// <summary>The login-bonus row of a day index, or none when the sheet has none.</summary>
    public static QV_GameDataLoginBonus? LoginBonusRow(int day) =>
        QV_GameLoginBonusManager.Instance.BonusDic.TryGetValue(day, out var row) ? row as QV_GameDataLoginBonus : null;

    /// <summary>Grants a login-bonus row, every reward twice when <paramref name="doubled"/>.</summary>
    public static void GrantLoginBonus(QV_GameDataLoginBonus row, int day, bool doubled)
    {
        LoginBonusView.Grant(row.RewardIds, row.RewardCounts, day, doubled);
    }

    /// <summary>
    /// Grants the login bonus of the streak's <paramref name="accumulated"/> logins and marks that day
    /// taken, as one change; nothing when the day is taken already.
    /// </summary>
    public static void ClaimLoginBonus(QV_GameDataLoginBonus row, int day, int accumulated, bool doubled)
    {
        var status = QV_UserStatusManager.Instance;
        if (status.GetLastDailyBonusDays() == accumulated)
            return;
        using (SaveCommit.Begin("login bonus claim"))
        {
            GrantLoginBonus(row, day, doubled);
            status.SetLastDailyBonusDays(accumulated);
        }
    }

    /// <summary>The summed hours of unlimited lives (entries of kind 3) a reward list carries.</summary>
    public static int UnlimitedSum(RewardList list) => list.list.Where(r => (int)r.type == 3).Sum(r => r.value);

    /// <summary>
    /// The welcome-back gift of a reward array: coins, item 401, lives and hours of unlimited lives are
    /// granted, then the gift popup shows them, then (with hours) the unlimited-lives popup.
    /// </summary>
    public static IEnumerator crProcessClaimPackage(int rewardIndex, string text)
    {
        var reward = QV_GameArrayManager.Instance.GetWelcomeBackReward(rewardIndex);
        if (reward is null)
            yield break;
        int At(int i) => i < reward.Count ? reward[i] : 0;
        int coins = At(0), hammers = At(1), lives = At(2), hours = At(3);
        var items = QV_UserItemManager.Instance;
        string trigger = AnalyticsData.ETrigger.WelcomeBackReward.ToString();
        items.AddItem(QV_UserItemManager.diamondId, coins, trigger);
        items.AddItem(QV_UserItemManager.hammerId, hammers, trigger);
        items.AddItem(QV_UserItemManager.staminaId, lives, trigger);
        // No hours, no unlimited lives: granting 0 minutes would still fill the lives to the limit.
        if (hours > 0)
            QV_UserStatusManager.Instance.AddUnlimited(hours * 60.0);
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());

        var view = QV_UIManager.Instance?.LoadPanel(WelcomebackViewName)?.GetComponent<QV_UIWelcomebackView>();
        if (view is not null)
        {
            view.Setup(reward);
            view.Show();
            while (IsUp(view.SceneObject))
                yield return null;
        }
        if (hours > 0)
        {
            var unlimited = QV_UIManager.Instance?.LoadPanel(UnlimitedViewName)?.GetComponent<QV_UIUnlimitedView>();
            if (unlimited is not null)
            {
                unlimited.Setup(hours);
                unlimited.Show();
                while (IsUp(unlimited.SceneObject))
                    yield return null;
            }
        }
        yield return new WaitForRealSeconds(PopupGapSeconds);
    }

    /// <summary>Opens the login bonus of a day index; the popup it waits on, or none.</summary>
    private SceneObject? ShowLoginBonus(int day, int accumulated)
    {
        if (LoginBonusRow(day) is not { } row)
        {
            Log.Warning($"[QV_GameInitLoading] the login bonus has no row for day {day}; none is shown");
            return null;
        }
        var view = LoadPanel(LoginBonusViewName)?.GetComponent<QV_UILoginBonusView>();
        if (view is null)
            return null;
        view.Init(row.RewardIds.ToArray(), row.RewardCounts.ToArray(), day + 1, doubled => ClaimLoginBonus(row, day, accumulated, doubled));
        view.Show();
        return view.SceneObject;
    }

    public void OnClickLevelRushButton() => ShowLevelRushView();

    /// <summary>The rush ladder on the current rush level; its play button starts the next level.</summary>
    public void ShowLevelRushView()
    {
        var view = LoadPanel(LevelRushViewName)?.GetComponent<QV_UILevelRushView>();
        if (view is null)
            return;
        view.Setup(LevelRushManager.Instance?.RushLevel ?? 0, -1, OnStartLevel, null);
        view.Show();
    }
}
