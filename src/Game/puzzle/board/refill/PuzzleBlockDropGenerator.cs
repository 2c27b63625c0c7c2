namespace Vantoria.Puzzle.Board;

/// <summary>
/// The pacing of collectables in one sub-level: how many may be on the board at once, how many are still
/// to come, at most one new one per move, and the ids taking turns.
/// </summary>
public sealed class PuzzleBlockDropGenerator
{
    public const int DropCollectGap = 1;

    public int LastGeneratorDropStep = int.MaxValue;
    private readonly List<PuzzleBlockInstance> _blocks = new();
    private int _needDropCollectCount = -1;
    private int _preDropCollect;
    private readonly Queue<int> _dropCollectQueue = new();
    private int _canDropCollectSetCount = -1;
    private int _canDropCount = 3;
    private bool _startDrop;

    public int NeedDropCollectCount => _needDropCollectCount;

    public int PreDropCollect => _preDropCollect;

    public int CanDropCount => _canDropCount;

    public void Init(IReadOnlyList<PuzzleBlockInstance> cells, PuzzleTargetHandler targets, List<LevelData.DropSetConfig>? drops)
    {
        _blocks.Clear();
        _blocks.AddRange(cells);
        _canDropCount = Play.PuzzleGameMain.Instance.Level?.Data?.ComplementDropCollectCount ?? 3;
        _needDropCollectCount = 0;
        foreach (var target in targets.GetTargets())
        {
            if (PuzzleTargetHelper.IsDropCollectTarget(target.Type))
            {
                _needDropCollectCount = target.Count;
                break;
            }
        }
        _preDropCollect = 0;
        foreach (var cell in _blocks)
        {
            if (cell.StayingNode is not null && cell.StayingNode.IsDropCollectNode())
                _preDropCollect++;
        }
        _needDropCollectCount -= _preDropCollect;
        var ids = new HashSet<int>();
        if (drops is not null)
        {
            foreach (var config in drops)
            {
                if (config?.DropList is null)
                    continue;
                foreach (var entry in config.DropList)
                {
                    if (entry is not null && entry.Type == LevelData.DropSetSubType.DropCollect && entry.DropCollectConfig is not null)
                        ids.Add(entry.DropCollectConfig.ID);
                }
            }
        }
        _canDropCollectSetCount = ids.Count;
    }

    /// <summary>Only one new collectable per move, never more on the board than allowed, and each id in its turn.</summary>
    public bool CanDropCollect(int id, int leftStep)
    {
        if (_preDropCollect >= _canDropCount || _needDropCollectCount < 1 || leftStep == LastGeneratorDropStep)
            return false;
        if (_dropCollectQueue.Count < _canDropCollectSetCount)
            return !_dropCollectQueue.Contains(id);
        return _dropCollectQueue.Count > 0 && _dropCollectQueue.Peek() == id;
    }

    public void UseDrop(int id, int leftStep)
    {
        if (_dropCollectQueue.Count > 0 && _dropCollectQueue.Count >= _canDropCollectSetCount)
            _dropCollectQueue.Dequeue();
        _dropCollectQueue.Enqueue(id);
        LastGeneratorDropStep = leftStep;
        _needDropCollectCount--;
        _preDropCollect++;
        if (_preDropCollect >= _canDropCount)
            _startDrop = false;
    }

    /// <summary>A collectable left the board: room for another, but not before the player's next move.</summary>
    public void DropCollectDropOut(int leftStep)
    {
        if (_preDropCollect < 1)
            return;
        _preDropCollect--;
        if (_preDropCollect < _canDropCount && !_startDrop)
        {
            _startDrop = true;
            LastGeneratorDropStep = leftStep;
        }
    }
}
