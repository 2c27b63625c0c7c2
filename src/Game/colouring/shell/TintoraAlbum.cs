namespace Vantoria.Colouring.Shell;

/// <summary>The picture album. So far only the refresh the paint page asks for; the album's buttons come with the colouring screens.</summary>
public class TintoraAlbum : Behaviour
{
    /// <summary>Refreshes the album's slice picture buttons (none are made yet).</summary>
    public void SliceRefresh()
    {
    }
}
