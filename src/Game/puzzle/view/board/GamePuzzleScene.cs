using System.Collections;
using System.Numerics;
using NimbraP1.UI;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The view root of a puzzle level: bound to the level's scene model, it holds the board views,
/// slides them to show another board or sub-level, fades the board in when the game starts,
/// configures each template's materials once, and forwards level-bar data to the HUD as events.
/// </summary>
public class GamePuzzleScene : QV_BhostBehaviourEx
{
    /// <summary>Seconds the board takes to fade in when the game starts.</summary>
    public const float FadeInSeconds = 0.5f;

    /// <summary>Seconds a move to another board or sub-level takes.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>Group alpha of the board; views drawn outside its canvases copy it while the board fades in.</summary>
    public CanvasGroup? PanCanvsGroup;

    /// <summary>Parent of all board views; moved to show another sub-level.</summary>
    public Transform? BoardGroupRoot;

    public CanvasScaler? scaler;
    public int minWidthSize = 1500;

    private readonly GameNodeAniSeqManager _aniSeqManager = new();
    // The view templates whose materials were sized, with room from the start for more than a level's node and item views
    // (a first plane or colour ball of the level is checked in a cascade's frame).
    private const int MaterialChecksReserved = 64;
    private readonly HashSet<string> _checkedMaterials = new(MaterialChecksReserved, StringComparer.Ordinal);
    private bool _isLongLevel;

    /// <summary>The bound scene model.</summary>
    public PuzzleSceneInstance? SceneInstance;

    private bool _isNavigating;
    private bool _isMoving;
    private float _scale = 1f;
    private PuzzleBoard[] _boards = Array.Empty<PuzzleBoard>();

    public GameNodeAniSeqManager AniSeqManager => _aniSeqManager;

    /// <summary>The scene model's current board.</summary>
    public PuzzleBoard? CurrentBoard => SceneInstance?.CurrentBoard;

    /// <summary>The cell-view layer of the current board's view.</summary>
    public SceneObject? BlockGrids => CurrentBoard?.BoardView?.BlockGrids;

    /// <summary>Binds the scene model, notes whether the level is long (several sub-levels) and scales small boards up.</summary>
    public void Bind(PuzzleSceneInstance scene)
    {
        SceneInstance = scene;
        var first = FirstBoardRecord();
        _isLongLevel = first is not null && first.SubLevelDatas.Length > 1;
        // The board shows once the game starts; until then it is fully faded out.
        SetCanvasAlpha(0f);
        TryScalePanRoot();
    }

    private static GameLevelData? FirstBoardRecord() =>
        PuzzleGameMain.Instance.Level?.Data?.Boards is { Length: > 0 } boards ? boards[0] : null;

    /// <summary>
    /// A first board at most 10 cells wide is shown at 1.1; the level's effect layers (the top
    /// layer's second child) get the same factor, so effects scale with the board.
    /// </summary>
    public void TryScalePanRoot()
    {
        var factor = 1f;
        if (FirstBoardRecord() is { Width: <= 10 })
        {
            Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
            factor = 1.1f;
        }
        if (GameMain.Instance?.TopLayer is { ChildCount: > 1 } top)
            top.GetChild(1).LocalScale = factor * Vector3.One;
    }

    /// <summary>
    /// Places every board view at its board's offset, shows the last sub-level of the last board and fades the board in;
    /// a level of several boards then tours them back to the first, the one in play.
    /// </summary>
    public virtual void InitScene(PuzzleBoard[] boards)
    {
        PlaceBoards(boards);
        if (boards.Length > 0)
            JumpToLast(boards[^1]);
        if (boards.Length > 1)
            StartRoutine(NavigateBoards());
        Tweens.Kill(this);
        Tweens.To(() => PanCanvsGroup?.Alpha ?? 1f, SetCanvasAlpha, 1f, FadeInSeconds).SetId(this).SetTarget(this);
    }

    public void JumpToLast(PuzzleBoard board) => JumpTo(board.GetLastPosition());

    public void ReloadScene(PuzzleBoard[] boards)
    {
        PlaceBoards(boards);
        if (boards.Length > 0)
            JumpToCur(boards[^1]);
    }

    private void PlaceBoards(PuzzleBoard[] boards)
    {
        _boards = boards;
        foreach (var board in boards)
            board.BoardView?.SetPosition(board.Offset);
    }

    public void JumpToCur(PuzzleBoard board) => JumpTo(board.GetCurPosition());

    private void JumpTo(Vector2 position)
    {
        if (BoardGroupRoot is not null)
            BoardGroupRoot.LocalPosition = new Vector3(-position.X, -position.Y, 0f);
    }

    /// <summary>Slides to the board's current sub-level.</summary>
    public virtual void StartMoveTo(PuzzleBoard board)
    {
        StartMoveTo(board.GetCurPosition());
        PostEvent(EventType.SceneSwitch);
    }

