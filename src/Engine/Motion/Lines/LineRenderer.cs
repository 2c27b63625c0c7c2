using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A polyline through points (world or local), drawn as one quad per segment with widths and
/// colours blended from start to end along its length, under its own sorting layer and order.
/// Widths are world units measured across the line in the XY plane.
/// </summary>
public sealed class LineRenderer : Renderer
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

    /// <summary>Stretched along the whole line (u runs from start to end); null draws it untextured.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Number of points; growing it adds points at the origin.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            var resized = _positions;
            Array.Resize(ref resized, Math.Max(0, value));
            _positions = resized;
            ReserveDrawBuffers();
        }
    }

    // The draw's buffers are sized with the points, when a line is made (a pooled bolt among the copies a level's start
    // makes): sized at its first draw, a line first shown in the middle of a cascade made garbage there.
    private void ReserveDrawBuffers()
    {
        int room = _positions.Length + 1;
        if (_drawPoints.Length < room)
            _drawPoints = new Vector3[room];
        if (_along.Length < room)
            _along = new float[room];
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
    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        _positions = positions.ToArray();
        ReserveDrawBuffers();
    }

    public Vector3[] GetPositions() => (Vector3[])_positions.Clone();

    /// <summary>Width at a fraction (0..1) of the line's length.</summary>
    public float WidthAt(float fraction) =>
        WidthCurve is not null ? WidthCurve.Evaluate(fraction) * WidthMultiplier : MathUtil.Lerp(StartWidth, EndWidth, fraction) * WidthMultiplier;

    /// <summary>Colour at a fraction (0..1) of the line's length.</summary>
    public Color ColorAt(float fraction) => ColorGradient?.Evaluate(fraction) ?? Color.Lerp(StartColor, EndColor, fraction);

    public override bool HasGeometry => _positions.Length >= 2;

    // The points and distances of the last draw, kept for the next (a line is drawn every frame it shows).
    private Vector3[] _drawPoints = Array.Empty<Vector3>();
    private float[] _along = Array.Empty<float>();

    protected internal override void Render(WorldDrawContext context)
    {
        int count = _positions.Length;
        if (_drawPoints.Length < count + 1)
            _drawPoints = new Vector3[count + 1];
        var points = _drawPoints;
        for (int i = 0; i < count; i++)
            points[i] = UseWorldSpace ? _positions[i] : Transform.TransformPoint(_positions[i]);
        if (Loop && count > 2)
            points[count++] = points[0];
        if (count < 2)
            return;

        if (_along.Length < count)
            _along = new float[count];
        var along = _along;
        along[0] = 0;
        for (int i = 1; i < count; i++)
            along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        float total = along[count - 1];
        var texture = Texture is not null && EngineObject.IsAlive(Texture) ? Texture : null;
        var material = ActiveMaterial;

        for (int i = 0; i + 1 < count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var dir = new Vector2(b.X - a.X, b.Y - a.Y);
            if (dir.LengthSquared() < 1e-12f)
                continue;
            dir = Vector2.Normalize(dir);
            var normal = new Vector3(-dir.Y, dir.X, 0);
            float fa = total <= 0 ? 0 : along[i] / total, fb = total <= 0 ? 1 : along[i + 1] / total;
            var na = normal * (WidthAt(fa) / 2);
            var nb = normal * (WidthAt(fb) / 2);
            var ca = ColorAt(fa).ToColor32();
            var cb = ColorAt(fb).ToColor32();
            context.AddQuad(a - na, a + na, b + nb, b - nb, ca, ca, cb, cb, new Vector4(fa, 0, fb, 1), texture, material);
        }
    }
}
