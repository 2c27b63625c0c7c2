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
    protected const int ShopAdvertsADay = 2;
    protected const int ShopAdvertGap = 300;

    /// <summary>Six coin packages of 200 to 14000 coins, $1.99 to $99.99; the last one with unlimited lives.</summary>
    protected static readonly (int Coins, float Price)[] CoinPackages =
        [(200, 1.99f), (650, 5.99f), (1200, 9.99f), (2500, 19.99f), (6500, 49.99f), (14000, 99.99f)];

    protected OfferTest() => OfferTemplates.Register();

    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
    [
        Row("value_126", "value", new { id = 126, value = ShopAdvertsADay }),
        Row("value_127", "value", new { id = 127, value = ShopAdvertGap }),
        .. CoinPackages.Select((p, id) => Row("diamond_" + id, "Diamond", new
        {
            id,
            diamond = p.Coins,
            unlimited = id == 5 ? 1 : 0,
            price = p.Price,
            HW_Price = p.Price,
            name = p.Coins + " Coins",
            purchase_id = "",
        })),
    ];

    /// <summary>The network host holds a store controller from now on, over a store that never starts (so it lists no product).</summary>
    protected static void ConnectStore()
    {
        var settings = new LocalStoreSettings("offer-test-key");
        var store = new LocalStore(settings, _ => 1f) { FailInitialise = true };
        QV_NetworkHost.Instance!.iapController = new QV_KestroIAPController(store, new LocalReceiptValidator(settings));
    }

    /// <summary>The store sells every product asked for from now on (each answer after half a second); the products asked for are listed.</summary>
    protected List<string> StoreSells()
    {
        var settings = new LocalStoreSettings("offer-test-key");
        var store = new LocalStore(settings, id => QV_KestroIAPController.TryPriceOf(id, out float price) ? price : null);
        QV_NetworkHost.Instance!.iapController = new QV_KestroIAPController(store, new LocalReceiptValidator(settings));
        Host.Step(2);
        return store.Requested;
    }

    /// <summary>The hot-pack offer ends after this long.</summary>
    protected void HotPackEndsIn(TimeSpan left) => Manager.SetHotPackTick(SystemClock.LocalNow.Add(left).Ticks);

    protected static T Cell<T>(string name) where T : Component
    {
        var cell = EngineObject.Instantiate(QV_UIManager.LoadTemplate(QV_UIManager.RESOURCE_UIPATH + name)!, QV_UIManager.Instance!.GetHightLightLayer(), false);
        return cell.GetComponent<T>()!;
    }
}
