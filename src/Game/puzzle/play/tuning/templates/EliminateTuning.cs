/*
 * Replaces the pop timing, blast and score tables of one EliminateConfiguration and sets a few
 * single values on it. PuzzleConfigurationTemplates passes Fill as the callback that runs right
 * after the component is added to a new scene object, so whatever Fill leaves alone keeps its code
 * default. The small factories at the end turn each table row into an entry. Timing and blast
 * entries are keyed by name text, score entries by a pair of types.
 */
namespace Vantoria.Puzzle.Play;

/// <summary>This game's pop timings and scores, as the elimination template holds them.</summary>
internal static class EliminateTuning
{
    /// <summary>Cracker entries are named after the kind and its starting hit points.</summary>
    public static readonly int[] CrackerHitPoints = { 1, 2, 3, 4 };

    public static void Fill(EliminateConfiguration tuning)
    {
        // Name, step delay, delay before the pop, delay before the cells unlock. The first entry
        // answers for a name that has none.
        var timings = new List<EliminateConfiguration.EliminateProperty>
        {
            Timing("ItemLine", 0.1f, 0f, 0.3f),
            Timing("ItemLineLine", 0.1f, 0f, 0.3f),
            Timing("ItemLineArea", 0.08f, 0f, 0.3f),
            Timing("ItemCross", 0.05f, 0f, 0.2f),
            Timing("ItemArea", 0.05f, 0.1f, 0.3f),
            Timing("ItemSuperGun", 0.05f, 0.1f, 0.3f),
            Timing("ItemAreaArea", 0.05f, 0.1f, 0.4f),
            Timing("ItemAreaCross", 0.05f, 0.1f, 0.3f),
            Timing("ItemCrossCross", 0.05f, 0.1f, 0.3f),
            Timing("ItemFiveFive", 0.04f, 0.2f, 0.4f),
            Timing("ItemAreaForCross", 0.05f, 0f, 0.3f),
            Timing("NormalHammer", 0f, 0f, 0.1f),
            Timing("SuperHammer", 0.05f, 0f, 0.3f),
        };
        // Adds Cracker1 to Cracker4, which differ in name only. The prefix comes from the enum
        // member, so renaming that member renames these entries too, and the step delay follows
        // PuzzleNodeCracker.DefaultStepDelay instead of a number repeated here.
        foreach (var hitPoints in CrackerHitPoints)
            timings.Add(Timing(nameof(NodeType.Cracker) + hitPoints.ToString(System.Globalization.CultureInfo.InvariantCulture), PuzzleNodeCracker.DefaultStepDelay, 0f, 0.2f));
        // Copied to an array only after the loop, since entries added to the list later would not
        // reach the tuning object.
        tuning.eliProperty = timings.ToArray();
        tuning.EFFCrackerDisappearDelay = new[] { 0.3f, 0.4f, 0.5f, 0.6f };

        // These names repeat four of the timing names above; a renamed item has to change in both
        // tables.
        tuning.blastProperty = new[]
        {
            Blast("ItemArea", 60f, 1.2f),
            Blast("ItemAreaArea", 90f, 1f),
            Blast("ItemSuperGun", 60f, 1.2f),
            Blast("ItemFiveFive", 120f, 0.8f),
        };

        // Rays cross about thirteen cells a second (a cell is 112 board units).
        tuning.ItemAllEffectProperty.RaySpeed = 1500f;

        tuning.NodeScoreAcc = 5;
        tuning.LastBonusStep = 300;
        tuning.LastBonusStepGuess = 300;
        tuning.NodeScoreForType = new List<EliminateConfiguration.NodeScore>
        {
            NodeScore(NodeType.Normal, 20),
            NodeScore(NodeType.H1, 100),
            NodeScore(NodeType.V1, 100),
            NodeScore(NodeType.Area3, 150),
            NodeScore(NodeType.Cross, 150),
            NodeScore(NodeType.All, 250),
            NodeScore(NodeType.SuperGun, 250),
            NodeScore(NodeType.DropCollect, 200),
            NodeScore(NodeType.Nut, 50),
            NodeScore(NodeType.Cracker, 50),
            NodeScore(NodeType.Foam, 50),
            NodeScore(NodeType.Gift, 50),
            LayerScore(PopableElementType.Ice, 50),
            LayerScore(PopableElementType.Chain, 50),
            LayerScore(PopableElementType.Chain2, 50),
            LayerScore(PopableElementType.Jelly, 50),
            LayerScore(PopableElementType.WallPaper, 50),
            LayerScore(PopableElementType.SpreadingIce, 50),
        };
    }

    /// <summary>
    /// The three delays are all floats, so swapped arguments still compile. ItemArea's 0.05, 0.1,
    /// 0.3 become delayByBlock 0.05, delayBeforeEli 0.1 and unlockDelay 0.3.
    /// </summary>
    private static EliminateConfiguration.EliminateProperty Timing(string name, float step, float before, float unlock) =>
        new() { name = name, delayByBlock = step, delayBeforeEli = before, unlockDelay = unlock };

    private static EliminateConfiguration.BlastProperty Blast(string name, float distance, float reduceRate) =>
        new() { name = name, forceDistance = distance, forceReduceRate = reduceRate };

    /// <summary>
    /// Fixes popableType to Node, so nodeType alone tells these entries apart.
    /// </summary>
    private static EliminateConfiguration.NodeScore NodeScore(NodeType type, int score) =>
        new() { nodeType = type, popableType = PopableElementType.Node, score = score };

    /// <summary>
    /// The reverse of NodeScore: nodeType stays None and the layer's own type is the key, which
    /// lets both kinds share one list.
    /// </summary>
    private static EliminateConfiguration.NodeScore LayerScore(PopableElementType type, int score) =>
        new() { nodeType = NodeType.None, popableType = type, score = score };
}
