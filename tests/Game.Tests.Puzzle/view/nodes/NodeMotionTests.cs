/*
 * Plays small levels with real node views and measures how each motion moves, turns, scales or
 * fades them. A typical test takes a view with ViewAt, notes its pose, starts one motion, runs the
 * level for a time taken from the tuning, and compares. Durations and sizes mostly come from the
 * shared DroppingConfiguration and SwitchConfiguration instances, which StraightBounce partly
 * overwrites to make a bounce easy to measure. The constructor adds a sound manager, whose list of
 * played event names shows which sounds a motion triggered. The last tests follow whole falls and
 * a teleport frame by frame.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using Vantoria.Shell;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;
using SeqAniType = Vantoria.Puzzle.View.GameNodeAniSeqManager.SeqAniType;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes;

/// <summary>The node view's own motions in a level with the real views: the landing bounce, the sway, the refused-swap bounce, the merge pop-in.</summary>
public sealed class NodeMotionTests : HeadlessTest
{
    private readonly QV_GameSoundManager _sounds;

    public NodeMotionTests()
    {
        // Created before any test builds its level, so sounds from the first frame on are
        // recorded.
        _sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
    }

    // A pair on the board, so the level never runs out of moves and reshuffles under the test.
    private LevelFixture Level() => NodeViewFixture.Play(Host, Vector3.Zero, 0, "RRB", "BBR");

    /// <summary>
    /// Column x, row y, with y counted from the bottom, so the last string of a level is row 0: in
    /// Level(), (1, 1) is the middle R of "RRB" and (0, 0) the first B of "BBR". An empty cell
    /// throws here.
    /// </summary>
    private static GamePuzzleNode ViewAt(LevelFixture level, int x, int y) => level.Board.Cell(x, y).StayingNode!.SceneNode!;

    // A bounce that ends at its offset, so the offset can be read once it has played.
    private static float StraightBounce()
    {
        // The linear curve ends at 1, so the bounce stops at its full offset of 10 * 0.25 = 2.5
        // units and does not return. This writes to the shared tuning, so it has to run before the
        // bounce starts.
        var tuning = DroppingConfiguration.Instance;
        tuning.DitherCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        tuning.DitherDistance = 10f;
        tuning.WeakenKey = 0.25f;
        return tuning.DitherDistance * tuning.WeakenKey;
    }

    /// <summary>
    /// With the 2.5 offset from StraightBounce, Down ends 2.5 lower and Left ends 2.5 further
    /// right. None moves nothing, yet it still calls back once and plays the fall sound.
    /// </summary>
    [Theory]
    [InlineData(PuzzleDir.Down, 0f, -1f)] // vertical: along the direction
    [InlineData(PuzzleDir.Up, 0f, 1f)]
    [InlineData(PuzzleDir.Left, 1f, 0f)] // horizontal: against it (a node arriving from the right is pushed right)
    [InlineData(PuzzleDir.Right, -1f, 0f)]
    [InlineData(PuzzleDir.None, 0f, 0f)]
    public void TheLandingBounceMovesByItsDirection(PuzzleDir dir, float x, float y)
    {
        var level = Level();
        var a = StraightBounce();
        var view = ViewAt(level, 1, 1);
        var start = view.Transform.LocalPosition;
        var done = 0;

        view.DoDither(dir, () => done++);
        level.Run(DroppingConfiguration.Instance.DitherTime);

        Assert.Equal(start + new Vector3(x * a, y * a, 0f), view.Transform.LocalPosition);
        Assert.Equal(1, done);
        Assert.Contains(nameof(WwiseAudioManager.EventType.ElementFall), _sounds.Played);
    }

    /// <summary>
    /// Uses the tuning as configured, without StraightBounce, so the view must return to its start.
    /// The dip exists only in passing, hence the lowest height is collected frame by frame; the 30
    /// frames must cover the whole bounce for the last assertion to hold.
    /// </summary>
    [Fact]
    public void ALandedNodeDipsAndComesBackOnThisGamesBounce()
    {
        var level = Level();
        var view = ViewAt(level, 1, 1);
        var start = view.Transform.LocalPosition;
        var lowest = start.Y;

        view.DoDither(PuzzleDir.Down, null);
        for (var i = 0; i < 30; i++)
        {
            level.Frame();
            lowest = MathF.Min(lowest, view.Transform.LocalPosition.Y);
        }

        Assert.True(start.Y - lowest > 5f, $"the node dips visibly, by {start.Y - lowest}");
        Assert.Equal(start.Y, view.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// This view has no node, so DoDither must leave before it registers a sequence: no movement,
    /// no callback, and nothing running under the Dither id.
    /// </summary>
    [Fact]
    public void AnUnboundViewNeitherBouncesNorCallsBack()
    {
        var view = new SceneObject("loose").AddComponent<GamePuzzleNode>();
        var called = false;
        view.DoDither(PuzzleDir.Down, () => called = true);
        Host.Advance(1f);
        Assert.False(called);
        Assert.Equal(Vector3.Zero, view.Transform.LocalPosition);
        Assert.False(Tweens.IsTweening(GameNodeAniSeqManager.SequenceId(view, SeqAniType.Dither)));
    }

    [Theory]
    [InlineData(NodeType.Normal, true)]
    [InlineData(NodeType.All, false)] // a colour ball landing tilted bounces instead
    public void ATiltedNodeTurnsUprightUnlessItIsAColourBall(NodeType type, bool turnsBack)
    {
        var level = Level();
        // Needed for the last assertion: a bounce that returned to its start could not be told
        // from no bounce at all.
        StraightBounce();
        var cell = level.Board.Cell(0, 0);
        if (type != NodeType.Normal)
        {
            // Puts a node of the tested type in the cell; its view is read only after a frame has
            // run.
            cell.ExecuteKey(new NodeKey(type, NodeValue.Red), true);
            level.Frame();
        }
        var view = cell.StayingNode!.SceneNode!;
        // A view without a presentation object gets a plain one, so that there is something to
        // tilt and read back.
        view._presentationObj ??= PresentationOf(view);
        view.PresentationObj!.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var start = view.Transform.LocalPosition;

        view.DoDither(PuzzleDir.Down, null);
        level.Run(DroppingConfiguration.Instance.DitherTime + 0.05f);

        // Euler angles may be reported from 0 to 360, so a value above 180 is folded back: 330
        // reads as -30.
        var z = view.PresentationObj.Transform.LocalEulerAngles.Z;
        Assert.Equal(turnsBack ? 0f : 30f, z > 180f ? z - 360f : z, 1);
        Assert.Equal(!turnsBack, view.Transform.LocalPosition != start);
    }

    private static SceneObject PresentationOf(GamePuzzleNode view)
    {
        var presentation = new SceneObject("Presentation", true);
        // Passing false keeps the local pose rather than the world pose, so the new object sits
        // unrotated and unshifted on the view.
        presentation.Transform.SetParent(view.Transform, false);
        presentation.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        return presentation;
    }

    [Fact]
    public void AnIdleNodeLeansAwayFromTheWindAndComesBack()
    {
        var level = Level();
        var view = ViewAt(level, 1, 1);
        var source = level.Board.Cell(0, 1);
        var start = view.Transform.LocalPosition;
        // The expected lean and turn are looked up under the node type's name, so the test follows
        // the tuning.
        DroppingConfiguration.Instance.GetNodeInWindProperty(nameof(NodeType.Normal), out var distance, out var rotate);

        view.DoInfluenceAni(new InfluenceParam(InfluenceType.Wind, InfluenceResult.None, source));
        // Half of NodeAniTime is the far point of the sway. Position and angle are compared there
        // to whole units only, since frames need not land exactly on the peak.
        level.Run(DroppingConfiguration.Instance.NodeAniTime / 2f);

        // The wind comes from the left: the node leans right, its picture turns the other way (Right negates the turn).
        Assert.Equal(start.X + distance, view.Transform.LocalPosition.X, 0);
        var z = view.PresentationObj!.Transform.LocalEulerAngles.Z;
        Assert.Equal(-rotate, z > 180f ? z - 360f : z, 0);
        // Brings the total to one and a half times NodeAniTime, enough for the way back to be
        // over.
        level.Run(DroppingConfiguration.Instance.NodeAniTime);
        Assert.Equal(start.X, view.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void ANodeThatStartsToPopStopsSwayingAtOnce()
    {
        var level = Level();
        var view = ViewAt(level, 1, 1);
        view.DoInfluenceAni(new InfluenceParam(InfluenceType.Wind, InfluenceResult.None, level.Board.Cell(0, 1)));
        level.Run(0.1f);
        // Confirms the sway is still running after 0.1 s; had it ended by itself, the check after
        // the pop would prove nothing.
        Assert.True(GamePuzzleNode.SequenceManager.IsPlayingTween(view, SeqAniType.Wind));
        // An offset the entry step has to clear, so the zero position below is a real reset.
        view.PresentationObj!.Transform.LocalPosition = new Vector3(3f, 3f, 0f);

        // Calls the state's entry step directly instead of going through the node's state machine,
        // so no other transition work can be what stopped the sway.
        new GamePuzzleNodeFSMPopping().DoBeforeEntering(view);

        Assert.False(GamePuzzleNode.SequenceManager.IsPlayingTween(view, SeqAniType.Wind));
        Assert.Equal(Vector3.Zero, view.PresentationObj.Transform.LocalPosition);
    }

    [Fact]
    public void AFallingNodeHasNoWindAndATapOnlySounds()
    {
        var level = Level();
        var view = ViewAt(level, 1, 1);
        // In the Locked state the wind leaves the node where it is, and the click, which needs no
        // source cell, only plays its sound.
        view.NodeInstance!.FSM!.TransitionTo(PuzzleNodeFSM.StateUniqueId.Locked);
        var start = view.Transform.LocalPosition;

        view.DoInfluenceAni(new InfluenceParam(InfluenceType.Wind, InfluenceResult.None, level.Board.Cell(0, 1)));
        view.DoInfluenceAni(new InfluenceParam(InfluenceType.Click, InfluenceResult.None, null));
        level.Run(0.3f);

        Assert.Equal(start, view.Transform.LocalPosition);
        Assert.Contains(nameof(WwiseAudioManager.EventType.ElementTap), _sounds.Played);
    }

    /// <summary>
    /// GetClickEvent looks at the glove status at the time of the call, so the same view answers
    /// differently once the status changes.
    /// </summary>
    [Fact]
    public void TheGloveChangesTheTapSound()
    {
        var level = Level();
        LevelFixture.Scene.PuzzleItemMag.exchangeGloveStatus = Vantoria.Puzzle.Pops.PuzzlePowerManager.ExchangeGloveStatus.InUse;
        Assert.Equal(WwiseAudioManager.EventType.ExchangeHandClick, ViewAt(level, 0, 0).GetClickEvent());
        LevelFixture.Scene.PuzzleItemMag.exchangeGloveStatus = Vantoria.Puzzle.Pops.PuzzlePowerManager.ExchangeGloveStatus.Idle;
        Assert.Equal(WwiseAudioManager.EventType.ElementTap, ViewAt(level, 0, 0).GetClickEvent());
    }

    /// <summary>
    /// The pivot moves to the middle of the edge named by the direction, (0.5, 1) for Up and (0,
    /// 0.5) for Left, so that edge stays put while the picture squashes. With IsRuvokNode set it
    /// stays at the centre.
    /// </summary>
    [Theory]
    [InlineData(PuzzleDir.Up, false, 0.5f, 1f)]
    [InlineData(PuzzleDir.Left, false, 0f, 0.5f)]
    [InlineData(PuzzleDir.Left, true, 0.5f, 0.5f)] // a skeleton-drawn node keeps its pivot
    public void ARefusedSwapSquashesAgainstItsSideAndSpringsBack(PuzzleDir dir, bool ruvok, float pivotX, float pivotY)
    {
        var level = Level();
        var view = ViewAt(level, 1, 1);
        view.IsRuvokNode = ruvok;
        var presentation = view.PresentationObj!;
        var tuning = SwitchConfiguration.Instance;

        view.PlayCannotSwitchBounceAnimation(dir);
        // Checked before any frame runs: the pivot is already moved when the call returns.
        Assert.Equal(new Vector2(pivotX, pivotY), presentation.RectTransform!.Pivot);
        level.Run(tuning.CannotSwitchBounceTime / 2f);
        var mid = presentation.Transform.LocalScale;
        // The tuned scale is written for a vertical swap, so its two axes trade places for Left
        // and Right.
        var scale = dir is PuzzleDir.Left or PuzzleDir.Right
            ? new Vector2(tuning.CannotSwitchBounceScale.Y, tuning.CannotSwitchBounceScale.X)
            : new Vector2(tuning.CannotSwitchBounceScale.X, tuning.CannotSwitchBounceScale.Y);
        // Scale here is a change relative to 1, positive for growth and negative for shrinking.
        // Only its sign is compared, because the exact size halfway depends on the easing.
        Assert.Equal(MathF.Sign(scale.X), MathF.Sign(mid.X - 1f));
        Assert.Equal(MathF.Sign(scale.Y), MathF.Sign(mid.Y - 1f));
        level.Run(tuning.CannotSwitchBounceTime);
        Assert.Equal(Vector3.One, presentation.Transform.LocalScale);
        // Moving a pivot also shifts the picture, so pivot and local position must both be
        // restored, or the node would stay displaced after the bounce.
        Assert.Equal(RectTransformPivotUtility.PivotCenter, presentation.RectTransform.Pivot);
        Assert.Equal(Vector3.Zero, presentation.Transform.LocalPosition);
    }

    /// <summary>
    /// ShowAsMerge returns its whole length, growth to the maximum plus the return to one, so a
    /// caller can wait for it. The start scale is applied before the first frame.
    /// </summary>
    [Fact]
    public void TheMergePopInStartsSmallOvershootsAndReturnsInTheTimeItAnswers()
    {
        var level = Level();
        var view = ViewAt(level, 0, 0);
        var tuning = SwitchConfiguration.Instance;
        var t = view.PresentationObj!.Transform;

        var length = view.ShowAsMerge();

        Assert.Equal(tuning.MergeTimeFromStartToMax + tuning.MergeTimeFromMaxToOne, length);
        Assert.Equal(tuning.MergeStartScale, t.LocalScale.X);
        level.Run(tuning.MergeTimeFromStartToMax);
        // One decimal is enough at the peak, since a frame may fall slightly before or after it.
        Assert.Equal(tuning.MergeMaxScale, t.LocalScale.X, 1);
        level.Run(tuning.MergeTimeFromMaxToOne + 0.05f);
        Assert.Equal(1f, t.LocalScale.X, 3);
    }

    /// <summary>
    /// With scaling, the pause sets ScalingSize at once and the regrowth is still under way after
    /// 0.25 s but over by 0.55 s. Without it the scale stays at one throughout, which is why the
    /// middle check expects exactly withScale.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWrappedNodeShrinksAtOnceAndRegrowsInHalfASecondOnlyWhenAsked(bool withScale)
    {
        var level = Level();
        var view = ViewAt(level, 0, 0);
        var scaling = view.ScalingNode!;

        view.PauseNodeIdleEffect(withScale);
        Assert.Equal(withScale ? view.ScalingSize : Vector3.One, scaling.LocalScale);
        view.PlayNodeIdleEffect(withScale);
        level.Run(0.25f);
        Assert.Equal(withScale, scaling.LocalScale != Vector3.One);
        level.Run(0.3f);
        Assert.Equal(Vector3.One, scaling.LocalScale);
    }

    [Fact]
    public void ANewNodeWaitsInvisibleInItsGeneratorAndShowsAsItLeaves()
    {
        var level = Level();
        var view = ViewAt(level, 0, 0);

        view.BeginDrop(800f);
        Assert.Equal(0f, view.ImageForAni!.Color.A);
        Assert.Equal(800f, view.DroppingVelocity);
        // Takes effect within the call, as the full alpha is read without running a frame; the
        // fade-out below needs time.
        view.DoFadeIn(1f);
        Assert.Equal(1f, view.ImageForAni.Color.A);

        var faded = false;
        view.DoFadeOut(() => faded = true);
        level.Run(0.15f);
        // The wide range only shows that the fade is gradual: partly visible after 0.15 s, gone
        // and reported by 0.35 s.
        Assert.InRange(view.ImageForAni.Color.A, 0.05f, 0.95f);
        level.Run(0.2f);
        Assert.True(faded);
        Assert.Equal(0f, view.ImageForAni.Color.A);
    }

    [Fact]
    public void ABlockFallsInWithRisingSpeedAndBouncesWhereItLands()
    {
        var level = NodeViewFixture.Play(Host, Vector3.Zero, 0, "B", "R", "R", "B", "R");
        var cell = level.Board.Cell(0, 0);
        var faller = level.Board.Cell(0, 4).StayingNode!;
        var view = faller.SceneNode!;
        // Tapped from the top down, so each cell still to be tapped holds its own node even if
        // blocks above have started to fall.
        level.TapNode(level.Board.Cell(0, 3).StayingNode!);
        level.TapNode(level.Board.Cell(0, 2).StayingNode!);
        level.TapNode(level.Board.Cell(0, 1).StayingNode!);
        level.TapNode(level.Board.Cell(0, 0).StayingNode!);

        var ys = new List<float>();
        // The condition doubles as a sampler, recording the height each time it is evaluated. Both
        // parts must hold: the block is idle and the lowest cell owns it.
        level.RunUntil(() =>
        {
            ys.Add(view.Transform.Position.Y);
            return faller.IsInState(PuzzleNodeInstance.IdleStateId) && ReferenceEquals(cell.StayingNode, faller);
        }, 600, "the top block landing on the lowest cell");
        // Differences between samples, positive when moving down. Waiting frames are skipped and
        // the list ends with the first frame that does not fall: heights 10, 10, 9, 7, 7 give the
        // steps 1, 2.
        var steps = ys.Zip(ys.Skip(1), (a, b) => a - b).SkipWhile(d => d <= 0f).TakeWhile(d => d > 0f).ToList();

        Assert.True(steps.Count >= 3, $"the fall takes several frames: {string.Join(", ", steps)}");
        // Compares the last step but one, because the final step can be cut short by the cell;
        // this is why at least three steps are required.
        Assert.True(steps[^2] > steps[0] * 1.1f, $"the block speeds up as it falls: {string.Join(", ", steps)}");
        var landed = cell.SceneBlock!.Transform.Position.Y;
        var lowest = landed;
        for (var i = 0; i < 20; i++)
        {
            level.Frame();
            lowest = MathF.Min(lowest, view.Transform.Position.Y);
        }
        Assert.True(lowest < landed, "it dips below its cell as it lands");
        level.Run(0.5f);
        Assert.Equal(landed, view.Transform.Position.Y, 3);
    }

    [Fact]
    public void ABlockPassesATeleportShrinkingIntoItsEntryAndGrowingOutOfItsExit()
    {
        // The pair at the right keeps a move on the board.
        var data = LevelGrid.Board("_#_###", "R#_###", "##B#YY");
        // The shared group number pairs the entry at (0, 1) with the exit at (2, 0).
        data.At(0, 1).TeleType = LevelData.TeleportType.In;
        data.At(0, 1).TeleGroup = 1;
        data.At(2, 0).TeleType = LevelData.TeleportType.Out;
        data.At(2, 0).TeleGroup = 1;
        // A target of 99 keeps the level from being completed by the single tap below.
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 99));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(data), 2);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        var node = level.Board.Cell(0, 1).StayingNode!;
        level.TapNode(level.Board.Cell(2, 0).StayingNode!); // the exit empties: the block above the entry passes through
        var view = node.SceneNode!;
        var scales = new List<float>();

        level.RunUntil(() =>
        {
            scales.Add(view.Transform.LocalScale.X);
            return ReferenceEquals(level.Board.Cell(2, 0).StayingNode, node) && node.IsInState(PuzzleNodeInstance.IdleStateId);
        }, 600, "the block coming out of the exit");

        // Index of the first smallest sample, which splits the passage into shrinking and growing.
        var smallest = scales.IndexOf(scales.Min());
        Assert.True(scales.Min() < 0.5f, $"it shrinks into the entry: {string.Join(", ", scales)}");
        // Pairs each sample before the smallest with its successor: 1, 0.6, 0.2, 0.7 has its
        // smallest at index 2 and checks 1 to 0.6 and 0.6 to 0.2. The 1e-4 slack absorbs rounding.
        Assert.True(scales.Take(smallest).Zip(scales.Skip(1).Take(smallest)).All(p => p.Second <= p.First + 1e-4f), "shrinking on the way in");
        Assert.Equal(1f, scales[^1], 3);
        Assert.Contains(nameof(WwiseAudioManager.EventType.Teleport), _sounds.Played);
        level.Run(0.5f);
        Assert.True(Vector3.Distance(level.Board.Cell(2, 0).SceneBlock!.Transform.Position, view.Transform.Position) < 1e-4f, "on the exit cell");
    }

    [Fact]
    public void TheIdleHintsLeanOrRockAGrowingNodeAndDoNotStackWhileOnePlays()
    {
        var level = Level();
        var view = ViewAt(level, 0, 0);
        var start = view.Transform.LocalPosition;
        var tuning = SwitchConfiguration.Instance;

        Assert.True(view.PlayHintStaticNodeAnimation(null));
        Assert.False(view.PlayHintStaticNodeAnimation(null));
        view.PlayHintSwitchNodeAnimation(null, level.Board.Cell(1, 0)); // ignored while a hint plays
        level.Run(tuning.HintTime / 2f);
        Assert.True(view.Transform.LocalScale.X > 1.05f, $"it grows, to {view.Transform.LocalScale}");
        // Shows that the switch hint was ignored: it returns nothing to check, but it would have
        // moved the node by now.
        Assert.Equal(start, view.Transform.LocalPosition);

        // Frees the Hint slot; with the first hint still playing, the next call would be ignored
        // as well.
        GamePuzzleNode.SequenceManager.KillSeq(view, SeqAniType.Hint, false);
        view.PlayHintSwitchNodeAnimation(null, level.Board.Cell(1, 0));
        level.Run(tuning.HintTime / 2f);
        Assert.True(view.Transform.LocalPosition.X > start.X + 1f, $"it leans toward the cell it would swap with: {start} -> {view.Transform.LocalPosition}");
        Assert.Null(view.PlayIndicateNodeHighLightAnimation());
    }

    /// <summary>
    /// Each kind gets an empty five-second interval and no frame runs, so a sequence found stopped
    /// was stopped by the entry step of the dropping state.
    /// </summary>
    [Fact]
    public void AFallStopsTheBounceHintBlastAndWindOfTheNode()
    {
        var level = Level();
        var view = ViewAt(level, 1, 1);
        var sequences = GamePuzzleNode.SequenceManager;
        foreach (var kind in new[] { SeqAniType.Dither, SeqAniType.Blast, SeqAniType.Hint, SeqAniType.Wind })
            sequences.GetAnimationSequence(view, kind).AppendInterval(5f);

        new GamePuzzleNodeFSMDropping().DoBeforeEntering(view);

        Assert.All(new[] { SeqAniType.Dither, SeqAniType.Blast, SeqAniType.Hint, SeqAniType.Wind }, k => Assert.False(sequences.IsPlayingTween(view, k)));
    }
}
