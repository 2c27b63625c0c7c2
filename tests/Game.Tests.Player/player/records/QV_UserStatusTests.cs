/*
 * Checks how the player status record is built from its save file and written back. Constructing
 * the record is the whole load: it reads the tags of its user number, fills in what is missing and
 * saves the result, so most tests prepare a file first, construct, then look at the fields and the
 * disk. Tags end in the user number, here _0. The slot list has a fixed length of 1026, and slots
 * are addressed by casting StatusType to an index.
 */
using Vantoria.Foundation;
using Vantoria.Player;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Player.Records;

public sealed class QV_UserStatusTests : PlayerTest
{
    /// <summary>
    /// Tag names without the user suffix. A field newly saved by the record must be added here, or
    /// the exact comparison of tags fails.
    /// </summary>
    private static readonly string[] s_allTags =
    {
        "PlayerStatus", "TutorialChapter", "SkinUnlocks", "teamReward_CX", "ThemeTrial", "MapRewardCollection",
        "ObtainedThemeName", "ObtainedThemeIndex", "Uid", "Did", "FBID", "AdID", "DataID_CX", "teamId_CX",
        "teamName_CX", "Name", "FacebookEmail", "FeedbackEmail", "Icon", "ActiveTime", "Version", "SaleVersion",
        "Theme", "DoubleCoin", "FaceBookLike", "RewardListName", "InstallsSources", "Campaign", "TotalPayAmount",
        "NewPlayerGift", "QadloUserName", "TutorialFingerName", "ChristmasGiftListName",
    };

    /// <summary>
    /// Prepares the file a record will find, so it must run before the record is constructed. Init
    /// comes first so that the serialisers are registered when the writer needs them.
    /// </summary>
    private static void WriteStatusFile(Action<SaveWriter> write)
    {
        QV_SaveInit.Init();
        using var w = SaveFile.OpenWriter("UserStatus");
        write(w);
        Assert.True(w.Save());
    }

    [Fact]
    public void NewRecordFromAnEmptyFolderHoldsTheDefaultSlots()
    {
        var record = new QV_UserStatus(0);

        // Only the slots that do not start at 0 are listed. The loop below looks up the others
        // with GetValueOrDefault, which gives 0, so an unexpected value in an unnamed slot is
        // caught too.
        var expected = new Dictionary<StatusType, long>
        {
            [StatusType.UnlockWorld] = -1,
            [StatusType.UpdateTicks] = Start.Ticks,
            [StatusType.CurrentDay] = 14,
            [StatusType.MusicToggle] = 1,
            [StatusType.SoundToggle] = 1,
            [StatusType.NotificationToggle] = 1,
            [StatusType.ChristmasTicket] = 2,
            [StatusType.ChristmasAdTicket] = 1,
            [StatusType.SunflowerTicket] = 3,
            [StatusType.ChickTicket] = 5,
            [StatusType.ChickTicket2] = 3,
            [StatusType.LastPackSaleId] = -1,
        };
        Assert.Equal(1026, record.Status.Count);
        for (int i = 0; i < record.Status.Count; i++)
            Assert.True(expected.GetValueOrDefault((StatusType)i) == record.Status[i], $"slot {i} is {record.Status[i]}");
        Assert.Equal("1.0", record.Version);
        Assert.Equal("Classic", record.Theme);
    }

    [Fact]
    public void ConstructionWritesEveryTagWithTheUserSuffix()
    {
        // Nothing is kept and Save is not called: the constructor alone must create the file.
        _ = new QV_UserStatus(0);

        var tags = TagsOf("UserStatus");
        // Both sides are sorted because the order of tags in the file is not part of the check,
        // while a missing, extra or repeated tag still fails.
        Assert.Equal(s_allTags.Select(t => t + "_0").OrderBy(t => t, StringComparer.Ordinal), tags.OrderBy(t => t, StringComparer.Ordinal));
        Assert.Equal(1026, ReadTag<List<long>>("UserStatus", "PlayerStatus_0").Count);
    }

