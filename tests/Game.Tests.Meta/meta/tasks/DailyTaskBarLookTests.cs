/*
 * Opens the daily task panel with its points bar set up in different ways and checks what the
 * chests and rows show. OpenPanel loads the view, lets the test alter the bar, and then
 * initialises and shows it; UseAnimators is one such alteration. Tasks and points are stored
 * before the panel opens, because the first look is built from them.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.DailyTask;
using Vantoria.Meta;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>The points bar's other looks: chests driven by animators, and a last chest that keeps its place.</summary>
public sealed class DailyTaskBarLookTests : TaskViewTest
{
    private static readonly string[] States = ["close", "opened", "open"];

    private (DailyTaskView View, DailyTaskProgressBar Bar) OpenPanel(Action<DailyTaskProgressBar> change)
    {
        var view = Popups.LoadPanel<DailyTaskView>(DailyTaskView.ViewName)!;
        // The change has to come before InitView, so that the bar is laid out with the altered
        // settings.
        change(view.progressBar!);
        view.InitView();
        view.Show();
        Wait(0.5f);
        return (view, view.progressBar!);
    }

    private static void UseAnimators(DailyTaskProgressBar bar)
    {
        var controller = new AnimatorController("Chest");
        foreach (var state in States)
            controller.AddState(state);
        bar.bonusAnimationType = DailyTaskProgressBar.EBonusAnimationType.Animator;
        // One animator per chest, in chest order, so the same index names a chest in both arrays.
        bar.bonusAnimators = bar.bonusPoints.Select(b =>
        {
            var animator = b!.SceneObject.AddComponent<Animator>();
            animator.Controller = controller;
            return (Animator?)animator;
        }).ToArray();
    }

    [Fact]
    public void AnimatorChestsShowTheirStateAndOpenForASecondBeforeTheirRewards()
    {
        Drawn(1, 3, 5);
        Points = 40;
        var (_, bar) = OpenPanel(UseAnimators);
        Assert.Equal(["opened", "close", "close"], bar.bonusAnimators.Select(a => a!.CurrentStateName));

        bar.ShowPointAddAction(40, 60, null);
        // At 0.9 s the bar has arrived and the chest is 0.1 s into its opening, so the reward view
        // must not be up yet; the next wait reaches 2.0 s, past the 1.8 s needed.
        Wait(0.9f);
        Assert.Equal("open", bar.bonusAnimators[1]!.CurrentStateName);
        Assert.Empty(Open<QV_UIRewardView>());
        // 0.8 s of bar to 60, then the chest's second.
        Wait(1.1f);

        Assert.Single(Open<QV_UIRewardView>());
    }

    [Fact]
    public void WithTheLastChestFixedItKeepsItsTemplatePlace()
    {
        Drawn(1, 3, 5);
        float last = 0;
        var (_, bar) = OpenPanel(b =>
        {
            b.finalBonusPositionFixed = true;
            var chest = b.bonusPoints[^1]!.Transform;
            // 123 is written before the layout runs, so finding it afterwards proves that the bar
            // left this chest alone.
            chest.LocalPosition = chest.LocalPosition with { X = 123 };
            last = chest.LocalPosition.X;
        });

        Assert.Equal(123, last);
        Assert.Equal(123, bar.bonusPoints[^1]!.Transform.LocalPosition.X);
        Assert.NotEqual(0, bar.bonusPoints[0]!.Transform.LocalPosition.X);
    }

    [Fact]
    public void AVideoPaidOutShowsEveryRowsRecordAgain()
    {
        Drawn(1, 3, 5);
        var (view, _) = OpenPanel(_ => { });
        // Written behind the open panel's back, so row 1, which is slot 2, can show "1" through
        // the video event's refresh.
        SetProgress(2, 1);

        view.OnRewardedVideoSuccess(new Orvix.Tavrel.Monetization.GRewardedVideoSuccessEvent());

        Assert.Equal("1", view.taskItems[1].currentProgress!.Value);
    }
}
