namespace Vantoria.Colouring.Paint;

/// <summary>
/// The paint page. So far only the catalogue it shares with the colouring shell, its constants and
/// the small value types the picture data uses; the page itself (life cycle, painters, pigment) is
/// not built yet.
/// </summary>
public partial class Tintora : QV_BhostBehaviourEx
{
    /// <summary>How a colour group spreads when it is painted.</summary>
    public enum SpreadPaintType
    {
        ColorGroup = 0,
        ColorIndex = 1,
        ColorLump = 2,
    }

    /// <summary>The invalid group, button, step or brush index.</summary>
    public const int sInvalidIndex = -1;

    /// <summary>The "finished" member of a (stage, lump) progress pair.</summary>
    public const int sEndIndex = int.MaxValue;

    /// <summary>The second half of every picture's progress slot name.</summary>
    public const string StrColorLump = "ColorLump0";

    /// <summary>The catalogue text under "Assets/".</summary>
    public const string levelUnlockPath = "TintoraImageRes/Res/LevelUnlock";

    /// <summary>The field separator of the page's sheets.</summary>
    public const char s_Split = ',';

    /// <summary>The picture catalogue with each picture's progress; filled anew whenever the page is created.</summary>
    public static List<LevelUnlockEntry> s_LevelUnlockEntries = new();

    /// <summary>Each picture's step count, which decides when it is finished; loaded when the page is created.</summary>
    public static TintoraLevelProgress? s_TintoraLevelProgress;

    static Tintora() => World.ResetHooks += () =>
    {
        s_LevelUnlockEntries = new List<LevelUnlockEntry>();
        s_TintoraLevelProgress = null;
    };

    /// <summary>True when no open, unfinished picture with a step record is left.</summary>
    public static bool NoAvailableImage() => LevelUnlockEntry.GetFirstUnFinished(s_LevelUnlockEntries, true) is null;

    /// <summary>Moves and zooms the picture to a group, -1 for the current one. The page's painting is not built yet.</summary>
    public void locateCurrentGroupState(int group)
    {
    }

    /// <summary>Checks the pigment for the next layered stage. The page's painting is not built yet.</summary>
    public void CheckPigmentConsume()
    {
    }

    /// <summary>Presses the first group button. The page's buttons are not built yet.</summary>
    public void DefaultButton()
    {
    }

    /// <summary>Replays every listed group on the mask at once. The replay belongs to the group painting, not built yet.</summary>
    public static void RepetitionSpecific(Texture2D? mask, Vantoria.Colouring.Shell.TintoraGroup? group, List<int>? painted)
    {
    }

    /// <summary>Replays the listed groups one after another on the mask. The replay belongs to the group painting, not built yet.</summary>
    public System.Collections.IEnumerator RepetitionSpecific2(Texture2D? mask, Vantoria.Colouring.Shell.TintoraGroup? group, List<int>? painted)
    {
        yield break;
    }
}
