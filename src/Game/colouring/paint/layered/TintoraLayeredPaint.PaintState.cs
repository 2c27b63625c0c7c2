namespace Vantoria.Colouring.Paint;

public partial class TintoraLayeredPaint
{
    /// <summary>A snapshot of the start of the current step: canvas, mask, step and its actions, so the step can be reset.</summary>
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

        public PaintState(TintoraLayeredPaint parent) => this.parent = parent;

        /// <summary>Makes both textures at a size (the canvas copy at the canvas's size when it differs).</summary>
        public void Init(FastVector2Int size) => Init(size, size);

        private void Init(FastVector2Int canvas, FastVector2Int mask)
        {
            Release();
            RTMainColor = NewTarget(canvas, "PaintStateCanvas");
            RTMask = NewTarget(mask, "PaintStateMask", FilterMode.Point);
            Inited = true;
        }

        /// <summary>
        /// Makes both targets at the canvas's and the mask's sizes and clears them, unless they fit already,
        /// so a first snapshot only copies. Nothing is kept: the step stays as it was.
        /// </summary>
        public void Prepare(RenderTexture canvas, RenderTexture mask)
        {
            if (Inited && SameSize(RTMainColor, canvas) && SameSize(RTMask, mask))
                return;
            Init(new FastVector2Int(canvas.Width, canvas.Height), new FastVector2Int(mask.Width, mask.Height));
            parent.Clear(RTMask!, RTMainColor);
            parent.Clear(RTMainColor!, RTMask);
        }

        /// <summary>Copies the canvas and the mask (made on first use, again when the picture's sizes changed) and keeps the step.</summary>
        public void Set(RenderTexture canvas, RenderTexture mask, FastVector2Int progress)
        {
            if (!Inited || !SameSize(RTMainColor, canvas) || !SameSize(RTMask, mask))
                Init(new FastVector2Int(canvas.Width, canvas.Height), new FastVector2Int(mask.Width, mask.Height));
            Graphics.Blit(canvas, RTMainColor);
            Graphics.Blit(mask, RTMask);
            CurLevelPaintProgress = progress;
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
            Graphics.Blit(RTMainColor, canvas);
            Graphics.Blit(RTMask, mask);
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
        }

        private static bool SameSize(RenderTexture? a, RenderTexture b) => a is not null && a.Width == b.Width && a.Height == b.Height;
    }
}
