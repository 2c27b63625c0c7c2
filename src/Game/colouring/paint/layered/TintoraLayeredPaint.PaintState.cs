namespace Vantoria.Colouring.Paint;

public partial class TintoraLayeredPaint
{
    /// <summary>
    /// A snapshot of the start of the current step: canvas, mask, step and its actions, so the step can be reset.
    /// Once the snapshot is known to match a canvas and a mask (copied whole from them, or cleared beside
    /// targets that hold nothing outside their content bounds), it and they differ only where any of the
    /// four targets was written since, and a later copy either way covers just that rectangle: at a large
    /// picture a copy of each whole target made a step's start the slowest frame.
    /// </summary>
    public sealed class PaintState
    {
        public RenderTexture? RTMainColor;
        public RenderTexture? RTMask;
        public FastVector2Int CurLevelPaintProgress = Tintora.InvalidProgress;
        public string? LumpName;
        public PaintAction PaintAction = PaintAction.Count;
        public ClickEffect ClickEffect = ClickEffect.Count;
        public BrushManifestation BrushManifestation = BrushManifestation.Count;
        public bool Inited;
        public readonly TintoraLayeredPaint parent;

        // The canvas and the mask the snapshot last matched, and the marks from that moment on all four targets;
        // beyond what is written after the marks, they may differ only in these rectangles.
        private RenderTexture? matchedCanvas, matchedMask;
        private WriteMark canvasMark, maskMark, copyCanvasMark, copyMaskMark;
        private PixelRect canvasDiffers, maskDiffers;

        public PaintState(TintoraLayeredPaint parent) => this.parent = parent;

        /// <summary>Makes both textures at a size (the canvas copy at the canvas's size when it differs).</summary>
        public void Init(FastVector2Int size) => Init(size, size);

        private void Init(FastVector2Int canvas, FastVector2Int mask)
        {
            Release();
            RTMainColor = NewTarget(canvas, "PaintStateCanvas");
            RTMask = NewTarget(mask, "PaintStateMask", FilterMode.Point);
            Inited = true;
            Unmatch();
        }

        /// <summary>
        /// Makes both targets at the canvas's and the mask's sizes and clears them, unless they fit already,
        /// so a first snapshot makes nothing. The cleared copies differ from the canvas and the mask only
        /// where those hold anything, so a first snapshot of a just cleared picture copies only what its
        /// first step wrote. Nothing is kept: the step stays as it was.
        /// </summary>
        public void Prepare(RenderTexture canvas, RenderTexture mask)
        {
            if (Inited && SameSize(RTMainColor, canvas) && SameSize(RTMask, mask))
                return;
            Init(new FastVector2Int(canvas.Width, canvas.Height), new FastVector2Int(mask.Width, mask.Height));
            parent.Clear(RTMask!, RTMainColor);
            parent.Clear(RTMainColor!, RTMask);
            Match(canvas, mask, true);
            (canvasDiffers, maskDiffers) = (canvas.ContentBound, mask.ContentBound);
        }

        /// <summary>Copies the canvas and the mask (made on first use, again when the picture's sizes changed) and keeps the step.</summary>
        public void Set(RenderTexture canvas, RenderTexture mask, FastVector2Int progress)
        {
            if (!Inited || !SameSize(RTMainColor, canvas) || !SameSize(RTMask, mask))
                Init(new FastVector2Int(canvas.Width, canvas.Height), new FastVector2Int(mask.Width, mask.Height));
            CopyIn(canvas, mask);
            CurLevelPaintProgress = progress;
        }

        private void CopyIn(RenderTexture canvas, RenderTexture mask)
        {
            bool matched = Copy(canvas, canvasMark, RTMainColor!, copyCanvasMark, canvasDiffers, canvas, mask)
                & Copy(mask, maskMark, RTMask!, copyMaskMark, maskDiffers, canvas, mask);
            Match(canvas, mask, matched);
        }

