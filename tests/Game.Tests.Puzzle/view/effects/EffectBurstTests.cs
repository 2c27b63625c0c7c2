/*
 * Runs a burst beside a hand-built reference animation and compares the two after each host step.
 * MakeBurst configures and starts the burst, then MakeReference reads its scales, duration and
 * fragment distance, so both begin on the same frame with the same settings. AssertSame checks
 * scale, position, rotation and alpha within small tolerances. A second test counts the running
 * tweens, which works because no reference is built there to add its own.
 */
using System.Numerics;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Effects;

/// <summary>
/// A burst poses its picture and fragments frame for frame as a tween per part and property did
/// (the picture grows and fades, the fragments fly, turn, shrink and fade), on one tween of its own;
/// a pulse keeps its endless scale tween.
/// </summary>
public sealed class EffectBurstTests : HeadlessTest
{
    private const int FragmentCount = 6;

    private static Image MakeImage(string name, Transform parent)
    {
        var obj = new SceneObject(name, true);
        obj.Transform.SetParent(parent, false);
        return obj.AddComponent<Image>();
    }

    private static (EffectBurst Burst, Image Picture, List<Image> Fragments) MakeBurst(bool loop)
    {
        var root = new SceneObject("burst", true);
        var picture = MakeImage("Image", root.Transform);
        var fragments = Enumerable.Range(0, FragmentCount).Select(i => MakeImage("Fragment" + i, root.Transform)).ToList();
        // The picture, fragments and Loop are assigned before Play, so the run starts with its
        // parts and mode already in place.
        var burst = root.AddComponent<EffectBurst>();
        burst.Picture = picture;
        burst.Fragments.AddRange(fragments);
        burst.Loop = loop;
        burst.Play();
        return (burst, picture, fragments);
    }

    /// <summary>The same animation made of one tween per part and property, as the burst used to play it.</summary>
    private static (Image Picture, List<Image> Fragments) MakeReference(EffectBurst like, bool loop)
    {
        var root = new SceneObject("reference", true);
        var picture = MakeImage("Image", root.Transform);
        var t = picture.Transform;
        t.LocalScale = like.StartScale * Vector3.One;
        picture.Color = picture.Color with { A = 1f };
        // The loop flag changes the picture alone: it pulses without end at full alpha instead of
        // growing once and fading. The fragments below play once in both modes.
        if (loop)
            t.TweenScale(like.EndScale, like.Duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        else
        {
            t.TweenScale(like.EndScale, like.Duration).SetEase(Ease.OutQuad);
            picture.TweenFade(0f, like.Duration).SetEase(Ease.InQuad);
        }
        var fragments = new List<Image>();
        for (var i = 0; i < FragmentCount; i++)
        {
            var piece = MakeImage("Fragment" + i, root.Transform);
            fragments.Add(piece);
            // Spreads the fragments evenly, 60 degrees apart: fragment 0 points along +X, fragment
            // 3 along -X.
            var angle = MathF.Tau * i / FragmentCount;
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            var p = piece.Transform;
            p.LocalPosition = dir * 10f;
            p.LocalEulerAngles = Vector3.Zero;
            p.LocalScale = Vector3.One;
            piece.Color = piece.Color with { A = 1f };
            var lifetime = like.Duration * 1.2f;
            // The end point is pulled down by 0.35 of the distance to suggest falling: with a
            // distance of 100, fragment 0 goes from (10, 0) to (100, -35).
            p.TweenLocalMove(dir * like.FragmentDistance + new Vector3(0f, -like.FragmentDistance * 0.35f, 0f), lifetime).SetEase(Ease.OutQuad);
            p.TweenLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? 160f : -160f), lifetime, RotateMode.FastBeyond360).SetEase(Ease.Linear);
            p.TweenScale(0.5f, lifetime).SetEase(Ease.InQuad);
            piece.TweenFade(0f, lifetime).SetEase(Ease.InQuad);
        }
        return (picture, fragments);
    }

    private static void AssertSame(Image expected, Image actual, string what)
    {
        Assert.True(Vector3.Distance(expected.Transform.LocalScale, actual.Transform.LocalScale) < 1e-4f, $"{what}: scale {actual.Transform.LocalScale}, expected {expected.Transform.LocalScale}");
        Assert.True(Vector3.Distance(expected.Transform.LocalPosition, actual.Transform.LocalPosition) < 1e-3f, $"{what}: position {actual.Transform.LocalPosition}, expected {expected.Transform.LocalPosition}");
        // A dot product above 0.999999 allows about 0.16 degrees between the rotations. Comparing
        // quaternions avoids mismatches between Euler angles that describe the same turn.
        Assert.True(Quaternion.Dot(expected.Transform.LocalRotation, actual.Transform.LocalRotation) > 1 - 1e-6f, $"{what}: rotation {actual.Transform.LocalEulerAngles}, expected {expected.Transform.LocalEulerAngles}");
        Assert.True(MathF.Abs(expected.Color.A - actual.Color.A) < 1e-4f, $"{what}: alpha {actual.Color.A}, expected {expected.Color.A}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABurstPosesEveryPartAsItsOwnTweensDidFrameForFrame(bool loop)
    {
        var (burst, picture, fragments) = MakeBurst(loop);
        var reference = MakeReference(burst, loop);
        // Past the fragments' lifetime, so the last frames hold the end values.
        for (var frame = 1; frame <= 45; frame++)
        {
            Host.Step();
            AssertSame(reference.Picture, picture, $"frame {frame}, picture");
            for (var i = 0; i < FragmentCount; i++)
                AssertSame(reference.Fragments[i], fragments[i], $"frame {frame}, fragment {i}");
        }
        Assert.Equal(0f, fragments[0].Color.A);
        Assert.Equal(new Vector3(0.5f), fragments[3].Transform.LocalScale);
        // The endless pulse keeps a tween alive in loop mode; otherwise both animations must have
        // ended by now.
        Assert.Equal(loop, Tweens.AnyPlaying);
    }

    [Fact]
    public void ABurstPlaysOnOneTweenThatItsRestartReplaces()
    {
        var (burst, _, fragments) = MakeBurst(loop: false);
        Assert.Equal(1, Tweens.PlayingCount);
        Host.Step(10);
        burst.Play();
        Assert.Equal(1, Tweens.PlayingCount);
        Host.Step();
        // Shows that the restart put the alpha back. Without it, eleven frames of an InQuad fade
        // lasting at most 45 frames would leave no more than 1 - (11/45)² = 0.94, which fails at
        // two decimals.
        Assert.Equal(1f, fragments[2].Color.A, 2);
        // Disabled, it stops where it is.
        burst.Enabled = false;
        Assert.False(Tweens.AnyPlaying);
    }
}
