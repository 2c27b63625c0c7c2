using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The one place where the puzzle views play their effects: pooled templates placed at a cell or a
/// node for a lifetime, the effects of items, the merge into an item, and the collect flights. It
/// keeps no state: each call places or animates objects and returns at once. An effect goes on the
/// effect layer of its own template name unless a parent is named; one with a lifetime above 0 goes
/// back to the pool after that many seconds of real time, any other belongs to its caller. The
/// player can be replaced (<see cref="Instance"/>), so that tests see what is played.
/// </summary>
public partial class GamePuzzleEffect
{
    public const string EFFECT_GRASS_H = "FX_Grass_Animation_H";
    public const string EFFECT_GRASS_V = "FX_Grass_Animation_V";
    public const string EFFECT_CHAIN_ONE = "FX_chain_Animation_01";
    public const string EFFECT_CHAIN_TWO = "FX_chain_Animation_02";
    public const string EFFECT_CHAIN2_ONE = "FX_ice_02";
    public const string EFFECT_CHAIN2_TWO = "FX_ice_01";
    public const string EFFECT_NODE_AREA = "FX_BombPop";
    public const string EFFECT_CROSS_START = "FX_BombPop";
    public const string EFFECT_CROSS_CROSS_START = "FX_BombPop";
    public const string EFFECT_AREA_AREA = "FX_7x7Pop";
    public const string EFFECT_LINE_ANIMATION = "FX_Line_daodan";
    public const string EFFECT_LINE_AREA_LIGHT_V = "FX_BomLine_jiaohuan_sx";
    public const string EFFECT_LINE_AREA_LIGHT_H = "FX_BomLine_jiaohuan_zy";
    public const string EFFECT_CROSS_TRAIL = "FX_Planeweuowei";
    public const string EFFECT_CROSS_HIT_TARGET = "FX_PlaneHit";
    public const string EFFECT_ALL_ROTATE = "FX_Compose";
    public const string EFFECT_ALL_ROTATE_END = "FX_ComposeEnd";
    public const string EFFECT_FIVE_LIGHT_BOLT_NAME = "FX_LightingBolt";
    public const string EFFECT_ALL_TRIGGER_POP_READY_NAME = "FX_AllTriggeredPop_";
    public const string EFFECT_ALL_TRIGGER_POP_READY_NAME_JIGSAW = "FX_AllTriggeredPop_Puzzlebroke";
    public const string EFFECT_FIVE_FIVE_SWITCH_ANIMATION_NAME = "FX_FiveFive_SwitchAnim_";
    public const string EFFECT_ALL_ALL_POP_EFFECT = "FX_FivePOP_FivePOP_guangxiao";
    public const string EFFECT_BOOST_EFFECT = "FX_Boost_Glow";
    public const string EFFECT_EXANGEGLOVE = "FX_jiaohuanshou";
    public const string PVP_ADD_SCORE_EFFECT = "+1daodan";
    public const string EFFECT_SUPER_GUN_BUBBLE = "FX_SuperGunBubble";
    public const string EFFECT_SUPER_GUN_SMOKE = "FX_SuperGunSmoke";
    public const string EFFECT_SUPER_GUN_BOMB = "FX_SuperGunBomb";

    // Declared with the others though no effect of this player uses them.
    public const string EFFECT_NODE_SWITCH = "FX_NodeSwitch";
    public const string EFFECT_NODE_HIGHLIGHT_NAME = "FX_Node_Highlight_";
    public const string EFFECT_MERGE = "FX_NodeCombine";
    public const string EFFECT_MERGE_LINE = "FX_NodeCombine_xian";
    public const string EFFECT_BOXONE = "FX_Box_Animation_01";
    public const string EFFECT_BOXTWO = "FX_Box_Animation_02";
    public const string EFFECT_BOXTHREE = "FX_Box_Animation_03";
    public const string EFFECT_SUPERHAMMER_LINE = "FX_SuperHammer_trail";
    public const string EFFECT_LINE_MERGE_ANIMATION = "FX_LineMerge_daodan";
    public const string EFFECT_LINE_LINE_LIGHT = "FX_LineLine_guang";
    public const string EFFECT_LINE_LIGHT = "FX_LinePop_guang";
    public const string EFFECT_LINE_HIT = "FX_Line_daodan_hit";
    public const string EFFECT_LINE_AREA_BOM = "FX_BomLine_guangxiao";
    public const string EFFECT_ALL_LINE_EFFECT = "FX_FivePop_sx_guangbo";
    public const string EFFECT_FIVE_AND_ITEM_GUANG_QUAN_NAME = "FX_FiveAndItem_GuangQuan_";
    public const string EFFECT_ALL_AND_OTHER_ITEM_POP_READY_LIGHT_NAME = "FX_FivePOP_Item_Pop";
    public const string INDICAT_EFFECT = "FX_tuan_";
    public const string DISCOLORBALL_INDICAT_EFFECT = "FX_teshuzhuzi01";
    public const string JIGSAW_PIECE_INDICAT_EFFECT = "FX_tuan_puzzlebroke";
    public const string EFFECT_SUPER_GUN_WATER_SHOT = "FX_SuperGunWaterShot";

