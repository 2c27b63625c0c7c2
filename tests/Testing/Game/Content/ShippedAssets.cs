namespace Vantoria.Game.Tests.Content;

/// <summary>Where the shipped content sits next to the test binaries (the test project copies assets/).</summary>
public static class ShippedAssets
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Atlases => Path.Combine(Root, "atlases");

    public static string Sounds => Path.Combine(Root, "sounds");
}
