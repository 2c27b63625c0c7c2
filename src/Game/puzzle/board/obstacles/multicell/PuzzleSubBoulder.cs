namespace Vantoria.Puzzle.Board;

/// <summary>One covered cell of a boulder; its hits go to the owner's hit points.</summary>
public sealed class PuzzleSubBoulder : PuzzleOwnedPart<PuzzleNodeBoulder>
{
    public PuzzleSubBoulder(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
    }

    public override bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck) =>
        base.CanPop(popMethod, false) && HitPoint >= 0 && (mOwner is null || mOwner.CanPopFrom(popMethod, this));

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force) =>
        PopIntoOwner(popMethod, source, false, null);
}
