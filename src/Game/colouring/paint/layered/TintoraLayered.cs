using System.Numerics;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// A layered picture's layer asset: where each layer image sits and the order of its colour lumps.
/// Written by the picture authoring tool; the game only reads it.
/// </summary>
public class TintoraLayered : DataAsset
{
    public string LevelName = "";

    /// <summary>The picture's width and height in pixels; every position below is measured in it from the lower-left corner.</summary>
    public Vector2 RootSize;

    public List<Layered> Layereds = new();

    /// <summary>The image names of the colour lumps; a name's position is the lump's index.</summary>
    public List<string> ColorLumps = new();

    /// <summary>The largest picture side a layer file may give, in pixels.</summary>
    public const float MaxPictureSide = 8192f;

    // Pivots, replay rectangles and trajectory points are fractions of a picture or a layer: a few
    // picture sizes either way is already far outside anything the authoring tool writes.
    private const float MaxFraction = 16f;

    /// <summary>
    /// The asset at "Tintora/Layered/" + picture name; none when missing, or when it is damaged: one
    /// error line names the file and says what is wrong (another picture's file, a size or position
    /// no picture has, no layers), and the picture is not opened. A layer with more replay rectangles
    /// than the replay table holds keeps its first ones, and is logged.
    /// </summary>
    public static TintoraLayered? LoadTintoraLayered(string imageName)
    {
        if (ResourcesAsset.Load<TintoraLayered>(Tintora.LayeredFolder + imageName) is not { } asset)
            return null;
        if (Damage(asset, imageName) is { } why)
        {
            Log.Error($"[TintoraLayered] the layer file {Tintora.LayeredFolder}{imageName} is damaged ({why}); the picture is not opened");
            return null;
        }
        foreach (var layer in asset.Layereds)
        {
            if (layer.layeredRepetitions.Count <= TintoraLayeredPaint.MaxRepetitionRects)
                continue;
            Log.Warning($"[TintoraLayered] '{imageName}' layer '{layer.Name}' has {layer.layeredRepetitions.Count} replay rectangles; the first {TintoraLayeredPaint.MaxRepetitionRects} are used");
            layer.layeredRepetitions.RemoveRange(TintoraLayeredPaint.MaxRepetitionRects, layer.layeredRepetitions.Count - TintoraLayeredPaint.MaxRepetitionRects);
        }
        return asset;
    }

    // What makes the file unusable for that picture, or null when it is sound.
    private static string? Damage(TintoraLayered asset, string imageName)
    {
        if (asset.LevelName != imageName)
            return $"it is the layer file of '{asset.LevelName}'";
        var size = asset.RootSize;
        // No size at all is a file that leaves the page's own; any other must be a picture's.
        bool unset = size == Vector2.Zero;
        if (!unset && !(size.X >= 1 && size.X <= MaxPictureSide && size.Y >= 1 && size.Y <= MaxPictureSide))
            return $"a picture size of {size.X} x {size.Y}";
        if (asset.Layereds.Count == 0 || asset.Layereds.Any(l => l is null || string.IsNullOrEmpty(l.Name)))
            return "no layers, or a layer without a name";
        float reach = MaxFraction * (unset ? MaxPictureSide : Math.Max(size.X, size.Y));
        foreach (var layer in asset.Layereds)
        {
            bool fits = Within(layer.Position, reach) && Within(layer.Pivot, MaxFraction)
                && layer.layeredRepetitions.All(r => r is not null && Within(r.Center, MaxFraction) && Within(r.Size, MaxFraction) && Within(r.Pivot, MaxFraction))
                && layer.Trajectories.All(t => Within(t, reach));
            if (!fits)
                return $"layer '{layer.Name}' has a position, pivot or rectangle outside any picture";
        }
        if (asset.ColorLumps.Any(string.IsNullOrEmpty))
            return "a colour lump without a name";
        return null;
    }

    private static bool Within(Vector2 v, float limit) => Math.Abs(v.X) <= limit && Math.Abs(v.Y) <= limit;

    /// <summary>The first layer of that name (exact), or none.</summary>
    public Layered? this[string name]
    {
        get
        {
            // A plain walk: the coverage measure asks on every release and must not allocate a closure.
            foreach (var layer in Layereds)
                if (layer.Name == name)
                    return layer;
            return null;
        }
    }

    /// <summary>(lump index, lump count) of a lump image; (-1, -1) when the name is not a lump.</summary>
    public FastVector2Int GetCoverSorting(string name)
    {
        int index = ColorLumps.IndexOf(name);
        return index < 0 ? Tintora.InvalidProgress : new FastVector2Int(index, ColorLumps.Count);
    }

    /// <summary>Lists a colour-lump image; the authoring side calls it once per image, in image order.</summary>
    public void ClassifyImage(string imageName, Tintora.ImageType imageType)
    {
        if (imageType == Tintora.ImageType.ColorLump)
            ColorLumps.Add(imageName);
    }

    public class Layered
    {
        public string Name = "";

        /// <summary>The image's lower-left corner in picture pixels.</summary>
        public Vector2 Position;

        /// <summary>The pivot as a fraction of the image's size.</summary>
        public Vector2 Pivot;

        public List<LayeredRepetition> layeredRepetitions = new();
        public List<Vector2> Trajectories = new();
    }

    public class LayeredRepetition
    {
        public Vector2 Center;
        public Vector2 Size;
        public Vector2 Pivot;
    }
}
