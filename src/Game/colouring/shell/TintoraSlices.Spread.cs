using System.Numerics;

namespace Vantoria.Colouring.Shell;

public partial class TintoraSlices
{
    /// <summary>A circle of colour growing from a centre until it covers its group.</summary>
    public class Spread
    {
        /// <summary>The centre in picture pixels.</summary>
        public Vector2 SpreadCenter;

        /// <summary>The radius, in pixels, that covers the group.</summary>
        public float SpreadDist;

        public Color SpreadColor;

        /// <summary>True when the author chose the colour; false when it was taken from the source picture at the centre.</summary>
        public bool IsColorFromAssign;

        internal Spread DeepCopy() => (Spread)MemberwiseClone();
    }
}
