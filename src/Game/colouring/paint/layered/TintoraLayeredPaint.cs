using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The layered painter: paints a picture stage by stage and lump by lump from its step sheet, owns the
/// current (stage, lump), the saved progress pair and the payment of stages. It keeps the colour canvas,
/// the outline layer and the paint mask in render targets and draws through shader passes between
/// ping-pong pairs. Its drawing goes through <see cref="drawing"/>, which is the painter itself unless a
/// test puts another one in; without one the rules run and nothing is drawn.
/// </summary>
public partial class TintoraLayeredPaint : QV_BhostBehaviourEx
{
    /// <summary>The most replay rectangles a layer may use: the replay table holds two entries for each.</summary>
    public const int MaxRepetitionRects = 8;

    public const string MissingShaderMessage = "滑动涂色渐变动画写入的shader为null!";
    public const string UnsupportedShaderMessage = "当前平台不支持改shader";

    /// <summary>Entries of the replay gradient table.</summary>
    public const int SliceEntries = 16;

    /// <summary>The page that shows this painter; none on the album's instances.</summary>
    public Tintora? tintora;

    public TintoraMain? tintoraMain;

    /// <summary>The scene's display material of the picture; shared, or copied per set-up with <see cref="isCreateNewMatInst"/>.</summary>
    public Material? matMainLayeredGradientOriginal;

    public float layeredPaintGradientTime = 1f;
    public float layeredPaintMinusSpeed = 0.1f;

    public MaskSpecifications maskWidthSpecifications = MaskSpecifications.StandardHalf;
    public MaskSpecifications maskHeightSpecifications = MaskSpecifications.StandardHalf;

    public Shader? shaderPreparePass;

    /// <summary>Bound as "_Lump" of the movement-path material.</summary>
    public Texture? t2DPaintMovement;

    public Material? matEdgeOutline;
    public Material? matImageEffect;

    /// <summary>A lump counts as painted when its coverage is strictly above this.</summary>
    public float progressPerGroupThreshold = 0.9f;

    /// <summary>The largest zoom the page's move to the current lump uses.</summary>
    public float autoLocateScaleMax = 2f;

    public bool isCreateNewMatInst;

    /// <summary>Flash period in seconds and number of flashes of a newly shown district.</summary>
    public Vector2 districtFlash = new(1.5f, 3f);

    /// <summary>Rectangles whose height is fitted to the picture's aspect ratio.</summary>
    public List<RectTransform> ResizeRects = new();

    public bool CreateEdgeOutline = true;
    public bool CreateImageEffect;

    public Shader? ShaderLayeredPaint;
    public Material? matLayeredPaint;

    /// <summary>
    /// The index pass alone (the working shader's pass 2 as its own program): a software driver runs
    /// every pass of the working shader for each pixel, and a large lump's index is the largest draw of
    /// a step's start. Without it the working shader's own pass writes the index.
    /// </summary>
    public Shader? ShaderLayeredIndex;
    public Material? matLayeredIndex;
    public Material? matPreparePass;
    public Shader? ShaderPaintMovementRT;
    public Material? matPaintMovementRT;

    /// <summary>The display material in use; receives "_Selection" when the current lump changes.</summary>
    public Material? matMainLayeredGradient;

    /// <summary>The picture's older saved list; the page's step display counts it.</summary>
    public List<int> LayeredPaintProgress = new();

    /// <summary>x = step index of the last finished lump, y = highest paid stage; (-1, -1) for nothing.</summary>
    public FastVector2Int LayeredPaintProgressNew = Tintora.InvalidProgress;

    public bool repetitionRunning;
    public bool CurLevelPaintProgressXChanged;

    /// <summary>The colour canvas shown on the picture, and the outline layer bound as "_Outline".</summary>
    public RenderTexture? mainLayeredT2D, layeredOutline;

    /// <summary>The working pairs: 2/3 the mask (2 current), 4/5 partners of canvas and outline, 6/7 pre-processed stickers, 8–11 the brush path, 12/13 the sticker layer.</summary>
    public RenderTexture? rtGradientPaint2, rtGradientPaint3, rtGradientPaint4, rtGradientPaint5, rtGradientPaint6, rtGradientPaint7,
        rtGradientPaint8, rtGradientPaint9, rtGradientPaint10, rtGradientPaint11, rtGradientPaint12, rtGradientPaint13;

