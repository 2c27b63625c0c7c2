using System.Globalization;
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Engine.RaylibBackend;
using Vantoria.Foundation;
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;

namespace Vantoria.PicturePrepCommand;

/// <summary>
/// The operator's tool scene for one picture folder (Line.png, Color.png, optional NAME.csv): the
/// picture under its lump mask, the command buttons and one numbered button per group. A left click
/// on the picture selects the lump under the pointer, a right click takes it out of its group.
/// <code>
/// PicturePrep --scene FOLDER [--left-click C,R]... [--right-click C,R]... [--all-switch]... [--group N]
///             [--screenshot FILE --frames N] [--size WxH] [--headless]
/// </code>
/// The click options act at start-up on the picture pixel (column, row from the bottom) as the
/// pointer would, so a screenshot shows their result.
/// </summary>
public static class ToolScene
{
    /// <summary>The picture's place on the 1080 × 1920 screen: centred, this far above the middle, fitted into a square.</summary>
    public const float PictureOffsetY = 380;
    public const float PictureBox = 1000;

    private static readonly Color Background = new(0.23f, 0.25f, 0.29f, 1);
    private static readonly Color ButtonColour = new(0.36f, 0.55f, 0.86f, 1);

    private sealed record Action(string Kind, int Column, int Row);

