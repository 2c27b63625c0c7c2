using System.Collections;
using System.Numerics;

namespace NimbraP1.UI;

// The HUD's controls and moves: settings and quit, the power buttons and their purchase, the
// bonus-package advert, the board's slides and the settlement panel, the character's animation.
public sealed partial class PuzzleHUD
{
    private BusSubscriptions? _subscriptions;

    /// <summary>The level's news the HUD follows while it is shown.</summary>
    private BusSubscriptions Subscriptions => _subscriptions ??= new BusSubscriptions()
        .On<OnCharAnimEvent>(OnCharAnim)
        .On<OnStepChangedEvent>(OnStepChanged)
        .On<OnInitLevelInspectorEvent>(OnInitLevelInspector)
        .On<OnTargetNumberChangedEvent>(OnTargetNumberChanged)
        .On<OnScoreChangedEvent>(OnScoreChanged)
        .On<OnUseHammerEvent>(OnUseHammer)
        .On<OnUseSuperHammerEvent>(OnUseSuperHammer)
        .On<OnUseUseExchangeGloveEvent>(OnUseExchangeGlove)
        .On<OnHideInspectorBarEvent>(OnHideInspectorBar)
        .On<OnShowInspectorBarEvent>(OnShowInspectorBar)
        .On<OnShowPowerMaskEvent>(OnShowPowerMask)
        .On<OnHidePowerMaskEvent>(OnHidePowerMask)
        .On<OnLeavePuzzleEvent>(OnLeavePuzzle)
        .On<OnGameEndEvent>(OnGameEnd)
        .On<OnEscapeButtonClickedEvent>(OnEscapeButtonClicked)
        .On<OnOpenMoreMovesPanelEvent>(OnOpenMoreMovesPanel)
        .On<OnOpenLevelTargetPanelEvent>(OnOpenLevelTargetPanel)
        .On<BattleItemViewBuySuccess>(OnBattleItemBought)
        .On<FreeBoosterEvent>(OnFreeBooster)
        .On<FreeBoosterSkipEvent>(OnFreeBoosterSkip)
        .On<ResourceUpdateEvent>(OnResourceUpdate)
        .On<OnLastStepMoveGiftShow>(OnLastStepMoveGift);

    private void AddListeners()
    {
        Subscriptions.Subscribe();
    }

    private void RemoveListeners()
    {
        Subscriptions.Unsubscribe();
    }

    /// <summary>The settings popup, while the board takes taps and no power mask is up.</summary>
    public void OnButtonSettingClicked()
    {
        if (PuzzleGameMain.CanPlayerClick() && !showPowerMask)
            QV_UIManager.Instance?.ShowPanel(SettingViewName);
    }

    /// <summary>Before any move is spent a quit leaves at once; by hand, the settings popup follows.</summary>
    public void OnButtonQuitClicked(bool manualClicked)
    {
        if (!PuzzleGameMain.CanPlayerClick())
            return;
        if (!PuzzleGameMain.Instance.HasCostMove)
            DoPuzzleQuit();
        if (manualClicked)
            OnButtonSettingClicked();
    }

    /// <summary>A quick quit: the failure bookkeeping, and the level-clear scene left.</summary>
    public void DoPuzzleQuit()
    {
        isQuiting = true;
        PuzzleGameMain.Instance.ForceEndGame(true, false);
        GameLevelManager.Instance.GetLevelFromScene(true);
    }

