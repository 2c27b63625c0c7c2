using Vantoria.Foundation;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player;

/// <summary>A player-data test: its own empty data folder and a pinned local clock.</summary>
public abstract class PlayerTest : TempFolderTest
{
    protected static readonly DateTime Start = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    protected PlayerTest()
    {
        PinClock();
        // The serialiser table is process-wide; a test that bends it must not leak into the next.
        QV_SaveInit.Init();
    }

    /// <summary>The local time the records see; moved by tests.</summary>
    protected DateTime Now { get; set; } = Start;

    protected static QV_UserStatusManager Manager => QV_UserStatusManager.Instance;

    protected static string SavePath(string name) => Path.Combine(SaveFile.Folder, name + SaveFile.Extension);

    /// <summary>Ends this app run and begins the next one on the same data folder.</summary>
    protected void Restart()
    {
        _ = new HeadlessHost();
        PinClock();
    }

    /// <summary>The tags and values a save file holds, read back as the given type.</summary>
    protected static T ReadTag<T>(string name, string tag)
    {
        using var reader = SaveFile.OpenReader(name);
        return reader.Read<T>(tag);
    }

    protected static IReadOnlyList<string> TagsOf(string name)
    {
        using var reader = SaveFile.OpenReader(name);
        return reader.Tags.ToList();
    }

    private void PinClock()
    {
        SystemClock.Zone = TimeZoneInfo.Utc;
        SystemClock.UtcNowSource = () => DateTime.SpecifyKind(Now, DateTimeKind.Utc);
    }
}
