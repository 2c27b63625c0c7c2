/*
 * Checks the painting page's coordinate arithmetic against values worked out by hand. The
 * constructor builds a small tree of page, frame and picture with a different shift and scale at
 * each level, so a level left out or applied in the wrong order changes the result. The
 * screen-to-texture tests use static methods and a separate pair of rectangles from ScreenPicture.
 * The mask test only needs the page object.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The page's conversions between the picture, its frame, world space and the screen, on a page that is
/// scaled and moved (scale 2 at (100, 50)) holding a frame scaled 1.5 at (10, 20) and a 200 × 100 picture
/// at (4, 6, 3) inside it; and the page mask.
/// </summary>
public sealed class CoordinateTests : HeadlessTest
{
    private readonly Tintora page;
    private readonly RectTransform frame;
    private readonly RectTransform image;

    public CoordinateTests()
    {
        var root = new SceneObject("Page", true);
        // Inactive, so the page does not wake and look for its template's parts.
        root.SetActive(false);
        page = root.AddComponent<Tintora>();
        root.Transform.LocalPosition = new Vector3(100, 50, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        // The frame and picture are handed to the page directly, because an inactive page does not
        // find them for itself.
        frame = Rect("Panel", root.Transform, new Vector2(600, 600), new Vector3(10, 20, 0));
        frame.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        image = Rect("Main", frame, new Vector2(200, 100), new Vector3(4, 6, 3));
        page.panelRect = frame;
        page.mainPanel = image;
    }

    /// <summary>
    /// Makes a centred rectangle under a parent. Passing false to SetParent keeps the local values
    /// instead of preserving the world position, so the parent's scale is not compensated for and
    /// the given position holds as written.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 size, Vector3 at)
    {
        var rect = (RectTransform)new SceneObject(name, true).Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.LocalPosition = at;
        return rect;
    }

    /// <summary>
    /// The fraction is (50, -25) from the picture's middle, and adding (4, 6) gives (54, -19). The
    /// frame's 1.5 and (10, 20) make that (91, -8.5), and the page's 2 and (100, 50) make it (282,
    /// 33).
    /// </summary>
    [Fact]
    public void APictureFractionGoesToTheFrameAndFromThereToTheWorld()
    {
        // (0.75, 0.25) of the picture is (54, −19) from the frame's origin.
        var inFrame = page.ConvertImagePosToRoot(new Vector2(0.75f, 0.25f), image);
        var world = page.ConvertImagePosToWorld(new Vector2(0.75f, 0.25f), image);

        Assert.Equal(new Vector3(91, -8.5f, 0), inFrame);
        // The world depth is 3 × 1.5 × 2 = 9, while the frame conversion returns depth 0. That is
        // why the two routes are compared below by x and y only.
        Assert.Equal(new Vector3(282, 33, 9), world);
        var throughFrame = page.ConvertPosFromRootToWorld(inFrame);
        Assert.Equal(new Vector2(world.X, world.Y), new Vector2(throughFrame.X, throughFrame.Y));
    }

    /// <summary>
    /// The page is put under a moved canvas, keeping its local place. The point (10, 20) is doubled
    /// by the page's scale, then shifted by the page's and the canvas's positions; a conversion
    /// that used only the page's local place would miss the last shift.
    /// </summary>
    [Fact]
    public void APointOfThePageGoesThroughWhatThePageSitsUnder()
    {
        var canvas = new SceneObject("Canvas", true);
        canvas.Transform.Position = new Vector3(540, 960, 0);
        page.Transform.SetParent(canvas.Transform, false);

        Assert.Equal(new Vector3(540 + 100 + 20, 960 + 50 + 40, 0), page.ConvertPosFromRootToWorld(new Vector3(10, 20, 0)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0.3f)]
    public void TheWorldPositionOfAPictureFractionIsWhereTheEngineDrawsIt(float u, float v)
    {
        // The expected point is built from the rectangle's own corner and the engine's transform,
        // independently of the page's formula.
        var corner = image.Rect;
        var drawn = image.TransformPoint(new Vector3(corner.X + u * corner.Width, corner.Y + v * corner.Height, 0));

        var world = page.ConvertImagePosToWorld(new Vector2(u, v), image);

        Assert.Equal(drawn.X, world.X, 3);
        Assert.Equal(drawn.Y, world.Y, 3);
    }

    /// <summary>
    /// Pixels are scaled by panel size over texture size: 100 × 800 / 1024 = 78.125 and 50 × 400 /
    /// 512 = 39.0625. Until the main texture is set there is nothing to divide by, and the result
    /// is zero.
    /// </summary>
    [Fact]
    public void PicturePixelsAreSizedOnTheMainPanel()
    {
        image.SizeDelta = new Vector2(800, 400);
        Assert.Equal(Vector2.Zero, page.ComputeFromImageSizeToMain(new FastVector2Int(100, 50)));

        page.mainT2D = new Texture2D(1024, 512);

        Assert.Equal(new Vector2(78.125f, 39.0625f), page.ComputeFromImageSizeToMain(new FastVector2Int(100, 50)));
    }

    // A parent at (100, −50) scaled 2 holding a 200 × 100 picture at (10, 0): on screen it covers
    // x 460..860 and y 810..1010; the texture is 64 × 32.
    [Theory]
    [InlineData(460f, 810f, true, 0f, 0f)]
    [InlineData(860f, 1010f, true, 64f, 32f)]
    [InlineData(660f, 910f, true, 32f, 16f)]
    [InlineData(459.5f, 900f, true, -1f, -1f)]
    [InlineData(861f, 900f, true, -1f, -1f)]
    [InlineData(600f, 809f, true, -1f, -1f)]
    [InlineData(600f, 1011f, true, -1f, -1f)]
    [InlineData(456f, 810f, false, -0.64f, 0f)]
    public void AScreenPointFallsOnTheTextureOrOffIt(float x, float y, bool refuseOutside, float tx, float ty)
    {
        // With refusal on, the edges still count as inside and anything beyond gives (-1, -1).
        // With it off the value simply runs on: x 456 is 4 short of the left edge, and -4 / 400 ×
        // 64 = -0.64.
        var (parent, picture) = ScreenPicture();

        var at = Tintora.readScreenPosToTexturePos(new Vector2(x, y), parent, picture, new FastVector2Int(64, 32), refuseOutside);

        Assert.Equal(tx, at.X, 4);
        Assert.Equal(ty, at.Y, 4);
    }

    /// <summary>
    /// The point (400, 700) works out at (-9.6, -17.6) and becomes (-9, -17), not (-10, -18). A
    /// point just off the left edge, at -0.64, therefore reads as column 0, so the result alone
    /// does not tell whether the point was on the picture.
    /// </summary>
    [Theory]
    [InlineData(456f, 810f, 0, 0)]
    [InlineData(661.9f, 910f, 32, 16)]
    [InlineData(400f, 700f, -9, -17)]
    public void TheTexturePixelUnderAPointIsTruncatedTowardsZeroAndNeverRefused(float x, float y, int px, int py)
    {
        var (parent, picture) = ScreenPicture();

        var at = Tintora.readScreenPositionTextureColorInt(new Vector2(x, y), parent, picture, new Texture2D(64, 32));

        Assert.Equal(new FastVector2Int(px, py), at);
    }

    /// <summary>
    /// The picture's size is the divisor in the conversion, so a zero size has to be answered with
    /// the refusal value (-1, -1) even for a point near the picture's place.
    /// </summary>
    [Fact]
    public void APictureOfNoSizeRefusesEveryPoint()
    {
        var (parent, picture) = ScreenPicture();
        picture.SizeDelta = Vector2.Zero;

        var at = Tintora.readScreenPosToTexturePos(new Vector2(660, 960), parent, picture, new FastVector2Int(64, 32), true);

        Assert.Equal(new Vector2(-1, -1), at);
    }

    /// <summary>
    /// A local position of zero is the middle of the 1080 × 1920 screen, (540, 960). The picture's
    /// middle is therefore at 540 + 100 + 10 × 2 = 660 and 960 - 50 = 910, and its doubled size of
    /// 400 × 200 gives the covered area.
    /// </summary>
    private static (RectTransform Parent, RectTransform Picture) ScreenPicture()
    {
        var parent = Rect("Panel", new SceneObject("Canvas", true).Transform, new Vector2(1080, 1920), new Vector3(100, -50, 0));
        parent.LocalScale = new Vector3(2, 2, 1);
        var picture = Rect("Main", parent, new Vector2(200, 100), new Vector3(10, 0, 0));
        return (parent, picture);
    }

    [Fact]
    public void ThePageMaskFollowsItsSwitch()
    {
        // The mask object has not been assigned yet, and switching it must then do nothing instead
        // of throwing.
        page.CtrlMask(true);
        page.GoMask = new SceneObject("GoMask");
        page.GoMask.SetActive(false);

        page.CtrlMask(true);
        Assert.True(page.GoMask.ActiveSelf);
        page.CtrlMask(false);
        Assert.False(page.GoMask.ActiveSelf);
    }
}
