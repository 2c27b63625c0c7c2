namespace Vantoria.Meta;

/// <summary>
/// Offers one boost item inside a running level for an advert: when the video pays, the popup closes
/// and a random plain block of the board becomes the boost's item; its opener hears whether a boost
/// was given. A board without a free plain block gets nothing placed and its opener hears false.
/// </summary>
public class QV_UIFreeBoosterView : QV_UIMoveAnimationView
{
    public Image? BoosterImage;
    public Text? BoosterCount;
    public List<Sprite?> BoosterSprites = new();

    private int boosterIndex;
    private int selectBoosterId;
    private bool willGiveBooster;
    private Action<bool>? onGiveBoostAction;
    private RewardedVideoWatch? _advert;

    public int SelectBoosterId => selectBoosterId;

    /// <summary>The booster on offer (0 to 2) and the opener's result action.</summary>
    public void Setup(int index, Action<bool>? onGiveBoost)
    {
        willGiveBooster = false;
        onGiveBoostAction = onGiveBoost;
        boosterIndex = Math.Clamp(index, 0, QV_UserItemManager.BoosterIds.Length - 1);
        selectBoosterId = QV_UserItemManager.BoosterIds[boosterIndex];
        if (EngineObject.IsAlive(BoosterImage) && LevelPopupHelp.At(BoosterSprites, boosterIndex) is { } sprite)
            BoosterImage.Sprite = sprite;
        LevelPopupHelp.SetText(BoosterCount, "1");
        MonetizationUtility.ShowRewardedVideoEntry(EPlacement.PackageReward, true);
    }

    public void WatchAd()
    {
        if (!MonetizationUtility.IsReadyForPlacement(EPlacement.PackageReward))
        {
            LevelPopupHelp.ShowNoAdvertTip();
            return;
        }
        ToggleButtonActive(false);
        QV_UserStatusManager.Instance.SetLastBonusLevel(QV_UserStatusManager.Instance.GetClearedLevel() + 1);
        if (QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(sound.defaultButtonSoundName);
        _advert = RewardedVideoWatch.Ask(EPlacement.PackageReward,
            () => VantoEventManager.Instance.Raise(new FreeBoosterEvent()),
            () => VantoEventManager.Instance.Raise(new FreeBoosterSkipEvent()));
    }

    public override void PostClose()
    {
        base.PostClose();
        bool given = false;
        if (willGiveBooster)
        {
            given = PlaceBoost(LevelPopupHelp.BoostTypes[boosterIndex]);
            if (given)
                QV_GameLevelManager.Instance.SetGoLevelItem(selectBoosterId);
        }
        onGiveBoostAction?.Invoke(given);
    }

    /// <summary>Turns one random bare plain block of the board into the boost's item; false when there is none.</summary>
    public static bool PlaceBoost(PuzzleBoostManager.BoostItemType kind)
    {
        var scene = PuzzleGameMain.PuzzleScene;
        var board = scene.CurrentBoard;
        var cells = board?.GetRandomBareBlock(1);
        if (cells is null || cells.Count == 0 || cells[0].StayingNode is not { } current)
        {
            Log.Warning("[QV_UIFreeBoosterView] no free plain block on the board; no boost is placed");
            return false;
        }
        scene.ResetIndicates();
        var key = kind switch
        {
            PuzzleBoostManager.BoostItemType.HORV => new NodeKey(PebbixRandom.Range(0, 2) == 1 ? NodeType.V1 : NodeType.H1, NodeValue.None),
            PuzzleBoostManager.BoostItemType.All => new NodeKey(NodeType.All, current.Value),
            _ => new NodeKey(NodeType.Area3, NodeValue.None),
        };
        key.Force = true;
        var node = cells[0].ExecuteKey(key, false);
        if (node is null)
            return false;
        GamePuzzleEffect.Instance.PlayItemGeneratedEffect(node.SceneNode?.Transform);
        node.SceneNode?.DoFadeIn(PowerConfiguration.Instance.BoostEntryFadeInTime);
        return true;
    }

    /// <summary>The bus listeners the popup holds while it is enabled.</summary>
    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<FreeBoosterEvent>(OnFreeBooster)
        .On<FreeBoosterSkipEvent>(OnFreeBoosterSkip);

    protected override void OnDestroy()
    {
        _advert?.Cancel();
        base.OnDestroy();
    }

    private void OnFreeBooster(FreeBoosterEvent e)
    {
        if (!RewardedVideoWatch.Paid(_advert))
            return;
        willGiveBooster = true;
        Close();
    }

    private void OnFreeBoosterSkip(FreeBoosterSkipEvent e)
    {
        if (RewardedVideoWatch.Skipped(_advert))
            Close();
    }
}
