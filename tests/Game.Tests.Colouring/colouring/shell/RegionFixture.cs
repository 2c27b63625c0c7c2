using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using ColorLump = Vantoria.Tools.PicturePrep.PreExeTintora.ColorLump;
using ColorRow = Vantoria.Tools.PicturePrep.PreExeTintora.ColorRow;

namespace Vantoria.Game.Tests.Colouring.Shell;

/// <summary>
/// A 4×2 picture of two groups. Group 0 has two lump groups, a (row 0) and b (row 1); group 1 has one, c.
/// <code>
/// b b c c   row 1: pixels 4 5 6 7
/// a a c c   row 0: pixels 0 1 2 3
/// </code>
/// </summary>
internal static class RegionFixture
{
    public static readonly FastVector2Int Size = new(4, 2);

    public static readonly int[] A = { 0, 1 };
    public static readonly int[] B = { 4, 5 };
    public static readonly int[] C = { 2, 3, 6, 7 };

    public static readonly Color32 Untouched = new(9, 9, 9, 9);

    public static ColorLump Lump(int width, params (int Row, int Column, int Length)[] runs) =>
        new(runs.Select(r => new ColorRow(r.Row, r.Row * width + r.Column, r.Length)).ToList());

    public static TintoraGroup TwoGroups()
    {
        var data = new TintoraGroup { Name = "fixture" };
        data.ColorGroups.Add(Group(0, Lump(4, (0, 0, 2)), Lump(4, (1, 0, 2))));
        data.ColorGroups.Add(Group(1, Lump(4, (0, 2, 2), (1, 2, 2))));
        return data;
    }

    /// <summary>A group of one lump group per lump, numbered from 0.</summary>
    public static TintoraGroup.ColorGroup Group(uint number, params ColorLump[] lumpGroups)
    {
        var group = new TintoraGroup.ColorGroup { GroupNum = number };
        for (int i = 0; i < lumpGroups.Length; i++)
            group.ColorLumpGroups.Add(new TintoraGroup.ColorLumpGroup { IndexInGroup = i, ColorLumps = { lumpGroups[i] } });
        return group;
    }

    public static Color32[] Buffer(int length = 8) => Enumerable.Repeat(Untouched, length).ToArray();

    public static int[] Where(Color32[] pixels, Color32 colour) => Enumerable.Range(0, pixels.Length).Where(i => pixels[i] == colour).ToArray();
}