    public RawImage? mainLayeredImage;
    public Transform? MainLayered;
    public RectTransform? MainRect;

    /// <summary>Replay gradient table: two entries per replay rectangle of the current lump.</summary>
    public Vector4[] sliceInfos = new Vector4[SliceEntries];

    public Tintora.LevelName levelName;

    /// <summary>Working texture size.</summary>
    public FastVector2Int RTSize;

    /// <summary>Set by the page when a drag begins; nothing here reads it.</summary>
    public bool FirstClick = true;

    public PaintAction paintAction = PaintAction.Count;
    public ClickEffect clickEffect = ClickEffect.Count;
    public BrushManifestation brushManifestation = BrushManifestation.Count;

    /// <summary>The player's locate toggle.</summary>
    public bool autoLocate;

    /// <summary>The painter's own world position and local scale when created.</summary>
    public Vector2 initPos, initScale;

    /// <summary>The picture size in pixels (truncated).</summary>
    public FastVector2Int OriginalRootSize;

    /// <summary>Re-apply the stickers after an immediate replay.</summary>
    public bool showPrepareImage = true;

    /// <summary>Finished stages last reported to the page's progress bar; it never moves back.</summary>
    public int curProgress;

    public bool checkEffect = true;
    public bool checkBrushManifestation = true;

    public Vector3 MainLayeredOrginalPos;
    public Vector2 MainLayeredOrginalSize;

    /// <summary>The current step may be painted: its stage is paid.</summary>
    public bool CanPaint;

    /// <summary>The render passes and the mask read-back; the painter itself unless replaced.</summary>
    public ILayeredPaintDrawing? drawing;

    private List<Tintora.LevelPaintSortingPro>? levelPaintSortingPros;
    private FastVector2Int levelPaintSelection = Tintora.InvalidProgress;
    private FastVector2Int curLevelPaintProgress = Tintora.InvalidProgress;
    private Dictionary<string, Texture2D?> levelPaintLumps = new();
    private Material? curMatLayeredPaint;
    private PaintState? curGroupPaintState;
    private EdgeLine? edgeLine;
    private ImageEffect? imageEffect;

    public TintoraLayeredPaint() => drawing = this;

    public TintoraLayered? TintoraLayered { get; private set; }

    public List<Tintora.LevelPaintSortingPro>? LevelPaintSortingPros => levelPaintSortingPros;

    /// <summary>The material on the picture image; setting it also puts it there.</summary>
    public Material? CurMatLayeredPaint
    {
        get => curMatLayeredPaint;
        set
        {
            curMatLayeredPaint = value;
            if (mainLayeredImage is not null)
                mainLayeredImage.Material = value;
        }
    }

    /// <summary>The snapshot of the last step start.</summary>
    public PaintState GroupPaintState => curGroupPaintState ??= new PaintState(this);

    /// <summary>True while the painter draws for itself (not through a replaced drawing).</summary>
    private bool Renders => ReferenceEquals(drawing, this);

    protected override void Awake()
    {
        // Taken relative to the page, which slides on and off the screen after the painter wakes.
        var at = Transform.Position - (Transform.Parent?.Position ?? Vector3.Zero);
        initPos = new Vector2(at.X, at.Y);
        initScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
    }

    /// <summary>First frame: the edge line's width, the snapshot and the district effects.</summary>
    protected override void Start()
    {
        matEdgeOutline?.SetFloat("_OutlineSize", 3);
        _ = GroupPaintState;
        CreateDistrictEffects();
    }

    /// <summary>The painter's targets go with it.</summary>
    protected override void OnDestroy()
    {
        if (Renders)
            ReleaseTargets();
    }

    private void CreateDistrictEffects()
    {
        if (MainLayered is null)
            return;
        if (CreateImageEffect && imageEffect is null)
            imageEffect = new ImageEffect(MainLayered, matImageEffect);
        if (CreateEdgeOutline && edgeLine is null)
            edgeLine = new EdgeLine(MainLayered, matEdgeOutline, this);
    }

