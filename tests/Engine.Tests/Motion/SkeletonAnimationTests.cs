using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Motion;

public sealed class SkeletonAnimationTests : HeadlessTest
{
    private readonly Texture2D[] _frames = Enumerable.Range(0, 5).Select(i => new Texture2D(1, 1) { Name = $"f{i}" }).ToArray();

    private SkeletonData RobotData()
    {
        var data = new SkeletonData("robot");
        data.AddPart(new SkeletonPart("body", new Vector2(100, 120), color: Color.Blue).WithSkin("gold", Color.Yellow));
        data.AddPart(new SkeletonPart("head", new Vector2(60, 60), new Vector2(0, 90)));
        data.AddSkin("gold");
        data.AddAnimation("idle1", 1.2f).Animate("head", SkeletonChannel.Y, AnimationCurve.Linear(0, 0, 1.2f, 10));
        data.AddAnimation("in", 0.8f).Animate("body", SkeletonChannel.Rotation, AnimationCurve.Linear(0, 0, 0.8f, 90));
        data.AddAnimation("win", 0.5f).Frames("head", 10, _frames);
        return data;
    }

    private SkeletonAnimation Make()
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var obj = new SceneObject("robot");
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        skeleton.Data = RobotData();
        return skeleton;
    }

    [Fact]
    public void OneShotCompletesAfterItsDurationAndALoopNeverDoes()
    {
        var skeleton = Make();
        var once = skeleton.State.SetAnimation(0, "in", false)!;
        float? completedAt = null;
        float started = Time.TimeSinceStart;
        once.Complete += _ => completedAt = Time.TimeSinceStart;
        Host.Advance(0.7f);
        Assert.Null(completedAt);
        Host.Advance(0.2f);
        Assert.NotNull(completedAt);
        Assert.InRange(completedAt!.Value - started, 0.8f, 0.82f);

        var loop = skeleton.State.SetAnimation(0, "idle1", true)!;
        int loopCompletes = 0;
        loop.Complete += _ => loopCompletes++;
        skeleton.State.Complete += _ => loopCompletes++;
        Host.Advance(5f);
        Assert.Equal(0, loopCompletes);
        Assert.Equal("idle1", skeleton.AnimationName);
    }

    [Fact]
    public void QueuedAnimationFollowsWhenTheFirstEnds()
    {
        var skeleton = Make();
        skeleton.State.SetAnimation(0, "in", false);
        var next = skeleton.State.AddAnimation(0, "idle1", true)!;
        int starts = 0;
        next.Start += _ => starts++;
        Host.Advance(0.75f);
        Assert.Equal("in", skeleton.AnimationName);
        Host.Advance(0.1f);
        Assert.Equal("idle1", skeleton.AnimationName);
        Assert.Equal(1, starts);
        Assert.InRange(next.TrackTime, 0f, 0.06f);
    }

    [Fact]
    public void ClearTracksEndsWhatPlaysAndUnknownNamesAreRefused()
    {
        var skeleton = Make();
        var entry = skeleton.State.SetAnimation(0, "idle1", true)!;
        bool ended = false;
        entry.End += _ => ended = true;
        skeleton.State.ClearTracks();
        Assert.True(ended);
        Assert.Null(skeleton.State.GetCurrent(0));
        Assert.Null(skeleton.State.SetAnimation(0, "dance", true));
        Assert.False(skeleton.SetSkin("silver"));
        Assert.Equal(2, Logged.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("[SkeletonAnimation]")));
    }

    [Fact]
    public void DurationsSkinAlphaAndSortingReachTheDrawList()
    {
        var skeleton = Make();
        Assert.Equal(0.8f, skeleton.GetAnimationDuration("in"));
        Assert.Equal(0f, skeleton.GetAnimationDuration("missing"));
        skeleton.Loop = true;
        skeleton.AnimationName = "win";
        skeleton.SetSkin("gold");
        skeleton.Alpha = 0.5f;
        skeleton.SortingLayerName = "Top";
        skeleton.SortingOrder = 31;
        Host.Advance(0.25f);

        var list = Host.Render();
        // Body and head use different textures, so each part is its own command.
        var quads = list.Commands.Where(c => ReferenceEquals(c.Source, skeleton)).ToList();
        Assert.Equal(2, quads.Count);
        Assert.All(quads, q => Assert.Equal(("Top", 31, 4), (q.SortingLayer, q.SortingOrder, q.VertexCount)));
        Assert.Equal(Color.Yellow.WithAlpha(0.5f).ToColor32(), list.Vertices[quads[0].VertexStart].Color);
        Assert.Same(_frames[2], quads[1].Texture);
        Assert.Equal(0.5f, skeleton.CurrentDuration);
    }

    [Fact]
    public void PartsFollowTheirTimelines()
    {
        var skeleton = Make();
        skeleton.State.SetAnimation(0, "in", false);
        Host.Advance(0.4f);
        Assert.InRange(skeleton.GetPartPose("body").Rotation, 44f, 48f);
        Host.Advance(1f);
        Assert.Equal(90f, skeleton.GetPartPose("body").Rotation);
    }
}
