namespace Vantoria.Puzzle.Board;

/// <summary>
/// What the two launchers share: colourless and fixed in place (never switched, matched or changed),
/// the charge shown through the hurt animation, and the charging part of a hit. Each kind fires in its
/// own way once charged.
/// </summary>
public abstract class LauncherNode : PuzzleNodeInstance
{
    protected LauncherNode(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        Value = NodeValue.None;
    }

    public override bool CanSwitch() => false;

    public override bool CanChangeKey() => false;

    public override bool CanMatch() => false;

    // The charge shows through the hurt animation; a launcher never plays its pop.
    public override void PopScene(PuzzlePoppingMethod popMethod) => SceneNode?.DoHurt(popMethod);

    /// <summary>Whether the launcher takes the hit: accepted now, or forced.</summary>
    protected bool TakesHit(PuzzlePoppingMethod popMethod, bool force) => CanPop(popMethod, false) || force;

    /// <summary>While still charging, the hit is recorded in the cell and charges it; the hurt plays unless that charged it.</summary>
    protected void Charge(PuzzlePoppingMethod popMethod)
    {
        if (HitPoint <= 0)
            return;
        StayingBlock?.LastPopInfo.RecordPopInfo(popMethod, this);
        DoDamage(popMethod.Damage);
        if (HitPoint > 0)
            PopScene(popMethod);
    }
}
