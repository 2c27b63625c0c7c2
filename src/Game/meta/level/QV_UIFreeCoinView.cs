using System.Collections;
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The free-coins popup ("TQ_FreeCoinView"): the coins an advert pays, the watch button with its
/// cool-down count-down, and the progress widget of the day's rewards.
/// </summary>
public class QV_UIFreeCoinView : QV_UIMoveAnimationView
{
    public Text? FreeGet;
    public Button? WatchButton;
    public SceneObject? grayButton;
    public Text? countDownText;
    public QV_UIFreeCoinWatchAd? FreeCoinWatchAd;

    private FreeCoinOffer? _offer;
    private Routine? _countDown;

    private FreeCoinOffer Offer => _offer ??= new FreeCoinOffer(this);

    public int WatchCount => Offer.WatchCount;

    public static bool CanWatchAd() => FreeCoinOffer.CanWatchAdShop();

    public long GetCD() => Offer.GetCD();

    /// <summary>The watch button, or the cool-down count-down while it runs.</summary>
    public void SetUp()
    {
        if (!Offer.IsDue())
        {
            if (_countDown is not null)
                StopRoutine(_countDown);
            _countDown = StartRoutine(crCountDown());
            return;
        }
        LevelPopupHelp.SetShown(WatchButton, true);
        LevelPopupHelp.SetShown(grayButton, false);
    }

    public void WatchAd() => Offer.WatchAdShop();

    /// <summary>"mm:ss" left of a cool-down that ends at <paramref name="end"/>; the hours are not shown.</summary>
    public static string CountDownText(TimeSpan left) =>
        left.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The bus listeners the popup holds while it is enabled.</summary>
    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<FreeCoinEvent>(OnFreeCoin)
        .On<FreeCoinSkipEvent>(OnFreeCoinSkip);

    protected override void OnEnable()
    {
        base.OnEnable();
        LevelPopupHelp.SetText(FreeGet, LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeCoinRewardCount).ToString(CultureInfo.InvariantCulture));
        MonetizationUtility.ShowRewardedVideoEntry(EPlacement.FreeCoins, true);
    }

    protected override void Start()
    {
        base.Start();
        SetUp();
        FreeCoinWatchAd?.Register(WatchAd);
    }

    protected override void OnDestroy()
    {
        _offer?.Cancel();
        base.OnDestroy();
    }

    private IEnumerator crCountDown() => Offer.CountDown(WatchButton?.SceneObject, grayButton, countDownText);

    /// <summary>This popup's own paid advert: the widget pays the reward, then the counts go up and the cool-down starts.</summary>
    private void OnFreeCoin(FreeCoinEvent e)
    {
        if (!Offer.TakePaid())
            return;
        var status = QV_UserStatusManager.Instance;
        int count = (int)status.GetAdShopCount(AdShop.Total) + 1;
        status.SetAdShopCountDownTick(SystemClock.LocalNow.Ticks, AdShop.Normal);
        void Completed()
        {
            status.SetAdShopCount(status.GetAdShopCount(AdShop.Total) + 1, AdShop.Total);
            status.SetAdShopCount(status.GetAdShopCount(AdShop.Normal) + 1, AdShop.Normal);
        }
        if (EngineObject.IsAlive(FreeCoinWatchAd))
        {
            FreeCoinWatchAd.AddLevel(count, Completed, false);
        }
        else
        {
            QV_UserItemManager.Instance.AddItem(QV_UserItemManager.diamondId, LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeCoinRewardCount));
            VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
            Completed();
        }
        ToggleButtonActive(true);
        SetUp();
    }

    private void OnFreeCoinSkip(FreeCoinSkipEvent e)
    {
        if (Offer.OnFreeCoinSkip())
            base.Close();
    }
}
