namespace Vantoria.Meta;

/// <summary>
/// What the popups around a level share: the three pre-level boosters, their hand-over to the next
/// level, the cycling free booster, the hot-pack offer, the no-advert tip and the target pictures.
/// </summary>
public static class LevelPopupHelp
{
    public const string NoAdvertText = "No AD loaded!";
    public const string TipViewName = "TQ_TipView";
    public const string RestoreLifeViewName = "TQ_RestoreLifeView";
    public const string ChristmasGiftViewName = "QV_ChristmasGift";
    public const string LevelRushViewName = "TQ_LevelRushView";

    /// <summary>The boost kind each slot places.</summary>
    public static readonly PuzzleBoostManager.BoostItemType[] BoostTypes =
        [PuzzleBoostManager.BoostItemType.HORV, PuzzleBoostManager.BoostItemType.Area, PuzzleBoostManager.BoostItemType.All];

    /// <summary>A game value of the "Value" sheet.</summary>
    public static int GameValue(QV_GameValueManager.ValueID id) => QV_GameValueManager.Instance.GetValue(id).Value;

    /// <summary>The level about to be played: the cleared level + 1.</summary>
    public static int CurrentLevel => QV_UserStatusManager.Instance.GetClearedLevel() + 1;

    /// <summary>The free booster after <paramref name="index"/>: -1 becomes 0, then 0, 1, 2, 0 …</summary>
    public static int NextExtraIndex(int index) => index >= 2 ? 0 : index + 1;

    /// <summary>
    /// Hands the chosen boosters to the next level: the level items cleared, no free booster, the boost
    /// mask from the selection, and the free booster of <paramref name="extraIndex"/> when it was won.
    /// </summary>
    public static void HandBoostersToLevel(IReadOnlyList<bool> selected, bool useFreeItem, int extraIndex)
    {
        var levels = QV_GameLevelManager.Instance;
        levels.ClearLevelItem();
        levels.FreeGoLevelItem = -1;
        levels.FreeBoostItemType = null;
        int mask = 0;
        for (int k = 0; k < QV_UserItemManager.BoosterIds.Length && k < selected.Count; k++)
            if (selected[k])
                mask |= 1 << k;
        PuzzleBoostManager.sBoost = mask;
        if (!useFreeItem || extraIndex < 0 || extraIndex >= QV_UserItemManager.BoosterIds.Length)
            return;
        levels.FreeBoostItemType = BoostTypes[extraIndex];
        levels.SetGoLevelItem(QV_UserItemManager.BoosterIds[extraIndex]);
        levels.FreeGoLevelItem = QV_UserItemManager.BoosterIds[extraIndex];
    }

    /// <summary>Whether the player may start a level: unlimited lives, or at least the lives a level costs.</summary>
    public static bool HasLivesForLevel() =>
        QV_UserStatusManager.Instance.HaveUnlimitedStamina() ||
        QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId) >= GameValue(QV_GameValueManager.ValueID.StaminaCostPerLevel);

    /// <summary>
    /// Whether the hot pack is offered at the bottom of a popup: from the cleared level of game value
    /// 128 on, while the hot-pack time runs; its first offer starts an hour of it.
    /// </summary>
    public static bool OfferHotPack()
    {
        var status = QV_UserStatusManager.Instance;
        if (status.GetClearedLevel() < GameValue(QV_GameValueManager.ValueID.HotGiftLimitLevel) || !status.IsInHotPackTime())
            return false;
        if (status.GetHotPackTick() == 0)
            status.SetHotPackTick(SystemClock.LocalNow.AddHours(1).Ticks);
        return true;
    }

    /// <summary>The tip popup with "No AD loaded!".</summary>
    public static void ShowNoAdvertTip()
    {
        var tip = QV_UIManager.Instance?.LoadPanel<QV_UITipView>(TipViewName);
        if (tip is null)
            return;
        tip.InitView(NoAdvertText, null);
        tip.Show();
    }

    /// <summary>The lives popup as a common popup, without its advert.</summary>
    public static QV_UIRestoreLifeView? PopRestoreLife()
    {
        var view = QV_UIManager.Instance?.PopPanel<QV_UIRestoreLifeView>(RestoreLifeViewName);
        view?.Setup(false);
        return view;
    }

    /// <summary>The Christmas gift for a position when it is open there, set up for that same position; false otherwise.</summary>
    public static bool TryShowChristmasGift(QV_GameChristmasGiftManager.OpenPos position)
    {
        if (!QV_ChristmasGiftContorller.CheckOpen((int)position, false))
            return false;
        var gift = QV_UIManager.Instance?.ShowPanel(ChristmasGiftViewName);
        gift?.GetComponent<QV_UIChristmasGifit>()?.SetUp((int)position);
        return true;
    }

    /// <summary>The rush ladder at the player's rush level, without actions.</summary>
    public static void ShowLevelRushView()
    {
        var view = QV_UIManager.Instance?.LoadPanel<QV_UILevelRushView>(LevelRushViewName);
        if (view is null)
            return;
        view.Setup(LevelRushManager.Instance?.RushLevel ?? 0, -1, null, null);
        view.Show();
    }

    /// <summary>The picture of a target: the image of the template "Puzzle/" + its picture name, else the atlas sprite of that name.</summary>
    public static Sprite? TargetSprite(GameTargetType type)
    {
        var path = QV_UIUtilityManager.GetTargetPicPath(type);
        if (path is null)
            return null;
        return QV_GameAssetManager.LoadSpriteFromPrefab(path) ?? Sprites.Get(path["Puzzle/".Length..] + "/Image");
    }

    /// <summary>The picture of an item from its "Item" row; none when the row is missing.</summary>
    public static Sprite? ItemSprite(int itemId) => QV_UIUtilityManager.GetItemImage(itemId);

    /// <summary>Shows or hides an object that may be missing from a template.</summary>
    public static void SetShown(SceneObject? obj, bool shown)
    {
        if (EngineObject.IsAlive(obj))
            obj.SetActive(shown);
    }

    public static void SetShown(Component? component, bool shown) => SetShown(component?.SceneObject, shown);

    /// <summary>Writes a text that may be missing from a template.</summary>
    public static void SetText(Text? text, string value)
    {
        if (EngineObject.IsAlive(text))
            text.Value = value;
    }

    /// <summary>The list's element, or none past its end.</summary>
    public static T? At<T>(IReadOnlyList<T?> list, int index) where T : class => index >= 0 && index < list.Count ? list[index] : null;
}
