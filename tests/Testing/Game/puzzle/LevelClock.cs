using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Puzzle;

/// <summary>
/// Puts the wall clock at a fixed instant, so that a level controller made afterwards draws its seed
/// (the clock's millisecond) the same way on every run.
/// </summary>
internal static class LevelClock
{
    public static readonly DateTime Start = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>The clock stands at <see cref="Start"/> plus <paramref name="millisecond"/> (0 to 999) until moved.</summary>
    public static void Pin(int millisecond = 0)
    {
        Assert.InRange(millisecond, 0, 999);
        var now = Start.AddMilliseconds(millisecond);
        SystemClock.UtcNowSource = () => now;
    }

    /// <summary>Moves the pinned clock on.</summary>
    public static void Advance(TimeSpan by)
    {
        var now = SystemClock.UtcNow + by;
        SystemClock.UtcNowSource = () => now;
    }
}
