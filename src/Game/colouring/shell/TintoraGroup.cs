using System.Numerics;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// A picture's region data: its colour groups, each made of lump groups, each made of lumps (pixel
/// runs). Written by the authoring tool and only read by the game, which puts regions into masks.
/// Group numbers run 0, 1, 2, … in list order, so a group's number is its position.
/// </summary>
public partial class TintoraGroup : DataAsset
{
    /// <summary>The mask value that stands for no group and no lump group.</summary>
    public const byte sInvalidIndex = 255;

    public static readonly Color32 sInvalidColor32 = new(255, 255, 255, 255);
    public static readonly Color32 sBlack = new(0, 0, 0, 0);

    public List<ColorGroup> ColorGroups = new();

    /// <summary>The first group with that number; none for a negative number or when there is none.</summary>
    public ColorGroup? this[int groupNum] => groupNum < 0 ? null : ColorGroups.Find(g => g.GroupNum == (uint)groupNum);

    /// <summary>The group's position in <see cref="ColorGroups"/>, or -1.</summary>
    public int GetColorGroup(int groupNum) => groupNum < 0 ? PreExeTintora.sInvalidIndex : ColorGroups.FindIndex(g => g.GroupNum == (uint)groupNum);

    /// <summary>The group's centre; -1 when no group has the number or it has no lump groups.</summary>
    public int GetGroupCenter(int groupNum) => this[groupNum] is { ColorLumpGroups.Count: > 0 } group ? group.Center : PreExeTintora.sInvalidIndex;

    /// <summary>
    /// The middle of the group's band when 0-255 is cut into as many equal bands as the picture has
    /// groups (4 groups: 31, 95, 159, 223). A number past the last band reads as none.
    /// </summary>
    public byte GetGroupColorByte(uint groupNum)
    {
        int n = ColorGroups.Count;
        if (n == 0)
            return sInvalidIndex;
        int value = (int)(127.5f / n * (2 * groupNum + 1));
        return (byte)Math.Min(value, sInvalidIndex);
    }

    /// <summary>The group's band of the red channel as floats, (g / n, (g + 1) / n).</summary>
    public Vector2 GetGroupColorRange(uint groupNum)
    {
        int n = Math.Max(ColorGroups.Count, 1);
        return new Vector2(0.5f / n * 2 * groupNum, 0.5f / n * (2 * groupNum + 2));
    }
}
