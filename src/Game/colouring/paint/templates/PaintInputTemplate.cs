using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The paint page's input: the picture's pan and zoom (the mover on the frame, its manager and the
/// pinch-and-wheel zoom on the page) and the two drag areas, the picture and the backdrop around it.
/// </summary>
internal static class PaintInputTemplate
{
    public const float MaxZoom = 3f;

    private static readonly Color LocateOff = new(0.7f, 0.7f, 0.7f, 0.8f);

    public static void Build(SceneObject root, RectTransform panel, Tintora page)
    {
        panel.SceneObject.AddComponent<TintoraImageMove>();
        var zoom = root.AddComponent<TouchControl>();
        zoom.Gos.Add(panel);
        zoom.maxScale = MaxZoom;
        var manager = root.AddComponent<TintoraImageMoveManager>();
        manager.ElasticityLimitCurve = AnimationCurve.Linear(0, 1, 1, 0);
        // The visible picture area: the screen between the top bar and the step row.
        var area = PopupParts.Child("PictureArea", root.Transform,
            new Vector2(Screen.Width, Screen.Height - page.mainT2DLimitTopPixels - page.mainT2DLimitBottomPixels),
            new Vector2(0, (page.mainT2DLimitBottomPixels - page.mainT2DLimitTopPixels) / 2f));
        manager.rectModify = area;
        page.autoLocateCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        if (root.Transform.Find("Btns/AutoLocate")?.GetComponent<Button>() is { } locate && panel.GetComponent<TintoraLayeredPaint>() is { } painter)
        {
            // The locate toggle: the cross hairs, greyed while it is off.
            var face = locate.GetComponent<Image>()!;
            face.Sprite = Sprites.Get("UI/Colouring/AutoLocate");
            face.Type = ImageType.Simple;
            face.Color = LocateOff;
            ((RectTransform)locate.Transform).SizeDelta = new Vector2(120, 120);
            locate.Transform.Find("Text")?.SceneObject.SetActive(false);
            locate.OnClick.AddListener(() =>
            {
                painter.OnAutoLocate();
                face.Color = painter.autoLocate ? Color.White : LocateOff;
            });
        }
        // The brush bodies rest, wiggle now and then, and hop when a touch ends ("Transmit").
        foreach (var body in new[] { "Brush/PaintGeneralBrush", "Brush/PaintCombinedBrush" })
        {
            if (root.Transform.Find(body)?.GetComponent<Animator>() is { HasController: false } animator)
                animator.Controller = BrushAnimation.Controller(body);
        }
        Area(root.Transform.Find("BgPanel")!.SceneObject, page, manager, false);
        Area(panel.SceneObject, page, manager, true);
    }

    private static void Area(SceneObject on, Tintora page, TintoraImageMoveManager manager, bool picture)
    {
        var area = on.AddComponent<TintoraDragArea>();
        area.page = page;
        area.manager = manager;
        area.picture = picture;
    }
}
