using System.Numerics;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// Every brush the paint page's on-screen brush can take: the single-image general brushes and the
/// nib-and-pencil combined brushes, with the points under the finger and under the ink, their inks
/// and their particle placements. Written by the picture tool; the game only reads it.
/// </summary>
public class TintoraPaintBrushes : DataAsset
{
    public const string ResourcePath = "Tintora/PaintBrushes";

    public enum PaintBrushType
    {
        None = 0,
        General = 1,
        Combined = 2,
    }

    public List<PaintBrush> PaintBrushes = new();
    public List<PaintCombinedBrush> PaintCombinedBrushes = new();

    /// <summary>Where a brush's particle effect sits under the brush root.</summary>
    public class Particle
    {
        public string ParticleName = "";
        public Vector3 Position;
        public Vector3 Scale = Vector3.One;
    }

    /// <summary>An ink stamp: the texture "Tintora/Brushes/" + name, its size in picture pixels.</summary>
    public class PaintInk
    {
        public string Name = "";
        public FastVector2Int Size;
    }

    /// <summary>A single-image brush; its image is the sprite "Tintora/SpineAnim/" + name.</summary>
    public class PaintBrush
    {
        public string Name = "";

        /// <summary>From the brush root to the point placed under the finger, in layout units.</summary>
        public Vector2 ClickPos;

        /// <summary>From the brush root to the point where the ink lands.</summary>
        public Vector2 PaintPos;

        /// <summary>As authored; the game does not read it.</summary>
        public Vector2 Pivot;

        public List<Particle> Particles = new();

        public Particle? GetParticle(string? name) => Particles.FirstOrDefault(p => p.ParticleName == name);
    }

    /// <summary>A nib that tilts as it moves, drawn over a pencil.</summary>
    public class PaintCombinedBrush
    {
        public string Name = "";

        /// <summary>The brush root's size while this brush is shown.</summary>
        public Vector2 FirstSize;

        /// <summary>The combined body's own size.</summary>
        public Vector2 SecondSize;

        public Vector3 CombinedPos;
        public Vector3 NibPos;
        public Vector3 PencilPos;
        public Vector2 ClickPos;
        public Vector2 PaintPos;
        public Vector2 Pivot;
        public PaintInk MouseDownPaintInk = new();
        public PaintInk MouseDragPaintInk = new();
        public List<Particle> Particles = new();

        public Particle? GetParticle(string? name) => Particles.FirstOrDefault(p => p.ParticleName == name);
    }

    /// <summary>A brush's kind and its position in that kind's list.</summary>
    public readonly record struct Identification(PaintBrushType Type, int Index)
    {
        public static readonly Identification None = new(PaintBrushType.None, -1);
    }

    /// <summary>The first general brush of that name, or none.</summary>
    public PaintBrush? this[string name] => GetPaintBrush(name);

    public PaintBrush? GetPaintBrush(string name) => PaintBrushes.FirstOrDefault(b => b.Name == name);

    public PaintCombinedBrush? GetPaintCombinedBrush(string name) => PaintCombinedBrushes.FirstOrDefault(b => b.Name == name);

    public int IsPaintBrush(string name) => PaintBrushes.FindIndex(b => b.Name == name);

    public int IsPaintCombinedBrush(string name) => PaintCombinedBrushes.FindIndex(b => b.Name == name);

    /// <summary>General brushes are searched first; a name in neither list is (None, -1).</summary>
    public Identification IdentifyPaintBrush(string name)
    {
        int i = IsPaintBrush(name);
        if (i >= 0)
            return new Identification(PaintBrushType.General, i);
        i = IsPaintCombinedBrush(name);
        return i >= 0 ? new Identification(PaintBrushType.Combined, i) : Identification.None;
    }

    /// <summary>The built-in brush data; an empty set (logged) when it is missing, so the page still has its brush.</summary>
    public static TintoraPaintBrushes LoadPaintBrushesPosInfo()
    {
        if (ResourcesAsset.Load<TintoraPaintBrushes>(ResourcePath) is { } brushes)
            return brushes;
        Log.Warning($"[TintoraPaintBrushes] '{ResourcePath}' is missing; the page's brush has no shapes");
        return new TintoraPaintBrushes();
    }
}
