using System.Numerics;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The level's in-level powers: the hammer (one cell), the super hammer (the row and column through a
/// cell) and colour-all (a normal block becomes a colour ball of its colour and fires). While a power
/// is chosen the board is masked with the cells it may hit cut out and its button is lifted above the
/// mask; a use plays its animation, locks new choices until the animation ends on real time, pops the
/// power's group and spends the item. The exchange glove's half of a swap lives here too.
/// </summary>
public sealed class PuzzlePowerManager
{
    /// <summary>Where the exchange glove is in its use.</summary>
    public enum ExchangeGloveStatus
    {
        Idle = -1,
        OnChange = 0,
        InUse = 1,
    }

    public const string MASK_PATH = "Prefabs/UI/PanelUsePower";
    public const string LIGHT_EFFECT_NAME = "FX_Hammer_02";
    public const string HAMMER_NODE_HIGHLIGHT = "FX_Plane_Glow";
    public const string PowerMaskPan = "PowerMaskPan";
    public const string ButtonSound = "Button_Effective";
    public const string HammerSound = "AnyCube_Clear";
    public const string SuperHammerSound = "RowCube_Clear";

    public static readonly IReadOnlyList<PopableElementType> sCannotUseHammer = new[] { PopableElementType.JigsawBoard };

    public static readonly IReadOnlyList<NodeType> sNodeCannotUseHammer = new[] { NodeType.HardFoam };

    public static readonly IReadOnlyList<PopableElementType> sCanUseHammer = new[]
    {
        PopableElementType.Box, PopableElementType.Chain, PopableElementType.Cookie, PopableElementType.Cracker,
        PopableElementType.Ice, PopableElementType.Node, PopableElementType.Snowman, PopableElementType.Jelly,
        PopableElementType.WaterDrop, PopableElementType.Launcher, PopableElementType.PaintBox,
    };

    public static readonly IReadOnlyDictionary<EPowerType, string> sPowerTypeToAniName =
        new Dictionary<EPowerType, string> { [EPowerType.NormalHammer] = "FX_Hammer_01" };

    /// <summary>The user item each power spends, by power type.</summary>
    public static readonly IReadOnlyDictionary<EPowerType, int> PowerItemIds = new Dictionary<EPowerType, int>
    {
        [EPowerType.NormalHammer] = QV_UserItemManager.hammerId,
        [EPowerType.SuperHammer] = QV_UserItemManager.battleItem2,
        [EPowerType.AllColor] = QV_UserItemManager.battleItem3,
        [EPowerType.ExchangeGlove] = QV_UserItemManager.battleItem3,
    };

    /// <summary>Idle while the exchange glove is not chosen.</summary>
    public ExchangeGloveStatus exchangeGloveStatus = ExchangeGloveStatus.Idle;

    private bool _isUsingHammer;
    private PuzzleBlockInstance? _triggerBlock;
    private SceneObject? _maskPanel;
    private int _currentHighlightIndex = -1;
    private Transform? _powerAnchor;

    /// <summary>The lifted power button; -1 while none is.</summary>
    public int HighlightIndex => _currentHighlightIndex;

    /// <summary>A hammer-kind use is animating; no power can be chosen meanwhile.</summary>
    public bool IsUsingHammer => _isUsingHammer;

    /// <summary>The board mask while a power is chosen.</summary>
    public SceneObject? MaskPanel => _maskPanel;

    /// <summary>The cell of the use in progress.</summary>
    public PuzzleBlockInstance? TriggerBlock => _triggerBlock;

    // ---- choosing ----

    /// <summary>Enters power mode for a power button: false while a hammer animates; the mask is built while the glove is idle.</summary>
    public bool TryPreparePower(PuzzleBoard? currentBoard, EPowerType powerType)
    {
        if (_isUsingHammer)
            return false;
        if (exchangeGloveStatus == ExchangeGloveStatus.Idle)
            PrepareMaskEffect(currentBoard, powerType);
        return !_isUsingHammer && exchangeGloveStatus == ExchangeGloveStatus.Idle;
    }

