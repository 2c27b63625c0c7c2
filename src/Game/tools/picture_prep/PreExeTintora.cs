namespace Vantoria.Tools.PicturePrep;

/// <summary>
/// The picture authoring tool's analysis behaviour. It cuts a picture's line art into colour lumps (the
/// connected areas between the lines), holds the operator's numbered colour groups and fills the
/// colouring mode's picture data in memory; storing that data is the authoring command's job. The run
/// and lump records are shared with the colouring mode, which reads them back from the stored data.
/// </summary>
public partial class PreExeTintora : Behaviour
{
    /// <summary>How a lump is shown in a mask.</summary>
    public enum LumpShowMode
    {
        ShowOn = 0,
        ShowOff = 1,
        ShowBackground = 2,
        None = 3,
    }

    /// <summary>What the analysis cuts the picture by.</summary>
    public enum PreExeType
    {
        /// <summary>Lumps of equal colour.</summary>
        ColorLump = 0,

        /// <summary>Lumps between the lines of the line art.</summary>
        Line = 1,
    }

    /// <summary>The answer of every index look-up that finds nothing.</summary>
    public const int sInvalidIndex = -1;

    /// <summary>The resource name of the group-info asset, under "Tintora/".</summary>
    public const string sTintoraGroupInfoFileName = "TintoraGroupInfo";

    /// <summary>The room a fresh lump list is made with.</summary>
    public const int sInitLumpCapacity = 600;

    /// <summary>The colour of the tool's own lump lists.</summary>
    public static readonly Color32 sDetectionColor = new(0, 0, 0, 0);

    /// <summary>
    /// The size of the line art the tool last loaded; 0 until then. Only the tool sets these, so the
    /// region operations never read them: their callers pass the picture's size.
    /// </summary>
    public static int sTextureWidth;

    public static int sTextureHeight;

    private Texture2D? pLine;
    private PreExeType preExeType = PreExeType.Line;
    private List<ColorGroup>? colorGroups;

    /// <summary>The lumps before the line pixels were shared out: only colourable pixels.</summary>
    public ColorGroup FakeColorLumps = new(sDetectionColor, 0);

    /// <summary>The picture's lumps; a lump's position in this list is its lump index.</summary>
    public ColorGroup ColorLumps = new(sDetectionColor, 0);

    private List<List<PixelCoord>> linePixelsList = new();

    /// <summary>The operator's colour groups.</summary>
    public List<IndexGroup> IndexGroups = new();

    private Color32[]? colors;
    private Color32[]? colorsMain;
    private Color32[]? originalColors;
    private RectTransform? mainRect;
    private Texture2D? mainT2D;
    private TintoraGroup tintoraGroup = new();

    /// <summary>The selected group number; <see cref="sInvalidIndex"/> when none is.</summary>
    public int CurSelectGroupNum = sInvalidIndex;

    /// <summary>How many progress lines an analysis logs at most.</summary>
    public float processGranularity = 10;

    /// <summary>The picture's file name, used in its resource paths.</summary>
    public string fileName = "";

    private int curProcess;

    // Kept empty: the analysis runs on the calling thread.
    private List<Thread> threads = new();

    /// <summary>The group-info asset the tool keeps a record per picture in.</summary>
    public TintoraGroupInfo? tintoraGroupInfo;

    /// <summary>Lumps of at most this many pixels are merged away by the layered-slice analysis.</summary>
    public int countMinPixels = 100;

    static PreExeTintora() => World.ResetHooks += () =>
    {
        sTextureWidth = 0;
        sTextureHeight = 0;
        FirstIndexEntry.sShowMask = false;
    };

    /// <summary>The line art (the source-image holder hands it over).</summary>
    public Texture2D? PLine
    {
        set => pLine = value;
    }

    /// <summary>The analysis mode.</summary>
    public PreExeType Mode
    {
        get => preExeType;
        set => preExeType = value;
    }

