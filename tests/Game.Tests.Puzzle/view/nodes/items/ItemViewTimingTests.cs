/*
 * Checks when the special items' views play their effects and call back, measured on the puzzle
 * clock. A typical test places a node on a small board, takes its scene view through ViewOf,
 * starts an action on the view and then steps the board, since the clock moves only as the frames
 * are run. The times at which effects and callbacks come are compared with the tuning's values
 * within about a frame. ItemViewEffects is installed in the constructor, ahead of the test's own
 * views, and records the effects by name and time; it also hands out the ray bolts whose progress
 * a test sets by hand.
 */
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;
using RayState = Vantoria.Puzzle.Board.PuzzleItemNodeAll.RayState;
using RayTracing = Vantoria.Puzzle.Board.PuzzleItemNodeAll.RayTracing;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Items;

/// <summary>The item and merged-item views' timelines on the puzzle clock, with their own defaults.</summary>
public sealed class ItemViewTimingTests : HeadlessTest
{
    /// <summary>
    /// The tolerances below are given in this frame length: something due between two frames is
    /// only seen on the later one, so a measured time may be up to a frame late.
    /// </summary>
    private const float Dt = ItemFixture.Dt;
    private readonly ItemViewEffects _effects;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the recorder is installed
    /// before the body of a test makes its board.
    /// </summary>
    public ItemViewTimingTests()
    {
        _effects = ItemViewEffects.Install();
    }

    /// <summary>
    /// Five columns by three rows in a checkerboard, so no two neighbours share a colour and the
    /// starting cells hold no line of equal ones that could pop during a timing.
    /// </summary>
    private static PuzzleBoard Board() => ItemFixture.Board("RBRBR", "BRBRB", "RBRBR");

    /// <summary>
    /// IsAssignableFrom returns the node cast to T and fails the test when the node has no view or
    /// one of another type, so callers need no null check.
    /// </summary>
    private static T ViewOf<T>(PuzzleNodeInstance node) where T : GamePuzzleNode => Assert.IsAssignableFrom<T>(node.SceneNode);

    /// <summary>Runs frames until the condition holds (at most the given time); answers the puzzle time it took.</summary>
    private static float RunUntil(PuzzleBoard board, Func<bool> condition, float atMost)
    {
        var start = PuzzleTimer.time;
        // The condition is evaluated once before each step, so it may do a frame's work itself, as
        // the calls to UpdateRay do. One that holds at once gives 0.
        while (!condition())
        {
            // The limit is checked before stepping and the condition after it, so the last step
            // may end just past the limit and still succeed.
            Assert.True(PuzzleTimer.time - start <= atMost, $"nothing after {atMost} s");
            board.Step();
        }
        return PuzzleTimer.time - start;
    }

    [Fact]
    public void AColourBallRayGoesFromWaitingThroughItsBoltToDone()
    {
        var board = Board();
        var ball = (PuzzleItemNodeAll)board.Place(0, 0, NodeType.All, NodeValue.Red);
        board.Run(0.25f);
        var view = ViewOf<GamePuzzleNodeItemAll>(ball);
        var target = board.Cell(2, 2).StayingNode!;
        var tuning = EliminateConfiguration.Instance.ItemAllEffectProperty;

        // The second argument is the ray's start index: index 2 puts its start two ray delays from
        // now.
        var ray = view.AddRayTarget(target, 2);
        Assert.Equal(PuzzleTimer.time + 2 * tuning.RayDelay, ray.StartTime, 5);
        // UpdateRay answers true only once the ray has finished; false here means that it is still
        // waiting.
        Assert.False(view.UpdateRay(ray));
        Assert.Equal(RayState.WAIT_TO_START, ray.State);

        // The state moves on only when UpdateRay is called, so the condition calls it each frame
        // and stops at the first state after the wait.
        var waited = RunUntil(board, () => view.UpdateRay(ray) || ray.State != RayState.WAIT_TO_START, 1f);
        Assert.InRange(waited, 2 * tuning.RayDelay - Dt, 2 * tuning.RayDelay + Dt);
        Assert.Equal(RayState.RAYING, ray.State);
        Assert.Equal(0, _effects.Count("bolt"));

        // This condition does not call UpdateRay: once the ray is under way, its bolt comes from
        // the running clock alone.
        var boltAfter = RunUntil(board, () => _effects.Count("bolt") > 0, 1f);
        Assert.InRange(boltAfter, tuning.WaitRay - Dt, tuning.WaitRay + Dt);
        Assert.NotNull(ray.ThunderHead);
        board.Run(1f);
        Assert.False(view.UpdateRay(ray), "the bolt is under way until its progress reaches 1");
        Assert.Equal(RayState.RAYING, ray.State);

        // The test plays the bolt's part by setting its progress to the end. The next update
        // starts the fade and plays the ready effect, and only the one after it finishes the ray,
        // so the two calls must stay separate.
        _effects.Bolts.Single().Range = 1f;
        Assert.False(view.UpdateRay(ray));
        Assert.Equal(RayState.FADING_TO_TARGET, ray.State);
        Assert.Equal(1, _effects.Count("ready"));
        Assert.True(view.UpdateRay(ray));
        Assert.Equal(RayState.FINISH, ray.State);
    }

