using System.Collections;
using System.Numerics;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// The colouring main view: the top bar (hearts, coins, pigment, settings), the tab bar (album, home,
/// shop; the locked task and activity tabs with their bubbles) and the input block, over the page
/// swiper. The popup manager counts its instances; the tutorials read the page the player is on.
/// </summary>
public partial class TintoraView : Vantoria.Shell.QV_UIMoveAnimationView
{
    /// <summary>The page the player is on, for the tutorials.</summary>
    public enum Pages
    {
        GameMain = 1,
        Print = 2,
    }

    /// <summary>The tabs; a page tab's value is also the swiper index that shows it.</summary>
    public enum Tabs
    {
        Home = 0,
        Album = 1,
        Task = 2,
        Shop = -1,
        Activity = -2,
    }

    public const string HeartChild = "Heart";
    public const string UnlimitedChild = "Unlimited";
    public const string TimeChild = "Time";
    public const string CountChild = "Count";
    public const string LockTipsChild = "LockTips";
    public const string OnState = "to_on";
    public const string OffState = "to_off";
    public const float OpeningSeconds = 0.5f;

    public SceneObject? TopGroup;
    public SceneObject? TabsGroup;
    public SceneObject? BlockGroup;
    public SceneObject? HeartButton;
    public SceneObject? CoinButton;
    public SceneObject? PigmentButton;
    public SceneObject? SettingButton;
    public SceneObject? TaskButton;
    public Animator? AlbumButton;
    public Animator? HomeButton;
    public Animator? ShopButton;
    public SceneObject? ActivityButton;
    public Vector3 TopOriginal;
    public Vector3 TabsOriginal;
    public TQ_UIGameMainScene? uIGameMainScene;

    /// <summary>Seconds a lock bubble takes to pop in or out, and seconds it stays.</summary>
    public float ScaleTime = 0.2f;
    public float WaitTime = 2f;

    public AudioClip? BGMClip;
    public SceneObject? Heart;
    public SceneObject? Unlimited;
    public Text? HeartTime;
    public Text? HeartCount;
    public Text? CoinCount;
    public Text? PigmentCount;
    public int TaskTimer = -1;
    public int AcitivityTimer = -1;

    /// <summary>Whether each tab's button shows as selected.</summary>
    public Dictionary<Tabs, bool> TabStage = new()
    {
        [Tabs.Home] = true,
        [Tabs.Album] = true,
        [Tabs.Task] = true,
        [Tabs.Shop] = true,
        [Tabs.Activity] = true,
    };

    public TintoraAlbum? TintoraAlbum;

    public TintoraInOutAnim? TintoraInOutAnim;

    private static TintoraView? s_instance;
    private bool _started;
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

    protected override void Awake()
    {
        base.Awake();
        s_instance = this;
        if (TopGroup is not null)
            TopOriginal = TopGroup.Transform.Position;
        if (TabsGroup is not null)
            TabsOriginal = TabsGroup.Transform.Position;
        Heart = Child(HeartButton, HeartChild);
        Unlimited = Child(HeartButton, UnlimitedChild);
        HeartTime = Child(HeartButton, TimeChild)?.GetComponent<Text>();
        HeartCount = Child(HeartButton, CountChild)?.GetComponent<Text>();
        CoinCount = Child(CoinButton, CountChild)?.GetComponent<Text>();
        PigmentCount = Child(PigmentButton, CountChild)?.GetComponent<Text>();
    }

    protected override void Start()
    {
        _started = true;
        QV_GameSoundManager.Instance?.PlayBGM(BGMClip);
        SwitchTabs(Tabs.Home);
        if (ColorMainPageOption.Requested is { } page)
        {
            ColorMainPageOption.Requested = null;
            StartRoutine(SwitchTabsOnceUp(page));
        }
        UpdateTop();
        StartRoutine(HeartsRoutine());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var bus = VantoEventManager.Instance;
        bus.AddListener<HideTabsAndTopEvent>(OnHideTabsAndTop);
        bus.AddListener<ShowTabsAndTopEvent>(OnShowTabsAndTop);
        bus.AddListener<HideBlockEvent>(OnHideBlock);
        bus.AddListener<ShowBlockEvent>(OnShowBlock);
        // Every grant, purchase and payment raises this; the counters come back to what is held.
        bus.AddListener<ResourceUpdateEvent>(OnResourceUpdate);
        if (_started)
            UpdateTop();
        // The hearts stop with the object; they start again when it comes back.
        if (_started)
            StartRoutine(HeartsRoutine());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var bus = VantoEventManager.Instance;
        bus.RemoveListener<HideTabsAndTopEvent>(OnHideTabsAndTop);
        bus.RemoveListener<ShowTabsAndTopEvent>(OnShowTabsAndTop);
        bus.RemoveListener<HideBlockEvent>(OnHideBlock);
        bus.RemoveListener<ShowBlockEvent>(OnShowBlock);
        bus.RemoveListener<ResourceUpdateEvent>(OnResourceUpdate);
    }

    private void OnResourceUpdate(ResourceUpdateEvent e) => UpdateTop();

    private void OnHideTabsAndTop(HideTabsAndTopEvent e) => HideTabsAndTop();

    private void OnShowTabsAndTop(ShowTabsAndTopEvent e) => ShowTabsAndTop();

    private void OnHideBlock(HideBlockEvent e) => BlockGroup?.SetActive(false);

    private void OnShowBlock(ShowBlockEvent e) => BlockGroup?.SetActive(true);

    /// <summary>Selects a tab once the scene's opening moves have ended, so they do not undo it.</summary>
    private IEnumerator SwitchTabsOnceUp(Tabs tab)
    {
        yield return new WaitForSeconds(OpeningSeconds);
        SwitchTabs(tab);
    }

    /// <summary>Nothing to prepare: the tabs are set by the scene.</summary>
    public void InitTabs() { }

    private static SceneObject? Child(SceneObject? parent, string name) => parent?.Transform.Find(name)?.SceneObject;
}
