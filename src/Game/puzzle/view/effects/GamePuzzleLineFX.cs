using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The rocket a line item fires along a row or a column. The line's pop group queues one waypoint
/// per popped cell; the rocket hops from waypoint to waypoint at the group's stepping pace and, once
/// the group has finished popping, keeps flying in its last direction, faster every frame, until its
/// lifetime returns it to the pool. It moves on the puzzle clock, so a paused puzzle holds it.
/// </summary>
public class GamePuzzleLineFX : Behaviour
{
    /// <summary>Not read; kept with the rocket's other tuning.</summary>
    public const float NULL_TIME_GAP = 0.2f;

    /// <summary>Shown for a horizontal rocket, hidden for a vertical one.</summary>
    public SceneObject?[] _showForHorizontalObjs = Array.Empty<SceneObject?>();

    /// <summary>Shown for a vertical rocket, hidden for a horizontal one.</summary>
    public SceneObject?[] _showForVerticalObjs = Array.Empty<SceneObject?>();

    /// <summary>One object per direction index: Down 0, Left 1, Up 2, Right 3.</summary>
    public SceneObject?[] _showByOrientation = Array.Empty<SceneObject?>();

    /// <summary>The slowest speed (world units per second) the rocket leaves with once its group is done.</summary>
    public float startMinSpeed = 300f;

    private Vector3 _lastDirection;
    private bool _bFinishedPoping;
    private readonly Queue<TargetInfo> _moveTargets = new(WaypointsReserved);
    private TargetInfo? _currentTarget;

    // Waypoints flown or dropped, reused by the next ones: a rocket queues one at every step of its line.
    private readonly Stack<TargetInfo> _spareTargets = new(WaypointsReserved);

    // A rocket flies each waypoint in a step's wait, so only a few are queued at once; this many are made with the copy.
    private const int WaypointsReserved = 4;

    // Made with the copy, where a level's copies are built ahead, not when it first wakes (in play).
    public GamePuzzleLineFX()
    {
        for (var i = 0; i < WaypointsReserved; i++)
            _spareTargets.Push(new TargetInfo(Vector3.Zero, Vector3.Zero, 0f));
    }
    private Vector3 _speed;

    /// <summary>One waypoint: where the rocket was when it started towards it, where it goes, the direction to keep afterwards.</summary>
    public sealed class TargetInfo
    {
        public Vector3 startPos;
        public Vector3 pos;
        public Vector3 continueDirection;
        public float process;
        public float time;

        public TargetInfo(Vector3 pos, Vector3 continueDirection, float time) => Set(pos, continueDirection, time);

        /// <summary>A waypoint as new: the start and the progress cleared.</summary>
        public TargetInfo Set(Vector3 pos, Vector3 continueDirection, float time)
        {
            startPos = Vector3.Zero;
            this.pos = pos;
            this.continueDirection = continueDirection;
            process = 0f;
            this.time = time;
            return this;
        }
    }

    public bool IsVertical { get; private set; }

    /// <summary>The current velocity in world units per second.</summary>
    public Vector3 Speed => _speed;

    public bool FinishedPoping => _bFinishedPoping;

    /// <summary>Waypoints not flown yet, the current one included.</summary>
    public int PendingTargets => _moveTargets.Count + (_currentTarget is null ? 0 : 1);

    public void SetDirection(bool isVertical)
    {
        IsVertical = isVertical;
        foreach (var obj in _showForHorizontalObjs)
            obj?.SetActive(!isVertical);
        foreach (var obj in _showForVerticalObjs)
            obj?.SetActive(isVertical);
    }

    /// <summary>Shows only the object of the direction index (Down 0, Left 1, Up 2, Right 3).</summary>
    public void SetOrientation(int dir)
    {
        for (var i = 0; i < _showByOrientation.Length; i++)
            _showByOrientation[i]?.SetActive(i == dir);
    }

    /// <summary>At rest with no waypoint; whether the group has finished popping is left as it is.</summary>
    public void Reset()
    {
        _speed = Vector3.Zero;
        while (_moveTargets.TryDequeue(out var queued))
            _spareTargets.Push(queued);
        if (_currentTarget is not null)
            _spareTargets.Push(_currentTarget);
        _currentTarget = null;
        _lastDirection = Vector3.Zero;
    }

    /// <summary>Queues a waypoint at the cell's world position as it is now.</summary>
    public void MoveTo(Transform nextCell, Vector3 direction, float time) =>
        _moveTargets.Enqueue(_spareTargets.TryPop(out var spare) ? spare.Set(nextCell.Position, direction, time) : new TargetInfo(nextCell.Position, direction, time));

    public void SetupPopingStatus(bool finished) => _bFinishedPoping = finished;

    protected override void Update() => Step(PuzzleTimer.deltaTime);

    /// <summary>One frame of flight over <paramref name="dt"/> seconds of puzzle time.</summary>
    public void Step(float dt)
    {
        if (_currentTarget is null && _moveTargets.Count > 0)
        {
            var next = _moveTargets.Dequeue();
            next.startPos = Transform.Position;
            var time = next.time > 0f ? next.time : float.Epsilon;
            _speed = next.continueDirection * (Vector3.Distance(next.pos, next.startPos) / time);
            _lastDirection = next.continueDirection;
            _currentTarget = next;
        }
        if (_currentTarget is null)
        {
            if (_bFinishedPoping)
                FlyOff(dt);
            return;
        }
        var target = _currentTarget;
        target.process += dt;
        if (target.process > target.time)
        {
            Transform.Position = target.pos;
            _currentTarget = null;
            _spareTargets.Push(target);
        }
        else
        {
            Transform.Position = Vector3.Lerp(target.startPos, target.pos, target.process / target.time);
        }
    }

    // The group is done: keep going at least at the floor speed, faster every frame.
    private void FlyOff(float dt)
    {
        if (_speed.LengthSquared() < startMinSpeed)
            _speed = (_speed == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(_speed)) * startMinSpeed;
        if (_speed.LengthSquared() < startMinSpeed)
            _speed = _lastDirection * startMinSpeed;
        _speed += _speed * (EliminateConfiguration.Instance.LineSpeedAccelerate - 1f) * dt;
        Transform.Position += _speed * dt;
    }
}
