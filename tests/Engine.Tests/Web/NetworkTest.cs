namespace Vantoria.Engine.Tests.Web;

/// <summary>A headless test with a local HTTP server; waits for network answers in a bounded way.</summary>
public abstract class NetworkTest : TempFolderTest
{
    protected NetworkTest()
    {
        Server = new LocalHttpServer();
    }

    protected LocalHttpServer Server { get; }

    /// <summary>
    /// Steps frames until the condition holds; between frames it waits (bounded) for the worker to
    /// hand a result to the main thread, so no frame is spent sleeping. Fails after
    /// <paramref name="limitSeconds"/> of frame time.
    /// </summary>
    protected void RunUntilAnswered(Func<bool> condition, float limitSeconds = 20f)
    {
        Host.RunUntil(() =>
        {
            if (condition())
                return true;
            MainThread.WaitForPost(TimeSpan.FromMilliseconds(50));
            return false;
        }, limitSeconds, "the network answer");
    }

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }
}
