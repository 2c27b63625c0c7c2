/*
 * Checks how AnalyticsUserTag turns a conversion answer into a stored tag and an in-memory flag.
 * The success and fail callbacks write the tag, SetUp reads it back, and the developers' switch
 * changes tag and flag together. The tag is kept by QV_UserStatusManager and survives Restart, but
 * IsExtendUser does not, so SetUp has to derive it again from a stored "M".
 */
using Orvix.Tavrel.Analytics;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

public sealed class AnalyticsUserTagTests : PlayerTest
{
    private static string? Stored => QV_UserStatusManager.Instance.GetQadloExtendUser();

    /// <summary>
    /// Runs the query afresh at each use, so it also sees lines logged since the last one.
    /// </summary>
    private IEnumerable<string> TagLines => Logged.Select(e => e.Message).Where(m => m.StartsWith("[QuorvelAPi]", StringComparison.Ordinal));

    [Fact]
    public void ConversionDataWithoutAStoredTagIsLoggedOncePerDeliveryAndChangesNothing()
    {
        AnalyticsUserTag.SetUp("{\"af_status\":\"Organic\"}");
        AnalyticsUserTag.SetUp("again");

        Assert.Equal(new[] { "[QuorvelAPi] SetUp UserTag conversionData is : {\"af_status\":\"Organic\"}", "[QuorvelAPi] SetUp UserTag conversionData is : again" }, TagLines);
        Assert.False(AnalyticsUserTag.IsExtendUser);
        Assert.Equal("", Stored);

        // Once a tag is stored, conversion data no longer adds a line: the count stays at the two
        // from above.
        QV_UserStatusManager.Instance.SetQadloExtendUser("N");
        AnalyticsUserTag.SetUp("third");
        Assert.Equal(2, TagLines.Count());
    }

    [Theory]
    [InlineData("M", true)]
    [InlineData("N", false)]
    [InlineData("m", false)]
    public void ASuccessfulAnswerIsStoredAndOnlyTheExtendedTagSetsTheFlag(string result, bool extended)
    {
        AnalyticsUserTag.OnConversionDataSuccess(result);

        Assert.Equal(result, Stored);
        Assert.Equal(extended, AnalyticsUserTag.IsExtendUser);
        Assert.Equal("[QuorvelAPi] KindDiscovery_ran Success, result : " + result, Assert.Single(TagLines));
        Restart();
        Assert.Equal(result, Stored);
        // False even for "M", since no SetUp has run after the restart.
        Assert.False(AnalyticsUserTag.IsExtendUser);
    }

    [Fact]
    public void AFailedAnswerIsStoredWithoutTheFlagAndTheStoredTagSetsItOnSetUp()
    {
        // The same "M" that raises the flag through the success callback leaves it down here.
        AnalyticsUserTag.OnConversionDataFail("M");
        Assert.False(AnalyticsUserTag.IsExtendUser);
        Assert.Equal("M", Stored);

        AnalyticsUserTag.SetUp();

        Assert.True(AnalyticsUserTag.IsExtendUser);
        Assert.Equal(new[] { "[QuorvelAPi] getConversionData fail, result : M", "[QuorvelAPi] SetUp Record, userTag : M" }, TagLines);
    }

    [Fact]
    public void TheDevelopersSwitchTurnsTheFlagOverAndStoresTheOtherTag()
    {
        AnalyticsUserTag.SetUserId();
        Assert.True(AnalyticsUserTag.IsExtendUser);
        Assert.Equal("M", Stored);

        AnalyticsUserTag.SetUserId();
        Assert.False(AnalyticsUserTag.IsExtendUser);
        Assert.Equal("N", Stored);
    }
}
