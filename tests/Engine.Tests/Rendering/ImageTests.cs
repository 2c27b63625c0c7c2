/*
 * Checks the meshes that Image, RawImage and MeshGraphic build, and how they arrive in a rendered
 * frame. Most tests set up one graphic on a canvas and read its built vertices and indices
 * directly, comparing extents, texture coordinates, counts and covered area. Those concerned with
 * drawing call Host.Render() and look up the graphic's command. Setting a property on the image is
 * enough for the next read to give a new mesh, but a change made to the sprite itself needs
 * SetVerticesDirty().
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Rendering;

public sealed class ImageTests : HeadlessTest
{
    /// <summary>
    /// The rect is centred on its origin, so the default 200×100 image has vertices from (−100,
    /// −50) to (100, 50), which the expected values below rely on. A null sprite is allowed.
    /// </summary>
    private Image MakeImage(Sprite? sprite, float w = 200, float h = 100)
    {
        var canvas = MakeCanvas();
        var img = MakeGraphic<Image>("Image", canvas.Transform, new Rect(-w / 2, -h / 2, w, h));
        img.Sprite = sprite;
        return img;
    }

    /// <summary>
    /// Adds up the triangles, each as half the absolute cross product of two edges, so winding does
    /// not matter. Overlapping triangles count twice, which makes the sum show overlaps as well as
    /// gaps. An empty mesh gives 0.
    /// </summary>
    private static float Area(Graphic g)
    {
        var v = g.GetBuiltVertices();
        var idx = g.GetBuiltIndices();
        float area = 0;
        for (int i = 0; i < idx.Count; i += 3)
        {
            var a = v[idx[i]].Position;
            var b = v[idx[i + 1]].Position;
            var c = v[idx[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }

    /// <summary>
    /// Origin 0 fills from the left or the bottom, 1 from the right or the top. A quarter of the
    /// 200 width is 50, so a horizontal fill from origin 1 covers X from 50 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -100f, -50f, -50f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 50f, -50f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, 0, -100f, -50f, 100f, -25f)]
    [InlineData(FillMethod.Vertical, 1, -100f, 25f, 100f, 50f)]
    public void AQuarterFillCoversAQuarterOfTheRectFromItsOrigin(FillMethod method, int origin, float x0, float y0, float x1, float y1)
    {
        var img = MakeImage(SolidSprite(20, 10));
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = 0.25f;
        Assert.Equal(200 * 100 * 0.25f, Area(img), 1);
        var v = img.GetBuiltVertices();
        Assert.Equal(new Vector2(x0, y0), new Vector2(v.Min(p => p.Position.X), v.Min(p => p.Position.Y)));
        Assert.Equal(new Vector2(x1, y1), new Vector2(v.Max(p => p.Position.X), v.Max(p => p.Position.Y)));
        // The texture is cut by the same share, so the sprite is not squashed.
        float du = v.Max(p => p.Uv0.X) - v.Min(p => p.Uv0.X), dv = v.Max(p => p.Uv0.Y) - v.Min(p => p.Uv0.Y);
        Assert.Equal(0.25f, du * dv, 3);
    }

    /// <summary>
    /// The image must add no draw command at all, not one with an empty mesh.
    /// </summary>
    [Fact]
    public void AnEmptyFillDrawsNothing()
    {
        var img = MakeImage(SolidSprite());
        img.Type = ImageType.Filled;
        img.FillAmount = 0;
        Assert.Empty(img.GetBuiltVertices());
        Assert.DoesNotContain(Host.Render().Commands, c => c.Source == img);
    }

    /// <summary>
    /// The 10-pixel borders stay 10 units wide on a 300-unit image, which puts the cuts at ±150 and
    /// ±140. Quads share no vertices, so nine cells give 36, and 32 without the centre.
    /// </summary>
    [Fact]
    public void SlicedImagesKeepTheirBordersAtNativeSize()
    {
        var tex = SolidTexture(30, 30, Color.White);
        var sprite = Sprite.Create(tex, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 100, new Vector4(10, 10, 10, 10));
        var img = MakeImage(sprite, 300, 90);
        img.Type = ImageType.Sliced;
        var xs = img.GetBuiltVertices().Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { -150f, -140f, 140f, 150f }, xs);
        Assert.Equal(9 * 4, img.GetBuiltVertices().Count);
        img.FillCenter = false;
        Assert.Equal(8 * 4, img.GetBuiltVertices().Count);
    }

    [Fact]
    public void TiledImagesRepeatTheSpriteAtNativeSizeAndCutTheLastTile()
    {
        var img = MakeImage(SolidSprite(40, 40), 100, 60);
        img.Type = ImageType.Tiled;
        var v = img.GetBuiltVertices();
        // 100×60 with 40×40 tiles: three columns (40, 40, 20) by two rows (40, 20).
        Assert.Equal(6 * 4, v.Count);
        Assert.Equal(100 * 60, Area(img), 1);
        // The sixth quad is the corner tile, cut in both directions: 20 of 40 units are left, so U
        // and V both stop at 0.5.
        var last = v.Skip(5 * 4).Take(4).ToArray();
        Assert.Equal(0.5f, last.Max(p => p.Uv0.X), 3);
        Assert.Equal(0.5f, last.Max(p => p.Uv0.Y), 3);
    }

    /// <summary>
    /// The smaller of the two scales wins: 200/50 = 4 and 100/50 = 2, so the square sprite is drawn
    /// at 100×100.
    /// </summary>
    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRect()
    {
        var img = MakeImage(SolidSprite(50, 50), 200, 100);
        img.PreserveAspect = true;
        var v = img.GetBuiltVertices();
        Assert.Equal(100, v.Max(p => p.Position.X) - v.Min(p => p.Position.X), 2);
        Assert.Equal(100, v.Max(p => p.Position.Y) - v.Min(p => p.Position.Y), 2);
    }

    [Fact]
    public void NativeSizeIsTheSpritesPixelSize()
    {
        var img = MakeImage(SolidSprite(64, 32));
        img.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), img.RectTransform.Rect.Size);
    }

    /// <summary>
    /// Builds from the sprite's polygon where it can; a false from PopulateSpriteGeometry leads to
    /// the ordinary image mesh instead.
    /// </summary>
    private sealed class DiamondImage : Image
    {
        protected override void OnPopulateMesh(VertexHelper vh)
        {
            if (!PopulateSpriteGeometry(vh))
                base.OnPopulateMesh(vh);
        }
    }

    [Fact]
    public void ASubclassCanBuildFromTheSpritesPolygonAndFallBackToTheBaseMesh()
    {
        var canvas = MakeCanvas();
        var img = MakeGraphic<DiamondImage>("Diamond", canvas.Transform, new Rect(-50, -50, 100, 100));
        var sprite = SolidSprite(10, 10);
        img.Sprite = sprite;
        Assert.Equal(4, img.GetBuiltVertices().Count);
        // Points are in sprite pixels, so 10 pixels stretch over the 100-unit rect. Three of the
        // diamond's four triangles are listed, each 12.5 square pixels or 1250 square units,
        // together 3750, the 3/8 of the rect expected below.
        sprite.OverrideGeometry(new[] { new Vector2(5, 0), new Vector2(0, 5), new Vector2(5, 10), new Vector2(10, 5), new Vector2(5, 5) }, new ushort[] { 4, 0, 1, 4, 1, 2, 4, 2, 3 });
        // The mesh was already built for the count above, and the change went to the sprite and
        // not to the image, so the image has to be told to build again.
        img.SetVerticesDirty();
        Assert.Equal(5, img.GetBuiltVertices().Count);
        Assert.Equal(9, img.GetBuiltIndices().Count);
        Assert.Equal(100 * 100 * 3 / 8f, Area(img), 1);
    }

    [Fact]
    public void RawImageTellsATargetFromATextureAndUsesItsUvRect()
    {
        var canvas = MakeCanvas();
        var raw = MakeGraphic<RawImage>("Raw", canvas.Transform);
        raw.Texture = new Texture2D(4, 4);
        Assert.False(raw.ShowsRenderTarget);
        raw.Texture = new RenderTexture(8, 8);
        Assert.True(raw.ShowsRenderTarget);
        raw.UvRect = new Rect(0.25f, 0.5f, 0.5f, 0.5f);
        var v = raw.GetBuiltVertices();
        // Vertices 0 and 2 are opposite corners: the rect's origin (0.25, 0.5) and that origin
        // plus its size, (0.75, 1).
        Assert.Equal(new Vector2(0.25f, 0.5f), v[0].Uv0);
        Assert.Equal(new Vector2(0.75f, 1f), v[2].Uv0);
        Assert.Same(raw.Texture, CommandOf(Host.Render(), "Raw").Texture);
    }

    [Fact]
    public void CustomMeshGraphicsDrawTheirTrianglesAndRefuseBrokenOnes()
    {
        var canvas = MakeCanvas();
        var g = MakeGraphic<MeshGraphic>("Twist", canvas.Transform);
        var verts = new List<UIVertex>
        {
            new(new Vector3(0, 0, 0), new Color32(255, 0, 0, 255), Vector2.Zero),
            new(new Vector3(10, 0, 0), new Color32(0, 255, 0, 255), Vector2.UnitX),
            new(new Vector3(0, 10, 0), new Color32(0, 0, 255, 255), Vector2.UnitY),
        };
        Assert.True(g.SetMesh(verts, new[] { 0, 1, 2 }));
        // Index 3 lies past the three vertices, and two indices make no whole triangle. Both calls
        // are refused with a logged error, and the mesh accepted first is still the one drawn.
        Assert.False(g.SetMesh(verts, new[] { 0, 1, 3 }));
        Assert.False(g.SetMesh(verts, new[] { 0, 1 }));
        var c = CommandOf(Host.Render(), "Twist");
        Assert.Equal(3, c.VertexCount);
        Assert.Equal(3, c.IndexCount);
        // The command's vertices are a slice of the frame's vertex list, so its second vertex is
        // found by counting from VertexStart.
        Assert.Equal(new Color32(0, 255, 0, 255), Host.LastFrame.Vertices[c.VertexStart + 1].Color);
        Assert.Equal(2, Errors.Count());
    }

    [Fact]
    public void ColourMaterialAndHitTestFlagTravelWithTheGraphic()
    {
        var img = MakeImage(null);
        var m = new Material(Shader.Find(Shader.DefaultName));
        img.Material = m;
        img.Color = new Color(0.2f, 0.4f, 0.6f, 1);
        img.RaycastTarget = false;
        var c = CommandOf(Host.Render(), "Image");
        Assert.Same(m, c.Material);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1), c.Color);
        Assert.False(img.RaycastTarget);
        // Raycast tests the place alone and still hits with RaycastTarget off; the flag is for the
        // caller to look at. The image covers 440 to 640 by 910 to 1010 on screen, so (540, 960)
        // is inside and (10, 10) is not.
        Assert.True(img.Raycast(new Vector2(540, 960), null));
        Assert.False(img.Raycast(new Vector2(10, 10), null));
    }
}
