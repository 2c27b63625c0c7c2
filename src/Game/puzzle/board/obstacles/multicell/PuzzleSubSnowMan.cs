namespace Vantoria.Puzzle.Board;

/// <summary>One covered cell of a snowman; its hits go to the owner's hit points and fly to the target.</summary>
public sealed class PuzzleSubSnowMan : PuzzleOwnedPart<PuzzleNodeSnowMan>
{
    public PuzzleSubSnowMan(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
    }

    /// <summary>Tap and colour-all groups skip the cell's record; only an item merge asks the owner.</summary>
    public override bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck)
    {
        var type = popMethod.PoppingGroup?.GroupType();
        var owner = true;
        if (type == PuzzlePopGroupType.ItemMerge && mOwner is not null)
            owner = mOwner.CanPopFrom(popMethod, this);
        var skip = type is PuzzlePopGroupType.ClickPebbix or PuzzlePopGroupType.ItemAllColor;
        return base.CanPop(popMethod, skip) && HitPoint >= 0 && owner;
    }

    /// <summary>The hit counts for the snowman target when the owner view's flying pizza lands; without that view, at once.</summary>
    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force) =>
        PopIntoOwner(popMethod, source, false, lost =>
        {
            var report = DropOutReport.Start(this);
            void Arrived()
            {
                report.NotifyTarget(GameTargetType.SnowMan, lost);
                report.Done();
            }
            // Set before the owner's hit, which sends the pizza carrying it.
            if (mOwner?.SceneNode is GamePuzzleNodeSnowMan view)
                view.FlyToTargetCallback = Arrived;
            else
                Arrived();
        });
}
