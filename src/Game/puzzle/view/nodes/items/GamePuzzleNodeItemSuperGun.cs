namespace Vantoria.Puzzle.View;

/// <summary>The view of a super gun. Its own animations come with the item views.</summary>
public class GamePuzzleNodeItemSuperGun : GamePuzzleNodeItem
{
    public override string ItemName => "ItemSuperGun";
}