    [Fact]
    public void EachRaysBoltComesItsWaitAfterItsOwnStartEvenWhenRaysStartTogether()
    {
        var board = Board();
        var ball = (PuzzleItemNodeAll)board.Place(0, 0, NodeType.All, NodeValue.Red);
        board.Run(0.25f);
        var view = ViewOf<GamePuzzleNodeItemAll>(ball);
        var tuning = EliminateConfiguration.Instance.ItemAllEffectProperty;
        // Two rays start together, the others later and apart; each names its target's cell and its start index.
        var targets = new[] { (X: 2, Y: 2, Index: 0), (X: 4, Y: 2, Index: 0), (X: 1, Y: 1, Index: 2), (X: 3, Y: 1, Index: 5) };
        var rays = targets.Select(t => view.AddRayTarget(board.Cell(t.X, t.Y).StayingNode!, t.Index)).ToList();
        var start = PuzzleTimer.time;
        var boltAt = new float?[rays.Count];

        // Long enough for the latest ray, with index 5: five ray delays, the wait for its bolt and
        // a quarter of a second to spare.
        while (PuzzleTimer.time - start < 5 * tuning.RayDelay + tuning.WaitRay + 0.25f)
        {
            // The rays are updated before the step and their bolts looked for after it, so a
            // bolt's time is that of the frame in which it first shows.
            foreach (var ray in rays)
                view.UpdateRay(ray);
            board.Step();
            for (var i = 0; i < rays.Count; i++)
            {
                if (boltAt[i] is null && rays[i].ThunderHead is not null)
                    boltAt[i] = PuzzleTimer.time - start;
            }
        }

        for (var i = 0; i < rays.Count; i++)
        {
            Assert.NotNull(boltAt[i]);
            var due = targets[i].Index * tuning.RayDelay + tuning.WaitRay;
            // The upper side allows two frames because two waits follow each other, the ray's
            // start and then its bolt's, and each can end up to a frame late.
            Assert.InRange(boltAt[i]!.Value, due - Dt, due + 2 * Dt);
        }
        // One bolt a ray, each ray holding the one made for it, made in the order the rays started.
        Assert.Equal(rays.Count, _effects.Count("bolt"));
        // The sequences are compared in order. This works because the targets are listed by rising
        // start index, so the list's order is also the order of starting; keep it so when adding a
        // ray.
        Assert.Equal(_effects.Bolts.Select(b => b.SceneObject), rays.Select(r => r.ThunderHead));
    }

    [Fact]
    public void ARayWhoseBoltNeverComesGoesOnOnceABoltWouldHaveArrived()
    {
        // Must be set before the ray's bolt falls due: with no bolt there is no progress to read,
        // and only the timeout can move the ray on.
        _effects.SpawnBolts = false;
        var board = Board();
        var ball = (PuzzleItemNodeAll)board.Place(0, 0, NodeType.All, NodeValue.Red);
        board.Run(0.25f);
        var view = ViewOf<GamePuzzleNodeItemAll>(ball);
        var ray = view.AddRayTarget(board.Cell(2, 2).StayingNode!, 0);
        var tuning = EliminateConfiguration.Instance.ItemAllEffectProperty;

        // The ray is updated every frame up to its finish, so the time taken covers the wait for
        // the bolt, the timeout and the few frames spent on changing state.
        var took = RunUntil(board, () => view.UpdateRay(ray), 2f);

        Assert.Equal(RayState.FINISH, ray.State);
        Assert.Equal(1, _effects.Count("ready"));
        Assert.InRange(took, tuning.WaitRay + GamePuzzleNodeItemAll.MissingBoltTimeout - Dt, tuning.WaitRay + GamePuzzleNodeItemAll.MissingBoltTimeout + 3 * Dt);
    }

