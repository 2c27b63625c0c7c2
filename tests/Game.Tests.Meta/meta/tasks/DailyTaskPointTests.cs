/*
 * Claims a single finished task from a chosen starting total and checks which bonus thresholds it
 * pays. The overridden sheets give round thresholds and one task per point value, so a row can
 * name the total before, the points added and the bonus ids expected. Payment is checked twice, by
 * the coins held and by the currency events.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.DailyTask;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>
/// The day's points against thresholds 30, 50 and 100 (paying 10, 20 and 30 coins), with one-win
/// tasks worth 5, 20, 25, 50 and 60 points (row id 100 + points).
/// </summary>
public sealed class DailyTaskPointTests : DailyTaskTest
{
    protected override IEnumerable<(string, string, object)> TaskRows() =>
        new[] { 5, 20, 25, 50, 60 }.Select(points => Task(100 + points, 1, ETaskType.PassLevel, 1, points));

    protected override IEnumerable<(string, string, object)> BonusRows() =>
    [
        Bonus(1, 30, [1], [10]), Bonus(2, 50, [1], [20]), Bonus(3, 100, [1], [30]),
    ];

    /// <summary>
    /// A threshold is paid when the total before lies below it and the new total reaches it: 25
    /// plus 5 pays the 30, while 30 plus 20 pays the 50 but not the 30 again.
    /// </summary>
    public static TheoryData<int, int, int[]> Thresholds => new()
    {
        { 30, 20, [2] },
        { 45, 60, [2, 3] },
        { 0, 25, [] },
        { 25, 5, [1] },
        { 100, 50, [] },
    };

    // Each threshold is paid once, when the day's points pass it.
    [Theory]
    [MemberData(nameof(Thresholds))]
    public void AClaimPaysEveryThresholdItsPointsPassAndOnlyThose(int before, int points, int[] paid)
    {
        Drawn(100 + points);
        Points = before;
        SetProgress(1, 1);
        int coins = Count(1);
        var analytics = RecordingAnalytics.Install();

        Tasks.SetTaskCompleted(1);

        Assert.Equal(before + points, Points);
        // For 45 plus 60 the total is 105, so bonuses 2 and 3 add 20 and 30 coins.
        Assert.Equal(coins + paid.Sum(id => id == 1 ? 10 : id == 2 ? 20 : 30), Count(1));
        foreach (var id in paid)
            Assert.Contains(analytics.Of(EEvent.CM_CurrencyChange), e => (string?)e[EField.str1] == $"DailyTask{id}");
        // The count catches a bonus paid beyond the expected ids, which the loop above would miss.
        Assert.Equal(paid.Length, analytics.Of(EEvent.CM_CurrencyChange).Count(e => ((string?)e[EField.str1])!.StartsWith("DailyTask")));
    }

    [Fact]
    public void PointsAbove100AreKeptAndTheClaimRaisesOneResourceUpdate()
    {
        Drawn(160);
        // 90 plus 60 passes the threshold of 100, so this claim changes both points and coins and
        // must still raise a single update.
        Points = 90;
        SetProgress(1, 1);
        var updates = Record<ResourceUpdateEvent>();

        Tasks.SetTaskCompleted(1);

        Assert.Equal(90 + 60, Points);
        Assert.Equal(150, Tasks.GetTaskPointInfo().Point);
        Assert.Single(updates);
    }
}
