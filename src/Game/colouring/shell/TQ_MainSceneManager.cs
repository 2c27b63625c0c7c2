namespace Vantoria.Colouring.Shell;

/// <summary>
/// The colouring main scene's remembered page, read when the home page starts. So far only the page;
/// the scene manager's screens come with the colouring screens.
/// </summary>
public class TQ_MainSceneManager : Behaviour
{
    public enum Page
    {
        Mian = 0,
        Print = 1,
        Album = 2,
        Shop = 3,
    }

    private static Page s_page = Page.Mian;

    static TQ_MainSceneManager() => World.ResetHooks += () => s_page = Page.Mian;

    /// <summary>The page the scene opens on; it outlives the scene.</summary>
    public static Page CurPage => s_page;

    public static void ChangePage(Page page) => s_page = page;
}
