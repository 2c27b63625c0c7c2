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
}
