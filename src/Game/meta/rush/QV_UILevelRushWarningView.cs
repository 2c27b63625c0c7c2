namespace Vantoria.Meta;

/// <summary>
/// The warning before a level is left or retried during a rush period ("TQ_LevelRushWarningView"): the
/// reward of the rush level at stake, and a rewarded advert that keeps it. Its actions run once it has
/// closed: retry (also after a watched advert) or close.
/// </summary>
public class QV_UILevelRushWarningView : QV_UIMoveAnimationView
{
    public enum EExitAction
    {
        Close = 0,
        Resume = 1,
        Retry = 2,
    }

    public LevelRushSprites? sprites;
    public Image? titleIcon;
    public Image? icon;
    public Text? countTxt;
    public Text? retryLabel;
    public EExitAction exitAction = EExitAction.Close;
    public Action? onResumeAction;
    public Action? onRetryAction;
    public Action? onCloseAction;

    private RewardedVideoWatch? _advert;

    public QV_UILevelRushWarningView()
    {
        MaskMax = 0.8f;
        UseDefaultEnterTween = true;
        UseDefaultCloseTween = true;
    }

    /// <summary>
    /// Keeps the actions and shows the recorded rush level's reward; a rush level without a "LevelRush" row
    /// shows no reward (logged). Until it is set up the warning shows no rush level and no reward.
    /// </summary>
    public void Setup(Action? resume, Action? retry, Action? close, bool quit)
    {
        onResumeAction = resume;
        onRetryAction = retry;
        onCloseAction = close;
        LevelPopupHelp.SetText(retryLabel, quit ? "Quit" : "Retry");
        int r = GameMain.Instance?.RushLevel ?? 0;
        var row = LevelRushText.Row(r, nameof(QV_UILevelRushWarningView));
        if (row is null)
        {
            LevelPopupHelp.SetShown(titleIcon, false);
            LevelPopupHelp.SetShown(icon, false);
            LevelPopupHelp.SetText(countTxt, "");
            return;
        }
        LevelRushText.Show(titleIcon, sprites?.GetTitleSprite(r - 1));
        int count = LevelRushText.FirstCount(row);
        LevelRushText.Show(icon, sprites?.GetSprite(row.IconIndex));
        // A reward's icon goes with its amount: a row without one shows neither.
        if (count < 1)
            LevelPopupHelp.SetShown(icon, false);
        LevelPopupHelp.SetText(countTxt, LevelRushText.Count(count));
    }

    public bool CanWatchAd() => MonetizationUtility.IsReadyForPlacement(EPlacement.ProtectLevelRush);

    /// <summary>The protect button: a rewarded advert keeps the rush level; without one, the no-advert tip.</summary>
    public void OnButtonProtectClicked()
    {
        if (!CanWatchAd())
        {
            LevelPopupHelp.ShowNoAdvertTip();
            return;
        }
        _advert = RewardedVideoWatch.Ask(EPlacement.ProtectLevelRush, OnProtected, () => { });
    }

    public void OnButtonRetryClicked()
    {
        exitAction = EExitAction.Retry;
        Close();
    }

    public void OnButtonCloseClicked()
    {
        exitAction = EExitAction.Close;
        Close();
    }

    public override void PostClose()
    {
        base.PostClose();
        var action = exitAction switch
        {
            EExitAction.Retry => onRetryAction,
            EExitAction.Resume => onResumeAction,
            _ => onCloseAction,
        };
        action?.Invoke();
    }

    protected override void OnDestroy()
    {
        _advert?.Cancel();
        base.OnDestroy();
    }

    // The watched advert gives back the rush level the level started with, so the streak survives.
    private void OnProtected()
    {
        GameMain.Instance?.ResetRushLevel();
        exitAction = EExitAction.Retry;
        Close();
    }

}
