using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A stand-in for a skeletal animation: <see cref="SkeletonData"/> parts posed by the animations
/// playing on its tracks, drawn as world-unit quads with its own sorting layer and order, tinted by
/// <see cref="Color"/> (whose alpha is <see cref="Alpha"/>). Advances on the engine's frame time.
/// </summary>
public sealed class SkeletonAnimation : Renderer, IFrameAnimated, IColorTarget, IAlphaTarget
{
    private SkeletonAnimationState? _state;
    private SkeletonData? _data;
    private string _animationName = "";
    private PartPose[] _poses = Array.Empty<PartPose>();
    private bool _poseDirty = true;

    // The parts' indices in draw order (draw order, then the order they were added), sorted again
    // only when a part's draw order has changed since the last draw.
    private int[] _drawOrder = Array.Empty<int>();

    private struct PartPose
    {
        public Vector2 Offset;
        public float Rotation;
        public Vector2 Scale;
        public float Alpha;
        public SkeletonPartLook Frame;
        public bool HasFrame;
    }

    public SkeletonData? Data
    {
        get => _data;
        set
        {
            _data = value;
            _state = null;
            _poseDirty = true;
        }
    }

    /// <summary>The tracks; made on first use.</summary>
    public SkeletonAnimationState State => _state ??= new SkeletonAnimationState(this);

    /// <summary>The current skin's name; parts without a look for it keep their own.</summary>
    public string? Skin { get; private set; }

    /// <summary>Tint of every part; the alpha fades the whole skeleton.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Multiplies the time of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>The loop flag <see cref="AnimationName"/> plays with.</summary>
    public bool Loop { get; set; }

    /// <summary>The animation on track 0; setting a new name plays it with <see cref="Loop"/>.</summary>
    public string AnimationName
    {
        get => State.GetCurrent(0)?.AnimationName ?? _animationName;
        set
        {
            _animationName = value ?? "";
            if (string.IsNullOrEmpty(_animationName))
            {
                State.ClearTrack(0);
                return;
            }
            if (State.GetCurrent(0)?.AnimationName != _animationName)
                State.SetAnimation(0, _animationName, Loop);
        }
    }

    /// <summary>Plays the track-0 animation again from its first frame.</summary>
    public void Restart()
    {
        var name = AnimationName;
        if (!string.IsNullOrEmpty(name))
            State.SetAnimation(0, name, Loop);
    }

    /// <summary>Switches skin; false (with a warning) for a skin the data does not have.</summary>
    public bool SetSkin(string skinName)
    {
        if (_data is null || !_data.Skins.Contains(skinName))
        {
            Log.Warning($"[SkeletonAnimation] no skin '{skinName}' on {Name}", this);
            return false;
        }
        Skin = skinName;
        return true;
    }

    /// <summary>Seconds one play of the named animation takes; 0 (with a warning) when unknown.</summary>
    public float GetAnimationDuration(string animationName)
    {
        var a = _data?.FindAnimation(animationName);
        if (a is null)
        {
            Log.Warning($"[SkeletonAnimation] no animation '{animationName}' on {Name}", this);
            return 0f;
        }
        return a.Duration;
    }

    /// <summary>Seconds one play of the track-0 animation takes, 0 when none plays.</summary>
    public float CurrentDuration => State.GetCurrent(0)?.Duration ?? 0f;

    public bool HasAnimation(string animationName) => _data?.FindAnimation(animationName) is not null;

    /// <summary>Advances every track by seconds (times <see cref="TimeScale"/>).</summary>
    public void Advance(float deltaTime)
    {
        State.Update(deltaTime * TimeScale);
        _poseDirty = true;
    }

