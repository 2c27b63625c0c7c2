namespace Vantoria.Colouring.Paint;

/// <summary>
/// The drawing the layered painter's progress rules ask for: the render passes on the colour canvas and
/// the paint mask, the district effects and the mask read-back that the coverage is measured on. The
/// layered renderer implements it on the graphics card; the rules themselves never draw.
/// </summary>
public interface ILayeredPaintDrawing
{
    /// <summary>Draws the start of the current step: its lump index into the mask, its district and preparation images.</summary>
    void UpdateToNext(FastVector2Int progress);

    /// <summary>Writes a step's lump index into the mask (the replay, before its image and painted amount).</summary>
    void AddIndexToMask(FastVector2Int progress);

    /// <summary>Writes the current lump's image into the colour canvas and shows it.</summary>
    void AddImageToMainLayeredOnly(FastVector2Int progress);

    /// <summary>Sets the painted amount of the selected lump's whole area (mask alpha) and shows the mask.</summary>
    void ImmediatelyPaint(FastVector2Int selection, float amount);

    /// <summary>Sets the brush ink and where it lands: x, y as picture fractions, z, w its half size as fractions.</summary>
    void SetStamp(Texture ink, System.Numerics.Vector4 mousePos);

    /// <summary>Runs the stamp pass on the paint mask with the stamp as set (none set stamps nothing) and shows the new mask.</summary>
    void PaintMask();

    /// <summary>Drops a brush stamp that has not reached the mask yet.</summary>
    void CancelStamp();

    /// <summary>Places the district edge line of a step, shown or hidden.</summary>
    void CtrlEdge(FastVector2Int progress, bool visible);

    /// <summary>Shows or hides the edge line and the district flash of the current step.</summary>
    void CtrlEdgeAndDistrict(bool edge, bool district);

    /// <summary>Hides the edge line and the district image effect.</summary>
    void HideDistrictEffects();

    /// <summary>Adds the current paint mask's pixels where the current lump can lie (or all of them), rows from the bottom, to the count; nothing before the mask exists.</summary>
    void ReadMask(ref MaskCoverage coverage);

    /// <summary>
    /// Adds a band of the rows <see cref="ReadMask"/> reads to the count, from row <paramref name="fromRow"/>
    /// of them (0 the bottom one): as many whole rows as hold <paramref name="pixels"/> pixels, one at the
    /// least. Answers the row the next band starts at, or -1 when this band held the last row.
    /// </summary>
    int ReadMaskRows(ref MaskCoverage coverage, int fromRow, int pixels);

    /// <summary>Changes with every write into the paint mask (a stamp, a lump set painted, a step's index, a snapshot put back).</summary>
    int MaskWrites { get; }
}
