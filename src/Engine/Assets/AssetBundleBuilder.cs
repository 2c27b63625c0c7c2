using System.IO.Compression;
using System.Text.Json;

namespace Vantoria.Engine;

/// <summary>
/// Packs assets into the bundle format <see cref="AssetBundle"/> opens (for the content tools and tests).
/// Every zip entry carries the same fixed time stamp, so the same assets always give the same bytes,
/// and so the same digest in a bundle table.
/// </summary>
public sealed class AssetBundleBuilder
{
    /// <summary>The time stamp of every entry: the earliest a zip can record.</summary>
    public static readonly DateTimeOffset EntryTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly List<(string Name, string File, byte[] Data)> _assets = new();

    public AssetBundleBuilder(string name) => Name = name;

    public string Name { get; }

    /// <summary>Adds an asset stored under <paramref name="file"/> (its extension picks the loader) and named <paramref name="name"/>.</summary>
    public AssetBundleBuilder Add(string name, string file, byte[] data)
    {
        if (!AssetBundle.IsSafeEntryPath(file))
            throw new ArgumentException($"'{file}' is not a plain relative file name", nameof(file));
        _assets.Add((name, file, data));
        return this;
    }

    public AssetBundleBuilder AddText(string name, string file, string text) => Add(name, file, System.Text.Encoding.UTF8.GetBytes(text));

    public byte[] Build()
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            var manifest = zip.CreateEntry(AssetBundle.ManifestName);
            manifest.LastWriteTime = EntryTime;
            using (var s = manifest.Open())
            using (var w = new Utf8JsonWriter(s, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteNumber("format", AssetBundle.FormatVersion);
                w.WriteString("name", Name);
                w.WriteStartArray("assets");
                foreach (var (name, file, _) in _assets)
                {
                    w.WriteStartObject();
                    w.WriteString("name", name);
                    w.WriteString("file", file);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            foreach (var (_, file, data) in _assets.DistinctBy(a => a.File))
            {
                var entry = zip.CreateEntry(file, CompressionLevel.Optimal);
                entry.LastWriteTime = EntryTime;
                using var s = entry.Open();
                s.Write(data);
            }
        }
        return buffer.ToArray();
    }
}
