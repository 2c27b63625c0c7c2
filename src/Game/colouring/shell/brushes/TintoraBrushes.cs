namespace Vantoria.Colouring.Shell;

/// <summary>The authoring tool's brush stamps as pixel runs; the game has no reader of it.</summary>
public class TintoraBrushes : DataAsset
{
    public const string pathTintoraBrushes = "Tintora/TintoraBrushes";

    public List<Brush> Brushes = new();

    public class Brush
    {
        public int Id;
        public string BrushName = "";
        public int Width;
        public int Height;
        public List<PreExeTintora.ColorRow> ColorRows = new();
    }
}
