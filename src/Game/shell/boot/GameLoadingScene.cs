using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// The boot scene "GameLoading": its camera and screen canvas with the boot object on it, the login
/// background, the layout rectangle holding the title art, the theme holder (the lobby map) and the
/// lobby's hidden bars, buttons and icons, the lobby's mask, and the hidden failure panel. The
/// start-up objects it makes on the first entry are the loading overlay, the shell's global settings,
/// the analytics queue runner, the start-up objects of the analytics services (event analytics,
/// social platform, self-hosted analytics, attribution), the analytics start-up object, and the
/// advert layer's runner, listening object and SDK start-up.
/// </summary>
internal static class GameLoadingScene
{
    /// <summary>The social platform's start-up object (<see cref="Orvix.Tavrel.Facebook.FacebookInit"/>).</summary>
    public const string SocialLoginPath = "Prefabs/SocialLoginService";
    public const string FirebaseInitPath = "Prefabs/FirebaseInit";
    public const string SensorsInitPath = "Prefabs/SensorsInit";

    /// <summary>
    /// The self-hosted analytics' data-receiving address this build sets on its start-up object in place of
    /// the placeholder: none, as there is no such service; the local stand-in keeps the events in the data folder.
    /// </summary>
    public const string SelfHostedAnalyticsUrl = "";
    public const string AppsFlyerInitPath = "Prefabs/AppsFlyerInit";
    public const string GlobalsPath = "Prefabs/QV_NimbraGlobals";
    public const string AnalyticsBhostPath = "Prefabs/AnalyticsBhost";
    public const string AnalyticsInitPath = "Prefabs/AnalyticsInit";
    public const string IronSourceInitPath = "Prefabs/IronSourceInit";
    public const string MonetizationBhostPath = "Prefabs/MonetizationBhost";
    public const string MonetizationPath = "Prefabs/MonetizationUtility";
    public const string Caption = "Getting things ready...";

    /// <summary>The start-up objects, in the order they are made: the queue runner before the services, the attribution service before the analytics start-up that waits for it, the advert listener before the SDK that raises its messages.</summary>
    public static readonly string[] StartUpPaths =
    {
        QV_LoadingSceneProgressTemplate.Path, GlobalsPath, AnalyticsBhostPath, FirebaseInitPath, SocialLoginPath, SensorsInitPath,
        AppsFlyerInitPath, AnalyticsInitPath, MonetizationBhostPath, MonetizationPath, IronSourceInitPath,
    };

    public static void Register(World world)
    {
        Templates.Register(SocialLoginPath, () => new SceneObject("FacebookInit", typeof(Orvix.Tavrel.Facebook.FacebookInit)));
        Templates.Register(FirebaseInitPath, () => new SceneObject("FirebaseInit", typeof(FirebaseInit)));
        Templates.Register(SensorsInitPath, () =>
        {
            var holder = new SceneObject("SensorsInit", typeof(Orvix.Tavrel.Sensors.SensorsInit));
            holder.GetComponent<Orvix.Tavrel.Sensors.SensorsInit>()!.serverUrl = SelfHostedAnalyticsUrl;
            return holder;
        });
        Templates.Register(AppsFlyerInitPath, () => new SceneObject("AppsFlyerInit", typeof(Orvix.Tavrel.AppsFlyerSDK.AppsFlyerInit)));
        Templates.Register(GlobalsPath, () => new SceneObject("QV_NimbraGlobals", typeof(QV_NimbraGlobals)));
        Templates.Register(AnalyticsBhostPath, () => new SceneObject("AnalyticsBhost", typeof(AnalyticsBhost)));
        Templates.Register(AnalyticsInitPath, () => new SceneObject("AnalyticsInit", typeof(AnalyticsInit)));
        Templates.Register(MonetizationBhostPath, () => new SceneObject("MonetizationBhost", typeof(MonetizationBhost)));
        Templates.Register(MonetizationPath, () => new SceneObject("MonetizationUtility", typeof(MonetizationUtility)));
        Templates.Register(IronSourceInitPath, () => new SceneObject("IronSourceInit", typeof(IronSourceInit)));
        LobbySceneParts.Register();
        world.Scenes.Register(QV_UILoadLevelManager.LoadingScene, _ => Build());
    }

    private static void Build()
    {
        SceneParts.MainCamera();
        var root = SceneParts.Canvas("GameLoading");
        var loginBG = SceneParts.Filling("LoginBG", root.Transform).SceneObject.AddComponent<Image>();
        loginBG.Enabled = false;
        var content = SceneParts.Filling("Content", root.Transform);
        var art = content.SceneObject.AddComponent<TitleArt>();
        art.DrawBackdrop = false;
        art.Caption = Caption;
        // The map under the lobby's bars and buttons; it stays hidden until the lobby opens it.
        var theme = SceneParts.Filling("LoadingTheme", content.Transform).SceneObject.AddComponent<QV_UILoadingTheme>();
        var top = SceneParts.Filling("TopProperty", content.Transform).SceneObject;
        var bottom = SceneParts.Filling("GameSceneButtom", content.Transform).SceneObject;

        var boot = root.AddComponent<QV_GameInitLoading>();
        boot.SceneType = ESceneType.GameLoading;
        boot.loginBGImage = loginBG;
        boot.Content = content;
        boot.TopProperty = top;
        boot.GameSceneButtom = bottom;
        boot.loadingTheme = theme;
        LobbySceneParts.Build(boot, root.Transform, top, bottom);
        boot.failureView = FailurePanel(root.Transform);
        foreach (var path in StartUpPaths)
            if (Templates.Load(path) is { } template)
                boot.prefabs.Add(template);
        root.AddComponent<QV_GameQuit>();
        // Its own object: it keeps itself across scene loads, which the boot root must not.
        new SceneObject("BackBehaviour").AddComponent<BackBehaviour>();
        root.SetActive(true);
    }

    /// <summary>A dimmed screen with a panel: the title, the reason and a button that closes the game.</summary>
    private static BootFailureView FailurePanel(Transform parent)
    {
        var panel = SceneParts.Filling("BootFailure", parent).SceneObject;
        SceneParts.Veil("Dim", panel.Transform, new Color(0, 0, 0, 0.55f));
        var card = SceneParts.Panel(panel.Transform, "Panel", "UI/PopupFrame", new Vector2(900, 860));
        var title = SceneParts.Label(card.Transform, "Title", BootFailureView.Title, 60, SceneParts.Ink, new Vector2(820, 110), new Vector2(0, 320));
        title.FontStyle = FontStyle.Bold;
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var message = SceneParts.Label(card.Transform, "Message", "", 46, SceneParts.Ink, new Vector2(760, 360), new Vector2(0, 70));
        var detail = SceneParts.Label(card.Transform, "Detail", "", 32, SceneParts.SoftInk, new Vector2(760, 60), new Vector2(0, -150));
        var quit = SceneParts.Button(card.Transform, "QuitButton", "UI/ButtonOrange", "Close", new Vector2(0, -300));
        var view = panel.AddComponent<BootFailureView>();
        view.message = message;
        view.detail = detail;
        view.quitButton = quit;
        panel.SetActive(false);
        return view;
    }
}
