/*
 * Builds the colouring pictures as group maps rather than as coloured images. Each subject pairs
 * its texts and groups with a drawing delegate, which runs when PictureWriter.Draw hands it a
 * PictureSketch over a fresh canvas. The sketch's shape methods build a path and end in Fill,
 * which writes the group's number into the red channel; PictureWriter reads it back and adds
 * outlines and colours from there. A group's number is its index in the Groups array, so
 * reordering that array means renumbering the drawing. Later shapes replace earlier ones, so the
 * order of calls decides what stays visible.
 */
using SkiaSharp;

namespace Vantoria.ArtGen.Art.Pictures;

/// <summary>One colour group of a picture: its name and its finished colour.</summary>
public sealed record PictureGroup(string Name, string Hex);

/// <summary>
/// A colouring picture: its catalogue texts, its colour groups in painting order, the names of its
/// stages (the groups are split over them in order) and its drawing, which fills each group's shapes
/// on a 512 × 512 canvas (y downwards, later shapes over earlier ones).
/// </summary>
public sealed record PictureSubject(string Name, string Title, string Description, bool Sliced, string[] Stages, PictureGroup[] Groups, Action<PictureSketch> Draw);

/// <summary>Fills shapes with a group number: no anti-aliasing, so every pixel belongs to exactly one group.</summary>
public sealed class PictureSketch(SKCanvas canvas)
{
    /// <summary>
    /// PictureWriter takes its image size and array bounds from this value. The drawings below use
    /// plain coordinates up to 512, so changing it alone would not scale them.
    /// </summary>
    public const int Size = 512;

