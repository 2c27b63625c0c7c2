using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The target popup shown as a level starts ("TQ_GameTargeting"): the level's targets, three extra
/// moves for an advert, and a close (by its button or by itself after the level root's
/// <c>TargetPanelDuration</c>) that lets the level begin, once.
/// </summary>
public class QV_UIGameTargeting : QV_UIMoveAnimationView
{
    public const string NoVideoMessage = "Oops, no access to video now, please try again later...";

    public SceneObject? watchAd;
    public List<SceneObject?> Targets = new();
    public List<Image?> TargetImages = new();
    public List<Text?> TargetCounts = new();

    private bool bClosed;
    private RewardedVideoWatch? _advert;

    /// <summary>Shows the targets, and the advert button only while an advert is ready.</summary>
    public void InitTargets(IReadOnlyList<LevelData.LevelTarget> levelTargets)
    {
        for (int i = 0; i < Targets.Count; i++)
        {
            bool shown = i < levelTargets.Count;
            LevelPopupHelp.SetShown(Targets[i], shown);
            if (!shown)
                continue;
            if (LevelPopupHelp.At(TargetImages, i) is { } image)
            {
                image.Sprite = LevelPopupHelp.TargetSprite(levelTargets[i].Type);
                image.SetNativeSize();
            }
            LevelPopupHelp.SetText(LevelPopupHelp.At(TargetCounts, i), levelTargets[i].Count.ToString(CultureInfo.InvariantCulture));
        }
        LevelPopupHelp.SetShown(watchAd, MonetizationUtility.IsReadyForPlacement(EPlacement.StartAddStep));
    }

    /// <summary>The advert button: three moves when the video pays; without an advert a toast, and the popup closes.</summary>
    public void OnAddStepClick()
    {
        if (!MonetizationUtility.IsReadyForPlacement(EPlacement.StartAddStep))
        {
            VantoEventManager.Instance.Raise(new ShowMessageEvent(NoVideoMessage));
            Close();
            return;
        }
        ToggleButtonActive(false);
        _advert = RewardedVideoWatch.Ask(EPlacement.StartAddStep, OnVideoPaid, Close);
    }

    /// <summary>Only the first close acts: the level is told its start may go on (a frame later) and the popup slides out.</summary>
    public override void Close()
    {
        if (!bClosed && EngineObject.IsAlive(this))
        {
            KestroTimer.Instance?.StartTimer(0f, false, () =>
                VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_START_OVER)));
            base.Close();
        }
        bClosed = true;
    }

    public bool IsClosed => bClosed;

    protected override void Start()
    {
        base.Start();
        float seconds = GameMain.Instance?.TargetPanelDuration ?? GameMain.DefaultTargetPanelDuration;
        KestroTimer.Instance?.StartTimer(this, seconds, Close, false);
    }

    protected override void OnDestroy()
    {
        _advert?.Cancel();
        base.OnDestroy();
    }

    private void OnVideoPaid()
    {
        MoreMovePanelHelper.AddMoveSteps(3, null);
        QV_GameSoundManager.Instance?.PlaySFX("Moves_After");
        Close();
    }
}
