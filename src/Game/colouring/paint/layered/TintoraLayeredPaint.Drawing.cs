using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

public partial class TintoraLayeredPaint : ILayeredPaintDrawing
{
    private readonly HashSet<string> missingMaterialLogged = new();

    /// <summary>A layer image ready to draw: its texture, its layer record and its "_LumpPosition" placement.</summary>
    public readonly record struct PlacedImage(Texture2D Texture, TintoraLayered.Layered Layer, Vector4 Position);

    // ---- the drawing the progress rules ask for ----

    void ILayeredPaintDrawing.UpdateToNext(FastVector2Int progress) => updateToNext();

    void ILayeredPaintDrawing.AddImageToMainLayeredOnly(FastVector2Int progress)
    {
        if (LumpName(progress) is { } name)
            addImageToMainLayeredOnly(name, true);
    }

    void ILayeredPaintDrawing.AddIndexToMask(FastVector2Int progress)
    {
        if (LumpName(progress) is { } name)
            addIndexToMask(name, false);
    }

    void ILayeredPaintDrawing.ImmediatelyPaint(FastVector2Int selection, float amount) => immediatelyLayeredPaint(selection, amount, true);

    /// <summary>Drops a pending brush stamp.</summary>
    public void CancelStamp() => matLayeredPaint?.SetVector("_MousePos0", Vector4.Zero);

    /// <summary>Hides the edge line and the image effect.</summary>
    public void HideDistrictEffects() => ctrlDistrict(false);

    /// <summary>
    /// Counts the part of the current mask that can hold the current lump's pixels (rows from the
    /// bottom): the lump's rectangle with a margin, or the whole mask when the lump has no placement.
    /// Only the index pass writes a lump's band, and only inside its image, so no pixel of the band lies
    /// outside; reading just that rectangle keeps a release's cost to the lump's size instead of the
    /// picture's. The rows are counted where they are read (the CPU copy headless, the read-back memory
    /// in the window): a release copies nothing of the mask. Nothing before the mask exists.
    /// </summary>
    public void ReadMask(ref MaskCoverage coverage)
    {
        FinishPendingIndex();
        if (rtGradientPaint2 is not { } mask)
            return;
        mask.ReadRegionRows(LumpPixels(levelPaintSelection, mask.Width, mask.Height), ref coverage, MaskCoverage.AddRow);
    }

    public int ReadMaskRows(ref MaskCoverage coverage, int fromRow, int pixels)
    {
        FinishPendingIndex();
        if (rtGradientPaint2 is not { } mask)
            return -1;
        var lump = LumpPixels(levelPaintSelection, mask.Width, mask.Height);
        int from = Math.Clamp(fromRow, 0, lump.Height);
        int rows = Math.Min(Math.Max(1, pixels / Math.Max(1, lump.Width)), lump.Height - from);
        mask.ReadRegionRows(new PixelRect(lump.X, lump.Y + from, lump.Width, rows), ref coverage, MaskCoverage.AddRow);
        return from + rows >= lump.Height ? -1 : from + rows;
    }

    public int MaskWrites => rtGradientPaint2?.WriteCount ?? 0;

    /// <summary>The pixels of a target that lump <c>selection.x</c> of the layer asset can reach: its rectangle with a margin; the whole target when the lump has no placement.</summary>
    public PixelRect LumpPixels(FastVector2Int selection, int width, int height)
    {
        if (TintoraLayered is { } layered && selection.x >= 0 && selection.x < layered.ColorLumps.Count
            && LumpPlacement(layered.ColorLumps[selection.x]) is { } lump
            && LumpPixels(lump.Position, width, height) is { IsEmpty: false } r)
            return r;
        return PixelRect.Whole(width, height);
    }

    private static PixelRect LumpPixels(Vector4 position, Texture target) => LumpPixels(position, target.Width, target.Height);

    /// <summary>A lump rectangle (lower-left corner and half extent as fractions) in a target's pixels, with a margin of 2.</summary>
    private static PixelRect LumpPixels(Vector4 p, int width, int height)
    {
        const int Margin = 2;
        int x0 = (int)MathF.Floor(p.X * width) - Margin;
        int y0 = (int)MathF.Floor(p.Y * height) - Margin;
        int x1 = (int)MathF.Ceiling((p.X + 2 * p.Z) * width) + Margin;
        int y1 = (int)MathF.Ceiling((p.Y + 2 * p.W) * height) + Margin;
        return new PixelRect(x0, y0, x1 - x0, y1 - y0).ClipTo(width, height);
    }

