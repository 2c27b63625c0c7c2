/*
 * Checks the layout helpers of the puzzle view: pivot changes that must not move a rectangle,
 * lookups and scale changes on transforms, a scroll view that settles on pages, queries about the
 * screen's shape, and small components for particles, scale and animation. Tests build their scene
 * objects by hand, several through helpers such as TurnedRect, PagedView and IdleWithExtraMotion,
 * and step the host where a component needs frames to do its work. Tests that depend on the screen
 * set ScreenShape.Size first, so that the code under test meets that size when it runs.
 */
using System.Numerics;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Board.Layout;

/// <summary>Pivot and transform helpers, the paged scroll view, the screen-shape queries and the small effect components.</summary>
public sealed class LayoutUtilityTests : HeadlessTest
{
    /// <summary>
    /// The turn and the uneven scale make a plain pivot shift insufficient. Going from the centre
    /// to (1, 0.5) is 50 units along a width of 100, which the scale of 2 makes 100 and the turn of
    /// 30 degrees makes about (86.6, 50) in the parent. A helper that forgot either step would move
    /// the corners.
    /// </summary>
    private static RectTransform TurnedRect()
    {
        var parent = new SceneObject("parent", true).RectTransform!;
        parent.SizeDelta = new Vector2(400, 300);
        var rect = new SceneObject("rect", true).RectTransform!;
        rect.SetParent(parent, false);
        rect.SizeDelta = new Vector2(100, 50);
        rect.AnchoredPosition = new Vector2(10, 20);
        rect.LocalEulerAngles = new Vector3(0, 0, 30);
        rect.LocalScale = new Vector3(2f, 1.5f, 1f);
        return rect;
    }

