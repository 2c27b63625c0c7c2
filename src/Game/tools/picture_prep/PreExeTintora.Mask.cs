using System.Numerics;

namespace Vantoria.Tools.PicturePrep;

/// <summary>
/// The mask laid over the picture while the operator groups its lumps: grouped lumps white, the
/// others black, the selection in a third colour. A left click selects the lump under the pointer,
/// a right click takes it out of its group; numbered buttons select whole groups, and two switches
/// hide and show the selected group or all of them.
/// </summary>
public partial class PreExeTintora
{
    private Texture2D? maskT2D;
    private Color32[]? maskColors32;
    private CurActiveLumps curActiveLumps;
    private List<FirstIndexEntry> firstIndexEntries = new();
    private Material? btnMat;

    /// <summary>The lumps the operator has selected, in selection order (a lump may be listed twice after group selections).</summary>
    public struct CurActiveLumps
    {
        public List<int> CurActiveLumpList;
        private readonly PreExeTintora preExeTintora;

        public CurActiveLumps(PreExeTintora owner)
        {
            CurActiveLumpList = new List<int>();
            preExeTintora = owner;
        }

        /// <summary>Selects a lump that is not selected and deselects one that is; -1 is ignored.</summary>
        public void Check(int lump)
        {
            if (lump == sInvalidIndex)
                return;
            if (Exist(lump))
                Remove(lump);
            else
                Add(lump);
        }

        public void Add(int lump)
        {
            CurActiveLumpList.Add(lump);
            preExeTintora.ControlMask(preExeTintora.maskT2D?.GetPixels32(), lump, LumpShowMode.ShowBackground, true);
        }

        /// <summary>Takes the lump's first listing out and draws it as it now stands.</summary>
        public void Remove(int lump)
        {
            CurActiveLumpList.Remove(lump);
            preExeTintora.ControlMask(preExeTintora.maskT2D?.GetPixels32(), lump, preExeTintora.CheckColorLumpType(lump), true);
        }

        public readonly bool Exist(int lump) => CurActiveLumpList.Contains(lump);

        /// <summary>Redraws every listed lump as it stands (in list order, while still listed), then empties the list.</summary>
        public void Clear()
        {
            if (preExeTintora.maskT2D is { } mask)
            {
                var pixels = mask.GetPixels32();
                foreach (int lump in CurActiveLumpList)
                    preExeTintora.ControlMask(pixels, lump, preExeTintora.CheckColorLumpType(lump), false);
                preExeTintora.ApplyMaskChanged(pixels);
            }
            CurActiveLumpList.Clear();
        }

        /// <summary>Lists every lump of the group, without drawing.</summary>
        public void AddGroup(int groupNum)
        {
            int position = preExeTintora.GetIndexGroupIndex(groupNum);
            if (position >= 0)
                CurActiveLumpList.AddRange(preExeTintora.IndexGroups[position].Indices);
        }

        /// <summary>Takes one listing of every lump of the group out, without drawing.</summary>
        public void RemoveGroup(int groupNum)
        {
            int position = preExeTintora.GetIndexGroupIndex(groupNum);
            if (position < 0)
                return;
            foreach (int lump in preExeTintora.IndexGroups[position].Indices)
                CurActiveLumpList.Remove(lump);
        }

        public void FillAll(LumpShowMode mode, bool apply)
        {
            var pixels = preExeTintora.maskT2D?.GetPixels32();
            foreach (int lump in CurActiveLumpList)
                preExeTintora.ControlMask(pixels, lump, mode, false);
            if (apply && pixels is not null)
                preExeTintora.ApplyMaskChanged(pixels);
        }
    }

    /// <summary>One numbered group button of the tool's scroll list.</summary>
    public class FirstIndexEntry
    {
        public static bool sShowMask;

        public RectTransform Btn;
        public int Index;
        private readonly PreExeTintora preExeTintora;
        private LumpShowMode lumpShowMode;

