namespace Vantoria.Puzzle.View;

/// <summary>The colour rocket: a slot per colour it still carries, emptied as pops of that colour hit it.</summary>
public class GamePuzzleNodeColorRocket : GamePuzzleNode
{
    /// <summary>The picture of each colour, by colour value.</summary>
    public List<Sprite?> ColorSprites = new();

    /// <summary>The slots, in the order of the rocket's colours.</summary>
    public List<Image> ColorSlots = new();

    public override void Reset()
    {
        base.Reset();
        foreach (var slot in ColorSlots)
            slot.Enabled = true;
    }

    /// <summary>A struck colour hides its slot; any other shows its colour. Slots past the list keep their look.</summary>
    public virtual void RefreshColors()
    {
        if (NodeInstance is not PuzzleNodeColorRocket rocket)
            return;
        var colours = rocket.ColorList;
        for (var i = 0; i < colours.Count && i < ColorSlots.Count; i++)
        {
            var slot = ColorSlots[i];
            if (colours[i] == NodeValue.None)
            {
                slot.Enabled = false;
                continue;
            }
            if (ObstacleViewHelper.At(ColorSprites, (int)colours[i]) is { } sprite)
                slot.Sprite = sprite;
        }
    }
}
