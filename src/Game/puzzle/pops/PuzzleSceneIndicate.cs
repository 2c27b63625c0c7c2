namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The idle hint of one puzzle scene: a second after each reset it searches the board once for a
/// move, and the scene's no-move check reads that answer. Pulsing the hinted blocks is not built yet.
/// </summary>
public sealed class PuzzleSceneIndicate
{
    private readonly TimedFetchItem<List<PuzzleBlockInstance>?> _potentialSwitchTimer = new(1f);

    /// <summary>The fetched move: the cells of a group to tap, or a single item's cell; null when none was found or none fetched.</summary>
    public List<PuzzleBlockInstance>? PotentialSwitch => _potentialSwitchTimer.item;

    /// <summary>One idle-frame step: reset while the player cannot tap, else search once the fetch is due.</summary>
    public void UpdateIndicates(PuzzleSceneInstance? scene, PuzzleBoard? board)
    {
        if (!PuzzleGameMain.CanPlayerClick())
        {
            ResetIndicates(board);
            return;
        }
        if (board is not null && _potentialSwitchTimer.NeedFetch(PuzzleTimer.time))
            SetPotentialSwitch(board);
    }

    /// <summary>Forgets the fetched move; the next search is due a second from now.</summary>
    public void ResetIndicates(PuzzleBoard? board) => _potentialSwitchTimer.Reset(PuzzleTimer.time);

    public void SetPotentialSwitch(PuzzleBoard board) =>
        _potentialSwitchTimer.Fetch(PotentialPopGroup.GetPotentialSwitch(board), PuzzleTimer.time);

    /// <summary>False only when a search ran since the last reset and found nothing.</summary>
    public bool HasPotentialSwitch() => !_potentialSwitchTimer.HasFetchedNewValue || _potentialSwitchTimer.item is not null;
}
