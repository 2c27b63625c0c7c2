using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The items' skeleton looks, put together from the item sprites: the colour ball's spin while it
/// waits ("idle"), the double colour ball's idle and its disappearing ("idle", "disappear"), the
/// bomb's and the super gun's lit look when they are set off ("animation") and the paper plane's
/// flight ("fly"). Parts are in view units (a cell is 112); a skeleton draws just over the canvas
/// it lies in (see <see cref="SortOver"/>).
/// </summary>
public static class ItemSkeletons
{
    public const string Idle = "idle";
    public const string Disappear = "disappear";
    public const string LitAnimation = "animation";
    public const string Fly = "fly";

    /// <summary>Seconds of the colour ball's spin: two turns that end where the ball rests.</summary>
    public const float BallSpinSeconds = 2f;

    /// <summary>Seconds of the double ball's disappearing.</summary>
    public const float DisappearSeconds = 0.4f;

    /// <summary>Seconds of the bomb's and the gun's lit look.</summary>
    public const float LitSeconds = 0.6f;

    /// <summary>Seconds of one wing beat of the flying plane (it loops).</summary>
    public const float FlySeconds = 0.3f;

    private static float Scale => PuzzleViewScale.ViewUnitsPerWorldUnit;

    /// <summary>The spinning colour ball of a ball template ("&lt;template&gt;/ShowImage" inside its glow).</summary>
    public static SkeletonData? Ball(string template)
    {
        if (Part("ball", template + "/ShowImage") is not { } ball)
            return null;
        var data = new SkeletonData(template);
        if (Part("glow", template + "/MergingHint") is { } glow)
            data.AddPart(glow);
        data.AddPart(ball).DrawOrder = 1;
        data.AddAnimation(Idle, BallSpinSeconds)
            .Animate("ball", SkeletonChannel.Rotation, Linear(0, 0, BallSpinSeconds, -720))
            .Animate("glow", SkeletonChannel.Rotation, Linear(0, 0, BallSpinSeconds, 360))
            .Animate("glow", SkeletonChannel.ScaleX, Pulse(BallSpinSeconds, 4, 0.95f, 1.15f))
            .Animate("glow", SkeletonChannel.ScaleY, Pulse(BallSpinSeconds, 4, 0.95f, 1.15f));
        return data;
    }

    /// <summary>The double colour ball: the pair turning inside a swelling glow, then flaring out.</summary>
    public static SkeletonData? DoubleBall(string template)
    {
        if (Part("pair", template + "/Anim") is not { } pair)
            return null;
        var data = new SkeletonData(template);
        if (Part("glow", "PuzzleNodeItemAll2/MergingHint", 1.2f) is { } glow)
            data.AddPart(glow);
        data.AddPart(pair).DrawOrder = 1;
        const float idle = GamePuzzleNodeItemMergeAll.DisappearAt;
        data.AddAnimation(Idle, idle)
            .Animate("pair", SkeletonChannel.Rotation, Linear(0, 0, idle, -540))
            .Animate("glow", SkeletonChannel.ScaleX, Pulse(idle, 5, 0.9f, 1.2f))
            .Animate("glow", SkeletonChannel.ScaleY, Pulse(idle, 5, 0.9f, 1.2f));
        data.AddAnimation(Disappear, DisappearSeconds)
            .Animate("pair", SkeletonChannel.ScaleX, Linear(0, 1, DisappearSeconds, 1.8f))
            .Animate("pair", SkeletonChannel.ScaleY, Linear(0, 1, DisappearSeconds, 1.8f))
            .Animate("pair", SkeletonChannel.Alpha, Linear(0, 1, DisappearSeconds, 0))
            .Animate("glow", SkeletonChannel.ScaleX, Linear(0, 1.2f, DisappearSeconds, 2.4f))
            .Animate("glow", SkeletonChannel.ScaleY, Linear(0, 1.2f, DisappearSeconds, 2.4f))
            .Animate("glow", SkeletonChannel.Alpha, Linear(0, 1, DisappearSeconds, 0));
        return data;
    }

