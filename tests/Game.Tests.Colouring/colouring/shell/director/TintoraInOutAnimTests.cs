/*
 * Drives the director through its three kinds of request, named event lists, page transitions and
 * single fades or clips, and checks positions and callbacks at chosen moments of a manual clock.
 * Each test fills the director's public lists through the small builders at the top, starts
 * something, then advances the host to just before and just after the expected end. Steps that
 * must be noticed add a word to a shared list, so both the order of completion and a missing
 * completion show up there.
 */
using System.Numerics;
using Vantoria.Colouring.Shell;
using Vantoria.Testing;
using Anim = Vantoria.Colouring.Shell.TintoraInOutAnim;

namespace Vantoria.Game.Tests.Colouring.Shell.Director;

/// <summary>The page-transition director on the headless host's manual clock, with a small configuration of its own.</summary>
public sealed class TintoraInOutAnimTests : HeadlessTest
{
    private readonly Anim _director;
    private readonly List<string> _heard = new();

    public TintoraInOutAnimTests()
    {
        // A director runs its opening work at its first frame, so that frame is used up here,
        // before a test adds pieces it would otherwise move.
        _director = new SceneObject("Director").AddComponent<Anim>();
        Host.Step(); // its first frame: nothing configured yet
    }

    private static RectTransform Target(string name, Vector3 at)
    {
        var target = new SceneObject(name, true).GetComponent<RectTransform>()!;
        target.LocalPosition = at;
        return target;
    }

    /// <summary>
    /// The target's present position becomes the piece's shown place, so the target must be placed
    /// before this is called. The direction is an offset from there: a bar at y 100 with direction
    /// 300 has its hidden point at 400. In and out share one start time.
    /// </summary>
    private static Anim.AnimInOut Piece(string name, RectTransform target, float start, float duration, Vector3 dir) => new()
    {
        AniName = name,
        Target = target,
        StartLocalPosition = target.LocalPosition,
        OutAnimationDir = dir,
        InStartTime = start,
        OutStartTime = start,
        Duration = duration,
    };

    private UIEvent Step(Action action)
    {
        var e = new UIEvent();
        e.AddListener(action);
        return e;
    }

    private UIEvent Mark(string what) => Step(() => _heard.Add(what));

    private void AddList(string name, params UIEvent[] steps) =>
        _director.eventList.Add(new Anim.EventList { Name = name, Events = [.. steps] });

    private Anim.FadeInOut AddFade(string name, bool fadeIn, float start, float end, float duration)
    {
        var image = new SceneObject("Fade", true).AddComponent<Image>();
        // The three colour channels differ from each other and from the alphas used, so a test can
        // tell whether a fade touched more than alpha.
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var fade = new Anim.FadeInOut { Name = name, Target = image, FadeIn = fadeIn, Start = start, End = end, Duration = duration };
        _director.FadeInOuts.Add(fade);
        return fade;
    }

    [Fact]
    public void AGroupStepBlocksItsListUntilTheLastPieceArrivesAFadeStepDoesNot()
    {
        var target = Target("Bar", new Vector3(0, 100, 0));
        // The piece starts at 0.2 s and takes 0.5 s, so it arrives at 0.7 s: the list is still
        // blocked at 0.6 s and free at 0.8 s.
        _director.animInOuts.Add(Piece("Bar", target, 0.2f, 0.5f, new Vector3(0, 300, 0)));
        _director.anims.Add(new Anim.Anims { AnimsName = "BarOut", AnimNames = [new Anim.AnimWrapper { AnimName = "Bar" }] });
        AddFade("Glow", fadeIn: true, 0f, 1f, 2f);
        AddList("Blocking", Step(() => _director.PlayAnims("BarOut")), Mark("after group"));
        AddList("Flowing", Step(() => _director.PlayFadeInOut("Glow")), Mark("after fade"));

        // No frame runs between the request and the check, so a list works through its unblocked
        // steps within the call, although the fade lasts 2 s.
        _director.Grappling("Flowing");
        Assert.Equal(["after fade"], _heard);

        _director.Grappling("Blocking");
        Host.Advance(0.6f);
        Assert.Equal(["after fade"], _heard);
        Host.Advance(0.2f);
        Assert.Equal(["after fade", "after group"], _heard);
        Assert.Equal(400f, target.LocalPosition.Y, 3);
    }

