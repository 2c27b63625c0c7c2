/*
 * Checks when the idle hint searches, which group it picks and how it animates and settles. The
 * constructor brings a level to idle play; the tests then reset the hint and run frames while
 * watching PotentialSwitch, which is filled by the search, and AllTweens, which is filled by the
 * pulses. The expected timeline is the reset, the search 1 s later, and the first pulse one
 * IndicatedTime after that. The last test skips the level and calls the search on bare boards.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>The idle hint: one search a second after a reset, then a pulse of the found group every hint delay.</summary>
public sealed class IdleHintTests : TempFolderTest
{
    private readonly LevelFixture _level;

    public IdleHintTests()
    {
        // Top row first: a yellow pair in the first column, a larger red group on the right.
        var game = LevelGrid.Endless(LevelGrid.Board("GGGG", "BgRR", "gBRR", "YPgB", "YBPg"));
        _level = LevelFixture.Start(new HeadlessHost(), game, seed: 2);
        _level.RunToIdlePlay();
    }

    private static PuzzleSceneIndicate Hint => LevelFixture.Scene.Indicate;

    [Fact]
    public void TheFirstGroupInColumnOrderPulsesOneSecondPlusTheHintDelayAfterAReset()
    {
        var delay = SwitchConfiguration.Instance.IndicatedTime;
        // The reset clears what the hint found while the level was settling, so the wait below
        // sees a new search and not an old result.
        LevelFixture.Scene.ResetIndicates();
        var reset = PuzzleTimer.time;

        _level.RunUntil(() => Hint.PotentialSwitch is not null, what: "the search");
        var searched = PuzzleTimer.time;
        _level.RunUntil(() => Hint.AllTweens.Count > 0, maxFrames: 600, what: "the pulse");
        var pulsed = PuzzleTimer.time;

        Assert.InRange(searched - reset, 1f, 1f + 2 * LevelFixture.Dt);
        Assert.InRange(pulsed - searched, delay, delay + 2 * LevelFixture.Dt);
        var found = Hint.PotentialSwitch!;
        // The yellow pair at (0, 0) and (0, 1) wins over the four reds at columns 2 and 3, so the
        // search takes the first group it meets, not the largest. From and To are the same cell
        // because no swap is involved.
        Assert.Equal(new FastVector2Int(0, 0), found.MatchPositionTo);
        Assert.Equal(found.MatchPositionTo, found.MatchPositionFrom);
        Assert.Equal(new[] { (0, 0), (0, 1) }, found.HighlightBlocks.Select(c => (c.Coord.x, c.Coord.y)).OrderBy(c => c));
        Assert.Equal(2, Hint.AllTweens.Count);

        // The next pulse comes a hint delay after this one, on the same group.
        var first = Hint.AllTweens.ToList();
        _level.Run(delay + 2 * LevelFixture.Dt);
        // Two blocks give two tweens a pulse, and finished tweens stay in the list, so the second
        // pulse brings it to 4.
        Assert.Equal(4, Hint.AllTweens.Count);
        Assert.Same(found, Hint.PotentialSwitch);
        Assert.All(first, t => Assert.False(t.IsActive, "a pulse of four 0.4 s legs is over before the next"));
    }

    [Fact]
    public void ThePulseSwellsTheBlocksAndKeepsTheirColourAndAResetSettlesThem()
    {
        _level.RunUntil(() => Hint.AllTweens.Count > 0, maxFrames: 600, what: "the pulse");
        // 0.2 s is halfway through the first 0.4 s leg, when the blocks are visibly larger.
        _level.Run(0.2f);
        var pulsed = Hint.PotentialSwitch!.HighlightBlocks.Select(c => c.StayingNode!.SceneNode!.ImageForAni!).ToList();
        Assert.All(pulsed, image => Assert.True(image.Transform.LocalScale.X > 1.05f, $"{image.Transform.LocalScale} does not swell"));
        // Never tinted: the block reads as its own colour all through the pulse.
        Assert.All(pulsed, image => Assert.Equal(Color.White, image.Color));
        // 0.2 + 1.5 = 1.7 s, just past the four legs of 0.4 s (1.6 s), so the scale must be back
        // at 1.
        _level.Run(1.5f);
        Assert.All(pulsed, image => Assert.Equal(1f, image.Transform.LocalScale.X, 3));

        // AllTweens still holds the finished pulse, so a count above 0 proves nothing here; an
        // active tween does. The reset then lands in mid-swell and has to restore the scale
        // itself.
        _level.RunUntil(() => Hint.AllTweens.Any(t => t.IsActive), maxFrames: 600, what: "the next pulse");
        _level.Run(0.2f);
        LevelFixture.Scene.ResetIndicates();

        Assert.Empty(Hint.AllTweens);
        Assert.All(pulsed, image => Assert.Equal(Color.White, image.Color));
        Assert.All(pulsed, image => Assert.Equal(System.Numerics.Vector3.One, image.Transform.LocalScale));
        Assert.Null(Hint.PotentialSwitch);
        Assert.True(Hint.HasPotentialSwitch(), "a reset hint counts as having a move");
    }

    [Fact]
    public void WithHintsOffTheSearchStillRunsButNothingPulses()
    {
        QV_UserStatusManager.Instance.SetIndicateToggle(1);
        LevelFixture.Scene.ResetIndicates();

        // One second to the search, the hint delay to the moment a pulse would be due, and one
        // second more to show that none comes.
        _level.Run(1f + SwitchConfiguration.Instance.IndicatedTime + 1f);

        Assert.NotNull(Hint.PotentialSwitch);
        Assert.Empty(Hint.AllTweens);
    }

    [Fact]
    public void AnItemIsAMoveWithNothingToPulse()
    {
        var data = LevelGrid.Board("RBgY", "YPRB");
        data.At(2, 0).InitProp = new NodeInitProp(NodeType.Area3, NodeValue.None);
        var board = NodeFixture.Play(data);

        var found = PotentialPopGroup.GetPotentialSwitch(board);

        Assert.NotNull(found);
        Assert.Equal(new FastVector2Int(2, 0), found!.MatchPositionTo);
        Assert.Empty(found.HighlightBlocks);
        // The same letters without the item give no move at all, so the move found above comes
        // from the item.
        Assert.Null(PotentialPopGroup.GetPotentialSwitch(NodeFixture.Play("RBgY", "YPRB")));
    }
}
