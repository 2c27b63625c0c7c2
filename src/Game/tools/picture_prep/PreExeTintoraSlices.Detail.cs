using System.Numerics;
using Vantoria.Colouring.Shell;
using ColorLump = Vantoria.Tools.PicturePrep.PreExeTintora.ColorLump;
using PixelCoord = Vantoria.Tools.PicturePrep.PreExeTintora.PixelCoord;
using SlicePaintPass = Vantoria.Colouring.Shell.TintoraSlicePaint.SlicePaintPass;

namespace Vantoria.Tools.PicturePrep;

/// <summary>
/// The detail maps (which group and which slice of it every pixel belongs to) and the groups' spread
/// times. Times are measured with the slice painter's own mask pass over the detail map the painter
/// reads, so a group takes in the tool the time it takes on the paint page.
/// </summary>
public partial class PreExeTintoraSlices
{
    public RenderTexture? RTDetail0, RTDetail1;
    public Texture2D? T2DDetailAid;
    private Color32[]? color32sDetailAid;

    /// <summary>The two GPU detail maps: codes g / G and s / S, and the centred codes.</summary>
    public Texture2D? T2DResultDetail, T2DResultDetail2;

    /// <summary>The CPU detail map: red byte((g + 0.5) / G × 255), green byte((s + 0.5) / S × 255).</summary>
    public Texture2D? T2DResultDetail1;

    /// <summary>
    /// The detail map in the slice painter's own form (red = group + 1, green = slice, alpha 255; red 0
    /// outside every group): what the painter's passes read as "_Detail" and what ships as "DetailMap1".
    /// </summary>
    public Texture2D? T2DSliceDetail;

    public Texture2D? t2DProgress;
    public Vector4[] groupSpreads = new Vector4[TintoraSlicePaint.maxCountSpreadsPerGroup];
    public float spreadTimePrecision = 0.01f;
    public float spreadTimePrecisionScale = 0.96f;

    /// <summary>More halvings than any picture's spread needs at the precision; a guard against a search that never settles.</summary>
    private const int sMaxSearchIterations = 64;

    private int LineWidth => SrcImage.Line?.Width ?? ColorWidth;

    private int LineHeight => SrcImage.Line?.Height ?? ColorHeight;

    private void initGroupSpreads()
    {
        groupSpreads = new Vector4[TintoraSlicePaint.maxCountSpreadsPerGroup];
        var pre = preexeTintoraLayeredSlices?.matPreExePass;
        pre?.SetVectorArray("_Spreads", groupSpreads);
        pre?.SetVector("_Spread", Vector4.Zero);
    }

    /// <summary>Both targets at the line art's size (the old ones released) and cleared, the progress and aid textures.</summary>
    private void setUpDetail()
    {
        initGroupSpreads();
        int w = Math.Max(1, LineWidth), h = Math.Max(1, LineHeight);
        RTDetail0?.Release();
        RTDetail1?.Release();
        RTDetail0 = new RenderTexture(w, h, 4);
        RTDetail1 = new RenderTexture(w, h, 4);
        var pre = preexeTintoraLayeredSlices?.matPreExePass;
        pre?.SetVector("_ImmediatelyPaint", Vector4.Zero);
        Graphics.Blit(RTDetail1, RTDetail0, pre, (int)PreexeTintoraLayeredSlices.PrePass.InitImmediatelyPaint);
        Graphics.Blit(RTDetail0, RTDetail1, pre, (int)PreexeTintoraLayeredSlices.PrePass.InitImmediatelyPaint);
        preexeTintoraLayeredSlices?.matSlicePaintRT?.SetVector("_ImageSize", new Vector4(LineWidth, LineHeight, 0, 0));
        t2DProgress = new Texture2D(w, h);
        T2DDetailAid = new Texture2D(w, h);
        color32sDetailAid = null;
    }

    protected override void OnDestroy()
    {
        RTDetail0?.Release();
        RTDetail1?.Release();
    }

    private bool HasGroups(bool log)
    {
        if (TintoraSlices is { Groups.Count: > 0 })
            return true;
        if (log)
            GameDebug.LogError("没有分组信息！保存失败！");
        return false;
    }

    /// <summary>The GPU detail map with codes g / G and s / S, shown on the driver's first map view.</summary>
    public bool GenDetailMap() => genGpuDetailMap(0f, ref T2DResultDetail, preexeTintoraLayeredSlices?.DetailMap);

    /// <summary>The GPU detail map with the centred codes, shown on the driver's third map view.</summary>
    public bool GenDetailMap2() => genGpuDetailMap(0.5f, ref T2DResultDetail2, preexeTintoraLayeredSlices?.DetailMap2);

