using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The out-of-moves popup ("TQ_PlusStepRequest"): five more moves for coins at a price that rises with
/// each grant in the level ("Array" row 1), five moves for an advert before any grant, free coins for
/// an advert when that offer is due, and the hot pack at the bottom. Refusing ends the level as lost.
/// </summary>
public class QV_UIPlusStepView : QV_UIMoveAnimationView
{
    public const int PriceArray = 1;
    public const string LevelRushWarningViewName = "TQ_LevelRushWarningView";

    public Text? normalPrice;
    public SceneObject? NormalText;
    public Text? AdShopCount;
    public SceneObject? normalGroup;
    public SceneObject? adsGroup;
    public SceneObject? NormalTitle;
    public SceneObject? WatchAdButton;
    public SceneObject? Content;
    public SceneObject? bottomGroup;
    public SceneObject? Coin;
    public QV_UIFreeCoinWatchAd? FreeCoinWatchAd;
    public List<SceneObject?> NormalGroupImage = new();

    public int cost;
    public bool bRefuseAddStep;
    public bool bClose;

    private FreeCoinOffer? _freeCoins;
    private RewardedVideoWatch? _advert;

    private FreeCoinOffer FreeCoins => _freeCoins ??= new FreeCoinOffer(this);

    public override void Show()
    {
        base.Show();
        QV_GameSoundManager.Instance?.PlaySFX("Moves_Out");
        VantoEventManager.Instance.Raise(new MusicVolumeEvent(0.5f, 0.5f));
        bool advert = IsAdvertOfferOpen();
        LevelPopupHelp.SetShown(NormalText, true);
        LevelPopupHelp.SetShown(NormalTitle, true);
        LevelPopupHelp.SetShown(normalGroup, true);
        cost = CurrentPrice();
        LevelPopupHelp.SetText(normalPrice, cost.ToString(CultureInfo.InvariantCulture));
        LevelPopupHelp.SetShown(adsGroup, advert);
        LevelPopupHelp.SetShown(LevelPopupHelp.At(NormalGroupImage, 0), !advert);
        LevelPopupHelp.SetShown(LevelPopupHelp.At(NormalGroupImage, 1), advert);
        if (advert)
            MonetizationUtility.ShowRewardedVideoEntry(EPlacement.AddStep, true);
        ShowBottomOffer();
    }

    /// <summary>
    /// The price of the next five moves: the entry of "Array" row 1 at the level's grant count, the
    /// last entry once the count passes the list; an empty or missing row falls back to the price of 0
    /// moves granted so far from a shipped default, with a log line.
    /// </summary>
    public static int CurrentPrice()
    {
        var prices = QV_GameArrayManager.Instance.GetArray(PriceArray);
        if (prices is null || prices.Count == 0)
        {
            Log.Error($"[QV_UIPlusStepView] \"Array\" row {PriceArray} has no prices; five moves cost {FallbackPrice} coins");
            return FallbackPrice;
        }
        int n = Math.Max(0, PuzzleGameMain.GameStatistics.GamePuzzleInfo.BuyPlusFiveCount);
        return prices[Math.Min(n, prices.Count - 1)];
    }

    /// <summary>The price used when the price list is missing.</summary>
    public const int FallbackPrice = 60;

    /// <summary>The buy button: the coins are taken and the moves granted; short of coins, the Christmas gift or the shop.</summary>
    public void AddStep()
    {
        if (TryBuy())
            return;
        if (LevelPopupHelp.TryShowChristmasGift(QV_GameChristmasGiftManager.OpenPos.PlusStepBuy))
            return;
        VantoEventManager.Instance.Raise(new ShowDiamondEvent(false));
    }

    /// <summary>Five moves for an advert, offered only before any grant in the level.</summary>
    public void WatchAd()
    {
        if (!IsAdvertOfferOpen())
        {
            LevelPopupHelp.ShowNoAdvertTip();
            return;
        }
        ToggleButtonActive(false);
        _advert = RewardedVideoWatch.Ask(EPlacement.AddStep,
            () => VantoEventManager.Instance.Raise(new PlusFiveVideoEvent()),
            () => VantoEventManager.Instance.Raise(new PlusFiveVideoSkipEvent()));
    }

    public void WatchAdShop() => FreeCoins.WatchAdShop();

    public long GetCD() => FreeCoins.GetCD();

    public static bool CanWatchAdShop() => FreeCoinOffer.CanWatchAdShop();

