using System.Numerics;
using Vantoria.Colouring.Shell;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The group style's masks: the group mask beside the picture (which group and lump group each pixel
/// belongs to and how it shows), the target mask of the region being spread or replayed, the current
/// group with its flashing, and the group sheet with each group's cost and colours.
/// </summary>
public partial class Tintora
{
    /// <summary>The region being spread or replayed, on the target mask.</summary>
    public static readonly Color32 sTargetLumpColor = new(255, 0, 255, 255);

    public Texture2D? maskT2D;
    public Color32[]? maskColor32s;
    public Texture2D? mask1T2D;
    public Color32[]? mask1Color32s;

    /// <summary>The target mask holds only its background.</summary>
    public bool mask1HasReset;

    /// <summary>The group sheet's rows, in sheet order.</summary>
    public List<GroupEntry> groupEntries = new();

    /// <summary>The group row's buttons, one per colour group in the group list's order.</summary>
    public List<FirstIndexEntry> firstIndexEntries = new();

    /// <summary>The pigment labels, at the same positions as their buttons.</summary>
    public List<FirstIndexEntry> PigmentIndexEntries = new();

    /// <summary>The current colour group; writing it shows the new group on the mask and hides the old one.</summary>
    public int CurFirstIndex
    {
        get => curFirstIndex;
        set => ChangeCurFirstIndex(value);
    }

    /// <summary>
    /// Builds the group mask (each lump's pixels as group / 20 and lump group / 100 in red and green) and
    /// the target mask, and hands the group mask to the picture's material. Nothing without group data
    /// or a picture.
    /// </summary>
    public void InitGroupMasks()
    {
        if (TintoraGroup is not { } group || mainT2D is not { Width: > 0, Height: > 0 } picture)
            return;
        maskT2D = new Texture2D(picture.Width, picture.Height) { Name = "GroupMask" };
        group.InitT2D(maskT2D, new Color(0, 0, 1, 1));
        maskT2D.Apply();
        maskColor32s = maskT2D.GetPixels32();
        mask1T2D = new Texture2D(picture.Width, picture.Height) { Name = "TargetMask" };
        mask1Color32s = mask1T2D.GetPixels32();
        mask1HasReset = ResetMask1T2D(true);
        mainMaterial?.SetTexture("_Mask", maskT2D);
        mainMaterial?.SetTexture(GroupPaintShaders.TargetMaskName, mask1T2D);
    }

    /// <summary>The painted groups show on the mask and every other group waits (the group row's start).</summary>
    public void ShowPaintedGroups()
    {
        if (maskT2D is null || TintoraGroup is not { } data)
            return;
        var buffer = maskT2D.GetPixels32();
        foreach (var g in data.ColorGroups)
            data.Fill(maskT2D, buffer, (int)g.GroupNum, firstPlayerProgress.Contains((int)g.GroupNum) ? LumpShowMode.ShowOn : LumpShowMode.ShowOff, false);
        maskT2D.SetPixels32(buffer);
        maskT2D.Apply();
        maskColor32s = buffer;
    }

    /// <summary>
    /// Puts a picture painted by groups on the page outside the catalogue (a scene of its own that drives
    /// the group painter): its region data, its colour texture and sheet rows; the masks are built anew.
    /// </summary>
    public void UseGroupPicture(TintoraGroup data, Texture2D picture, List<GroupEntry> entries)
    {
        TintoraGroup = data;
        mainT2D = picture;
        mainColor32s = picture.GetPixels32();
        groupEntries = entries;
        firstPlayerProgress = new List<int>();
        curFirstIndex = lastFirstIndex = unfinishedGroupNum = sInvalidIndex;
        InitGroupMasks();
    }

    /// <summary>Reads the group sheet "Tintora/Layered/" + picture + "Z"; a missing sheet leaves no entries.</summary>
    public void LoadGroupEntries(string picture)
    {
        var text = ResourcesAsset.Load<TextAsset>(LayeredFolder + picture + "Z");
        groupEntries = GroupEntry.Parse(text?.Text);
    }

