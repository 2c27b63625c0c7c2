/*
 * Redraws a jittered line towards a target on each Update while the target is alive. The first
 * such frame measures the distance and derives the noise from it; Reset makes the next one measure
 * again. Each frame then rebuilds straight points, shifts the inner ones and copies them to the
 * line renderer, in that order, so jitter never builds up.
 */
using System.Numerics;

namespace Vantoria.Shell;

// The effect templates know this behaviour by its lower-case name.
#pragma warning disable CS8981
/// <summary>A flickering lightning line from its object to a target: seven jittered points, visible on about half the frames.</summary>
public class thunder : Behaviour
#pragma warning restore CS8981
{
    public const string SortingLayer = "Top";
    public const int PointCount = 7;
    public const float NoisePerDistance = 0.001f;
    public const float LineDepth = 50f;

    public Transform? targetPoint;
    public float distance;
    public List<Vector3> points = new();
    public LineRenderer? line;
    public int numberOfPoint;
    public bool started;
    public Vector3 buf;
    public float noise;
    public Color showColor = Color.White;
    public Color hideColor = new(1, 1, 1, 0);
    public int bi;
    public int bnop;
    public float leftTime = 2f;
    public float curTime;

    protected override void Start() => onStart();

    public void onStart()
    {
        line = GetComponent<LineRenderer>();
        if (line is not null)
            line.SortingLayerName = SortingLayer;
    }

    protected override void Update()
    {
        if (!EngineObject.IsAlive(targetPoint))
            return;
        if (!started)
        {
            started = true;
            distance = Vector3.Distance(Transform.Position, targetPoint.Position);
            // The jitter grows with the distance: 700 units give up to 0.7 either way on X and Y.
            noise = distance * NoisePerDistance;
            setPointNumber();
            points = new List<Vector3>(numberOfPoint);
            curTime = Time.TimeSinceStart;
        }
        BuildPoints(targetPoint.Position);
        AddNoise();
        Show();
    }

    public void Reset() => started = false;

    public void onDie()
    {
        if (line is null)
            return;
        line.StartColor = hideColor;
        line.EndColor = hideColor;
    }

    public void setPointNumber() => numberOfPoint = PointCount;

    private void BuildPoints(Vector3 target)
    {
        points.Clear();
        var own = Transform.Position;
        buf = target - own;
        bnop = numberOfPoint;
        // Starting at 1 leaves out the object's own position. With 7 points and a target 700 away,
        // the loop adds 100 to 600 and the target itself is the seventh.
        for (bi = 1; bi < bnop; bi++)
            points.Add(own + buf * bi / bnop);
        points.Add(target);
    }

    private void AddNoise()
    {
        // The first and last points are skipped, so the line still ends exactly on the target.
        for (int i = 1; i < points.Count - 1; i++)
        {
            var p = points[i];
            p.X -= RandomSource.Range(-noise, noise);
            p.Y += RandomSource.Range(-noise, noise);
            points[i] = p;
        }
    }

    private void Show()
    {
        if (line is null)
            return;
        // One draw colours both ends, so the whole line shows or vanishes together; hideColor has
        // zero alpha.
        var colour = RandomSource.Range(-1, 1) == -1 ? showColor : hideColor;
        line.StartColor = colour;
        line.EndColor = colour;
        line.PositionCount = points.Count;
        // Z is replaced by LineDepth only here, so the measured distance still includes the real
        // depth.
        for (int i = 0; i < points.Count; i++)
            line.SetPosition(i, new Vector3(points[i].X, points[i].Y, LineDepth));
    }
}
