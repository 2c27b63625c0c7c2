using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// The boot scene's root. On the process's first entry it shows the login background, makes the
/// start-up objects and starts the asset download; on its first frame it makes the delayed objects
/// and runs the boot routine (bundles, design tables, managers, pools, social login, flags, login
/// time) that ends by switching to the colouring main scene. A later entry goes straight to that
/// switch. It also answers the popup requests and keeps the open-popup count while the boot scene
/// is up.
/// </summary>
public sealed partial class QV_GameInitLoading : QV_KestroSceneWithCommonPopups
{
    public const string LoginBGPath = "Prefabs/SingleTexture/LoginBG";

    /// <summary>Above this height-to-width ratio the layout is moved down clear of the screen's top.</summary>
    public const float TallScreenRatio = 2.1f;

    public static readonly Vector2 TallScreenSizeDelta = new(0, -100);
    public static readonly Vector2 TallScreenPosition = new(0, -50);

    private static QV_GameInitLoading? mSelf;

    /// <summary>True when this is the first scene root of the process to wake.</summary>
    public bool isFirstTime = true;

    /// <summary>The login background picture while it is installed.</summary>
    public Sprite? loginBGSprite;

    /// <summary>Start-up objects, made once per process.</summary>
    public List<Template> prefabs = new();

    /// <summary>Objects made each time the boot object starts.</summary>
    public List<Template> delayPrefabs = new();

    public Image? loginBGImage;
    public RectTransform? Content;
    public SceneObject? TopProperty;
    public SceneObject? GameSceneButtom;
    public QV_UILoadingTheme? loadingTheme;

    /// <summary>Where the boot's message goes when it cannot finish.</summary>
    public BootFailureView? failureView;

    static QV_GameInitLoading()
    {
        World.ResetHooks += () =>
        {
            mSelf = null;
            SceneAfterBoot = null;
            RemoteSaveFetched = HostFetchedData;
        };
    }

    /// <summary>The boot object; null when the boot scene is not loaded.</summary>
    public static QV_GameInitLoading? Instance
    {
        get
        {
            if (!IsAlive(mSelf))
                mSelf = FindObjectOfType<QV_GameInitLoading>();
            return mSelf;
        }
    }

    public bool IsFirstTime() => isFirstTime;

    protected override void Awake()
    {
        mSelf = this;
        Application.FullScreen = true;
        isFirstTime = QV_UserStatusManager.bFirstTimeInLoading;
        QV_UserStatusManager.bFirstTimeInLoading = false;
        if (isFirstTime)
        {
            AnalyticsUtility.AvOpenApp();
            foreach (var template in prefabs)
                if (template is not null)
                    Instantiate(template);
            InstallLoginBG();
        }
        else
        {
            UninstallLoginBG(0);
        }
        base.Awake();
        AdjustForTallScreen(Content, Screen.Width, Screen.Height);
        Application.TargetFrameRate = -1;
        if (isFirstTime)
            QV_GameAssetManager.Instance?.StartDownloading();
    }

    protected override void OnEnable() => AddListeners();

    protected override void OnDisable() => RemoveListeners();

    protected override void Start()
    {
        foreach (var template in delayPrefabs)
            if (template is not null)
                Instantiate(template);
        StartRoutine(UpdateUI());
    }

    /// <summary>On a screen taller than 2.1 times its width the layout rectangle is shortened by 100 and moved down by 50.</summary>
    public static void AdjustForTallScreen(RectTransform? content, float width, float height)
    {
        if (content is null || width <= 0 || height / width <= TallScreenRatio)
            return;
        content.SizeDelta = TallScreenSizeDelta;
        content.AnchoredPosition = TallScreenPosition;
    }

    /// <summary>Shows the built-in login background picture.</summary>
    public void InstallLoginBG()
    {
        var template = ResourcesAsset.Load<Template>(LoginBGPath);
        loginBGSprite = template?.GetComponent<Image>()?.Sprite;
        if (template is null)
            Log.Warning($"[QV_GameInitLoading] no login background at \"{LoginBGPath}\"");
        if (loginBGImage is null)
            return;
        loginBGImage.Enabled = true;
        loginBGImage.Sprite = loginBGSprite;
    }

    /// <summary>Removes the login background: at once, or after fading it out over <paramref name="delay"/> seconds.</summary>
    public void UninstallLoginBG(float delay)
    {
        if (delay > 0 && loginBGImage is not null)
        {
            loginBGImage.TweenFade(0, delay).OnComplete(RemoveLoginBG).OnKill(RemoveLoginBG);
            return;
        }
        RemoveLoginBG();
    }

    private void RemoveLoginBG()
    {
        if (IsAlive(loginBGImage))
        {
            loginBGImage.Sprite = null;
            loginBGImage.Enabled = false;
        }
        if (loginBGSprite is not null)
        {
            if (loginBGSprite.Texture is { } texture)
                ResourcesAsset.UnloadAsset(texture);
            ResourcesAsset.UnloadAsset(loginBGSprite);
        }
        loginBGSprite = null;
    }
}
