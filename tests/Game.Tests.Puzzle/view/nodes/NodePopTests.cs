/*
 * Checks what popping a node's view does to its cell, its timing, its effects, its sounds and the
 * target count. Each test builds the small board from Level() and pops one node in one of two
 * ways. The first two tests call DoPop on the view with a hand-made pop method, so that group,
 * trigger and highlight can be chosen freely. The others use TapNode, which sends the pop through
 * the model and then the scene. Time passes only through level.Run and its relatives, so each
 * check holds for a known moment after the pop.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes;

/// <summary>A node view's pop: its burst, the lock on its cell, its drop-out delays and its sounds, with the real views of a level.</summary>
public sealed class NodePopTests : HeadlessTest
{
    /// <summary>
    /// World position of the red target's slot. Level() registers it, and the flight test measures
    /// a piece's distance from it.
    /// </summary>
    private static readonly Vector3 Slot = new(0f, 7f, 0f);

    private readonly QV_GameSoundManager _sounds;

    public NodePopTests()
    {
        _sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
    }

    // Red counts for a target; blue does not. The pairs keep a move on the board, so it never reshuffles.
    private LevelFixture Level() => NodeViewFixture.Play(Host, Slot, 10,
        "RRBRB",
        "BBRBR");

    /// <summary>
    /// How the popped node relates to its group. Each value selects the group built in the first
    /// test, with Plain as the fallback.
    /// </summary>
    public enum GroupKind
    {
        Plain,
        Merge,
        ColourAllNotTrigger,
    }

    /// <summary>
    /// Which configured time is expected to hold the popped cell. None means that the cell must be
    /// unlocked as soon as DoPop returns.
    /// </summary>
    public enum Lock
    {
        None,
        MergeTime,
        TargetTime,
        DefaultTime,
    }

    /// <summary>
    /// Each row is one path through the pop. Among normal blocks, merging and counting for a target
    /// each bring a lock time of their own and leave both drop-out delays at zero. A highlight
    /// already played, or a colour-all group started elsewhere, removes the lock but keeps the pop
    /// delay. The Nut rows never burst, and only the played highlight gives them the delay.
    /// </summary>
    public static TheoryData<string, NodeType, NodeValue, GroupKind, bool, Lock, bool, bool> Cases => new()
    {
        // name, kind, colour, group, highlight already played, lock, drop-out delays of the pop delay, burst
        { "a plain block", NodeType.Normal, NodeValue.Blue, GroupKind.Plain, false, Lock.DefaultTime, true, true },
        { "a block merging into an item", NodeType.Normal, NodeValue.Blue, GroupKind.Merge, false, Lock.MergeTime, false, false },
        { "a block that counts for a target", NodeType.Normal, NodeValue.Red, GroupKind.Plain, false, Lock.TargetTime, false, false },
        { "a block after its group's highlight", NodeType.Normal, NodeValue.Blue, GroupKind.Plain, true, Lock.None, true, true },
        { "a block the colour-all group did not start from", NodeType.Normal, NodeValue.Blue, GroupKind.ColourAllNotTrigger, false, Lock.None, true, true },
        { "a non-normal node still needing the highlight", NodeType.Nut, NodeValue.None, GroupKind.Plain, false, Lock.None, false, false },
        { "a non-normal node after the highlight", NodeType.Nut, NodeValue.None, GroupKind.Plain, true, Lock.None, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APopLocksItsCellAndSetsItsDelaysByWhatThePopIs(string name, NodeType type, NodeValue colour, GroupKind kind,
        bool highlightPlayed, Lock expectedLock, bool popDelays, bool burst)
    {
        var level = Level();
        // The board has only coloured blocks, so a non-normal kind has to be put over the block at
        // (2, 0), and a frame is run before its view is fetched.
        var cell = type == NodeType.Normal ? level.Board.Blocks.First(c => c.StayingNode?.Value == colour) : level.Board.Cell(2, 0);
        if (type != NodeType.Normal)
        {
            cell.ExecuteKey(new NodeKey(type, NodeValue.None), true);
            level.Frame();
        }
        var node = cell.StayingNode!;
        var view = node.SceneNode!;
        var effects = RecordingEffect.Install();
        // The colour-all group is started from the node at (4, 1), the blue block at the right end
        // of the upper row, so that the popped block is a member and not the trigger.
        PuzzlePopGroup group = kind switch
        {
            GroupKind.Merge => FakePopGroup.From(node, mergesToItem: true),
            GroupKind.ColourAllNotTrigger => new PuzzlePopGroupAllColor(level.Board.Cell(4, 1).StayingNode!, null),
            _ => FakePopGroup.From(node),
        };
        var method = FakePopGroup.Method(group, EliminateType.PlayerClick, colour);
        method.HasPlayedHighlightEffect = highlightPlayed;
        var order = new List<string>();

        // The order list proves that the callback runs inside DoPop, before it returns, and does
        // not wait for the lock to end.
        view.DoPop(method, () => order.Add("callback"));
        order.Add("returned");

        Assert.Equal(new[] { "callback", "returned" }, order);
        var tuning = SwitchConfiguration.Instance;
        var lockTime = expectedLock switch
        {
            Lock.MergeTime => tuning.EliminateTimeForMergeItem,
            Lock.TargetTime => tuning.EliminateTimeForTargetNode,
            Lock.DefaultTime => tuning.EliminateDefaultTime,
            _ => 0f,
        };
        // Guards the timing checks below: with a lock of two frames or less, the first run would
        // have no length and prove nothing.
        Assert.True(lockTime > 2 * LevelFixture.Dt || expectedLock == Lock.None, name);
        Assert.Equal(expectedLock != Lock.None, cell.IsLocked());
        var delay = popDelays ? EliminateConfiguration.Instance.ItemAllEffectProperty.NodePopDelay : 0f;
        Assert.Equal(delay, view.StartDropOutDelay);
        Assert.Equal(delay, view.DieDelay);
        // The burst's name ends in the colour passed to the pop method, so the Nut rows look for
        // the name with None and must not find it.
        Assert.Equal(burst, effects.Played.Contains(GamePuzzleNode.PopEffectPrefix + colour));
        if (burst)
        {
            var placed = effects.Placed.Single(p => p.Name == GamePuzzleNode.PopEffectPrefix + colour);
            Assert.Equal((view.Transform.Position, 1f, 1f), (placed.Position, placed.Life, placed.Scale));
        }
        if (expectedLock == Lock.None)
            return;
        // Brackets the end of the lock: the first run stops two frames before it, the second one
        // frame after it. A lock of 0.5 seconds is thus checked at 0.5 - 2 Dt and at 0.5 + Dt.
        level.Run(lockTime - 2 * LevelFixture.Dt);
        Assert.True(cell.IsLocked(), $"{name}: still locked before its time");
        level.Run(3 * LevelFixture.Dt);
        Assert.False(cell.IsLocked(), $"{name}: unlocked once its time is over");
    }

    /// <summary>
    /// The music rises only when a player's click and the trigger come together; each of the other
    /// two rows takes away one of them. The pop sound and the reset to the plain picture are
    /// expected in all three.
    /// </summary>
    [Theory]
    [InlineData(EliminateType.PlayerClick, true, true)]
    [InlineData(EliminateType.PlayerClick, false, false)]
    [InlineData(EliminateType.Item, true, false)]
    public void ABlocksPopSoundsAndRaisesTheMusicOnlyForATappedGroupsTrigger(EliminateType pop, bool isTrigger, bool raises)
    {
        var level = Level();
        var node = level.Board.Blocks.Where(c => c.StayingNode?.Value == NodeValue.Blue).First().StayingNode!;
        var view = Assert.IsAssignableFrom<GamePuzzleNodeNormal>(node.SceneNode);
        // Sets an indicate before the pop, so that the last two checks see it cleared by the pop
        // and not merely absent from the start.
        view.ResetIndicate((int)NodeType.H1);
        var group = FakePopGroup.From(isTrigger ? node : null);
        // Enough tapped groups this turn for the music to rise when asked.
        LevelFixture.Statistics.GamePuzzleInfo.NormalPopGroupCount = SwitchConfiguration.Instance.SwtichBGMTriggerCount;
        var music = PuzzleAudioLogicHandler.Instance;
        // The handler is a shared instance, so it is reset before the pop; otherwise a high level
        // left from earlier could pass for one raised here.
        music.Reset();

        view.DoPop(FakePopGroup.Method(group, pop, NodeValue.Blue), null);

        Assert.Contains(GamePuzzleNodeNormal.PopSound, _sounds.Played);
        Assert.Equal(raises, music.IsHighLevel);
        Assert.Equal(view.SpriteNormal, view.ImageForAni!.Sprite); // every popped block shows its plain picture again
        Assert.Equal(-1, view.Indicate);
    }

    [Fact]
    public void ATargetPieceFliesToItsSlotAndIsCountedWhenItArrives()
    {
        var level = Level();
        var node = level.Board.Blocks.Where(c => c.StayingNode?.Value == NodeValue.Red).First().StayingNode!;
        var view = node.SceneNode!;
        var before = LevelFixture.Scene.GetTargetCount(GameTargetType.Red);
        var start = view.Transform.Position;

        level.TapNode(node);
        // Stops 0.05 seconds before the arrival. The later run of 0.1 ends 0.05 after it, so the
        // count, the sound and the return to the pool are all pinned to the arrival and not to the
        // tap.
        level.Run(SwitchConfiguration.Instance.CollectTargetTime - 0.05f);
        Assert.Equal(before, LevelFixture.Scene.GetTargetCount(GameTargetType.Red));
        Assert.DoesNotContain(GamePuzzleNode.CollectSound, _sounds.Played);
        Assert.True(view.SceneObject.ActiveSelf);
        var near = view.Transform.Position;
        // The piece must have less than a fifth of its starting distance left, which rules out a
        // view that waits in place and jumps at the end.
        Assert.True(Flat(near - Slot) < 0.2f * Flat(start - Slot), $"most of the way to its slot just before arriving, at {near}");

        level.Run(0.1f);
        Assert.Equal(before - 1, LevelFixture.Scene.GetTargetCount(GameTargetType.Red));
        Assert.Contains(GamePuzzleNode.CollectSound, _sounds.Played);
        Assert.False(view.SceneObject.ActiveSelf); // back in the pool
        Assert.Null(view.NodeInstance);
    }

    /// <summary>
    /// Length in the board's plane. Depth is dropped, so a difference in z between piece and slot
    /// does not count as distance.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Y).Length();

    [Fact]
    public void APieceOfAKindWithADropDelayStartsItsFlightThatMuchLater()
    {
        var level = Level();
        // Set before the tap, so the delay is in place when the pop starts. With 0.3 seconds, the
        // piece must not have moved at 0.25 and must have left its place at 0.35.
        DroppingConfiguration.Instance.NodeDropDelays = new[] { new DroppingConfiguration.NodeDropDelay { NodeType = NodeType.Normal, Delay = 0.3f } };
        var node = level.Board.Blocks.Where(c => c.StayingNode?.Value == NodeValue.Red).First().StayingNode!;
        var view = node.SceneNode!;
        var start = view.Transform.Position;

        level.TapNode(node);
        level.Run(0.25f);
        Assert.Equal(start, view.Transform.Position);
        level.Run(0.1f);
        Assert.NotEqual(start, view.Transform.Position);
    }

    [Fact]
    public void ABlockThatIsNoTargetWaitsItsPopDelayThenLeavesItsCellForTheRefill()
    {
        var level = Level();
        var cell = level.Board.Blocks.Where(c => c.StayingNode?.Value == NodeValue.Blue).First();
        var node = cell.StayingNode!;
        var view = node.SceneNode!;

        level.TapNode(node);
        // The node still holds its cell right after the tap. It gives the cell up only once the
        // pop delay has run, with one frame added to step past the boundary.
        Assert.Same(node, cell.StayingNode);
        level.Run(EliminateConfiguration.Instance.ItemAllEffectProperty.NodePopDelay + LevelFixture.Dt);
        Assert.NotSame(node, cell.StayingNode);
        level.RunUntilIdle();
        // The pool may hand the same view to a refill block, so an active view alone is no
        // failure; it must only not be active while still tied to the popped node.
        Assert.False(view.SceneObject.ActiveSelf && view.NodeInstance == node);
        Assert.NotNull(cell.StayingNode);
    }
}
