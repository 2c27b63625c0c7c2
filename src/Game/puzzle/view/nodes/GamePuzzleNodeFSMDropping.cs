using System.Numerics;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.View;

/// <summary>
/// Moves a falling node's view toward its cell's view with a rising speed. The frame's travel is
/// spent cell by cell: each reached cell takes its share and the rest carries on to the next one.
/// </summary>
public class GamePuzzleNodeFSMDropping : GamePuzzleNodeFSMState
{
    private const float DefaultAcceleration = 6000f;
    private const float DefaultMaxVelocity = 2400f;

    /// <summary>Design pixels per second squared.</summary>
    public static float Acceleration = DefaultAcceleration;

    /// <summary>Design pixels per second.</summary>
    public static float MaxVelocity = DefaultMaxVelocity;

    // A tuned fall does not carry into a fresh world.
    static GamePuzzleNodeFSMDropping() => World.ResetHooks += () =>
    {
        Acceleration = DefaultAcceleration;
        MaxVelocity = DefaultMaxVelocity;
    };

    private float _frameTime = float.NaN;
    private float _budget;
    private bool _teleportPending;
    private bool _inTeleport;

    public PuzzleDir TeleportIn { get; private set; } = PuzzleDir.None;

    public PuzzleDir TeleportOut { get; private set; } = PuzzleDir.None;

    public override void Reset()
    {
        _frameTime = float.NaN;
        _budget = 0f;
        _teleportPending = false;
        _inTeleport = false;
    }

    /// <summary>True when this frame's travel reaches the cell view; otherwise the distance to move this frame.</summary>
    public bool UpdateVelocity(GamePuzzleNode view, Behaviour cellView, out float distance)
    {
        if (_frameTime != PuzzleTimer.time)
        {
            _frameTime = PuzzleTimer.time;
            view.DroppingVelocity = MathF.Min(view.DroppingVelocity + Acceleration * PuzzleTimer.deltaTime, MaxVelocity);
            _budget = view.DroppingVelocity * PuzzleTimer.deltaTime;
        }
        if (_teleportPending)
        {
            // The passage is made in UpdateNodePosition; the far exit is not reached by travel.
            distance = _budget;
            return false;
        }
        var remaining = Vector3.Distance(view.Transform.Position, cellView.Transform.Position);
        if (_budget >= remaining)
        {
            view.Transform.Position = cellView.Transform.Position;
            _budget -= remaining;
            distance = 0f;
            return true;
        }
        distance = _budget;
        return false;
    }

    /// <summary>Moves the view; answers 1 when it started entering a teleport and 2 when it finished leaving one.</summary>
    public int UpdateNodePosition(GamePuzzleNode view, Behaviour cellView, float distance)
    {
        var flags = 0;
        if (_teleportPending)
        {
            _teleportPending = false;
            _inTeleport = true;
            view.Transform.Position = cellView.Transform.Position;
            flags |= 1;
        }
        else
        {
            var from = view.Transform.Position;
            var to = cellView.Transform.Position;
            var gap = Vector3.Distance(from, to);
            view.Transform.Position = gap <= distance || gap == 0f ? to : from + (to - from) * (distance / gap);
        }
        _budget = MathF.Max(0f, _budget - distance);
        if (_inTeleport)
        {
            _inTeleport = false;
            flags |= 2;
        }
        return flags;
    }

    public void SetTeleport(PuzzleDir entry, PuzzleDir exit)
    {
        TeleportIn = entry;
        TeleportOut = exit;
        _teleportPending = true;
    }

    public void ResetTelePot(GamePuzzleNode view)
    {
        _teleportPending = false;
        _inTeleport = false;
        view.Transform.LocalScale = Vector3.One;
    }
}
