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

    /// <summary>The count-down chest with a rocket and a super hammer inside, 2 h 05 min 09 s before it opens.</summary>
    public static QV_UIMoveAnimationView? OpenCountDown(QV_UIManager manager)
    {
        var status = QV_UserStatusManager.Instance;
        status.SetCountDownTick(SystemClock.LocalNow.Add(new TimeSpan(2, 5, 9)).Ticks);
        status.SetCountDownGift(11);
        var view = manager.LoadPanel<QV_UICountDownView>(QV_UICountDownView.TemplateName);
        view?.Show();
        return view;
    }

    /// <summary>The new-player gift of the first "ShopInfo" row that any level opens, with its whole time left.</summary>
    public static QV_UIMoveAnimationView? OpenNewPlayerGift(QV_UIManager manager)
    {
        var gifts = QV_NewPlayerGiftController.Instance;
        var row = SheetWalk.RowsById<QV_GameDataShopInfo>(QV_GameShopInfoManager.Instance.ItemDir).FirstOrDefault(r => r.ShopInfo.Level.Count > 0);
        if (row is not null)
            gifts.GetCanOpenGift(row.ShopInfo.Level[0]);
        var view = manager.LoadPanel<QV_NewPlayerGiftView>(QV_NewPlayerGiftView.TemplateName);
        view?.Show();
        return view;
    }

    /// <summary>The Christmas gift popup at the start position: all of today's packs (none outside the activity).</summary>
    public static QV_UIMoveAnimationView? OpenChristmasGift(QV_UIManager manager)
    {
        var view = manager.ShowPanel<QV_UIChristmasGifit>(QV_UIChristmasGifit.TemplateName);
        view?.SetUp((int)QV_GameChristmasGiftManager.OpenPos.Start);
        return view;
    }
}
