using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The layered painter: paints a picture stage by stage and lump by lump from its step sheet, owns the
/// current (stage, lump), the saved progress pair and the payment of stages. Its drawing goes through
/// <see cref="drawing"/>, which the layered renderer supplies; without one the rules run and nothing is drawn.
/// </summary>
public partial class TintoraLayeredPaint : QV_BhostBehaviourEx
{
    /// <summary>The most replay rectangles a layer may use: the replay table holds two entries for each.</summary>
    public const int MaxRepetitionRects = 8;

    /// <summary>The page that shows this painter; none on the album's instances.</summary>
    public Tintora? tintora;

    public TintoraMain? tintoraMain;

    /// <summary>Display material of the picture; receives "_Selection" when the current lump changes.</summary>
    public Material? matMainLayeredGradient;

    public float layeredPaintGradientTime = 1f;
    public float layeredPaintMinusSpeed = 0.1f;

    /// <summary>A lump counts as painted when its coverage is strictly above this.</summary>
    public float progressPerGroupThreshold = 0.9f;

    /// <summary>The largest zoom the page's move to the current lump uses.</summary>
    public float autoLocateScaleMax = 2f;

    /// <summary>The picture's older saved list; the page's step display counts it.</summary>
    public List<int> LayeredPaintProgress = new();

    /// <summary>x = step index of the last finished lump, y = highest paid stage; (-1, -1) for nothing.</summary>
    public FastVector2Int LayeredPaintProgressNew = Tintora.InvalidProgress;

    public bool repetitionRunning;
    public bool CurLevelPaintProgressXChanged;
    public Tintora.LevelName levelName;

    /// <summary>Set by the page when a drag begins; nothing here reads it.</summary>
    public bool FirstClick = true;

    public PaintAction paintAction = PaintAction.Count;
    public ClickEffect clickEffect = ClickEffect.Count;
    public BrushManifestation brushManifestation = BrushManifestation.Count;

    /// <summary>The player's locate toggle.</summary>
    public bool autoLocate;

    /// <summary>Finished stages last reported to the page's progress bar; it never moves back.</summary>
    public int curProgress;

    public bool checkEffect = true;
    public bool checkBrushManifestation = true;

    /// <summary>The current step may be painted: its stage is paid.</summary>
    public bool CanPaint;

    /// <summary>The render passes and the mask read-back; the layered renderer sets it.</summary>
    public ILayeredPaintDrawing? drawing;

    private List<Tintora.LevelPaintSortingPro>? levelPaintSortingPros;
    private FastVector2Int levelPaintSelection = Tintora.InvalidProgress;
    private FastVector2Int curLevelPaintProgress = Tintora.InvalidProgress;

    public TintoraLayered? TintoraLayered { get; private set; }

    public List<Tintora.LevelPaintSortingPro>? LevelPaintSortingPros => levelPaintSortingPros;

    /// <summary>Points the painter at the page and sets the page's picture up; none changes nothing.</summary>
    public void SetTintora(Tintora? parent)
    {
        if (parent is null)
            return;
        tintora = parent;
        InitLevelName(parent.levelName);
    }

    /// <summary>
    /// Sets a picture up: the current pair cleared, the saved progress, the layer asset and the step
    /// sheet loaded. The renderer adds the materials and textures.
    /// </summary>
    public void InitLevelName(Tintora.LevelName name)
    {
        curLevelPaintProgress = Tintora.InvalidProgress;
        levelPaintSelection = Tintora.InvalidProgress;
        LoadPicture(name);
    }

    /// <summary>Switches a set-up painter to another picture and starts it from its saved pair.</summary>
    public void ResetLevelName(Tintora.LevelName name)
    {
        LoadPicture(name);
        ResetLayeredPaint(true, false);
    }

    /// <summary>Reloads the older list and the saved pair of the page's picture.</summary>
    public void ResetLayeredPaintProgress()
    {
        LayeredPaintProgress.Clear();
        LoadSavedProgress(tintora?.levelName ?? levelName);
    }

    /// <summary>
    /// Starts the picture again from not started (with <paramref name="resetProgress"/>, the saved pair
    /// reloaded); without a picture name only the pending stamp is dropped.
    /// </summary>
    public void ResetLayeredPaint(bool resetProgress, bool needMoveToNext)
    {
        if (tintora is not null)
            tintora.ClickValid = false;
        drawing?.CancelStamp();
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

    /// <summary>Loads the layer asset of the painter's picture.</summary>
    public void LoadTintoraLayered() => TintoraLayered = TintoraLayered.LoadTintoraLayered(levelName.FirstLevelName);

    private void LoadPicture(Tintora.LevelName name)
    {
        levelName = name;
        LayeredPaintProgress = new List<int>();
        LoadSavedProgress(name);
        LoadTintoraLayered();
        levelPaintSortingPros = Tintora.LevelPaintSortingPro.Load(name.FirstLevelName);
        curProgress = 0;
    }

    private void LoadSavedProgress(Tintora.LevelName name)
    {
        LayeredPaintProgress = TintoraPlayerInfo.GetPlayerLayeredPaint(name) ?? new List<int>();
        LayeredPaintProgressNew = TintoraPlayerInfo.GetPlayerLayeredPaintNew(name);
    }
}
