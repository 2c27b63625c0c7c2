/*
 * Builds the recipes for obstacles that span several cells and holds the drawing code behind them.
 * Sprites pairs each name and size with a drawing callback. The boulder, box and bar take a hit
 * point count, where a lower number means more wear; they draw a worn or plain copy of the
 * outline, clip details to it, then add cracks. Scatter comes from random generators created with
 * fixed seeds in each call, so repeated draws match, but adding or reordering a NextDouble call
 * shifts whatever comes after it. The snowman is split into parts listed in one table, which both
 * the recipes and the assembled view read.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Obstacles over several cells, drawn at their full size (two cells are 224 design pixels): the
/// snowman and its flying pieces, the boulder, the popcorn box, the popcorn bars and pieces, the popsicle.</summary>
public static class LargeObstacleArt
{
    private const int S = 112;
    private const int L = 224;
    private static readonly SKColor Snow = Gfx.Hex("#F4F8FF");
    private static readonly SKColor Granite = Gfx.Hex("#A0948A");
    private static readonly SKColor Stripe = Gfx.Hex("#E8323F");
    private static readonly SKColor Corn = Gfx.Hex("#FFF1C8");

    /// <summary>The snowman's parts: name, size and centre in the 224×224 box over its four cells. The pieces
    /// (Pizzas) leave from the top down, one per hit point; the plates stay for the final animation.</summary>
    public static readonly (string Name, int W, int H, float X, float Y)[] SnowmanParts =
    [
        ("Pizzas_0", 84, 64, 112, 34),
        ("Pizzas_1", 90, 84, 112, 76),
        ("Pizzas_2", 132, 96, 112, 126),
        ("Pizzas_3", 168, 100, 112, 168),
        ("Plates_0", 204, 56, 112, 196),
        ("Plates_1", 220, 44, 112, 206),
    ];

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        foreach (var (name, w, h, x, y) in SnowmanParts)
        {
            // Turns the table's centre into the part's top left corner. Pizzas_0 gives 112 - 42 =
            // 70 and 34 - 32 = 2, so the callback shifts the canvas by (-70, -2) and SnowmanPart
            // can keep using coordinates of the whole 224 box. A part that is moved needs its
            // table row changed to match.
            float ox = x - w / 2f, oy = y - h / 2f;
            string part = name;
            yield return new SpriteRecipe("PuzzleNodeSnowMan/" + name, w, h, c =>
            {
                c.Translate(-ox, -oy);
                SnowmanPart(c, part);
            });
        }

        for (int hp = 1; hp <= 3; hp++)
        {
            // A for loop has one variable for all its turns, so a callback run after the loop
            // would find hp at 4. The copy gives each callback its own value.
            int h = hp;
            yield return new SpriteRecipe($"PuzzleNodeBoulder/HPTextures_{h - 1}", L, L, c => Boulder(c, h));
            yield return new SpriteRecipe($"PuzzleNodePCornBox/idle{h}", L, L, c => PopcornBox(c, h));
        }
        yield return new SpriteRecipe("PuzzleNodePCornBox/IdleEffect1", L, L, c => PoppingKernels(c, 3, 71));
        yield return new SpriteRecipe("PuzzleNodePCornBox/IdleEffect2", L, L, c => PoppingKernels(c, 6, 72));
        // Each hit goes from the box at after + 1 to the box at after, so the two turns cover 3 to
        // 2 and 2 to 1. The name carries the hit points left.
        for (int hp = 2; hp >= 1; hp--)
        {
            int after = hp;
            foreach (var r in Poses.Hit($"PuzzleNodePCornBox/hit{after}", L, L, c => PopcornBox(c, after + 1), c => PopcornBox(c, after), Corn, 80 + after)) yield return r;
        }
        yield return new SpriteRecipe("PuzzleNodePCornBox/pop_0", L, L, c => Poses.Flash(c, L, L, SKColors.White, 0.4f, x => Poses.Squash(x, L, L, 1.1f, 0.85f, 0, y => PopcornBox(y, 1))));
        yield return new SpriteRecipe("PuzzleNodePCornBox/pop_1", L, L, PopcornBurst);

        // The popcorn bar: a paper boat of popcorn over two cells, lying (Hori) or standing (Vert).
        for (int hp = 1; hp <= 2; hp++)
        {
            int h = hp;
            yield return new SpriteRecipe($"PuzzleNodePCornBar/Hori_idle{h}", L, S, c => PopcornBar(c, h));
            // Translating after the rotation sends (x, y) to (112 - y, x), which fits the lying
            // 224 by 112 bar into the standing frame. Without it the bar would land at negative x,
            // outside the picture.
            yield return new SpriteRecipe($"PuzzleNodePCornBar/Vert_idle{h}", S, L, c => { c.RotateDegrees(90); c.Translate(0, -S); PopcornBar(c, h); });
        }
        yield return new SpriteRecipe("PuzzleNodePCornBar/Hori_pop_0", L, S, c => { PopcornBar(c, 1); PoppingKernels(c, 5, 73, L, S); });
        yield return new SpriteRecipe("PuzzleNodePCornBar/Vert_pop_0", S, L, c =>
        {
            // Only the bar is turned. Restoring before the kernels are drawn keeps them upright
            // and near the top of the standing frame.
            c.Save();
            c.RotateDegrees(90);
            c.Translate(0, -S);
            PopcornBar(c, 1);
            c.Restore();
            PoppingKernels(c, 5, 74, S, L);
        });
        yield return new SpriteRecipe("PuzzleNodePCornPiece/idle", S, S, c => Kernel(c, 56, 58, 40, 3));

        yield return new SpriteRecipe("Popsicle/image", S, L, Popsicle);
    }

    private static void SnowmanPart(SKCanvas c, string part)
    {
        void Ball(float cx, float cy, float rx, float ry)
        {
            using var ball = Gfx.Oval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
            Gfx.Shadow(c, ball, 0, 4, 4, Gfx.Alpha(Gfx.Hex("#3A4A8A"), 0.35f));
            Gfx.Glossy(c, ball, Snow, rim: 3f, gloss: 0.4f, glossAlpha: 0.7f);
            using var sparkle = Gfx.Solid(Gfx.Alpha(Gfx.Hex("#BFD4FF"), 0.8f));
            c.DrawCircle(cx + rx * 0.4f, cy + ry * 0.3f, 2.5f, sparkle);
            c.DrawCircle(cx - rx * 0.5f, cy + ry * 0.45f, 2, sparkle);
        }
        // Coordinates are those of the whole snowman box, which lets Snowman call this without any
        // shift. A name with no case of its own is drawn as the plate.
        switch (part)
        {
            case "Pizzas_0": // top hat
                using (var brim = Gfx.RRect(new SKRect(74, 50, 150, 62), 6)) Gfx.Glossy(c, brim, Palette.Navy, rim: 2f);
                using (var crown = Gfx.RRect(new SKRect(86, 6, 138, 56), 8)) Gfx.Glossy(c, crown, Gfx.Hex("#2A3A7A"), rim: 2.5f, gloss: 0.4f);
                using (var band = Gfx.Solid(Stripe)) c.DrawRect(new SKRect(86, 40, 138, 50), band);
                break;
            case "Pizzas_1": // head
                Ball(112, 78, 40, 36);
                using (var eyes = Gfx.Solid(Palette.Ink)) { c.DrawCircle(98, 70, 5, eyes); c.DrawCircle(126, 70, 5, eyes); }
                using (var carrot = Gfx.Rounded(Gfx.Poly(new(110, 78), new(150, 88), new(110, 90)), 3)) Gfx.Glossy(c, carrot, Gfx.Hex("#FF8A1F"), rim: 1.5f);
                using (var smile = Gfx.Line(Palette.Ink, 3))
                    for (int i = 0; i < 5; i++) c.DrawCircle(98 + i * 7, 98 + (i is 0 or 4 ? -3 : 0), 1.4f, smile);
                break;
            case "Pizzas_2": // middle with scarf, buttons and stick arms
                // The arms come before the ball, which reaches from x 58 to 166, so their inner
                // ends at 60 and 164 are tucked behind it.
                using (var arm = Gfx.Line(Gfx.Hex("#7A4A22"), 5))
                {
                    c.DrawLine(60, 120, 30, 96, arm);
                    c.DrawLine(38, 102, 32, 90, arm);
                    c.DrawLine(164, 120, 194, 98, arm);
                    c.DrawLine(186, 104, 194, 92, arm);
                }
                Ball(112, 128, 54, 44);
                using (var scarf = Gfx.RRect(new SKRect(70, 84, 154, 100), 8)) Gfx.Glossy(c, scarf, Stripe, rim: 2f);
                using (var tail = Gfx.RRect(new SKRect(128, 92, 144, 132), 6)) Gfx.Glossy(c, tail, Stripe, rim: 2f);
                foreach (float y in new[] { 116f, 134f, 152f })
                    using (var button = Gfx.Circle(112, y, 5)) Gfx.Glossy(c, button, Palette.Ink, rim: 1f);
                break;
            case "Pizzas_3": // bottom ball
                Ball(112, 168, 80, 48);
                break;
            case "Plates_0": // snow mound
                using (var mound = Gfx.Oval(new SKRect(12, 176, 212, 218))) Gfx.Glossy(c, mound, Snow, rim: 2.5f, gloss: 0.45f, glossAlpha: 0.6f);
                break;
            default: // the blue plate it stands on
                using (var plate = Gfx.Oval(new SKRect(4, 186, 220, 226)))
                {
                    Gfx.Shadow(c, plate, 0, 3, 3, Gfx.Black(0.35f));
                    Gfx.Glossy(c, plate, Gfx.Hex("#5CA8FF"), rim: 2.5f, gloss: 0.4f);
                }
                break;
        }
    }

    /// <summary>The snowman as the view shows it with <paramref name="pieces"/> pieces left, for the contact sheet.</summary>
    public static void Snowman(SKCanvas c, int pieces)
    {
        // Goes backwards through the table, so the plates are painted first and the hat last, over
        // the head.
        for (int i = SnowmanParts.Length - 1; i >= 0; i--)
        {
            var name = SnowmanParts[i].Name;
            // This relies on the four Pizzas rows coming first, since it compares the row index
            // with the number of pieces gone. With 3 left, 4 - 3 = 1 drops row 0, the hat; with 1
            // left the bottom ball stays, and with 0 just the plates.
            if (name.StartsWith("Pizzas", StringComparison.Ordinal) && i < 4 - pieces) continue;
            SnowmanPart(c, name);
        }
    }

    private static SKPath BoulderShape()
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(24, 170);
        pb.CubicTo(8, 120, 30, 52, 86, 34);
        pb.CubicTo(130, 20, 186, 40, 202, 92);
        pb.CubicTo(218, 140, 208, 190, 176, 204);
        pb.CubicTo(130, 220, 52, 214, 24, 170);
        pb.Close();
        return pb.Detach();
    }

    /// <summary>A granite boulder over two by two cells: whole at 3, split by cracks at 2, chipped and crumbling at 1.</summary>
    public static void Boulder(SKCanvas c, int hp)
    {
        using var rock = BoulderShape();
        // The unchipped states take a copy rather than rock itself, so that each using declaration
        // owns a path of its own. At 1 the result of the first chipping is the input to the
        // second, so one outline carries both.
        using var worn = hp == 1 ? Wear.Chipped(Wear.Chipped(rock, 196, 80, 22, 9), 40, 60, 18, 10) : new SKPath(rock);
        Gfx.Shadow(c, worn, 0, 6, 5, Gfx.Black(0.4f));
        Gfx.Glossy(c, worn, Granite, rim: 4f, gloss: 0.32f, glossAlpha: 0.35f);
        c.Save();
        c.ClipPath(worn, SKClipOperation.Intersect, true);
        // Facets and specks of the stone.
        using (var facet = Gfx.Solid(Gfx.Alpha(Gfx.Light(Granite, 0.3f), 0.5f)))
        using (var f = Gfx.Poly(new(70, 50), new(120, 40), new(110, 90), new(64, 96))) c.DrawPath(f, facet);
        using (var speck = Gfx.Solid(Gfx.Alpha(Gfx.Dark(Granite, 0.35f), 0.6f)))
        {
            // The seed does not depend on hp, so the 18 specks stay put as the boulder wears. Each
            // takes three numbers in turn: x from 30 to 200, y from 50 to 200 and a radius from
            // 1.5 to 3.5.
            var rng = new Random(5);
            for (int i = 0; i < 18; i++) c.DrawCircle(30 + (float)rng.NextDouble() * 170, 50 + (float)rng.NextDouble() * 150, 1.5f + (float)rng.NextDouble() * 2, speck);
        }
        using (var moss = Gfx.Solid(Gfx.Alpha(Gfx.Hex("#6CC24A"), 0.85f)))
        {
            c.DrawOval(new SKRect(100, 30, 170, 52), moss);
            c.DrawOval(new SKRect(20, 170, 70, 196), moss);
        }
        c.Restore();
        // Damage adds up: 3 has no cracks, 2 gets the first set, and 1 repeats it with the same
        // numbers before adding a second set and debris. The clip is gone by now, so debris can
        // lie outside the rock.
        if (hp <= 2) Wear.Cracks(c, worn, 112, 60, 3, 80, 31, Granite, 4);
        if (hp == 1) Wear.Cracks(c, worn, 150, 170, 4, 70, 32, Granite, 3.5f);
        if (hp == 1) Wear.Debris(c, 112, 200, 80, 5, Granite, 33, 9);
    }

    /// <summary>A striped popcorn box: the lid on at 3, pushed up by popcorn at 2, split with popcorn spilling at 1.</summary>
    public static void PopcornBox(SKCanvas c, int hp)
    {
        using var box = Gfx.Rounded(Gfx.Poly(new(36, 70), new(188, 70), new(172, 212), new(52, 212)), 14);
        using var worn = hp == 1 ? Wear.Chipped(box, 180, 120, 16, 11) : new SKPath(box);
        Gfx.Shadow(c, worn, 0, 6, 5, Gfx.Black(0.4f));
        Gfx.Glossy(c, worn, SKColors.White, rim: 3f, gloss: 0.35f, glossAlpha: 0.5f);
        c.Save();
        c.ClipPath(worn, SKClipOperation.Intersect, true);
        using (var stripes = Gfx.Solid(Stripe))
            for (int i = 0; i < 4; i++)
            {
                // Stripes are 40 apart at the top and 36 at the bottom, following the box's taper.
                // They overrun it at both ends and the clip trims them.
                using var s = Gfx.Poly(new(44 + i * 40, 60), new(64 + i * 40, 60), new(60 + i * 36, 220), new(40 + i * 36, 220));
                c.DrawPath(s, stripes);
            }
        using (var shade = Gfx.Vertical(70, 212, [Gfx.White(0f), Gfx.Black(0.18f)])) c.DrawRect(new SKRect(0, 70, 224, 212), shade);
        using (var rim = Gfx.Line(Gfx.Dark(Stripe, 0.4f), 6)) c.DrawPath(worn, rim);
        c.Restore();
        if (hp == 1) Wear.Cracks(c, worn, 176, 124, 3, 40, 12, Stripe, 3);
        using (var label = Gfx.Circle(112, 142, 30)) Gfx.Glossy(c, label, Palette.Gold, rim: 2.5f);
        using (var star = Gfx.Rounded(Gfx.Star(112, 144, 18, 8, 5), 2)) Gfx.Glossy(c, star, Stripe, rim: 1.5f);

        if (hp <= 2)
        {
            // At 2 the heap is five kernels centred between y 64 and 86; at 1 it is nine, higher
            // up, between 50 and 72. The layout seed changes with hp, while kernel i keeps its own
            // seed and so its puff pattern.
            int heap = hp == 2 ? 5 : 9;
            var rng = new Random(hp * 7);
            for (int i = 0; i < heap; i++)
                Kernel(c, 60 + (float)rng.NextDouble() * 104, (hp == 2 ? 64 : 50) + (float)rng.NextDouble() * 22, 14 + (float)rng.NextDouble() * 6, 20 + i);
        }
        if (hp == 1)
        {
            // Popcorn spilled beside the box.
            Kernel(c, 30, 196, 14, 40);
            Kernel(c, 196, 200, 13, 41);
            return;
        }
        // Both are 0 at 3, so the lid sits flat. At 2 the translation follows the rotation and
        // acts along the turned axes: -16 becomes about 2.5 to the left and 15.8 up on the canvas.
        float tilt = hp == 2 ? -9 : 0, lift = hp == 2 ? -16 : 0;
        c.Save();
        c.RotateDegrees(tilt, 190, 70);
        c.Translate(0, lift);
        using var lid = Gfx.RRect(new SKRect(26, 50, 198, 78), 12);
        Gfx.Shadow(c, lid, 0, 4, 3, Gfx.Black(0.3f));
        Gfx.Glossy(c, lid, Stripe, rim: 3f, gloss: 0.45f);
        using (var knob = Gfx.RRect(new SKRect(96, 36, 128, 54), 8)) Gfx.Glossy(c, knob, Palette.Gold, rim: 2f);
        c.Restore();
    }

    /// <summary>One popped kernel: a cluster of cream puffs with a golden heart.</summary>
    public static void Kernel(SKCanvas c, float x, float y, float r, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < 5; i++)
        {
            // Five puffs stand 72 degrees apart, each turned on by up to 0.4 radians, about 23
            // degrees, so the ring is uneven but the puffs keep their order.
            double a = i * Math.PI * 2 / 5 + rng.NextDouble() * 0.4;
            float px = x + (float)Math.Cos(a) * r * 0.45f, py = y + (float)Math.Sin(a) * r * 0.4f;
            // Centre offset plus radius comes to at most 0.45r + 0.62r, so the puffs stay within
            // about 1.07r. The rim has a floor: r 14 would give 0.84 and gets 1, while r 40 gets
            // 2.4.
            using var puff = Gfx.Circle(px, py, r * (0.5f + (float)rng.NextDouble() * 0.12f));
            Gfx.Glossy(c, puff, Corn, rim: Math.Max(1f, r * 0.06f), gloss: 0.5f, glossAlpha: 0.6f);
        }
        using var heart = Gfx.Circle(x, y + r * 0.1f, r * 0.28f);
        Gfx.Glossy(c, heart, Gfx.Hex("#FFC21C"), rim: Math.Max(0.8f, r * 0.04f));
    }

    private static void PoppingKernels(SKCanvas c, int count, int seed, float w = L, float h = L)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = w * (0.15f + (float)rng.NextDouble() * 0.7f), y = h * (0.08f + (float)rng.NextDouble() * 0.3f);
            // The size follows the shorter side: 15.68 in the 224 square but 7.84 for a bar.
            // Multiplying the seed by 10 keeps the kernels of neighbouring seeds distinct for
            // counts up to ten.
            Kernel(c, x, y, Math.Min(w, h) * 0.07f, seed * 10 + i);
            using var trail = Gfx.Line(Gfx.Alpha(SKColors.White, 0.7f), 2);
            c.DrawLine(x, y + 12, x + (i % 2 == 0 ? -4 : 4), y + 24, trail);
        }
    }

    private static void PopcornBurst(SKCanvas c)
    {
        Gfx.SoftCircle(c, 112, 112, 110, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.8f));
        var rng = new Random(90);
        for (int i = 0; i < 14; i++)
        {
            // The angles are even, about 25.7 degrees apart, and only the distance of 50 to 100 is
            // random, so no side of the burst is left empty.
            double a = i * Math.PI * 2 / 14;
            float r = 50 + (float)rng.NextDouble() * 50;
            Kernel(c, 112 + (float)Math.Cos(a) * r, 112 + (float)Math.Sin(a) * r, 14, 100 + i);
        }
        Wear.Debris(c, 112, 130, 60, 8, Stripe, 91, 10);
    }

    /// <summary>A paper boat of popcorn lying over two cells: heaped at 2, torn with half its popcorn gone at 1.</summary>
    public static void PopcornBar(SKCanvas c, int hp)
    {
        using var boat = Gfx.Rounded(Gfx.Poly(new(10, 56), new(214, 56), new(196, 102), new(28, 102)), 10);
        using var worn = hp == 1 ? Wear.Chipped(boat, 200, 70, 14, 21) : new SKPath(boat);
        var rng = new Random(hp * 13);
        int kernels = hp == 2 ? 9 : 5;
        // Spreads the centres evenly from x 30 to 194, in steps of 20.5 for nine kernels and 41
        // for five; Math.Max avoids dividing by zero if the count were one. Odd kernels sit 8
        // higher. The heap comes before the boat, whose front then hides its lower part.
        for (int i = 0; i < kernels; i++)
            Kernel(c, 30 + i * (164f / Math.Max(1, kernels - 1)), 50 + (float)rng.NextDouble() * 10 - (i % 2) * 8, 17, 50 + i);
        Gfx.Shadow(c, worn, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, worn, SKColors.White, rim: 2.5f, gloss: 0.4f, glossAlpha: 0.5f);
        c.Save();
        c.ClipPath(worn, SKClipOperation.Intersect, true);
        using (var band = Gfx.Solid(Stripe)) c.DrawRect(new SKRect(0, 66, 224, 80), band);
        using (var dots = Gfx.Solid(Gfx.Alpha(Palette.Gold, 0.9f)))
            for (int i = 0; i < 8; i++) c.DrawCircle(30 + i * 24, 90, 3.5f, dots);
        using (var rim = Gfx.Line(Gfx.Dark(Stripe, 0.4f), 5)) c.DrawPath(worn, rim);
        c.Restore();
        if (hp == 1) Wear.Cracks(c, worn, 196, 72, 3, 26, 22, Stripe, 2.5f);
    }

    private static void Popsicle(SKCanvas c)
    {
        // The stick starts at y 150 and the ice ends at 170, so the ice drawn next hides its top
        // 20 units.
        using (var stick = Gfx.RRect(new SKRect(46, 150, 66, 216), 9)) Gfx.Glossy(c, stick, Gfx.Hex("#E8C08A"), rim: 2f, gloss: 0.3f);
        using var ice = Gfx.RRect(new SKRect(14, 10, 98, 170), 40);
        Gfx.Shadow(c, ice, 0, 5, 4, Gfx.Black(0.35f));
        Gfx.Glossy(c, ice, Gfx.Hex("#FF6FA8"), rim: 3f, gloss: 0.4f);
        c.Save();
        c.ClipPath(ice, SKClipOperation.Intersect, true);
        // Two rectangles split the pink body into three bands: yellow down to y 56, pink to 104
        // and blue below. The clip gives them the body's rounded corners, and the rim is stroked
        // after them to stay visible.
        using (var top = Gfx.Solid(Gfx.Hex("#FFE14D"))) c.DrawRect(new SKRect(0, 0, 112, 56), top);
        using (var mid = Gfx.Solid(Gfx.Hex("#7CE0FF"))) c.DrawRect(new SKRect(0, 104, 112, 170), mid);
        using (var shade = Gfx.Linear(new SKPoint(14, 0), new SKPoint(98, 0), [Gfx.White(0.35f), Gfx.White(0f), Gfx.Black(0.18f)])) c.DrawRect(new SKRect(0, 0, 112, 170), shade);
        using (var rim = Gfx.Line(Gfx.Hex("#B83A72"), 6)) c.DrawPath(ice, rim);
        c.Restore();
        using (var shine = Gfx.Vertical(20, 120, [Gfx.White(0.8f), Gfx.White(0f)])) c.DrawRoundRect(new SKRect(28, 22, 42, 130), 7, 7, shine);
        using var frost = Gfx.Solid(Gfx.White(0.9f));
        foreach (var (x, y) in new[] { (70f, 40f), (80f, 90f), (62f, 140f) }) c.DrawCircle(x, y, 2.5f, frost);
    }
}
