namespace Vantoria.Puzzle.Pops;

/// <summary>How a layer is hit; a set allows a pop type when it holds all of its bits.</summary>
[Flags]
public enum EliminateType
{
    None = 0,
    PlayerClick = 1,
    SelfPop = 2,
    Item = 4,
    Power = 8,
    FinalPop = 16,
    SilencePop = 32,
}
