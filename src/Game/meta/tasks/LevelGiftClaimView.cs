/*
 * Shows a reached gift and pays it out through one of two routes. InitView only stores the gift,
 * and Start then draws the cells and picks the plain or the doubled layout. A claim button pays at
 * once, while the advert button subscribes to the video outcome events and pays double only on
 * success. Both routes go through LevelGiftManager, set isRewarded and close, after which
 * PostClose runs the caller's callback.
 */
using System.Collections;

namespace Vantoria.Meta;

/// <summary>
/// The claim of a reached gift ("QV_LevelGiftClaimView"): its items and a claim button, or, for a
/// doubleable gift with a video ready, the doubled claim by video and a plain claim that shows after a moment.
/// </summary>
public class LevelGiftClaimView : QV_UIMoveAnimationView
{
    public const string ViewName = "QV_LevelGiftClaimView";
    public const int lineCapacity = RewardCellLayout.LineCapacity;
    public const string FailedMessage = "Something went wrong. Please try again later.";
    public const float SpecialClaimDelaySeconds = 1f;
    public const float SpecialClaimFadeSeconds = 1.2f;

    public RewardItems? rewardItems;
    public Transform? line1;
    public Transform? line2;
    public SceneObject? specialNode;
    public SceneObject? normalNode;
    public CanvasGroup? specialClaimButton;
    public int rewardLevel;
    public List<int> rewardIDList = new();
    public List<int> rewardCountList = new();
    public bool isRewarded;
    public bool canDouble = true;
    public Action? closeAction;

    private bool _listening;

    /// <summary>
    /// Must run before Start, which reads these fields once to lay out the cells and choose the
    /// buttons.
    /// </summary>
    public void InitView(int level, List<int> ids, List<int> counts, bool doubleGift, Action? onClose)
    {
        rewardLevel = level;
        rewardIDList = ids;
        rewardCountList = counts;
        canDouble = doubleGift;
        closeAction = onClose;
    }

    public void OnClaimButtonClicked(bool isADMode)
    {
        // The advert mode changes only the source text here, such as "LevelGift10AD" for level 10;
        // the amounts stay single because isDouble is false.
        LevelGiftManager.Instance?.ClaimLevelGift(rewardLevel, false, isADMode);
        isRewarded = true;
        Close();
    }

    public void OnAdButtonClicked()
    {
        // Subscribed before the video is requested, so an outcome raised during that call is still
        // heard.
        Listen(true);
        MonetizationUtility.ShowRewardedVideo(EPlacement.LevelGift);
    }

    public override void PostClose()
    {
        base.PostClose();
        closeAction?.Invoke();
        if (isRewarded)
            VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
    }

    protected override void Start()
    {
        RewardCellLayout.Fill(rewardItems, line1, line2, rewardIDList, rewardCountList);
        LevelPopupHelp.SetShown(specialNode, false);
        LevelPopupHelp.SetShown(normalNode, false);
        // Readiness is asked only for a doubleable gift; otherwise the normal node shows.
        if (canDouble && MonetizationUtility.IsReadyForPlacement(EPlacement.LevelGift))
        {
            LevelPopupHelp.SetShown(specialNode, true);
            MonetizationUtility.ShowRewardedVideoEntry(EPlacement.LevelGift, true);
            StartRoutine(ShowSpecialClaimLater());
        }
        else
        {
            LevelPopupHelp.SetShown(normalNode, true);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Listen(false);
    }

    private IEnumerator ShowSpecialClaimLater()
    {
        if (specialClaimButton is null)
            yield break;
        specialClaimButton.Alpha = 0f;
        // Inactive during the delay, so it cannot be tapped; it then fades in, reaching full alpha
        // about 2.2 seconds after the start.
        specialClaimButton.SceneObject.SetActive(false);
        yield return new WaitForSeconds(SpecialClaimDelaySeconds);
        specialClaimButton.SceneObject.SetActive(true);
        specialClaimButton.TweenFade(1f, SpecialClaimFadeSeconds);
    }

    private void OnVideoSuccess(GRewardedVideoSuccessEvent e)
    {
        // Unsubscribing first keeps a later video event from reaching this view again.
        Listen(false);
        LevelGiftManager.Instance?.ClaimLevelGift(rewardLevel, true, true);
        isRewarded = true;
        Close();
    }

    private void OnVideoFailed(GRewardedVideoFailedEvent e) => VideoNotPaid();

    private void OnVideoClosed(GRewardedVideoCloseWithoutRewardedEvent e) => VideoNotPaid();

    private void VideoNotPaid()
    {
        Listen(false);
        // isRewarded stays false, so closing raises no resource update and the gift remains
        // claimable.
        MessageBoxView.ShowInfoView(FailedMessage, Close);
    }

    private void Listen(bool on)
    {
        // Repeated calls change nothing: two advert taps subscribe once, and OnDestroy after an
        // outcome removes nothing twice.
        if (on == _listening)
            return;
        _listening = on;
        var bus = VantoEventManager.Instance;
        if (on)
        {
            bus.AddListener<GRewardedVideoSuccessEvent>(OnVideoSuccess);
            bus.AddListener<GRewardedVideoFailedEvent>(OnVideoFailed);
            bus.AddListener<GRewardedVideoCloseWithoutRewardedEvent>(OnVideoClosed);
        }
        else
        {
            bus.RemoveListener<GRewardedVideoSuccessEvent>(OnVideoSuccess);
            bus.RemoveListener<GRewardedVideoFailedEvent>(OnVideoFailed);
            bus.RemoveListener<GRewardedVideoCloseWithoutRewardedEvent>(OnVideoClosed);
        }
    }
}
