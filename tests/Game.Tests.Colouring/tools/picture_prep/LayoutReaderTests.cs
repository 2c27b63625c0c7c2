/*
 * Checks the two readers that turn a scene layout into data: GetLayeredInfos for pictures cut into
 * layers and GetPositions for paint brushes. The tests build a tree of rectangles with Rect and
 * Layer below the object that holds the reader, read it in one call and compare the resulting
 * asset. Parts such as Spread, Trajectory, Combined, ClickPos and PaintPos are told apart by
 * object name. The layouts also contain entries the reader has to pass over, so the checks for a
 * single result prove the filtering as well.
 */
using System.Numerics;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The layered-picture and brush layout readers, on layouts built as an artist would in the tool scene.</summary>
public sealed class LayoutReaderTests : HeadlessTest
{
    /// <summary>
    /// Both anchors sit on the parent's centre, so SizeDelta is the rectangle's real size and does
    /// not stretch with the parent.
    /// </summary>
    private static RectTransform Rect(Transform? parent, string name, Vector2 size, Vector2 position = default, params Type[] components)
    {
        var rect = new SceneObject(name, true, components).EnsureRectTransform();
        rect.SetParent(parent, false);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.LocalPosition = new Vector3(position, 0);
        return rect;
    }

    /// <summary>
    /// The name goes on the object and on its texture. The texture is only 1 × 1, so the sizes
    /// expected by the tests can come only from the rectangle.
    /// </summary>
    private static RectTransform Layer(Transform parent, string texture, Vector2 size, Vector2 position)
    {
        var rect = Rect(parent, texture, size, position, typeof(RawImage));
        rect.SceneObject.GetComponent<RawImage>()!.Texture = new Texture2D(1, 1) { Name = texture };
        return rect;
    }

    [Fact]
    public void APictureGivesOneLayerPerKnownImageItsLumpsAndReplayRectanglesAsFractions()
    {
        // pic_kitten's shipped step sheet lists pic_kitten_000 as a lump and pic_kitten_d000 as a district.
        var reader = new SceneObject("Layered", true, typeof(PreexeTintoraLayered)).GetComponent<PreexeTintoraLayered>()!;
        var picture = Rect(reader.SceneObject.Transform, "pic_kitten", new Vector2(1000, 500));
        var lump = Layer(picture.Transform, "pic_kitten_000", new Vector2(200, 100), new Vector2(300, 150));
        lump.Pivot = new Vector2(0.25f, 0.75f);
        var spread = Rect(lump.Transform, "Spread", Vector2.Zero);
        // Centred on the picture's origin: (0 × 1 + (-300)) × 1 + 300 = 0.
        spread.LocalPosition = new Vector3(-300, -150, 0);
        // Replay sizes are fractions of the whole picture: 100 / 1000 and 50 / 500 give (0.1,
        // 0.1). Measured against the 200 × 100 layer they would be 0.5.
        Rect(spread.Transform, "R0", new Vector2(100, 50));
        var path = Rect(lump.Transform, "Trajectory", Vector2.Zero, new Vector2(10, 20));
        path.LocalScale = new Vector3(2, 2, 1);
        Rect(path.Transform, "P0", Vector2.One, new Vector2(1, 2));
        // A district counts as a layer but not as a colour lump. The two entries after it are
        // dropped: one is missing from the step sheet, the other has no RawImage.
        Layer(picture.Transform, "pic_kitten_d000", new Vector2(50, 50), Vector2.Zero);
        Layer(picture.Transform, "unknown_layer", new Vector2(50, 50), Vector2.Zero);
        Rect(picture.Transform, "NoImage", Vector2.One);
        // A switched-off picture is skipped although its name is known, and the active one with an
        // unknown name gives no asset either, which leaves a single result.
        var off = Rect(reader.SceneObject.Transform, "pic_kitten", Vector2.One);
        off.SceneObject.SetActive(false);
        Rect(reader.SceneObject.Transform, "no_such_picture", Vector2.One);

        var assets = reader.GetLayeredInfos();

        var asset = Assert.Single(assets);
        Assert.Equal("pic_kitten", asset.LevelName);
        Assert.Equal(new Vector2(1000, 500), asset.RootSize);
        Assert.Equal(new[] { "pic_kitten_000", "pic_kitten_d000" }, asset.Layereds.Select(l => l.Name));
        Assert.Equal(new[] { "pic_kitten_000" }, asset.ColorLumps);
        var layer = asset.Layereds[0];
        Assert.Equal(new Vector2(200, 100), layer.Position);
        Assert.Equal(new Vector2(0.25f, 0.75f), layer.Pivot);
        var replay = Assert.Single(layer.layeredRepetitions);
        Assert.Equal(new Vector2(0.1f, 0.1f), replay.Size);
        Assert.Equal(Vector2.Zero, replay.Center);
        Assert.Equal(new Vector2(0.5f, 0.5f), replay.Pivot);
        // (1, 2) × 2 + (10, 20), then + the layer's (300, 150).
        Assert.Equal(new[] { new Vector2(312, 174) }, layer.Trajectories);
    }

