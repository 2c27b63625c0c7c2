using Vantoria.Foundation;
using Vantoria.Game.Tests.Meta.Offers;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Server;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Monetisation.Purchases;

/// <summary>
/// A purchase test on the offers' small table file, with the colouring shop's packs (ids 1 to 3, the
/// last on a tab of its own), two pack sales (no hours, 24 hours) and one shop offer. The store is
/// the local stand-in keyed with <see cref="Key"/>; <see cref="Game"/> is the running host, replaced
/// by <see cref="RestartGame"/>.
/// </summary>
public abstract class PurchaseTest : OfferTest
{
    protected const string Key = "purchase-test-key";
    protected static readonly string PaintPack = "test.paintpack1";
    protected static readonly string SaleNoHours = QV_KestroIAPController.Prefix + "packsale.a";
    protected static readonly string SaleOneDay = QV_KestroIAPController.Prefix + "packsale.b";
    protected static readonly string Offer = QV_KestroIAPController.Prefix + "offer_a";

    protected PurchaseTest() => Game = Host;

    protected HeadlessHost Game { get; private set; }

    protected LocalStore Store { get; private set; } = null!;

    protected QV_KestroIAPController Iap { get; private set; } = null!;

    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
    [
        .. base.ExtraRows(),
        Row("shoppack_1", "ShopPack", new { id = 1, type = 1, position = 1, packIcon = 1, price = 4.99, packName = "Paint Box", tag = "", gp_purchase_id = PaintPack, itemID = new[] { 1, 6, 1001 }, itemCount = new[] { 100, 50, 30 } }),
        Row("shoppack_2", "ShopPack", new { id = 2, type = 2, position = 2, packIcon = 2, price = 1.99, packName = "Pigment", tag = "", gp_purchase_id = "test.pigment", itemID = new[] { 6 }, itemCount = new[] { 20 } }),
        Row("shoppack_3", "ShopPack", new { id = 3, type = 1, position = 3, packIcon = 3, price = 9.99, packName = "Hidden", tag = "", gp_purchase_id = "test.hidden", itemID = new[] { 1 }, itemCount = new[] { 5 } }),
        Row("giftpack_0", "Giftpack", new { id = 0, Price = 299, OriginalPrice = 599, LimitTime = 1440, PlayId = SaleNoHours, Num = new[] { 500, 0, 2 } }),
        Row("giftpack_1", "Giftpack", new { id = 1, Price = 1999, OriginalPrice = 3999, LimitTime = 1440, PlayId = SaleOneDay, Num = new[] { 1000, 24, 3 } }),
        Row("shopinfo_1", "ShopInfo", new
        {
            id = 1, Type = 1, Content = 0, LastTime = 1440, CoolingTime = 1440, Price = 2.99, purchase_id = "offer_a", gp_purchase_id = "offer_a",
            ios_purchase_id = "offer_a", Mark = "", Tag = "", ItemIDs = new[] { 1, 401 }, Reward = new[] { 100, 1 }, Level = new[] { 1 },
        }),
    ];

    /// <summary>The host holds a controller over a fresh local store (not started until a frame runs).</summary>
    protected QV_KestroIAPController NewController(string validatorKey = Key, params string[] extraIds)
    {
        var settings = new LocalStoreSettings(Key);
        Store = new LocalStore(settings, id => QV_KestroIAPController.TryPriceOf(id, out float price) ? price : null);
        foreach (var id in extraIds)
            Store.RegisterConsumable(id);
        Iap = new QV_KestroIAPController(Store, new LocalReceiptValidator(new LocalStoreSettings(validatorKey)));
        QV_NetworkHost.Instance!.iapController = Iap;
        return Iap;
    }

    /// <summary>A controller over a store that has started.</summary>
    protected QV_KestroIAPController OpenStore(string validatorKey = Key, params string[] extraIds)
    {
        NewController(validatorKey, extraIds);
        Pass(2 * HeadlessHost.FrameSeconds);
        Assert.True(Iap.IsInitialised);
        return Iap;
    }

    /// <summary>Runs frames for that many seconds.</summary>
    protected void Pass(float seconds) => Game.Advance(seconds);

    /// <summary>Lets the store answer (half a second) and the grant run.</summary>
    protected void Answer() => Pass(LocalStore.AnswerSeconds + 0.1f);

    /// <summary>Ends this run and starts the next on the same data folder and settings; the tables are loaded again.</summary>
    protected void RestartGame()
    {
        StoredSettings.Save();
        Game = new HeadlessHost();
        SystemClock.Zone = TimeZoneInfo.Utc;
        SystemClock.UtcNowSource = () => DateTime.SpecifyKind(Now, DateTimeKind.Utc);
        Assert.True(LoadTables());
    }

    protected static long Slot(QV_UserStatus.StatusType type) => Manager.GetStatus(type);

    protected double UnlimitedMinutesLeft() =>
        Math.Max(0, Manager.GetUnlimitedStaminaTicks() - Now.Ticks) / (double)TimeSpan.TicksPerMinute;

    /// <summary>The texts of the open reward view's cells, in order.</summary>
    protected static List<string> RewardTexts() =>
        Assert.Single(Open<QV_UIRewardView>()).rewardList.Where(c => c is not null && c.SceneObject.ActiveSelf).Select(c => c!.number!.Value).ToList();

    protected IEnumerable<string> LogTexts => Logged.Select(e => e.Message);
}
