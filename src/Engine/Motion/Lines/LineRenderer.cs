using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A polyline through points (world or local), drawn as one quad per segment with widths and
/// colours blended from start to end along its length, under its own sorting layer and order.
/// </summary>
public sealed class LineRenderer : Behaviour, IDrawSource
{
    private Vector3[] _positions = Array.Empty<Vector3>();

    /// <summary>Points are world positions when set, otherwise local to this object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    /// <summary>When set, width along the line (0..1) times <see cref="WidthMultiplier"/>, instead of start/end widths.</summary>
    public AnimationCurve? WidthCurve { get; set; }

    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>When set, colour along the line (0..1), instead of start/end colours.</summary>
    public Gradient? ColorGradient { get; set; }

    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }

    public object? Texture { get; set; }

    public object? Material { get; set; }

    /// <summary>Number of points; growing it adds points at the origin.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            var resized = _positions;
            Array.Resize(ref resized, Math.Max(0, value));
            _positions = resized;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= _positions.Length)
        {
            Log.Error($"[LineRenderer] point {index} is outside 0..{_positions.Length - 1} on {Name}", this);
            return;
        }
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => index >= 0 && index < _positions.Length ? _positions[index] : Vector3.Zero;

    /// <summary>Replaces every point (the count becomes the array's length).</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions) => _positions = positions.ToArray();

    public Vector3[] GetPositions() => (Vector3[])_positions.Clone();

    /// <summary>Width at a fraction (0..1) of the line's length.</summary>
    public float WidthAt(float fraction) =>
        WidthCurve is not null ? WidthCurve.Evaluate(fraction) * WidthMultiplier : MathUtil.Lerp(StartWidth, EndWidth, fraction) * WidthMultiplier;

    /// <summary>Colour at a fraction (0..1) of the line's length.</summary>
    public Color ColorAt(float fraction) => ColorGradient?.Evaluate(fraction) ?? Color.Lerp(StartColor, EndColor, fraction);

    public void CollectDraw(DrawList list)
    {
        var points = new List<Vector3>(_positions.Length + 1);
        foreach (var p in _positions)
            points.Add(UseWorldSpace ? p : Transform.TransformPoint(p));
        if (Loop && points.Count > 2)
            points.Add(points[0]);
        if (points.Count < 2)
            return;

        var project = MotionDraw.ProjectorFor(this);
        var screen = points.Select(project).ToArray();
        // Widths are in world units: measure how many pixels one unit is at the line's start.
        float pixelsPerUnit = Vector2.Distance(project(points[0]), project(points[0] + Vector3.UnitX));
        var along = new float[screen.Length];
        for (int i = 1; i < screen.Length; i++)
            along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        float total = along[^1];

        for (int i = 0; i + 1 < screen.Length; i++)
        {
            var a = screen[i];
            var b = screen[i + 1];
            var dir = b - a;
            if (dir.LengthSquared() < 1e-12f)
                continue;
            dir = Vector2.Normalize(dir);
            var normal = new Vector2(-dir.Y, dir.X);
            float fa = total <= 0 ? 0 : along[i] / total, fb = total <= 0 ? 1 : along[i + 1] / total;
            var na = normal * (WidthAt(fa) * pixelsPerUnit / 2);
            var nb = normal * (WidthAt(fb) * pixelsPerUnit / 2);
            var cmd = MotionDraw.AddQuad(list, a - na, a + na, b + nb, b - nb, Color.White, Texture, SortingLayerName, SortingOrder, this);
            var ca = ColorAt(fa);
            var cb = ColorAt(fb);
            cmd.CornerColors[0] = cmd.CornerColors[1] = ca;
            cmd.CornerColors[2] = cmd.CornerColors[3] = cb;
            cmd.Uv = new Rect(fa, 0, fb - fa, 1);
            cmd.Material = Material;
        }
    }
}
