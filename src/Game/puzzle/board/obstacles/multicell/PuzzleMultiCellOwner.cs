using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The owner of a node over several cells (the snowman, the boulder, the popcorn owners): one part
/// stands in each covered cell and the owner in none, reaching the board through the first. It holds
/// the hit points the parts share and the one view over them, takes one hit point from a group however
/// many parts the group covers, and lets its parts go when it dies.
/// </summary>
public abstract class PuzzleMultiCellOwner : PuzzleNodeInstance
{
    private readonly MultiCellHitGate _hitGate = new();

    protected PuzzleMultiCellOwner(NodeKey key, PuzzleBlockInstance first) : base(key, first)
    {
    }

    /// <summary>The parts, in the covered cells' order.</summary>
    public abstract IReadOnlyList<PuzzleNodeInstance> Parts { get; }

    public void SetStayingBlock(PuzzleBlockInstance cell) => StayingBlock = cell;

    /// <summary>Places the owner's view over its parts' cells.</summary>
    public virtual void AdjustGameNodePosition()
    {
        switch (SceneNode)
        {
            case GamePuzzleNodeSnowMan snowMan:
                snowMan.AdjustGameNodePosition(Parts);
                break;
            case GamePuzzleNodePCornStages popcorn:
                popcorn.AdjustGameNodePosition(Parts);
                break;
            case GamePuzzleNode view:
                ObstacleViewHelper.PlaceAtMean(view, Parts);
                break;
        }
    }

    /// <summary>Anchors a newly built owner at its first part's cell and puts its view over the parts.</summary>
    public void PlaceOverParts()
    {
        if (Parts.Count == 0)
            return;
        StayingBlock = Parts[0].StayingBlock;
        AdjustGameNodePosition();
    }

    public override List<PuzzleNodeInstance>? GetSiblingNodes() => new(Parts);

    /// <summary>
    /// Whether a hit through <paramref name="part"/> (none: on the owner itself) may cost the owner a hit
    /// point. Every call stores the asking group's id, so the same group asking again through another
    /// part is refused.
    /// </summary>
    public virtual bool CanPopFrom(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? part) =>
        _hitGate.Admit(popMethod, part, CellAllows(popMethod));

    public override bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck) => CanPopFrom(popMethod, null);

    /// <summary>
    /// A part's hit changed the shared hit points: the method becomes the owner's last, exactly none left
    /// sends it to Popping (see <see cref="OnBroken"/>), and the view plays the hurt or the pop.
    /// </summary>
    public void OnHpChange(PuzzlePoppingMethod popMethod)
    {
        PopMethod = popMethod;
        if (HitPoint == 0)
        {
            FSM?.TransitionTo(StateId.Popping);
            OnBroken();
        }
        PopScene(popMethod);
    }

    /// <summary>Every part drops out and dies, in order, freeing the covered cells; then the owner dies.</summary>
    public override void Die()
    {
        foreach (var part in Parts)
        {
            part.FSM?.TransitionTo(StateId.DroppingOut);
            part.Die();
        }
        base.Die();
    }

    /// <summary>What a kind does when its last hit point goes, as it enters Popping.</summary>
    protected virtual void OnBroken()
    {
    }

    /// <summary>Whether the last-pop record of the owner's first cell lets this pop hit the owner.</summary>
    protected bool CellAllows(PuzzlePoppingMethod popMethod) =>
        StayingBlock is { } cell && cell.LastPopInfo.CanPop(popMethod, this, BasicProp.PopInterval);

    /// <summary>The parts standing in the covered cells, in the cells' order, each tied to its owner by <paramref name="setOwner"/>.</summary>
    protected static List<TPart> Adopt<TPart>(IReadOnlyList<PuzzleBlockInstance> subCells, Action<TPart> setOwner) where TPart : PuzzleNodeInstance
    {
        var parts = new List<TPart>(subCells.Count);
        foreach (var cell in subCells)
        {
            if (cell.StayingNode is not TPart part)
                continue;
            parts.Add(part);
            setOwner(part);
        }
        return parts;
    }
}
