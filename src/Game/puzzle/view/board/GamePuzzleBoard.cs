using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The view of one model board: eight named drawing layers, one row transform (and one state row)
/// per board row, the cell views, background tiles and the views of special cells. The board model
/// calls it while it builds itself and when it reshuffles; node views stay in the row transform of
/// their row, so that higher rows draw above lower ones.
/// </summary>
public class GamePuzzleBoard : Behaviour
{
    public const string BOARD_PREFAB_PATH = "Puzzle/BoardRoot";
    public const string BLOCK_PREFAB_PATH = "Puzzle/PuzzleBlock";
    public const string PAN_PREFAB_PATH = "PuzzlePanBlock";
    public const string DROPOUT_PATH = "Puzzle/DropCollectOut";
    public const string TELEPORT_PATH = "Puzzle/PuzzleTelepotBlock";
    public const string GENERATOR_PATH = "Puzzle/Generator";
    public const string VORTEX_EFFECT = "FX_Vortex";

    public const string PAN_LAYER = "PanLayer";
    public const string BLOCK_LAYER = "BlockLayer";
    public const string BLOCK_STATUS_LAYER = "BlockStatusLayer";
    public const string BLOCK_UPPER_LAYER = "BlockUpperLayer";
    public const string NODE_BELOW_LAYER = "NodeBelowLayer";
    public const string NODE_LAYER = "NodeLayer";
    public const string NODE_UPPER_LAYER = "NodeUpperLayer";
    public const string TUTORIAL_LAYER = "TUTORIAL_LAYER";

    /// <summary>View units per cell.</summary>
    public static readonly Vector2 BLOCK_SIZE = new(112, 112);

    /// <summary>The layers in creation order; later ones draw above earlier ones.</summary>
    public static readonly IReadOnlyList<string> sGridLayerName = new[]
    {
        PAN_LAYER, BLOCK_LAYER, BLOCK_STATUS_LAYER, BLOCK_UPPER_LAYER, NODE_BELOW_LAYER, NODE_LAYER, NODE_UPPER_LAYER, TUTORIAL_LAYER,
    };

    /// <summary>The layers that get a canvas of their own, with its sorting order.</summary>
    public static readonly IReadOnlyDictionary<string, int> sLayerSpecialSortLayer = new Dictionary<string, int>
    {
        [NODE_LAYER] = 1,
        [NODE_UPPER_LAYER] = 60,
    };

    private SceneObject? _blockGrids;

    /// <summary>Parent of the layers; set in the template.</summary>
    public Transform? GridRoot;

    /// <summary>Rows that have a row transform: 0 to ROW_SIZE - 1.</summary>
    public int ROW_SIZE = 11;

    private readonly Dictionary<int, Transform> _nodeRowDic = new();
    private readonly Dictionary<int, Transform> _nodeStateRowDic = new();
    private readonly Dictionary<string, Transform> _gridRootDic = new(StringComparer.Ordinal);

    /// <summary>The scene object of "BlockLayer", parent of the cell views.</summary>
    public SceneObject? BlockGrids => _blockGrids;

    /// <summary>A new board view from the board template under the scene's board group, or null when there is none.</summary>
    public static GamePuzzleBoard? CreateBoardView(GamePuzzleScene? scene)
    {
        var template = Templates.Load(BOARD_PREFAB_PATH);
        if (template is null)
        {
            Log.Error($"[GamePuzzleBoard] no template {BOARD_PREFAB_PATH}");
            return null;
        }
        var parent = scene is null ? null : scene.BoardGroupRoot ?? scene.Transform;
        var root = EngineObject.Instantiate(template, parent);
        var view = root.GetComponent<GamePuzzleBoard>();
        if (view is null)
        {
            Log.Error($"[GamePuzzleBoard] template {BOARD_PREFAB_PATH} carries no board view");
            EngineObject.Destroy(root);
        }
        return view;
    }

