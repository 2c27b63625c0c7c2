namespace Vantoria.Tools.PicturePrep;

/// <summary>The authoring tool's layered-slice step. So far only where the sliced pictures' images live.</summary>
public partial class PreexeTintoraLayeredSlices
{
    /// <summary>The folder of the sliced pictures' images, under "Assets/" through the asset service.</summary>
    public const string SrcImagePath = "TintoraImageRes/Res/Image";
}
