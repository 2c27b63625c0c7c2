using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Vantoria.BundleGen;
using Vantoria.Engine;

namespace Vantoria.PicturePrepCommand;

/// <summary>
/// "--scale N SOURCE ASSETS OUT PICTURE[,PICTURE…]": a copy of the assets folder ASSETS in OUT in which the
/// named pictures are N times their size, for measuring the colouring mode with pictures larger than the
/// shipped ones. Every image of a picture (its line art, colour image, finished picture, layer images and
/// bundle images) is enlarged pixel for pixel (each pixel becomes an N × N block), the layer asset's size
/// and positions are multiplied by N, the picture's sources are enlarged the same way (the spread points
/// of a sliced picture go to their block's centre) and prepared again into the copy, and the copy's
/// bundles are packed again. A pixel for pixel enlargement keeps every lump and slice, and their order:
/// the tool's lumps are numbered by their first pixel row by row, which the enlargement keeps; the
/// smallest-lump rule of the slicing grows by N² with the pixels. OUT is made beside itself and moved in
/// place at the end, so it is either whole or as it was; it may not be ASSETS or lie inside it.
/// </summary>
public static class PictureScaling
{
    public const string Usage = "usage: PicturePrep --scale N <source folder> <assets folder> <output folder> <picture[,picture...]>";

    /// <summary>The largest enlargement: 8 × a 512² picture is already 4096².</summary>
    public const int MaxFactor = 8;

