using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Engine;
using Vantoria.Tools.PicturePrep;

namespace Vantoria.PicturePrepCommand;

/// <summary>
/// Command line: analyses every picture of a source folder with the authoring tool's behaviours in a
/// headless world and writes the picture data the colouring mode loads into an assets folder.
/// <code>
/// source/
///   pic01/  Line.png (line art, required), PLine.png (processed line art, analysed when present),
///           Color.png (colour image), pic01.csv (group table: number,step,lump,lump,...)
///   brushes/  *.png (brush stamps)
/// assets/resources/tintora/
///   pic01.json (region data, with a group table), PreExepic01.json (the lumps),
///   TintoraGroupInfo.json (one entry per grouped picture), TintoraBrushes.json (with brush stamps)
/// </code>
/// Everything is analysed and every table checked before the first file is written, so a bad picture or
/// table leaves the assets folder as it was.
/// </summary>
public static class PicturePreparation
{
    public const string BrushFolder = "brushes";

    public static int Run(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: PicturePrep <source folder> <assets folder>");
            return 2;
        }
        _ = new HeadlessHost();
        return Prepare(args[0], args[1]) ? 0 : 1;
    }

    /// <summary>
    /// Runs the tool over the source folder in the current world; false (logged) when nothing was written.
    /// <paramref name="enlarged"/> is how many times the sources are enlarged from their drawn size (see
    /// <see cref="PictureScaling"/>): the slicing's smallest lump grows with it, so the slices stay the drawn ones.
    /// </summary>
    public static bool Prepare(string sourceFolder, string assetsFolder, int enlarged = 1)
    {
        if (!Directory.Exists(sourceFolder))
        {
            Log.Error($"[PicturePrep] no source folder '{sourceFolder}'");
            return false;
        }
        Directory.CreateDirectory(assetsFolder);
        var oldAssets = Application.AssetsPath;
        LoadShaders(assetsFolder);
        Application.AssetsPath = Path.GetFullPath(assetsFolder);
        Resources.Refresh();
        try
        {
            var outputs = new List<(object Record, string Path)>();
            var files = new List<(byte[] Bytes, string Path)>();
            var info = new TintoraGroupInfo();
            bool loadedInfo = false;
            foreach (var folder in Directory.GetDirectories(sourceFolder).OrderBy(f => f, StringComparer.Ordinal))
            {
                var name = Path.GetFileName(folder);
                if (name == BrushFolder)
                    continue;
                if (SlicePrepJob.IsSliced(folder))
                {
                    if (SlicePrepJob.Slice(folder, name, enlarged) is not { } sliced)
                        return false;
                    outputs.AddRange(sliced.Records(name));
                    files.AddRange(sliced.Files(name));
                    continue;
                }
                if (PicturePrepJob.Analyse(folder, name) is not { } result)
                    return false;
                if (!loadedInfo)
                {
                    info = result.Tool.tintoraGroupInfo ?? info;
                    loadedInfo = true;
                }
                outputs.Add((result.Lumps, "resources/tintora/PreExe" + name));
                if (result.Regions is { } regions)
                {
                    outputs.Add((regions, "resources/tintora/" + name));
                    Record(info, name, regions.ColorGroups.Count);
                }
            }
            if (loadedInfo)
                outputs.Add((info, "resources/tintora/" + PreExeTintora.sTintoraGroupInfoFileName));
            if (Brushes(Path.Combine(sourceFolder, BrushFolder)) is { } brushes)
                outputs.Add((brushes, "resources/" + TintoraBrushes.pathTintoraBrushes.ToLowerInvariant()));
            foreach (var (record, path) in outputs)
            {
                if (!DataAssetWriter.WriteResource(record, path))
                    return false;
                Log.Info($"[PicturePrep] wrote {path}.json");
            }
            foreach (var (bytes, path) in files)
            {
                if (!WriteFile(bytes, path))
                    return false;
                Log.Info($"[PicturePrep] wrote {path}");
            }
            return true;
        }
        finally
        {
            Application.AssetsPath = oldAssets;
            Resources.Refresh();
        }
    }

    /// <summary>
    /// The tool's passes come from the shipped shaders wherever the output goes: the first of the
    /// current assets folder, the output folder and the repository's assets that holds them. Shaders
    /// stay cached once found.
    /// </summary>
    private static void LoadShaders(string assetsFolder)
    {
        const string probe = "Tintora_SlicePaintRT.fs";
        var candidates = new List<string> { Application.AssetsPath, assetsFolder };
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vantoria.sln")))
            {
                candidates.Add(Path.Combine(dir.FullName, "assets"));
                break;
            }
        var old = Application.AssetsPath;
        foreach (var folder in candidates)
        {
            if (!File.Exists(Path.Combine(folder, "shaders", probe)))
                continue;
            Application.AssetsPath = folder;
            _ = Shader.Find(PreexeTintoraLayeredSlices.PrePassShaderName);
            _ = Shader.Find(SlicePaintShaders.MaskShaderName);
            break;
        }
        Application.AssetsPath = old;
    }

    /// <summary>A raw file under the assets folder (atomically); false (logged) when it cannot be written.</summary>
    private static bool WriteFile(byte[] bytes, string path)
    {
        var full = Application.ResolveShippedPath(path);
        if (full is null)
        {
            Log.Error($"[PicturePrep] refused the output path '{path}'");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var temp = full + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PicturePrep] cannot write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The picture's entry with its group count: added when new, brought up to date when the groups changed.</summary>
    private static void Record(TintoraGroupInfo info, string name, int groups)
    {
        var entry = info.PerGroupInfos.Find(e => e.ResName == name);
        if (entry is null)
            info.PerGroupInfos.Add(new TintoraGroupInfo.PerGroupInfo(name, groups));
        else
            entry.TotalProgress = groups;
    }

    /// <summary>Every stamp of the brush folder as runs, in file-name order; none without stamps.</summary>
    private static TintoraBrushes? Brushes(string folder)
    {
        if (!Directory.Exists(folder))
            return null;
        TintoraBrushes? brushes = null;
        foreach (var file in Directory.GetFiles(folder, "*.png").OrderBy(f => f, StringComparer.Ordinal))
        {
            var stamp = Texture2D.FromFile(file);
            if (stamp is null)
            {
                Log.Error($"[PicturePrep] cannot read the brush stamp {file}");
                continue;
            }
            stamp.Name = Path.GetFileNameWithoutExtension(file);
            var holder = new SceneObject("Brush", typeof(PreExeSrcImage)).GetComponent<PreExeSrcImage>()!;
            holder.Brush = stamp;
            holder.ExeBrush(ref brushes);
            EngineObject.Destroy(holder.SceneObject);
        }
        return brushes;
    }
}
