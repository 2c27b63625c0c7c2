using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// A node's view. The plain view completes every animation at once; the kinds' views play theirs and
/// call back when they end.
/// </summary>
public class GamePuzzleNode : Behaviour
{
    private PuzzleNodeInstance? _node;

    public PuzzleNodeInstance? Node => _node;

    /// <summary>The current falling speed, in design pixels per second.</summary>
    public float DroppingVelocity;

    /// <summary>Set to make the view play its collect effect with that count.</summary>
    public int PlayCollectFX;

    /// <summary>The alpha of the node's picture (0 while it waits in a generator).</summary>
    public float Alpha = 1f;

    /// <summary>The node's main picture, which fades, drops and flies in the reshuffle; may be absent.</summary>
    public Image? ImageForAni;

    /// <summary>The template's materials, configured once per template by the scene view.</summary>
    public List<Material?> UsedMaterials = new();

    public void Bind(PuzzleNodeInstance node) => _node = node;

    /// <summary>The cell view of the bound node's staying cell; none while unbound.</summary>
    public GamePuzzleBlock? StayingBlock => _node?.StayingBlock?.SceneBlock;

    /// <summary>Prepares the view for the node it was just bound to: it fills its cell.</summary>
    public virtual void Reset() => ResetSize();

    /// <summary>Centre pivot, filling the parent cell, no rotation.</summary>
    public virtual void ResetSize()
    {
        if (Transform is RectTransform rect)
        {
            rect.Pivot = new Vector2(0.5f, 0.5f);
            TransformUtility.FullInGridCell(rect);
            rect.SizeDelta = Vector2.Zero;
        }
        else
        {
            TransformUtility.SetIdentityLocal(Transform);
        }
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Called after the view was put into a row.</summary>
    public virtual void SetPositionZ()
    {
    }

    /// <summary>Whether the view goes into the node layer's rows.</summary>
    public virtual bool NeedSetRow => true;

    /// <summary>The board view of the staying cell puts this view into its row.</summary>
    public virtual void SetRow()
    {
        if (NeedSetRow && _node?.StayingBlock?.ParentBoard.BoardView is { } board)
            board.SetNodeToNodeLayer(this, false);
    }

    /// <summary>Moves the view, keeping its place on screen, into the level's top effect layer.</summary>
    public void MoveToHighestLayer()
    {
        if (GameMain.Instance?.GetPopEffLayer("AllEff") is { } layer)
            Transform.SetParent(layer, true);
    }

    public virtual void DoHurt(PuzzlePoppingMethod popMethod)
    {
    }

    public virtual void DoPop(PuzzlePoppingMethod popMethod, Action done) => done();

    public virtual void DoInfluenceAni(InfluenceParam param)
    {
    }

    public virtual void OnDropOutStart(Action done) => done();

    public virtual void OnDropOutDone(Action done) => done();

    /// <summary>Flies to the target slot, then finishes the node's drop-out.</summary>
    public virtual void PlayNodeDropOutAnimation(Vector3 position)
    {
        Transform.Position = position;
        _node?.DoDropOutDone(false);
    }

    public virtual void UnloadEffs()
    {
    }

    public virtual void DoInit(Action done) => done();

    public virtual void OnLeavingIdle()
    {
    }

    /// <summary>Hides the picture until the node leaves its generator, and starts the fall at that speed.</summary>
    public virtual void BeginDrop(float speed)
    {
        Alpha = 0f;
        DroppingVelocity = speed;
    }

    public virtual void DoFadeIn(float seconds) => Alpha = 1f;

    /// <summary>The twist of a block flying into a merge; it has no animation and calls back after 0.01 s of puzzle time.</summary>
    public virtual void DoTwist(FastVector2Int target, Action? callback) =>
        KestroLogicTimer.Instance.StartTimer(0.01f, () => callback?.Invoke());

    /// <summary>
    /// The look of an item that appears from a merge; answers how long it lasts (the two phases of the
    /// swap tuning's merge scale, seconds). This view shows the item at once.
    /// </summary>
    public virtual float ShowAsMerge()
    {
        var tuning = SwitchConfiguration.Instance;
        return tuning.MergeTimeFromStartToMax + tuning.MergeTimeFromMaxToOne;
    }

    public virtual void DoDither(PuzzleScene.PuzzleDir direction, Action? done)
    {
        DroppingVelocity = 0f;
        done?.Invoke();
    }

    /// <summary>Destroys the node and unloads the view at once.</summary>
    public virtual void Kill()
    {
        var node = _node;
        _node = null;
        node?.Destroy(false);
        EngineObject.Destroy(SceneObject);
    }

    public virtual void DoSwitchAnimationStart()
    {
    }

    public virtual void DoDoubleClick(Action? finishAction) => finishAction?.Invoke();

    // Torn down with the scene: the node goes too, without a score.
    protected override void OnDestroy()
    {
        var node = _node;
        _node = null;
        node?.Destroy(true);
    }
}
