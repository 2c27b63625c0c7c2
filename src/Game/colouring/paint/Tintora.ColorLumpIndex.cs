/*
 * Names one lump group of the picture by a pair of numbers that compares by value, so it can be
 * tested with == or used as a dictionary key; equality and hashing both rest on the same two
 * fields.
 */
namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>A colour group (by number) and a lump group inside it (by position).</summary>
    public struct ColorLumpIndex : IEquatable<ColorLumpIndex>
    {
        /// <summary>The picture data's "none" byte widened: no group 255 exists.</summary>
        public static readonly ColorLumpIndex sInvalidLumpIndex = new(Vantoria.Colouring.Shell.TintoraGroup.sInvalidIndex, Vantoria.Colouring.Shell.TintoraGroup.sInvalidIndex);

        public int FirstIndex;
        public int SecondIndex;

        /// <summary>
        /// Stores both numbers unchecked; a default value skips this and is (0, 0), not the invalid
        /// pair.
        /// </summary>
        public ColorLumpIndex(int firstIndex, int secondIndex)
        {
            FirstIndex = firstIndex;
            SecondIndex = secondIndex;
        }

        public readonly bool Equals(ColorLumpIndex other) => FirstIndex == other.FirstIndex && SecondIndex == other.SecondIndex;

        /// <summary>
        /// Null or another type gives false.
        /// </summary>
        public override readonly bool Equals(object? obj) => obj is ColorLumpIndex other && Equals(other);

        /// <summary>
        /// Changing either field while the value is a key in a hash table would make it unfindable.
        /// </summary>
        public override readonly int GetHashCode() => HashCode.Combine(FirstIndex, SecondIndex);

        public static bool operator ==(ColorLumpIndex a, ColorLumpIndex b) => a.Equals(b);

        public static bool operator !=(ColorLumpIndex a, ColorLumpIndex b) => !a.Equals(b);

        public override readonly string ToString() => $"({FirstIndex}, {SecondIndex})";
    }
}
