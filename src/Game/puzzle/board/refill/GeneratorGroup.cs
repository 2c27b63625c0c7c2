namespace Vantoria.Puzzle.Board;

/// <summary>
/// What both group kinds share: the children tried first, the weighted (or rotated) children with their
/// total, and the cycle entries with their remaining counts, which are never refilled.
/// </summary>
public abstract class GeneratorGroup : IGenerator
{
    protected readonly List<IGenerator> _generatorList = new();
    protected readonly List<IGenerator> _firstGeneratoeList = new();
    protected float _totalProbability;
    protected readonly List<IGenerator> _cycleList = new();
    protected readonly List<int> _cycleTime = new();
    protected int _pointer;

    public abstract NodeKey? GenerateNodeKey();

    public virtual void Add(IGenerator child)
    {
        var w = child.Probability();
        if (child.ShouldGenerateFirst())
        {
            _firstGeneratoeList.Add(child);
        }
        else if (w >= 0f)
        {
            _generatorList.Add(child);
            _totalProbability += w;
        }
        else if (!AddPriorityCycle(child, w))
        {
            _cycleList.Add(child);
            _cycleTime.Add(-(int)w);
        }
    }

    /// <summary>Takes a child as a priority cycle entry; only the sequence group has them.</summary>
    protected virtual bool AddPriorityCycle(IGenerator child, float weight) => false;

    public float Probability() => _totalProbability;

    public bool ShouldGenerateFirst() => false;

    public NodeInitProp? GetProp() => null;

    public bool ShouldHighlight() => false;

    /// <summary>The props of the direct leaves that ask to be highlighted (nested groups never do).</summary>
    public List<NodeInitProp>? GetHighlightTypes()
    {
        var result = new List<NodeInitProp>();
        Collect(_firstGeneratoeList, result);
        Collect(_generatorList, result);
        Collect(_cycleList, result);
        return result;
    }

    private static void Collect(List<IGenerator> children, List<NodeInitProp> result)
    {
        foreach (var child in children)
        {
            if (child.ShouldHighlight() && child.GetProp() is { } prop)
                result.Add(prop);
        }
    }

    protected NodeKey? TryFirst()
    {
        foreach (var child in _firstGeneratoeList)
        {
            var key = child.GenerateNodeKey();
            if (key is not null)
                return key;
        }
        return null;
    }

    // The pointer never passes an entry whose count is spent, so the cycle stops for good there.
    protected NodeKey? TryCycle()
    {
        if (_cycleTime.Count == 0 || _pointer >= _cycleTime.Count || _cycleTime[_pointer] <= 0)
            return null;
        var key = _cycleList[_pointer].GenerateNodeKey();
        if (key is null)
            return null;
        _cycleTime[_pointer]--;
        _pointer = _pointer + 1 >= _cycleTime.Count ? 0 : _pointer + 1;
        return key;
    }
}
