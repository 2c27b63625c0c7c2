/*
 * Turns a hand-built tree of brush objects into one TintoraPaintBrushes asset. GetPositions walks
 * the children of "General" and then "Combined" in child order, skips those without the picture or
 * points their kind needs, and adds one record for each brush that remains. Need resolves a
 * brush's child paths all or nothing, and the small readers below it turn single transforms into
 * points, inks and particles. The asset is only returned, not saved here.
 */
using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Tools.PicturePrep;

/// <summary>
/// Reads the brush layouts an artist built under this object ("General": single-image brushes,
/// "Combined": nib-and-pencil brushes) into the brush data asset of the paint page. A brush object
/// that lacks one of the points its kind needs is logged and left out.
/// </summary>
public class PreexeTintoraPaintBrushes : Behaviour
{
    public const string sPathBrushes = "Assets/Resources/Tintora/PaintBrushes.asset";

    public TintoraPaintBrushes GetPositions()
    {
        var asset = new TintoraPaintBrushes { Name = "PaintBrushes" };
        var root = SceneObject.Transform;
        // A root without this object gives an empty brush list, with no log line; "Combined" below
        // works the same way.
        if (root.Find("General") is { } general)
            for (int i = 0; i < general.ChildCount; i++)
            {
                var b = general.GetChild(i);
                // Checked before Need, so a child that shows no picture is passed over without an
                // error. The record is named after the image, while a combined brush takes its
                // object's name.
                if (PreexeTintoraLayered.ImageName(b.SceneObject) is not { } name)
                    continue;
                if (Need(b, "General", "ClickPos", "PaintPos") is not { } parts)
                    continue;
                asset.PaintBrushes.Add(new TintoraPaintBrushes.PaintBrush
                {
                    Name = name,
                    ClickPos = Xy(parts[0]),
                    PaintPos = Xy(parts[1]),
                    Pivot = b.SceneObject.EnsureRectTransform().Pivot,
                    Particles = Particles(b),
                });
            }
        if (root.Find("Combined") is { } combined)
            for (int i = 0; i < combined.ChildCount; i++)
            {
                var b = combined.GetChild(i);
                // A child without this rectangle is skipped silently, so Need can only report one
                // of the other paths.
                if (b.Find("PaintPos/Image") is not RectTransform)
                    continue;
                // The indices used below follow this order, so a path added in the middle shifts
                // them: 5 is "Image (1)", the mouse-down ink, and 6 is "Image", the drag ink.
                if (Need(b, "Combined", "Combined", "Combined/Head", "Combined/Body", "ClickPos", "PaintPos", "PaintPos/Image (1)", "PaintPos/Image") is not { } parts)
                    continue;
                var rect = b.SceneObject.EnsureRectTransform();
                var second = parts[0].SceneObject.EnsureRectTransform();
                asset.PaintCombinedBrushes.Add(new TintoraPaintBrushes.PaintCombinedBrush
                {
                    Name = b.SceneObject.Name,
                    FirstSize = new Vector2(rect.Rect.Width, rect.Rect.Height),
                    SecondSize = new Vector2(second.Rect.Width, second.Rect.Height),
                    CombinedPos = parts[0].LocalPosition,
                    NibPos = parts[1].LocalPosition,
                    PencilPos = parts[2].LocalPosition,
                    ClickPos = Xy(parts[3]),
                    PaintPos = Xy(parts[4]),
                    Pivot = rect.Pivot,
                    MouseDownPaintInk = Ink(parts[5]),
                    MouseDragPaintInk = Ink(parts[6]),
                    Particles = Particles(b),
                });
            }
        return asset;
    }

    /// <summary>The children at the paths, in order; none (logged) when one is missing.</summary>
    private static Transform[]? Need(Transform brush, string kind, params string[] paths)
    {
        var found = new Transform[paths.Length];
        for (int i = 0; i < paths.Length; i++)
        {
            if (brush.Find(paths[i]) is not { } child)
            {
                // The search stops at the first missing path, so a brush that lacks two points
                // logs only one of them.
                Log.Error($"[PreexeTintoraPaintBrushes] the {kind.ToLowerInvariant()} brush '{brush.SceneObject.Name}' has no '{paths[i]}'; it is left out");
                return null;
            }
            found[i] = child;
        }
        return found;
    }

    private static Vector2 Xy(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    /// <summary>The ink's texture name and its rectangle's size, truncated to whole pixels.</summary>
    private static TintoraPaintBrushes.PaintInk Ink(Transform t)
    {
        // The casts below cut toward zero, so a width of 63.9 becomes 63. An ink without an image
        // name gets an empty name and does not drop the brush.
        var rect = t.SceneObject.EnsureRectTransform();
        return new TintoraPaintBrushes.PaintInk
        {
            Name = PreexeTintoraLayered.ImageName(t.SceneObject) ?? "",
            Size = new FastVector2Int((int)rect.Rect.Width, (int)rect.Rect.Height),
        };
    }

    /// <summary>
    /// Particles are optional: a brush without the "Particles" child gets an empty list, not null,
    /// and nothing is logged.
    /// </summary>
    private static List<TintoraPaintBrushes.Particle> Particles(Transform brush)
    {
        var result = new List<TintoraPaintBrushes.Particle>();
        if (brush.Find("Particles") is not { } holder)
            return result;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var p = holder.GetChild(i);
            result.Add(new TintoraPaintBrushes.Particle { ParticleName = p.SceneObject.Name, Position = p.LocalPosition, Scale = p.LocalScale });
        }
        return result;
    }
}