    /// <summary>The sheet row of a group, or none.</summary>
    public GroupEntry? GetGroupEntry(int groupNum) => groupEntries.Find(e => e.GroupNum == groupNum);

    /// <summary>The target mask back to its background; with <paramref name="apply"/> also on the texture. False without the mask.</summary>
    public bool ResetMask1T2D(bool apply)
    {
        if (mask1T2D is null || mask1Color32s is null)
            return false;
        Array.Fill(mask1Color32s, sOtherLumpColor);
        if (apply)
        {
            mask1T2D.SetPixels32(mask1Color32s);
            mask1T2D.Apply();
        }
        return true;
    }

    private void ChangeCurFirstIndex(int value)
    {
        if (maskT2D is null || TintoraGroup is not { } group)
        {
            lastFirstIndex = curFirstIndex;
            curFirstIndex = value;
            return;
        }
        var buffer = maskT2D.GetPixels32();
        if (!firstPlayerProgress.Contains(curFirstIndex)
            && !group.Fill(maskT2D, buffer, curFirstIndex, LumpShowMode.ShowOff, false) && curFirstIndex != sInvalidIndex)
            return;
        if (!firstPlayerProgress.Contains(value) && !group.Fill(maskT2D, buffer, value, LumpShowMode.ShowBackground, false))
        {
            curFirstIndex = sInvalidIndex;
            return;
        }
        ChangeCurFirstCircleProgress(curFirstIndex, value);
        lastFirstIndex = curFirstIndex;
        curFirstIndex = value;
        FlashAnimation(value != sInvalidIndex);
        mask1HasReset = false;
        maskT2D.SetPixels32(buffer);
        maskT2D.Apply();
        maskColor32s = buffer;
    }

    /// <summary>Switches the current group's flashing on the picture's material.</summary>
    public void FlashAnimation(bool open) =>
        mainMaterial?.SetVector("_Flash", new Vector4(open ? 1 : 0, flashMinAlpha, flashMaxAlpha, flashTime));

    /// <summary>The old group's button stops showing its ring, the new one's shows it.</summary>
    public void ChangeCurFirstCircleProgress(int oldGroup, int newGroup)
    {
        if (firstIndexEntries.Count == 0)
            return;
        firstIndexEntries.Find(e => e.Index == oldGroup)?.ShowCircleProgress(false);
        firstIndexEntries.Find(e => e.Index == newGroup)?.ShowCircleProgress(true);
    }

