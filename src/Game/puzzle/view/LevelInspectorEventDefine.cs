namespace Vantoria.Puzzle.View;

/// <summary>The events the level inspector raises for the level's powers.</summary>
public static class LevelInspectorEventDefine
{
    /// <summary>A power button was pressed: the power to arm (its button index), or -1 to disarm every power.</summary>
    public sealed class ClickPowerEvent : VantoGameEvent
    {
        public int PowerType;

        public ClickPowerEvent(int powerType) => PowerType = powerType;
    }
}
