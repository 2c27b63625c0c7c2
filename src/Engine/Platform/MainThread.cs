using System.Collections.Concurrent;

namespace Vantoria.Engine;

/// <summary>
/// Hands results of background work back to the main thread: posted actions run at the start of
/// the next frame, in the order posted.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> s_queue = new();
    private static readonly AutoResetEvent s_posted = new(false);
    private static int s_mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_mainThreadId;

    /// <summary>Queues an action from any thread.</summary>
    public static void Post(Action action)
    {
        s_queue.Enqueue(action);
        s_posted.Set();
    }

    /// <summary>Blocks until something is posted or the time-out passes; for tests that wait on a worker.</summary>
    internal static bool WaitForPost(TimeSpan timeout) => !s_queue.IsEmpty || s_posted.WaitOne(timeout);

    internal static void BindToCurrentThread() => s_mainThreadId = Environment.CurrentManagedThreadId;

    internal static void Drain()
    {
        int budget = s_queue.Count;
        while (budget-- > 0 && s_queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    internal static void Clear()
    {
        while (s_queue.TryDequeue(out _)) { }
    }
}
