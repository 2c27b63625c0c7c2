using System.Collections;

namespace Vantoria.Meta;

/// <summary>
/// The daily login bonus: the reward of the player's day in the 7-day cycle, doubled by a rewarded
/// advert. The opener grants through its callback, called exactly once per showing: with true after a
/// finished advert, with false on any other close. Shared by the puzzle-side popup and its colouring twin.
/// </summary>
public abstract class LoginBonusView : QV_UIMoveAnimationView
{
    public const string ViewName = "TQ_LoginBonusView";
    public const float PlainClaimDelaySeconds = 2f;
    public const float PlainClaimFadeSeconds = 1f;

    /// <summary>The rewards a cell exists for, in the order of <see cref="items"/>.</summary>
    public static readonly int[] KnownIds =
    [
        QV_UserItemManager.diamondId, 401, 402, 403, QV_UserItemManager.preItem1, QV_UserItemManager.preItem2,
        QV_UserItemManager.preItem3, QV_UserItemManager.staminaId, UnlimitedMinutesId,
    ];

    public const int UnlimitedMinutesId = 1001;
    public const int DaysInCycle = 7;

    public Transform? GiftImages;
    public List<SceneObject?> items = new();
    public SceneObject? SpecialModeAdGroup;
    public SceneObject? SpecialModeNormalGroup;
    public SceneObject? NormalModeAdGroup;
    public SceneObject? NormalModeNormalGroup;
    public SceneObject? SpecialMode;
    public SceneObject? NormalMode;
    public SceneObject? AdGroup;
    public SceneObject? NormalGroup;
    public Action<bool>? AdBonusAction;
    public bool bSpecialMode;
    public bool bDoubleReward;
    public ShowRewardEvent RewardEvent = new(new List<int>(), new List<int>());
    public ShowRewardEvent DoubleRewardEvent = new(new List<int>(), new List<int>());

    private RewardedVideoWatch? _advert;
    private bool _closing;

