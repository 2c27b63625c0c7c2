/*
 * Checks how ShaderOffsetSet turns a frame position on a grid of 4 by 2 into a texture offset. The
 * constructor builds the object and runs one step; each test then changes the inputs, advances
 * time and reads the offset from the renderer's material.
 */
using System.Numerics;
using TarvexFramework;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Misc;

public sealed class ShaderOffsetSetTests : HeadlessTest
{
    private readonly SpriteRenderer _renderer;
    private readonly ShaderOffsetSet _offsets;

    public ShaderOffsetSetTests()
    {
        var obj = new SceneObject("flipbook");
        _renderer = obj.AddComponent<SpriteRenderer>();
        _offsets = obj.AddComponent<ShaderOffsetSet>();
        _offsets.Width = 4;
        _offsets.Height = 2;
        Host.Step();
    }

    [Fact]
    public void FirstFrameIsNotAppliedAtStart()
    {
        // This value differs from the offset of frame (0, 0), so it would be lost if the component
        // applied its starting frame.
        _renderer.Material.MainTextureOffset = new Vector2(0.5f, 0.5f);

        Host.Advance(0.1f);

        Assert.Equal(new Vector2(0.5f, 0.5f), _renderer.Material.MainTextureOffset);
    }

    /// <summary>
    /// One fractional coordinate holds back both axes: in the first row y is whole, yet it is not
    /// applied either.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f)]
    [InlineData(3f, 0.25f)]
    public void FractionalFramesChangeNothing(float x, float y)
    {
        _offsets.offset_X = x;
        _offsets.offset_Y = y;

        Host.Advance(0.1f);

        Assert.Equal(Vector2.Zero, _renderer.Material.MainTextureOffset);
    }

    [Fact]
    public void WholeFrameSetsTheOffsetAsAFractionOfTheGrid()
    {
        _offsets.offset_X = 3;
        _offsets.offset_Y = 1;

        Host.Advance(0.1f);

        // Column 3 of 4 is 0.75 and row 1 of 2 is 0.5.
        Assert.Equal(new Vector2(0.75f, 0.5f), _renderer.Material.MainTextureOffset);
    }
}
