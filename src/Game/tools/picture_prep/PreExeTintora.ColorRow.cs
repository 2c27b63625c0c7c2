namespace Vantoria.Tools.PicturePrep;

public partial class PreExeTintora
{
    /// <summary>
    /// One run of pixels inside one row: its row, the pixel index of its leftmost pixel (row × width +
    /// column) and its length. The operations that turn an index into a column take the picture's size.
    /// </summary>
    public class ColorRow : IEquatable<ColorRow>
    {
        public int Row;
        public int StartIndex;
        public int Length;

        public ColorRow()
        {
        }

        public ColorRow(int row, int startIndex, int length)
        {
            Row = row;
            StartIndex = startIndex;
            Length = length;
        }

        public ColorRow(ColorRow other)
            : this(other.Row, other.StartIndex, other.Length)
        {
        }

        /// <summary>The column of the run's leftmost pixel.</summary>
        public int StartColumn(int width) => StartIndex - Row * width;

        /// <summary>The column of the run's rightmost pixel.</summary>
        public int EndColumn(int width) => StartColumn(width) + Length - 1;

        /// <summary>A pixel given as (x = row, y = column).</summary>
        public bool Contain(FastVector2Int pixel, FastVector2Int size) =>
            pixel.x == Row && Covers(pixel.y + pixel.x * size.x);

        /// <summary>The tool's click look-up fills the coordinate the other way round: its Row is the column.</summary>
        public bool Contain(PixelCoord coord, FastVector2Int size) =>
            coord.Column == Row && Covers(coord.Row + coord.Column * size.x);

        private bool Covers(int index) => StartIndex <= index && index < StartIndex + Length;

        /// <summary>A vertical neighbour: one row apart and inside the run's columns (diagonal contact does not count).</summary>
        public bool IsIntersection(FastVector2Int pixel, FastVector2Int size) =>
            Math.Abs(pixel.x - Row) == 1 && pixel.y >= StartColumn(size.x) && pixel.y <= EndColumn(size.x);

        /// <summary>One row apart, with spans that overlap or touch diagonally.</summary>
        public bool IsIntersection(ColorRow other, FastVector2Int size)
        {
            if (Math.Abs(other.Row - Row) != 1)
                return false;
            var (upper, lower) = other.Row > Row ? (other, this) : (this, other);
            int w = size.x;
            return upper.EndColumn(w) >= lower.StartColumn(w) - 1 && upper.StartColumn(w) <= lower.EndColumn(w) + 1;
        }

        /// <summary>Moves the run <paramref name="rows"/> rows up (down when negative), keeping its columns.</summary>
        public void MoveRow(int rows, FastVector2Int size)
        {
            Row += rows;
            StartIndex += rows * size.x;
        }

        /// <summary>Grows the run by the pixel just left or just right of it; other pixels are refused.</summary>
        public bool TryAdd(FastVector2Int pixel, FastVector2Int size)
        {
            if (!IsInside(pixel, size))
                return false;
            if (pixel.x != Row)
                return false;
            int start = StartColumn(size.x);
            if (pixel.y == start - 1)
            {
                StartIndex--;
                Length++;
                return true;
            }
            if (pixel.y == start + Length)
            {
                Length++;
                return true;
            }
            return false;
        }

        /// <summary>
        /// With <paramref name="isStart"/>: a run starting at <paramref name="target"/> now starts at
        /// <paramref name="index"/>. Without: a run ending at <paramref name="target"/> now ends at <paramref name="index"/>.
        /// </summary>
        public bool TryAddTo(int index, int target, bool isStart)
        {
            if (isStart)
            {
                if (target != StartIndex)
                    return false;
                Length += target - index;
                StartIndex = index;
                return true;
            }
            if (StartIndex + Length != target + 1)
                return false;
            Length = index - StartIndex + 1;
            return true;
        }

        /// <summary>Appends every pixel of the run, left to right.</summary>
        public void GetPixelsPos(List<PixelCoord> pixels, FastVector2Int size)
        {
            int start = StartColumn(size.x);
            for (int i = 0; i < Length; i++)
                pixels.Add(new PixelCoord(Row, start + i));
        }

        public bool Equals(ColorRow? other) =>
            other is not null && Row == other.Row && StartIndex == other.StartIndex && Length == other.Length;

        public override bool Equals(object? obj) => obj is ColorRow other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(Row, StartIndex, Length);

        public override string ToString() => $"run (row {Row}, start {StartIndex}, length {Length})";

        /// <summary>A pixel outside the picture would put a run where no texture has pixels.</summary>
        internal static bool IsInside(FastVector2Int pixel, FastVector2Int size)
        {
            if (pixel.x >= 0 && pixel.x < size.y && pixel.y >= 0 && pixel.y < size.x)
                return true;
            Log.Error($"[PreExeTintora] 无效的像素位置索引: row {pixel.x}, column {pixel.y} in a {size.x}×{size.y} picture");
            return false;
        }
    }
}
