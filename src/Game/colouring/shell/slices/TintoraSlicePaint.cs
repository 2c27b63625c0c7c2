using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvix.Tavrel.Analytics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// The slice painter: a sliced picture coloured one slice group per paid step. The picture shows
/// through the display material (colour, line art, detail map and the mask target of what is
/// painted); each fill tap pays the next step, flies pigment to the group's spread centres while
/// the colour spreads, bakes the group into the mask, and after the last group starts the page's
/// finish sequence.
/// </summary>
public partial class TintoraSlicePaint : QV_BhostBehaviourEx
{
    public enum SlicePaintPass
    {
        ImmediatelyPaintByGroup = 0,
        ImmediatelyPaintByGroupIndex = 1,
        MulSpreadPaintSectionGroupIndexPerIndex = 2,
        MulSpreadPaintSectionGroupPerGroup = 3,
        InitFromColor = 4,
        Count = 5,
    }

    public const string sLevelPath = "Assets/TintoraImageRes/Res/Level/";
    public const string SlicesPath = "Assets/TintoraImageRes/Res/SlicesGroupInfo/";
    public const string ImagePath = "Assets/" + "TintoraImageRes/Res/Image";
    public const int maxCountSpreads = 16;
    public const int maxCountSpreadsPerGroup = 16;
    public const string FillOutClip = "UI_BackImage_btnfill_out";
    public const string FillInClip = "UI_BackImage_btnfill_in";
    public const string PotCondition = "Condition";

    /// <summary>The unpainted and the finished mask colours.</summary>
    public static readonly Vector4 MaskCleared = new(1, 1, 1, 0);
    public static readonly Vector4 MaskFinished = new(1, 1, 1, 1);

    public Vector2 afterFinishedFrameSize = new(910, 1086);
    public Material? matSlicePaintOriginal;
    public bool isCreateNewMatInst;
    public Shader? shaderSlicePaintRT;
    public Template? flyColorLump;
    public Template? flyArriveAnimation;
    public RectTransform? flyParticleContent;
    public float timeIntervalFlyParticle = 0.2f;
    public float timeFly = 1f;
    public float baseValueTrailerFly = 200f;
    public float scaleTrailerFly = 0.2f;
    public Vector2 flyParticleDistThreshold = new(1, 2);
    public AnimationCurve flySpeed0 = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve flySpeed1 = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve flySpeed2 = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve flyScale = AnimationCurve.Linear(0, 0, 1, 1);
    public Vector2 flyParticleMaxScale = new(1, 2);
    public float timePigmentUpdate = 1.5f;
    public float timeDistrictFlash = 1.5f;
    public float spreadSpeed = 0.15f;
    public int standardSize = 2048;
    public float spreadMinTime = 0.3f;
    public float spreadDistExpandRatio = 1.05f;
    public RectTransform? flyParticleStartPosition;
    public Vector2 DistrictAlphaRange = new(0.2f, 1f);
    public ClipPlayer? btnFillAnim;
    public Animator? pigmentAnim;
    public float heightOffset = 0.1f;
    public float timeFlyArriveAnimation;
    public RectTransform? RectSlicePaint;
    public SceneObject? GoOutline;
    public Text? TextPigmentConsume;
    public TintoraBtns? TintoraBtns;
    public SceneObject? Mask;
    public Tintora? Tintora;
    public Button? BtnDraw;
    public TintoraMain? TintoraMain;
    public List<Text> TextPigments = new();
    public List<RectTransform> ResizeRects = new();
    public RectTransform? AfterFinishedSlice;

    /// <summary>The picture this painter was set up for.</summary>
    public Tintora.LevelName LevelName;

    public Material? matSlicePaint;
    public Material? matSlicePaintRT;
    public RenderTexture? rtMask0;
    public RenderTexture? rtMask1;
    public Texture2D? t2DDetailMask;
    public TintoraSlices? tintoraSlices;
    private Routine? paintRoutine;
    private Routine? flyRoutine;
    private Routine? pigmentRoutine;
    private Vector3 rectSlicePaintOrginalPos;
    private Vector2 rectSlicePaintOrginalSize;
    private RectTransform? panelRect;
    private RectTransform? parentRect;
    public Tintora.LevelUnlockEntry? curLevelUnlockEntry;
    public List<SlicePaintSorting>? slicePaintSortings;
    public Spread? spread;
    public bool canFill = true;