    private bool genGpuDetailMap(float offset, ref Texture2D? result, RawImage? view)
    {
        if (!HasGroups(true))
            return false;
        result = new Texture2D(Math.Max(1, LineWidth), Math.Max(1, LineHeight));
        int groups = TintoraSlices.Groups.Count;
        for (int g = 0; g < groups; g++)
        {
            var slices = TintoraSlices.Groups[g].Slices;
            for (int s = 0; s < slices.Count; s++)
                recordSlice(slices[s].Index, (g + offset) / groups, (s + offset) / slices.Count);
        }
        GenT2DResultDetail(result, view);
        return true;
    }

    /// <summary>One slice into the map so far: the aid marks its pixels, the pre-pass records its codes there.</summary>
    private void recordSlice(int index, float groupCode, float sliceCode)
    {
        initDetailAid(255, true);
        if (SlicePixels(index) is { } pixels)
            fillDetailAid(pixels.Lump, pixels.Lines, true);
        fillSliceIndexToRT(groupCode, sliceCode);
    }

    /// <summary>Reads <see cref="RTDetail0"/> into the texture and shows it on the view, if any, at the texture's size.</summary>
    public void GenT2DResultDetail(Texture2D t2DResult, RawImage? detailMap)
    {
        var old = RenderTexture.Active;
        RenderTexture.Active = RTDetail0;
        if (RTDetail0 is not null)
            t2DResult.ReadPixels(new Rect(0, 0, RTDetail0.Width, RTDetail0.Height), 0, 0);
        RenderTexture.Active = old;
        t2DResult.Apply();
        Show(detailMap, t2DResult);
    }

    private static void Show(RawImage? view, Texture texture)
    {
        if (view is null)
            return;
        view.Texture = texture;
        view.RectTransform.SizeDelta = new Vector2(texture.Width, texture.Height);
    }

    /// <summary>The CPU detail map (and the painter's form of it), handed to the slice-paint and preview materials.</summary>
    public bool GenDetailMap1()
    {
        if (!HasGroups(true))
            return false;
        int w = Math.Max(1, LineWidth), h = Math.Max(1, LineHeight);
        T2DResultDetail1 = new Texture2D(w, h);
        var codes = new Color32[w * h];
        var painter = new Color32[w * h];
        int groups = TintoraSlices.Groups.Count;
        for (int g = 0; g < groups; g++)
        {
            var slices = TintoraSlices.Groups[g].Slices;
            for (int s = 0; s < slices.Count; s++)
            {
                var code = new Color32((byte)((g + 0.5f) / groups * 255), (byte)((s + 0.5f) / slices.Count * 255), 0, 0);
                recordSlice1(slices[s].Index, codes, code, painter, SlicePaintShaders.DetailColour(g, s));
            }
        }
        T2DResultDetail1.SetPixels32(codes);
        T2DResultDetail1.Apply();
        T2DSliceDetail = new Texture2D(w, h) { FilterMode = FilterMode.Point, Name = "DetailMap1" };
        T2DSliceDetail.SetPixels32(painter);
        T2DSliceDetail.Apply();
        Show(preexeTintoraLayeredSlices?.DetailMap1, T2DResultDetail1);
        preexeTintoraLayeredSlices?.matSlicePaintRT?.SetTexture("_Detail", T2DSliceDetail);
        preexeTintoraLayeredSlices?.AidColor?.Material?.SetTexture("_Detail", T2DSliceDetail);
        return true;
    }

    private void recordSlice1(int index, Color32[] codes, Color32 code, Color32[] painter, Color32 painterCode)
    {
        if (SlicePixels(index) is not { } pixels)
            return;
        int w = Math.Max(1, LineWidth);
        foreach (int i in PixelIndices(pixels.Lump, pixels.Lines, w))
            if (i >= 0 && i < codes.Length)
            {
                codes[i] = code;
                painter[i] = painterCode;
            }
    }

    /// <summary>The floating-point form of one slice's step: both centred codes into a colour buffer.</summary>
    public void recordSlice2(int index, Color[] codes, int group, int groups, int slice, int slices)
    {
        if (SlicePixels(index) is not { } pixels)
            return;
        var code = new Color((group + 0.5f) / groups, (slice + 0.5f) / slices, 0, 0);
        foreach (int i in PixelIndices(pixels.Lump, pixels.Lines, Math.Max(1, LineWidth)))
            if (i >= 0 && i < codes.Length)
                codes[i] = code;
    }

    /// <summary>Pixels of the CPU detail map that no grouped slice covers (red exactly 0); 0 before the map exists.</summary>
    public int CheckUnsignedPixel1()
    {
        if (T2DResultDetail1 is null)
            return 0;
        int count = 0;
        foreach (var p in T2DResultDetail1.GetPixels32())
            if (p.R == 0)
                count++;
        return count;
    }