    public const string PlaneAnimationName = "FX_Plane_Animation";
    public const string ProduceName = "FX_Produce";
    public const string SuperGunWaterShotPrefix = "FX_SuperGunWaterShot_";
    public const string FlightLayer = "default";
    public const string ItemAllLayer = "ItemAll";

    static GamePuzzleEffect()
    {
        World.ResetHooks += () =>
        {
            Instance = new GamePuzzleEffect();
            s_warnedUntimed = false;
        };
    }

    public static GamePuzzleEffect Instance { get; set; } = new();

    // ---- the placing core ----

    /// <summary>
    /// Every placing operation ends here: the template from the pool at the world position under the
    /// parent, at local scale one whatever scale is asked, returned after its lifetime when above 0.
    /// None when the template cannot be spawned.
    /// </summary>
    protected virtual SceneObject? PlaceEffect(string name, Transform? parent, Vector3 position, Quaternion rotation, float life, float scale, Callback? callback) =>
        QV_GameUtility.PlayPooledAutoNew(name, parent, position, new Vector3(scale), rotation, callback, life);

    private SceneObject? PlaceOnOwnLayer(string name, Vector3 position, Quaternion rotation, float life, float scale = 1f) =>
        PlaceEffect(name, GameMain.Instance?.GetPopEffLayer(name), position, rotation, life, scale, null);

    public SceneObject? PlayEffect(string name, Vector3 position, float life, float scale = 1f) =>
        PlaceOnOwnLayer(name, position, Quaternion.Identity, life, scale);

    public SceneObject? PlayEffect(string name, Vector3 position, Quaternion rotation, float life, float scale = 1f) =>
        PlaceOnOwnLayer(name, position, rotation, life, scale);

    public SceneObject? PlayEffect(string name, Transform? parent, Vector3 position, float life, float scale = 1f) =>
        PlaceEffect(name, parent, position, Quaternion.Identity, life, scale, null);

    public SceneObject? PlayEffect(string name, Transform? parent, Vector3 position, float life, Quaternion rotation, float scale, Callback? callback) =>
        PlaceEffect(name, parent, position, rotation, life, scale, callback);

    /// <summary>A vector of so many cells carried into world space by the transform.</summary>
    private static Vector3 GetBlockWorldSize(Transform? transform, float x, float y)
    {
        var size = GameMain.Instance?.GetBlockSize() ?? GamePuzzleBoard.BLOCK_SIZE;
        var local = new Vector3(size.X * x, size.Y * y, 0f);
        return transform is null ? local : transform.TransformVector(local);
    }

    // ---- obstacles ----

    /// <summary>Grass spreading over a cell: one of two grass animations, at random.</summary>
    public virtual void PlayGrassEffect(GamePuzzleBlock? cell)
    {
        if (cell is null)
            return;
        var name = RandomSource.Range(0, 2) == 0 ? EFFECT_GRASS_H : EFFECT_GRASS_V;
        var layer = GameMain.GamePuzzleScene?.GetGridLayer(GamePuzzleBoard.BLOCK_STATUS_LAYER);
        var effect = PlaceEffect(name, layer, cell.Transform.Position, Quaternion.Identity, 1f, 1f, null);
        effect?.GetComponentInChildren<SkeletonAnimation>()?.State.SetAnimation(0, "animation", false);
    }

    /// <summary>A chain losing a stage: state 1 the first effect, 0 or below the second, 2 and above nothing.</summary>
    public virtual void PlayChainEffect(GamePuzzleState? view, int state) => PlayStageEffect(view, state, EFFECT_CHAIN_ONE, EFFECT_CHAIN_TWO);

    public virtual void PlayChain2Effect(GamePuzzleState? view, int state) => PlayStageEffect(view, state, EFFECT_CHAIN2_ONE, EFFECT_CHAIN2_TWO);

    private void PlayStageEffect(GamePuzzleState? view, int state, string one, string last)
    {
        if (view is null || state >= 2)
            return;
        PlayEffect(state == 1 ? one : last, view.Transform.Position, 5f);
    }

