using System.Collections;
using System.IO.Compression;
using System.Net;
using System.Text;

namespace Vantoria.Engine.Tests.Web;

public sealed class WebRequestTests : NetworkTest
{
    private static void Echo(HttpListenerContext c)
    {
        using var reader = new StreamReader(c.Request.InputStream, Encoding.UTF8);
        var body = reader.ReadToEnd();
        var answer = Encoding.UTF8.GetBytes($"{c.Request.HttpMethod}|{c.Request.ContentType}|{c.Request.Headers["X-Proto"]}|{body}");
        c.Response.OutputStream.Write(answer);
    }

    [Theory]
    [InlineData("https://user:secret@game.example/liteapi/score?uid=42&token=abc#top", "https://game.example/liteapi/score")]
    [InlineData("http://127.0.0.1:8080/bundles/ui.bundle?v=3", "http://127.0.0.1:8080/bundles/ui.bundle")]
    [InlineData("bundles/ui.bundle?v=3", "bundles/ui.bundle")]
    public void AddressesGoToTheLogWithoutCredentialsOrQueries(string address, string logged)
        => Assert.Equal(logged, WebRequest.ForLog(address));

    [Fact]
    public void GetDeliversStatusTextAndHeaders()
    {
        Server.Map("table", c =>
        {
            c.Response.AddHeader("X-Version", "7");
            c.Response.OutputStream.Write("ui 0123456789abcdef0123456789abcdef"u8);
        });
        var request = WebRequest.Get(Server.Url("table"));
        Assert.False(request.IsDone);
        RunUntilAnswered(() => request.IsDone);
        Assert.Equal("", request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("ui 0123456789abcdef0123456789abcdef", request.Text);
        Assert.Equal("7", request.ResponseHeaders["x-version"]);
        Assert.Equal(1f, request.DownloadProgress);
    }

    [Theory]
    [InlineData(null, null, "POST|application/x-www-form-urlencoded||{\"a\":1}")]
    [InlineData("application/json", null, "POST|application/json||{\"a\":1}")]
    [InlineData(null, "QueryUser_request", "POST|application/x-www-form-urlencoded|QueryUser_request|{\"a\":1}")]
    public void PostSendsBytesContentTypeAndHeaders(string? contentType, string? protoHeader, string expected)
    {
        Server.Map("echo", Echo);
        var headers = protoHeader is null ? null : new Dictionary<string, string> { ["X-Proto"] = protoHeader };
        var request = WebRequest.Post(Server.Url("echo"), Encoding.UTF8.GetBytes("{\"a\":1}"), contentType, headers);
        RunUntilAnswered(() => request.IsDone);
        Assert.Equal("", request.Error);
        Assert.Equal(expected, request.Text);
    }

    [Fact]
    public void GzipBodyIsUnpacked()
    {
        var text = string.Concat(Enumerable.Repeat("{\"rankData\":{\"rank\":3}}", 200));
        Server.Map("zipped", c =>
        {
            using var packed = new MemoryStream();
            using (var gz = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                gz.Write(Encoding.UTF8.GetBytes(text));
            c.Response.AddHeader("Content-Encoding", "gzip");
            c.Response.OutputStream.Write(packed.ToArray());
        });
        var request = WebRequest.Get(Server.Url("zipped"));
        RunUntilAnswered(() => request.IsDone);
        Assert.Equal("", request.Error);
        Assert.Equal(text, request.Text);
    }

    [Fact]
    public void ServerErrorIsReportedWithItsStatus()
    {
        var request = WebRequest.Get(Server.Url("nothing-here"));
        RunUntilAnswered(() => request.IsDone);
        Assert.Equal(404, request.StatusCode);
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
    }

    [Fact]
    public void TimeOutCountsFrameTime()
    {
        Server.Map("hang", c => c.Response.OutputStream.Write(WaitAndAnswer()));
        var request = WebRequest.Get(Server.Url("hang"), timeoutSeconds: 0.5f);
        Host.Advance(0.45f);
        Assert.False(request.IsDone);
        Host.RunUntil(() => request.IsDone, 1f, "the time-out");
        Assert.True(request.IsTimedOut);
        Assert.Equal("Request timeout", request.Error);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void TimeOutStandsStillWhileTimeIsFrozen()
    {
        Server.Map("hang", c => c.Response.OutputStream.Write(WaitAndAnswer()));
        var request = WebRequest.Get(Server.Url("hang"), timeoutSeconds: 0.5f);
        Time.TimeScale = 0;
        Host.Advance(2f);
        Assert.False(request.IsDone);
        Time.TimeScale = 1;
        Host.Advance(0.6f);
        Assert.True(request.IsTimedOut);
    }

    [Fact]
    public void AbortEndsTheRequestAndIgnoresALateAnswer()
    {
        using var release = new ManualResetEventSlim();
        Server.Map("slow", c =>
        {
            release.Wait(Server.Stopping);
            c.Response.OutputStream.Write("late"u8);
        });
        var request = WebRequest.Get(Server.Url("slow"));
        Host.Step();
        request.Abort();
        Assert.True(request.IsDone);
        Assert.True(request.IsAborted);
        Assert.Equal("Request aborted", request.Error);

        release.Set();
        Host.Step(10);
        Assert.Equal("Request aborted", request.Error);
        Assert.Empty(request.Bytes);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void UnsupportedAddressFailsAtOnce()
    {
        var request = WebRequest.Get("file:///etc/passwd");
        Assert.True(request.IsDone);
        Assert.NotEqual("", request.Error);
        Assert.Empty(request.Bytes);
    }

    private sealed class Poller : Behaviour
    {
        public string? Text;
        public bool CompletedOnMainThread;
        public bool SawDoneOnMainThread;
        public int PolledFrames;

        public IEnumerator Fetch(string url)
        {
            var request = WebRequest.Get(url);
            request.Completed += _ => CompletedOnMainThread = MainThread.IsMainThread;
            while (!request.IsDone)
            {
                PolledFrames++;
                yield return null;
            }
            SawDoneOnMainThread = MainThread.IsMainThread;
            Text = request.Text;
        }
    }

    [Fact]
    public void RoutinePollsTheHandleAndSeesItCompleteOnTheMainThread()
    {
        Server.Map("friends", c => c.Response.OutputStream.Write("{\"error\":0}"u8));
        var poller = new SceneObject("host").AddComponent<Poller>();
        poller.StartRoutine(poller.Fetch(Server.Url("friends")));
        RunUntilAnswered(() => poller.Text is not null);
        Assert.Equal("{\"error\":0}", poller.Text);
        Assert.True(poller.CompletedOnMainThread);
        Assert.True(poller.SawDoneOnMainThread);
        Assert.True(poller.PolledFrames >= 1);
    }

    private byte[] WaitAndAnswer()
    {
        Server.Stopping.WaitHandle.WaitOne(TimeSpan.FromSeconds(30));
        return "too late"u8.ToArray();
    }
}
