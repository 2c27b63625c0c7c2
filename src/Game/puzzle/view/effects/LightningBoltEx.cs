using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The colour ball's lightning ray: a line that grows from its own position to the target in 0.2 s
/// and flickers with gradient noise along its length (the last point stays on the target).
/// </summary>
public class LightningBoltEx : Behaviour
{
    /// <summary>The sorting layer the ray draws on.</summary>
    public const string SortingLayer = "Top";

    public Transform? target;
    public Vector3 startBias;
    public Vector3 targetBias;

    // Kept with the template though nothing reads it.
    public int zigs;
    public float speed = 1f;
    public float scale = 1f;

    /// <summary>The ray's progress: 1 when it has reached its target; it keeps growing while it has one.</summary>
    public float Range;

    public AnimationCurve? RandomRangeCurve;
    public Perlin noise = new();
    public LineRenderer? line;
    public Vector3 lastTargetPos;

    /// <summary>Aims the ray at <paramref name="t"/>; <paramref name="source"/> is not read.</summary>
    public void SetTarget(Transform? t, Transform? source)
    {
        Reset();
        target = t;
    }

    public float GetProgress() => Range;

    /// <summary>No target, no progress, the default biases, fresh noise, every point at the origin and the line hidden.</summary>
    public void Reset(float emitRate = 1f)
    {
        target = null;
        Range = 0f;
        targetBias = new Vector3(0f, -0.05f, 0f);
        startBias = Vector3.Zero;
        // Fresh noise, drawn into the tables of its own noise: a new one per bolt was 12 KB of garbage at every ray of
        // a colour ball. A copy of a bolt starts with the noise of the one it was copied from, and gets its own here.
        if (ReferenceEquals(noise.Owner, this))
            noise.Redraw();
        else
            noise = new Perlin { Owner = this };
        if (line is null)
            return;
        for (var i = 0; i < line.PositionCount; i++)
            line.SetPosition(i, Vector3.Zero);
        line.Enabled = false;
    }

    /// <summary>
    /// Gives a copy its own noise tables ahead of its first wake (the pool's warm-up calls this on a copy it lays to
    /// rest): the tables are made now but drawn at the copy's first reset, which draws into them exactly what a new
    /// noise would have drawn then, so the random source is read at the same moment as before and the first ray of a
    /// warmed bolt makes no tables (6 KB each) in the cascade.
    /// </summary>
    public void PrepareNoise()
    {
        if (!ReferenceEquals(noise.Owner, this))
            noise = Perlin.Undrawn(this);
    }

    protected override void Awake()
    {
        line = SceneObject.GetComponent<LineRenderer>();
        if (line is not null)
        {
            line.SortingLayerName = SortingLayer;
            line.SortingOrder = 0;
        }
        Reset();
    }

    protected override void OnDisable() => target = null;

    protected override void Update() => Step(Time.DeltaTime, Time.TimeSinceStart);

    /// <summary>One frame of the ray at the engine time <paramref name="now"/>.</summary>
    public void Step(float deltaTime, float now)
    {
        if (target is null || !target || line is null)
            return;
        lastTargetPos = target.Position + targetBias;
        line.Enabled = true;
        var tx = now * speed * 0.1365143f;
        var ty = now * speed * 1.21688f;
        Range += deltaTime * 5f;
        var n = line.PositionCount;
        var start = Transform.Position + startBias;
        if (n < 1)
            return;
        line.SetPosition(0, start);
        if (n < 2)
            return;
        for (var i = 1; i < n; i++)
        {
            var p = Vector3.Lerp(start, lastTargetPos, Math.Clamp(Range * (i + 1) / n, 0f, 1f));
            if (i < n - 1)
            {
                var wobble = new Vector3(
                    noise.Noise(tx + p.X, tx + p.Y, tx + p.Z),
                    noise.Noise(ty + p.X, ty + p.Y, ty + p.Z),
                    noise.Noise(p.X, p.Y, p.Z));
                p += wobble * scale * (RandomRangeCurve?.Evaluate(i / (float)n) ?? 1f);
            }
            line.SetPosition(i, p);
        }
    }

    /// <summary>Three-dimensional gradient noise on a 256-cell lattice, its tables drawn from the engine's random source.</summary>
    public sealed class Perlin
    {
        private const int Size = 256;
        private const int Mask = Size - 1;

        private readonly int[] _perm = new int[Size * 2];
        private readonly Vector3[] _gradients = new Vector3[Size];
        private readonly int[] _order = new int[Size];

        public Perlin() => Redraw();

        // Tables with nothing drawn into them yet; only for an owner that redraws them before their first use.
        private Perlin(LightningBoltEx owner) => Owner = owner;

        /// <summary>Tables for the bolt, drawn at its next reset (until then every lattice gradient is zero).</summary>
        public static Perlin Undrawn(LightningBoltEx owner) => new(owner);

        /// <summary>The bolt that draws its noise into these tables again at each reset.</summary>
        public LightningBoltEx? Owner { get; init; }

        /// <summary>New tables from the engine's random source, drawn as a new noise draws them.</summary>
        public void Redraw()
        {
            var order = _order;
            for (var i = 0; i < Size; i++)
            {
                order[i] = i;
                Vector3 g;
                do
                    g = new Vector3(RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f));
                while (g.LengthSquared() is > 1f or < 1e-6f);
                _gradients[i] = Vector3.Normalize(g);
            }
            for (var i = Size - 1; i > 0; i--)
            {
                var j = RandomSource.Range(0, i + 1);
                (order[i], order[j]) = (order[j], order[i]);
            }
            for (var i = 0; i < Size * 2; i++)
                _perm[i] = order[i & Mask];
        }

        /// <summary>The noise at a point, in about [-1, 1]; 0 on every lattice point.</summary>
        public float Noise(float x, float y, float z)
        {
            var fx = MathF.Floor(x);
            var fy = MathF.Floor(y);
            var fz = MathF.Floor(z);
            int ix = (int)fx & Mask, iy = (int)fy & Mask, iz = (int)fz & Mask;
            float rx = x - fx, ry = y - fy, rz = z - fz;
            float u = Fade(rx), v = Fade(ry), w = Fade(rz);
            float Corner(int dx, int dy, int dz)
            {
                var h = _perm[_perm[_perm[ix + dx] + iy + dy] + iz + dz] & Mask;
                return Vector3.Dot(_gradients[h], new Vector3(rx - dx, ry - dy, rz - dz));
            }
            var x00 = Lerp(Corner(0, 0, 0), Corner(1, 0, 0), u);
            var x10 = Lerp(Corner(0, 1, 0), Corner(1, 1, 0), u);
            var x01 = Lerp(Corner(0, 0, 1), Corner(1, 0, 1), u);
            var x11 = Lerp(Corner(0, 1, 1), Corner(1, 1, 1), u);
            return Lerp(Lerp(x00, x10, v), Lerp(x01, x11, v), w);
        }

        private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

        private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    }
}