    /// <summary>
    /// Each of the other shape methods ends here. The path stays the caller's to dispose.
    /// </summary>
    public void Fill(int group, SKPath path)
    {
        // Red holds the group plus one, so group 0 is stored as 1 and an untouched red of 0 would
        // be rejected when read back. Smoothed edges would invent groups: red 3 (group 2) blended
        // half and half with red 9 (group 8) gives 6, which reads as group 5. The cast to byte
        // limits usable groups to 0 to 254.
        using var paint = new SKPaint { IsAntialias = false, Color = new SKColor((byte)(group + 1), 0, 0), Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Takes the four edges, not a width and height; y grows downwards, so t is the smaller of t
    /// and b.
    /// </summary>
    public void Rect(int group, float l, float t, float r, float b)
    {
        using var path = Gfx.Poly(new SKPoint(l, t), new SKPoint(r, t), new SKPoint(r, b), new SKPoint(l, b));
        Fill(group, path);
    }

    public void Circle(int group, float cx, float cy, float r)
    {
        using var path = Gfx.Circle(cx, cy, r);
        Fill(group, path);
    }

    /// <summary>
    /// Takes a centre and two radii: centre (210, 340) with radii 96 and 92 covers x 114 to 306 and
    /// y 248 to 432.
    /// </summary>
    public void Oval(int group, float cx, float cy, float rx, float ry)
    {
        using var path = Gfx.Oval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Fill(group, path);
    }

    public void RRect(int group, float l, float t, float r, float b, float radius)
    {
        using var path = Gfx.RRect(new SKRect(l, t, r, b), radius);
        Fill(group, path);
    }

    public void Poly(int group, params (float X, float Y)[] points)
    {
        using var path = Gfx.Poly([.. points.Select(p => new SKPoint(p.X, p.Y))]);
        Fill(group, path);
    }

    /// <summary>A band of rolling hills whose crest waves around <paramref name="crest"/>, filled down to <paramref name="bottom"/>.</summary>
    public void Hills(int group, float crest, float amplitude, float humps, float phase, float bottom = Size)
    {
        // The outline starts at the lower left corner, follows the crest to the right and ends at
        // the lower right, so the filled area lies under the crest.
        var points = new List<(float, float)> { (0, bottom) };
        // A step of 8 divides 512 evenly, so the last sample falls exactly on the right edge. A
        // step that missed it would leave the crest sloping down to the bottom corner. The sine is
        // subtracted because y grows downwards, and humps counts half waves: crest 290 with
        // amplitude 26 and phase 0.4 starts at about y = 280 and stays within 264 to 316.
        for (int x = 0; x <= Size; x += 8)
            points.Add((x, crest - amplitude * MathF.Sin(x / (float)Size * MathF.PI * humps + phase)));
        points.Add((Size, bottom));
        Poly(group, [.. points]);
    }

    /// <summary>A five-petal flower: petals in one group, its heart in another.</summary>
    public void Flower(int petals, int heart, float cx, float cy, float r)
    {
        // Neighbouring petal centres are about 1.18 r apart, less than two petal radii (1.56 r),
        // so the petals overlap. Being one group, they get no line between them and form a single
        // ring around the heart.
        for (int k = 0; k < 5; k++)
        {
            // Petals stand 72 degrees apart, and the quarter turn taken off puts the first one
            // straight above the centre: for a flower at (80, 430) with r = 22 it is centred on
            // (80, 408).
            float a = k * MathF.PI * 2 / 5 - MathF.PI / 2;
            Circle(petals, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, r * 0.78f);
        }
        // The heart must come last, since the petals reach inwards to 0.22 r from the centre and
        // would cover most of it.
        Circle(heart, cx, cy, r * 0.62f);
    }

    /// <summary>A puffy cloud of three circles on a flat base.</summary>
    public void Cloud(int group, float cx, float cy, float w)
    {
        // All parts scale with w and share one group, so they merge without inner lines. The cloud
        // spans about 0.96 w across, and cy is the top of its base, not its middle: with w = 130
        // it rises about 43 above cy and drops about 31 below.
        Circle(group, cx - w * 0.28f, cy + w * 0.04f, w * 0.2f);
        Circle(group, cx, cy - w * 0.06f, w * 0.27f);
        Circle(group, cx + w * 0.28f, cy + w * 0.04f, w * 0.2f);
        // The corner radius is half the base's height (0.11 w of 0.22 w), which makes its ends
        // fully round.
        RRect(group, cx - w * 0.46f, cy, cx + w * 0.46f, cy + w * 0.22f, w * 0.11f);
    }
}

/// <summary>The ten colouring pictures, in catalogue order.</summary>
public static class PictureSubjects
{
    /// <summary>
    /// The order here sets the catalogue ids and levels, and the first five pictures form the first
    /// chapter. Names become folder and file names. Titles and descriptions are written unquoted
    /// into comma-separated rows, so a comma in one would shift the columns after it. Groups are
    /// split over stages by index: the kitten's 12 groups over 3 stages give 0 to 3, 4 to 7 and 8
    /// to 11.
    /// </summary>
    public static readonly PictureSubject[] All =
    [
        new("pic_flowerpot", "Flower Pot", "Tulips in a pot on the sill", true, ["Sill", "Pot", "Tulips"],
        [
            new("Wall", "#CFE8D5"), new("Sill", "#E8C39E"), new("Pot", "#D9724B"), new("Rim", "#B85A3A"), new("Soil", "#6B4A32"),
            new("Leaves", "#5FAE4E"), new("Red Tulips", "#E84855"), new("Yellow Tulip", "#FFC93C"), new("Band", "#F2E3C6"), new("Butterfly", "#7A6FF0"),
        ], s =>
        {
            // The first shape covers the whole canvas with the backdrop, and the rest is laid over
            // it from back to front.
            s.Rect(0, 0, 0, 512, 512);
            s.Rect(1, 0, 420, 512, 512);
            s.Poly(5, (150, 300), (190, 180), (236, 300));
            s.Poly(5, (276, 300), (330, 170), (362, 300));
            // The stems belong to the leaves' group, so they are coloured together. Their upper
            // ends are hidden by the tulips and their feet by the rim and soil, which are drawn
            // later.
            s.Rect(5, 180, 150, 196, 300);
            s.Rect(5, 250, 120, 266, 300);
            s.Rect(5, 322, 160, 338, 300);
            s.Poly(2, (140, 310), (372, 310), (340, 440), (172, 440));
            s.Rect(8, 150, 350, 362, 380);
            s.RRect(3, 122, 282, 390, 322, 10);
            s.Rect(4, 140, 270, 372, 284);
            s.Poly(6, (152, 160), (160, 100), (176, 124), (188, 94), (204, 124), (220, 100), (224, 160), (188, 180));
            s.Poly(7, (222, 130), (230, 70), (246, 94), (258, 64), (274, 94), (290, 70), (294, 130), (258, 150));
            s.Poly(6, (294, 170), (302, 110), (318, 134), (330, 104), (346, 134), (362, 110), (366, 170), (330, 190));
            // A butterfly: two wings a side, the sides parted by a line for its body.
            s.Oval(9, 410, 112, 20, 24);
            // At their closest the upper wings leave a gap from x = 430 to 434. Those four pixel
            // columns all lie within two pixels of a wing, so PictureWriter turns them into line,
            // which makes the body. A wider gap would let a strip of wall show through.
            s.Oval(9, 454, 112, 20, 24);
            s.Oval(9, 414, 144, 15, 14);
            s.Oval(9, 450, 144, 15, 14);
        }),
        new("pic_kitten", "Kitten", "A kitten with its ball of yarn", false, ["By the Window", "Kitten", "Yarn"],
        [
            new("Wall", "#F6D7A7"), new("Window", "#D6E4F0"), new("Sky", "#9ED8F5"), new("Floor", "#C98B5A"), new("Rug", "#E76F6F"),
            new("Fur", "#F4A259"), new("Ears", "#FFB7C5"), new("Muzzle", "#FFF1DC"), new("Eyes", "#4E8A3E"), new("Nose", "#E0567A"),
            new("Collar", "#3D7DD8"), new("Yarn", "#A66CD9"),
        ], s =>
        {
            s.Rect(0, 0, 0, 512, 330);
            s.RRect(1, 300, 40, 470, 220, 14);
            s.RRect(2, 318, 58, 452, 202, 8);
            // This bar reuses the frame's group and cuts the sky into two panes, two separate
            // lumps of one group.
            s.Rect(1, 380, 58, 390, 202);
            s.Rect(3, 0, 330, 512, 512);
            s.Oval(4, 230, 440, 210, 52);
            s.Oval(5, 210, 340, 96, 92);                // body
            s.Poly(5, (290, 380), (360, 330), (392, 270), (408, 282), (380, 350), (300, 410)); // tail
            s.Poly(5, (130, 165), (150, 70), (200, 140));  // left ear
            s.Poly(5, (240, 140), (290, 70), (310, 165));  // right ear
            s.Poly(6, (150, 150), (158, 100), (188, 140));
            s.Poly(6, (252, 140), (282, 100), (290, 150));
            // The head comes after the ears so that it hides their lower ends; drawn before them,
            // the pink inner ears would lie on the forehead.
            s.Oval(5, 220, 200, 100, 84);               // head
            s.Oval(7, 220, 238, 46, 32);
            s.Oval(8, 180, 190, 15, 20);
            s.Oval(8, 260, 190, 15, 20);
            s.Poly(9, (206, 218), (234, 218), (220, 236));
            // Head and body are both group 5 and would run together without a line; the collar is
            // laid across the place where they meet.
            s.RRect(10, 150, 272, 290, 292, 10);
            // The paws share the body's group, so they show just as bulges where they stick out
            // past its outline.
            s.Oval(5, 160, 418, 34, 20);                // paws
            s.Oval(5, 262, 418, 34, 20);
            s.Circle(11, 410, 430, 48);
        }),
        new("pic_cake", "Birthday Cake", "A cake with three candles", true, ["Table", "Cake", "Candles"],
        [
            new("Backdrop", "#FCE1E4"), new("Table", "#B5838D"), new("Plate", "#E9ECEF"), new("Sponge", "#F7C59F"), new("Cream", "#FFF8E7"),
            new("Top Layer", "#F4978E"), new("Icing", "#FF6392"), new("Candles", "#7FC8F8"), new("Flames", "#FFB703"), new("Cherries", "#C1121F"),
            new("Bunting", "#90BE6D"),
        ], s =>
        {
            s.Rect(0, 0, 0, 512, 512);
            // Pennants are 72 wide and start every 88, leaving gaps of 16. The last one runs from
            // 450 to 522, so the canvas edge trims it.
            for (int k = 0; k < 6; k++)
                s.Poly(10, (k * 88 + 10, 20), (k * 88 + 82, 20), (k * 88 + 46, 76));
            s.Rect(1, 0, 420, 512, 512);
            s.Oval(2, 256, 420, 200, 34);
            s.RRect(3, 96, 300, 416, 410, 16);
            // The cream covers the sponge's top edge, and the upper layer then covers the cream
            // down to y = 290, leaving a strip to 306 between the two.
            s.Rect(4, 96, 284, 416, 306);
            s.RRect(5, 126, 200, 386, 290, 16);
            s.Poly(6, (126, 200), (386, 200), (386, 236), (356, 226), (330, 246), (300, 226), (270, 250), (240, 226), (210, 246), (180, 226), (150, 244), (126, 228));
            foreach (float x in new[] { 186f, 256f, 326f })
            {
                s.RRect(7, x - 11, 116, x + 11, 200, 5);
                s.Poly(8, (x, 66), (x + 14, 94), (x, 108), (x - 14, 94));
            }
            foreach (float x in new[] { 150f, 220f, 292f, 362f })
                s.Circle(9, x, 262, 14);
        }),
        new("pic_cottage", "Cottage", "A little house on the green", false, ["Sky", "House", "Garden"],
        [
            new("Sky", "#A8DDF7"), new("Sun", "#FFD43B"), new("Clouds", "#D9E6F2"), new("Far Hills", "#8CC084"), new("Grass", "#6CB65A"),
            new("Walls", "#FBE7C6"), new("Roof", "#C8553D"), new("Chimney", "#8D5A4B"), new("Door", "#4D908E"), new("Windows", "#FFF3A8"),
            new("Path", "#D6C3A0"), new("Bushes", "#3E8E4F"), new("Flowers", "#F28AB2"),
        ], s =>
        {
            s.Rect(0, 0, 0, 512, 512);
            s.Circle(1, 420, 84, 46);
            s.Cloud(2, 120, 90, 130);
            s.Cloud(2, 300, 60, 90);
            s.Hills(3, 290, 26, 2, 0.4f);
            s.Hills(4, 380, 14, 3, 1.2f);
            // Drawn before the roof, whose slope hides the chimney's foot: the roof line crosses
            // its sides at about y = 166 and y = 199, above its lower end at 220.
            s.Rect(7, 300, 130, 340, 220);
            s.Rect(5, 130, 240, 382, 410);
            s.Poly(6, (110, 250), (256, 130), (402, 250));
            s.RRect(8, 226, 310, 286, 410, 10);
            s.RRect(9, 152, 280, 210, 336, 6);
            s.RRect(9, 302, 280, 360, 336, 6);
            s.Poly(10, (230, 410), (282, 410), (330, 512), (180, 512));
            s.Oval(11, 96, 420, 56, 36);
            s.Oval(11, 420, 420, 56, 36);
            foreach (var (x, y) in new[] { (60f, 470f), (110f, 480f), (400f, 476f), (452f, 466f) })
                s.Circle(12, x, y, 13);
        }),
        new("pic_goldfish", "Goldfish", "A goldfish in its bowl", true, ["Table", "Bowl", "Goldfish"],
        [
            new("Wall", "#FFF1D0"), new("Table", "#9C6644"), new("Water", "#8FD3FE"), new("Rim", "#D7F0FF"), new("Sand", "#F2D49B"),
            new("Weed", "#52B788"), new("Pebbles", "#B79CED"), new("Fish", "#FF8C42"), new("Fins", "#FFB26B"), new("Bubbles", "#E8F7FF"),
        ], s =>
        {
            s.Rect(0, 0, 0, 512, 512);
            s.Rect(1, 0, 440, 512, 512);
            s.Circle(2, 256, 270, 190);
            // Painting wall over the circle again slices the water off flat at y = 110; the rim
            // then covers the cut.
            s.Rect(0, 0, 0, 512, 110);
            s.RRect(3, 130, 96, 382, 128, 16);
            s.Rect(0, 130, 450, 382, 512);
            // Repainting the table trims the bowl, which reaches down to y = 460, to a flat foot
            // at 440. It must follow the water and come before the sand.
            s.Rect(1, 0, 440, 512, 512);
            s.Poly(4, (100, 380), (412, 380), (360, 436), (152, 436));
            s.Poly(5, (170, 384), (150, 300), (176, 220), (196, 300), (190, 384));
            s.Poly(5, (320, 384), (336, 260), (360, 320), (346, 384));
            foreach (var (x, y) in new[] { (210f, 400f), (260f, 412f), (300f, 398f) })
                s.Oval(6, x, y, 22, 14);
            // The tail goes under the body, which overlaps it by 10 pixels at x = 340 to 350 and
            // hides the joint.
            s.Poly(8, (340, 250), (400, 206), (392, 250), (400, 296));  // tail
            s.Oval(7, 280, 250, 70, 46);
            s.Poly(8, (270, 206), (300, 176), (310, 212));               // top fin
            s.Circle(9, 230, 170, 14);
            s.Circle(9, 212, 130, 10);
            s.Circle(9, 246, 200, 9);
        }),
        new("pic_sailboat", "Sailboat", "A sailboat on a sunny sea", false, ["Sky", "Sea", "Boat"],
        [
            new("Sky", "#BDE0FE"), new("Sun", "#FFD166"), new("Clouds", "#D9E6F2"), new("Far Sea", "#4EA8DE"), new("Waves", "#3A86C8"),
            new("Hull", "#D62828"), new("Stripe", "#EDE6D8"), new("Mast", "#8D6346"), new("Main Sail", "#FFF6E0"), new("Jib", "#FCBF49"),
            new("Flag", "#2A9D8F"),
        ], s =>
        {
            s.Rect(0, 0, 0, 512, 512);
            s.Circle(1, 90, 90, 50);
            s.Cloud(2, 380, 96, 130);
            s.Rect(3, 0, 330, 512, 512);
            // Nine half waves make short ripples between y = 408 and 432, and the far sea stays
            // visible above them.
            s.Hills(4, 420, 12, 9, 0);
            s.Rect(7, 244, 70, 258, 360);
            s.Poly(10, (258, 70), (320, 86), (258, 104));
            s.Poly(8, (236, 100), (236, 340), (110, 340));
            s.Poly(9, (266, 120), (266, 340), (390, 340));
            // The hull is drawn after the mast and covers its last four pixels, so the mast
            // appears to stand in the boat.
            s.Poly(5, (96, 356), (420, 356), (370, 436), (146, 436));
            s.Rect(6, 112, 378, 404, 396);
        }),
        new("pic_mushroom", "Mushroom House", "A toadstool cottage in the grass", true, ["Meadow", "Toadstool", "Flowers"],
        [
            new("Sky", "#CDEFFF"), new("Grass", "#8AC926"), new("Stem", "#FFF4D6"), new("Cap", "#E63946"), new("Spots", "#F4ECDC"),
            new("Door", "#A0522D"), new("Window", "#FFD166"), new("Stones", "#C9C3B8"), new("Petals", "#C77DFF"), new("Hearts", "#FFE66D"),
        ], s =>
        {
            s.Rect(0, 0, 0, 512, 512);
            s.Hills(1, 400, 12, 2, 0.5f);
            s.RRect(2, 170, 220, 342, 420, 40);
            // The cap hides the stem's rounded top, which begins at y = 220, down to the cap's own
            // edge at 250.
            s.Poly(3, (70, 250), (120, 130), (256, 70), (392, 130), (442, 250));
            foreach (var (x, y, r) in new[] { (150f, 190f, 22f), (256f, 120f, 26f), (352f, 180f, 20f), (214f, 200f, 14f), (310f, 226f, 14f) })
                s.Circle(4, x, y, r);
            s.RRect(5, 224, 320, 288, 420, 30);
            s.Circle(6, 206, 288, 18);
            s.Circle(6, 306, 288, 18);
            foreach (var (x, y) in new[] { (250f, 446f), (230f, 484f), (278f, 500f) })
                s.Oval(7, x, y, 26, 12);
            s.Flower(8, 9, 80, 430, 22);
            s.Flower(8, 9, 430, 440, 24);
        }),
        new("pic_owl", "Night Owl", "An owl on a branch under the moon", false, ["Night", "Branch", "Owl"],
        [
            new("Night", "#2B2D6E"), new("Moon", "#FFF3B0"), new("Stars", "#FFD166"), new("Branch", "#7F5539"), new("Leaves", "#52B788"),
            new("Feathers", "#A47148"), new("Belly", "#EDE0D4"), new("Wings", "#7A4E2D"), new("Eye Rings", "#F3E6C8"), new("Eyes", "#FFB703"),
            new("Beak", "#F77F00"), new("Feet", "#F4A261"),
        ], s =>
        {
            s.Rect(0, 0, 0, 512, 512);
            s.Circle(1, 410, 100, 60);
            foreach (var (x, y, r) in new[] { (80f, 80f, 18f), (180f, 50f, 14f), (60f, 220f, 14f), (460f, 240f, 16f), (300f, 40f, 12f) })
            {
                // PictureSketch has no star method, so the path is built here, passed to Fill and
                // disposed on each pass.
                using var star = Gfx.Star(x, y, r, r * 0.45f, 5);
                s.Fill(2, star);
            }
            s.Poly(3, (0, 400), (512, 370), (512, 402), (0, 436));
            s.Oval(4, 60, 378, 40, 20);
            s.Oval(4, 470, 350, 40, 20);
            s.Poly(5, (170, 150), (186, 84), (222, 130), (290, 130), (326, 84), (342, 150));
            s.Oval(5, 256, 270, 110, 130);
            s.Oval(6, 256, 310, 62, 80);
            s.Oval(7, 150, 290, 30, 80);
            s.Oval(7, 362, 290, 30, 80);
            s.Circle(8, 212, 190, 40);
            s.Circle(8, 300, 190, 40);
            // Eyes must follow their rings, which have the same centres and twice the radius and
            // would cover them.
            s.Circle(9, 212, 190, 20);
            s.Circle(9, 300, 190, 20);
            s.Poly(10, (240, 222), (272, 222), (256, 252));
            s.Oval(11, 220, 398, 22, 14);
            // The right foot sits 2 pixels higher because the branch rises to the right.
            s.Oval(11, 292, 396, 22, 14);
        }),
        new("pic_snail", "Garden Snail", "A snail among the flowers", true, ["Garden", "Snail", "Blooms"],
        [
            new("Sky", "#D8F3DC"), new("Sun", "#FFD166"), new("Grass", "#95D5B2"), new("Leaf", "#40916C"), new("Body", "#F6BD60"),
            new("Shell", "#B5838D"), new("Swirl", "#E5989B"), new("Eyes", "#5E548E"), new("Petals", "#FF8FAB"), new("Hearts", "#FFF3B0"),
        ], s =>
        {
            s.Rect(0, 0, 0, 512, 512);
            s.Circle(1, 80, 80, 46);
            s.Hills(2, 380, 16, 2, 1.0f);
            s.Poly(3, (300, 450), (420, 330), (470, 340), (400, 450));
            s.Poly(4, (90, 420), (400, 420), (420, 392), (380, 350), (140, 360), (90, 400));
            // The eye stalks share the body's group and overlap it, so body and stalks join
            // without a line.
            s.Poly(4, (374, 360), (384, 240), (398, 240), (394, 360));
            s.Poly(4, (396, 360), (434, 250), (448, 256), (414, 364));
            s.Circle(7, 390, 236, 14);
            s.Circle(7, 444, 248, 14);
            // The swirl is four discs, largest first, in alternating groups, each leaving a ring
            // of the one below. The two inner centres shift right and up, which makes the rings
            // uneven like a spiral. In the reverse order the large disc would hide the rest.
            s.Circle(5, 240, 270, 110);
            s.Circle(6, 240, 270, 74);
            s.Circle(5, 246, 264, 46);
            s.Circle(6, 252, 260, 22);
            s.Flower(8, 9, 80, 300, 26);
            s.Flower(8, 9, 460, 120, 22);
        }),
        new("pic_balloon", "Balloon Ride", "A hot-air balloon over the hills", false, ["Sky", "Balloon", "Hills"],
        [
            new("Sky", "#A2D2FF"), new("Sun", "#FFE066"), new("Clouds", "#D9E6F2"), new("Red Stripes", "#EF476F"), new("Yellow Stripes", "#FFD166"),
            new("Blue Stripes", "#118AB2"), new("Band", "#6A4C93"), new("Ropes", "#8D6E63"), new("Basket", "#C08552"), new("Hills", "#70C1B3"),
        ], s =>
        {
            s.Rect(0, 0, 0, 512, 512);
            s.Circle(1, 430, 80, 44);
            s.Cloud(2, 100, 130, 120);
            s.Cloud(2, 420, 250, 100);
            s.Hills(9, 430, 22, 2.5f, 0.2f);
            // The balloon's envelope in six vertical stripes, clipped to its round shape.
            var stripes = new[] { 3, 4, 5, 3, 4, 5 };
            // Groups 3, 4 and 5 repeat, so stripes of one colour lie three apart and never touch;
            // each colour gets two lumps.
            for (int k = 0; k < 6; k++)
            {
                using var envelope = Gfx.Oval(new SKRect(146, 40, 366, 290));
                // Stripes are 220 / 6, about 36.7, wide: for k = 1 from 182.7 to 219.3. The right
                // edge uses the same formula as the next stripe's left edge, so no sky shows
                // between them.
                float bl = 146 + k * 220 / 6f, br = 146 + (k + 1) * 220 / 6f;
                using var band = Gfx.Poly(new SKPoint(bl, 0), new SKPoint(br, 0), new SKPoint(br, 300), new SKPoint(bl, 300));
                // The band runs from y = 0 to 300, past the oval's 40 to 290 at both ends, so the
                // cut trims the oval at the sides alone and keeps its round outline.
                using var piece = envelope.Op(band, SKPathOp.Intersect);
                s.Fill(stripes[k], piece);
            }
            s.Poly(6, (196, 270), (316, 270), (296, 300), (216, 300));
            s.Poly(7, (216, 300), (232, 300), (240, 350), (228, 350));
            s.Poly(7, (280, 300), (296, 300), (284, 350), (272, 350));
            // The basket starts at y = 346, above the ropes' ends at 350, so it covers them.
            s.RRect(8, 218, 346, 294, 396, 8);
        }),
    ];
}
