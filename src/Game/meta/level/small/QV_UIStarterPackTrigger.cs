namespace Vantoria.Meta;

/// <summary>A small popup pointing to the starter pack: its button closes it and opens the shop from the sale banner.</summary>
public class QV_UIStarterPackTrigger : QV_UIMoveAnimationView
{
    public bool bShouldShowDiamondView;

    public override void Show()
    {
        base.Show();
        bShouldShowDiamondView = false;
    }

    public void ShowDiamondView()
    {
        bShouldShowDiamondView = true;
        Close();
        QV_UserStatusManager.currentDiamondStatus = QV_UserStatusManager.DiamondStatus.on_sale_banner;
        VantoEventManager.Instance.Raise(new ShowDiamondEvent(true));
    }

    public bool HaveShownDiamondView() => bShouldShowDiamondView;
}
