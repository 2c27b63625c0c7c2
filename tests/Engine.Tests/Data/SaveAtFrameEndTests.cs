/*
 * Drives SaveFile.WriteAtFrameEnd through a host whose frames the tests step by hand, and judges
 * it by two journals. _fills records each filler as it runs, and _filesAtEachWrite records which
 * save files exist at each folder flush, so together they give the content and the order of the
 * writes. InOneFrame runs its steps inside a frame and then ends it, and each later Host.Step ends
 * one more frame, which writes one waiting file. Stored reads through SaveFile and can itself
 * bring a waiting write to disk or wait for one, so its place in a test matters.
 */
namespace Vantoria.Engine.Tests.Data;

/// <summary>
/// Writes held for the end of the frame: changes to a file in one frame make one write, files still
/// reach the disk in the order they changed, and nothing reads a file behind its waiting write.
/// </summary>
public sealed class SaveAtFrameEndTests : TempFolderTest
{
    /// <summary>
    /// Entries read "name:value", in the order the fillers ran. A filler replaced before its write
    /// leaves no entry.
    /// </summary>
    private readonly List<string> _fills = new();
    private readonly List<string[]> _filesAtEachWrite = new();

    /// <summary>
    /// The test framework builds a new instance for each test, so the journals start empty.
    /// World.Reset puts the platform flush back, so nothing is recorded after it.
    /// </summary>
    public SaveAtFrameEndTests()
    {
        // Each write ends with one folder flush: a journal of the files on disk at every write.
        AtomicFile.FolderFlusher = dir =>
        {
            // The names are sorted because the order of Directory.GetFiles is not guaranteed. The
            // pattern matches names ending in the save extension, which leaves out temporary
            // names.
            _filesAtEachWrite.Add(Directory.GetFiles(dir, "*" + SaveFile.Extension).Select(Path.GetFileNameWithoutExtension).Order().ToArray()!);
            return true;
        };
    }

    /// <summary>A filler that writes <paramref name="value"/> and notes when it ran.</summary>
    private Action<SaveWriter> Fill(string name, int value) => w =>
    {
        _fills.Add($"{name}:{value}");
        w.Write("value", value);
    };

    private void InOneFrame(Action steps) => InFrame.Run(Host, steps);

    /// <summary>
    /// Reads through SaveFile, not straight from the disk, so it sees a waiting change. A missing
    /// "value" tag throws.
    /// </summary>
    private static int Stored(string name)
    {
        using var reader = SaveFile.OpenReader(name);
        return reader.Read<int>("value");
    }

    /// <summary>
    /// Gives tests a path to check with File directly, without SaveFile writing what waits.
    /// </summary>
    private static string PathOf(string name) => Path.Combine(SaveFile.Folder, name + SaveFile.Extension);

    [Fact]
    public void SeveralChangesToOneFileInAFrameMakeOneWriteAtItsEnd()
    {
        // Starts as true so that the check below fails if the steps never run.
        bool onDiskDuringTheFrame = true;
        InOneFrame(() =>
        {
            for (int i = 1; i <= 5; i++)
                SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", i));
            onDiskDuringTheFrame = File.Exists(PathOf("UserStatus"));
        });

        Assert.False(onDiskDuringTheFrame);
        // Five changes were queued but only the last filler ran: the earlier ones were replaced,
        // not run and overwritten.
        Assert.Equal(new[] { "UserStatus:5" }, _fills);
        Assert.Single(_filesAtEachWrite);
        Assert.False(SaveFile.HasPendingWrite);
        Assert.Equal(5, Stored("UserStatus"));
    }