    [Fact]
    public void AGroupStartedOverAnotherStillRunningOnTheSamePiecesTakesThemOverAndUnblocksItsOwnList()
    {
        // The scene's opening slides the bars in; painting entered at once slides them out again.
        var top = Target("Top", new Vector3(0, 100, 0));
        var tabs = Target("Tabs", new Vector3(0, -100, 0));
        _director.animInOuts.Add(Piece("Top", top, 0f, 0.35f, new Vector3(0, 300, 0)));
        _director.animInOuts.Add(Piece("Tabs", tabs, 0.05f, 0.35f, new Vector3(0, -300, 0)));
        // Each call makes new wrappers, so the two groups share the pieces by name but no wrapper
        // object.
        Anim.AnimWrapper[] Both(bool inAnimation) =>
            [new() { AnimName = "Top", InAnimation = inAnimation }, new() { AnimName = "Tabs", InAnimation = inAnimation }];
        _director.anims.Add(new Anim.Anims { AnimsName = "In", AnimNames = [.. Both(true)] });
        _director.anims.Add(new Anim.Anims { AnimsName = "Out", AnimNames = [.. Both(false)] });
        AddList("Opening", Step(() => _director.PlayAnims("In")), Mark("opened"));
        AddList("Leave", Step(() => _director.PlayAnims("Out")), Mark("left"));

        _director.Grappling("Opening");
        // The second group starts before a single frame has run for the first. The later piece
        // needs 0.05 + 0.35 = 0.4 s, so 0.6 s is enough for the whole group.
        _director.Grappling("Leave");
        Host.Advance(0.6f);

        // The list whose group was taken over never gets past its blocked step, so "opened" must
        // not appear even though its pieces have stopped.
        Assert.Equal(["left"], _heard);
        Assert.Equal(400f, top.LocalPosition.Y, 3);
        Assert.Equal(-400f, tabs.LocalPosition.Y, 3);
    }

    [Fact]
    public void APageWhosePiecesStartAtZeroWaitsAFrameAndCompletesNoEarlierThanTheLongestDuration()
    {
        var a = Target("A", Vector3.Zero);
        var b = Target("B", Vector3.Zero);
        var page = new Anim.PageAnimation { InOutPage = Anim.InOutPage.PaintPage, OnInComplete = Mark("in complete") };
        page.AnimList.AnimInOuts.AddRange([Piece("A", a, 0f, 0.3f, new Vector3(500, 0, 0)), Piece("B", b, 0f, 0.6f, new Vector3(-500, 0, 0))]);
        _director.pageAnimations.Add(page);

        _director.Grappling(true, Anim.InOutPage.PaintPage);

        // The request makes the page current at once, but its pieces begin to run only with the
        // next frame.
        Assert.All(page.AnimList.AnimInOuts, p => Assert.False(p.Running));
        Assert.Equal(Anim.InOutPage.PaintPage, Anim.s_CurInOutPage);
        Host.Step();
        Assert.All(page.AnimList.AnimInOuts, p => Assert.True(p.Running));
        // Piece A is done after 0.3 s, yet the page must stay silent until B has had its full 0.6
        // s.
        Host.Advance(0.55f);
        Assert.Empty(_heard);
        Host.Advance(0.1f);
        Assert.Equal(["in complete"], _heard);
        Assert.Equal(Vector3.Zero, a.LocalPosition);
        Assert.Equal(Vector3.Zero, b.LocalPosition);
    }

