namespace Vantoria.Colouring.Shell;

/// <summary>
/// The colouring home page. Only what the tutorials reach is here so far: the page while it is
/// shown, its buttons and frame, and its entrance; the colouring shell builds the page itself.
/// </summary>
public class TintoraMain : Behaviour
{
    public const string InAnimation = "UI_Main_content_in";

    private static TintoraMain? s_instance;

    public Transform? levelButton;
    public Transform? frame;
    public Transform? printButton;
    public Transform? returnButton;
    public Transform? paintButton;

    /// <summary>Plays the page's entrance clip.</summary>
    public ClipPlayer? contentAnimation;

    static TintoraMain() => World.ResetHooks += () => s_instance = null;

    /// <summary>The home page while it is alive; none otherwise.</summary>
    public static TintoraMain? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    protected override void Awake() => s_instance = this;

    public void PlayInAnim() => contentAnimation?.Play(InAnimation);
}
