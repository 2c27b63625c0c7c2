namespace Vantoria.Engine;

public sealed partial class DrawList
{
    /// <summary>
    /// A command's place in the drawing order packed into two words, compared as numbers: pass,
    /// sorting layer and order in layer in the first; depth (larger first) and hierarchy position in
    /// the second; the position it was added in breaks ties, so the order is total.
    /// </summary>
    private readonly struct SortKey : IComparable<SortKey>
    {
        private readonly ulong _high;
        private readonly ulong _low;
        public readonly int Index;

        public SortKey(int pass, int layer, int order, float depth, int hierarchy, int index)
        {
            _high = (ulong)(uint)pass << 48 | (ulong)(ushort)(layer + 0x8000) << 32 | (uint)(order ^ int.MinValue);
            _low = (ulong)~SortableBits(depth) << 32 | (uint)(hierarchy ^ int.MinValue);
            Index = index;
        }

        // Float bits that compare as unsigned integers in the order the floats do.
        private static uint SortableBits(float f)
        {
            uint bits = BitConverter.SingleToUInt32Bits(f == 0 ? 0f : f);
            return (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
        }

        public int CompareTo(SortKey other)
        {
            if (_high != other._high)
                return _high < other._high ? -1 : 1;
            if (_low != other._low)
                return _low < other._low ? -1 : 1;
            return Index.CompareTo(other.Index);
        }
    }
}
