namespace Vantoria.Player;

/// <summary>
/// Where the player records read "now". The game clock service is not part of the build yet, so
/// this reads the system clock; tests pin the time with <see cref="Override"/>.
/// </summary>
internal static class PlayerClock
{
    static PlayerClock()
    {
        World.ResetHooks += () => Override = null;
    }

    /// <summary>When set, the time every status rule sees.</summary>
    public static Func<DateTime>? Override { get; set; }

    /// <summary>The device's local date and time.</summary>
    public static DateTime Now => Override?.Invoke() ?? DateTime.Now;
}
