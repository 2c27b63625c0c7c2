namespace Vantoria.Colouring.Shell;

/// <summary>
/// The colouring main view, a sliding popup. Only what others reach is here so far: the popup
/// manager counts its instances; the tutorials read the view while it is open and the page the
/// player is on. The colouring shell fills in the view.
/// </summary>
public class TintoraView : Vantoria.Shell.QV_UIMoveAnimationView
{
    /// <summary>The page the player is on, for the tutorials.</summary>
    public enum Pages
    {
        GameMain = 1,
        Print = 2,
    }

    private static TintoraView? s_instance;
    private static Pages m_NowPages = Pages.Print;

    static TintoraView() => World.ResetHooks += () =>
    {
        s_instance = null;
        m_NowPages = Pages.Print;
    };

    /// <summary>The view while it is alive; none otherwise.</summary>
    public static TintoraView? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    /// <summary>The page the player is on; it outlives the view, across scene changes.</summary>
    public static Pages NowPages => m_NowPages;

    public static void SetNowPages(Pages page) => m_NowPages = page;

    /// <summary>The top bar's pigment count.</summary>
    public Text? pigmentCount;

    /// <summary>Shows the player's pigment in short form in the top bar.</summary>
    public void UpdatePigment()
    {
        if (pigmentCount is not null)
            pigmentCount.Value = TQ_CommonUtility.NumberReduce(QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId));
    }

    protected override void Awake()
    {
        base.Awake();
        s_instance = this;
    }
}
