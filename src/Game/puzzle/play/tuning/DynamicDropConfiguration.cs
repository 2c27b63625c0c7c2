namespace Vantoria.Puzzle.Play;

/// <summary>Replacement colour weights for the late moves of a level, by the board's colour count and one row per move.</summary>
public sealed class DynamicDropConfiguration : TuningConfiguration<DynamicDropConfiguration>
{
    /// <summary>The rows for boards of one colour count.</summary>
    public sealed class DropRate
    {
        public int ColorNum;
        public List<StepRate> StepProps = new();
    }

    /// <summary>One move's weights, by the position of a colour among the positive-weight entries.</summary>
    public sealed class StepRate
    {
        public List<float> Prop = new();
    }

    public List<DropRate> ReplaceDropRates = new();

    /// <summary>
    /// The drop weight of entry <paramref name="index"/>. Its own weight unless the level scene has the
    /// dynamic rates on and more than <c>DynamicRateAfterStep</c> moves are used; then the row of the
    /// used move (the rows repeat in a cycle) gives the weight by the entry's place among the
    /// positive-weight entries. A rate without rows, a board colour count without a rate, or a place
    /// past the row keeps the entry's own weight.
    /// </summary>
    public float GetCalculatedWeight(IReadOnlyList<LevelData.DropProp> propList, int index)
    {
        if (index < 0 || index >= propList.Count || propList[index] is not { } entry)
            return 0f;
        var w = entry.ForceWeight;
        var root = GameMain.Instance;
        if (w < float.Epsilon || root is null || !root.DynamicDropRate)
            return w;
        var level = PuzzleGameMain.Instance.Level;
        if (level is null)
            return w;
        var used = level.PlannedMoves - level.LeftStep;
        if (used <= root.DynamicRateAfterStep)
            return w;
        var board = PuzzleGameMain.PuzzleScene.CurrentBoard;
        if (board is null)
            return w;
        // A loop, not a predicate: each refill asks once per drop entry, and a closure here was garbage every time.
        DropRate? rate = null;
        foreach (var r in ReplaceDropRates)
        {
            if (r is not null && r.ColorNum == board.DefaultColorCount)
            {
                rate = r;
                break;
            }
        }
        // A rate without rows would make the cycle a division by zero; it changes nothing instead.
        if (rate is null || rate.StepProps.Count == 0)
            return w;
        var row = rate.StepProps[(used - root.DynamicRateAfterStep - 1) % rate.StepProps.Count];
        var k = 0;
        for (var i = 0; i < index; i++)
        {
            if (propList[i] is { } before && before.ForceWeight > float.Epsilon)
                k++;
        }
        return row is not null && k < row.Prop.Count ? row.Prop[k] : w;
    }
}
