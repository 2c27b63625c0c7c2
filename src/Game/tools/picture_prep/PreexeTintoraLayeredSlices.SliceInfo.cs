using System.Numerics;

namespace Vantoria.Tools.PicturePrep;

public partial class PreexeTintoraLayeredSlices
{
    /// <summary>One lump of a picture cut out of its colour image, with where it sits and where its colour spreads from.</summary>
    public class SliceInfo
    {
        /// <summary>The bounding rectangle's pixels: the picture's colours on the lump and its lines, transparent elsewhere.</summary>
        public Texture2D sliceT2D;

        /// <summary>First column (x) and first row (y) of the rectangle in the picture.</summary>
        public FastVector2Int Position;

        public FastVector2Int Size;

        public string Name = "";

        /// <summary>The lump's spread centre in picture pixels (x column, y row).</summary>
        public Vector2 SpreadCenter;

        public SliceInfo(Texture2D texture, FastVector2Int position, FastVector2Int size, Vector2 spreadCenter)
        {
            sliceT2D = texture;
            Position = position;
            Size = size;
            SpreadCenter = spreadCenter;
        }
    }
}
