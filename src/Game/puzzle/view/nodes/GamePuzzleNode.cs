using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The base of every node view: the visible object of a block, item or obstacle on a cell. One view
/// is bound to one model node at a time and views are pooled, so <see cref="Reset"/> restores all an
/// earlier use changed. The model calls the virtual operations when something happens to its node and
/// hands in callbacks where it must wait; the kinds override what they show differently.
/// </summary>
public partial class GamePuzzleNode : QV_BhostBehaviourEx
{
    /// <summary>The visible part that animations move, turn and scale; may be absent.</summary>
    public SceneObject? _presentationObj;

    /// <summary>Drawn by a skeleton: the refused-swap bounce then keeps its pivot.</summary>
    public bool IsRuvokNode;

    /// <summary>The node's main picture, which fades, drops and flies in the reshuffle; may be absent.</summary>
    public Image? ImageForAni;

    /// <summary>The picture's local scale, taken when the view is created.</summary>
    public Vector3 ImageForAniInitScale = Vector3.One;

    /// <summary>The part that shrinks while a layer wraps the node; may be absent.</summary>
    public Transform? ScalingNode;

    public Vector3 ScalingSize = 0.95f * Vector3.One;
    public Vector3 ScalingOffset = Vector3.Zero;
    public Vector3 ScalingAngle = Vector3.Zero;

    /// <summary>Seconds before the model's drop-out start goes on.</summary>
    protected float _startDropOutDelay;

    /// <summary>Seconds before the model's drop-out end goes on.</summary>
    protected float _dieDelay;

    /// <summary>The current falling speed, in view units per second.</summary>
    public float DroppingVelocity;

    /// <summary>The node's collect counter, set by the model's node holder; -1 while unset.</summary>
    public int PlayCollectFX = -1;

    /// <summary>Effects attached to this view; they go back to the pool when it unloads its effects.</summary>
    public List<SceneObject> mEffList = new(4);

    public SceneObject? mMergingHintEff;

    /// <summary>The colour ball's ready-to-pop effect, attached from outside.</summary>
    public SceneObject? mItemAllReadyEff;

    /// <summary>A closing animation that calls the callback it is given when it has played.</summary>
    public Action<Action>? mDeadAnim;

    /// <summary>The bound model node, or none.</summary>
    public PuzzleNodeInstance? NodeInstance;

    /// <summary>The template's materials, configured once per template by the scene view.</summary>
    public List<Material?> UsedMaterials = new();

    /// <summary>Where the merge effect sits on this view.</summary>
    public Vector3 MergeOffset = new(0f, -10f, 0f);

    private static readonly GameNodeAniSeqManager s_looseSequences = new();

    public virtual SceneObject? PresentationObj => _presentationObj;

    /// <summary>Seconds the model's drop-out start waits for.</summary>
    public float StartDropOutDelay => _startDropOutDelay;

    /// <summary>Seconds the model's drop-out end waits for.</summary>
    public float DieDelay => _dieDelay;

    /// <summary>The scene's sequence keeper; a board shown without a scene view keeps its sequences in a loose one.</summary>
    public static GameNodeAniSeqManager SequenceManager => GameMain.GamePuzzleScene?.AniSeqManager ?? s_looseSequences;

    protected RectTransform? PresentationRect => PresentationObj?.RectTransform;

    public void BindNodeInstance(PuzzleNodeInstance? node) => NodeInstance = node;

    /// <summary>The cell view of the bound node's staying cell; none while unbound.</summary>
    public GamePuzzleBlock? StayingBlock => NodeInstance?.StayingBlock?.SceneBlock;

    // Made with the view, where a level's views are built ahead, not when it first wakes (a spare view first wakes in play).
    public GamePuzzleNode() => _readyMarkLifted = OnReadyMarkLifted;

    protected override void Awake()
    {
        if (ImageForAni is not null)
            ImageForAniInitScale = ImageForAni.Transform.LocalScale;
    }

    public virtual Vector3 GetStayingOffset() => Vector3.Zero;

    /// <summary>Called after the view was put into a row.</summary>
    public virtual void SetPositionZ()
    {
    }

    /// <summary>The base moves nothing and never calls back.</summary>
    public virtual void MergeToTarget(Vector3 targetPos, Action? finishCallback)
    {
    }

    public virtual void DoInit(Action? cb)
    {
        OnLoadToScene();
        cb?.Invoke();
    }

