using System.Numerics;

namespace Vantoria.Tools.PicturePrep;

public partial class PreExeTintora
{
    /// <summary>A pixel as (row, column); row 0 is the bottom row.</summary>
    public struct PixelCoord : IEquatable<PixelCoord>
    {
        public int Row;
        public int Column;

        public PixelCoord(int row, int column)
        {
            Row = row;
            Column = column;
        }

        public readonly bool Equals(PixelCoord other) => Row == other.Row && Column == other.Column;

        public override readonly bool Equals(object? obj) => obj is PixelCoord other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(Row, Column);

        /// <summary>
        /// Widens the spread step by this pixel as seen from <paramref name="centre"/>, in fractions of the
        /// picture: x and y take positive offsets (right, up), z and w negative ones (left, down).
        /// </summary>
        public readonly void Distance(PixelCoord centre, ref Vector4 spreadStep, FastVector2Int size)
        {
            float dx = (Column - centre.Column) / (float)size.x;
            float dy = (Row - centre.Row) / (float)size.y;
            if (dx > 0)
                spreadStep.X = MathF.Max(spreadStep.X, dx);
            else
                spreadStep.Z = MathF.Min(spreadStep.Z, dx);
            if (dy > 0)
                spreadStep.Y = MathF.Max(spreadStep.Y, dy);
            else
                spreadStep.W = MathF.Min(spreadStep.W, dy);
        }

        public override readonly string ToString() => $"(row {Row}, column {Column})";
    }
}
