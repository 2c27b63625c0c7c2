using System.Globalization;

namespace Vantoria.Game.Tests.Foundation;

/// <summary>
/// A headless test with a fresh temporary data folder (and, when asked, assets folder), a fixed wall
/// clock, a fixed zone and a fake uptime, so nothing depends on the machine it runs on.
/// </summary>
public abstract class DataFolderTest : HeadlessTest
{
    public static readonly DateTime FixedUtc = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    private readonly string _oldAssets = Application.AssetsPath;

    protected DataFolderTest()
    {
        Root = Path.Combine(Path.GetTempPath(), "vantoria-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Application.DataPath = Path.Combine(Root, "data");
        WallClock = FixedUtc;
        Vantoria.Foundation.SystemClock.UtcNowSource = () => WallClock;
        Vantoria.Foundation.SystemClock.UptimeSource = () => Uptime;
        Vantoria.Foundation.SystemClock.Zone = TimeZoneInfo.Utc;
        Current = Host;
    }

    protected string Root { get; }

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
        Vantoria.Foundation.SystemClock.UtcNowSource = () => WallClock;
        Vantoria.Foundation.SystemClock.UptimeSource = () => Uptime;
        Vantoria.Foundation.SystemClock.Zone = TimeZoneInfo.Utc;
    }

    protected static TimeZoneInfo FixedZone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"Test{hours:+0.0;-0.0}", TimeSpan.FromHours(hours), $"UTC{hours:+0.0;-0.0}", $"UTC{hours:+0.0;-0.0}");

    protected string UseTempAssets()
    {
        var assets = Path.Combine(Root, "assets");
        Directory.CreateDirectory(assets);
        Application.AssetsPath = assets;
        return assets;
    }

    protected static void WriteFile(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    protected static void WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public override void Dispose()
    {
        Application.AssetsPath = _oldAssets;
        World.Reset();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left for the system's temp cleaner.
        }
        base.Dispose();
    }
}
