using System.Numerics;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The view's share of a node's fall: each frame's travel on the puzzle clock with a start speed, an
/// acceleration and a top speed, the move toward the cell the node heads for (never past it), and the
/// passage through a teleport: the node shrinks into the entry side of one cell and grows out of the
/// exit side of another. Landing and moving on to the next cell are the model's decisions.
/// </summary>
public class GamePuzzleNodeFSMDropping : GamePuzzleNodeFSMState
{
    public enum TeleportDoingType
    {
        None = 0,
        Entering = 1,
        Leaving = 2,
    }

    /// <summary>The flag of <see cref="UpdateNodePosition"/> when the entry effect is due this frame.</summary>
    public const int EnteringFlag = 1;

    /// <summary>The flag of <see cref="UpdateNodePosition"/> when the exit effect is due this frame.</summary>
    public const int LeavingFlag = 2;

    private TeleportDoingType _doingTelePotType = TeleportDoingType.None;
    private float _teleportDistance;
    private PuzzleDir _teleportInDir = PuzzleDir.None;
    private PuzzleDir _teleportOutDir = PuzzleDir.None;

    public TeleportDoingType Phase => _doingTelePotType;

    /// <summary>World units travelled in the current teleport phase.</summary>
    public float TeleportDistance => _teleportDistance;

    public PuzzleDir TeleportInDir => _teleportInDir;

    public PuzzleDir TeleportOutDir => _teleportOutDir;

    private static DroppingConfiguration Tuning => DroppingConfiguration.Instance;

