using System.Collections;

namespace Vantoria.Meta;

/// <summary>
/// The free-coin progress widget: a bar in five steps and two gift boxes (at 2 and at 5 rewards of the
/// day). Given the new reward count it pays the coins (and at 2 and 5 the box's items), moves the
/// bar, shows the reward popup and then calls back.
/// </summary>
public class QV_UIFreeCoinWatchAd : Behaviour
{
    public const int LowerGift = 2;
    public const int HigherGift = 5;
    public const int LowerGiftArray = 15;
    public const int HigherGiftArray = 16;
    public const string CommonPopupName = "TQ_CommonPopUpView";
    public const string BoxOpenSound = "AdShopGiftOpen";

    public Image? progressBar;

    /// <summary>The two gift boxes; a box is shown opened once its count is reached.</summary>
    public SceneObject? GiftBox1;
    public SceneObject? GiftBox2;
    public SceneObject? GiftBox1Opened;
    public SceneObject? GiftBox2Opened;

    public int WatchCount;
    public Action? OnWatchAdClick;
    public bool bAutoHide;

    /// <summary>The host's watch handler, passed on to the gift preview.</summary>
    public void Register(Action? onClick) => OnWatchAdClick = onClick;

    /// <summary>Today's progress: the bar and which boxes are open.</summary>
    public void SetUp()
    {
        WatchCount = (int)QV_UserStatusManager.Instance.GetAdShopCount(AdShop.Total);
        SetFill(Math.Min(WatchCount, HigherGift) * 0.2f);
        ShowBoxes();
    }

    /// <summary>
    /// Pays one reward at <paramref name="watchCount"/>: the coins, and at 2 and 5 the box's items; the
    /// bar moves when the step changes; <paramref name="onComplete"/> runs once the reward popup closed.
    /// </summary>
    public void AddLevel(int watchCount, Action? onComplete, bool autoHide)
    {
        bAutoHide = autoHide;
        var rewards = new ShowRewardEvent();
        if (WatchCount == watchCount)
        {
            Grant(rewards, 0);
            StartRoutine(crPay(rewards, onComplete));
            return;
        }
        int old = Math.Min(WatchCount, HigherGift);
        WatchCount = watchCount;
        int now = Math.Min(watchCount, HigherGift);
        Grant(rewards, watchCount);
        if (old == now)
        {
            StartRoutine(crPay(rewards, onComplete));
            return;
        }
        Tweens.Float(old * 0.2f, now * 0.2f, 0.5f, SetFill).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!IsAlive(this))
                return;
            if (watchCount is LowerGift or HigherGift)
                QV_GameSoundManager.Instance?.PlaySFX(BoxOpenSound);
            StartRoutine(crPay(rewards, onComplete));
        });
    }

    /// <summary>The coins of one reward, and at 2 and 5 the items of the box, into the inventory and the list.</summary>
    private static void Grant(ShowRewardEvent rewards, int count)
    {
        var items = QV_UserItemManager.Instance;
        var bus = VantoEventManager.Instance;
        int coins = LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeCoinRewardCount);
        items.AddItem(QV_UserItemManager.diamondId, coins);
        bus.Raise(new ResourceUpdateEvent());
        rewards.Add(QV_UserItemManager.diamondId, coins);
        if (count is not (LowerGift or HigherGift))
            return;
        var pairs = QV_GameArrayManager.Instance.GetArray(count == LowerGift ? LowerGiftArray : HigherGiftArray);
        if (pairs is null)
        {
            Log.Warning($"[QV_UIFreeCoinWatchAd] no gift row for {count} rewards; only the coins are paid");
            return;
        }
        for (int i = 0; i + 1 < pairs.Count; i += 2)
        {
            rewards.Add(pairs[i], pairs[i + 1]);
            items.AddItem(pairs[i], pairs[i + 1]);
            bus.Raise(new ResourceUpdateEvent());
        }
    }

    private IEnumerator crPay(ShowRewardEvent rewards, Action? onComplete)
    {
        var popup = QV_UIManager.Instance?.LoadPanel<QV_UICommonPopup>(CommonPopupName);
        popup?.ShowReward(rewards.ItemIds, rewards.ItemCounts, 0);
        while (IsAlive(popup) && popup.SceneObject.ActiveInHierarchy)
            yield return null;
        if (bAutoHide)
            Transform.TweenLocalMoveY(-1500f, 0.3f);
        ShowBoxes();
        onComplete?.Invoke();
    }

    /// <summary>A gift box was tapped: the preview of a box not yet reached, with the host's watch action.</summary>
    public void OnGiftClick(int index)
    {
        if (WatchCount >= index)
            return;
        var pairs = QV_GameArrayManager.Instance.GetArray(index == LowerGift ? LowerGiftArray : HigherGiftArray) ?? new List<int>();
        var rewards = new ShowRewardEvent();
        for (int i = 0; i + 1 < pairs.Count; i += 2)
            rewards.Add(pairs[i], pairs[i + 1]);
        var prize = QV_UIManager.Instance?.LoadPanel<QV_UIFreeCoinPrize>(PrizeViewName);
        if (prize is null)
            return;
        prize.Show();
        prize.SetUp(rewards, OnWatchAdClick, index);
    }

    public const string PrizeViewName = "TQ_FreeCoinPrize";

    protected override void Start() => SetUp();

    private void SetFill(float fill)
    {
        if (IsAlive(progressBar))
            progressBar.FillAmount = fill;
    }

    private void ShowBoxes()
    {
        LevelPopupHelp.SetShown(GiftBox1, WatchCount < LowerGift);
        LevelPopupHelp.SetShown(GiftBox1Opened, WatchCount >= LowerGift);
        LevelPopupHelp.SetShown(GiftBox2, WatchCount < HigherGift);
        LevelPopupHelp.SetShown(GiftBox2Opened, WatchCount >= HigherGift);
    }
}
