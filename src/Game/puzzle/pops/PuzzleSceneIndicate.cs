using System.Numerics;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The idle hint of one puzzle scene: a second after each reset it searches the board once for a
/// move (the scene's no-move check reads that answer), and once the board has stayed idle for the
/// hint delay it pulses the found group, again every hint delay, until the next reset. The pulse
/// swells each block's picture and settles it back: a tint toward grey would darken the colours
/// (yellow read as brown, red as maroon) and make the group look like another kind.
/// </summary>
public sealed class PuzzleSceneIndicate
{
    /// <summary>How far a hinted block's picture swells at the top of each pulse.</summary>
    public const float PulseSwell = 1.14f;
    public const float PulseSeconds = 0.4f;
    public const int PulseLoops = 4;

    private readonly TimedFetchItem<PotentialSwitch?> _potentialSwitchTimer = new(1f);

    // The search writes its answers into these two by turns (the hint searches after every move).
    private readonly PotentialSwitch[] _answers = { new() { HighlightBlocks = new(256) }, new() { HighlightBlocks = new(256) } };
    private readonly List<Tween> allTweens = new();
    private float _showHintTime;

    /// <summary>The fetched move; null when none was found or none fetched since the last reset.</summary>
    public PotentialSwitch? PotentialSwitch => _potentialSwitchTimer.item;

    /// <summary>The running pulse tweens.</summary>
    public IReadOnlyList<Tween> AllTweens => allTweens;

    /// <summary>The player's hint setting (on by default).</summary>
    public static bool CanShowIndicate() => QV_UserStatusManager.Instance.GetIndicateToggle();

    /// <summary>One idle-frame step: reset while the player cannot tap, search once it is due, then pulse when the hint delay has passed.</summary>
    public void UpdateIndicates(PuzzleSceneInstance? scene, PuzzleBoard? board)
    {
        var now = PuzzleTimer.time;
        if (!PuzzleGameMain.CanPlayerClick())
        {
            ResetIndicates(board);
            return;
        }
        if (_potentialSwitchTimer.NeedFetch(now))
        {
            if (board is not null)
                SetPotentialSwitch(board);
            return;
        }
        if (!CanShowIndicate())
            return;
        if (PotentialSwitch is not { HighlightBlocks.Count: > 0 } found || now <= _showHintTime)
            return;
        _showHintTime = now + SwitchConfiguration.Instance.IndicatedTime;
        foreach (var cell in found.HighlightBlocks)
        {
            if (cell.StayingNode?.SceneNode?.ImageForAni is not { } image)
                continue;
            var tween = image.Transform.TweenScale(PulseSwell, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(PulseLoops, LoopType.Yoyo);
            allTweens.Add(tween);
        }
    }

    /// <summary>Stops the pulse (the pulsed blocks go back to their own size and colour) and restarts the search delay.</summary>
    public void ResetIndicates(PuzzleBoard? board)
    {
        foreach (var tween in allTweens)
            tween.Kill(false);
        allTweens.Clear();
        if (PotentialSwitch is { HighlightBlocks.Count: > 0 } held)
        {
            foreach (var cell in held.HighlightBlocks)
            {
                if (cell.StayingNode?.SceneNode?.ImageForAni is { } image)
                {
                    image.Color = Color.White;
                    image.Transform.LocalScale = Vector3.One;
                }
            }
        }
        _potentialSwitchTimer.Reset(PuzzleTimer.time);
    }

    /// <summary>Searches the board now and keeps the answer, null included; the first pulse may come a hint delay later.</summary>
    public void SetPotentialSwitch(PuzzleBoard board)
    {
        var now = PuzzleTimer.time;
        // The answer goes into the spare of two kept answers, not the one held (its pulsed blocks are still reset from it).
        var spare = ReferenceEquals(_potentialSwitchTimer.item, _answers[0]) ? _answers[1] : _answers[0];
        _potentialSwitchTimer.Fetch(PotentialPopGroup.GetPotentialSwitch(board, spare), now);
        _showHintTime = now + SwitchConfiguration.Instance.IndicatedTime;
    }

    /// <summary>False only when a search ran since the last reset and found nothing.</summary>
    public bool HasPotentialSwitch() => !_potentialSwitchTimer.HasFetchedNewValue || _potentialSwitchTimer.item is not null;
}
