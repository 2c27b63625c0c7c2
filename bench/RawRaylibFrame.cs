using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Vantoria.Bench;

/// <summary>
/// The same picture as the engine scene drawn with plain raylib calls, through the same kind of
/// off-screen target and flip the window backend uses, so the two frames do equal GPU work.
/// </summary>
internal sealed unsafe class RawRaylibFrame : IDisposable
{
    private readonly Texture2D _atlas;
    private readonly Font _font;
    private readonly RenderTexture2D _target;
    private readonly FrameScene _scene;

    public RawRaylibFrame(Vantoria.Engine.Texture2D atlas, FrameScene scene)
    {
        _scene = scene;
        var pixels = atlas.GetPixels32();
        fixed (Vantoria.Engine.Color32* p = pixels)
        {
            var image = new Image { Data = p, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _atlas = Raylib.LoadTextureFromImage(image);
        }
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf");
        _font = Raylib.LoadFontEx(fontPath, FrameScene.LabelSize, null, 0);
        // The engine samples sprites and glyphs bilinearly; the raw frame does the same work.
        Raylib.SetTextureFilter(_atlas, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _target = Raylib.LoadRenderTexture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Draws the scene with the labels' strings of frame <paramref name="frame"/>.</summary>
    public void Draw(int frame)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float scale = Math.Min(w / 1080f, h / 1920f);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(RColor.Black);
        for (int i = 0; i < _scene.SpriteCount; i++)
        {
            var p = FrameScene.SpritePosition(i);
            var src = new Rectangle(i % 8 * 32, i / 8 % 8 * 32, 32, 32);
            var dst = new Rectangle(p.X * scale, (1920 - p.Y) * scale, 32 * scale, 32 * scale);
            Raylib.DrawTexturePro(_atlas, src, dst, new Vector2(16 * scale, 16 * scale), 0, RColor.White);
        }
        for (int i = 0; i < _scene.LabelCount; i++)
        {
            var p = FrameScene.LabelPosition(i);
            Raylib.DrawTextEx(_font, _scene.TextOf(i, frame), new Vector2(p.X * scale, (1920 - p.Y - 36) * scale), FrameScene.LabelSize * scale, 0, RColor.White);
        }
        Raylib.EndTextureMode();
        Present(w, h);
    }

    /// <summary>A frame that draws nothing: the cost every frame pays, engine or raw.</summary>
    public void DrawEmpty()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(RColor.Black);
        Raylib.EndTextureMode();
        Present(w, h);
    }

    private void Present(int w, int h)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, RColor.White);
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last raw frame to a PNG, to hold against the engine's picture of the same scene.</summary>
    public bool SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_atlas);
        Raylib.UnloadFont(_font);
        Raylib.UnloadRenderTexture(_target);
    }
}