    /// <summary>The driver's lump and line pixels of a slice; none (logged) for a slice the analysis lacks.</summary>
    private (ColorLump Lump, List<PixelCoord> Lines)? SlicePixels(int index)
    {
        var driver = preexeTintoraLayeredSlices;
        if (driver?.ColorLumps is { } lumps && driver.LinePixels is { } lines && index >= 0 && index < lumps.Count && index < lines.Count)
            return (lumps[index], lines[index]);
        Log.Error($"[PreExeTintoraSlices] {PictureName}: slice {index} is not in the current analysis");
        return null;
    }

    private static IEnumerable<int> PixelIndices(ColorLump lump, List<PixelCoord> lines, int width)
    {
        foreach (var run in lump.ColorRows)
            for (int k = 0; k < run.Length; k++)
                yield return run.StartIndex + k;
        foreach (var p in lines)
            yield return p.Column + p.Row * width;
    }

    /// <summary>Every aid pixel's alpha set (colours kept); with apply the aid texture takes the buffer.</summary>
    public void initDetailAid(byte alpha, bool apply)
    {
        if (T2DDetailAid is null)
            return;
        color32sDetailAid ??= T2DDetailAid.GetPixels32();
        for (int i = 0; i < color32sDetailAid.Length; i++)
            color32sDetailAid[i] = color32sDetailAid[i] with { A = alpha };
        if (apply)
            ApplyAid();
    }

    /// <summary>Alpha 0 on the lump's run pixels and on its line pixels.</summary>
    public void fillDetailAid(ColorLump colorLump, List<PixelCoord> linePixels, bool apply)
    {
        if (T2DDetailAid is null)
            return;
        color32sDetailAid ??= T2DDetailAid.GetPixels32();
        foreach (int i in PixelIndices(colorLump, linePixels, Math.Max(1, LineWidth)))
            if (i >= 0 && i < color32sDetailAid.Length)
                color32sDetailAid[i] = color32sDetailAid[i] with { A = 0 };
        if (apply)
            ApplyAid();
    }

    private void ApplyAid()
    {
        T2DDetailAid!.SetPixels32(color32sDetailAid!);
        T2DDetailAid.Apply();
    }

    /// <summary>The pre-pass records the codes where the aid is clear, from <see cref="RTDetail0"/> into <see cref="RTDetail1"/>; then the two swap.</summary>
    private void fillSliceIndexToRT(float groupCode, float sliceCode)
    {
        var pre = preexeTintoraLayeredSlices?.matPreExePass;
        pre?.SetVector("_SliceIndex", new Vector4(groupCode, sliceCode, 0, 0));
        pre?.SetTexture("_DetailAid", T2DDetailAid);
        Graphics.Blit(RTDetail0, RTDetail1, pre, (int)PreexeTintoraLayeredSlices.PrePass.RecordGroupIndex);
        (RTDetail0, RTDetail1) = (RTDetail1, RTDetail0);
    }

    /// <summary>Every group's spread time, measured again; nothing without groups.</summary>
    public void ComputeSpreadsTime()
    {
        if (!HasGroups(false))
            return;
        var driver = preexeTintoraLayeredSlices;
        if (driver?.matSlicePaintRT?.GetTexture("_Detail") is null || T2DSliceDetail is null)
            GenDetailMap1();
        driver?.AidColor?.Material?.SetVector("_GroupIndex", new Vector4(-1, -1, 0, 0));
        var groupPixels = GroupPixels();
        for (int g = 0; g < TintoraSlices.Groups.Count; g++)
            TintoraSlices.Groups[g].spreadTime = computeSpreadTime(g, g < groupPixels.Length ? groupPixels[g] : new List<int>());
    }

    /// <summary>The pixel indices of every group, read from the painter's detail map.</summary>
    private List<int>[] GroupPixels()
    {
        var result = new List<int>[TintoraSlices.Groups.Count];
        for (int g = 0; g < result.Length; g++)
            result[g] = new List<int>();
        if (preexeTintoraLayeredSlices?.matSlicePaintRT?.GetTexture("_Detail") is not Texture2D detail)
            return result;
        var pixels = detail.GetPixels32();
        for (int i = 0; i < pixels.Length; i++)
        {
            int g = pixels[i].R - 1;
            if (g >= 0 && g < result.Length)
                result[g].Add(i);
        }
        return result;
    }

