using System.Buffers;

namespace Vantoria.Engine;

/// <summary>
/// Drives the top-level tweens of the current world once per frame, in the after-update phase.
/// Each world gets its own list: the system is added lazily by the first tween made in a world.
/// Tweens are indexed by id and by target as those are set, so a look-up by either touches only
/// the tweens that carry it; the answers come in creation order, as a walk of the whole list gives.
/// </summary>
internal static partial class TweenRunner
{
    /// <summary>Tweens run first among the after-update systems, animators after them.</summary>
    internal const int SystemOrder = 0;

    // Room the live list, the step's copy and the spare index lists start with: a level's cascades run a
    // few hundred tweens, and a list that grows in the frame a cascade ends or the board waits again is garbage there.
    private const int InitialRoom = 1024;

    private static readonly List<Tween> s_tweens = new(InitialRoom);

    // What this frame steps: tweens started by a tween's callback wait for the next frame.
    private static Tween[] s_stepping = new Tween[InitialRoom];
    private static World? s_world;
    private static bool s_hooked;

    // Tweens made since the last world change are numbered in creation order; the generation tells
    // a tween of this world from one left over from an earlier one.
    private static long s_serial;
    private static int s_generation;

    internal static void Add(Tween tween)
    {
        Ensure();
        tween.Serial = ++s_serial;
        tween.Generation = s_generation;
        s_tweens.Add(tween);
    }

    /// <summary>The top-level tweens made in this world and still active, in creation order, walked without a copy.</summary>
    internal static List<Tween> All
    {
        get
        {
            Ensure();
            return s_tweens;
        }
    }

    internal static bool IsLive(Tween t) => t.IsActive && !t.IsNested && t.Generation == s_generation;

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
        Clear();
        s_world = world;
        world.AddSystem(FramePhase.AfterUpdate, SystemOrder, Tick);
    }

    private static void OnWorldReset()
    {
        Clear();
        s_world = null;
    }

    private static void Clear()
    {
        s_tweens.Clear();
        s_byId.Clear();
        s_byTarget.Clear();
        s_generation++;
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
        Sweep();
    }

    /// <summary>Drops the killed and the nested from the frame's list (in place, order kept); the killed leave the indices with what they held.</summary>
    private static void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < s_tweens.Count; i++)
        {
            var t = s_tweens[i];
            if (t.IsActive && !t.IsNested)
            {
                s_tweens[kept++] = t;
                continue;
            }
            if (!t.IsActive)
            {
                Forget(t);
                if (t.Recyclable)
                    t.Recycle();
            }
        }
        s_tweens.RemoveRange(kept, s_tweens.Count - kept);
    }

    /// <summary>The most tweens of one kind a pool keeps for reuse; more than that are let go.</summary>
    internal const int MaxPooled = 4096;

    // The walks' buffers come from a pool of our own, which keeps what it has made: the shared pool lets its arrays
    // go at a full collection (those unused for a while, or all when memory is short), and the next walk made its buffer again.
    private static readonly ArrayPool<Tween> s_buffers = ArrayPool<Tween>.Create();

    /// <summary>
    /// A buffer for a snapshot of <paramref name="count"/> tweens, so that callbacks fired on them
    /// (kills, completes) may make, kill or re-key tweens without disturbing the walk. Give it back with <see cref="Return"/>.
    /// </summary>
    internal static Tween[] Rent(int count) => s_buffers.Rent(Math.Max(count, 1));

    internal static void Return(Tween[] buffer, int count)
    {
        Array.Clear(buffer, 0, count);
        s_buffers.Return(buffer);
    }
}
