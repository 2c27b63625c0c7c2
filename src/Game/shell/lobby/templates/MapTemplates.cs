using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// The lobby map's templates: the board over the map ("UI/map/Board"), the map itself with its scroll
/// area ("UI/map/DefaultLoading"), its three meadow pages of eight level buttons each along a winding
/// path, and the level button with its passed, current and not-reached looks and its stars.
/// </summary>
internal static class MapTemplates
{
    public const string BoardPath = QV_UILoadingTheme.LogoPathDefault;
    public const string DefaultLoadingPath = QV_UILoadingTheme.LoadingPathDefault;
    public const string PagePathPrefix = "UI/map/Scene";
    public const string LevelButtonPath = "UI/map/LevelButton";
    public const int PageCount = 3;
    public const int ButtonsPerPage = 8;

    /// <summary>A page's size before the map's page factor (1.5) is applied to its contents.</summary>
    public static readonly Vector2 PageSize = new(720, 1080);

    public static readonly Vector2 ButtonSize = new(100, 100);

    public static readonly string[] Paths =
        [BoardPath, DefaultLoadingPath, LevelButtonPath, .. Enumerable.Range(1, PageCount).Select(PagePath)];

    public static string PagePath(int number) => PagePathPrefix + number;

    public static void Register()
    {
        Templates.Register(BoardPath, BuildBoard);
        Templates.Register(DefaultLoadingPath, BuildDefaultLoading);
        Templates.Register(LevelButtonPath, BuildLevelButton);
        for (int i = 1; i <= PageCount; i++)
        {
            int number = i;
            Templates.Register(PagePath(number), () => BuildPage(number));
        }
    }

    /// <summary>The theme's triggers: the map and the board take each of them.</summary>
    public static readonly string[] ThemeTriggers = [QV_UILoadingTheme.NormalTrigger, QV_UILoadingTheme.HideTrigger, QV_GameInitLoading.AppearTrigger];