        /// <summary>
        /// Copies what differs between a target and its copy from one into the other: the rectangle written
        /// in either since they last matched, the whole target when they are not known to match.
        /// </summary>
        private bool Copy(RenderTexture from, WriteMark fromMark, RenderTexture to, WriteMark toMark, PixelRect differs, RenderTexture canvas, RenderTexture mask)
        {
            var region = ReferenceEquals(canvas, matchedCanvas) && ReferenceEquals(mask, matchedMask)
                ? from.WrittenSince(fromMark).Union(to.WrittenSince(toMark)).Union(differs)
                : PixelRect.Whole(from.Width, from.Height);
            return Graphics.BlitRegion(from, to, null, 0, region);
        }

        /// <summary>After both copies: the four targets match from now on, or (a copy failed) are not known to.</summary>
        private void Match(RenderTexture canvas, RenderTexture mask, bool matched)
        {
            if (!matched)
            {
                Unmatch();
                return;
            }
            (matchedCanvas, matchedMask) = (canvas, mask);
            canvasDiffers = maskDiffers = default;
            canvasMark = canvas.MarkWrites();
            maskMark = mask.MarkWrites();
            copyCanvasMark = RTMainColor!.MarkWrites();
            copyMaskMark = RTMask!.MarkWrites();
        }

        private void Unmatch()
        {
            matchedCanvas = matchedMask = null;
            canvasMark = maskMark = copyCanvasMark = copyMaskMark = default;
            canvasDiffers = maskDiffers = default;
        }

        public void SetEffect(string? lumpName, PaintAction paintAction, ClickEffect clickEffect, BrushManifestation brushManifestation)
        {
            LumpName = lumpName;
            PaintAction = paintAction;
            ClickEffect = clickEffect;
            BrushManifestation = brushManifestation;
        }

        public void GetEffect(out string? lumpName, out PaintAction paintAction, out ClickEffect clickEffect, out BrushManifestation brushManifestation)
        {
            lumpName = LumpName;
            paintAction = PaintAction;
            clickEffect = ClickEffect;
            brushManifestation = BrushManifestation;
        }

        /// <summary>Copies the snapshot back into canvas and mask and answers its step; (-1, -1) and nothing copied before any snapshot.</summary>
        public FastVector2Int Get(RenderTexture canvas, RenderTexture mask)
        {
            if (!Inited || RTMainColor is null || RTMask is null)
                return Tintora.InvalidProgress;
            bool matched = SameSize(RTMainColor, canvas) && SameSize(RTMask, mask)
                && Copy(RTMainColor, copyCanvasMark, canvas, canvasMark, canvasDiffers, canvas, mask)
                & Copy(RTMask, copyMaskMark, mask, maskMark, maskDiffers, canvas, mask);
            if (!matched)
            {
                // A snapshot of other sizes is stretched over the targets, as a copy always did.
                Graphics.Blit(RTMainColor, canvas);
                Graphics.Blit(RTMask, mask);
            }
            Match(canvas, mask, matched);
            return CurLevelPaintProgress;
        }

        /// <summary>Clears both textures and forgets the step and its actions.</summary>
        public void Reset()
        {
            if (RTMainColor is not null && RTMask is not null)
            {
                parent.Clear(RTMask, RTMainColor);
                parent.Clear(RTMainColor, RTMask);
            }
            CurLevelPaintProgress = Tintora.InvalidProgress;
            LumpName = null;
            PaintAction = PaintAction.Count;
            ClickEffect = ClickEffect.Count;
            BrushManifestation = BrushManifestation.Count;
        }

        /// <summary>Frees both textures; the next snapshot makes them again.</summary>
        public void Release()
        {
            RTMainColor?.Release();
            RTMask?.Release();
            RTMainColor = RTMask = null;
            Inited = false;
            Unmatch();
        }

        private static bool SameSize(RenderTexture? a, RenderTexture b) => a is not null && a.Width == b.Width && a.Height == b.Height;
    }
}