    void IFrameAnimated.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (IsActiveAndEnabled)
            Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime);
    }

    internal void PoseChanged() => _poseDirty = true;

    protected override void OnEnable()
    {
        MotionRunner.Join(this);
        if (!string.IsNullOrEmpty(_animationName) && State.GetCurrent(0) is null)
            State.SetAnimation(0, _animationName, Loop);
    }

    protected override void OnDisable() => MotionRunner.Leave(this);

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _state = null;
        _poses = Array.Empty<PartPose>();
        _poseDirty = true;
    }

    public override bool HasGeometry => _data is not null && _data.Parts.Count > 0 && Color.A > 0;

    protected internal override void Render(WorldDrawContext context)
    {
        var data = _data!;
        UpdatePose();
        var world = Transform.LocalToWorldMatrix;
        var material = ActiveMaterial;
        var order = SortedParts(data.Parts);
        foreach (int i in order)
        {
            var part = data.Parts[i];
            var pose = _poses[i];
            var look = part.LookFor(Skin);
            if (pose.HasFrame)
                look = pose.Frame with { Color = look.Color };
            var (partColor, texture, uv, _) = look.Alive();
            var color = partColor * Color;
            color = color with { A = color.A * pose.Alpha };
            if (color.A <= 0)
                continue;
            // The rectangle's corners about the pivot, scaled, turned, then moved to the offset.
            var size = part.Size * pose.Scale;
            var lo = -part.Pivot * size;
            var hi = lo + size;
            var rot = Matrix3x2.CreateRotation(pose.Rotation * MathUtil.Deg2Rad);
            Vector3 P(float x, float y) => Vector3.Transform(new Vector3(pose.Offset + Vector2.Transform(new Vector2(x, y), rot), 0), world);
            var c = color.ToColor32();
            context.AddQuad(P(lo.X, lo.Y), P(lo.X, hi.Y), P(hi.X, hi.Y), P(hi.X, lo.Y), c, c, c, c, uv, texture, material);
        }
    }

    /// <summary>The parts' indices in draw order; sorted again only when the parts or their draw orders changed.</summary>
    private int[] SortedParts(IReadOnlyList<SkeletonPart> parts)
    {
        var order = _drawOrder;
        if (order.Length != parts.Count)
        {
            order = _drawOrder = new int[parts.Count];
            for (int i = 0; i < order.Length; i++)
                order[i] = i;
        }
        else if (InDrawOrder(order, parts))
            return order;
        // A stable insertion sort by draw order: parts that draw at one order keep the order they were added in.
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        for (int i = 1; i < order.Length; i++)
        {
            int index = order[i], key = parts[index].DrawOrder, j = i - 1;
            while (j >= 0 && parts[order[j]].DrawOrder > key)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = index;
        }
        return order;
    }

    private static bool InDrawOrder(int[] order, IReadOnlyList<SkeletonPart> parts)
    {
        for (int k = 1; k < order.Length; k++)
        {
            int a = order[k - 1], b = order[k];
            int da = parts[a].DrawOrder, db = parts[b].DrawOrder;
            if (da > db || (da == db && a > b))
                return false;
        }
        return true;
    }

    /// <summary>The pose of a part now: offset, rotation in degrees, scale and alpha.</summary>
    public (Vector2 Offset, float Rotation, Vector2 Scale, float Alpha) GetPartPose(string partName)
    {
        UpdatePose();
        int i = _data is null ? -1 : IndexOf(_data.Parts, partName);
        if (i < 0)
            return (Vector2.Zero, 0, Vector2.One, 1);
        var p = _poses[i];
        return (p.Offset, p.Rotation, p.Scale, p.Alpha);
    }

    private void UpdatePose()
    {
        if (_data is null)
            return;
        var parts = _data.Parts;
        if (_poses.Length != parts.Count)
        {
            _poses = new PartPose[parts.Count];
            _poseDirty = true;
        }
        if (!_poseDirty)
            return;
        _poseDirty = false;
        for (int i = 0; i < parts.Count; i++)
            _poses[i] = new PartPose { Offset = parts[i].Offset, Scale = Vector2.One, Alpha = 1 };
        // Higher tracks are applied after lower ones, so they win where both animate a part.
        var state = State;
        for (int track = 0; track < state.TrackCount; track++)
        {
            if (state.GetCurrent(track) is not { } entry)
                continue;
            float t = entry.AnimationTime;
            var timelines = entry.Animation.Timelines;
            for (int k = 0; k < timelines.Count; k++)
            {
                var (partName, channel, curve) = timelines[k];
                int i = IndexOf(parts, partName);
                if (i < 0)
                    continue;
                float v = curve.Evaluate(t);
                ref var pose = ref _poses[i];
                switch (channel)
                {
                    case SkeletonChannel.X: pose.Offset.X = parts[i].Offset.X + v; break;
                    case SkeletonChannel.Y: pose.Offset.Y = parts[i].Offset.Y + v; break;
                    case SkeletonChannel.Rotation: pose.Rotation = v; break;
                    case SkeletonChannel.ScaleX: pose.Scale.X = v; break;
                    case SkeletonChannel.ScaleY: pose.Scale.Y = v; break;
                    case SkeletonChannel.Alpha: pose.Alpha = v; break;
                }
            }
            var sequences = entry.Animation.FrameSequences;
            for (int k = 0; k < sequences.Count; k++)
            {
                var (partName, frames, fps) = sequences[k];
                int i = IndexOf(parts, partName);
                if (i < 0 || frames.Length == 0)
                    continue;
                int frame = Math.Clamp((int)MathF.Floor(t * fps), 0, frames.Length - 1);
                _poses[i].Frame = frames[frame];
                _poses[i].HasFrame = true;
            }
        }
    }

    private static int IndexOf(IReadOnlyList<SkeletonPart> parts, string name)
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Name == name)
                return i;
        return -1;
    }
}