    /// <summary>The home page when it is there.</summary>
    private TintoraMain? Home => EngineObject.IsAlive(TintoraMain) ? TintoraMain : TintoraMain.Instance;

    /// <summary>Steps in the cost sheet (0 without one).</summary>
    public int StepCount => slicePaintSortings?.Count ?? 0;

    /// <summary>The last painted step, -1 when none (the catalogue row's progress).</summary>
    public int Progress
    {
        get => curLevelUnlockEntry?.Progress ?? Tintora.sInvalidIndex;
        set
        {
            if (curLevelUnlockEntry is not null)
                curLevelUnlockEntry.Progress = value;
        }
    }

    /// <summary>Whether the painter has a picture (slice data, sheet and catalogue row).</summary>
    public bool HasPicture => tintoraSlices is not null && slicePaintSortings is not null && curLevelUnlockEntry is not null;

    protected override void Awake()
    {
        if (RectSlicePaint is not null)
        {
            rectSlicePaintOrginalPos = RectSlicePaint.LocalPosition;
            rectSlicePaintOrginalSize = RectSlicePaint.SizeDelta;
        }
        panelRect = Transform as RectTransform;
        parentRect = Transform.Parent as RectTransform;
        timeFlyArriveAnimation = flyArriveAnimation?.Preview.Transform.Find("glow")?.GetComponent<ParticleSystem>()?.Duration ?? 0f;
        canFill = true;
    }

    /// <summary>The mask targets go with the painter.</summary>
    protected override void OnDestroy()
    {
        rtMask0?.Release();
        rtMask1?.Release();
        base.OnDestroy();
    }

    public void SetLevelName(string firstName, string secondName) => SetLevelName(new Tintora.LevelName(firstName, secondName));

    /// <summary>Sets the painter up for a picture: data, materials, a fresh mask, images, progress, buttons, the painted steps.</summary>
    public void SetLevelName(Tintora.LevelName name)
    {
        LevelName = name;
        string picture = name.FirstLevelName ?? "";
        tintoraSlices = QV_GameAssetManager.Instance?.LoadAsset<TintoraSlices>(SlicesPath + picture);
        slicePaintSortings = SlicePaintSorting.Load(picture);
        curLevelUnlockEntry = null;
        if (tintoraSlices is null || slicePaintSortings is null)
        {
            Log.Info($"[TintoraSlicePaint] '{picture}' has no slice data or cost sheet; the painter stays without a picture");
            tintoraSlices = null;
            ShowPainter(false);
            return;
        }
        initMatSlicePaint();
        initRTMask(tintoraSlices.originalImageSize);
        setLevelImage(picture);
        GetImageSize(tintoraSlices.originalImageSize);
        loadDetailMask();
        loadProgress();
        if (curLevelUnlockEntry is null)
        {
            Log.Warning($"[TintoraSlicePaint] '{picture}' is not in the catalogue; the painter stays without a picture");
            ShowPainter(false);
            return;
        }
        if (TintoraBtns is not null)
        {
            TintoraBtns.InitDatas();
            TintoraBtns.Init(tintoraSlices);
        }
        Repetition();
        // The bake's pass with the picture's maps bound, once into a scratch pixel: a cold driver prepares
        // it here, behind the loading overlay, and not in the first Fill's frame. Headless nothing runs.
        if (rtMask0 is not null)
        {
            Graphics.WarmPass(rtMask0, matSlicePaintRT, (int)SlicePaintPass.ImmediatelyPaintByGroup);
            Graphics.WarmPass(rtMask0, null);
        }
        spread = new Spread(this);
        ShowPainter(true);
    }

    /// <summary>The painter and its finished picture show only while it has a picture (a layered one leaves them hidden).</summary>
    private void ShowPainter(bool shown)
    {
        SceneObject.SetActive(shown);
        AfterFinishedSlice?.SceneObject.SetActive(shown);
    }

    private void initMatSlicePaint()
    {
        if (isCreateNewMatInst && matSlicePaintOriginal is not null)
        {
            matSlicePaint = new Material(matSlicePaintOriginal);
            matSlicePaint.SetTexture(Material.MainTexName, null);
        }
        else
            matSlicePaint = matSlicePaintOriginal;
        foreach (var rect in new[] { RectSlicePaint, AfterFinishedSlice })
            if (rect?.GetComponent<Image>() is { } image)
                image.Material = matSlicePaint;
        var size = tintoraSlices!.originalImageSize;
        matSlicePaint?.SetVector("_ImageSize", new Vector4(size.x, size.y, 0, 0));
        matSlicePaint?.SetVector("_DistrictAlphaRange", new Vector4(DistrictAlphaRange.X, DistrictAlphaRange.Y, 0, 0));
        matSlicePaintRT = GenericExtensions.CreateMaterial(shaderSlicePaintRT);
    }

