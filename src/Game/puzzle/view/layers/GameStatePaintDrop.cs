using System.Collections;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// Paint thrown by a paint bucket onto a node. It flies in on the node, waits there until the node is at
/// rest, bursts in its colour and has the layer recolour the node. From the moment it is attached until
/// it is gone its board counts it as flying, which keeps the board busy; it signs off when it returns to
/// its pool and also when it is destroyed with a node view that is reused before that.
/// </summary>
public class GameStatePaintDrop : PaintDropFlight
{
    public const float StartDelay = 0.2f;

    /// <summary>The colour it paints; each colour's template sets its own.</summary>
    public NodeValue _color = NodeValue.None;

    /// <summary>Shown until the drop lands.</summary>
    public SceneObject? EffectPart;

    private PaintDropManager? _manager;

    /// <summary>The board's paint-drop list this drop is signed on to, while it is.</summary>
    public PaintDropManager? Manager => _manager;

    public override void Reset(int life)
    {
        base.Reset(life);
        EffectPart?.SetActive(true);
        SignOff();
    }

    /// <summary>Rides on the node and flies in from the launcher; a node without a view has the drop leave at once.</summary>
    public void Init(PuzzleNodeInstance? node, Transform? launcherTransform)
    {
        if (!TakeOwner(node))
            return;
        var board = PuzzleGameMain.PuzzleScene?.CurrentBoard ?? node!.StayingBlock?.ParentBoard ?? node!.ParentBoard;
        _manager = board?.PaintManager;
        _manager?.AddFlyingDrop(this);
        Launch(node!, launcherTransform, StartDelay);
    }

    protected override void Attach(PuzzleNodeInstance? node, Transform? launcherTransform, float delay) => Init(node, launcherTransform);

    protected override void OnLanded()
    {
        EffectPart?.SetActive(false);
        StartRoutine(PaintWhenOwnerRests());
    }

    private IEnumerator PaintWhenOwnerRests()
    {
        var layer = logicState as PuzzleStatePaintDrop;
        while (layer is not null && !layer.IsOwnerIdle())
            yield return null;
        GamePuzzleEffect.Instance.PlayEffect(BurstName(_color), Transform.Position, 5f, 1f);
        LayerStage.PostEvent(EventType.WaterDropPop);
        Arrive();
    }

    /// <summary>The burst of a colour's paint ("FX_TargetBucket_Red").</summary>
    public static string BurstName(NodeValue colour) => POP_NAME + colour;

    protected override void OnDead()
    {
        StopAllRoutines();
        SignOff();
        base.OnDead();
    }

    protected override void OnDestroy() => SignOff();

    private void SignOff()
    {
        _manager?.RemoveFlyingDrop(this);
        _manager = null;
    }
}
