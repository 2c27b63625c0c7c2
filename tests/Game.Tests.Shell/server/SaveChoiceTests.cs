using System.Text;
using System.Text.Json.Nodes;
using Vantoria.GameServer;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server;

/// <summary>
/// Choices between the device's data and the server's copy while another device keeps playing, and
/// the server's own rules for a copy it holds: nothing newer is ever replaced by a choice made
/// against an older copy, and a damaged copy on the server is answered and repaired.
/// </summary>
public sealed class SaveChoiceTests : HostTest
{
    // Another device's upload as the server stores it (its "MD5" names that very copy).
    private void OtherDeviceUploads(int level, string md5)
    {
        var copy = RemoteCopy(level);
        copy["MD5"] = md5;
        GameServer.Seed(PlayerId, copy);
    }

    private int ServerLevel => GameServer.SavedCopy(PlayerId)!["MaxLevel_CX"]!.GetValue<int>();

    private bool ServerHoldsOurs => GameServer.SavedCopy(PlayerId)?["DataID_CX"]?.GetValue<string>() == Manager.GetDataId();

    [Theory]
    [InlineData(3, 5, 8, 8)]
    [InlineData(7, 5, 9, 9)]
    [InlineData(7, 5, 6, 7)]
    public void AnAutomaticChoiceMadeAgainstACopyThatChangedSinceIsMadeAgainOverTheNewerOne(int local, int staged, int newer, int kept)
    {
        StartHost();
        Manager.SetClearedLevel(local);
        OtherDeviceUploads(staged, "FIRST");
        Upload();
        Assert.True(Network.HaveRemoteData());
        // The other device plays on before this one has chosen.
        OtherDeviceUploads(newer, "SECOND");

        Network.AutoChooseData();
        Current.RunUntilAnswered(() => ServerHoldsOurs, 20f, "the chosen copy on the server");
        Current.Step(3);

        Assert.Equal((kept, kept), (Manager.GetClearedLevel(), ServerLevel));
        Assert.False(Network.HaveRemoteData());
        Assert.Single(HostLines, l => l.Contains("the choice is made again over the newer copy"));
    }

    private static readonly HttpClient s_Http = new();

    private int Post(JsonObject uinfo, bool force, string? replaces, out JsonObject reply)
    {
        var body = new JsonObject { ["ProjectName"] = QV_NetworkHost.ProjectName, ["Token"] = LoginToken, ["UInfo"] = uinfo };
        if (force)
            body["ForceSave"] = true;
        if (replaces is not null)
            body["Replaces"] = replaces;
        var answer = s_Http.PostAsync(GameServer.Url + QV_NetworkHost.SaveUserDataPath, new StringContent(body.ToJsonString(), Encoding.UTF8)).GetAwaiter().GetResult();
        reply = JsonNode.Parse(answer.Content.ReadAsStringAsync().GetAwaiter().GetResult())!.AsObject();
        return reply["error"]!.GetValue<int>();
    }

    public static TheoryData<string, bool, string?, string?, int, int> ServerCases => new()
    {
        // case, forced, "Replaces", the stored copy's "MD5" (null: a file from before it was kept), error, level kept
        { "another device, not forced", false, null, "A1", LocalGameServer.ConflictError, 5 },
        { "forced, naming nothing", true, null, "A1", LocalGameServer.ConflictError, 5 },
        { "forced, naming an older copy", true, "A0", "A1", LocalGameServer.ConflictError, 5 },
        { "forced, naming the copy held", true, "A1", "A1", 0, 9 },
        { "forced over an old file without a digest", true, "", null, 0, 9 },
        { "forced, naming a digest an old file does not have", true, "A1", null, LocalGameServer.ConflictError, 5 },
    };

    [Theory]
    [MemberData(nameof(ServerCases))]
    public void TheServerReplacesAnotherDevicesCopyOnlyByAForcedUploadNamingIt(string name, bool force, string? replaces, string? storedMd5, int error, int kept)
    {
        var stored = RemoteCopy(5);
        if (storedMd5 is not null)
            stored["MD5"] = storedMd5;
        GameServer.Seed(PlayerId, stored);
        var ours = RemoteCopy(9);
        ours["DataID_CX"] = "this-device";

        Assert.True(error == Post(ours, force, replaces, out var reply), name);

        Assert.Equal(kept, ServerLevel);
        if (error == LocalGameServer.ConflictError)
            Assert.Equal(5, reply["userData"]!["MaxLevel_CX"]!.GetValue<int>());
        // The device that stored the copy goes on uploading without naming anything.
        Assert.Equal(error == 0 ? LocalGameServer.ConflictError : 0, Post(RemoteCopy(6), false, null, out _));
    }

    public static TheoryData<string> Damages => new() { "emptied", "cut", "not json", "repeated member", "binary" };

    private void Damage(string damage)
    {
        var path = GameServer.PlayerPath(PlayerId);
        var text = File.ReadAllText(path);
        switch (damage)
        {
            case "emptied": File.WriteAllText(path, ""); break;
            case "cut": File.WriteAllText(path, text[..(text.Length / 2)]); break;
            case "not json": File.WriteAllText(path, "level 4"); break;
            case "repeated member": File.WriteAllText(path, text.Replace("\"MaxLevel_CX\":4", "\"MaxLevel_CX\":4,\"MaxLevel_CX\":40")); break;
            default: File.WriteAllBytes(path, [0xff, 0xfe, 0x00, 0x7b]); break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedCopyOnTheServerIsAnsweredClearlyAndTheForcedUploadThatFollowsRepairsIt(string damage)
    {
        StartHost();
        Manager.SetClearedLevel(4);
        Upload();
        Damage(damage);
        Assert.Null(GameServer.SavedCopy(PlayerId));

        Manager.SetClearedLevel(5);
        Upload();
        Current.RunUntilAnswered(() => GameServer.SavedCopy(PlayerId) is not null, 20f, "the repaired copy");

        Assert.Equal(5, ServerLevel);
        Assert.True(ServerHoldsOurs);
        Assert.Single(HostLines, l => l.Contains("the game server's copy of the save is damaged; the device's data is uploaded forced in its place"));
        Assert.False(Network.HaveRemoteData());
        Assert.Equal(5, Manager.GetClearedLevel());
        // Later uploads go as usual.
        Manager.SetClearedLevel(6);
        Upload();
        Assert.Equal(6, ServerLevel);
    }

    [Fact]
    public void AWriteStoppedHalfwayLeavesTheCopyBeforeItWholeAndTheNextUploadStores()
    {
        StartHost();
        Manager.SetClearedLevel(4);
        Upload();
        GameServer.InsideWrite = _ => throw new IOException("the server was stopped inside the write");
        Manager.SetClearedLevel(5);

        Upload();

        Assert.Equal(4, ServerLevel);
        Assert.Contains(HostLines, l => l.Contains("the save upload failed"));
        GameServer.InsideWrite = null;
        Manager.SetClearedLevel(6);
        Upload();
        Assert.Equal(6, ServerLevel);
    }
}