    /// <summary>Prepares the view for a fall straight down its column, at least at the start speed.</summary>
    public override void DoBeforeEntering(GamePuzzleNode? node)
    {
        if (node is null || !node)
            return;
        var sequences = GamePuzzleNode.SequenceManager;
        foreach (var kind in sequences.KillInDrop)
            sequences.KillSeq(node, kind, false);
        if (node.PresentationObj is { } presentation)
        {
            RectTransformPivotUtility.SetPivot(presentation.RectTransform, RectTransformPivotUtility.PivotCenter);
            presentation.Transform.LocalPosition = Vector3.Zero;
        }
        node.Transform.LocalScale = Vector3.One;
        node.DroppingVelocity = MathF.Max(node.DroppingVelocity, Tuning.NodeStartVel);
        node.Transform.Rotation = Quaternion.Identity;
        if (node.StayingBlock is { } cell && cell)
            node.Transform.Position = node.Transform.Position with { X = cell.Transform.Position.X };
        if (node.ImageForAni is { } image)
        {
            image.Transform.Rotation = Quaternion.Identity;
            image.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    public override void DoBeforeLeaving(GamePuzzleNode? node)
    {
        if (node is not null)
            node.DroppingVelocity = 0f;
    }

    /// <summary>This frame's travel in world units. The part of a frame after the top speed is reached still counts at the old speed.</summary>
    public float GetDistance(GamePuzzleNode node)
    {
        var tuning = Tuning;
        float s = tuning.NodeStartVel, a = tuning.NodeDropAcc, m = tuning.NodeDropMaxVel, dt = PuzzleTimer.deltaTime;
        if (node.DroppingVelocity < s)
            node.DroppingVelocity = s;
        var v = node.DroppingVelocity;
        float travel;
        if (v >= m)
        {
            node.DroppingVelocity = m;
            travel = dt * m;
        }
        else if (v + dt * a <= m)
        {
            travel = v * dt + a * dt * dt / 2f;
        }
        else
        {
            var t1 = (m - v) / a;
            travel = (dt - t1) * v + t1 * v + t1 * t1 * a / 2f;
        }
        var parent = node.Transform.Parent;
        return parent is null ? travel : TravelInWorld(parent, travel);
    }

    // The y of the parent's TransformVector((0, travel, 0)). Its other two terms are zeros, so while the
    // product is not zero itself and those entries are finite the result is exactly that one product,
    // read from the parent's kept matrix; the full transform answers the rest.
    private static float TravelInWorld(Transform parent, float travel)
    {
        var m = parent.LocalToWorldMatrix;
        var y = travel * m.M22;
        if (y != 0f && float.IsFinite(m.M12) && float.IsFinite(m.M32) && float.IsFinite(m.M42))
            return y;
        return parent.TransformVector(new Vector3(0f, travel, 0f)).Y;
    }

    /// <summary>This frame's travel, the speed raised for the next; true when the travel is strictly more than the way to <paramref name="targetBlock"/>.</summary>
    public bool UpdateVelocity(GamePuzzleNode node, GamePuzzleBlock targetBlock, out float distance)
    {
        distance = GetDistance(node);
        var tuning = Tuning;
        node.DroppingVelocity = MathF.Min(node.DroppingVelocity + PuzzleTimer.deltaTime * tuning.NodeDropAcc, tuning.NodeDropMaxVel);
        return GetNextPosDis(node.Transform.Position, targetBlock.Transform.Position) < distance;
    }

    /// <summary>The distance between two points in x and y.</summary>
    public static float GetNextPosDis(Vector3 from, Vector3 to)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Moves the view for this frame; the flags say which teleport effects are due (<see cref="EnteringFlag"/>, <see cref="LeavingFlag"/>).</summary>
    public int UpdateNodePosition(GamePuzzleNode node, GamePuzzleBlock targetBlock, float distance)
    {
        var flags = 0;
        if (_doingTelePotType == TeleportDoingType.Entering && DoTeleportEntring(node, targetBlock, ref distance))
            flags |= EnteringFlag;
        if (_doingTelePotType == TeleportDoingType.Leaving && DoTeleportLeaving(node, distance))
            flags |= LeavingFlag;
        if (_doingTelePotType is TeleportDoingType.None or TeleportDoingType.Leaving)
            UpdateNodeDropPosition(node, targetBlock, distance);
        return flags;
    }

    /// <summary>Starts a passage: the node vanishes through the <paramref name="inDir"/> side and comes out of the <paramref name="outDir"/> side.</summary>
    public void SetTeleport(PuzzleDir inDir, PuzzleDir outDir)
    {
        _doingTelePotType = TeleportDoingType.Entering;
        _teleportDistance = 0f;
        _teleportInDir = inDir;
        _teleportOutDir = outDir;
    }

    public void ResetTelePot(GamePuzzleNode node)
    {
        _doingTelePotType = TeleportDoingType.None;
        _teleportDistance = 0f;
        node.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The entry: the node slides out of its cell on the entry side, shrinking, and makes no other
    /// move; once the entry distance is reached it is put beside the exit cell and the rest of the
    /// frame's travel goes on into the exit. True when the entry effect's point is crossed this frame.
    /// </summary>
    public bool DoTeleportEntring(GamePuzzleNode node, GamePuzzleBlock targetBlock, ref float distance)
    {
        var tuning = Tuning;
        var enter = tuning.TeleportEnterDistance;
        var old = _teleportDistance;
        _teleportDistance += distance;
        var due = old <= tuning.PlayTeleportEnteringDistance && _teleportDistance > tuning.PlayTeleportEnteringDistance;
        if (_teleportDistance >= enter)
        {
            distance = _teleportDistance - enter;
            DoTeleport(node, targetBlock);
            _doingTelePotType = TeleportDoingType.Leaving;
            _teleportDistance = 0f;
        }
        else
        {
            node.Transform.Position = TeleportUpdatePos(node.Transform.Position, _teleportInDir, distance);
            var c = TeleScale(enter > 0f ? _teleportDistance / enter : 1f);
            node.Transform.LocalScale = new Vector3(c, c, 1f);
            distance = 0f;
        }
        return due;
    }

    /// <summary>The exit: the node grows back as it leaves the exit side; the move itself is the drop step's. True when the exit effect's point is crossed this frame.</summary>
    public bool DoTeleportLeaving(GamePuzzleNode node, float distance)
    {
        var tuning = Tuning;
        var leave = tuning.TeleportLeaveDistance;
        var old = _teleportDistance;
        _teleportDistance += distance;
        var due = old <= tuning.PlayTeleportLeavingDistance && _teleportDistance > tuning.PlayTeleportLeavingDistance;
        float c;
        if (_teleportDistance >= leave)
        {
            _doingTelePotType = TeleportDoingType.None;
            c = 1f;
        }
        else
        {
            c = TeleScale(1f - (leave > 0f ? _teleportDistance / leave : 1f));
        }
        node.Transform.LocalScale = new Vector3(c, c, 1f);
        return due;
    }

    /// <summary>Puts the node beside the exit cell, on its exit side at the exit distance.</summary>
    public void DoTeleport(GamePuzzleNode node, GamePuzzleBlock targetBlock) =>
        node.Transform.Position = TeleportUpdatePos(targetBlock.Transform.Position, _teleportOutDir, Tuning.TeleportLeaveDistance);

    /// <summary>Moves the view toward the cell by the distance, never past it.</summary>
    public void UpdateNodeDropPosition(GamePuzzleNode node, GamePuzzleBlock targetBlock, float distance) =>
        node.Transform.Position = GetNextPos(node, node.Transform.Position, targetBlock.Transform.Position, distance);

    /// <summary>The point <paramref name="distance"/> from <paramref name="from"/> toward <paramref name="to"/> (measured in x and y), or <paramref name="to"/> when it is nearer.</summary>
    public static Vector3 GetNextPos(GamePuzzleNode? node, Vector3 from, Vector3 to, float distance)
    {
        var delta = to - from;
        var len = GetNextPosDis(from, to);
        if (distance < len)
            delta *= distance / len;
        return from + delta;
    }

    /// <summary>The position moved by <paramref name="dis"/> in the direction; unchanged for a direction that is not a side.</summary>
    public static Vector3 TeleportUpdatePos(Vector3 pos, PuzzleDir dir, float dis) => dir switch
    {
        PuzzleDir.Down => pos with { Y = pos.Y - dis },
        PuzzleDir.Left => pos with { X = pos.X - dis },
        PuzzleDir.Up => pos with { Y = pos.Y + dis },
        PuzzleDir.Right => pos with { X = pos.X + dis },
        _ => pos,
    };

    // The node's scale over the passage: whole at 0, gone at 1.
    private static float TeleScale(float t) => Tuning.TeleCurve?.Evaluate(t) ?? 1f - t;
}
