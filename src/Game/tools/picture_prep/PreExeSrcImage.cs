namespace Vantoria.Tools.PicturePrep;

/// <summary>
/// Holds a picture's three source images (colour image, line art, processed line art), shows them and
/// hands them to the analysis; also turns a brush stamp into the pixel runs the brush selector uses.
/// </summary>
public class PreExeSrcImage : Behaviour
{
    /// <summary>The source images' file names: colour image, line art, processed line art.</summary>
    public List<string> images = new() { "Color.png", "Line.png", "PLine.png" };

    /// <summary>The loaded source images, in the order of <see cref="images"/>.</summary>
    public List<Texture2D?> srcImages = new();

    private RawImage? mainImage;
    private RawImage? outlineImage;

    /// <summary>A brush stamp to convert.</summary>
    public Texture2D? Brush;

    private string fileName = "";
    private PreExeTintora? preExeTintora;

    public string FileName
    {
        set
        {
            fileName = value;
            if (preExeTintora is not null)
                preExeTintora.fileName = value;
        }
    }

    /// <summary>The analysis behaviour the images go to.</summary>
    public PreExeTintora? Analysis => preExeTintora;

    protected override void Awake()
    {
        srcImages = images.Select(_ => (Texture2D?)null).ToList();
    }

    protected override void Start()
    {
        var main = SceneObject.Transform.Find("Main");
        mainImage = main?.SceneObject.GetComponent<RawImage>();
        preExeTintora = main?.SceneObject.GetComponent<PreExeTintora>();
        outlineImage = SceneObject.Transform.Find("Outline")?.SceneObject.GetComponent<RawImage>();
        if (preExeTintora is not null && fileName.Length > 0)
            preExeTintora.fileName = fileName;
    }

    /// <summary>Shows the colour image and the line art and gives the analysis the processed line art.</summary>
    public void Set()
    {
        if (mainImage is not null)
            mainImage.Texture = Slot(0);
        if (outlineImage is not null)
            outlineImage.Texture = Slot(1);
        if (preExeTintora is null)
            return;
        preExeTintora.PLine = Slot(2);
        preExeTintora.SetTexture();
    }

    private Texture2D? Slot(int i) => i < srcImages.Count ? srcImages[i] : null;

    /// <summary>The prefix followed by each source image's file name.</summary>
    public List<string> GetAccurateImagesName(string str) => images.Select(name => str + name).ToList();

    /// <summary>Appends the stamp's runs of opaque pixels, row by row, as a brush; a new asset when none is given.</summary>
    public void ExeBrush(ref TintoraBrushes? tintoraBrushes)
    {
        if (Brush is null)
            return;
        tintoraBrushes ??= new TintoraBrushes();
        int w = Brush.Width, h = Brush.Height;
        var brush = new TintoraBrushes.Brush { BrushName = Brush.Name, Width = w, Height = h };
        var pixels = Brush.GetPixels32();
        for (int row = 0; row < h; row++)
        {
            int column = 0;
            while (column < w)
            {
                while (column < w && pixels[row * w + column].A == 0)
                    column++;
                int start = column;
                while (column < w && pixels[row * w + column].A != 0)
                    column++;
                if (column > start)
                    brush.ColorRows.Add(new PreExeTintora.ColorRow(row, row * w + start, column - start));
            }
        }
        tintoraBrushes.Brushes.Add(brush);
    }
}
