using System.Collections;
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The coin shop (template "QV_DiamondView"): four shop packs above six coin packages, and free coins
/// for an advert with the day's progress widget. A coin purchase or a paid advert shows its reward
/// and closes the shop. It is shown through the popup base's common show.
/// </summary>
public partial class QV_UIDiamondView : QV_UIMoveAnimationView
{
    public const string TemplateName = "QV_DiamondView";

    /// <summary>Screens taller than this (height over width) move the background.</summary>
    public const float TallScreenRatio = 2.1f;

    public RectTransform? content;
    public RectTransform? backGround;
    public SceneObject? grid;
    public SceneObject? packGrid;
    public SceneObject? cellPrefab;
    public SceneObject? packPrefab;
    public Text? AdShopCount;
    public SceneObject? AdShopObj;
    public QV_UIFreeCoinWatchAd? FreeCoinWatchAd;
    public bool _bIsExceptionOpenShop = true;
    public DateTime _enterShopTime;
    public int WatchCount;
    public long WatchTick;
    public long watchCD;
    public ViewType currentType = ViewType.Diamond;

    private RewardedVideoWatch? _advert;

    /// <summary>An advert is ready for the shop's free coins.</summary>
    public bool CanWatchAdShop() => MonetizationUtility.IsReadyForPlacement(EPlacement.FreeShopCoin);

    /// <summary>Shows the advert cell when an advert may be offered, and sizes the content and the coin grid's top padding.</summary>
    public void RefreshGrid()
    {
        bool advert = CanWatchAdShop() && CheckAdShop();
        LevelPopupHelp.SetShown(AdShopObj, advert);
        if (advert)
            LevelPopupHelp.SetText(AdShopCount, LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeCoinRewardCount).ToString(CultureInfo.InvariantCulture));
        int packs = QV_KestroIAPController.ShopPackItems.Count;
        int rows = QV_GameDiamondManager.DiamondProductCount;
        if (grid?.GetComponent<GridLayoutGroup>() is { } layout)
            layout.Padding = layout.Padding with { Top = GridTopPadding(packs) };
        if (EngineObject.IsAlive(content))
            content.SizeDelta = new System.Numerics.Vector2(1080, ContentHeight(packs, rows, advert));
    }

    /// <summary>The coin grid starts below the packs: 500 a row of two packs, and 520.</summary>
    public static int GridTopPadding(int packs) => (int)(Math.Ceiling(packs * 0.5) * 500 + 520);

    /// <summary>400 a row of three coin cells, 710 a row of two packs, and 150 for the advert cell.</summary>
    public static int ContentHeight(int packs, int coinRows, bool advertCell) =>
        (int)(Math.Ceiling(coinRows / 3.0) * 400 + (int)(Math.Ceiling(packs * 0.5) * 710)) + (advertCell ? 150 : 0);

    /// <summary>Whether a screen of this shape moves the background (taller than 2.1).</summary>
    public static bool MovesBackground(float width, float height) => width > 0 && height / width > TallScreenRatio;

    /// <summary>Whether a shop advert may be offered now: none rewarded yet, or the cool-down after the last one is over.</summary>
    public bool CheckAdShop()
    {
        bool offered = ShopVisit.AdvertOffered(out int count, out long tick, out long coolDown);
        (WatchCount, WatchTick, watchCD) = (count, tick, coolDown);
        return offered;
    }

    /// <summary>Below the day's allowance (value 126) value 127 seconds; from it, until the local midnight that starts tomorrow.</summary>
    public long GetCD() => ShopVisit.AdvertCoolDown(WatchCount, WatchTick);

    /// <summary>The advert cell's button: asks for the shop's advert, or shows the no-advert tip.</summary>
    public void WatchAdShop()
    {
        if (!CanWatchAdShop())
        {
            LevelPopupHelp.ShowNoAdvertTip();
            return;
        }
        ToggleButtonActive(false);
        _advert = RewardedVideoWatch.Ask(EPlacement.FreeShopCoin,
            () => VantoEventManager.Instance.Raise(new FreeCoinEvent()),
            () => VantoEventManager.Instance.Raise(new FreeCoinSkipEvent()));
    }

    public void DiamondViewPostClose() => VantoEventManager.Instance.Raise(new DiamondViewPostCloseEvent());

    public void GoldViewPostClose() => VantoEventManager.Instance.Raise(new GoldViewPostCloseEvent());

    public void OnRestore() { }

    protected override void Awake()
    {
        base.Awake();
        RefreshGrid();
        for (int i = 0; i < 4 && EngineObject.IsAlive(packPrefab); i++)
        {
            var pack = Instantiate(packPrefab, packGrid?.Transform, false);
            pack.SetActive(true);
            pack.GetComponent<QV_UIPackCell>()?.Setup(i, false);
            AddButtonOf(pack);
        }
        for (int id = 0; id < QV_GameDiamondManager.DiamondProductCount && EngineObject.IsAlive(cellPrefab); id++)
        {
            var cell = Instantiate(cellPrefab, grid?.Transform, false);
            cell.SetActive(true);
            if (currentType != ViewType.Diamond)
                continue;
            cell.GetComponent<QV_UIDiamondCell>()?.UpdateInformation(id, this);
            AddButtonOf(cell);
        }
        if (EngineObject.IsAlive(backGround) && MovesBackground(Screen.Width, Screen.Height))
        {
            backGround.SizeDelta = new System.Numerics.Vector2(0, -100);
            backGround.AnchoredPosition = new System.Numerics.Vector2(0, -50);
        }
    }

    private void AddButtonOf(SceneObject cell)
    {
        if (cell.GetComponentInChildren<Button>(true) is { } button)
            buttons.Add(button);
    }
}
