using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The level-win panel: the level's title and stars, the fifteen dots of the star progress with its
/// label, Next, and the bottom group that holds the hot-pack cell; the end star and the turntable
/// board are templates of their own that the panel makes.
/// </summary>
internal static class QV_PondraGameEndTemplate
{
    public const string Name = "QV_PondraGameEnd";
    public const string EndStarPath = "UI/PondraGameEnd/EndStar";

    public static readonly Vector2 FrameSize = new(940, 980);

    /// <summary>Where the parts stand with a hot-pack cell below; without one they all move 200 down.</summary>
    public const float TopY = 180;
    public const float BottomY = -560;
    public const float EndStarY = TopY + 250;

    public const float DotSpacing = 54;

    public static SceneObject Build()
    {
        var (root, view) = PopupParts.Root<QV_UIPondraGameEnd>(Name);
        view.Mask = PopupParts.Mask(root.Transform);
        var slide = PopupParts.Panel(root.Transform, new Vector2(1000, 1800));
        // The sliding part is only a holder here; the frame is the top group's.
        slide.SceneObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        view.enterAnimation = slide;
        view.SFXAppearName = QV_UIPondraGameEnd.AppearSound;
        view.SFXOpenName = "sfx_treasurebox_open";

        var top = LevelPopupParts.Card(slide.Transform, "TopGroup", "UI/PopupFrame", FrameSize, new Vector2(0, TopY));
        view.topGroup = top.SceneObject;
        view.levelNumMesh = PopupParts.Title(top.Transform, FrameSize.Y, "Level");
        LevelPopupParts.Label(top.Transform, "Complete", "Level complete!", 56, new Vector2(760, 80), new Vector2(0, 130)).FontStyle = FontStyle.Bold;
        LevelPopupParts.Label(top.Transform, "ProgressCaption", "Collect 15 stars for a spin", 40, new Vector2(760, 60), new Vector2(0, 40), LevelPopupParts.SoftInk);
        var bar = LevelPopupParts.Child("Bar", top.Transform, new Vector2(DotSpacing * 15, 60), new Vector2(0, -40));
        for (int i = 0; i < QV_UISpinGame.FREESPIN_COUNT; i++)
        {
            var at = new Vector2((i - 7) * DotSpacing, 0);
            LevelPopupParts.Picture(bar, "Dot" + i, "QV_SpinGame/BarDot", new Vector2(44, 44), at);
            view.barDots.Add(LevelPopupParts.Picture(bar, "DotLit" + i, "QV_SpinGame/BarDotLit", new Vector2(44, 44), at).SceneObject);
        }
        LevelPopupParts.Picture(top.Transform, "ProgressStar", "UI/StarLit", new Vector2(80, 80), new Vector2(-90, -130));
        view.StarText = LevelPopupParts.Label(top.Transform, "StarText", "0/15", 52, new Vector2(200, 80), new Vector2(40, -130));
        view.StarText.FontStyle = FontStyle.Bold;
        var next = PopupParts.Button(top.Transform, "Next", "UI/ButtonGreen", "Next", new Vector2(0, -330), 420).Button;
        next.OnClick.AddListener(view.OnPressNext);
        view.buttons.Add(next);
        view.Next = next;
        var press = next.SceneObject.AddComponent<TweenAnimation>();
        press.Id = QV_UIPondraGameEnd.NextTweenId;
        press.Kind = TweenKind.Scale;
        press.EndValue = new Vector3(1.1f, 1.1f, 1);
        press.Duration = 0.1f;
        press.Loops = 2;
        press.LoopType = LoopType.Yoyo;
        press.PlayOnEnable = false;

        var bottom = LevelPopupParts.Child("BottomGroup", slide.Transform, QV_HotCellTemplate.Size, new Vector2(0, BottomY));
        view.bottomGroup = bottom.SceneObject;
        view.bottomAnchor = bottom;
        view.EndStar = Templates.Load(EndStarPath);
        view.SpinBoard = Templates.Load(QV_UIManager.RESOURCE_UIPATH + QV_SpinGameTemplate.Name);
        view.packPrefab = Templates.Load(QV_UIManager.RESOURCE_UIPATH + QV_HotCellTemplate.Name);
        return root;
    }

    /// <summary>The end star: three star places, the stars that land on them and the animation that lands them.</summary>
    public static SceneObject BuildEndStar()
    {
        var stars = PopupParts.Child("EndStar", null, new Vector2(620, 200), new Vector2(0, EndStarY));
        var sound = stars.SceneObject.AddComponent<QV_UIStarSound>();
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 190, i == 1 ? 30 : 0);
            var size = new Vector2(i == 1 ? 190 : 160, i == 1 ? 190 : 160);
            LevelPopupParts.Picture(stars, "StarBack" + i, "UI/StarDim", size, at);
            sound.StarList.Add(LevelPopupParts.Picture(stars, "Star" + i, "UI/StarLit", size, at).SceneObject);
            sound.FXStarList.Add(LevelPopupParts.Child("StarFx" + i, stars, size, at).SceneObject);
        }
        sound.StarFX = LevelPopupParts.Child("StarFx", stars, new Vector2(620, 200)).SceneObject;
        QV_SpinGameTemplate.StarAnimator(stars.SceneObject);
        return stars.SceneObject;
    }
}
