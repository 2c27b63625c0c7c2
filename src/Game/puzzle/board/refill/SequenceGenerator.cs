namespace Vantoria.Puzzle.Board;

/// <summary>
/// A group that takes its children in turn: first the priority cycles, each used up in list order, then
/// the ordinary cycles, then a rotation over the children that skips those that decline.
/// </summary>
public sealed class SequenceGenerator : GeneratorGroup
{
    private int now;
    private readonly List<IGenerator> _pCycleList = new();
    private readonly List<int> _pCycleTime = new();
    private int _priorityPointer;

    protected override bool AddPriorityCycle(IGenerator child, float weight)
    {
        if (weight >= -10000f)
            return false;
        _pCycleList.Add(child);
        _pCycleTime.Add(-(int)weight - 10000);
        return true;
    }

    public override NodeKey? GenerateNodeKey()
    {
        var key = TryFirst() ?? TryPriorityCycle() ?? TryCycle();
        if (key is not null)
            return key;
        var n = _generatorList.Count;
        for (var j = 0; j < n; j++)
        {
            var index = (now + j) % n;
            key = _generatorList[index].GenerateNodeKey();
            if (key is not null)
            {
                now = index + 1;
                return key;
            }
        }
        return null;
    }

    private NodeKey? TryPriorityCycle()
    {
        if (_pCycleTime.Count == 0 || _priorityPointer >= _pCycleTime.Count || _pCycleTime[_priorityPointer] <= 0)
            return null;
        var key = _pCycleList[_priorityPointer].GenerateNodeKey();
        if (key is null)
            return null;
        _pCycleTime[_priorityPointer]--;
        if (_pCycleTime[_priorityPointer] < 1)
            _priorityPointer++;
        return key;
    }
}