    /// <summary>An animator that takes the named triggers and flags; it has one still state, the template's looks being its own.</summary>
    public static Animator Animated(SceneObject on, string name, string[] triggers, string[]? flags = null)
    {
        var controller = new AnimatorController(name);
        controller.AddState("Idle");
        foreach (var trigger in triggers)
            controller.AddTrigger(trigger);
        foreach (var flag in flags ?? [])
            controller.AddBool(flag);
        var animator = on.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The board holds the theme's animator; it draws nothing of its own over the map.</summary>
    public static SceneObject BuildBoard()
    {
        var board = PopupParts.Filling("Board", null).SceneObject;
        Animated(board, "Board", ThemeTriggers);
        return board;
    }

    public static SceneObject BuildDefaultLoading()
    {
        var root = PopupParts.Filling("DefaultLoading", null).SceneObject;
        Animated(root, "DefaultLoading", ThemeTriggers);
        var map = root.AddComponent<QV_UIDefaultLoading>();
        var train = PopupParts.Filling("Train", root.Transform);
        map.Train = train.SceneObject;
        var viewport = PopupParts.Filling("View", train);
        var hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = new Color(0.55f, 0.8f, 0.42f);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Unrestricted;
        // The map's foot, where the next level's button comes to rest, a third of the way up the screen.
        var content = PopupParts.Child("Content", viewport, new Vector2(0, PageSize.Y));
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = new Vector2(0.5f, 0);
        content.SizeDelta = new Vector2(0, PageSize.Y);
        content.AnchoredPosition = new Vector2(0, Screen.DesignHeight * 0.36f);
        scroll.Viewport = viewport;
        scroll.Content = content;
        map.view = scroll;
        map.content = content;
        for (int i = 1; i <= PageCount; i++)
            if (Templates.Load(PagePath(i)) is { } page)
                map.m_SceneList.Add(page);
        return root;
    }

    /// <summary>Where button <paramref name="i"/> of a page sits: along the path, from the page's foot up.</summary>
    public static Vector2 ButtonPlace(int i)
    {
        float t = (i + 0.5f) / ButtonsPerPage;
        float x = 0.5f + 0.28f * MathF.Sin(2 * MathF.PI * t);
        return new Vector2((x - 0.5f) * PageSize.X, t * PageSize.Y);
    }

    public static SceneObject BuildPage(int number)
    {
        var page = PopupParts.Child("Scene" + number, null, PageSize);
        page.AnchorMin = page.AnchorMax = page.Pivot = new Vector2(0.5f, 0);
        var scene = page.SceneObject.AddComponent<QV_UIGameSceneView>();
        var scaled = PopupParts.Child("Scaled", page, PageSize);
        scaled.AnchorMin = scaled.AnchorMax = scaled.Pivot = new Vector2(0.5f, 0);
        scaled.LocalScale = new Vector3(1.5f, 1.5f, 1);
        // A little past the page's edges, so the next page covers the picture's soft rim.
        var groundRect = PopupParts.Filling("Ground", scaled);
        groundRect.OffsetMin = new Vector2(-2, -3);
        groundRect.OffsetMax = new Vector2(2, 3);
        var ground = groundRect.SceneObject.AddComponent<Image>();
        ground.Sprite = Inset(Sprites.Get("UI/Map/Meadow"));
        ground.RaycastTarget = false;
        var buttons = PopupParts.Filling("Buttons", scaled);
        buttons.Pivot = new Vector2(0.5f, 0);
        var template = Templates.Load(LevelButtonPath);
        for (int i = 0; i < ButtonsPerPage && template is not null; i++)
        {
            var button = EngineObject.Instantiate(template, buttons, false);
            button.Name = "Level" + i;
            var rect = button.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
            rect.AnchoredPosition = ButtonPlace(i);
        }
        scene.parent = buttons;
        return page.SceneObject;
    }

    /// <summary>
    /// The picture less its outermost texel on each side: sampled at a page's edge, the atlas's empty gap
    /// next to it would blend in and draw a dark line where two pages meet.
    /// </summary>
    private static Sprite? Inset(Sprite? sprite)
    {
        if (sprite is null || sprite.Rect.Width <= 2 || sprite.Rect.Height <= 2)
            return sprite;
        var r = sprite.Rect;
        var inset = Sprite.Create(sprite.Texture, new Rect(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2), sprite.Pivot, sprite.PixelsPerUnit);
        inset.Name = sprite.Name;
        return inset;
    }

    public static SceneObject BuildLevelButton()
    {
        var rect = PopupParts.Child("LevelButton", null, ButtonSize);
        var view = rect.SceneObject.AddComponent<QV_UIGameButtonView>();

        var tip = PopupParts.Child("TargetTip", rect, ButtonSize);
        PopupParts.Picture(tip, "Glow", "UI/Map/Glow", new Vector2(170, 170));
        PopupParts.Picture(tip, "Pin", "UI/Map/Pin", new Vector2(56, 68), new Vector2(-78, 34));
        view.TargetTip = tip.SceneObject;

        var passed = PopupParts.Child("DisableObj", rect, ButtonSize);
        PopupParts.Picture(passed, "Disc", "UI/Map/LevelPass", ButtonSize);
        view.DisableLevel = Number(passed);
        view.DisableObj = passed.SceneObject;

        var other = PopupParts.Child("OtherObj", rect, ButtonSize);
        var disc = PopupParts.Picture(other, "Disc", "UI/Map/LevelLocked", ButtonSize);
        var high = PopupParts.Picture(other, "HightLight", "UI/Map/LevelCur", ButtonSize);
        view.HightLight = high.SceneObject;
        view.OtherLevel = Number(other);
        view.OtherObj = other.SceneObject;

        var stars = PopupParts.Child("Stars", rect, new Vector2(120, 40), new Vector2(0, -44));
        for (int i = 0; i < 3; i++)
        {
            var star = PopupParts.Picture(stars, "Star" + i, "UI/StarLit", new Vector2(34, 34), new Vector2((i - 1) * 34, i == 1 ? -4 : 2));
            view.StarList.Add(star.SceneObject);
        }
        view.StarContaner = stars.SceneObject;

        disc.RaycastTarget = true;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.Colors = button.Colors with { Disabled = new Color(0.72f, 0.72f, 0.76f, 0.85f) };
        return rect.SceneObject;
    }

    private static Text Number(RectTransform on)
    {
        var text = PopupParts.Label(on, "Level", "", 44, Color.White, new Vector2(100, 60), new Vector2(0, 4));
        text.FontStyle = FontStyle.Bold;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }
}
