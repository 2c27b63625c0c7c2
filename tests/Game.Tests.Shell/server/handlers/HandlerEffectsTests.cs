/*
 * Feeds server replies to single handlers and checks what they leave in the player's records, then
 * checks the other direction, how upload commands fill themselves from those records. Execute,
 * from the base class, parses the reply, runs the handler and steps a frame so that held writes
 * reach the disk. The tests preset the stored values they depend on, because the outcome of many
 * handlers rests on both the stored and the incoming value. The gate tests look at the host's
 * CmdNeedCallDic instead, where false means the gate is closed.
 */
using System.Text.Json.Nodes;
using TarvexFramework;
using Vantoria.Game.Tests.Player;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server.Handlers;

/// <summary>What each reply handler does to the player's data.</summary>
public sealed class HandlerEffectsTests : HandlerTest
{
    /// <summary>
    /// The first reply carries the id as a number and has no Code. The string field takes the
    /// number's text, and a missing code stays at the default 3, success, so both cases store the
    /// id. The name then becomes "K" followed by the id.
    /// </summary>
    [Theory]
    [InlineData("""{"UDID":123}""", "123", "K123")]
    [InlineData("""{"UDID":"abc","Code":3}""", "abc", "Kabc")]
    public void AServerIdIsStoredAndNamesThePlayer(string reply, string id, string name)
    {
        Execute(new FetchUDIDHandler(), reply);

        Assert.Equal((id, name), (Manager.GetCurrentUserId(), Manager.GetName()));
    }

    /// <summary>
    /// Code 4 is also what the transport hands over for a reply it cannot use. Anything but success
    /// must stop a handler before it touches a record.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    public void AFailedReplyOrATimeOutChangesNothing(int code)
    {
        Manager.SetCurrentUserId("mine");
        Manager.SetClearedLevel(4);
        Host.Step();
        // The snapshot holds the bytes of the three record files, taken with the records loaded
        // and the frame ended, so that loading or a write still held from the setup cannot show up
        // later as a difference.
        var before = Files();

        // The replies carry values that would show if the code were ignored: "theirs" differs from
        // "mine", and progress 9 is above the stored level 4, so the rule that a level may only
        // rise would not hide a mistake.
        Execute(new FetchUDIDHandler(), $$"""{"UDID":"theirs","Code":{{code}}}""");
        Execute(new FetchUserStatusHandler(), $$"""{"Progress":9,"KitchenUnlockIndex":5,"Code":{{code}}}""");
        Execute(new FetchAllUserDatasHandler(), $$"""{"Progress":9,"IconData":"[1]","DataJson":"","Code":{{code}}}""");

        Assert.Equal("mine", Manager.GetCurrentUserId());
        Assert.Equal(before, Files());
    }

    /// <summary>
    /// Stored against received: level 10 and 5 stays 10, world 2 and 3 becomes 3, star reward 5 and
    /// 4 stays 5. The two kitchen slots follow no such rule, so 7 becomes 2 and 6 becomes 1
    /// although both values are lower.
    /// </summary>
    [Fact]
    public void TheStatusReplyOnlyRaisesLevelWorldAndRewardButStoresTheKitchenSlotsAsTheyCome()
    {
        Manager.SetClearedLevel(10);
        Manager.SetUnlockWorld(2);
        Manager.SetGainedStarReward(5);
        Manager.SetKitchenUnlockIndex(7);
        Manager.SetKitchenStoreUnlockTimes(6);

        Execute(new FetchUserStatusHandler(), """{"Progress":5,"UnlockWorld":3,"StarRewardID":4,"KitchenUnlockIndex":2,"KitchenStoreUnlockTimes":1}""");

        Assert.Equal((10, 3, 5, 2, 1), (Manager.GetClearedLevel(), Manager.GetUnlockWorld(), Manager.GetGainedStarReward(),
            Manager.GetKitchenUnlockIndex(), Manager.GetKitchenStoreUnlockTimes()));
    }

