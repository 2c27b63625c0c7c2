using System.Collections;
using System.Globalization;

namespace Vantoria.Shell;

/// <summary>
/// The lobby's lives counter, refreshed once a second: the lives and "Full" or the time to the next
/// life; while lives are unlimited, the endless heart and the time they still run.
/// </summary>
public sealed class QV_UILoadingHeart : Behaviour
{
    public const string FullText = "Full";

    public Text? staminaText;
    public Text? staminaInfo;
    public Image? plusImage;
    public Image? Heart;
    public Image? InfiniteHeart;
    public Button? StaminaButton;

    private int maxStamina;
    private int staminaRecover;

    private bool _read;

    // The refresh starts on the first frame, once the limits are read, and again whenever the counter shows again.
    protected override void Start()
    {
        var values = QV_GameValueManager.Instance;
        maxStamina = values.GetValue(QV_GameValueManager.ValueID.StaminaLimit).Value;
        staminaRecover = values.GetValue(QV_GameValueManager.ValueID.StaminaRecover).Value;
        _read = true;
        StartRoutine(crRefresh());
    }

    protected override void OnEnable()
    {
        if (_read)
            StartRoutine(crRefresh());
    }

    private IEnumerator crRefresh()
    {
        while (true)
        {
            Refresh();
            yield return new WaitForRealSeconds(1f);
        }
    }

    /// <summary>The time unlimited lives still run, as the counter shows it: hours from one on ("2h" for 90 minutes), else "mm:ss".</summary>
    public static string UnlimitedLeft(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        if (left.TotalHours >= 1)
            return ((long)left.TotalHours + 1).ToString(CultureInfo.InvariantCulture) + "h";
        return ((int)left.TotalMinutes).ToString("00", CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    public void Refresh()
    {
        var status = QV_UserStatusManager.Instance;
        if (status.HaveUnlimitedStamina())
        {
            Show(Heart, false);
            Show(InfiniteHeart, true);
            if (staminaText is not null)
                staminaText.Value = "";
            if (staminaInfo is not null)
                staminaInfo.Value = UnlimitedLeft(new TimeSpan(status.GetUnlimitedStaminaTicks() - UnbiasedTime.Instance.Now().Ticks));
            return;
        }
        Show(Heart, true);
        Show(InfiniteHeart, false);
        int lives = QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId);
        if (staminaText is not null)
            staminaText.Value = lives.ToString(CultureInfo.InvariantCulture);
        if (staminaInfo is not null)
            staminaInfo.Value = lives >= maxStamina ? FullText : status.GetNextStaminaTime(maxStamina, staminaRecover);
    }

    private static void Show(Image? image, bool shown)
    {
        if (image is not null)
            image.SceneObject.SetActive(shown);
    }
}
