/*
 * Checks how the server records turn JSON text into fields and back. A record's one Serialize
 * method works both ways: an ArchiveI over a parsed JsonMap fills the fields, an ArchiveO over an
 * empty map writes them. The tests pin down the defaults of absent members, the order of the
 * written ones, and values derived on the way, such as a friend's icon bytes and a notice's
 * attachment totals.
 */
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server;

public sealed class ServerRecordsTests : HeadlessTest
{
    /// <summary>
    /// Parses first and fails the test with the parser's reason if that does not work, so the map
    /// is set by the time the record reads from it.
    /// </summary>
    private static T Read<T>(string text) where T : ISerializable, new()
    {
        Assert.True(JsonMap.TryParse(text, out var map, out var reason), reason);
        var record = new T();
        record.Serialize(new ArchiveI(map!));
        return record;
    }

    [Fact]
    public void AProfileWithoutASocialIdKeepsItEmptyAndShowsNoIcon()
    {
        var friend = Read<FriendInfo>("""{"UDID":"u7","Name":"Ann","Progress":12,"TotalStar":30,"ActiveTime":"2026-03-01"}""");

        Assert.Equal(("u7", "Ann", 12, 30, "2026-03-01", ""), (friend.UDID, friend.Name, friend.Progress, friend.TotalStar, friend.ActiveTime, friend.FacebookID));
        Assert.Empty(friend.Icon);
    }

    [Fact]
    public void TheIconIsReadFromItsDataOnTheFirstAskAndKept()
    {
        var friend = Read<FriendInfo>("""{"UDID":"u7","IconData":"[1,2,3]"}""");

        var first = friend.Icon;
        // Changing the source after the first ask must have no effect: Icon hands back the very
        // same array, not a new one made from [9].
        friend.IconData = "[9]";

        Assert.Equal(new byte[] { 1, 2, 3 }, first);
        Assert.Same(first, friend.Icon);
    }

    /// <summary>
    /// Each case breaks one demand on the data: 256 does not fit a byte, 1.5 is not whole, an
    /// object is not an array, and plain words are no JSON.
    /// </summary>
    [Theory]
    [InlineData("[1,256]")]
    [InlineData("not json")]
    [InlineData("{\"a\":1}")]
    [InlineData("[1.5]")]
    public void BadIconDataGivesNoIconAndAWarning(string iconData)
    {
        var friend = new FriendInfo { UDID = "u7", IconData = iconData };

        Assert.Empty(friend.Icon);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("[FriendInfo]") && e.Message.Contains("u7"));
    }

    [Fact]
    public void AProfileRoundTripsWithItsSevenMembersInOrder()
    {
        var friend = new FriendInfo { UDID = "u", Name = "n", IconData = "[5]", Progress = 1, TotalStar = 2, ActiveTime = "t", FacebookID = "fb" };
        var map = new JsonMap();
        friend.Serialize(new ArchiveO(map));

        Assert.Equal("""{"UDID":"u","Name":"n","IconData":"[5]","Progress":1,"TotalStar":2,"ActiveTime":"t","FacebookID":"fb"}""", map.ToString());
        Assert.Equal("fb", Read<FriendInfo>(map.ToString()).FacebookID);
    }

    [Fact]
    public void AScoreTravelsAsTextAndKeepsItsDisplayFieldsToItself()
    {
        // Score comes in as the number 1200 but is held and written as text; Name and Image are in
        // the answer, yet stay null and are not written.
        var score = Read<FriendScore>("""{"UDID":"u1","Score":1200,"Name":"x","Image":"y"}""");
        var map = new JsonMap();
        score.Serialize(new ArchiveO(map));

        Assert.Equal(("u1", "1200", null, null), (score.UDID, score.Score, score.Name, score.Image));
        Assert.Equal("""{"UDID":"u1","Score":"1200"}""", map.ToString());
    }

    [Fact]
    public void ANoticeFillsItsAttachmentMap()
    {
        var notice = Read<NoticeData>("""
            {"NoticeId":"n1","Title":"Gift","Content":"For you",
             "Attachment":[{"ItemId":"401","Count":"2"},{"ItemId":"501","Count":1}]}
            """);

        Assert.Equal(("n1", "Gift", "For you"), (notice.NoticeId, notice.Title, notice.Content));
        Assert.Equal(2, notice.Attachments.Count);
        Assert.Equal(new Dictionary<string, int> { ["401"] = 2, ["501"] = 1 }, notice.AttachmentDict);
    }

    [Fact]
    public void ANoticeAddsUpOneItemAndLeavesOutCountsThatAreNotNumbers()
    {
        var notice = Read<NoticeData>("""
            {"NoticeId":"n2","Attachment":[{"ItemId":"1","Count":"100"},{"ItemId":"1","Count":"50"},{"ItemId":"4","Count":"lots"},{"ItemId":"6","Count":"-3"}]}
            """);
        // Counted before the second Serialize, so the two warnings, for "lots" and "-3", come from
        // reading alone. Item 1 totals 100 + 50 = 150, and a refused count leaves no key behind.
        int warned = Logged.Count(e => e.Message.Contains("[NoticeData] notice n2"));
        // Writing it again must not count the attachments twice.
        notice.Serialize(new ArchiveO(new JsonMap()));

        Assert.Equal(new Dictionary<string, int> { ["1"] = 150 }, notice.AttachmentDict);
        Assert.Equal(2, warned);
    }

    [Fact]
    public void ARankingRowStartsEmpty()
    {
        var row = new RankUser();

        Assert.Equal(("", "", 0, ""), (row.facebookId, row.facebookName, row.sunflowerScore, row.facebookIcon));
    }
}
