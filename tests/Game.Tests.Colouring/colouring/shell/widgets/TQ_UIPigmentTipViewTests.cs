/*
 * Follows the pigment tip from the top bar's button to its removal, with time moved on by Wait.
 * The event recorders are attached before the click, so the hide event sent on opening is caught,
 * and the show event can be timed after the close.
 */
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Colouring.Shell.Main;

namespace Vantoria.Game.Tests.Colouring.Shell.Widgets;

/// <summary>The pigment tip over the running main scene, opened by the top bar's pigment button.</summary>
public sealed class TQ_UIPigmentTipViewTests : ColorMainTest
{
    [Fact]
    public void TheCloseButtonComesAfterASecondAndTheBarsReturnAQuarterSecondAfterTheClose()
    {
        Open();
        var hidden = Record<HideTabsAndTopEvent>();
        var shown = Record<ShowTabsAndTopEvent>();

        View.OnPigmentButton();
        Host.Step(2);
        var tip = Assert.Single(Open<TQ_UIPigmentTipView>());
        Assert.Single(hidden);
        Assert.False(tip.CloseBtn!.ActiveSelf);
        // Checks at about 0.9 and 1.1 seconds bracket the one-second delay.
        Wait(0.9f);
        Assert.False(tip.CloseBtn.ActiveSelf);
        Wait(0.2f);
        Assert.True(tip.CloseBtn.ActiveSelf);

        tip.Close();
        Assert.Equal(TQ_UIPigmentTipView.OutState, tip.Anim!.CurrentStateName);
        // Likewise 0.2 and 0.3 seconds bracket the quarter second.
        Wait(0.2f);
        Assert.Empty(shown);
        Wait(0.1f);
        Assert.Single(shown);
        Wait(1f);
        Assert.Empty(Open<TQ_UIPigmentTipView>());
        Assert.Equal(View.TopOriginal.Y, View.TopGroup!.Transform.Position.Y, 3);
    }
}