    /// <summary>
    /// A press on a power button: the others are unchecked; with the item held the button's check
    /// toggles and the power is armed (or the purchase popup opens and every power is disarmed).
    /// </summary>
    public void OnPowerItemClicked(int index)
    {
        if (!PuzzleGameMain.CanPlayerClick() || isQuiting || !canClickPowerItem || index < 0 || index >= ITEM_IDS.Count)
            return;
        GameTutorialEvent.Send(new GameTutorialEvent(TutorialEventEnum.UseItem));
        for (var i = 0; i < powerItems.Count; i++)
            if (i != index)
                powerItems[i].SetChecked(false);
        var itemId = ITEM_IDS[index];
        var button = index < powerItems.Count ? powerItems[index] : null;
        if (QV_UserItemManager.Instance.GetCount(itemId) >= 1)
        {
            button?.ToggleChecked();
            LevelInspectorManager.Instance?.OnPowerClick(index);
            return;
        }
        button?.SetChecked(false);
        LevelInspectorManager.Instance?.OnPowerClick(-1);
        VantoEventManager.Instance.Raise(new BattleItemViewShowEvent(itemId));
    }

    // After a purchase the bought item's button is armed once the purchase popup had time to close.
    private void OnBattleItemBought(BattleItemViewBuySuccess e)
    {
        var index = Math.Max(0, IndexOfItem(e.itemID));
        RefreshPowerItems();
        canClickPowerItem = false;
        KestroTimer.Instance?.StartTimer(this, itemBuyPanelCloseTime, () =>
        {
            canClickPowerItem = true;
            LevelInspectorManager.Instance?.OnPowerClick(index);
        });
    }

    private static int IndexOfItem(int itemId)
    {
        for (var i = 0; i < ITEM_IDS.Count; i++)
            if (ITEM_IDS[i] == itemId)
                return i;
        return -1;
    }

    private void RefreshPowerItems()
    {
        for (var i = 0; i < ITEM_IDS.Count; i++)
            SetPowerItemCountView(i, ITEM_IDS[i]);
    }

    private void OnUseHammer(OnUseHammerEvent e) => SetPowerItemCountView(0, ITEM_IDS[0]);

    private void OnUseSuperHammer(OnUseSuperHammerEvent e) => SetPowerItemCountView(1, ITEM_IDS[1]);

    private void OnUseExchangeGlove(OnUseUseExchangeGloveEvent e) => SetPowerItemCountView(2, ITEM_IDS[2]);

    private void OnOpenMoreMovesPanel(OnOpenMoreMovesPanelEvent e) => RefreshPowerItems();

    private void OnResourceUpdate(ResourceUpdateEvent e) => RefreshPowerItems();

    /// <summary>The bonus-package advert, while the board takes taps.</summary>
    public void OnBonusPackageClick()
    {
        if (PuzzleGameMain.CanPlayerClick())
            WatchAd();
    }

