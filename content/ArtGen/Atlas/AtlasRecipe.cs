namespace Vantoria.ArtGen.Atlas;

/// <summary>A named group of sprites packed into one texture.</summary>
public sealed record AtlasRecipe(string Name, IReadOnlyList<SpriteRecipe> Sprites);
