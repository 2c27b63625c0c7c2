/*
 * Checks when the icon's red dot is lit, from the stored time of the last press and from tasks
 * waiting to be claimed. The clock is pinned through AtLocal, MakeIcon builds an icon with a dot
 * and runs one frame, and the tests then press the icon or advance the host so that it looks
 * again.
 */
using System.Globalization;
using Vantoria.Foundation;
using Vantoria.Meta;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>The red dot of the daily-task icon, by the press stored under "DailyTaskTipTimeKey", 5 hours ahead of UTC.</summary>
public sealed class DailyTaskIconTests : DailyTaskTest
{
    public DailyTaskIconTests()
    {
        PinZonePlusFive();
        Drawn(1, 3, 5);
    }

    /// <summary>A local time of the zone, as the pinned UTC clock.</summary>
    private void AtLocal(int day, int hour, int minute) => Now = new DateTime(2026, 3, day, hour, minute, 0).AddHours(-5);

    private (DailyTaskIcon Icon, SceneObject Dot) MakeIcon()
    {
        var icon = new SceneObject("Icon").AddComponent<DailyTaskIcon>();
        // The dot is assigned before the first frame, so the icon has it when it first decides.
        icon.tipNode = new SceneObject("Dot");
        Host.Step();
        return (icon, icon.tipNode);
    }

    [Fact]
    public void NeverPressedShowsTheDot()
    {
        var (_, dot) = MakeIcon();

        Assert.True(dot.ActiveSelf);
    }

    [Fact]
    public void APressAt2359HidesTheDotUntilLocalMidnight()
    {
        AtLocal(14, 23, 59);
        var (icon, dot) = MakeIcon();

        icon.OnIconClicked();
        Assert.False(dot.ActiveSelf);
        Assert.Equal(SystemClock.UtcNow.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture), StoredSettings.GetString(DailyTaskIcon.DailyTaskTipKey));

        // Local 23:59 and 00:00 are 18:59 and 19:00 UTC on the same UTC date, so a comparison by
        // UTC day would leave the dot hidden.
        AtLocal(15, 0, 0);
        Host.Advance(1.2f);
        Assert.True(dot.ActiveSelf);
    }

    [Fact]
    public void PressedTodayTheDotShowsWhileATaskWaitsToBeClaimed()
    {
        var (icon, dot) = MakeIcon();
        icon.OnIconClicked();

        // One win completes task 1, whose goal is 1, but brings task 3 only to 1 of 2.
        Tasks.AddTaskProgress(Orvix.Tavrel.DailyTask.ETaskType.PassLevel, 1);
        Host.Advance(1.2f);
        Assert.True(dot.ActiveSelf);

        Tasks.SetTaskCompleted(1);
        // Slot 2 is short of its goal, so this claim changes nothing, and an unfinished task does
        // not light the dot.
        Tasks.SetTaskCompleted(2);
        Host.Advance(1.2f);
        Assert.False(dot.ActiveSelf);
    }

    /// <summary>
    /// The last value is the largest long: it parses as a number but lies beyond the dates a file
    /// time can give.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("not a time")]
    [InlineData("9223372036854775807")]
    public void AStoredValueThatIsNoPressShowsTheDot(string stored)
    {
        StoredSettings.SetString(DailyTaskIcon.DailyTaskTipKey, stored);

        Assert.True(MakeIcon().Dot.ActiveSelf);
    }
}
