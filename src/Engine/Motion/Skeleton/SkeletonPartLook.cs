using System.Numerics;

namespace Vantoria.Engine;

/// <summary>A skeleton part's colour and picture: a texture and the rectangle of it drawn (u0, v0, u1, v1, v up).</summary>
internal readonly record struct SkeletonPartLook(Color Color, Texture? Texture, Vector4 Uv, EngineObject? Owner)
{
    private static readonly Vector4 Whole = new(0, 0, 1, 1);

    public static SkeletonPartLook Of(Color color, Texture? texture) => new(color, texture, Whole, texture);

    public static SkeletonPartLook Of(Color color, Sprite? sprite) =>
        sprite is null ? new(color, null, Whole, null) : new(color, sprite.Texture, sprite.Uv, sprite);

    /// <summary>The look with its picture gone when the texture (or the sprite) was destroyed.</summary>
    public SkeletonPartLook Alive() =>
        Texture is not null && (!EngineObject.IsAlive(Texture) || (Owner is not null && !EngineObject.IsAlive(Owner)))
            ? this with { Texture = null, Uv = Whole, Owner = null }
            : this;
}
