namespace Vantoria.Colouring.Shell;

public partial class TintoraSlices
{
    /// <summary>A rectangular piece of the picture, by its lower-left corner and size in pixels.</summary>
    public struct Slice
    {
        /// <summary>The slice's number among the picture's slices.</summary>
        public int Index;

        public FastVector2Int Position;
        public FastVector2Int Size;

        /// <summary>The spreads the tool placed inside the slice; the game uses the group's list instead.</summary>
        [SerializeField]
        private List<Spread> Spreads;

        public Slice(int index, FastVector2Int position, FastVector2Int size, List<Spread> spreads)
        {
            Index = index;
            Position = position;
            Size = size;
            Spreads = spreads;
        }

        internal readonly Slice DeepCopy() => new(Index, Position, Size, (Spreads ?? new List<Spread>()).Select(s => s.DeepCopy()).ToList());
    }
}
