/*
 * Supplies the grant and the countdown for a coin refill popup. Grant stores a full ticket count
 * and a zero tick; a routine started on each enable checks the count about once a second and
 * derives the wait from the tick while no ticket is left.
 */
using System.Collections;
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// Refills the badges of the chick levels to three for coins, showing the time to the next free try (the purchase
/// and the close are <see cref="CoinRefillView"/>'s).
/// </summary>
public class QV_UIRestoreBadgeView : CoinRefillView
{
    public const int FullBadges = 3;
    public const int FreeTryHours = 8;

    public List<SceneObject?> badges = new();
    public SceneObject? timerBG;
    public Text? timerText;

    protected override QV_UserStatusManager.DiamondStatus ShopReason => QV_UserStatusManager.DiamondStatus.chick_buy_times;

    protected override void Grant()
    {
        var status = QV_UserStatusManager.Instance;
        status.SetChickTicket(FullBadges);
        status.SetChickTick(0);
    }

    /// <summary>"…h…m" to the next free try: 8 hours after the restart time, 0 once passed.</summary>
    public static string NextTryText()
    {
        // The clamp keeps a stored tick from throwing: the constructor rejects values outside the
        // DateTime range, and the upper bound leaves room for the added hours. A tick of 10:00
        // read at 12:30 gives 05h30m; a tick of 0 gives 00h00m.
        var next = new DateTime(Math.Clamp(QV_UserStatusManager.Instance.GetChickTick(), DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks - TimeSpan.TicksPerHour * FreeTryHours)).AddHours(FreeTryHours);
        var now = SystemClock.LocalNow;
        int hours = 0, minutes = 0;
        if (next >= now)
        {
            var left = next - now;
            // TotalHours keeps whole days, so 26 hours left shows 26, not 2. Seconds are dropped.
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
        StartRoutine(crTimer());
    }

    private IEnumerator crTimer()
    {
        while (true)
        {
            // One ticket is enough to hide the timer and end the routine; only another enable
            // starts it again.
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
}
