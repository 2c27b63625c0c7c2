/*
 * Drives the picture pan by calling the press, drag and release methods directly, without a real
 * pointer, on a page that holds the manager and a child panel that holds the picture. The
 * constructor builds that scene and steps one frame before a test begins. Tests then read the
 * picture's place, limits and velocity, and step the host so that the glide, spring-back or return
 * can run frame by frame. The expected numbers rest on frames of 1/60 second. Several tests write
 * limits, place or velocity themselves to begin in the middle of a movement.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The picture pan: limits that widen with the zoom, the elastic pull past them, the glide and the
/// spring-back after a release, the return to the start, and a tap told from a drag. A picture at
/// (540, 960) of a page at the origin on a screen overlay (world = design pixels), zero margins.
/// </summary>
public sealed class ImageMoveTests : HeadlessTest
{
    private readonly SceneObject page;
    private readonly TintoraImageMove picture;
    private readonly TintoraImageMoveManager manager;

    public ImageMoveTests()
    {
        page = new SceneObject("Page", true);
        // No test hands this object to the picture, yet the drags depend on the picture's
        // touchControl being set: clearing it, as one test does, stops them.
        new SceneObject("Touch", typeof(TouchControl));
        var panel = new SceneObject("Panel", true);
        panel.Transform.SetParent(page.Transform, false);
        panel.Transform.Position = new Vector3(540, 960, 0);
        picture = panel.AddComponent<TintoraImageMove>();
        manager = page.AddComponent<TintoraImageMoveManager>();
        // The curve falls evenly from 1 to 0, which fixes how far the picture gives way past a
        // limit; the expected places in the drag theory hold for this curve.
        manager.ElasticityLimitCurve = AnimationCurve.Linear(0, 1, 1, 0);
        Host.Step();
    }

    private static PointerEventData At(float x, float y) => new() { Position = new Vector2(x, y) };

    /// <summary>
    /// Placement is measured within the page, so it equals the world position just while the page
    /// stands at the origin.
    /// </summary>
    private Vector3 Place => picture.Placement;

    /// <summary>Presses at (540, 960), drags by the step and releases there.</summary>
    private void DragBy(Vector2 step, bool release = true)
    {
        // Press and drag share the same starting point, so the finger's travel equals the step
        // whatever the picture's place.
        picture.BeginDrag(At(540, 960));
        picture.Drag(At(540 + step.X, 960 + step.Y));
        if (release)
            picture.EndDrag(At(540 + step.X, 960 + step.Y));
    }

    /// <summary>
    /// Limits are packed as (least x, greatest x, least y, greatest y) around (540, 960). The inner
    /// half-width is 540 times the zoom and the outer one adds another 540: at zoom 2 x runs from
    /// -540 to 1620 inside and from -1080 to 2160 outside. Heights follow the same rule with 960.
    /// </summary>
    [Theory]
    [InlineData(1f, 540f, 960f, 1080f, 1920f)]
    [InlineData(2f, 1080f, 1920f, 1620f, 2880f)]
    public void TheLimitsWidenWithTheZoom(float scale, float innerX, float innerY, float outerX, float outerY)
    {
        picture.Transform.LocalScale = new Vector3(scale, scale, 1);

        picture.ComputeLimits();

        Assert.Equal(new Vector4(540 - innerX, 540 + innerX, 960 - innerY, 960 + innerY), picture.limit);
        Assert.Equal(new Vector4(540 - outerX, 540 + outerX, 960 - outerY, 960 + outerY), picture.limit1);
    }

    [Fact]
    public void TheMarginsOfTheVisibleAreaNarrowTheInnerLimits()
    {
        var area = (RectTransform)new SceneObject("Area", true).Transform;
        area.SizeDelta = new Vector2(1000, 1300);
        area.LocalPosition = new Vector3(20, 55, 0);
        manager.rectModify = area;
        // The margins have to be worked out before ComputeLimits, which takes them into the inner
        // limits.
        manager.ModifiedLimit();

        // 310 is half of 1920 - 1300 and 40 is half of 1080 - 1000; the area's offset is then
        // taken from one side and added to the other. The vertical pair comes first here, (255,
        // 365, 20, 60), while the limits put x first.
        Assert.Equal(new Vector4(310 - 55, 310 + 55, 40 - 20, 40 + 20), manager.Vec4ModifiedLimit);
        picture.ComputeLimits();
        Assert.Equal(new Vector4(0 + 20, 1080 - 60, 0 + 255, 1920 - 365), picture.limit);
    }

    [Theory]
    [InlineData(100f, 640f)]
    [InlineData(547.5f, 1350f)] // 7.5 past the inner limit: halfway to the outer one
    [InlineData(600f, 1620f)] // 60 past: on the outer limit
    public void ADragFollowsTheFingerAndPastALimitStaysBetweenTheLimits(float dragX, float x)
    {
        // The finger stays down, so neither a glide nor a spring-back changes the place before it
        // is read.
        DragBy(new Vector2(dragX, 0), release: false);

        Assert.Equal(x, Place.X, 3);
        Assert.Equal(960f, Place.Y, 3);
    }

    [Fact]
    public void WithoutATouchControlADragMovesNothing()
    {
        picture.touchControl = null;

        DragBy(new Vector2(100, 50), release: false);

        Assert.Equal(new Vector3(540, 960, 0), Place);
    }

    [Fact]
    public void ReleasedPastALimitThePictureSpringsBackInside()
    {
        DragBy(new Vector2(600, 0));
        // The drag alone ends at 1620; the range leaves room for a first spring-back step taken
        // during the release.
        Assert.InRange(Place.X, 1600f, 1620f);

        Host.RunUntil(() => Place.X <= 1080f, 5f, "the picture never sprang back");
        float back = Place.X;
        Host.Step(10);

        // Exact equality after ten more frames shows that the picture has come to rest and was not
        // just passing the limit.
        Assert.Equal(back, Place.X);
        Assert.Equal(960f, Place.Y, 3);
    }

    [Fact]
    public void ReleasedExactlyOnALimitThePictureGlidesOn()
    {
        // The cap is raised above 60 so that the velocity set below survives. At -60 a second, one
        // frame moves the picture by 1, from 1080 to 1079. A place equal to the limit therefore
        // counts as inside, and the release glides instead of springing back.
        manager.dragMaxSpeed = 100f;
        picture.ComputeLimits();
        picture.Placement = new Vector3(1080, 960, 0);
        picture.velocity = new Vector3(-60, 0, 0);

        // The glide's first step runs as it starts.
        picture.EndDrag(At(0, 0));

        Assert.Equal(1079f, Place.X, 3);
    }

    [Fact]
    public void TheGlideStartsNoFasterThanTheLargestSpeed()
    {
        DragBy(new Vector2(60, 0), release: false);
        // 60 pixels within one frame of 1/60 second make 3600 a second.
        Assert.Equal(3600f, picture.velocity.X, 1);
        float released = Place.X;

        picture.EndDrag(At(600, 960));

        // With the manager's own dragMaxSpeed the 3600 is cut to 1, so the first step adds 1/60.
        // The slowing is applied after that step, which is why the velocity is already a little
        // under 1.
        Assert.Equal(released + 1f / 60f, Place.X, 4);
        Assert.InRange(picture.velocity.X, 0.99f, 1f);
    }

    [Fact]
    public void AGlideStopsAtTheLimitOnOneAxisWhileTheOtherGoesOn()
    {
        manager.dragMaxSpeed = 600f;
        // Without slowing, x moves 10 and y moves 1 a frame, so the places can be worked out
        // exactly.
        manager.acceleration = 0f;
        picture.ComputeLimits();
        picture.Placement = new Vector3(1075, 960, 0);
        picture.velocity = new Vector3(600, 60, 0);

        picture.EndDrag(At(0, 0));
        Host.Step(4);

        // The release takes one step and the host four more: x would reach 1125 but is held at
        // 1080, while y gets to 965. The cap works on each axis alone; shortening the whole
        // vector, about 603 long, to 600 would leave y near 964.975.
        Assert.Equal(1080f, Place.X, 3);
        Assert.Equal(965f, Place.Y, 3);
        Host.Step();
        Assert.Equal(966f, Place.Y, 3);
        Assert.Equal(1080f, Place.X, 3);
    }

    [Fact]
    public void ANewPressStopsAGlideWhereItIs()
    {
        DragBy(new Vector2(60, 0));
        Host.Step(3);
        float at = Place.X;

        // The press itself has to end the running glide, since no drag step or release follows it.
        picture.BeginDrag(At(540, 960));
        Host.Step(3);

        Assert.Equal(at, Place.X);
    }

    [Fact]
    public void TheReturnToTheStartTakesTheLongestOfItsMovesCappedAtTheMostTime()
    {
        // At the start place and zoom there is nothing to move, so the routine is over as soon as
        // it is started.
        Assert.Null(StartReturn().Frames);

        picture.Placement = new Vector3(543, 960, 0);
        picture.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        var (frames, routine) = StartReturn();

        Host.RunUntil(() => routine!.IsDone, 3f);
        // About 90 frames at 1/60 second are 1.5 seconds, although the picture is just 3 pixels
        // and a tenth of its zoom away.
        Assert.InRange(frames!(), 89, 91);
        // The last step sets the value just before the time runs out.
        Assert.InRange(Place.X, 540f, 540.05f);
        Assert.InRange(picture.Transform.LocalScale.X, 1f, 1.002f);
    }

    /// <summary>Starts the return; no frame counter when it ended at once.</summary>
    private (Func<int>? Frames, Routine? Routine) StartReturn()
    {
        // Read before the routine starts, because its first step may run inside StartRoutine.
        int start = Time.FrameCount;
        var routine = picture.StartRoutine(picture.CheckPosAndScale());
        if (routine is null || routine.IsDone)
            return (null, null);
        return (() => Time.FrameCount - start, routine);
    }

    [Fact]
    public void APressAndReleaseWithoutADragStepIsATapOnThePage()
    {
        var tap = manager.OnButtonUp(At(0, 0));
        Assert.False(tap); // no page on the manager's object

        var withPage = new SceneObject("Page2", true);
        withPage.SetActive(false);
        withPage.AddComponent<Tintora>();
        var other = withPage.AddComponent<TintoraImageMoveManager>();
        // The scripts and the page are assigned by hand, since this manager's object has no
        // picture below it.
        other.scripts = [picture];
        other.tintora = withPage.GetComponent<Tintora>();

        other.OnButtonDown(At(540, 960));
        Assert.True(other.OnButtonUp(At(540, 960)));

        other.OnButtonDown(At(540, 960));
        // One drag step between press and release is enough to make the release no tap, even
        // though the manager was not told of it.
        picture.Drag(At(550, 960));
        Assert.False(other.OnButtonUp(At(550, 960)));
    }

    [Fact]
    public void ThePanTravelsWithThePageWhenItSlides()
    {
        // The page takes the picture's start values off screen and slides in afterwards.
        page.Transform.Position = new Vector3(2160, 0, 0);
        Assert.Equal(new Vector3(540, 960, 0), Place);

        // The drag still uses screen points around 540 with the page 2160 away, so it is the
        // finger's travel that counts and not where the finger is.
        DragBy(new Vector2(10, 0));
        Host.Step(2);

        Assert.InRange(Place.X, 550f, 551f);
        Assert.Equal(2160f + Place.X, picture.Transform.Position.X, 3);
    }

    [Fact]
    public void ReturnToOriginalPutsThePictureBackAndKeepsItsZoom()
    {
        DragBy(new Vector2(100, 40), release: false);
        picture.Transform.LocalScale = new Vector3(2, 2, 1);

        // Unlike CheckPosAndScale, this takes effect within the call and leaves the zoom alone.
        picture.ReturnToOriginal();

        Assert.Equal(new Vector3(540, 960, 0), Place);
        Assert.Equal(new Vector3(2, 2, 1), picture.Transform.LocalScale);
    }
}