    /// <summary>
    /// Slots on both sides of the stored end, which is slot 149, paired with the value each must
    /// hold after loading.
    /// </summary>
    public static TheoryData<int, long> ShortListSlots => new()
    {
        { 0, 1000 },     // stored slots keep their values...
        { 100, 1100 },   // ...even where the fill rule would start another value
        { 103, 1103 },
        { 143, 1143 },
        { 147, 1147 },
        { 149, 1149 },
        { 150, 0 },      // appended slots start at 0...
        { 164, 0 },
        { 165, 3 },      // ...except the two fill defaults past the stored end
        { 168, -1 },
        { 188, 0 },
        { 1001, 0 },
        { 1025, 0 },
    };

    [Theory]
    [MemberData(nameof(ShortListSlots))]
    public void AShortStoredListIsFilledUpAndWrittenBackWhole(int slot, long expected)
    {
        // Each stored slot holds 1000 plus its index, so a kept value is easy to tell from a
        // filled one: slot 149 must read 1149, and slot 150 is the first one appended.
        WriteStatusFile(w => w.Write("PlayerStatus_0", Enumerable.Range(0, 150).Select(i => 1000L + i).ToList()));

        var record = new QV_UserStatus(0);

        Assert.Equal(1026, record.Status.Count);
        Assert.Equal(expected, record.Status[slot]);
        // The filled list must also be on disk without a call to Save, so a later load finds all
        // 1026 slots and has nothing to fill.
        var onDisk = ReadTag<List<long>>("UserStatus", "PlayerStatus_0");
        Assert.Equal(1026, onDisk.Count);
        Assert.Equal(expected, onDisk[slot]);
    }

    [Fact]
    public void AFullStoredListIsReadUnchanged()
    {
        // The list is already full length, so no default may be applied: LastPackSaleId stays at
        // the stored 0 and does not become -1. The 77 in slot 9 shows that the stored list was
        // read and not a new one built.
        var stored = Enumerable.Repeat(0L, 1026).ToList();
        stored[9] = 77;
        WriteStatusFile(w => w.Write("PlayerStatus_0", stored));

        var record = new QV_UserStatus(0);

        Assert.Equal(stored, record.Status);
        Assert.Equal(0, record.Status[(int)StatusType.LastPackSaleId]);
    }

    [Fact]
    public void MissingTagsKeepTheirDefaults()
    {
        // There is no slot list in this file, so the record must start from the default one, where
        // UnlockWorld is -1.
        WriteStatusFile(w =>
        {
            w.Write("Theme_0", "Garden");
            w.Write("Version_1", "9.9");          // another user's tag is not ours
            w.Write("TutorialChapter_1", new List<long> { 1, 1 });
        });

        var record = new QV_UserStatus(0);

        Assert.Equal("Garden", record.Theme);
        Assert.Equal("1.0", record.Version);
        Assert.Empty(record.Tutors);
        Assert.Equal("", record.InstallsSources);
        Assert.Equal(-1, record.Status[(int)StatusType.UnlockWorld]);
        // The two tags of user 1 are left out of the check, so it says nothing about whether they
        // outlive the save. Any other tag must belong to user 0.
        Assert.All(TagsOf("UserStatus").Where(t => t != "Version_1" && t != "TutorialChapter_1"), t => Assert.EndsWith("_0", t));
    }