    /// <summary>Two new W x H targets (the old ones released), both cleared through the clear pass.</summary>
    private void initRTMask(FastVector2Int size)
    {
        DropBakes();
        matSlicePaintRT?.SetVector("_ImmediatelyPaint", MaskCleared);
        rtMask0?.Release();
        rtMask1?.Release();
        int w = Math.Max(1, size.x), h = Math.Max(1, size.y);
        rtMask0 = new RenderTexture(w, h, 4);
        rtMask1 = new RenderTexture(w, h, 4);
        Graphics.Blit(rtMask0, rtMask1, matSlicePaintRT, (int)SlicePaintPass.InitFromColor);
        Graphics.Blit(rtMask1, rtMask0, matSlicePaintRT, (int)SlicePaintPass.InitFromColor);
        updateMaskShow();
    }

    private void setLevelImage(string picture)
    {
        if (string.IsNullOrEmpty(picture))
            return;
        var assets = QV_GameAssetManager.Instance;
        string folder = ImagePath + "/" + picture + "/";
        var line = assets?.LoadAsset<Sprite>(folder + picture + "Line0") ?? assets?.LoadAsset<Sprite>(folder + picture + "Line");
        if (GoOutline?.GetComponent<Image>() is { } outline)
            outline.Sprite = line;
        if (line?.Texture is { } lineTexture)
            matSlicePaint?.SetTexture("_Outline", lineTexture);
        var colour = assets?.LoadAsset<Sprite>(folder + picture + "Color");
        if (RectSlicePaint?.GetComponent<Image>() is { } main)
            main.Sprite = colour;
        if (AfterFinishedSlice?.GetComponent<Image>() is { } after)
            after.Sprite = colour;
        if (colour is not null && AfterFinishedSlice is not null && Home is { } homeForSize)
            AfterFinishedSlice.SizeDelta = homeForSize.ResizeImageToAdaptFrame(new Vector2(colour.Rect.Width, colour.Rect.Height), afterFinishedFrameSize);
        if (assets?.LoadAsset<Texture2D>(folder + "DetailMap1") is { } detail)
        {
            // Group numbers must not blend between neighbours.
            detail.FilterMode = FilterMode.Point;
            t2DDetailMask = detail;
        }
        Home?.InitMainPanel(line, colour, matSlicePaint);
    }

    private void loadDetailMask()
    {
        matSlicePaint?.SetTexture("_Detail", t2DDetailMask);
        matSlicePaintRT?.SetTexture("_Detail", t2DDetailMask);
    }

    private void loadProgress()
    {
        curLevelUnlockEntry = Tintora.LevelUnlockEntry.GetByRes(Tintora.s_LevelUnlockEntries, LevelName.FirstLevelName ?? "");
        if (curLevelUnlockEntry is null)
            return;
        refreshPigmentText(Progress + 1);
        activateGroup(Progress + 1, true);
    }

