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
    /// Steps frames until the condition holds, pausing a few real milliseconds per frame so the
    /// worker's network I/O can finish; fails after <paramref name="limitSeconds"/> of frame time.
    /// </summary>
    protected void RunUntilAnswered(Func<bool> condition, float limitSeconds = 20f)
    {
        Host.RunUntil(() =>
        {
            if (condition())
                return true;
            Thread.Sleep(5);
            return false;
        }, limitSeconds, "the network answer");
    }

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }
}
