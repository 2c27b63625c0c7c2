namespace Vantoria.Puzzle.Play;

/// <summary>
/// The boot's last frame reads the tutorial script as it starts the managers, and the JSON reader's
/// first read of a type builds that type's reading code by reflection, which took the larger part of
/// that frame. A one-row sample of the script is read on a worker thread from start-up on, long before
/// the bundles are in, so the boot's own read finds the type's reading code built. The reader's options
/// are shared and safe to use from several threads; the sample touches nothing else.
/// </summary>
public static class TutorialScriptWarmUp
{
    /// <summary>A script of one row, every field at its default.</summary>
    public const string Sample = "[{}]";

    private static Task? s_reading;

    /// <summary>Starts the sample's read (once per process: the reader keeps what it built for the whole process).</summary>
    public static Task Start() => s_reading ??= Task.Run(() => JsonFX.Deserialize<TutorialConfigData?[]>(Sample));
}
