/*
 * Checks at which failure counts a difficulty control takes effect, and how it then shifts drop
 * weights or supplies an item. The tests call the static DifficultyControler methods on level data
 * built by hand, so no board is played. The timing rule in the first test also governs the last
 * one, where a count below the threshold leaves everything as it was.
 */
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class DifficultyControlerTests : HeadlessTest
{
    [Theory]
    [InlineData(3, 2, new[] { 3, 5, 7, 9 }, new[] { 0, 1, 2, 4, 6, 8 })]
    [InlineData(0, 0, new[] { 0, 1, 2, 3, 17 }, new int[0])]
    [InlineData(2, -1, new[] { 2, 3, 4 }, new[] { 0, 1 })]
    public void AControlAppliesFromItsFailureCountEveryPeriod(int failedTime, int cdTime, int[] applies, int[] skips)
    {
        // With a failure count of 3 and a period of 2 the control applies at 3, 5, 7 and 9 and
        // rests at 4, 6 and 8. With a period of 0 or -1 it applies at every listed count from the
        // threshold on.
        var controler = new LevelData.DifficultyControler { On = true, FailedTime = failedTime, CDTime = cdTime };
        Assert.All(applies, n => Assert.True(DifficultyControler.ReachedControl(controler, n), $"failure {n}"));
        Assert.All(skips, n => Assert.False(DifficultyControler.ReachedControl(controler, n), $"failure {n}"));

        controler.On = false;
        Assert.All(applies, n => Assert.False(DifficultyControler.ReachedControl(controler, n)));
    }

    [Fact]
    public void TheBoardsQuestionsGetFixedAnswers()
    {
        var control = new LevelData.ItemControl();
        Assert.Equal(new[] { NodeType.None }, DifficultyControler.GetLevelControlItemTypes(control, true, 3));
        Assert.Equal(new[] { NodeType.None }, DifficultyControler.GetCommonControlItemTypes(control, true, 3));
        Assert.Equal(-1, DifficultyControler.GetPlaneDifficultID(new LevelData.PlaneControl()));
        Assert.False(DifficultyControler.ShouldUseItemControl(true, 3));
    }

    [Fact]
    public void ControlSharesGoToTheFirstShuffledPropertiesAndTheRestShareWhatIsLeft()
    {
        var props = new List<LevelData.DropProp>
        {
            new(LevelData.InitSet.RedProp, 1), new(LevelData.InitSet.BlueProp, 1), new(LevelData.InitSet.GreenProp, 2),
        };
        // Weights are dealt out of 10000, so a share of 0.5 gives 5000 and the other two
        // properties divide the remaining 5000. The shuffle decides which colour comes first, so
        // the asserts go by position.
        DifficultyControler.ReSetDropProp(props, new List<float> { 0.5f });

        Assert.Equal(5000f, props[0].ForceWeight, 2);
        Assert.Equal(5000f, props.Skip(1).Sum(p => p.ForceWeight), 1);

        // More shares than properties: each property takes a share, none is left for the rest.
        var two = new List<LevelData.DropProp> { new(LevelData.InitSet.RedProp, 1), new(LevelData.InitSet.BlueProp, 1) };
        // The third share finds no property and is not redistributed, so the weights add up to
        // 5000 instead of 10000.
        DifficultyControler.ReSetDropProp(two, new List<float> { 0.2f, 0.3f, 0.5f });
        Assert.Equal(new[] { 2000f, 3000f }, two.Select(p => MathF.Round(p.ForceWeight)));
    }

    [Fact]
    public void AnUnreachedControlLeavesTheInitialSetAndGivesNoItem()
    {
        var set = new LevelData.InitSet();
        set.Reset();
        var drop = new LevelData.DropControl { Controler = { On = true, FailedTime = 2 }, DropControlList = { 0.9f } };
        Assert.Same(set, DifficultyControler.GetControlInitSet(set, drop, 1));

        var changed = DifficultyControler.GetControlInitSet(set, drop, 2);
        Assert.NotSame(set, changed);
        Assert.Contains(changed.List, p => Math.Abs(p.ForceWeight - 9000f) < 0.5f);
        // The initial set keeps its weights of 100 because the share of 0.9, or 9000, went into a
        // separate set.
        Assert.All(set.List, p => Assert.Equal(100f, p.ForceWeight));

        var items = new LevelData.ItemControl
        {
            Controler = { On = true, FailedTime = 1 },
            ItemControlList = { new LevelData.ItemTypeProp { ItemType = NodeType.Cross, Weight = 1 } },
        };
        Assert.Equal(NodeType.None, DifficultyControler.GetControlItemType(items, 0));
        Assert.Equal(NodeType.Cross, DifficultyControler.GetControlItemType(items, 1));
    }
}
