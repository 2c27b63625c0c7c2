namespace Vantoria.Puzzle.Board;

/// <summary>A light touch (a tap that starts nothing, the wind) handed down the layers of one position.</summary>
public sealed class InfluenceParam
{
    /// <summary>The blank record; shared, so nobody may write into it.</summary>
    public static readonly InfluenceParam NONE = new();

    public InfluenceType InfluType = InfluenceType.None;
    public InfluenceResult LastResult = InfluenceResult.None;
    public PuzzleBlockInstance? InfluSourceBlock;

    public InfluenceParam()
    {
    }

    public InfluenceParam(InfluenceType type, InfluenceResult result, PuzzleBlockInstance? source)
    {
        InfluType = type;
        LastResult = result;
        InfluSourceBlock = source;
    }

    public InfluenceParam Copy() => new(InfluType, LastResult, InfluSourceBlock);
}
