using System.Numerics;

namespace Vantoria.Colouring.Shell;

public partial class TintoraSlicePaint
{
    /// <summary>Prepares the spread shader's inputs for one painter set-up.</summary>
    public partial class Spread
    {
        public enum SpreadState
        {
            UnUsed = 0,
            Using = 1,
            Used = 2,
        }

        /// <summary>One spread of one slice, in scene-clock seconds.</summary>
        public class SpreadInfo
        {
            /// <summary>Centre x, centre y, start time, end time.</summary>
            public Vector4 SpreadPos;

            /// <summary>Group index, slice index, the group's slice count, the spread's diameter.</summary>
            public Vector4 SliceInfo;

            public SpreadState SpreadState = SpreadState.UnUsed;
        }
    }
}
