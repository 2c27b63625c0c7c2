using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The colouring main scene opened straight on the paint page ("--paint NAME"): the home page enters
/// painting on its first frame, so the pigment check runs at once.
/// </summary>
public static class PaintScene
{
    public const string PaintOption = "--paint";

    /// <summary>The picture "--paint" asks for, or none; every other option goes to <paramref name="rest"/>.</summary>
    public static string? ReadOption(IReadOnlyList<string> args, ICollection<string>? rest = null)
    {
        string? wanted = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] != PaintOption)
            {
                rest?.Add(args[i]);
                continue;
            }
            if (i + 1 >= args.Count)
            {
                Log.Error($"[PaintScene] {PaintOption} needs the resource name of a picture");
                return null;
            }
            wanted = args[++i];
        }
        return wanted;
    }

    /// <summary>
    /// Stores the picture as the current one when the catalogue lists it (else logs, and the page
    /// chooses as usual), and remembers the paint page, so the colouring main scene's home page
    /// enters painting on its first frame as it does on the way back from a level.
    /// </summary>
    public static void Choose(string picture)
    {
        if (Tintora.LevelUnlockEntry.GetByRes(Tintora.LevelUnlockEntry.Load(), picture) is null)
            Log.Error($"[PaintScene] picture '{picture}' is not in the catalogue; the paint page opens on its usual picture");
        else
            TintoraPlayerInfo.SaveCurImageTitle(picture);
        TQ_MainSceneManager.ChangePage(TQ_MainSceneManager.Pages.Print);
    }
}
