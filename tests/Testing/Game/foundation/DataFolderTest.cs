using System.Globalization;

namespace Vantoria.Game.Tests.Foundation;

/// <summary>
/// A headless test with a fresh temporary data folder (and, when asked, assets folder), a fixed wall
/// clock, a fixed zone and a fake uptime, so nothing depends on the machine it runs on.
/// </summary>
public abstract class DataFolderTest : TempFolderTest
{
    public static readonly DateTime FixedUtc = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    protected DataFolderTest()
    {
        WallClock = FixedUtc;
        PinClock();
        Current = Host;
    }

    /// <summary>The host of the running world; <see cref="Restart"/> replaces it.</summary>
    protected HeadlessHost Current { get; private set; }

    /// <summary>What the wall clock reads now.</summary>
    protected DateTime WallClock { get; set; }

    /// <summary>What the uptime counter reads now, in seconds.</summary>
    protected double Uptime { get; set; } = 5000;

    /// <summary>Starts a new world on the same data folder, as a restart of the game does.</summary>
    protected void Restart()
    {
        StoredSettings.Save();
        Current = new HeadlessHost();
        PinClock();
    }

    private void PinClock()
    {
        Vantoria.Foundation.SystemClock.UtcNowSource = () => WallClock;
        Vantoria.Foundation.SystemClock.UptimeSource = () => Uptime;
        Vantoria.Foundation.SystemClock.Zone = TimeZoneInfo.Utc;
    }

    protected static TimeZoneInfo FixedZone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"Test{hours:+0.0;-0.0}", TimeSpan.FromHours(hours), $"UTC{hours:+0.0;-0.0}", $"UTC{hours:+0.0;-0.0}");

    public override void Dispose()
    {
        World.Reset();
        base.Dispose();
    }
}