    [Fact]
    public void RequestingARunningPageAgainRestartsEachPieceFromItsDirectionsStartPoint()
    {
        var a = Target("A", Vector3.Zero);
        var piece = Piece("A", a, 0f, 1f, new Vector3(1000, 0, 0));
        var page = new Anim.PageAnimation { InOutPage = Anim.InOutPage.MainPage };
        page.AnimList.AnimInOuts.Add(piece);
        _director.pageAnimations.Add(page);

        _director.Grappling(false, Anim.InOutPage.MainPage);
        Host.Advance(0.5f);
        float halfway = a.LocalPosition.X;
        // The wide range around 500 checks that the piece is well under way without fixing the
        // easing curve.
        Assert.InRange(halfway, 300f, 700f);

        _director.Grappling(false, Anim.InOutPage.MainPage);
        // One frame lets the repeated request take hold and one moves the piece. Near 0 means it
        // restarted; carrying on would leave it beyond 300.
        Host.Step(2);
        Assert.InRange(a.LocalPosition.X, 0f, 100f);

        // The other direction starts from the hidden point, not from where the piece stands.
        Host.Advance(0.5f);
        _director.Grappling(true, Anim.InOutPage.MainPage);
        Host.Step(2);
        // Coming in starts at the hidden point, 0 + 1000, and two frames later the piece is still
        // close to it.
        Assert.InRange(a.LocalPosition.X, 900f, 1000f);
    }

    [Fact]
    public void LocalHeightsComeFromTheDirectorsOwnPiecesAndAnUnknownPieceGivesZero()
    {
        var top = Target("Top", new Vector3(0, 865, 0));
        _director.animInOuts.Add(Piece(Anim.MainPageTop, top, 0f, 0.3f, new Vector3(0, 300, 0)));

        Assert.Equal(865f, _director.GetLocalPositionY(Anim.MainPageTop, true));
        // True asks for the shown height and false for the hidden one, which adds the direction:
        // 865 + 300 = 1165.
        Assert.Equal(1165f, _director.GetLocalPositionY(Anim.MainPageTop, false));
        Assert.Equal(0f, _director.GetLocalPositionY("NoSuchPiece", true));
    }

    [Fact]
    public void AFadeOutEndsHiddenAtItsStartAlphaSoItCanRunAgain()
    {
        var fade = AddFade("Dim", fadeIn: false, 0.8f, 0f, 0.5f);

        // The second round fails if the first leaves the image hidden on replay or its alpha at 0
        // instead of the starting 0.8.
        for (int run = 0; run < 2; run++)
        {
            _director.PlayFadeInOut("Dim");
            Assert.True(fade.Target!.SceneObject.ActiveSelf);
            Host.Advance(0.7f);
            Assert.False(fade.Target.SceneObject.ActiveSelf);
            Assert.Equal(0.8f, fade.Target.Color.A, 3);
            Assert.Equal(0.4f, fade.Target.Color.G, 3);
        }
    }

    /// <summary>
    /// The list holds one clip, so 0 is the only valid index, and -1 and 1 lie just outside either
    /// end.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void AClipIsPlayedOnlyForAnIndexInsideTheList(int index, bool plays)
    {
        var player = new SceneObject("Animated").AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip("Pop", 0.5f));
        _director.animClipList.Add(new Anim.AnimClip { Animation = player, AnimName = "Pop", StartTime = 0.25f });

        // This value is static and outlives a director, so it is cleared before the call.
        Anim.TimeAnimation = 0;
        _director.PlayAnimAtIndex(index);
        // At 0.3 s the clip has passed its start at 0.25 s and not yet reached its end at 0.25 +
        // 0.5 = 0.75 s, the figure checked below.
        Host.Advance(0.3f);

        Assert.Equal(plays, player.IsPlayingClip("Pop"));
        Assert.Equal(plays ? 0.75f : 0f, Anim.TimeAnimation, 3);
    }

    [Fact]
    public void AtItsFirstFrameTheDirectorHidesItsPiecesAndRunsTheOpeningList()
    {
        // The shared director has already had its first frame, so the opening needs a new one,
        // configured before any step.
        var director = new SceneObject("Second").AddComponent<Anim>();
        var top = Target("Top", new Vector3(0, 800, 0));
        // No start position is given here; the 800 read back below shows that the director takes
        // it from the target before moving the piece to 800 + 200.
        director.animInOuts.Add(new Anim.AnimInOut { AniName = "Top", Target = top, OutAnimationDir = new Vector3(0, 200, 0), Duration = 0.2f });
        director.eventList.Add(new Anim.EventList { Name = Anim.MainPageIn, Events = [Mark("opened")] });

        Host.Step();

        Assert.Equal(1000f, top.LocalPosition.Y, 3);
        Assert.Equal(800f, director.GetLocalPositionY("Top", true));
        Assert.Equal(["opened"], _heard);
    }
}
