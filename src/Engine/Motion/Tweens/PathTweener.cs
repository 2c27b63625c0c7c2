using System.Numerics;

namespace Vantoria.Engine;

/// <summary>Moves a position along a Catmull-Rom path that starts where the position is when the tween starts.</summary>
public sealed class PathTweener : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private readonly int _resolution;

    internal PathTweener(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration, int resolution)
    {
        _getter = getter;
        _setter = setter;
        _waypoints = waypoints.ToArray();
        _resolution = resolution;
        Duration = Math.Max(0, duration);
    }

    /// <summary>The path built when the tween started (null before).</summary>
    public CatmullRomPath? Path { get; private set; }

    private protected override void Startup()
    {
        var start = _getter();
        var points = new List<Vector3>(_waypoints.Length + 1) { start };
        foreach (var w in _waypoints)
            points.Add(IsRelative ? start + w : w);
        Path = new CatmullRomPath(points, _resolution);
    }

    private protected override void ApplyAt(int loop, float localTime, bool fire)
    {
        if (Path is null)
            return;
        _setter(Path.PointAtDistanceFraction(EaseAt(FractionAt(loop, localTime))));
    }
}
