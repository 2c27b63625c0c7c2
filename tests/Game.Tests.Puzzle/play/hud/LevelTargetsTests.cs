/*
 * Checks how LevelTargets.InitTargets turns a list of level targets into slots: how many it
 * builds, how far apart they stand, and which picture, check mark and inspector entry a slot gets.
 * Row puts a bare row on a fresh scene object and Targets makes its input, so no level has to run.
 * The tests then read the returned slots, the layout group beside the row, and the shared
 * LevelTargetsPos list of the inspector.
 */
using NimbraP1.UI.Common;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Play.Hud;

/// <summary>The target row: one slot per target, spaced by the number of targets, registered when asked.</summary>
public sealed class LevelTargetsTests : HeadlessTest
{
    /// <summary>
    /// Holds one kind more than the four slots a row shows, so that Targets(5) overflows it.
    /// </summary>
    private static readonly GameTargetType[] Kinds = { GameTargetType.Red, GameTargetType.Blue, GameTargetType.Green, GameTargetType.Yellow, GameTargetType.Purple };

    /// <summary>
    /// The row is its own targetNode, so the layout group returned here is the one whose Spacing
    /// InitTargets sets.
    /// </summary>
    private static (LevelTargets Row, HorizontalLayoutGroup Layout) Row()
    {
        TargetItemTemplates.Register();
        var obj = new SceneObject("row", true);
        var layout = obj.AddComponent<HorizontalLayoutGroup>();
        var row = obj.AddComponent<LevelTargets>();
        row.targetNode = obj.Transform;
        return (row, layout);
    }

    /// <summary>
    /// Each count is the index plus 3: Targets(3) asks for 3 Red, 4 Blue and 5 Green.
    /// </summary>
    private static List<LevelData.LevelTarget> Targets(int count) =>
        Kinds.Take(count).Select((k, i) => new LevelData.LevelTarget(k, i + 3)).ToList();

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 180f)]
    [InlineData(3, 180f)]
    [InlineData(4, 150f)]
    public void SlotsAreSpacedByTheirNumberAndRegisteredInOrder(int count, float spacing)
    {
        var (row, layout) = Row();
        var inspector = new SceneObject("inspector").AddComponent<LevelInspectorManager>();
        // An entry from before the call. The equality below holds only if InitTargets drops it
        // before it registers the new slots in order.
        inspector.LevelTargetsPos.Add(new SceneObject("stale").Transform);

        var slots = row.InitTargets(Targets(count), true, true);

        Assert.Equal(spacing, layout.Spacing);
        Assert.Equal(Kinds.Take(count), slots.Select(s => s.levelTarget!.Type));
        Assert.Equal(slots.Select(s => s.Transform), inspector.LevelTargetsPos);
        Assert.All(slots, s => Assert.NotNull(s.targetCheck));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ARowWithAWidthKeepsEverySlotInsideIt(int count)
    {
        var (row, layout) = Row();
        row.FitToWidth = true;
        var rect = row.SceneObject.RectTransform!;
        rect.SizeDelta = new System.Numerics.Vector2(640, 180);

        var slots = row.InitTargets(Targets(count), true, true);

        // The spacing table is indexed by count minus one. Fitting may narrow that gap but not
        // widen it, and a negative gap would make slots overlap.
        Assert.InRange(layout.Spacing, 0f, LevelTargets.Spacing[count - 1]);
        foreach (var slot in slots)
        {
            var x = slot.Transform.LocalPosition.X;
            var half = slot.SceneObject.RectTransform!.Rect.Width / 2;
            // The row is 640 wide and measured from its middle, so its edges lie at -320 and 320;
            // the extra half unit allows for rounding.
            Assert.InRange(x - half, -320.5f, 320.5f);
            Assert.InRange(x + half, -320.5f, 320.5f);
        }
    }

    [Fact]
    public void TheTargetPopupsRowRegistersNothingAndHasNoCheckMarks()
    {
        var (row, _) = Row();
        var inspector = new SceneObject("inspector").AddComponent<LevelInspectorManager>();

        var slots = row.InitTargets(Targets(2), false, false);

        Assert.Empty(inspector.LevelTargetsPos);
        Assert.All(slots, s => Assert.Null(s.targetCheck));
    }

    [Fact]
    public void MoreThanFourTargetsShowTheFirstFourWithALogLine()
    {
        var (row, layout) = Row();

        var slots = row.InitTargets(Targets(5), true, false);

        Assert.Equal(4, slots.Count);
        // The spacing follows the four slots shown, not the five targets asked for.
        Assert.Equal(150f, layout.Spacing);
        Assert.Contains(Errors, e => e.Message.Contains("5 targets", StringComparison.Ordinal));
    }

    // A colour shows its block; an obstacle, which has no template, its target picture from the atlas.
    [Theory]
    [InlineData(GameTargetType.Red, "PuzzleNodeNormalRed/SpriteNormal")]
    [InlineData(GameTargetType.Cake, "TargetIconCake/Image")]
    [InlineData(GameTargetType.SafeBox, "TargetIconSafeBox/Image")]
    public void ATargetShowsItsPicture(GameTargetType kind, string sprite)
    {
        var (row, _) = Row();

        var slot = Assert.Single(row.InitTargets(new List<LevelData.LevelTarget> { new(kind, 3) }, true, false));

        // Without this check a missing sprite would be null on both sides and the equality below
        // would still pass.
        Assert.NotNull(Sprites.Get(sprite));
        Assert.Equal(Sprites.Get(sprite), slot.targetImage!.Sprite);
    }
}
