/*
 * Paints two portrait screens side by side from sprites that the caller looks up by name. Draw
 * lays a backdrop and calls Screen twice; Screen clips and shifts the canvas, paints a dimmed
 * board, then runs Settlement or Fail in coordinates local to that screen. Those two place their
 * pieces through Put, Stretch and Words, and nothing is sorted, so the order of the calls decides
 * what covers what. A sprite the lookup lacks stops the drawing with an exception.
 */
using SkiaSharp;

namespace Vantoria.ArtGen.Art;

/// <summary>Two made-up screens drawn from the finished sprites, for the contact sheet only: the panel that
/// closes a won level and the fail popup, each on a portrait screen over a dimmed board, so the level-flow
/// art can be judged together. Words are painted here only; the game draws its texts itself.</summary>
public static class MockPopups
{
    /// <summary>
    /// The size follows from the layout in Draw: 40 + 660 + 100 + 660 + 40 = 1500 across and 40 +
    /// 1180 + 40 = 1260 down. Change it together with the screen size or the gaps.
    /// </summary>
    public const int Width = 1500, Height = 1260;
    private const float ScreenW = 660, ScreenH = 1180;

    public static void Draw(SKCanvas c, float x, float y, Func<string, SKImage?> sprite)
    {
        using (var bg = Gfx.Solid(Gfx.Hex("#2A2350"))) c.DrawRect(x, y, Width, Height, bg);
        Screen(c, sprite, x + 40, y + 40, Settlement);
        Screen(c, sprite, x + 40 + ScreenW + 100, y + 40, Fail);
    }

    private static void Screen(SKCanvas c, Func<string, SKImage?> sprite, float x, float y, Action<SKCanvas, Func<string, SKImage?>> content)
    {
        c.Save();
        // The clip is set before the translation, so its rectangle is in the caller's coordinates;
        // everything after the translation counts from the screen's own corner. Restore undoes
        // both.
        c.ClipRoundRect(new SKRoundRect(SKRect.Create(x, y, ScreenW, ScreenH), 40), SKClipOperation.Intersect, true);
        c.Translate(x, y);
        // A board behind, dimmed by the popup's mask.
        using (var bg = Gfx.Vertical(0, ScreenH, [Gfx.Hex("#7FC7F5"), Gfx.Hex("#B59AF0")])) c.DrawRect(0, 0, ScreenW, ScreenH, bg);
        string[] blocks = ["Red", "Yellow", "Green", "Blue", "Cyan", "Purple"];
        // Six columns 88 apart have their centres from 110 to 550, which centres the board on 330.
        // Since col * 3 is 0 or 3 modulo 6, each row alternates two colours: row 0 Red and Blue,
        // row 1 Purple and Green.
        for (int row = 0; row < 8; row++)
            for (int col = 0; col < 6; col++)
                Put(c, sprite, $"PuzzleNodeNormal{blocks[(row * 5 + col * 3) % 6]}/SpriteNormal", 110 + col * 88, 260 + row * 88, scale: 0.78f);
        using (var mask = Gfx.Solid(Gfx.Black(0.62f))) c.DrawRect(0, 0, ScreenW, ScreenH, mask);
        content(c, sprite);
        c.Restore();
    }

    private static void Settlement(SKCanvas c, Func<string, SKImage?> sprite)
    {
        // The currency bar at the top, the figure beside the pigment won in its rays, and "tap to go on".
        Put(c, sprite, "UI/CoinBar", 200, 70, scale: 1f);
        Words(c, "1,250", 235, 72, 34);
        Stretch(c, sprite, "UI/HudBar", 500, 70, 220, 72, 30);
        Put(c, sprite, "UI/PigmentDrop", 440, 70, scale: 0.6f);
        Words(c, "340", 530, 72, 34);
        Put(c, sprite, "FX/Confetti", 330, 420, scale: 2.4f);
        // With a border of 0 the centre patch is the whole image, so the title is scaled as one
        // piece and keeps no fixed corners.
        Stretch(c, sprite, "UI/PopupTitle", 330, 250, 520, 112, 0);
        Words(c, "Level Complete!", 330, 236, 44);
        Put(c, sprite, "TQ_LevelSettlement/GlowFx", 330, 610, scale: 1.3f);
        // A pivotY of 0 stands the figure's bottom edge on y = 820, whatever the height of its
        // sprite.
        Put(c, sprite, "TQ_LevelSettlement/PrintSpine_idle1", 230, 820, pivotY: 0);
        Put(c, sprite, "TQ_LevelSettlement/PigmentImage", 470, 600, scale: 1.5f);
        Words(c, "+40", 470, 720, 56);
        Put(c, sprite, "UI/StarLit", 210, 380, scale: 0.8f);
        Put(c, sprite, "UI/StarLit", 330, 350, scale: 1f);
        Put(c, sprite, "UI/StarLit", 450, 380, scale: 0.8f);
        Stretch(c, sprite, "UI/ButtonGreen", 330, 1000, 420, 130, 62);
        Words(c, "Tap to continue", 330, 990, 38);
    }

