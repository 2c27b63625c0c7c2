namespace Vantoria.Puzzle.View;

/// <summary>The events between the level's HUD and the board input, raised on the event bus.</summary>
public static class LevelInspectorEventDefine
{
    /// <summary>A power button was pressed; <see cref="EPowerType.None"/> when the player owns none of that power.</summary>
    public sealed class ClickPowerEvent : VantoGameEvent
    {
        public ClickPowerEvent(EPowerType powerType)
        {
            PowerType = powerType;
        }

        public EPowerType PowerType { get; private set; }
    }

    /// <summary>A power's use ended or was cancelled.</summary>
    public sealed class UsePowerDoneEvent : VantoGameEvent
    {
        public UsePowerDoneEvent(EPowerType powerType)
        {
            PowerType = powerType;
        }

        public EPowerType PowerType { get; private set; }
    }

    /// <summary>A swap made with the exchange glove has ended.</summary>
    public sealed class UseExchangeGloveDoneEvent : VantoGameEvent
    {
    }

    /// <summary>The pointer went down on the HUD where nothing answers it.</summary>
    public sealed class ClickInvalidAreaEvent : VantoGameEvent
    {
    }
}
