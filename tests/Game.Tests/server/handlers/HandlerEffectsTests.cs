/*
 * Checks what server replies change in the player's data and what upload commands carry. A test
 * sets the state through Manager, Levels and Items, hands a JSON reply to Execute, and then reads
 * the state back or compares the record files from before and after. The upload tests go the other
 * way: they set the state first and build a command from it, and one of them feeds the uploaded
 * document back through the fetch handler to close the circle.
 */
using System.Text.Json.Nodes;
using TarvexFramework;
using Vantoria.Game.Tests.Player;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server.Handlers;

/// <summary>What each reply handler does to the player's data, fed replies as the transport hands them over.</summary>
public sealed class HandlerEffectsTests : RulesTest
{
    private static readonly string[] RecordFiles = { QV_UserStatus.SaveName, QV_UserItem.SaveName, QV_UserLevelData.SaveName };

    /// <summary>
    /// A property, so each use asks the manager for the record it holds at that moment.
    /// </summary>
    private static QV_UserLevelData Levels => QV_UserDataManager.Instance.LevelDataSave;

    private static JsonMap Json(string text)
    {
        // The parser's reason is the assert message, so a mistyped reply fails here with its
        // cause, and map can be taken as not null below.
        Assert.True(JsonMap.TryParse(text, out var map, out var reason), reason);
        return map!;
    }

    /// <summary>Runs the reply through the handler, then lets the frame end so held writes reach the disk.</summary>
    private void Execute(INetworkHandlerBase handler, string reply)
    {
        handler.Execute(Json(reply));
        Host.Step();
    }

    /// <summary>
    /// Serialises twice because a reply carries the document as text inside JSON: the inner call
    /// writes the document, the outer one turns that text into a quoted and escaped JSON string
    /// that can stand directly after "DataJson": in a reply.
    /// </summary>
    private static string DataJson(object document) => System.Text.Json.JsonSerializer.Serialize(System.Text.Json.JsonSerializer.Serialize(document));

    /// <summary>The three record files as they stand once every record is loaded and the frame has ended.</summary>
    private Dictionary<string, byte[]> Files()
    {
        // Reading each record makes it load, and the step lets its file be written;
        // File.ReadAllBytes throws if a file is missing.
        _ = (Levels, Items.Items, Manager.GetClearedLevel());
        Host.Step();
        return RecordFiles.ToDictionary(n => n, n => File.ReadAllBytes(SavePath(n)));
    }

