/*
 * Tests skeleton playback from its data to the draw list: track events and queueing, part poses,
 * skins, sprite regions, pivots and draw order. Make builds a camera and a skeleton with the robot
 * data, and tests that need other parts assign their own SkeletonData afterwards. Playback goes
 * through State or AnimationName, Host.Advance moves the tracks, and QuadsOf renders a new frame
 * and returns the skeleton's quads in draw order.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Motion;

public sealed class SkeletonAnimationTests : HeadlessTest
{
    /// <summary>
    /// The textures are told apart by reference, so a test can tell exactly which frame was drawn.
    /// </summary>
    private readonly Texture2D[] _frames = Enumerable.Range(0, 5).Select(i => new Texture2D(1, 1) { Name = $"f{i}" }).ToArray();

    /// <summary>
    /// Each animation drives one thing, so a check can be tied to a single timeline: head height,
    /// body rotation or head frames. The body is added first and so is drawn before the head.
    /// </summary>
    private SkeletonData RobotData()
    {
        var data = new SkeletonData("robot");
        data.AddPart(new SkeletonPart("body", new Vector2(100, 120), color: Color.Blue).WithSkin("gold", Color.Yellow));
        data.AddPart(new SkeletonPart("head", new Vector2(60, 60), new Vector2(0, 90)));
        data.AddSkin("gold");
        data.AddAnimation("idle1", 1.2f).Animate("head", SkeletonChannel.Y, AnimationCurve.Linear(0, 0, 1.2f, 10));
        data.AddAnimation("in", 0.8f).Animate("body", SkeletonChannel.Rotation, AnimationCurve.Linear(0, 0, 0.8f, 90));
        // Five frames at ten a second fill the half-second duration exactly.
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
        // The event fires in the step that passes 0.8 seconds, so the upper bound leaves room for
        // the length of that step.
        Assert.InRange(completedAt!.Value - started, 0.8f, 0.82f);

        // Setting a new animation on track 0 replaces the finished one, so the counters below can
        // hear only the loop.
        var loop = skeleton.State.SetAnimation(0, "idle1", true)!;
        int loopCompletes = 0;
        loop.Complete += _ => loopCompletes++;
        skeleton.State.Complete += _ => loopCompletes++;
        // Five seconds take the 1.2-second loop through four full passes, and neither the entry's
        // event nor the state's may fire.
        Host.Advance(5f);
        Assert.Equal(0, loopCompletes);
        Assert.Equal("idle1", skeleton.AnimationName);
    }

    [Fact]
    public void QueuedAnimationFollowsWhenTheFirstEnds()
    {
        var skeleton = Make();
        skeleton.State.SetAnimation(0, "in", false);
        // AddAnimation waits for the current entry to finish, whereas SetAnimation would replace
        // it at once.
        var next = skeleton.State.AddAnimation(0, "idle1", true)!;
        int starts = 0;
        next.Start += _ => starts++;
        Host.Advance(0.75f);
        Assert.Equal("in", skeleton.AnimationName);
        Host.Advance(0.1f);
        Assert.Equal("idle1", skeleton.AnimationName);
        Assert.Equal(1, starts);
        // The clock is at 0.85 and the first animation ended at 0.8, so the queued one has played
        // for about 0.05 seconds.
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
        // An unknown animation gives null and an unknown skin gives false. Each logs one warning,
        // which makes the two counted below.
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
        // Assigning the name is enough to start playback; no call on State is needed.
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
        // The first quad is the body. The gold skin replaces its blue with yellow, and the
        // skeleton's alpha is applied on top.
        Assert.Equal(Color.Yellow.WithAlpha(0.5f).ToColor32(), list.Vertices[quads[0].VertexStart].Color);
        // At ten frames a second, 0.25 seconds is position 2.5, which shows frame 2.
        Assert.Same(_frames[2], quads[1].Texture);
        Assert.Equal(0.5f, skeleton.CurrentDuration);
    }

    [Fact]
    public void PartsFollowTheirTimelines()
    {
        var skeleton = Make();
        skeleton.State.SetAnimation(0, "in", false);
        Host.Advance(0.4f);
        // Half of the 0.8-second turn is 45 degrees; the range allows for step timing.
        Assert.InRange(skeleton.GetPartPose("body").Rotation, 44f, 48f);
        Host.Advance(1f);
        // A finished one-shot holds its last pose instead of going back to the rest pose.
        Assert.Equal(90f, skeleton.GetPartPose("body").Rotation);
    }

    // A 64×32 atlas with two 16×32 sprites, their pivots at the bottom middle.
    private static (Texture2D Atlas, Sprite Left, Sprite Right) Atlas()
    {
        var atlas = new Texture2D(64, 32) { Name = "atlas" };
        // Across the 64-pixel width, x from 16 to 32 is u 0.25 to 0.5, and the right sprite's 48
        // to 64 is u 0.75 to 1. Both span the full height, so v runs from 0 to 1.
        var left = Sprite.Create(atlas, new Rect(16, 0, 16, 32), new Vector2(0.5f, 0f));
        var right = Sprite.Create(atlas, new Rect(48, 0, 16, 32), new Vector2(0.5f, 0f));
        return (atlas, left, right);
    }

    /// <summary>
    /// Renders a frame, then cuts each of the skeleton's commands into groups of four vertices. The
    /// result is one entry per part in draw order, whether parts share a command or have their own.
    /// Since every call renders, changes made just before it are seen, and Host.LastFrame then
    /// refers to the same frame.
    /// </summary>
    private List<DrawVertex[]> QuadsOf(SkeletonAnimation skeleton)
    {
        var list = Host.Render();
        var vertices = list.Vertices.ToArray();
        return list.Commands.Where(c => ReferenceEquals(c.Source, skeleton))
            .SelectMany(c => Enumerable.Range(0, c.VertexCount / 4).Select(q => vertices[(c.VertexStart + q * 4)..(c.VertexStart + q * 4 + 4)]))
            .ToList();
    }

    /// <summary>
    /// Takes the extremes over all corners, so the result does not depend on corner order.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) UvBox(DrawVertex[] quad) =>
        (new Vector2(quad.Min(v => v.Uv.X), quad.Min(v => v.Uv.Y)), new Vector2(quad.Max(v => v.Uv.X), quad.Max(v => v.Uv.Y)));

    [Fact]
    public void SpritePartsDrawTheirAtlasRegionUnderSkinsAndFrames()
    {
        var (atlas, left, right) = Atlas();
        var data = new SkeletonData("atlased");
        var part = SkeletonPart.FromSprite("arm", left, scale: 2f).WithSkin("other", Color.Red, right);
        data.AddPart(part);
        data.AddSkin("other");
        data.AddAnimation("wave", 1f).Frames("arm", 2, right, left);
        // The 16 by 32 pixel sprite is doubled and divided by 100 pixels per unit, giving 0.32 by
        // 0.64.
        Assert.Equal(new Vector2(0.32f, 0.64f), part.Size);
        Assert.Equal(new Vector2(0.5f, 0f), part.Pivot);
        Assert.Same(atlas, part.Texture);
        var skeleton = Make();
        skeleton.Data = data;

        // The cases run in order on one skeleton and each builds on the state left by the last, so
        // they cannot be reordered. The animation plays the right sprite and then the left at two
        // frames a second; 0.6 seconds is position 1.2, which is the left one.
        var cases = new (Action Set, Vector2 UvMin, Vector2 UvMax, Color Tint)[]
        {
            (() => { }, new(0.25f, 0f), new(0.5f, 1f), Color.White),
            (() => skeleton.SetSkin("other"), new(0.75f, 0f), new(1f, 1f), Color.Red),
            // Frames swap the region; the skin's colour stays.
            (() => skeleton.State.SetAnimation(0, "wave", false), new(0.75f, 0f), new(1f, 1f), Color.Red),
            (() => Host.Advance(0.6f), new(0.25f, 0f), new(0.5f, 1f), Color.Red),
        };
        foreach (var (set, uvMin, uvMax, tint) in cases)
        {
            set();
            var quad = Assert.Single(QuadsOf(skeleton));
            Assert.Equal((uvMin, uvMax), UvBox(quad));
            Assert.Equal(tint.ToColor32(), quad[0].Color);
            Assert.Same(atlas, Host.LastFrame.Commands.Single(c => ReferenceEquals(c.Source, skeleton)).Texture);
        }
    }

    [Fact]
    public void ADestroyedSpriteLeavesThePlainColourAndSettingATextureDropsTheSprite()
    {
        var (_, left, _) = Atlas();
        var data = new SkeletonData("atlased");
        var part = data.AddPart(SkeletonPart.FromSprite("arm", left));
        var skeleton = Make();
        skeleton.Data = data;
        // The part still refers to the sprite when it is destroyed. It must keep drawing its quad,
        // only without a texture.
        EngineObject.DestroyImmediate(left);
        Host.Render();
        Assert.Null(Host.LastFrame.Commands.Single(c => ReferenceEquals(c.Source, skeleton)).Texture);

        // A plain texture is drawn whole, so the coordinates go back to 0 to 1 instead of keeping
        // the sprite's region.
        part.Texture = _frames[0];
        Assert.Null(part.Sprite);
        var quad = Assert.Single(QuadsOf(skeleton));
        Assert.Equal((Vector2.Zero, Vector2.One), UvBox(quad));
        Assert.Same(_frames[0], Host.LastFrame.Commands.Single(c => ReferenceEquals(c.Source, skeleton)).Texture);
    }

    [Fact]
    public void APartSitsAndTurnsOnItsPivot()
    {
        var data = new SkeletonData("pivots");
        // Both parts' offsets are the origin: the centred one is drawn around it, the other from its lower-left corner.
        data.AddPart(new SkeletonPart("centred", new Vector2(1, 1)));
        // The higher draw order makes this part the second quad, which the indexing below depends
        // on.
        data.AddPart(new SkeletonPart("corner", new Vector2(1, 1)) { Pivot = Vector2.Zero, DrawOrder = 1 });
        // A constant curve holds 90 degrees for the whole animation, so the moment of the check
        // does not matter.
        data.AddAnimation("turn", 1f).Animate("corner", SkeletonChannel.Rotation, AnimationCurve.Constant(0, 1, 90));
        var skeleton = Make();
        skeleton.Data = data;

        var quads = QuadsOf(skeleton);
        // The average of the centred quad's corners is the drawn position of the shared origin.
        var centre = quads[0].Aggregate(Vector2.Zero, (a, v) => a + v.Position) / 4;
        var corner = quads[1];
        Assert.Equal(centre, corner[0].Position);
        // Corner 0 is the lower left and corner 3 the lower right, so this vector is the lower
        // edge before the turn.
        var side = corner[3].Position - corner[0].Position;
        Assert.True(side.Length() > 0);

        skeleton.State.SetAnimation(0, "turn", true);
        Host.Advance(0.1f);
        var turned = QuadsOf(skeleton)[1];
        // The pivot stays put; the lower edge now points a quarter turn round.
        Assert.True(Vector2.Distance(centre, turned[0].Position) < 0.01f);
        var turnedSide = turned[3].Position - turned[0].Position;
        // A dot product near zero means that the edges are perpendicular. The tolerance grows with
        // the squared edge length, so it holds at any drawing scale, and the length check rules
        // out stretching.
        Assert.InRange(Vector2.Dot(side, turnedSide), -0.01f * side.LengthSquared(), 0.01f * side.LengthSquared());
        Assert.InRange(turnedSide.Length(), side.Length() * 0.99f, side.Length() * 1.01f);
    }

    [Fact]
    public void PartsDrawByDrawOrderThenAsAddedAndAChangedOrderShowsAtTheNextDraw()
    {
        var data = new SkeletonData("layers");
        // The fourth colour is for the part added after the first draws; colours identify the
        // parts in the output.
        var colours = new[] { Color.Red, Color.Green, Color.Blue, Color.White };
        var parts = new List<SkeletonPart>();
        for (int i = 0; i < 3; i++)
            parts.Add(data.AddPart(new SkeletonPart("p" + i, new Vector2(1, 1), color: colours[i]) { DrawOrder = i == 0 ? 2 : 0 }));
        var skeleton = Make();
        skeleton.Data = data;
        // Renders anew on each call, so it picks up order changes made since the last one.
        Color32[] Order() => QuadsOf(skeleton).Select(q => q[0].Color).ToArray();
        Color32[] Of(params int[] indices) => indices.Select(i => colours[i].ToColor32()).ToArray();

        // Equal orders keep the order the parts were added in.
        Assert.Equal(Of(1, 2, 0), Order());
        // The orders are now 2, 0 and -1, so the parts are drawn last to first.
        parts[2].DrawOrder = -1;
        Assert.Equal(Of(2, 1, 0), Order());
        // With all orders equal, the parts must return to the order they were added in, not stay
        // as the previous draw had sorted them.
        parts[0].DrawOrder = 0;
        parts[2].DrawOrder = 0;
        Assert.Equal(Of(0, 1, 2), Order());
        // A part added after a draw takes its place too.
        data.AddPart(new SkeletonPart("p3", new Vector2(1, 1), color: colours[3]) { DrawOrder = -5 });
        Assert.Equal(Of(3, 0, 1, 2), Order());
    }
}
