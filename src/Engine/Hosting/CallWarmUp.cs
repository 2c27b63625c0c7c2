using System.Numerics;
using System.Reflection;

namespace Vantoria.Engine;

/// <summary>
/// Calls, on a background thread, the everyday members of the runtime's collections made over our own
/// value types (a <c>List</c> of a struct, a map keyed by an enumeration, an array seen as a read-only
/// list), on scratch instances of its own. Preparing such a method by handle (see <see cref="CodeWarmUp"/>)
/// is not always enough: where the ahead-of-time images hold an entry for the instantiation the runtime
/// takes the method as prepared, yet compiles it at its first real call; a real call binds the code
/// every thread then shares. Only new, private collections are touched: nothing of the game's.
/// </summary>
public static class CallWarmUp
{
    private static readonly object s_gate = new();
    private static readonly HashSet<Type> s_queued = new();
    private static readonly Queue<Type> s_waiting = new();
    private static readonly Queue<Action> s_calls = new();
    private static readonly HashSet<Action> s_queuedCalls = new();
    private static Task s_running = Task.CompletedTask;
    private static int s_called;
    private static int s_ran;

    /// <summary>The engine's own collections met on the first tap of a process (the pointer's hit test, the input queue, paths).</summary>
    internal static readonly Type[] EngineTypes =
    {
        typeof(List<FrameCollector.HitCandidate>),
        typeof(List<InputState.RawEvent>),
        typeof(Vector3[]),
        typeof(List<Vector3>),
        typeof(List<float>),
    };

    /// <summary>How many collection types have been called through so far in this process.</summary>
    public static int CalledTypes => Volatile.Read(ref s_called);

    /// <summary>How many of the queued calls have run without failing so far in this process.</summary>
    public static int RanCalls => Volatile.Read(ref s_ran);

    /// <summary>
    /// Whether <paramref name="type"/> is a collection this warm-up knows how to call: a closed
    /// <c>List</c>, <c>HashSet</c>, <c>Dictionary</c>, <c>Stack</c> or <c>Queue</c>, or a one-dimensional array.
    /// </summary>
    public static bool Knows(Type type) => ExerciseOf(type) is not null;

    /// <summary>
    /// Queues <paramref name="types"/> and the engine's own, each once per process, and calls through
    /// them on one background thread. A type this warm-up does not know is skipped with a warning.
    /// <paramref name="calls"/> run there after them, each delegate once per process: pure code (a curve's point, a table's
    /// look-up) whose runtime helpers only a real call compiles; a call that throws is logged and skipped.
    /// Answers the work in flight, for tests.
    /// </summary>
    public static Task Start(IEnumerable<Type> types, IEnumerable<Action>? calls = null)
    {
        lock (s_gate)
        {
            foreach (var type in EngineTypes.Concat(types))
            {
                if (s_queued.Add(type))
                    s_waiting.Enqueue(type);
            }
            foreach (var call in calls ?? Array.Empty<Action>())
            {
                if (s_queuedCalls.Add(call))
                    s_calls.Enqueue(call);
            }
            if (s_running.IsCompleted && s_waiting.Count + s_calls.Count > 0)
                s_running = Task.Factory.StartNew(Drain, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            return s_running;
        }
    }

    private static void Drain()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        while (true)
        {
            Type? next = null;
            Action? call = null;
            lock (s_gate)
            {
                if (s_waiting.Count > 0)
                    next = s_waiting.Dequeue();
                else if (s_calls.Count > 0)
                    call = s_calls.Dequeue();
                else
                    return;
            }
            if (next is not null)
                Call(next);
            else
                Run(call!);
        }
    }

    private static void Call(Type type)
    {
        var exercise = ExerciseOf(type);
        if (exercise is null)
        {
            Log.Warning($"[CallWarmUp] {type} is not a collection this warm-up calls; skipped");
            return;
        }
        try
        {
            exercise.Invoke(null, null);
            Interlocked.Increment(ref s_called);
        }
        catch (TargetInvocationException e)
        {
            // A comparer or hash of the element type failed on its default value: the main thread meets it as usual.
            Log.Warning($"[CallWarmUp] calling {type} failed: {e.InnerException?.Message}");
        }
    }

