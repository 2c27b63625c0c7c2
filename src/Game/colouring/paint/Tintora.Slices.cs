using System.Collections;
using System.Numerics;
using Vantoria.Colouring.Shell;
using ColorLump = Vantoria.Tools.PicturePrep.PreExeTintora.ColorLump;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// Lump slices: when pigment lands, each lump of the lump group spreads in a small image of its own laid
/// over its bounding box, holding only its pixels; when the longest spread is over the slices go and
/// the lumps show on the group mask.
/// </summary>
public partial class Tintora
{
    /// <summary>A slice: a rectangle with a raw image, its pivot at its lower-left corner.</summary>
    public Template? mainSlice;

    /// <summary>The slices' material; each slice spreads on its own copy.</summary>
    public Material? mainSliceMat;

    /// <summary>The picture's colours, read when the masks are built.</summary>
    public Color32[]? mainColor32s;

    /// <summary>A lump's box as (left, bottom, right, top) pixels of a picture <paramref name="width"/> wide.</summary>
    public static (int Left, int Bottom, int Right, int Top) LumpBox(ColorLump lump, int width) =>
        (lump.SurroundRectangle.x % width, lump.SurroundRectangle.x / width, lump.SurroundRectangle.y % width, lump.SurroundRectangle.y / width);

    /// <summary>The lump's slice texture size: its box in pixels.</summary>
    public static FastVector2Int SliceSize(ColorLump lump, int width)
    {
        var (left, bottom, right, top) = LumpBox(lump, width);
        return new FastVector2Int(right - left + 1, top - bottom + 1);
    }

    /// <summary>Each lump's slice spreads; after the longest one the slices go and the lump group shows on the mask.</summary>
    public IEnumerator SpreadPaintColorLumpIndices(TintoraGroup.ColorLumpGroup lumpGroup, float minTime)
    {
        float longest = 0;
        var slices = new List<SceneObject>();
        var size = PictureSize;
        if (size.x > 0 && size.y > 0 && mainPanel is not null && mainSlice is not null)
        {
            int w = size.x, h = size.y;
            foreach (var lump in lumpGroup.ColorLumps)
            {
                var slice = EngineObject.Instantiate(mainSlice, mainPanel);
                slice.SetActive(true);
                var (left, bottom, _, _) = LumpBox(lump, w);
                slice.Transform.Position = ConvertImagePosToWorld(new Vector2((float)left / w, (float)bottom / h), mainPanel);
                var pixels = SliceSize(lump, w);
                if (slice.Transform is RectTransform rect)
                    rect.SizeDelta = ComputeFromImageSizeToMain(pixels);
                var texture = new Texture2D(Math.Max(pixels.x, 1), Math.Max(pixels.y, 1)) { Name = "Slice" };
                PaintSlice(texture, lump);
                var material = mainSliceMat is null ? null : new Material(mainSliceMat);
                if (slice.GetComponent<RawImage>() is { } image)
                {
                    image.Texture = texture;
                    image.Material = material;
                }
                var at = lump.GetParamInSurroundRectangle(size);
                longest = MathF.Max(longest, SetSpreadParam(at.X, at.Y, at.Z, minTime, material));
                slices.Add(slice);
            }
        }
        if (longest > 0)
            yield return new WaitForSeconds(longest);
        foreach (var slice in slices)
            EngineObject.Destroy(slice);
        lumpGroup.Fill(maskT2D, LumpShowMode.ShowOn, true);
    }

    /// <summary>The slice texture holds the lump's pixels in the picture's colours, everything else transparent.</summary>
    public void PaintSlice(Texture2D? texture, ColorLump? lump)
    {
        if (texture is null || lump is null)
            return;
        var pixels = texture.GetPixels32();
        Array.Fill(pixels, new Color32(0, 0, 0, 0));
        if (mainColor32s is not null && PictureSize is { x: > 0 } size)
            lump.FillMaskOffset(mainColor32s, pixels, size);
        texture.SetPixels32(pixels);
        texture.Apply();
    }
}