    [Fact]
    public void FilesReachTheDiskInTheOrderTheyChanged()
    {
        InOneFrame(() =>
        {
            // The queue becomes UserStatus:2, UserItem:1, UserStatus:3. The second change joins
            // the first because nothing came between them, while the last cannot join it without
            // overtaking UserItem.
            SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 1));
            SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 2));
            SaveFile.WriteAtFrameEnd("UserItem", Fill("UserItem", 1));
            SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 3));
        });

        // One write per frame end, each as its file stood when the next change came.
        Assert.Equal(new[] { new[] { "UserStatus" } }, _filesAtEachWrite);
        // The frame's own end wrote one of the three entries, so two more steps empty the queue.
        Host.Step();
        Host.Step();
        // The status was written before the items were, and again after them: never the items alone ahead of it.
        Assert.Equal(new[] { "UserStatus:2", "UserItem:1", "UserStatus:3" }, _fills);
        Assert.Equal(new[] { new[] { "UserStatus" }, new[] { "UserItem", "UserStatus" }, new[] { "UserItem", "UserStatus" } }, _filesAtEachWrite);
        Assert.Equal((3, 1), (Stored("UserStatus"), Stored("UserItem")));
    }

    [Fact]
    public void FilesChangedInOneFrameGoOutOnePerFrameEndInOrderAndAPauseOrTheQuitWritesTheRest()
    {
        InOneFrame(() =>
        {
            SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 1));
            SaveFile.WriteAtFrameEnd("UserLevelData", Fill("UserLevelData", 1));
            SaveFile.WriteAtFrameEnd("UserItem", Fill("UserItem", 1));
            // The last file queued takes its latest filler.
            SaveFile.WriteAtFrameEnd("UserItem", Fill("UserItem", 2));
        });

        // One file written at this frame's end; the two behind it wait, in order.
        Assert.Equal(new[] { new[] { "UserStatus" } }, _filesAtEachWrite);
        // Four calls made three entries, since both UserItem changes share one, and the frame end
        // wrote the first.
        Assert.Equal(2, SaveFile.PendingWriteCount);

        Host.Step();
        Assert.Equal(new[] { "UserLevelData", "UserStatus" }, _filesAtEachWrite[^1]);
        Assert.Equal(1, SaveFile.PendingWriteCount);

        // The app going to the background writes what waits, as the quit does.
        World.Current.BroadcastPause(true);
        World.Current.BroadcastPause(false);
        Assert.Equal(new[] { "UserStatus:1", "UserLevelData:1", "UserItem:2" }, _fills);
        Assert.False(SaveFile.HasPendingWrite);

        InOneFrame(() =>
        {
            SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 5));
            // The frame end writes UserStatus, so UserItem is still waiting when the quit comes.
            SaveFile.WriteAtFrameEnd("UserItem", Fill("UserItem", 5));
        });
        World.Current.BroadcastQuit();
        Assert.False(SaveFile.HasPendingWrite);
        // UserLevelData was not changed in the second frame and keeps its 1.
        Assert.Equal((5, 1, 5), (Stored("UserStatus"), Stored("UserLevelData"), Stored("UserItem")));
    }

    [Fact]
    public void InTheBackgroundTheFramesEndsHandTheirWritesOverInOrderAndAReadWaitsForThem()
    {
        var order = new List<string>();
        int mainThread = Environment.CurrentManagedThreadId;
        // Takes the place of the constructor's journal, so this test records which thread flushed
        // instead of which files were there.
        AtomicFile.FolderFlusher = _ =>
        {
            // Slows each write down, so that a read which did not wait would be likely to see old
            // content.
            Thread.Sleep(5);
            // The writer thread adds to the list while the test thread may read it, so both sides
            // take the lock.
            lock (order)
                order.Add(Environment.CurrentManagedThreadId == mainThread ? "main" : "writer");
            return true;
        };
        SaveFile.WritesInBackground = true;
        try
        {
            InOneFrame(() =>
            {
                SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 1));
                SaveFile.WriteAtFrameEnd("UserItem", Fill("UserItem", 1));
                SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 2));
            });
            Host.Step();
            Host.Step();
            // Nothing pending means the writes were handed to the writer, not that they have
            // reached the disk.
            Assert.False(SaveFile.HasPendingWrite);

            // The read waits for the writer, then sees the last write of each file.
            Assert.Equal((2, 1), (Stored("UserStatus"), Stored("UserItem")));
            lock (order)
                Assert.Equal(new[] { "writer", "writer", "writer" }, order);
            Assert.Equal(new[] { "UserStatus:1", "UserItem:1", "UserStatus:2" }, _fills);

            // A write that fails in the background is logged and leaves the file as it was.
            Directory.CreateDirectory(AtomicFile.TempPath(PathOf("UserItem")));
            // A folder now holds UserItem's temporary name, so the writer cannot create its file
            // and the old value 1 must stay.
            InOneFrame(() => SaveFile.WriteAtFrameEnd("UserItem", Fill("UserItem", 9)));
            // The failure happens on the writer thread, so the test waits for it before looking at
            // the file and the log.
            SaveFile.WaitForBackgroundWrites();
            Assert.Equal(1, Stored("UserItem"));
            Assert.Contains(Errors, e => e.Message.Contains("cannot write 'UserItem'", StringComparison.Ordinal));
        }
        finally
        {
            // The switch is static and would otherwise carry over into later tests.
            SaveFile.WritesInBackground = false;
        }
    }

    [Fact]
    public void AnImmediateWriteOfAnotherFileWritesTheWaitingOneFirst()
    {
        InOneFrame(() =>
        {
            SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 1));
            using var items = SaveFile.OpenWriter("UserItem");
            items.Write("value", 9);
            items.Save();
        });

        // UserStatus was on disk before UserItem although its frame had not ended, so the
        // immediate write did not overtake the earlier change.
        Assert.Equal(new[] { new[] { "UserStatus" }, new[] { "UserItem", "UserStatus" } }, _filesAtEachWrite);
        Assert.Equal((1, 9), (Stored("UserStatus"), Stored("UserItem")));
    }

    [Fact]
    public void AnImmediateWriteOfTheSameFileTakesThePlaceOfTheWaitingOne()
    {
        InOneFrame(() =>
        {
            SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 1));
            using var status = SaveFile.OpenWriter("UserStatus");
            status.Write("value", 4);
            status.Save();
        });

        // The waiting filler was dropped without running. Had it run at the frame's end, it would
        // have put 1 over the newer 4.
        Assert.Empty(_fills);
        Assert.Single(_filesAtEachWrite);
        Assert.Equal(4, Stored("UserStatus"));
    }

    [Fact]
    public void AReadDuringTheFrameSeesTheWaitingChange()
    {
        // Neither starting value can satisfy the checks, so they prove that both reads ran inside
        // the frame.
        int read = -1;
        bool exists = false;
        InOneFrame(() =>
        {
            SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 7));
            exists = SaveFile.TagExists("UserStatus", "value");
            read = Stored("UserStatus");
        });

        Assert.True(exists);
        Assert.Equal(7, read);
        // Two reads and the frame's end make one write in all: a change that a read brought to
        // disk is not written again.
        Assert.Single(_filesAtEachWrite);
    }

    [Fact]
    public void OutsideAFrameTheFileIsWrittenAtOnce()
    {
        // With no frame running there is no end to wait for, so the filler runs during the call.
        Assert.True(SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 3)));

        Assert.False(SaveFile.HasPendingWrite);
        Assert.True(File.Exists(PathOf("UserStatus")));
        Assert.Equal(3, Stored("UserStatus"));
    }

    [Fact]
    public void ARefusedNameOrAFailingFillerIsLoggedAndLeavesTheFileAsItWas()
    {
        // A bad name is refused during the call itself, which returns false, while a failing
        // filler shows up only when its write is made.
        Assert.False(SaveFile.WriteAtFrameEnd("../outside", Fill("outside", 1)));
        SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 1));

        // The filler throws at the frame's end. The exception is logged and does not come out of
        // InOneFrame.
        InOneFrame(() => SaveFile.WriteAtFrameEnd("UserStatus", _ => throw new InvalidOperationException("half-built record")));

        Assert.Equal(1, Stored("UserStatus"));
        Assert.Contains(Errors, e => e.Message.Contains("'UserStatus' was not saved"));
        Assert.Contains(Errors, e => e.Message.Contains("refused the file name"));
    }

    [Fact]
    public void AWorldTornDownMidFrameDropsItsWaitingWriteWithAWarning()
    {
        InOneFrame(() =>
        {
            // The reset comes before the frame ends, so the change is still waiting and is dropped
            // with its world, not written.
            SaveFile.WriteAtFrameEnd("UserStatus", Fill("UserStatus", 1));
            World.Reset();
        });

        Assert.False(SaveFile.HasPendingWrite);
        Assert.False(File.Exists(PathOf("UserStatus")));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("'UserStatus' waiting for the end of the frame was dropped"));
    }
}
