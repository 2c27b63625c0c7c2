using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

// The images a step draws when it begins, loaded before that frame.
public partial class TintoraLayeredPaint
{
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
    /// paint page (the page being set up behind the loading overlay, or hidden) they load now; on it
    /// they are read and decoded on a worker, one after another, so no frame of play makes their pixels
    /// (a layer image's pixels grow with the picture: at four times the shipped size one lump's were
    /// 2 MB and a frame's 25 ms). Only the page's own painter looks ahead: the album's and the previews'
    /// painters load what they draw as they draw it.
    /// </summary>
    public void PreloadStepImages(FastVector2Int progress)
    {
        if (tintora is null || !Renders || !isProgressValid(progress))
            return;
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
        foreach (var name in preloadNames)
            LoadLayerTexture(name, inBackground: true);
        preloadNames.Clear();
    }

    /// <summary>
    /// Runs each working pass of a step once into a scratch pixel with the textures it binds when it
    /// runs for real (a lump, the mask, the canvas, the sticker and path layers), so that a cold driver
    /// prepares its programs now, behind the loading overlay, and not in the frame of the first step,
    /// stroke or sticker. The materials' textures are put back as they were; no target is written.
    /// Headless nothing runs.
    /// </summary>
    internal void WarmPasses()
    {
        BindStampInputs();
        WarmCompletionCheck();
        if (Graphics.Device is null || TintoraLayered is not { ColorLumps.Count: > 0 } layered || LumpPlacement(layered.ColorLumps[0]) is not { } lump
            || rtGradientPaint2 is not { } mask || mainLayeredT2D is not { } canvas)
            return;
        if (matLayeredPaint is { } paint)
        {
            var (oldLump, oldMask) = (paint.GetTexture("_Lump"), paint.GetTexture("_Mask"));
            paint.SetTexture("_Lump", lump.Texture);
            paint.SetTexture("_Mask", mask);
            Graphics.WarmPass(mask, paint, (int)LayeredEffectPassName.WriteIndexToMask);
            // The stamp pass: the press and a drag's first stamp.
            Graphics.WarmPass(mask, paint, (int)LayeredEffectPassName.PaintMask);
            Graphics.WarmPass(canvas, paint, (int)LayeredEffectPassName.WriteColorLump);
            paint.SetTexture("_Lump", oldLump);
            paint.SetTexture("_Mask", oldMask);
        }
        if (matLayeredIndex is { } index)
        {
            var oldLump = index.GetTexture("_Lump");
            index.SetTexture("_Lump", lump.Texture);
            Graphics.WarmPass(mask, index);
            index.SetTexture("_Lump", oldLump);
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


    /// <summary>
    /// Gives the working material the stamp's ink, positions (no stamp, in every slot of a pass that lays
    /// several) and count from the start, and runs the
    /// stamp pass once over one mask pixel, which it leaves as it was. The page's first stamp, a drag's
    /// first frame, otherwise added both names to the material, made the material's frozen parameters
    /// again for them and grew the pass's sampler lists by the ink's: 1.3 KB in that stroke frame. An ink
    /// set later only replaces the texture under a name the parameters already hold.
    /// </summary>
    private void BindStampInputs()
    {
        if (matLayeredPaint is not { } paint)
            return;
        if (paint.GetTexture("_Brush") is null && (tintora?.GetPaintInkT2D(false) ?? (Texture?)mainLayeredT2D ?? rtGradientPaint2) is { } ink)
            paint.SetTexture("_Brush", ink);
        foreach (var slot in StampSlots)
            paint.SetVector(slot, Vector4.Zero);
        paint.SetFloat("_StampCount", 1);
        paint.SetVector("_Selection", new Vector4(levelPaintSelection.x, levelPaintSelection.y, 0, 0));
        if (rtGradientPaint2 is { } mask && rtGradientPaint3 is { } partner)
            RunRegionPass(paint, mask, partner, (int)LayeredEffectPassName.PaintMask, new PixelRect(0, 0, 1, 1));
    }

    /// <summary>
    /// Runs the completion check's count once over one mask pixel (read back from the GPU in the
    /// window), so its code is compiled and its read-back path used here and not in a release's frame.
    /// </summary>
    private void WarmCompletionCheck()
    {
        if (rtGradientPaint2 is not { } mask)
            return;
        var coverage = MaskCoverage.Of(0, 1, false);
        mask.ReadRegionRows(new PixelRect(0, 0, 1, 1), ref coverage, MaskCoverage.AddRow);
        _ = coverage.Share;
    }
}
