using System.Numerics;
using System.Security.Cryptography;
using Vantoria.Colouring.Shell;
using ColorLump = Vantoria.Tools.PicturePrep.PreExeTintora.ColorLump;
using PixelCoord = Vantoria.Tools.PicturePrep.PreExeTintora.PixelCoord;

namespace Vantoria.Tools.PicturePrep;

/// <summary>
/// The line-art slicing driver: sits beside the analysis behaviour, shows the picture's source
/// images, cuts the line art into one slice per lump and lays them out in a new slice builder, and
/// loads an earlier grouping for editing once it has checked the line art is the one it was made for.
/// It owns the two pass materials and the spread parameters the builder measures with.
/// </summary>
public partial class PreexeTintoraLayeredSlices : Behaviour
{
    /// <summary>The folder of the sliced pictures' images, under "Assets/" through the asset service.</summary>
    public const string SrcImagePath = "TintoraImageRes/Res/Image";

    /// <summary>The tool's own detail-map shader.</summary>
    public const string PrePassShaderName = PictureToolShaders.PrePassShaderName;

    /// <summary>The passes of the detail-map shader.</summary>
    public enum PrePass
    {
        InitImmediatelyPaint = 0,
        RecordGroupIndex = 1,
        Count = 2,
    }

    /// <summary>A picture's colour image, line art and name.</summary>
    public struct SrcImage
    {
        public Texture2D? Color;
        public Texture2D? Line;
        public string? Name;

        public SrcImage(Texture2D? color, Texture2D? line, string? name)
        {
            Color = color;
            Line = line;
            Name = name;
        }
    }

    public Shader? tintoraPreExeNewLayeredRT;
    public Shader? tintoraSlicePaintRT;
    public float timeIntervalFlyParticle = 0.2f;
    public float spreadSpeed = 0.15f;
    public int standardSize = 2048;
    public float spreadMinTime = 0.3f;
    public float spreadDistExpandRatio = 1.05f;
    public RawImage? Main, Line, AidLine, AidColor;
    public RawImage? DetailMap, DetailMap1, DetailMap2;
    public RawImage? LineAfterGrouped;
    public RectTransform? RootResultImages;
    public SrcImage srcImage;
    public List<SliceInfo> slices = new();
    public List<ColorLump>? ColorLumps;
    public List<List<PixelCoord>>? LinePixels;
    public PreExeTintora? preExeTintora;
    public Material? matPreExePass, matSlicePaintRT;
    public TintoraSlices? tintoraSlices;
    public PreExeTintoraSlices? preExeTintoraSlices;

    protected override void Awake()
    {
        preExeTintora = GetComponent<PreExeTintora>();
        PictureToolShaders.Register();
        tintoraPreExeNewLayeredRT ??= Shader.Find(PrePassShaderName);
        tintoraSlicePaintRT ??= Shader.Find(SlicePaintShaders.MaskShaderName);
        matPreExePass = GenericExtensions.CreateMaterial(tintoraPreExeNewLayeredRT);
        matSlicePaintRT = GenericExtensions.CreateMaterial(tintoraSlicePaintRT);
    }

    /// <summary>Makes the picture current and shows its images on the previews at their own sizes.</summary>
    public void SetSrcImage(SrcImage image)
    {
        srcImage = image;
        ShowAt(Main, image.Color);
        ShowAt(Line, image.Line);
        ShowAt(AidLine, image.Line);
        ShowAt(AidColor, image.Color);
    }

    private static void ShowAt(RawImage? view, Texture? texture)
    {
        if (view is null)
            return;
        view.Texture = texture;
        if (texture is not null)
            view.RectTransform.SizeDelta = new Vector2(texture.Width, texture.Height);
    }

    /// <summary>Cuts the current line art into slices, one per lump, and lays them out in a new slice builder.</summary>
    public void AnalysisLine()
    {
        if (preExeTintora is null)
        {
            GameDebug.LogError("preExeTintora引用为空！");
            return;
        }
        if (srcImage.Line is null)
        {
            GameDebug.LogError("没有可以处理的图片！");
            return;
        }
        if (tintoraSlices is not null)
            preExeTintora.countMinPixels = tintoraSlices.CountMinPixels == 0 ? 100 : tintoraSlices.CountMinPixels;
        preExeTintora.SetTexture(srcImage.Color ?? srcImage.Line, srcImage.Line);
        slices = new List<SliceInfo>();
        var lumps = new List<ColorLump>();
        var lines = new List<List<PixelCoord>>();
        ColorLumps = lumps;
        LinePixels = lines;
        if (!preExeTintora.PreExeTintoraLayeredSlices(ref lumps, ref lines))
        {
            ColorLumps = new List<ColorLump>();
            LinePixels = new List<List<PixelCoord>>();
            GameDebug.LogError("图片分块失败！");
            return;
        }
        ColorLumps = lumps;
        LinePixels = lines;
        for (int i = 0; i < lumps.Count; i++)
        {
            if (preExeTintora.GenT2D(lumps[i], lines[i]) is not { } info)
                continue;
            slices.Add(info);
            if (Main is not null)
                Main.RectTransform.SizeDelta = new Vector2(info.sliceT2D.Width, info.sliceT2D.Height);
        }
        combineSlicesToImage();
        preExeTintoraSlices?.CollectAll();
    }

