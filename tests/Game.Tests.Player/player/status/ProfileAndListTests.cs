/*
 * Checks the lists and texts of the player's record: tutorial chapters, rewards, theme timers, the
 * avatar and the profile fields. Lists that come as JSON are either taken whole or refused without
 * a change, and lists changed by index follow their own rules for growing and for duplicates.
 * Restart separates what is saved from what lives only in memory. One test also provokes log
 * messages to show that personal data stays out of them.
 */
using System.Text.Json.Nodes;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Status;

public sealed class ProfileAndListTests : PlayerTest
{
    /// <summary>
    /// Expects the text of a JSON array; AsArray throws for another kind of node, so a wrong test
    /// input fails at once.
    /// </summary>
    private static JsonArray Json(string text) => JsonNode.Parse(text)!.AsArray();

    /// <summary>
    /// A chapter holds -1 when not started, 0 when started and 1 when finished. Only -1 can be
    /// started, but a chapter may be finished without having been started, as chapter 2 is here.
    /// </summary>
    [Fact]
    public void TutorialChaptersStartOnlyFromNotStarted()
    {
        Manager.ResetAllTutors(10);
        Assert.Equal(10, Manager.GetTutorials().Count);
        // For the same count of 10, RefreshStatus brings the list to 11 entries where
        // ResetAllTutors makes 10.
        Manager.RefreshStatus(10);
        Assert.Equal(11, Manager.GetTutorials().Count);

        Assert.True(Manager.TryToFinishTutorial(2));
        Assert.False(Manager.TryToStartTutorial(2));
        Assert.Equal(1, Manager.GetTutorials()[2]);
        Assert.True(Manager.TryToStartTutorial(3));
        Assert.False(Manager.TryToStartTutorial(3));
        // An index beyond the list is refused with false, not answered with an exception.
        Assert.False(Manager.TryToStartTutorial(40));

        Restart();
        Assert.Equal(new long[] { -1, -1, 1, 0 }, Manager.GetTutorials().Take(4));
    }

    /// <summary>
    /// The chapter count is a minimum length. Twelve entries for 10 chapters all stay, two are
    /// filled up to 10, and an empty list becomes 3 entries of -1.
    /// </summary>
    [Theory]
    [InlineData("[1,1,0,1,1,1,0,0,1,1,-1,-1]", 10, 12)]
    [InlineData("[1,0]", 10, 10)]
    [InlineData("[]", 3, 3)]
    public void AServerCopyOfTheChaptersIsPaddedToTheChapterCount(string json, int chapters, int length)
    {
        Assert.True(Manager.SetAllTutors(Json(json), chapters));

        Assert.Equal(length, Manager.GetTutorials().Count);
        Assert.Equal(Json(json).Count, Manager.GetTutorials().TakeWhile((_, i) => i < Json(json).Count).Count());
        Assert.All(Manager.GetTutorials().Skip(Json(json).Count), v => Assert.Equal(-1, v));
    }

    [Fact]
    public void AServerListWithABadElementChangesNothing()
    {
        Manager.ResetAllTutors(2);
        Manager.AddMapReward(4);
        Manager.SetTeamRewards(0, true);

        // The first element of each list is valid, so an implementation that stored while it was
        // still reading would leave a trace in the checks below. A string, a null and a number
        // among booleans are the bad cases.
        Assert.False(Manager.SetAllTutors(Json("[1, \"x\"]"), 5));
        Assert.False(Manager.SetAllMapRewards(Json("[1, null]")));
        Assert.False(Manager.SetAllTeamRewards(Json("[true, 1]")));

        Assert.Equal(new long[] { -1, -1 }, Manager.GetTutorials());
        Assert.Equal(new[] { 4 }, Manager.GetMapReward());
        Assert.Equal(new[] { true }, Manager.GetTeamRewards());
        Assert.True(Manager.SetAllTeamRewards(Json("[false, true]")));
        Assert.Equal(new[] { false, true }, Manager.GetTeamRewards());
    }

    [Fact]
    public void ListsGrowAsTheirOperationsSay()
    {
        // Writing at index 3 of an empty list fills the places before it with false.
        Manager.SetTeamRewards(3, true);
        Assert.Equal(new[] { false, false, false, true }, Manager.GetTeamRewards());
        Assert.True(Manager.GetTeamRewards(3));
        // Reading past the end answers false and does not lengthen the list; after the restart it
        // still has four entries.
        Assert.False(Manager.GetTeamRewards(4));

        // Here the read itself has an effect: asking for index 2 extends the timers to three
        // zeros.
        Assert.Equal(0, Manager.GetThemeTimerAtIndex(2));
        Assert.Equal(new long[] { 0, 0, 0 }, Manager.GetAllThemeTimers());
        Manager.SetThemeTimerAtIndex(4, 9);
        Assert.Equal(new long[] { 0, 0, 0, 0, 9 }, Manager.GetAllThemeTimers());

        Manager.AddMapReward(2);
        Manager.AddMapReward(2);
        Assert.Equal(new[] { 2 }, Manager.GetMapReward());
        // Gifts keep duplicates, unlike the map rewards above and the themes below, which hold a
        // value once.
        Manager.AddNewPlayerGift(1);
        Manager.AddNewPlayerGift(1);
        Assert.Equal(new[] { 1, 1 }, Manager.GetNewPlayerGift());

        Manager.ObtainTheme("Garden");
        Manager.ObtainTheme("Garden");
        Assert.True(Manager.HaveObtainedTheme("Garden"));
        Assert.Single(Manager.UserSave!.ObtainedThemes);

        Restart();
        Assert.Equal(new[] { false, false, false, true }, Manager.GetTeamRewards());
        Assert.Equal(new[] { 2 }, Manager.GetMapReward());
    }