    /// <summary>Points the painter at the page and sets the page's picture up; none changes nothing.</summary>
    public void SetTintora(Tintora? parent)
    {
        if (parent is null)
            return;
        tintora = parent;
        InitLevelName(parent.levelName);
    }

    /// <summary>
    /// Sets a picture up: the display material, the working materials, the saved progress, the layer
    /// asset and sizes, the canvas and outline at the picture size, the step sheet and the working pairs.
    /// Targets of an earlier picture are released first. A picture without a layer asset has no size:
    /// it is logged and the painter is left without a picture.
    /// </summary>
    public void InitLevelName(Tintora.LevelName name)
    {
        if (Renders)
            BasicSetup();
        levelPaintLumps = new Dictionary<string, Texture2D?>();
        LayeredPaintProgress = new List<int>();
        curLevelPaintProgress = Tintora.InvalidProgress;
        levelPaintSelection = Tintora.InvalidProgress;
        if (Renders)
            InitMaterial();
        levelName = name;
        LoadSavedProgress(name);
        LoadTintoraLayered();
        levelPaintSortingPros = Tintora.LevelPaintSortingPro.Load(name.FirstLevelName);
        CheckSavedProgress(name);
        curProgress = 0;
        if (!Renders)
            return;
        ReleaseTargets();
        if (TintoraLayered is null)
        {
            NoLayerAsset(name);
            levelName = default;
            return;
        }
        CreateMainLayer();
        CreatePairs();
        DrawLineArt();
        WarmPasses();
        // The brushes the steps switch to, so a step's first frame loads and makes none of them.
        tintora?.newBrush?.Warm(levelPaintSortingPros);
    }

    /// <summary>
    /// A picture without layers is no fault when it is a sliced one (the slice painter paints it); any
    /// other picture without its layer asset is logged.
    /// </summary>
    private static void NoLayerAsset(Tintora.LevelName name)
    {
        if (IsSlicedPicture(name.FirstLevelName))
            return;
        Log.Warning($"[TintoraLayeredPaint] picture '{name.FirstLevelName}' has no layer asset; it is not set up");
    }

    /// <summary>Whether the picture has slice data, which makes it the slice painter's.</summary>
    public static bool IsSlicedPicture(string? picture) =>
        !string.IsNullOrEmpty(picture) && QV_GameAssetManager.Instance?.LoadAsset<TintoraSlices>(TintoraSlicePaint.SlicesPath + picture) is not null;

    /// <summary>
    /// Switches a set-up painter to another picture and starts it from its saved pair. The materials
    /// stay; targets of another size are released and made again at the new picture's sizes.
    /// </summary>
    public void ResetLevelName(Tintora.LevelName name)
    {
        levelName = name;
        LayeredPaintProgress = new List<int>();
        LoadSavedProgress(name);
        levelPaintLumps = new Dictionary<string, Texture2D?>();
        LoadTintoraLayered();
        levelPaintSortingPros = Tintora.LevelPaintSortingPro.Load(name.FirstLevelName);
        CheckSavedProgress(name);
        curProgress = 0;
        if (Renders)
        {
            if (TintoraLayered is null)
            {
                NoLayerAsset(name);
                ReleaseTargets();
                levelName = default;
                return;
            }
            if (!TargetsFit())
            {
                ReleaseTargets();
                CreateMainLayer();
                CreatePairs();
            }
        }
        ResetLayeredPaint(true, false);
    }

    /// <summary>Reloads the older list and the saved pair of the page's picture.</summary>
    public void ResetLayeredPaintProgress()
    {
        LayeredPaintProgress.Clear();
        LoadSavedProgress(tintora?.levelName ?? levelName);
    }

