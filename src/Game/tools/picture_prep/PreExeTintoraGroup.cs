namespace Vantoria.Tools.PicturePrep;

/// <summary>The lumps of a finished analysis, stored so the picture can be grouped again without a new analysis.</summary>
public class PreExeTintoraGroup : DataAsset
{
    public PreExeTintora.ColorGroup ColorLumps = new(PreExeTintora.sDetectionColor, 0);

    /// <summary>Takes the analysis' lump record; the lump list is shared, not copied.</summary>
    public void ExportData(PreExeTintora preExeTintora) => ColorLumps = preExeTintora.ColorLumps;

    /// <summary>Gives the analysis this asset's lump record; the lump list is shared, not copied.</summary>
    public void ImportData(PreExeTintora preExeTintora) => preExeTintora.ColorLumps = ColorLumps;
}
