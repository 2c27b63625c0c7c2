/*
 * Follows a reached goal from the progress report to the banner on screen. The controller shows
 * one banner, holds later goals in taskQueue, and takes the next when the current one has gone,
 * whether it closed itself or was destroyed. The tests let time pass with Wait and look at the
 * open banners, the queue and isShowingNotification.
 */
using Orvix.Tavrel.DailyTask;
using Vantoria.Meta;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>The goal banners: one at a time, 2 seconds each, in whatever scene, and still flowing when a banner goes without closing.</summary>
public sealed class DailyTaskNotificationTests : TaskViewTest
{
    /// <summary>
    /// Touch brings the controller into being before a test reports progress, so that it is there
    /// to receive the goal events.
    /// </summary>
    public DailyTaskNotificationTests() => DailyTaskNotificationController.Instance!.Touch();

    private static DailyTaskNotificationController Controller => DailyTaskNotificationController.Instance!;

    private static List<DailyTaskNotificationView> Banners() => Open<DailyTaskNotificationView>();

    [Fact]
    public void AWinReachingThreeGoalsShowsThreeBannersOneAfterAnother()
    {
        Drawn(1, 3, 1);
        // Task 3 needs 2, so starting it at 1 lets a single win complete the three slots together.
        SetProgress(2, 1);

        Tasks.AddTaskProgress(ETaskType.PassLevel, 1);

        // The first goal went straight to a banner, leaving two waiting.
        Assert.Equal(2, Controller.taskQueue.Count);
        var shown = new List<string>();
        for (int banner = 0; banner < 3; banner++)
        {
            var up = Assert.Single(Banners());
            shown.Add(up.desc!.Value);
            // Slide-in, 2 seconds up, then the slide-out.
            Wait(0.3f + 1.9f);
            Assert.Single(Banners());
            Wait(0.1f + 0.35f);
        }

        Assert.Equal(["Task 1", "Task 3", "Task 1"], shown);
        Assert.Empty(Banners());
        Assert.False(Controller.isShowingNotification);
    }

    [Fact]
    public void TheBannerShowsTheGoalOnBothSidesWhateverTheCountWentTo()
    {
        Drawn(2, 4, 5);
        // 2 plus 5 makes 7, past the goal of 5, and the banner must still read 5/5.
        SetProgress(2, 2);

        Tasks.AddTaskProgress(ETaskType.CLineRocket, 5);

        var banner = Assert.Single(Banners());
        Assert.Equal(("5/5", "Task 4"), (banner.progress!.Value, banner.desc!.Value));
    }

    [Fact]
    public void ABannerGoneWithoutClosingLetsTheNextOneShow()
    {
        Drawn(1, 3, 5);
        SetProgress(2, 1);
        Tasks.AddTaskProgress(ETaskType.PassLevel, 1);
        var first = Assert.Single(Banners());

        // The popup layer cleared under the banner, as a scene change may do.
        EngineObject.Destroy(first.SceneObject);
        Wait(0.1f);

        Assert.Equal("Task 3", Assert.Single(Banners()).desc!.Value);
        Wait(3f);
        Assert.Empty(Banners());
        Assert.False(Controller.isShowingNotification);

        Tasks.AddTaskProgress(ETaskType.CStar, 1);
        Tasks.SetTaskCompleted(1);
        // Slot 1 is put back to 0 so that the next win crosses its goal again; slot 2 is already
        // past its own and adds no banner.
        SetProgress(1, 0);
        Tasks.AddTaskProgress(ETaskType.PassLevel, 1);
        Assert.Single(Banners());
    }

    [Fact]
    public void BelowTheDisplayLevelNoBannerShows()
    {
        Cleared = DisplayLevel - 1;
        Drawn(1, 3, 5);

        // Two wins would complete tasks 1 and 3, so an empty queue shows the goals were dropped,
        // not postponed.
        Tasks.AddTaskProgress(ETaskType.PassLevel, 2);

        Assert.Empty(Banners());
        Assert.Empty(Controller.taskQueue);
    }
}