    /// <summary>
    /// Clears the canvas, the outline (its line art drawn again) and the working pairs but the sticker
    /// layer; then, for a picture, starts it again from not started (with <paramref name="resetProgress"/>,
    /// the saved pair reloaded). Without a picture name only the textures are cleared.
    /// </summary>
    public void ResetLayeredPaint(bool resetProgress, bool needMoveToNext)
    {
        DropClick();
        drawing?.CancelStamp();
        if (Renders)
        {
            if (TintoraLayered is not null && mainLayeredT2D is not null && layeredOutline is not null)
            {
                matLayeredPaint?.SetVector("_ImmediatelyPaint", Vector4.Zero);
                Clear(layeredOutline, mainLayeredT2D);
                Clear(mainLayeredT2D, layeredOutline);
            }
            if (rtGradientPaint2 is not null && rtGradientPaint4 is not null)
            {
                // The clear leaves nothing of a half drawn index to finish.
                pendingIndex = null;
                ClearPair(rtGradientPaint2, rtGradientPaint3);
                ClearPair(rtGradientPaint4, rtGradientPaint5);
                ClearPair(rtGradientPaint6, rtGradientPaint7);
                ClearPair(rtGradientPaint8, rtGradientPaint9);
                ClearPair(rtGradientPaint10, rtGradientPaint11);
                DrawLineArt();
            }
        }
        if (string.IsNullOrEmpty(levelName.FirstLevelName))
            return;
        if (resetProgress)
        {
            curLevelPaintProgress = Tintora.InvalidProgress;
            levelPaintSelection = Tintora.InvalidProgress;
            LayeredPaintProgressNew = TintoraPlayerInfo.GetPlayerLayeredPaintNew(levelName);
        }
        CanPaint = false;
        if (needMoveToNext)
            moveToNext(true);
    }

    /// <summary>Fits the picture rectangles to a picture size and computes the working size.</summary>
    public void GetImageSize(Vector2 size)
    {
        OriginalRootSize = new FastVector2Int((int)size.X, (int)size.Y);
        reSizeMainImage(ResizeRects, size);
        RTSize = new FastVector2Int(WorkingSide(size.X, maskWidthSpecifications), WorkingSide(size.Y, maskHeightSpecifications));
        if (EngineObject.FindObjectOfType<TintoraMain>() is { } main)
            reSizeMainImage(main.rectLayeredList, size);
    }

    /// <summary>
    /// A working side for a picture side: the side itself for <see cref="MaskSpecifications.Original"/>;
    /// else the largest power of two not above it, halved 0 to 3 times (never below 1); 1 below one pixel.
    /// </summary>
    public static int WorkingSide(float side, MaskSpecifications rule)
    {
        int n = (int)side;
        if (rule == MaskSpecifications.Original)
            return n;
        int shift = rule switch
        {
            MaskSpecifications.StandardMinClose => 0,
            MaskSpecifications.StandardHalf => 1,
            MaskSpecifications.StandardQuarter => 2,
            MaskSpecifications.StandardEighth => 3,
            _ => -1,
        };
        if (shift < 0 || n < 1)
            return 1;
        int d = 0;
        while ((n >> (d + 1)) >= 1)
            d++;
        return 1 << Math.Max(d - shift, 0);
    }

