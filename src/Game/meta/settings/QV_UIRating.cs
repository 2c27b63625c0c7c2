namespace Vantoria.Meta;

/// <summary>
/// The rating popup ("QV_RatingView"), offered after chosen levels: rate opens the game's store page and,
/// when the rating gift is on (game value 120), arms the coins the level root pays once the popup has
/// closed; feedback opens the feedback popup, and a sent message closes this one. Back from the store
/// page (the application returning from the background) after rate, the popup closes.
/// </summary>
public class QV_UIRating : QV_UIMoveAnimationView
{
    public const string ViewName = "QV_RatingView";
    public const int RatingRewardCoins = 1000;

    public SceneObject? Reward;
    public bool bRated;
    public bool bShowReward;

    public void GotoRate()
    {
        var status = QV_UserStatusManager.Instance;
        status.SetRatingTime(1);
        ToggleButtonActive(false);
        bRated = true;
        if (bShowReward)
            status.SetRatingReward(RatingRewardCoins);
        WebPageSettings.OpenStorePage();
    }

    public void GotoFeedback() => QV_UIManager.Instance?.ShowPanel(QV_UIFeedback.ViewName);

    public void UserClose() => Close();

    public override void Close()
    {
        base.Close();
        bRated = false;
    }

    protected override BusSubscriptions Listen(BusSubscriptions on) => on.On<FeedbackCloseEvent>(OnFeedbackClose);

    protected override void Start()
    {
        base.Start();
        bShowReward = QV_GDEDataManagerEx.GotData() && LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.RatingGift) > 0;
        LevelPopupHelp.SetShown(Reward, bShowReward);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && bRated)
            Close();
    }

    private void OnFeedbackClose(FeedbackCloseEvent e) => Close();
}
