namespace Vantoria.Meta;

/// <summary>Sample offers for "--popup": the slots an offer reads are written as a player would have them.</summary>
public static class OfferSamples
{
    /// <summary>The hot gift on its second pack, with 1 h 23 min 45 s left.</summary>
    public static QV_UIMoveAnimationView? OpenHotGift(QV_UIManager manager)
    {
        var status = QV_UserStatusManager.Instance;
        status.SetNextHotPack(1);
        status.SetHotPackTick(SystemClock.LocalNow.Add(new TimeSpan(1, 23, 45)).Ticks);
        var view = manager.LoadPanel<QV_UIHotGiftView>(QV_UIHotGiftView.TemplateName);
        view?.Show();
        return view;
    }

    /// <summary>The coin shop as a common popup.</summary>
    public static QV_UIMoveAnimationView? OpenCoinShop(QV_UIManager manager)
    {
        var view = manager.LoadPanel<QV_UIDiamondView>(QV_UIDiamondView.TemplateName);
        view?.CommonPopupShow();
        return view;
    }
}
