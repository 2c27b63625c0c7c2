/*
 * Checks that values put into the static StoredSettings store outlive World.Reset(), which plays
 * the part of a restart. Changes reach settings.sav either through an explicit Save() or at the
 * end of a frame run by Host.Step(). Later tests cut the file short or delete it to see the
 * previous copy take over. The order within a test matters: write, save, reset, then read, because
 * a read before the reset would prove nothing about the disk.
 */
namespace Vantoria.Engine.Tests.Data;

public sealed class StoredSettingsTests : TempFolderTest
{
    [Fact]
    public void SettingsSurviveARestart()
    {
        StoredSettings.SetInt("playLevelNum", 42);
        StoredSettings.SetFloat("volume", 0.75f);
        StoredSettings.SetString("lang", "Chinese (Simplified)");
        Assert.True(StoredSettings.Save());

        World.Reset();
        Assert.Equal(42, StoredSettings.GetInt("playLevelNum"));
        Assert.Equal(0.75f, StoredSettings.GetFloat("volume"));
        Assert.Equal("Chinese (Simplified)", StoredSettings.GetString("lang"));
        Assert.True(StoredSettings.HasKey("lang"));
        Assert.False(StoredSettings.LoadFoundDamage);
    }

    [Fact]
    public void MissingKeyOrOtherTypeGivesTheFallback()
    {
        // The key exists but holds a string, so GetInt has to return 7 rather than convert or
        // throw.
        StoredSettings.SetString("name", "x");
        Assert.Equal(7, StoredSettings.GetInt("name", 7));
        Assert.Equal(-1f, StoredSettings.GetFloat("nothing", -1f));
        Assert.Equal("", StoredSettings.GetString("nothing"));
    }

    [Fact]
    public void UnsavedChangesReachTheDiskAtTheEndOfTheFrame()
    {
        StoredSettings.SetInt("a", 1);
        // Save() is left out on purpose; if the frame's end did not write the change, the reset
        // would lose it.
        Host.Step();
        World.Reset();
        Assert.Equal(1, StoredSettings.GetInt("a"));
    }

    [Fact]
    public void DeleteAndDeleteAllAreSaved()
    {
        StoredSettings.SetInt("a", 1);
        StoredSettings.SetInt("b", 2);
        // Both keys are saved first, so the later absence of "a" shows that the deletion itself
        // was written.
        StoredSettings.Save();
        StoredSettings.DeleteKey("a");
        StoredSettings.Save();
        World.Reset();
        Assert.False(StoredSettings.HasKey("a"));
        Assert.Equal(2, StoredSettings.GetInt("b"));

        StoredSettings.DeleteAll();
        StoredSettings.Save();
        World.Reset();
        Assert.False(StoredSettings.HasKey("b"));
    }

    [Fact]
    public void DamagedSettingsFileFallsBackToThePreviousCopy()
    {
        StoredSettings.SetInt("a", 1);
        StoredSettings.Save();
        // This second save leaves 2 in settings.sav and 1 in the previous copy, so the value read
        // after the damage tells which file was used.
        StoredSettings.SetInt("a", 2);
        StoredSettings.Save();
        var path = Path.Combine(Application.DataPath, "settings.sav");
        // Only the first 12 bytes are kept, so the file still exists but cannot be read in full.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..12]);

        World.Reset();
        Assert.Equal(1, StoredSettings.GetInt("a"));
        Assert.True(StoredSettings.LoadFoundDamage);
        Assert.True(File.Exists(path + ".damaged-1"));
        Assert.Contains(Errors, e => e.Message.StartsWith("[StoredSettings] the settings file is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderHoldingOnlyThePreviousCopyStartsWithThoseSettings()
    {
        StoredSettings.SetInt("a", 1);
        StoredSettings.SetString("lang", "French");
        StoredSettings.Save();
        StoredSettings.SetInt("a", 2);
        StoredSettings.Save();
        var path = Path.Combine(Application.DataPath, "settings.sav");
        File.Delete(path);

        World.Reset();

        Assert.Equal(1, StoredSettings.GetInt("a"));
        Assert.Equal("French", StoredSettings.GetString("lang"));
        // A missing file is not counted as damage; it only earns the warning checked next.
        Assert.False(StoredSettings.LoadFoundDamage);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning
            && e.Message == "[StoredSettings] the settings file is missing; the previous good copy is used");
        // The copy's settings are written back at the end of the frame, and the copy stays as it was.
        Host.Step();
        Assert.True(File.Exists(path));
        World.Reset();
        Assert.Equal(1, StoredSettings.GetInt("a"));
        Assert.True(File.Exists(path + ".bak"));
    }

    [Fact]
    public void AFolderWithNeitherFileStartsEmptyWithoutALogLine()
    {
        World.Reset();

        // The query comes before the log check, so a line written by loading on first use would be
        // caught too.
        Assert.False(StoredSettings.HasKey("a"));
        Assert.Empty(Logged);
    }
}
