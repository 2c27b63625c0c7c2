namespace Vantoria.Puzzle.Board;

/// <summary>
/// A colourless obstacle carrying a list of colours, one per entry of its cell's drop set; each hit of a
/// colour it still carries ticks that colour off.
/// </summary>
public sealed class PuzzleNodeColorRocket : PuzzleNodeBasic
{
    public List<NodeValue> ColorList = new();
    private bool _colorsRead;

    public PuzzleNodeColorRocket(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
    }

    public override void PostRefresh()
    {
        base.PostRefresh();
        InitColors();
        (SceneNode as GamePuzzleNodeColorRocket)?.RefreshColors();
    }

    public void InitColors()
    {
        _colorsRead = true;
        ColorList = new List<NodeValue>();
        var entries = StayingBlock?.NodeGenerator.DropConfig?.DropList;
        if (entries is null)
            return;
        foreach (var entry in entries)
            ColorList.Add(entry.ProbilityData.Prop.Value);
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        if (!CanPop(popMethod, false) && !force)
            return new PopedResult(PopResult.NotPop, false);
        // A rocket made after the board's set-up has had no refresh yet; it reads its colours now.
        if (!_colorsRead)
        {
            InitColors();
            (SceneNode as GamePuzzleNodeColorRocket)?.RefreshColors();
        }
        var colour = popMethod.Value;
        if (colour == NodeValue.None)
        {
            var left = ColorList.Where(c => c != NodeValue.None).ToList();
            if (left.Count == 0)
                return new PopedResult(PopResult.NotPop, false);
            colour = left[RandomSource.Range(0, left.Count)];
        }
        var i = ColorList.IndexOf(colour);
        if (i < 0)
            return new PopedResult(PopResult.NotPop, false);
        ColorList[i] = NodeValue.None;
        (ParentBoard?.Parent ?? PuzzleGameMain.PuzzleScene)?.NotifyTargetAdded(GameTargetType.ColorRocket, -1);
        (SceneNode as GamePuzzleNodeColorRocket)?.RefreshColors();
        return base.PopSelf(popMethod, null, force);
    }
}
