using System.Numerics;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The robot groups of one board, filed by their cells' preset group id, with the floor picture under
/// each group. A group pops as a whole once every robot in it has run out of hit points; a moment
/// later its floor picture (the diamond on it) flies to the level's diamond target.
/// </summary>
public sealed class RobotManager
{
    /// <summary>The template of a group's floor picture: child 0 the pad, child 1 the diamond that flies off.</summary>
    public const string PanPath = "Puzzle/RobotPan";

    /// <summary>Puzzle seconds between a group's pop and the collection of its floor picture.</summary>
    public const float PopDelay = 1.2f;

    /// <summary>How long the diamond takes to slide to the middle of its floor picture before it flies.</summary>
    public const float CollectMoveTime = 0.5f;

    public const string CollectSound = "RobotCollect";

    /// <summary>The sorting layer the diamond flies on, over the board and the HUD.</summary>
    public const string CollectSortingLayer = "Top";

    private readonly Dictionary<int, List<PuzzleNodeInstance>> _robotDic = new();
    private readonly Dictionary<int, SceneObject> _panDic = new();

    // The group ids in the order they were first filed (the start walks them so).
    private readonly List<int> _groupOrder = new();
    private readonly Dictionary<PuzzleNodeInstance, int> _groupOf = new();

    public IReadOnlyCollection<int> GroupIds => _robotDic.Keys;

    /// <summary>The robots of a group, in their filing order (sorted by cell once started); empty for an unknown id.</summary>
    public IReadOnlyList<PuzzleNodeInstance> GetGroup(int id) => _robotDic.TryGetValue(id, out var group) ? group : Array.Empty<PuzzleNodeInstance>();

    /// <summary>The floor picture of a group, while it is on the board.</summary>
    public SceneObject? GetPan(int id) => _panDic.GetValueOrDefault(id);

    public void RegisterNode(PuzzleNodeInstance robot, PuzzleBlockInstance cell)
    {
        var id = cell.PresetGroupID;
        if (!_robotDic.TryGetValue(id, out var group))
        {
            _robotDic[id] = group = new();
            _groupOrder.Add(id);
        }
        if (!group.Contains(robot))
            group.Add(robot);
        _groupOf[robot] = id;
    }

    /// <summary>
    /// Once every view exists: each group's robots are sorted by cell, each view takes the offset of its
    /// rank, and the group's floor picture goes under the group, below the robots of its lowest row.
    /// </summary>
    public void Init()
    {
        foreach (var id in _groupOrder)
        {
            if (!_robotDic.TryGetValue(id, out var group) || group.Count == 0)
                continue;
            group.Sort((a, b) => CellIndex(a).CompareTo(CellIndex(b)));
            for (var i = 0; i < group.Count; i++)
                (group[i].SceneNode as GamePuzzleNodeRobot)?.UpdatePosition(i);
            if (!_panDic.ContainsKey(id) && CreatePan(group) is { } pan)
                _panDic[id] = pan;
        }
    }

    private static int CellIndex(PuzzleNodeInstance robot) => robot.StayingBlock?.Index ?? int.MaxValue;

