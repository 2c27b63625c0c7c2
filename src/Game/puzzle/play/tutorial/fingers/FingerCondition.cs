namespace Vantoria.Puzzle.Play;

/// <summary>The situation a finger hint is for.</summary>
public enum FingerCondition
{
    start = -1,
    ThreeStar = 0,
    StarFull = 1,
    OpenFreeCoin = 2,
    OpenHotGift1 = 3,
    OpenHotGift2 = 4,
    OpenHotGift3 = 5,
    OpenHotGift4 = 6,
    end = 7,
}
