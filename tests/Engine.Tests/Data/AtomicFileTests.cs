namespace Vantoria.Engine.Tests.Data;

public sealed class AtomicFileTests : TempFolderTest
{
    [Fact]
    public void TheFolderIsFlushedAfterTheNewContentTookTheName()
    {
        var folder = Path.Combine(Root, "f");
        var path = Path.Combine(folder, "file.sav");
        WriteFile(path, "old");
        var seen = new List<(string Folder, string Content, bool TempLeft)>();
        AtomicFile.FolderFlusher = dir =>
        {
            seen.Add((dir, File.ReadAllText(path), File.Exists(AtomicFile.TempPath(path))));
            return true;
        };

        AtomicFile.Write(path, "new"u8, keepPrevious: _ => true);

        Assert.Equal((folder, "new", false), Assert.Single(seen));
        Assert.Equal("old", File.ReadAllText(AtomicFile.PreviousPath(path)));
    }

    [Fact]
    public void AWriteThatFailsFlushesNothingAndLeavesTheTarget()
    {
        var folder = Path.Combine(Root, "g");
        var path = Path.Combine(folder, "file.sav");
        WriteFile(path, "old");
        Directory.CreateDirectory(AtomicFile.TempPath(path)); // the temporary name is taken by a folder
        var flushes = 0;
        AtomicFile.FolderFlusher = _ =>
        {
            flushes++;
            return true;
        };

        var refused = Record.Exception(() => AtomicFile.Write(path, "new"u8, keepPrevious: null));

        Assert.True(refused is IOException or UnauthorizedAccessException, $"unexpected {refused}");

        Assert.Equal(0, flushes);
        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void ThePlatformFlushSyncsAnExistingFolderAndLogsAMissingOne()
    {
        var existing = AtomicFile.FlushFolder(Root);
        var missing = AtomicFile.FlushFolder(Path.Combine(Root, "nowhere"));

        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            Assert.True(existing);
            Assert.False(missing);
            Assert.Contains(Logged, e => e.Message.StartsWith("[AtomicFile] cannot open the folder", StringComparison.Ordinal));
        }
        else
        {
            Assert.False(existing);
            Assert.False(missing);
        }
    }

    [Fact]
    public void ANewWorldPutsThePlatformFlushBack()
    {
        AtomicFile.FolderFlusher = _ => false;

        World.Reset();

        Assert.Equal(AtomicFile.FlushFolder, AtomicFile.FolderFlusher);
    }
}
