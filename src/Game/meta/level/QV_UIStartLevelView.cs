using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The popup before every puzzle level ("TQ_StartLevelView"): the level number and its targets, the
/// three pre-level boosters to pick (or buy), a free booster for an advert and the level-rush icon.
/// Play hands the chosen boosters to the level, spends a level's lives and runs the opener's enter
/// action; close runs its close action. A player without the lives a level costs is sent to the lives
/// popup instead of entering.
/// </summary>
public class QV_UIStartLevelView : QV_UIMoveAnimationView
{
    private static QV_UIStartLevelView? s_instance;

    public QV_ImageFontSetter? FontSetter;
    public List<SceneObject?> Targets = new();
    public List<Image?> TargetImages = new();
    public List<Text?> TargetCounts = new();
    public List<Button?> BoosterButtons = new();
    public List<SceneObject?> BoosterGroups = new();
    public List<SceneObject?> SelectGroups = new();
    public List<SceneObject?> BoosterPlus = new();
    public List<SceneObject?> BoosterLock = new();
    public List<Text?> BoosterCounts = new();
    public List<Text?> BoosterLockLevel = new();
    public List<SceneObject?> ExtraBoosters = new();
    public SceneObject? NormalGroup;
    public SceneObject? AdGroup;
    public LevelRushIcon? levelRushIcon;

    /// <summary>The group of the three pre-level boosters (what tutorials highlight).</summary>
    public Transform? preBoosterGroup;

    /// <summary>The Play button (what tutorials highlight).</summary>
    public Transform? startLevelBtn;

    public static readonly OpenLevelType[] ITEM_OpenLevel = [OpenLevelType.preBooster1, OpenLevelType.preBooster2, OpenLevelType.preBooster3];

    private int _currentLevel;
    private readonly int[] boosterCount = new int[3];
    private bool[] _selectStatus = new bool[3];
    private bool _willEnterLevel;
    private bool _willUseFreeItem;
    private int _extraItemIndex = -1;
    private RewardedVideoWatch? _advert;

    static QV_UIStartLevelView() => World.ResetHooks += () => s_instance = null;

    /// <summary>The open popup; none otherwise.</summary>
    public static QV_UIStartLevelView? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    /// <summary>Run when the player enters the level.</summary>
    public Action? EnterAction { get; private set; }

    /// <summary>Run when the player closes the popup; may be none.</summary>
    public Action? CloseAction { get; private set; }

    public int CurrentLevel => _currentLevel;

    public IReadOnlyList<bool> SelectStatus => _selectStatus;

    public int ExtraItemIndex => _extraItemIndex;

    public void Setup(Action? enterCallback, Action? closeCallback)
    {
        var rush = LevelRushManager.Instance;
        bool rushOpen = rush?.IsOpen == true;
        if (rushOpen)
            rush!.Refresh();
        EnterAction = enterCallback;
        CloseAction = closeCallback;
        _willEnterLevel = false;
        _willUseFreeItem = false;
        _currentLevel = LevelPopupHelp.CurrentLevel;
        FontSetter?.SetString("Level " + _currentLevel.ToString(CultureInfo.InvariantCulture));
        SetupTargets();
        SetupBoosters();
        RefreshFreeBooster();
        bool advert = CanOfferFreeBooster();
        LevelPopupHelp.SetShown(AdGroup, advert);
        LevelPopupHelp.SetShown(NormalGroup, !advert);
        if (advert)
            MonetizationUtility.ShowRewardedVideoEntry(EPlacement.PropsGameBegin, true);
        LevelPopupHelp.SetShown(levelRushIcon, rushOpen);
    }

