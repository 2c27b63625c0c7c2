namespace Vantoria.Tools.PicturePrep;

/// <summary>The mask laid over the picture: grouped lumps white, the others black, the selection in a third colour.</summary>
public partial class PreExeTintora
{
    private Texture2D? maskT2D;
    private Color32[]? maskColors32;
    private CurActiveLumps curActiveLumps = new() { CurActiveLumpList = new List<int>() };

    /// <summary>The lumps the operator has selected, in selection order.</summary>
    public struct CurActiveLumps
    {
        public List<int> CurActiveLumpList;
    }

    /// <summary>The mask texture; none before the first analysis.</summary>
    public Texture2D? MaskTexture => maskT2D;

    /// <summary>The current selection's lump positions.</summary>
    public List<int> Selection => curActiveLumps.CurActiveLumpList;

    /// <summary>A fresh mask of the picture's size with every lump shown off.</summary>
    public void EnableMask()
    {
        maskT2D = new Texture2D(Math.Max(sTextureWidth, 1), Math.Max(sTextureHeight, 1));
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
}
