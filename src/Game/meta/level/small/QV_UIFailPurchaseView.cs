namespace Vantoria.Meta;

/// <summary>The popup after a failed store purchase: it clears the purchase-failure counts and may ask its opener for the feedback popup.</summary>
public class QV_UIFailPurchaseView : QV_UIMoveAnimationView
{
    public bool bShouldShowFeedback;

    public override void Show()
    {
        base.Show();
        bShouldShowFeedback = false;
        var status = QV_UserStatusManager.Instance;
        status.SetStatus(QV_UserStatus.StatusType.PurchaseFailCount, 0);
        status.SetStatus(QV_UserStatus.StatusType.LastPurchaseFailCount, 0);
    }

    public void ShowFeedback()
    {
        bShouldShowFeedback = true;
        Close();
    }

    public void CloseWindow() => Close();

    public bool WillShowFeedback() => bShouldShowFeedback;
}
