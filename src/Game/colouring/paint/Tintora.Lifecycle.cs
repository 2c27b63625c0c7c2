using System.Collections;
using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>The template of the stage payment banner, under "UI/Menu/".</summary>
    public const string PigmentAlertTemplate = "TintoraPigmentAlert";

    /// <summary>Seconds the home page's picture is covered while a finished picture is left.</summary>
    public const float LeaveFinishedSeconds = 1f;

    /// <summary>
    /// Creation: finds the page's parts, loads the catalogue, chooses the picture, and creates what the
    /// first pigment check needs (brush data, brush, payment banner, the painter's link to the page).
    /// </summary>
    protected override void Awake()
    {
        if (Application.TargetFrameRate == -1)
            Application.TargetFrameRate = 60;
        bgPanel = Find<RectTransform>("BgPanel");
        panelRect = Find<RectTransform>("Panel");
        mainPanel = Find<RectTransform>("Panel/Main");
        mainPanel1 = Find<RectTransform>("Panel/Main1");
        var main1Image = Find<RawImage>("Panel/Main1");
        main1T2D = main1Image?.Texture as Texture2D;
        mainMat = main1Image?.Material;
        goAutoLocate = Transform.Find("Btns/AutoLocate")?.SceneObject;
        tintoraLayeredPaint = panelRect?.GetComponent<TintoraLayeredPaint>();

        s_LevelUnlockEntries = LevelUnlockEntry.Load();
        s_TintoraLevelProgress = QV_GameAssetManager.Instance?.LoadAsset<TintoraLevelProgress>("Assets/" + TintoraLevelProgress.filePath);
        LoadScene(false, null);
        TintoraGroup = ResourcesAsset.Load<TintoraGroup>(LayeredFolder + sceneName);
        Brushes = new List<Brush>();
        Brushes1 = new List<Brush1>();
        Brushes2 = new List<Brush2>();
        secondPlayerProgress = new List<ColorLumpIndex>();
        firstPlayerProgress = new List<int>();
        if (GetComponent<CanvasScaler>() is { } scaler && Transform.Find("Tabs") is { } tabs)
        {
            float s = scaler.ReferenceResolution.Y / Screen.Height;
            tabs.LocalScale = new Vector3(s, s, 1);
        }
        TintoraSlicePaint?.SetLevelName(levelName.FirstLevelName, levelName.SecondLevelName);
        ShowPaintingStyle();
        mainImage = mainPanel?.GetComponent<RawImage>();
        mainT2D = mainImage?.Texture;
        mainMaterial = mainImage?.Material;
        if (TintoraGroup is { ColorGroups.Count: > 0 })
        {
            mainColor32s = (mainT2D as Texture2D)?.GetPixels32();
            InitGroupMasks();
            LoadGroupEntries(sceneName);
        }
        tintoraInOutAnim = GetComponent<TintoraInOutAnim>();
        TintoraAlbum?.SliceRefresh();

        TintoraPaintBrushes = TintoraPaintBrushes.LoadPaintBrushesPosInfo();
        newBrush = new NewBrush(PaintGeneralBrush, PaintCombinedBrush, this);
        animPigmentAlert = loadPigmentAlert(PigmentAlertTemplate);
        tintoraLayeredPaint?.SetTintora(this);
    }

    /// <summary>
    /// First frame: the progress and pigment texts, the frame's home, the free picture area; then the
    /// painted steps are rebuilt (so the bar and stage name show them), and a restart does not ask
    /// again for a stage already paid.
    /// </summary>
    protected override void Start()
    {
        if (Transform.Find("ButtonSaveProgress")?.GetComponent<Button>() is { } save)
            save.OnClick.AddListener(() => TintoraPlayerInfo.SavePlayerLevelProgress(levelName, firstPlayerProgress));
        progressText = Find<Text>("Progress/Progress");
        pigment = Find<Text>("Top/Pigment/Count");
        imgProgress = Find<Image>("Progress/Image");
        imgProgressNew = Find<Image>("Btns/NewProgress/Progress");
        progressNewText = Find<Text>("Btns/NewProgress/Index");
        progressPassName = Find<Text>("Btns/NewProgress/PassName");
        imgProgressNew?.Material?.SetVector("_Progress", Vector4.Zero);
        UpdateNewProgressLayered();
        UpdatePigment(sInvalidIndex);
        masksInitedColor = MasksWhenPaint.Select(m => m.GetComponent<Image>()?.Color ?? Color.White).ToList();
        matGradientPaint = GenericExtensions.CreateMaterial(ShaderGradientPaint);
        paintOcclusionType = PaintOcclusionType.AlphaOcclusion;
        mainMat?.SetFloat("_OcclusionType", 0);
        // Kept in the page's own space: the page takes its first frame off screen and slides in later.
        if (panelRect is not null)
            panelPosition = panelRect.LocalPosition;
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.MainPage;
        needLocateImage = true;
        updateMainPanel();
        mainLayeredLimitAreaCenter = new Vector2(Screen.Width / 2,
            mainT2DLimitBottomPixels + (Screen.Height - mainT2DLimitTopPixels - mainT2DLimitBottomPixels) / 2);
        tintoraLayeredPaint?.LaunchLayeredRepetition(true, true);
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GetComponent<T>();

    /// <summary>
    /// Chooses the picture: the stored current one while it is unfinished, else the first open
    /// unfinished one, else the last open one. Only the first choice reads the stored album progress.
    /// </summary>
    public void LoadScene(bool inited, string? imageTitle)
    {
        _ = imageTitle;
        if (s_LevelUnlockEntries.Count == 0)
            return;
        if (!inited)
            TintoraPlayerInfo.GetAlbumProgress(s_LevelUnlockEntries);
        curImageTitle = TintoraPlayerInfo.GetCurImageTitle();
        CurLevelUnlockEntry = curImageTitle is null ? null : LevelUnlockEntry.GetByRes(s_LevelUnlockEntries, curImageTitle);
        bool keep = !string.IsNullOrEmpty(curImageTitle) && CurLevelUnlockEntry is not null
            && s_TintoraLevelProgress?[curImageTitle] is { } record && CurLevelUnlockEntry.Progress < record.Progress - 1;
        if (!keep)
            CurLevelUnlockEntry = LevelUnlockEntry.GetFirstUnFinished(s_LevelUnlockEntries, true);
        bool unfinished = CurLevelUnlockEntry is not null;
        if (unfinished)
            TintoraPlayerInfo.SaveCurImageTitle(CurLevelUnlockEntry!.Res);
        else
            CurLevelUnlockEntry = LevelUnlockEntry.GetLastUnlocked(s_LevelUnlockEntries);
        if (CurLevelUnlockEntry is null)
            return;
        if (curImageTitle != CurLevelUnlockEntry.Res)
            CurImageTitle = CurLevelUnlockEntry.Res;
        sceneName = CurLevelUnlockEntry.Res;
        levelName = LevelName.Of(CurLevelUnlockEntry.Res);
        if (inited && unfinished)
            TintoraSlicePaint?.ResetDatas();
    }

    /// <summary>Stores a picture as the current one; the next choice starts from it.</summary>
    public void OpenSpecificImage(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        curImageTitle = name;
        TintoraPlayerInfo.SaveCurImageTitle(name);
    }

    /// <summary>True when the catalogue has no open unfinished picture.</summary>
    public static bool NoAvailableImage() => LevelUnlockEntry.GetFirstUnFinished(s_LevelUnlockEntries, true) is null;

    public void EnterPrintPanel()
    {
        if (TintoraView.Instance is not null)
            TintoraView.SetNowPages(TintoraView.Pages.Print);
        VantoEventManager.Instance.Raise(new GameTutorialEvent(TutorialEventEnum.Print));
    }

    public void EnterMainPanel()
    {
        if (TintoraView.Instance is not null)
            TintoraView.SetNowPages(TintoraView.Pages.GameMain);
        VantoEventManager.Instance.Raise(new GameTutorialEvent(TutorialEventEnum.GameStart));
    }

    /// <summary>Leaves the page for the home page.</summary>
    public void ButtonCXL()
    {
        QV_GameSoundManager.Instance?.PlaySFX("Color_Exit");
        VantoEventManager.Instance.Raise(new GameTutorialEvent(TutorialEventEnum.ClickButton));
        EngineObject.FindObjectOfType<TintoraImageMove>()?.ReturnToOriginal();
        BackToMainPanel("PaintPage_Out");
    }

    /// <summary>Returns from a finished picture to the home page.</summary>
    public void ResetToMainPanel() => BackToMainPanel("AfterFinished_Out");

    private void BackToMainPanel(string transition)
    {
        // The home page runs its own pulse: it scales the button frame by frame, so it must not stop
        // with this page when the page goes out.
        if (TintoraMain.Instance is { } home)
            home.StartRoutine(home.ShowPaintButton(0));
        if (panelRect is not null)
        {
            panelRect.LocalPosition = panelPosition;
            panelRect.LocalScale = Vector3.One;
        }
        tintoraInOutAnim?.Grappling(transition);
        // Either way out lands on the home page, whatever pieces the scene's director slides for it.
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.MainPage;
        updateMainPanel();
    }

    /// <summary>
    /// Chooses the picture again from the progress in memory, and points the layered painter at it, so
    /// the next entry asks for the new picture's own stage.
    /// </summary>
    public void ButtonReset()
    {
        foreach (var button in Brushes.Select(b => b.Btn).Concat(Brushes1.Select(b => b.Btn)).Concat(Brushes2.Select(b => b.Btn)))
            if (EngineObject.IsAlive(button))
                EngineObject.Destroy(button!.SceneObject);
        Brushes = new List<Brush>();
        Brushes1 = new List<Brush1>();
        Brushes2 = new List<Brush2>();
        Transform.Find("AfterFinished")?.SceneObject.SetActive(false);
        if (panelRect is not null)
            panelRect.LocalScale = Vector3.One;
        Transform.Find("Top")?.SceneObject.SetActive(true);
        repetitionAnimationPlay = true;
        LoadScene(true, null);
        TintoraSlicePaint?.SetLevelName(levelName.FirstLevelName, levelName.SecondLevelName);
        ShowPaintingStyle();
        if (tintoraLayeredPaint is not null && !tintoraLayeredPaint.levelName.Equals(levelName))
        {
            tintoraLayeredPaint.ResetLevelName(levelName);
            tintoraLayeredPaint.LaunchLayeredRepetition(true, true);
        }
    }

    /// <summary>Starts the layered picture again from nothing (the developer panel).</summary>
    public void ButtonReset1()
    {
        if (tintoraLayeredPaint is not { } painter)
            return;
        painter.UpdateLayeredPaintProgressNew(InvalidProgress);
        painter.ResetLayeredPaint(true, false);
        painter.LayeredPaintReset();
        UpdateNewProgressLayered();
        painter.moveToNext(true);
        painter.drawing?.CtrlEdgeAndDistrict(false, false);
    }

    /// <summary>Leaves a finished picture, or completes a running layered replay at once.</summary>
    public void ShowImage()
    {
        if (tintoraLayeredPaint is { repetitionRunning: true } painter)
        {
            StopAllRoutines();
            painter.LaunchLayeredRepetition(true, false);
            painter.repetitionRunning = false;
            repetitionAnimationPlay = false;
            return;
        }
        block?.SetActive(true);
        StartRoutine(LeaveFinishedPicture());
    }

    /// <summary>The hint under the finished frame, shown once the finish sequence lets taps through.</summary>
    public const string FinishHintName = "Hint";

    public const string FinishHintText = "Tap to continue";

    /// <summary>The finished frame's copy of the layered picture.</summary>
    public const string FinishLayeredName = "AfterFinishedLayered";

    /// <summary>The finished frame shows the layered picture as painted; without one (a sliced picture) its copy stays off.</summary>
    private void ShowFinishedLayered()
    {
        if (Finish?.Find(FinishLayeredName)?.GetComponent<RawImage>() is not { } copy || Find<RawImage>("Panel/MainLayered") is not { } source)
            return;
        copy.Texture = source.Texture;
        copy.Material = source.Material;
        copy.Enabled = TintoraSlicePaint is not { HasPicture: true } && copy.MainTexture is not null;
    }

    /// <summary>
    /// The finished frame was tapped (or the back key stood for a tap on it): a sliced picture leaves
    /// through the slice painter's way, a layered one through <see cref="ShowImage"/>. Nothing while no
    /// finished picture is shown.
    /// </summary>
    public void LeaveFinished()
    {
        if (Finish is not { } frame || !frame.SceneObject.ActiveInHierarchy)
            return;
        if (TintoraSlicePaint is { HasPicture: true })
            ShowImageSlicePaint();
        else
            ShowImage();
    }

    /// <summary>The back key over a finished picture acts as a tap on its frame would: not while something covers the frame.</summary>
    private void LeaveFinishedOnBackKey()
    {
        if (Finish is { } frame && frame.SceneObject.ActiveInHierarchy && IsAndroidReturnPressed() && frame.GetComponent<Button>() is { } button)
            EventSystem.Current.ClickAsTapped(button);
    }

    private IEnumerator LeaveFinishedPicture()
    {
        // The frame goes at once, so a second tap cannot leave twice.
        Finish?.SceneObject.SetActive(false);
        Finish?.Find(FinishHintName)?.SceneObject.SetActive(false);
        fxLight?.SetActive(false);
        fxFinish?.SetActive(false);
        // Back on the home page first: the next picture's unpaid stage is asked for when the player
        // enters it, not on the way out of the finished one.
        ResetToMainPanel();
        ButtonReset();
        var cover = mainPage?.Find("Block")?.SceneObject;
        cover?.SetActive(true);
        yield return new WaitForSeconds(LeaveFinishedSeconds);
        cover?.SetActive(false);
        block?.SetActive(false);
        TintoraSlicePaint?.FinishPaint(false);
    }

    /// <summary>Replays the layered picture from nothing, keeping its progress.</summary>
    public void LayeredRefresh()
    {
        needLocateImage = false;
        if (tintoraLayeredPaint is null)
            return;
        tintoraLayeredPaint.ResetLayeredPaint(false, false);
        tintoraLayeredPaint.LaunchLayeredRepetition(false, false);
    }

    /// <summary>After the page slid in: when no payment is asked, moves the picture to the current part.</summary>
    public void AfterPaintPageIn()
    {
        if (!CheckPigmentConsume())
            locateCurrentGroupState(sInvalidIndex);
    }

    /// <summary>Presses the first group button, when the page has group buttons.</summary>
    public void DefaultButton() => Brushes.FirstOrDefault()?.Btn?.GetComponent<Button>()?.OnClick.Invoke();

    public void SwitchPaintMaskType()
    {
        paintOcclusionType = (PaintOcclusionType)(((int)paintOcclusionType + 1) % 2);
        mainMat?.SetFloat("_OcclusionType", paintOcclusionType == PaintOcclusionType.MaskOcclusion ? 1 : 0);
    }

    public void SwitchPaintMode() => mainPaintMode = (MainPaintMode)(((int)mainPaintMode + 1) % 3);

    /// <summary>Mirrors the page's layered picture on the home page.</summary>
    public void updateMainPanel()
    {
        if (mainPage?.Find("Frame/Panel/MainLayered")?.GetComponent<RawImage>() is not { } mirror
            || Find<RawImage>("Panel/MainLayered") is not { } source)
            return;
        mirror.Texture = source.Texture;
        mirror.Material = source.Material;
        // Without a layered picture (a sliced one is current) the copy would draw a white sheet over the home page's picture.
        mirror.Enabled = mirror.MainTexture is not null;
    }

    /// <summary>Loads a banner template from "UI/Menu/" and answers its banner, or none (logged).</summary>
    public PigmentAlertPopupView? loadPigmentAlert(string name)
    {
        var banner = QV_UIManager.Instance?.LoadPanel<PigmentAlertPopupView>(name);
        if (banner is null)
            Log.Warning($"[Tintora] the payment banner '{name}' did not load; stages are paid without it");
        return banner;
    }
}
