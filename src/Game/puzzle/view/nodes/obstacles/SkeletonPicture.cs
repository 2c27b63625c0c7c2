namespace Vantoria.Puzzle.View;

/// <summary>
/// Shows a skeleton's animation through a picture: the sprite named after the template and the
/// animation playing ("&lt;template&gt;/&lt;animation&gt;", with the skin: "_&lt;skin&gt;"), or its
/// numbered frames ("_0", "_1", …) spread over the animation's length; the picture takes the
/// skeleton's alpha. An animation without art keeps the picture it has.
/// </summary>
public class SkeletonPicture : QV_BhostBehaviourEx
{
    public SkeletonAnimation? Skeleton;
    public Image? Picture;

    /// <summary>The template's name, which the sprites are named after.</summary>
    public string Template = string.Empty;

    // By template, animation and skin, shared by every picture of a template (the art is the template's); a tuple key, so
    // the look-up every frame builds no string. The sprites are the world's: a new world finds them again.
    private static readonly Dictionary<(string Template, string Animation, string? Skin), Sprite?[]> s_frames = new();

    static SkeletonPicture() => World.ResetHooks += s_frames.Clear;

    /// <summary>The frames of an animation under a skin; none when the art has none.</summary>
    public Sprite?[] FramesOf(string animation, string? skin)
    {
        var key = (Template, animation, skin);
        if (s_frames.TryGetValue(key, out var cached))
            return cached;
        var found = Find($"{Template}/{animation}_{skin}") ?? Find($"{Template}/{animation}") ?? Array.Empty<Sprite?>();
        s_frames[key] = found;
        return found;
    }

    /// <summary>
    /// Finds the frames of every animation of the skeleton under its skin when the picture starts (a board's views start
    /// with the level), so the first hit or end of a kind, which a board's final pop plays on all of them at once, finds
    /// them ready.
    /// </summary>
    protected override void Start()
    {
        if (Skeleton is not { Data: { } data } skeleton)
            return;
        foreach (var animation in data.Animations)
            FramesOf(animation.Name, skeleton.Skin);
    }

    private static Sprite?[]? Find(string name)
    {
        if (Sprites.Contains(name))
            return new[] { Sprites.Get(name) };
        var list = new List<Sprite?>();
        while (Sprites.Contains($"{name}_{list.Count}"))
            list.Add(Sprites.Get($"{name}_{list.Count}"));
        return list.Count > 0 ? list.ToArray() : null;
    }

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (Skeleton is not { } skeleton || Picture is not { } picture)
            return;
        picture.Color = picture.Color with { A = skeleton.Alpha };
        if (skeleton.State.GetCurrent(0) is not { } track)
            return;
        var frames = FramesOf(track.AnimationName, skeleton.Skin);
        if (frames.Length == 0)
            return;
        var t = track.Duration > 0f ? track.TrackTime / track.Duration : 1f;
        t = track.Loop ? t - MathF.Floor(t) : Math.Clamp(t, 0f, 1f);
        var index = Math.Min(frames.Length - 1, (int)(t * frames.Length));
        if (frames[index] is { } sprite && !ReferenceEquals(picture.Sprite, sprite))
            picture.Sprite = sprite;
    }
}