    /// <summary>Slides the board group so that the view position comes to the centre; the move is busy until its tween ends.</summary>
    public void StartMoveTo(Vector2 position)
    {
        if (BoardGroupRoot is null)
            return;
        _isMoving = true;
        BoardGroupRoot.TweenLocalMove(new Vector3(-position.X, -position.Y, 0f), MoveSeconds)
            .SetEase(Ease.InOutSine)
            .OnStart(() => VantoEventManager.Instance.Raise(new BoardMovingEvent()))
            .OnComplete(() => _isMoving = false);
    }

    public virtual bool IsMoving() => _isMoving;

    public bool IsNavigating() => _isNavigating;

    /// <summary>The board tour: after a pause, every sub-level of every board from the last to the first.</summary>
    public IEnumerator NavigateBoards()
    {
        _isNavigating = true;
        yield return new WaitForSeconds(PlaneTargetConfiguration.Instance.sMultiBoardStartShowTime);
        for (var b = _boards.Length - 1; b >= 0; b--)
        {
            var positions = _boards[b].GetPositions();
            for (var p = positions.Count - 1; p >= 0; p--)
            {
                if (b != _boards.Length - 1)
                    PostEvent(EventType.SceneSwitch);
                StartMoveTo(positions[p]);
                while (_isMoving)
                    yield return null;
            }
        }
        yield return new WaitForSeconds(0.1f);
        _isNavigating = false;
    }

    public void SetCanvasAlpha(float alpha)
    {
        if (PanCanvsGroup is not null)
            PanCanvsGroup.Alpha = alpha;
    }

    /// <summary>The board leaves: the level's top layer goes and the HUD hears that the game ended.</summary>
    public void LeaveScene()
    {
        GameMain.Instance?.TopLayer?.SceneObject.SetActive(false);
        VantoEventManager.Instance.Raise(new PuzzleHUD.OnGameEndEvent());
    }

    /// <summary>Tells the HUD the level's title, number, moves and targets; a drop-out target is not shown.</summary>
    public virtual void InitLevelInspector(GameData gameData, List<LevelData.LevelTarget> totalTargets)
    {
        var dropOut = totalTargets.FindIndex(t => t.Type == GameTargetType.DropOut);
        if (dropOut >= 0)
            totalTargets.RemoveAt(dropOut);
        var title = GameLevelManager.Instance.GetSpecialLevelTitle();
        if (string.IsNullOrEmpty(title))
            title = gameData.LevelId == -1 ? (string.IsNullOrEmpty(gameData.AssetName) ? gameData.name : gameData.AssetName) : string.Empty;
        VantoEventManager.Instance.Raise(new PuzzleHUD.OnInitLevelInspectorEvent
        {
            LevelStr = title,
            Level = gameData.LevelId,
            LeftStep = gameData.MoveStep,
            Targets = totalTargets,
        });
    }

    // One message for every count change: the HUD reads it while it is raised and keeps nothing of it.
    private readonly PuzzleHUD.OnTargetNumberChangedEvent _targetNumberChanged = new();

    public virtual void NotifyTargetCountChange(int index, int count, bool changed)
    {
        _targetNumberChanged.Index = index;
        _targetNumberChanged.Count = count;
        _targetNumberChanged.Changed = changed;
        VantoEventManager.Instance.Raise(_targetNumberChanged);
    }

    /// <summary>After the delay (real time), the HUD hears the coins of the last bonus.</summary>
    public void UpdateBonusCoin(int coin, float delay) =>
        KestroTimer.Instance?.StartTimer(delay, () => VantoEventManager.Instance.Raise(new PuzzleHUD.OnLastBonusCoinUpdateEvent { Count = coin }));

    public Transform? GetGridLayer(string name) => CurrentBoard?.BoardView?.GetGridLayer(name);

    /// <summary>The cell view at a cell of the current board; null outside it.</summary>
    public GamePuzzleBlock? GetGameBlock(int x, int y) => CurrentBoard?.GetBlock(x, y)?.SceneBlock;

    /// <summary>
    /// Configures a template's materials once per scene: their "_Size" becomes 1, or a little under
    /// the scene's scale on a long level. Materials are shared by all instances of a template.
    /// </summary>
    public void SetMaterial(IReadOnlyList<Material?>? materials, string path)
    {
        if (!_checkedMaterials.Add(path) || materials is null)
            return;
        var size = _isLongLevel ? _scale - 0.015f : 1f;
        foreach (var material in materials)
            material?.SetFloat(Material.SizeName, size);
    }

    protected override void OnDestroy() => WindAlongDropPathEffect.ClearWindConfig();

    private static void PostEvent(EventType type) => WwiseAudioManager.Instance?.PostEvent(type);
}
