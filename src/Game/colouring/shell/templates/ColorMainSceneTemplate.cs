using System.Numerics;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// Builds the colouring main scene under its root: the paint page, the page swiper with the album, the
/// home page and the shop page, the main view with the top bar, the tab bar and the block, and the
/// configuration of the page-transition director that sits on the paint page.
/// </summary>
internal static partial class ColorMainSceneTemplate
{
    public const string MusicClip = "sounds/Music_Colouring";
    public static readonly Vector2 Screen = new(1080, 1920);
    public static readonly Color Backdrop = new(0.99f, 0.95f, 0.90f);

    public static void Build(SceneObject root)
    {
        root.AddComponent<TQ_MainSceneManager>();
        AddItemIcons(root);
        SceneParts.Veil("Background", root.Transform, Backdrop);
        var paintPage = PlacePaintPage(root);

        var swiperRect = SceneParts.Filling("Pages", root.Transform);
        // A clear graphic over the whole swiper, so a drag anywhere between the controls moves the pages.
        var hit = swiperRect.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var swiper = swiperRect.SceneObject.AddComponent<TQ_UIGameMainScene>();
        swiper.moveCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        swiper.moveTimeCurve = AnimationCurve.Linear(0, 0.3f, 1, 1);
        swiper.limitClampCurve = AnimationCurve.Linear(0, 0, 1, 1);
        swiper.moveTime = 0.45f;

        var home = SceneParts.Filling("Home", swiperRect);
        var album = SceneParts.Filling("Album", swiperRect);
        var shop = SceneParts.Filling("Shop", swiperRect);
        swiper.pagesTrans.AddRange([home, album, shop]);
        var main = BuildHome(home);
        var tintoraAlbum = BuildAlbum(album);
        var shopView = PlaceShop(shop);

        var viewRect = SceneParts.Filling("TintoraView", root.Transform);
        var view = viewRect.SceneObject.AddComponent<TintoraView>();
        view.BGMClip = Resources.Load<AudioClip>(MusicClip);
        view.uIGameMainScene = swiper;
        view.TintoraAlbum = tintoraAlbum;
        swiper.tintoraView = view;
        BuildTop(viewRect, view);
        BuildTabs(viewRect, view);
        view.BlockGroup = Blocker("Block", viewRect);
        if (shopView is not null)
            FitShop(shopView, viewRect);

        // The director sits on the paint page, which looks it up there; without the page a bare one keeps the bars moving.
        var director = paintPage?.GetComponent<TintoraInOutAnim>()
            ?? SceneParts.Filling("Director", root.Transform).SceneObject.AddComponent<TintoraInOutAnim>();
        view.TintoraInOutAnim = director;
        main.TintoraInOutAnim = director;
        ConfigureDirector(director, view, main);
        if (paintPage is not null)
        {
            LinkPaintPage(paintPage, main, tintoraAlbum);
            ConfigurePages(director, swiperRect, paintPage, album, shop);
            ConfigurePaintTransitions(director, paintPage);
        }
    }

    /// <summary>
    /// The icons of the item kinds the colouring screens show. The table shows none of them itself (rewards and
    /// cells take them when they appear), so looking them up starts no decode ahead: the booster icons' atlas,
    /// which nothing on the opening screen draws, is decoded when a reward first shows one.
    /// </summary>
    private static void AddItemIcons(SceneObject root)
    {
        var icons = root.AddComponent<TQ_ItemResources>();
        icons.ItemList.AddRange(
        [
            new(TQ_ItemResources.ItemType.Gold, Sprites.GetForLater("UI/Coin")),
            new(TQ_ItemResources.ItemType.Heart, Sprites.GetForLater("UI/Heart")),
            new(TQ_ItemResources.ItemType.Pigment, Sprites.GetForLater("UI/PigmentDrop")),
            new(TQ_ItemResources.ItemType.InfinityHeart, Sprites.GetForLater("UI/Colouring/HeartUnlimited")),
        ]);
        foreach (int id in new[] { 401, 402, 403, 501, 502, 503 })
            icons.ItemList.Add(new((TQ_ItemResources.ItemType)id, Sprites.GetForLater($"item/item_{id}")));
    }

    /// <summary>A clear full-size layer that takes every tap while it is shown; it starts hidden.</summary>
    private static SceneObject Blocker(string name, Transform parent)
    {
        var block = SceneParts.Filling(name, parent).SceneObject;
        block.AddComponent<Image>().Color = Color.Clear;
        block.SetActive(false);
        return block;
    }

    private static Button ButtonOn(RectTransform rect, Graphic face)
    {
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>The shop page is the shop popup placed open, without its close and OK buttons or its dimming mask.</summary>
    private static RectTransform? PlaceShop(RectTransform page)
    {
        if (Templates.Load(QV_UIManager.RESOURCE_UIPATH + PopupRequestAnswerer.ShopViewName) is not { } template)
        {
            Log.Error($"[ColorMain] the shop page \"{PopupRequestAnswerer.ShopViewName}\" did not load");
            return null;
        }
        var shop = EngineObject.Instantiate(template, page);
        foreach (var name in new[] { "Mask", "Panel/CloseButton", "Panel/OkButton" })
            shop.Transform.Find(name)?.SceneObject.SetActive(false);
        return shop.RectTransform;
    }

    /// <summary>The space the shop page keeps from the top bar and the tab bar.</summary>
    public const float ShopPageMargin = 24;

    /// <summary>
    /// The popup is taller than the room between the top bar and the tab bar: on the page it is drawn
    /// smaller and centred in that room, so its title ribbon and its last cells show whole.
    /// </summary>
    private static void FitShop(RectTransform shop, Transform bars)
    {
        float topHeight = (bars.Find("Top") as RectTransform)?.SizeDelta.Y ?? 0;
        float tabsHeight = (bars.Find("Tabs") as RectTransform)?.SizeDelta.Y ?? 0;
        float roomTop = TopY - topHeight / 2 - ShopPageMargin;
        float roomBottom = TabsY + tabsHeight / 2 + ShopPageMargin;
        float panelTop = TQ_ShopViewTemplate.Size.Y / 2 + PopupParts.TitleOverhang;
        float panelBottom = -TQ_ShopViewTemplate.Size.Y / 2;
        float scale = Math.Min(1, (roomTop - roomBottom) / (panelTop - panelBottom));
        shop.LocalScale = new Vector3(scale, scale, 1);
        shop.AnchoredPosition = new Vector2(0, (roomTop + roomBottom) / 2 - scale * (panelTop + panelBottom) / 2);
    }
}