        public FirstIndexEntry(RectTransform btn, int index, PreExeTintora tool)
        {
            Btn = btn;
            Index = index;
            preExeTintora = tool;
            LumpShowMode = LumpShowMode.None;
            btn.SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnButtonFirstIndex);
            if (btn.Find("Pigment")?.SceneObject.GetComponent<Text>() is { } label)
                label.Value = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        /// <summary>The mode the group was last drawn in through this button; setting it draws the whole group so.</summary>
        public LumpShowMode LumpShowMode
        {
            get => lumpShowMode;
            set
            {
                lumpShowMode = value;
                preExeTintora.ControlMask(Index, value, true);
            }
        }

        /// <summary>Greys the button out (and makes it unclickable) or back.</summary>
        public bool GrayOn
        {
            set
            {
                if (Btn.SceneObject.GetComponent<Image>()?.Material is { } material)
                    material.SetFloat(Material.GrayName, value ? 1 : 0);
                if (Btn.SceneObject.GetComponent<Button>() is { } button)
                    button.Interactable = !value;
            }
        }

        public void OnButtonFirstIndex()
        {
            preExeTintora.SelectGroup(Index);
            LumpShowMode = LumpShowMode.ShowBackground;
        }

        public void Destroy() => EngineObject.DestroyImmediate(Btn.SceneObject);

        /// <summary>Shown becomes hidden and hidden shown; a selected group leaves the selection hidden.</summary>
        public void Switch()
        {
            switch (lumpShowMode)
            {
                case LumpShowMode.ShowOn:
                    LumpShowMode = LumpShowMode.ShowOff;
                    break;
                case LumpShowMode.ShowOff:
                    LumpShowMode = LumpShowMode.ShowOn;
                    break;
                case LumpShowMode.ShowBackground:
                    preExeTintora.curActiveLumps.RemoveGroup(Index);
                    LumpShowMode = LumpShowMode.ShowOff;
                    break;
            }
        }

        /// <summary>The group into the buffer hidden while all groups are shown and shown while hidden; the stored mode stays.</summary>
        public void Switch(Color32[] pixels) =>
            preExeTintora.ControlMask(Index, pixels, sShowMask ? LumpShowMode.ShowOn : LumpShowMode.ShowOff, false);
    }

    /// <summary>The mask texture; none before the first analysis.</summary>
    public Texture2D? MaskTexture => maskT2D;

    /// <summary>The current selection's lump positions.</summary>
    public List<int> Selection => curActiveLumps.CurActiveLumpList;

    /// <summary>The selection with its operations (a copy sharing the list).</summary>
    public CurActiveLumps ActiveLumps => curActiveLumps;

    /// <summary>The group buttons, in group order.</summary>
    public IReadOnlyList<FirstIndexEntry> FirstIndexEntries => firstIndexEntries;

    private void InitMaskView()
    {
        curActiveLumps = new CurActiveLumps(this);
        BindButton("BtnRefreshBtns", RefreshBtns);
        BindButton("SingleSwitch", SingleSwitch);
        BindButton("AllSwitch", AllSwitch);
    }

    /// <summary>A fresh mask of the picture's size with every lump shown off.</summary>
    public void EnableMask()
    {
        maskT2D = new Texture2D(Math.Max(sTextureWidth, 1), Math.Max(sTextureHeight, 1)) { FilterMode = FilterMode.Point, Name = "Mask" };
        InitFillMask(maskT2D, LumpShowMode.ShowOff);
        if (GetComponent<RawImage>()?.Material is { } material)
            material.SetTexture("_Mask", maskT2D);
    }

    /// <summary>Every lump in the show mode's colour into the mask's pixels, written back and applied.</summary>
    public void InitFillMask(Texture2D mask, LumpShowMode mode)
    {
        if (preExeType == PreExeType.Line)
        {
            ColorLumps.FillMask(mask, mask.GetPixels32(), mode);
            return;
        }
        if (colorGroups is null)
        {
            GameDebug.Log("请先执行PreExeTintoraRes方法！");
            return;
        }
        var pixels = mask.GetPixels32();
        foreach (var group in colorGroups)
            foreach (var lump in group.ColorLumps ?? new List<ColorLump>())
                lump.FillMask(pixels, mode);
        mask.SetPixels32(pixels);
        mask.Apply();
    }