    [Theory]
    // max(0, 0.3 - 1/15 - 0.04 (n - 1)); no ray at all waits the whole done delay.
    [InlineData(0, 0.3f)]
    [InlineData(1, 0.3f - 1f / 15f)]
    [InlineData(3, 0.3f - 1f / 15f - 0.08f)]
    [InlineData(6, 0.3f - 1f / 15f - 0.2f)]
    [InlineData(7, 0f)]
    [InlineData(40, 0f)]
    public void TheColourBallsFinalWaitShrinksWithItsRaysButNeverBelowZero(int rays, float wait)
    {
        // The clamp sets in between the sixth and seventh ray: six leave 0.3 - 0.0667 - 0.2 =
        // 0.0333 s, while seven would give 0.3 - 0.0667 - 0.24 = -0.0067 and so get 0.
        Assert.Equal(wait, GamePuzzleNodeItemAll.FinalWait(rays), 5);
    }

    [Fact]
    public void TheFinalEffectAndTheCallbackComeAfterTheFinalWait()
    {
        var board = Board();
        var ball = (PuzzleItemNodeAll)board.Place(0, 0, NodeType.All, NodeValue.Red);
        board.Run(0.25f);
        var view = ViewOf<GamePuzzleNodeItemAll>(ball);
        var rays = new[] { view.AddRayTarget(board.Cell(2, 2).StayingNode!, 0), view.AddRayTarget(board.Cell(4, 2).StayingNode!, 1) };
        var done = 0;

        // The rays have not been updated or finished here: the wait depends on their number, and
        // two give 0.3 - 0.0667 - 0.04 = 0.1933 s.
        view.OnStartRealPop(rays, () => done++);
        var took = RunUntil(board, () => done > 0, 1f);

        Assert.InRange(took, GamePuzzleNodeItemAll.FinalWait(2) - Dt, GamePuzzleNodeItemAll.FinalWait(2) + Dt);
        Assert.Equal(1, _effects.Count(GamePuzzleEffect.EFFECT_ALL_ROTATE_END));
    }

    /// <summary>
    /// A ball's end keeps its rays in a list of the view's and waits on a callback made with the view (a copy of the rays,
    /// a closure and its delegate were made at every end, about 200 B); an end asked for while another waits still gets
    /// its own wait and callback, and a later end reads the rays it was given, not the earlier ones.
    /// </summary>
    [Fact]
    public void ABallsEndMakesNothingAndAnEndWhileAnotherWaitsKeepsItsOwn()
    {
        var board = Board();
        var ball = (PuzzleItemNodeAll)board.Place(0, 0, NodeType.All, NodeValue.Red);
        board.Run(0.25f);
        var view = ViewOf<GamePuzzleNodeItemAll>(ball);
        // The lists and callbacks are made ahead of the measurement, so that the bytes counted are
        // those of the view's own call.
        var first = new List<RayTracing> { view.AddRayTarget(board.Cell(2, 2).StayingNode!, 0) };
        var second = new List<RayTracing> { view.AddRayTarget(board.Cell(4, 2).StayingNode!, 0), view.AddRayTarget(board.Cell(1, 1).StayingNode!, 1) };
        var done = new List<int>();
        Callback firstDone = () => done.Add(1), secondDone = () => done.Add(2);
        done.Capacity = 8;
        // The timers' entries are the clock's, made ahead as a level's start makes them.
        KestroLogicTimer.Instance.Reserve(256);

        // Only the first end is measured. The second, asked for while the first still waits, is
        // checked for its callback and its rays but not for its garbage.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        view.OnStartRealPop(first, firstDone);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        view.OnStartRealPop(second, secondDone);
        // The heads are put on after both ends were asked for, so finding them gone later shows
        // that they are cleared when the wait is over and not at the call.
        foreach (var ray in first.Concat(second))
            ray.ThunderHead = new SceneObject("head");
        // The waits differ, 0.2333 s for one ray and 0.1933 s for two, so the later request is the
        // first to call back.
        RunUntil(board, () => done.Count == 2, 1f);

        Assert.Equal(0, bytes);
        // The single ray's end waits longer than the pair's: the pair's callback comes first.
        Assert.Equal(new[] { 2, 1 }, done);
        Assert.All(first.Concat(second), r => Assert.Null(r.ThunderHead));

        // An end after those: the view's list holds the rays of this end only.
        var third = new List<RayTracing> { view.AddRayTarget(board.Cell(3, 1).StayingNode!, 0) };
        third[0].ThunderHead = new SceneObject("head");
        var kept = new SceneObject("kept");
        // An earlier ray gets a new head before the third end. Had the view's list kept that ray,
        // the third end would clear this head too.
        first[0].ThunderHead = kept;
        view.OnStartRealPop(third, () => done.Add(3));
        RunUntil(board, () => done.Count == 3, 1f);
        Assert.Null(third[0].ThunderHead);
        Assert.Same(kept, first[0].ThunderHead);
    }

