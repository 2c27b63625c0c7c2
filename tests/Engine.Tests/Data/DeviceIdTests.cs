/*
 * Checks that Application.DeviceId survives damage to its stored file. Reading the property loads
 * the id or makes one, and keeps it both in a file in the data folder and in a ".bak" copy beside
 * it. The tests damage one or both on disk, then call Restart to drop the id held in memory and
 * read it again, judging the outcome by the id, the files and the log.
 */
namespace Vantoria.Engine.Tests.Data;

public sealed class DeviceIdTests : TempFolderTest
{
    private string IdFile => Path.Combine(Application.DataPath, Application.DeviceIdFileName);

    private static string Restart()
    {
        // Setting the data folder again forgets the id held in memory, as a new run would.
        Application.DataPath = Application.DataPath;
        return Application.DeviceId;
    }

    /// <summary>
    /// "lost" belongs here because a missing file with a copy beside it must not be taken for a
    /// first run.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "truncated", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..11]) },
        { "emptied", path => File.WriteAllBytes(path, Array.Empty<byte>()) },
        { "overwritten with other bytes", path => File.WriteAllText(path, "not an id at all, just text") },
        { "lost", File.Delete },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOrLostIdFileFallsBackToItsPreviousCopy(string damage, Action<string> breakIt)
    {
        // The first read makes the id and writes both the file and its copy, so there is something
        // to damage.
        var first = Application.DeviceId;
        breakIt(IdFile);

        var again = Restart();

        Assert.True(first == again, $"a {damage} id file gave the player a new identity");
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("its previous copy is used", StringComparison.Ordinal));
        // The file is whole again, so the next run reads it directly.
        Assert.Equal(first, File.ReadAllText(IdFile));
        // With the log cleared, an empty log after the second restart shows that the file was
        // repaired and the copy was not needed again.
        Logged.Clear();
        Assert.Equal(first, Restart());
        Assert.Empty(Logged);
    }

    [Fact]
    public void OnlyWhenTheFileAndItsCopyAreBothDamagedIsANewIdMade()
    {
        var first = Application.DeviceId;
        File.WriteAllText(IdFile, "x");
        File.WriteAllText(IdFile + ".bak", "y");

        var again = Restart();

        Assert.NotEqual(first, again);
        Assert.Equal(32, again.Length);
        Assert.Contains(Logged, e => e.Message == "[Application] the stored device id was unreadable and has no good copy; a new one is made");
        // The replacement id has to be stored over the damaged files, or each run would make
        // another.
        Assert.Equal(again, Restart());
    }

    [Fact]
    public void AnIdKeptWithoutACopyGetsOne()
    {
        // The file is written by hand into a folder that may not exist yet, which gives an id file
        // without a ".bak".
        Directory.CreateDirectory(Application.DataPath);
        const string kept = "0123456789abcdef0123456789abcdef";
        File.WriteAllText(IdFile, kept);

        Assert.Equal(kept, Restart());
        File.WriteAllText(IdFile, kept[..5]);

        // The file now holds only "01234", so the full id can come only from the copy made during
        // the previous restart.
        Assert.Equal(kept, Restart());
    }

    [Fact]
    public void TheIdIsWrittenThroughTheAtomicWriter()
    {
        var flushed = new List<string>();
        AtomicFile.FolderFlusher = folder =>
        {
            flushed.Add(folder);
            return true;
        };

        var id = Application.DeviceId;

        // The copy and the file each went through a write that ends by flushing the data folder.
        Assert.Equal(new[] { Application.DataPath, Application.DataPath }, flushed);
        Assert.Equal(id, File.ReadAllText(IdFile + ".bak"));
        Assert.False(File.Exists(IdFile + ".tmp"));
    }
}