    /// <summary>The size of the line art, (0, 0) without one: what the region operations are given.</summary>
    public FastVector2Int PictureSize => pLine is null ? new FastVector2Int(0, 0) : new FastVector2Int(pLine.Width, pLine.Height);

    /// <summary>The picture data the export fills.</summary>
    public TintoraGroup TintoraGroup => tintoraGroup;

    /// <summary>The line pixels of each lump, after a layered-slice analysis.</summary>
    public List<List<PixelCoord>> LinePixelsList => linePixelsList;

    /// <summary>The working copy of the line art's pixels.</summary>
    public Color32[]? Colors => colors;

    protected override void Awake()
    {
        IndexGroups = new List<IndexGroup>();
        mainRect = GetComponent<RectTransform>();
        mainT2D = OwnPlainTexture();
        BindButton("Analysis", () => Analysis());
        InitMaskView();
        tintoraGroup = new TintoraGroup();
        LoadTintoraGroupInfos();
    }

    /// <summary>Binds a button found by name among the children of this object's parent; a missing one binds nothing.</summary>
    private void BindButton(string name, Action handler)
    {
        var parent = SceneObject.Transform.Parent;
        if (parent is null)
            return;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.Name == name && child.GetComponent<Button>() is { } button)
            {
                button.OnClick.AddListener(() => handler());
                return;
            }
        }
    }

    private Texture2D? OwnPlainTexture() => GetComponent<RawImage>()?.Texture as Texture2D;

    /// <summary>Takes the line art's size and pixels as they are (the pixels are not blackened).</summary>
    public void SetTexture()
    {
        if (pLine is null)
            return;
        sTextureWidth = pLine.Width;
        sTextureHeight = pLine.Height;
        colors = pLine.GetPixels32();
        mainRect = GetComponent<RectTransform>();
        mainT2D = OwnPlainTexture();
    }

    /// <summary>Takes a colour image and its line art; the working pixels keep only the lines' alpha.</summary>
    public void SetTexture(Texture2D color, Texture2D line)
    {
        pLine = line;
        sTextureWidth = line.Width;
        sTextureHeight = line.Height;
        colors = line.GetPixels32();
        originalColors = line.GetPixels32();
        colorsMain = color.GetPixels32();
        transformToBlackLine();
    }

    public void transformToBlackLine()
    {
        if (colors is null)
            return;
        for (int i = 0; i < colors.Length; i++)
            colors[i] = new Color32(0, 0, 0, colors[i].A);
    }

    /// <summary>A new texture of the line art's size holding the working pixels.</summary>
    public Texture2D? GetProcessedLine()
    {
        if (pLine is null || colors is null)
            return null;
        var texture = new Texture2D(pLine.Width, pLine.Height);
        texture.SetPixels32(colors);
        texture.Apply();
        return texture;
    }

    /// <summary>Empties the thread list; nothing starts a thread.</summary>
    public void MultiProcessLines()
    {
        if (threads.Count > 0)
            threads.Clear();
        threads = new List<Thread>();
    }

    public static void swapList<T>(ref List<T> a, ref List<T> b) => (a, b) = (b, a);

    /// <summary>The byte colour a mask gets for a show mode; every mode but on and off shows the background.</summary>
    public static Color32 GetColor32ByLumpMode(LumpShowMode mode) => mode switch
    {
        LumpShowMode.ShowOn => ColorLump.ShowOnColor.ToColor32(),
        LumpShowMode.ShowOff => ColorLump.ShowOffColor.ToColor32(),
        _ => ColorLump.ShowBackgroundColor.ToColor32(),
    };

    /// <summary>False, with a log line, for a picture size no pixel index can be split by.</summary>
    internal static bool IsUsableSize(FastVector2Int size, string caller)
    {
        if (size.x > 0 && size.y > 0)
            return true;
        Log.Error($"[PreExeTintora] {caller} needs the picture's size, got {size.x}×{size.y}");
        return false;
    }
}