    /// <summary>
    /// Corners are compared pairwise in their own order, so a rectangle that was flipped or turned
    /// onto itself would fail too. The tolerance of 0.01 absorbs float rounding from the turn and
    /// scale.
    /// </summary>
    private static void SameCorners(Vector3[] expected, Vector3[] actual)
    {
        for (var i = 0; i < 4; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) < 0.01f, $"corner {i}: {expected[i]} moved to {actual[i]}");
    }

    /// <summary>
    /// The middles of the four sides, and one point that shifts both axes by different amounts.
    /// </summary>
    public static TheoryData<float, float> Pivots => new() { { 0.5f, 0f }, { 0f, 0.5f }, { 1f, 0.5f }, { 0.5f, 1f }, { 0.2f, 0.9f } };

    [Theory]
    [MemberData(nameof(Pivots))]
    public void MovingThePivotKeepsATurnedAndScaledRectangleWhereItWas(float x, float y)
    {
        var rect = TurnedRect();
        var before = rect.GetWorldCorners();

        RectTransformPivotUtility.SetPivot(rect, new Vector2(x, y));

        Assert.Equal(new Vector2(x, y), rect.Pivot);
        SameCorners(before, rect.GetWorldCorners());
        // Going back to the centre is measured against the corners from before the first move, so
        // errors of the two moves would add up and show.
        RectTransformPivotUtility.ResetPivotInGlidor(rect);
        Assert.Equal(RectTransformPivotUtility.PivotCenter, rect.Pivot);
        SameCorners(before, rect.GetWorldCorners());
        // A missing rectangle is accepted; the call passes by not throwing.
        RectTransformPivotUtility.SetPivot(null, Vector2.Zero);
    }

    [Fact]
    public void APivotAnAnimationAlreadyMovedIsLeftAlone()
    {
        var rect = TurnedRect();
        // This first call does take effect, which shows that the second one below is refused
        // because of the pivot it finds and not because the helper does nothing.
        RectTransformPivotUtility.SetPivotInGlidor(rect, RectTransformPivotUtility.PivotDownCenter);
        Assert.Equal(RectTransformPivotUtility.PivotDownCenter, rect.Pivot);
        var corners = rect.GetWorldCorners();
        var position = rect.LocalPosition;

        // The pivot is already at the lower middle, so the request for the upper middle changes
        // neither pivot, position nor corners. SetPivot, used in the test above, has no such
        // guard.
        RectTransformPivotUtility.SetPivotInGlidor(rect, RectTransformPivotUtility.PivotUpCenter);

        Assert.Equal(RectTransformPivotUtility.PivotDownCenter, rect.Pivot);
        Assert.Equal(position, rect.LocalPosition);
        SameCorners(corners, rect.GetWorldCorners());
        RectTransformPivotUtility.SetPivotInGlidor(null, RectTransformPivotUtility.PivotUpCenter);
    }

    /// <summary>
    /// The tree is root &gt; A, with B and Second below A and a C below each of them. A name or an
    /// index in brackets picks a child at each step: [0].[0] goes to A and then B, and A.[1].C goes
    /// through Second. A has two children, so [2] finds nothing, and one unknown name in the middle
    /// makes the whole path null.
    /// </summary>
    [Theory]
    [InlineData("A.B.C", "C")]
    [InlineData("A.[1].C", "C")]
    [InlineData("[0].[0]", "B")]
    [InlineData("A.[2]", null)]
    [InlineData("A.Nope.C", null)]
    public void APathOfNamesAndIndicesFindsItsTransform(string path, string? found)
    {
        var root = new SceneObject("root").Transform;
        var a = Child(root, "A");
        Child(a, "B").Transform.SetParent(a, false);
        var second = Child(a, "Second");
        Child(second, "C");
        Child(a.GetChild(0), "C");

        Assert.Equal(found, TransformUtility.FindInHierachy(root, path)?.Name);
    }

    /// <summary>
    /// Passing false keeps the child's local values as they are, so a new child sits unmoved and
    /// unscaled under its parent.
    /// </summary>
    private static Transform Child(Transform parent, string name)
    {
        var child = new SceneObject(name).Transform;
        child.SetParent(parent, false);
        return child;
    }

    [Fact]
    public void TheTransformHelpersResetParentAndScaleAsTheySay()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalScale = new Vector3(2f, 4f, 1f);
        var t = new SceneObject("t").Transform;
        t.SetParent(parent, false);

        // The local scale is the wanted world scale divided by the parent's: 1 / 2 = 0.5, 1 / 4 =
        // 0.25 and 1 / 1 = 1.
        TransformUtility.SetGlobleScale(t, new Vector3(1f, 1f, 1f));
        Assert.Equal(new Vector3(0.5f, 0.25f, 1f), t.LocalScale);
        Assert.Equal(Vector3.One, t.LossyScale);

        TransformUtility.SetLocalRotation(t, 0, 0, 90);
        Assert.Equal(90f, t.LocalEulerAngles.Z, 3);

        var other = new SceneObject("other").Transform;
        other.LocalScale = new Vector3(3f);
        // With true the local scale is reset to one. Keeping the world scale of one under a parent
        // scaled by 3 would have needed a third instead.
        TransformUtility.SetParent(t, other, true);
        Assert.Same(other, t.Parent);
        Assert.Equal(Vector3.One, t.LocalScale);

        Child(parent, "x");
        Child(parent, "y");
        // The children must be gone from the count at once, since no frame runs before the check.
        TransformUtility.KillChildren(parent);
        Assert.Equal(0, parent.ChildCount);
    }

    // A scroll view 200 high over content 600 high, whose grid holds a header and then the pages.
    private UguiScrollCentering PagedView(int pages)
    {
        var view = new SceneObject("scroll", true);
        view.RectTransform!.SizeDelta = new Vector2(200, 200);
        var content = new SceneObject("content", true).RectTransform!;
        content.SetParent(view.Transform, false);
        content.SizeDelta = new Vector2(200, 600);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        // Vertical only, without inertia and clamped, so the content does not drift on after the
        // test or the centring component has set its position.
        scroll.Horizontal = false;
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Clamped;
        new SceneObject("header", true).Transform.SetParent(content, false);
        for (var i = 0; i < pages; i++)
            new SceneObject("page" + i, true).Transform.SetParent(content, false);
        var centring = view.AddComponent<UguiScrollCentering>();
        centring.uUIGrid = content;
        // Skips the header, so that page numbers start at 0 with the first real page:
        // gridElement[1] is page1 although it is the grid's third child.
        centring.inactiveChild = 1;
        return centring;
    }

    [Fact]
    public void ThreePagesSitAtTheTopMiddleAndBottomAndTheNearestGrows()
    {
        var view = PagedView(3);
        view.SetInitialPage(0);
        Host.Step();
        // Positions run from 1 at the top to 0 at the bottom in equal steps of 1 / (pages - 1),
        // here 0.5.
        Assert.Equal(new[] { 1f, 0.5f, 0f }, view.pageArray);
        Assert.Equal(3, view.GetTotalPages());
        Assert.Equal(0, view.GetCurrentPageIndex());

        // Just past the halfway mark of 0.75: page 0 at 1 is 0.26 away and page 1 at 0.5 is 0.24
        // away, so page 1 is the nearest. The 0.4 s that follow give the page time to reach its
        // larger size.
        view.scrollRect!.VerticalNormalizedPosition = 0.74f;
        Host.Advance(0.4f);

        Assert.Equal(1, view.GetCurrentPageIndex());
        Assert.Equal(new Vector3(1.1f), view.gridElement[1]!.LocalScale);
        Assert.Equal(Vector3.One, view.gridElement[0]!.LocalScale);
        Assert.Equal("page1", view.gridElement[1]!.Name);

        // From page 1 this goes to page 2, the last, whose target is 0. The second call has
        // nowhere to go and stays at 2 instead of running past the end of pageArray.
        view.ToNext();
        Assert.Equal((2, 0f), (view.currentPage, view.targetPagePosition));
        view.ToNext();
        Assert.Equal(2, view.currentPage);
        // The same limit at the other end: page 0 has no page before it, so the index stays 0 and
        // the target stays at the top.
        view.SetCurrentPageIndex(0);
        view.ToPrevious();
        Assert.Equal((0, 1f), (view.currentPage, view.targetPagePosition));
    }

    /// <summary>
    /// The step between pages is 1 / (pages - 1), which has no value for one page, so a single page
    /// gets position 1 directly.
    /// </summary>
    [Fact]
    public void ASinglePageSitsAtTheTopInsteadOfDividingByZero()
    {
        var view = PagedView(1);
        Host.Step();

        Assert.Equal(new[] { 1f }, view.pageArray);
        Assert.Equal(0, view.CalculateCurrentPageIndex());
        Assert.Equal(1f, view.scrollRect!.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// The height is 1920 divided by the aspect ratio: 2160 x 1080 gives 1920 / 2 = 960, and 1080 x
    /// 1920 gives 1920 / 0.5625, about 3413. The width is 1920 divided by the reverse factor, which
    /// exceeds 1 on the widest screen: 2700 x 1080 has ratio 2.5, factor 2.5 / 2 = 1.25 and width
    /// 1920 / 1.25 = 1536.
    /// </summary>
    [Theory]
    [InlineData(2160, 1080, true, 1f, 1920, 960)]
    [InlineData(1500, 1000, false, 1f, 1920, 1280)]
    [InlineData(2700, 1080, true, 1.25f, 1536, 768)]
    [InlineData(1080, 1920, false, 1f, 1920, 3413)]
    public void TheScreenShapeQueriesFollowTheAspectRatio(int width, int height, bool notch, float reverse, int widthPixels, int heightPixels)
    {
        ScreenShape.Size = new Vector2(width, height);

        Assert.Equal(notch, IPhoneXSafeAreaAdaptor.IsNotchScreen());
        Assert.Equal(reverse, IPhoneXSafeAreaAdaptor.ReverseScaleFactor(), 4);
        Assert.Equal(widthPixels, IPhoneXSafeAreaAdaptor.GetScreenWidthPixel());
        Assert.Equal(heightPixels, IPhoneXSafeAreaAdaptor.GetScreenHeightPixel());
    }

    /// <summary>
    /// 2160 / 1080 is exactly 2 and leaves the canvas at 10 x 10, so the limit itself is excluded;
    /// 2268 / 1080 is 2.1 and resizes it. No frame runs in between, so the size is taken while the
    /// component is being added.
    /// </summary>
    [Theory]
    [InlineData(2160, false)]
    [InlineData(2268, true)]
    public void ACanvasTakesTheScreensSizeOnlyOnScreensWiderThanTwoToOne(int width, bool resized)
    {
        ScreenShape.Size = new Vector2(width, 1080);
        var obj = new SceneObject("canvas", true);
        obj.RectTransform!.SizeDelta = new Vector2(10, 10);
        obj.AddComponent<CanvasSizeAdaptor>();

        Assert.Equal(resized ? new Vector2(width, 1080) : new Vector2(10, 10), obj.RectTransform.SizeDelta);
    }

    /// <summary>
    /// The factor is the screen's ratio over 16:9, capped at 1. 1440 x 1080 gives 1.333 / 1.778 =
    /// 0.75, while 2160 x 1080 would give 1.125 and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1440, 0.75f)]
    [InlineData(1920, 1f)]
    [InlineData(2160, 1f)]
    public void EffectsShrinkOnScreensNarrowerThanSixteenToNine(int width, float factor)
    {
        ScreenShape.Size = new Vector2(width, 1080);
        var root = new SceneObject("effect");
        var shown = Particles(root.Transform, "shown", true);
        var hidden = Particles(root.Transform, "hidden", false);

        root.AddComponent<UIParticleScale>();
        Host.Step();

        Assert.True(Vector3.Distance(new Vector3(2f, 2f, 1f) * factor, shown.LocalScale) < 1e-4f, $"{shown.LocalScale}");
        // Switched-off systems are scaled as well, so an effect that is shown later already has
        // its size. The factor multiplies the existing scale on all axes: (2, 2, 1) becomes (1.5,
        // 1.5, 0.75).
        Assert.True(Vector3.Distance(new Vector3(2f, 2f, 1f) * factor, hidden.LocalScale) < 1e-4f, $"{hidden.LocalScale}");
    }

    private static Transform Particles(Transform parent, string name, bool active)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        obj.AddComponent<ParticleSystem>();
        obj.SetActive(active);
        return obj.Transform;
    }

    [Fact]
    public void AnObjectTakesItsParentsScaleEveryFrame()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child", typeof(ScaleWithParent)).Transform;
        child.SetParent(parent, false);

        parent.LocalScale = new Vector3(2f, 3f, 1f);
        Host.Step();
        Assert.Equal(new Vector3(2f, 3f, 1f), child.LocalScale);
        // A second change followed by a second frame shows that the scale is copied again and not
        // just once at the start.
        parent.LocalScale = new Vector3(0.5f);
        Host.Step();
        Assert.Equal(new Vector3(0.5f), child.LocalScale);
    }

    [Fact]
    public void AnEffectGoingBackToThePoolStopsAndClearsItsParticles()
    {
        var obj = new SceneObject("effect");
        var system = obj.AddComponent<ParticleSystem>();
        // At 100 particles a second, 0.2 s gives the system something to lose. The check before
        // the switch-off keeps the final count of 0 from passing on a system that never emitted.
        system.RateOverTime = 100f;
        obj.AddComponent<ParticleDestoryer>()._system = system;
        Host.Advance(0.2f);
        Assert.True(system.ParticleCount > 0);

        // Switching the object off is the whole trigger; the test calls nothing on the component
        // itself.
        obj.SetActive(false);

        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void TheActiveSystemsBelowAreRunOnceAndClearedWhenTheProtectorStarts()
    {
        var root = new SceneObject("effect");
        // Stopped, cleared and set to rate 0 first, so the count is exactly the four particles
        // emitted by hand and any change comes from the protector.
        ParticleSystem System(string name, bool active)
        {
            var obj = new SceneObject(name);
            obj.Transform.SetParent(root.Transform, false);
            var system = obj.AddComponent<ParticleSystem>();
            system.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
            system.RateOverTime = 0f;
            system.Emit(4);
            obj.SetActive(active);
            return system;
        }
        var shown = System("shown", true);
        var hidden = System("hidden", false);

        root.AddComponent<ParticleSystemCrashProtector>();
        Host.Step();

        Assert.Equal(0, shown.ParticleCount);
        // The system that was switched off keeps its four particles, which shows that the
        // protector passes over inactive objects.
        Assert.Equal(4, hidden.ParticleCount);
    }

    [Fact]
    public void AnAnimationEventReportsItsName()
    {
        new SceneObject("ui").AddComponent<UIAnimationEvent>().FireLuaEvent("OpenShop");

        Assert.Contains(Logged, e => e.Message == "FireLuaEvent: OpenShop");
    }

    /// <summary>
    /// Two looping states where the trigger is the only way out of Idle. Equal lower and upper
    /// limits take the chance out of the wait, so the moment of the change is known.
    /// </summary>
    private static Animator IdleWithExtraMotion(float wait)
    {
        var controller = new AnimatorController("idle");
        controller.AddTrigger("Extra");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, true));
        var extra = controller.AddState("Extra", new AnimationClip("Extra", 1f, true));
        controller.DefaultState = idle;
        idle.AddBehaviour(() => new TriggerWithInterval { intervalMin = wait, intervalMax = wait, trigger = "Extra" });
        idle.AddTransition(extra).When("Extra");
        var animator = new SceneObject("animated").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void AnIdleStateFiresItsTriggerAfterTheWaitUnlessTheAnimatorWasSwitchedOff()
    {
        var playing = IdleWithExtraMotion(0.5f);
        var stopped = IdleWithExtraMotion(0.5f);
        // One frame lets both animators enter Idle and begin their wait before one of them is
        // switched off.
        Host.Step();
        stopped.Enabled = false;

        // 0.4 s is short of the 0.5 s wait; the next 0.2 s carry it past.
        Host.Advance(0.4f);
        Assert.Equal("Idle", playing.CurrentStateName);
        Host.Advance(0.2f);

        Assert.Equal("Extra", playing.CurrentStateName);
        // The trigger is checked and not the state, because a stopped animator could still be in
        // Idle with the trigger already set.
        Assert.False(stopped.IsTriggerSet("Extra"));
    }
}
