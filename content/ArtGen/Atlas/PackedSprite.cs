namespace Vantoria.ArtGen.Atlas;

/// <summary>A sprite after packing: where it sits in its texture (top-left origin, as drawn) and its
/// straight-alpha RGBA pixels.</summary>
public sealed record PackedSprite(SpriteRecipe Recipe, int Left, int Top, byte[] Rgba);
