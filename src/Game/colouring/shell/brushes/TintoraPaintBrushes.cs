namespace Vantoria.Colouring.Shell;

/// <summary>
/// The brush shapes and positions the on-page brush reads. So far only the brush names and kinds;
/// their positions and inks come with slice painting.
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
    public List<PaintBrush> PaintCombinedBrushes = new();

    public class PaintBrush
    {
        public string Name = "";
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
