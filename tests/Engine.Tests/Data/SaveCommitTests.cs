using System.Diagnostics;
using System.Globalization;

namespace Vantoria.Engine.Tests.Data;

/// <summary>
/// A change spanning two save files and a setting: killed at any step of its commit (a child process
/// killed for real), the next start sees every record wholly old or wholly new; nothing is on disk
/// before the scope ends; a damaged or hostile journal is set aside with a line.
/// </summary>
public sealed class SaveCommitTests : TempFolderTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static ProcessStartInfo ChildStart(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vantoria.Engine.Tests.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>Runs the child to its end (or its kill); true when it finished of itself.</summary>
    private bool RunChild(int generation, string killAt)
    {
        using var child = Process.Start(ChildStart("save-commit", Application.DataPath, generation.ToString(CultureInfo.InvariantCulture), killAt))!;
        var errors = child.StandardError.ReadToEndAsync();
        _ = child.StandardOutput.ReadToEndAsync();
        Assert.True(child.WaitForExit(Patience), "the child did not finish");
        if (child.ExitCode == 0)
            return true;
        // Killed by itself: SIGKILL.
        Assert.True(child.ExitCode == 137, $"the child failed with {child.ExitCode}: {errors.Result}");
        return false;
    }

    /// <summary>What the next start reads: the two files and the setting.</summary>
    private static (int A, int B, int Setting) ReadAfterRestart()
    {
        World.Reset();
        return (SaveCommitChild.Stored("a"), SaveCommitChild.Stored("b"), StoredSettings.GetInt(SaveCommitChild.Tag));
    }

    [Theory]
    [InlineData("before the journal", 1)]
    [InlineData("journal written", 2)]
    [InlineData("applying a.sav", 2)]
    [InlineData("applying b.sav", 2)]
    [InlineData("applying settings.sav", 2)]
    [InlineData("applied", 2)]
    public void AKillAtAnyStepComesBackWhollyOldOrWhollyNew(string killAt, int expected)
    {
        Assert.True(RunChild(1, "none"));
        Assert.False(RunChild(2, killAt));

        Assert.Equal((expected, expected, expected), ReadAfterRestart());
        Assert.False(File.Exists(SaveCommit.JournalPath));
        if (expected == 2 && killAt != "applied")
            Assert.Contains(Logged, e => e.Message.StartsWith("[SaveCommit] the change 'generation 2' was cut short", StringComparison.Ordinal));
        // The files go on as usual after the recovery.
        Assert.True(RunChild(3, "none"));
        Assert.Equal((3, 3, 3), ReadAfterRestart());
    }

    [Fact]
    public void KillsAtRandomMomentsNeverSplitAChangeNorLoseOneCommitted()
    {
        var random = new Random(83);
        int committed = 0;
        for (int kill = 0; kill < 6; kill++)
        {
            using var child = Process.Start(ChildStart("save-commit-loop", Application.DataPath))!;
            _ = child.StandardError.ReadToEndAsync();
            // Waits for the first commit of this run, then lets it go on for a few more before the kill.
            var first = child.StandardOutput.ReadLine();
            Assert.NotNull(first);
            Thread.Sleep(random.Next(0, 40));
            child.Kill();
            int lastSaid = int.Parse(first, CultureInfo.InvariantCulture);
            while (child.StandardOutput.ReadLine() is { } line)
                lastSaid = int.Parse(line, CultureInfo.InvariantCulture);
            Assert.True(child.WaitForExit(Patience));

            var (a, b, setting) = ReadAfterRestart();
            Assert.Equal((a, a), (b, setting));
            // What the child had finished is there; at most the change under way when it died is more.
            Assert.InRange(a, Math.Max(lastSaid, committed), lastSaid + 1);
            committed = a;
        }
    }

    [Fact]
    public void NothingReachesTheDiskBeforeTheScopeEndsAndReadsInsideSeeTheChange()
    {
        using (var w = SaveFile.OpenWriter("a"))
        {
            w.Write(SaveCommitChild.Tag, 1);
            w.Save();
        }
        var onDisk = Path.Combine(SaveFile.Folder, "a.sav");
        var before = File.ReadAllBytes(onDisk);
        using (SaveCommit.Begin("outer"))
        {
            using (SaveCommit.Begin("inner"))
            {
                SaveFile.WriteAtFrameEnd("a", w => w.Write(SaveCommitChild.Tag, 2));
                StoredSettings.SetInt(SaveCommitChild.Tag, 2);
                Assert.True(StoredSettings.Save());
            }
            // The inner end writes nothing: the outer scope holds the change.
            Assert.Equal(before, File.ReadAllBytes(onDisk));
            Assert.False(File.Exists(Path.Combine(Application.DataPath, "settings.sav")));
            Assert.Equal(2, SaveCommitChild.Stored("a"));
        }
        Assert.NotEqual(before, File.ReadAllBytes(onDisk));
        Assert.False(File.Exists(SaveCommit.JournalPath));
        Assert.Equal((2, 0, 2), ReadAfterRestart());
    }

    [Fact]
    public void AFileDeletedInsideTheScopeStaysDeleted()
    {
        using (SaveCommit.Begin("delete"))
        {
            SaveFile.WriteAtFrameEnd("a", w => w.Write(SaveCommitChild.Tag, 1));
            SaveFile.WriteAtFrameEnd("b", w => w.Write(SaveCommitChild.Tag, 1));
            Assert.True(SaveFile.Exists("a"));
            SaveFile.Delete("a");
            Assert.False(SaveFile.Exists("a"));
        }
        Assert.False(File.Exists(Path.Combine(SaveFile.Folder, "a.sav")));
        Assert.Equal((0, 1, 0), ReadAfterRestart());
    }

    public static TheoryData<string, Func<byte[], byte[]>> Journals => new()
    {
        { "cut", bytes => bytes[..(bytes.Length / 2)] },
        { "flipped", bytes => { var b = bytes.ToArray(); b[b.Length / 2] ^= 0x40; return b; } },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Journals))]
    public void ADamagedJournalIsSetAsideAndTheFilesStayAsTheyAre(string how, Func<byte[], byte[]> damage)
    {
        Assert.True(RunChild(1, "none"));
        Assert.False(RunChild(2, "journal written"));
        File.WriteAllBytes(SaveCommit.JournalPath, damage(File.ReadAllBytes(SaveCommit.JournalPath)));

        Assert.Equal((1, 1, 1), ReadAfterRestart());
        Assert.False(File.Exists(SaveCommit.JournalPath));
        Assert.True(File.Exists(SaveCommit.JournalPath + ".damaged-1"), how);
        Assert.Contains(Errors, e => e.Message.StartsWith("[SaveCommit] the journal is damaged", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../outside.sav")]
    [InlineData("ROOT/outside.sav")]
    [InlineData("saves/../../outside.sav")]
    public void AJournalNamingAFileOutsideTheDataFolderWritesNothing(string named)
    {
        Assert.True(RunChild(1, "none"));
        Assert.False(RunChild(2, "journal written"));
        // The journal's own checks pass: it is rewritten whole, naming another file.
        var container = SaveContainer.Decode(File.ReadAllBytes(SaveCommit.JournalPath));
        container.Set("path_0", new SaveNode(SaveKind.String, named.Replace("ROOT", Root, StringComparison.Ordinal)));
        File.WriteAllBytes(SaveCommit.JournalPath, container.Encode());

        Assert.Equal((1, 1, 1), ReadAfterRestart());
        Assert.False(File.Exists(Path.Combine(Root, "outside.sav")));
        Assert.Contains(Errors, e => e.Message.Contains("outside the data folder", StringComparison.Ordinal));
    }
}
