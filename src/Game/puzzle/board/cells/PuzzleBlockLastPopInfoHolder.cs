namespace Vantoria.Puzzle.Board;

/// <summary>When, and by which pop group, a cell's node and layers last popped; a group hits a position once.</summary>
public sealed class PuzzleBlockLastPopInfoHolder
{
    public const float StatePopInterval = 0.2f;

    private float _lastNodePopTime = float.MinValue;
    private int _lastNodePopGroupID = int.MinValue;
    private float _lastStatePopTime = float.MinValue;
    private int _lastStatePopGroupID = int.MinValue;

    private static float Now => PuzzleTimer.time;

    private static int GroupId(PuzzlePoppingMethod popMethod) => popMethod.PoppingGroup?.ID ?? int.MinValue;

    public void RecordPopInfo(PuzzlePoppingMethod popMethod, PuzzleNodeInstance node)
    {
        _lastNodePopTime = Now;
        _lastNodePopGroupID = GroupId(popMethod);
    }

    public void RecordPopInfo(PuzzlePoppingMethod popMethod, PuzzleState state)
    {
        _lastStatePopTime = Now;
        _lastStatePopGroupID = GroupId(popMethod);
        _lastNodePopGroupID = _lastStatePopGroupID;
    }

    /// <summary>At least the pop interval has passed since the cell's node was last hit, so a new group may hit it again.</summary>
    /// <param name="popInterval">The node kind's pop interval from its basic properties.</param>
    public bool NodeIntervalOver(float popInterval) => Now >= _lastNodePopTime + popInterval;

    /// <param name="popInterval">The node kind's pop interval from its basic properties.</param>
    public bool CanPop(PuzzlePoppingMethod popMethod, PuzzleNodeInstance node, float popInterval)
    {
        if (!NodeIntervalOver(popInterval))
            return false;
        return GroupId(popMethod) != _lastNodePopGroupID;
    }

    public bool CanPop(PuzzlePoppingMethod popMethod, PuzzleState state)
    {
        if (Now < _lastStatePopTime + StatePopInterval)
            return false;
        return GroupId(popMethod) != _lastStatePopGroupID;
    }
}
