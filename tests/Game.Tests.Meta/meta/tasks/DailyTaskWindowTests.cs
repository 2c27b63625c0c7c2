/*
 * Checks when the daily-task feature is open, by date and by cleared level, and that progress
 * reports are ignored once it has ended. The base constructor loads the tables with the date rows
 * replaced here, and then this class's constructor pins the zone. Each test sets the clock before
 * it asks the manager.
 */
using Orvix.Tavrel.DailyTask;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>
/// The feature's dates, 5 hours ahead of UTC: the start key names 15:30 local on 2026-01-01 and the end
/// key 08:00 UTC on 2027-01-01 (13:00 local); both are cut to their local midnight, 19:00 UTC the day before.
/// </summary>
public sealed class DailyTaskWindowTests : DailyTaskTest
{
    public DailyTaskWindowTests() => PinZonePlusFive();

    /// <summary>
    /// Swaps rows 6 and 7 for the new dates instead of adding a second row under the same key. The
    /// base constructor calls this override, so it must not rely on anything set up in this class's
    /// constructor.
    /// </summary>
    protected override IEnumerable<(string, string, object)> KeyValues() =>
        base.KeyValues().Where(k => !k.Item1.EndsWith("_6", StringComparison.Ordinal) && !k.Item1.EndsWith("_7", StringComparison.Ordinal))
            .Append(Key(6, "DailyTaskStartDate", "2026-01-01T15:30:00"))
            .Append(Key(7, "DailyTaskEndDate", "2027-01-01T08:00:00UTC"));

    /// <summary>
    /// Tests one second on either side of both limits: the starting moment itself is open, the
    /// ending moment is already closed.
    /// </summary>
    [Theory]
    [InlineData("2025-12-31T18:59:59", false)]
    [InlineData("2025-12-31T19:00:00", true)]
    [InlineData("2026-12-31T18:59:59", true)]
    [InlineData("2026-12-31T19:00:00", false)]
    public void TheFeatureRunsFromTheStartDaysLocalMidnightToTheEndDaysInUtc(string utcNow, bool open)
    {
        Now = DateTime.Parse(utcNow, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(open, Tasks.IsOpen());
        Assert.Equal(new DateTime(2025, 12, 31, 19, 0, 0, DateTimeKind.Utc), DailyTaskDataManager.DailyTaskStartDate);
    }

    [Theory]
    [InlineData(OpenLevel - 1, false, false)]
    [InlineData(OpenLevel, true, false)]
    [InlineData(DisplayLevel, true, true)]
    public void TheFeatureOpensAtItsLevelAndShowsAtTheDisplayLevel(int cleared, bool open, bool fullOpen)
    {
        Now = new DateTime(2026, 6, 1, 12, 0, 0);
        Cleared = cleared;

        Assert.Equal((open, fullOpen), (Tasks.IsOpen(), Tasks.IsFullOpen()));
    }

    [Fact]
    public void ClosedReportsCountNothing()
    {
        // A month past the end date. Task 1 is a PassLevel task, so either overload would raise
        // position 1 if the feature were open.
        Now = new DateTime(2027, 2, 1, 12, 0, 0);
        Drawn(1, 3, 5);

        Tasks.AddTaskProgress(ETaskType.PassLevel, 1);
        Tasks.AddTaskProgress(new Dictionary<ETaskType, int> { [ETaskType.PassLevel] = 1 });

        Assert.Equal(0, Progress(1));
    }
}
