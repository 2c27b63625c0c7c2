using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Vantoria.PicturePrepCommand;

namespace Vantoria.Bench;

/// <summary>
/// The bench's copies of its assets folder with the measured pictures at N times the shipped size, made
/// by the picture tool ("PicturePrep --scale", see its README) beside the bench's build, in
/// "scaled-pictures/xN/assets". A copy is made once and kept while the bench's assets, the picture
/// sources and the tool are the same (a digest of them is kept beside it); "--rescale" makes it again.
/// The game's bundles for players never hold these: a colour run reads the copy as its assets folder.
/// </summary>
internal static class ScaledPictures
{
    /// <summary>The pictures enlarged: the layered kitten (mask 512² shipped) and the sliced flowerpot.</summary>
    public static readonly string[] Pictures = ["pic_kitten", "pic_flowerpot"];

    public const string ChildCommand = "colour-scale";

    private static string SourceFolder => Path.Combine(AppContext.BaseDirectory, "picture-sources");

    private static string ShippedAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The assets folder with the pictures at <paramref name="factor"/>× (the bench's own at 1×); none (said) when it could not be made.</summary>
    public static string? Ensure(int factor, bool again)
    {
        if (factor == 1)
            return ShippedAssets;
        var root = Path.Combine(AppContext.BaseDirectory, "scaled-pictures", $"x{factor}");
        var assets = Path.Combine(root, "assets");
        var keyFile = Path.Combine(root, "digest");
        var key = Digest(factor);
        if (!again && Directory.Exists(assets) && File.Exists(keyFile) && File.ReadAllText(keyFile) == key)
            return assets;
        Console.WriteLine($"making {string.Join(", ", Pictures)} at {factor}× into {assets} (once; a minute or two)");
        var clock = Stopwatch.StartNew();
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(ScaledPictures).Assembly.Location);
        foreach (var a in new[] { ChildCommand, factor.ToString(System.Globalization.CultureInfo.InvariantCulture), assets })
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        child.WaitForExit();
        if (child.ExitCode != 0 || !Directory.Exists(assets))
        {
            Console.WriteLine($"the pictures at {factor}× could not be made (exit code {child.ExitCode}):");
            Console.WriteLine(string.Join('\n', (output.Result + errors.Result).Split('\n').Where(l => l.Contains("rror", StringComparison.Ordinal) || l.Contains("[PictureScaling]", StringComparison.Ordinal)).TakeLast(20)));
            return null;
        }
        File.WriteAllText(keyFile, key);
        Console.WriteLine($"made in {clock.Elapsed.TotalSeconds:F0} s");
        return assets;
    }

    /// <summary>The child's side: "colour-scale N OUT" runs the picture tool's enlargement of the bench's assets into OUT.</summary>
    public static int Child(string[] args) =>
        PictureScaling.Run([args[1], SourceFolder, ShippedAssets, args[2], string.Join(',', Pictures)]);

    /// <summary>A digest of the factor, the pictures, the tool's and bundle packer's builds, and every file of the bench's assets and the picture sources.</summary>
    private static string Digest(int factor)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        void Add(string text) => hash.AppendData(Encoding.UTF8.GetBytes(text + "\n"));
        Add($"x{factor} {string.Join(',', Pictures)}");
        Add(typeof(PictureScaling).Assembly.ManifestModule.ModuleVersionId.ToString());
        Add(typeof(Vantoria.BundleGen.BundleSetBuilder).Assembly.ManifestModule.ModuleVersionId.ToString());
        foreach (var folder in new[] { ShippedAssets, SourceFolder })
        {
            foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                Add(Path.GetRelativePath(folder, file));
                hash.AppendData(File.ReadAllBytes(file));
            }
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }
}
