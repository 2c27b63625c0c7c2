namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Which colours colour balls are popping: per colour a busy flag and a node count. A colour-all group
/// frees its colour when it finishes; the level start clears everything.
/// </summary>
public sealed class PuzzlePopGroupColorManager : SimpleSingleton<PuzzlePopGroupColorManager>
{
    public const int ColorCount = (int)NodeValue.Count;

    private readonly bool[] _isPoping = new bool[ColorCount];
    private readonly int[] _nodeCount = new int[ColorCount];

    protected override void Init() => Array.Clear(_isPoping);

    public void Reset()
    {
        Array.Clear(_isPoping);
        Array.Clear(_nodeCount);
    }

    /// <summary>Frees a colour; the first colour is left as it is.</summary>
    public void RemoveFromNodeValueList(NodeValue nodeValue)
    {
        if (Accept((int)nodeValue) && (int)nodeValue < ColorCount)
            _isPoping[(int)nodeValue] = false;
    }

    /// <summary>The commonest free colour on the cell's board (the lowest on a tie), now marked busy; -1 when no free colour is there.</summary>
    public NodeValue GetAllColorMaxNodeValue(PuzzleBlockInstance block)
    {
        Count(block);
        var best = 0;
        for (var i = 1; i < ColorCount; i++)
        {
            if (_nodeCount[i] > _nodeCount[best])
                best = i;
        }
        if (_nodeCount[best] < 1)
            return NodeValue.None;
        _isPoping[best] = true;
        return (NodeValue)best;
    }

    /// <summary>A random free colour present on the cell's board, now marked busy; the first colour is never picked.</summary>
    public NodeValue GetAllColorRandNodeValue(PuzzleBlockInstance block)
    {
        Count(block);
        var index = SortAlgorithm.RandAccept(_nodeCount, n => n > 0);
        if (index < 1)
            return NodeValue.None;
        _isPoping[index] = true;
        return (NodeValue)index;
    }

    public bool Accept(int value) => value > 0;

    // The nodes of every free colour among the active normal cells of the cell's board.
    private void Count(PuzzleBlockInstance block)
    {
        Array.Clear(_nodeCount);
        foreach (var cell in block.ParentBoard.GetActiveNormalBlocks())
        {
            var value = (int)(cell.StayingNode?.Value ?? NodeValue.None);
            if (value >= 0 && value < ColorCount && !_isPoping[value])
                _nodeCount[value]++;
        }
    }
}
