using Vantoria.Engine;

namespace Vantoria.Testing;

/// <summary>Frame stepping for tests whose answers come from a worker (the local HTTP server).</summary>
public static class NetworkWaits
{
    /// <summary>
    /// Steps frames until the condition holds; between frames it waits (bounded) for the worker to
    /// hand a result to the main thread, so no frame is spent sleeping. Fails after
    /// <paramref name="limitSeconds"/> of frame time.
    /// </summary>
    public static void RunUntilAnswered(this HeadlessHost host, Func<bool> condition, float limitSeconds = 20f, string message = "the network answer")
    {
        host.RunUntil(() =>
        {
            if (condition())
                return true;
            MainThread.WaitForPost(TimeSpan.FromMilliseconds(50));
            return false;
        }, limitSeconds, message);
    }
}