    // ---- steps ----

    /// <summary>Begins the current step: its index (and, for a paid stage or a later lump, its district), stickers, actions, snapshot and edge colour.</summary>
    public void updateToNext()
    {
        // A new step's snapshot replaces one the last step left for later; the last step's index is finished first.
        stepSnapshotPending = false;
        FinishPendingIndex();
        var cur = curLevelPaintProgress;
        if (!isProgressValid(cur))
            return;
        CreateDistrictEffects();
        addLumpToMainLayered(cur, true, cur.x <= LayeredPaintProgressNew.y || cur.y != 0);
        activePrepareImage(cur);
        updateActionParams();
        if (deferStepSnapshot)
            (stepSnapshotPending, pendingSnapshotStep) = (true, cur);
        else if (rtGradientPaint2 is not null && mainLayeredT2D is not null)
            GroupPaintState.Set(mainLayeredT2D, rtGradientPaint2, cur);
        GroupPaintState.SetEffect(LumpName(cur), paintAction, clickEffect, brushManifestation);
        setEdgeOutlineColor(cur);
    }

    // Set while a move to the next step leaves that step's snapshot for later (see MoveToNextSnapshotLater).
    private bool deferStepSnapshot;
    private bool stepSnapshotPending;
    private FastVector2Int pendingSnapshotStep;

    /// <summary>A step's start whose snapshot is still to be taken (see <see cref="TakePendingStepSnapshot"/>).</summary>
    public bool StepSnapshotPending => stepSnapshotPending;

    /// <summary>
    /// Moves to the next step as <see cref="moveToNext"/> does, but leaves the step's snapshot to
    /// <see cref="TakePendingStepSnapshot"/>: at a large picture the start's index pass and the snapshot's
    /// copy of the same rectangle are each a large draw, and the payment's move takes them a frame apart.
    /// The index pass itself is split between the two frames (see <see cref="WriteIndex"/>).
    /// Until it is taken, anything that writes the canvas or the mask, or resets the step, takes it first.
    /// </summary>
    public void MoveToNextSnapshotLater()
    {
        deferStepSnapshot = true;
        try
        {
            moveToNext(false);
        }
        finally
        {
            deferStepSnapshot = false;
        }
    }

    /// <summary>Finishes the index a step's start left half drawn and takes the snapshot it left for later; nothing when none waits.</summary>
    public void TakePendingStepSnapshot()
    {
        FinishPendingIndex();
        if (!stepSnapshotPending)
            return;
        stepSnapshotPending = false;
        if (mainLayeredT2D is not null && rtGradientPaint2 is not null)
            GroupPaintState.Set(mainLayeredT2D, rtGradientPaint2, pendingSnapshotStep);
    }

    /// <summary>Writes a step's lump index into the mask and, with <paramref name="activeDistrict"/>, shows its district.</summary>
    public void addLumpToMainLayered(FastVector2Int progress, bool apply, bool activeDistrict)
    {
        if (!isProgressValid(progress) || TintoraLayered is not { } layered)
            return;
        var row = levelPaintSortingPros![progress.x];
        if (LumpPlacement(row.ColorLumps[progress.y]) is not { } lump)
            return;
        string? districtName = progress.y < row.Districts.Count ? row.Districts[progress.y] : null;
        var districtLayer = districtName is null ? null : layered[districtName];
        if (districtLayer is null)
            return;
        AddDistrictImage(lump.Texture, false);
        matMainLayeredGradient?.SetVector("_LumpPosition", lump.Position);
        if (!WriteIndex(lump, apply))
            return;
        if (!activeDistrict)
        {
            ctrlDistrict(false);
            return;
        }
        if (LoadLayerTexture(districtName!) is not { } district)
            return;
        var (position, size, scale) = DistrictPlacement(districtLayer, district);
        setDistrictEffect(district, position, size, scale, true, true);
    }

    /// <summary>Writes a lump's index into the mask, without a district.</summary>
    public void addIndexToMask(string name, bool apply)
    {
        if (LumpPlacement(name) is { } lump)
            WriteIndex(lump, apply);
    }

