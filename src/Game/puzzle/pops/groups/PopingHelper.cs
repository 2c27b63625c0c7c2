/*
 * Maps a layer type to its hit order through one stateless switch, so the numbers written here,
 * not the enum's own values, decide the order.
 */
namespace Vantoria.Puzzle.Pops;

/// <summary>The slot of each layer type in a position's layer list; slot 0 is hit first.</summary>
public static class PopingHelper
{
    /// <summary>
    /// One more than the highest index returned below, 22; a larger index needs this raised with
    /// it.
    /// </summary>
    public const int SlotCount = 23;

    /// <summary>
    /// Each named type has a slot of its own, so Jelly (2) comes before Box (11); any other value,
    /// even an undefined one, shares the last slot, 22, instead of throwing.
    /// </summary>
    public static int GetTypePriorityListIndex(PopableElementType type) => type switch
    {
        PopableElementType.JigsawBoard => 0,
        PopableElementType.WallPaper => 1,
        PopableElementType.Jelly => 2,
        PopableElementType.Chain => 3,
        PopableElementType.Chain2 => 4,
        PopableElementType.WaterDrop => 5,
        PopableElementType.PaintDrop => 6,
        PopableElementType.SurpriseBoxDrop => 7,
        PopableElementType.Node => 8,
        PopableElementType.PaintBox => 9,
        PopableElementType.Cookie => 10,
        PopableElementType.Box => 11,
        PopableElementType.Snowman => 12,
        PopableElementType.Cracker => 13,
        PopableElementType.WaterDrop2 => 14,
        PopableElementType.Ice => 15,
        PopableElementType.SpreadingIce => 16,
        PopableElementType.Grass => 17,
        PopableElementType.Hidden => 18,
        PopableElementType.Brick => 19,
        PopableElementType.Block => 20,
        PopableElementType.Launcher => 21,
        _ => 22,
    };
}
