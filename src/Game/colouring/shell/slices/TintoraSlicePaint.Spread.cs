using System.Numerics;

namespace Vantoria.Colouring.Shell;

public partial class TintoraSlicePaint
{
    /// <summary>Prepares the display shader's spread slots for one painter set-up.</summary>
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

        /// <summary>The running entries of the progressive mode: each entry's two vectors, and its position.</summary>
        public struct ValidSpreads
        {
            public List<Vector4> SpreadInfos;
            public List<int> SpreadIndices;

            public void Init()
            {
                SpreadInfos = new List<Vector4>();
                SpreadIndices = new List<int>();
            }

            public void Add(int i, SpreadInfo info)
            {
                SpreadIndices.Add(i);
                SpreadInfos.Add(info.SpreadPos);
                SpreadInfos.Add(info.SliceInfo);
            }

            public void Remove(int i)
            {
                int p = GetIndex(i);
                if (p < 0)
                    return;
                SpreadIndices.RemoveAt(p);
                SpreadInfos.RemoveRange(2 * p, 2);
            }

            public readonly int GetIndex(int i) => SpreadIndices.IndexOf(i);
        }

        public List<SpreadInfo>? spreads;
        public ValidSpreads validSpreads;
        public readonly Vector4[] groupSpreads = new Vector4[maxCountSpreadsPerGroup];
        public readonly TintoraSlicePaint tintoraSlicePaint;

        public Spread(TintoraSlicePaint painter)
        {
            tintoraSlicePaint = painter;
            validSpreads.Init();
            painter.matSlicePaint?.SetVectorArray("_Spreads", groupSpreads);
            painter.matSlicePaint?.SetVector("_Spread", Vector4.Zero);
        }

        /// <summary>Fills the slots for slice group g from now on; answers the scene time its spread ends.</summary>
        public float GroupSpreadPrepare(int g)
        {
            var p = tintoraSlicePaint;
            float now = Time.TimeSinceLevelLoad;
            if (p.tintoraSlices?[g] is not { } group)
                return now + p.timeFly;
            int n = group.CollectSpreadsPerGroup(p.timeFly, p.timeIntervalFlyParticle, p.spreadSpeed * p.standardSize,
                p.spreadMinTime, p.spreadDistExpandRatio, p.tintoraSlices.originalImageSize, groupSpreads);
            p.matSlicePaint?.SetVector("_Spread", new Vector4(0, Math.Min(n, maxCountSpreadsPerGroup), 0, 0));
            p.matSlicePaint?.SetVectorArray("_Spreads", groupSpreads);
            return now + p.timeFly + group.spreadTime;
        }
    }
}
