using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The paint page: chooses the picture to paint, owns its painters and brush, checks and shows pigment
/// and progress, and plays the finish sequence. Its scene objects are found by path when it is created
/// (the page's template builds them); the catalogue it loads is shared with the colouring shell.
/// </summary>
public partial class Tintora : QV_BhostBehaviourEx
{
    public enum GameMode
    {
        ParticleFly = 0,
        GroupSliding = 1,
        LayeredSliding = 2,
    }

    public enum PaintMode
    {
        /// <summary>Paint and select whole colour groups.</summary>
        FirstIndex = 0,

        /// <summary>Single colour lumps.</summary>
        SecondIndex = 1,
    }

    public enum MainPaintMode
    {
        AutoGradient = 0,
        NoGradient = 1,
        ManualGradient = 2,
        Count = 3,
    }

    public enum PaintOcclusionType
    {
        AlphaOcclusion = 0,
        MaskOcclusion = 1,
        Count = 2,
    }

    /// <summary>Kinds of a layered picture's images.</summary>
    public enum ImageType
    {
        ColorLump = 0,
        DirectMask = 1,
        EdgeAssist = 2,
        None = 3,
    }

    /// <summary>How a colour group spreads when it is painted.</summary>
    public enum SpreadPaintType
    {
        ColorGroup = 0,
        ColorIndex = 1,
        ColorLump = 2,
    }

    /// <summary>The invalid group, button, step or brush index.</summary>
    public const int sInvalidIndex = -1;

    /// <summary>The "finished" member of a (stage, lump) progress pair.</summary>
    public const int sEndIndex = int.MaxValue;

    /// <summary>The second half of every picture's progress slot name.</summary>
    public const string StrColorLump = "ColorLump0";

    public const string brushParticlePath = "Tintora/BrushParticles/";

    /// <summary>The catalogue text under "Assets/".</summary>
    public const string levelUnlockPath = "TintoraImageRes/Res/LevelUnlock";

    /// <summary>Resource folder of the layered pictures' sheets, layer assets and group data.</summary>
    public const string LayeredFolder = "Tintora/Layered/";

    /// <summary>Separators of the page's sheets: fields, list items, sub-items.</summary>
    public const char s_Split = ',';
    public const char split1 = '|';
    public const char split2 = '_';

    /// <summary>The not-started progress pair.</summary>
    public static readonly FastVector2Int InvalidProgress = new(sInvalidIndex, sInvalidIndex);

    /// <summary>The finished progress pair.</summary>
    public static readonly FastVector2Int EndProgress = new(sEndIndex, sEndIndex);

    /// <summary>Background of the target mask.</summary>
    public static readonly Color32 sOtherLumpColor = new(0, 0, 0, 255);

    /// <summary>The picture catalogue with each picture's progress; filled anew whenever the page is created.</summary>
    public static List<LevelUnlockEntry> s_LevelUnlockEntries = new();

    /// <summary>Each picture's step count, which decides when it is finished; loaded when the page is created.</summary>
    public static TintoraLevelProgress? s_TintoraLevelProgress;

    static Tintora() => World.ResetHooks += () =>
    {
        s_LevelUnlockEntries = new List<LevelUnlockEntry>();
        s_TintoraLevelProgress = null;
    };

    // Style and switches.
    public PaintMode paintMode = PaintMode.FirstIndex;
    public GameMode gameMode = GameMode.LayeredSliding;
    public MainPaintMode mainPaintMode = MainPaintMode.AutoGradient;
    public PaintOcclusionType paintOcclusionType = PaintOcclusionType.AlphaOcclusion;

    /// <summary>The layered painter measures a lump by the sum of its mask alpha, not by its painted pixels.</summary>
    public bool PaintFinishedWithAlpha;

    public bool showBrushImage = true;
    public bool showBrushAppear = true;

    /// <summary>Set again whenever a pigment prompt is closed.</summary>
    public bool showAlert = true;

    /// <summary>The picture should be moved to the part being painted.</summary>
    public bool needLocateImage;

    // Timings and tuning.
    public float spreadSpeed = 1f;

    /// <summary>Seconds of the pigment count animation.</summary>
    public float timePigment = 0.5f;

    public float flashTime = 2f;
    public float flashMinAlpha;
    public float flashMaxAlpha = 0.8f;

    /// <summary>Seconds of a progress bar animation.</summary>
    public float timeProgress = 0.8f;

    public float timeFlyColorLump = 2f;
    public float timeMaskWhenPaint = 0.5f;
    public float BaseValueTrailerFly = 200f;
    public float ScaleTrailerFly = 0.2f;
    public int InkMinDiameter;
    public int InkMaxDiameter;
    public AnimationCurve? autoLocateCurve;
    public float autoLocateTime = 0.6f;
    public float autoScale = 0.8f;
    public int[] mainT2DMagnifyPixelsWhenPaint = [200, 200, 200, 200];