    [Theory]
    [InlineData(Pattern.LineUp, new[] { 0.1f, 0.08f, 0.12f })]
    [InlineData(Pattern.LineDown, new[] { 0.1f, 0.08f, 0.12f })]
    [InlineData(Pattern.LineLeft, new[] { 0.1f, 0.12f, 0.08f })]
    [InlineData(Pattern.LineRight, new[] { 0.1f, 0.12f, 0.08f })]
    public void TheRocketBombsMissilesStartByTheirLanesOffset(Pattern pattern, float[] delays)
    {
        // Index 0 is the centre lane at 0.1 s and the outer two differ from it by 0.02 s, with
        // their order swapped between vertical and horizontal patterns. Rounding removes the float
        // noise that an exact comparison of arrays would trip over.
        Assert.Equal(delays, Enumerable.Range(0, 3).Select(i => MathF.Round(GamePuzzleNodeItemMergeLineArea.MissileDelay(pattern, i), 5)));
    }

    [Fact]
    public void TheRocketBombLaunchesEachMissileAfterItsDelayAndHandsItOver()
    {
        var board = Board();
        var item = board.Place(2, 1, NodeType.Merged_HV3);
        var view = ViewOf<GamePuzzleNodeItemMergeLineArea>(item);
        var handed = 0;
        var start = PuzzleTimer.time;

        // The index is the lane's, not the launch order: for LineLeft, index 2 leaves first at
        // 0.08 s, then index 0 at 0.1 s and index 1 at 0.12 s.
        for (var i = 0; i < 3; i++)
            view.OnMissileLaunch(Pattern.LineLeft, i, _ => handed++);
        board.Run(0.25f);

        Assert.Equal(3, handed);
        var launches = _effects.Calls.Where(c => c.What.StartsWith("line -1,0", StringComparison.Ordinal)).ToList();
        // The lane one row down leaves first, the centre next, the lane one row up last.
        Assert.Equal(new[] { "line -1,0 0,-1", "line -1,0 0,0", "line -1,0 0,1" }, launches.Select(l => l.What));
        // The lower bound gives way only to float error, not to a whole frame: a missile may leave
        // up to a frame late but not early.
        foreach (var (launch, delay) in launches.Zip(new[] { 0.08f, 0.1f, 0.12f }))
            Assert.InRange(launch.At - start, delay - 1e-4f, delay + Dt);
    }

    [Fact]
    public void TwoBombsBlastAt144AndCallBackAt15()
    {
        var board = Board();
        var item = board.Place(2, 1, NodeType.Merged_Area5);
        var view = ViewOf<GamePuzzleNodeItemMergeAA>(item);
        var start = PuzzleTimer.time;
        float? calledAt = null;

        view.DoPop(FakePopGroup.Method(900), () => calledAt = PuzzleTimer.time);
        board.Run(2f);

        // The blast comes 0.06 s before the callback, so the two are timed separately; neither may
        // come early.
        Assert.InRange(_effects.TimeOf("7x7") - start, 1.44f, 1.44f + Dt);
        Assert.NotNull(calledAt);
        Assert.InRange(calledAt!.Value - start, 1.5f, 1.5f + Dt);
    }

