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

    /// <summary>
    /// Runs each working pass of a step once into a scratch pixel with the textures it binds when it
    /// runs for real (a lump, the mask, the canvas, the sticker and path layers), so that a cold driver
    /// prepares its programs now, behind the loading overlay, and not in the frame of the first step,
    /// stroke or sticker. The materials' textures are put back as they were; no target is written.
    /// Headless nothing runs.
    /// </summary>
    private void WarmPasses()
    {
        if (Graphics.Device is null || TintoraLayered is not { ColorLumps.Count: > 0 } layered || LumpPlacement(layered.ColorLumps[0]) is not { } lump
            || rtGradientPaint2 is not { } mask || mainLayeredT2D is not { } canvas)
            return;
        if (matLayeredPaint is { } paint)
        {
            var (oldLump, oldMask) = (paint.GetTexture("_Lump"), paint.GetTexture("_Mask"));
            paint.SetTexture("_Lump", lump.Texture);
            paint.SetTexture("_Mask", mask);
            Graphics.WarmPass(mask, paint, (int)LayeredEffectPassName.WriteIndexToMask);
            Graphics.WarmPass(canvas, paint, (int)LayeredEffectPassName.WriteColorLump);
            paint.SetTexture("_Lump", oldLump);
            paint.SetTexture("_Mask", oldMask);
        }
        if (matPreparePass is { } prepare && rtGradientPaint6 is { } prepared && rtGradientPaint12 is { } stickers)
        {
            var oldLump = prepare.GetTexture("_Lump");
            prepare.SetTexture("_Lump", lump.Texture);
            Graphics.WarmPass(prepared, prepare, (int)PrePass.None);
            Graphics.WarmPass(stickers, prepare, (int)PrePass.DirectApplique);
            prepare.SetTexture("_Lump", oldLump);
        }
        if (matPaintMovementRT is { } path && rtGradientPaint10 is { } pathLayer && rtGradientPaint8 is { } stamps)
        {
            var oldStamp = path.GetTexture("_Stamp");
            path.SetTexture("_Stamp", stamps);
            Graphics.WarmPass(pathLayer, path, (int)PaintMovementPass.ApplyMovement);
            path.SetTexture("_Stamp", oldStamp);
        }
        // The step snapshot's plain copies.
        Graphics.WarmPass(canvas, null);
        Graphics.WarmPass(mask, null);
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