    /// <summary>
    /// The shortest time, within the precision, after which group g's spreads cover more than the
    /// threshold share of what they cover once the last one has ended: a bisection between 0 and that
    /// end. A group whose spreads never reach a pixel of it keeps the full time.
    /// </summary>
    private float computeSpreadTime(int g, List<int> pixels)
    {
        var driver = preexeTintoraLayeredSlices;
        var mat = driver?.matSlicePaintRT;
        var group = TintoraSlices.Groups[g];
        mat?.SetVector("_GroupIndex", new Vector4(g, TintoraSlices.Groups.Count, 0, 0));
        var size = TintoraSlices.originalImageSize;
        float speed = (driver?.spreadSpeed ?? 0.15f) * (driver?.standardSize ?? 2048);
        int n = group.CollectSpreadsPerGroup1(driver?.timeIntervalFlyParticle ?? 0.2f, speed, driver?.spreadMinTime ?? 0.3f,
            driver?.spreadDistExpandRatio ?? 1.05f, size, size, groupSpreads);
        int used = Math.Min(n, groupSpreads.Length);
        float total = 0;
        for (int k = 0; k < used; k++)
            total = MathF.Max(total, groupSpreads[k].Z + groupSpreads[k].W);
        float lo = 0, hi = total, result = total;
        // The coverage the spreads reach when the last one ends is what the group counts as covered by.
        var (count, full) = Coverage(g, used, total, pixels);
        float reference = count > 0 ? full / (float)count : 0;
        for (int iteration = 0; reference > 0 && iteration < sMaxSearchIterations; iteration++)
        {
            float t = (lo + hi) * 0.5f;
            var (_, painted) = Coverage(g, used, t, pixels);
            if (painted / (float)count / reference > spreadTimePrecisionScale)
            {
                result = t;
                if (MathF.Abs(t - hi) < spreadTimePrecision)
                    break;
                hi = t;
            }
            else
            {
                lo = t;
                if (MathF.Abs(hi - lo) < spreadTimePrecision * 2)
                    break;
            }
        }
        GameDebug.LogError(result);
        return result;
    }

    /// <summary>Group g's (pixels, painted pixels) with its spreads as they stand at t: both targets reset, then the painter's spread pass.</summary>
    private (int Total, int Painted) Coverage(int g, int used, float t, List<int> pixels)
    {
        var driver = preexeTintoraLayeredSlices;
        var mat = driver?.matSlicePaintRT;
        mat?.SetVector("_ImmediatelyPaint", Vector4.Zero);
        Graphics.Blit(RTDetail1, RTDetail0, mat, (int)SlicePaintPass.InitFromColor);
        Graphics.Blit(RTDetail0, RTDetail1, mat, (int)SlicePaintPass.InitFromColor);
        mat?.SetVector("_Spread", new Vector4(t, 2 * used, 0, 0));
        mat?.SetVectorArray("_Spreads", MaskSpreads(g, used, t, Math.Max(1, TintoraSlices.originalImageSize.x)));
        Graphics.Blit(RTDetail0, RTDetail1, mat, (int)SlicePaintPass.MulSpreadPaintSectionGroupPerGroup);
        driver?.AidColor?.Material?.SetTexture("_Mask", RTDetail1);
        return computeProgress(pixels);
    }

    /// <summary>
    /// The painter's mask slots for the group's spreads as they stand t seconds after the first one
    /// starts: pairs of (centre x, centre y, start, end) on the scene clock and (group, slice, count,
    /// diameter). Centres sit on the pixel's middle, as on the paint page.
    /// </summary>
    private Vector4[] MaskSpreads(int g, int used, float t, int width)
    {
        var slots = new Vector4[SlicePaintShaders.MaskSlots];
        float now = Time.TimeSinceLevelLoad;
        for (int k = 0; k < used && 2 * k + 1 < slots.Length; k++)
        {
            var s = groupSpreads[k];
            float row = MathF.Floor((s.X + 0.5f) / width);
            float x = s.X - row * width;
            float start = now - t + s.Z;
            slots[2 * k] = new Vector4(x + 0.5f, row + 0.5f, start, start + s.W);
            slots[2 * k + 1] = new Vector4(g, 0, used, 2 * s.Y);
        }
        return slots;
    }

    /// <summary>(group pixels, those the spreads have reached) after the last pass, read back from <see cref="RTDetail1"/>.</summary>
    private (int Total, int Painted) computeProgress(List<int> pixels)
    {
        if (RTDetail1 is null || t2DProgress is null)
            return (0, 0);
        var old = RenderTexture.Active;
        RenderTexture.Active = RTDetail1;
        t2DProgress.ReadPixels(new Rect(0, 0, RTDetail1.Width, RTDetail1.Height), 0, 0);
        RenderTexture.Active = old;
        t2DProgress.Apply();
        var read = t2DProgress.GetPixels32();
        int painted = 0;
        foreach (int i in pixels)
            if (i < read.Length && read[i].A != 0)
                painted++;
        return (pixels.Count, painted);
    }
}