    /// <summary>A hit-point obstacle losing a point; an empty name plays nothing.</summary>
    public virtual void PlayHPDownEffcet(GamePuzzleNode? node, string? name, float life)
    {
        if (node is null || string.IsNullOrEmpty(name))
            return;
        PlayEffect(name, node.Transform.Position, life);
    }

    public virtual void PlaySwapEffect(GamePuzzleBlock? a, GamePuzzleBlock? b)
    {
    }

    public virtual void PlayHighlightEffect(PuzzleNodeInstance? node)
    {
    }

    // ---- merges and bombs ----

    /// <summary>
    /// Every node of the list flies into the target node together, each showing its merge effect; then
    /// the finish action. Without a target view there is nowhere to fly: it finishes at once.
    /// </summary>
    public virtual void PlayMergeEffect(GamePuzzleNode? target, IReadOnlyList<GamePuzzleNode> nodes, Action? finish)
    {
        if (target is null || !target)
        {
            finish?.Invoke();
            return;
        }
        var main = GameMain.Instance;
        var duration = main?.MergingItemDuration ?? GameMain.DefaultMergingItemDuration;
        // Nothing keeps the sequence or its moves: they are reused by later tweens once it ends. It holds a move for each
        // view, and a big merge's is one of the wide sequences the level's start made ready.
        var sequence = Tweens.Sequence(nodes.Count).SetRecyclable();
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            sequence.Insert(0f, node.Transform.TweenMove(target.Transform.Position, duration).SetEase(main?.MergingItem));
            node.AddMergingEff(target.NodeInstance);
        }
        sequence.OnComplete(finish);
    }

    public virtual void PlayAreaEffect(Transform? t)
    {
        if (t is not null)
            PlayEffect(EFFECT_NODE_AREA, t.Position, 3f);
    }

    public virtual void PlaySuperGunAreaEffect(Transform? t)
    {
        if (t is not null)
            PlayEffect(EFFECT_SUPER_GUN_BOMB, t.Position, 3f);
    }

    public virtual void PlayMergedAreaEffect(PuzzleNodeInstance? node)
    {
        if (node?.SceneNode is { } view && view)
            PlayEffect(EFFECT_AREA_AREA, view.Transform.Position, 3f);
    }

    // ---- rockets ----

    /// <summary>The rocket's template for a direction: left for x = -1, right for any other x, else down for y = -1 and up otherwise.</summary>
    public static string LineEffectName(FastVector2Int direction) =>
        direction.x == -1 ? EFFECT_LINE_ANIMATION + "_Left"
        : direction.x != 0 ? EFFECT_LINE_ANIMATION + "_Right"
        : direction.y == -1 ? EFFECT_LINE_ANIMATION + "_Down"
        : EFFECT_LINE_ANIMATION + "_Up";

    /// <summary>
    /// A rocket from the transform, shifted by the offset in cells, living for the line's destroy
    /// delay plus the extra delay; vertical when it has no x. The two flags are not read.
    /// </summary>
    public virtual GamePuzzleLineFX? PlayLineEffect(Transform t, FastVector2Int direction, Vector2 offset, bool isNormalItem, float extraDelay = 0f, bool isSuperHammer = false)
    {
        var position = t.Position + GetBlockWorldSize(t.Parent, offset.X, offset.Y);
        var life = EliminateConfiguration.Instance.LineDestroyDelay + extraDelay;
        var rocket = PlayEffect(LineEffectName(direction), position, life)?.GetComponent<GamePuzzleLineFX>();
        rocket?.SetDirection(direction.x == 0);
        return rocket;
    }

    public virtual void PlayLineHitEffect(GamePuzzleBlock? cell)
    {
    }

    public virtual void PlayLineLightEffect(GamePuzzleNode? node)
    {
    }

    /// <summary>The flash between a rocket and a bomb swapped together: up-down between cells of a column, sideways otherwise.</summary>
    public virtual void PlayLineBomEffect(PuzzleBlockInstance src, PuzzleBlockInstance dst)
    {
        var dir = PuzzleDirUtility.GetDir(src.Coord, dst.Coord);
        var name = dir is PuzzleDir.Down or PuzzleDir.Up ? EFFECT_LINE_AREA_LIGHT_V : EFFECT_LINE_AREA_LIGHT_H;
        if (dst.StayingNode?.SceneNode is { } view && view)
            PlayEffect(name, view.Transform.Position, 3f);
    }

    public virtual void PlayLineBomEffect(Transform? t)
    {
    }

    // ---- the colour ball ----

    public virtual SceneObject? PlayItemAllRotateEffect(Transform t, NodeType type) => PlayEffect(EFFECT_ALL_ROTATE, t, t.Position, -1f);

    public virtual SceneObject? PlayItemAllRotateEndEffect(Transform t, NodeType type) =>
        PlaceEffect(EFFECT_ALL_ROTATE_END, GameMain.Instance?.GetPopEffLayer(ItemAllLayer), t.Position, Quaternion.Identity, 1f, 1f, null);

    /// <summary>The lightning ray from one node to another; its owner returns it.</summary>
    public virtual LightningBoltEx? PlayItemAllLineBoltEffect(GamePuzzleNode source, GamePuzzleNode target)
    {
        var bolt = PlayEffect(EFFECT_FIVE_LIGHT_BOLT_NAME, source.Transform.Position, 0f)?.GetComponent<LightningBoltEx>();
        bolt?.SetTarget(target.Transform, source.Transform);
        return bolt;
    }

    public virtual void PlayItemAllLineBoltStartEffect(Transform? t, PuzzleDir dir)
    {
    }

    /// <summary>
    /// A node the colour ball is about to pop lifts above the others, then shows its colour's ready
    /// effect and wobbles until it is unloaded. The callback is never called.
    /// </summary>
    public virtual void PlayItemAllNodeReadyToPopEffect(GamePuzzleNode node, Action? callback)
    {
        var props = EliminateConfiguration.Instance.ItemAllEffectProperty;
        var model = node.NodeInstance;
        var offset = props.NodeOffset;
        if (model is null || !model.CanAllPopableSwitch() || model.StayingBlock is not { } cell || !cell.CanAllPopableSwitch())
            offset = Vector3.Zero;
        if (GameMain.GamePuzzleScene?.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER) is { } upper)
            node.Transform.SetParent(upper, true);
        node.Transform.TweenLocalMove(offset, props.NodeOffsetTime).SetRelative().OnComplete(node.ReadyMarkLifted(this, model));
    }

    /// <summary>The lift of a node the colour ball is about to pop has ended: its colour's mark shows and it starts to wobble.</summary>
    protected internal void ShowReadyMark(GamePuzzleNode node, PuzzleNodeInstance? model)
    {
        if (node.ImageForAni is not { } image || !image.IsActiveAndEnabled)
            return;
        var props = EliminateConfiguration.Instance.ItemAllEffectProperty;
        var name = ReadyToPopEffectName(model?.Type ?? NodeType.None, model?.Value ?? NodeValue.None);
        node.mItemAllReadyEff = PlaceEffect(name, image.Transform, image.Transform.Position, image.Transform.Rotation, 0f, 1f, null);
        node.Transform.Rotate(props.NodeOffsetRotate);
        node.Transform.TweenLocalRotate(-props.NodeOffsetRotate, props.NodeOffsetRotateTime).SetLoops(-1, LoopType.Yoyo);
    }

    private static readonly string[] s_readyToPopNames = BuildReadyToPopNames();

    /// <summary>
    /// The mark a colour ball puts on a node it is about to pop ("FX_AllTriggeredPop_Red"; a jigsaw piece has its
    /// own), named once for each colour rather than at every mark.
    /// </summary>
    public static string ReadyToPopEffectName(NodeType type, NodeValue value) =>
        type == NodeType.JigsawPiece ? EFFECT_ALL_TRIGGER_POP_READY_NAME_JIGSAW
        : value is >= 0 and < NodeValue.Count ? s_readyToPopNames[(int)value]
        : EFFECT_ALL_TRIGGER_POP_READY_NAME + value;

    private static string[] BuildReadyToPopNames()
    {
        var names = new string[(int)NodeValue.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = EFFECT_ALL_TRIGGER_POP_READY_NAME + (NodeValue)i;
        return names;
    }

    public virtual void PlayItemAllNodePopEffect(GamePuzzleNode? node)
    {
    }

    public virtual void PlayItemAllItemPopEffect(GamePuzzleNode? node)
    {
    }

    public virtual void PlayItemAllItemReadyToPopEffect(GamePuzzleNode? node)
    {
    }

    /// <summary>Two colour balls swapped together: the swap effect of the direction, on the cell on its left or upper side; the callback when its lifetime ends.</summary>
    public virtual void PlayItemALLALLSwitchAnimation(GamePuzzleBlock src, GamePuzzleBlock dst, Callback? callback)
    {
        PostEvent(EventType.LightningLightningCombo);
        var dir = src.BlockInstance is { } a && dst.BlockInstance is { } b
            ? PuzzleDirUtility.GetDir(a.Coord, b.Coord)
            : PuzzleDirUtility.GetDir(src.Transform.Position, dst.Transform.Position);
        var name = EFFECT_FIVE_FIVE_SWITCH_ANIMATION_NAME + dir;
        var at = dir is PuzzleDir.Left or PuzzleDir.Up ? dst.Transform.Position : src.Transform.Position;
        var life = EliminateConfiguration.Instance.ItemAllEffectProperty.ALLALLSwitchTime;
        PlaceEffect(name, GameMain.Instance?.GetPopEffLayer(name), at, Quaternion.Identity, life, 1f, callback);
    }

    /// <summary>The flash of two colour balls, one cell to the left of the transform.</summary>
    public virtual void PlayItemAllAllPopEffect(Transform t) =>
        PlayEffect(EFFECT_ALL_ALL_POP_EFFECT, t.Position + GetBlockWorldSize(t.Parent, -1f, 0f), 5f);

    // ---- planes ----

    public virtual SceneObject? PlayFlightStartEffect(Transform t, Transform? root, PuzzleNodeInstance? node) => PlayEffect(EFFECT_CROSS_START, t.Position, 3f);

    /// <summary>The plane's picture shows, turned to the angle, and grows to its popping scale.</summary>
    public virtual void PlayFlightLaunchScaleEffect(Image? image, float angle)
    {
        if (image is null)
            return;
        var tuning = EliminateConfiguration.Instance;
        image.Enabled = true;
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        image.Transform.TweenScale(tuning.PlanePoppingScale, tuning.PlanePoppingScaleDuration).SetEase(tuning.PlanePoppingCurve);
    }

    public virtual SceneObject? PlayFlightTrailEffect(Transform plane, Transform? root) => PlayEffect(EFFECT_CROSS_TRAIL, plane, plane.Position, 0f);

    public virtual SceneObject? PlayFlightHitTargetEffect(Transform plane, Transform? root) => PlayEffect(EFFECT_CROSS_HIT_TARGET, plane.Position, 1.5f);

    public virtual void PlayBoostEffect(Transform? t)
    {
        if (t is not null)
            PlayEffect(EFFECT_BOOST_EFFECT, t.Position, 1.5f);
    }

    public virtual void PlayDoublePlaneBoostEffect()
    {
        var effect = PlayEffect(PlaneAnimationName, Vector3.Zero, 3f);
        if (effect is not null)
            effect.Transform.LocalPosition = Vector3.Zero;
    }

    public virtual void PlayIndicateNodeEffect(PuzzleNodeInstance? node)
    {
    }

    /// <summary>The exchange glove on a node: input is masked for the lifetime (puzzle clock) while the glove shows.</summary>
    public virtual SceneObject? PlayUsingExchangeGloveEffect(GamePuzzleNode node, float life, float scale = 1f)
    {
        LevelInspectorManager.Instance?.UpdateClickMask(true);
        KestroLogicTimer.Instance.StartTimer(life, () => LevelInspectorManager.Instance?.UpdateClickMask(false));
        return PlaceEffect(EFFECT_EXANGEGLOVE, node.Transform, node.Transform.Position, Quaternion.Identity, life, scale, null);
    }

    public virtual SceneObject? PlayPvpAddScoreEffect(Transform t, float life) => PlayEffect(PVP_ADD_SCORE_EFFECT, t.Position, life);

    public virtual void PlayPlaneEventShootingEffect(Transform? source, Transform? target)
    {
    }

    // ---- the super gun ----

    public virtual SceneObject? PlaySuperGunShootEffect(Transform gun, PuzzleDir dir) => PlayEffect(SuperGunWaterShotPrefix + dir, gun.Position, 1f);

    /// <summary>A bubble from the start to the end over the duration; its particles live as long as the flight.</summary>
    public virtual SceneObject? PlaySuperGunBubbleEffect(Transform start, Transform end, float duration)
    {
        var effect = PlayEffect(EFFECT_SUPER_GUN_BUBBLE, start.Position, duration + 1f);
        if (effect is null)
            return null;
        if (effect.GetComponentInChildren<ParticleSystem>() is { } particles)
            particles.StartLifetime = duration;
        effect.Transform.TweenMove(end.Position, duration).SetEase(Ease.OutQuad);
        return effect;
    }

    public virtual SceneObject? PlaySuperGunSmokeEffect(Transform gun) => PlayEffect(EFFECT_SUPER_GUN_SMOKE, gun.Position, 1f);

    /// <summary>The burst of an item made on a node, under the node.</summary>
    public virtual SceneObject? PlayItemGeneratedEffect(Transform? t) => t is null ? null : PlayEffect(ProduceName, t, t.Position, 1f);

    private static void PostEvent(EventType type) => WwiseAudioManager.Instance?.PostEvent(type);
}
