using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// The colouring home page, the app's first screen: the current picture in its frame, the button to
/// the next puzzle level and the pulsing paint button that leads to the paint page. Coming back from
/// a level started on the paint page reopens the paint page.
/// </summary>
public partial class TintoraMain : QV_BhostBehaviourEx
{
    public const string InAnimation = "UI_Main_content_in";
    public const string MainPath = "Frame/Panel/Main";
    public const string SliceChild = "Slice";
    public const string PanelPath = "Frame/Panel";
    public const string MainLayeredPath = "Frame/Panel/MainLayered";
    public const string LevelPrefix = "Level ";
    public const string EnterSound = "Color_Enter";
    public const string PaintButtonTweenId = "paintButton";
    public const string NoPictureMessage = "Keep playing to unlock more pictures";
    public const string AlertTitle = "Alert";
    public const string ContinueText = "Continue to Level";
    public const float FirstPulseDelay = 1.3f;
    public const string TipViewName = "TQ_TipView";

    private static TintoraMain? s_instance;

    /// <summary>The share of the frame kept free on each side around a fitted picture.</summary>
    public Vector2 minDistForImageInFrame = new(0.1f, 0.1f);

    public Transform? frame;
    public Transform? panel;
    public Transform? levelButton;
    public Transform? printButton;
    public Transform? returnButton;
    public Transform? backImage;
    public Transform? block;
    public Transform? paintButton;
    public AnimationCurve? paintButtonCurve;
    public Text? currentLevel;
    public Image? ImageOutline;
    public Image? ImageSlicePaint;

    /// <summary>The paint page's layered picture as painted, "Frame/Panel/MainLayered".</summary>
    public RawImage? mainLayered;

    /// <summary>Plays the page's entrance clip.</summary>
    public ClipPlayer? contentAnimation;

    public List<Tintora> tintoras = new();
    public List<TintoraView> tintoraViews = new();
    public Texture2D? mainT2D;
    public RectTransform? mainPanel;
    public RectTransform? panelRect;
    public Texture2D? maskT2D;
    public Texture2D? mask1T2D;
    public Color32[]? maskColor32s;
    public Color32[]? mask1Color32s;
    public Color32[]? mainColor32s;
    public Material? mainMaterial;
    public Material? MatSlicePaint;
    public SceneObject? mainSlice;
    public Material? mainSliceMat;
    public bool mask1HasReset;
    public List<RectTransform> rectLayeredList = new();
    public TintoraInOutAnim? TintoraInOutAnim;

    /// <summary>Whether the picture panel reacts to taps.</summary>
    public bool EnabledClick = true;

    static TintoraMain() => World.ResetHooks += () => s_instance = null;

    /// <summary>The home page while it is alive; none otherwise.</summary>
    public static TintoraMain? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    /// <summary>The picture's region data; nothing gives it yet, so the mask set-up waits for it.</summary>
    public TintoraGroup? TintoraGroup { get; set; }

