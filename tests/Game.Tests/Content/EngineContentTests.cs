using System.Numerics;

namespace Vantoria.Game.Tests.Content;

/// <summary>The shipped art as the engine itself reads and draws it.</summary>
public sealed class EngineContentTests : TempFolderTest
{
    private static IEnumerable<string> AtlasFiles() => Directory.EnumerateFiles(ShippedAssets.Atlases, "*.json").Order(StringComparer.Ordinal);

    [Fact]
    public void TheEngineReadsEveryShippedAtlasWithoutComplaint()
    {
        foreach (var file in AtlasFiles())
        {
            var atlas = SpriteAtlas.Load(file);
            Assert.NotNull(atlas);
            Assert.NotEmpty(atlas.Sprites);
            foreach (var (name, sprite) in atlas.Sprites)
            {
                var r = sprite.Rect;
                Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= atlas.Texture.Width && r.YMax <= atlas.Texture.Height, $"{name} lies outside {Path.GetFileName(file)}");
                var b = sprite.Border;
                Assert.True(b.X + b.Z <= r.Width && b.Y + b.W <= r.Height, $"the nine-slice border of {name} does not fit");
            }
        }
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void EveryNameTheGameAsksForResolvesThroughTheEngine()
    {
        foreach (var name in ContentNames.Sprites())
            Assert.True(Sprites.Contains(name), $"no sprite '{name}'");
    }

    /// <summary>
    /// The start-up compiles the shaders the colouring screens draw with, from the title on: each ships, and every
    /// shipped shader is among them except those the game never draws with (the picture tool's and the engine's
    /// own check), which a software driver would otherwise hold compiled in memory for nothing.
    /// </summary>
    [Fact]
    public void TheStartUpWarmsEveryShippedShaderTheGameDrawsWithAndNoOther()
    {
        Vantoria.Colouring.Paint.PaintTemplates.Register();
        var warmed = Shader.StartShaders;
        Assert.Equal(Vantoria.Colouring.Paint.PaintTemplates.StartShaders, warmed);
        foreach (var name in warmed)
            Assert.True(Shader.Find(name) is { IsSupported: true }, $"'{name}' is warmed at the start but does not ship");
        string[] neverDrawn = [Vantoria.Tools.PicturePrep.PictureToolShaders.PrePassShaderName, Vantoria.Tools.PicturePrep.PictureToolShaders.MaskShaderName, "Blit/Invert"];
        var shipped = Directory.EnumerateFiles(Path.Combine(ShippedAssets.Root, "shaders"), "*.fs").Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Select(f => f.Replace('_', '/')).Where(n => n != Shader.DefaultName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(shipped, warmed.Concat(neverDrawn).Order(StringComparer.Ordinal).ToList());
        Assert.Empty(Errors);
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void AContactSheetOfEverySpriteDrawsThroughTheEngine()
    {
        var sprites = AtlasFiles().SelectMany(f => SpriteAtlas.Load(f)!.Sprites.Values).ToList();
        using var window = TestWindow.Open(nameof(EngineContentTests), 1080, 1920);

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.BackgroundColor = new Color(0.55f, 0.70f, 0.95f);
        var canvas = new SceneObject("Sheet", true).AddComponent<Canvas>();
        // Enough columns that every sprite gets a cell on the screen.
        int columns = 18;
        while (Math.Ceiling(sprites.Count / (double)columns) * (Screen.Width / (float)columns) > Screen.Height)
            columns++;
        float cell = Screen.Width / (float)columns;
        for (int i = 0; i < sprites.Count; i++)
        {
            var o = new SceneObject(sprites[i].Name, true);
            o.Transform.SetParent(canvas.Transform, false);
            var rt = o.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(cell - 4, cell - 4);
            rt.AnchoredPosition = new Vector2((i % columns + 0.5f) * cell, -(i / columns + 0.5f) * cell);
            var image = o.AddComponent<Image>();
            image.Sprite = sprites[i];
            image.PreserveAspect = true;
        }
        Host.Step();
        var shot = window.Shot(Host.Render(), "contact-sheet");

        // Every cell shows its sprite: some pixel inside the cell differs from the backdrop (rings and
        // corner tiles leave their centres empty, so the whole cell is searched; the backdrop is one flat
        // colour, so even the faint sheen of a highlight tile counts).
        var backdrop = cam.BackgroundColor.ToColor32();
        var blank = new List<string>();
        for (int i = 0; i < sprites.Count; i++)
        {
            float left = i % columns * cell, top = i / columns * cell;
            if (!CellShowsSomething(shot, backdrop, left + 3, top + 3, cell - 6))
                blank.Add(sprites[i].Name);
        }
        Assert.True(blank.Count == 0, $"{blank.Count} of {sprites.Count} cells show nothing {window.Where}: {string.Join(", ", blank.Take(20))}");
    }

    private static bool CellShowsSomething(Texture2D shot, Color32 backdrop, float left, float top, float size)
    {
        for (float dy = 0; dy < size; dy += 2)
            for (float dx = 0; dx < size; dx += 2)
            {
                int x = (int)((left + dx) * shot.Width / Screen.Width), y = (int)((Screen.Height - top - dy) * shot.Height / Screen.Height);
                var c = shot.GetPixel(Math.Clamp(x, 0, shot.Width - 1), Math.Clamp(y, 0, shot.Height - 1)).ToColor32();
                if (Math.Abs(c.R - backdrop.R) + Math.Abs(c.G - backdrop.G) + Math.Abs(c.B - backdrop.B) > 12)
                    return true;
            }
        return false;
    }
}
