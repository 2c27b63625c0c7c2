namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The robot groups of one board, filed by their cells' preset group id. A group pops as a whole once
/// every robot in it has run out of hit points.
/// </summary>
public sealed class RobotManager
{
    /// <summary>Puzzle seconds between a group's pop and the collection of its floor picture.</summary>
    public const float FloorCollectDelay = 1.2f;

    private readonly Dictionary<int, List<PuzzleNodeInstance>> _groups = new();
    private readonly Dictionary<PuzzleNodeInstance, int> _groupOf = new();

    public IReadOnlyCollection<int> GroupIds => _groups.Keys;

    public void RegisterNode(PuzzleNodeInstance robot, PuzzleBlockInstance cell)
    {
        var id = cell.PresetGroupID;
        if (!_groups.TryGetValue(id, out var group))
            _groups[id] = group = new();
        if (!group.Contains(robot))
            group.Add(robot);
        _groupOf[robot] = id;
    }

    /// <summary>
    /// True when no robot of the group has hit points left, or the robot belongs to no group. A robot
    /// its cell no longer holds (replaced or removed without a pop) is not waited for, or its group
    /// could never pop.
    /// </summary>
    public bool CanGroupPop(PuzzleNodeInstance robot)
    {
        if (!_groupOf.TryGetValue(robot, out var id) || !_groups.TryGetValue(id, out var group))
            return true;
        foreach (var member in group)
        {
            if (member.HitPoint > 0 && member.StayingBlock?.StayingNode == member)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Sets every other robot of the group off. The group is forgotten first, so those robots find it
    /// complete and pop alone; their self pops are forced because they may have been hit a moment ago by
    /// the same move, which would otherwise make them refuse and stay on the board for good.
    /// </summary>
    public void PopGroup(PuzzleNodeInstance robot)
    {
        if (!_groupOf.TryGetValue(robot, out var id) || !_groups.TryGetValue(id, out var group))
            return;
        _groups.Remove(id);
        foreach (var member in group)
            _groupOf.Remove(member);
        foreach (var member in group)
        {
            if (!ReferenceEquals(member, robot) && member.StayingBlock?.StayingNode == member)
                PuzzlePopGroupSelf.CreateAndPop(member, true, null, 0f);
        }
        KestroLogicTimer.Instance.StartTimer(FloorCollectDelay, () => GroupCollected?.Invoke(id));
    }

    /// <summary>Raised when a popped group's floor picture is to be collected (the group id).</summary>
    public event Action<int>? GroupCollected;
}
