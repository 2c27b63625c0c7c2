/*
 * Takes a popup with one Poke handler through enabling, disabling, enabling again and destruction,
 * raising a Poke after each change and reading how many were heard.
 */
using TarvexFramework;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Ui;

/// <summary>A popup's bus listeners (its Listen set) are on the bus exactly while the popup is enabled.</summary>
public sealed class PopupListeningTests : HeadlessTest
{
    private sealed class Poke : VantoGameEvent
    {
    }

    private sealed class ListeningPopup : QV_UIMoveAnimationView
    {
        public int Heard;

        protected override BusSubscriptions Listen(BusSubscriptions on) => on.On<Poke>(OnPoke);

        private void OnPoke(Poke e) => Heard++;
    }

    private static void PokeIt() => VantoEventManager.Instance.Raise(new Poke());

    [Fact]
    public void APopupHearsItsEventsWhileEnabledAndNotAfterItIsDisabledOrDestroyed()
    {
        var obj = new SceneObject("popup", true);
        var popup = obj.AddComponent<ListeningPopup>();
        Host.Step();
        PokeIt();
        Assert.Equal(1, popup.Heard);

        obj.SetActive(false);
        PokeIt();
        Assert.Equal(1, popup.Heard);

        obj.SetActive(true);
        // The count goes from 1 to 2 and not 3: the Poke raised while disabled was not kept for
        // later, and enabling again left a single subscription.
        PokeIt();
        Assert.Equal(2, popup.Heard);

        EngineObject.Destroy(obj);
        // The destruction is given a frame to take effect before the last Poke.
        Host.Step();
        PokeIt();
        Assert.Equal(2, popup.Heard);
    }
}
