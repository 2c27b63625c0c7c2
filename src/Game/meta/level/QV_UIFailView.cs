using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The popup after a lost level ("TQ_FailLevelView"): the level number, the pre-level boosters for the
/// next try (or their purchase), a free booster for an advert, the hot pack and the level-rush icon.
/// Retry reloads the level with the chosen boosters (it needs the lives of a level but takes none);
/// close returns to the colouring main scene.
/// </summary>
public class QV_UIFailView : QV_UIMoveAnimationView
{
    public QV_ImageFontSetter? FontSetter;
    public SceneObject? bottomGroup;
    public List<SceneObject?> UnSelectGroups = new();
    public List<SceneObject?> SelectGroups = new();
    public List<SceneObject?> BoosterPlus = new();
    public List<Text?> BoosterCounts = new();
    public List<SceneObject?> ExtraBoosters = new();
    public SceneObject? NormalGroup;
    public SceneObject? AdGroup;
    public LevelRushIcon? levelRushIcon;

    private int _currentLevel;
    private readonly int[] boosterCount = new int[3];
    private bool[] _selectStatus = new bool[3];
    private bool _willUseFreeItem;
    private int _extraItemIndex = -1;
    private bool bWillShowBottomGroup;
    private RewardedVideoWatch? _advert;

    public int CurrentLevel => _currentLevel;

    public IReadOnlyList<bool> SelectStatus => _selectStatus;

    public int ExtraItemIndex => _extraItemIndex;

    public override bool IfShowOpenSound() => false;