    /// <summary>Where cell (c, r) of a board w wide and h high sits in "BlockLayer": the board is centred, row 0 lowest.</summary>
    public static Vector3 CellLocalPosition(int column, int row, int width, int height) =>
        new((column - (width - 1) / 2f) * BLOCK_SIZE.X, (row - (height - 1) / 2f) * BLOCK_SIZE.Y, 0f);

    public virtual void Init(GameLevelData data)
    {
        InitGridLayer(data);
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Builds the layers (each filling the grid root) and the row transforms of the node layer.</summary>
    public void InitGridLayer(GameLevelData data)
    {
        var root = GridRoot ?? Transform;
        foreach (var name in sGridLayerName)
        {
            var layer = new SceneObject(name, true);
            layer.Transform.SetParent(root, false);
            TransformUtility.FullInGridCell(layer.RectTransform!);
            _gridRootDic[name] = layer.Transform;
            if (sLayerSpecialSortLayer.TryGetValue(name, out var order))
            {
                var canvas = layer.AddComponent<Canvas>();
                canvas.OverrideSorting = true;
                canvas.SortingLayerName = SortingLayers.Default;
                canvas.SortingOrder = order;
            }
        }
        var nodeLayer = _gridRootDic[NODE_LAYER];
        // New blocks start in the hidden generator cells above the top row and fall in: they show
        // only once inside the cells the player sees.
        nodeLayer.SceneObject.AddComponent<RectMask>().Padding = PlayedCellsPadding(data);
        for (var i = 0; i < ROW_SIZE; i++)
        {
            _nodeRowDic[i] = NewRow("Row" + i, nodeLayer);
            _nodeStateRowDic[i] = NewRow("StateRow" + i, nodeLayer);
        }
        _blockGrids = _gridRootDic[BLOCK_LAYER].SceneObject;
        InitBlockGridLayoutGroup(data);
    }

    /// <summary>
    /// The margins (left, bottom, right, top) between the grid and the box round its played cells,
    /// those that are neither off the board nor generators; none for a board without any.
    /// </summary>
    public static Vector4 PlayedCellsPadding(GameLevelData data)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var i = 0; i < data.PuzzleBlocks.Count && data.Width > 0; i++)
        {
            var cell = data.PuzzleBlocks[i];
            if (cell is null || cell.InvalidBlock || cell.Generating)
                continue;
            int x = i % data.Width, y = i / data.Width;
            (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
        }
        if (maxX < 0)
            return Vector4.Zero;
        return new Vector4(minX * BLOCK_SIZE.X, minY * BLOCK_SIZE.Y, (data.Width - 1 - maxX) * BLOCK_SIZE.X, (data.Height - 1 - maxY) * BLOCK_SIZE.Y);
    }

    private static Transform NewRow(string name, Transform parent)
    {
        var row = new SceneObject(name, true).Transform;
        row.SetParent(parent, false);
        row.LocalPosition = Vector3.Zero;
        row.LocalScale = Vector3.One;
        return row;
    }

    /// <summary>Sizes the grid root to the board, so that its layers cover the cells (the board input hit-tests "BlockLayer").</summary>
    public void InitBlockGridLayoutGroup(GameLevelData data)
    {
        if ((GridRoot ?? Transform) is RectTransform rect)
            rect.SizeDelta = new Vector2(data.Width * BLOCK_SIZE.X, data.Height * BLOCK_SIZE.Y);
    }

    /// <summary>The layer transform of that name, or null for a name that is not a layer.</summary>
    public Transform? GetGridLayer(string name) => _gridRootDic.GetValueOrDefault(name);

    /// <summary>The sorting order of a layer with a canvas of its own; 0 for every other name.</summary>
    public int GetSortLayer(string name) => sLayerSpecialSortLayer.GetValueOrDefault(name);

    public Transform? GetNodeLayerRow(int row) => _nodeRowDic.GetValueOrDefault(row);

    /// <summary>
    /// Room in every row of the node layer for <paramref name="views"/> views: a refill's new views show in the row of
    /// their generator and stay there while they fall, so a board-wide refill brings a board's worth into one row.
    /// </summary>
    public void ReserveRows(int views)
    {
        foreach (var row in _nodeRowDic.Values)
            row.ReserveChildren(views);
    }

