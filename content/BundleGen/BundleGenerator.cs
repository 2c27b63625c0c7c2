/*
 * Finds the repository root, has BundleSetBuilder build and write the set from its assets folder,
 * then prints each bundle's digest and the set id. Run returns 0 on success, 1 when the sources
 * break a bundle rule and 2 for bad arguments or no root.
 */
namespace Vantoria.BundleGen;

/// <summary>Command line: packs the bundle sources of assets/ into assets/AssetBundles.</summary>
public static class BundleGenerator
{
    public static int Run(string[] args)
    {
        string? root = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--root" && i + 1 < args.Length)
                root = args[++i];
            else
            {
                Console.Error.WriteLine("usage: BundleGen [--root REPO]");
                return 2;
            }
        }
        root ??= FindRepositoryRoot();
        if (root == null)
        {
            Console.Error.WriteLine("[BundleGenerator] Vantoria.sln not found above the working directory; pass --root");
            return 2;
        }
        try
        {
            // Pack builds the full set in memory before touching the output folder, so a rejected
            // source leaves the earlier bundles in place.
            var set = BundleSetBuilder.Pack(Path.Combine(root, "assets"));
            foreach (var bundle in set.Bundles)
                Console.WriteLine($"{bundle.Name}: {bundle.AssetPaths.Count} assets, {bundle.Digest}");
            Console.WriteLine($"{BundleSetBuilder.BundleTableName}: set {set.Id}, {set.Bundles.Count} bundles");
            return 0;
        }
        catch (InvalidDataException e)
        {
            // Only rule breaches become a short message; other exceptions, such as a failed disk
            // write, pass through to the caller.
            Console.Error.WriteLine("[BundleGenerator] " + e.Message);
            return 1;
        }
    }

    private static string? FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vantoria.sln")))
                return dir.FullName;
        return null;
    }
}
