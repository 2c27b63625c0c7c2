namespace Vantoria.Puzzle.View;

/// <summary>The events between the level's HUD and the board input about the power buttons.</summary>
public static class LevelInspectorEventDefine
{
    /// <summary>A power button was clicked; <see cref="PowerType"/> is the button's power, -1 for none.</summary>
    public sealed class ClickPowerEvent : VantoGameEvent
    {
        public int PowerType = -1;
    }

    /// <summary>The level screen outside the board was touched while input was not blocked.</summary>
    public sealed class ClickInvalidAreaEvent : VantoGameEvent
    {
    }

    /// <summary>A swap with the exchange glove was carried out.</summary>
    public sealed class UseExchangeGloveDoneEvent : VantoGameEvent
    {
    }

    /// <summary>Power mode ended; the HUD releases the button of <see cref="Type"/>.</summary>
    public sealed class UsePowerDoneEvent : VantoGameEvent
    {
        public UsePowerDoneEvent(int type)
        {
            Type = type;
        }

        public int Type { get; }
    }
}