    private void PrepareMaskEffect(PuzzleBoard? currentBoard, EPowerType powerType)
    {
        if (GameMain.Instance?.TopLayer is { } top && Templates.Load(MASK_PATH) is { } template)
        {
            _maskPanel = EngineObject.Instantiate(template);
            _maskPanel.Transform.SetParent(top, false);
            _maskPanel.SetActive(true);
        }
        if (currentBoard is not null)
        {
            var legal = new HashSet<PuzzleBlockInstance>(currentBoard.Blocks.Where(c => c.IsActiveSceneBlock() || c.IsWallPaperStayingBlock()));
            if (TutorialManager.IsTutorialRunning())
            {
                if (_maskPanel?.Transform is { ChildCount: > 0 } mask && mask.GetChild(0).SceneObject.GetComponent<Image>() is { } image)
                    image.Color = new Color(0f, 0f, 0f, 0f);
            }
            else
            {
                foreach (var cell in legal)
                    SpliceUtility.Refresh(cell, PowerMaskPan, legal.Contains);
                CutOutCells(legal);
            }
        }
        var bus = VantoEventManager.Instance;
        bus.Raise(new AddMask());
        bus.Raise(new PuzzleHUD.OnShowPowerMaskEvent());
        SetItemButtonView(powerType);
        QV_GameSoundManager.Instance?.PlaySFX(ButtonSound);
    }

    // The mask picture leaves the legal cells' squares clear.
    private void CutOutCells(IEnumerable<PuzzleBlockInstance> legal)
    {
        if (_maskPanel?.Transform is not { ChildCount: > 0 } mask || mask.GetChild(0).SceneObject.GetComponent<PowerMaskCutout>() is not { } cutout)
            return;
        var half = GamePuzzleBoard.BLOCK_SIZE * 0.5f;
        var holes = new List<(Vector3, Vector3)>();
        foreach (var cell in legal)
        {
            if (cell.SceneBlock?.Transform is not { } view || view.Parent is not { } layer)
                continue;
            var centre = view.LocalPosition;
            holes.Add((layer.TransformPoint(new Vector3(centre.X - half.X, centre.Y - half.Y, 0f)),
                layer.TransformPoint(new Vector3(centre.X + half.X, centre.Y + half.Y, 0f))));
        }
        cutout.SetWorldHoles(holes);
    }

    private void SetItemButtonView(EPowerType powerType)
    {
        _currentHighlightIndex = (int)powerType;
        var bridge = LevelInspectorManager.Instance;
        var index = (int)powerType;
        if (bridge is null || index < 0 || index >= bridge.ItemButtonList.Count)
            return;
        var button = bridge.ItemButtonList[index];
        _powerAnchor = index < bridge.ItemButtonAnchors.Count ? bridge.ItemButtonAnchors[index] : button.Parent;
        if (bridge.HighlightNode is { } lift)
        {
            button.SetParent(lift, true);
            var local = button.LocalPosition;
            button.LocalPosition = new Vector3(local.X, local.Y, 0f);
        }
        GamePuzzleEffect.Instance.PlayEffect(LIGHT_EFFECT_NAME, button.Parent, button.Position, 5f);
    }

    // ---- using ----

    /// <summary>Uses the chosen power on a tapped cell; true when power mode is over, false to keep it for another cell.</summary>
    public bool TryUsePuzzleItem(EPowerType puzzleItemType, PuzzleBlockInstance? trigger)
    {
        _triggerBlock = trigger;
        return puzzleItemType switch
        {
            EPowerType.NormalHammer or EPowerType.SuperHammer or EPowerType.AllColor => TryUsePuzzleHammer(puzzleItemType, trigger),
            EPowerType.ExchangeGlove => TryUsePuzzleExchangeGlove(trigger),
            _ => true,
        };
    }

