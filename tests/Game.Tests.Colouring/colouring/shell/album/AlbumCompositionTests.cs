/*
 * Checks how the album lays picture layers over each other on its two surfaces, by writing solid
 * layers and reading pixels back. LumpPosition turns a layer's record into a placement, WriteSlice
 * or WriteMask draws with it, and At reads the result from rtPublic0. InitRTPublic has to run
 * before the first write, and running it again clears both surfaces. A last test, for machines
 * with a display, compares the real shader with its software twin.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;

namespace Vantoria.Game.Tests.Colouring.Shell.Album;

/// <summary>
/// The album's thumbnail composition on its two work surfaces, headless through the shader's twin:
/// an 8 × 8 picture, a red 4 × 4 layer at its lower right and a half-clear blue layer over all of it.
/// </summary>
public sealed class AlbumCompositionTests : HeadlessTest
{
    private const int Side = 8;
    private readonly TintoraAlbum _album;
    private readonly TintoraLayered _layered = new() { LevelName = "pic", RootSize = new Vector2(Side, Side) };

    /// <summary>
    /// The material is registered before the album exists. With rtSize equal to the picture's side,
    /// one surface pixel is one picture pixel, so the tests can name pixels directly.
    /// </summary>
    public AlbumCompositionTests()
    {
        AlbumComposeMaterial.Register();
        _album = new SceneObject("Album").AddComponent<TintoraAlbum>();
        _album.rtSize = Side;
        _layered.Layereds.Add(new TintoraLayered.Layered { Name = "red", Position = new Vector2(4, 0) });
        _layered.Layereds.Add(new TintoraLayered.Layered { Name = "blue", Position = Vector2.Zero });
    }

    private static Texture2D Solid(int side, Color colour)
    {
        var t = new Texture2D(side, side);
        t.SetPixels(Enumerable.Repeat(colour, side * side).ToArray());
        t.Apply();
        return t;
    }

    /// <summary>
    /// The read-back is row by row with row 0 at the bottom, so red at (4, 0) covers x 4 to 7 and y
    /// 0 to 3.
    /// </summary>
    private Color32 At(int x, int y) => ShaderParity.ReadBack(_album.rtPublic0!)[y * Side + x];

    [Fact]
    public void ALayersPlacementIsItsCornerAndHalfItsSizeOverTheRootAndNoneWithoutItsRecordOrARoot()
    {
        var red = Solid(4, Color.Red);

        // Corner 4 / 8 = 0.5 and 0 / 8 = 0, then half sizes 4 / 2 / 8 = 0.25. The size comes from
        // the texture, the corner from the record.
        Assert.Equal(new Vector4(0.5f, 0, 0.25f, 0.25f), TintoraAlbum.LumpPosition(_layered, "red", red));
        Assert.Null(TintoraAlbum.LumpPosition(_layered, "nope", red));
        Assert.Null(TintoraAlbum.LumpPosition(_layered, "red", null));
        Assert.Null(TintoraAlbum.LumpPosition(new TintoraLayered { Layereds = _layered.Layereds }, "red", red));
    }

    [Fact]
    public void SlicesAreLaidOverEachOtherWhereTheyArePlacedAndTheClearingEmptiesBothSurfaces()
    {
        var red = Solid(4, Color.Red);
        var blue = Solid(Side, new Color(0, 0, 1, 0.5f));
        _album.InitRTPublic();

        _album.WriteSlice(red, TintoraAlbum.LumpPosition(_layered, "red", red)!.Value);
        Assert.Equal(new Color32(255, 0, 0, 255), At(5, 1));
        Assert.Equal(new Color32(0, 0, 0, 0), At(2, 1));
        Assert.Equal(new Color32(0, 0, 0, 0), At(5, 5));

        _album.WriteSlice(blue, TintoraAlbum.LumpPosition(_layered, "blue", blue)!.Value);
        var over = At(5, 1);
        // Half-clear blue over opaque red gives 255 * 0.5, about 128, in red and blue, and alpha
        // 0.5 + 1 * 0.5 = 1. The tolerance of 1 absorbs the rounding of 127.5.
        Assert.Equal((128, 0, 128, 255), (over.R, over.G, over.B, over.A), new ToleranceComparer(1));
        var alone = At(2, 6);
        // Over an empty pixel blue stays at 255 with alpha 128: the stored colour is not
        // multiplied by its alpha.
        Assert.Equal((0, 0, 255, 128), (alone.R, alone.G, alone.B, alone.A), new ToleranceComparer(1));

        _album.InitRTPublic();
        Assert.All(ShaderParity.ReadBack(_album.rtPublic0!), p => Assert.Equal(0, p.A));
        Assert.All(ShaderParity.ReadBack(_album.rtPublic1!), p => Assert.Equal(0, p.A));
    }

    [Fact]
    public void AMaskPassRaisesTheCoverageWhereTheLayerHasPixelsOnly()
    {
        var red = Solid(4, Color.Red);
        _album.InitRTPublic();

        _album.WriteMask(red, TintoraAlbum.LumpPosition(_layered, "red", red)!.Value);

        var pixels = ShaderParity.ReadBack(_album.rtPublic0!);
        // The layer's 4 * 4 = 16 pixels become opaque white, whatever the layer's own colour.
        Assert.Equal(16, pixels.Count(p => p.A == 255));
        Assert.Equal(new Color32(255, 255, 255, 255), At(7, 3));
        Assert.Equal(new Color32(0, 0, 0, 0), At(3, 3));
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void TheShaderMatchesItsTwinInEveryPass()
    {
        var material = AlbumComposeMaterial.Create()!;
        material.SetColor(AlbumComposeMaterial.ColorName, new Color(0.2f, 0.4f, 0.6f, 0.8f));
        material.SetTexture(AlbumComposeMaterial.LumpName, Solid(4, new Color(1, 0.5f, 0, 0.75f)));
        // The two half sizes differ, as do the two corner values, so swapped axes would not go
        // unnoticed.
        material.SetVector(AlbumComposeMaterial.LumpPositionName, new Vector4(0.25f, 0.5f, 0.25f, 0.2f));
        var source = Solid(4, new Color(0, 0.3f, 0.9f, 0.5f));

        foreach (var pass in new[] { TintoraAlbum.ProcessPass.InitFromColor, TintoraAlbum.ProcessPass.WriteSlice, TintoraAlbum.ProcessPass.WriteMask })
        {
            // The enum value is used as the shader's pass index, so the order of ProcessPass must
            // match the order of the passes.
            var result = ShaderParity.Check(source, material, (int)pass, 32, 32);
            Assert.True(result.MaxDifference <= 2, $"{pass}: {result}");
        }
    }

    private sealed class ToleranceComparer(int tolerance) : IEqualityComparer<(int, int, int, int)>
    {
        public bool Equals((int, int, int, int) a, (int, int, int, int) b) =>
            Math.Abs(a.Item1 - b.Item1) <= tolerance && Math.Abs(a.Item2 - b.Item2) <= tolerance
            && Math.Abs(a.Item3 - b.Item3) <= tolerance && Math.Abs(a.Item4 - b.Item4) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant can guarantee.
        /// </summary>
        public int GetHashCode((int, int, int, int) v) => 0;
    }
}
