using Vantoria.Engine;
using Xunit;

namespace Vantoria.Testing;

/// <summary>
/// A kill of the game as the save layer sees it, in the test's own process: from the chosen moment on
/// nothing reaches the disk (writes fail as on a full disk, deletes and moves do nothing), so what is
/// on disk is what a process killed there would have left. A new world (the restart) lifts it.
/// </summary>
public static class SaveKill
{
    /// <summary>Kills at a step of the next commit ("before the journal", "journal written", "applying NAME.sav", "applied").</summary>
    public static void AtCommitStep(string step) =>
        SaveCommit.CrashPoint = at =>
        {
            if (at == step)
                AtomicFile.Halted = true;
        };

    /// <summary>Kills once <paramref name="count"/> more files have been written (whatever writes them).</summary>
    public static void AfterWrites(int count)
    {
        int left = count;
        AtomicFile.Written = _ =>
        {
            if (--left == 0)
                AtomicFile.Halted = true;
        };
    }

    /// <summary>Kills now (between two frames, or between two writes).</summary>
    public static void Now() => AtomicFile.Halted = true;

    /// <summary>True once the kill happened.</summary>
    public static bool Happened => AtomicFile.Halted;

    /// <summary>
    /// The moments the tests of a change kill at, and whether the change is on disk after the restart:
    /// one frame after it (null: the frame-end writer has written one waiting file by then), once the
    /// first file is written after the change began, before its commit's journal, once the journal is
    /// written (the restart finishes it).
    /// </summary>
    public static TheoryData<string?, bool> ChangeKills => new()
    {
        { null, true },
        { FirstFileWritten, true },
        { "before the journal", false },
        { "journal written", true },
    };

    /// <summary>The kill moment of <see cref="RunThenKill"/> once one file is written after the change began.</summary>
    public const string FirstFileWritten = "first file written";

    /// <summary>
    /// Puts everything written so far on disk, then runs the change in one frame and kills at the
    /// commit step <paramref name="commitStep"/> (or, with none, after that frame's end).
    /// </summary>
    public static void RunThenKill(HeadlessHost host, string? commitStep, Action change)
    {
        SaveFile.FlushPending();
        StoredSettings.Save();
        if (commitStep == FirstFileWritten)
            AfterWrites(1);
        else if (commitStep is not null)
            AtCommitStep(commitStep);
        InFrame.Run(host, change);
        Now();
    }
}