    /// <summary>A hammer-kind power on a cell: refused (false, no cost) where the rules forbid it, else animated, applied and locked.</summary>
    public bool TryUsePuzzleHammer(EPowerType puzzleItemType, PuzzleBlockInstance? trigger)
    {
        if (trigger is null)
            return false;
        if (puzzleItemType == EPowerType.AllColor
            && (trigger.StayingNode is not { Type: NodeType.Normal } node || !node.CanAllPopableSwitch() || !trigger.CanAllPopableSwitch()))
            return false;
        if (!CanUseHammer(trigger))
            return false;
        var id = PowerItemIds[puzzleItemType];
        if (!QV_UserItemManager.Instance.TryRemoveItem(id, 1))
        {
            // Nothing to pay with: power mode ends without the power.
            Log.Warning($"[PuzzlePowerManager] no item {id} left to pay for {puzzleItemType}; the power is not used");
            return true;
        }
        _triggerBlock = trigger;
        PlayPowerAnimation(puzzleItemType);
        UsePower(puzzleItemType);
        _isUsingHammer = true;
        return true;
    }

    /// <summary>Chooses the glove for a swap; power mode stays on until the swap is done.</summary>
    public bool TryUsePuzzleExchangeGlove(PuzzleBlockInstance? trigger)
    {
        if (exchangeGloveStatus != ExchangeGloveStatus.OnChange)
        {
            exchangeGloveStatus = ExchangeGloveStatus.InUse;
            PlayPowerAnimation(EPowerType.ExchangeGlove);
            UsePower(EPowerType.ExchangeGlove);
        }
        return false;
    }

    /// <summary>The cells a hammer may hit: not under a jigsaw board, not hard foam, and a cell or node layer it can break.</summary>
    public static bool CanUseHammer(PuzzleBlockInstance? block)
    {
        if (block is null)
            return false;
        if (sCannotUseHammer.Any(block.PuzzleStatuses.Contains))
            return false;
        if (block.StayingNode is { } node && sNodeCannotUseHammer.Contains(node.Type))
            return false;
        if (sCanUseHammer.Any(block.PuzzleStatuses.Contains))
            return true;
        if (block.StayingNode is not { } staying)
            return false;
        return sCanUseHammer.Any(staying.PuzzleStatuses.Contains);
    }

    public static bool CanUseHammerInTutorial(PuzzleBlockInstance? block) => CanUseHammer(block);

    private SceneObject? _kept;

    private void PlayPowerAnimation(EPowerType type)
    {
        var cellView = _triggerBlock?.SceneBlock;
        if (sPowerTypeToAniName.TryGetValue(type, out var effect) && cellView is not null)
            _kept = GamePuzzleEffect.Instance.PlayEffect(effect, cellView.Transform.Position, -1f);
        LevelInspectorManager.Instance?.UpdateClickMask(true);
        var power = PowerConfiguration.Instance;
        float lockTime;
        if (type == EPowerType.NormalHammer)
        {
            QV_GameSoundManager.Instance?.PlaySFX(HammerSound);
            lockTime = power.HammerAniTime;
            if (cellView is not null && GameMain.GamePuzzleScene?.GetGridLayer(GamePuzzleBoard.BLOCK_UPPER_LAYER) is { } upper)
                GamePuzzleEffect.Instance.PlayEffect(HAMMER_NODE_HIGHLIGHT, upper, cellView.Transform.Position, power.HammerAniTime);
        }
        else
        {
            if (type == EPowerType.SuperHammer)
                QV_GameSoundManager.Instance?.PlaySFX(SuperHammerSound);
            lockTime = power.SuperHammerAniTime;
        }
        if (KestroTimer.Instance is { } timers)
            timers.StartTimer(lockTime, OnPowerAnimationEnd);
        else
            OnPowerAnimationEnd();
    }

    private void OnPowerAnimationEnd()
    {
        LevelInspectorManager.Instance?.UpdateClickMask(false);
        _triggerBlock = null;
        if (_kept is not null)
        {
            GameMain.UnloadObject(_kept);
            _kept = null;
        }
        _isUsingHammer = false;
    }

