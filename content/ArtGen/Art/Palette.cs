using SkiaSharp;

namespace Vantoria.ArtGen.Art;

/// <summary>The game's colours. Block colours are listed in the order of the node colours
/// (Cyan, Yellow, Green, Blue, Red, Purple) and chosen to differ in hue and in brightness.</summary>
public static class Palette
{
    public static readonly string[] ColourNames = ["Cyan", "Yellow", "Green", "Blue", "Red", "Purple"];

    public static readonly SKColor[] Blocks =
    [
        Gfx.Hex("#21D4F2"), // Cyan
        Gfx.Hex("#FFCC1A"), // Yellow
        Gfx.Hex("#4CC93A"), // Green
        Gfx.Hex("#2F63F0"), // Blue
        Gfx.Hex("#F0343E"), // Red
        Gfx.Hex("#A349E6"), // Purple
    ];

    /// <summary>The colourless block is a soft pearl grey.</summary>
    public static readonly SKColor Colourless = Gfx.Hex("#C9CED8");

    public static SKColor Block(string colour) => Blocks[Array.IndexOf(ColourNames, colour)];

    public static readonly SKColor Gold = Gfx.Hex("#FFC21C");
    public static readonly SKColor Navy = Gfx.Hex("#1E2A5A");
    public static readonly SKColor Cream = Gfx.Hex("#FFF6E4");
    public static readonly SKColor Ink = Gfx.Hex("#2A2350");
}
