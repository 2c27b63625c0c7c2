namespace Vantoria.Puzzle.Board;

// The factory's seeded generator and the weighted draw of what a cell makes next.
public static partial class NodeFactory
{
    private static readonly IRandomGenerator _randomGenerator = new LCG();

    public static IRandomGenerator RandomGenerator => _randomGenerator;

    public static void InitState(uint seed, uint lastValue) => _randomGenerator.InitState(seed, lastValue);

    /// <summary>
    /// One weighted draw from the list (always exactly one draw from the factory's generator). Placed
    /// colour counts favour colours that are under their share; excluded props and zero weights are never
    /// chosen; none when every weight is 0.
    /// </summary>
    public static LevelData.DropProp? GetRandomProp(IReadOnlyList<LevelData.DropProp?> list, IReadOnlyList<NodeInitProp>? notAcceptable,
        IReadOnlyDictionary<NodeValue, int>? placed, bool dynamic)
    {
        Span<float> weights = list.Count <= 64 ? stackalloc float[list.Count] : new float[list.Count];
        var s = ComputeWeights(list, notAcceptable, placed, dynamic, weights);
        var r = _randomGenerator.NextFloat(0f, s);
        for (var i = 0; i < list.Count; i++)
        {
            var w = weights[i];
            if (w != 0f && r <= w)
                return list[i];
            r -= w;
        }
        return null;
    }

    /// <summary>The weight each entry gets in the draw, without drawing.</summary>
    public static float[] GetWeights(IReadOnlyList<LevelData.DropProp?> list, IReadOnlyList<NodeInitProp>? notAcceptable,
        IReadOnlyDictionary<NodeValue, int>? placed, bool dynamic)
    {
        var weights = new float[list.Count];
        ComputeWeights(list, notAcceptable, placed, dynamic, weights);
        return weights;
    }

    // All in 32-bit floats; a 0/0 share compares false both ways and leaves the factor at 1.
    private static float ComputeWeights(IReadOnlyList<LevelData.DropProp?> list, IReadOnlyList<NodeInitProp>? notAcceptable,
        IReadOnlyDictionary<NodeValue, int>? placed, bool dynamic, Span<float> weights)
    {
        var total = 0f;
        var sum = 0;
        if (placed is not null)
        {
            foreach (var entry in list)
            {
                if (entry is not null && entry.Prop.Value != NodeValue.None)
                    total += entry.ForceWeight;
            }
            foreach (var count in placed.Values)
                sum += count;
        }
        var s = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is null)
            {
                weights[i] = 0f;
                continue;
            }
            var factor = 1f;
            if (placed is not null && entry.Prop.Value != NodeValue.None)
            {
                var share = placed.TryGetValue(entry.Prop.Value, out var c) ? (float)c / sum : 0f;
                var configured = entry.ForceWeight / total;
                if (configured > share)
                    factor = DroppingConfiguration.Instance.HighRatio;
                else if (configured < share)
                    factor = DroppingConfiguration.Instance.LowRatio;
            }
            var weight = dynamic ? DynamicDropConfiguration.Instance.GetCalculatedWeight(ToList(list), i) : entry.ForceWeight;
            weights[i] = notAcceptable is not null && Contains(notAcceptable, entry.Prop) ? 0f : factor * weight;
            s += weights[i];
        }
        return s;
    }

    private static IReadOnlyList<LevelData.DropProp> ToList(IReadOnlyList<LevelData.DropProp?> list) =>
        list as IReadOnlyList<LevelData.DropProp> ?? list.Select(e => e ?? new LevelData.DropProp()).ToList();

    private static bool Contains(IReadOnlyList<NodeInitProp> props, NodeInitProp prop)
    {
        foreach (var p in props)
        {
            if (prop.Equals(p))
                return true;
        }
        return false;
    }
}
