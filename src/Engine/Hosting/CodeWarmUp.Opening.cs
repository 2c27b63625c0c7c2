using System.Collections.Concurrent;
using System.Numerics;

namespace Vantoria.Engine;

// The engine's share of a scene's first frames (a level scene's load and start): the collections the
// draw list, the skeletons, particles, text, materials and the frame's system table first meet there,
// closed over value types, so the images ahead of time hold no code for them.
public static partial class CodeWarmUp
{
    /// <summary>The engine's closed types of a scene's first frames: compiled, their (plain) static constructors run.</summary>
    internal static readonly Type[] OpeningTypes =
    {
        typeof(List<(string, SkeletonChannel, AnimationCurve)>),
        typeof(List<(string, string, float)>),
        typeof(List<Keyframe>),
        typeof(List<ParticleBurst>),
        typeof(List<Particle>),
        typeof(List<UIVertex>),
        typeof(List<Vector2>),
        typeof(List<Vector2>.Enumerator),
        typeof(List<(int, float)>),
        typeof(List<(int, float)>.Enumerator),
        typeof(Tweener<float>),
        typeof(Dictionary<string, float>),
        typeof(Dictionary<string, Vector4>),
        typeof(Dictionary<string, Color>),
        typeof(Dictionary<int, (float, float, float)>),
        typeof(ConcurrentDictionary<(Type, string), System.Reflection.MethodInfo?>),
        typeof(EqualityComparer<IntPtr>),
        typeof(Vector3),
        typeof(Vector4),
    };

    /// <summary>
    /// Code of the engine's own private types that a list of types cannot name: run once, on the warm-up
    /// thread, on scratch data, so the methods it takes (the draw order's sort, the system table's tree)
    /// are compiled there. Touches no shared state.
    /// </summary>
    internal static readonly Action[] OpeningRuns =
    {
        DrawList.WarmSort,
        World.WarmSystemTable,
    };

    private static int s_openingRan;

    private static void RunOpeningOnce()
    {
        if (Interlocked.Exchange(ref s_openingRan, 1) != 0)
            return;
        foreach (var run in OpeningRuns)
        {
            try
            {
                run();
            }
            catch (Exception e)
            {
                Log.Warning($"[CodeWarmUp] a warm-up run failed: {e.Message}");
            }
        }
    }
}
