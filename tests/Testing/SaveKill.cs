using Vantoria.Engine;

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

    /// <summary>Kills now (between two frames, or between two writes).</summary>
    public static void Now() => AtomicFile.Halted = true;

    /// <summary>True once the kill happened.</summary>
    public static bool Happened => AtomicFile.Halted;
}
