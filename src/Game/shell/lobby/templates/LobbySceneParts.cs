/*
 * Creates the lobby's scene objects in code and connects them to the behaviours that run them.
 * Build is the way in: BuildTop makes the bar with its counters and buttons, BuildBottom the start
 * button, the icon column and the rush badge, and Build adds the mask and hides the whole.
 * References go two ways: parts are stored in the fields of their behaviours and of the boot
 * object, and taps are routed back to methods of both. ButtonOn and Icon hold the steps for making
 * something tappable.
 */
using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// The puzzle lobby's pieces in the boot scene, all hidden until the lobby starts: the resource bar
/// (coins with the sale badge, lives with their time, the shop button with its red dot, settings),
/// the start button with its level caption, the column of offer and event icons, and the mask that
/// covers the lobby while its arrival popups run.
/// </summary>
internal static class LobbySceneParts
{
    /// <summary>
    /// Counted from the screen's centre: 95 is half the bar's height of 190, so the bar's upper
    /// edge meets the top of the screen. A change of the bar's height has to be made here too.
    /// </summary>
    public const float TopY = Screen.DesignHeight / 2f - 95;
    public const float StartY = -Screen.DesignHeight / 2f + 190;
    /// <summary>
    /// The centre of the icons lies 110 from the left edge. Half their width of 170 is 85, which
    /// leaves a margin of 25.
    /// </summary>
    public const float IconsX = -Screen.DesignWidth / 2f + 110;
    public const string SaleText = "SALE";

    public static readonly Vector2 IconSize = new(170, 200);
    public static readonly Vector2 RushSize = new(180, 180);

    public static void Register() => MapTemplates.Register();

    /// <summary>Fills the boot scene's top and bottom lobby objects and adds the lobby's mask to the root.</summary>
    public static void Build(QV_GameInitLoading boot, Transform root, SceneObject top, SceneObject bottom)
    {
        BuildTop(boot, top.Transform);
        BuildBottom(boot, bottom.Transform);
        var mask = PopupParts.Filling("MaskLayer", root).SceneObject.AddComponent<Image>();
        // Fully transparent, so the mask covers the lobby without changing its look.
        mask.Color = Color.Clear;
        mask.SceneObject.SetActive(false);
        boot.MaskLayer = mask.SceneObject;
        // Hiding the parents leaves the parts' own states alone: when the top shows again the bar
        // comes back, but the endless heart and the red dot stay off until their behaviours switch
        // them on.
        top.SetActive(false);
        bottom.SetActive(false);
    }