    /// <summary>The price of step k; empty outside the sheet, unchanged at k = steps (a finished picture).</summary>
    public void refreshPigmentText(int k)
    {
        if (TextPigmentConsume is null)
            return;
        if (k < 0 || k > StepCount)
            TextPigmentConsume.Value = "";
        else if (k < StepCount)
            TextPigmentConsume.Value = slicePaintSortings![k].Pigment.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Clears the running spread and highlights (or stops highlighting) slice group k.</summary>
    public void activateGroup(int k, bool active)
    {
        matSlicePaint?.SetVector("_Spread", Vector4.Zero);
        activeDistrictFlash(k, active);
    }

    private void activeDistrictFlash(int k, bool active)
    {
        if (active)
        {
            matSlicePaint?.SetVector("_GroupIndex", new Vector4(k, GroupCount, 0, 0));
            matSlicePaint?.SetVector("_Flash", new Vector4(timeDistrictFlash, 0, 0, 0));
        }
        else
            matSlicePaint?.SetVector("_Flash", Vector4.Zero);
    }

    private int GroupCount => tintoraSlices?.Groups.Count ?? 0;

    /// <summary>Bakes every painted step into the mask (nothing for a progress beyond a shortened sheet).</summary>
    public void Repetition()
    {
        if (slicePaintSortings is null || Progress >= StepCount)
            return;
        DropBakes();
        for (int k = 0; k <= Progress; k++)
            immediatelyPaintByGroup(slicePaintSortings[k].Group - 1);
    }

    private void immediatelyPaintByGroup(int g)
    {
        SetSliceIndex(g);
        updateMask(SlicePaintPass.ImmediatelyPaintByGroup);
    }

    /// <summary>Bakes one slice of a group.</summary>
    public void immediatelyPaintByGroupIndex(int g, int i)
    {
        int slices = tintoraSlices?[g]?.Slices.Count ?? 0;
        matSlicePaintRT?.SetVector("_GroupIndex", new Vector4(g, GroupCount, i, slices));
        updateMask(SlicePaintPass.ImmediatelyPaintByGroupIndex);
    }

    private void setMaskColor(Vector4 colour) => FillMask(colour);

    /// <summary>One mask pass from the current mask into the scratch target, then the two swap.</summary>
    private void updateMask(SlicePaintPass pass)
    {
        if (rtMask0 is null || rtMask1 is null)
            return;
        Graphics.Blit(rtMask0, rtMask1, matSlicePaintRT, (int)pass);
        TintoraLayeredPaint.SwapTwoRTs(ref rtMask0, ref rtMask1);
        updateMaskShow();
    }

    private void updateMaskShow()
    {
        matSlicePaint?.SetTexture("_Mask", rtMask0);
        if (Home?.MatSlicePaint is { } home)
            home.SetTexture("_Mask", rtMask0);
    }

    /// <summary>The fill button: pays and paints the next step, or finishes a fully painted picture.</summary>
    public void Fill()
    {
        if (!canFill)
            return;
        canFill = false;
        VantoEventManager.Instance.Raise(new GameTutorialEvent(TutorialEventEnum.ClickButton));
        if (!HasPicture)
        {
            canFill = true;
            return;
        }
        if (Progress < StepCount - 1)
        {
            int s = Progress + 1;
            int c = slicePaintSortings![s].Pigment;
            if (QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId) >= c)
            {
                // The pigment paid and the step it paid for are one change: a kill never keeps one without the other.
                using (SaveCommit.Begin("slice stage payment"))
                {
                    consumePigment(c);
                    saveProgress(s);
                }
                ColorStageEndPoint(LevelName.FirstLevelName ?? "", Tintora.LevelUnlockEntry.GetIndex(Tintora.s_LevelUnlockEntries, curLevelUnlockEntry!.Res), s + 1, c);
                StopRoutine(paintRoutine);
                paintRoutine = StartRoutine(Paint(s));
                return;
            }
            Tintora?.ShowTipView();
        }
        else
        {
            Progress = StepCount - 1;
            checkFinished();
        }
        canFill = true;
    }

