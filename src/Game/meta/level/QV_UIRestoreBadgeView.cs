using System.Collections;
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// Refills the badges of the chick levels to three for coins, showing the time to the next free try.
/// Short of coins it opens the shop and buys when the shop closes with enough; closed other than by
/// its close button, it announces its close.
/// </summary>
public class QV_UIRestoreBadgeView : QV_UIMoveAnimationView
{
    public const int FullBadges = 3;
    public const int FreeTryHours = 8;

    public List<SceneObject?> badges = new();
    public SceneObject? timerBG;
    public Text? timerText;
    public bool bManualClose;
    public int RestorePrice = 100;

    public void Setup() { }

    public void PurchaseTicket() => PurchaseTicketWithConfirmation();

    public void PurchaseTicketWithConfirmation()
    {
        if (TryToPurchase())
            return;
        QV_UserStatusManager.currentDiamondStatus = QV_UserStatusManager.DiamondStatus.chick_buy_times;
        VantoEventManager.Instance.Raise(new ShowDiamondEvent(false));
    }

    public bool TryToPurchase()
    {
        if (!QV_UserItemManager.Instance.TryRemoveItem(QV_UserItemManager.diamondId, RestorePrice, "BuyItem"))
            return false;
        var status = QV_UserStatusManager.Instance;
        status.SetChickTicket(FullBadges);
        status.SetChickTick(0);
        if (QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(sound.fillLifeSoundName);
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        Close();
        return true;
    }

    public void ManualClose()
    {
        bManualClose = true;
        Close();
    }

    public override void PostClose()
    {
        base.PostClose();
        if (!bManualClose)
            VantoEventManager.Instance.Raise(new RestoreTicketPostCloseEvent());
    }

    /// <summary>"…h…m" to the next free try: 8 hours after the restart time, 0 once passed.</summary>
    public static string NextTryText()
    {
        var next = new DateTime(Math.Clamp(QV_UserStatusManager.Instance.GetChickTick(), DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks - TimeSpan.TicksPerHour * FreeTryHours)).AddHours(FreeTryHours);
        var now = SystemClock.LocalNow;
        int hours = 0, minutes = 0;
        if (next >= now)
        {
            var left = next - now;
            hours = (int)left.TotalHours;
            minutes = left.Minutes;
        }
        return string.Format(CultureInfo.InvariantCulture, "<color=#E19747FF>Next try in:</color> <size=30>{0:00}h{1:00}m</size>", hours, minutes);
    }

    protected override void Start()
    {
        base.Start();
        foreach (var badge in badges)
            LevelPopupHelp.SetShown(badge, true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        bManualClose = false;
        VantoEventManager.Instance.AddListener<DiamondViewPostCloseEvent>(OnShopClosed);
        StartRoutine(crTimer());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        VantoEventManager.Instance.RemoveListener<DiamondViewPostCloseEvent>(OnShopClosed);
    }

    private IEnumerator crTimer()
    {
        while (true)
        {
            if (QV_UserStatusManager.Instance.GetChickTicket() >= 1)
            {
                LevelPopupHelp.SetShown(timerBG, false);
                LevelPopupHelp.SetShown(timerText, false);
                yield return null;
                yield break;
            }
            LevelPopupHelp.SetShown(timerBG, true);
            LevelPopupHelp.SetShown(timerText, true);
            LevelPopupHelp.SetText(timerText, NextTryText());
            yield return new WaitForSeconds(1f);
        }
    }

    private void OnShopClosed(DiamondViewPostCloseEvent e)
    {
        if (IsOpen)
            TryToPurchase();
    }
}