    public override void Show()
    {
        var rush = LevelRushManager.Instance;
        bool rushOpen = rush?.IsOpen == true;
        if (rushOpen)
            rush!.Refresh();
        QV_GameSoundManager.Instance?.PlaySFX("Level_Lose");
        base.Show();
        var status = QV_UserStatusManager.Instance;
        status.SetTotalFailTime(status.GetTotalFailTime() + 1);
        status.IncreaseFailTime();
        if (QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId) < 1)
            status.SetOutOfLifeTime(status.GetOutOfLifeTime() + 1);
        bWillShowBottomGroup = LevelPopupHelp.OfferHotPack();
        LevelPopupHelp.SetShown(bottomGroup, bWillShowBottomGroup);
        _willUseFreeItem = false;
        _currentLevel = LevelPopupHelp.CurrentLevel;
        FontSetter?.SetString("Level " + _currentLevel.ToString(CultureInfo.InvariantCulture));
        _selectStatus = new bool[3];
        SetupBoosters();
        RefreshFreeBooster();
        bool advert = MonetizationUtility.IsReadyForPlacement(EPlacement.PropsLevelFail);
        LevelPopupHelp.SetShown(AdGroup, advert);
        LevelPopupHelp.SetShown(NormalGroup, !advert);
        if (advert)
            MonetizationUtility.ShowRewardedVideoEntry(EPlacement.PropsLevelFail, true);
        LevelPopupHelp.SetShown(levelRushIcon, rushOpen);
    }

    /// <summary>Each slot's count, its selected look, and the plus sign when the player has none; the selection is kept.</summary>
    public void SetupBoosters()
    {
        var items = QV_UserItemManager.Instance;
        for (int k = 0; k < 3; k++)
        {
            boosterCount[k] = items.GetCount(QV_UserItemManager.BoosterIds[k]);
            LevelPopupHelp.SetShown(LevelPopupHelp.At(SelectGroups, k), _selectStatus[k]);
            LevelPopupHelp.SetShown(LevelPopupHelp.At(UnSelectGroups, k), !_selectStatus[k]);
            var count = LevelPopupHelp.At(BoosterCounts, k);
            LevelPopupHelp.SetText(count, boosterCount[k].ToString(CultureInfo.InvariantCulture));
            LevelPopupHelp.SetShown(count, boosterCount[k] != 0);
            LevelPopupHelp.SetShown(LevelPopupHelp.At(BoosterPlus, k), boosterCount[k] == 0);
        }
    }

    /// <summary>The next free booster on offer; only its picture shows.</summary>
    public void RefreshFreeBooster()
    {
        _extraItemIndex = LevelPopupHelp.NextExtraIndex(_extraItemIndex);
        for (int i = 0; i < ExtraBoosters.Count; i++)
            LevelPopupHelp.SetShown(ExtraBoosters[i], i == _extraItemIndex);
    }

    /// <summary>An owned booster toggles; a missing one asks for its purchase popup.</summary>
    public void SelectBooster(int index)
    {
        if (index < 0 || index > 2)
            return;
        if (boosterCount[index] != 0)
        {
            _selectStatus[index] = !_selectStatus[index];
            LevelPopupHelp.SetShown(LevelPopupHelp.At(SelectGroups, index), _selectStatus[index]);
            LevelPopupHelp.SetShown(LevelPopupHelp.At(UnSelectGroups, index), !_selectStatus[index]);
            return;
        }
        VantoEventManager.Instance.Raise(new BattleItemViewShowEvent(QV_UserItemManager.BoosterIds[index]));
    }

    /// <summary>A special level needs a Christmas ticket; any other the lives of a level, or unlimited lives.</summary>
    public static bool CheckStamina()
    {
        if (QV_GameLevelManager.Instance.SpecialLevel > 0)
            return QV_UserStatusManager.Instance.GetChristmasTicket() >= 1;
        return LevelPopupHelp.HasLivesForLevel();
    }

    /// <summary>Retry: without the lives for it the lives popup opens; otherwise the level reloads with the chosen boosters.</summary>
    public void OnStartLevel()
    {
        if (!CheckStamina())
        {
            LevelPopupHelp.PopRestoreLife();
            return;
        }
        Retry();
        VantoEventManager.Instance.Raise(new PondraOverlayShowEvent(false, true, true, false));
        ToggleButtonActive(false);
        base.Close();
        if (GameMain.Instance is { } root)
            root.StartRoutine(root.crRetryLevel(false));
        else
            QV_UILoadLevelManager.LoadLevel();
    }

    /// <summary>Hands the chosen boosters (and a free booster won here) to the retried level.</summary>
    public void Retry() => LevelPopupHelp.HandBoostersToLevel(_selectStatus, _willUseFreeItem, _extraItemIndex);

    /// <summary>The free booster's advert button.</summary>
    public void WatchAd()
    {
        if (!CheckStamina())
        {
            LevelPopupHelp.PopRestoreLife();
            return;
        }
        if (!MonetizationUtility.IsReadyForPlacement(EPlacement.PropsLevelFail))
        {
            LevelPopupHelp.ShowNoAdvertTip();
            return;
        }
        QV_GameSoundManager.Instance?.PlaySFX(QV_GameSoundManager.Instance.defaultButtonSoundName);
        ToggleButtonActive(false);
        _advert = RewardedVideoWatch.Ask(EPlacement.PropsLevelFail,
            () => VantoEventManager.Instance.Raise(new FreePreItemEvent()),
            () => VantoEventManager.Instance.Raise(new FreePreItemSkipEvent()));
    }

    public void OnClickLevelRushButton() => LevelPopupHelp.ShowLevelRushView();

    /// <summary>Close: back to the colouring main scene, after the level-pass interstitial when one is ready.</summary>
    public override void Close()
    {
        ToggleButtonActive(false);
        VantoEventManager.Instance.Raise(new PondraOverlayShowEvent(false, true, true, false));
        base.Close();
        if (MonetizationUtility.IsReadyForPlacement(EPlacement.LevelPass))
        {
            var bus = VantoEventManager.Instance;
            bus.AddListener<GInterstitialCloseEvent>(OnInterstitialClosed);
            bus.AddListener<GInterstitialFailedEvent>(OnInterstitialFailed);
            MonetizationUtility.TryShowInterstitial(EPlacement.LevelPass);
            return;
        }
        ReturnToMain();
    }

    /// <summary>Whether the popup's mask is up.</summary>
    public bool IsActive() => EngineObject.IsAlive(Mask) && Mask.ActiveInHierarchy;

    public void UpdateUI(int value) { }

    public void MoveInComplete() { }

    /// <summary>The bus listeners the popup holds while it is enabled.</summary>
    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<ResourceUpdateEvent>(OnResourceUpdate)
        .On<FreePreItemEvent>(OnFreePreItem)
        .On<FreePreItemSkipEvent>(OnFreePreItemSkip)
        .On<UpdatePackCellEvent>(OnPackCell);

    protected override void OnDestroy()
    {
        _advert?.Cancel();
        base.OnDestroy();
    }

    private static void ReturnToMain()
    {
        if (GameMain.Instance is { } root)
            root.StartRoutine(root.crReturnToLoading());
        else
            QV_UILoadLevelManager.LoadColorMain();
    }

    private void OnInterstitialClosed(GInterstitialCloseEvent e) => AfterInterstitial();

    private void OnInterstitialFailed(GInterstitialFailedEvent e) => AfterInterstitial();

    private void AfterInterstitial()
    {
        var bus = VantoEventManager.Instance;
        bus.RemoveListener<GInterstitialCloseEvent>(OnInterstitialClosed);
        bus.RemoveListener<GInterstitialFailedEvent>(OnInterstitialFailed);
        ReturnToMain();
    }

    private void OnResourceUpdate(ResourceUpdateEvent e) => SetupBoosters();

    private void OnFreePreItem(FreePreItemEvent e)
    {
        if (!RewardedVideoWatch.Paid(_advert))
            return;
        _willUseFreeItem = true;
        OnStartLevel();
    }

    private void OnFreePreItemSkip(FreePreItemSkipEvent e)
    {
        if (RewardedVideoWatch.Skipped(_advert))
            ToggleButtonActive(true);
    }

    private void OnPackCell(UpdatePackCellEvent e) => LevelPopupHelp.SetShown(bottomGroup, false);
}
