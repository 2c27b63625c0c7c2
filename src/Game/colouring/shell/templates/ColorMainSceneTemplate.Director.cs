using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

// The director's configuration: the bars slide in when the scene opens and out while the paint page is up;
// the home pages and the paint page slide across each other.
internal static partial class ColorMainSceneTemplate
{
    public const string TabsPiece = "MainPage_Tabs";
    public const string BarsIn = "Bars_In";
    public const string BarsOut = "Bars_Out";
    public static readonly Vector3 TopOut = new(0, 300, 0);
    public static readonly Vector3 TabsOut = new(0, -320, 0);

    private static void ConfigureDirector(TintoraInOutAnim director, TintoraView view, TintoraMain main)
    {
        director.animInOuts.Add(Piece(TintoraInOutAnim.MainPageTop, view.TopGroup, TopOut, 0f));
        director.animInOuts.Add(Piece(TabsPiece, view.TabsGroup, TabsOut, 0.05f));
        director.anims.Add(Group(BarsIn, true));
        director.anims.Add(Group(BarsOut, false));

        director.eventList.Add(List(TintoraInOutAnim.MainPageIn, () => director.PlayAnims(BarsIn), main.PlayInAnim));
    }

    /// <summary>
    /// The moves between the pages. Into painting: the bars go, the home pages slide out as the paint
    /// page slides in, then its layered painter hands over to the home page's entry (the level button
    /// and the pigment check). Back: the reverse, and the bars return.
    /// </summary>
    private static void ConfigurePaintTransitions(TintoraInOutAnim director, Tintora page)
    {
        var painter = page.Transform.Find("Panel")?.GetComponent<TintoraLayeredPaint>();
        director.eventList.Add(List(TintoraInOutAnim.MainPageOut,
            () => director.PlayAnims(BarsOut),
            () => director.Grappling(false, TintoraInOutAnim.InOutPage.MainPage),
            () => director.Grappling(true, TintoraInOutAnim.InOutPage.PaintPage),
            page.EnterPrintPanel,
            () => painter?.EnterPaint()));
        foreach (var name in new[] { TintoraInOutAnim.PaintPageOut, TintoraInOutAnim.AfterFinishedOut })
        {
            director.eventList.Add(List(name,
                () => director.Grappling(false, TintoraInOutAnim.InOutPage.PaintPage),
                () => director.Grappling(true, TintoraInOutAnim.InOutPage.MainPage),
                page.EnterMainPanel,
                () => director.PlayAnims(BarsIn)));
        }
    }

    private static TintoraInOutAnim.AnimInOut Piece(string name, SceneObject? target, Vector3 outDir, float delay) => new()
    {
        AniName = name,
        Target = target?.Transform as RectTransform,
        OutAnimationDir = outDir,
        InStartTime = delay,
        OutStartTime = delay,
        Duration = 0.35f,
        InCurve = AnimationCurve.EaseInOut(0, 0, 1, 1),
        OutCurve = AnimationCurve.EaseInOut(0, 0, 1, 1),
    };

    private static TintoraInOutAnim.Anims Group(string name, bool inAnimation) => new()
    {
        AnimsName = name,
        AnimNames =
        [
            new TintoraInOutAnim.AnimWrapper { AnimName = TintoraInOutAnim.MainPageTop, InAnimation = inAnimation },
            new TintoraInOutAnim.AnimWrapper { AnimName = TabsPiece, InAnimation = inAnimation },
        ],
    };

    private static TintoraInOutAnim.EventList List(string name, params Action[] steps)
    {
        var list = new TintoraInOutAnim.EventList { Name = name };
        foreach (var step in steps)
        {
            var e = new UIEvent();
            e.AddListener(step);
            list.Events.Add(e);
        }
        return list;
    }
}