    /// <summary>Paints a group (group style) or a lump group (lump style) into the mask.</summary>
    public bool Paint(int index0, int index1, bool apply, Color32[]? pixels, LumpShowMode mode)
    {
        if (TintoraGroup is not { } group)
            return false;
        pixels ??= maskT2D?.GetPixels32();
        switch (paintMode)
        {
            case PaintMode.FirstIndex:
                return group.Fill(maskT2D, pixels, index0, mode, apply);
            case PaintMode.SecondIndex:
                var lump = new ColorLumpIndex(index0, index1);
                if (!group.Fill(maskT2D, pixels, lump, mode, apply))
                    return false;
                secondPlayerProgress.Add(lump);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Group style: hides the painted groups on the mask; with <paramref name="clearData"/> also forgets
    /// them and stores the empty list and the catalogue's progress.
    /// </summary>
    public void ResetProgress(bool clearData)
    {
        if (paintMode != PaintMode.FirstIndex)
            return;
        if (maskColor32s is not null)
        {
            foreach (int g in firstPlayerProgress)
                Paint(g, sInvalidIndex, false, maskColor32s, LumpShowMode.ShowOff);
            if (maskT2D is not null)
            {
                maskT2D.SetPixels32(maskColor32s);
                maskT2D.Apply();
            }
            ResetMask1T2D(true);
        }
        if (clearData)
        {
            firstPlayerProgress.Clear();
            TintoraPlayerInfo.SavePlayerLevelProgress(levelName, firstPlayerProgress);
            TintoraPlayerInfo.SaveAlbumProgress(s_LevelUnlockEntries);
        }
        UpdateNewProgressLayered();
    }

    public bool CheckHasPaint(ColorLumpIndex lump) => secondPlayerProgress.Contains(lump);

    public bool CheckHasPaint(int groupNum) => firstPlayerProgress.Contains(groupNum);

    public bool CheckHasPaint(int index0, int index1) => paintMode switch
    {
        PaintMode.FirstIndex => CheckHasPaint(index0),
        PaintMode.SecondIndex => CheckHasPaint(new ColorLumpIndex(index0, index1)),
        _ => false,
    };

    /// <summary>A tap on a lump: in the group style it selects the lump's group, in the lump style it paints the lump.</summary>
    public void ClickColorClump(ColorLumpIndex lump)
    {
        if (lump == ColorLumpIndex.sInvalidLumpIndex)
        {
            Log.Info("点击区域无效！");
            return;
        }
        if (paintMode == PaintMode.FirstIndex)
        {
            if (secondPlayerProgress.Contains(lump) || lump.FirstIndex == curFirstIndex || firstPlayerProgress.Contains(lump.FirstIndex))
                return;
            CurFirstIndex = lump.FirstIndex;
        }
        else if (paintMode == PaintMode.SecondIndex)
        {
            if (secondPlayerProgress.Contains(lump))
                return;
            Log.Info("该区域可以被涂色！");
            if (TintoraGroup?.Fill(maskT2D, lump, LumpShowMode.ShowOn, true) == true)
                secondPlayerProgress.Add(lump);
        }
    }

    /// <summary>The position of the group's button, or the number of buttons when it has none.</summary>
    public static int FindButtonIndex(int groupNum, List<FirstIndexEntry> buttons)
    {
        int i = buttons.FindIndex(b => b.Index == groupNum);
        return i < 0 ? buttons.Count : i;
    }

    /// <summary>
    /// The lump under a mask pixel as the mask was built: red holds group / 20 and green lump group / 100,
    /// so both are read back by scaling; a pixel outside every lump (or a group past the mask's range)
    /// answers the invalid lump.
    /// </summary>
    public static ColorLumpIndex DecodeBuiltMask(Color32 pixel)
    {
        if (pixel.B == 0 && pixel.A == 0)
            return ColorLumpIndex.sInvalidLumpIndex;
        int group = (int)MathF.Round(pixel.R * (float)TintoraGroup.FloatMaskGroupLimit / 255f);
        int lumpGroup = (int)MathF.Round(pixel.G * 100f / 255f);
        if (group >= TintoraGroup.FloatMaskGroupLimit)
            return ColorLumpIndex.sInvalidLumpIndex;
        return new ColorLumpIndex(group, lumpGroup);
    }

    /// <summary>
    /// The group style's tap on the picture: the lump under the pointer (read from the mask as built)
    /// selects its group; a new group's button is scaled back, the picked one plays its selection and the
    /// row scrolls to it.
    /// </summary>
    public void OnImageMoveButtonDown()
    {
        if (panelRect is null || mainPanel is null || mainT2D is null || maskColor32s is null)
            return;
        // The group-style picture is the main panel, and the mask has the picture's own size.
        var p = readScreenPosToTexturePos(Input.PointerPosition, panelRect, mainPanel, new FastVector2Int(mainT2D.Width, mainT2D.Height), true);
        if (p.X < 0 || p.Y < 0)
            return;
        long index = (long)(int)p.X + (long)mainT2D.Width * (int)p.Y;
        if (index < 0 || index >= maskColor32s.Length)
            return;
        int previous = curFirstIndex;
        var lump = DecodeBuiltMask(maskColor32s[index]);
        ClickColorClump(lump);
        if (lump == ColorLumpIndex.sInvalidLumpIndex || curFirstIndex == previous)
            return;
        if (firstIndexEntries.Find(e => e.Index == previous)?.Btn is { } old)
            old.LocalScale = Vector3.One;
        if (firstIndexEntries.Find(e => e.Index == curFirstIndex) is { } picked)
            SelectGroupButton(picked);
    }
}
