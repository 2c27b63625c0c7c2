namespace Vantoria.Game.Tests.Monetisation.Analytics;

/// <summary>The shipped analytics configuration, for fixtures that build an assets folder of their own.</summary>
public static class ShippedAnalyticsConfig
{
    public static readonly string RelativePath = Path.Combine("resources", "analytics", "analyticsconfig.json");

    /// <summary>Copies the shipped configuration into an assets folder, as the game ships it.</summary>
    public static void CopyTo(string assetsFolder)
    {
        var target = Path.Combine(assetsFolder, RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", RelativePath), target, overwrite: true);
    }
}