    public static int Run(string[] args)
    {
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            Console.Error.WriteLine("usage: PicturePrep --scene FOLDER [--left-click C,R] [--right-click C,R] [--all-switch] [--group N] [host options]");
            return 2;
        }
        string folder = Path.GetFullPath(args[0]);
        var actions = new List<Action>();
        var rest = new List<string>();
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--left-click" or "--right-click" when i + 1 < args.Length && Pixel(args[i + 1]) is { } p:
                    actions.Add(new Action(args[i], p.Column, p.Row));
                    i++;
                    break;
                case "--group" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int g):
                    actions.Add(new Action("--group", g, 0));
                    i++;
                    break;
                case "--all-switch":
                    actions.Add(new Action("--all-switch", 0, 0));
                    break;
                case "--slices":
                    actions.Add(new Action("--slices", 0, 0));
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }
        HostOptions options;
        try
        {
            options = HostOptions.Parse(rest);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 64;
        }
        UseShippedAssets();
        IHostBackend backend = options.Headless ? new HeadlessBackend() : new RaylibWindowBackend();
        bool slicing = actions.Exists(a => a.Kind == "--slices");
        return new GameHost(backend, options).Run(_ =>
        {
            if (slicing)
                BuildSlicing(folder);
            else
                Build(folder, actions);
        });
    }

    private static (int Column, int Row)? Pixel(string text)
    {
        var parts = text.Split(',');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int c)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) ? (c, r) : null;
    }

    /// <summary>The shaders and the font come from the repository's assets when the binaries carry none.</summary>
    private static void UseShippedAssets()
    {
        if (File.Exists(Path.Combine(Application.AssetsPath, "shaders", "Tintora_PreExeMask.fs")))
            return;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vantoria.sln")))
            {
                Application.AssetsPath = Path.Combine(dir.FullName, "assets");
                return;
            }
    }

    /// <summary>Builds the scene, runs the analysis and the group table, then the start-up actions.</summary>
    public static PreExeTintora? Build(string folder, IReadOnlyList<(string Kind, int Column, int Row)> actions) =>
        Build(folder, actions.Select(a => new Action(a.Kind, a.Column, a.Row)).ToList());

    private static PreExeTintora? Build(string folder, List<Action> actions)
    {
        PictureToolShaders.Register();
        string name = Path.GetFileName(folder.TrimEnd(Path.DirectorySeparatorChar));
        var line = Load(Path.Combine(folder, "PLine.png")) ?? Load(Path.Combine(folder, "Line.png"));
        if (line is null)
        {
            Log.Error($"[PicturePrep] the scene needs {Path.Combine(folder, "Line.png")}");
            return null;
        }
        var colour = Load(Path.Combine(folder, "Color.png")) ?? line;
        _ = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" }.GetComponent<Camera>()!.BackgroundColor = Background;

        var root = new SceneObject("PreExeCanvas", true) { Layer = "UI" };
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        var back = Child("Background", root.Transform, new Vector2(Screen.Width, Screen.Height));
        back.SceneObject.AddComponent<Image>().Color = Background;
        var tool = Child("Tool", root.Transform, new Vector2(Screen.Width, Screen.Height));

        float scale = PictureBox / Math.Max(colour.Width, colour.Height);
        var main = Child("Main", tool.Transform, new Vector2(colour.Width * scale, colour.Height * scale), new Vector2(0, PictureOffsetY));
        var view = main.SceneObject.AddComponent<RawImage>();
        view.Texture = colour;
        view.Material = GenericExtensions.CreateMaterial(Shader.Find(PictureToolShaders.MaskShaderName));
        var analysis = main.SceneObject.AddComponent<PreExeTintora>();

        string[] commands = ["Analysis", "BtnRefreshBtns", "SingleSwitch", "AllSwitch"];
        for (int i = 0; i < commands.Length; i++)
            CommandButton(tool.Transform, commands[i], new Vector2(-405 + i * 270, -200));

        var scroll = Child("Scroll View", tool.Transform, new Vector2(1000, 560), new Vector2(0, -600));
        scroll.SceneObject.AddComponent<Image>().Color = new Color(0.16f, 0.17f, 0.2f, 1);
        var viewport = Child("Viewport", scroll.Transform, new Vector2(980, 540));
        var content = Child("Content", viewport.Transform, new Vector2(980, 540));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(110, 110);
        grid.Spacing = new Vector2(12, 12);
        var template = CommandButton(content.Transform, "Button", Vector2.Zero);
        template.Find("Label")!.SceneObject.Name = "Pigment";
        template.SceneObject.SetActive(false);
        root.SetActive(true);

        analysis.fileName = name;
        analysis.PLine = line;
        analysis.SetTexture();
        if (!analysis.PreExeTintoraRes())
        {
            Log.Error($"[PicturePrep] {name}: the analysis failed");
            return analysis;
        }
        analysis.EnableMask();
        var table = Path.Combine(folder, name + ".csv");
        if (File.Exists(table))
        {
            using var reader = new StreamReader(table);
            analysis.LoadCSV(reader);
        }
        analysis.RefreshBtns();
        Log.Info($"[PicturePrep] scene: {analysis.ColorLumps.ColorLumps.Count} lumps, {analysis.IndexGroups.Count} groups");
        foreach (var action in actions)
            Act(analysis, main, action);
        return analysis;
    }

    /// <summary>
    /// The slicing view: the line art cut into slices laid out by the slice builder (each slice its own
    /// image at its place), grouped by the folder's Slices.csv when there is one, the CPU detail map
    /// and the processed line art beside it, and each group's spread time measured and logged.
    /// </summary>
    public static PreexeTintoraLayeredSlices? BuildSlicing(string folder)
    {
        PictureToolShaders.Register();
        string name = Path.GetFileName(folder.TrimEnd(Path.DirectorySeparatorChar));
        var line = Load(Path.Combine(folder, "PLine.png")) ?? Load(Path.Combine(folder, "Line.png"));
        var colour = Load(Path.Combine(folder, "Color.png"));
        if (line is null || colour is null)
        {
            Log.Error($"[PicturePrep] the slicing view needs Line.png and Color.png in {folder}");
            return null;
        }
        _ = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" }.GetComponent<Camera>()!.BackgroundColor = Background;
        var root = new SceneObject("PreExeCanvas", true) { Layer = "UI" };
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        Child("Background", root.Transform, new Vector2(Screen.Width, Screen.Height)).SceneObject.AddComponent<Image>().Color = Background;
        var slicing = Child("Slicing", root.Transform, new Vector2(Screen.Width, Screen.Height));
        slicing.SceneObject.AddComponent<PreExeTintora>();
        var driver = slicing.SceneObject.AddComponent<PreexeTintoraLayeredSlices>();
        float scale = PictureBox / Math.Max(line.Width, line.Height);
        var results = Child("Results", slicing.Transform, new Vector2(line.Width, line.Height), new Vector2(0, PictureOffsetY));
        results.LocalScale = new Vector3(scale, scale, 1);
        driver.RootResultImages = results;
        driver.LineAfterGrouped = Preview(slicing.Transform, "LineAfterGrouped", new Vector2(0, -470));
        root.SetActive(true);

        driver.SetSrcImage(new PreexeTintoraLayeredSlices.SrcImage(colour, line, name));
        driver.AnalysisLine();
        driver.ShowLineAfterGrouped();
        // The view shows the processed line art at its own size; scale it into its frame.
        float fit = 480f / Math.Max(line.Width, line.Height);
        driver.LineAfterGrouped.RectTransform.LocalScale = new Vector3(fit, fit, 1);
        var builder = driver.preExeTintoraSlices;
        if (builder?.RectImage is not { } canvas)
            return driver;
        // The builder sits on the result area's upper-right corner and its slices at their pixel positions
        // from its centre: move that centre onto the area's lower-left corner so the slices make the picture.
        canvas.AnchoredPosition -= new Vector2(line.Width, line.Height);
        if (File.Exists(Path.Combine(folder, SlicePrepJob.SliceTableFile)) && SlicePrepJob.ReadTables(folder, name, driver.slices) is { } draft)
        {
            draft.Slices.originalImageSize = new FastVector2Int(colour.Width, colour.Height);
            builder.InitFromAfterAlloted(draft.Slices);
            builder.CombineAsGroups();
            builder.GenDetailMap1();
            builder.ComputeSpreadsTime();
            var groups = builder.TintoraSlices.Groups;
            for (int g = 0; g < groups.Count; g++)
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"[PicturePrep] scene: group {g + 1} spreads in {groups[g].spreadTime:0.###} s"));
        }
        Log.Info($"[PicturePrep] scene: {driver.slices.Count} slices");
        return driver;
    }

    private static RawImage Preview(Transform parent, string name, Vector2 at) =>
        Child(name, parent, new Vector2(480, 480), at).SceneObject.AddComponent<RawImage>();

    private static void Act(PreExeTintora tool, RectTransform main, Action action)
    {
        switch (action.Kind)
        {
            case "--all-switch":
                tool.AllSwitch();
                break;
            case "--group":
                (tool.FirstIndexEntries.FirstOrDefault(e => e.Index == action.Column))?.OnButtonFirstIndex();
                break;
            default:
                tool.CheckClick(ScreenPoint(tool, main, action.Column, action.Row), action.Kind == "--left-click", action.Kind == "--right-click");
                break;
        }
    }

    /// <summary>The screen point over a picture pixel's middle (the picture is placed from the screen's centre).</summary>
    public static Vector2 ScreenPoint(PreExeTintora tool, RectTransform main, int column, int row)
    {
        var size = tool.PictureSize;
        var r = main.Rect;
        var p = main.LocalPosition;
        float left = p.X + (Screen.Width - r.Width) / 2, bottom = p.Y + (Screen.Height - r.Height) / 2;
        return new Vector2(left + (column + 0.5f) / size.x * r.Width, bottom + (row + 0.5f) / size.y * r.Height);
    }

    private static RectTransform CommandButton(Transform parent, string name, Vector2 at)
    {
        var rect = Child(name, parent, new Vector2(250, 110), at);
        rect.SceneObject.AddComponent<Image>().Color = ButtonColour;
        rect.SceneObject.AddComponent<Button>();
        var label = Child("Label", rect.Transform, new Vector2(250, 110)).SceneObject.AddComponent<Text>();
        label.Value = name;
        label.FontSize = 30;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return rect;
    }

    private static RectTransform Child(string name, Transform parent, Vector2 size, Vector2 at = default)
    {
        var o = new SceneObject(name, true) { Layer = "UI" };
        o.Transform.SetParent(parent, false);
        var rect = o.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }

    private static Texture2D? Load(string path) => File.Exists(path) ? Texture2D.FromFile(path) : null;
}
