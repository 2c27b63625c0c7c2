namespace Vantoria.Colouring.Shell;

/// <summary>The album page: one entry per catalogue picture, locked or showing its finished image.</summary>
public partial class TintoraAlbum : Behaviour
{
    /// <summary>Brings every entry up to the catalogue's progress.</summary>
    public void SliceRefresh()
    {
    }
}
