namespace Vantoria.Tools.PicturePrep;

/// <summary>
/// The picture authoring tool's analysis behaviour. So far only what the colouring mode shares with
/// it: the run and lump records of a picture's regions, the show modes of the mask, the picture size
/// the tool last loaded, and the lump lists and index groups its export reads. The analysis itself
/// is not built yet.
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

    /// <summary>The answer of every index look-up that finds nothing.</summary>
    public const int sInvalidIndex = -1;

    /// <summary>The resource name of the group-info asset, under "Tintora/".</summary>
    public const string sTintoraGroupInfoFileName = "TintoraGroupInfo";

    /// <summary>
    /// The size of the line art the tool last loaded; 0 until then. Only the tool sets these, so the
    /// region operations never read them: their callers pass the picture's size.
    /// </summary>
    public static int sTextureWidth;

    public static int sTextureHeight;

    /// <summary>The picture's lumps; a lump's position in this list is its lump index.</summary>
    public ColorGroup ColorLumps = new(new Color32(0, 0, 0, 0), 0);

    /// <summary>The lumps before the line pixels were shared out: only colourable pixels.</summary>
    public ColorGroup FakeColorLumps = new(new Color32(0, 0, 0, 0), 0);

    /// <summary>The operator's colour groups.</summary>
    public List<IndexGroup> IndexGroups = new();

    static PreExeTintora() => World.ResetHooks += () =>
    {
        sTextureWidth = 0;
        sTextureHeight = 0;
    };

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
