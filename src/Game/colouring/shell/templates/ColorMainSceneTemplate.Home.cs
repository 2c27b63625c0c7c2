/*
 * Builds the home page and returns the TintoraMain component that runs it. Build calls BuildHome
 * while it fills the swiper's pages; the method creates the parts under the given page and stores
 * them in main's fields. Build then hands main the director, and LinkPaintPage passes main on to
 * the painters. Sibling order matters here, because later siblings draw over earlier ones.
 */
using System.Numerics;

namespace Vantoria.Colouring.Shell;

// The home page: the current picture in its frame, the level button and the paint button.
internal static partial class ColorMainSceneTemplate
{
    public static readonly Vector2 FrameSize = new(900, 1000);
    public static readonly Vector2 FrameAt = new(0, 150);
    public static readonly Vector2 PanelSize = new(800, 900);
    public const string PlaceholderSprite = "UI/Colouring/BlankCanvas";

    private static TintoraMain BuildHome(RectTransform page)
    {
        var main = page.SceneObject.AddComponent<TintoraMain>();
        main.paintButtonCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));

        var frame = SceneParts.Panel(page, "Frame", "UI/Colouring/Frame", FrameSize, FrameAt);
        main.frame = frame.Transform;
        var panel = SceneParts.Child("Panel", frame.Transform, PanelSize);
        // The white canvas is also the face of the panel's button; the images laid over it turn
        // RaycastTarget off, which leaves the taps to it.
        var canvas = panel.SceneObject.AddComponent<Image>();
        canvas.Color = Color.White;
        ButtonOn(panel, canvas).OnClick.AddListener(main.OnPanelClick);
        main.panel = panel;

        // Until a picture is there, a blank canvas with a light sketch stands in its place, fitted with the frame's margins.
        var picture = SceneParts.Child("Main", panel, main.ResizeImageToAdaptFrame(new Vector2(1, 1), PanelSize));
        var image = picture.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(PlaceholderSprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // A child that fills the picture, so it follows the picture's size, whereas the layered
        // image below is a sibling that copies the size once.
        var slice = SceneParts.Filling("Slice", picture).SceneObject.AddComponent<Image>();
        slice.Color = Color.Clear;
        slice.RaycastTarget = false;
        main.ImageSlicePaint = slice;
        main.ImageOutline = image;
        // The paint page's layered picture as painted so far, over the sketch; hidden while it has no picture.
        var layered = SceneParts.Child("MainLayered", panel, picture.SizeDelta).SceneObject.AddComponent<RawImage>();
        layered.RaycastTarget = false;
        main.mainLayered = layered;

        // Spots the tutorials point at: the picture's print and return corners.
        main.printButton = SceneParts.Child("PrintButton", frame.Transform, new Vector2(160, 160), new Vector2(-FrameSize.X / 2 + 90, -FrameSize.Y / 2 + 90));
        // Offsets count from the frame's centre: (450 - 90, -500 + 90) is (360, -410), so the
        // 160-unit square ends 10 units inside the frame's edges.
        main.returnButton = SceneParts.Child("ReturnButton", frame.Transform, new Vector2(160, 160), new Vector2(FrameSize.X / 2 - 90, -FrameSize.Y / 2 + 90));
        main.backImage = SceneParts.Child("BackImage", page, FrameSize, FrameAt);
        // Created after the frame with the same size and place, so it must be moved to the back or
        // it would lie over the picture.
        main.backImage.SetAsFirstSibling();

        // A child of the page and not of the frame, so FrameAt.Y is added: (450 - 70, 150 - 500 +
        // 40) is (380, -310), over the frame's lower right corner.
        var paint = SceneParts.Panel(page, "PaintButton", "UI/Colouring/PaintButton", new Vector2(190, 190), new Vector2(FrameSize.X / 2 - 70, FrameAt.Y - FrameSize.Y / 2 + 40));
        paint.Type = ImageType.Simple;
        ButtonOn(paint.RectTransform, paint).OnClick.AddListener(main.OnPaintButtonClick);
        main.paintButton = paint.Transform;

        var level = SceneParts.Button(page, "LevelButton", "UI/ButtonGreen", "Level 1", new Vector2(0, TintoraMain.LevelButtonShownY), 520);
        level.OnClick.AddListener(main.ButtonCXL);
        main.levelButton = level.Transform;
        main.currentLevel = level.Transform.Find("Text")!.SceneObject.GetComponent<Text>();

        // Made after the buttons, so that it covers them once shown.
        main.block = Blocker("Block", page).Transform;
        main.contentAnimation = page.SceneObject.AddComponent<ClipPlayer>();
        main.contentAnimation.PlayAutomatically = false;
        // The track path "Frame" is looked up from the page, which holds the player, so it must
        // match the frame's name above.
        main.contentAnimation.AddClip(new AnimationClip(TintoraMain.InAnimation, 0.4f)
            .AddTrack("Frame", ClipProperty.LocalScaleX, AnimationCurve.EaseInOut(0, 0.85f, 0.4f, 1))
            .AddTrack("Frame", ClipProperty.LocalScaleY, AnimationCurve.EaseInOut(0, 0.85f, 0.4f, 1)));
        return main;
    }
}
