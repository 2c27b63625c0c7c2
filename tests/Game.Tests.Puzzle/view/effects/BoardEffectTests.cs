/*
 * Plays board effects on levels with real views and checks where they appear, how long they live
 * and when their callbacks come. The placement tests call a RecordingEffect and read its Placed
 * list, while the tests of timing and motion call GamePuzzleEffect.Instance, let time pass and
 * inspect the callback or the views' transforms. A level is played first in every test, because
 * the effects work on the views that its cells hold.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Puzzle.View.Nodes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.View.Effects;

/// <summary>The effect player's effects on the cells and nodes of a level played with the real views.</summary>
public sealed class BoardEffectTests : HeadlessTest
{
    /// <summary>
    /// Read anew at each use, so a test gets the instance that is current after its level has been
    /// set up.
    /// </summary>
    private static GamePuzzleEffect Effects => GamePuzzleEffect.Instance;

    [Theory]
    [InlineData(0, 1, "FX_BomLine_jiaohuan_sx")] // the same column
    [InlineData(1, 0, "FX_BomLine_jiaohuan_zy")] // the same row
    public void TheRocketBombFlashIsUpDownInAColumnAndSidewaysInARow(int x, int y, string expected)
    {
        var level = NodeViewFixture.Play(Host, Vector3.Zero, 0, "BY", "BY");
        var recorder = RecordingEffect.Install();
        var src = level.Board.Cell(0, 0);
        var dst = level.Board.Cell(x, y);
        recorder.PlayLineBomEffect(src, dst);
        var placed = Assert.Single(recorder.Placed);
        Assert.Equal((expected, 3f), (placed.Name, placed.Life));
        // The flash belongs on the node at the destination, so passing the two cells the other way
        // round would move it.
        Assert.Equal(dst.StayingNode!.SceneNode!.Transform.Position, placed.Position);
    }

    /// <summary>
    /// Both directions of a swap share one spot and differ in the effect's name. Between x 0 and x
    /// 1 it is the cell at x 0, the destination going left and the source going right. Rows count
    /// upward, so between y 0 and y 1 it is the cell at y 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, "Left", true)] // to the left neighbour: on the destination
    [InlineData(0, 0, 1, 0, "Right", false)] // to the right: on the source
    [InlineData(0, 0, 0, 1, "Up", true)]
    [InlineData(0, 1, 0, 0, "Down", false)]
    public void TwoColourBallsSwappedPlayTheirEffectOnTheLeftOrUpperCell(int fromX, int fromY, int toX, int toY, string dir, bool onDestination)
    {
        var sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
        var level = NodeViewFixture.Play(Host, Vector3.Zero, 0, "BYB", "BYY");
        var recorder = RecordingEffect.Install();
        var src = level.Board.Cell(fromX, fromY).SceneBlock!;
        var dst = level.Board.Cell(toX, toY).SceneBlock!;
        // The callback may be null; the effect is still placed and the sound still played.
        recorder.PlayItemALLALLSwitchAnimation(src, dst, null);

        var placed = Assert.Single(recorder.Placed);
        Assert.Equal("FX_FiveFive_SwitchAnim_" + dir, placed.Name);
        Assert.Equal((onDestination ? dst : src).Transform.Position, placed.Position);
        Assert.Equal(EliminateConfiguration.Instance.ItemAllEffectProperty.ALLALLSwitchTime, placed.Life);
        Assert.Contains(nameof(WwiseAudioManager.EventType.LightningLightningCombo), sounds.Played);
    }

    [Fact]
    public void TheColourBallsSwapCallbackComesWhenItsEffectsLifeEnds()
    {
        var level = NodeViewFixture.Play(Host, Vector3.Zero, 0, "BB");
        var called = false;
        Effects.PlayItemALLALLSwitchAnimation(level.Board.Cell(0, 0).SceneBlock!, level.Board.Cell(1, 0).SceneBlock!, () => called = true);
        // Stops 0.1 short of the effect's life, and the next advance ends 0.1 past it, so a
        // callback that is early or late by more than that fails.
        Host.Advance(EliminateConfiguration.Instance.ItemAllEffectProperty.ALLALLSwitchTime - 0.1f);
        Assert.False(called);
        Host.Advance(0.2f);
        Assert.True(called);
    }

    [Fact]
    public void MergingNodesFlyTogetherIntoTheTargetShowingTheirMergeEffectAboveTheOthers()
    {
        var level = NodeViewFixture.Play(Host, Vector3.Zero, 0, "BBB");
        // The views are taken before the merge, so the later checks follow the same objects
        // whatever the cells hold by then.
        var views = Enumerable.Range(0, 3).Select(x => level.Board.Cell(x, 0).StayingNode!.SceneNode!).ToList();
        var finished = false;

        // The target comes first, then the nodes that fly into it; here the middle node draws in
        // one from each side.
        Effects.PlayMergeEffect(views[1], new[] { views[0], views[2] }, () => finished = true);

        // No frame has run yet, so the change of layer and the merge effect must both be in place
        // as soon as the call returns.
        var upper = level.BoardView.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER);
        Assert.All(new[] { views[0], views[2] }, v =>
        {
            Assert.Same(upper, v.Transform.Parent);
            var effect = Assert.Single(v.mEffList);
            Assert.Equal("FX_ProducePop_blue", PoolManager.GetPrefabName(effect.Transform));
            Assert.Equal(v.MergeOffset, effect.Transform.LocalPosition);
        });
        // The extra 0.05 carries the run past the end of the flight, so the positions can be
        // compared exactly.
        level.Run(level.Root.MergingItemDuration + 0.05f);
        Assert.True(finished);
        Assert.All(new[] { views[0], views[2] }, v => Assert.Equal(views[1].Transform.Position, v.Transform.Position));
    }

    [Fact]
    public void ABlockTheColourBallIsAboutToPopLiftsShowsItsReadyEffectAndWobbles()
    {
        var level = NodeViewFixture.Play(Host, Vector3.Zero, 0, "BB");
        var view = level.Board.Cell(0, 0).StayingNode!.SceneNode!;
        var start = view.Transform.Position;
        var props = EliminateConfiguration.Instance.ItemAllEffectProperty;
        var called = false;

        Effects.PlayItemAllNodeReadyToPopEffect(view, () => called = true);
        // Runs just past the lift, so the height below is the final one and not a point on the
        // way.
        level.Run(props.NodeOffsetTime + 0.05f);

        Assert.Same(level.BoardView.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER), view.Transform.Parent);
        // NodeOffset is in the layer's local space, so it has to go through the parent's transform
        // before it can be added to a world position.
        Assert.Equal(start.Y + view.Transform.Parent!.TransformVector(props.NodeOffset).Y, view.Transform.Position.Y, 3);
        Assert.Equal("FX_AllTriggeredPop_Blue", PoolManager.GetPrefabName(view.mItemAllReadyEff!.Transform));
        Assert.Same(view.ImageForAni!.Transform, view.mItemAllReadyEff.Transform.Parent);
        var angles = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            level.Frame();
            var z = view.Transform.LocalEulerAngles.Z;
            // Maps angles above 180 to negative ones, so 355 becomes -5. Without this, a tiny
            // wobble between 359 and 1 would count as a range of 358 and pass the check below.
            angles.Add(z > 180f ? z - 360f : z);
        }
        Assert.True(angles.Max() - angles.Min() > 5f, $"the node wobbles: {string.Join(", ", angles)}");
        // Neither the end of the lift nor the sampled wobble frames bring the callback.
        Assert.False(called);

        view.Unload(); // the wobble ends with the view
        // A tween left here would go on turning the transform of a view that has been unloaded.
        Assert.Empty(Tweens.OfTarget(view.Transform));
    }
}
