namespace Vantoria.ArtGen.Atlas;

/// <summary>A named group of sprites packed into one texture.</summary>
public sealed record AtlasSpec(string Name, IReadOnlyList<SpriteSpec> Sprites);
