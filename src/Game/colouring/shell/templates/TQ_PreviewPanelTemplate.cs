using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

/// <summary>The album's preview panel: the title, the picture and the author card under it.</summary>
internal static class TQ_PreviewPanelTemplate
{
    public const string Name = TintoraAlbum.PreviewPanelName;
    public static readonly Vector2 Size = new(960, 1300);

    public static SceneObject Build()
    {
        var (root, view, panel, title, close) = Vantoria.Meta.LevelPopupParts.Frame<TQ_PreviewPanel>(Name, Size, "");
        close!.OnClick.AddListener(view.Close);
        view.title = title;
        var frame = SceneParts.Panel(panel, "Frame", "UI/Colouring/Frame", new Vector2(760, 760), new Vector2(0, 150));
        frame.RaycastTarget = false;
        view.picture = frame.Transform;
        var image = SceneParts.Child("Image", frame.Transform, new Vector2(640, 640)).SceneObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        view.image = image;
        // The layered picture's replay, drawn by the popup's own painter on its picture layer.
        var layered = SceneParts.Child("MainLayered", frame.Transform, new Vector2(640, 640));
        layered.SceneObject.AddComponent<RawImage>().RaycastTarget = false;
        var painter = layered.SceneObject.AddComponent<TintoraLayeredPaint>();
        TintoraTemplate.SetUpPainter(painter, layered);
        // A preview is small: the working targets at half the picture's size are sharp enough.
        painter.maskWidthSpecifications = TintoraLayeredPaint.MaskSpecifications.StandardHalf;
        painter.maskHeightSpecifications = TintoraLayeredPaint.MaskSpecifications.StandardHalf;
        painter.ResizeRects.Add(layered);
        view.tintoraLayeredPaint = painter;
        view.Content = Vantoria.Meta.LevelPopupParts.Label(panel, "Content", "", 40, new Vector2(820, 300), new Vector2(0, -400));
        var (go, _) = Vantoria.Meta.LevelPopupParts.Button(view, panel, "ContinueButton", "UI/ButtonGreen", "Continue", new Vector2(0, -Size.Y / 2 + 110), 420);
        go.OnClick.AddListener(view.ContinueToTintora);
        return root;
    }
}
