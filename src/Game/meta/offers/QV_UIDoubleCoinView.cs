using System.Globalization;

namespace Vantoria.Meta;

/// <summary>The double-coin announcement: the days left, a button that asks for the coin shop; it closes once a shop has closed.</summary>
public class QV_UIDoubleCoinView : QV_UIMoveAnimationView
{
    public Text? timeLeft;

    public void ShowDetail()
    {
        QV_UserStatusManager.currentDiamondStatus = QV_UserStatusManager.DiamondStatus.shopDetail;
        VantoEventManager.Instance.Raise(new ShowDiamondEvent(false));
    }

    protected override void Start()
    {
        base.Start();
        LevelPopupHelp.SetText(timeLeft, QV_GameLevelManager.Instance.EventLeftDays.ToString(CultureInfo.InvariantCulture) + " Days Left");
    }

    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<DiamondViewPostCloseEvent>(OnShopClosed);

    private void OnShopClosed(DiamondViewPostCloseEvent e) => Close();
}
