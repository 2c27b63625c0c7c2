using System.Collections;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

// The images a step draws when it begins, loaded before that frame.
public partial class TintoraLayeredPaint
{
    private Routine? preloadRoutine;
    private readonly List<string> preloadNames = new();

    /// <summary>
    /// The layer images a step draws when it begins: its lump, its district and the preparation images
    /// of its own list, each once, in that order (none for a pair that is not a step).
    /// </summary>
    public List<string> StepImages(FastVector2Int progress)
    {
        var names = new List<string>();
        if (!isProgressValid(progress))
            return names;
        var row = levelPaintSortingPros![progress.x];
        AddOnce(names, row.ColorLumps[progress.y]);
        if (progress.y < row.Districts.Count)
            AddOnce(names, row.Districts[progress.y]);
        if (progress.y < row.PrepareImageList.Count)
            foreach (var image in row.PrepareImageList[progress.y])
                AddOnce(names, image);
        return names;
    }

    private static void AddOnce(List<string> names, string? name)
    {
        if (!string.IsNullOrEmpty(name) && !names.Contains(name))
            names.Add(name);
    }

    /// <summary>True when every image the step draws has been loaded (or found missing) already.</summary>
    public bool StepImagesLoaded(FastVector2Int progress)
    {
        foreach (var name in StepImages(progress))
            if (!levelPaintLumps.ContainsKey(name))
                return false;
        return true;
    }

    /// <summary>
    /// Loads the images the step will draw when it begins, so that frame does not decode them. Off the
    /// paint page (the page being set up behind the loading overlay, or hidden) they load now; on it, one
    /// a frame from the next frame on, so no single frame takes them all. Only the page's own painter
    /// looks ahead: the album's and the previews' painters load what they draw as they draw it.
    /// </summary>
    public void PreloadStepImages(FastVector2Int progress)
    {
        if (tintora is null || !Renders || !isProgressValid(progress))
            return;
        StopRoutine(preloadRoutine);
        preloadRoutine = null;
        preloadNames.Clear();
        foreach (var name in StepImages(progress))
            if (!levelPaintLumps.ContainsKey(name))
                preloadNames.Add(name);
        if (preloadNames.Count == 0)
            return;
        if (TintoraInOutAnim.s_CurInOutPage != TintoraInOutAnim.InOutPage.PaintPage || !SceneObject.ActiveInHierarchy)
        {
            foreach (var name in preloadNames)
                LoadLayerTexture(name);
            preloadNames.Clear();
            return;
        }
        preloadRoutine = StartRoutine(PreloadOneAFrame());
    }

    private IEnumerator PreloadOneAFrame()
    {
        for (int i = 0; i < preloadNames.Count; i++)
        {
            yield return null;
            LoadLayerTexture(preloadNames[i]);
        }
        preloadNames.Clear();
        preloadRoutine = null;
    }
}
