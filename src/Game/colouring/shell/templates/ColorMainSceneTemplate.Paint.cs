using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

// The paint page in the main scene: it waits one screen to the right of the home page and the
// director slides the two across each other; the page's own back button leads home again.
internal static partial class ColorMainSceneTemplate
{
    public const string PaintPageName = "Tintora";
    public const string BackButtonPath = "Top/BackButton";
    public const float PageSlideSeconds = 0.5f;

    /// <summary>How far a page slides to leave the screen: a little over the widest screen the scene is laid out for.</summary>
    public static readonly Vector3 PaintPageOut = new(2 * Screen.X, 0, 0);

    public static readonly Vector3 HomePageOut = new(-2 * Screen.X, 0, 0);

    /// <summary>
    /// Places the paint page under the root, before the pages, so it wakes and starts before the home
    /// page does (the home page may enter painting on its first frame). The two never overlap on
    /// screen: one slides out as the other slides in.
    /// </summary>
    private static Tintora? PlacePaintPage(SceneObject root)
    {
        if (Templates.Load(PaintTemplates.PagePath) is not { } template)
        {
            Log.Error($"[ColorMain] the paint page \"{PaintTemplates.PagePath}\" did not load");
            return null;
        }
        var page = EngineObject.Instantiate(template, root.Transform);
        page.Name = PaintPageName;
        page.Transform.LocalPosition = PaintPageOut;
        return page.GetComponent<Tintora>();
    }

    /// <summary>Links the page and its painters with the home page and the album, and gives it its back button.</summary>
    private static void LinkPaintPage(Tintora page, TintoraMain main, TintoraAlbum album)
    {
        page.mainPage = main.Transform;
        page.TintoraAlbum = album;
        if (page.Transform.Find("Panel")?.GetComponent<TintoraLayeredPaint>() is { } painter)
            painter.tintoraMain = main;
        // The page wakes before the home page, so the slice painter is told where the home page's picture
        // is: it shows there the line art and painted colours of a sliced current picture.
        if (page.TintoraSlicePaint is { } slices)
            slices.TintoraMain = main;
        if (page.Transform.Find("Top") is { } top)
        {
            var back = SceneParts.Button(top, "BackButton", "UI/ButtonGreen", "Back", new Vector2(-390, 0), 240);
            back.OnClick.AddListener(page.ButtonCXL);
        }
    }

    /// <summary>The page animations: the home pages slide left off the screen while the paint page comes in from the right.</summary>
    private static void ConfigurePages(TintoraInOutAnim director, RectTransform pages, Tintora page, params RectTransform[] sidePages)
    {
        var home = PageOf(TintoraInOutAnim.InOutPage.MainPage, "MainPage", pages, HomePageOut);
        // The swiper holds the shop page one screen to the right of the home page: slid across the screen
        // with the home page it would pass over the middle on the way. The side pages are see-through
        // from the start of the slide out to the end of the slide back.
        var faded = sidePages.Select(p => p.SceneObject.GetComponent<CanvasGroup>() ?? p.SceneObject.AddComponent<CanvasGroup>()).ToList();
        home.OnOutStart = Event(() => faded.ForEach(g => g.Alpha = 0f));
        home.OnInComplete = Event(() => faded.ForEach(g => g.Alpha = 1f));
        director.pageAnimations.Add(home);
        director.pageAnimations.Add(PageOf(TintoraInOutAnim.InOutPage.PaintPage, "PaintPage", (RectTransform)page.Transform, PaintPageOut));
    }

    private static UIEvent Event(Action step)
    {
        var e = new UIEvent();
        e.AddListener(step);
        return e;
    }

    private static TintoraInOutAnim.PageAnimation PageOf(TintoraInOutAnim.InOutPage which, string name, RectTransform target, Vector3 outDir)
    {
        var piece = Piece(name, target.SceneObject, outDir, 0f);
        piece.Duration = PageSlideSeconds;
        piece.StartLocalPosition = Vector3.Zero;
        var animation = new TintoraInOutAnim.PageAnimation { InOutPage = which };
        animation.AnimList.AnimInOuts.Add(piece);
        return animation;
    }
}