    public static int Run(string[] args)
    {
        if (args.Length != 5 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int factor))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        _ = new HeadlessHost();
        return Make(args[1], args[2], args[3], factor, args[4].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) ? 0 : 1;
    }

    /// <summary>Makes OUT in the current world (see the type); false (logged) when nothing was made.</summary>
    public static bool Make(string sourceFolder, string assetsFolder, string outFolder, int factor, IReadOnlyList<string> pictures)
    {
        if (factor < 1 || factor > MaxFactor)
        {
            Log.Error($"[PictureScaling] a factor of {factor}: use 1 to {MaxFactor}");
            return false;
        }
        var assets = Path.GetFullPath(assetsFolder).TrimEnd(Path.DirectorySeparatorChar);
        var output = Path.GetFullPath(outFolder).TrimEnd(Path.DirectorySeparatorChar);
        if (output == assets || output.StartsWith(assets + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error($"[PictureScaling] the output folder '{outFolder}' is the assets folder or inside it; give a folder of its own");
            return false;
        }
        if (!Directory.Exists(assets))
        {
            Log.Error($"[PictureScaling] no assets folder '{assetsFolder}'");
            return false;
        }
        if (pictures.Count == 0)
        {
            Log.Error("[PictureScaling] no picture named");
            return false;
        }
        foreach (var picture in pictures)
        {
            // A picture name is a folder name in both trees: nothing that climbs out of them.
            if (picture.Length == 0 || picture.IndexOfAny(['/', '\\']) >= 0 || picture is "." or ".." || !Directory.Exists(Path.Combine(sourceFolder, picture)))
            {
                Log.Error($"[PictureScaling] no picture '{picture}' in the source folder '{sourceFolder}'");
                return false;
            }
        }
        var partial = output + ".partial-" + Guid.NewGuid().ToString("N")[..8];
        var sources = Path.Combine(Path.GetTempPath(), "vantoria-scaling-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyTree(assets, partial);
            foreach (var picture in pictures)
            {
                EnlargeImages(Path.Combine(partial, "resources", "tintora", picture), factor);
                EnlargeImages(Path.Combine(partial, "tintoraimageres", "res", "image", picture), factor);
                var layers = Path.Combine(partial, "resources", "tintora", "layered", picture + ".json");
                if (File.Exists(layers))
                    File.WriteAllText(layers, ScaleLayerAsset(File.ReadAllText(layers), factor));
                EnlargeSources(Path.Combine(sourceFolder, picture), Path.Combine(sources, picture), factor);
            }
            if (!PicturePreparation.Prepare(sources, partial, factor))
                return false;
            BundleSetBuilder.Pack(partial);
            if (Directory.Exists(output))
                Directory.Delete(output, recursive: true);
            Directory.Move(partial, output);
            Log.Info($"[PictureScaling] {string.Join(", ", pictures)} at {factor}× in {output}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException)
        {
            Log.Error($"[PictureScaling] {e.Message}");
            return false;
        }
        finally
        {
            if (Directory.Exists(partial))
                Directory.Delete(partial, recursive: true);
            if (Directory.Exists(sources))
                Directory.Delete(sources, recursive: true);
        }
    }

    /// <summary>The image enlarged pixel for pixel: each pixel an N × N block.</summary>
    public static Texture2D Enlarge(Texture2D image, int factor)
    {
        int w = image.Width, h = image.Height, bw = w * factor;
        var from = image.GetPixels32();
        var to = new Color32[bw * h * factor];
        for (int y = 0; y < h * factor; y++)
        {
            int src = y / factor * w, dst = y * bw;
            for (int x = 0; x < bw; x++)
                to[dst + x] = from[src + x / factor];
        }
        var large = new Texture2D(bw, h * factor) { Name = image.Name };
        large.SetPixels32(to);
        return large;
    }

    /// <summary>
    /// A layer asset's text with its picture size, layer positions and trajectory points (picture pixels)
    /// multiplied by N; pivots and replay rectangles are fractions and stay.
    /// </summary>
    public static string ScaleLayerAsset(string json, int factor)
    {
        var root = JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException("a layer asset that is not an object");
        ScalePoint(root["RootSize"], factor);
        if (root["Layereds"] is JsonArray layers)
        {
            foreach (var layer in layers.OfType<JsonObject>())
            {
                ScalePoint(layer["Position"], factor);
                if (layer["Trajectories"] is JsonArray points)
                    foreach (var point in points)
                        ScalePoint(point, factor);
            }
        }
        return root.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
    }

    private static void ScalePoint(JsonNode? node, int factor)
    {
        if (node is not JsonObject point)
            return;
        foreach (var axis in new[] { "X", "Y", "x", "y" })
            if (point[axis] is JsonValue v && v.TryGetValue(out double d))
                point[axis] = d * factor;
    }

    /// <summary>
    /// A picture's source folder enlarged into <paramref name="to"/>: its images pixel for pixel, its
    /// tables copied, the spread table's points (pixels) moved to their block's centre.
    /// </summary>
    public static void EnlargeSources(string from, string to, int factor)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                File.WriteAllBytes(target, EnlargeFile(file, factor));
            else if (Path.GetFileName(file) == SlicePrepJob.SpreadTableFile)
                File.WriteAllText(target, ScaleSpreadTable(File.ReadAllText(file), factor));
            else
                File.Copy(file, target);
        }
    }

    /// <summary>
    /// The spread table ("group,x,y" rows, pixels) with every point moved to its block's centre (x × N + N / 2);
    /// the header and any line that is not such a row as they stand.
    /// </summary>
    public static string ScaleSpreadTable(string table, int factor)
    {
        var lines = table.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var fields = lines[i].TrimEnd('\r').Split(',');
            if (fields.Length == 3 && double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double x)
                && double.TryParse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double y))
                lines[i] = string.Create(CultureInfo.InvariantCulture, $"{fields[0]},{x * factor + factor / 2},{y * factor + factor / 2}");
        }
        return string.Join('\n', lines);
    }

    private static byte[] EnlargeFile(string path, int factor)
    {
        var image = Texture2D.FromFile(path) ?? throw new InvalidDataException($"cannot read the image {path}");
        return Enlarge(image, factor).EncodeToPNG();
    }

    private static void EnlargeImages(string folder, int factor)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.GetFiles(folder, "*.png", SearchOption.AllDirectories))
            File.WriteAllBytes(file, EnlargeFile(file, factor));
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
