namespace NimbraP1.UI;

public sealed partial class PuzzleHUD
{
    /// <summary>The controller built the level.</summary>
    public sealed class OnLevelCreatedEvent : VantoGameEvent
    {
    }

    /// <summary>The HUD character plays an animation.</summary>
    public sealed class OnCharAnimEvent : VantoGameEvent
    {
        public string AnimName = "";
        public bool Loop;
    }

    /// <summary>The moves left changed; <see cref="MoveStep"/> is the level file's move count.</summary>
    public sealed class OnStepChangedEvent : VantoGameEvent
    {
        public int LeftStep;
        public int MoveStep;
    }

    /// <summary>A target slot's remaining count; a slot redraws only when <see cref="Changed"/>.</summary>
    public sealed class OnTargetNumberChangedEvent : VantoGameEvent
    {
        public int Index;
        public int Count;
        public bool Changed;
    }

    /// <summary>The level score changed.</summary>
    public sealed class OnScoreChangedEvent : VantoGameEvent
    {
        public int Score;
    }

    /// <summary>The level is announced: its title or number, its moves and its targets.</summary>
    public sealed class OnInitLevelInspectorEvent : VantoGameEvent
    {
        public string LevelStr = "";
        public int Level;
        public int LeftStep;
        public List<LevelData.LevelTarget> Targets = new();
    }

    /// <summary>The board slides in and the target panel opens.</summary>
    public sealed class OnOpenLevelTargetPanelEvent : VantoGameEvent
    {
    }

    /// <summary>The extra-moves offer opened.</summary>
    public sealed class OnOpenMoreMovesPanelEvent : VantoGameEvent
    {
    }

    /// <summary>The level is over and the board leaves the screen.</summary>
    public sealed class OnGameEndEvent : VantoGameEvent
    {
    }

    /// <summary>The coins the last bonus earned.</summary>
    public sealed class OnLastBonusCoinUpdateEvent : VantoGameEvent
    {
        public int Count;
    }

    /// <summary>A step gift's piece leaves from that world position.</summary>
    public sealed class OnLastStepMoveGiftShow : VantoGameEvent
    {
        public System.Numerics.Vector3 PuzzleNodePosition;
    }

    /// <summary>A hammer was used; the count left.</summary>
    public sealed class OnUseHammerEvent : VantoGameEvent
    {
        public int Count;
    }

    /// <summary>A super hammer was used; the count left.</summary>
    public sealed class OnUseSuperHammerEvent : VantoGameEvent
    {
        public int Count;
    }

    /// <summary>An exchange glove or colour-all was used; the count left.</summary>
    public sealed class OnUseUseExchangeGloveEvent : VantoGameEvent
    {
        public int Count;
    }

    /// <summary>The side bars slide out.</summary>
    public sealed class OnHideInspectorBarEvent : VantoGameEvent
    {
    }

    /// <summary>The side bars slide in.</summary>
    public sealed class OnShowInspectorBarEvent : VantoGameEvent
    {
    }

    /// <summary>The settings bar hides.</summary>
    public sealed class OnHideSettingBarEvent : VantoGameEvent
    {
    }

    /// <summary>A power's board mask is up.</summary>
    public sealed class OnShowPowerMaskEvent : VantoGameEvent
    {
    }

    /// <summary>A power's board mask is gone.</summary>
    public sealed class OnHidePowerMaskEvent : VantoGameEvent
    {
    }

    /// <summary>The player leaves the level without lives.</summary>
    public sealed class OnLeavePuzzleEvent : VantoGameEvent
    {
    }

    /// <summary>A quit request without the settings popup.</summary>
    public sealed class OnEscapeButtonClickedEvent : VantoGameEvent
    {
    }
}
