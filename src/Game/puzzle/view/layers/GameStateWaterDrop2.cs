namespace Vantoria.Puzzle.View;

/// <summary>
/// A water drop thrown onto a cell: it flies in from its launcher onto the cell's view and stays on the
/// cell. It cannot be hit while it is still flying in; once landed its last hit bursts it and it flies
/// to the cell-drop target on the HUD, a little smaller, when the level counts them.
/// </summary>
public class GameStateWaterDrop2 : WaterDropFlight
{
    public const string BurstSound = "Bubble_Clear";
    public const float CollectFlightScale = 0.7f;

    private Action? _arrived;
    private Transform? _home;

    protected override GameTargetType CollectTarget => GameTargetType.WaterDrop2;

    protected override float? CollectScale => CollectFlightScale;

    public override void Reset(int life)
    {
        base.Reset(life);
        _arrived = null;
        _home = null;
        _block = null;
    }

    /// <summary>
    /// Throws the drop from the launcher onto the cell; without a launcher it lands at once. The drop lands
    /// back in the layer attaching it put it in; a cell without a view has it land where it is.
    /// </summary>
    public void Init(PuzzleBlockInstance? block, Transform? launcherTransform)
    {
        _home = Transform.Parent;
        var owner = block?.SceneBlock?.Transform ?? Transform;
        var order = block?.ParentBoard.BoardView?.GetSortLayer(GamePuzzleBoard.NODE_UPPER_LAYER) ?? 0;
        _block = block;
        Launch(owner, launcherTransform, order);
    }

    // The cell the drop is thrown onto.
    private PuzzleBlockInstance? _block;

    protected override Transform? FlightTarget() => _block?.SceneBlock?.Transform;

    /// <summary>The model's start: the cell is the one the layer belongs to; <paramref name="arrived"/> runs when the drop lands.</summary>
    public override void FlyIn(Transform? from, float delay, Action? arrived)
    {
        _arrived = arrived;
        Init((logicState as BlockPuzzleState)?.Owner, from);
    }

    protected override void PlayBurstSound() => LayerStage.PlaySfx(BurstSound);

    // The flight carried the drop into the effects' layer; it comes back to where it was attached, with the
    // board, so that it slides and fades with the board like the layers around it.
    protected override void SettleOnOwner(Transform owner)
    {
        if (_home is not null && EngineObject.IsAlive(_home) && Transform.Parent != _home)
            Transform.SetParent(_home, true);
        Transform.Position = owner.Position;
    }

    protected override void OnLanded()
    {
        var arrived = _arrived;
        _arrived = null;
        arrived?.Invoke();
    }
}
