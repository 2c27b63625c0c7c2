/*
 * Checks the value functions behind motion: keyed curves, colour gradients and named eases. They
 * are pure evaluations with no host or clock, so each test builds a value, samples it and
 * compares. Samples outside the keyed range give the nearest end value.
 */
using Vantoria.Engine;

namespace Vantoria.Engine.Tests.Motion;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void StraightLineEvaluatesLinearlyAndClampsOutside(float t, float expected)
        => Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(t), 5);

    [Fact]
    public void TangentsShapeTheSpanBetweenKeys()
    {
        var flat = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1));
        // The extra arguments give a slope of 3 leaving the first key and entering the second. A
        // cubic Hermite span is then about 0.244 at 0.1, against about 0.028 with flat tangents.
        var steep = new AnimationCurve(new Keyframe(0, 0, 0, 3), new Keyframe(1, 1, 3, 0));
        Assert.Equal(0.5f, flat.Evaluate(0.5f), 5);
        Assert.True(flat.Evaluate(0.1f) < 0.1f);
        Assert.True(steep.Evaluate(0.1f) > 0.2f);
    }

    [Fact]
    public void KeysCanBeReadAndReplacedWithANewLastValue()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 2), new Keyframe(1, 1));
        // Keys hands out a copy: editing the array leaves the curve at 1 until it is assigned
        // back.
        var keys = curve.Keys;
        keys[^1] = keys[^1] with { Value = 5 };
        Assert.Equal(1f, curve.Evaluate(1));
        curve.Keys = keys;
        Assert.Equal(5f, curve.Evaluate(1));
        Assert.Equal(1f, curve.EndTime);
        // Moving key 0 to 0.75 takes it past the key at 0.5, so its new index, 1, is returned.
        Assert.Equal(1, curve.MoveKey(0, new Keyframe(0.75f, 3)));
    }

    [Fact]
    public void GradientBlendsColourAndAlphaKeysApart()
    {
        var g = new Gradient(
            new[] { new GradientColorKey(Color.Red, 0), new GradientColorKey(Color.Blue, 1) },
            new[] { new GradientAlphaKey(1, 0), new GradientAlphaKey(1, 0.5f), new GradientAlphaKey(0, 1) });
        var mid = g.Evaluate(0.5f);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), mid);
        // Alpha has its own key at 0.5, so 0.75 is halfway from 1 down to 0, whatever the colour
        // keys are doing.
        Assert.Equal(0.5f, g.Evaluate(0.75f).A, 5);
        Assert.Equal(new Color(0, 0, 1, 0), g.Evaluate(2f));
    }

    /// <summary>
    /// Unset behaves as OutQuad: both give 1 - 0.5 * 0.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    public void EasesGiveTheirKnownValues(Ease ease, float t, float expected)
        => Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
}
