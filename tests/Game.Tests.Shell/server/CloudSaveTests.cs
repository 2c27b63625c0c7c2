/*
 * Checks the cloud save from end to end: the document built from the player's data, the digest
 * that decides whether it is posted, and the choice between local data and a conflicting server
 * copy. A test starts the host, sets data and uploads; a conflict then leaves the server's copy in
 * the network host until AutoChooseData or ResetRemote drops it. After a choice, equal data ids on
 * both sides show that the winner has been stored. Device tests switch data folders and start the
 * host again, and kill tests reload the same folder to see what reached the disk.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using TarvexFramework;
using Vantoria.Player;
using Vantoria.Server;
using static Vantoria.Server.QV_NetworkHost;
using Slot = Vantoria.Player.QV_UserStatus.StatusType;

namespace Vantoria.Game.Tests.Server;

/// <summary>
/// One rule runs through the conflict tests: level, coins and the other counts must all come from
/// one side, never from a blend of the two.
/// </summary>
public sealed class CloudSaveTests : HostTest
{
    // key | type | slot (or -) | read back | default when missing
    private const string MiscTable = """
        ClearedLevel Int MainLevel Required 0
        stars_CX IntArray - Required 0
        items Items - Required 0
        logins_CX Int ConsecutiveLogin Int 0
        lastLogin_CX Long LastLoginTime Long 0
        unlimited_CX Long UnlimitedStaminaTicks Long 0
        facebookReward_CX Long FacebookRewardReceived Int 0
        totalIAP_CX Int TotalIAP Int 0
        staminaticksntc_CX Long StaminaTicksUTC LongWhenPresent 0
        tutors_CX IntArray - List 0
        lastBonusDays_CX Long LastDailyBonusDays Int 0
        totallogins_CX Int AccumulateLogin Int 0
        package3_CX Long ClaimPackage3 Int 0
        package5_CX Long ClaimPackage5 Int 0
        package7_CX Long ClaimPackage7 Int 0
        playCount_CX Long PlayCount Int 0
        iapMax_CX Long IAPMax Int 0
        iapValue_CX Int TotalIAPValue Int 0
        lastLoginTick_CX Long LastLoginTick Long 0
        lastIAPTick_CX Long LastIAPTick Long 0
        installTick_CX Long IntallTimeTick Long 0
        levelStartTick Long LevelStartTick Long 0
        facebookBind Long FacebookBindTick Long 0
        facebookEmail Text - Text 0
        feedbackEmail Text - Text 0
        totalSession Long SessionCount Int 0
        ratingReward Long RatingReward Int 0
        firstLoginDay Long FirstLoginDay Int 0
        firstLoginYear Long FirstLoginYear Int 0
        halloweenEvent_CX Long HalloweenEvent Int 0
        christmasProgress_CX Int ChristmasProgress Int 0
        christmasTicket_CX Int ChristmasTicket Int 2
        christmasAdTicket_CX Int ChristmasAdTicket Int 0
        christmasPurchaseTicket_CX Int ChristmasPurchasedTicket Int 0
        weeklyCardTick_CX Long PurchaseWeeklyCardTick Long 0
        weeklyCardStatus_CX Long WeeklyCardStatus Int 0
        weeklyCardTick2_CX Long WeeklyCardTick2 Long 0
        weeklyCardStatus2_CX Long WeeklyCardStatus2 Int 0
        subscriptionTick_CX Long LastSubscriptionTick Long 0
        cardRenewStatus_CX Int CardRenewStatus Int 0
        totalCoin_CX Int TotalCoins Int 0
        totalHammer_CX Int TotalHammers Int 0
        totalPlusStep_CX Int TotalPlusSteps Int 0
        totalweekly_CX Int TotalWeekly Int 0
        totalStamina_CX Int TotalStamina Int 0
        allDoubleCoin_CX IntArray - List 0
        nextPack_CX Int NextPack Int 0
        totalPlayCountB_CX Long TotalPlayCountBefore Int 0
        totalPlayCount_CX Long TotalPlayCount Int 0
        levelMod_CX Long LevelModification Int 0
        rewardStart_CX Long TotalRewardedStartTime Int 0
        rewardEnd_CX Long TotalRewardedEndTime Int 0
        interStart_CX Long TotalInterCount Int 0
        interEnd_CX Long TotalInterTime Long 0
        sfTotal_CX Int SunflowerTotal Int 0
        sfProgress_CX Int SunflowerProgress Int 0
        sfTicket_CX Int SunflowerTicket Int 3
        sfLastTick_CX Long LastEventTick Long 0
        ckProgress2_CX Int ChickProgress2 Int 0
        ckStatus2_CX Int ChickStatus2 Int 0
        ckTick2_CX Long ChickTick2 Long 0
        ckTicket2_CX Int ChickTicket2 Int 3
        totalSpin_CX Int TotalSpinCount Int 0
        noadspurchase_CX Int NoAdsPurchase Int 0
        teamId_CX Text - Text 0
        teamMax_CX Int MaxTeamMember Int 0
        teamCurrent_CX Int CurrentTeamMember Int 0
        teamHelps_CX Int TeamHelps Int 0
        teamInvites_CX Int TeamInvites Int 0
        teamName_CX Text - Text 0
        teamReceives_CX Int TeamReceives Int 0
        teamReward_CX BoolArray - List 0
        packSaleId_CX Int LastPackSaleId Int -1
        packSaleTick_CX Long LastPackSaleTick Long 0
        starterPack_CX Int StarterPackTime Int 0
        nextHotPack_CX Int NextHotPack Int 0
        """;

    /// <summary>
    /// The default encoder would write É as an escape sequence. This one keeps the letter itself,
    /// which the digest test has to find in the text and replace.
    /// </summary>
    private static readonly JsonSerializerOptions Relaxed = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    [Fact]
    public void TheLocalDocumentHasTheSeventySixMiscKeysInOrderWithTheirTypesSourcesAndDefaults()
    {
        // Each row splits into five fields. A dash in the third becomes null: such a key has no
        // status slot, and its value comes from elsewhere.
        var rows = MiscTable.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split(' '))
            .Select(c => new MiscKey(c[0], Enum.Parse<MiscType>(c[1]), c[2] == "-" ? null : Enum.Parse<Slot>(c[2]), Enum.Parse<MiscRead>(c[3]), int.Parse(c[4])))
            .ToList();
        Assert.Equal(76, rows.Count);
        // Compared in order and field by field, so a key that was moved, retyped or given another
        // default fails here.
        Assert.Equal(rows, MiscKeys);

        // Every slot holds a value of its own, wider than 32 bits: an int member carries it cut to 32 bits.
        StartHost();
        // Row i's slot gets 2^33 + i, so a value read from the wrong slot gives itself away.
        // MainLevel is left out because SetClearedLevel sets the level below.
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Slot is { } slot && slot != Slot.MainLevel)
                Manager.SetStatus(slot, (1L << 33) + i);
        Manager.SetClearedLevel(7);
        Manager.SetTeamName("Reds");
        var document = Network.GetCurrentLocalSave();
        Assert.Equal(new[] { "ProjectName", "Token", "UInfo" }, document.Select(p => p.Key));
        Assert.Equal(("Cubrix", LoginToken), (document["ProjectName"]!.GetValue<string>(), document["Token"]!.GetValue<string>()));
        var uinfo = document["UInfo"]!.AsObject();
        Assert.Equal(new[] { "UDID", "MaxLevel_CX", "DataID_CX", "Misc_CX" }, uinfo.Select(p => p.Key));
        Assert.Equal((PlayerId, 7, Manager.GetDataId()), (uinfo["UDID"]!.GetValue<string>(), uinfo["MaxLevel_CX"]!.GetValue<int>(), uinfo["DataID_CX"]!.GetValue<string>()));
        var misc = uinfo["Misc_CX"]!.AsObject();
        // The order of the keys counts as well as their names. It matters to the digest too, which
        // is taken over the document's text.
        Assert.Equal(rows.Select(r => r.Key), misc.Select(p => p.Key));
        foreach (var (row, i) in rows.Select((r, i) => (r, i)))
        {
            var value = misc[row.Key]!;
            switch (row.Type)
            {
                // ClearedLevel is an Int row on the MainLevel slot, so no case takes it here; its
                // value 7 is checked after the loop.
                case MiscType.Int when row.Slot != Slot.MainLevel:
                    // The low 32 bits of 2^33 are zero, so only i is left after the cut: row 3,
                    // logins_CX, must read 3.
                    Assert.Equal(unchecked((int)((1L << 33) + i)), value.GetValue<int>());
                    break;
                case MiscType.Long:
                    // A long keeps the whole value: row 4, lastLogin_CX, must read 8589934592 + 4
                    // = 8589934596.
                    Assert.Equal((1L << 33) + i, value.GetValue<long>());
                    break;
                // Text, array and item rows have no slot with a known number, so the loop checks
                // only their JSON kind.
                case MiscType.Text:
                    Assert.Equal(JsonValueKind.String, value.GetValueKind());
                    break;
                case MiscType.IntArray or MiscType.BoolArray:
                    Assert.Equal(JsonValueKind.Array, value.GetValueKind());
                    break;
                case MiscType.Items:
                    Assert.Equal(JsonValueKind.Object, value.GetValueKind());
                    break;
            }
        }
        Assert.Equal(("Reds", 7), (misc["teamName_CX"]!.GetValue<string>(), misc["ClearedLevel"]!.GetValue<int>()));
    }

    [Fact]
    public void NothingUploadsWithoutASocialIdOrALoginTokenAndAnUnchangedDocumentIsNotPostedAgain()
    {
        StartHost(withSocialId: false);
        Upload();
        Assert.Equal(0, GameServer.Stores);

        Social.LogOut();
        // Sets the id without a login, so the token is the only thing missing and its own log line
        // must appear.
        Manager.SetCurrentUserFBId(PlayerId);
        Upload();
        Assert.Equal(0, GameServer.Stores);
        Assert.Contains("[QV_NetworkHost] no social login token; the save is not uploaded", HostLines);

        Connect(GameServer.Url);
        Upload();
        Assert.Equal(1, GameServer.Stores);
        // Kept to show that the second upload neither stores again nor changes the digest, as the
        // document is the same.
        var digest = Network.currentMD5;
        Upload();
        Assert.Equal((1, digest), (GameServer.Stores, Network.currentMD5));

        // A changed item count changes the document and with it the digest, which is what lets the
        // next upload through. The diamonds appear under key "1".
        Items.AddItem(QV_UserItemManager.diamondId, 5);
        Upload();
        Assert.Equal(2, GameServer.Stores);
        Assert.NotEqual(digest, Network.currentMD5);
        Assert.Equal(5, GameServer.SavedCopy(PlayerId)!["Misc_CX"]!["items"]!["1"]!.GetValue<int>());
        // The token went in the body and nowhere in the log.
        Assert.DoesNotContain(Logged, e => e.Message.Contains(LoginToken));
    }

    [Fact]
    public void TheDigestOfANonAsciiTeamNameIsTakenOverQuestionMarksWhileThePostCarriesUtf8()
    {
        StartHost();
        Manager.SetTeamName("Équipe");
        // Taken before the upload. The data does not change in between, so the upload sends this
        // same text and the digests can be compared.
        string text = Network.GetCurrentLocalSave().ToJsonString(Relaxed);
        Assert.Contains("\"teamName_CX\":\"Équipe\"", text);

        Upload();

        var saved = GameServer.SavedCopy(PlayerId)!;
        Assert.Equal("Équipe", saved["Misc_CX"]!["teamName_CX"]!.GetValue<string>());
        // The digest sees "?quipe" where the post carries "Équipe". After the replacement the text
        // is plain ASCII, so its UTF-8 bytes are the same as its ASCII bytes.
        string expected = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text.Replace("É", "?"))));
        // The digest stored with the copy and the one the network host remembers must agree, or an
        // unchanged document would not be recognised.
        Assert.Equal(expected, saved["MD5"]!.GetValue<string>());
        Assert.Equal(expected, Network.currentMD5);
    }

    /// <summary>
    /// Level, coins, unlimited ticks and hammers are compared in that order, and the first
    /// difference decides. With (5, 100, 1001, 0) level and coins are equal and 1001 beats 1000, so
    /// the server wins although it has 0 hammers against 3.
    /// </summary>
    [Theory]
    // remote (level, coins, unlimited, hammers) against local (5, 100, 1000, 3)
    [InlineData(6, 0, 0, 0, true)]      // a higher cleared level wins with less of everything else
    [InlineData(4, 999, 9999, 99, false)] // a lower cleared level loses with more of everything else
    [InlineData(5, 101, 0, 0, true)]
    [InlineData(5, 100, 1001, 0, true)]
    [InlineData(5, 100, 1000, 4, true)]
    [InlineData(5, 100, 1000, 2, false)]
    [InlineData(5, 100, 1000, 3, false)] // all equal keeps the local data
    public void TheAutomaticChoiceFollowsTheComparisonOrder(int level, int coins, long unlimited, int hammers, bool serverWins)
    {
        StartHost();
        Manager.SetClearedLevel(5);
        Items.AddItem(QV_UserItemManager.diamondId, 100);
        Items.AddItem(QV_UserItemManager.hammerId, 3);
        Manager.SetStatus(Slot.UnlimitedStaminaTicks, 1000);
        // Puts a copy on the server without an upload from this device, so the first upload meets
        // it as a conflict.
        GameServer.Seed(PlayerId, RemoteCopy(level, coins, unlimited, hammers));

        Upload();
        Assert.True(Network.HaveRemoteData());
        Assert.Equal(level, JsonNode.Parse(Network.GetRemoteData())!["Misc_CX"]!["ClearedLevel"]!.GetValue<int>());

        Network.AutoChooseData();
        // The choice ends with an upload whichever side won, so the data ids have to become equal
        // in each row.
        Current.RunUntilAnswered(() => GameServer.SavedCopy(PlayerId)!["DataID_CX"]!.GetValue<string>() == Manager.GetDataId());

        Assert.False(Network.HaveRemoteData());
        // When the local side wins, its 5, 100 and 3 must be untouched: nothing is borrowed from
        // the losing copy, not even a larger count.
        Assert.Equal(serverWins ? (level, coins, hammers) : (5, 100, 3),
            (Manager.GetClearedLevel(), Items.GetCount(QV_UserItemManager.diamondId), Items.GetCount(QV_UserItemManager.hammerId)));
        // The winner is what the server holds now.
        Assert.Equal(Manager.GetClearedLevel(), GameServer.SavedCopy(PlayerId)!["Misc_CX"]!["ClearedLevel"]!.GetValue<int>());
    }

    /// <summary>
    /// Each row names a point at which the run is broken off and says whether the new copy must
    /// have reached the disk by then.
    /// </summary>
    public static TheoryData<string?, bool> Kills => SaveKill.ChangeKills;

    /// <summary>
    /// Gathers values from the player status, the level stars and the items, so an overwrite that
    /// stopped halfway gives a tuple that matches neither side.
    /// </summary>
    private static (int, int, int, int, long) TakenOver() =>
        (Manager.GetClearedLevel(), QV_UserDataManager.Instance.LevelDataSave!.GetLevelStarTotal(),
            Items.GetCount(QV_UserItemManager.diamondId), Items.GetCount(QV_UserItemManager.hammerId), Manager.GetStatus(Slot.PlayCount));

    /// <summary>
    /// The fields are level, star total, coins, hammers and plays. Each one differs between Old and
    /// New, so a blend can equal neither.
    /// </summary>
    private static readonly (int, int, int, int, long) Old = (2, 5, 100, 0, 7L), New = (6, 18, 500, 4, 40L);

    /// <summary>The player at level 2 with 5 stars, 100 coins and 7 plays on disk, and a server copy at level 6 with 18 stars, 500 coins, 4 hammers and 40 plays.</summary>
    private static JsonObject LevelTwoAgainstACopyOfLevelSix()
    {
        StartHost();
        Manager.SetClearedLevel(2);
        // Three stars and two stars make the total of 5 in Old.
        QV_UserDataManager.Instance.LevelDataSave!.SetLevelStarNum(0, 3);
        QV_UserDataManager.Instance.LevelDataSave!.SetLevelStarNum(1, 2);
        Items.AddItem(QV_UserItemManager.diamondId, 100);
        Manager.SetStatus(Slot.PlayCount, 7);
        // Returns only the Misc_CX part, which is what OverwriteData takes.
        return RemoteCopy(6, coins: 500, hammers: 4, misc: m => m["playCount_CX"] = 40)["Misc_CX"]!.AsObject();
    }

    [Theory]
    [MemberData(nameof(Kills))]
    public void AKillWhileTheServersCopyIsTakenComesBackWhollyOldOrWhollyNew(string? killAt, bool landed)
    {
        var copy = LevelTwoAgainstACopyOfLevelSix();

        // The overwrite itself still returns true when the run is killed; what counts is the state
        // read back from disk afterwards.
        SaveKill.RunThenKill(Current, killAt, () => Assert.True(Network.OverwriteData(copy)));
        // Switching to the same folder drops what is in memory and loads the player again from the
        // files.
        SwitchDevice(Application.DataPath);

        Assert.Equal(landed ? New : Old, TakenOver());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AKillAfterAnyFileWrittenByTheOverwriteNeverMixesTheTwoCopies(int writes)
    {
        var copy = LevelTwoAgainstACopyOfLevelSix();
        // Puts the setup's own writes on disk first, so the writes counted below belong to the
        // overwrite and the old state is complete.
        SaveFile.FlushPending();
        StoredSettings.Save();

        SaveKill.AfterWrites(writes);
        Assert.True(Network.OverwriteData(copy));
        // Guards against a count that the overwrite never reaches, which would let the test pass
        // without a kill.
        Assert.True(SaveKill.Happened);
        SwitchDevice(Application.DataPath);

        // Either side is accepted, because this test does not fix which write makes the new copy
        // count; only a mixture fails.
        Assert.Contains(TakenOver(), new[] { Old, New });
    }

    [Fact]
    public void TheOverwriteTakesTheLivesOnlyWithTheirTimerAndResetsTutorialsAndAStalePackSale()
    {
        StartHost();
        SetLives(2);
        // The local timer 111 and the server's 222 are told apart by value after each overwrite.
        Manager.SetStatus(Slot.StaminaTicksUTC, 111);
        Manager.SetLastPackSaleId(4);
        Manager.SetLastPackSaleTick(Now.Ticks);

        // Without the lives timer: the lives and their timer stay; without tutorials: all reset; today's pack sale stays.
        Assert.True(Network.OverwriteData(RemoteCopy(3, misc: m =>
        {
            m.Remove("tutors_CX");
            m["packSaleId_CX"] = 4;
            m["packSaleTick_CX"] = Now.Ticks;
        })["Misc_CX"]!.AsObject()));
        Assert.Equal((2, 111L), (Lives, Manager.GetStatus(Slot.StaminaTicksUTC)));
        // A reset entry reads -1. The second copy keeps its tutorial list, which then begins with
        // 1, 1.
        Assert.All(Manager.GetTutorials(), t => Assert.Equal(-1, t));
        Assert.Equal(4, Manager.GetLastPackSaleId());

        // With the timer: both come over; a pack sale of another day is cleared.
        Assert.True(Network.OverwriteData(RemoteCopy(3, misc: m =>
        {
            m["staminaticksntc_CX"] = 222;
            m["packSaleId_CX"] = 4;
            // One full day back falls on another date at whatever hour the test runs.
            m["packSaleTick_CX"] = Now.AddDays(-1).Ticks;
        })["Misc_CX"]!.AsObject()));
        Assert.Equal((5, 222L), (Lives, Manager.GetStatus(Slot.StaminaTicksUTC)));
        Assert.Equal(new long[] { 1, 1 }, Manager.GetTutorials().Take(2));
        // These are the defaults that the key table gives for the pack sale, -1 and 0. The copy's
        // id of 4 is dropped together with its old tick.
        Assert.Equal((-1, 0L), (Manager.GetLastPackSaleId(), Manager.GetLastPackSaleTick()));
        Assert.Equal(3, Manager.GetClearedLevel());
        // Missing keyed slots take their defaults.
        Assert.Equal((2, 3, 3), (Manager.GetChristmasTicket(), Manager.GetSunflowerTicket(), Manager.GetChickTicket()));
    }

    [Fact]
    public void TwoDevicesPlayedOneAfterTheOtherSyncThroughTheServerAndTheHigherClearedLevelWinsWhole()
    {
        // Remembered so that the test can come back to the first folder after playing on the
        // second.
        string first = Application.DataPath;
        StartHost();
        Manager.SetClearedLevel(12);
        Items.AddItem(QV_UserItemManager.hammerId, 2);
        Upload();
        Assert.Equal(12, GameServer.SavedCopy(PlayerId)!["MaxLevel_CX"]!.GetValue<int>());

        // The second device has its own data: fewer levels, more coins.
        SwitchDevice(Path.Combine(Root, "second"));
        StartHost();
        Manager.SetClearedLevel(4);
        Items.AddItem(QV_UserItemManager.diamondId, 500);
        Upload();
        Assert.True(Network.HaveRemoteData());
        Network.AutoChooseData();
        // Waits until the second device's data id is on the server, since the first device must
        // later meet that copy.
        Current.RunUntilAnswered(() => GameServer.SavedCopy(PlayerId)!["DataID_CX"]!.GetValue<string>() == Manager.GetDataId());
        // The copy is taken whole: level 12 beats 4 before coins are compared, so the 500 coins
        // are gone and the two hammers have come over.
        Assert.Equal((12, 2, 0), (Manager.GetClearedLevel(), Items.GetCount(QV_UserItemManager.hammerId), Items.GetCount(QV_UserItemManager.diamondId)));

        // Back on the first device, which plays on: it is ahead of the server's copy, so its data is kept and goes up.
        SwitchDevice(first);
        StartHost();
        Manager.SetClearedLevel(13);
        // The server's copy was last stored by the second device, so this upload meets a conflict
        // although the level in it was first reached here.
        Upload();
        Assert.True(Network.HaveRemoteData());
        Network.AutoChooseData();
        Current.RunUntilAnswered(() => GameServer.SavedCopy(PlayerId)!["MaxLevel_CX"]!.GetValue<int>() == 13);

        // And the second device, started again, takes the thirteenth level.
        SwitchDevice(Path.Combine(Root, "second"));
        StartHost();
        Upload();
        Network.AutoChooseData();
        // The level is read from local data, so one step is enough and no upload has to be
        // awaited.
        Current.Step();
        Assert.Equal(13, Manager.GetClearedLevel());
    }

    [Fact]
    public void TheLoginTimeUploadWaitsForTheAnswerGivesTheSocialRewardOnceAndEnds()
    {
        StartHost();
        var blocks = new List<bool>();
        // Records each switch of the input block in order, so a block left on or released twice
        // would show in the list.
        VantoEventManager.Instance.AddListener<Vantoria.Shell.BlockUserInput>(e => blocks.Add(e.bBlockInput));

        // Runs the login upload to its end twice: the first run earns the reward, and the second
        // must not give it again.
        Run(Network.crUploadAllUserData());
        Run(Network.crUploadAllUserData());

        Assert.True(Network.HaveFinishLogIn());
        // Each run blocks input at its start and frees it at its end, which gives one true and one
        // false per run.
        Assert.Equal(new[] { true, false, true, false }, blocks);
        // 100 and not 200: the reward was given in one of the two runs only.
        Assert.Equal(100, Items.GetCount(QV_UserItemManager.diamondId));
        Assert.Equal(2, Manager.GetStatus(Slot.FacebookRewardReceived));
        // The reward came after the first upload, so the second one had something new to send.
        Assert.Equal(2, GameServer.Stores);
    }

    [Fact]
    public void KeepingTheLocalCopyReachesTheServerAndTheConflictDoesNotComeBack()
    {
        StartHost();
        Manager.SetClearedLevel(2);
        GameServer.Seed(PlayerId, RemoteCopy(9));
        Upload();
        Assert.True(Network.HaveRemoteData());

        // The choice view's "keep local": a forced upload of the unchanged document, then forget the copy.
        Upload(force: true);
        // Forgetting the copy changes nothing on the server. The forced upload before it put the
        // local data id there, and that keeps the conflict from returning.
        Network.ResetRemote();
        Assert.Equal(Manager.GetDataId(), GameServer.SavedCopy(PlayerId)!["DataID_CX"]!.GetValue<string>());

        // A real change is needed here: an unchanged document would not be posted, and the test
        // could not tell whether the conflict comes back.
        Items.AddItem(QV_UserItemManager.diamondId, 1);
        Upload();
        Assert.False(Network.HaveRemoteData());
        // Level 2 has replaced the seeded 9, since keeping local data is a free choice and not
        // decided by the higher level.
        Assert.Equal(2, GameServer.SavedCopy(PlayerId)!["MaxLevel_CX"]!.GetValue<int>());
    }
}
