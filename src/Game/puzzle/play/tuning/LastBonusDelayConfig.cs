namespace Vantoria.Puzzle.Play;

/// <summary>When the last bonus fires the items of one kind: after <see cref="StartDelay"/> seconds (negative: once the board is quiet), one every <see cref="PopItemDelay"/> seconds.</summary>
public sealed class LastBonusDelayConfig
{
    public NodeType Type;
    public float StartDelay;
    public float PopItemDelay;
}
