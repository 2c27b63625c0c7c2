using System.Numerics;

namespace Vantoria.Tools.PicturePrep;

public partial class PreExeTintora
{
    /// <summary>
    /// One connected region of a picture, kept as pixel runs in the order they were added. Its centre,
    /// spread step and bounding box are derived from the runs; its fly path's control points are filled
    /// by the paint page at run time.
    /// </summary>
    public partial class ColorLump : IEquatable<ColorLump>
    {
        public static readonly Color ShowOnColor = new(1, 1, 1, 1);
        public static readonly Color ShowOffColor = new(0, 0, 0, 1);
        public static readonly Color ShowBackgroundColor = new(0, 0, 1, 0);

        /// <summary>The run capacity a new lump starts with.</summary>
        public const int sInitSizeColorRow = 200;

        /// <summary>The fly path's control point and end point.</summary>
        public const int countCtrlPoints = 2;

        public List<ColorRow> ColorRows;

        /// <summary>Pixel index of the lump's mean pixel.</summary>
        public int Center;

        /// <summary>How far the lump reaches from a centre in fractions of the picture: right, up, left (≤ 0), down (≤ 0).</summary>
        public Vector4 SpreadStep;

        /// <summary>The bounding box as pixel indices: x the lower-left corner, y the upper-right one.</summary>
        public FastVector2Int SurroundRectangle;

        /// <summary>The pixel (x = column, y = row) the lump's colour spreads from.</summary>
        public Vector2 SpreadCenter;

        public Vector3[] BezierCtrlPoints;

        public ColorLump()
            : this(sInitSizeColorRow)
        {
        }

        /// <summary>A lump over this very list of runs (not a copy).</summary>
        public ColorLump(List<ColorRow> colorRows)
        {
            ColorRows = colorRows;
            BezierCtrlPoints = new Vector3[countCtrlPoints];
        }

        public ColorLump(int capacity)
            : this(new List<ColorRow>(capacity))
        {
        }

        /// <summary>Own copies of the runs; the control points stay shared with the original.</summary>
        public ColorLump(ColorLump other)
        {
            ColorRows = other.ColorRows.Select(r => new ColorRow(r)).ToList();
            Center = other.Center;
            SpreadStep = other.SpreadStep;
            SurroundRectangle = other.SurroundRectangle;
            BezierCtrlPoints = other.BezierCtrlPoints;
        }

        /// <summary>Takes the runs away: the lump has no pixels afterwards, also where the picture data shares it.</summary>
        public void Clear() => ColorRows = new List<ColorRow>();

        public bool Contain(PixelCoord coord, FastVector2Int size) => ColorRows.Any(r => r.Contain(coord, size));

        public bool Contain(FastVector2Int pixel, FastVector2Int size) => ColorRows.Any(r => r.Contain(pixel, size));

        public bool Contain(ColorRow row) => ColorRows.Any(r => r.Equals(row));

        public int GetTotalPixels() => ColorRows.Sum(r => r.Length);

        /// <summary>Appends the other lump's run objects to this lump's runs.</summary>
        public void AddColorLump(ColorLump other) => ColorRows.AddRange(other.ColorRows);

        /// <summary>
        /// The sums of rows and columns over every pixel and the pixel count; none for a lump without
        /// pixels. Also sets <see cref="Center"/> and <see cref="SpreadStep"/> from them.
        /// </summary>
        public PixelSums? GetTotalPixelPos(FastVector2Int size)
        {
            if (!IsUsableSize(size, nameof(GetTotalPixelPos)))
                return null;
            long rowSum = 0, columnSum = 0, count = 0;
            foreach (var run in ColorRows)
            {
                long c = run.StartIndex % size.x, length = run.Length;
                rowSum += (long)run.Row * length;
                // The authoring tool's sum: half a pixel more on odd runs, kept so centres match its data.
                columnSum += c * length + length * (length - 1) / 2 + (length % 2 == 1 ? (length - 1) / 2 : 0);
                count += length;
            }
            if (count == 0)
                return null;
            var sums = new PixelSums(rowSum, columnSum, count);
            Center = sums.CenterIndex(size.x);
            SpreadStep = Vector4.Zero;
            ComputeSpreadSteps(Center, ref SpreadStep, size);
            return sums;
        }

        /// <summary>Widens <paramref name="spreadStep"/> by the pixels just outside both ends of every run, as seen from the centre.</summary>
        public void ComputeSpreadSteps(int centre, ref Vector4 spreadStep, FastVector2Int size)
        {
            if (!IsUsableSize(size, nameof(ComputeSpreadSteps)))
                return;
            var from = new PixelCoord(centre / size.x, centre % size.x);
            foreach (var run in ColorRows)
            {
                int start = run.StartColumn(size.x);
                new PixelCoord(run.Row, start - 1).Distance(from, ref spreadStep, size);
                new PixelCoord(run.Row, start + run.Length).Distance(from, ref spreadStep, size);
            }
        }

