using System.Text.Json.Nodes;
using Vantoria.GameServer;
using Vantoria.Player;
using Vantoria.Server;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Server;

public sealed class HostSetUpTests : HostTest
{
    private readonly LocalHttpServer m_Commands = new();

    [Fact]
    public void TheGateDropsEverythingBeforeInitKeepsTheSaveUploadOffAndLetsTheUdidFetchThroughWithoutAnId()
    {
        Connect(m_Commands.Url(""));
        Assert.False(Network.Send(new FetchUDIDCmd(), CmdType.FetchUDID));

        StartHost();
        Assert.True(Network.HaveFetchedData());
        Assert.False(Network.HaveRemoteData());
        var gate = new Dictionary<CmdType, bool>(Network.CmdNeedCallDic);
        Assert.Equal(34, gate.Count);
        Assert.False(gate[CmdType.UploadData]);
        Assert.DoesNotContain(CmdType.None, gate.Keys);
        Assert.False(Network.IsNeedCallingCmd(CmdType.None));

        // No server id yet: the id fetch goes, every other fetch and upload is dropped.
        Network.FetchUDID();
        Network.FetchDID();
        Network.ChangeName("Ann");
        Network.UploadData();
        Assert.Equal(new[] { "fetchudid" }, InFlight);

        Manager.SetCurrentUserId("u42");
        Network.UploadData();
        Network.FetchDID();
        Assert.Equal(new[] { "fetchudid", "fetchdid" }, InFlight);

        Network.StartNeedCallCmd(CmdType.UploadData);
        Network.UploadData();
        Assert.Equal(new[] { "fetchudid", "fetchdid", "uploadalluserdatas" }, InFlight);

        // A second start changes nothing: not the gate, the address nor the store controller.
        Network.EndNeedCallCmd(CmdType.FetchDID);
        var before = new Dictionary<CmdType, bool>(Network.CmdNeedCallDic);
        var controller = Network.iapController;
        Assert.NotNull(controller);
        GameServerSettings.Override = "https://elsewhere.example/";
        Network.Init();
        Assert.Equal(before, Network.CmdNeedCallDic);
        Assert.Equal(m_Commands.Url(""), Network.ServerUrl);
        Assert.Same(controller, Network.iapController);
    }

    [Fact]
    public void TheSendersFillTheFieldsOfTheirCommands()
    {
        var bodies = new System.Collections.Concurrent.ConcurrentDictionary<string, JsonObject>();
        foreach (var id in new[] { "fetchudid", "fetchnotice", "updatescore", "unlocklevel", "fetchrank" })
            m_Commands.Map(id, c => bodies[id] = Body(c));
        Connect(m_Commands.Url(""));
        StartHost();
        Manager.SetCurrentUserId("u42");
        Manager.SetDeviceID("d7");
        Manager.SetVersion("1.2.3");
        Manager.SetClearedLevel(6);
        QV_UserDataManager.Instance.LevelDataSave.SetLevelStarNum(1, 3);
        QV_UserDataManager.Instance.LevelDataSave.SetLevelStarNum(2, 2);
        Vantoria.Monetisation.QV_UserSocialManager.Instance.SocialSave.SetNoticeID(41);

        Network.FetchUDID();
        Network.FetchNotice();
        Network.UpdateScore(12, 3400);
        Network.UnlockLevel("f9", 30);
        Network.FetchRank(12);
        Current.RunUntilAnswered(() => bodies.Count == 5);

        Assert.Equal(("d7", 6), (bodies["fetchudid"]["DID"]!.GetValue<string>(), bodies["fetchudid"]["Progress"]!.GetValue<int>()));
        Assert.Equal(5, bodies["fetchudid"]["TotalStar"]!.GetValue<int>());
        Assert.Equal(("1.2.3", "English", "41"), (bodies["fetchnotice"]["Version"]!.GetValue<string>(), bodies["fetchnotice"]["Lang"]!.GetValue<string>(), bodies["fetchnotice"]["LastNoticeID"]!.GetValue<string>()));
        Assert.Equal(("12", "3400"), (bodies["updatescore"]["LevelId"]!.GetValue<string>(), bodies["updatescore"]["Score"]!.GetValue<string>()));
        Assert.Equal(("f9", 30), (bodies["unlocklevel"]["FriendUDID"]!.GetValue<string>(), bodies["unlocklevel"]["LevelId"]!.GetValue<int>()));
        Assert.Equal(("u42", "12"), (bodies["fetchrank"]["UDID"]!.GetValue<string>(), bodies["fetchrank"]["LevelId"]!.GetValue<string>()));
    }

