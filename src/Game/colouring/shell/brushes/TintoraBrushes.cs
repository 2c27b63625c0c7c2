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
        public Sprite? BrushImage;
        public Sprite? PicImage;
        public List<PreExeTintora.ColorRow> ColorRows = new();

        /// <summary>A new brush with this one's name and size (not its id, sprites or runs).</summary>
        public Brush DeepCopy() => new() { BrushName = BrushName, Width = Width, Height = Height };
    }

    /// <summary>The first brush of that name, or none.</summary>
    public Brush? GetBrush(string name) => Brushes.FirstOrDefault(b => b.BrushName == name);

    /// <summary>Appends a copy of every brush of the source (nothing without one).</summary>
    public void DeepCopy(TintoraBrushes? source)
    {
        if (source is not null)
            Brushes.AddRange(source.Brushes.Select(b => b.DeepCopy()));
    }
}
