using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The painter's side of painting by hand: how the current step takes the pointer, the brush stamp
/// into the paint mask, conversions between picture fractions and the picture rectangle, and moving
/// the view to the current lump or stage.
/// </summary>
public partial class TintoraLayeredPaint
{
    /// <summary>Asks the page for a brush or tap position, as the current lump is painted; nothing before the start or past the sheet.</summary>
    public void CheckClick(bool isMouseDown)
    {
        if (tintora is null || CurrentAction() is not { } action)
            return;
        if (action == PaintAction.Paint)
            tintora.GenClickPos(isMouseDown, MainRect);
        else if (action == PaintAction.Click)
            tintora.GenClickPos1(isMouseDown);
    }

    private PaintAction? CurrentAction()
    {
        var cur = curLevelPaintProgress;
        if (levelPaintSortingPros is not { } rows || cur.x < 0 || cur.x >= rows.Count || cur.y < 0 || cur.y >= rows[cur.x].PaintActions.Count)
            return null;
        return rows[cur.x].PaintActions[cur.y];
    }

    /// <summary>The touch was released: a painting step's brush goes back to its rest.</summary>
    public void OnButtonUp()
    {
        if (CurrentAction() == PaintAction.Paint)
            tintora?.newBrush?.Transmit(2);
    }

    /// <summary>Each frame: a pending click of the page is stamped into the mask.</summary>
    public void ProcessPaint()
    {
        if (tintora is { Click.Valid: true })
            UpdateRTLayeredPaint();
    }

    /// <summary>Drops the page's pending click, if there is a page.</summary>
    private void DropClick()
    {
        if (tintora is not null)
            tintora.Click.Valid = false;
    }

    /// <summary>
    /// Stamps the page's brush ink at its click position into the paint mask. In the auto mode the click
    /// is used up but the stamp stays set, so a later call stamps the same spot; in the no-gradient mode
    /// the stamp is cancelled after it ran; in the manual mode every call stamps at the latest click.
    /// </summary>
    public void UpdateRTLayeredPaint()
    {
        if (tintora is not { } page)
            return;
        ref var click = ref page.Click;
        bool hasClick = click.Position != FastVector2Int.Invalid;
        if (hasClick && click.Valid)
        {
            bool press = !click.Dragging;
            if (page.GetPaintInkT2D(press) is not { } ink)
                return;
            var size = page.GetPaintInkSize(press);
            var root = OriginalRootSize;
            if (root.x <= 0 || root.y <= 0)
                return;
            float s = GetStandardScale();
            var k = Transform.LocalScale;
            var half = new Vector2(size.x * 0.5f * s / k.X, size.y * 0.5f * s / k.Y);
            // The frame's stamps (the way behind the tip and the tip) are gathered and laid together.
            gatheringStamps = true;
            if (!press)
                StampAlongPath(click.Position, ink, half, root);
            drawing?.SetStamp(ink, StampAt(click.Position.x, click.Position.y, half, root));
            if (page.mainPaintMode == Tintora.MainPaintMode.AutoGradient)
                click.Valid = false;
        }
        drawing?.PaintMask();
        LayGatheredStamps();
        if (hasClick && click.Valid && page.mainPaintMode == Tintora.MainPaintMode.NoGradient)
        {
            click.Valid = false;
            drawing?.CancelStamp();
        }
    }

    /// <summary>The most stamps laid between two drag frames: a jump across the whole picture stays a few passes.</summary>
    public const int MaxPathStamps = 64;

    /// <summary>Where the last drag stamp of this drag landed, in picture pixels; the invalid pair before the drag's first.</summary>
    private FastVector2Int lastDragStamp = FastVector2Int.Invalid;

    private static Vector4 StampAt(float x, float y, Vector2 half, FastVector2Int root) =>
        new(x / root.x, y / root.y, half.X / root.x, half.Y / root.y);

    /// <summary>
    /// A drag stamps once a frame at the brush's tip; a fast drag moves the tip further in a frame than
    /// the ink reaches, which left gaps (the drag ink is flat, so most of all going up or down). The way
    /// from the last drag stamp is stamped too, at half the ink's reach along it, so the stroke stays
    /// unbroken. A drag's first stamp has no way behind it.
    /// </summary>
    private void StampAlongPath(FastVector2Int to, Texture ink, Vector2 half, FastVector2Int root)
    {
        var from = lastDragStamp;
        lastDragStamp = to;
        if (FirstClick || from == FastVector2Int.Invalid)
        {
            FirstClick = false;
            return;
        }
        var d = new Vector2(to.x - from.x, to.y - from.y);
        float length = d.Length();
        if (length <= 0 || half.X <= 0 || half.Y <= 0)
            return;
        // The ink's reach through its centre along the way (a rectangle of 2 × half).
        float reach = MathF.Min(d.X == 0 ? float.MaxValue : 2 * half.X * length / MathF.Abs(d.X),
            d.Y == 0 ? float.MaxValue : 2 * half.Y * length / MathF.Abs(d.Y));
        int between = Math.Min(MaxPathStamps, (int)MathF.Ceiling(length / (reach / 2)) - 1);
        for (int i = 1; i <= between; i++)
        {
            float t = (float)i / (between + 1);
            drawing?.SetStamp(ink, StampAt(from.x + d.X * t, from.y + d.Y * t, half, root));
            drawing?.PaintMask();
        }
    }

