namespace Vantoria.Engine;

/// <summary>
/// Drives the top-level tweens of the current world once per frame, in the after-update phase.
/// Each world gets its own list: the system is added lazily by the first tween made in a world.
/// </summary>
internal static class TweenRunner
{
    /// <summary>Tweens run first among the after-update systems, animators after them.</summary>
    internal const int SystemOrder = 0;

    private static readonly List<Tween> s_tweens = new();

    // What this frame steps: tweens started by a tween's callback wait for the next frame.
    private static Tween[] s_stepping = Array.Empty<Tween>();
    private static World? s_world;
    private static bool s_hooked;

    internal static void Add(Tween tween)
    {
        Ensure();
        s_tweens.Add(tween);
    }

    /// <summary>Live top-level tweens, in creation order.</summary>
    internal static List<Tween> Live()
    {
        Ensure();
        var live = new List<Tween>(s_tweens.Count);
        foreach (var t in s_tweens)
            if (t.IsActive && !t.IsNested)
                live.Add(t);
        return live;
    }

    private static void Ensure()
    {
        if (!s_hooked)
        {
            s_hooked = true;
            World.ResetHooks += OnWorldReset;
        }
        var world = World.Current;
        if (ReferenceEquals(world, s_world))
            return;
        s_tweens.Clear();
        s_world = world;
        world.AddSystem(FramePhase.AfterUpdate, SystemOrder, Tick);
    }

    private static void OnWorldReset()
    {
        s_tweens.Clear();
        s_world = null;
    }

    private static void Tick()
    {
        if (!ReferenceEquals(World.Current, s_world) || s_tweens.Count == 0)
            return;
        float dt = Time.DeltaTime, udt = Time.UnscaledDeltaTime;
        int n = s_tweens.Count;
        if (s_stepping.Length < n)
            s_stepping = new Tween[Math.Max(n, s_stepping.Length * 2)];
        s_tweens.CopyTo(s_stepping);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var tween = s_stepping[i];
                if (tween.IsActive && !tween.IsNested)
                    tween.Step(dt, udt);
            }
        }
        finally
        {
            Array.Clear(s_stepping, 0, n);
        }
        s_tweens.RemoveAll(static t => !t.IsActive || t.IsNested);
    }
}
