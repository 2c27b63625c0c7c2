using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Tools.PicturePrep;

/// <summary>
/// Reads the layered pictures an artist laid out under this object (one child per picture, one image
/// child per layer, with its replay rectangles under "Spread" and its brush path under "Trajectory")
/// into the layer assets layered painting loads.
/// </summary>
public class PreexeTintoraLayered : Behaviour
{
    public const string sPathLayered = "Assets/Resources/Tintora/Layered/";

    /// <summary>The step records of the picture being read.</summary>
    public List<Tintora.LevelPaintSortingPro>? levelPaintSortingPros;

    /// <summary>One asset per active picture object with a step sheet, in child order.</summary>
    public List<TintoraLayered> GetLayeredInfos()
    {
        var result = new List<TintoraLayered>();
        var root = SceneObject.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var picture = root.GetChild(i);
            if (!picture.SceneObject.ActiveSelf)
                continue;
            levelPaintSortingPros = Tintora.LevelPaintSortingPro.Load(picture.SceneObject.Name);
            if (levelPaintSortingPros is null)
                continue;
            var pictureRect = picture.SceneObject.EnsureRectTransform();
            var size = new Vector2(pictureRect.Rect.Width, pictureRect.Rect.Height);
            var asset = new TintoraLayered { Name = picture.SceneObject.Name, LevelName = picture.SceneObject.Name, RootSize = size };
            for (int c = 0; c < picture.ChildCount; c++)
            {
                var layer = picture.GetChild(c);
                if (ImageName(layer.SceneObject) is not { } name)
                    continue;
                var type = Tintora.LevelPaintSortingPro.GetImageType(levelPaintSortingPros, name);
                if (type == Tintora.ImageType.None)
                    continue;
                var rect = layer.SceneObject.EnsureRectTransform();
                var p = rect.LocalPosition;
                var layered = new TintoraLayered.Layered
                {
                    Name = name,
                    Position = new Vector2(p.X, p.Y) - 0.5f * new Vector2(rect.Rect.Width, rect.Rect.Height),
                    Pivot = rect.Pivot,
                };
                asset.ClassifyImage(name, type);
                if (layer.Find(PreExeTintoraSlices.spreadName) is { } spread)
                    foreach (var (q, at) in Points(spread, layer))
                        layered.layeredRepetitions.Add(new TintoraLayered.LayeredRepetition
                        {
                            Center = at / size,
                            Size = new Vector2(q.Rect.Width, q.Rect.Height) / size,
                            Pivot = q.Pivot,
                        });
                if (layer.Find("Trajectory") is { } trajectory)
                    foreach (var (_, at) in Points(trajectory, layer))
                        layered.Trajectories.Add(at);
                asset.Layereds.Add(layered);
            }
            result.Add(asset);
        }
        return result;
    }

    /// <summary>Every rectangle child of the holder, with its position in the picture's units: ((Q × holder scale + holder) × layer scale + layer).</summary>
    private static IEnumerable<(RectTransform Rect, Vector2 At)> Points(Transform holder, Transform layer)
    {
        for (int i = 0; i < holder.ChildCount; i++)
        {
            if (holder.GetChild(i) is not RectTransform q)
                continue;
            var v = (q.LocalPosition * holder.LocalScale + holder.LocalPosition) * layer.LocalScale + layer.LocalPosition;
            yield return (q, new Vector2(v.X, v.Y));
        }
    }

    /// <summary>The texture name an object's image shows; none without an image.</summary>
    internal static string? ImageName(SceneObject o)
    {
        if (o.GetComponent<Image>() is { } image)
            return image.Sprite is { } sprite ? (sprite.Texture.Name is { Length: > 0 } t ? t : sprite.Name) : "";
        if (o.GetComponent<RawImage>() is { } raw)
            return raw.Texture?.Name ?? "";
        return null;
    }
}
