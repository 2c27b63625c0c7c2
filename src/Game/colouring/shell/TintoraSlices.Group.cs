using System.Numerics;

namespace Vantoria.Colouring.Shell;

public partial class TintoraSlices
{
    /// <summary>The spread shader's slots per group; the slice painter's array has this many.</summary>
    public const int MaxSpreadsPerGroup = 16;

    /// <summary>The spread vector of a slot no spread fills: it never starts.</summary>
    public static readonly Vector4 FillerSpread = new(0, 0, float.PositiveInfinity, 1);

    /// <summary>The slices the player colours with one tap, and the spreads the colour grows from.</summary>
    public class Group
    {
        public List<Slice> Slices = new();

        /// <summary>In the order they start.</summary>
        public List<Spread> Spreads = new();

        /// <summary>How long the group's spreads take in all, in seconds, as the tool measured it.</summary>
        public float spreadTime;

        /// <summary>Names the group in log lines; set when the picture hands the group out.</summary>
        [NonSerialized]
        internal string Label = "a slice group";

        [NonSerialized]
        private bool m_LoggedOverflow;

        public Group()
        {
        }

        /// <summary>A group over this very list of slices; its spreads are set afterwards.</summary>
        public Group(List<Slice> slices) => Slices = slices;

        /// <summary>Every spread's distance becomes that to the farthest corner of the group's box.</summary>
        public void ComputeSpreadDists(FastVector2Int size)
        {
            var (left, bottom, right, top) = computeSurroundRect(size);
            foreach (var spread in Spreads)
            {
                float cx = spread.SpreadCenter.X, cy = spread.SpreadCenter.Y;
                float dl = cx - left, db = cy - bottom, dr = right - cx, dt = top - cy;
                spread.SpreadDist = MathF.Max(
                    MathF.Max(MathF.Sqrt(dl * dl + db * db), MathF.Sqrt(db * db + dr * dr)),
                    MathF.Max(MathF.Sqrt(dr * dr + dt * dt), MathF.Sqrt(dl * dl + dt * dt)));
            }
        }

        /// <summary>
        /// The pixels of a picture of that size its slices cover, as one rectangle (clipped to the picture):
        /// every pixel of the group lies in it, so a mask pass for the group need not run outside it.
        /// Empty without slices.
        /// </summary>
        public PixelRect Box(FastVector2Int size)
        {
            var (left, bottom, right, top) = computeSurroundRect(size);
            return right > left && top > bottom ? new PixelRect(left, bottom, right - left, top - bottom).ClipTo(size.x, size.y) : default;
        }

        /// <summary>The box around the slices (left, bottom, right, top); without slices it starts inverted at the picture's size.</summary>
        private (int Left, int Bottom, int Right, int Top) computeSurroundRect(FastVector2Int size)
        {
            int left = size.x, bottom = size.y, right = 0, top = 0;
            foreach (var slice in Slices)
            {
                left = Math.Min(left, slice.Position.x);
                bottom = Math.Min(bottom, slice.Position.y);
                right = Math.Max(right, slice.Position.x + slice.Size.x);
                top = Math.Max(top, slice.Position.y + slice.Size.y);
            }
            return (left, bottom, right, top);
        }

        /// <summary>
        /// Fills the shader's spread slots: one per spread, starting at now on the scene clock plus the fly
        /// time and one interval apart; the other slots never start. Spreads past the array are left out
        /// (logged once). Returns the group's spread count.
        /// </summary>
        public int CollectSpreadsPerGroup(float flyTime, float interval, float spreadSpeed, float minTime, float expandRatio, FastVector2Int size, Vector4[] spreads) =>
            Fill(Time.TimeSinceLevelLoad + flyTime, interval, spreadSpeed, minTime, expandRatio, size, spreads);

        /// <summary>The same with start times counted from 0; the tool measures <see cref="spreadTime"/> with it.</summary>
        public int CollectSpreadsPerGroup1(float interval, float spreadSpeed, float minTime, float expandRatio, FastVector2Int size, FastVector2Int sizeInGame, Vector4[] spreads)
        {
            _ = sizeInGame;
            return Fill(0, interval, spreadSpeed, minTime, expandRatio, size, spreads);
        }

        /// <summary>The spread vectors as a list, one per spread, without fillers.</summary>
        public List<Vector4> CollectSpreadsPerGroup(float flyTime, float interval, float spreadSpeed, float minTime, float expandRatio, FastVector2Int size)
        {
            float t = Time.TimeSinceLevelLoad + flyTime;
            var result = new List<Vector4>(Spreads.Count);
            foreach (var spread in Spreads)
            {
                result.Add(SpreadVector(spread, t, spreadSpeed, minTime, expandRatio, size));
                t += interval;
            }
            return result;
        }

        private int Fill(float t, float interval, float spreadSpeed, float minTime, float expandRatio, FastVector2Int size, Vector4[] spreads)
        {
            int used = Math.Min(Spreads.Count, spreads.Length);
            if (used < Spreads.Count && !m_LoggedOverflow)
            {
                m_LoggedOverflow = true;
                Log.Error($"[TintoraSlices] {Label} has {Spreads.Count} spreads, {spreads.Length} fit; the rest are left out");
            }
            for (int k = 0; k < used; k++)
            {
                spreads[k] = SpreadVector(Spreads[k], t, spreadSpeed, minTime, expandRatio, size);
                t += interval;
            }
            Array.Fill(spreads, FillerSpread, used, spreads.Length - used);
            return Spreads.Count;
        }

        /// <summary>(centre's pixel index, radius, start, duration).</summary>
        private static Vector4 SpreadVector(Spread spread, float start, float spreadSpeed, float minTime, float expandRatio, FastVector2Int size)
        {
            float index = MathF.Truncate(spread.SpreadCenter.X) + size.x * MathF.Truncate(spread.SpreadCenter.Y);
            float radius = spread.SpreadDist * expandRatio;
            return new Vector4(index, radius, start, MathF.Max(radius / spreadSpeed, minTime));
        }

        internal Group DeepCopy() => new(Slices.Select(s => s.DeepCopy()).ToList())
        {
            Spreads = Spreads.Select(s => s.DeepCopy()).ToList(),
            spreadTime = spreadTime,
        };
    }
}