    public Transform? GetNodeLayerStateRow(int row) => _nodeStateRowDic.GetValueOrDefault(row);

    /// <summary>Creates the cell views, bottom row first and each row from the right, and binds each to its cell.</summary>
    public virtual void InitBlocks(List<PuzzleBlockInstance> blocks, int width, int height)
    {
        if (height < 1 || _blockGrids is null)
            return;
        var template = Templates.Load(BLOCK_PREFAB_PATH);
        if (template is null)
            return;
        ForEachCell(blocks, width, height, cell =>
        {
            var obj = EngineObject.Instantiate(template, _blockGrids.Transform, true);
            obj.Transform.LocalScale = Vector3.One;
            obj.Transform.LocalPosition = CellLocalPosition(cell.Coord.x, cell.Coord.y, width, height);
            var view = obj.GetComponent<GamePuzzleBlock>();
            if (view is null)
            {
                Log.Error($"[GamePuzzleBoard] template {BLOCK_PREFAB_PATH} carries no cell view");
                EngineObject.Destroy(obj);
                return;
            }
            cell.BindBlockView(view);
        });
    }

    /// <summary>Puts a pooled background tile under every cell view, in the cell views' order.</summary>
    public virtual void InitPans(List<PuzzleBlockInstance> blocks, int width, int height)
    {
        var layer = GetGridLayer(PAN_LAYER);
        var main = GameMain.Instance;
        if (layer is null || main is null)
            return;
        ForEachCell(blocks, width, height, cell =>
        {
            var view = cell.SceneBlock;
            if (view is null)
                return;
            var obj = main.LoadObject(PAN_PREFAB_PATH);
            var pan = obj?.GetComponent<GamePuzzlePanBlock>();
            if (pan is null)
            {
                GameMain.UnloadObject(obj);
                return;
            }
            obj!.Transform.SetParent(layer, false);
            obj.Transform.LocalScale = Vector3.One;
            obj.Transform.Position = view.Transform.Position;
            view.PanBlock = pan;
            pan.Setup(cell);
        });
        if (blocks.Count > 0)
            InitEdgePans(blocks[0].ParentBoard, layer, main, width, height);
    }

    /// <summary>
    /// The squares anchored just outside the board, a column to its left and a row above it: a cell's
    /// square reaches right and down only, so without these the left column and the top row would stand
    /// outside the frame.
    /// </summary>
    private void InitEdgePans(PuzzleBoard board, Transform layer, GameMain main, int width, int height)
    {
        // The column to the left, bottom to top (and the corner above it), then the row above, left to right.
        for (int i = 0; i < height + 1 + width; i++)
        {
            var (x, y) = i <= height ? (-1, i) : (i - height - 1, height);
            var index = SpliceUtility.GetSpriteIndex(board, x, y, static c => c.IsSceneBlock());
            if (SpliceUtility.IsEmptySquare(index))
                continue;
            var obj = main.LoadObject(PAN_PREFAB_PATH);
            if (obj?.GetComponent<GamePuzzlePanBlock>() is not { } pan)
            {
                GameMain.UnloadObject(obj);
                continue;
            }
            var grid = _blockGrids?.Transform ?? layer;
            obj.Transform.SetParent(layer, false);
            obj.Transform.LocalScale = Vector3.One;
            obj.Transform.Position = grid.TransformPoint(CellLocalPosition(x, y, width, height));
            pan.SetupEdge(index);
        }
    }

    private static void ForEachCell(List<PuzzleBlockInstance> blocks, int width, int height, Action<PuzzleBlockInstance> make)
    {
        for (var r = 0; r < height; r++)
        {
            for (var c = width - 1; c >= 0; c--)
            {
                var index = c + r * width;
                if (index < blocks.Count)
                    make(blocks[index]);
            }
        }
    }

