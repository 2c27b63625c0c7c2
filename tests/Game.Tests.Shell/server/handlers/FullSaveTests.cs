/*
 * Runs FetchAllUserDatasHandler on hand-written replies and checks the player's progress, stars,
 * items and icon afterwards, in memory or in the saved files. FullDocument builds a valid document
 * whose lists a test can replace, and DataJson turns it into the string value that the reply
 * carries. The cases go from a complete save through partial ones to refused ones, and the last
 * test feeds the document of a real upload back into the fetch.
 */
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server.Handlers;

/// <summary>The full save: the document an upload builds, and the fetch that applies a server copy whole or not at all.</summary>
public sealed class FullSaveTests : HandlerTest
{
    /// <summary>
    /// The two parameters are plain objects so that a test can pass lists of the wrong type; null
    /// keeps the valid default. Item ids and counts are paired by position: item 1 has 250 and item
    /// 401 has 7. The cleared level is not in here, as it travels beside the document as Progress.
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

        // The 3 comes from Progress in the reply, the other four values from the document.
        Assert.Equal((3, 4, 9, 1, 2), (Manager.GetClearedLevel(), Manager.GetUnlockWorld(), Manager.GetGainedStarReward(),
            Manager.GetKitchenUnlockIndex(), Manager.GetKitchenStoreUnlockTimes()));
        Assert.Equal(new byte[] { 4, 5 }, Manager.GetIcon());
        Assert.Equal((250, 7), (Items.GetCount(1), Items.GetCount(401)));
        // After the restart new data objects are built, so the values below have to come from what
        // was saved.
        Restart();
        Assert.Equal(new[] { 3, 2, 1 }, new QV_UserLevelData(0).UserLevelStarNums);
        Assert.Equal(new[] { 1, 0 }, new QV_UserLevelData(0).UserChapterStarRewards);
        Assert.Equal(250, new QV_UserItem(0).GetUserItemNumber(1));
    }

    /// <summary>
    /// Three ids against two counts cannot be paired, so only the items are skipped. This is milder
    /// than a missing id list, which refuses the whole save.
    /// </summary>
    [Fact]
    public void ItemListsOfUnequalLengthLeaveTheInventoryButTheRestIsApplied()
    {
        var items = new Dictionary<int, int>(Items.GetCurrentUserItems());

        Execute(new FetchAllUserDatasHandler(), $$"""{"Progress":3,"DataJson":{{DataJson(FullDocument(itemKeys: new[] { 1, 401, 402 }))}}}""");

        Assert.Equal(items, Items.GetCurrentUserItems());
        Assert.Equal((3, 4), (Manager.GetClearedLevel(), Manager.GetUnlockWorld()));
        Assert.Equal(new[] { 3, 2, 1 }, Levels.UserLevelStarNums);
    }

    /// <summary>
    /// An empty DataJson is accepted and differs from a broken one. The unlocked world and the star
    /// are set beforehand so that a reset to defaults would show.
    /// </summary>
    [Fact]
    public void AnEmptyDocumentSetsTheIconAndProgressOnly()
    {
        Manager.SetUnlockWorld(2);
        Levels.SetLevelStarNum(0, 2);
        var items = new Dictionary<int, int>(Items.GetCurrentUserItems());

        Execute(new FetchAllUserDatasHandler(), """{"IconData":"[7]","Progress":6,"DataJson":""}""");

        Assert.Equal((6, 2), (Manager.GetClearedLevel(), Manager.GetUnlockWorld()));
        Assert.Equal(new byte[] { 7 }, Manager.GetIcon());
        Assert.Equal(new[] { 2 }, Levels.UserLevelStarNums);
        Assert.Equal(items, Items.GetCurrentUserItems());
    }

    /// <summary>
    /// Each row holds a label, the JSON text of the DataJson value with its quotes, and a part of
    /// the expected message. Element numbers start at 0, so "abc" after a 3 is element 1. Three
    /// stars are accepted elsewhere, four are refused here.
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
        // The snapshot is taken after the setup and a host step, so the comparison below covers
        // only what the fetch does.
        Host.Step();
        var before = Files();

        Execute(new FetchAllUserDatasHandler(), $$"""{"IconData":"[9]","Progress":40,"DataJson":{{dataJson}}}""");

        Assert.Equal(before, Files());
        // The icon and Progress are valid and lie outside the document, yet neither may be
        // applied: the level stays 2, not 40, and the icon stays empty.
        Assert.Equal(2, Manager.GetClearedLevel());
        Assert.Empty(Manager.GetIcon());
        var line = Assert.Single(Errors);
        Assert.StartsWith("[FetchAllUserDatasHandler] the server's full save is not applied: ", line.Message);
        Assert.True(line.Message.Contains(reason), $"{name}: {line.Message}");
    }

    /// <summary>
    /// Here the document is valid and only Progress is wrong, so the range check covers the whole
    /// reply and not just the document.
    /// </summary>
    [Fact]
    public void AClearedLevelOutOfRangeRefusesTheFullSave()
    {
        var before = Files();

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
        var upload = new UploadAllUserDatasCmd();
        var saved = (Manager.GetUnlockWorld(), Manager.GetKitchenStoreUnlockTimes(), Items.GetCount(401));

        // The total of 5 is the sum of the 3 and 2 stars set above.
        Assert.Equal(("dev-1", 3, 5), (upload.DID, upload.Progress, upload.TotalStar));
        // The expected text stops at the item ids; the items are checked through the count of 401
        // instead.
        Assert.StartsWith("""{"UnlockWorld":2,"StarRewardID":0,"KitchenUnlockIndex":0,"KitchenStoreUnlockTimes":5,"UserLevelStarNums":[3,2],"UserChapterStarReward":[],"UserItemsKeys":[""", upload.DataJson);
        // Clears what was uploaded, so that the values compared at the end can only come from the
        // fetch.
        Manager.SetUnlockWorld(0);
        Manager.SetKitchenStoreUnlockTimes(0);
        Items.Items!.SetItem(401, 0);
        Levels.SetLevelStarNums(new List<long>());

        // The document is serialized once more to become a quoted and escaped string inside the
        // reply.
        Execute(new FetchAllUserDatasHandler(), $$"""{"Progress":3,"DataJson":{{System.Text.Json.JsonSerializer.Serialize(upload.DataJson)}}}""");

        Assert.Equal(saved, (Manager.GetUnlockWorld(), Manager.GetKitchenStoreUnlockTimes(), Items.GetCount(401)));
        Assert.Equal(new[] { 3, 2 }, Levels.UserLevelStarNums);
    }
}
