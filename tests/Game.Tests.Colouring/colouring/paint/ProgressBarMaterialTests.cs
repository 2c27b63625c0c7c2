/*
 * Pins how the bar's fill follows one vector and the clock: X is the start fill, Y the end fill, Z
 * the duration and W the time at which the run ends. The tests check Fill alone, then a draw on
 * the CPU, then the GPU shader against its twin. The constructor registers the material before a
 * test creates one.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>The step bar's "_Progress" animation, and its shader against its twin.</summary>
public sealed class ProgressBarMaterialTests : HeadlessTest
{
    public ProgressBarMaterialTests() => ProgressBarMaterial.Register();

    /// <summary>
    /// The run starts at W - Z = 10 - 0.8 = 9.2; at 9.6 half of it is over, so the fill is 0.25.
    /// </summary>
    [Theory]
    [InlineData(9.2f, 0f)]
    [InlineData(9.6f, 0.25f)]
    [InlineData(10f, 0.5f)]
    [InlineData(30f, 0.5f)]
    public void TheBarRunsFromStartToEndAndStays(float time, float fill) =>
        Assert.Equal(fill, ProgressBarMaterial.Fill(new Vector4(0, 0.5f, 0.8f, 10f), time), 4);

    [Fact]
    public void WithoutADurationTheBarShowsItsEndAtOnce() =>
        Assert.Equal(0.7f, ProgressBarMaterial.Fill(new Vector4(0.2f, 0.7f, 0, 0), 3f));

    [Fact]
    public void HeadlessTheBarLightsItsLeftShare()
    {
        Host.Advance(2f);
        var material = ProgressBarMaterial.Create()!;
        material.SetVector(ProgressBarMaterial.ProgressName, new Vector4(0.2f, 0.7f, 1f, Time.TimeSinceLevelLoad + 0.5f));
        var target = new RenderTexture(40, 2);

        Assert.True(Graphics.BlitOnCpu(new Texture2D(2, 2), target, material, 0));

        var row = ShaderParity.ReadBack(target).Take(40).Select(p => p.A).ToArray();
        // Half of the one-second run is left, so the fill is 0.2 + 0.5 * 0.5 = 0.45, which lights
        // 0.45 * 40 = 18 pixels.
        Assert.Equal(Enumerable.Repeat((byte)255, 18).Concat(Enumerable.Repeat((byte)0, 22)), row);
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void TheShaderMatchesItsTwin()
    {
        Host.Advance(2f);
        var material = ProgressBarMaterial.Create()!;
        material.SetVector(ProgressBarMaterial.ProgressName, new Vector4(0.2f, 0.7f, 1f, Time.TimeSinceLevelLoad + 0.5f));

        var result = ShaderParity.Check(new Texture2D(2, 2), material, 0, 40, 4);

        Assert.True(result.MaxDifference <= 2, result.ToString());
    }
}