    /// <summary>Centre pivot, filling the parent cell, no rotation.</summary>
    public virtual void ResetSize()
    {
        if (Transform is RectTransform rect)
        {
            rect.Pivot = RectTransformPivotUtility.PivotCenter;
            TransformUtility.FullInGridCell(rect);
            rect.SizeDelta = Vector2.Zero;
        }
        else
        {
            TransformUtility.SetIdentityLocal(Transform);
        }
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Prepares a pooled view for the node it was just bound to.</summary>
    public virtual void Reset()
    {
        if (PresentationObj is { } presentation && !presentation.ActiveSelf)
        {
            presentation.SetActive(true);
            presentation.Transform.LocalRotation = Quaternion.Identity;
            RectTransformPivotUtility.SetPivot(presentation.RectTransform, RectTransformPivotUtility.PivotCenter);
            presentation.Transform.LocalPosition = Vector3.Zero;
            presentation.Transform.LocalScale = Vector3.One;
        }
        _startDropOutDelay = 0f;
        _dieDelay = 0f;
        PlayCollectFX = -1;
        StopAllRoutines();
        ResetSize();
        UnloadEffs();
        if (ImageForAni is { } image)
        {
            image.Enabled = true;
            image.Color = Color.White;
            image.Transform.LocalRotation = Quaternion.Identity;
            image.Transform.LocalScale = ImageForAniInitScale;
        }
        // Layer views of the previous node do not survive pooling. Looked for through a kept list: every view a refill
        // takes from the pool is reset, and most have no layer view to find.
        SceneObject.GetComponentsInChildren(true, s_layerViews);
        foreach (var layer in s_layerViews)
            EngineObject.Destroy(layer.SceneObject);
        s_layerViews.Clear();
    }

    private static readonly List<GamePuzzleState> s_layerViews = new();

    public virtual void SetDeadAnim(Action<Action>? action) => mDeadAnim = action;

    /// <summary>The model node destroys itself (counted), the view unbinds and unloads.</summary>
    public virtual void Kill()
    {
        var node = NodeInstance;
        if (node is null)
            return;
        node.Destroy(false);
        NodeInstance = null;
        Unload();
    }

    // Torn down with the scene: the node goes too, without a score.
    protected override void OnDestroy()
    {
        var node = NodeInstance;
        NodeInstance = null;
        node?.Destroy(true);
    }

    /// <summary>Attached effects go back to the pool; a twisting picture stops twisting.</summary>
    public virtual void UnloadEffs()
    {
        if (mMergingHintEff is not null)
        {
            mEffList.Remove(mMergingHintEff);
            ReleaseEffect(mMergingHintEff);
            mMergingHintEff = null;
        }
        DestroyItemAllReadyEff();
        foreach (var effect in mEffList)
            ReleaseEffect(effect);
        if (ImageForAni is MorphImage morph)
            morph.StopTwist();
        mEffList.Clear();
    }

    /// <summary>Stops every animation of the view and returns it to the pool, after its dead animation when one is set.</summary>
    public virtual void Unload()
    {
        Transform.KillTweens();
        PresentationObj?.Transform.KillTweens();
        if (ImageForAni is { } image)
        {
            image.KillTweens();
            image.Transform.KillTweens();
        }
        if (GameMain.GamePuzzleScene is { } scene)
            scene.AniSeqManager.KillAllSeqControled(this);
        UnloadEffs();
        if (mDeadAnim is { } dead)
            dead(DeadInternal);
        else
            DeadInternal();
    }

    /// <summary>Forgets the dead animation and returns the view's object to the pool.</summary>
    public void DeadInternal()
    {
        mDeadAnim = null;
        BoardTemplates.Release(SceneObject);
    }

    /// <summary>When bound, the model node is destroyed with the flag and the view unbinds; unless the node leaves the scene, the view unloads.</summary>
    public void ClearNode(bool bLeaveScene)
    {
        var node = NodeInstance;
        if (node is not null)
        {
            node.Destroy(bLeaveScene);
            NodeInstance = null;
        }
        if (!bLeaveScene)
            Unload();
    }

    /// <summary>Stops the view's own animations: shown, upright, unscaled, without tweens on it or its picture.</summary>
    public virtual void RemoveAnimation()
    {
        if (PresentationObj is { } presentation && !presentation.ActiveSelf)
            presentation.SetActive(true);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        Transform.KillTweens();
        if (ImageForAni is { } image)
        {
            image.KillTweens();
            image.Transform.KillTweens();
        }
    }

    public virtual void DoHurt(PuzzlePoppingMethod popMethod)
    {
    }

    // Both take the timer's own callback type and hand it on as it is: every popped block leaves through them, and a
    // closure over another delegate type made two more objects for each. None still waits out its delay, doing nothing.
    private static readonly Callback s_nothing = static () => { };

    /// <summary>The model's drop-out start goes on after <see cref="StartDropOutDelay"/> of puzzle time.</summary>
    public virtual void OnDropOutStart(Callback? finishCallBack) =>
        KestroLogicTimer.Instance.StartTimer(_startDropOutDelay, true, finishCallBack ?? s_nothing);

    /// <summary>The model's drop-out end goes on after <see cref="DieDelay"/> of puzzle time.</summary>
    public virtual void OnDropOutDone(Callback? finishCallBack) =>
        KestroLogicTimer.Instance.StartTimer(_dieDelay, true, finishCallBack ?? s_nothing);

    public virtual void PostUpdate()
    {
    }

    /// <summary>Whether the view goes into the node layer's rows.</summary>
    public virtual bool NeedSetRow => true;

    public virtual void OnMoveStart()
    {
    }

    public virtual void OnMoveDone()
    {
    }

    public virtual void OnLoadToScene() => SetRow();

    public virtual float GetDefaultRotation() => 0f;

    public virtual void OnDeadAnimatorStateEnter()
    {
    }

    public virtual void DoSwitchAnimationStart()
    {
    }

    public virtual void DoDoubleClick(Action? finishAction) => finishAction?.Invoke();

    public virtual void PauseNodeIdleEffect(bool bWithScale) => SetWrappedSize(bWithScale);

    public virtual void PlayNodeIdleEffect(bool bWithScale) => SetIdleSize(bWithScale);

    /// <summary>The wrapped size, at once.</summary>
    public virtual void SetWrappedSize(bool bWithScale)
    {
        if (ScalingNode is null || !bWithScale)
            return;
        ScalingNode.LocalScale = ScalingSize;
        ScalingNode.LocalEulerAngles = ScalingAngle;
        ScalingNode.LocalPosition = ScalingOffset;
    }

    /// <summary>Back to the idle size in half a second.</summary>
    public virtual void SetIdleSize(bool bWithScale)
    {
        if (ScalingNode is null || !bWithScale)
            return;
        ScalingNode.TweenScale(Vector3.One, 0.5f);
        ScalingNode.TweenLocalRotate(Vector3.Zero, 0.5f);
        ScalingNode.TweenLocalMove(Vector3.Zero, 0.5f);
    }

    /// <summary>When <see cref="NeedSetRow"/>, the board view of the node's staying cell puts this view into its row.</summary>
    public void SetRow()
    {
        if (NeedSetRow && NodeInstance?.StayingBlock?.ParentBoard.BoardView is { } board)
            board.SetNodeToNodeLayer(this, false);
    }

    /// <summary>Moves the view, keeping its place on screen, into the level's top effect layer.</summary>
    public void MoveToHighestLayer()
    {
        if (GameMain.Instance?.GetPopEffLayer("AllEff") is { } layer)
            Transform.SetParent(layer, true);
    }

    public void AttachItemAllreadyEffect(SceneObject? eff) => mItemAllReadyEff = eff;

    // A colour ball's mark on this view: the lift's end shows it for the node the view held when the lift started. The
    // callback is made with the view (a ball marks a whole colour at once, and each mark made a closure and its delegate).
    private GamePuzzleEffect? _readyMarkBy;
    private PuzzleNodeInstance? _readyMarkModel;
    private Action? _readyMarkLifted;

    /// <summary>What the end of the mark's lift calls: <paramref name="effects"/> shows the mark of <paramref name="model"/> on this view.</summary>
    internal Action ReadyMarkLifted(GamePuzzleEffect effects, PuzzleNodeInstance? model)
    {
        _readyMarkBy = effects;
        _readyMarkModel = model;
        return _readyMarkLifted ??= OnReadyMarkLifted;
    }

    private void OnReadyMarkLifted() => _readyMarkBy?.ShowReadyMark(this, _readyMarkModel);

    /// <summary>
    /// Room in the picture's child list for the mark a colour ball puts on it, made where the level's views are built ahead:
    /// the picture's first child made the list (56 B) in the frame its mark showed.
    /// </summary>
    public void ReserveReadyMarkRoom()
    {
        if (ImageForAni is { } image && image)
            image.Transform.ReserveChildren(image.Transform.ChildCount + 1);
    }

    public void DestroyItemAllReadyEff()
    {
        if (mItemAllReadyEff is null)
            return;
        ReleaseEffect(mItemAllReadyEff);
        mItemAllReadyEff = null;
    }

    /// <summary>Keeps an effect with the view until it unloads its effects.</summary>
    public void AddHightlightEffect(SceneObject? effect)
    {
        if (effect is not null)
            mEffList.Add(effect);
    }

    /// <summary>No twist in the base: the callback follows after 0.01 s of puzzle time.</summary>
    public virtual void DoTwist(FastVector2Int target, Callback? cb) => KestroLogicTimer.Instance.StartTimer(0.01f, cb);

    public virtual void OnLeavingIdle()
    {
    }

    public virtual void RemoveIndicates()
    {
    }

    /// <summary>The sound of a tap: the glove's while the exchange glove is chosen.</summary>
    public virtual EventType GetClickEvent() =>
        PuzzleGameMain.PuzzleScene.PuzzleItemMag.exchangeGloveStatus != PuzzlePowerManager.ExchangeGloveStatus.Idle
            ? EventType.ExchangeHandClick
            : EventType.ElementTap;

    /// <summary>A tap plays its sound; wind sways the node; other touches show nothing.</summary>
    public virtual void DoInfluenceAni(InfluenceParam influPara)
    {
        switch (influPara.InfluType)
        {
            case InfluenceType.Click:
                PostEvent(GetClickEvent());
                break;
            case InfluenceType.Wind:
                PlayAnimationInWind(influPara);
                break;
        }
    }

    protected static void PostEvent(EventType type) => WwiseAudioManager.Instance?.PostEvent(type);

    protected static void PlaySound(string? name) => QV_GameSoundManager.Instance?.PlaySFX(name);

    protected static void ReleaseEffect(SceneObject? effect) => GameMain.UnloadObject(effect);
}