    private void consumePigment(int c)
    {
        int held = QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId);
        updateTextPigment(held, held - c);
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.pigmentId, -c);
        // The top bar and anything else showing the held pigment follow the payment.
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
    }

    /// <summary>Counts the pigment texts from one number to another over <see cref="timePigmentUpdate"/>.</summary>
    public void updateTextPigment(int from, int to)
    {
        StopRoutine(pigmentRoutine);
        pigmentRoutine = StartRoutine(CountPigment(from, to));
    }

    private IEnumerator CountPigment(int from, int to)
    {
        // The count's texts are made once, at its start (a step costs a few dozen pigment at most), and a
        // text is set only when the number shown changes, so the frames of the count make nothing.
        int low = Math.Min(from, to), span = Math.Abs(to - from);
        string[]? texts = null;
        if (span <= MaxCountedTexts)
        {
            texts = new string[span + 1];
            for (int i = 0; i <= span; i++)
                texts[i] = TQ_CommonUtility.NumberReduce(low + i);
        }
        int shown = int.MinValue;
        for (float elapsed = 0; elapsed < timePigmentUpdate; elapsed += Time.DeltaTime)
        {
            float t = elapsed / timePigmentUpdate;
            int value = (int)MathF.Truncate(t * to + (1 - t) * from);
            if (value != shown)
            {
                shown = value;
                string text = texts is null || value < low || value > low + span
                    ? TQ_CommonUtility.NumberReduce(value)
                    : texts[value - low];
                foreach (var counter in TextPigments)
                    counter.Value = text;
            }
            yield return null;
        }
    }

    /// <summary>A count over more numbers than this makes each text as it is shown.</summary>
    private const int MaxCountedTexts = 64;

    /// <summary>One paid step: saved at once, then the flight and spread, then the bake.</summary>
    private IEnumerator Paint(int s)
    {
        int g = slicePaintSortings![s].Group - 1;
        Mask?.SetActive(true);
        StopRoutine(flyRoutine);
        btnFillAnim?.Play(FillOutClip);
        pigmentAnim?.SceneObject.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        pigmentAnim?.SetInteger(PotCondition, 1);
        flyRoutine = StartRoutine(SpreadPaintFlyPigment(g));
        yield return flyRoutine;
        // The group's spread still covers it on screen while its bake runs over the next frames.
        QueueBake(g);
        while (Baking)
            yield return null;
        afterPaint();
        Mask?.SetActive(false);
        canFill = true;
    }

    private void saveProgress(int s)
    {
        Progress = s;
        TintoraPlayerInfo.SaveAlbumProgress(Tintora.s_LevelUnlockEntries);
    }

    private void afterPaint()
    {
        if (!checkFinished())
            activateGroup(Progress + 1, true);
    }

    /// <summary>When every group is painted: the whole picture shows and the page's finish runs.</summary>
    private bool checkFinished()
    {
        if (GroupCount != Progress + 1)
            return false;
        setMaskColor(MaskFinished);
        activateGroup(Progress, false);
        if (Tintora is { } page)
        {
            page.FinishSlicePaint();
            page.StartRoutine(page.AfterFinishPaint());
        }
        return true;
    }

    /// <summary>Paints every step up to t at once (developer tools); a step below the current clears the mask first.</summary>
    public void PaintToTarget(int t)
    {
        if (!HasPicture)
            return;
        t = Math.Clamp(t, 0, StepCount - 1);
        if (t < Progress)
            initRTMask(tintoraSlices!.originalImageSize);
        Progress = t;
        Repetition();
        if (!checkFinished())
            activateGroup(Progress + 1, true);
    }

    /// <summary>Hides (finished) or shows again the fill button and the painter; a painter without a picture stays hidden.</summary>
    public void FinishPaint(bool finished)
    {
        bool shown = !finished && HasPicture;
        BtnDraw?.SceneObject.SetActive(shown);
        // A button shown again stands as after its "in" clip, whatever clip it was left on.
        if (shown && btnFillAnim?.GetClip(FillInClip) is { } clip)
            btnFillAnim.SampleAt(FillInClip, clip.Length);
        SceneObject.SetActive(shown);
    }

    public void ReLocateRectSlicePaint(Vector3 world, float s0, float s1)
    {
        if (RectSlicePaint is null)
            return;
        RectSlicePaint.Position = world;
        RectSlicePaint.SizeDelta = new Vector2(RectSlicePaint.Rect.Width, RectSlicePaint.Rect.Height) * s0;
        RectSlicePaint.LocalScale = new Vector3(s1, s1, 1);
    }

    public void RestoreRectSlicePaint()
    {
        if (RectSlicePaint is null)
            return;
        RectSlicePaint.LocalPosition = rectSlicePaintOrginalPos;
        RectSlicePaint.SizeDelta = rectSlicePaintOrginalSize;
        RectSlicePaint.LocalScale = Vector3.One;
    }

    /// <summary>Rectangles that follow the picture's aspect ratio keep their width and take the matching height.</summary>
    public void GetImageSize(FastVector2Int size)
    {
        if (size.x <= 0)
            return;
        var rects = Home is { } home ? ResizeRects.Concat(home.rectLayeredList) : ResizeRects;
        foreach (var rect in rects)
            reSizeMainImage(rect, size);
    }

    private static void reSizeMainImage(RectTransform rect, FastVector2Int size)
    {
        float w = rect.SizeDelta.X;
        rect.SizeDelta = new Vector2(w, w * size.y / size.x);
    }

    public void ColorStageEndPoint(string picture, int number, int state, int pigmentChanged) =>
        AnalyticsUtility.AvColorStageEnd(picture, number, state, pigmentChanged);

    /// <summary>Nothing to reset: the painter keeps no data of its own across pictures.</summary>
    public void ResetDatas()
    {
    }
}
