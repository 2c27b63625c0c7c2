using System.Numerics;
using Raylib_cs;
using Vantoria.Engine;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>Draws a frame's draw list into the current render target through the letterbox.</summary>
internal sealed class RaylibFrameRenderer
{
    private readonly Dictionary<(string, int), Font> _fonts = new();

    public void Load() { }

    public void Unload()
    {
        foreach (var f in _fonts.Values)
            Raylib.UnloadFont(f);
        _fonts.Clear();
    }

    public void Draw(DrawList frame, Letterbox box)
    {
        var area = box.GameArea;
        Raylib.DrawRectangle((int)area.X, (int)area.Y, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height), RaylibWindowBackend.ToRay(frame.ClearColor));
        Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
        Rlgl.DisableBackfaceCulling();
        foreach (var c in frame.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(c, box);
                    break;
                case DrawKind.Text:
                    DrawText(c, box);
                    break;
            }
        }
        // Culling is GL state; flush the batch while it is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
    }

    // Corners are stored lower-left, upper-left, upper-right, lower-right; the window's y points
    // down, so this order keeps the front face towards the viewer.
    private static readonly int[] WindowWinding = { 1, 0, 3, 2 };

    private static void DrawQuad(DrawCommand c, Letterbox box)
    {
        // Untextured quads sample the white texel raylib keeps for shapes.
        var shapes = Raylib.GetShapesTexture();
        var texel = Raylib.GetShapesTextureRectangle();
        float u = (texel.X + texel.Width / 2) / shapes.Width, v = (texel.Y + texel.Height / 2) / shapes.Height;
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (int i in WindowWinding)
        {
            var p = box.DesignToWindow(c.Corners[i]);
            var col = RaylibWindowBackend.ToRay(c.CornerColors[i]);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(DrawCommand c, Letterbox box)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0)
            return;
        float size = c.FontSize * box.Scale;
        var font = FontFor(c.FontName, (int)MathF.Ceiling(size));
        var measured = Raylib.MeasureTextEx(font, c.Text, size, 0);
        var topLeft = box.DesignToWindow(new Vector2(c.Bounds.X, c.Bounds.YMax));
        float w = c.Bounds.Width * box.Scale, h = c.Bounds.Height * box.Scale;
        int col = (int)c.Alignment % 3, row = (int)c.Alignment / 3;
        float x = topLeft.X + col switch { 0 => 0, 1 => (w - measured.X) / 2, _ => w - measured.X };
        float y = topLeft.Y + row switch { 2 => 0, 1 => (h - measured.Y) / 2, _ => h - measured.Y };
        Raylib.DrawTextEx(font, c.Text, new Vector2(x, y), size, 0, RaylibWindowBackend.ToRay(c.Color));
    }

    private Font FontFor(string name, int pixelSize)
    {
        // Fonts are rasterised at a few sizes and scaled between them.
        int bucket = pixelSize <= 24 ? 24 : pixelSize <= 48 ? 48 : pixelSize <= 96 ? 96 : 160;
        var key = (name, bucket);
        if (_fonts.TryGetValue(key, out var font))
            return font;
        var file = Application.ResolveShippedPath(Path.Combine("fonts", (string.IsNullOrEmpty(name) ? "DejaVuSans-Bold" : name) + ".ttf"));
        font = file is not null && File.Exists(file) ? Raylib.LoadFontEx(file, bucket, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[key] = font;
        return font;
    }
}
