using Orvix.Tavrel.Analytics;
using Vantoria.Game.Tests.Player;
using Vantoria.Game.Tests.Puzzle.Play.End;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

/// <summary>What a level played in the level scene reports, start to win.</summary>
public sealed class LevelAnalyticsTests : PlayerTest
{
    [Fact]
    public void AWonLevelReportsItsStartThenItsEndNamingTheWonLevelThenTheItemCounts()
    {
        var analytics = RecordingAnalytics.Install();
        var play = new WinPlay(Host);

        play.PlayToWin();
        play.Until(() => play.SettlementUp, "the settlement panel");

        var reports = analytics.Calls.Where(c => c.Event is EEvent.CM_LevelStart or EEvent.CM_LevelEnd || c.PropertyNames.Contains(EProperty.Item_501)).ToList();
        Assert.Equal(new EEvent?[] { EEvent.CM_LevelStart, EEvent.CM_LevelEnd, null }, reports.Select(c => c.Event));
        Assert.Equal(new object?[] { 1, 1, 0, 0 }, reports[0].Values(EField.int1, EField.int2, EField.int4, EField.int6));
        // Level 1 is stored as cleared before the report, which names it: one below the level played next.
        Assert.Equal(1, QV_UserStatusManager.Instance.GetClearedLevel());
        Assert.Equal(new object?[] { 1, 1, 1 }, reports[1].Values(EField.int1, EField.int2, EField.int10));
        Assert.Equal(WinPlay.Pigment, reports[2][EProperty.Pigment]);
        // A level scene is a level: the currency changes of the win say so.
        var pigment = Assert.Single(analytics.Of(EEvent.CM_CurrencyChange), c => Equals(c[EField.int4], AnalyticsData.ECoinType.Pigment));
        Assert.Equal(new object?[] { 1, 1 }, pigment.Values(EField.int1, EField.int9));
    }
}