    /// <summary>
    /// Writes a lump's index into the mask over the lump's rectangle. For a step started by
    /// <see cref="MoveToNextSnapshotLater"/> only the rectangle's lower half is drawn now, into the
    /// partner; the upper half and the copy back into the mask follow with the snapshot a frame later
    /// (<see cref="FinishPendingIndex"/>): at a large picture the pass over a large lump was most of the
    /// step start's frame. Until then the mask shows the step before; anything that reads or writes it
    /// finishes the index first, so it never sees the half.
    /// </summary>
    private bool WriteIndex(PlacedImage lump, bool apply)
    {
        FinishPendingIndex();
        if (matLayeredPaint is null || rtGradientPaint2 is null || rtGradientPaint3 is null)
            return MissingMaterial(matLayeredPaint, "layered-paint");
        var selection = levelPaintSelection;
        // The working material takes the inputs too, as the passes after it have always found them.
        SetIndexInputs(matLayeredPaint, lump, selection);
        var (material, pass) = IndexPass(matLayeredPaint);
        SetIndexInputs(material, lump, selection);
        // The index goes only where the lump's image is.
        var region = LumpPixels(lump.Position, rtGradientPaint2);
        if (deferStepSnapshot && region.Height >= 2)
        {
            var lower = region with { Height = region.Height / 2 };
            if (!Graphics.BlitRegion(rtGradientPaint2, rtGradientPaint3, material, pass, lower))
                return false;
            pendingIndex = new PendingIndex(lump, selection, region with { Y = lower.YMax, Height = region.Height - lower.Height }, region);
        }
        else if (!RunRegionPass(material, rtGradientPaint2, rtGradientPaint3, pass, region))
            return false;
        if (apply)
            applyMainLayeredMask();
        return true;
    }

    /// <summary>The index pass's own program, or the working shader's index pass without it.</summary>
    private (Material Material, int Pass) IndexPass(Material working) =>
        matLayeredIndex is { } index ? (index, 0) : (working, (int)LayeredEffectPassName.WriteIndexToMask);

    private static void SetIndexInputs(Material material, PlacedImage lump, FastVector2Int selection)
    {
        material.SetTexture("_Lump", lump.Texture);
        material.SetVector("_LumpPosition", lump.Position);
        material.SetVector("_Selection", new Vector4(selection.x, selection.y, 0, 0));
    }

    /// <summary>An index pass drawn into the partner over <see cref="Whole"/> but <see cref="Rest"/>, not yet copied into the mask.</summary>
    private readonly record struct PendingIndex(PlacedImage Lump, FastVector2Int Selection, PixelRect Rest, PixelRect Whole);

    private PendingIndex? pendingIndex;

    /// <summary>True while a step start's index is half drawn and the mask does not show it yet.</summary>
    public bool IndexPending => pendingIndex is not null;

    /// <summary>
    /// Draws the rest of a half drawn index into the partner and copies the whole rectangle into the
    /// mask; nothing when none waits. The mask and its partner were not written since the first half
    /// (whatever writes them comes here first), so the mask comes out as one whole pass leaves it. The
    /// working material is left with the inputs it had.
    /// </summary>
    private void FinishPendingIndex()
    {
        if (pendingIndex is not { } pending)
            return;
        pendingIndex = null;
        if (matLayeredPaint is not { } working || rtGradientPaint2 is not { } mask || rtGradientPaint3 is not { } partner)
            return;
        var (material, pass) = IndexPass(working);
        var (lump, position, selection) = (material.GetTexture("_Lump"), material.GetVector("_LumpPosition"), material.GetVector("_Selection"));
        SetIndexInputs(material, pending.Lump, pending.Selection);
        if (Graphics.BlitRegion(mask, partner, material, pass, pending.Rest))
            Graphics.BlitRegion(partner, mask, null, 0, pending.Whole);
        material.SetTexture("_Lump", lump);
        material.SetVector("_LumpPosition", position);
        material.SetVector("_Selection", selection);
    }

    /// <summary>Writes a lump's image into the colour canvas (it swaps with its partner); with apply, shows the new canvas.</summary>
    public void addImageToMainLayeredOnly(string name, bool apply)
    {
        TakePendingStepSnapshot();
        if (LumpPlacement(name) is not { } lump || mainLayeredT2D is null || rtGradientPaint4 is null)
            return;
        if (matLayeredPaint is null)
        {
            MissingMaterial(null, "layered-paint");
            return;
        }
        matLayeredPaint.SetTexture("_Lump", lump.Texture);
        matLayeredPaint.SetVector("_LumpPosition", lump.Position);
        matLayeredPaint.SetTexture("_Mask", rtGradientPaint2);
        matLayeredPaint.SetVector("_Selection", new Vector4(levelPaintSelection.x, levelPaintSelection.y, 0, 0));
        // The image is laid over the canvas inside its own rectangle; the rest of the canvas is left as it is.
        if (!RunRegionPass(matLayeredPaint, mainLayeredT2D, rtGradientPaint4, (int)LayeredEffectPassName.WriteColorLump, LumpPixels(lump.Position, mainLayeredT2D)))
            return;
        if (apply)
            applyMainLayered();
    }

