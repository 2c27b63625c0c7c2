using System.Collections;
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The lives refill ("TQ_RestoreLifeView"): fills the lives to the limit for game value 36 coins,
/// shows the time to the next free life, and offers one life for an advert while lives are not full.
/// Short of coins it offers the Christmas gift or the shop, and refills when the shop closes with
/// enough coins. Closed other than by its close button, it announces its close.
/// </summary>
public class QV_UIRestoreLifeView : QV_UIMoveAnimationView
{
    public const string FullText = "Full";
    public const string HeartFullMessage = "Heart_Full_Des";

    public string currentLocation = "default";
    public Text? price;
    public Text? price2;
    public SceneObject? SingleButton;
    public SceneObject? adGroup;
    public Text? nextTime;
    public Text? nextTimeLabel;
    public Text? Full;
    public SceneObject? GroupNormal;
    public SceneObject? GroupFull;

    public bool bManualClose;
    public int singlePrice;
    public int limit;

    private RewardedVideoWatch? _advert;

    /// <summary>Whether the opener asked for the advert (the refill does not read it).</summary>
    public bool WithAdvert { get; private set; }

    public string Location => currentLocation;

    private static int Lives => QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId);

    private static bool Unlimited => QV_UserStatusManager.Instance.HaveUnlimitedStamina();

    /// <summary>Lives are at the limit (or unlimited): nothing to refill.</summary>
    public bool IsFull => Unlimited || Lives >= limit;

    public void Setup(bool bAds)
    {
        WithAdvert = bAds;
        bool advert = CanWatchAd();
        LevelPopupHelp.SetShown(adGroup, advert);
        LevelPopupHelp.SetShown(SingleButton, !advert && !IsFull);
        if (advert)
            MonetizationUtility.ShowRewardedVideoEntry(EPlacement.LifeReward, true);
    }

    public void SetLocation(string location) => currentLocation = location;

    /// <summary>A life for an advert may be offered while lives are below the limit and an advert is ready.</summary>
    public bool CanWatchAd() => Lives < limit && MonetizationUtility.IsReadyForPlacement(EPlacement.LifeReward);

    /// <summary>The count-down to the next life, or "Full"; false once there is nothing more to count down.</summary>
    public bool UpdateTime()
    {
        if (IsFull)
        {
            LevelPopupHelp.SetShown(SingleButton, false);
            LevelPopupHelp.SetText(Full, FullText);
            LevelPopupHelp.SetShown(nextTime, false);
            LevelPopupHelp.SetShown(nextTimeLabel, false);
            return false;
        }
        LevelPopupHelp.SetShown(SingleButton, !(EngineObject.IsAlive(adGroup) && adGroup.ActiveSelf));
        LevelPopupHelp.SetText(Full, Lives.ToString(CultureInfo.InvariantCulture));
        LevelPopupHelp.SetShown(nextTime, true);
        LevelPopupHelp.SetShown(nextTimeLabel, true);
        int period = LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.StaminaRecover);
        LevelPopupHelp.SetText(nextTimeLabel, QV_UserStatusManager.Instance.GetNextStaminaTime(limit, period));
        return true;
    }

    /// <summary>The buy button: the refill, or the toast that lives are full.</summary>
    public void PurchaseLife()
    {
        if (Lives >= limit)
        {
            VantoEventManager.Instance.Raise(new ShowMessageEvent(HeartFullMessage));
            return;
        }
        var items = QV_UserItemManager.Instance;
        string? before = items.itemTriggerEvent;
        items.itemTriggerEvent = "Purchase";
        try
        {
            PurchaseLifeWithConfirmation();
        }
        finally
        {
            items.itemTriggerEvent = before;
        }
    }

    public void PurchaseLifeWithConfirmation()
    {
        if (Lives >= limit)
        {
            VantoEventManager.Instance.Raise(new ShowMessageEvent(HeartFullMessage));
            return;
        }
        if (TryToPurchase())
            return;
        if (LevelPopupHelp.TryShowChristmasGift(QV_GameChristmasGiftManager.OpenPos.RestoreLiftBuy))
            return;
        VantoEventManager.Instance.Raise(new ShowDiamondEvent(false));
    }

    /// <summary>The refill: the price in coins, then the lives up to the limit; false when the coins do not suffice.</summary>
    public bool TryToPurchase()
    {
        int lives = Lives;
        if (lives >= limit)
            return false;
        var items = QV_UserItemManager.Instance;
        if (!items.TryRemoveItem(QV_UserItemManager.diamondId, singlePrice, "BuyItem"))
            return false;
        var status = QV_UserStatusManager.Instance;
        status.SetTotalStaminaPurchaseTime(status.GetTotalStaminaPurchaseTime() + 1);
        items.TryToAddStamina(limit - lives);
        QV_NetworkHost.Instance?.UploadAllUserData(false);
        if (QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(sound.fillLifeSoundName);
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        Close();
        VantoEventManager.Instance.Raise(new ConfirmationCloseEvent());
        return true;
    }

    /// <summary>The advert button: one life when the video pays.</summary>
    public void WatchAd()
    {
        if (!CanWatchAd())
        {
            LevelPopupHelp.ShowNoAdvertTip();
            return;
        }
        MonetizationUtility.ClickRewardedVideoEntry(EPlacement.LifeReward, true);
        if (Unlimited)
        {
            Close();
            return;
        }
        if (QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(sound.defaultButtonSoundName);
        ToggleButtonActive(false);
        _advert = RewardedVideoWatch.Ask(EPlacement.LifeReward, OnAdvertPaid,
            () => VantoEventManager.Instance.Raise(new AdRestoreLifeEarlyFinishEvent()), reportClick: false);
    }

    /// <summary>The close button: the close is the player's, so no close is announced.</summary>
    public void ManualClose()
    {
        bManualClose = true;
        if (EngineObject.IsAlive(adGroup) && adGroup.ActiveSelf && QV_KestroScene.GetCurrentScene()?.SceneType == ESceneType.GameLoading &&
            QV_GameInitLoading.Instance is { } boot)
            boot.bRefuseRestoreByAd = true;
        Close();
    }

    /// <summary>Announces the close unless the player closed it by hand.</summary>
    public void RestoreLifePostClose()
    {
        if (!bManualClose)
            VantoEventManager.Instance.Raise(new RestoreLifePostCloseEvent());
    }

    public override void Close() => CommonPopupClose();

    public override void PostClose()
    {
        RestoreLifePostClose();
        base.PostClose();
    }

    protected override void Awake()
    {
        base.Awake();
        singlePrice = LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.DiamondCostPerStamina);
        limit = LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.StaminaLimit);
        LevelPopupHelp.SetText(price, singlePrice.ToString(CultureInfo.InvariantCulture));
        LevelPopupHelp.SetText(price2, singlePrice.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The bus listeners the popup holds while it is enabled.</summary>
    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<DiamondViewPostCloseEvent>(OnShopClosed)
        .On<PackSalePostCloseEvent>(OnPackSaleClosed)
        .On<AdRestoreLifeFinishEvent>(OnAdvertFinished)
        .On<AdRestoreLifeEarlyFinishEvent>(OnAdvertEarlyFinished);

    protected override void OnEnable()
    {
        base.OnEnable();
        bManualClose = false;
        StartRoutine(crUpdateTime());
    }

    protected override void Start()
    {
        base.Start();
        LevelPopupHelp.SetShown(GroupFull, IsFull);
        LevelPopupHelp.SetShown(GroupNormal, !IsFull);
    }

    protected override void OnDestroy()
    {
        _advert?.Cancel();
        base.OnDestroy();
    }

    private IEnumerator crUpdateTime()
    {
        while (UpdateTime())
            yield return new WaitForSeconds(1f);
    }

    private void OnAdvertPaid()
    {
        if (QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(Lives + 1 < limit ? sound.earnLifeSoundName : sound.fillLifeSoundName);
        QV_UserItemManager.Instance.TryToAddStamina(1);
        VantoEventManager.Instance.Raise(new AdRestoreLifeFinishEvent());
    }

    // A shop closing after this popup began its close buys nothing more.
    private void OnShopClosed(DiamondViewPostCloseEvent e)
    {
        if (IsOpen)
            TryToPurchase();
    }

    private void OnPackSaleClosed(PackSalePostCloseEvent e)
    {
        if (IsOpen)
            TryToPurchase();
    }

    private void OnAdvertFinished(AdRestoreLifeFinishEvent e)
    {
        if (RewardedVideoWatch.Paid(_advert))
            Close();
    }

    private void OnAdvertEarlyFinished(AdRestoreLifeEarlyFinishEvent e)
    {
        if (RewardedVideoWatch.Skipped(_advert))
            ToggleButtonActive(true);
    }
}
