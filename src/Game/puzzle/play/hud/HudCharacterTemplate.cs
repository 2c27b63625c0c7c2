using System.Collections;
using System.Numerics;

namespace NimbraP1.UI;

/// <summary>
/// The HUD's character: the little painter put together from his parts' sprites
/// ("PuzzleHUD/charSkeleton_&lt;part&gt;") as a skeleton with the HUD's animations (idle1, idle2,
/// happy, win, nervous, prop, recommend). Each part sits on its pivot in the figure's frame (220×240
/// pixels, y down, feet at <see cref="Feet"/>); an animation is a pose over time (a hop, a squash
/// onto the feet, a lean, the arms turned at the shoulders, a face, what shows) sampled into the
/// parts' timelines. Single animations end on the resting pose; the character idles in "idle1".
/// The settlement panel's figure ("PrintSpine": "in", "idle1") is the same painter with his own animations.
/// </summary>
public static class HudCharacterTemplate
{
    public const string Prefix = "PuzzleHUD/charSkeleton_";

    /// <summary>The character's height on the HUD, in view units.</summary>
    public const float Height = 200f;

    /// <summary>Where he stands on the top bar (his feet), in the bar's units.</summary>
    public static readonly Vector2 At = new(448f, 2f);

    /// <summary>The figure frame's point under his feet: the origin of the skeleton.</summary>
    public static readonly Vector2 Feet = new(110f, 234f);

    private const float FrameHeight = 240f;
    private const float SampleRate = 30f;

    private static readonly Vector2 ShoulderL = new(50, 160), HandL = new(30, 196);
    private static readonly Vector2 ShoulderR = new(170, 160), HandR = new(190, 196);
    private static readonly Vector2[] SparkleAt = { new(28, 60), new(196, 40), new(200, 150) };

    /// <summary>The drawn parts: sprite (after the prefix), pivot in the figure frame, draw order. The face's sprite is the resting face.</summary>
    private static readonly (string Part, string Sprite, Vector2 Pivot, int Order)[] Parts =
    {
        ("shadow", "shadow", new(110, 232), 0),
        ("feet", "feet", new(110, 234), 1),
        ("armL", "armL", ShoulderL, 2),
        ("armR", "armR", ShoulderR, 2),
        ("body", "body", new(110, 224), 3),
        ("face", "face_idle", new(110, 128), 4),
        ("beret", "beret", new(114, 56), 5),
        // A raised arm is drawn over the body: the same arm in front, shown while it is up.
        ("armLFront", "armL", ShoulderL, 6),
        ("armRFront", "armR", ShoulderR, 6),
        ("sweat", "sweat", new(176, 86), 7),
        ("sparkle0", "sparkle", SparkleAt[0], 8),
        ("sparkle1", "sparkle", SparkleAt[1], 8),
        ("sparkle2", "sparkle", SparkleAt[2], 8),
        ("brush", "brush", HandR, 9),
        ("hammer", "hammer", HandR, 9),
    };

    /// <summary>The character's pose at a moment: a hop (frame pixels up), a squash (height factor), a lean (degrees, turning about the feet), a sideways shiver, the arms' turns (degrees), the face and what shows (0–1).</summary>
    private readonly record struct Pose(float Hop = 0, float Squash = 1, float Lean = 0, float Shiver = 0, float ArmL = 0, float ArmR = 0,
        string Face = "face_idle", float Sweat = 0, float Sparkle = 0, float Brush = 0, float Hammer = 0, float Show = 1);

    private static readonly (string Name, float Seconds, Func<float, Pose> Pose)[] Animations =
    {
        (PuzzleHUD.IDLE_1, 2f, Idle1),
        (PuzzleHUD.IDLE_2, 2.4f, Idle2),
        (PuzzleHUD.BIG_ITEM, 1.2f, Happy),
        (PuzzleHUD.WIN_GAME, 1f, Win),
        (PuzzleHUD.NERVOUS, 1.2f, Nervous),
        (PuzzleHUD.BATTLE_ITEM, 1.2f, Prop),
        (PuzzleHUD.RECOMMEND, 1.2f, Recommend),
    };

    /// <summary>The settlement panel's figure: he jumps in ("in", as long as the panel's in animation), then stands by the pigment with his brush up ("idle1"); "hidden" keeps him out of sight until then.</summary>
    private static readonly (string Name, float Seconds, Func<float, Pose> Pose)[] SettlementAnimations =
    {
        (Hidden, 0.1f, _ => new Pose(Show: 0f)),
        ("in", TQ_LevelSettlement.InAnimationTime, JumpIn),
        ("idle1", 2f, Proud),
    };

    /// <summary>The settlement figure's first animation: nothing shows until the panel plays "in".</summary>
    public const string Hidden = "hidden";

    /// <summary>The settlement figure's height and where his feet are on the panel, in view units.</summary>
    public const float SettlementHeight = 360f;

