/*
 * Shows progress by setting an image's fill or by moving one edge of a mask. In mask mode Awake
 * records the mask's starting offsets, and SetMask measures from those on each call, so repeated
 * changes don't add up. FillAmount picks the path by progressMode, and in mask mode it should be
 * set after Awake.
 */
using System.Numerics;

namespace Vantoria.Shell;

/// <summary>A progress bar shown either as a filled image or as a clipping mask that grows from one side over the bar.</summary>
public class ProgressBarEx : Behaviour
{
    public enum EMode { FilledImage = 0, Mask2D = 1 }

    public enum EMaskPivot { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    public EMode progressMode;
    public Image? progressBarImg;
    public RectTransform? progressBarTrans;
    public RectMask? mask2D;
    public RectTransform? maskTrans;
    public EMaskPivot maskPivot;
    public Vector2 maskOriginOffsetMax;
    public Vector2 maskOriginOffsetMin;
    public Vector2 maskOffsetMax;
    public Vector2 maskOffsetMin;
    /// <summary>
    /// Written in mask mode alone; in filled mode the image holds the value.
    /// </summary>
    public float fillAmount;

    protected override void Awake()
    {
        if (progressMode != EMode.Mask2D || maskTrans is null)
            return;
        // The mask clips what lies under it: the bar image belongs under the mask.
        if (progressBarImg is not null && mask2D is not null && !progressBarImg.Transform.IsChildOf(mask2D.Transform))
            progressBarImg.Transform.SetParent(mask2D.Transform, true);
        maskOriginOffsetMax = maskTrans.OffsetMax;
        maskOriginOffsetMin = maskTrans.OffsetMin;
    }

    public float FillAmount
    {
        // Without an image, filled mode reads as 0.
        get => progressMode == EMode.Mask2D ? fillAmount : progressBarImg?.FillAmount ?? 0f;
        set
        {
            if (progressMode == EMode.FilledImage)
            {
                if (progressBarImg is not null)
                    progressBarImg.FillAmount = value;
                return;
            }
            SetMask(value);
        }
    }

    private void SetMask(float value)
    {
        fillAmount = MathUtil.Clamp01(value);
        // Without a bar the length is 0, so the mask closes along its axis whatever the value.
        var size = progressBarTrans is null ? Vector2.Zero : progressBarTrans.OffsetMax - progressBarTrans.OffsetMin;
        // A bar with x offsets -200 and 200 at 0.25 gives a length of 100. If the mask started
        // with the same offsets, Left moves its right edge to -100 and Right moves its left edge
        // to 100.
        float length = fillAmount * (maskPivot is EMaskPivot.Left or EMaskPivot.Right ? size.X : size.Y);
        var max = maskOriginOffsetMax;
        var min = maskOriginOffsetMin;
        switch (maskPivot)
        {
            case EMaskPivot.Left:
                max.X = maskOriginOffsetMin.X + length;
                break;
            case EMaskPivot.Right:
                min.X = maskOriginOffsetMax.X - length;
                break;
            case EMaskPivot.Top:
                min.Y = maskOriginOffsetMax.Y - length;
                break;
            case EMaskPivot.Bottom:
                max.Y = maskOriginOffsetMin.Y + length;
                break;
        }
        // The result is kept in these fields even when there is no mask transform to move.
        maskOffsetMax = max;
        maskOffsetMin = min;
        if (maskTrans is null)
            return;
        maskTrans.OffsetMax = max;
        maskTrans.OffsetMin = min;
    }
}
