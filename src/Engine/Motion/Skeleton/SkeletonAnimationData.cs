namespace Vantoria.Engine;

/// <summary>
/// A named animation of a skeleton stand-in: curves over seconds that move, turn, scale and fade
/// its parts, and optional frame sequences that swap a part's picture (a texture or a sprite's region).
/// </summary>
public sealed class SkeletonAnimationData
{
    private readonly List<(string Part, SkeletonChannel Channel, AnimationCurve Curve)> _timelines = new();
    private readonly List<(string Part, SkeletonPartLook[] Frames, float FramesPerSecond)> _frames = new();

    internal SkeletonAnimationData(string name, float duration)
    {
        Name = name;
        Duration = Math.Max(0, duration);
    }

    public string Name { get; }

    /// <summary>Seconds one play takes.</summary>
    public float Duration { get; }

    internal List<(string Part, SkeletonChannel Channel, AnimationCurve Curve)> Timelines => _timelines;

    internal List<(string Part, SkeletonPartLook[] Frames, float FramesPerSecond)> FrameSequences => _frames;

    public SkeletonAnimationData Animate(string part, SkeletonChannel channel, AnimationCurve curve)
    {
        _timelines.Add((part, channel, curve));
        return this;
    }

    /// <summary>Shows the frames in turn on the part, <paramref name="framesPerSecond"/> of them a second, the last one held.</summary>
    public SkeletonAnimationData Frames(string part, float framesPerSecond, params Texture?[] frames) =>
        AddFrames(part, framesPerSecond, frames.Select(f => SkeletonPartLook.Of(Color.White, f)).ToArray());

    /// <summary>
    /// Shows the sprites' regions in turn on the part, <paramref name="framesPerSecond"/> of them a
    /// second, the last one held; a null frame shows the part's plain colour.
    /// </summary>
    public SkeletonAnimationData Frames(string part, float framesPerSecond, params Sprite?[] frames) =>
        AddFrames(part, framesPerSecond, frames.Select(f => SkeletonPartLook.Of(Color.White, f)).ToArray());

    private SkeletonAnimationData AddFrames(string part, float framesPerSecond, SkeletonPartLook[] frames)
    {
        _frames.Add((part, frames, Math.Max(0.001f, framesPerSecond)));
        return this;
    }
}