        /// <summary>The bounding box of the runs, stored and returned; a lump without runs keeps the stored one.</summary>
        public FastVector2Int ComputeSurroundRectangle(FastVector2Int size)
        {
            if (ColorRows.Count == 0 || !IsUsableSize(size, nameof(ComputeSurroundRectangle)))
                return SurroundRectangle;
            int w = size.x;
            int minRow = ColorRows.Min(r => r.Row), maxRow = ColorRows.Max(r => r.Row);
            int minColumn = ColorRows.Min(r => r.StartColumn(w)), maxColumn = ColorRows.Max(r => r.EndColumn(w));
            SurroundRectangle = new FastVector2Int(minColumn + minRow * w, maxColumn + maxRow * w);
            return SurroundRectangle;
        }

        /// <summary>
        /// Copies the lump's pixels from a picture-sized buffer into a buffer the size of its bounding box;
        /// the box's other pixels are not touched.
        /// </summary>
        public void FillMaskOffset(Color32[] source, Color32[] target, FastVector2Int size)
        {
            if (!IsUsableSize(size, nameof(FillMaskOffset)))
                return;
            int w = size.x;
            int left = SurroundRectangle.x % w, bottom = SurroundRectangle.x / w, right = SurroundRectangle.y % w;
            int boxWidth = right - left + 1;
            foreach (var run in ColorRows)
            {
                int c = run.StartColumn(w);
                for (int i = 0; i < run.Length; i++)
                {
                    int from = run.StartIndex + i, to = c - left + i + (run.Row - bottom) * boxWidth;
                    if ((uint)from < (uint)source.Length && (uint)to < (uint)target.Length)
                        target[to] = source[from];
                }
            }
        }

        /// <summary>The control point (0) or end point (1) of the fly path; the zero point for any other index.</summary>
        public Vector3 this[int index]
        {
            get => BezierCtrlPoints is { } points && index is 0 or 1 && index < points.Length ? points[index] : Vector3.Zero;
            set
            {
                if (BezierCtrlPoints is { } points && index is 0 or 1 && index < points.Length)
                    points[index] = value;
            }
        }

        /// <summary>The point at <paramref name="t"/> (0 to 1) on the quadratic fly path from <paramref name="start"/>.</summary>
        public Vector3 GetLerpVec3(Vector3 start, float t)
        {
            if (BezierCtrlPoints is not { Length: countCtrlPoints } points)
                return Vector3.Zero;
            float u = 1 - t;
            return u * u * start + 2 * t * u * points[0] + t * t * points[1];
        }

        /// <summary>
        /// Where the centre sits in the bounding box, in fractions: x across, y up, and z the larger of
        /// y and 1 − y. A box one pixel wide or high answers 0.5 on that axis.
        /// </summary>
        public Vector3 GetParamInSurroundRectangle(FastVector2Int size)
        {
            if (!IsUsableSize(size, nameof(GetParamInSurroundRectangle)))
                return Vector3.Zero;
            var (left, bottom, right, top) = Box(size.x);
            // A box one pixel wide (or high) has no extent to place the centre in: its middle stands in.
            float x = right == left ? 0.5f : (float)(Center % size.x - left) / (right - left);
            float y = top == bottom ? 0.5f : (float)(Center / size.x - bottom) / (top - bottom);
            return new Vector3(x, y, y > 0.5f ? y : 1 - y);
        }

        /// <summary>The smaller side of the bounding box, in pixels.</summary>
        public int GetDiameter(FastVector2Int size)
        {
            if (!IsUsableSize(size, nameof(GetDiameter)))
                return 0;
            var (left, bottom, right, top) = Box(size.x);
            return Math.Min(top - bottom, right - left);
        }

        private (int Left, int Bottom, int Right, int Top) Box(int width) =>
            (SurroundRectangle.x % width, SurroundRectangle.x / width, SurroundRectangle.y % width, SurroundRectangle.y / width);

        /// <summary>
        /// Joins a pixel: a run takes it when it sits just beside one, otherwise it starts a run of its own
        /// when it touches a run from above or below.
        /// </summary>
        public bool TryAdd(FastVector2Int pixel, FastVector2Int size)
        {
            if (!IsUsableSize(size, nameof(TryAdd)) || !ColorRow.IsInside(pixel, size))
                return false;
            foreach (var run in ColorRows)
                if (run.TryAdd(pixel, size))
                    return true;
            if (!ColorRows.Any(r => r.IsIntersection(pixel, size)))
                return false;
            ColorRows.Add(new ColorRow(pixel.x, pixel.y + pixel.x * size.x, 1));
            return true;
        }

        public bool Equals(ColorLump? other) =>
            other is not null && ColorRows.Count == other.ColorRows.Count && ColorRows.SequenceEqual(other.ColorRows);

        public override bool Equals(object? obj) => obj is ColorLump other && Equals(other);

        public override int GetHashCode() => ColorRows.Count;
    }
}
