using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// Cuts holes out of the mask picture it sits beside: the picture is drawn as the pieces of its
/// rectangle that lie outside every hole. Holes are rectangles in the picture's local space.
/// </summary>
public sealed class PowerMaskCutout : Behaviour, IMeshModifier
{
    private readonly List<Rect> _holes = new();

    public IReadOnlyList<Rect> Holes => _holes;

    /// <summary>Sets the holes and rebuilds the picture.</summary>
    public void SetHoles(IEnumerable<Rect> holes)
    {
        _holes.Clear();
        _holes.AddRange(holes);
        GetComponent<Graphic>()?.SetVerticesDirty();
    }

    /// <summary>Holes over the given world rectangles (corner pairs), turned into the picture's local space.</summary>
    public void SetWorldHoles(IEnumerable<(Vector3 Min, Vector3 Max)> worldRects)
    {
        var local = new List<Rect>();
        foreach (var (min, max) in worldRects)
        {
            var a = Transform.InverseTransformPoint(min);
            var b = Transform.InverseTransformPoint(max);
            local.Add(new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y)));
        }
        SetHoles(local);
    }

    public void ModifyMesh(VertexHelper vertices)
    {
        if (_holes.Count == 0 || vertices.CurrentVertCount < 4)
            return;
        var first = default(UIVertex);
        vertices.PopulateUIVertex(ref first, 0);
        var colour = first.Color;
        var whole = SceneObject.EnsureRectTransform().Rect;
        // Split the rectangle on every hole edge; keep the pieces no hole covers.
        var xs = Edges(whole.X, whole.XMax, _holes.SelectMany(h => new[] { h.X, h.XMax }));
        var ys = Edges(whole.Y, whole.YMax, _holes.SelectMany(h => new[] { h.Y, h.YMax }));
        vertices.Clear();
        for (var i = 0; i + 1 < xs.Count; i++)
        {
            for (var j = 0; j + 1 < ys.Count; j++)
            {
                var cx = (xs[i] + xs[i + 1]) * 0.5f;
                var cy = (ys[j] + ys[j + 1]) * 0.5f;
                if (_holes.Any(h => cx > h.X && cx < h.XMax && cy > h.Y && cy < h.YMax))
                    continue;
                var at = vertices.CurrentVertCount;
                vertices.AddVert(new Vector3(xs[i], ys[j], 0), colour, Vector2.Zero);
                vertices.AddVert(new Vector3(xs[i], ys[j + 1], 0), colour, new Vector2(0, 1));
                vertices.AddVert(new Vector3(xs[i + 1], ys[j + 1], 0), colour, Vector2.One);
                vertices.AddVert(new Vector3(xs[i + 1], ys[j], 0), colour, new Vector2(1, 0));
                vertices.AddTriangle(at, at + 1, at + 2);
                vertices.AddTriangle(at + 2, at + 3, at);
            }
        }
    }

    private static List<float> Edges(float from, float to, IEnumerable<float> cuts)
    {
        var edges = new SortedSet<float> { from, to };
        foreach (var cut in cuts)
        {
            if (cut > from && cut < to)
                edges.Add(cut);
        }
        return edges.ToList();
    }
}
