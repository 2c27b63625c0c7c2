using System.Collections;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The page's stamp routine: while drag input is on, the drag ink is stamped at the brush's click
/// position every few frames of dragging. The page's drags stamp through the layered painter every
/// frame instead; this routine is there for a scene that wants the slower cadence.
/// </summary>
public partial class Tintora
{
    /// <summary>
    /// Each round waits until <see cref="PaintFrameInterval"/> frames have passed since the last stamp,
    /// then for a drag frame, stamps the drag ink once and clears the drag frame's flag. Ends once drag
    /// input goes off.
    /// </summary>
    public IEnumerator GenSequenceBrushes()
    {
        int frame = PaintFrameInterval;
        while (SliceGenEnabled)
        {
            while (frame < PaintFrameInterval && SliceGenEnabled)
            {
                frame++;
                yield return null;
            }
            while (!sliceCurFrameState && SliceGenEnabled)
                yield return null;
            paintOnce2(newBrush?.GetPaintInkName(false));
            frame = 0;
            sliceCurFrameState = false;
            yield return null;
        }
    }

    /// <summary>Stamps the ink of that name once at the click position; nothing for a name without a stamp texture or without a click.</summary>
    public void paintOnce2(string? inkName)
    {
        if (getT2DByName(inkName) is not { } ink || curClickPos == FastVector2Int.Invalid || tintoraLayeredPaint is not { } painter)
            return;
        painter.PaintStamp(ink, GetPaintInkSize(inkName != newBrush?.GetPaintInkName(false)), curClickPos);
    }

    /// <summary>The stamp texture of an ink name: the current brush's press or drag ink of that name; none otherwise.</summary>
    public Texture2D? getT2DByName(string? inkName)
    {
        if (string.IsNullOrEmpty(inkName) || newBrush is not { } brush)
            return null;
        if (brush.GetPaintInkName(false) == inkName)
            return brush.GetPaintInkT2D(false);
        return brush.GetPaintInkName(true) == inkName ? brush.GetPaintInkT2D(true) : null;
    }
}