    private static Text Bold(Text text)
    {
        text.FontStyle = FontStyle.Bold;
        // A text wider than its box runs past it instead of wrapping to a second line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    private static Button ButtonOn(RectTransform rect, Graphic face)
    {
        // Taps are found through graphics that take raycasts, so without this the button could not
        // be pressed by its face.
        face.RaycastTarget = true;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    private static void BuildTop(QV_GameInitLoading boot, Transform top)
    {
        var bar = SceneParts.Panel(top, "Bar", "UI/Colouring/TopBar", new Vector2(Screen.DesignWidth, 190), new Vector2(0, TopY));
        // The bar takes taps itself, so those that fall between its buttons do not reach what lies
        // behind it.
        bar.RaycastTarget = true;
        // The menu sits on the top object, not on the bar; its fields are filled as the parts are
        // made below.
        var menu = top.SceneObject.AddComponent<QV_UIResourceTopMenu>();

        // Coins: the plate is the counter; the flight of coins from the map lands on its icon.
        var coins = SceneParts.Panel(bar.Transform, "Coins", "UI/Colouring/TopPlate", new Vector2(300, 92), new Vector2(-350, 0));
        var coinIcon = SceneParts.Panel(coins.Transform, "Icon", "UI/Coin", new Vector2(96, 96), new Vector2(-120, 4));
        coinIcon.Type = ImageType.Simple;
        // The animator needs this trigger, because QV_UIResourceTopMenu.Landed sets it on the icon
        // at the end of a flight.
        MapTemplates.Animated(coinIcon.SceneObject, "CoinIcon", [QV_UIResourceTopMenu.ShrinkTrigger]);
        // Landing point for vertical flights. It sits at the icon's own origin, and OnGain aims at
        // local zero beneath it.
        var landing = SceneParts.Child("VSpace", coinIcon.Transform, Vector2.Zero);
        var coinCount = Bold(SceneParts.Label(coins.Transform, "Count", "0", 44, SceneParts.Ink, new Vector2(170, 70), new Vector2(25, 0)));
        var sale = SceneParts.Panel(coins.Transform, "OnSale", "UI/CountBadge", new Vector2(104, 44), new Vector2(110, 46));
        Bold(SceneParts.Label(sale.Transform, "Text", SaleText, 26, Color.White, new Vector2(100, 40), new Vector2(0, 2)));
        var counter = coins.SceneObject.AddComponent<QV_UILoadingCoin>();
        counter.diamond = coinCount;
        ButtonOn(coins.RectTransform!, coins).OnClick.AddListener(counter.OnClick);
        // The plate is handed over rather than the label, because other flights become its
        // children. The icon is a child of the plate too, so its local position can serve as their
        // target.
        menu.diamond = coins.Transform;
        menu.diamondIcon = coinIcon.SceneObject;
        menu.diamondVSpace = landing.SceneObject;
        menu.onSale = sale.SceneObject;

        // Lives: the heart with the count on it, "Full" or the time to the next life beside it.
        var lives = SceneParts.Panel(bar.Transform, "Lives", "UI/Colouring/TopPlate", new Vector2(340, 92), new Vector2(20, 0));
        var heart = SceneParts.Panel(lives.Transform, "Heart", "UI/Heart", new Vector2(104, 96), new Vector2(-140, 4));
        heart.Type = ImageType.Simple;
        // Same size and place as the heart, since QV_UILoadingHeart shows just one of the two at a
        // time.
        var endless = SceneParts.Panel(lives.Transform, "InfiniteHeart", "UI/Colouring/HeartUnlimited", new Vector2(104, 96), new Vector2(-140, 4));
        endless.Type = ImageType.Simple;
        endless.SceneObject.SetActive(false);
        var effect = SceneParts.Panel(lives.Transform, "FillLifeEffect", "UI/Map/Glow", new Vector2(150, 150), new Vector2(-140, 4));
        effect.Type = ImageType.Simple;
        effect.RaycastTarget = false;
        effect.SceneObject.SetActive(false);
        menu.fillLifeEffect = effect.SceneObject;
        // Made after the hearts and the glow, so the number is drawn over them. It stays empty
        // until the first refresh.
        var count = Bold(SceneParts.Label(lives.Transform, "Count", "", 42, Color.White, new Vector2(90, 70), new Vector2(-140, 8)));
        var info = Bold(SceneParts.Label(lives.Transform, "Info", "", 42, SceneParts.Ink, new Vector2(180, 70), new Vector2(30, 0)));
        var plus = SceneParts.Panel(lives.Transform, "Plus", "UI/PlusBadge", new Vector2(56, 56), new Vector2(148, 0));
        plus.Type = ImageType.Simple;
        var counterHeart = lives.SceneObject.AddComponent<QV_UILoadingHeart>();
        counterHeart.Heart = heart;
        counterHeart.InfiniteHeart = endless;
        counterHeart.staminaText = count;
        counterHeart.staminaInfo = info;
        counterHeart.plusImage = plus;
        counterHeart.StaminaButton = ButtonOn(lives.RectTransform!, lives);
        counterHeart.StaminaButton.OnClick.AddListener(() => boot.ShowRestoreLifeView(false));

        // The shop, with a red dot while a free shop-coin video waits.
        var shop = SceneParts.Panel(bar.Transform, "ShopButton", "UI/ButtonOrange", new Vector2(170, 100), new Vector2(310, 0));
        Bold(SceneParts.Label(shop.Transform, "Text", "Shop", 40, Color.White, new Vector2(150, 70), new Vector2(0, 6)));
        var dot = SceneParts.Panel(shop.Transform, "RedDot", "UI/CountBadge", new Vector2(40, 40), new Vector2(78, 42));
        dot.Type = ImageType.Simple;
        dot.SceneObject.SetActive(false);
        // QV_UIShopButton takes over the dot from here: it hides it on enable and then sets it
        // once a second.
        shop.SceneObject.AddComponent<QV_UIShopButton>().RedButton = dot.SceneObject;
        ButtonOn(shop.RectTransform!, shop).OnClick.AddListener(boot.PressShopDiamond);
        boot.ShopButton = shop.SceneObject;

        var setting = SceneParts.Panel(bar.Transform, "SettingButton", "UI/ButtonSettings", new Vector2(112, 112), new Vector2(470, 0));
        setting.Type = ImageType.Simple;
        ButtonOn(setting.RectTransform!, setting).OnClick.AddListener(boot.ShowSettingView);
    }

    private static void BuildBottom(QV_GameInitLoading boot, Transform bottom)
    {
        var start = SceneParts.Button(bottom, "StartGameButton", "UI/ButtonGreen", "", new Vector2(0, StartY), 560);
        boot.StartGameButton = start;
        // The button is made with an empty caption. Its label is looked up with inactive objects
        // included, so it is found whatever its state, and goes to the boot object.
        boot.StarGameMeshLevel = start.SceneObject.GetComponentInChildren<Text>(true);
        boot.LoadingGameEvent = BuildIcons(bottom);
        // The rush badge at the right of the map, below the bar; hidden until the rush is open.
        var rush = PopupParts.Child("LevelRush", bottom, RushSize, new Vector2(Screen.DesignWidth / 2f - 110, 640));
        boot.levelRushIcon = LevelRushParts.Badge(rush, RushSize, boot.OnClickLevelRushButton);
    }

    /// <summary>The offer and event icons, stacked down the left edge; each starts hidden until its offer is open.</summary>
    internal static QV_UILoadingGameEvent BuildIcons(Transform parent)
    {
        var column = PopupParts.Child("LoadingGameEvent", parent, new Vector2(IconSize.X, 1300), new Vector2(IconsX, 60));
        // The stack follows the order of the children, so the order of creation below is the order
        // on screen until SetGiftOpen moves the hot gift to the end.
        PopupParts.Stack<VerticalLayoutGroup>(column, 10, TextAnchor.UpperCenter);
        var icons = column.SceneObject.AddComponent<QV_UILoadingGameEvent>();

        var hot = Icon(column, "HotGift", "UI/HotPack", "", icons.OnHotGiftClick, out _);
        icons.HotGift = hot.SceneObject;
        // Badge, clock and open caption hang under this animated child, so SetGiftOpen switches
        // them together through the animator's object.
        var hotAnim = PopupParts.Child("Anim", hot, IconSize);
        // The flag is declared here because UpdateHotGift sets it by name; the animator has no
        // triggers, hence the empty first list.
        icons.HotGiftAnim = MapTemplates.Animated(hotAnim.SceneObject, "HotGift", [], [QV_UILoadingGameEvent.InFlag]);
        var badge = PopupParts.Picture(hotAnim, "Badge", "UI/CountBadge", new Vector2(86, 86), new Vector2(52, 70));
        badge.PreserveAspect = false;
        icons.HotOff = Bold(PopupParts.Label(badge.RectTransform!, "Off", "", 22, Color.White, new Vector2(80, 70), new Vector2(0, 2)));
        icons.HotCountDown = Bold(PopupParts.Label(hotAnim, "CountDown", "", 30, Color.White, new Vector2(170, 44), new Vector2(0, -78)));
        icons.HotOpen = PopupParts.Label(hotAnim, "Open", "Open!", 30, Color.White, new Vector2(170, 44), new Vector2(0, -78)).SceneObject;

        // When the template cannot be loaded the column goes without this entry: DailyTaskIcon
        // stays null, and ShowDailyTask passes over it.
        if (Templates.Load(TaskIconTemplates.DailyTaskIconPath) is { } taskIcon)
        {
            var task = EngineObject.Instantiate(taskIcon, column, false);
            task.GetComponent<Button>()?.OnClick.AddListener(icons.OnOpenDailyTaskPanel);
            task.SetActive(false);
            icons.DailyTaskIcon = task;
        }

        // The button is kept here, unlike for the other icons, because UpdateFreeCoinButton shows
        // and hides the icon through it.
        var free = Icon(column, "FreeCoinButton", "UI/VideoAd", "Free", icons.OnClickFreeCoinButton, out var freeButton);
        icons.FreeCoinButton = freeButton;

        var chest = Icon(column, "CountDown", "UI/GiftBox", "", icons.OnClickCountDown, out _);
        // Here the animator sits on the icon itself, so switching its object in UpdateCountDown
        // shows the whole chest, clock and caption included.
        icons.CountDown = MapTemplates.Animated(chest.SceneObject, "CountDown", [], [QV_UILoadingGameEvent.InFlag]);
        icons.CountDownLabel = Bold(PopupParts.Label(chest, "Label", "", 30, Color.White, new Vector2(170, 44), new Vector2(0, -78)));
        // At the same place as the clock; crCountDownLabel shows one and hides the other.
        icons.CountDownEnd = PopupParts.Label(chest, "End", "Open!", 30, Color.White, new Vector2(170, 44), new Vector2(0, -78)).SceneObject;

        var gift = Icon(column, "NewPlayerGift", "UI/GiftBox", "", icons.OnClick_NewPlayerGift, out _);
        icons.NewPlayerGift = gift.SceneObject;
        icons.NPGiftCountDown = Bold(PopupParts.Label(gift, "CountDown", "", 30, Color.White, new Vector2(170, 44), new Vector2(0, -78)));

        Icon(column, "ChristmasGift", "UI/GiftBox", "Xmas", icons.OnOpenChristmasGift, out _);

        // Comes after all the icons are made, so it reaches each of them. The list is copied
        // first, so the loop does not walk the live collection while it changes the children.
        foreach (var child in column.Children.ToList())
            child.SceneObject.SetActive(false);
        return icons;
    }

    private static RectTransform Icon(RectTransform column, string name, string sprite, string caption, Action onClick, out Button button)
    {
        var rect = PopupParts.Child(name, column, IconSize);
        var face = PopupParts.Picture(rect, "Icon", sprite, new Vector2(150, 150), new Vector2(0, 20));
        face.RaycastTarget = true;
        button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        // No label is made for an empty caption. The hot gift, the chest and the new-player gift
        // pass one, because their clocks take nearly the same place, at -78 against -76 here.
        if (caption.Length > 0)
            Bold(PopupParts.Label(rect, "Name", caption, 34, Color.White, new Vector2(170, 50), new Vector2(0, -76)));
        return rect;
    }
}
