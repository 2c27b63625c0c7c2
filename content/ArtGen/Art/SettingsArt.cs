/*
 * Builds the settings popup's sprite recipes and draws each picture with SkiaSharp in a 120 by 120
 * pixel space. Sprites pairs each name with a draw callback, so nothing is painted until a
 * recipe's callback runs. The callbacks go through Button, which paints the disc, calls the given
 * symbol method twice, first dark and then white, and finally crosses the symbol out if asked. A
 * symbol method must therefore take its colour from the paint it receives and leave the canvas
 * state as it found it.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>The settings popup's switches and buttons: round buttons with a white symbol (music, sound
/// effects, hints, notifications, retry, quit). A switch has an on picture in the interface blue and an
/// off picture in grey with a red bar across the symbol, so the two read as the same button turned off.</summary>
public static class SettingsArt
{
    /// <summary>
    /// The drawing methods use literal coordinates laid out for 120, so changing this alone alters
    /// the recipe size without scaling the pictures.
    /// </summary>
    private const int Size = 120;
    private static readonly SKColor On = Gfx.Hex("#2F8CF0");
    private static readonly SKColor Off = Gfx.Hex("#9AA3B5");
    private static readonly SKColor Bar = Gfx.Hex("#F0343E");

    /// <summary>
    /// Each entry yields two sprites, with On and Off appended to the name, so renaming an entry
    /// changes both sprite paths.
    /// </summary>
    private static readonly (string Name, Action<SKCanvas, SKPaint> Symbol)[] Switches =
    [
        ("Music", MusicNote),
        ("Sound", Speaker),
        ("Hint", Bulb),
        ("Notification", Bell),
    ];

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        foreach (var (name, symbol) in Switches)
        {
            yield return new SpriteRecipe($"UI/Settings/{name}On", Size, Size, c => Button(c, On, symbol, crossed: false));
            yield return new SpriteRecipe($"UI/Settings/{name}Off", Size, Size, c => Button(c, Off, symbol, crossed: true));
        }
        yield return new SpriteRecipe("UI/Settings/Retry", Size, Size, c => Button(c, Gfx.Hex("#3FBF3A"), Retry, crossed: false));
        yield return new SpriteRecipe("UI/Settings/Quit", Size, Size, c => Button(c, Gfx.Hex("#F07A1F"), Quit, crossed: false));
    }

    private static void Button(SKCanvas c, SKColor colour, Action<SKCanvas, SKPaint> symbol, bool crossed)
    {
        using var disc = Gfx.Circle(60, 58, 50);
        Gfx.Shadow(c, disc, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, disc, colour, rim: 3.5f);
        // The symbol with a darker copy beneath it, as the settings cog is drawn.
        using (var shade = Gfx.Solid(Gfx.Dark(colour, 0.45f)))
        {
            // Only the dark copy is shifted. Restoring before the white pass leaves 2.5 pixels of
            // the darker colour showing below the symbol.
            c.Save();
            c.Translate(0, 2.5f);
            symbol(c, shade);
            c.Restore();
        }
        using (var white = Gfx.Solid(SKColors.White)) symbol(c, white);
        if (!crossed)
            return;
        // The white line is 14 wide and the red one 8, so (14 - 8) / 2 = 3 pixels of white stay
        // visible on each side. The white has to be drawn first.
        using var rimBar = Gfx.Line(SKColors.White, 14);
        rimBar.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(30, 30, 90, 86, rimBar);
        using var bar = Gfx.Line(Bar, 8);
        bar.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(30, 30, 90, 86, bar);
    }

    private static void MusicNote(SKCanvas c, SKPaint p)
    {
        // Two quavers joined by a beam.
        c.DrawOval(new SKRect(34, 70, 56, 86), p);
        c.DrawOval(new SKRect(66, 62, 88, 78), p);
        c.DrawRect(49, 36, 7, 42, p);
        c.DrawRect(81, 28, 7, 42, p);
        using var beam = Gfx.Poly(new(49, 36), new(88, 28), new(88, 40), new(49, 48));
        c.DrawPath(beam, p);
    }

    private static void Speaker(SKCanvas c, SKPaint p)
    {
        using var body = Gfx.Rounded(Gfx.Poly(new(30, 48), new(44, 48), new(62, 32), new(62, 84), new(44, 68), new(30, 68)), 3);
        c.DrawPath(body, p);
        // The arcs need a stroking paint of their own. Its colour is copied from p, otherwise the
        // dark pass and the white pass could not differ.
        using var wave = new SKPaint { IsAntialias = true, Color = p.Color, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round };
        // Skia measures angles clockwise from the right, so starting at -50 and sweeping 100
        // centres both waves on the right, level with the speaker's middle at y 58.
        c.DrawArc(new SKRect(56, 42, 80, 74), -50, 100, false, wave);
        c.DrawArc(new SKRect(56, 30, 96, 86), -50, 100, false, wave);
    }

    private static void Bulb(SKCanvas c, SKPaint p)
    {
        c.DrawCircle(60, 50, 22, p);
        using var neck = Gfx.Poly(new(48, 62), new(72, 62), new(68, 76), new(52, 76));
        c.DrawPath(neck, p);
        using var cap = Gfx.RRect(new SKRect(50, 79, 70, 88), 3);
        c.DrawPath(cap, p);
    }

    private static void Bell(SKCanvas c, SKPaint p)
    {
        using var bell = new SKPathBuilder();
        bell.MoveTo(36, 78);
        bell.LineTo(84, 78);
        bell.LineTo(78, 68);
        bell.CubicTo(78, 44, 74, 32, 60, 32);
        bell.CubicTo(46, 32, 42, 44, 42, 68);
        bell.Close();
        using var shape = bell.Detach();
        c.DrawPath(shape, p);
        c.DrawCircle(60, 84, 7, p);
        c.DrawCircle(60, 29, 5, p);
    }

    private static void Retry(SKCanvas c, SKPaint p)
    {
        // A circular arrow turning clockwise.
        using var arc = new SKPaint { IsAntialias = true, Color = p.Color, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round };
        // The sweep runs from -40 to 250 degrees and leaves a 70 degree gap at the top right. The
        // arrowhead covers the arc's starting end, near (80, 41).
        c.DrawArc(new SKRect(34, 32, 86, 84), -40, 290, false, arc);
        using var head = Gfx.Poly(new(72, 22), new(96, 38), new(70, 50));
        c.DrawPath(head, p);
    }

    private static void Quit(SKCanvas c, SKPaint p)
    {
        // A door frame with an arrow leaving through it.
        using var frame = new SKPaint { IsAntialias = true, Color = p.Color, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round };
        using var open = new SKPathBuilder();
        // The path is stroked without being closed, which leaves the door's right side open for
        // the arrow to pass.
        open.MoveTo(62, 34);
        open.LineTo(36, 34);
        open.LineTo(36, 84);
        open.LineTo(62, 84);
        using var door = open.Detach();
        c.DrawPath(door, frame);
        c.DrawRect(50, 54, 26, 9, p);
        using var head = Gfx.Poly(new(72, 42), new(92, 58.5f), new(72, 75));
        c.DrawPath(head, p);
    }
}