    /// <summary>The brush ink and where it lands (x, y fraction of the picture, half width and height as fractions).</summary>
    public void SetStamp(Texture ink, Vector4 mousePos)
    {
        matLayeredPaint?.SetTexture("_Brush", ink);
        matLayeredPaint?.SetVector("_MousePos0", mousePos);
    }

    /// <summary>The working shader's stamp slots: one stamp pass lays up to this many stamps ("_StampCount" of them).</summary>
    public static readonly string[] StampSlots =
        ["_MousePos0", "_MousePos1", "_MousePos2", "_MousePos3", "_MousePos4", "_MousePos5", "_MousePos6", "_MousePos7"];

    /// <summary>A stroke frame's stamps, gathered while <see cref="gatheringStamps"/> and laid by <see cref="LayGatheredStamps"/>.</summary>
    private readonly Vector4[] gatheredStamps = new Vector4[MaxPathStamps + 1];

    private int gatheredCount;

    private bool gatheringStamps;

    /// <summary>
    /// Runs the stamp pass on the mask and shows it. The pass changes nothing outside the stamp's
    /// rectangle, so only that rectangle is drawn: from the mask into its partner, then copied back.
    /// The mask stays the one bound on the display and every pixel comes out as a pass over the whole
    /// mask gives it, at a cost that follows the ink's size, not the picture's. With no stamp set
    /// nothing changes and nothing is drawn. Within a stroke frame the stamp is only noted: the
    /// frame's stamps are laid together at its end (<see cref="LayGatheredStamps"/>).
    /// </summary>
    public void PaintMask()
    {
        TakePendingStepSnapshot();
        if (matLayeredPaint is null || rtGradientPaint2 is null || rtGradientPaint3 is null)
            return;
        var stamp = matLayeredPaint.GetVector("_MousePos0");
        if (gatheringStamps)
        {
            if (gatheredCount == gatheredStamps.Length)
                LayGatheredStamps();
            gatheringStamps = true;
            if (!StampRegion(stamp, rtGradientPaint2.Width, rtGradientPaint2.Height).IsEmpty)
                gatheredStamps[gatheredCount++] = stamp;
            return;
        }
        matLayeredPaint.SetFloat("_StampCount", 1);
        LayStamps(StampRegion(stamp, rtGradientPaint2.Width, rtGradientPaint2.Height));
    }

    /// <summary>
    /// Lays the stamps gathered in a stroke frame: a run of stamps that overlap (as a drag's do) in one
    /// pass over their rectangles' union, as long as the union holds no more pixels than their own
    /// rectangles together and the pass has slots left. The stamp keeps the larger alpha, so the mask
    /// comes out as a pass per stamp leaves it, with two draws (the pass and the copy back) for the
    /// run instead of two a stamp: with a software GL each draw into a target costs by the target's
    /// size, whatever the rectangle. The stamp set before stays the material's afterwards.
    /// </summary>
    private void LayGatheredStamps()
    {
        gatheringStamps = false;
        if (matLayeredPaint is not { } material || rtGradientPaint2 is not { } mask || rtGradientPaint3 is null)
        {
            gatheredCount = 0;
            return;
        }
        if (gatheredCount == 0)
        {
            // No stamp: nothing is drawn, the mask is shown as a stamp would show it.
            LayStamps(default);
            return;
        }
        var set = material.GetVector(StampSlots[0]);
        int w = mask.Width, h = mask.Height;
        for (int i = 0; i < gatheredCount;)
        {
            var region = StampRegion(gatheredStamps[i], w, h);
            long own = region.Area;
            int n = 1;
            while (n < StampSlots.Length && i + n < gatheredCount)
            {
                var next = StampRegion(gatheredStamps[i + n], w, h);
                var union = region.Union(next);
                if (union.Area > own + next.Area)
                    break;
                region = union;
                own += next.Area;
                n++;
            }
            for (int j = 0; j < n; j++)
                material.SetVector(StampSlots[j], gatheredStamps[i + j]);
            material.SetFloat("_StampCount", n);
            LayStamps(region);
            i += n;
        }
        gatheredCount = 0;
        material.SetVector(StampSlots[0], set);
        material.SetFloat("_StampCount", 1);
    }

    private void LayStamps(PixelRect region)
    {
        matLayeredPaint!.SetVector("_Selection", new Vector4(levelPaintSelection.x, levelPaintSelection.y, 0, 0));
        if (!RunRegionPass(matLayeredPaint, rtGradientPaint2!, rtGradientPaint3!, (int)LayeredEffectPassName.PaintMask, region))
            return;
        applyMainLayeredMask();
        matImageEffect?.SetTexture("_Mask", rtGradientPaint2);
    }

