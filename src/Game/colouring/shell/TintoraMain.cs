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

    /// <summary>Waits, then makes the paint button swell (1.1 in 0.6 s) and settle back (0.1 s).</summary>
    public System.Collections.IEnumerator ShowPaintButton(float seconds)
    {
        if (seconds > 0)
            yield return new WaitForSeconds(seconds);
        if (paintButton is null)
            yield break;
        paintButton.TweenScale(new System.Numerics.Vector3(1.1f, 1.1f, 1), 0.6f);
        yield return new WaitForSeconds(0.6f);
        paintButton.TweenScale(System.Numerics.Vector3.One, 0.1f);
    }

    /// <summary>Enters the paint page: the move to the current part and the pigment check come with the colouring screens.</summary>
    public void EnterPaint()
    {
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        EngineObject.FindObjectOfType<Vantoria.Colouring.Paint.Tintora>()?.AfterPaintPageIn();
    }
}
