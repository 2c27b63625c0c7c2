namespace Vantoria.Puzzle.Board;

/// <summary>A group that draws its children by weight; a child that declines is left out of the next draw.</summary>
public sealed class ProbalityGenerator : GeneratorGroup
{
    public const float eps = 0.00001f;

    public override NodeKey? GenerateNodeKey()
    {
        var key = TryFirst() ?? TryCycle();
        if (key is not null)
            return key;

        var total = _totalProbability;
        // Each draw either returns or excludes one child, so the loop ends within the child count.
        ulong excluded = 0;
        HashSet<int>? excludedMore = null;
        while (true)
        {
            var r = PebbixRandom.Range(0f, total);
            var chosen = -1;
            for (var i = 0; i < _generatorList.Count; i++)
            {
                if (IsExcluded(i, excluded, excludedMore))
                    continue;
                r -= _generatorList[i].Probability();
                if (r < eps)
                {
                    chosen = i;
                    break;
                }
            }
            if (chosen < 0)
                return null;
            var child = _generatorList[chosen];
            key = child.GenerateNodeKey();
            if (key is not null)
                return key;
            if (chosen < 64)
                excluded |= 1UL << chosen;
            else
                (excludedMore ??= new HashSet<int>()).Add(chosen);
            total -= child.Probability();
        }
    }

    private static bool IsExcluded(int i, ulong excluded, HashSet<int>? more) =>
        i < 64 ? (excluded & (1UL << i)) != 0 : more is not null && more.Contains(i);
}
