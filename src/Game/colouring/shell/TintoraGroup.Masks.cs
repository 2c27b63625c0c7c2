using Vantoria.Colouring.Paint;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// The mask writers: each takes the texture's pixels once, writes every lump run by run and writes them
/// back once. Red and green name the group and the lump group; pixels outside every lump keep their value.
/// </summary>
public partial class TintoraGroup
{
    /// <summary>Groups from this number on saturate the float mask's red channel (group / 20 reaches 1, which reads as none).</summary>
    public const int FloatMaskGroupLimit = 20;

    [NonSerialized]
    private bool m_LoggedFloatSaturation;

    /// <summary>Every pixel of a copy of the texture in one colour; only with <paramref name="apply"/> is it written back and uploaded.</summary>
    public void InitT2D(Texture2D? texture, Color32 colour, bool apply)
    {
        if (texture is null)
            return;
        var pixels = texture.GetPixels32();
        Array.Fill(pixels, colour);
        if (apply)
            WriteBack(texture, pixels);
    }

    /// <summary>The byte mask: red the group number, green the lump-group position; written back, not uploaded.</summary>
    public bool InitT2D(Texture2D? texture, Color32 colour) =>
        WriteByteMask(texture, colour, g => (byte)g.GroupNum);

    /// <summary>The byte mask with red the group's colour band instead of its number; written back, not uploaded.</summary>
    public bool InitT2D1(Texture2D? texture, Color32 colour) =>
        WriteByteMask(texture, colour, g => GetGroupColorByte(g.GroupNum));

    private bool WriteByteMask(Texture2D? texture, Color32 colour, Func<ColorGroup, byte> red)
    {
        if (texture is null)
            return false;
        var pixels = texture.GetPixels32();
        foreach (var group in ColorGroups)
        {
            byte r = red(group);
            for (int i = 0; i < group.ColorLumpGroups.Count; i++)
                group.ColorLumpGroups[i].FillMask(pixels, new Color32(r, (byte)i, colour.B, colour.A));
        }
        texture.SetPixels32(pixels);
        return true;
    }

    /// <summary>
    /// The float mask: red group / 20, green lump-group position / 100; written back, not uploaded. It
    /// cannot tell groups from 20 on (nor lump groups from 100 on) from none, which is logged once.
    /// </summary>
    public bool InitT2D(Texture2D? texture, Color colour)
    {
        if (texture is null)
            return false;
        LogFloatSaturation();
        var pixels = texture.GetPixels();
        foreach (var group in ColorGroups)
            for (int i = 0; i < group.ColorLumpGroups.Count; i++)
                group.ColorLumpGroups[i].FillMask(pixels, new Color(group.GroupNum / 20f, i / 100f, colour.B, colour.A));
        texture.SetPixels(pixels);
        return true;
    }

    /// <summary>Every lump of every group in one float colour; written back and uploaded only with <paramref name="apply"/>.</summary>
    public bool InitT2D1(Texture2D? texture, Color colour, bool apply)
    {
        if (texture is null)
            return false;
        var pixels = texture.GetPixels();
        foreach (var group in ColorGroups)
            foreach (var lumpGroup in group.ColorLumpGroups)
                lumpGroup.FillMask(pixels, colour);
        if (apply)
        {
            texture.SetPixels(pixels);
            texture.Apply();
        }
        return true;
    }

    /// <summary>One lump group in mask form on a copy of the texture's pixels; the texture changes only with <paramref name="apply"/>.</summary>
    public bool Fill(Texture2D? texture, Tintora.ColorLumpIndex index, LumpShowMode mode, bool apply) =>
        texture is not null && Fill(texture, texture.GetPixels32(), index, mode, apply);

    /// <summary>
    /// One lump group in mask form (red its group number, green its position) into the buffer, which must
    /// hold the texture's pixels; with <paramref name="apply"/> also into the texture. False for a group or
    /// lump group the picture lacks, (255, 255) among them.
    /// </summary>
    public bool Fill(Texture2D? texture, Color32[]? buffer, Tintora.ColorLumpIndex index, LumpShowMode mode, bool apply)
    {
        if (!FitsTexture(texture, buffer))
            return false;
        int position = GetColorGroup(index.FirstIndex);
        if (position < 0 || index.SecondIndex < 0 || index.SecondIndex >= ColorGroups[position].ColorLumpGroups.Count)
            return false;
        var show = PreExeTintora.GetColor32ByLumpMode(mode);
        ColorGroups[position].ColorLumpGroups[index.SecondIndex].FillMask(buffer!, new Color32((byte)index.FirstIndex, (byte)index.SecondIndex, show.B, show.A));
        if (apply)
            WriteBack(texture!, buffer!);
        return true;
    }

    /// <summary>Every lump group of a group in mask form on a copy of the texture's pixels; the texture changes only with <paramref name="apply"/>.</summary>
    public bool Fill(Texture2D? texture, int groupNum, LumpShowMode mode, bool apply) =>
        texture is not null && Fill(texture, texture.GetPixels32(), groupNum, mode, apply);

    /// <summary>Every lump group of a group in mask form (red the group's position, green each lump group's) into the buffer.</summary>
    public bool Fill(Texture2D? texture, Color32[]? buffer, int groupNum, LumpShowMode mode, bool apply)
    {
        var show = PreExeTintora.GetColor32ByLumpMode(mode);
        return FillGroup(texture, buffer, groupNum, (p, i) => new Color32((byte)p, (byte)i, show.B, show.A), apply);
    }

    /// <summary>Every lump group of a group in one colour into the buffer.</summary>
    public bool Fill(Texture2D? texture, Color32[]? buffer, int groupNum, Color32 colour, bool apply) =>
        FillGroup(texture, buffer, groupNum, (_, _) => colour, apply);

    private bool FillGroup(Texture2D? texture, Color32[]? buffer, int groupNum, Func<int, int, Color32> colourOf, bool apply)
    {
        if (!FitsTexture(texture, buffer) || groupNum == PreExeTintora.sInvalidIndex)
            return false;
        int position = GetColorGroup(groupNum);
        if (position < 0 || ColorGroups[position].ColorLumpGroups.Count == 0)
            return false;
        var lumpGroups = ColorGroups[position].ColorLumpGroups;
        for (int i = 0; i < lumpGroups.Count; i++)
            lumpGroups[i].FillMask(buffer!, colourOf(position, i));
        if (apply)
            WriteBack(texture!, buffer!);
        return true;
    }

    /// <summary>A texture and a buffer of exactly its pixel count.</summary>
    private static bool FitsTexture(Texture2D? texture, Color32[]? buffer) =>
        texture is not null && buffer is not null && buffer.Length == texture.Width * texture.Height;

    private void LogFloatSaturation()
    {
        if (m_LoggedFloatSaturation || ColorGroups.Count < FloatMaskGroupLimit)
            return;
        m_LoggedFloatSaturation = true;
        Log.Warning($"[TintoraGroup] picture '{Name}' has {ColorGroups.Count} groups: its float mask reads groups from {FloatMaskGroupLimit} on as none");
    }
}
