/*
 * Fills a preview popup with one cell per reward and drives its watch button. The opener calls
 * SetUp, which stores the callback and the gift's threshold, builds the cells, then lets Tick
 * choose between the live button and the cool-down. Tapping watch only runs the opener's callback
 * and closes; no reward is paid here.
 */
using System.Collections;
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The gift preview ("TQ_FreeCoinPrize"): what a gift box of the free-coin widget holds, how many more
/// adverts it needs, and a watch button with the free-coin cool-down.
/// </summary>
public class QV_UIFreeCoinPrize : QV_UIMoveAnimationView
{
    public const string DescribeFormat = "Watch the ad <color=#ff0000>{0}</color> more times to get Rewards";

    public Template? rewardItemPrefab;
    public Transform? grid;
    public SceneObject? WatchButton;
    public SceneObject? grayButton;
    public Text? countDownText;
    public Text? describeText;
    public Action? OnWatchAd;
    public int currentIndex;

    private FreeCoinOffer? _offer;

    /// <summary>
    /// Created on first use, because a field initializer cannot pass this.
    /// </summary>
    private FreeCoinOffer Offer => _offer ??= new FreeCoinOffer(this);

    public int WatchCount => Offer.WatchCount;

    public void SetUp(ShowRewardEvent rewards, Action? onClick, int index)
    {
        currentIndex = index;
        OnWatchAd = onClick;
        // Stops at the shorter list, so an id without a count gets no cell.
        for (int i = 0; i < rewards.ItemIds.Count && i < rewards.ItemCounts.Count; i++)
        {
            if (rewardItemPrefab is null || !IsAlive(grid))
                break;
            var cell = Instantiate(rewardItemPrefab, grid, false);
            cell.GetComponent<QV_UIReward>()?.UpdateInformation(rewards.ItemIds[i], rewards.ItemCounts[i]);
        }
        Tick();
    }

    public void OnWatchClick()
    {
        OnWatchAd?.Invoke();
        Close();
    }

    public void close()
    {
        Close();
        PostClose();
    }

    private void Tick()
    {
        bool due = Offer.IsDue();
        // For the box at 5 with 3 watched, the text asks for 2 more, so currentIndex must be set
        // before Tick runs.
        LevelPopupHelp.SetText(describeText, string.Format(CultureInfo.InvariantCulture, DescribeFormat, currentIndex - Offer.WatchCount));
        if (due)
        {
            LevelPopupHelp.SetShown(WatchButton, true);
            LevelPopupHelp.SetShown(grayButton, false);
            return;
        }
        StartRoutine(crCountDown());
    }

    private IEnumerator crCountDown() => Offer.CountDown(WatchButton, grayButton, countDownText);
}
