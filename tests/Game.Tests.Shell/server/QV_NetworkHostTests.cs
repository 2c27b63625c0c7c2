using Orvix.Tavrel.Analytics;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server;

public sealed class QV_NetworkHostTests : PlayerTest
{
    [Fact]
    public void StartingReportsTheGuestLoginAndThePlayersStandingOnce()
    {
        QV_UserStatusManager.Instance.SetClearedLevel(4);
        _ = QV_UserItemManager.Instance.Items;
        var analytics = RecordingAnalytics.Install();
        var crash = RecordingCrashReporter.Install();

        QV_NetworkHost.Instance!.Init();
        QV_NetworkHost.Instance.Init();

        Assert.True(AnalyticsData.IsLoginInit);
        Assert.Equal(new[] { "UpdateUserProfiles", "TrackEvent" }, analytics.Calls.Select(c => c.Operation));
        Assert.Equal(new[] { EProperty.FirstLoginD, EProperty.LastLoginD }, analytics.Calls[0].PropertyNames);
        Assert.Equal(5, analytics.Single(EEvent.CM_UserStatus)[EField.int2]);
        Assert.Equal("5", crash.Keys["CurrentLevel"]);
    }
}