    /// <summary>The set-off bomb or super gun: the item wobbles and swells while sparks flicker over it.</summary>
    public static SkeletonData? Lit(string template, string sprite)
    {
        if (Part("body", sprite) is not { } body)
            return null;
        var data = new SkeletonData(template);
        data.AddPart(body);
        var squash = new AnimationCurve(Keys(0, 1f, 0.1f, 1.15f, 0.2f, 0.92f, 0.3f, 1.12f, 0.45f, 0.96f, LitSeconds, 1.05f));
        var stretch = new AnimationCurve(Keys(0, 1f, 0.1f, 0.9f, 0.2f, 1.12f, 0.3f, 0.94f, 0.45f, 1.08f, LitSeconds, 1.05f));
        var lit = data.AddAnimation(LitAnimation, LitSeconds)
            .Animate("body", SkeletonChannel.ScaleX, squash)
            .Animate("body", SkeletonChannel.ScaleY, stretch)
            .Animate("body", SkeletonChannel.Rotation, new AnimationCurve(Keys(0, 0, 0.15f, -8, 0.3f, 8, 0.45f, -5, LitSeconds, 0)));
        // Three sparks around the top, each flaring in turn.
        for (var i = 0; i < 3; i++)
        {
            if (Part("spark" + i, "FX/Spark", 0.7f, new Vector2((i - 1) * 30f, 40f + (i % 2) * 12f)) is not { } spark)
                break;
            spark.DrawOrder = 1;
            data.AddPart(spark);
            var start = i * 0.12f;
            lit.Animate(spark.Name, SkeletonChannel.Alpha, new AnimationCurve(Keys(0, 0, start, 0, start + 0.08f, 1, start + 0.3f, 0, LitSeconds, 0)))
                .Animate(spark.Name, SkeletonChannel.Rotation, Linear(0, 0, LitSeconds, 180))
                .Animate(spark.Name, SkeletonChannel.ScaleX, new AnimationCurve(Keys(0, 0.4f, start + 0.08f, 1.1f, start + 0.3f, 0.5f, LitSeconds, 0.5f)))
                .Animate(spark.Name, SkeletonChannel.ScaleY, new AnimationCurve(Keys(0, 0.4f, start + 0.08f, 1.1f, start + 0.3f, 0.5f, LitSeconds, 0.5f)));
        }
        return data;
    }

    /// <summary>The flying paper plane: its wings beat (it narrows across its flight line) over a soft shadow.</summary>
    public static SkeletonData? Plane(string sprite)
    {
        if (Part("body", sprite) is not { } body || Part("shadow", sprite, 0.9f, new Vector2(10f, -14f)) is not { } shadow)
            return null;
        var data = new SkeletonData(GamePlane.PLANE_NAME);
        shadow.Color = new Color(0f, 0f, 0f, 0.25f);
        data.AddPart(shadow);
        data.AddPart(body).DrawOrder = 1;
        var beat = new AnimationCurve(Keys(0, 1f, FlySeconds / 2, 0.8f, FlySeconds, 1f));
        data.AddAnimation(Fly, FlySeconds)
            .Animate("body", SkeletonChannel.ScaleY, beat)
            .Animate("shadow", SkeletonChannel.ScaleY, beat)
            .Animate("body", SkeletonChannel.Y, new AnimationCurve(Keys(0, 0, FlySeconds / 2, 4f, FlySeconds, 0)));
        return data;
    }

    /// <summary>A skeleton object under the parent showing the data, hidden until played; none without data.</summary>
    public static SkeletonAnimation? Attach(string name, Transform parent, SkeletonData? data, bool active = false)
    {
        if (data is null)
            return null;
        var obj = new SceneObject(name, true);
        obj.Transform.SetParent(parent, false);
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        obj.SetActive(active);
        return skeleton;
    }

    /// <summary>
    /// Puts the skeleton in the sorting layer of the canvas it lies in, one order above it, so that
    /// it draws over the pictures it replaces wherever its view was moved; a skeleton outside any
    /// canvas keeps its own sorting.
    /// </summary>
    public static void SortOver(SkeletonAnimation skeleton)
    {
        if (skeleton.SceneObject.GetComponentInParent<Canvas>()?.SortingCanvas is not { } canvas)
            return;
        skeleton.SortingLayerName = canvas.SortingLayerName;
        skeleton.SortingOrder = canvas.SortingOrder + 1;
    }

    // A part showing a sprite at its size in view units; none when the art lacks it.
    private static SkeletonPart? Part(string name, string sprite, float scale = 1f, Vector2 offset = default) =>
        Sprites.Contains(sprite) ? SkeletonPart.FromSprite(name, Sprites.Get(sprite)!, offset, scale * Scale) : null;

    private static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(Keys(t0, v0, t1, v1));

    // A value that swings between two bounds so many times over the length, starting and ending low.
    private static AnimationCurve Pulse(float length, int beats, float low, float high)
    {
        var points = new List<float>();
        for (var i = 0; i <= beats * 2; i++)
        {
            points.Add(length * i / (beats * 2));
            points.Add(i % 2 == 0 ? low : high);
        }
        return new AnimationCurve(Keys(points.ToArray()));
    }

    // Straight segments between (time, value) pairs.
    private static Keyframe[] Keys(params float[] pairs)
    {
        var n = pairs.Length / 2;
        var keys = new Keyframe[n];
        for (var i = 0; i < n; i++)
        {
            float t = pairs[2 * i], v = pairs[2 * i + 1];
            var inSlope = i > 0 ? (v - pairs[2 * i - 1]) / (t - pairs[2 * i - 2]) : 0f;
            var outSlope = i < n - 1 ? (pairs[2 * i + 3] - v) / (pairs[2 * i + 2] - t) : 0f;
            keys[i] = new Keyframe(t, v, inSlope, outSlope);
        }
        return keys;
    }
}