    /// <summary>The glowing exit of every cell where nodes leave the board to be collected.</summary>
    public virtual void InitDropCollect(List<PuzzleBlockInstance> blocks)
    {
        foreach (var cell in blocks)
        {
            if (cell.CanDropCollect && Spawn<GameBlockDropCollect>(DROPOUT_PATH, cell) is { } exit)
                exit.Init(cell);
        }
    }

    /// <summary>
    /// The drop box of every generator cell that announces what it drops; a puzzle-clock tick later
    /// it moves under the current board's "NodeUpperLayer", so that it draws above the nodes.
    /// </summary>
    public virtual void InitGenerator(List<PuzzleBlockInstance> blocks)
    {
        foreach (var cell in blocks)
        {
            if (!cell.Generating || cell.NodeGenerator.GetHighlightTypes() is not { Count: > 0 })
                continue;
            var box = Spawn<GameBlockGenerator>(GENERATOR_PATH, cell);
            if (box is null)
                continue;
            box.Init(cell);
            KestroLogicTimer.Instance.StartTimer(0f, () =>
            {
                var current = PuzzleGameMain.PuzzleScene?.CurrentBoard?.BoardView ?? this;
                if (box && current && current.GetGridLayer(NODE_UPPER_LAYER) is { } upper)
                    box.Transform.SetParent(upper, true);
            });
        }
    }

    /// <summary>The entry and exit marks of teleport cells; a cell that is both keeps its exit view.</summary>
    public virtual void InitTeleport(List<PuzzleBlockInstance> blocks)
    {
        var template = Templates.Exists(TELEPORT_PATH) ? Templates.Load(TELEPORT_PATH) : null;
        if (template is null)
        {
            if (blocks.Any(c => c.TeleportInID != -1 || c.TeleportOutID != -1))
                Log.Error($"[GamePuzzleBoard] no template {TELEPORT_PATH}");
            return;
        }
        foreach (var cell in blocks)
        {
            if (cell.TeleportInID != -1)
                InitTeleport(template, cell, true, cell.GetTeleportInDir());
            if (cell.TeleportOutID != -1)
                InitTeleport(template, cell, false, cell.GetTeleportOutDir());
        }
    }

    public void InitTeleport(Template template, PuzzleBlockInstance cell, bool isIn, PuzzleScene.PuzzleDir dir)
    {
        if (cell.SceneBlock is not { } cellView)
            return;
        var obj = EngineObject.Instantiate(template, cellView.Transform);
        obj.Transform.LocalScale = Vector3.One;
        var mark = obj.GetComponent<GamePuzzleTelepotBlock>();
        if (mark is null)
        {
            EngineObject.Destroy(obj);
            return;
        }
        mark.Setup(isIn, dir);
        cell.TeleportBlock = mark;
    }

    private static T? Spawn<T>(string path, PuzzleBlockInstance cell) where T : Component
    {
        if (cell.SceneBlock is not { } cellView || Templates.Load(path) is not { } template)
            return null;
        var obj = EngineObject.Instantiate(template, cellView.Transform);
        obj.Transform.LocalScale = Vector3.One;
        var view = obj.GetComponent<T>();
        if (view is null)
        {
            Log.Error($"[GamePuzzleBoard] template {path} carries no {typeof(T).Name}");
            EngineObject.Destroy(obj);
        }
        return view;
    }

    /// <summary>Places the board view at a cell offset from the board group.</summary>
    public void SetPosition(Vector2 offset) =>
        Transform.LocalPosition = new Vector3(offset.X * BLOCK_SIZE.X, offset.Y * BLOCK_SIZE.Y, 0f);

    /// <summary>The view's local position plus a vector in cells scaled by the cell size.</summary>
    public virtual Vector2 GetPosition(Vector2 cells)
    {
        var local = Transform.LocalPosition;
        return new Vector2(local.X, local.Y) + cells * BLOCK_SIZE;
    }

    /// <summary>Puts a node view into the row transform of its staying cell's row, keeping its place on screen.</summary>
    public virtual void SetNodeToNodeLayer(GamePuzzleNode node, bool fromTop)
    {
        var cell = node.NodeInstance?.StayingBlock;
        var row = cell is null ? null : GetNodeLayerRow(cell.Coord.y);
        if (row is null)
        {
            Log.Warning($"[GamePuzzleBoard] {node.Name} has no row to go into");
            return;
        }
        node.Transform.SetParent(row, true);
        node.SetPositionZ();
    }