    /// <summary>
    /// The bonus-package advert may be watched once per level number and only when one is ready;
    /// otherwise the tip "No AD loaded!" shows.
    /// </summary>
    public void WatchAd()
    {
        var status = QV_UserStatusManager.Instance;
        var playing = status.GetClearedLevel() + 1;
        if (playing == status.GetLastBonusLevel() || !MonetizationUtility.IsReadyForPlacement(EPlacement.PackageReward))
        {
            var tip = QV_UIManager.Instance?.LoadPanel(TipViewName)?.GetComponent<QV_UITipView>();
            tip?.InitView(NoAdText, null);
            tip?.Show();
            return;
        }
        status.SetLastBonusLevel(playing);
        if (QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(sound.defaultButtonSoundName);
        // The advert layer has no rewarded adverts; one that reports ready pays at once.
        VantoEventManager.Instance.Raise(new FreeBoosterEvent());
    }

    // The board slides in; after its time the level-target popup opens with the targets.
    private void OnOpenLevelTargetPanel(OnOpenLevelTargetPanelEvent e)
    {
        if (PanRoot is { } pan)
            pan.TweenLocalMoveX(0f, BoardInTime).SetEase(BoardInCurve);
        KestroTimer.Instance?.StartTimer(this, BoardInTime, () =>
        {
            // Should the popup not load, the level's start goes on at once.
            if (!GameMain.OpenTargetPanel())
                VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_START_OVER));
        });
    }

    /// <summary>The board's root, which slides in at the start and out after a win.</summary>
    public Transform? PanRoot => puzzleCanvas?.Find(PanRootPath);

    private void OnGameEnd(OnGameEndEvent e) => AfterSuccess();

    /// <summary>After a win: the bars and the board slide out, then the settlement panel opens with the level's pigment.</summary>
    public void AfterSuccess()
    {
        var notch = IPhoneXSafeAreaAdaptor.IsNotchScreen();
        leftBar?.TweenLocalMoveY(leftBar.LocalPosition.Y + OffScreenLift(leftBar, notch ? 500f : 400f), 0.6f);
        rightBar?.TweenLocalMoveY(rightBar.LocalPosition.Y - OffScreenLift(rightBar, notch ? 550f : 450f), 0.6f);
        var pan = PanRoot;
        if (pan is null)
        {
            OpenSettlement();
            return;
        }
        pan.TweenLocalMoveX(BoardOutX, BoardOutTime).SetEase(BoardOutCurve).OnComplete(() =>
        {
            pan.SceneObject.SetActive(false);
            OpenSettlement();
        });
    }

    public void Quit() => AfterSuccess();

    /// <summary>How far a bar moves to leave the screen: at least the given distance, and its own height and a margin, so that no edge of it stays in view.</summary>
    public static float OffScreenLift(RectTransform bar, float distance) =>
        MathF.Max(distance, bar.Rect.Height * bar.LocalScale.Y + 60f);

    private void OpenSettlement()
    {
        var pigment = GameMain.LevelRewardRow(levelId)?.LevelReward.Pigment ?? 0;
        TQ_LevelSettlement?.SetActive(true);
        Settlement?.SetUp(pigment);
    }

    private void OnShowInspectorBar(OnShowInspectorBarEvent e)
    {
        var notch = IPhoneXSafeAreaAdaptor.IsNotchScreen();
        leftBar?.TweenLocalMoveX((leftBar?.LocalPosition.X ?? 0f) + (notch ? 400f : 300f), 0.6f);
        rightBar?.TweenLocalMoveX((rightBar?.LocalPosition.X ?? 0f) - (notch ? 344f : 244f), 0.6f);
    }

    private void OnHideInspectorBar(OnHideInspectorBarEvent e)
    {
        var notch = IPhoneXSafeAreaAdaptor.IsNotchScreen();
        leftBar?.TweenLocalMoveY((leftBar?.LocalPosition.Y ?? 0f) + (notch ? 500f : 400f), 0.6f);
        rightBar?.TweenLocalMoveY((rightBar?.LocalPosition.Y ?? 0f) - (notch ? 550f : 450f), 0.6f);
    }

    /// <summary>A tap on the settlement panel's background: the pigment flight, then the way back to the colouring mode.</summary>
    public void onBackgroundClick() => Settlement?.ShowFlyAnim(onFlyFinishCallBack);

    /// <summary>The colouring main scene loads and the settlement panel hides.</summary>
    public void onFlyFinishCallBack()
    {
        QV_UILoadLevelManager.LoadColorMain();
        TQ_LevelSettlement?.SetActive(false);
    }

    /// <summary>Plays the character's animation (a single one returns to idle after it).</summary>
    public void SetCharAnim(string animName, bool loop)
    {
        StopRoutine(charCoroutine);
        charCoroutine = StartRoutine(CharAnimation(animName, loop));
    }

    private IEnumerator CharAnimation(string animName, bool loop)
    {
        if (charSkeleton is null)
            yield break;
        charSkeleton.State.ClearTracks();
        var entry = charSkeleton.State.SetAnimation(0, animName, loop);
        if (loop || entry is null)
            yield break;
        yield return new WaitForSeconds(entry.Duration);
        charCoroutine = StartRoutine(CharIdle());
    }

    private static IEnumerator CharIdle()
    {
        yield break;
    }
}
