namespace Vantoria.Meta;

/// <summary>Registers the templates of the popups around a level under their load paths; done once at start-up.</summary>
public static class LevelPopupTemplates
{
    /// <summary>The popups registered here, by template name under "UI/Menu/".</summary>
    public static readonly string[] MenuNames =
    [
        TQ_StartLevelViewTemplate.Name, TQ_GameTargetingTemplate.Name, TQ_PlusStepRequestTemplate.Name,
        TQ_FailLevelViewTemplate.Name, TQ_SettingView1Template.Name, TQ_BattleItemPurchaseViewTemplate.Name,
        TQ_RestoreLifeViewTemplate.Name, QV_SpinGameTemplate.Name, TQ_FreeBoosterViewTemplate.Name,
        TQ_FreeCoinViewTemplate.Name, TQ_FreeCoinPrizeTemplate.Name, TQ_HowToPlayViewTemplate.Name, QV_FreeSpinConfirmTemplate.Name,
    ];

    public static void Register()
    {
        Add(TQ_StartLevelViewTemplate.Name, TQ_StartLevelViewTemplate.Build);
        Add(TQ_GameTargetingTemplate.Name, TQ_GameTargetingTemplate.Build);
        Add(TQ_PlusStepRequestTemplate.Name, TQ_PlusStepRequestTemplate.Build);
        Add(TQ_FailLevelViewTemplate.Name, TQ_FailLevelViewTemplate.Build);
        Add(TQ_SettingView1Template.Name, TQ_SettingView1Template.Build);
        Add(TQ_BattleItemPurchaseViewTemplate.Name, TQ_BattleItemPurchaseViewTemplate.Build);
        Add(TQ_RestoreLifeViewTemplate.Name, TQ_RestoreLifeViewTemplate.Build);
        Add(QV_SpinGameTemplate.Name, QV_SpinGameTemplate.Build);
        Add(TQ_FreeBoosterViewTemplate.Name, TQ_FreeBoosterViewTemplate.Build);
        Add(TQ_FreeCoinViewTemplate.Name, TQ_FreeCoinViewTemplate.Build);
        Add(TQ_FreeCoinPrizeTemplate.Name, TQ_FreeCoinPrizeTemplate.Build);
        Add(TQ_HowToPlayViewTemplate.Name, TQ_HowToPlayViewTemplate.Build);
        Add(QV_FreeSpinConfirmTemplate.Name, QV_FreeSpinConfirmTemplate.Build);
        PopupSamples.Openers[TQ_StartLevelViewTemplate.Name] = OpenStartLevel;
        PopupSamples.Openers[TQ_GameTargetingTemplate.Name] = OpenTargets;
        PopupSamples.Openers[TQ_BattleItemPurchaseViewTemplate.Name] = OpenBattleItem;
        PopupSamples.Openers[TQ_RestoreLifeViewTemplate.Name] = OpenRestoreLife;
        PopupSamples.Openers[QV_SpinGameTemplate.Name] = OpenSpinGame;
        PopupSamples.Openers[SpinGameSpunSample] = OpenSpinGameSpun;
        PopupSamples.Openers[QV_UISpinGame.FreeSpinConfirmName] = OpenFreeSpinConfirm;
        PopupSamples.Openers[QV_UIFreeCoinWatchAd.PrizeViewName] = OpenGiftBox;
        LevelResultSamples.Register();
        // The shop the popups around a level open for coins.
        MonetisationTemplates.Register();
    }

    /// <summary>The "--popup" name of the turntable sample that presses Spin once the stars have landed.</summary>
    public const string SpinGameSpunSample = QV_SpinGameTemplate.Name + ".Spin";

    /// <summary>
    /// The turntable after a win that completes 15 stars (written into the player's data: use a scratch
    /// data folder), set up as a won level's end sets it and shown: the stars land and Spin is due.
    /// </summary>
    private static QV_UIMoveAnimationView? OpenSpinGame(QV_UIManager manager)
    {
        // Outside a level the won level's stars read as one.
        WinPanelSamples.RecordWin(QV_UISpinGame.FREESPIN_COUNT - QV_UISpinGame.LevelStars(), QV_UISpinGame.LevelStars());
        var spin = manager.LoadPanel<QV_UISpinGame>(QV_SpinGameTemplate.Name);
        // Shown first, so that its star animation hears the set-up's trigger.
        spin?.SceneObject.SetActive(true);
        spin?.SetUp();
        return null;
    }

