namespace Vantoria.Engine;

/// <summary>Makes an asset from a file (or from a path alone); null when it cannot.</summary>
public delegate object? AssetLoader(AssetLoadContext context);
