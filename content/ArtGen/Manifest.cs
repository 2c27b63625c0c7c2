using System.Globalization;
using System.Text;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen;

/// <summary>Writes NAMES.md: every atlas with its sprites and every sound clip, so views can look names up.</summary>
public static class Manifest
{
    public static string Describe(IReadOnlyList<(string Atlas, IReadOnlyList<PackedSprite> Sprites)> atlases,
                                  IReadOnlyList<(string Name, double Seconds)> clips)
    {
        var s = new StringBuilder();
        s.Append("# Generated sprite and clip names\n\n");
        s.Append("Written by the art generator (see README.md); do not edit by hand.\n\n");
        s.Append("Sprite names are \"<template>/<field>\" (array entries \"<field>_<index>\"), or the fixed names the game uses.\n");
        s.Append("Sizes are in design pixels. Pivots are (0.5, 0.5) unless listed; corner tiles have their pivot on the top-left corner.\n\n");
        foreach (var (atlas, sprites) in atlases)
        {
            s.Append(CultureInfo.InvariantCulture, $"## Atlas \"{atlas}\" ({sprites.Count} sprites)\n\n");
            s.Append("| sprite | size | pivot | nine-slice border (l, b, r, t) |\n|---|---|---|---|\n");
            foreach (var p in sprites)
            {
                var recipe = p.Recipe;
                string border = recipe.Border.Any(b => b != 0) ? string.Join(", ", recipe.Border) : "";
                string pivot = recipe.PivotX == 0.5f && recipe.PivotY == 0.5f ? "" : string.Create(CultureInfo.InvariantCulture, $"{recipe.PivotX}, {recipe.PivotY}");
                s.Append(CultureInfo.InvariantCulture, $"| `{recipe.Name}` | {recipe.W}×{recipe.H} | {pivot} | {border} |\n");
            }
            s.Append('\n');
        }
        s.Append("## Sound clips (assets/sounds/<name>.wav, 16-bit mono 44.1 kHz)\n\n| clip | seconds |\n|---|---|\n");
        foreach (var (name, seconds) in clips)
            s.Append(CultureInfo.InvariantCulture, $"| `{name}` | {seconds:0.00} |\n");
        return s.ToString();
    }
}
