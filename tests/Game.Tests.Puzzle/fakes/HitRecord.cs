using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>
/// How the test layers take a hit, as the obstacle layers do: refused unless the layer's own rule lets
/// it through (or it is forced); taken, it remembers the group, writes the cell's record when asked,
/// loses the damage from its life and is destroyed below 1.
/// </summary>
internal sealed class HitRecord
{
    public readonly List<PuzzlePoppingMethod> Hits = new();
    public readonly List<PuzzleBlockInstance> Targets = new();

    /// <summary>For each hit taken: whether it came as a neighbour pop, and from which cell.</summary>
    public readonly List<(bool Neighbour, PuzzleBlockInstance? From)> HitsFrom = new();
    public readonly List<PopResult> Seen = new();
    public bool RecordsCell = true;
    public bool ByNeighbour;
    public bool Obstructs;
    public int Kills;

    /// <summary>The answer to the hit, when the layer takes it; null for the life rule.</summary>
    public PopResult? Answer;

    public PopedResult Take(PuzzleState layer, PuzzlePoppingMethod method, bool force, PuzzleBlockInstance? cell, Action<int> remember)
    {
        if (!force && !layer.CanPop(method))
            return Keep(new PopedResult(PopResult.NotPop, false));
        Hits.Add(method);
        HitsFrom.Add((method.IsPopingNeighbour, method.TriggerBlock));
        remember(method.PoppingGroup?.ID ?? -1);
        if (RecordsCell)
            cell?.LastPopInfo.RecordPopInfo(method, layer);
        layer.Life -= method.Damage;
        var result = Answer ?? (layer.Life < 1 ? PopResult.Destroy : PopResult.NotDestroy);
        return Keep(new PopedResult(result, Obstructs));
    }

    private PopedResult Keep(PopedResult result)
    {
        Seen.Add(result.popResult);
        return result;
    }
}