    /// <summary>The close button refuses the offer, once; during a level rush a warning asks first.</summary>
    public override void Close()
    {
        if (bClose)
            return;
        bClose = true;
        if (LevelRushManager.Instance?.NeedShowWarning() == true &&
            QV_UIManager.Instance?.LoadPanel<QV_UILevelRushWarningView>(LevelRushWarningViewName) is { } warning)
        {
            warning.Setup(() => bClose = false, Refuse, Refuse, false);
            warning.Show();
            return;
        }
        Refuse();
    }

    /// <summary>The end of the closing animation: a refusal ends the level as lost.</summary>
    public void ShowEnd()
    {
        if (!bRefuseAddStep)
            return;
        bRefuseAddStep = false;
        PuzzleGameMain.Instance.ForceEndGame(false, false);
    }

    protected override void Awake()
    {
        base.Awake();
        if (Screen.Width > 0 && (float)Screen.Height / Screen.Width > 2.1f && Coin?.RectTransform is { } coin)
            coin.SizeDelta = new System.Numerics.Vector2(0, -100);
    }

    /// <summary>The bus listeners the popup holds while it is enabled.</summary>
    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<FreeCoinEvent>(OnFreeCoin)
        .On<FreeCoinSkipEvent>(OnFreeCoinSkip)
        .On<PlusFiveVideoEvent>(OnPlusFiveVideo)
        .On<PlusFiveVideoSkipEvent>(OnPlusFiveVideoSkip)
        .On<DiamondViewPostCloseEvent>(OnShopClosed)
        .On<PackSalePostCloseEvent>(OnPackSaleClosed)
        .On<UpdatePackCellEvent>(OnPackCell);

    protected override void OnDestroy()
    {
        _advert?.Cancel();
        _freeCoins?.Cancel();
        base.OnDestroy();
    }

    private static bool IsAdvertOfferOpen() =>
        (GameMain.Instance?.GetPlusFiveCount() ?? 0) == 0 && MonetizationUtility.IsReadyForPlacement(EPlacement.AddStep);

    private void ShowBottomOffer()
    {
        LevelPopupHelp.SetShown(FreeCoinWatchAd, false);
        if (FreeCoinOffer.CanWatchAdShop() && FreeCoins.IsDue())
        {
            LevelPopupHelp.SetShown(WatchAdButton, true);
            LevelPopupHelp.SetText(AdShopCount, LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeCoinRewardCount).ToString(CultureInfo.InvariantCulture));
            return;
        }
        bool hotPack = LevelPopupHelp.OfferHotPack();
        LevelPopupHelp.SetShown(bottomGroup, hotPack);
        if (!hotPack && EngineObject.IsAlive(Content))
            Content.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        LevelPopupHelp.SetShown(WatchAdButton, false);
    }

    private bool TryBuy()
    {
        if (!QV_UserItemManager.Instance.TryRemoveItem(QV_UserItemManager.diamondId, cost, "Step"))
            return false;
        GrantMoves();
        return true;
    }

    private void GrantMoves()
    {
        bRefuseAddStep = false;
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        base.Close();
        MoreMovePanelHelper.AddMoveAndPlayOn(5, 0);
        GameMain.Instance?.AddPlusFiveCount();
        QV_GameSoundManager.Instance?.PlaySFX("Moves_After");
    }

    private void Refuse()
    {
        bRefuseAddStep = true;
        base.Close();
    }

    // A shop closing after this popup began its own close (a grant or a refusal) buys nothing more.
    private void OnShopClosed(DiamondViewPostCloseEvent e)
    {
        if (IsOpen)
            TryBuy();
    }

    private void OnPackSaleClosed(PackSalePostCloseEvent e)
    {
        if (IsOpen)
            TryBuy();
    }

    private void OnPackCell(UpdatePackCellEvent e) => LevelPopupHelp.SetShown(bottomGroup, false);

    private void OnPlusFiveVideo(PlusFiveVideoEvent e)
    {
        if (!RewardedVideoWatch.Paid(_advert))
            return;
        GameMain.Instance?.AddAdPlusFiveCount();
        GrantMoves();
    }

    private void OnPlusFiveVideoSkip(PlusFiveVideoSkipEvent e)
    {
        if (!RewardedVideoWatch.Skipped(_advert))
            return;
        ToggleButtonActive(true);
        LevelPopupHelp.SetShown(adsGroup, IsAdvertOfferOpen());
    }

    private void OnFreeCoin(FreeCoinEvent e) => FreeCoins.OnFreeCoin(FreeCoinWatchAd, WatchAdButton);

    private void OnFreeCoinSkip(FreeCoinSkipEvent e)
    {
        if (FreeCoins.OnFreeCoinSkip())
            Close();
    }
}
