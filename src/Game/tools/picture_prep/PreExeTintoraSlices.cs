namespace Vantoria.Tools.PicturePrep;

/// <summary>The authoring tool's slice step. So far only where it stores the slice data the colouring mode loads.</summary>
public partial class PreExeTintoraSlices
{
    /// <summary>The folder of the slice data assets, through the asset service.</summary>
    public const string sPathGroup = "Assets/TintoraImageRes/Res/SlicesGroupInfo/";
}
