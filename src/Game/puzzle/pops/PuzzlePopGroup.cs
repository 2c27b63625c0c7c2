namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Base of the pop groups. Groups made together share an id, and a layer takes one hit per id; the
/// group kinds themselves come with the pops subsystem.
/// </summary>
public abstract class PuzzlePopGroup
{
    public int ID;
    public string CreatePara = string.Empty;

    public virtual PuzzlePopGroupType GroupType() => PuzzlePopGroupType.ClickPebbix;

    public virtual bool CanPop() => false;

    public virtual bool IsForcePop() => false;

    /// <summary>True for groups that merge their blocks into an item at the trigger cell.</summary>
    public virtual bool IsMergeToItem() => false;

    /// <summary>Starts the group.</summary>
    public void Pop() => OnPop();

    protected virtual void OnPop()
    {
    }
}
