/*
 * Checks how AtomicFile replaces a file: new content is written under a temporary name, takes the
 * target's name, and only then is the folder flushed, with the replaced content optionally kept as
 * a previous copy. The tests run on real files and look inside a write through
 * AtomicFile.FolderFlusher, a static delegate they swap for a recorder or a stub. The keepPrevious
 * callback receives the old bytes and decides whether they become the previous copy. World.Reset
 * restores the platform flush.
 */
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
        // The flusher runs inside Write, so what it reads from disk is the state at the moment of
        // the flush, which cannot be seen once Write has returned.
        AtomicFile.FolderFlusher = dir =>
        {
            seen.Add((dir, File.ReadAllText(path), File.Exists(AtomicFile.TempPath(path))));
            return true;
        };

        AtomicFile.Write(path, "new"u8, keepPrevious: _ => true);

        // Assert.Single returns the sole entry, so this line checks both that one flush happened
        // and that it saw the new content with no temporary file left.
        Assert.Equal((folder, "new", false), Assert.Single(seen));
        Assert.Equal("old", File.ReadAllText(AtomicFile.PreviousPath(path)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePreviousCopyHoldsTheContentBeforeTheLastWriteWithOrWithoutHardLinks(bool links)
    {
        AtomicFile.UseHardLinks = links;
        var path = Path.Combine(Root, "h", "file.sav");
        AtomicFile.FolderFlusher = _ => true;

        // Three writes are needed: the second creates the previous copy ("one"), and the third has
        // to replace a copy that already exists, leaving "two".
        foreach (var content in new[] { "one", "two", "three" })
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(content), keepPrevious: _ => true);

        Assert.Equal(("three", "two"), (File.ReadAllText(path), File.ReadAllText(AtomicFile.PreviousPath(path))));
        Assert.False(File.Exists(AtomicFile.PreviousPath(path) + ".tmp"));
        Assert.False(File.Exists(AtomicFile.TempPath(path)));
    }

    [Fact]
    public void TemporaryNamesLeftByACrashAsSecondNamesOfTheFilesNeverWriteIntoThem()
    {
        // The test calls link from libc, so it ends early on other systems.
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
            return;
        var folder = Path.Combine(Root, "k");
        var path = Path.Combine(folder, "file.sav");
        AtomicFile.FolderFlusher = _ => true;
        AtomicFile.Write(path, "first"u8, keepPrevious: _ => true);
        AtomicFile.Write(path, "second"u8, keepPrevious: _ => true);
        // A crash between a link and its rename leaves a temporary name on the file itself.
        File.Copy(path, Path.Combine(folder, "scratch"));
        // After these two links the target and both temporary names are one file on disk holding
        // "second". Opening a temporary name and writing in place would change the target too.
        Assert.Equal(0, HardLink(path, AtomicFile.PreviousPath(path) + ".tmp"));
        Assert.Equal(0, HardLink(path, AtomicFile.TempPath(path)));

        AtomicFile.WriteWithPreviousCopy(Path.Combine(folder, "other.sav"), "x"u8);
        AtomicFile.Write(path, "third"u8, keepPrevious: _ => true);

        // Had the third write gone into the leftover name, the shared file would read "third" and
        // the previous copy could not still hold "second".
        Assert.Equal(("third", "second"), (File.ReadAllText(path), File.ReadAllText(AtomicFile.PreviousPath(path))));
        Assert.Equal("second", File.ReadAllText(Path.Combine(folder, "scratch")));
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure. The existing file must be there and the new name
    /// must be free.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "link")]
    private static extern int HardLink(string existing, string link);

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

        // The exception type for a folder in the file's place depends on the platform. A null,
        // meaning the write went through, matches neither type and fails here as well.
        Assert.True(refused is IOException or UnauthorizedAccessException, $"unexpected {refused}");

        Assert.Equal(0, flushes);
        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void ThePlatformFlushSyncsAnExistingFolderAndLogsAMissingOne()
    {
        var existing = AtomicFile.FlushFolder(Root);
        var missing = AtomicFile.FlushFolder(Path.Combine(Root, "nowhere"));

        // Elsewhere the flush answers false even for a folder that exists, so false alone does not
        // mean the folder is missing.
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

        // Delegates are equal when they have the same method and target, so a fresh delegate to
        // FlushFolder compares equal to the restored one.
        Assert.Equal(AtomicFile.FlushFolder, AtomicFile.FolderFlusher);
    }

    /// <summary>What happens to the file on disk between two writes of this process, and what the second write must do with it.</summary>
    public static TheoryData<string, bool, bool> DiskChanges => new()
    {
        // change, judged by decoding, kept as the previous copy
        { "none", false, true },
        { "rewritten by another writer with good content", true, true },
        { "replaced by garbage", true, false },
        { "deleted and written back byte for byte", false, true },
    };

    [Theory]
    [MemberData(nameof(DiskChanges))]
    public void OldContentThisProcessWroteIsKeptWithoutDecodingIt(string change, bool decoded, bool kept)
    {
        var path = Path.Combine(Root, "d", "file.sav");
        AtomicFile.Write(path, "first"u8, keepPrevious: _ => true);
        AtomicFile.Write(path, "second"u8, keepPrevious: _ => true);
        // The "none" row has no case and leaves the file untouched.
        switch (change)
        {
            case "rewritten by another writer with good content":
                File.WriteAllText(path, "outside");
                break;
            case "replaced by garbage":
                File.WriteAllText(path, "garbage");
                break;
            // The file is recreated with the same bytes, and the row expects no decoding, so
            // recognising the process's own content must survive the file being a new one on disk.
            case "deleted and written back byte for byte":
                var bytes = File.ReadAllBytes(path);
                File.Delete(path);
                File.WriteAllBytes(path, bytes);
                break;
        }
        var asked = new List<string>();
        // The counter is static and keeps running across tests, so only its difference over this
        // write is checked.
        int judgedBefore = AtomicFile.PreviousCopiesJudgedByDecoding;

        AtomicFile.Write(path, "third"u8, keepPrevious: old =>
        {
            asked.Add(System.Text.Encoding.UTF8.GetString(old));
            return System.Text.Encoding.UTF8.GetString(old) != "garbage";
        });

        Assert.Equal(decoded, asked.Count == 1);
        Assert.Equal(decoded ? 1 : 0, AtomicFile.PreviousCopiesJudgedByDecoding - judgedBefore);
        Assert.Equal("third", File.ReadAllText(path));
        // Before the third write the previous copy holds "first". Refused garbage leaves it at
        // "first", accepted outside content makes it "outside", and the process's own content
        // makes it "second".
        var expectedPrevious = !kept ? "first" : change == "rewritten by another writer with good content" ? "outside" : "second";
        Assert.Equal(expectedPrevious, File.ReadAllText(AtomicFile.PreviousPath(path)));
    }
}
