namespace Orvix.Tavrel.Facebook;

/// <summary>
/// The social platform's start-up object, made by the boot's start-up list (template
/// "Prefabs/SocialLoginService") and kept across scenes. It selects the app by its index and
/// initialises the service, then reports the app's activation; the boot waits until the service
/// says it is initialised. A second copy destroys itself.
/// </summary>
public sealed class FacebookInit : Behaviour
{
    public const string LogTag = "[" + nameof(FacebookInit) + "]";

    private static FacebookInit? inst;

    /// <summary>Indexes into the service settings' app ids; only the first is read.</summary>
    public int AppIndexForAndroid;
    public int AppIndexForIOS;
    public int AppIndexForEditor;

    static FacebookInit()
    {
        World.ResetHooks += () => inst = null;
    }

    public static FacebookInit? Inst => IsAlive(inst) ? inst : null;

    public int AppIndex => AppIndexForAndroid;

    /// <summary>The service settings' app ids with their indexes, as the choices of the index fields.</summary>
    public static IReadOnlyList<(int Index, string AppId)> AppChoices() =>
        AnalyticsServices.SocialPlatform.AppIds.Select((id, i) => (i, id)).ToList();

    protected override void Awake()
    {
        if (!KeptInstance.KeepFirst(ref inst, this))
            return;
        var service = AnalyticsServices.SocialPlatform;
        service.SelectedAppIndex = AppIndexForAndroid;
        service.Init(onInitComplete, OnHideUnity, null);
    }

    public void onInitComplete() => AnalyticsServices.SocialPlatform.ActivateApp();

    private static void OnHideUnity(bool isGameShown) { }
}
