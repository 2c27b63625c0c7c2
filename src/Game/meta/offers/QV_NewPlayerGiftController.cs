namespace Vantoria.Meta;

/// <summary>
/// The new-player gift's rules over the player's status. The gift screens are not built yet: the
/// boot reads how many gift rows the shop table holds, which is all it asks of the controller.
/// </summary>
public sealed class QV_NewPlayerGiftController
{
    private static QV_NewPlayerGiftController? s_instance;

    /// <summary>The rows of the "ShopInfo" sheet; 0 until <see cref="Init"/> ran.</summary>
    public int giftCount;

    static QV_NewPlayerGiftController()
    {
        World.ResetHooks += () => s_instance = null;
    }

    public static QV_NewPlayerGiftController Instance => s_instance ??= new QV_NewPlayerGiftController();

    /// <summary>Called by the boot once the tables are loaded.</summary>
    public void Init() => giftCount = QV_GameShopInfoManager.Instance.giftCount;
}