    public void Init(int[] RewardIds, int[] RewardCounts, int day, Action<bool>? adBonusAction)
    {
        AdBonusAction = adBonusAction;
        WriteHeadline(day);
        for (int k = 0; k < KnownIds.Length; k++)
            LevelPopupHelp.SetShown(LevelPopupHelp.At(items, k), RewardIds.Contains(KnownIds[k]));
        int rewards = Math.Min(RewardIds.Length, RewardCounts.Length);
        if (RewardIds.Length != RewardCounts.Length)
            Log.Warning($"[{GetType().Name}] {RewardIds.Length} rewards but {RewardCounts.Length} counts; the first {rewards} are shown");
        for (int i = 0; i < rewards; i++)
        {
            RewardEvent.ItemIds.Add(RewardIds[i]);
            RewardEvent.ItemCounts.Add(RewardCounts[i]);
            DoubleRewardEvent.ItemIds.Add(RewardIds[i]);
            DoubleRewardEvent.ItemCounts.Add(2 * RewardCounts[i]);
        }
        var texts = CountTexts();
        for (int i = 0; i < rewards && i < texts.Count; i++)
            texts[i].Value = "x" + RewardCounts[i] + (RewardIds[i] == UnlimitedMinutesId ? "min" : "");
        bSpecialMode = LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.LoginBonusSpecialMode) > 0;
        LevelPopupHelp.SetShown(SpecialMode, bSpecialMode);
        LevelPopupHelp.SetShown(NormalMode, !bSpecialMode);
        bool special = bSpecialMode && MonetizationUtility.IsReadyForPlacement(EPlacement.DailyBonus);
        AdGroup = special ? SpecialModeAdGroup : NormalModeAdGroup;
        NormalGroup = special ? SpecialModeNormalGroup : NormalModeNormalGroup;
    }

    public override void Show()
    {
        base.Show();
        bool ready = MonetizationUtility.IsReadyForPlacement(EPlacement.DailyBonus);
        if (ready && bSpecialMode)
        {
            LevelPopupHelp.SetShown(AdGroup, true);
            var fade = NormalGroup?.GetComponent<CanvasGroup>();
            if (fade is not null)
                fade.Alpha = 0f;
            LevelPopupHelp.SetShown(NormalGroup, false);
            this.AttachTimer(PlainClaimDelaySeconds, () =>
            {
                if (!EngineObject.IsAlive(NormalGroup) || _closing)
                    return;
                NormalGroup.SetActive(true);
                fade?.TweenFade(1f, PlainClaimFadeSeconds);
            });
        }
        else
        {
            LevelPopupHelp.SetShown(NormalGroup, !ready);
            LevelPopupHelp.SetShown(AdGroup, ready);
        }
        if (ready)
            MonetizationUtility.ShowRewardedVideoEntry(EPlacement.DailyBonus, true);
    }

    public void WatchAd()
    {
        if (!MonetizationUtility.IsReadyForPlacement(EPlacement.DailyBonus))
        {
            LevelPopupHelp.ShowNoAdvertTip();
            return;
        }
        LevelPopupHelp.SetShown(NormalGroup, true);
        LevelPopupHelp.SetShown(AdGroup, false);
        _advert = RewardedVideoWatch.Ask(EPlacement.DailyBonus,
            () => VantoEventManager.Instance.Raise(new DoubleLoginBonusEvent()),
            () => VantoEventManager.Instance.Raise(new DoubleLoginBonusSkipEvent()));
    }

    /// <summary>The claim and close buttons: the grant (plain, unless the advert paid), the rewards shown, then the slide out. Only the first close counts.</summary>
    public override void Close()
    {
        if (_closing)
            return;
        _closing = true;
        _advert?.Cancel();
        StartRoutine(Closing());
        if (!bDoubleReward)
            AdBonusAction?.Invoke(false);
        AnalyticsUtility.UpdateUserItemProperties();
    }

    /// <summary>
    /// The opener's grant of a day's rewards: each count doubled or not; unlimited-lives minutes through
    /// the status, the rest into the inventory as a login reward; then the day to analytics and the counts refreshed.
    /// </summary>
    public static void Grant(IReadOnlyList<int> ids, IReadOnlyList<int> counts, int dayIndex, bool doubled)
    {
        int factor = doubled ? 2 : 1;
        for (int i = 0; i < ids.Count && i < counts.Count; i++)
        {
            if (ids[i] == UnlimitedMinutesId)
                QV_UserStatusManager.Instance.AddUnlimited(counts[i] * factor);
            else
                QV_UserItemManager.Instance.AddItem(ids[i], counts[i] * factor, nameof(AnalyticsData.ETrigger.LoginReward));
        }
        AnalyticsUtility.DailyBonus(dayIndex);
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
    }

    /// <summary>The "Bonus" row of the day: the accumulated logins counted from 1, in a cycle of seven.</summary>
    public static int RowIdForLogin(int accumulatedLogins) => ((accumulatedLogins - 1) % DaysInCycle + DaysInCycle) % DaysInCycle;

    protected virtual void WriteHeadline(int day) { }

    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<DoubleLoginBonusEvent>(OnDouble)
        .On<DoubleLoginBonusSkipEvent>(OnSkip);

    protected override void OnDestroy()
    {
        _advert?.Cancel();
        base.OnDestroy();
    }

    private List<Text> CountTexts()
    {
        // The cells' own switches count, not the popup's: it may still be hidden while it is set up.
        var found = new List<Text>();
        if (EngineObject.IsAlive(GiftImages))
            Collect(GiftImages, found);
        return found;
    }

    private static void Collect(Transform at, List<Text> into)
    {
        foreach (var text in at.SceneObject.GetComponents<Text>())
            into.Add(text);
        foreach (var child in at.Children)
            if (child.SceneObject.ActiveSelf)
                Collect(child, into);
    }

    private IEnumerator Closing()
    {
        var shown = bDoubleReward ? DoubleRewardEvent : RewardEvent;
        var popup = QV_UIManager.Instance?.LoadPanel<QV_UICommonPopup>(QV_UIFreeCoinWatchAd.CommonPopupName);
        popup?.ShowReward(shown.ItemIds, shown.ItemCounts, 0);
        while (popup is not null && EngineObject.IsAlive(popup) && popup.SceneObject.ActiveSelf)
            yield return null;
        base.Close();
    }

    private void OnDouble(DoubleLoginBonusEvent e)
    {
        if (!RewardedVideoWatch.Paid(_advert))
            return;
        bDoubleReward = true;
        AdBonusAction?.Invoke(true);
        Close();
    }

    private void OnSkip(DoubleLoginBonusSkipEvent e)
    {
        if (!RewardedVideoWatch.Skipped(_advert))
            return;
        LevelPopupHelp.SetShown(NormalGroup, true);
        LevelPopupHelp.SetShown(AdGroup, false);
    }
}
