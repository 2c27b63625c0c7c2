/*
 * Replaces four tables of one PowerConfiguration: the boost slots, the event slots, the weighted
 * transform items and the pop delays. It runs as the fill callback while the power template is
 * built, and anything it does not assign keeps its code default. The three helpers below shape the
 * rows.
 */
namespace Vantoria.Puzzle.Play;

/// <summary>This game's boost slots, last-bonus items and their timing, as the power template holds them.</summary>
internal static class PowerTuning
{
    public static void Fill(PowerConfiguration tuning)
    {
        // Items 501 to 503: a rocket either way and a bomb; a plane; a colour ball.
        tuning.powerProperty = new[]
        {
            Slot(PuzzleBoostManager.BoostType.ReplaceWithItem, PuzzleBoostManager.BoostItemType.HORV, PuzzleBoostManager.BoostItemType.Area),
            Slot(PuzzleBoostManager.BoostType.DoublePlane, PuzzleBoostManager.BoostItemType.Cross),
            Slot(PuzzleBoostManager.BoostType.ReplaceWithItem, PuzzleBoostManager.BoostItemType.All),
        };
        tuning.eventPowerProperty = new[]
        {
            Slot(PuzzleBoostManager.BoostType.ReplaceWithItem, PuzzleBoostManager.BoostItemType.HORV),
        };
        // The weights add up to 100 (40 + 40 + 15 + 5), so each also reads as a percentage;
        // changing one alone breaks that.
        tuning.TransformItems = new[]
        {
            Item(NodeType.H1, 40f),
            Item(NodeType.V1, 40f),
            Item(NodeType.Area3, 15f),
            Item(NodeType.Cross, 5f),
        };
        tuning.PopDelayConfig = new[]
        {
            Delay(NodeType.All, 0f, 0.3f),
            Delay(NodeType.SuperGun, 0.3f, 0.3f),
            Delay(NodeType.Cross, -1f, 0.2f),
            Delay(NodeType.Area3, -1f, 0.15f),
            Delay(NodeType.H1, -1f, 0.1f),
            Delay(NodeType.V1, -1f, 0.1f),
        };
    }

    /// <summary>
    /// Takes one or more item types: the first slot passes HORV and Area and gets a two-element
    /// list, the others a single element.
    /// </summary>
    private static PowerConfiguration.PowerProperty Slot(PuzzleBoostManager.BoostType type, params PuzzleBoostManager.BoostItemType[] items) =>
        new() { BoostType = type, BoostItemTypeList = items };

    private static LevelData.DropProp Item(NodeType type, float weight) => new(new NodeInitProp(type, NodeValue.None), weight);

    private static LastBonusDelayConfig Delay(NodeType type, float start, float gap) => new() { Type = type, StartDelay = start, PopItemDelay = gap };
}
