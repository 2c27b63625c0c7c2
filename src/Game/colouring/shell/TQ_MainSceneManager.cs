namespace Vantoria.Colouring.Shell;

/// <summary>
/// Holds the page the player left the colouring main scene from; the value outlives the scene, so
/// coming back from a level started on the paint page reopens the paint page.
/// </summary>
public class TQ_MainSceneManager : Behaviour
{
    public enum Pages
    {
        Mian = 0,
        Print = 1,
        Album = 2,
        Shop = 3,
    }

    private static TQ_MainSceneManager? _instance;
    private static Pages _page = Pages.Mian;

    static TQ_MainSceneManager() => World.ResetHooks += () =>
    {
        _instance = null;
        _page = Pages.Mian;
    };

    public static TQ_MainSceneManager? Instance => EngineObject.IsAlive(_instance) ? _instance : null;

    /// <summary>The remembered page.</summary>
    public static Pages Page => _page;

    public static void ChangePage(Pages page) => _page = page;

    protected override void Awake() => _instance = this;
}
