using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>The normal blocks: "PuzzleNodeNormal" plus a colour name (or alone for the colourless block),
/// each with its plain sprite and the hint sprites that show what a tap on its group would make.</summary>
public static class BlockArt
{
    public const int Size = 112;

    /// <summary>Field name of the hint sprite and the item drawn on the block for it.</summary>
    public static readonly (string Field, Action<SKCanvas>? Icon)[] Hints =
    [
        ("SpriteNormal", null),
        ("SpriteH1", c => ItemIcons.Rocket(c, vertical: false)),
        ("SpriteV1", c => ItemIcons.Rocket(c, vertical: true)),
        ("SpriteArea3", ItemIcons.Bomb),
        ("SpriteCross", ItemIcons.Plane),
        ("SpriteAll", c => ItemIcons.ColourBall(c, null)),
        ("SpriteSuperGun", ItemIcons.SuperGun),
    ];

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        var templates = Palette.ColourNames.Select(n => ("PuzzleNodeNormal" + n, Palette.Block(n)))
            .Append(("PuzzleNodeNormal", Palette.Colourless));
        foreach (var (template, colour) in templates)
            foreach (var (field, icon) in Hints)
                yield return new SpriteRecipe($"{template}/{field}", Size, Size, c => Block(c, colour, icon));
    }

    /// <summary>The title art's blocks, at the size it shows them.</summary>
    public const int TitleSize = 130;

    /// <summary>
    /// The title art's plain blocks (which the loading overlay shows too), drawn as the board's at the title's
    /// size. They are packed with the common interface pieces, so the title and the overlay, which show over
    /// screens without a board, never need the board's atlas.
    /// </summary>
    public static IEnumerable<SpriteRecipe> TitleSprites()
    {
        foreach (var name in Palette.ColourNames)
        {
            var colour = Palette.Block(name);
            yield return new SpriteRecipe($"TitleArt/Block{name}", TitleSize, TitleSize, c =>
            {
                c.Scale(TitleSize / (float)Size);
                Block(c, colour);
            });
        }
    }

    public static void Block(SKCanvas c, SKColor colour, Action<SKCanvas>? hint = null)
    {
        var body = new SKRect(5, 4, 107, 104);
        using var shape = Gfx.RRect(body, 24);
        Gfx.Shadow(c, shape, 0, 3.5f, 2.5f, Gfx.Black(0.38f));
        Gfx.Glossy(c, shape, colour, rim: 3.5f, gloss: 0.47f);
        // A small bright glint in the upper left corner sells the candy look.
        Gfx.SoftCircle(c, 26, 24, 7, Gfx.White(0.95f));
        if (hint == null) return;

        // The hint item sits on a soft white halo so it reads on every block colour.
        Gfx.SoftCircle(c, 56, 56, 46, Gfx.White(0.55f));
        ItemIcons.At(c, 0.7f, 0, 1, hint);
    }
}