    /// <summary>Sets the painted amount of the selected lump (1 all painted, 0 none).</summary>
    public void immediatelyLayeredPaint(FastVector2Int selection, float amount, bool apply)
    {
        TakePendingStepSnapshot();
        if (matLayeredPaint is null || rtGradientPaint2 is null || rtGradientPaint3 is null)
        {
            MissingMaterial(matLayeredPaint, "layered-paint");
            return;
        }
        matLayeredPaint.SetVector("_Selection", new Vector4(selection.x, selection.y, 0, 0));
        matLayeredPaint.SetVector("_ImmediatelyPaint", new Vector4(0, 0, 0, amount));
        // The band's pixels lie inside the lump's rectangle (see ReadMask): only that is drawn.
        var band = LumpPixels(selection, rtGradientPaint2.Width, rtGradientPaint2.Height);
        if (!RunRegionPass(matLayeredPaint, rtGradientPaint2, rtGradientPaint3, (int)LayeredEffectPassName.ImmediatelyLayeredPaint, band))
            return;
        if (apply)
            applyMainLayeredMask();
    }

    /// <summary>Binds the current mask on the display material.</summary>
    public void applyMainLayeredMask() => curMatLayeredPaint?.SetTexture("_Mask", rtGradientPaint2);

    /// <summary>Shows the colour canvas on the picture image.</summary>
    public void applyMainLayered()
    {
        if (mainLayeredImage is not null)
            mainLayeredImage.Texture = mainLayeredT2D;
    }

    /// <summary>Makes a lump the display's current one, without a flash.</summary>
    public void applyLumpToMainLayered(string? lumpName)
    {
        if (string.IsNullOrEmpty(lumpName) || LoadLayerTexture(lumpName) is not { } texture)
            return;
        AddDistrictImage(texture, false);
    }

    /// <summary>The display's current lump; flashes it (on the paint page, when visible).</summary>
    public void AddDistrictImage(Texture? texture, bool visible)
    {
        matMainLayeredGradient?.SetTexture("_Lump", texture);
        if (texture is null || matMainLayeredGradient is null)
            return;
        bool flash = TintoraInOutAnim.s_CurInOutPage == TintoraInOutAnim.InOutPage.PaintPage && visible;
        CtrlFlash(matMainLayeredGradient, "_DistrictFlash", flash ? districtFlash : new Vector2(1, 0));
    }

    /// <summary>(period, start now on the scene clock, whole flashes × period, 0).</summary>
    public static void CtrlFlash(Material? material, string property, Vector2 flash) =>
        material?.SetVector(property, new Vector4(flash.X, Time.TimeSinceLevelLoad, MathF.Max(MathF.Floor(flash.Y), 0) * flash.X, 0));

    /// <summary>On the paint page only: starts the district flash, or stops it.</summary>
    public void CtrlFlash(bool visible)
    {
        if (TintoraInOutAnim.s_CurInOutPage != TintoraInOutAnim.InOutPage.PaintPage)
            return;
        CtrlFlash(matMainLayeredGradient, "_DistrictFlash", visible ? districtFlash : new Vector2(1, 0));
    }

    public void CtrlEdgeAndDistrict(bool edge, bool district)
    {
        if (CreateEdgeOutline)
            edgeLine?.CtrlVisibility(edge);
        CtrlFlash(district);
    }

    /// <summary>Places a step's district (and its lump on the display), then shows or hides the edge line.</summary>
    public void CtrlEdge(FastVector2Int progress, bool visible)
    {
        if (!isProgressValid(progress) || TintoraLayered is not { } layered)
            return;
        var row = levelPaintSortingPros![progress.x];
        if (LumpPlacement(row.ColorLumps[progress.y]) is not { } lump || progress.y >= row.Districts.Count)
            return;
        string districtName = row.Districts[progress.y];
        if (layered[districtName] is not { } districtLayer || LoadLayerTexture(districtName) is not { } district)
            return;
        matMainLayeredGradient?.SetVector("_LumpPosition", lump.Position);
        var (position, size, scale) = DistrictPlacement(districtLayer, district);
        setDistrictEffect(district, position, size, scale, true, true);
        edgeLine?.CtrlVisibility(visible);
    }