    /// <summary>
    /// Plays the reshuffle the model has already made: after the panel time a vortex shows at the
    /// centre, every moved normal node flies there and on to its new cell, and when the whole
    /// animation has ended the callback runs before the nodes go back into their rows.
    /// </summary>
    public virtual void PlayReshuffle(IReadOnlyList<PuzzleBlockInstance> blocks, Action? finish)
    {
        var config = SwitchConfiguration.Instance;
        float panel = config.ReShufflePanelTime, fly = config.ReShuffleInTime, wait = config.ReShuffleWaitTime, back = config.ReShuffleOutTime;
        PostEvent(EventType.ReshuffleAppear);
        var sequence = Tweens.Sequence().AppendInterval(panel);
        KestroTimer.Instance?.StartTimer(panel, () =>
        {
            var vortex = GamePuzzleEffect.Instance.PlayEffect(VORTEX_EFFECT, Vector3.Zero, fly + back + wait, 1f);
            if (vortex is not null)
                vortex.Transform.LocalPosition = Vector3.Zero;
            PostEvent(EventType.Reshuffle);
        });
        foreach (var cell in blocks)
        {
            var node = cell.StayingNode;
            if (node is null || !node.IsNormalNode() || !node.CanAllPopableSwitch() || !cell.CanAllPopableSwitch() || !cell.IsActiveSceneBlock())
                continue;
            if (node.SceneNode is not { } view || cell.SceneBlock is not { } cellView)
                continue;
            var start = view.Transform.Position;
            var centre = new Vector3(0f, 0f, start.Z);
            AddReshuffleTweenAtTime(panel, fly, sequence, view, start, centre, config);
            AddReshuffleTweenAtTime(panel + fly + wait, back, sequence, view, centre, cellView.Transform.Position, config);
            view.MoveToHighestLayer();
        }
        sequence.OnComplete(() =>
        {
            finish?.Invoke();
            ResetNodeLayer(blocks);
        });
    }

    /// <summary>One flight of a node along an arc, turning and fading on the way; inserted into the sequence at the delay.</summary>
    public void AddReshuffleTweenAtTime(float delay, float duration, Sequence sequence, GamePuzzleNode node, Vector3 start, Vector3 end, SwitchConfiguration configuration)
    {
        var turn = end.X > start.X ? -configuration.ReShuffleRotate : configuration.ReShuffleRotate;
        var control = (end.Y > start.Y ? end : start) + new Vector3(0f, configuration.ReShuffleControlDis, 0f);
        var points = CurveUtility.GetBezierPoints(new[] { start, control, end }, 100, null);
        sequence.Insert(delay, node.Transform.TweenPath(points, duration, 10).SetEase(configuration.ReShuffleMoveCurve));
        sequence.Insert(delay, node.Transform.TweenBlendableLocalRotateBy(new Vector3(0f, 0f, turn), duration).SetEase(configuration.ReShuffleRotateCurve));
        if (node.ImageForAni is { } image && image)
        {
            var faded = image.Color with { A = configuration.ReShuffleFadeAlpha };
            sequence.Insert(delay, image.TweenBlendableColor(faded, duration).SetEase(configuration.ReShuffleRotateCurve));
        }
    }

    /// <summary>Every normal node of the cells goes back into its row.</summary>
    public void ResetNodeLayer(IReadOnlyList<PuzzleBlockInstance> blocks)
    {
        foreach (var cell in blocks)
        {
            if (cell.StayingNode is { } node && node.IsNormalNode())
                node.SceneNode?.SetRow();
        }
    }

    /// <summary>Destroys the board view at once.</summary>
    public virtual void Reset() => EngineObject.DestroyImmediate(SceneObject);

    private static void PostEvent(EventType type) => WwiseAudioManager.Instance?.PostEvent(type);
}
