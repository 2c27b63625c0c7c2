using System.Globalization;
using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// Layered pictures the renderer can really draw, written into a test's assets folder with the
/// layered shaders: lump k of the picture is an opaque vertical stripe of <see cref="StripeWidth"/>
/// pixels at x = k × width, in <see cref="LumpColour"/>; each lump has a district of the same shape.
/// Lump k of stage s is named "{picture}_{s}{k}". Sticker images ("star" + letter) are 4 × 4 squares.
/// </summary>
internal static class LayeredRenderFixture
{
    public const int StripeWidth = 8;

    private const string SheetHeaders = "Index,GroupName,Pigment,Prepare,PrePro,Actions,Tear,Districts,Lumps,Colors,Brushes,Particles,Edges,Tips,Paint,Click,Manifest,Effects,Done\nint,string,int,list,list,list,list,list,list,list,list,list,list,list,list,list,list,list,string\n";

    /// <summary>The colour of lump index i: distinct, opaque, away from 0 and 1 in every channel.</summary>
    public static Color LumpColour(int i) => new((40 + 50 * (i % 4)) / 255f, (200 - 30 * i) / 255f, (60 + 35 * (i % 5)) / 255f, 1f);

    /// <summary>Copies the layered shaders beside the test's assets and registers their twins.</summary>
    public static void UseShaders(string assets)
    {
        Directory.CreateDirectory(Path.Combine(assets, "shaders"));
        foreach (var shader in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "shaders"), "Tintora_*.fs"))
            File.Copy(shader, Path.Combine(assets, "shaders", Path.GetFileName(shader)), overwrite: true);
        LayeredShaders.Register();
    }

    /// <summary>
    /// Writes a picture: stages of the given lump counts, the layer asset (size (stripes × width, height)
    /// unless a size is given), lump, district and sticker images, and the step sheet. Stickers: per stage,
    /// per lump, the images and actions ("starA_starB", "1_1"); empty for none.
    /// </summary>
    public static void WritePicture(string assets, string picture, int[] lumps, Vector2? size = null, int height = 8,
        (string Images, string Actions)[][]? stickers = null, int[]? costs = null)
    {
        int total = lumps.Sum();
        var layered = new TintoraLayered { LevelName = picture, RootSize = size ?? new Vector2(total * StripeWidth, height) };
        int h = (int)layered.RootSize.Y;
        var folder = Path.Combine(assets, "resources", "tintora", picture, "layered");
        Directory.CreateDirectory(folder);
        var sheet = new System.Text.StringBuilder(SheetHeaders);
        int index = 0;
        for (int s = 0; s < lumps.Length; s++)
        {
            var names = Enumerable.Range(0, lumps[s]).Select(k => PaintPictureFixture.Lump(picture, s, k)).ToList();
            foreach (var name in names)
            {
                var at = new Vector2(index * StripeWidth, 0);
                layered.Layereds.Add(new TintoraLayered.Layered
                {
                    Name = name,
                    Position = at,
                    Pivot = new Vector2(0.5f, 0.5f),
                    layeredRepetitions = { new TintoraLayered.LayeredRepetition { Center = new Vector2((index + 0.5f) * StripeWidth / layered.RootSize.X, 0.5f), Size = new Vector2(StripeWidth / layered.RootSize.X, 1), Pivot = new Vector2(0.5f, 0.5f) } },
                });
                layered.Layereds.Add(new TintoraLayered.Layered { Name = "d" + name, Position = at });
                layered.ClassifyImage(name, Tintora.ImageType.ColorLump);
                WriteImage(folder, name, StripeWidth, h, LumpColour(index));
                WriteImage(folder, "d" + name, StripeWidth, h, new Color(1, 1, 1, 0.8f));
                index++;
            }
            string perLump(string item) => string.Join("|", names.Select(_ => item));
            var stageStickers = stickers is not null && s < stickers.Length ? stickers[s] : [];
            string prepare = string.Join("|", stageStickers.Select(x => x.Images));
            string actions = string.Join("|", stageStickers.Select(x => x.Actions));
            int cost = costs is not null ? costs[s] : 0;
            sheet.Append(string.Join(",", s.ToString(CultureInfo.InvariantCulture), "Stage" + s, cost.ToString(CultureInfo.InvariantCulture),
                prepare, perLump("0"), actions, "", string.Join("|", names.Select(n => "d" + n)), string.Join("|", names), perLump("FF8000"),
                perLump("brush"), perLump("particle"), perLump("F08A24"), perLump("0"), perLump("1"), perLump("0"), perLump("0"), "", "done")).Append('\n');
        }
        foreach (var (letter, k) in new[] { ("A", 0), ("B", 1), ("C", 2) })
        {
            layered.Layereds.Add(new TintoraLayered.Layered { Name = "star" + letter, Position = new Vector2(k * 4, 0) });
            WriteImage(folder, "star" + letter, 4, 4, Color.Red);
        }
        var sheets = Path.Combine(assets, "resources", "tintora", "layered");
        Directory.CreateDirectory(sheets);
        File.WriteAllText(Path.Combine(sheets, picture + "Pro.txt"), sheet.ToString());
        Assert.True(DataAssetWriter.WriteResource(layered, "resources/tintora/layered/" + picture));
        Resources.Refresh();
    }

    private static void WriteImage(string folder, string name, int w, int h, Color colour)
    {
        var t = new Texture2D(w, h);
        t.SetPixels(Enumerable.Repeat(colour, w * h).ToArray());
        t.Apply();
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), t.EncodeToPNG());
    }

    /// <summary>A painter drawing for itself, with its picture layer, display material and working shaders; not set up yet.</summary>
    public static TintoraLayeredPaint Painter(bool withShaders = true)
    {
        var root = new SceneObject("Painter", true);
        var painter = root.AddComponent<TintoraLayeredPaint>();
        var layer = new SceneObject("MainLayered", true, typeof(RawImage));
        ((RectTransform)layer.Transform).SetParent(root.Transform, false);
        ((RectTransform)layer.Transform).SizeDelta = new Vector2(400, 200);
        painter.MainLayered = layer.Transform;
        if (withShaders)
        {
            painter.matMainLayeredGradientOriginal = LayeredShaders.CreateMaterial(LayeredShaders.Display);
            painter.ShaderLayeredPaint = Shader.Find(LayeredShaders.LayeredPaint);
            painter.ShaderLayeredIndex = Shader.Find(LayeredShaders.LayeredIndex);
            painter.shaderPreparePass = Shader.Find(LayeredShaders.Prepare);
            painter.ShaderPaintMovementRT = Shader.Find(LayeredShaders.PaintMovement);
            painter.matEdgeOutline = LayeredShaders.CreateMaterial(LayeredShaders.EdgeOutline);
        }
        return painter;
    }

    /// <summary>The pixels of a target, row 0 first.</summary>
    public static Color32[] Pixels(RenderTexture target) => ShaderParity.ReadBack(target);

    /// <summary>The mask pixels whose red lies in lump i's band of n.</summary>
    public static Color32[] Band(TintoraLayeredPaint painter, int i, int n) =>
        Pixels(painter.rtGradientPaint2!).Where(p => LayeredShaders.InBand(new Vector4(i, n, 0, 0), p.R / 255f)).ToArray();
}