    public void ctrlDistrict(bool visible)
    {
        edgeLine?.CtrlVisibility(visible);
        imageEffect?.CtrlVisibility(visible);
    }

    public void setDistrictEffect(Texture texture, Vector3 localPosition, Vector2 size, Vector4 scale, bool edge, bool effect)
    {
        if (edge && edgeLine is not null)
            edgeLine.SetImage(texture, localPosition, size, scale, true);
        if (effect && imageEffect is not null)
            imageEffect.SetImage(texture, localPosition, size, scale);
    }

    public void setEdgeOutlineColor(FastVector2Int progress)
    {
        if (levelPaintSortingPros is not { } rows || progress.x < 0 || progress.x >= rows.Count)
            return;
        var colours = rows[progress.x].EdgeOutlineColors;
        if (progress.y >= 0 && progress.y < colours.Count)
            edgeLine?.SetColor(colours[progress.y]);
    }

    /// <summary>The current step's paint action, click effect and brush manifestation from the sheet.</summary>
    public void updateActionParams()
    {
        var cur = curLevelPaintProgress;
        if (!isProgressValid(cur))
            return;
        var row = levelPaintSortingPros![cur.x];
        paintAction = cur.y < row.PaintActions.Count ? row.PaintActions[cur.y] : PaintAction.Count;
        clickEffect = cur.y < row.ClickEffects.Count ? row.ClickEffects[cur.y] : ClickEffect.Count;
        brushManifestation = cur.y < row.BrushManifestations.Count ? row.BrushManifestations[cur.y] : BrushManifestation.Count;
    }

    public void CloneDistrict(RectTransform? rectGoEdge, RectTransform? rectGoImage, float scale)
    {
        if (rectGoEdge is not null)
            edgeLine?.Clone(rectGoEdge, scale);
        if (rectGoImage is not null)
            imageEffect?.Clone(rectGoImage, scale);
    }

    /// <summary>The edge line and the image effect (for tests and the album).</summary>
    public EdgeLine? DistrictEdgeLine => edgeLine;

    public ImageEffect? DistrictImageEffect => imageEffect;

    // ---- stickers ----

    /// <summary>
    /// Sticks on (Move) or peels off (Tear) one preparation image. Either pass changes the sticker layer
    /// only where the image lies, so only the image's rectangle is drawn (and copied back): the layer
    /// stays the texture the display binds and the step's start costs the sticker's size, not the picture's.
    /// </summary>
    public void applyPrepareImage(string image, PreparePassAction action)
    {
        if (action is not (PreparePassAction.Move or PreparePassAction.Tear) || LumpPlacement(image) is not { } placed)
            return;
        if (matPreparePass is null || rtGradientPaint12 is null || rtGradientPaint13 is null)
        {
            MissingMaterial(matPreparePass, "preparation");
            return;
        }
        matPreparePass.SetTexture("_Lump", placed.Texture);
        matPreparePass.SetVector("_LumpPosition", placed.Position);
        int pass = action == PreparePassAction.Move ? (int)PrePass.DirectApplique : (int)PrePass.RemoveApplique;
        RunRegionPass(matPreparePass, rtGradientPaint12, rtGradientPaint13, pass, LumpPixels(placed.Position, rtGradientPaint12));
    }

    /// <summary>Applies the step's own sticker moves and tears, in list order.</summary>
    public void activePrepareImage(FastVector2Int progress)
    {
        if (!isProgressValid(progress))
            return;
        var row = levelPaintSortingPros![progress.x];
        if (progress.y >= row.PrepareImageList.Count || progress.y >= row.PreparePassActionList.Count)
            return;
        var images = row.PrepareImageList[progress.y];
        var actions = row.PreparePassActionList[progress.y];
        bool changed = false;
        for (int i = 0; i < images.Count && i < actions.Count; i++)
            if (actions[i] is PreparePassAction.Move or PreparePassAction.Tear)
            {
                applyPrepareImage(images[i], actions[i]);
                changed = true;
            }
        // The display shows the layer, so a step's sticker shows when the step begins.
        if (changed)
            curMatLayeredPaint?.SetTexture("_Prepare", rtGradientPaint12);
    }

