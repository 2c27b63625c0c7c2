using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// A water drop thrown onto a node: it flies in from its launcher, chases the node (which may be dropping)
/// and lands on it, riding with it from then on. Its last hit bursts it; a landed drop then flies to the
/// water-drop target on the HUD when the level counts drops.
/// </summary>
public class GameStateWaterDrop : WaterDropFlight
{
    public const string NullNodeError = "Attach to a null node ";

    protected override GameTargetType CollectTarget => GameTargetType.WaterDrop;

    /// <summary>Throws the drop from the launcher onto the node; without a launcher it lands at once.</summary>
    public void Init(PuzzleNodeInstance? node, Transform? launcherTransform)
    {
        if (node?.SceneNode is not { } view)
        {
            GameDebug.LogError(NullNodeError);
            Pop(0, null);
            return;
        }
        var board = node.StayingBlock?.ParentBoard ?? PuzzleGameMain.PuzzleScene.CurrentBoard;
        if (board?.BoardView?.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER) is { } layer)
            Transform.SetParent(layer, true);
        var order = board?.BoardView?.GetSortLayer(GamePuzzleBoard.NODE_UPPER_LAYER) ?? 0;
        _node = node;
        Launch(view.Transform, launcherTransform, order);
    }

    // The node the drop is thrown onto.
    private PuzzleNodeInstance? _node;

    protected override Transform? FlightTarget() => _node?.SceneNode?.Transform;

    protected override void PlayBurstSound() => LayerStage.PostEvent(EventType.WaterDropPop);

    protected override void SettleOnOwner(Transform owner)
    {
        Transform.SetParent(owner, false);
        Transform.Position = owner.Position;
    }
}