    public static readonly Vector2 SettlementAt = new(-300f, -110f);

    /// <summary>The animation names the HUD character has.</summary>
    public static IEnumerable<string> AnimationNames => Animations.Select(a => a.Name);

    /// <summary>The character on the top bar, idling; none (with a warning) when his sprites are missing.</summary>
    public static SkeletonAnimation? Build(Transform bar) =>
        Place("Character", bar, Data(), At, Height, PuzzleHUD.IDLE_1, loop: true, bar.SceneObject.GetComponentInParent<Canvas>()?.SortingCanvas);

    /// <summary>The settlement panel's figure beside the pigment, hidden until the panel plays "in"; none (with a warning) when his sprites are missing.</summary>
    public static SkeletonAnimation? BuildSettlementFigure(Transform panel, Canvas canvas) =>
        Place("PrintSpine", panel, Data(SettlementSkeletonName, SettlementAnimations), SettlementAt, SettlementHeight, Hidden, loop: false, canvas);

    private static SkeletonAnimation? Place(string name, Transform parent, SkeletonData? data, Vector2 at, float height, string first, bool loop, Canvas? canvas)
    {
        if (data is null)
        {
            Log.Warning($"[PuzzleHUD] the character's sprites are missing; no {name}");
            return null;
        }
        var obj = new SceneObject(name, true);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.Transform.LocalScale = new Vector3(height / FrameHeight);
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        // Just over the canvas it lies in, so it draws over the pictures around it.
        if (canvas is not null)
        {
            skeleton.SortingLayerName = canvas.SortingLayerName;
            skeleton.SortingOrder = canvas.SortingOrder + 1;
        }
        skeleton.Loop = loop;
        skeleton.AnimationName = first;
        return skeleton;
    }

    /// <summary>The HUD character's skeleton; none when a part's sprite is missing.</summary>
    public static SkeletonData? Data() => Data(HudSkeletonName, Animations);

    // The skeletons built in this world, by name: sampling every animation's curves is the costliest part of
    // the HUD's build, so each figure is sampled once (in the level scene's rehearsal) and every copy shares it,
    // as a template's skeleton is shared. A figure whose sprites are missing is tried again on its next build.
    private static readonly Dictionary<string, SkeletonData> s_built = new(StringComparer.Ordinal);

    static HudCharacterTemplate()
    {
        World.ResetHooks += () => s_built.Clear();
    }

    private const string HudSkeletonName = "PuzzleHUD/charSkeleton";
    private const string SettlementSkeletonName = "TQ_LevelSettlement/PrintSpine";

    private static SkeletonData? Data(string name, IEnumerable<(string Name, float Seconds, Func<float, Pose> Pose)> animations)
    {
        if (s_built.TryGetValue(name, out var built))
            return built;
        if (Parts.Any(p => !Sprites.Contains(Prefix + p.Sprite)))
            return null;
        var data = WithParts(name);
        foreach (var (animation, seconds, pose) in animations)
            Animate(data.AddAnimation(animation, seconds), seconds, pose);
        s_built[name] = data;
        return data;
    }

    /// <summary>
    /// Samples the top bar's figure a step a frame (one animation a step) and keeps it, so the builds that
    /// follow share it at once; nothing when it is kept already or its sprites are missing.
    /// </summary>
    public static IEnumerator SampleInSteps() => SampleInSteps(HudSkeletonName, Animations);

    /// <summary>The settlement panel's figure sampled a step a frame, as <see cref="SampleInSteps()"/> does the top bar's.</summary>
    public static IEnumerator SampleSettlementInSteps() => SampleInSteps(SettlementSkeletonName, SettlementAnimations);

    private static IEnumerator SampleInSteps(string name, (string Name, float Seconds, Func<float, Pose> Pose)[] animations)
    {
        if (s_built.ContainsKey(name) || Parts.Any(p => !Sprites.Contains(Prefix + p.Sprite)))
            yield break;
        var data = WithParts(name);
        foreach (var (animation, seconds, pose) in animations)
        {
            Animate(data.AddAnimation(animation, seconds), seconds, pose);
            yield return null;
        }
        // Kept only whole: a sampling cut short leaves the next build to sample the figure itself.
        s_built.TryAdd(name, data);
    }

    private static SkeletonData WithParts(string name)
    {
        var data = new SkeletonData(name);
        foreach (var (part, sprite, pivot, order) in Parts)
            data.AddPart(SkeletonPart.FromSprite(part, Sprites.Get(Prefix + sprite)!, Local(pivot), 100f)).DrawOrder = order;
        return data;
    }

    // A point of the figure frame in the skeleton's units: from the feet, y up.
    private static Vector2 Local(Vector2 frame) => new(frame.X - Feet.X, Feet.Y - frame.Y);