    /// <summary>
    /// Handler kind, reply and expected slot value, judged against the presets of the test below.
    /// Progress 12 beats 10 and is taken, 8 is lower and is not, and 5001 is refused although it is
    /// higher, so a level must also pass an upper limit. The kitchen slots take 1 and even 0 over
    /// larger stored values.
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
        // The casts in the first arm give the whole switch its tuple type, to which the other
        // handlers and getters convert. The slot is a getter and not a value, so it is read after
        // the reply has run.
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
    /// The entry starts as true. Code 3 turns it to false, while code 4 must leave it true so that
    /// the save still counts as needed.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void AnAcceptedFullSaveClosesItsGateAndAFailedOneLeavesIt(int code, bool open)
    {
        var host = QV_NetworkHost.Instance!;
        host.CmdNeedCallDic[CmdType.UploadData] = true;

        Execute(new UploadAllUserDatasHandler(), $$"""{"Code":{{code}}}""");

        Assert.Equal(open, host.CmdNeedCallDic[CmdType.UploadData]);
    }

    /// <summary>
    /// Unlike the full save above, code 1 closes this gate just as code 3 does, so a failed
    /// portrait change does not leave it open.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void APortraitReplyClosesItsGateWhateverItsCode(int code)
    {
        var host = QV_NetworkHost.Instance!;
        host.CmdNeedCallDic[CmdType.ChangePortrait] = true;

        Execute(new ChangePortraitHandler(), $$"""{"Code":{{code}}}""");

        Assert.False(host.CmdNeedCallDic[CmdType.ChangePortrait]);
    }

    [Fact]
    public void ASocialIdWithoutAnAccountGrantsTheSocialRewardOnce()
    {
        Manager.SetCurrentUserId("mine");

        Execute(new LinkFromSocialHandler(), """{"UDID":""}""");
        Assert.Equal(1, Manager.GetFacebookReward());
        // Moves the reward state on from 1 to 2. The next reply names no account either, so a
        // handler that granted without looking at the stored state would put it back and the last
        // check would fail.
        Manager.SetFacebookReward(2);
        Execute(new LinkFromSocialHandler(), """{}""");

        Assert.Equal(2, Manager.GetFacebookReward());
        Assert.Equal("mine", Manager.GetCurrentUserId());
    }

    /// <summary>
    /// Here the reply does name an account. The player takes over its id and the name made from it,
    /// the friends cached for the previous id go, and the reward state stays 0 because the grant
    /// belongs to the case without an account.
    /// </summary>
    [Fact]
    public void ASocialIdWithAnAccountMakesItThePlayersAndDropsTheCachedFriends()
    {
        QV_UserSocialManager.Instance.SocialSave.SetFriendInfos(new[] { new FriendInfo { UDID = "f1" } });

        Execute(new LinkFromSocialHandler(), """{"UDID":"77"}""");

        Assert.Equal(("77", "K77"), (Manager.GetCurrentUserId(), Manager.GetName()));
        Assert.Empty(QV_UserSocialManager.Instance.SocialSave.FriendInfoDic);
        Assert.Equal(0, Manager.GetFacebookReward());
    }

    /// <summary>
    /// Progress 99 is in the reply to prove that this handler takes the name and leaves the cleared
    /// level to the status and level handlers.
    /// </summary>
    [Fact]
    public void TheUserInfoReplyNamesThePlayer()
    {
        Execute(new FetchUserInfoHandler(), """{"Name":"Mira","Progress":99}""");

        Assert.Equal("Mira", Manager.GetName());
        Assert.NotEqual(99, Manager.GetClearedLevel());
    }

    /// <summary>
    /// Command id, member to look at and its expected JSON text. The portrait is a JSON string that
    /// holds the text of a list, hence the escaped quotes, while the stars and chapter rewards are
    /// real arrays. A null stands for the items, whose expected text is worked out in the test from
    /// the current records.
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
        // Stars are set for levels 0 and 2 only. The upload fills the gap at level 1 with 0, which
        // gives [3,0,2].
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

        // The command is itself the JSON object that gets sent, so it is both the source and the
        // target of the archive. Its members can be read through the indexer only after this call.
        cmd.Serialize(new ArchiveO(cmd));

        Assert.Equal(id, cmd.Id);
        Assert.Equal("u9", cmd["UDID"]!.GetValue<string>());
        // Comparing JSON text keeps a string "[4,5]" apart from an array [4,5]. For the items the
        // expected array holds the values of the current items in the order the dictionary yields
        // them.
        Assert.Equal(expected ?? new JsonArray(Items.GetCurrentUserItems().Values.Select(v => (JsonNode?)v).ToArray()).ToJsonString(), cmd[member]!.ToJsonString());
    }
}
