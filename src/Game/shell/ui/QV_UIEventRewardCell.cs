/*
 * Shows one level of the flower event by comparing the player's flower total with the level's
 * goal. Setup picks the event data and redraws, and OnEnable redraws from the data already held,
 * so a cell that is shown again picks up a changed total. While it stays enabled, only another
 * Setup redraws it.
 */
using System.Globalization;

namespace Vantoria.Shell;

/// <summary>One reward level of the flower event: reached or not, its first reward's picture and count, and the flowers so far.</summary>
public class QV_UIEventRewardCell : Behaviour
{
    /// <summary>The reward list index whose count is hours (unlimited lives).</summary>
    private const int HoursIndex = 3;

    public SceneObject? finishGroup;
    public SceneObject? unfinishGroup;
    public List<SceneObject?> finishRewards = new();
    public List<SceneObject?> unfinishRewards = new();
    public Text? finishRewardCount;
    public Text? unfinishRewardCount;
    public Text? progressText;
    public Image? progress;
    private QV_GameDataEvent? eventData;

    public void Setup(int index)
    {
        eventData = QV_GameEventManager.Instance.GetEventData(index);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (eventData is null)
            return;
        // Reaching the goal exactly counts as finished: 40 of 40 shows finishGroup.
        int a = QV_UserStatusManager.Instance.GetTotalSunflower(), b = eventData.Flower;
        finishGroup?.SetActive(a >= b);
        unfinishGroup?.SetActive(a < b);
        // A missing or empty list gives 0 for the id or the count.
        int rewardId = eventData.Reward is { Count: > 0 } r ? r[0] : 0;
        int count = eventData.Count is { Count: > 0 } c ? c[0] : 0;
        int index = QV_UserItemManager.ChangeRewardIdToIndex(rewardId);
        ShowOnly(finishRewards, index);
        ShowOnly(unfinishRewards, index);
        string countText = index == HoursIndex ? count.ToString(CultureInfo.InvariantCulture) + "h" : "x" + count.ToString(CultureInfo.InvariantCulture);
        if (finishRewardCount is not null)
            finishRewardCount.Value = countText;
        if (unfinishRewardCount is not null)
            unfinishRewardCount.Value = countText;
        // A goal of 0 or less fills the bar without dividing. 30 of 40 gives 0.75; 50 of 40 stops
        // at 1 while the text still reads "50/40".
        if (progress is not null)
            progress.FillAmount = b <= 0 ? 1f : MathF.Min((float)a / b, 1f);
        if (progressText is not null)
            progressText.Value = a.ToString(CultureInfo.InvariantCulture) + "/" + b.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An index outside the list hides every entry.
    /// </summary>
    private static void ShowOnly(List<SceneObject?> rewards, int index)
    {
        for (int i = 0; i < rewards.Count; i++)
            rewards[i]?.SetActive(i == index);
    }
}