    /// <summary>The power's effect on the trigger cell, paid for already (the glove pays when its swap is done).</summary>
    private void UsePower(EPowerType type)
    {
        var cell = _triggerBlock;
        var statistics = PuzzleGameMain.GameStatistics;
        var info = statistics.GamePuzzleInfo;
        switch (type)
        {
            case EPowerType.NormalHammer when cell is not null:
                PuzzlePopGroupPower.NormalHammer(cell).Pop();
                Used(type, count => new PuzzleHUD.OnUseHammerEvent { Count = count });
                PuzzleGameStatistics.useNormalHammer = true;
                info.TotalHammerThisTurn++;
                break;
            case EPowerType.SuperHammer when cell is not null:
                new PuzzlePopGroupSuperHammer(cell).Pop();
                Used(type, count => new PuzzleHUD.OnUseSuperHammerEvent { Count = count });
                PuzzleGameStatistics.useSuperHammer = true;
                info.TotalSuperHammerThisTurn++;
                break;
            case EPowerType.AllColor when cell?.StayingNode is { } tapped:
                var key = new NodeKey { Prop = new NodeInitProp(NodeType.All2, tapped.Value, 1), Force = true };
                if (cell.ExecuteKey(key, false) is { } ball)
                {
                    (ball as PuzzleItemNodeInstance)?.ResetInitTime();
                    new PuzzlePopGroupClickPebbix(ball, cell).Pop();
                }
                Used(type, count => new PuzzleHUD.OnUseUseExchangeGloveEvent { Count = count });
                PuzzleGameStatistics.useExchangeGlove = true;
                info.TotalGloveThisTurn++;
                break;
        }
        GameMain.Instance?.AddPowerUseCount();
        VantoEventManager.Instance.Raise(new PuzzleHUD.OnCharAnimEvent { AnimName = PuzzleHUD.BATTLE_ITEM, Loop = false });
    }

    /// <summary>The HUD hears how many of the power's item are left.</summary>
    private static void Used(EPowerType type, Func<int, VantoGameEvent> used) =>
        VantoEventManager.Instance.Raise(used(QV_UserItemManager.Instance.GetCount(PowerItemIds[type])));

    /// <summary>A glove swap finished: one item is spent and the use counted, when there was one to spend.</summary>
    public void DoUseExchangeGlove()
    {
        if (!QV_UserItemManager.Instance.TryRemoveItem(QV_UserItemManager.battleItem3, 1))
        {
            Log.Warning("[PuzzlePowerManager] no glove item left to pay for the swap; the use is not counted");
            return;
        }
        Used(EPowerType.ExchangeGlove, count => new PuzzleHUD.OnUseUseExchangeGloveEvent { Count = count });
        PuzzleGameStatistics.useExchangeGlove = true;
        PuzzleGameMain.GameStatistics.GamePuzzleInfo.TotalGloveThisTurn++;
    }

    // ---- ending ----

    /// <summary>Ends power mode: the mask goes, the lifted button returns to its anchor and the board's cut-outs are cleared.</summary>
    public void RemoveMaskEffect()
    {
        if (_maskPanel is not null)
        {
            EngineObject.Destroy(_maskPanel);
            _maskPanel = null;
        }
        var bridge = LevelInspectorManager.Instance;
        if (_currentHighlightIndex >= 0 && _powerAnchor is not null && bridge is not null && _currentHighlightIndex < bridge.ItemButtonList.Count)
            bridge.ItemButtonList[_currentHighlightIndex].SetParent(_powerAnchor, true);
        _currentHighlightIndex = -1;
        _powerAnchor = null;
        QV_GameSoundManager.Instance?.PlaySFX(ButtonSound);
        SpliceUtility.Clear(PowerMaskPan);
        var bus = VantoEventManager.Instance;
        bus.Raise(new RemoveMask());
        bus.Raise(new PuzzleHUD.OnHidePowerMaskEvent());
    }

    // ---- the glove's highlight ----

    /// <summary>Moves the glove highlight from around the old source to around the new one.</summary>
    public void ShowExchangeGloveEffect(PuzzleBlockInstance? srcBlock, PuzzleBlockInstance? gameBlock)
    {
        HideExchangeGloveEffect(srcBlock);
        if (gameBlock is null)
            return;
        foreach (var cell in gameBlock.GetActiveNeighboursInExchangeGlove())
            cell.SceneBlock?.PanBlock?.DoHighLightInExchangeGlove();
    }

    public void HideExchangeGloveEffect(PuzzleBlockInstance? srcBlock)
    {
        if (srcBlock is null)
            return;
        foreach (var cell in srcBlock.GetActiveNeighboursInExchangeGlove())
            cell.SceneBlock?.PanBlock?.DisableHighLight();
    }
}
