namespace Vantoria.Colouring.Shell;

// The bake of a filled or replayed group into the mask, spread over frames: only the group's box is
// passed (from the mask into its partner and copied back, so the mask the display binds stays the same
// texture), a band of its rows per frame, at most bakePixelsPerFrame pixels a frame over all the groups
// waiting. A frame's cost so follows the budget, not the picture: a 512² picture's largest group bakes
// in one frame, the same group of a 2048² picture in a dozen or so.
public partial class TintoraSlicePaint
{
    /// <summary>Mask pixels the bake passes in one frame (each is passed once and copied back once).</summary>
    public int bakePixelsPerFrame = 512 * 512;

    // The groups waiting for their bake, in order; the first one's rows below bakeRow are done.
    private readonly Queue<int> pendingBakes = new();
    private int bakeRow = -1;

    /// <summary>Whether a group is still being baked into the mask.</summary>
    public bool Baking => pendingBakes.Count > 0;

    /// <summary>Bands of rows baked so far (the bench labels the frames that ran one).</summary>
    public long BakeBandsRun { get; private set; }

    /// <summary>Slice group g joins the bake queue; its rows are baked over the next frames.</summary>
    public void QueueBake(int g)
    {
        if (rtMask0 is null || rtMask1 is null || BakedGroup(g) is null)
            return;
        pendingBakes.Enqueue(g);
    }

    /// <summary>Drops the waiting bakes (the mask is cleared, made anew or baked whole).</summary>
    private void DropBakes()
    {
        pendingBakes.Clear();
        bakeRow = -1;
    }

    /// <summary>Bakes the waiting groups' rows, up to <paramref name="budget"/> pixels; answers whether any is left.</summary>
    public bool RunBakes(int budget)
    {
        while (pendingBakes.Count > 0 && budget > 0)
        {
            int g = pendingBakes.Peek();
            var box = BakedGroup(g)?.Box(tintoraSlices!.originalImageSize) ?? default;
            if (rtMask0 is null || rtMask1 is null || matSlicePaintRT is null || box.IsEmpty)
            {
                NextBake();
                continue;
            }
            int whole = rtMask0.Width * rtMask0.Height;
            if (bakeRow < box.Y && whole <= budget && 2L * box.Area >= whole)
            {
                // A box of half the mask or more fits the frame as one pass over the whole mask, cheaper than its band and copy.
                immediatelyPaintByGroup(g);
                BakeBandsRun++;
                budget -= whole;
                NextBake();
                continue;
            }
            if (bakeRow < box.Y)
                bakeRow = box.Y;
            int rows = Math.Clamp(budget / box.Width, 1, box.YMax - bakeRow);
            var band = new PixelRect(box.X, bakeRow, box.Width, rows);
            SetSliceIndex(g);
            // The pass changes nothing outside the group's pixels, so the band from the mask into its partner and back is the whole bake there.
            if (!Graphics.BlitRegion(rtMask0, rtMask1, matSlicePaintRT, (int)SlicePaintPass.ImmediatelyPaintByGroup, band)
                || !Graphics.BlitRegion(rtMask1, rtMask0, null, 0, band))
            {
                Log.Warning($"[TintoraSlicePaint] the bake of group {g} could not run; it is left out");
                NextBake();
                continue;
            }
            BakeBandsRun++;
            budget -= band.Area;
            bakeRow += rows;
            if (bakeRow >= box.YMax)
                NextBake();
        }
        return pendingBakes.Count > 0;
    }

    // The group without the picture's indexer, which names the group afresh (a new string) at every call.
    private TintoraSlices.Group? BakedGroup(int g) =>
        tintoraSlices is { } slices && g >= 0 && g < slices.Groups.Count ? slices.Groups[g] : null;

    private void NextBake()
    {
        pendingBakes.Dequeue();
        bakeRow = -1;
    }

    private void SetSliceIndex(int g) =>
        matSlicePaintRT?.SetVector("_SliceIndex", new System.Numerics.Vector4(GroupCount == 0 ? 0 : (float)g / GroupCount, 0, g, GroupCount));

    protected override void Update()
    {
        if (pendingBakes.Count > 0)
            RunBakes(Math.Max(1, bakePixelsPerFrame));
    }

    /// <summary>A painter hidden with groups still waiting bakes them at once: the home page's frame shows the same mask.</summary>
    protected override void OnDisable()
    {
        if (pendingBakes.Count > 0)
            RunBakes(int.MaxValue);
        base.OnDisable();
    }

    /// <summary>Both mask targets filled with one colour (a GPU clear, whatever the picture's size); the waiting bakes are dropped.</summary>
    private void FillMask(System.Numerics.Vector4 colour)
    {
        DropBakes();
        var c = new Color(colour.X, colour.Y, colour.Z, colour.W);
        rtMask0?.Clear(c);
        rtMask1?.Clear(c);
        // The colour pass's parameter as it was when the colour was drawn through the pass.
        matSlicePaintRT?.SetVector("_ImmediatelyPaint", colour);
        updateMaskShow();
    }
}
