namespace Vantoria.Puzzle.Board;

/// <summary>
/// The rule a node covering several cells applies to the groups that hit it: one group costs one hit
/// point however many parts it covers. The same group asking again through the same part is the same
/// hit (a group checks before it hits), so only a repeat through another part is refused.
/// </summary>
public sealed class MultiCellHitGate
{
    private int _lastClickPebbixPopGroupId = -1;
    private PuzzleNodeInstance? _lastAskingPart;

    /// <summary>Records the asking group and part; true when <paramref name="allowed"/> and this is not a repeat.</summary>
    public bool Admit(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? part, bool allowed)
    {
        var id = popMethod.PoppingGroup?.ID ?? -1;
        var repeat = id == _lastClickPebbixPopGroupId && (part is null || !ReferenceEquals(part, _lastAskingPart));
        _lastClickPebbixPopGroupId = id;
        _lastAskingPart = part;
        return allowed && !repeat;
    }
}
