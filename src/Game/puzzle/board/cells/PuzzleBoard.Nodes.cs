namespace Vantoria.Puzzle.Board;

public sealed partial class PuzzleBoard
{
    private readonly PuzzleNodeHolder _nodeHolder = new();

    /// <summary>The board's live nodes.</summary>
    public PuzzleNodeHolder NodeHolder => _nodeHolder;

    /// <summary>Counts a node the factory made, in the level's total and in what is on the board now.</summary>
    public void AddNodeType(NodeType type)
    {
        GeneratedType[type] = GeneratedType.GetValueOrDefault(type) + 1;
        CurrentGeneratedType[type] = CurrentGeneratedType.GetValueOrDefault(type) + 1;
    }

    public void RemoveCurrentNodeType(NodeType type)
    {
        if (CurrentGeneratedType.TryGetValue(type, out var count))
            CurrentGeneratedType[type] = count - 1;
    }

    /// <summary>How many nodes of the kind were made for this board over the level.</summary>
    public int GetNodeTypeCount(NodeType type) => GeneratedType.GetValueOrDefault(type);

    /// <summary>How many nodes of the kind are on the board now.</summary>
    public int GetCurrentNodeTypeCount(NodeType type) => CurrentGeneratedType.GetValueOrDefault(type);

    /// <summary>One frame: every cell's drop step in index order, then every node.</summary>
    public void UpdateBlocks(float deltaTime)
    {
        for (var i = 0; i < _blocks.Count; i++)
            _blocks[i].UpdateBlock(deltaTime);
        _nodeHolder.Update(deltaTime);
    }

    public void OnStartGame()
    {
        for (var i = 0; i < _blocks.Count; i++)
            _blocks[i].StayingNode?.OnStartGame();
        _nodeHolder.Start();
    }

    public void OnNewTurn()
    {
        for (var i = 0; i < _blocks.Count; i++)
            _blocks[i].StayingNode?.OnNewTurn();
    }

    public void OnEndTurn()
    {
        for (var i = 0; i < _blocks.Count; i++)
            _blocks[i].StayingNode?.OnEndTurn();
    }

    public void OnPuzzleEnd()
    {
        for (var i = 0; i < _blocks.Count; i++)
            _blocks[i].StayingNode?.OnPuzzleEnd();
        _nodeHolder.Destroy();
    }
}