    /// <summary>The stickers on the picture at a step: every Move adds its image, every Tear removes its first copy, up to the step's own list.</summary>
    public List<string> getPrepareImageStateImages(FastVector2Int progress)
    {
        var on = new List<string>();
        if (levelPaintSortingPros is not { } rows)
            return on;
        for (int k = 0; k < rows.Count; k++)
        {
            var row = rows[k];
            for (int j = 0; j < row.PrepareImageList.Count; j++)
            {
                var images = row.PrepareImageList[j];
                var actions = j < row.PreparePassActionList.Count ? row.PreparePassActionList[j] : new List<PreparePassAction>();
                for (int i = 0; i < images.Count && i < actions.Count; i++)
                {
                    if (actions[i] == PreparePassAction.Move)
                        on.Add(images[i]);
                    else if (actions[i] == PreparePassAction.Tear)
                        on.Remove(images[i]);
                }
                if (k >= progress.x && j >= progress.y)
                    return on;
            }
        }
        return on;
    }

    /// <summary>Sticks every image on and binds the sticker layer on the display.</summary>
    public void applyPrepareImages(List<string> images)
    {
        foreach (var image in images)
            applyPrepareImage(image, PreparePassAction.Move);
        curMatLayeredPaint?.SetTexture("_Prepare", rtGradientPaint12);
    }

    public void arrivePrepareImageState(FastVector2Int progress) => applyPrepareImages(getPrepareImageStateImages(progress));

    /// <summary>Pre-processes the current stage's preparation images into the pair 6/7, each by its process.</summary>
    public void PreparePassOneSticker()
    {
        var cur = curLevelPaintProgress;
        if (levelPaintSortingPros is not { } rows || cur.x < 0 || cur.x >= rows.Count)
            return;
        var row = rows[cur.x];
        if (cur.y < 0 || cur.y >= row.PrepareImageList.Count || row.PrepareImageList.Count != row.PreProNameList.Count)
            return;
        for (int i = 0; i < row.PrepareImageList.Count; i++)
        {
            if (row.PrepareImageList[i].Count == 0 || LoadLayerTexture(row.PrepareImageList[i][0]) is not { } texture)
                continue;
            switch (row.PreProNameList[i])
            {
                case ArtImageProcess.None:
                    PrepareNone(texture, Vector4.Zero);
                    break;
                case ArtImageProcess.White:
                    PrepareRGBA(texture, Vector4.Zero, Color.White);
                    break;
                case ArtImageProcess.Black:
                    PrepareRGBA(texture, Vector4.Zero, Color.Black);
                    break;
                case ArtImageProcess.Transparent:
                    PrepareRGBA(texture, Vector4.Zero, new Color(0, 0, 0, 0));
                    break;
                case ArtImageProcess.Gray:
                    PrepareGray(texture, Vector4.Zero);
                    break;
            }
        }
    }

    public void PrepareNone(Texture t2D, Vector4 lumpPos) => Prepare(t2D, lumpPos, PrePass.None, null);

    public void PrepareRGBA(Texture t2D, Vector4 lumpPos, Color color) => Prepare(t2D, lumpPos, PrePass.RGBA, color);

    public void PrepareGray(Texture t2D, Vector4 lumpPos) => Prepare(t2D, lumpPos, PrePass.Gray, null);

    private void Prepare(Texture t2D, Vector4 lumpPos, PrePass pass, Color? color)
    {
        if (matPreparePass is null || rtGradientPaint6 is null || rtGradientPaint7 is null)
        {
            MissingMaterial(matPreparePass, "preparation");
            return;
        }
        matPreparePass.SetTexture("_Lump", t2D);
        matPreparePass.SetVector("_LumpPosition", lumpPos);
        if (color is { } c)
            matPreparePass.SetColor("_Color", c);
        if (RunPass(matPreparePass, rtGradientPaint6, rtGradientPaint7, (int)pass))
            SwapTwoRTs(ref rtGradientPaint6, ref rtGradientPaint7);
    }

    // ---- step resets ----

    public void ResetPaintState()
    {
        stepSnapshotPending = false;
        GroupPaintState.Reset();
    }

    public void ResetProgress()
    {
        ResetLayer();
        CtrlFlash(false);
        CurLevelPaintProgressXChanged = true;
    }