    /// <summary>Keeps each rectangle's width and sets its height to the picture's aspect ratio.</summary>
    public static void reSizeMainImage(List<RectTransform>? rectList, Vector2 size)
    {
        if (rectList is null || size.X <= 0)
            return;
        foreach (var rect in rectList)
        {
            if (rect is null)
                continue;
            float width = rect.Rect.Width;
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, rect.SizeDelta.Y + width * size.Y / size.X - rect.Rect.Height);
        }
    }

    /// <summary>Loads the layer asset of the painter's picture and takes its sizes.</summary>
    public void LoadTintoraLayered()
    {
        TintoraLayered = TintoraLayered.LoadTintoraLayered(levelName.FirstLevelName);
        if (TintoraLayered is not null)
            GetImageSize(TintoraLayered.RootSize);
    }

    /// <summary>The three working materials (none, logged, for a missing or unsupported shader).</summary>
    public void InitMaterial()
    {
        matLayeredPaint = GenericExtensions.CreateMaterial(ShaderLayeredPaint);
        matLayeredIndex = ShaderLayeredIndex is null ? null : GenericExtensions.CreateMaterial(ShaderLayeredIndex);
        matPreparePass = GenericExtensions.CreateMaterial(shaderPreparePass);
        matPaintMovementRT = GenericExtensions.CreateMaterial(ShaderPaintMovementRT);
        matPaintMovementRT?.SetTexture("_Lump", t2DPaintMovement);
        missingMaterialLogged.Clear();
    }

    /// <summary>A new material for a supported shader; none, logged, for a missing or unsupported one.</summary>
    public Material? CheckShaderAndCreateMaterial(Shader? shader, ref Material? material)
    {
        material = null;
        if (shader is null)
        {
            Log.Warning(MissingShaderMessage);
            return null;
        }
        if (!shader.IsSupported)
        {
            Log.Warning(UnsupportedShaderMessage);
            return null;
        }
        material = new Material(shader) { Name = shader.Name };
        return material;
    }

    /// <summary>Swaps two render-target references.</summary>
    public static void SwapTwoRTs(ref RenderTexture? rt0, ref RenderTexture? rt1) => (rt0, rt1) = (rt1, rt0);

    private void BasicSetup()
    {
        if (MainLayered is not null)
        {
            mainLayeredImage = MainLayered.GetComponent<RawImage>();
            MainRect = MainLayered as RectTransform;
            if (MainRect is not null)
            {
                MainLayeredOrginalPos = MainRect.LocalPosition;
                MainLayeredOrginalSize = MainRect.Rect.Size;
            }
        }
        if (isCreateNewMatInst && matMainLayeredGradientOriginal is not null)
        {
            matMainLayeredGradient = new Material(matMainLayeredGradientOriginal);
            matMainLayeredGradient.SetTexture(Material.MainTexName, null);
            matMainLayeredGradient.SetTexture("_Lump", null);
            matMainLayeredGradient.SetTexture("_Mask", null);
            matMainLayeredGradient.SetVector("_LumpPosition", Vector4.Zero);
        }
        else
            matMainLayeredGradient = matMainLayeredGradientOriginal;
        matMainLayeredGradient?.SetVector("_SliceCount", Vector4.Zero);
        CurMatLayeredPaint = matMainLayeredGradient;
    }

    private void CreateMainLayer()
    {
        if (TintoraLayered is null || mainLayeredImage is null)
            return;
        matLayeredPaint?.SetVector("_ImmediatelyPaint", Vector4.Zero);
        mainLayeredT2D = NewTarget(OriginalRootSize, "LayeredCanvas");
        layeredOutline = NewTarget(OriginalRootSize, "LayeredOutline");
        Clear(layeredOutline, mainLayeredT2D);
        Clear(mainLayeredT2D, layeredOutline);
        mainLayeredImage.Texture = mainLayeredT2D;
        curMatLayeredPaint?.SetTexture("_Outline", layeredOutline);
    }

    /// <summary>
    /// The working pairs at the working size, each cleared both ways. The canvas's and the outline's
    /// partners (4/5) are made at the picture size, so the canvas keeps its size when the two swap.
    /// </summary>
    private void CreatePairs()
    {
        if (TintoraLayered is null)
            return;
        matLayeredPaint?.SetVector("_ImmediatelyPaint", Vector4.Zero);
        (rtGradientPaint2, rtGradientPaint3) = NewClearedPair(RTSize, "LayeredMask", "LayeredMask", FilterMode.Point);
        (rtGradientPaint4, rtGradientPaint5) = NewClearedPair(OriginalRootSize, "LayeredCanvas", "LayeredOutline");
        (rtGradientPaint6, rtGradientPaint7) = NewClearedPair(RTSize, "LayeredPrepared", "LayeredPrepared");
        (rtGradientPaint8, rtGradientPaint9) = NewClearedPair(RTSize, "LayeredPath", "LayeredPath");
        (rtGradientPaint10, rtGradientPaint11) = NewClearedPair(RTSize, "LayeredPath", "LayeredPath");
        (rtGradientPaint12, rtGradientPaint13) = NewClearedPair(RTSize, "LayeredStickers", "LayeredStickers");
        curMatLayeredPaint?.SetTexture("_Mask", rtGradientPaint2);
        // The working passes read it too (a step's start binds it again). Left unbound until then, the
        // passes' warm-up bound it and put the empty binding back, and the first stamp pass after that
        // made the material's frozen parameters again: 824 B in a stroke frame.
        matLayeredPaint?.SetTexture("_Mask", rtGradientPaint2);
        // The district effect reads the same mask; bound here, a stroke's first stamp only replaces it.
        matImageEffect?.SetTexture("_Mask", rtGradientPaint2);
        curMatLayeredPaint?.SetTexture("_Prepare", rtGradientPaint12);
        curMatLayeredPaint?.SetTexture("_MovementPath", rtGradientPaint10);
        // The step snapshot's targets too, so the first step's frame does not make them.
        if (mainLayeredT2D is { } canvas)
            GroupPaintState.Prepare(canvas, rtGradientPaint2);
    }

    /// <summary>The line art: every lump's edge drawn into the outline layer, in lump order.</summary>
    private void DrawLineArt()
    {
        if (TintoraLayered is not { } layered || layeredOutline is null || rtGradientPaint5 is null || matLayeredPaint is null)
            return;
        foreach (var name in layered.ColorLumps)
        {
            if (LumpPlacement(name) is not { } placed)
                continue;
            matLayeredPaint.SetTexture("_Lump", placed.Texture);
            matLayeredPaint.SetVector("_LumpPosition", placed.Position);
            // A lump's lines lie inside its rectangle (the pass's neighbours reach 1.5 texels, the margin 2):
            // only that is drawn, and the outline stays the texture the display binds.
            RunRegionPass(matLayeredPaint, layeredOutline, rtGradientPaint5, (int)LayeredEffectPassName.WriteOutline, LumpPixels(placed.Position, layeredOutline));
        }
        curMatLayeredPaint?.SetTexture("_Outline", layeredOutline);
    }

    private bool TargetsFit() =>
        mainLayeredT2D is { } canvas && canvas.Width == OriginalRootSize.x && canvas.Height == OriginalRootSize.y
        && rtGradientPaint2 is { } mask && mask.Width == RTSize.x && mask.Height == RTSize.y;

    /// <summary>Releases every target of the current picture (the snapshot's too) and forgets them.</summary>
    private void ReleaseTargets()
    {
        foreach (var target in new[] { mainLayeredT2D, layeredOutline, rtGradientPaint2, rtGradientPaint3, rtGradientPaint4, rtGradientPaint5, rtGradientPaint6,
                     rtGradientPaint7, rtGradientPaint8, rtGradientPaint9, rtGradientPaint10, rtGradientPaint11, rtGradientPaint12, rtGradientPaint13 })
            target?.Release();
        mainLayeredT2D = layeredOutline = null;
        rtGradientPaint2 = rtGradientPaint3 = rtGradientPaint4 = rtGradientPaint5 = rtGradientPaint6 = rtGradientPaint7 = null;
        rtGradientPaint8 = rtGradientPaint9 = rtGradientPaint10 = rtGradientPaint11 = rtGradientPaint12 = rtGradientPaint13 = null;
        curGroupPaintState?.Release();
        stepSnapshotPending = false;
        pendingIndex = null;
        if (mainLayeredImage is not null)
            mainLayeredImage.Texture = null;
    }

    /// <summary>Two working targets made at a size and each cleared beside the other.</summary>
    private (RenderTexture, RenderTexture) NewClearedPair(FastVector2Int size, string name, string partnerName, FilterMode filter = FilterMode.Bilinear)
    {
        var (a, b) = (NewTarget(size, name, filter), NewTarget(size, partnerName, filter));
        ClearPair(a, b);
        return (a, b);
    }

    private static RenderTexture NewTarget(FastVector2Int size, string name, FilterMode filter = FilterMode.Bilinear) =>
        new(Math.Max(size.x, 1), Math.Max(size.y, 1)) { Name = name, FilterMode = filter };

    /// <summary>
    /// A saved pair pointing past the picture's steps or stages (a save from a longer sheet, or a damaged
    /// one) is named in one line; its paid stage is held to the picture's last.
    /// </summary>
    private void CheckSavedProgress(Tintora.LevelName name)
    {
        if (levelPaintSortingPros is { Count: > 0 } sheet)
            LayeredPaintProgressNew = TintoraPlayerInfo.MendLayeredPaintNewPast(name, LayeredPaintProgressNew, Tintora.LevelPaintSortingPro.ComputeTotalSteps(sheet), sheet.Count);
    }

    private void LoadSavedProgress(Tintora.LevelName name)
    {
        LayeredPaintProgress = TintoraPlayerInfo.GetPlayerLayeredPaint(name) ?? new List<int>();
        LayeredPaintProgressNew = TintoraPlayerInfo.GetPlayerLayeredPaintNew(name);
    }
}