    [Theory]
    // A single plane: only its own wait; the merged planes play their combination first.
    [InlineData(NodeType.Cross, 0.5f, 0.5f)]
    [InlineData(NodeType.Merged_HV1_Cross, 0.5f, 3.3f)]
    [InlineData(NodeType.Merged_Area3_Cross, 0.5f, 3.3f)]
    [InlineData(NodeType.Merged_Cross_Cross, 0.5f, 3.3f)]
    // A negative pop delay waits the drop-out delay instead, none here.
    [InlineData(NodeType.Merged_Cross_Cross, -1f, 2.8f)]
    public void APlaneViewCallsBackAfterItsWaitAndAMergedOneAfterItsCombinationToo(NodeType type, float popDelay, float expected)
    {
        var board = Board();
        var item = board.Place(2, 1, type);
        var view = ViewOf<GamePuzzleNodeItemCross>(item);
        // The delay has to be in place before DoPop starts the timeline.
        view.PopDelay = popDelay;
        var start = PuzzleTimer.time;
        float? calledAt = null;

        view.DoPop(FakePopGroup.Method(900), () => calledAt = PuzzleTimer.time);
        board.Run(expected + 0.25f);

        Assert.NotNull(calledAt);
        Assert.InRange(calledAt!.Value - start, expected, expected + Dt);
        // Take-off comes when the combination ends and the pop delay follows it: 3.3 - 0.5 = 2.8 s
        // for a merged plane, 0.5 - 0.5 = 0 for a single one. A negative delay counts as none, so
        // 2.8 s stays 2.8 s.
        var takeOff = expected - Math.Max(popDelay, 0f);
        Assert.InRange(_effects.TimeOf("take-off") - start, takeOff - Dt, takeOff + Dt);
    }

    [Fact]
    public void APlanePairHasTwoPlanesAndTheOtherPlaneViewsOne()
    {
        var board = Board();
        Assert.Equal(2, ViewOf<GamePuzzleNodeItemCross>(board.Place(0, 0, NodeType.Merged_Cross_Cross)).PlaneCount);
        Assert.Equal(1, ViewOf<GamePuzzleNodeItemCross>(board.Place(1, 0, NodeType.Merged_Area3_Cross)).PlaneCount);
        Assert.Equal(1, ViewOf<GamePuzzleNodeItemCross>(board.Place(2, 0, NodeType.Cross)).PlaneCount);
    }

    [Fact]
    public void ASuperGunsPrepareHidesTheGunsOfItsCellForThreeQuartersOfASecond()
    {
        var board = Board();
        SuperGunTemplate.Register();
        // Only the creation of this object with its GameMain component matters; the test does not
        // use the reference.
        _ = new SceneObject("level", typeof(GameMain));
        var item = board.Place(1, 0, NodeType.SuperGun);
        var cell = board.Cell(1, 0);
        board.SGManager.AddPendingGun(new GunPos(cell, NodeType.HV1, false));
        var gun = Assert.Single(board.SGManager.GunsAt(cell));
        var view = ViewOf<GamePuzzleNodeItemSuperGun>(item);

        view.DoSwitchAnimationStart();
        Assert.False(gun.Visible);
        // Stops one frame short of 0.75 s, where the gun must still be hidden; the two frames
        // after it end one frame past that time, where it must show again.
        board.Run(0.75f - Dt);
        Assert.False(gun.Visible);
        board.Run(2 * Dt);
        Assert.True(gun.Visible);
    }

