namespace Vantoria.Engine;

/// <summary>
/// What a skeleton stand-in can show: its parts, its skins by name and its animations by name with
/// their durations. Authored in code per template.
/// </summary>
public sealed class SkeletonData
{
    private readonly List<SkeletonPart> _parts = new();
    private readonly Dictionary<string, SkeletonAnimationData> _animations = new();
    private readonly List<string> _skins = new() { "default" };

    public SkeletonData(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<SkeletonPart> Parts => _parts;

    public IReadOnlyCollection<SkeletonAnimationData> Animations => _animations.Values;

    public IReadOnlyList<string> Skins => _skins;

    public SkeletonPart AddPart(SkeletonPart part)
    {
        _parts.Add(part);
        return part;
    }

    public SkeletonData AddSkin(string name)
    {
        if (!_skins.Contains(name))
            _skins.Add(name);
        return this;
    }

    public SkeletonAnimationData AddAnimation(string name, float duration)
    {
        var a = new SkeletonAnimationData(name, duration);
        _animations[name] = a;
        return a;
    }

    public SkeletonAnimationData? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    public SkeletonPart? FindPart(string name) => _parts.FirstOrDefault(p => p.Name == name);
}
