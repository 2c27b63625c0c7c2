/*
 * Calls the two animation-end hooks of the claw machine and watches the stored unfinished reward
 * id. With a common-popups scene present the id is cleared to -1 shortly afterwards; with none it
 * stays as set.
 */
using Vantoria.Meta;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Offers;

/// <summary>The claw machine's animation hooks hand the claw play to the current scene's routines.</summary>
public sealed class ClawMachineTests : OfferTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachClawsEndRunsTheScenesClawRoutineWhichClearsThePendingPrize(bool big)
    {
        new SceneObject("Scene").AddComponent<QV_KestroSceneWithCommonPopups>();
        Host.Step();
        Manager.SetUnfinishedClawRewardId(7);
        var claw = new SceneObject("Claw").AddComponent<QV_UIClawMachine>();

        if (big)
            claw.BigClawFinish();
        else
            claw.SmallClawFinish();
        // The prize is still pending right after the hook, since the scene's routine clears it
        // over the following frames, within the 0.3 seconds waited.
        Assert.Equal(7, Manager.GetUnfinishedClawRewardId());
        Wait(0.3f);

        Assert.Equal(-1, Manager.GetUnfinishedClawRewardId());
    }

    [Fact]
    public void WithoutASceneWithCommonPopupsTheHooksDoNothing()
    {
        Manager.SetUnfinishedClawRewardId(7);
        var claw = new SceneObject("Claw").AddComponent<QV_UIClawMachine>();

        claw.BigClawFinish();
        claw.SmallClawFinish();
        Wait(0.3f);

        Assert.Equal(7, Manager.GetUnfinishedClawRewardId());
    }
}