    /// <summary>Shows the level's targets (all sub-levels, combined by kind), one per slot; the slots left over are hidden.</summary>
    public void SetupTargets()
    {
        var level = GameLevelManager.Instance.LoadCurrentLevel().LevelAsset;
        var targets = level?.GetTargets() ?? new List<LevelData.LevelTarget>();
        for (int i = 0; i < Targets.Count; i++)
        {
            bool shown = i < targets.Count;
            LevelPopupHelp.SetShown(Targets[i], shown);
            if (!shown)
                continue;
            if (LevelPopupHelp.At(TargetImages, i) is { } image)
            {
                image.Sprite = LevelPopupHelp.TargetSprite(targets[i].Type);
                image.SetNativeSize();
            }
            LevelPopupHelp.SetText(LevelPopupHelp.At(TargetCounts, i), targets[i].Count.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A fresh selection of nothing, then the slots refreshed.</summary>
    public void SetupBoosters()
    {
        _selectStatus = new bool[3];
        UpdateBoosters();
    }

    /// <summary>Each slot: locked below its opening level, else its count, or the plus sign when the player has none.</summary>
    public void UpdateBoosters()
    {
        var items = QV_UserItemManager.Instance;
        for (int k = 0; k < 3; k++)
        {
            bool open = QV_OpenLevelManager.Instance.IsOpen(ITEM_OpenLevel[k]);
            LevelPopupHelp.SetShown(LevelPopupHelp.At(BoosterLock, k), !open);
            if (!open)
            {
                int openLevel = QV_GameOpenLevelManager.Instance.GetOpenLevelInfo(ITEM_OpenLevel[k])?.LevelInfo.openLevel ?? 0;
                LevelPopupHelp.SetText(LevelPopupHelp.At(BoosterLockLevel, k), "Level " + openLevel.ToString(CultureInfo.InvariantCulture));
            }
            if (LevelPopupHelp.At(BoosterButtons, k) is { } button)
                button.Interactable = open;
            boosterCount[k] = items.GetCount(QV_UserItemManager.BoosterIds[k]);
            if (!open)
                _selectStatus[k] = false;
            LevelPopupHelp.SetShown(LevelPopupHelp.At(SelectGroups, k), open && _selectStatus[k]);
            LevelPopupHelp.SetShown(LevelPopupHelp.At(BoosterGroups, k), open && !_selectStatus[k]);
            var count = LevelPopupHelp.At(BoosterCounts, k);
            LevelPopupHelp.SetText(count, boosterCount[k].ToString(CultureInfo.InvariantCulture));
            LevelPopupHelp.SetShown(count, open && boosterCount[k] != 0);
            LevelPopupHelp.SetShown(LevelPopupHelp.At(BoosterPlus, k), open && boosterCount[k] == 0);
        }
    }

    /// <summary>The next free booster on offer; only its picture shows.</summary>
    public void RefreshFreeBooster()
    {
        _extraItemIndex = LevelPopupHelp.NextExtraIndex(_extraItemIndex);
        for (int i = 0; i < ExtraBoosters.Count; i++)
            LevelPopupHelp.SetShown(ExtraBoosters[i], i == _extraItemIndex);
    }

    /// <summary>The popup's buttons on or off; a locked booster's button stays off.</summary>
    public override void ToggleButtonActive(bool bActive)
    {
        base.ToggleButtonActive(bActive);
        if (!bActive)
            return;
        for (int k = 0; k < 3; k++)
            if (LevelPopupHelp.At(BoosterButtons, k) is { } button)
                button.Interactable = QV_OpenLevelManager.Instance.IsOpen(ITEM_OpenLevel[k]);
    }

    public override void Show()
    {
        GameTutorialEvent.Send(new GameTutorialEvent(TutorialEventEnum.EnterStartLevel));
        base.Show();
    }

    public override void PostShow()
    {
        base.PostShow();
        if (LevelRushManager.Instance?.IsFirstUnlocked == true && !TutorialManager.IsTutorialRunning())
            ShowLevelRushView();
    }

    /// <summary>A booster slot was tapped: an owned booster toggles, a missing one asks for its purchase popup.</summary>
    public void SelectBooster(int index)
    {
        if (index < 0 || index > 2)
            return;
        GameTutorialEvent.Send(new GameTutorialEvent(TutorialEventEnum.UseItem));
        if (!QV_OpenLevelManager.Instance.IsOpen(ITEM_OpenLevel[index]))
            return;
        if (boosterCount[index] != 0)
        {
            _selectStatus[index] = !_selectStatus[index];
            LevelPopupHelp.SetShown(LevelPopupHelp.At(SelectGroups, index), _selectStatus[index]);
            LevelPopupHelp.SetShown(LevelPopupHelp.At(BoosterGroups, index), !_selectStatus[index]);
            return;
        }
        VantoEventManager.Instance.Raise(new BattleItemViewShowEvent(QV_UserItemManager.BoosterIds[index]));
    }

    /// <summary>
    /// Play: the popup closes towards the level, unless a tutorial still runs. A player short of the
    /// lives a level costs gets the lives popup and stays here.
    /// </summary>
    public void EnterLevel()
    {
        GameTutorialEvent.Send(new GameTutorialEvent(TutorialEventEnum.ClickButton));
        if (TutorialManager.IsTutorialRunning())
            return;
        if (!LevelPopupHelp.HasLivesForLevel())
        {
            Log.Warning("[QV_UIStartLevelView] not enough lives to start a level; the lives popup opens instead");
            LevelPopupHelp.PopRestoreLife();
            return;
        }
        base.Close();
        _willEnterLevel = true;
    }

    /// <summary>The close button: no effect while a tutorial runs.</summary>
    public override void Close()
    {
        if (TutorialManager.IsTutorialRunning())
            return;
        base.Close();
    }

    /// <summary>The free booster's advert button.</summary>
    public void WatchVideo()
    {
        if (!CanOfferFreeBooster())
        {
            LevelPopupHelp.ShowNoAdvertTip();
            return;
        }
        ToggleButtonActive(false);
        _advert = RewardedVideoWatch.Ask(EPlacement.PropsGameBegin, () =>
        {
            AnalyticsUtility.AvAdPropsGameBegin();
            VantoEventManager.Instance.Raise(new FreePreItemEvent());
        }, () => VantoEventManager.Instance.Raise(new FreePreItemSkipEvent()));
    }

    public void OnClickLevelRushButton() => ShowLevelRushView();

    public void ShowLevelRushView() => LevelPopupHelp.ShowLevelRushView();

    /// <summary>The booster group whatever the index; none while no popup is open.</summary>
    public Transform? GetPreBooster(int index) => preBoosterGroup;

    public Transform? GetStartLevelBtn() => startLevelBtn;

    public override void PostClose()
    {
        if (_willEnterLevel)
            EnterChosenLevel();
        else
            CloseAction?.Invoke();
        base.PostClose();
    }

    protected override void Awake()
    {
        base.Awake();
        s_instance = this;
    }

    /// <summary>The bus listeners the popup holds while it is enabled.</summary>
    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<ResourceUpdateEvent>(OnResourceUpdate)
        .On<FreePreItemEvent>(OnFreePreItem)
        .On<FreePreItemSkipEvent>(OnFreePreItemSkip)
        .On<BattleItemViewBuySuccess>(OnBuySuccess)
        .On<GameTutorialEvent>(OnTutorialEvent);

    protected override void OnDestroy()
    {
        _advert?.Cancel();
        base.OnDestroy();
    }

    /// <summary>The free booster is offered to a player back at the level they last played, while an advert is ready.</summary>
    private bool CanOfferFreeBooster() =>
        _currentLevel == QV_UserStatusManager.Instance.GetLastVisitedLevel() && MonetizationUtility.IsReadyForPlacement(EPlacement.PropsGameBegin);

    private void EnterChosenLevel()
    {
        LevelPopupHelp.HandBoostersToLevel(_selectStatus, _willUseFreeItem, _extraItemIndex);
        if (!QV_UserStatusManager.Instance.HaveUnlimitedStamina())
        {
            int cost = LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.StaminaCostPerLevel);
            if (!QV_UserItemManager.Instance.TryRemoveItem(QV_UserItemManager.staminaId, cost, "GameStartCost"))
            {
                // The lives went while the popup closed: the level is not entered for free.
                Log.Warning($"[QV_UIStartLevelView] the {cost} lives of a level could not be taken; the level is not entered");
                return;
            }
        }
        EnterAction?.Invoke();
    }

    private void OnResourceUpdate(ResourceUpdateEvent e) => UpdateBoosters();

    private void OnFreePreItem(FreePreItemEvent e)
    {
        if (!RewardedVideoWatch.Paid(_advert))
            return;
        Close();
        _willEnterLevel = true;
        _willUseFreeItem = true;
    }

    private void OnFreePreItemSkip(FreePreItemSkipEvent e)
    {
        if (RewardedVideoWatch.Skipped(_advert))
            ToggleButtonActive(true);
    }

    /// <summary>A booster bought elsewhere becomes selected here; an item that is no booster selects nothing.</summary>
    private void OnBuySuccess(BattleItemViewBuySuccess e)
    {
        int slot = Array.IndexOf(QV_UserItemManager.BoosterIds, e.itemID);
        if (slot < 0)
            return;
        if (QV_UserItemManager.Instance.GetCount(QV_UserItemManager.BoosterIds[slot]) < 1)
            return;
        _selectStatus[slot] = true;
        UpdateBoosters();
    }

    private void OnTutorialEvent(GameTutorialEvent e)
    {
        if (e is GameTutorialStartEvent or GameTutorialActionFinishEvent)
            ToggleButtonActive(false);
        else if (e is GameTutorialFinishEvent)
            ToggleButtonActive(true);
    }
}