    /// <summary>Lays the slice data's grouping out in the current builder, after checking the analysis and the line art.</summary>
    public void LoadGroupInfos()
    {
        if (slices is null || slices.Count == 0)
        {
            GameDebug.LogError("请先分析线稿图！");
            return;
        }
        if (tintoraSlices is null)
        {
            GameDebug.LogError("没有分组信息！");
            return;
        }
        if (checkImageChanged(tintoraSlices.MD5Code))
        {
            GameDebug.LogError("分析线稿已变动，分组信息不可用！");
            return;
        }
        preExeTintoraSlices?.InitFromAfterAlloted(tintoraSlices);
    }

    /// <summary>Shows the processed line art of the first analysis behaviour in the scene.</summary>
    public void ShowLineAfterGrouped()
    {
        var analysis = FindAnalysis();
        if (LineAfterGrouped is not null && analysis?.GetProcessedLine() is { } processed)
            ShowAt(LineAfterGrouped, processed);
    }

    private PreExeTintora? FindAnalysis() => EngineObject.FindObjectOfType<PreExeTintora>(true) ?? preExeTintora;

    private void combineSlicesToImage()
    {
        int w = srcImage.Color?.Width ?? srcImage.Line!.Width, h = srcImage.Color?.Height ?? srcImage.Line!.Height;
        preExeTintoraSlices = prepareRectsForImage1(new Vector2(w, h));
        preExeTintoraSlices?.InitFromBeforeAlloted(srcImage, slices);
    }

    /// <summary>A new builder object named after the picture under the result area (an old one of that name destroyed first).</summary>
    private PreExeTintoraSlices? prepareRectsForImage1(Vector2 size)
    {
        if (RootResultImages is null)
            return null;
        var rect = NewBuilderObject(size);
        var builder = rect.SceneObject.AddComponent<PreExeTintoraSlices>();
        builder.RectImage = rect;
        return builder;
    }

    /// <summary>The older two-panel layout: the same builder object with a before and an after panel beside each other.</summary>
    internal PreExeTintoraSlices? prepareRectsForImage(Vector2 size)
    {
        if (RootResultImages is null)
            return null;
        var rect = NewBuilderObject(size);
        var builder = rect.SceneObject.AddComponent<PreExeTintoraSlices>();
        builder.RectImage = rect;
        var half = new Vector2(0.5f, 0.5f);
        builder.RectBeforeAlloted = PreExeTintoraSlices.NewRect("beforeAllot", rect.Transform, new Vector3(size.X * 0.5f, size.Y * 0.5f, 0), Vector2.Zero, half, size);
        builder.RectAfterAlloted = PreExeTintoraSlices.NewRect("afterAllot", rect.Transform, new Vector3(size.X * 1.5f, size.Y * 0.5f, 0), Vector2.Zero, half, size);
        return builder;
    }

    private RectTransform NewBuilderObject(Vector2 size)
    {
        var root = RootResultImages!;
        string name = srcImage.Name ?? "";
        for (int i = root.ChildCount - 1; i >= 0; i--)
            if (root.GetChild(i).SceneObject.Name == name)
                EngineObject.DestroyImmediate(root.GetChild(i).SceneObject);
        var r = root.Rect;
        return PreExeTintoraSlices.NewRect(name, root.Transform, new Vector3(r.Width * 0.5f, r.Height * 0.5f, 0), Vector2.Zero, new Vector2(0.5f, 0.5f), size);
    }

    /// <summary>
    /// True when the line art's digest differs from the stored one; false for no stored digest. The
    /// digest is the MD5 of the raw pixels as upper-case byte pairs separated by single spaces.
    /// </summary>
    public bool checkImageChanged(string? hashCode)
    {
        if (string.IsNullOrEmpty(hashCode))
            return false;
        return LineDigest(srcImage.Line) != hashCode;
    }

    /// <summary>The digest text of a line art's raw pixels (47 characters); empty without one.</summary>
    public static string LineDigest(Texture2D? line) =>
        line is null ? "" : MD5.HashData(line.GetRawTextureData()).ToHexStrFromByte().Trim();
}