    [Fact]
    public void EverySavedFieldComesBackAfterARestart()
    {
        var record = new QV_UserStatus(0);
        // Set by name here but read back as slot 0 below, which pins the position of MainLevel in
        // the stored list.
        record.Status[(int)StatusType.MainLevel] = 42;
        record.Tutors.AddRange(new long[] { 1, 0, -1 });
        record.TeamRewards.Add(true);
        record.ThemeTrialTimer.Add(long.MaxValue);
        record.DoubleCoin.Add(3);
        record.NewPlayerGift.Add(7);
        record.Unlocks.Add(2);
        record.MapRewardCollection.Add(5);
        record.ObtainedThemes.Add("Garden");
        record.ObtainedThemeIndex.Add(4);
        record.TutorialFingerList.Add(1);
        record.QV_FaceBookLike.Add("page");
        record.InstallsSources = "organic";
        record.Campaign = "spring";
        record.Uid = "u-1";
        record.Qadlo = "B";
        record.Did = "d-1";
        record.FBid = "f-1";
        record.AdId = "a-1";
        record.DataId = "data-1";
        record.TeamId = "t-1";
        record.TeamName = "Team";
        // The bytes cover both ends of the range and the first value with the top bit set, so a
        // signed or text conversion on the way would show.
        record.Icon = new List<byte> { 0, 128, 255 };
        record.Name = "Player";
        record.FacebookEmail = "fb@example.com";
        record.FeedbackEmail = "me@example.com";
        record.ActiveTime = "12:00";
        record.Version = "2.0";
        record.SaleVersion = "3.0";
        record.Theme = "Garden";
        record.TotalPayAmount = 12.5;
        record.ChristmasGift.Add(9);
        record.RewardList.Add(new RewardList { list = { new MyReward { type = GiftType.Lives, value = 3 } } });
        Assert.True(record.Save());

        // The second record is built only after the restart, so its values have to come from the
        // file.
        Restart();
        var back = new QV_UserStatus(0);

        Assert.Equal(42, back.Status[0]);
        Assert.Equal(new long[] { 1, 0, -1 }, back.Tutors);
        Assert.Equal(new[] { true }, back.TeamRewards);
        Assert.Equal(new[] { long.MaxValue }, back.ThemeTrialTimer);
        Assert.Equal(new[] { 3 }, back.DoubleCoin);
        Assert.Equal(new[] { 7 }, back.NewPlayerGift);
        Assert.Equal(new[] { 2 }, back.Unlocks);
        Assert.Equal(new[] { 5 }, back.MapRewardCollection);
        Assert.Equal(new[] { "Garden" }, back.ObtainedThemes);
        Assert.Equal(new[] { 4 }, back.ObtainedThemeIndex);
        Assert.Equal(new[] { 1 }, back.TutorialFingerList);
        Assert.Equal(new[] { "page" }, back.QV_FaceBookLike);
        // The names and the values are matched by position, so a field added to one array must go
        // to the same place in the other.
        Assert.Equal(
            new[] { "organic", "spring", "u-1", "B", "d-1", "f-1", "a-1", "data-1", "t-1", "Team", "Player", "fb@example.com", "me@example.com", "12:00", "2.0", "3.0", "Garden" },
            new[] { back.InstallsSources, back.Campaign, back.Uid, back.Qadlo, back.Did, back.FBid, back.AdId, back.DataId, back.TeamId, back.TeamName, back.Name, back.FacebookEmail, back.FeedbackEmail, back.ActiveTime, back.Version, back.SaleVersion, back.Theme });
        Assert.Equal(new byte[] { 0, 128, 255 }, back.Icon);
        Assert.Equal(12.5, back.TotalPayAmount);
        Assert.Equal(new[] { 9 }, back.ChristmasGift);
        var reward = Assert.Single(Assert.Single(back.RewardList).list);
        Assert.Equal((GiftType.Lives, 3), (reward.type, reward.value));
    }

    [Fact]
    public void RewardListsSavedEmptyByEarlierBuildsReadBackEmptyInNumber()
    {
        // Earlier builds stored a reward list with no fields at all.
        QV_SaveInit.Init();
        // This serialiser writes nothing and reads back a blank list, which reproduces the old
        // layout on disk: three entries without any fields.
        SaveFile.Serializers.Register<RewardList>((_, _) => { }, _ => new RewardList(), "RewardList");
        using (var w = SaveFile.OpenWriter("UserStatus"))
        {
            w.Write("RewardListName_0", new List<RewardList> { new(), new(), new() });
            Assert.True(w.Save());
        }
        // Init runs again so that the record reads the file with the current serialiser and not
        // the empty one registered above.
        QV_SaveInit.Init();

        var record = new QV_UserStatus(0);

        // The number of lists survives although their contents were never stored, and each one has
        // an empty list to work with, not a null one.
        Assert.Equal(3, record.RewardList.Count);
        Assert.All(record.RewardList, r => Assert.Empty(r.list));
    }
}
