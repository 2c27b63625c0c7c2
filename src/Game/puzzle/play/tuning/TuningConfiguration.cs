namespace Vantoria.Puzzle.Play;

/// <summary>
/// Base of the level scene's tuning objects: found in the scene (the level scene instantiates their
/// templates when it is created), never made on demand. Read outside a level scene, or in a scene
/// whose template failed to load, the code defaults hold: one detached object per kind, noted once in
/// the log, so a reader never meets a missing tuning object.
/// </summary>
public abstract class TuningConfiguration<T> : RuntimeSingleton<T> where T : TuningConfiguration<T>, new()
{
    private static T? s_defaults;

    static TuningConfiguration()
    {
        World.ResetHooks += () => s_defaults = null;
    }

    /// <summary>The tuning object of the loaded scene, or the code defaults when the scene holds none.</summary>
    public static new T Instance => RuntimeSingleton<T>.Instance ?? Defaults;

    /// <summary>Whether the loaded scene holds a tuning object of this kind.</summary>
    public static bool IsInScene => RuntimeSingleton<T>.Instance is not null;

    private static T Defaults
    {
        get
        {
            if (s_defaults is null)
            {
                Log.Warning($"[{typeof(T).Name}] no tuning object in the scene; the code defaults hold");
                s_defaults = new T();
            }
            return s_defaults;
        }
    }
}