    /// <summary>
    /// A merge pop-in holds the item's animator still until 0.1 s after the pop-in's end (a plane's view holds its planes'
    /// idle with it), and answers that whole length; the same view's next pop-in holds it again, with the same timing, and
    /// makes nothing to do so.
    /// </summary>
    [Fact]
    public void AMergePopInHoldsTheItemsAnimatorUntilALittleAfterItAndAgainAtTheNextWithoutGarbage()
    {
        var board = Board();
        var bomb = ViewOf<GamePuzzleNodeItemArea>(board.Place(2, 1, NodeType.Area3));
        var plane = ViewOf<GamePuzzleNodeItemCross>(board.Place(0, 0, NodeType.Cross));
        // An animator is added where the view has none cached, so that there is one to hold still
        // and let go.
        bomb._cachedAnimator ??= bomb.SceneObject.AddComponent<Animator>();
        plane._cachedAnimator ??= plane.SceneObject.AddComponent<Animator>();
        var tuning = SwitchConfiguration.Instance;
        var expected = tuning.MergeTimeFromStartToMax + tuning.MergeTimeFromMaxToOne + 0.1f;

        // Two rounds on the same views: the first may allocate what the views then keep, the
        // second must repeat the timing without allocating.
        for (int popIn = 0; popIn < 2; popIn++)
        {
            var start = PuzzleTimer.time;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            var lb = bomb.ShowAsMerge();
            var lp = plane.ShowAsMerge();
            long used = GC.GetAllocatedBytesForCurrentThread() - b0;
            // The second makes nothing: the hold's callback is the view's own (a closure and a wrapper a pop-in made 432 B for the two).
            if (popIn == 1)
                Assert.Equal(0, used);
            Assert.Equal(expected, lb, 4);
            Assert.Equal(expected, lp, 4);
            Assert.False(bomb._cachedAnimator!.Enabled);
            Assert.False(plane._cachedAnimator!.Enabled);
            Assert.True(plane._showMerging);

            // The loop watches the bomb's animator alone. The plane is checked in the frame where
            // it stops, which shows that both holds end together.
            var held = RunUntil(board, () => bomb._cachedAnimator.Enabled, expected + 2 * Dt);
            Assert.InRange(held, expected - Dt, expected + Dt);
            Assert.True(plane._cachedAnimator.Enabled);
            Assert.False(plane._showMerging);
            Assert.InRange(PuzzleTimer.time - start, expected - Dt, expected + Dt);
            board.Run(0.25f);
        }
    }

    [Fact]
    public void ABombBlastsItsCellAndCallsBack056AfterItsPop()
    {
        var board = Board();
        var item = board.Place(2, 1, NodeType.Area3);
        var view = ViewOf<GamePuzzleNodeItemArea>(item);
        var start = PuzzleTimer.time;
        float? calledAt = null;

        view.DoPop(FakePopGroup.Method(900), () => calledAt = PuzzleTimer.time);
        board.Run(1f);

        // Blast and callback share one window, 0.56 s after the pop, unlike the merged bombs,
        // whose callback comes later than the blast.
        Assert.InRange(_effects.TimeOf(GamePuzzleEffect.EFFECT_NODE_AREA) - start, 0.56f, 0.56f + Dt);
        Assert.NotNull(calledAt);
        Assert.InRange(calledAt!.Value - start, 0.56f, 0.56f + Dt);
    }

    [Fact]
    public void ARocketFromAGeneratorStaysInvisibleUntilItFadesInOverTheBoostEntryTime()
    {
        // A fade of half a second makes the quarter-second step below worth exactly half of the
        // alpha.
        PowerConfiguration.Instance.BoostEntryFadeInTime = 0.5f;
        var view = new SceneObject("rocket", true, typeof(GamePuzzleNodeItemLine1), typeof(CanvasGroup)).GetComponent<GamePuzzleNodeItemLine1>()!;
        view._CanvasGroup = view.SceneObject.GetComponent<CanvasGroup>();

        view.BeginDrop(3f);
        // Time passing before DoFadeIn must not count towards the fade: the view dropped from the
        // generator stays at alpha 0.
        view.StepFade(0.25f);
        Assert.Equal(0f, view._CanvasGroup!.Alpha);
        Assert.Equal(3f, view.DroppingVelocity);

        view.DoFadeIn(0.01f);
        // A quarter of the configured 0.5 s gives alpha 0.5, so the 0.01 passed to DoFadeIn does
        // not set the fade's length.
        view.StepFade(0.25f);
        Assert.Equal(0.5f, view._CanvasGroup.Alpha, 4);
        // The steps now add up to 0.75 s, more than the fade lasts, and alpha stops at 1 instead
        // of reaching 1.5.
        view.StepFade(0.5f);
        Assert.Equal(1f, view._CanvasGroup.Alpha);
    }
}
