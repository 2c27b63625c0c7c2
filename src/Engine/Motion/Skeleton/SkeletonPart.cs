using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// One drawn piece of a skeleton stand-in: a rectangle of a size (in the skeleton's local units)
/// placed so that its <see cref="Pivot"/> sits on its offset, with a colour and an optional picture
/// (a whole texture, or a sprite's region of an atlas), all of which a skin may replace. The part
/// turns and scales about its pivot.
/// </summary>
public sealed class SkeletonPart
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private readonly Dictionary<string, SkeletonPartLook> _skins = new();
    private Texture? _texture;
    private Sprite? _sprite;

    public SkeletonPart(string name, Vector2 size, Vector2 offset = default, Color? color = null, Texture? texture = null)
    {
        Name = name;
        Size = size;
        Offset = offset;
        Color = color ?? Color.White;
        _texture = texture;
    }

    /// <summary>
    /// A part showing a sprite: its size is the sprite's (pixels over its pixels per unit, times
    /// <paramref name="scale"/>) and its pivot the sprite's pivot.
    /// </summary>
    public static SkeletonPart FromSprite(string name, Sprite sprite, Vector2 offset = default, float scale = 1f, Color? color = null) =>
        new(name, sprite.Bounds * scale, offset, color) { Sprite = sprite, Pivot = sprite.Pivot };

    public string Name { get; }

    public Vector2 Size { get; set; }

    public Vector2 Offset { get; set; }

    /// <summary>Where the offset lies in the rectangle, normalised (0.5, 0.5, the default, is its centre).</summary>
    public Vector2 Pivot { get; set; } = Centre;

    public Color Color { get; set; }

    /// <summary>A whole texture drawn over the rectangle; setting it drops <see cref="Sprite"/>.</summary>
    public Texture? Texture
    {
        get => _sprite?.Texture ?? _texture;
        set
        {
            _texture = value;
            _sprite = null;
        }
    }

    /// <summary>A sprite whose region of its texture is drawn over the rectangle; setting it replaces <see cref="Texture"/>.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _texture = null;
        }
    }

    /// <summary>Draw order among the parts, lower first.</summary>
    public int DrawOrder { get; set; }

    /// <summary>What this part looks like under a skin.</summary>
    public SkeletonPart WithSkin(string skin, Color color, Texture? texture = null)
    {
        _skins[skin] = SkeletonPartLook.Of(color, texture);
        return this;
    }

    /// <summary>What this part looks like under a skin: a colour and a sprite's region.</summary>
    public SkeletonPart WithSkin(string skin, Color color, Sprite? sprite)
    {
        _skins[skin] = SkeletonPartLook.Of(color, sprite);
        return this;
    }

    internal SkeletonPartLook LookFor(string? skin) =>
        skin is not null && _skins.TryGetValue(skin, out var look) ? look
        : _sprite is not null ? SkeletonPartLook.Of(Color, _sprite) : SkeletonPartLook.Of(Color, _texture);
}
