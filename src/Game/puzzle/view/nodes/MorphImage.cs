using System.Collections;
using System.Numerics;
using TwistDirection = Vantoria.Puzzle.Play.SwitchConfiguration.TwistDirection;

namespace Vantoria.Puzzle.View;

/// <summary>
/// An image that can bend its picture toward a neighbouring cell: each of the six corners of its two
/// triangles is pulled toward a scaled copy of itself as the twist runs, on the puzzle clock.
/// Node views may use it as their animation picture.
/// </summary>
public class MorphImage : Image
{
    public PebbixCoroutineIndex? _twistCoroutine;

    /// <summary>Seconds the twist has run; 0 while none runs.</summary>
    public float _morphProcess;

    /// <summary>The scale pair of each of the six triangle corners.</summary>
    public List<Vector2> _targets = new();

    private readonly List<UIVertex> _stream = new();

    /// <summary>A twist is running.</summary>
    public bool IsTwisting => _twistCoroutine is not null;

    /// <summary>The twist shape of a node seen from the cell that set it off (rows rise upward).</summary>
    public static TwistDirection GetDirection(FastVector2Int nodeCoord, FastVector2Int triggerCoord)
    {
        if (nodeCoord.x == triggerCoord.x && nodeCoord.y == triggerCoord.y)
            return TwistDirection.Center;
        if (nodeCoord.x == triggerCoord.x)
            return TwistDirection.UpDown;
        if (nodeCoord.y == triggerCoord.y)
            return TwistDirection.LeftRight;
        var left = nodeCoord.x < triggerCoord.x;
        var up = nodeCoord.y > triggerCoord.y;
        return (left, up) switch
        {
            (true, true) => TwistDirection.LeftUp,
            (false, true) => TwistDirection.RightUp,
            (true, false) => TwistDirection.LeftDown,
            _ => TwistDirection.RightDown,
        };
    }

    /// <summary>
    /// Starts a twist of the node's picture from the triggering cell; the callback comes once when its
    /// first phase ends. False while a twist runs or when the direction has no shape.
    /// </summary>
    public bool StartTwist(FastVector2Int nodeCoord, FastVector2Int triggerCoord, Callback? cb)
    {
        if (IsTwisting)
            return false;
        if (SwitchConfiguration.Instance.GetTwistProperty(GetDirection(nodeCoord, triggerCoord)) is not { } shape)
            return false;
        _targets = new List<Vector2> { shape.leftDown, shape.leftTop, shape.rightTop, shape.rightTop, shape.rightDown, shape.leftDown };
        _morphProcess = 0f;
        _twistCoroutine = PebbixCoroutine.Instance.StartCoroutine(Twist(cb));
        return true;
    }

    /// <summary>Ends a running twist at once.</summary>
    public virtual void StopTwist()
    {
        _morphProcess = 0f;
        if (_twistCoroutine is not null)
            PebbixCoroutine.Instance.StopCoroutine(_twistCoroutine);
        _twistCoroutine = null;
        SetVerticesDirty();
    }

    private IEnumerator Twist(Callback? cb)
    {
        var tuning = SwitchConfiguration.Instance;
        while (_morphProcess <= tuning.TwistUnMoveTime)
        {
            Advance();
            yield return null;
        }
        cb?.Invoke();
        while (_morphProcess <= tuning.TwistTotalTime)
        {
            Advance();
            yield return null;
        }
        _twistCoroutine = null;
    }

    private void Advance()
    {
        _morphProcess += PuzzleTimer.deltaTime;
        SetVerticesDirty();
    }

    /// <summary>Builds the picture's mesh as drawing would.</summary>
    internal void BuildMesh(VertexHelper vh) => OnPopulateMesh(vh);

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        base.OnPopulateMesh(vh);
        if (_morphProcess < 0.001f || _targets.Count == 0)
            return;
        _stream.Clear();
        vh.GetTriangleStream(_stream);
        if (_stream.Count != _targets.Count)
            return;
        var k = Math.Clamp(_morphProcess / SwitchConfiguration.Instance.TwistTotalTime, 0f, 1f);
        vh.Clear();
        for (var i = 0; i < _stream.Count; i++)
        {
            var v = _stream[i];
            var t = _targets[i];
            var to = new Vector3(MathF.Abs(t.X) * v.Position.X, MathF.Abs(t.Y) * v.Position.Y, v.Position.Z);
            v.Position = Vector3.Lerp(v.Position, to, k);
            vh.AddVert(v);
        }
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(3, 4, 5);
    }
}