    /// <summary>
    /// The id may come as a number or as text and is kept as text, and the name becomes K followed
    /// by the id. A reply without a Code is accepted just like one with Code 3.
    /// </summary>
    [Theory]
    [InlineData("""{"UDID":123}""", "123", "K123")]
    [InlineData("""{"UDID":"abc","Code":3}""", "abc", "Kabc")]
    public void AServerIdIsStoredAndNamesThePlayer(string reply, string id, string name)
    {
        Execute(new FetchUDIDHandler(), reply);

        Assert.Equal((id, name), (Manager.GetCurrentUserId(), Manager.GetName()));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    public void AFailedReplyOrATimeOutChangesNothing(int code)
    {
        Manager.SetCurrentUserId("mine");
        Manager.SetClearedLevel(4);
        Host.Step();
        // Taken after the set-up has been written, so a difference later can only come from the
        // three replies.
        var before = Files();

        // With two dollar signs a single brace is plain JSON and a double one opens a hole, so the
        // last of the three closing braces ends the object.
        Execute(new FetchUDIDHandler(), $$"""{"UDID":"theirs","Code":{{code}}}""");
        Execute(new FetchUserStatusHandler(), $$"""{"Progress":9,"KitchenUnlockIndex":5,"Code":{{code}}}""");
        Execute(new FetchAllUserDatasHandler(), $$"""{"Progress":9,"IconData":"[1]","DataJson":"","Code":{{code}}}""");

        Assert.Equal("mine", Manager.GetCurrentUserId());
        Assert.Equal(before, Files());
    }

    [Fact]
    public void TheStatusReplyOnlyRaisesLevelWorldAndRewardButStoresTheKitchenSlotsAsTheyCome()
    {
        Manager.SetClearedLevel(10);
        Manager.SetUnlockWorld(2);
        Manager.SetGainedStarReward(5);
        Manager.SetKitchenUnlockIndex(7);
        Manager.SetKitchenStoreUnlockTimes(6);

        // Progress 5 is below 10 and reward 4 below 5, so both stay, while world 3 beats 2. The
        // kitchen slots take 2 and 1 although they held 7 and 6.
        Execute(new FetchUserStatusHandler(), """{"Progress":5,"UnlockWorld":3,"StarRewardID":4,"KitchenUnlockIndex":2,"KitchenStoreUnlockTimes":1}""");

        Assert.Equal((10, 3, 5, 2, 1), (Manager.GetClearedLevel(), Manager.GetUnlockWorld(), Manager.GetGainedStarReward(),
            Manager.GetKitchenUnlockIndex(), Manager.GetKitchenStoreUnlockTimes()));
    }

    /// <summary>
    /// The expected values depend on the start values set in the test: level 10, world 2, reward 5,
    /// kitchen slots 7 and 6. So 12 raises the level, 8 is too low, and 5001 is higher but past the
    /// limit of 5000, which leaves 10. The kitchen cases send lower numbers to show that these are
    /// stored all the same.
    /// </summary>
    public static IEnumerable<object[]> SlotCases() => new[]
    {
        new object[] { "FetchMainLevle", """{"Progress":12}""", 12 },
        new object[] { "FetchMainLevle", """{"Progress":8}""", 10 },
        new object[] { "FetchMainLevle", """{"Progress":5001}""", 10 },
        new object[] { "FetchUnlockWorld", """{"UnlockWorld":3}""", 3 },
        new object[] { "FetchUnlockWorld", """{"UnlockWorld":1}""", 2 },
        new object[] { "FetchStarRewardID", """{"StarRewardID":6}""", 6 },
        new object[] { "FetchStarRewardID", """{"StarRewardID":5}""", 5 },
        new object[] { "FetchKitchenUnlockIndex", """{"KitchenUnlockIndex":1}""", 1 },
        new object[] { "FetchKitchenStoreUnlockTimes", """{"KitchenStoreUnlockTimes":0}""", 0 },
    };

    [Theory]
    [MemberData(nameof(SlotCases))]
    public void EachSlotHandlerKeepsItsRule(string kind, string reply, int expected)
    {
        Manager.SetClearedLevel(10);
        Manager.SetUnlockWorld(2);
        Manager.SetGainedStarReward(5);
        Manager.SetKitchenUnlockIndex(7);
        Manager.SetKitchenStoreUnlockTimes(6);
        // Pairs each handler with the getter of the slot it writes; the getter is called only
        // after the reply has run. The casts in the first arm give the tuple its type for the
        // other arms. The last arm takes every other kind, so a new kind in SlotCases needs its
        // own arm above it.
        var (handler, slot) = kind switch
        {
            "FetchMainLevle" => ((INetworkHandlerBase)new FetchMainLevleHandler(), (Func<int>)Manager.GetClearedLevel),
            "FetchUnlockWorld" => (new FetchUnlockWorldHandler(), Manager.GetUnlockWorld),
            "FetchStarRewardID" => (new FetchStarRewardIDHandler(), Manager.GetGainedStarReward),
            "FetchKitchenUnlockIndex" => (new FetchKitchenUnlockIndexHandler(), Manager.GetKitchenUnlockIndex),
            _ => (new FetchKitchenStoreUnlockTimesHandler(), Manager.GetKitchenStoreUnlockTimes),
        };

        Execute(handler, reply);

        Assert.Equal(expected, slot());
    }

    /// <summary>
    /// Builds a sound save document; a test passes a list of its own to spoil or change one member.
    /// Item ids and counts are matched by position: id 1 gets 250 and id 401 gets 7. Progress and
    /// the icon are not in here, as they stand beside the document in the reply.
    /// </summary>
    private static object FullDocument(object? itemKeys = null, object? levelStars = null) => new Dictionary<string, object?>
    {
        ["UnlockWorld"] = 4,
        ["StarRewardID"] = 9,
        ["KitchenUnlockIndex"] = 1,
        ["KitchenStoreUnlockTimes"] = 2,
        ["UserLevelStarNums"] = levelStars ?? new[] { 3, 2, 1 },
        ["UserChapterStarReward"] = new[] { 1, 0 },
        ["UserItemsKeys"] = itemKeys ?? new[] { 1, 401 },
        ["UserItemsValues"] = new[] { 250, 7 },
    };

    [Fact]
    public void AFullSaveReplacesProgressStarsAndItemsAndSavesThem()
    {
        Execute(new FetchAllUserDatasHandler(), $$"""{"IconData":"[4,5]","Progress":3,"DataJson":{{DataJson(FullDocument())}}}""");

        // The 3 is the reply's own Progress; the other four numbers come from the document.
        Assert.Equal((3, 4, 9, 1, 2), (Manager.GetClearedLevel(), Manager.GetUnlockWorld(), Manager.GetGainedStarReward(),
            Manager.GetKitchenUnlockIndex(), Manager.GetKitchenStoreUnlockTimes()));
        Assert.Equal(new byte[] { 4, 5 }, Manager.GetIcon());
        Assert.Equal((250, 7), (Items.GetCount(1), Items.GetCount(401)));
        // The records below are built anew after a restart, so they show what was saved and not
        // what the handler left in memory.
        Restart();
        Assert.Equal(new[] { 3, 2, 1 }, new QV_UserLevelData(0).UserLevelStarNums);
        Assert.Equal(new[] { 1, 0 }, new QV_UserLevelData(0).UserChapterStarRewards);
        Assert.Equal(250, new QV_UserItem(0).GetUserItemNumber(1));
    }

    [Fact]
    public void ItemListsOfUnequalLengthLeaveTheInventoryButTheRestIsApplied()
    {
        // Copied, so that the later check compares with the old items even if the handler changes
        // the dictionary it came from.
        var items = new Dictionary<int, int>(Items.GetCurrentUserItems());

        // Three ids against two counts cannot be paired, so the items are left alone. Unlike the
        // broken documents below, this does not stop the progress and stars.
        Execute(new FetchAllUserDatasHandler(), $$"""{"Progress":3,"DataJson":{{DataJson(FullDocument(itemKeys: new[] { 1, 401, 402 }))}}}""");

        Assert.Equal(items, Items.GetCurrentUserItems());
        Assert.Equal((3, 4), (Manager.GetClearedLevel(), Manager.GetUnlockWorld()));
        Assert.Equal(new[] { 3, 2, 1 }, Levels.UserLevelStarNums);
    }

    [Fact]
    public void AnEmptyDocumentSetsTheIconAndProgressOnly()
    {
        Manager.SetUnlockWorld(2);
        Levels.SetLevelStarNum(0, 2);
        var items = new Dictionary<int, int>(Items.GetCurrentUserItems());

        // The icon and progress stand outside the document, so they are applied without it; the
        // world, stars and items set up above must stay.
        Execute(new FetchAllUserDatasHandler(), """{"IconData":"[7]","Progress":6,"DataJson":""}""");

        Assert.Equal((6, 2), (Manager.GetClearedLevel(), Manager.GetUnlockWorld()));
        Assert.Equal(new byte[] { 7 }, Manager.GetIcon());
        Assert.Equal(new[] { 2 }, Levels.UserLevelStarNums);
        Assert.Equal(items, Items.GetCurrentUserItems());
    }

    /// <summary>
    /// Each case has a label for the failure message, the document as a JSON string, and a part of
    /// the reason that must be logged. Elements are counted from 0, so in { 3, "abc" } the bad one
    /// is element 1. The last two strings are written by hand because FullDocument can only give an
    /// object.
    /// </summary>
    public static IEnumerable<object[]> BrokenDocuments() => new[]
    {
        new object[] { "no item ids", DataJson(((Dictionary<string, object?>)FullDocument()).Where(p => p.Key != "UserItemsKeys").ToDictionary()), "\"UserItemsKeys\" is missing" },
        new object[] { "abc as a level", DataJson(FullDocument(levelStars: new object[] { 3, "abc" })), "element 1 of \"UserLevelStarNums\"" },
        new object[] { "four stars", DataJson(FullDocument(levelStars: new[] { 4 })), "element 0 of \"UserLevelStarNums\"" },
        new object[] { "an item id that is text", DataJson(FullDocument(itemKeys: new object[] { 1, "x" })), "element 1 of \"UserItemsKeys\"" },
        new object[] { "a fraction", DataJson(FullDocument(levelStars: new[] { 1.5 })), "element 0 of \"UserLevelStarNums\"" },
        new object[] { "not JSON", "\"{unlock\"", "the data document is not JSON" },
        new object[] { "a list", "\"[1,2]\"", "the data document is not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void ABrokenDocumentAppliesNothingAndLeavesTheFiles(string name, string dataJson, string reason)
    {
        Manager.SetClearedLevel(2);
        Levels.SetLevelStarNum(0, 1);
        Host.Step();
        var before = Files();

        // Level 40 is within the allowed range and the icon is readable, so if neither is stored,
        // the broken document has stopped the whole reply and not just its own members.
        Execute(new FetchAllUserDatasHandler(), $$"""{"IconData":"[9]","Progress":40,"DataJson":{{dataJson}}}""");

        Assert.Equal(before, Files());
        Assert.Equal(2, Manager.GetClearedLevel());
        Assert.Empty(Manager.GetIcon());
        var line = Assert.Single(Errors);
        Assert.StartsWith("[FetchAllUserDatasHandler] the server's full save is not applied: ", line.Message);
        // Uses Assert.True with a message so that a failure shows the case's label and the whole
        // logged line.
        Assert.True(line.Message.Contains(reason), $"{name}: {line.Message}");
    }

    [Fact]
    public void AClearedLevelOutOfRangeRefusesTheFullSave()
    {
        var before = Files();

        // The document itself is sound here; the level beside it is enough to refuse everything.
        Execute(new FetchAllUserDatasHandler(), $$"""{"Progress":-3,"DataJson":{{DataJson(FullDocument())}}}""");

        Assert.Equal(before, Files());
        Assert.Contains(Errors, e => e.Message.EndsWith("the cleared level -3 is outside 0..5000"));
    }

    [Fact]
    public void TheFullSaveUploadedIsTheDocumentTheFetchRestores()
    {
        Manager.SetClearedLevel(3);
        Manager.SetUnlockWorld(2);
        Manager.SetKitchenStoreUnlockTimes(5);
        Levels.SetLevelStarNum(0, 3);
        Levels.SetLevelStarNum(1, 2);
        Items.AddItem(401, 4, "Test");
        Manager.SetDeviceID("dev-1");
        // The command must be built after the state is set and before it is wiped below, because
        // its document has to keep the values of this moment.
        var upload = new UploadAllUserDatasCmd();
        var saved = (Manager.GetUnlockWorld(), Manager.GetKitchenStoreUnlockTimes(), Items.GetCount(401));

        // The star total is the sum over the levels: 3 + 2 = 5.
        Assert.Equal(("dev-1", 3, 5), (upload.DID, upload.Progress, upload.TotalStar));
        // Compares only the start, as the item ids that follow depend on what else the player
        // holds. It also fixes the order of the members.
        Assert.StartsWith("""{"UnlockWorld":2,"StarRewardID":0,"KitchenUnlockIndex":0,"KitchenStoreUnlockTimes":5,"UserLevelStarNums":[3,2],"UserChapterStarReward":[],"UserItemsKeys":[""", upload.DataJson);
        // Wiped so that the old values can only come back from the uploaded document.
        Manager.SetUnlockWorld(0);
        Manager.SetKitchenStoreUnlockTimes(0);
        Items.Items!.SetItem(401, 0);
        Levels.SetLevelStarNums(new List<long>());

        // The uploaded DataJson is already text, so one call is enough to quote it, where the
        // DataJson helper needs two.
        Execute(new FetchAllUserDatasHandler(), $$"""{"Progress":3,"DataJson":{{System.Text.Json.JsonSerializer.Serialize(upload.DataJson)}}}""");

        Assert.Equal(saved, (Manager.GetUnlockWorld(), Manager.GetKitchenStoreUnlockTimes(), Items.GetCount(401)));
        Assert.Equal(new[] { 3, 2 }, Levels.UserLevelStarNums);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void AnAcceptedFullSaveClosesItsGateAndAFailedOneLeavesIt(int code, bool open)
    {
        var host = QV_NetworkHost.Instance!;
        // The gate starts open, so code 3 has to close it and code 4 has to leave it as it is.
        host.CmdNeedCallDic[CmdType.UploadData] = true;

        Execute(new UploadAllUserDatasHandler(), $$"""{"Code":{{code}}}""");

        Assert.Equal(open, host.CmdNeedCallDic[CmdType.UploadData]);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void APortraitReplyClosesItsGateWhateverItsCode(int code)
    {
        var host = QV_NetworkHost.Instance!;
        host.CmdNeedCallDic[CmdType.ChangePortrait] = true;

        // Code 1 leaves the player's data alone in the fetch tests, yet here it closes the gate
        // just as code 3 does.
        Execute(new ChangePortraitHandler(), $$"""{"Code":{{code}}}""");

        Assert.False(host.CmdNeedCallDic[CmdType.ChangePortrait]);
    }

    [Fact]
    public void ASocialIdWithoutAnAccountGrantsTheSocialRewardOnce()
    {
        Manager.SetCurrentUserId("mine");

        Execute(new LinkFromSocialHandler(), """{"UDID":""}""");
        Assert.Equal(1, Manager.GetFacebookReward());
        // With the value moved on to 2, a second grant would show by setting it back to 1. The
        // next reply has no UDID member at all, which counts as no account too.
        Manager.SetFacebookReward(2);
        Execute(new LinkFromSocialHandler(), """{}""");

        Assert.Equal(2, Manager.GetFacebookReward());
        Assert.Equal("mine", Manager.GetCurrentUserId());
    }

    [Fact]
    public void ASocialIdWithAnAccountMakesItThePlayersAndDropsTheCachedFriends()
    {
        // One friend is cached first, so that the empty dictionary at the end shows a removal.
        QV_UserSocialManager.Instance.SocialSave.SetFriendInfos(new[] { new FriendInfo { UDID = "f1" } });

        Execute(new LinkFromSocialHandler(), """{"UDID":"77"}""");

        Assert.Equal(("77", "K77"), (Manager.GetCurrentUserId(), Manager.GetName()));
        Assert.Empty(QV_UserSocialManager.Instance.SocialSave.FriendInfoDic);
        // The reward is only for a social id without an account, so it stays at 0 here.
        Assert.Equal(0, Manager.GetFacebookReward());
    }

    [Fact]
    public void TheUserInfoReplyNamesThePlayer()
    {
        // Progress is sent along to show that this handler does not take the level from the reply.
        Execute(new FetchUserInfoHandler(), """{"Name":"Mira","Progress":99}""");

        Assert.Equal("Mira", Manager.GetName());
        Assert.NotEqual(99, Manager.GetClearedLevel());
    }

    /// <summary>
    /// Each case gives the command's id, the member that carries the data, and that member's
    /// expected JSON. Ids and members are compared letter by letter, so their spelling and case
    /// must stay as they are. A null means that the expected list is worked out in the test.
    /// </summary>
    public static IEnumerable<object[]> Fills() => new[]
    {
        new object[] { "changeportrait", "IconData", "\"[4,5]\"" },
        new object[] { "uploadmainlevle", "Progress", "6" },
        new object[] { "uploadunlockworld", "UnlockWorld", "2" },
        new object[] { "uploadstarrewardid", "StarRewardID", "8" },
        new object[] { "uploadkitchenunlockindex", "KitchenUnlockIndex", "3" },
        new object[] { "uploadkitchenstoreunlocktimes", "KitchenStoreUnlockTimes", "1" },
        new object[] { "uploaduserlevelstarnums", "KitchenStoreUnlockTimes", "[3,0,2]" },
        new object[] { "uploaduseruserchapterStarreward", "UserChapterStarReward", "[1,1]" },
        new object[] { "uploaduseritems", "UserItemsValues", null! },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void ANewUploadCarriesThePlayersDataAndId(string id, string member, string? expected)
    {
        Manager.SetCurrentUserId("u9");
        Manager.SetIcon(new List<byte> { 4, 5 });
        Manager.SetClearedLevel(6);
        Manager.SetUnlockWorld(2);
        Manager.SetGainedStarReward(8);
        Manager.SetKitchenUnlockIndex(3);
        Manager.SetKitchenStoreUnlockTimes(1);
        // Level 1 is skipped on purpose: its gap must be sent as 0, which gives [3,0,2].
        Levels.SetLevelStarNum(0, 3);
        Levels.SetLevelStarNum(2, 2);
        Levels.SetChapterStarReward(new List<long> { 1, 1 });
        ProtocolMessage cmd = id switch
        {
            "changeportrait" => new ChangePortraitCmd(),
            "uploadmainlevle" => new UploadMainLevleCmd(),
            "uploadunlockworld" => new UploadUnlockWorldCmd(),
            "uploadstarrewardid" => new UploadStarRewardIDCmd(),
            "uploadkitchenunlockindex" => new UploadKitchenUnlockIndexCmd(),
            "uploadkitchenstoreunlocktimes" => new UploadKitchenStoreUnlockTimesCmd(),
            "uploaduserlevelstarnums" => new UploadUserLevelStarNumsCmd(),
            "uploaduseruserchapterStarreward" => new UploadUserChapterStarRewardCmd(),
            _ => new UploadUserItemsCmd(),
        };

        cmd.Serialize(new ArchiveO(cmd));

        Assert.Equal(id, cmd.Id);
        Assert.Equal("u9", cmd["UDID"]!.GetValue<string>());
        // Without a fixed text the expected array is built from the item counts in the
        // dictionary's own order. Comparing JSON text also tells the number 6 from the string "6".
        Assert.Equal(expected ?? new JsonArray(Items.GetCurrentUserItems().Values.Select(v => (JsonNode?)v).ToArray()).ToJsonString(), cmd[member]!.ToJsonString());
    }
}