    private static void Animate(SkeletonAnimationData animation, float seconds, Func<float, Pose> poseAt)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate));
        var poses = new Pose[steps + 1];
        for (var i = 0; i < poses.Length; i++)
            poses[i] = poseAt(seconds * i / steps);
        float TimeOf(int i) => seconds * i / steps;
        AnimationCurve Curve(Func<Pose, float> value)
        {
            var keys = new Keyframe[poses.Length];
            for (var i = 0; i < poses.Length; i++)
            {
                var v = value(poses[i]);
                var inSlope = i > 0 ? (v - value(poses[i - 1])) / (TimeOf(i) - TimeOf(i - 1)) : 0f;
                var outSlope = i < poses.Length - 1 ? (value(poses[i + 1]) - v) / (TimeOf(i + 1) - TimeOf(i)) : 0f;
                keys[i] = new Keyframe(TimeOf(i), v, inSlope, outSlope);
            }
            return new AnimationCurve(keys);
        }

        foreach (var (part, _, pivot, _) in Parts)
        {
            var rest = Local(pivot);
            var name = part;
            animation.Animate(name, SkeletonChannel.X, Curve(p => Place(name, pivot, p).X - rest.X))
                .Animate(name, SkeletonChannel.Y, Curve(p => Place(name, pivot, p).Y - rest.Y))
                .Animate(name, SkeletonChannel.Rotation, Curve(p => p.Lean + Turn(name, p)));
            animation.Animate(name, SkeletonChannel.Alpha, Curve(p => p.Show * Shown(name, p)));
            if (name == "body")
            {
                animation.Animate(name, SkeletonChannel.ScaleX, Curve(p => 1f / MathF.Sqrt(p.Squash)))
                    .Animate(name, SkeletonChannel.ScaleY, Curve(p => p.Squash));
            }
            else if (name.StartsWith("sparkle", StringComparison.Ordinal))
            {
                // The three twinkle in turn while sparkles show.
                var index = name[^1] - '0';
                animation.Animate(name, SkeletonChannel.ScaleX, new AnimationCurve(Twinkle(seconds, index)))
                    .Animate(name, SkeletonChannel.ScaleY, new AnimationCurve(Twinkle(seconds, index)));
            }
        }
        var faces = new Sprite?[poses.Length];
        for (var i = 0; i < poses.Length; i++)
            faces[i] = Sprites.Get(Prefix + poses[i].Face);
        animation.Frames("face", steps / seconds, faces);
    }

    private static Keyframe[] Twinkle(float seconds, int index)
    {
        var keys = new List<Keyframe>();
        for (var t = 0f; t <= seconds + 1e-4f; t += 0.1f)
            keys.Add(new Keyframe(t, 0.6f + 0.5f * MathF.Abs(MathF.Sin(MathF.PI * (t / 0.4f + index / 3f)))));
        return keys.ToArray();
    }

    private static float Turn(string part, Pose p) => part switch
    {
        "armL" or "armLFront" => p.ArmL,
        "armR" or "armRFront" => p.ArmR,
        _ => 0f,
    };

    // How much of a part shows in a pose (before the whole figure's Show).
    private static float Shown(string part, Pose p) => part switch
    {
        "armLFront" => Raised(p.ArmL),
        "armRFront" => Raised(p.ArmR),
        "sweat" => p.Sweat,
        "brush" => p.Brush,
        "hammer" => p.Hammer,
        "sparkle0" or "sparkle1" or "sparkle2" => p.Sparkle,
        _ => 1f,
    };

    // How far an arm is up, 0 (hanging, behind the body) to 1 (raised, in front of it).
    private static float Raised(float degrees) => Math.Clamp((MathF.Abs(degrees) - 30f) / 40f, 0f, 1f);

    // Where a part's pivot is in a pose: an arm's hand-held things go round the shoulder with the arm,
    // then everything is squashed onto the feet, leant about them and lifted by the hop.
    private static Vector2 Place(string part, Vector2 pivot, Pose p)
    {
        var point = Local(pivot);
        if (part is "brush" or "hammer")
            point = Local(ShoulderR) + Rotate(Local(HandR) - Local(ShoulderR), p.ArmR);
        point = new Vector2(point.X / MathF.Sqrt(p.Squash), point.Y * p.Squash);
        if (part == "shadow")
            return new Vector2(point.X + p.Shiver, Local(pivot).Y);
        return Rotate(point, p.Lean) + new Vector2(p.Shiver, p.Hop);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    // ----- The poses -----

    private const float Tau = MathF.PI * 2f;

    /// <summary>0 → 1 → 0 over [from, to] (a smooth bump), 0 outside.</summary>
    private static float Bump(float t, float from, float to) =>
        t <= from || t >= to ? 0f : MathF.Sin(MathF.PI * (t - from) / (to - from));

    /// <summary>0 before <paramref name="inAt"/>, eased up to 1 by <paramref name="inDone"/>, held, eased back to 0 between <paramref name="outAt"/> and <paramref name="outDone"/>.</summary>
    private static float Hold(float t, float inAt, float inDone, float outAt, float outDone)
    {
        static float Ease(float x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - 2 * x);
        return Ease((t - inAt) / (inDone - inAt)) * (1f - Ease((t - outAt) / (outDone - outAt)));
    }

    private static Pose Idle1(float t)
    {
        var wave = MathF.Sin(Tau * t / 2f);
        return new Pose(Squash: 1f + 0.025f * wave, ArmL: 4f * wave, ArmR: -4f * wave);
    }

    private static Pose Idle2(float t)
    {
        var wave = MathF.Sin(Tau * t / 2.4f);
        var blink = t is > 1.05f and < 1.25f or > 1.4f and < 1.55f;
        return new Pose(Squash: 1f + 0.02f * wave, Lean: 2f * wave, Face: blink ? "face_blink" : "face_idle");
    }

    private static Pose Happy(float t)
    {
        var arms = Hold(t, 0.05f, 0.25f, 0.85f, 1.1f);
        var squash = 1f - 0.1f * Bump(t, 0f, 0.2f) + 0.06f * Bump(t, 0.2f, 0.7f) - 0.08f * Bump(t, 0.7f, 0.95f);
        return new Pose(Hop: 40f * Bump(t, 0.2f, 0.7f), Squash: squash, ArmL: -129f * arms, ArmR: 129f * arms,
            Face: t < 1.05f ? "face_happy" : "face_idle", Sparkle: Hold(t, 0.15f, 0.3f, 0.85f, 1.05f));
    }

    private static Pose Win(float t)
    {
        var wave = MathF.Sin(Tau * t);
        return new Pose(Hop: 26f * MathF.Sin(MathF.PI * t), Squash: 1f + 0.05f * MathF.Sin(MathF.PI * t), Lean: -4f,
            ArmL: -100f + 15f * wave, ArmR: 140f + 8f * wave, Face: "face_cheer", Sparkle: 1f, Brush: 1f);
    }

    private static Pose Nervous(float t)
    {
        var on = Hold(t, 0f, 0.15f, 0.95f, 1.15f);
        return new Pose(Squash: 1f - 0.05f * on, Lean: 3f * on, Shiver: 3f * on * MathF.Sin(Tau * 8f * t / 1.2f),
            ArmL: 6f * on, ArmR: -6f * on, Face: t < 1.1f ? "face_nervous" : "face_idle", Sweat: on);
    }

    private static Pose Prop(float t)
    {
        var arm = Hold(t, 0f, 0.2f, 0.9f, 1.15f);
        return new Pose(Hop: 12f * Bump(t, 0.15f, 0.45f), Lean: -3f * arm, ArmR: 120f * arm,
            Face: t < 1.1f ? "face_grin" : "face_idle", Hammer: Hold(t, 0.05f, 0.2f, 0.85f, 1f));
    }

    // Drops in from above, lands with a squash, arms up, and settles into his proud stance by the end.
    private static Pose JumpIn(float t)
    {
        var fall = Math.Clamp(t / 0.45f, 0f, 1f);
        var hop = t < 0.45f ? 260f * (1f - fall * fall) : 30f * Bump(t, 0.6f, 0.95f);
        var squash = 1f - 0.12f * Bump(t, 0.42f, 0.6f) + 0.06f * Bump(t, 0.6f, 0.95f) - 0.05f * Bump(t, 0.95f, 1.1f);
        var up = Hold(t, 0f, 0.2f, 0.95f, 1.2f);
        var brush = Hold(t, 0.95f, 1.2f, 9f, 10f);
        return new Pose(Hop: hop, Squash: squash, Lean: -3f * brush, ArmL: -129f * up, ArmR: 129f * up + 120f * brush * (1f - up),
            Face: t < 1.1f ? "face_cheer" : "face_grin", Sparkle: Hold(t, 0.45f, 0.6f, 0.95f, 1.2f), Brush: brush, Show: Math.Clamp(t / 0.1f, 0f, 1f));
    }

    private static Pose Proud(float t)
    {
        var wave = MathF.Sin(Tau * t / 2f);
        return new Pose(Squash: 1f + 0.02f * wave, Lean: -3f, ArmL: 4f * wave, ArmR: 120f + 5f * wave, Face: "face_grin", Brush: 1f);
    }

    private static Pose Recommend(float t)
    {
        var arm = Hold(t, 0f, 0.2f, 0.9f, 1.15f);
        return new Pose(Lean: 4f * arm, ArmR: (60f + 8f * MathF.Sin(Tau * t / 0.4f)) * arm,
            Face: t < 1.1f ? "face_wink" : "face_idle");
    }
}
