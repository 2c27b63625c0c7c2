using Vantoria.Tools.PicturePrep;
using ColorLump = Vantoria.Tools.PicturePrep.PreExeTintora.ColorLump;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>
/// Small line-art pictures drawn as text: '#' is a line pixel (opaque), '.' a colourable one
/// (transparent). The first string is row 0, the bottom row of the picture.
/// </summary>
internal static class PictureFixture
{
    public static Texture2D LineArt(params string[] rows)
    {
        int w = rows[0].Length, h = rows.Length;
        var pixels = new Color32[w * h];
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
                pixels[r * w + c] = rows[r][c] == '#' ? new Color32(20, 30, 40, 255) : new Color32(200, 100, 50, 0);
        var texture = new Texture2D(w, h) { Name = "line" };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>A colour image of the same size whose every pixel is distinct: (column, row, 7, 255).</summary>
    public static Texture2D ColourOf(Texture2D line)
    {
        var pixels = new Color32[line.Width * line.Height];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32((byte)(i % line.Width), (byte)(i / line.Width), 7, 255);
        var texture = new Texture2D(line.Width, line.Height);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>A fresh analysis behaviour holding the line art as it is (not blackened).</summary>
    public static PreExeTintora ToolWith(Texture2D line)
    {
        var tool = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        tool.PLine = line;
        tool.SetTexture();
        return tool;
    }

    /// <summary>The lump's runs as (row, start index, length).</summary>
    public static (int Row, int Start, int Length)[] Runs(ColorLump lump) =>
        lump.ColorRows.Select(r => (r.Row, r.StartIndex, r.Length)).ToArray();

    /// <summary>Every run of every lump, lump by lump.</summary>
    public static (int Row, int Start, int Length)[][] Lumps(PreExeTintora tool) =>
        tool.ColorLumps.ColorLumps.Select(Runs).ToArray();
}
