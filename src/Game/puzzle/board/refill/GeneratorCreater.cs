/*
 * Turns drop-set data into a tree of generators by mutual recursion: a config becomes a group, and
 * each of its entries becomes a leaf or, through a group id looked up in the drop set, another
 * group. Data that gives nothing to build yields null, and the parent omits that child. The
 * private overloads pass along one set of the configs under construction, while each public call
 * starts its own.
 */
namespace Vantoria.Puzzle.Board;

/// <summary>Builds a cell's refill tree from a drop-set configuration; group entries nest the sets they name.</summary>
public static class GeneratorCreater
{
    public static IGenerator? Create(LevelData.DropSetConfig? config, PuzzleBlockNodeGenerator owner, LevelData.DropSet? dropSet) =>
        Create(config, owner, dropSet, new HashSet<LevelData.DropSetConfig>());

    // The level validator refuses self-nesting sets; the open-set guard keeps a file that slipped past
    // it from recursing without end (the nested entry is left out, logged).
    private static IGenerator? Create(LevelData.DropSetConfig? config, PuzzleBlockNodeGenerator owner, LevelData.DropSet? dropSet,
        HashSet<LevelData.DropSetConfig> open)
    {
        if (config is null)
            return null;
        GeneratorGroup? group = config.DropType switch
        {
            LevelData.DropSetBaseType.Sequence => new SequenceGenerator(),
            LevelData.DropSetBaseType.Probability => new ProbalityGenerator(),
            _ => null,
        };
        // Any other drop type yields no subtree; a null DropList, by contrast, still gives an
        // empty group.
        if (group is null)
            return null;
        open.Add(config);
        Add(group, config, owner, dropSet, open);
        // Only configs on the current path stay open, so A may list B twice and get two separate
        // groups, while A, B, A is cut at the second A.
        open.Remove(config);
        return group;
    }

    /// <summary>
    /// Starts with config already open, since the caller holds its group; an entry leading back to
    /// it is refused at once.
    /// </summary>
    public static void Add(IGenerator group, LevelData.DropSetConfig config, PuzzleBlockNodeGenerator owner, LevelData.DropSet? dropSet) =>
        Add(group, config, owner, dropSet, new HashSet<LevelData.DropSetConfig> { config });

    private static void Add(IGenerator group, LevelData.DropSetConfig config, PuzzleBlockNodeGenerator owner, LevelData.DropSet? dropSet,
        HashSet<LevelData.DropSetConfig> open)
    {
        if (config.DropList is null)
            return;
        foreach (var entry in config.DropList)
        {
            var child = Create(entry, owner, dropSet, open);
            // The base Add reads the child's weight at this moment, so a nested group must be
            // filled before it is added: leaves of 30 and 20 make it count as 50.
            if (child is not null)
                group.Add(child);
        }
    }

    public static IGenerator? Create(LevelData.DropSetTypeData? entry, PuzzleBlockNodeGenerator owner, LevelData.DropSet? dropSet) =>
        Create(entry, owner, dropSet, new HashSet<LevelData.DropSetConfig>());

    private static IGenerator? Create(LevelData.DropSetTypeData? entry, PuzzleBlockNodeGenerator owner, LevelData.DropSet? dropSet,
        HashSet<LevelData.DropSetConfig> open)
    {
        if (entry is null)
            return null;
        switch (entry.Type)
        {
            case LevelData.DropSetSubType.DropCollect:
                return entry.DropCollectConfig is null ? null : new DropCollectGenerator(owner, entry.DropCollectConfig, entry.DropCollectConfig.ID);
            case LevelData.DropSetSubType.Node:
                return entry.ProbilityData is null ? null : new ConcreteGenerator(entry.ProbilityData);
            case LevelData.DropSetSubType.Group:
                {
                    // Without a drop set, group entries cannot be resolved and are left out.
                    var nested = dropSet?.GetDropConfig(entry.GroupID);
                    if (nested is null)
                        return null;
                    if (open.Contains(nested))
                    {
                        GameDebug.LogError($"[GeneratorCreater] drop set {entry.GroupID} contains itself; the nested entry is left out");
                        return null;
                    }
                    return Create(nested, owner, dropSet, open);
                }
            default:
                return null;
        }
    }
}
