namespace NimbraP1.UI;

/// <summary>
/// The level's heads-up display. The board's scene view talks to it only through the events below,
/// raised on the event bus.
/// </summary>
public class PuzzleHUD : Behaviour
{
    /// <summary>The level is over and the board leaves the screen.</summary>
    public sealed class OnGameEndEvent : VantoGameEvent
    {
    }

    /// <summary>The level starts: its title, number, moves and targets.</summary>
    public sealed class OnInitLevelInspectorEvent : VantoGameEvent
    {
        public string LevelStr = string.Empty;
        public int Level;
        public int LeftStep;
        public List<LevelData.LevelTarget> Targets = new();
    }

    /// <summary>The target at <see cref="Index"/> now has <see cref="Count"/> pieces left.</summary>
    public sealed class OnTargetNumberChangedEvent : VantoGameEvent
    {
        public int Index;
        public int Count;
        public bool Changed;
    }

    /// <summary>The coins the last bonus earned.</summary>
    public sealed class OnLastBonusCoinUpdateEvent : VantoGameEvent
    {
        public int Count;
    }
}