    /// <summary>Screen pixels at the top and bottom that the picture area leaves to the page's bars.</summary>
    public int mainT2DLimitTopPixels = 250;
    public int mainT2DLimitBottomPixels = 360;

    public float pixelsBrushMoveFrames = 250f;
    public float pixelsBrushReturnFrames = 50f;
    public float GradientTime = 1f;
    public int PaintFrameInterval = 3;
    public int rtSize = 1024;

    // Scene objects of the page.
    public Transform? content;
    public Transform? pigmentGroup;

    /// <summary>Full-screen input blocker, shown while the page animates.</summary>
    public SceneObject? block;

    public float buttonSpacing;
    public SceneObject? FXWin;
    public SceneObject? fxLight;
    public SceneObject? fxFinish;
    public SceneObject? AnimationMask;
    public Transform? LiziContent;

    /// <summary>The colouring home page, which mirrors the picture.</summary>
    public Transform? mainPage;

    public Transform? PaintGeneralBrush;
    public Transform? PaintCombinedBrush;
    public List<Transform> MasksWhenPaint = new();
    public List<Color> masksInitedColor = new();

    /// <summary>Banner shown for 2 seconds by <see cref="PlayAfterFinishedChanged"/>.</summary>
    public SceneObject? afterFinishedChanged;

    public RectTransform? bgPanel;

    /// <summary>The movable, zoomable picture frame.</summary>
    public RectTransform? panelRect;

    public RectTransform? mainPanel;
    public RectTransform? mainPanel1;
    public RawImage? mainImage;
    public SceneObject? goAutoLocate;
    public Text? progressText;
    public Image? imgProgress;
    public Image? imgProgressNew;
    public Text? progressNewText;
    public Text? progressPassName;

    /// <summary>The pigment count in the top bar.</summary>
    public Text? pigment;

    public Text? pigmentText;

    /// <summary>The name of the current stage.</summary>
    public Text? TextPassName;

    public SceneObject? GoMask;

    /// <summary>The finished-picture frame shown by the finish sequence.</summary>
    public RectTransform? Finish;

    public SceneObject? Btn;
    public Shader? ShaderGradientPaint;

    // Textures and materials.
    public Texture? mainT2D;
    public Texture? main1T2D;
    public Material? mainMaterial;

    /// <summary>Material of the image "Panel/Main1", with its "_OcclusionType".</summary>
    public Material? mainMat;

    public Material? matGradientPaint;

    // Picture and progress state.
    public string sceneName = "";
    public string? curImageTitle;
    public LevelUnlockEntry? CurLevelUnlockEntry;
    public LevelName levelName;
    public List<Brush> Brushes = new();
    public List<Brush1> Brushes1 = new();
    public List<Brush2> Brushes2 = new();
    public List<int> firstPlayerProgress = new();
    public List<ColorLumpIndex> secondPlayerProgress = new();
    public int lastFirstIndex = sInvalidIndex;
    public int curFirstIndex = sInvalidIndex;
    public int unfinishedGroupNum = sInvalidIndex;
    private FastVector2Int curBrushIndex = InvalidProgress;

    /// <summary>The finished animation may still play for this picture.</summary>
    public bool repetitionAnimationPlay = true;

    /// <summary>The frame's home position, restored when the page is left.</summary>
    public Vector3 panelPosition;

    /// <summary>Screen centre of the free picture area.</summary>
    public Vector2 mainLayeredLimitAreaCenter;

    public string srcImagePath = "Resources/Tintora";

    // Links to other components.
    public TintoraLayeredPaint? tintoraLayeredPaint;
    public TintoraInOutAnim? tintoraInOutAnim;
    public TintoraSlicePaint? TintoraSlicePaint;
    public TintoraAlbum? TintoraAlbum;
    public TintoraBtns? TintoraBtns;
    public NewBrush? newBrush;
    public PigmentAlertPopupView? animPigmentAlert;

    public TintoraGroup? TintoraGroup { get; private set; }

    public TintoraPaintBrushes? TintoraPaintBrushes { get; private set; }

    public FastVector2Int CurBrushIndex
    {
        get => curBrushIndex;
        set => SwitchBrush(value);
    }

    public string SceneName
    {
        set => sceneName = value;
    }

    /// <summary>Also stores the title as the current picture.</summary>
    public string? CurImageTitle
    {
        set
        {
            curImageTitle = value;
            if (value is not null)
                TintoraPlayerInfo.SaveCurImageTitle(value);
        }
    }

    public void SetName(string firstName, string secondName) => levelName = new LevelName(firstName, secondName);

    public void HideBtn() => Btn?.SetActive(false);
}