    private static void Fail(SKCanvas c, Func<string, SKImage?> sprite)
    {
        // The frame covers 30 to 630 across and 220 to 1020 down, so the title at 250 overlaps its
        // upper edge and the pack offer at 1130 lies below it.
        Stretch(c, sprite, "UI/PopupFrame", 330, 620, 600, 800, 64);
        Put(c, sprite, "UI/PopupTitle", 330, 250, scale: 1.4f);
        Words(c, "Level", 282, 236, 44);
        foreach (var (d, dx) in new[] { ('1', 0f), ('2', 40f) })
            Put(c, sprite, $"UI/Digit_{d}", 380 + dx, 240, scale: 0.55f);
        Put(c, sprite, "UI/ButtonClose", 560, 320);
        Put(c, sprite, "UI/HeartBroken", 330, 450, scale: 1.2f);
        Words(c, "Out of moves!", 330, 570, 38, dark: true);
        Words(c, "Pick a booster for your next try", 330, 620, 26, dark: true);
        // The state is "check", "lock" or else the count itself, which is written on the badge.
        // The check plate goes down before the item picture, the small corner marks after it.
        foreach (var (dx, id, state) in new[] { (-150f, 501, "2"), (0f, 502, "check"), (150f, 503, "lock") })
        {
            Put(c, sprite, "UI/ItemCell", 330 + dx, 730, scale: 0.95f);
            if (state == "check") Put(c, sprite, "UI/PowerChecked", 330 + dx, 730, scale: 0.85f);
            Put(c, sprite, $"item/item_{id}", 330 + dx, 730, scale: 0.9f);
            if (state == "lock") Put(c, sprite, "UI/LockSmall", 370 + dx, 770);
            else if (state == "check") Put(c, sprite, "UI/common/right", 372 + dx, 772, scale: 0.6f);
            else { Put(c, sprite, "UI/CountBadge", 372 + dx, 772); Words(c, state, 372 + dx, 773, 26); }
        }
        Stretch(c, sprite, "UI/ButtonGreen", 330, 900, 380, 126, 62);
        Words(c, "Retry", 330, 890, 44);
        Put(c, sprite, "UI/HotPack", 200, 1130, scale: 0.7f);
        Stretch(c, sprite, "UI/ButtonOrange", 430, 1130, 240, 90, 44);
        Put(c, sprite, "UI/VideoAd", 345, 1125, scale: 0.45f);
        Words(c, "Free", 450, 1122, 30);
    }

    /// <summary>
    /// Centres the sprite on x; pivotY is measured from the bottom edge, so 0.5 centres it on y, 0
    /// stands it on y and 1 hangs it below.
    /// </summary>
    private static void Put(SKCanvas c, Func<string, SKImage?> sprite, string name, float x, float y, float scale = 1, float pivotY = 0.5f, float squashY = 1)
    {
        if (sprite(name) is not { } image) throw new InvalidOperationException($"the mock popups use '{name}', which is not drawn");
        float w = image.Width * scale, h = image.Height * scale * squashY;
        c.DrawImage(image, SKRect.Create(x - w / 2, y - h * (1 - pivotY), w, h), new SKSamplingOptions(SKFilterMode.Linear));
    }

    /// <summary>A nine-sliced piece stretched over a w×h box centred on (x, y); <paramref name="border"/> is its corner size.</summary>
    private static void Stretch(SKCanvas c, Func<string, SKImage?> sprite, string name, float x, float y, float w, float h, int border)
    {
        if (sprite(name) is not { } image) throw new InvalidOperationException($"the mock popups use '{name}', which is not drawn");
        // The image must be larger than twice the border both ways, or no centre is left to
        // stretch. A border of 62 in a box 130 high leaves 130 - 124 = 6 pixels between the
        // corners.
        var centre = new SKRectI(border, border, image.Width - border, image.Height - border);
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImageNinePatch(image, centre, SKRect.Create(x - w / 2, y - h / 2, w, h), SKFilterMode.Linear, paint);
    }

    private static void Words(SKCanvas c, string text, float x, float y, float size, bool dark = false)
    {
        using var glyph = Lettering.Outline(text, size, x, y);
        if (dark)
        {
            using var ink = Gfx.Solid(Gfx.Hex("#4A3FC4"));
            c.DrawPath(glyph, ink);
            return;
        }
        Lettering.Face(c, glyph, 3, SKColors.White, Gfx.Hex("#FFF3D6"), Gfx.Hex("#3A2348"));
    }
}
