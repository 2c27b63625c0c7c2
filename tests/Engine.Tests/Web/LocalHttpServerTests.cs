namespace Vantoria.Engine.Tests.Web;

/// <summary>The test server's folder serving: files under a prefix as they are when asked, nothing outside the folder.</summary>
public sealed class LocalHttpServerTests : NetworkTest
{
    private string Folder => Path.Combine(Root, "served");

    private WebRequest Fetch(string path)
    {
        var request = WebRequest.Get(Server.Url(path));
        RunUntilAnswered(() => request.IsDone);
        return request;
    }

    public static TheoryData<string, int, string> Paths => new()
    {
        // path asked, status, body
        { "1.0/Android/ui.1", 200, "ui one" },
        { "1.0/Android/deep/er/table.txt", 200, "deep table" },
        { "1.0/Android/late.txt", 200, "written after mapping" },
        { "1.0/Android/missing", 404, "" },
        { "1.0/iOS/ui.1", 404, "" },
        { "1.0/Android/%2e%2e/outside.txt", 404, "" },
        { "1.0/Android/deep/%2e%2e%2f%2e%2e%2f..%2foutside.txt", 404, "" },
        { "ui.1", 404, "" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void ServesTheFilesOfAFolderUnderItsPrefixAndNothingOutside(string path, int status, string body)
    {
        File.WriteAllText(Path.Combine(Root, "outside.txt"), "outside");
        Directory.CreateDirectory(Path.Combine(Folder, "deep", "er"));
        File.WriteAllText(Path.Combine(Folder, "ui.1"), "ui one");
        File.WriteAllText(Path.Combine(Folder, "deep", "er", "table.txt"), "deep table");
        Server.MapFolder("1.0/Android", Folder);
        File.WriteAllText(Path.Combine(Folder, "late.txt"), "written after mapping");

        var request = Fetch(path);

        Assert.Equal(status, request.StatusCode);
        if (status == 200)
            Assert.Equal(body, request.Text);
        Assert.Equal(1, Server.Hits.Values.Sum());
    }

    [Fact]
    public void AMappedRouteAnswersBeforeTheFolder()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "table.txt"), "from the folder");
        Server.MapFolder("/", Folder);
        Server.MapBytes("table.txt", "from the route"u8.ToArray());

        Assert.Equal("from the route", Fetch("table.txt").Text);
    }
}