    /// <summary>The same turntable, its Spin pressed as soon as it can be.</summary>
    private static QV_UIMoveAnimationView? OpenSpinGameSpun(QV_UIManager manager)
    {
        OpenSpinGame(manager);
        if (EngineObject.FindObjectsOfType<QV_UISpinGame>().FirstOrDefault() is { } spin)
            spin.StartRoutine(PressSpinWhenReady(spin));
        return null;
    }

    /// <summary>
    /// The advert spin's offer as the turntable opens it: over the turntable (set up on the player's own
    /// stars) and with its advert spin as the action, so that Spin answers as the game does (with no advert
    /// ready, the "no video" tip).
    /// </summary>
    private static QV_UIMoveAnimationView? OpenFreeSpinConfirm(QV_UIManager manager)
    {
        var spin = manager.LoadPanel<QV_UISpinGame>(QV_SpinGameTemplate.Name);
        if (spin is null)
            return null;
        spin.SceneObject.SetActive(true);
        spin.SetUp();
        var confirm = manager.LoadPanel<QV_UIFreeSpinConfirm>(QV_UISpinGame.FreeSpinConfirmName);
        confirm?.SetUp(spin.FreeSpin);
        confirm?.Show();
        return confirm;
    }

    /// <summary>
    /// The gift box as a player reaches it: the free-coins popup opens and its first gift box is tapped, so
    /// that the box's preview shows that gift's rewards and Watch is the popup's own advert button.
    /// </summary>
    private static QV_UIMoveAnimationView? OpenGiftBox(QV_UIManager manager)
    {
        var view = manager.LoadPanel<QV_UIFreeCoinView>(TQ_FreeCoinViewTemplate.Name);
        if (view is null)
            return null;
        view.Show();
        view.StartRoutine(TapGiftBoxOnceStarted(view));
        return null;
    }

    private static System.Collections.IEnumerator TapGiftBoxOnceStarted(QV_UIFreeCoinView view)
    {
        // The popup hands its advert button to the widget when it starts.
        yield return null;
        view.FreeCoinWatchAd?.OnGiftClick(QV_UIFreeCoinWatchAd.LowerGift);
    }

    private static System.Collections.IEnumerator PressSpinWhenReady(QV_UISpinGame spin)
    {
        while (!EngineObject.IsAlive(spin.freeButton) || !spin.freeButton.Interactable)
            yield return null;
        spin.TryStartSpin();
    }

    private static QV_UIMoveAnimationView? OpenStartLevel(QV_UIManager manager)
    {
        var view = manager.LoadPanel<QV_UIStartLevelView>(TQ_StartLevelViewTemplate.Name);
        view?.Setup(QV_UILoadLevelManager.LoadLevel, null);
        view?.Show();
        return view;
    }

    private static QV_UIMoveAnimationView? OpenTargets(QV_UIManager manager)
    {
        var view = manager.ShowPanel<QV_UIGameTargeting>(TQ_GameTargetingTemplate.Name);
        var level = GameLevelManager.Instance.LoadCurrentLevel().LevelAsset;
        view?.InitTargets(level?.GetTargets() ?? new List<LevelData.LevelTarget>());
        return view;
    }

    private static QV_UIMoveAnimationView? OpenBattleItem(QV_UIManager manager)
    {
        var view = manager.LoadPanel<QV_UIBattleItemView>(TQ_BattleItemPurchaseViewTemplate.Name);
        view?.UpdateInformation(QV_UserItemManager.preItem2);
        view?.Show();
        return view;
    }

    private static QV_UIMoveAnimationView? OpenRestoreLife(QV_UIManager manager)
    {
        var view = manager.LoadPanel<QV_UIRestoreLifeView>(TQ_RestoreLifeViewTemplate.Name);
        view?.CommonPopupShow();
        view?.Setup(false);
        return view;
    }

    private static void Add(string name, Func<SceneObject> build) => Templates.Register(QV_UIManager.RESOURCE_UIPATH + name, build);
}
