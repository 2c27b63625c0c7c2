using System.Collections;
using System.Globalization;
using Vantoria.Monetisation;

namespace Vantoria.Colouring.Shell;

// The top bar: hearts and their refill time, coins, pigment, settings; the bars' slides and the block.
public partial class TintoraView
{
    public const string RestoreLifeViewName = "TQ_RestoreLifeView";
    public const string PigmentTipViewName = "TQ_PigmentTipView";
    public const string SettingViewName = "TQ_SettingView";
    public const float BarSlideSeconds = 1f;
    // World heights that put each bar wholly past the screen's edge (9.6 world units from the centre),
    // its own height and shadow included.
    public const float HiddenTopY = 12f;
    public const float HiddenTabsY = -12f;

    public void OnHeartButton()
    {
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.MainLife);
        var view = QV_UIManager.Instance?.LoadPanel<QV_UIRestoreLifeView>(RestoreLifeViewName);
        if (view is null)
            return;
        view.Setup(false);
        view.Show();
    }

    public void OnCoinButton()
    {
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.MainShop);
        SwitchTabs(Tabs.Shop);
        VantoEventManager.Instance.Raise(new SwitchTabEvent(ShopTabs.Recharge));
    }

    public void OnPigmentButton()
    {
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.MainPigment);
        QV_UIManager.Instance?.ShowPanel(PigmentTipViewName);
    }

    /// <summary>Blocks the screen while the settings open; their close lifts it again (<see cref="TurnOffBlock"/>).</summary>
    public void OnSettingButton()
    {
        BlockGroup?.SetActive(true);
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.MainSetting);
        // Until the settings popup exists nothing opens, and nothing would lift the block.
        if (QV_UIManager.Instance?.ShowPanel(SettingViewName) is null)
            TurnOffBlock();
    }

    public void TurnOffBlock() => BlockGroup?.SetActive(false);

    public void UpdateTop()
    {
        UpdateCoin();
        UpdatePigment();
    }

    public void UpdateCoin() => SetCount(CoinCount, QV_UserItemManager.diamondId);

    /// <summary>The paint page calls this whenever it changes the pigment.</summary>
    public void UpdatePigment() => SetCount(PigmentCount, QV_UserItemManager.pigmentId);

    private static void SetCount(Text? text, int item)
    {
        if (text is not null)
            text.Value = TQ_CommonUtility.NumberReduce(QV_UserItemManager.Instance.GetCount(item));
    }

    public void HideTop() => TopGroup?.Transform.TweenMoveY(HiddenTopY, BarSlideSeconds).SetEase(Ease.InOutSine);

    public void HideTabs() => TabsGroup?.Transform.TweenMoveY(HiddenTabsY, BarSlideSeconds).SetEase(Ease.InOutSine);

    public void ShowTop() => TopGroup?.Transform.TweenMoveY(TopOriginal.Y, BarSlideSeconds);

    public void ShowTabs() => TabsGroup?.Transform.TweenMoveY(TabsOriginal.Y, BarSlideSeconds);

    public void HideTabsAndTop()
    {
        HideTop();
        HideTabs();
    }

    public void ShowTabsAndTop()
    {
        ShowTop();
        ShowTabs();
    }

    // One wait for every round: the hearts tick for as long as the scene is up.
    private static readonly WaitForSeconds s_heartsTick = new(1f);

    private IEnumerator HeartsRoutine()
    {
        while (true)
        {
            UpdateHearts();
            yield return s_heartsTick;
        }
    }

    /// <summary>Writes the hearts: "Nh" or mm:ss of unlimited lives, else the count and "Full" or the time to the next life.</summary>
    public void UpdateHearts()
    {
        var status = QV_UserStatusManager.Instance;
        bool unlimited = status.HaveUnlimitedStamina();
        Heart?.SetActive(!unlimited);
        Unlimited?.SetActive(unlimited);
        string time;
        if (unlimited)
        {
            if (HeartCount is not null)
                HeartCount.Value = "";
            time = UnlimitedText(new TimeSpan(status.GetUnlimitedStaminaTicks() - UnbiasedTime.Instance.Now().Ticks));
        }
        else
        {
            var values = QV_GameValueManager.Instance;
            int most = values.GetValue(QV_GameValueManager.ValueID.StaminaLimit).Value;
            int lives = QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId);
            if (HeartCount is not null)
                HeartCount.Value = lives.ToString(CultureInfo.InvariantCulture);
            time = lives >= most ? "Full" : status.GetNextStaminaTime(most, values.GetValue(QV_GameValueManager.ValueID.StaminaRecover).Value);
        }
        if (HeartTime is not null)
            HeartTime.Value = time;
    }

    /// <summary>An hour or more reads its whole hours plus one and "h" (60 min reads 2h); less reads mm:ss.</summary>
    public static string UnlimitedText(TimeSpan span)
    {
        if (span.TotalHours >= 1)
            return ((int)span.TotalHours + 1).ToString(CultureInfo.InvariantCulture) + "h";
        return string.Format(CultureInfo.InvariantCulture, "{0:00}", span.Minutes) + ":" +
               string.Format(CultureInfo.InvariantCulture, "{0:00}", span.Seconds);
    }
}
