/*
 * Runs the whole art and sound build in one pass, with the repository root settled first because
 * the output paths under assets and content derive from it. Run writes the atlases from the
 * catalogue, then the separate pictures and brushes, then the clips. The packed sprites and clip
 * lengths gathered on the way feed the name list, and the same sprites feed the optional contact
 * sheets, so those steps must come last.
 */
using Vantoria.ArtGen.Art;
using Vantoria.ArtGen.Atlas;
using Vantoria.ArtGen.Audio;

namespace Vantoria.ArtGen;

/// <summary>Command line: writes every atlas into assets/atlases, every clip into assets/sounds and the
/// name list into content/ArtGen/NAMES.md; "--contact-sheet FILE" also writes a review picture.</summary>
public static class Generator
{
    /// <summary>
    /// Returns the process exit code: 0 when done, 1 when two clips share a name, 2 for bad
    /// arguments or no root.
    /// </summary>
    public static int Run(string[] args)
    {
        string? sheet = null;
        string? root = null;
        for (int i = 0; i < args.Length; i++)
        {
            // The bound check sends a flag without a value to the usage error, and ++i skips the
            // value so it is not read as a flag. A repeated flag keeps its last value.
            if (args[i] == "--contact-sheet" && i + 1 < args.Length) sheet = args[++i];
            else if (args[i] == "--root" && i + 1 < args.Length) root = args[++i];
            else
            {
                Console.Error.WriteLine("usage: ArtGen [--root REPO] [--contact-sheet FILE.png]");
                return 2;
            }
        }
        root ??= FindRepositoryRoot();
        if (root == null)
        {
            Console.Error.WriteLine("[Generator] Vantoria.sln not found above the working directory; pass --root");
            return 2;
        }

        var atlasDir = Path.Combine(root, "assets", "atlases");
        var written = new List<(string Atlas, IReadOnlyList<PackedSprite> Sprites)>();
        foreach (var atlas in Catalogue.Atlases())
        {
            var packed = AtlasWriter.Write(atlas, atlasDir);
            written.Add((atlas.Name, packed));
            Console.WriteLine($"{atlas.Name}: {packed.Count} sprites");
        }

        PaintPictureArt.Write(root);
        Console.WriteLine($"picture: {PaintPictureArt.Picture}");
        SlicePictureArt.Write(root);
        Console.WriteLine($"sliced picture: {SlicePictureArt.Picture}");
        BrushArt.Write(root);
        GroupPaintArt.Write(root);
        GroupPictureArt.Write(root);
        Console.WriteLine($"group picture: {GroupPictureArt.Picture}");
        Console.WriteLine("group praise banners: Tintora/Z2, Tintora/Z3");
        Console.WriteLine($"brushes: {BrushArt.General}, {BrushArt.Combined}");

        var soundDir = Path.Combine(root, "assets", "sounds");
        Directory.CreateDirectory(soundDir);
        var clips = new List<(string Name, double Seconds)>();
        var sounds = SoundBank.Clips.Concat(BoardSounds.Clips).Concat(LevelSounds.Clips).Concat(MusicBook.Tracks).ToList();
        // Names are compared without case because each becomes a file name: on a case-insensitive
        // disk "Tap" and "tap" would be one file. The check runs before any clip is rendered or
        // written.
        if (sounds.GroupBy(s => s.Name, StringComparer.OrdinalIgnoreCase).FirstOrDefault(g => g.Count() > 1) is { } twice)
        {
            Console.Error.WriteLine($"[Generator] the clip name '{twice.Key}' is made twice");
            return 1;
        }
        foreach (var (name, make) in sounds)
        {
            var samples = make();
            File.WriteAllBytes(Path.Combine(soundDir, name + ".wav"), WavFile.Encode(samples));
            // Mono sound has one sample per frame, so 22050 samples give 0.5 seconds.
            clips.Add((name, samples.Length / (double)WavFile.SampleRate));
        }
        Console.WriteLine($"sounds: {clips.Count} clips");

        // WriteAllText creates no folders, so content/ArtGen must already exist under the root.
        File.WriteAllText(Path.Combine(root, "content", "ArtGen", "NAMES.md"), Manifest.Describe(written, clips));

        if (sheet != null)
        {
            // GetFullPath gives even a bare file name a folder to create.
            if (Path.GetDirectoryName(Path.GetFullPath(sheet)) is { } sheetDir) Directory.CreateDirectory(sheetDir);
            ContactSheet.Write(sheet, written, MockScene.Draw, MockScene.Height);
            // The extension is dropped before the suffix is added: out/review.png gives
            // out/review_scene.png.
            ContactSheet.WriteScene(Path.ChangeExtension(sheet, null) + "_scene.png", written, MockScene.Draw, 1500, MockScene.Height);
            ContactSheet.WriteScene(Path.ChangeExtension(sheet, null) + "_popups.png", written, MockPopups.Draw, MockPopups.Width, MockPopups.Height);
            // Pages per atlas at a size an image viewer shows without scaling, for close review.
            const int perPage = 7 * 6;
            foreach (var one in written)
                for (int page = 0; page * perPage < one.Sprites.Count; page++)
                {
                    // An atlas of 85 sprites makes pages of 42, 42 and 1, with no suffix, "_2" and
                    // "_3"; an empty atlas makes none.
                    var part = one.Sprites.Skip(page * perPage).Take(perPage).ToList();
                    string suffix = page == 0 ? "" : "_" + (page + 1);
                    ContactSheet.Write(Path.ChangeExtension(sheet, null) + "_" + one.Atlas + suffix + ".png", [(one.Atlas, part)], width: 1090);
                }
            Console.WriteLine($"contact sheet: {sheet}");
        }
        return 0;
    }

    private static string? FindRepositoryRoot()
    {
        // Climbs from the working directory until a folder holds the solution file; Parent is null
        // at the top, which ends the search.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vantoria.sln"))) return dir.FullName;
        return null;
    }
}