    /// <summary>Puts the current step back to its start from the snapshot; nothing on the last lump of a middle stage.</summary>
    public void ResetLayer()
    {
        TakePendingStepSnapshot();
        var cur = curLevelPaintProgress;
        if (levelPaintSortingPros is { } rows && isProgressValid(cur) && cur.x < rows.Count - 1 && cur.y == rows[cur.x].ColorLumps.Count - 1)
            return;
        if (mainLayeredT2D is null || rtGradientPaint2 is null)
            return;
        var state = GroupPaintState;
        var progress = state.Get(mainLayeredT2D, rtGradientPaint2);
        CurLevelPaintProgress = progress;
        state.GetEffect(out string? lumpName, out paintAction, out clickEffect, out brushManifestation);
        applyLumpToMainLayered(lumpName);
        matLayeredPaint?.SetVector("_MousePos0", Vector4.Zero);
        matLayeredPaint?.SetVector("_Selection", new Vector4(levelPaintSelection.x, levelPaintSelection.y, 0, 0));
        applyMainLayeredMask();
        applyMainLayered();
        // The step's own district again (the snapshot's step), hidden until the page shows it.
        CtrlEdge(progress, false);
    }

    /// <summary>Unpaints the lumps of a stage up to a lump and makes the stage's first lump current.</summary>
    public void ResetLayer(FastVector2Int layer)
    {
        TakePendingStepSnapshot();
        if (IsMarker(layer.x) || IsMarker(layer.y))
            return;
        matLayeredPaint?.SetVector("_MousePos0", Vector4.Zero);
        for (int lump = 0; lump <= layer.y; lump++)
            immediatelyLayeredPaint(GetSelection(new FastVector2Int(layer.x, lump)), 0, false);
        applyMainLayeredMask();
        CurLevelPaintProgress = new FastVector2Int(layer.x, 0);
        matLayeredPaint?.SetVector("_Selection", new Vector4(levelPaintSelection.x, levelPaintSelection.y, 0, 0));
    }

    /// <summary>Makes a step current and unpaints it.</summary>
    public void ResetSlice(FastVector2Int layer)
    {
        if (IsMarker(layer.x) || IsMarker(layer.y))
            return;
        matLayeredPaint?.SetVector("_MousePos0", Vector4.Zero);
        CurLevelPaintProgress = layer;
        immediatelyLayeredPaint(levelPaintSelection, 0, true);
    }

    private static bool IsMarker(int v) => v == -1 || v == int.MaxValue;

    // ---- helpers ----

    private string? LumpName(FastVector2Int progress) =>
        isProgressValid(progress) ? levelPaintSortingPros![progress.x].ColorLumps[progress.y] : null;

