using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

/// <summary>
/// The pair the first level's tutorial points at must pop as a pair: were it part of a larger group, the
/// tutorial's first tap could meet the level's target at once and end the level under the tutorial.
/// </summary>
public sealed class FirstLevelPointedPairTests : TempFolderTest
{
    /// <summary>The cells of the pair, as the tutorial's first step names them.</summary>
    private static readonly int[] Pair = [47, 48];

    // The clock of the level start stands for the route into the level: it seeds a level whose entry has none.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(250)]
    [InlineData(499)]
    [InlineData(777)]
    [InlineData(998)]
    public void ThePointedPairIsAGroupOfItsOwnOnEveryStart(int clockMillisecond)
    {
        var level = LevelFixture.Shipped(Host, 1, clockMillisecond);
        level.RunPastLevelStart();

        var group = PuzzlePopGroupChanger.Instance.MakeGroup(level.Board.GetBlock(Pair[0])!, out _, true);

        Assert.NotNull(group);
        Assert.Equal(Pair, group.Select(c => c.Index).Order());
        var colour = TargetToNodeTypeConfiguration.GetTargetType(level.Board.GetBlock(Pair[0])!.StayingNode!);
        var needed = level.Level.GetTargets().Single(t => t.Type == colour).Count;
        Assert.True(group.Count < needed, $"popping the pair meets the {colour} target of {needed}");
    }
}