    [Fact]
    public void TheFriendLookupsAskTheServerForTheWaitingIdsOrForEveryListedFriendAndForNothingElse()
    {
        var asked = new System.Collections.Concurrent.ConcurrentQueue<string[]>();
        m_Commands.Map("fetchfriends", c => asked.Enqueue(Body(c)["FriendUDIDs"]!.AsArray().Select(n => n!.GetValue<string>()).ToArray()));
        Connect(m_Commands.Url(""));
        StartHost();
        // Fetches go only once the server has given the player an id.
        Manager.SetCurrentUserId("u42");
        var social = Vantoria.Monetisation.QV_UserSocialManager.Instance;

        // Nothing waits and no friend is listed: neither lookup sends anything.
        social.FetchWaitingFriendInfos();
        social.FetchAllFriendInfos();
        Current.Step(30);
        Assert.Empty(asked);

        Assert.Null(social.GetFriendInfo("f1", false));
        Assert.Null(social.GetFriendInfo("f2", false));
        social.SetWaitingFriendInfoIds([new FriendInfo { UDID = "f1" }]);
        social.FetchWaitingFriendInfos();
        Current.RunUntilAnswered(() => asked.Count == 1);
        Assert.Equal(["f2"], asked.Single());

        social.SocialSave.FriendIDs.AddRange(["f3", "f4"]);
        social.FetchAllFriendInfos();
        Current.RunUntilAnswered(() => asked.Count == 2);
        Assert.Equal(["f3", "f4"], asked.Last());
    }

    [Fact]
    public void WithNoAddressConfiguredNothingReachesAnyServerAndOnlyTheOfflineLineIsLogged()
    {
        Connect(null);
        Manager.SetCurrentUserId("u42");
        StartHost();

        Network.FetchUDID();
        Network.FetchDID();
        Network.UploadAllUserData(false);
        Network.UploadAllUserData(true);
        Run(Network.crTryToSetSunFlowerScore());
        Run(Network.crTryToGetSunFlowerScore());
        Run(Network.crUpdateTeamInfo());
        Run(Network.crFetchFriendsProgress());
        Run(Network.crFeedback("hello"));
        Current.Step(5);

        Assert.Empty(m_Commands.Hits);
        Assert.Empty(InFlight);
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(GameServer.Folder, LocalGameServer.PlayersFolder)));
        Assert.Equal(new[] { "[QV_NetworkHost] no game server is configured; the game plays offline" }, HostLines);
        Assert.True(Network.HaveFetchedData());
    }

    [Theory]
    [InlineData("https://game.example/api", "https://game.example/api/", "")]
    [InlineData("http://127.0.0.1:8931/", "http://127.0.0.1:8931/", "")]
    [InlineData("http://localhost:8931", "http://localhost:8931/", "")]
    [InlineData("http://game.example/", "", "is not HTTPS")]
    [InlineData("https://ann:secret@game.example/", "", "carries a user name or password")]
    [InlineData("ftp://game.example/", "", "is not a web address")]
    [InlineData("", "", "")]
    public void TheAddressFollowsTheServerAddressRule(string configured, string used, string refusal)
    {
        WriteFile(Path.Combine(Application.AssetsPath, GameServerSettings.SettingsPath), new JsonObject { ["url"] = configured }.ToJsonString());
        GameServerSettings.Override = null;

        Assert.Equal(used, GameServerSettings.LoadUrl());
        if (refusal.Length > 0)
        {
            var error = Assert.Single(Errors);
            Assert.Contains(refusal, error.Message);
            Assert.DoesNotContain("secret", error.Message);
        }
        else
        {
            Assert.Empty(Errors);
        }
    }

    [Theory]
    // the option's value -> what the one warning line says
    [InlineData("notaurl", "is not a web address")]
    [InlineData("http://game.example/", "is not HTTPS")]
    [InlineData("https://ann:secret@game.example/", "carries a user name or password")]
    public void AMistypedOptionIsOneWarningLineNamingTheOptionAndTheReason(string typed, string reason)
    {
        GameServerSettings.Override = typed;

        Assert.Equal("", GameServerSettings.LoadUrl());

        Assert.Empty(Errors);
        var line = Assert.Single(Logged, e => e.Message.Contains("[GameServerSettings]", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("[GameServerSettings] --game-server: ", line.Message);
        Assert.Contains(reason, line.Message);
        Assert.DoesNotContain('\n', line.Message);
        Assert.DoesNotContain("secret", line.Message);
    }

    [Fact]
    public void TheCommandLineOptionPointsOneRunAtAnotherServerAndTheShippedGameHasNone()
    {
        var rest = new List<string>();
        Assert.Equal("http://127.0.0.1:8931/", GameServerSettings.ReadOption(new[] { "--level", "3", "--game-server", "http://127.0.0.1:8931/" }, rest));
        Assert.Equal(new[] { "--level", "3" }, rest);

        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", GameServerSettings.SettingsPath);
        Assert.Equal("", JsonNode.Parse(File.ReadAllText(shipped))!["url"]!.GetValue<string>());
        var share = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", QV_NetworkHost.ShareLinkSettingsPath)))!["url"]!.GetValue<string>();
        Assert.StartsWith("https://", share);
    }

    [Fact]
    public void TheUdidIsTheSocialIdWhenOneIsStoredAndTheDeviceIdOtherwise()
    {
        Assert.Equal(Vantoria.Foundation.DeviceUtility.GetDeviceId(), Network.GetUDID());
        Manager.SetCurrentUserFBId(PlayerId);
        Assert.Equal(PlayerId, Network.GetUDID());
    }

    private static IEnumerable<string> InFlight => TarvexFramework.NetworkManager.Instance.InFlight.Select(h => h.Id);

    public override void Dispose()
    {
        m_Commands.Dispose();
        base.Dispose();
    }
}
