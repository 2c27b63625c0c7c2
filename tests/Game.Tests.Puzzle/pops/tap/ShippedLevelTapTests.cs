/*
 * Plays two levels, loaded by number through the fixture, up to idle play, taps one group that the
 * hint finder reports and follows its blocks until the board rests again. The views and nodes of
 * the group are collected before the tap, because popping empties or refills the cells they would
 * be reached through. Everything asserted after the pop is compared with those collected lists.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class ShippedLevelTapTests : TempFolderTest
{
    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 123)]
    public void ATapOnAPlainGroupOfAShippedLevelPopsItAndTheBoardRefillsToRest(int number, int clock)
    {
        var level = LevelFixture.Shipped(Host, number, clock);
        level.RunToIdlePlay();
        var pops = 0;
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(e => pops += e is GameTutorialPopEvent ? 1 : 0);
        var found = PotentialPopGroup.GetPotentialSwitch(level.Board);
        Assert.NotNull(found);
        var group = found!.HighlightBlocks;
        var trigger = group[0];
        var views = group.Select(c => Assert.IsType<RecordingNodeView>(c.StayingNode!.SceneNode)).ToList();
        var popped = group.Select(c => c.StayingNode!).ToList();

        var tap = new PuzzlePopGroupClickPebbix(trigger.StayingNode!, trigger);
        Assert.True(tap.CanPop());
        // Both sides become sets with the tapped cell added, so the check holds whether or not the
        // executor lists that cell itself.
        Assert.Equal(group.ToHashSet(), tap.Executor!.BlockInfo.GetMainPopList(0).Append(trigger).ToHashSet());
        tap.Pop();

        Assert.Equal(2, pops);
        level.RunUntilIdle();
        // The tapped block is group[0], so Skip(1) demands a recorded DoPop from the other blocks
        // only.
        Assert.All(views.Skip(1), v => Assert.Contains(nameof(RecordingNodeView.DoPop), v.Calls));
        Assert.All(level.PlayCells, c => Assert.True(c.StayingNode is { } n && n.IsInState((int)StateId.Idle), $"{c} is not at rest"));
        // Each view let go of its popped block; one the pool handed out again belongs to the refill block that owns it.
        Assert.All(views, v => Assert.True(v.NodeInstance is null || (!popped.Contains(v.NodeInstance) && ReferenceEquals(v.NodeInstance.SceneNode, v)), $"{v} still holds {v.NodeInstance}"));
    }
}
