/*
 * Tests the managers for tutorials, items, notifications and finger hints, and the player's saved
 * chapter states, against rows that the base class supplies. The tutorial tests follow a queue of
 * chapters through StartNewTutorial and StartNextStep, which share the current chapter and step,
 * so the order of those calls matters. The remaining tests are mostly lookups by id, where a miss
 * returns null and, for most of the sheets, must also log an exact line.
 */
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Tables;

public sealed class TutorialItemSheetTests : RulesTest
{
    private static QV_GameTutorialManager Tutorials => QV_GameTutorialManager.Instance;

    [Fact]
    public void QueuedChaptersRunOneAfterAnother()
    {
        // Chapter 3 has two steps, rows 10 and 11, and chapter 5 has one, row 12.
        Tutorials.WaitQueue.AddRange(new[] { 3, 5 });

        Assert.Equal(3, Tutorials.StartNewTutorial());
        Assert.Equal(new[] { 5 }, Tutorials.WaitQueue);
        // While a chapter runs, starting another answers -1 and leaves the queue as it is.
        Assert.Equal(-1, Tutorials.StartNewTutorial());
        Assert.Equal(10, Tutorials.GetNowTutorial()!.Id);
        Assert.True(Tutorials.StartNextStep());
        Assert.Equal(11, Tutorials.GetNowTutorial()!.Id);
        Assert.Equal(-1, Tutorials.StartNewTutorial());

        // Moving past the last step ends the chapter: the chapter goes back to 0, but the step
        // stays at 3, one past the end, until the next start sets it to 1.
        Assert.False(Tutorials.StartNextStep());
        Assert.Equal(3, Tutorials.CurrentStep);
        Assert.Equal(0, Tutorials.CurrentChapter);

        Assert.Equal(5, Tutorials.StartNewTutorial());
        Assert.Equal(1, Tutorials.CurrentStep);
        Assert.True(Tutorials.RunTutorial);
        Assert.Empty(Tutorials.WaitQueue);
        Assert.False(Tutorials.StartNextStep());
        // Nothing is running any more, so this -1 comes from the empty queue.
        Assert.Equal(-1, Tutorials.StartNewTutorial());
    }

    [Fact]
    public void StepsAreFoundByChapterAndStep()
    {
        // Reading the property builds the manager, so that whatever this logs is there to be
        // cleared.
        _ = Tutorials;
        // The fixture rows leave out columns the steps do not need here, which the table store logs.
        Logged.Clear();
        Assert.Equal(12, Tutorials.GetTutorial(5, 1)!.Id);
        // An unknown chapter and an unknown step of a known chapter both give null, and neither
        // may log an error.
        Assert.Null(Tutorials.GetTutorial(2, 4));
        Assert.Null(Tutorials.GetTutorial(3, 4));
        Assert.Equal(Array.Empty<string>(), ErrorTexts);
        // The maximum is the highest chapter number, 5, although only two chapters exist.
        Assert.Equal(5, Tutorials.GetChapterMax());
        Assert.Equal(new[] { 3, 5 }, Tutorials.TutorialIdDict.Keys.Order());
    }

    [Fact]
    public void ItemsAreLookedUpByIdAndAMissingOneSaysSo()
    {
        var items = QV_GameItemManager.Instance;

        Assert.Equal("Hammer", items.GetItem(401)!.Desc);
        Assert.Null(items.GetItem(9));
        Assert.Contains(Errors, e => e.Message == "error GetItem: 9");
        Assert.True(items.IsFood(77));
        // A food answers with its own id, and any other item with -1.
        Assert.Equal(77, items.TryToGetFoodRecipe(77));
        Assert.Equal(-1, items.TryToGetFoodRecipe(401));
    }

    [Fact]
    public void WithoutThePictureAssetPictureLookupsAnswerNothingQuietly()
    {
        var items = QV_GameItemManager.Instance;
        Logged.Clear();

        Assert.Null(items.GameItem);
        // Without an asset a miss stays silent; once an asset is set, a missing entry is logged as
        // an error, as the next test shows.
        Assert.Null(items.GetItemEntry(1));
        Assert.Null(items.GetSprite("item_1"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ThePictureAssetAnswersEntriesAndPicturesByExactName()
    {
        var asset = new GameItem();
        asset.ItemList.Add(new ItemEntry { ItemId = 4, Describe = "Lives", NeedReSize = true });
        var picture = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
        picture.Name = "item_4";
        asset.SpriteList.Add(picture);
        var items = QV_GameItemManager.Instance;
        items.GameItem = asset;

        Assert.True(items.GetItemEntry(4)!.NeedReSize);
        Assert.Null(items.GetItemEntry(5));
        Assert.Contains(Errors, e => e.Message == "[QV_GameItemManager],item is no exist in gameitem asset, itemid is 5");
        Assert.Equal("item_4", items.GetSprite("item_4")!.Name);
        Assert.Null(items.GetSprite("Item_4"));
    }

    [Fact]
    public void NotificationsAreListedInSheetOrderAndFoundById()
    {
        var notes = QV_GameNotificationManager.Instance;

        Assert.Equal(2, notes.GetNotificationCount());
        Assert.Equal(new[] { 7, 9 }, notes.GetNotifications().Select(n => n.Notification.ID));
        Assert.Equal("come back", notes.GetNotificationById(9)!.Notification.Desc);
        Assert.Null(notes.GetNotificationById(8));
        Assert.Contains(Errors, e => e.Message == "error Notification nill , id = 8 ");
        // This lookup goes by key and not by notification id, as its own log line says.
        Assert.Null(notes.GetNotification(1));
        Assert.Contains(Errors, e => e.Message == "error Notification nill , key = 1 ");
    }

    [Fact]
    public void FingerHintsAreLookedUpById()
    {
        var fingers = QV_GameFingerManager.Instance;

        Assert.Equal(1, fingers.GetCount());
        Assert.Equal(2, fingers.GetItem(0)!.Info.openUI);
        Assert.Null(fingers.GetItem(3));
        Assert.Contains(Errors, e => e.Message == "error GetTutorialFinger: 3");
    }

    [Fact]
    public void ThePlayersChapterStatesAreSizedByTheSheet()
    {
        Manager.ResetAllTutors();
        Assert.Equal(5, Manager.GetTutorials().Count);

        // Resetting gives one state per chapter up to the highest, 5, and refreshing extends the
        // list by one.
        Manager.RefreshStatus();

        Assert.Equal(6, Manager.GetTutorials().Count);
        // Two given states fill the first places and the rest become -1, which brings the list
        // back to five.
        Assert.True(Manager.SetAllTutors(new System.Text.Json.Nodes.JsonNode?[] { 1, 1 }));
        Assert.Equal(new long[] { 1, 1, -1, -1, -1 }, Manager.GetTutorials());
    }
}
