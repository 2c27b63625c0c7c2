/*
 * Turns one picture folder into records in memory and writes no file itself. Analyse builds an
 * image holder with the tool as its child in the current world, so a world must exist first, then
 * loads images, analyses, exports the lumps and applies the group table, in that order. A null
 * result makes PicturePreparation.Prepare return false before its first write.
 */
using Vantoria.Colouring.Shell;
using Vantoria.Engine;
using Vantoria.Tools.PicturePrep;

namespace Vantoria.PicturePrepCommand;

/// <summary>One picture through the tool: its source images into the holder, the analysis, the group table and the export.</summary>
public sealed class PicturePrepJob
{
    public required PreExeTintora Tool { get; init; }

    /// <summary>The lump asset of the analysis.</summary>
    public required PreExeTintoraGroup Lumps { get; init; }

    /// <summary>The region data; none without a group table.</summary>
    public TintoraGroup? Regions { get; init; }

    /// <summary>The picture in <paramref name="folder"/> analysed and grouped; none (logged) when it cannot be.</summary>
    public static PicturePrepJob? Analyse(string folder, string name)
    {
        var holder = new SceneObject(name, typeof(PreExeSrcImage));
        var main = new SceneObject("Main", typeof(PreExeTintora));
        main.Transform.SetParent(holder.Transform);
        new FrameStep(World.Current).Run(HeadlessHost.FrameSeconds);
        var images = holder.GetComponent<PreExeSrcImage>()!;
        var tool = main.GetComponent<PreExeTintora>()!;
        images.FileName = name;

        // The paths are used by position: 0 colour, 1 line art, 2 processed line art. Only a
        // missing line art stops the job; the colour slot may stay null.
        var paths = images.GetAccurateImagesName(folder + Path.DirectorySeparatorChar);
        var color = Load(paths[0]);
        var line = Load(paths[1]);
        if (line is null)
        {
            Log.Error($"[PicturePrep] {name}: no line art {paths[1]}");
            return null;
        }
        // Falling back to the line art keeps slot 2 filled, and the log below reads its size.
        var processed = Load(paths[2]) ?? line;
        images.srcImages[0] = color;
        images.srcImages[1] = line;
        images.srcImages[2] = processed;
        images.Set();
        if (!tool.PreExeTintoraRes())
        {
            Log.Error($"[PicturePrep] {name}: the analysis failed");
            return null;
        }
        tool.EnableMask();
        Log.Info($"[PicturePrep] {name}: {tool.ColorLumps.ColorLumps.Count} lumps in a {processed.Width}×{processed.Height} line art");
        var lumps = new PreExeTintoraGroup { Name = "PreExe" + name };
        lumps.ExportData(tool);

        var table = Path.Combine(folder, name + ".csv");
        if (!File.Exists(table))
        {
            Log.Warning($"[PicturePrep] {name}: no group table {table}; only the lumps are written");
            // A missing table still counts as success: Regions stays null, so the caller adds no
            // region data or info entry for this picture.
            return new PicturePrepJob { Tool = tool, Lumps = lumps };
        }
        using (var reader = new StreamReader(table))
        {
            if (!tool.LoadCSV(reader))
            {
                Log.Error($"[PicturePrep] {name}: the group table {table} was refused; nothing is written");
                return null;
            }
        }
        tool.CheckFinished();
        var regions = tool.TintoraGroup;
        regions.Name = name;
        return new PicturePrepJob { Tool = tool, Lumps = lumps, Regions = regions };
    }

    /// <summary>
    /// Null for an absent file, which lets the caller choose between failing and falling back.
    /// </summary>
    private static Texture2D? Load(string path) => File.Exists(path) ? Texture2D.FromFile(path) : null;
}
