namespace Vantoria.Puzzle.Board;

/// <summary>The type of a layer of a board position. Level files store these numbers.</summary>
public enum PopableElementType
{
    None = 0,
    Node = 1,
    Box = 2,
    Block = 3,
    Grass = 4,
    Chain = 5,
    Ice = 6,
    Cookie = 7,
    Cracker = 8,
    Snowman = 9,
    WallPaper = 10,
    Hidden = 11,
    NoHidden = 12,
    Jelly = 13,
    Launcher = 14,
    WaterDrop = 15,
    Brick = 16,
    FoodBag = 17,
    PaintDrop = 18,
    PaintBox = 19,
    SurpriseBoxDrop = 20,
    JigsawBoard = 21,
    SpreadingIce = 22,
    WaterDrop2 = 23,
    Chain2 = 24,
    Count = 25,
}
