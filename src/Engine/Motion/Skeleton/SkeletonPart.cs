using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// One drawn piece of a skeleton stand-in: a rectangle of a size (in the skeleton's local units)
/// around its offset, with a colour and an optional texture, both of which a skin may replace.
/// </summary>
public sealed class SkeletonPart
{
    private readonly Dictionary<string, (Color Color, Texture? Texture)> _skins = new();

    public SkeletonPart(string name, Vector2 size, Vector2 offset = default, Color? color = null, Texture? texture = null)
    {
        Name = name;
        Size = size;
        Offset = offset;
        Color = color ?? Color.White;
        Texture = texture;
    }

    public string Name { get; }

    public Vector2 Size { get; set; }

    public Vector2 Offset { get; set; }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Draw order among the parts, lower first.</summary>
    public int DrawOrder { get; set; }

    /// <summary>What this part looks like under a skin.</summary>
    public SkeletonPart WithSkin(string skin, Color color, Texture? texture = null)
    {
        _skins[skin] = (color, texture);
        return this;
    }

    internal (Color Color, Texture? Texture) LookFor(string? skin) =>
        skin is not null && _skins.TryGetValue(skin, out var look) ? look : (Color, Texture);
}