    /// <summary>One lump in the mode's colour into the buffer (line mode); with apply the buffer goes into the mask.</summary>
    public void ControlMask(Color32[]? pixels, int lump, LumpShowMode mode, bool apply)
    {
        if (preExeType != PreExeType.Line || pixels is null)
            return;
        ColorLumps.FillMask(pixels, lump, mode);
        if (apply)
            ApplyMaskChanged(pixels);
    }

    /// <summary>Every lump of every step of the group in the mode's colour into the mask's pixels.</summary>
    public void ControlMask(int groupNum, LumpShowMode mode, bool apply)
    {
        maskColors32 = maskT2D?.GetPixels32();
        if (maskColors32 is null)
            return;
        ControlMask(groupNum, maskColors32, mode, apply);
    }

    public void ControlMask(int groupNum, Color32[] pixels, LumpShowMode mode, bool apply)
    {
        int position = GetIndexGroupIndex(groupNum);
        if (position >= 0 && preExeType == PreExeType.Line)
            foreach (int lump in IndexGroups[position].Indices)
                ColorLumps.FillMask(pixels, lump, mode);
        if (apply)
            ApplyMaskChanged(pixels);
    }

    public void ApplyMaskChanged(Color32[] pixels)
    {
        if (maskT2D is null)
            return;
        maskT2D.SetPixels32(pixels);
        maskT2D.Apply();
    }

    /// <summary>Shown when a group lists the lump, else the selection's colour when selected, else hidden.</summary>
    public LumpShowMode CheckColorLumpType(int lump)
    {
        if (IndexGroups.Exists(g => g.Exist(lump)))
            return LumpShowMode.ShowOn;
        return curActiveLumps.Exist(lump) ? LumpShowMode.ShowBackground : LumpShowMode.ShowOff;
    }

    /// <summary>(group number, step index) of the first group with a step listing the lump; (-1, -1) when none does.</summary>
    public PixelCoord GetColorLumpPos(int lump)
    {
        foreach (var group in IndexGroups)
        {
            int index = group.GetIndex(lump);
            if (group.Exist(lump))
                return new PixelCoord((int)group.GroupNum, index);
        }
        return new PixelCoord(sInvalidIndex, sInvalidIndex);
    }

    /// <summary>
    /// The texture position under a screen point, for a picture rectangle placed by its local position
    /// from the screen's centre; (-1, -1) outside the picture or on its border.
    /// </summary>
    public static Vector2 ReadScreenPositionTextureColor(Vector2 screen, RectTransform rect, Texture texture)
    {
        var r = rect.Rect;
        float w = r.Width * rect.LocalScale.X, h = r.Height * rect.LocalScale.Y;
        var p = rect.LocalPosition;
        float sw = Screen.Width, sh = Screen.Height;
        float left = p.X + (sw - w) / 2, bottom = p.Y + (sh - h) / 2;
        float right = p.X + (w + sw) / 2, top = p.Y + (h + sh) / 2;
        if (screen.X > left && screen.X < right && screen.Y > bottom && screen.Y < top)
            return new Vector2((screen.X - left) / w * texture.Width, (screen.Y - bottom) / h * texture.Height);
        return new Vector2(sInvalidIndex, sInvalidIndex);
    }

    protected override void Update()
    {
        bool left = Input.GetPointerDown(0), right = Input.GetPointerDown(1);
        if (left || right)
            CheckClick(Input.PointerPosition, left, right);
    }

    /// <summary>The lump under a screen point: logged, selected or deselected with the left button, taken out of its group with the right.</summary>
    public void CheckClick(Vector2 screen, bool left, bool right)
    {
        int lump = sInvalidIndex;
        if (mainRect is not null && mainT2D is not null && ColorLumps.ColorLumps is { Count: > 0 })
        {
            var at = ReadScreenPositionTextureColor(screen, mainRect, mainT2D);
            int x = (int)MathF.Truncate(at.X), y = (int)MathF.Truncate(at.Y);
            if (x >= 0 && y >= 0)
                lump = ColorLumps.GetColorLumpIndex(new PixelCoord(x, y), PictureSize);
        }
        GameDebug.Log("当前点击区域号：" + lump);
        var pos = GetColorLumpPos(lump);
        GameDebug.Log("当前点击区域：" + pos.Row + "+" + pos.Column);
        if (left)
            curActiveLumps.Check(lump);
        if (right)
            RemoveLumpFromGroup(lump);
    }

