using Vantoria.Foundation;
using Vantoria.Game.Tests.Meta.Level;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Server;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Offers;

/// <summary>
/// A test of the offers on the level popups' small table file, with the offer templates in place.
/// No store is connected unless a test sets one up (<see cref="ConnectStore"/>) or answers purchases
/// (<see cref="StoreSells"/>).
/// </summary>
public abstract class OfferTest : LevelPopupTest
{
    protected OfferTest() => OfferTemplates.Register();

    /// <summary>The network host holds a store controller from now on (one that knows no product).</summary>
    protected static void ConnectStore() => QV_NetworkHost.Instance!.iapController = new QV_KestroIAPController();

    /// <summary>The store sells every product asked for from now on; the products bought are listed.</summary>
    protected static List<string> StoreSells()
    {
        var bought = new List<string>();
        QV_KestroIAPController.StoreAnswer = id =>
        {
            bought.Add(id);
            return true;
        };
        return bought;
    }

    /// <summary>The hot-pack offer ends after this long.</summary>
    protected void HotPackEndsIn(TimeSpan left) => Manager.SetHotPackTick(SystemClock.LocalNow.Add(left).Ticks);

    protected static T Cell<T>(string name) where T : Component
    {
        var cell = EngineObject.Instantiate(QV_UIManager.LoadTemplate(QV_UIManager.RESOURCE_UIPATH + name)!, QV_UIManager.Instance!.GetHightLightLayer(), false);
        return cell.GetComponent<T>()!;
    }
}