    [Fact]
    public void TheAvatarSurvivesItsJsonRoundTrip()
    {
        // An avatar without bytes is written as an empty text, not as an empty JSON array.
        Assert.Equal("", Manager.GetIconData());
        Manager.SetIcon(new List<byte> { 0, 17, 255 });

        var text = Manager.GetIconData();
        Assert.Equal("[0,17,255]", text);
        // Emptied first, so the bytes checked at the end can only have come from the text.
        Manager.SetIcon(new List<byte>());
        Manager.SetIconData(text);
        Restart();

        Assert.Equal(new byte[] { 0, 17, 255 }, Manager.GetIcon());
    }

    /// <summary>
    /// Covers a number above and one below the range of a byte, a fraction, JSON that is no array,
    /// and text that is no JSON.
    /// </summary>
    [Theory]
    [InlineData("[1,256]")]
    [InlineData("[1,-1]")]
    [InlineData("[1.5]")]
    [InlineData("{\"a\":1}")]
    [InlineData("not json")]
    public void AvatarTextThatIsNotAByteListStoresAnEmptyAvatar(string text)
    {
        // A byte is stored beforehand to show that bad text clears the avatar instead of keeping
        // the old one.
        Manager.SetIcon(new List<byte> { 9 });

        Manager.SetIconData(text);

        Assert.Empty(Manager.GetIcon());
        Assert.Contains(Errors, e => e.Message.StartsWith("[QV_UserStatusManager]"));
    }

    [Fact]
    public void AnEmptyAvatarTextLeavesTheAvatarAlone()
    {
        Manager.SetIcon(new List<byte> { 9 });

        // Empty and null both mean that there is nothing to read, so they do not clear the avatar
        // as bad text does. Since an empty avatar reads as an empty text, feeding that back erases
        // nothing.
        Manager.SetIconData("");
        Manager.SetIconData(null);

        Assert.Equal(new byte[] { 9 }, Manager.GetIcon());
    }

    [Fact]
    public void ProfileTextsAreKeptAsGivenAndSavedOrOnlyTickedAsEachSays()
    {
        Manager.SetName("Ana");
        Manager.SetTeamId("");
        Manager.SetCurrentUserFBId("fb-1");
        Manager.SetQadloExtendUser("B");
        Manager.SetCurrentThemeType("Garden");
        Manager.SetDeviceID("dev-1");      // memory only
        Manager.SetActiveTime("noon");     // memory only

        // A team id set to an empty text counts as having none.
        Assert.False(Manager.HaveTeamId());
        Assert.True(Manager.FBIdExsits());
        Assert.False(Manager.UidExsits());
        Restart();

        Assert.Equal(("Ana", "fb-1", "B", "Garden"), (Manager.GetName(), Manager.GetCurrentUserFBId(), Manager.GetQadloExtendUser(), Manager.GetCurrentThemeType()));
        Assert.Equal("", Manager.GetDeviceID());
        Assert.Equal("", Manager.GetActiveTime());
    }

    [Fact]
    public void PersonalDataNeverReachesTheLog()
    {
        Manager.SetFacebookEmail("fb-mail@example.com");
        Manager.SetFeedbackEmail("feedback@example.com");
        Manager.SetCurrentUserId("server-user-77");
        Manager.SetAdvertiserId("ad-id-88");
        Manager.SetDeviceID("device-99");
        // Saves the values before the file is spoiled, so that the loading that follows has had
        // real personal data to deal with.
        Manager.SaveData();
        Restart();
        // This and the next steps each hand the manager something it cannot use: a file that is
        // not a save, an avatar byte out of range and a chapter beyond the list. Such failures are
        // where a careless message could quote stored data.
        File.WriteAllText(SavePath("UserStatus"), "garbage");
        _ = Manager;
        Manager.SetIconData("[300]");
        Manager.SetTutorial(99, 1);

        // Without this check the loop would pass on an empty log and prove nothing.
        Assert.NotEmpty(Logged);
        foreach (var secret in new[] { "fb-mail@example.com", "feedback@example.com", "server-user-77", "ad-id-88", "device-99" })
            Assert.DoesNotContain(Logged, e => e.Message.Contains(secret));
        // The address is still known although the save file was overwritten with garbage.
        Assert.Equal("fb-mail@example.com", Manager.GetFacebookEmail());
    }
}