    /// <summary>
    /// The mask pixels a stamp at (x, y, half width, half height as picture fractions) can change: the
    /// ink's rectangle and a pixel round it; empty for no stamp (a zero or negative half size).
    /// </summary>
    public static PixelRect StampRegion(Vector4 stamp, int maskWidth, int maskHeight) =>
        stamp.Z <= 0 || stamp.W <= 0
            ? default
            : PixelRect.Covering(stamp.X - stamp.Z, stamp.Y - stamp.W, stamp.X + stamp.Z, stamp.Y + stamp.W, maskWidth, maskHeight, 1);

    /// <summary>Picture pixels per unit of the picture rectangle; 0 without a rectangle or a picture.</summary>
    public float GetStandardScale() =>
        MainRect is { } rect && rect.Rect.Width > 0 && TintoraLayered is { } layered ? layered.RootSize.X / rect.Rect.Width : 0f;

    /// <summary>Keeps the page's brush at the pivot of a step's lump.</summary>
    public void RelocateBrushPos(FastVector2Int progress)
    {
        if (tintora is null || LumpName(progress) is not { } name || LoadLayerTexture(name) is not { } texture
            || TintoraLayered is not { } layered || layered[name] is not { } layer || layered.RootSize.X <= 0 || layered.RootSize.Y <= 0)
            return;
        var root = layered.RootSize;
        tintora.RelocateBrushPos(new Vector2((layer.Position.X + layer.Pivot.X * texture.Width) / root.X,
            (layer.Position.Y + layer.Pivot.Y * texture.Height) / root.Y));
    }

    /// <summary>A picture fraction in the picture's parent space.</summary>
    public Vector3 GetLocalPosByMainUV(Vector2 uv)
    {
        if (MainRect is not { } rect)
            return Vector3.Zero;
        var offset = (uv - rect.Pivot) * rect.Rect.Size * new Vector2(rect.LocalScale.X, rect.LocalScale.Y);
        return (MainLayered?.LocalPosition ?? rect.LocalPosition) + new Vector3(offset, 0);
    }

    public static Vector2 getImageUVFromTexPixel(Vector2 pos, Vector2 rootSize) => pos / rootSize;

    /// <summary>
    /// With the locate toggle on, zooms the page to the current lump's box, or the whole stage's. A lump
    /// whose image does not load is left out; one the layer asset does not list stops the move.
    /// </summary>
    public void LocateCurrentGroupState(bool group)
    {
        var cur = curLevelPaintProgress;
        if (!autoLocate || tintora is null || levelPaintSortingPros is not { } rows || cur.x < 0 || cur.x >= rows.Count)
            return;
        var lumps = rows[cur.x].ColorLumps;
        IEnumerable<string> names = group ? lumps : cur.y >= 0 && cur.y < lumps.Count ? [lumps[cur.y]] : [];
        var leftBottom = new FastVector2Int(int.MaxValue, int.MaxValue);
        var rightTop = FastVector2Int.Zero;
        foreach (var name in names)
        {
            if (LoadLayerTexture(name) is not { } texture)
                continue;
            if (TintoraLayered?[name] is not { } layer)
                return;
            int x = (int)layer.Position.X, y = (int)layer.Position.Y;
            leftBottom = new FastVector2Int(Math.Min(leftBottom.x, x), Math.Min(leftBottom.y, y));
            rightTop = new FastVector2Int(Math.Max(rightTop.x, x + texture.Width), Math.Max(rightTop.y, y + texture.Height));
        }
        var root = TintoraLayered?.RootSize ?? Vector2.Zero;
        tintora.locateRoutine = StartRoutine(tintora.LocateCurrentGroup(leftBottom, rightTop, MainRect, new FastVector2Int((int)root.X, (int)root.Y)));
    }

    /// <summary>The player's locate toggle: on, the view follows the current lump; off, it goes back to where it started.</summary>
    public void OnAutoLocate()
    {
        if (!checkEffect || !checkBrushManifestation)
            return;
        autoLocate = !autoLocate;
        if (autoLocate)
            LocateCurrentGroupState(false);
        else
            tintora?.LocateTo(initScale, InitPosInWorld);
    }

    /// <summary>Where the painter started, in world space now: it was taken relative to the page, which slides.</summary>
    private Vector2 InitPosInWorld => initPos + (Transform.Parent is { } p ? new Vector2(p.Position.X, p.Position.Y) : Vector2.Zero);

    /// <summary>Shows a texture on the picture layer.</summary>
    public void SwitchImage(Texture? texture)
    {
        if (MainLayered?.GetComponent<RawImage>() is { } image)
            image.Texture = texture;
    }

    /// <summary>Drag movement hook; the stamp itself runs each frame from <see cref="ProcessPaint"/>.</summary>
    public void ProcessMoveInfo(string? brushName, FastVector2Int brushSize)
    {
        _ = (brushName, brushSize);
    }

    public void BindTexPaintMovementPath(Texture? paintPath)
    {
        _ = paintPath;
    }
}
