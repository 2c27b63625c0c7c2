namespace Vantoria.Tools.PicturePrep;

public partial class PreExeTintora
{
    /// <summary>Row and column sums over a region's pixels and its pixel count; regions add their parts' sums.</summary>
    public readonly record struct PixelSums(long RowSum, long ColumnSum, long Count)
    {
        public static PixelSums operator +(PixelSums a, PixelSums b) => new(a.RowSum + b.RowSum, a.ColumnSum + b.ColumnSum, a.Count + b.Count);

        /// <summary>The pixel index of the mean pixel, each coordinate rounded down; the count must not be 0.</summary>
        public int CenterIndex(int width) => (int)(ColumnSum / Count + RowSum / Count * width);
    }
}