    private static void Run(Action call)
    {
        try
        {
            call();
            Interlocked.Increment(ref s_ran);
        }
        catch (Exception e)
        {
            // Pure code that fails here fails on the main thread too, and is reported there.
            Log.Warning($"[CallWarmUp] a warm-up call failed: {e.Message}");
        }
    }

    private static MethodInfo? ExerciseOf(Type type)
    {
        if (type.ContainsGenericParameters)
            return null;
        if (type.IsSZArray)
            return Exercise(nameof(ArrayCalls), type.GetElementType()!);
        if (!type.IsGenericType)
            return null;
        var open = type.GetGenericTypeDefinition();
        var args = type.GetGenericArguments();
        if (open == typeof(List<>))
            return Exercise(nameof(ListCalls), args);
        if (open == typeof(HashSet<>))
            return Exercise(nameof(SetCalls), args);
        if (open == typeof(Dictionary<,>))
            return Exercise(nameof(MapCalls), args);
        if (open == typeof(Stack<>))
            return Exercise(nameof(StackCalls), args);
        if (open == typeof(Queue<>))
            return Exercise(nameof(QueueCalls), args);
        return null;
    }

    private static MethodInfo Exercise(string name, params Type[] args) =>
        typeof(CallWarmUp).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(args);

    private static void ListCalls<T>()
    {
        var list = new List<T>();
        list.Add(default!);
        list[0] = list[0];
        _ = list.Count;
        _ = list.Contains(default!);
        _ = list.IndexOf(default!);
        foreach (var _ in list)
        {
        }
        list.Insert(0, default!);
        list.RemoveAt(0);
        list.AddRange(list.ToArray());
        _ = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list).Length;
        list.Remove(default!);
        list.RemoveAt(list.Count - 1);
        list.Clear();
    }

    private static void SetCalls<T>()
    {
        var set = new HashSet<T>();
        set.Add(default!);
        _ = set.Contains(default!);
        _ = set.Count;
        foreach (var _ in set)
        {
        }
        set.Remove(default!);
        set.Clear();
    }

    private static void MapCalls<TKey, TValue>()
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>();
        // A reference key has no default to use: its shared code is in the ahead-of-time images already.
        if (default(TKey) is not { } key)
            return;
        map.Add(key, default!);
        map[key] = default!;
        _ = map.TryAdd(key, default!);
        _ = map.TryGetValue(key, out _);
        _ = map.ContainsKey(key);
        _ = map[key];
        _ = map.Count;
        foreach (var _ in map)
        {
        }
        foreach (var _ in map.Keys)
        {
        }
        foreach (var _ in map.Values)
        {
        }
        map.Remove(key);
        map.Clear();
    }

    private static void StackCalls<T>()
    {
        var stack = new Stack<T>();
        stack.Push(default!);
        _ = stack.Peek();
        _ = stack.Count;
        _ = stack.Contains(default!);
        foreach (var _ in stack)
        {
        }
        _ = stack.Pop();
        _ = stack.TryPop(out _);
        stack.Clear();
    }

    private static void QueueCalls<T>()
    {
        var queue = new Queue<T>();
        queue.Enqueue(default!);
        _ = queue.Peek();
        _ = queue.Count;
        foreach (var _ in queue)
        {
        }
        _ = queue.Dequeue();
        _ = queue.TryDequeue(out _);
        queue.Clear();
    }

    private static void ArrayCalls<T>()
    {
        var array = new T[2];
        IReadOnlyList<T> read = array;
        _ = read.Count;
        _ = read[0];
        foreach (var _ in read)
        {
        }
        IList<T> list = array;
        list[0] = list[1];
        _ = list.IndexOf(default!);
        var span = new Span<T>(array);
        span.Fill(default!);
        span = new Span<T>(array, 0, 1);
        span = array.AsSpan(0, 1);
        Span<T> whole = array;
        ReadOnlySpan<T> view = array;
        view = new ReadOnlySpan<T>(array, 0, 1);
        _ = whole.Length + view.Length + span.Length;
        Array.Fill(array, default!);
        _ = Array.IndexOf(array, default!);
        Array.Clear(array);
    }
}
