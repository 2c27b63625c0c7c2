using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vantoria.Engine;

/// <summary>
/// Compiles, on a background thread, code the ahead-of-time images cannot hold, so the frame that
/// first needs it does not wait for the JIT: the runtime's generic collections made over our own
/// value types and enumerations (a <c>List</c> of a struct, a <c>Dictionary</c> keyed by an enum),
/// and the static tables built on first use. Compiled code is shared by every thread, so a method
/// prepared here runs at once on the main thread later; a method the main thread reaches first is
/// simply compiled there, as it would have been. Only compiling and class constructors run here:
/// list only types whose static constructors build plain data and touch no scene or service.
/// </summary>
public static partial class CodeWarmUp
{
    private static readonly object s_gate = new();
    private static readonly HashSet<Type> s_queued = new();
    private static readonly Queue<(Type Type, bool Initialise)> s_waiting = new();
    private static Task s_running = Task.CompletedTask;
    private static int s_prepared;

    /// <summary>The engine's own types of this kind met on the first tap of a process (the pointer's hit test, a position tween).</summary>
    internal static readonly Type[] EngineTypes =
    {
        typeof(List<FrameCollector.HitCandidate>),
        typeof(List<FrameCollector.HitCandidate>.Enumerator),
        typeof(Tweener<Vector3>),
        typeof(ValueTuple<Rect, Vector4>),
        typeof(List<Vector3>),
        typeof(List<float>),
        typeof(ArraySegment<Vector3>),
    };

    /// <summary>Engine types of the tap's path compiled (their ahead-of-time code bound) without running their static constructors.</summary>
    internal static readonly Type[] EngineCompileOnly = WithNested(
        typeof(EventSystem),
        typeof(TransformTweens),
        // A board's first refill: the fall, landing and spawn tweens and the transforms they move.
        typeof(Tween),
        typeof(Tweens),
        typeof(TweenRunner),
        typeof(TweenSettings),
        typeof(TweenMath),
        typeof(Sequence),
        typeof(Transform),
        typeof(RectTransform),
        typeof(Templates),
        typeof(EngineObject),
        typeof(SceneObject));

    /// <summary>
    /// <paramref name="types"/> and every type declared inside them, at any depth (the compiler's
    /// closures and iterators, nested helpers), leaving out the generic ones, which have no closed form here.
    /// </summary>
    public static Type[] WithNested(params Type[] types)
    {
        var all = new List<Type>();
        foreach (var type in types)
            Add(type);
        return all.ToArray();

        void Add(Type type)
        {
            if (type.ContainsGenericParameters)
                return;
            all.Add(type);
            foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
                Add(nested);
        }
    }

    /// <summary>How many methods have been prepared so far in this process.</summary>
    public static int PreparedMethods => Volatile.Read(ref s_prepared);

    /// <summary>
    /// Queues <paramref name="types"/> (closed types; an open generic is skipped with a warning) and the
    /// engine's own, each once per process: every method and constructor each declares is compiled and
    /// its static constructor run, on one background thread. The types of <paramref name="compileOnly"/>
    /// are compiled (their ahead-of-time code bound) but their static constructors are left to the main
    /// thread. Answers the work in flight, for tests.
    /// </summary>
    public static Task Start(IEnumerable<Type> types, IEnumerable<Type>? compileOnly = null)
    {
        lock (s_gate)
        {
            foreach (var type in EngineTypes.Concat(OpeningTypes).Concat(types))
            {
                if (s_queued.Add(type))
                    s_waiting.Enqueue((type, true));
            }
            foreach (var type in EngineCompileOnly.Concat(compileOnly ?? Type.EmptyTypes))
            {
                if (s_queued.Add(type))
                    s_waiting.Enqueue((type, false));
            }
            if (s_running.IsCompleted && s_waiting.Count > 0)
                s_running = Task.Factory.StartNew(Drain, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            return s_running;
        }
    }

    private static void Drain()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        RunOpeningOnce();
        while (true)
        {
            (Type Type, bool Initialise) next;
            lock (s_gate)
            {
                if (s_waiting.Count == 0)
                    return;
                next = s_waiting.Dequeue();
            }
            Prepare(next.Type, next.Initialise);
        }
    }

    private static void Prepare(Type type, bool initialise)
    {
        if (type.ContainsGenericParameters)
        {
            Log.Warning($"[CodeWarmUp] {type} is not a closed type; skipped");
            return;
        }
        var instantiation = type.IsGenericType ? Array.ConvertAll(type.GetGenericArguments(), t => t.TypeHandle) : null;
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.IsConstructor && method.IsStatic)
                continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                Interlocked.Increment(ref s_prepared);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or NotSupportedException or InvalidOperationException)
            {
                // Some runtime methods (intrinsics, ones without a body) cannot be prepared; they need no JIT either.
            }
        }
        if (!initialise)
            return;
        try
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            // The default comparer of a type is a runtime-chosen class of its own (an enumeration's, for one): prepared too.
            if (type.IsGenericType && type.GetGenericTypeDefinition() is var open && (open == typeof(EqualityComparer<>) || open == typeof(Comparer<>))
                && type.GetProperty("Default", BindingFlags.Public | BindingFlags.Static)?.GetValue(null)?.GetType() is { } chosen && chosen != type)
                Prepare(chosen, initialise: true);
        }
        catch (TypeInitializationException e)
        {
            // The main thread meets the same failure when it first uses the type, and reports it there.
            Log.Warning($"[CodeWarmUp] the static constructor of {type} failed: {e.InnerException?.Message}");
        }
    }
}
