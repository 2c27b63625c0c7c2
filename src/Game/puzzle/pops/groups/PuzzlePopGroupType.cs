/*
 * Names the kind a pop group's GroupType() override reports, such as WallPaper for a peel.
 */
namespace Vantoria.Puzzle.Pops;

/// <summary>The kinds of pop group.</summary>
public enum PuzzlePopGroupType
{
    ClickPebbix = 0,
    PopSelf = 1,
    Item = 2,
    ItemMerge = 3,
    ItemAllColor = 4,
    ItemAllChanger = 5,
    Power = 6,
    FinalPop = 7,
    FakePop = 8,
    Plane = 9,
    WallPaper = 10,
}
