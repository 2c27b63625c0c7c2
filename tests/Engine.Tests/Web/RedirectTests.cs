using System.Net;
using System.Text;

namespace Vantoria.Engine.Tests.Web;

/// <summary>
/// Redirects between two local servers (two ports: two origins). A body or headers never follow a
/// redirect to another origin; the request fails with one line instead.
/// </summary>
public sealed class RedirectTests : NetworkTest
{
    private readonly LocalHttpServer m_Other = new();

    public RedirectTests()
    {
        Server.Map("echo", Echo);
        m_Other.Map("echo", Echo);
    }

    private static void Echo(HttpListenerContext c)
    {
        using var reader = new StreamReader(c.Request.InputStream, Encoding.UTF8);
        var answer = Encoding.UTF8.GetBytes($"{c.Request.HttpMethod}|{c.Request.Headers["X-Token"]}|{reader.ReadToEnd()}");
        c.Response.OutputStream.Write(answer);
    }

    private void RedirectFrom(string path, int status, string target) => Server.Map(path, c =>
    {
        c.Response.StatusCode = status;
        c.Response.RedirectLocation = target;
    });

    public static TheoryData<string, int, bool, bool, bool, string?> Cases => new()
    {
        // method, status, to the other origin, with a header, answered, the echo
        { "POST", 307, true, false, false, null },
        { "POST", 308, true, false, false, null },
        { "POST", 302, true, false, false, null },
        { "GET", 302, true, true, false, null },
        { "GET", 302, true, false, true, "GET||" },
        { "POST", 307, false, true, true, "POST|secret|save" },
        { "POST", 302, false, false, true, "GET||" },
        { "POST", 303, false, false, true, "GET||" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARedirectToAnotherOriginCarriesNoBodyOrHeaders(string method, int status, bool otherOrigin, bool header, bool answered, string? echo)
    {
        RedirectFrom("moved", status, otherOrigin ? m_Other.Url("echo") : "/echo");
        var headers = header ? new Dictionary<string, string> { ["X-Token"] = "secret" } : null;
        var request = method == "GET"
            ? WebRequest.Get(Server.Url("moved"), headers)
            : WebRequest.Post(Server.Url("moved"), Encoding.UTF8.GetBytes("save"), null, headers);
        RunUntilAnswered(() => request.IsDone);

        if (answered)
        {
            Assert.Equal("", request.Error);
            Assert.Equal(echo, request.Text);
            return;
        }
        Assert.Equal(status, request.StatusCode);
        Assert.Contains("to another origin", request.Error);
        Assert.Empty(request.Bytes);
        Assert.False(m_Other.Hits.ContainsKey("/echo"));
        var line = Assert.Single(Logged, e => e.Level == LogLevel.Warning);
        Assert.StartsWith("[WebRequest] " + method, line.Message);
        Assert.DoesNotContain("secret", line.Message);
    }

    [Fact]
    public void ARedirectLoopEndsAsAFailedRequest()
    {
        RedirectFrom("loop", 302, "/loop");
        var request = WebRequest.Get(Server.Url("loop"));
        RunUntilAnswered(() => request.IsDone);

        Assert.Equal($"More than {WebRequest.MaxRedirects} redirects", request.Error);
        Assert.Equal(WebRequest.MaxRedirects + 1, Server.Hits["/loop"]);
    }

    public override void Dispose()
    {
        m_Other.Dispose();
        base.Dispose();
    }
}