    /// <summary>
    /// A layer image from "Tintora/" + picture + "/Layered/" + name, cached by name (a failed load too).
    /// <paramref name="inBackground"/> reads and decodes it on a worker, for a frame of play that loads
    /// ahead what a later frame draws: the image's first use takes the pixels.
    /// </summary>
    public Texture2D? LoadLayerTexture(string name, bool inBackground = false)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (levelPaintLumps.TryGetValue(name, out var cached))
            return cached;
        var path = "Tintora/" + levelName.FirstLevelName + "/Layered/" + name;
        var texture = inBackground ? ResourcesAsset.LoadTextureInBackground(path) : ResourcesAsset.Load<Texture2D>(path);
        levelPaintLumps[name] = texture;
        return texture;
    }

    /// <summary>A layer image with its record and placement; none when either is missing.</summary>
    public PlacedImage? LumpPlacement(string name)
    {
        if (TintoraLayered is not { } layered || layered[name] is not { } layer || LoadLayerTexture(name) is not { } texture)
            return null;
        var root = layered.RootSize;
        if (root.X <= 0 || root.Y <= 0)
            return null;
        return new PlacedImage(texture, layer, new Vector4(layer.Position.X / root.X, layer.Position.Y / root.Y,
            texture.Width * 0.5f / root.X, texture.Height * 0.5f / root.Y));
    }

    /// <summary>A district's local position, size and scale relative to the picture rectangle.</summary>
    public (Vector3 Position, Vector2 Size, Vector4 Scale) DistrictPlacement(TintoraLayered.Layered layer, Texture texture)
    {
        var root = TintoraLayered!.RootSize;
        var pivot = MainRect?.Pivot ?? new Vector2(0.5f, 0.5f);
        var rect = MainRect?.Rect.Size ?? Vector2.Zero;
        var position = new Vector3((layer.Position.X / root.X - pivot.X) * rect.X, (layer.Position.Y / root.Y - pivot.Y) * rect.Y, 0);
        var size = new Vector2(texture.Width / root.X * rect.X, texture.Height / root.Y * rect.Y);
        return (position, size, new Vector4(texture.Width / root.X, texture.Height / root.Y, 0, 0));
    }

    /// <summary>
    /// Lays the brush path image over the path layer: the stamp target is bound as the path material's
    /// "_Stamp", its second pass runs from the path layer into its partner, the two swap, and the new
    /// layer is shown as the picture's "_MovementPath".
    /// </summary>
    public void UpdateMovementPath()
    {
        if (rtGradientPaint10 is null || rtGradientPaint11 is null)
            return;
        if (matPaintMovementRT is null)
        {
            MissingMaterial(null, "movement-path");
            return;
        }
        matPaintMovementRT.SetTexture("_Stamp", rtGradientPaint8);
        if (!RunPass(matPaintMovementRT, rtGradientPaint10, rtGradientPaint11, (int)PaintMovementPass.ApplyMovement))
            return;
        SwapTwoRTs(ref rtGradientPaint10, ref rtGradientPaint11);
        curMatLayeredPaint?.SetTexture("_MovementPath", rtGradientPaint10);
    }

    /// <summary>One stamp of an ink at a point of the picture (picture pixels), of the ink's pixel size, into the paint mask.</summary>
    public void PaintStamp(Texture ink, FastVector2Int inkSize, FastVector2Int at)
    {
        var root = OriginalRootSize;
        if (root.x <= 0 || root.y <= 0 || inkSize.x <= 0 || inkSize.y <= 0)
            return;
        float s = GetStandardScale();
        var k = Transform.LocalScale;
        drawing?.SetStamp(ink, StampAt(at.x, at.y, new Vector2(inkSize.x * 0.5f * s / k.X, inkSize.y * 0.5f * s / k.Y), root));
        drawing?.PaintMask();
    }

    /// <summary>
    /// Runs a pass that changes nothing outside <paramref name="region"/> over that rectangle alone: from
    /// <paramref name="target"/> into <paramref name="partner"/> there, then copied back. The target stays
    /// the texture the display binds, comes out as a pass over the whole of it would leave it, and the
    /// cost follows the rectangle instead of the picture. The partner holds nothing to rely on afterwards.
    /// </summary>
    private bool RunRegionPass(Material material, RenderTexture target, RenderTexture partner, int pass, PixelRect region)
    {
        // A pass on the mask pair finds the step start's index in the mask, as it would without the split.
        if (ReferenceEquals(target, rtGradientPaint2) || ReferenceEquals(partner, rtGradientPaint3))
            FinishPendingIndex();
        return region.IsEmpty
            || (Graphics.BlitRegion(target, partner, material, pass, region) && Graphics.BlitRegion(partner, target, null, 0, region));
    }

    private bool RunPass(Material? material, Texture source, RenderTexture target, int pass)
    {
        if (material is null)
            return MissingMaterial(null, "working");
        return Graphics.Blit(source, target, material, pass);
    }

    /// <summary>
    /// Clears a target to the cleared state (what the working shader's pass 7 writes: all zero). With a
    /// GPU it is the GPU's own clear, no draw: at a large picture a pass over each whole target made the
    /// replay's first frame the slowest of the page. Headless the pass runs on the CPU copy as before, so
    /// the copy's pixels are made with the set-up instead of in a later step's frame.
    /// </summary>
    private void Clear(Texture source, RenderTexture? target)
    {
        if (target is null)
            return;
        matLayeredPaint?.SetVector("_ImmediatelyPaint", Vector4.Zero);
        if (Graphics.Device is not null)
        {
            target.Clear(Color.Clear);
            return;
        }
        if (matLayeredPaint is null)
        {
            // Without the working material a target is still cleared, so nothing of a picture stays.
            target.Clear(Color.Clear);
            MissingMaterial(null, "layered-paint");
            return;
        }
        RunPass(matLayeredPaint, source, target, (int)LayeredEffectPassName.InitFromColor);
    }

    private void ClearPair(RenderTexture? a, RenderTexture? b)
    {
        if (a is null || b is null)
            return;
        Clear(a, b);
        Clear(b, a);
    }

    /// <summary>Logs once per kind that a material is missing; its passes are skipped. Answers false.</summary>
    private bool MissingMaterial(Material? material, string kind)
    {
        if (material is null && missingMaterialLogged.Add(kind))
            Log.Warning($"[TintoraLayeredPaint] the {kind} material was not created; its passes are skipped");
        return false;
    }
}