    /// <summary>
    /// Builds a whole combined brush: the outer rectangle with its pivot at the bottom centre, the
    /// Combined body with Head and Body, the two points, two inks and one particle. Only the name
    /// and the width of the drag ink vary between callers.
    /// </summary>
    private static RectTransform CombinedBrush(Transform parent, string name, float inkWidth)
    {
        var brush = Rect(parent, name, new Vector2(120, 300));
        brush.Pivot = new Vector2(0.5f, 0);
        var body = Rect(brush.Transform, "Combined", new Vector2(80, 260), new Vector2(0, 20));
        // Head is read as NibPos and Body as PencilPos, both relative to Combined: the expected
        // nib height is 100, not 100 + 20.
        Rect(body.Transform, "Head", Vector2.One, new Vector2(0, 100));
        Rect(body.Transform, "Body", Vector2.One, new Vector2(0, -40));
        Rect(brush.Transform, "ClickPos", Vector2.One, new Vector2(5, 6));
        var paint = Rect(brush.Transform, "PaintPos", Vector2.One, new Vector2(-5, -6));
        Layer(paint.Transform, "ink_drag", new Vector2(inkWidth, 40.5f), Vector2.Zero);
        // Once the object is called Image, the expected ink name ink_drag can come only from the
        // texture. The object name tells the two inks apart: Image is the drag ink and Image (1)
        // the down ink.
        paint.GetChild(0).SceneObject.Name = "Image";
        Layer(paint.Transform, "ink_down", new Vector2(30, 30), Vector2.Zero);
        paint.GetChild(1).SceneObject.Name = "Image (1)";
        var particles = Rect(brush.Transform, "Particles", Vector2.One);
        var sparkle = Rect(particles.Transform, "Sparkle", Vector2.One, new Vector2(1, 2));
        sparkle.LocalScale = new Vector3(2, 2, 1);
        return brush;
    }

    [Fact]
    public void ACombinedBrushGetsItsSizesPointsParticlesAndInksTruncatedAndGeneralBrushesMayBeAbsent()
    {
        var reader = new SceneObject("Brushes", true, typeof(PreexeTintoraPaintBrushes)).GetComponent<PreexeTintoraPaintBrushes>()!;
        var combined = Rect(reader.SceneObject.Transform, "Combined", Vector2.One);
        CombinedBrush(combined.Transform, "pencil", 63.9f);
        // Without an ink rectangle this is no combined brush at all; with one but no head it is malformed.
        Rect(combined.Transform, "Decoration", Vector2.One);
        var broken = CombinedBrush(combined.Transform, "broken", 10);
        // The head has to be gone before GetPositions runs a few lines on, within the same frame,
        // hence the immediate destruction.
        EngineObject.DestroyImmediate(broken.Find("Combined/Head")!.SceneObject);

        var asset = reader.GetPositions();

        // There is no General child in this layout, and the reader answers with an empty list
        // instead of failing.
        Assert.Empty(asset.PaintBrushes);
        var brush = Assert.Single(asset.PaintCombinedBrushes);
        Assert.Equal("pencil", brush.Name);
        Assert.Equal(new Vector2(120, 300), brush.FirstSize);
        Assert.Equal(new Vector2(80, 260), brush.SecondSize);
        Assert.Equal(new Vector3(0, 20, 0), brush.CombinedPos);
        Assert.Equal(new Vector3(0, 100, 0), brush.NibPos);
        Assert.Equal(new Vector3(0, -40, 0), brush.PencilPos);
        Assert.Equal(new Vector2(5, 6), brush.ClickPos);
        Assert.Equal(new Vector2(-5, -6), brush.PaintPos);
        Assert.Equal(new Vector2(0.5f, 0), brush.Pivot);
        Assert.Equal("ink_drag", brush.MouseDragPaintInk.Name);
        // Ink sizes lose their fraction: 63.9 becomes 63, where rounding would give 64, and 40.5
        // becomes 40.
        Assert.Equal(new FastVector2Int(63, 40), brush.MouseDragPaintInk.Size);
        Assert.Equal("ink_down", brush.MouseDownPaintInk.Name);
        var particle = Assert.Single(brush.Particles);
        Assert.Equal(("Sparkle", new Vector3(1, 2, 0), new Vector3(2, 2, 1)), (particle.ParticleName, particle.Position, particle.Scale));
        // The malformed brush is reported by name and left out, while the complete pencil stays in
        // the asset. Decoration is passed over as well.
        Assert.Contains(Errors, e => e.Message.Contains("'broken' has no 'Combined/Head'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The counterpart of the combined case: here the Combined child is missing and its list comes
    /// back empty. Label has no image and is therefore not taken for a brush.
    /// </summary>
    [Fact]
    public void GeneralBrushesAreTheImageChildrenOfGeneral()
    {
        var reader = new SceneObject("Brushes", true, typeof(PreexeTintoraPaintBrushes)).GetComponent<PreexeTintoraPaintBrushes>()!;
        var general = Rect(reader.SceneObject.Transform, "General", Vector2.One);
        var brush = Layer(general.Transform, "crayon", new Vector2(50, 200), Vector2.Zero);
        brush.Pivot = new Vector2(0.2f, 0.1f);
        Rect(brush.Transform, "ClickPos", Vector2.One, new Vector2(1, 2));
        Rect(brush.Transform, "PaintPos", Vector2.One, new Vector2(3, 4));
        Rect(general.Transform, "Label", Vector2.One);

        var asset = reader.GetPositions();

        Assert.Empty(asset.PaintCombinedBrushes);
        var read = Assert.Single(asset.PaintBrushes);
        Assert.Equal(("crayon", new Vector2(1, 2), new Vector2(3, 4), new Vector2(0.2f, 0.1f)), (read.Name, read.ClickPos, read.PaintPos, read.Pivot));
        // The brush has no Particles child, which yields an empty list and no error.
        Assert.Empty(read.Particles);
    }
}
