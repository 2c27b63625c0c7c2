/*
 * Exercises GetUrlImage against the local server. One shared callback gathers bytes and address in
 * m_Received, and the assertions count what arrived there. A test starts the transport, maps an
 * answer, asks for the picture and steps frames until the outcome shows. Where no callback may
 * come, the tests wait on the log, on the server's hit count or for a few frames instead.
 */
namespace Vantoria.Game.Tests.Server.Transport;

public sealed class PictureDownloadTests : NetworkTest
{
    private readonly List<(byte[] Bytes, string Url)> m_Received = new();

    private void Received(byte[] bytes, string url) => m_Received.Add((bytes, url));

    [Fact]
    public void APictureReachesItsCallbackOnceWithItsBytesAndAddress()
    {
        Init();
        var gate = new ManualResetEventSlim();
        Server.Map("pic.png", c =>
        {
            // Holds the answer until both calls are made, so the second meets a download still in
            // flight.
            gate.Wait(Server.Stopping);
            c.Response.OutputStream.Write(new byte[] { 1, 2, 3 });
        });
        var url = Server.Url("pic.png");

        Transport.GetUrlImage(url, Received);
        Transport.GetUrlImage(url, Received);
        gate.Set();
        Current.RunUntilAnswered(() => m_Received.Count == 1);
        // Gives a second callback three frames to turn up before Assert.Single counts.
        Current.Step(3);

        var (bytes, address) = Assert.Single(m_Received);
        Assert.Equal(new byte[] { 1, 2, 3 }, bytes);
        Assert.Equal(url, address);
        Assert.Equal(1, Server.Hits["/pic.png"]);
    }

    [Fact]
    public void AMissingPictureReleasesItsAddressWithoutACallback()
    {
        Init();
        var url = Server.Url("missing.png");

        Transport.GetUrlImage(url, Received);
        Current.RunUntilAnswered(() => Logged.Any(e => e.Message.Contains("404")));
        Current.Step(2);
        Transport.GetUrlImage(url, Received);
        // A second hit proves the address was released: one still in flight would swallow the
        // call, as the duplicate above is swallowed.
        Current.RunUntilAnswered(() => Server.Hits["/missing.png"] == 2);

        Assert.Empty(m_Received);
        Assert.DoesNotContain(Logged, e => e.Message.StartsWith("GetImageError:", StringComparison.Ordinal));
    }

    [Fact]
    public void APictureOverTenMebibytesIsAFailedDownload()
    {
        Init();
        // One byte over 10 * 1024 * 1024 = 10485760, the limit the error message names.
        Server.MapBytes("huge.png", new byte[10 * 1024 * 1024 + 1]);

        Transport.GetUrlImage(Server.Url("huge.png"), Received);
        Current.RunUntilAnswered(() => Logged.Any(e => e.Message.StartsWith("GetImageError:", StringComparison.Ordinal)));
        Current.Step(2);

        Assert.Empty(m_Received);
        Assert.Contains(Errors, e => e.Message == "GetImageError:the response is larger than 10485760 bytes");
    }

    [Theory]
    [InlineData("no host")]
    [InlineData("no network")]
    [InlineData("no address")]
    public void NothingIsDownloadedWithoutHostNetworkOrAddress(string why)
    {
        if (why == "no host")
            Transport.Init(Server.Url(""), Factory, null);
        else
            Init();
        if (why == "no network")
            Application.InternetReachability = NetworkReachability.NotReachable;
        Server.MapBytes("pic.png", new byte[] { 1 });

        Transport.GetUrlImage(why == "no address" ? "" : Server.Url("pic.png"), Received);
        Current.Step(5);

        Assert.Empty(Server.Hits);
        Assert.Empty(m_Received);
    }
}