    /// <summary>The lump leaves the first group listing it and is hidden; a group left without steps goes too.</summary>
    private void RemoveLumpFromGroup(int lump)
    {
        if (lump == sInvalidIndex)
            return;
        for (int i = 0; i < IndexGroups.Count; i++)
        {
            if (!IndexGroups[i].Remove(lump))
                continue;
            ControlMask(maskT2D?.GetPixels32(), lump, LumpShowMode.ShowOff, true);
            if (IndexGroups[i].ColorLumpIndices.Count == 0)
                IndexGroups.RemoveAt(i);
            return;
        }
    }

    /// <summary>Exports the groups and rebuilds one numbered button per group.</summary>
    public void RefreshBtns()
    {
        ExportData();
        clearFirstIndexBtns();
        genFirstIndexBtns();
    }

    public void clearFirstIndexBtns()
    {
        foreach (var entry in firstIndexEntries)
            entry.Destroy();
        firstIndexEntries.Clear();
    }

    /// <summary>One copy of the "Button" template of the scroll list a group, in group order.</summary>
    public void genFirstIndexBtns()
    {
        var content = SceneObject.Transform.Parent?.Find("Scroll View/Viewport/Content");
        var template = content?.Find("Button");
        if (content is null || template is null)
        {
            GameDebug.LogError("找不到按钮模板：Scroll View/Viewport/Content/Button");
            return;
        }
        btnMat = template.SceneObject.GetComponent<Image>()?.Material;
        if (IndexGroups is null)
            return;
        foreach (var group in IndexGroups)
        {
            var copy = EngineObject.Instantiate(template.SceneObject, content);
            copy.Name = "Button" + group.GroupNum;
            // A copied button shares its template's click event; each group button gets its own.
            if (copy.GetComponent<Button>() is { } shared)
            {
                EngineObject.DestroyImmediate(shared);
                copy.AddComponent<Button>();
            }
            copy.SetActive(true);
            firstIndexEntries.Add(new FirstIndexEntry(copy.EnsureRectTransform(), (int)group.GroupNum, this));
        }
    }

    /// <summary>Flips the selected group between shown and hidden.</summary>
    public void SingleSwitch() => firstIndexEntries.Find(e => e.Index == CurSelectGroupNum)?.Switch();

    /// <summary>Clears the selection and draws all groups hidden, or all shown, alternately.</summary>
    public void AllSwitch()
    {
        if (maskT2D is null)
            return;
        curActiveLumps.Clear();
        var pixels = maskT2D.GetPixels32();
        foreach (var entry in firstIndexEntries)
            entry.Switch(pixels);
        ApplyMaskChanged(pixels);
        FirstIndexEntry.sShowMask = !FirstIndexEntry.sShowMask;
    }

    /// <summary>The previous group (when shown selected) leaves the selection shown; the new group's lumps join it.</summary>
    public void SelectGroup(int groupNum)
    {
        if (CurSelectGroupNum != sInvalidIndex && firstIndexEntries.Find(e => e.Index == CurSelectGroupNum) is { LumpShowMode: LumpShowMode.ShowBackground })
        {
            curActiveLumps.RemoveGroup(CurSelectGroupNum);
            ControlMask(CurSelectGroupNum, LumpShowMode.ShowOn, true);
        }
        curActiveLumps.AddGroup(groupNum);
        CurSelectGroupNum = groupNum;
    }

    public void DeselectGroup()
    {
        curActiveLumps.RemoveGroup(CurSelectGroupNum);
        CurSelectGroupNum = sInvalidIndex;
    }
}
