using System.Numerics;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// A layered picture's layer asset: where each layer image sits and the order of its colour lumps.
/// So far only its fields; the look-ups of the layered painter are not built yet.
/// </summary>
public class TintoraLayered : DataAsset
{
    public string LevelName = "";

    /// <summary>The picture's width and height in pixels; every position below is measured in it from the lower-left corner.</summary>
    public Vector2 RootSize;

    public List<Layered> Layereds = new();

    /// <summary>The image names of the colour lumps; a name's position is the lump's index.</summary>
    public List<string> ColorLumps = new();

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