    private static SceneObject? CreatePan(List<PuzzleNodeInstance> group)
    {
        var first = group[0].StayingBlock;
        var row = first?.ParentBoard.BoardView?.GetNodeLayerRow(first.Coord.y);
        if (first is null || row is null)
            return null;
        var pan = QV_GameAssetManager.LoadGameObject(PanPath) ?? BoardTemplates.Spawn(PanPath);
        if (pan is null)
        {
            Log.Warning($"[RobotManager] no floor template \"{PanPath}\"; robot group {first.PresetGroupID} shows none");
            return null;
        }
        pan.Transform.SetParent(row, false);
        // First in the row, so the robots draw over their floor.
        pan.Transform.SetAsFirstSibling();
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var robot in group)
        {
            if (robot.StayingBlock?.SceneBlock is { } view)
            {
                sum += view.Transform.Position;
                count++;
            }
        }
        if (count > 0)
            pan.Transform.Position = sum / count;
        pan.Transform.LocalScale = Vector3.One;
        FitPad(pan, group);
        return pan;
    }

    /// <summary>
    /// The pad (the floor view's first child) covers the group's own cells: a pair's pad is two cells by
    /// one, a single robot's one cell, so it does not spread over the blocks beside the group.
    /// </summary>
    private static void FitPad(SceneObject pan, List<PuzzleNodeInstance> group)
    {
        if (pan.Transform.ChildCount == 0 || pan.Transform.GetChild(0).SceneObject.RectTransform is not { } pad)
            return;
        var cells = group.Select(r => r.StayingBlock).OfType<PuzzleBlockInstance>().Select(c => c.Coord).ToList();
        if (cells.Count == 0)
            return;
        var columns = cells.Max(c => c.x) - cells.Min(c => c.x) + 1;
        var rows = cells.Max(c => c.y) - cells.Min(c => c.y) + 1;
        pad.SizeDelta = new Vector2(columns * GamePuzzleBoard.BLOCK_SIZE.X, rows * GamePuzzleBoard.BLOCK_SIZE.Y);
    }

    /// <summary>
    /// True when no robot of the group has hit points left, or the robot belongs to no group. A robot
    /// its cell no longer holds (replaced or removed without a pop) is not waited for, or its group
    /// could never pop.
    /// </summary>
    public bool CanGroupPop(PuzzleNodeInstance robot)
    {
        if (!_groupOf.TryGetValue(robot, out var id) || !_robotDic.TryGetValue(id, out var group))
            return true;
        foreach (var member in group)
        {
            if (member.HitPoint > 0 && member.StayingBlock?.StayingNode == member)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Sets every other robot of the group off and, <see cref="PopDelay"/> later, collects the group's
    /// floor picture. The group is forgotten first, so those robots find it complete and pop alone; their
    /// self pops are forced because they may have been hit a moment ago by the same move, which would
    /// otherwise make them refuse and stay on the board for good.
    /// </summary>
    public void PopGroup(PuzzleNodeInstance robot)
    {
        if (!_groupOf.TryGetValue(robot, out var id) || !_robotDic.TryGetValue(id, out var group))
            return;
        var scene = robot.StayingBlock?.ParentBoard.Parent ?? PuzzleGameMain.PuzzleScene;
        _robotDic.Remove(id);
        _groupOrder.Remove(id);
        foreach (var member in group)
            _groupOf.Remove(member);
        foreach (var member in group)
        {
            if (!ReferenceEquals(member, robot) && member.StayingBlock?.StayingNode == member)
                PuzzlePopGroupSelf.CreateAndPop(member, true, null, 0f);
        }
        group.Clear();
        KestroLogicTimer.Instance.StartTimer(PopDelay, () => Collect(id, scene));
    }

    /// <summary>
    /// The diamond of a popped group's floor picture comes to the top, slides to the middle and flies to
    /// the diamond target, counting as pending from now until it lands. Without a diamond target to fill
    /// the picture is simply removed. A group whose picture could not be made still counts its diamond,
    /// at once, so the target stays reachable.
    /// </summary>
    private void Collect(int id, PuzzleSceneInstance? scene)
    {
        var pan = _panDic.GetValueOrDefault(id);
        if (pan is not null && !EngineObject.IsAlive(pan))
            pan = null;
        if (pan is not null && pan.Transform.ChildCount > 1)
        {
            var diamond = pan.Transform.GetChild(1);
            if (diamond.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                canvas.OverrideSorting = true;
                canvas.SortingLayerName = CollectSortingLayer;
            }
            diamond.TweenLocalMove(Vector3.Zero, CollectMoveTime);
            pan.Transform.GetChild(0).SceneObject.SetActive(false);
        }
        if (GameMain.Instance is not { } main || !main.GetTargetPosition(GameTargetType.Diamond, out var slot) || scene is null)
        {
            RemovePan(id, pan);
            return;
        }
        QV_GameSoundManager.Instance?.PlaySFX(CollectSound);
        object piece = pan ?? new object();
        scene.PreObjectTargetPop(GameTargetType.Diamond, piece);
        void Arrived()
        {
            scene.OnObjectTargetPop(GameTargetType.Diamond, piece);
            RemovePan(id, pan);
        }
        if (pan is null)
            Arrived();
        else
            GamePuzzleEffect.Instance.PlayNodeDropOutAnimation(slot, pan.Transform, Arrived, 0f);
    }

    private void RemovePan(int id, SceneObject? pan)
    {
        _panDic.Remove(id);
        if (pan is not null && EngineObject.IsAlive(pan))
            EngineObject.Destroy(pan);
    }
}
