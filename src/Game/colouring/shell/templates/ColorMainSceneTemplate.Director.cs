using System.Numerics;

namespace Vantoria.Colouring.Shell;

// The director's configuration: the bars slide in when the scene opens and out while the paint page is up.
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
        // Leaving for the paint page: the bars go, then the home page hands over. The paint page's layered
        // painter is to forward this call once it exists; until then the home page is called directly.
        director.eventList.Add(List(TintoraInOutAnim.MainPageOut, () => director.PlayAnims(BarsOut), main.EnterPaint));
        director.eventList.Add(List(TintoraInOutAnim.PaintPageOut, () => director.PlayAnims(BarsIn)));
        director.eventList.Add(List(TintoraInOutAnim.AfterFinishedOut, () => director.PlayAnims(BarsIn)));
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
