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

    /// <summary>
    /// The asset at "Tintora/Layered/" + picture name; none when missing. A layer with more replay
    /// rectangles than the replay table holds keeps its first ones, and is logged.
    /// </summary>
    public static TintoraLayered? LoadTintoraLayered(string imageName)
    {
        if (ResourcesAsset.Load<TintoraLayered>(Tintora.LayeredFolder + imageName) is not { } asset)
            return null;
        foreach (var layer in asset.Layereds)
        {
            if (layer.layeredRepetitions.Count <= TintoraLayeredPaint.MaxRepetitionRects)
                continue;
            Log.Warning($"[TintoraLayered] '{imageName}' layer '{layer.Name}' has {layer.layeredRepetitions.Count} replay rectangles; the first {TintoraLayeredPaint.MaxRepetitionRects} are used");
            layer.layeredRepetitions.RemoveRange(TintoraLayeredPaint.MaxRepetitionRects, layer.layeredRepetitions.Count - TintoraLayeredPaint.MaxRepetitionRects);
        }
        return asset;
    }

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
