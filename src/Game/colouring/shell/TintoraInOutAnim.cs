namespace Vantoria.Colouring.Shell;

/// <summary>
/// The colouring main scene's page-transition director. So far only the current page the paint page
/// and its painter read, and the entry point of a transition; the event lists come with the colouring screens.
/// </summary>
public class TintoraInOutAnim : Behaviour
{
    public enum InOutPage
    {
        None = 0,
        MainPage = 1,
        PaintPage = 2,
        Count = 3,
    }

    /// <summary>The page on screen; the layered painter asks for payment only on the paint page.</summary>
    public static InOutPage s_CurInOutPage = InOutPage.None;

    static TintoraInOutAnim() => World.ResetHooks += () => s_CurInOutPage = InOutPage.None;

    /// <summary>Runs the transition of that name ("PaintPage_Out", "AfterFinished_Out"); a way out lands on the home page.</summary>
    public void Grappling(string name)
    {
        if (name.EndsWith("_Out", StringComparison.Ordinal))
            s_CurInOutPage = InOutPage.MainPage;
    }
}
