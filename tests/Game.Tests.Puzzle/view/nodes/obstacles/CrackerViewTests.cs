/*
 * Plays small boards holding crackers and checks what their views show: the bulb animations, the
 * waits of a burst, the lines between linked crackers and the reaction to wind. Most tests fill a
 * grid, let the fixture play it, then call the node or its view and step the host through short
 * spans of time. The delays are set on the view after the board is built and before the burst
 * starts. The timing checks look just before and just after a moment is due, so changing a delay
 * means changing the spans run around it.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Obstacles;

/// <summary>The cracker's bulbs and burst timings, and the lines linking crackers of one group.</summary>
public sealed class CrackerViewTests : HeadlessTest
{
    [Fact]
    public void ACrackerLightsABulbPerHitAndShowsOverWhenAllAreLit()
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.Cracker, hitPoints: 3, group: 1);
        var board = ObstacleViewFixture.Play(Host, data);
        var view = board.View<GamePuzzleNodeCracker>(0, 0);
        var node = board.Node(0, 0);
        // The idle's number goes up as hit points go down: three hit points show idle2, and one
        // hit leads through change2_3 to idle3.
        Assert.Equal(("idle2", 3), (view.Anim.Track0(), view.InitialHitPoint));

        node.Hit();
        Assert.Equal("change2_3", view.Anim.Track0());
        // The extra 0.05 s carries the run past the end of the change animation, so that the idle
        // queued behind it is the one on the track.
        board.Run(Host, view.Anim!.GetAnimationDuration("change2_3") + 0.05f);
        Assert.Equal("idle3", view.Anim.Track0());

        // Hit points are set and DoPop is called by hand, which tests the view's choice of the
        // last animation without the board's own hit handling.
        node.HitPoint = 0;
        view.DoPop(ObstacleFixture.Method(), null);
        Assert.Equal("over", view.Anim.Track0());
    }

    [Theory]
    [InlineData(EliminateType.SelfPop, 0f)] // set off by a linked cracker: no first wait
    [InlineData(EliminateType.Item, 0.4f)]
    public void ABurstWaitsBeforeItsEffectUnlessALinkedCrackerSetItOff(EliminateType pop, float firstWait)
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.Cracker, hitPoints: 1, group: 1);
        var board = ObstacleViewFixture.Play(Host, data);
        Vantoria.Puzzle.Play.EliminateConfiguration.Instance.EFFCrackerDisappearDelay = new[] { 0.3f, 0.4f };
        var view = board.View<GamePuzzleNodeCracker>(0, 0);
        // With these values an item burst waits 0.4 s and then 0.2 s, so its effect is due at 0.6
        // s; a burst set off by a linked cracker skips the first wait and is due at 0.2 s.
        view._delayBeforePopc = 0.4f;
        view._delayBeforeUnlockc = 0.2f;
        var effects = RecordingEffect.Install();
        var done = false;
        board.Node(0, 0).HitPoint = 0;

        view.DoPop(ObstacleFixture.Method(pop: pop), () => done = true);
        // This stops 0.05 s short of the effect, at 0.55 s or 0.15 s, and the next run ends 0.05 s
        // after it, at 0.65 s or 0.25 s. The effect is thereby pinned to a window of 0.1 s.
        board.Run(Host, firstWait + 0.15f);
        Assert.DoesNotContain(GamePuzzleNodeCracker.POP_NAME, effects.Played);
        board.Run(Host, 0.1f);
        Assert.Contains(GamePuzzleNodeCracker.POP_NAME, effects.Played);
        // The callback must wait for the disappear delay that follows the effect; a caller told
        // earlier would carry on while the cracker is still bursting.
        Assert.False(done);
        board.Run(Host, 0.4f); // the disappear delay of a one-hit cracker, 0.3 s
        Assert.True(done);
    }

    [Fact]
    public void ABurstAfterTheViewsFirstKeepsItsTimingsAndMakesNoClosures()
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.Cracker, hitPoints: 1, group: 1);
        var board = ObstacleViewFixture.Play(Host, data);
        Vantoria.Puzzle.Play.EliminateConfiguration.Instance.EFFCrackerDisappearDelay = new[] { 0.3f };
        var view = board.View<GamePuzzleNodeCracker>(0, 0);
        view._delayBeforePopc = 0.4f;
        view._delayBeforeUnlockc = 0.2f;
        var effects = RecordingEffect.Install();
        // The method and the callback are made once, ahead of the measured stretch, so their own
        // allocations do not count against the view.
        var method = ObstacleFixture.Method();
        int done = 0;
        Action finished = () => done++;
        board.Node(0, 0).HitPoint = 0;

        long bytes = 0;
        // The first burst lets one-time allocations happen, and the byte count is kept from the
        // second alone. Both bursts go through the same timing checks, so reused state that spoils
        // a later burst also shows up here.
        for (int burst = 1; burst <= 2; burst++)
        {
            // Without clearing, the effect recorded in the first burst would make the second
            // burst's check for its absence fail.
            effects.Played.Clear();
            // The counter covers the current thread alone, so tests running on other threads do
            // not disturb the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            view.DoPop(method, finished);
            board.Run(Host, 0.55f);
            Assert.DoesNotContain(GamePuzzleNodeCracker.POP_NAME, effects.Played);
            board.Run(Host, 0.1f);
            Assert.Contains(GamePuzzleNodeCracker.POP_NAME, effects.Played);
            board.Run(Host, 0.4f);
            Assert.Equal(burst, done);
            if (burst == 2)
                bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // About 1.5 KB is the frames run, the effect's record and the hit-point pop at the end, the same for every burst. A
        // closure over the method and callback and a delegate for each of the three waits made 240 B more (1,728 B).
        Assert.InRange(bytes, 0, 1600);
    }

    [Fact]
    public void ALinkLineSitsUnderTheRightHandCrackerOfTheSameGroupOnly()
    {
        // Group 1, group 1, group 2; a normal block below.
        var data = ObstacleFixture.Grid("___", "___");
        data.Put(0, 0, NodeType.Cracker, group: 1);
        data.Put(1, 0, NodeType.Cracker, group: 1);
        data.Put(2, 0, NodeType.Cracker, group: 2);
        var board = ObstacleViewFixture.Play(Host, data);
        var (left, right, other) = (board.View<GamePuzzleNodeCracker>(0, 0), board.View<GamePuzzleNodeCracker>(1, 0), board.View<GamePuzzleNodeCracker>(2, 0));

        var line = Assert.Single(left.CrackerLines);
        // Both crackers hold the same line object, so either of them can give it back when it
        // unloads.
        Assert.Same(line, Assert.Single(right.CrackerLines));
        // The third cracker stands right beside the second, so it is the differing group, not the
        // distance, that leaves it without a line.
        Assert.Empty(other.CrackerLines);
        Assert.StartsWith(GameNodeExtraView.CRACKER_LINE_H_NAME, line.Name);
        Assert.Same(right.Transform, line.Transform.Parent);
        // Index 0 puts the line before its siblings, and so behind the right-hand cracker's own
        // pictures.
        Assert.Equal(0, line.Transform.GetSiblingIndex());
        var middle = (board.Cell(0, 0).SceneBlock!.Transform.Position + board.Cell(1, 0).SceneBlock!.Transform.Position) / 2f;
        Assert.Equal(middle, line.Transform.Position);
    }

    [Fact]
    public void TheBoardDrawsTheLinksOnceItsNodeViewsExistAndAnUnloadGivesALineBackOnce()
    {
        var data = ObstacleFixture.Grid("_", "_");
        data.Put(0, 0, NodeType.Cracker, group: 3);
        data.Put(0, 1, NodeType.Cracker, group: 3);
        var board = ObstacleViewFixture.Play(Host, data);
        var (top, bottom) = (board.View<GamePuzzleNodeCracker>(0, 0), board.View<GamePuzzleNodeCracker>(0, 1));
        var line = Assert.Single(top.CrackerLines);
        Assert.StartsWith(GameNodeExtraView.CRACKER_LINE_V_NAME, line.Name);
        // Under the cracker on the lower side of the link.
        var lower = ReferenceEquals(board.Cell(0, 0).GetCoordNeighbour(Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir.Down), board.Cell(0, 1)) ? bottom : top;
        // Asking the board for the Down neighbour settles which cracker is lower, so the check
        // does not depend on which way the y coordinate runs.
        Assert.Same(lower.Transform, line.Transform.Parent);
        Assert.Single(bottom.CrackerLines); // drawn once, not once per cracker

        top.Unload();
        Assert.Empty(top.CrackerLines);
        Host.Step();
        // A line that was destroyed passes, and so does one that is switched off for reuse; what
        // must not remain is a live and visible line.
        Assert.False(EngineObject.IsAlive(line) && line.ActiveSelf);
        bottom.Unload(); // the shared line is already back
        Assert.Empty(bottom.CrackerLines);
    }

    [Fact]
    public void WindLeavesACrackerAsItIs()
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.Cracker, hitPoints: 2, group: 1);
        var board = ObstacleViewFixture.Play(Host, data);
        var view = board.View<GamePuzzleNodeCracker>(0, 0);
        // The track entry itself is kept rather than its name, since a restart of the same
        // animation would leave the name unchanged.
        var before = view.Anim!.State.GetCurrent(0);
        var sounds = new SceneObject("sounds").AddComponent<Vantoria.Shell.QV_GameSoundManager>();
        view.ClickEvent = "tap";
        view.WindEvent = "wind";

        view.DoInfluenceAni(new InfluenceParam(InfluenceType.Wind, InfluenceResult.None, null));
        Assert.Same(before, view.Anim.State.GetCurrent(0));
        Assert.Empty(sounds.Played);
        // The click proves that the sound object records what this view plays, which gives the
        // silence after the wind its meaning.
        view.DoInfluenceAni(new InfluenceParam(InfluenceType.Click, InfluenceResult.None, null));
        Assert.Equal(new[] { "tap" }, sounds.Played);
    }

    [Fact]
    public void LinkedCrackersWithoutAWaveDelayEachBreakOnceAndTheChainEnds()
    {
        var data = ObstacleFixture.Grid("___");
        for (var x = 0; x < 3; x++)
            data.Put(x, 0, NodeType.Cracker, group: 1);
        var board = ObstacleViewFixture.Play(Host, data);
        foreach (var x in new[] { 0, 1, 2 })
            board.View<GamePuzzleNodeCracker>(x, 0)._stepDelayc = 0f; // set off at once, not a wave later
        var crackers = Enumerable.Range(0, 3).Select(x => board.Node(x, 0)).ToArray();

        // One hit on the first cracker must reach the other two through their group. With no delay
        // between steps, crackers that kept setting each other off would never let the run finish,
        // so arriving at the assertion is part of the check.
        crackers[0].Hit();
        board.Run(Host, 0.1f);
        Assert.All(crackers, c => Assert.True(c.HitPoint < 1));
    }
}
