using System.Text;
using System.Text.Json;
using Vantoria.Engine;

namespace Vantoria.BundleGen;

/// <summary>
/// The game's bundle set, made from the loose bundle sources of an assets folder. Every folder under
/// a source folder that holds files becomes one bundle, named by its path with "_" for "/"
/// ("abbundlesource/puzzlelevel" → "abbundlesource_puzzlelevel"); each file is one asset named by
/// its file name without extension. The asset table maps each asset's lower-case project path
/// ("assets/abbundlesource/puzzlelevel/qv_level1") to its bundle; the bundle table lists every
/// bundle and its MD5 after a bundle-set id taken from those lines. The same files always give the
/// same bytes.
/// </summary>
public static class BundleSetBuilder
{
    public const string OutputFolder = "AssetBundles";
    public const string BundleTableName = "GameBundleTable.txt";
    public const string AssetTableName = "GameAssetTable.txt";

    /// <summary>The top folders of the assets folder whose files live only in bundles.</summary>
    public static readonly IReadOnlyList<string> SourceFolders = new[] { "abbundlesource", "pebbixcore", "tintoraimageres" };

    public sealed record PackedBundle(string Name, byte[] Bytes, string Digest, IReadOnlyList<string> AssetPaths);

    public sealed record BundleSet(string Id, IReadOnlyList<PackedBundle> Bundles, string BundleTable, string AssetTable)
    {
        /// <summary>Every file of the output folder by file name: the bundles and the two tables.</summary>
        public IReadOnlyDictionary<string, byte[]> Files =>
            Bundles.ToDictionary(b => b.Name, b => b.Bytes, StringComparer.Ordinal)
                .Append(new(BundleTableName, Encoding.UTF8.GetBytes(BundleTable)))
                .Append(new(AssetTableName, Encoding.UTF8.GetBytes(AssetTable)))
                .ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
    }

    /// <summary>Builds the set from the sources of <paramref name="assetsFolder"/> without writing anything.</summary>
    /// <exception cref="InvalidDataException">A source folder name unfit for a bundle, or two files one asset name.</exception>
    public static BundleSet Build(string assetsFolder)
    {
        var bundles = new List<PackedBundle>();
        var assetTable = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (folder, relative) in BundleFolders(assetsFolder))
        {
            var name = relative.Replace('/', '_').ToLowerInvariant();
            if (!name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '_' or '-'))
                throw new InvalidDataException($"the folder '{relative}' cannot name a bundle: use only letters, digits, '_' and '-'");
            var builder = new AssetBundleBuilder(name);
            var paths = new List<string>();
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var file in Files(folder))
            {
                var fileName = Path.GetFileName(file);
                var assetName = Path.GetFileNameWithoutExtension(file);
                if (!names.Add(assetName))
                    throw new InvalidDataException($"two files of '{relative}' make the asset '{assetName}'; rename one");
                builder.Add(assetName, fileName, File.ReadAllBytes(file));
                var assetPath = ("assets/" + relative + "/" + assetName).ToLowerInvariant();
                paths.Add(assetPath);
                assetTable[assetPath] = name;
            }
            var bytes = builder.Build();
            bundles.Add(new PackedBundle(name, bytes, Hash128.Compute(bytes).ToString(), paths));
        }
        bundles.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        var entries = string.Concat(bundles.Select(b => b.Name + " " + b.Digest + "\n"));
        var id = Hash128.Compute(Encoding.UTF8.GetBytes(entries)).ToString()[..8];
        return new BundleSet(id, bundles, id + "\n" + entries, AssetTableJson(assetTable));
    }

    /// <summary>Builds the set and writes it into the output folder, removing files the set no longer holds.</summary>
    public static BundleSet Pack(string assetsFolder)
    {
        var set = Build(assetsFolder);
        var output = Path.Combine(assetsFolder, OutputFolder);
        Directory.CreateDirectory(output);
        var files = set.Files;
        foreach (var old in Directory.GetFiles(output))
            if (!files.ContainsKey(Path.GetFileName(old)))
                File.Delete(old);
        foreach (var (name, bytes) in files)
            File.WriteAllBytes(Path.Combine(output, name), bytes);
        return set;
    }

    /// <summary>Every folder under the source folders that holds files, with its path from the assets folder ("abbundlesource/puzzlelevel").</summary>
    private static IEnumerable<(string Folder, string Relative)> BundleFolders(string assetsFolder)
    {
        if (!Directory.Exists(assetsFolder))
            yield break;
        var roots = Directory.GetDirectories(assetsFolder)
            .Where(d => SourceFolders.Contains(Path.GetFileName(d), StringComparer.OrdinalIgnoreCase))
            .OrderBy(d => d, StringComparer.Ordinal);
        foreach (var root in roots)
        {
            var folders = Directory.GetDirectories(root, "*", SearchOption.AllDirectories).Prepend(root)
                .Where(d => !Path.GetRelativePath(assetsFolder, d).Split(Path.DirectorySeparatorChar).Any(p => p.StartsWith('.')))
                .Select(d => (Folder: d, Relative: Path.GetRelativePath(assetsFolder, d).Replace(Path.DirectorySeparatorChar, '/')))
                .OrderBy(f => f.Relative.ToLowerInvariant(), StringComparer.Ordinal);
            foreach (var folder in folders)
                if (Files(folder.Folder).Any())
                    yield return folder;
        }
    }

    private static IEnumerable<string> Files(string folder) =>
        Directory.GetFiles(folder).Where(f => !Path.GetFileName(f).StartsWith('.'))
            .OrderBy(f => Path.GetFileName(f).ToLowerInvariant(), StringComparer.Ordinal)
            .ThenBy(f => Path.GetFileName(f), StringComparer.Ordinal);

    private static string AssetTableJson(SortedDictionary<string, string> table)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            writer.WriteStartObject();
            foreach (var (path, bundle) in table)
                writer.WriteString(path, bundle);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
