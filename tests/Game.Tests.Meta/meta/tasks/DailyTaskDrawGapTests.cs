/*
 * Replaces the task sheet with a sparse one and checks that both the draw and a progress report
 * cope with it. Position 1 offers tasks 1 and 2, position 2 offers task 3, and later positions
 * offer nothing, so a draw fills two of the seven slots.
 */
using Orvix.Tavrel.DailyTask;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>A draw over a sheet whose first two positions offer only PassLevel tasks and whose third position has none.</summary>
public sealed class DailyTaskDrawGapTests : DailyTaskTest
{
    protected override IEnumerable<(string, string, object)> TaskRows() =>
    [
        Task(1, 1, ETaskType.PassLevel, 1, 20), Task(2, 1, ETaskType.PassLevel, 2, 20),
        Task(3, 2, ETaskType.PassLevel, 3, 30),
    ];

    [Fact]
    public void APositionOfOneTypeStillTakesThatTypeAndAnEmptyPositionIsLoggedAndLeftEmpty()
    {
        for (int seed = 0; seed < 10; seed++)
        {
            RandomSource.Seed(seed);
            Tasks.RefreshDailyTasks(true);

            var ids = Ids();
            Assert.Contains(ids[0], new long[] { 1, 2 });
            // Task 3 repeats the type drawn at position 1, as no other type is left there; the
            // five remaining slots hold 0.
            Assert.Equal([3, 0, 0, 0, 0, 0], ids.Skip(1));
        }
        Assert.Contains(Errors, e => e.Message.Contains("no task for position 3", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptySlotIsNoMissingRow()
    {
        Tasks.RefreshDailyTasks(true);

        Tasks.AddTaskProgress(ETaskType.PassLevel, 1);

        Assert.Equal((1, 1), (Progress(1), Progress(2)));
        // Id 0 marks an empty slot, which a report passes over without the error an unknown id
        // would log.
        Assert.DoesNotContain(Errors, e => e.Message.Contains("Can NOT be found", StringComparison.Ordinal));
    }
}
