namespace Vantoria.Engine.Tests.Web;

/// <summary>A headless test with a local HTTP server; waits for network answers in a bounded way.</summary>
public abstract class NetworkTest : TempFolderTest
{
    protected NetworkTest()
    {
        Server = new LocalHttpServer();
    }

    protected LocalHttpServer Server { get; }

    /// <summary>Steps frames until the condition holds, waiting (bounded) for the worker between frames.</summary>
    protected void RunUntilAnswered(Func<bool> condition, float limitSeconds = 20f) => Host.RunUntilAnswered(condition, limitSeconds);

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }
}