    /// <summary>The paint page the page works with: the first one found in the scene.</summary>
    public Tintora? PaintPage => tintoras.Count > 0 && EngineObject.IsAlive(tintoras[0]) ? tintoras[0] : null;

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }

    // A change of the player's holdings or progress (a grant, a cheat) is announced on the bus; the
    // level button follows it as the top bar does.
    protected override void OnEnable() => VantoEventManager.Instance.AddListener<ResourceUpdateEvent>(OnResourceUpdate);

    protected override void OnDisable() => VantoEventManager.Instance.RemoveListener<ResourceUpdateEvent>(OnResourceUpdate);

    private void OnResourceUpdate(ResourceUpdateEvent e) => UpdateLevelText();

    /// <summary>"Level " and the next puzzle level, the cleared level + 1.</summary>
    public void UpdateLevelText()
    {
        if (currentLevel is not null)
            currentLevel.Value = LevelPrefix + (QV_UserStatusManager.Instance.GetClearedLevel() + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        TakePicture();
        int cleared = QV_UserStatusManager.Instance.GetClearedLevel();
        UpdateLevelText();
        InitMasks();
        tintoras = FindObjectsOfType<Tintora>();
        tintoraViews = FindObjectsOfType<TintoraView>();
        StartRoutine(ShowPaintButton(FirstPulseDelay));
        KestroTimer.Instance?.StartTimer(this, 0f, () => GameTutorialEvent.Send(new GameTutorialEvent(TutorialEventEnum.GameStart)));
        if (cleared == 1)
            TQ_MainSceneManager.ChangePage(TQ_MainSceneManager.Pages.Mian);
        if (TQ_MainSceneManager.Page == TQ_MainSceneManager.Pages.Print)
        {
            OnPanelClick();
            TQ_MainSceneManager.ChangePage(TQ_MainSceneManager.Pages.Mian);
        }
    }

    private void TakePicture()
    {
        var main = Transform.Find(MainPath);
        mainPanel = main as RectTransform;
        panelRect = Transform.Find(PanelPath) as RectTransform;
        var image = main?.SceneObject.GetComponent<Image>();
        mainT2D = image?.MainTexture as Texture2D;
        mainMaterial = image?.Material;
        mainColor32s = mainT2D?.GetPixels32();
        var slice = main?.Find(SliceChild);
        mainSlice = slice?.SceneObject;
        mainSliceMat = slice?.SceneObject.GetComponent<Image>()?.Material;
    }

    private void InitMasks()
    {
        if (TintoraGroup is null || mainT2D is null)
            return;
        maskT2D = new Texture2D(mainT2D.Width, mainT2D.Height, TextureFormat.RGBAFloat);
        TintoraGroup.InitT2D(maskT2D, new Color(0, 0, 0, 1));
        maskColor32s = maskT2D.GetPixels32();
        mask1T2D = new Texture2D(mainT2D.Width, mainT2D.Height);
        mask1Color32s = mask1T2D.GetPixels32();
        mask1HasReset = ResetMask1T2D(true);
        mainMaterial?.SetTexture("_Mask", maskT2D);
    }

    public void PlayInAnim() => contentAnimation?.Play(InAnimation);

    /// <summary>The button to the puzzle: the start popup of the next level.</summary>
    public void ButtonCXL()
    {
        QV_GameSoundManager.Instance?.PlaySFX(EnterSound);
        GameTutorialEvent.Send(new GameTutorialEvent(TutorialEventEnum.ClickButton));
        OpenStartLevelView();
    }

    public void AlertButton() => OpenStartLevelView();

    /// <summary>The start popup whose play changes to the level scene; the scene root keeps it shut while scenes switch.</summary>
    private static void OpenStartLevelView()
    {
        if (QV_KestroScene.CurrentScene is QV_GameColorMain root)
            root.OpenStartLevelView();
    }

    public void OnPaintButtonClick()
    {
        GameTutorialEvent.Send(new GameTutorialEvent(TutorialEventEnum.ClickButton));
        if (paintButton is not null)
        {
            Tweens.Kill(PaintButtonTweenId);
            paintButton.LocalScale = Vector3.One;
            paintButton.TweenScale(new Vector3(1.3f, 1.3f, 1f), 0.6f).SetEase(paintButtonCurve).SetId(PaintButtonTweenId);
        }
        OnPanelClick();
    }

    /// <summary>Leaves for the paint page when a picture is available; otherwise says to keep playing.</summary>
    public void OnPanelClick()
    {
        if (!EnabledClick)
            return;
        if (!Tintora.NoAvailableImage())
        {
            TintoraInOutAnim?.Grappling(TintoraInOutAnim.MainPageOut);
            return;
        }
        ShowNoPictureTip();
    }

    /// <summary>"Keep playing to unlock more pictures", whose button opens the start popup.</summary>
    public QV_UITipView? ShowNoPictureTip()
    {
        var tip = QV_UIManager.Instance?.LoadPanel<QV_UITipView>(TipViewName);
        if (tip is null)
            return null;
        tip.InitView(NoPictureMessage, null, AlertTitle, ContinueText, AlertButton);
        tip.Show();
        return tip;
    }

    public void ShowSettingView()
    {
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.MainSetting);
        QV_UIManager.Instance?.ShowPanel(TintoraView.SettingViewName);
    }

    public void OnDailyButton() => QV_UIManager.Instance?.ShowPanel(FreeCoinPrizeName);

    public void OnFreeCoinButton()
    {
        var view = QV_UIManager.Instance?.LoadPanel<QV_UIMoveAnimationView>(FreeCoinViewName);
        view?.Show();
    }

    public const string FreeCoinPrizeName = "TQ_FreeCoinPrize";
    public const string FreeCoinViewName = "TQ_FreeCoinView";

    public void CtrlEnabledClick(bool enabled) => EnabledClick = enabled;

    public void ActiveSelf(bool active) => SceneObject.SetActive(active);

    public void DefaultButton() => PaintPage?.DefaultButton();

    public void StopCoroutine(Routine? routine) => StopRoutine(routine);

    /// <summary>Changes to the level scene behind the block, lifting it 2 s later.</summary>
    public IEnumerator ButtonCXLHelper()
    {
        block?.SceneObject.SetActive(true);
        QV_UILoadLevelManager.LoadLevel();
        yield return new WaitForSeconds(2f);
        block?.SceneObject.SetActive(false);
    }
}
