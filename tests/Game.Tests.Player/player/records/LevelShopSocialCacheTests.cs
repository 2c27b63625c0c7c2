/*
 * Checks the level, shop, social and bundle cache records by changing them and reading them back,
 * from memory or from their save files. The level tests go through the manager's record, and
 * Restart() marks the point after which only stored data can answer. The shop, social and cache
 * tests instead build a second object over the same save and compare it with the first. Lists are
 * indexed by level or chapter number, so padding, reads past the end and refused indexes matter
 * throughout.
 */
using System.Text.Json.Nodes;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Player.Records;

public sealed class LevelShopSocialCacheTests : PlayerTest
{
    /// <summary>
    /// Looked up at each use, not held in a field, so a line after Restart() gets the record the
    /// manager has then.
    /// </summary>
    private static QV_UserLevelData Levels => QV_UserDataManager.Instance.LevelDataSave;

    [Fact]
    public void StarsGrowTheListAndKeepTheBestCountAndEveryStoreSaves()
    {
        // Storing at index 5 of an empty list pads indexes 0 to 4 with zeros, because the index is
        // the level number itself.
        Levels.SetLevelStarNum(5, 2);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 2 }, Levels.GetLevelStarNums());

        // With the file deleted, its return proves that the next store saves even though 1 star
        // does not beat the 2 already kept.
        File.Delete(SavePath("UserLevelData"));
        Levels.SetLevelStarNum(5, 1);
        Assert.Equal(2, Levels.GetLevelStarNum(5));
        Assert.True(File.Exists(SavePath("UserLevelData")));

        Levels.SetLevelStarNum(3, 3);
        Restart();
        Assert.Equal(new[] { 0, 0, 0, 3, 0, 2 }, Levels.GetLevelStarNums());
        Assert.Equal(5, Levels.GetLevelStarTotal());
        // Level 99 lies past the six entries and reads as 0 instead of throwing.
        Assert.Equal(0, Levels.GetLevelStarNum(99));
    }

    [Fact]
    public void AStarStoreMovesTheUpdateTimeForward()
    {
        var before = Manager.GetUpdateTicks();
        // The clock moves before the store, so the stamp can only equal the new time if the store
        // itself wrote it.
        Now = Start.AddMinutes(5);

        Levels.SetLevelStarNum(1, 1);

        Assert.True(Manager.GetUpdateTicks() > before);
        Assert.Equal(Now.Ticks, Manager.GetUpdateTicks());
    }

    [Theory]
    [InlineData(1, 10, 6)]   // levels 1 to 3 only: the cleared level caps the range
    [InlineData(2, 3, 5)]
    [InlineData(4, 10, 0)]
    [InlineData(3, 1, 0)]
    public void StarCountsStopAtTheClearedLevel(int from, int to, int expected)
    {
        // Level n gets n stars, so each sum shows which levels were counted: 2 to 3 gives 2 + 3 =
        // 5. A range starting at 4 lies past cleared level 3, and 3 to 1 is reversed, so both give
        // 0.
        for (int level = 1; level <= 5; level++)
            Levels.SetLevelStarNum(level, level);
        Manager.SetClearedLevel(3);

        Assert.Equal(expected, Levels.GetLevelStarCount(from, to));
    }

    [Fact]
    public void AChapterStarRewardIsGainedOnce()
    {
        Assert.False(Levels.TryToGainChapterStarReward(0));

        // An entry of 0 means the reward is waiting and gaining it turns the entry into 1. A
        // chapter with no entry is refused, as the first call shows.
        Levels.SetChapterStarReward(new List<long> { 0 });
        Assert.True(Levels.TryToGainChapterStarReward(0));
        Assert.Equal(new[] { 1 }, Levels.GetChapterStarReward());
        Assert.False(Levels.TryToGainChapterStarReward(0));
        Assert.True(Levels.IsGainedChapterStarReward(0));
        Assert.False(Levels.IsGainedChapterStarReward(1));
    }

    [Fact]
    public void AChallengeScoreIsStoredOnlyWhenHigherAndInsideTheList()
    {
        // An index outside the list is refused rather than padded, unlike a star store, so the
        // list must be filled first. An equal score does not count as higher.
        Assert.False(Levels.TryToSetChallengeLeverScores(0, 10));
        Levels.UserChallengeLevelScores.AddRange(new[] { 5, 5 });

        Assert.False(Levels.TryToSetChallengeLeverScores(1, 5));
        Assert.True(Levels.TryToSetChallengeLeverScores(1, 6));
        Assert.Equal(6, Levels.GetChallengeLeverScores(1));
        Assert.Equal(0, Levels.GetChallengeLeverScores(2));
    }

    [Fact]
    public void AServerStarListIsTruncatedOrRefusedWhole()
    {
        Levels.SetLevelStarNum(1, 3);

        // One entry that is not a number refuses the whole list, so the earlier 0, 3 stays and the
        // leading 1 is not applied. 1e12 is refused too, being too large for an int.
        Assert.False(Levels.SetLevelStarList(JsonNode.Parse("[1, \"two\", 3]")!.AsArray()));
        Assert.Equal(new[] { 0, 3 }, Levels.GetLevelStarNums());
        Assert.False(Levels.SetLevelStarList(JsonNode.Parse("[1, 1e12]")!.AsArray()));

        // Fractions are cut towards zero, so 2.9 becomes 2 and -2.9 becomes -2. Level 1 drops from
        // 3 to 2 here: a whole list replaces the counts and does not keep the best.
        Assert.True(Levels.SetLevelStarList(JsonNode.Parse("[0, 2.9, -2.9, 3]")!.AsArray()));
        Assert.Equal(new[] { 0, 2, -2, 3 }, Levels.GetLevelStarNums());

        // The long list is narrowed without a range check: 4294967298 keeps its low 32 bits, which
        // are 2.
        Levels.SetLevelStarNums(new List<long> { (1L << 32) + 2 });
        Assert.Equal(new[] { 2 }, Levels.GetLevelStarNums());
    }

    [Fact]
    public void ShopCountsNeedKeysAndValuesOfEqualLength()
    {
        var shop = new QV_UserShop(0);
        shop.AddShopItem(7, 2);
        shop.AddShopItem(7, 1);
        Assert.Equal(3, shop.GetUserShopItemNumber(7));
        shop.Save();
        Assert.Equal(3, new QV_UserShop(0).GetUserShopItemNumber(7));

        // Two keys with one value leave the shop empty, and the count of item 7 held before goes
        // as well.
        shop.SetShopItems(new List<long> { 1, 2 }, new List<long> { 5 });
        Assert.Empty(shop.UserShops);
        shop.SetShopItems(new List<long> { 1, 2 }, new List<long> { 5, 6 });
        Assert.Equal(6, shop.GetUserShopItemNumber(2));
    }

    [Fact]
    public void TheSocialRecordSavesOnlyItsUnfinishedPurchases()
    {
        var social = new QV_UserSocial(0);
        // The test never calls Save on this record, yet the entry must be found by the second
        // record built below.
        social.HWUnfinished["order"] = "pack";
        social.AddFriend("f1");
        social.AddFriend("f1");
        social.SetFriendInfos(new[] { new FriendInfo { UDID = "f1", Name = "First" } });
        social.SetFriendScores("12", new List<FriendScore> { new() { UDID = "f1", Score = "900" } });
        social.UpdatePerDay();

        Assert.Equal(new[] { "f1" }, social.FriendIDs);
        Assert.True(social.TrytoGetFriendInfo("f1", out var friend));
        Assert.Equal("First", friend!.Name);
        Assert.True(social.TrytoGetFriendScores("12", out var scores));
        Assert.Equal("900", Assert.Single(scores!).Score);
        Assert.False(social.TrytoGetWorldScores("12", out _));

        // Friends, infos and scores live in memory only, so the new record has no friend ids and
        // the file holds a single tag.
        var back = new QV_UserSocial(0);
        Assert.Equal("pack", back.HWUnfinished["order"]);
        Assert.Empty(back.FriendIDs);
        Assert.Equal(new[] { "HWIAPDic_0" }, TagsOf("UserSocial"));
    }

    [Fact]
    public void TheBundleCacheForgetsItsDigestsOnReset()
    {
        var cache = new UserCacheData();
        Assert.False(File.Exists(SavePath("UserCache")));
        cache.Load();
        Assert.Equal("", cache.GetMd5("ui"));

        cache.SetMd5("ui", "abc");
        cache.SetBundleId("set-1");
        // The version number is not part of the saved data: the reloaded cache answers -1, its
        // value for an unknown bundle. Reset leaves it alone too, so the first cache still answers
        // 4.
        cache.SetMaxVersionNumber("ui", 4);
        cache.Save();
        var back = new UserCacheData();
        back.Load();
        Assert.Equal(("abc", "set-1", -1), (back.GetMd5("ui"), back.GetBundleId(), back.GetMaxVersionNumber("ui")));

        cache.Reset();
        Assert.Equal("", cache.GetMd5("ui"));
        Assert.Equal(4, cache.GetMaxVersionNumber("ui"));
    }

    [Fact]
    public void TheUserGroupIsTheInstallSource()
    {
        Manager.SetInstallsSources("organic");

        Assert.Equal("organic", QV_UserGroup.Instance.Group());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(QV_UserData.MaxListIndex + 1)]
    public void AScoreAtAnIndexNoListShouldReachIsRefusedWithoutGrowingTheList(int index)
    {
        // Growing the list to such an index would mean padding it up to two billion entries. The
        // store must log an error and leave the list at one entry or fewer.
        Levels.SetLevelScores(index, 900);

        Assert.True(Levels.UserLevelScores.Count <= 1);
        Assert.Contains(Errors, e => e.Message.Contains("SetLevelScores was given the index"));
    }
}
