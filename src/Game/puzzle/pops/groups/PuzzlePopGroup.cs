namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Base of the pop groups. Groups made together share an id, and a layer takes one hit per id; the
/// group kinds themselves come with the pops subsystem.
/// </summary>
public abstract class PuzzlePopGroup
{
    private static int s_lastId;

    static PuzzlePopGroup()
    {
        World.ResetHooks += () => s_lastId = 0;
    }

    /// <summary>A fresh group gets an id of its own; callers that fire several groups as one copy the first one's id.</summary>
    protected PuzzlePopGroup()
    {
        ID = NewID();
    }

    public int ID;
    public string CreatePara = string.Empty;

    /// <summary>The node whose tap or pop made the group, when there is one.</summary>
    public PuzzleNodeInstance? Trigger;

    /// <summary>The group's own pop description, handed to every layer it hits.</summary>
    private PuzzlePoppingMethod? _popingMethod;

    public PuzzlePoppingMethod PopingMethod => _popingMethod ??= new PuzzlePoppingMethod(1, Board.NodeValue.None, this, EliminateKind);

    /// <summary>How the group's hits reach the layers.</summary>
    protected virtual EliminateType EliminateKind => EliminateType.Item;

    public static int NewID() => ++s_lastId;

    public virtual PuzzlePopGroupType GroupType() => PuzzlePopGroupType.ClickPebbix;

    public virtual bool CanPop() => false;

    public virtual bool IsForcePop() => false;

    /// <summary>True for groups that merge their blocks into an item at the trigger cell.</summary>
    public virtual bool IsMergeToItem() => false;

    /// <summary>Starts the group and lets the tutorial (and anyone else listening) know.</summary>
    public void Pop()
    {
        OnPop();
        GameTutorialEvent.Send(GameTutorialPopEvent.Instance);
        // A fresh event per start: a listener may start groups of its own while this one is raised.
        TarvexFramework.VantoEventManager.Instance.Raise(new PopGroupPopEvent { group = this });
    }

    protected virtual void OnPop()
    {
    }

    /// <summary>The layer statuses a pop carries go with this group's own hits too.</summary>
    public void CopyPopMethodStatuses(PuzzlePoppingMethod? popMethod)
    {
        if (popMethod is null)
            return;
        foreach (var status in popMethod.Statuses)
            if (!PopingMethod.Statuses.Contains(status))
                PopingMethod.Statuses.Add(status);
    }
}
