using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The shapes an item effect hits and the lane tables that describe them. With Area or Cross, lane i
/// is the row at vertical offset Offset[i], Range[i] cells wide around the trigger's column; with a
/// line, lane i is the column or row shifted by Offset[i], running to the board's edge.
/// </summary>
public class PuzzlePatternGroup
{
    public enum Pattern
    {
        None = -1,
        LineUp = 0,
        LineDown = 1,
        LineLeft = 2,
        LineRight = 3,
        Cross = 4,
        Area = 5,
        NodeColor = 6,
        All = 7,
        PresetGroupID = 8,
        Count = 9,
    }

    // The tables are shared by every item that fires them; nobody may write into them.
    public static readonly int[] Offset1 = { 0 };
    public static readonly int[] OffsetMinus1 = { -1 };
    public static readonly int[] OffsetAdd1 = { 1 };
    public static readonly int[] Offset3 = { -1, 0, 1 };
    public static readonly int[] Offset5 = { -2, -1, 0, 1, 2 };
    public static readonly int[] Offset7 = { -3, -2, -1, 0, 1, 2, 3 };
    public static readonly int[] RangeUnimitedLine1 = { 0 };
    public static readonly int[] RangeLimitedLine1_3 = { 3 };
    public static readonly int[] RangeLimitedLine1_5 = { 5 };
    public static readonly int[] RangeUnlimitedLine3 = { 0, 0, 0 };
    public static readonly int[] RangeCross1 = { 1 };
    public static readonly int[] RangeCross3 = { 1, 3, 1 };
    public static readonly int[] RangeCross5 = { 3, 5, 5, 5, 3 };
    public static readonly int[] RangeCross7 = { 3, 5, 7, 7, 7, 5, 3 };
    public static readonly int[] RangeCross7Plus = { 5, 7, 7, 7, 7, 7, 5 };
    public static readonly int[] RangeDiamond = { 1, 3, 5, 3, 1 };
    public static readonly int[] RangeArea1 = { 1 };
    public static readonly int[] RangeArea3 = { 3, 3, 3 };
    public static readonly int[] RangeArea5 = { 5, 5, 5, 5, 5 };
    public static readonly int[] RangeArea7 = { 7, 7, 7, 7, 7, 7, 7 };

    private readonly List<PatternFunc> _funcs = new();

    /// <summary>The selected cells as steps: step n holds the cells n steps from the trigger.</summary>
    public readonly PopBlockListInfo BlockInfo = new(0);

    /// <summary>Every selected cell, in the order found.</summary>
    public readonly List<PuzzleBlockInstance> BlockList = new();

    // What a shape made ahead (see Ahead) takes instead of making it: none for a shape built at once.
    private readonly Room? _room;

    private sealed class Room(int steps, int cellsPerStep, int areaCells)
    {
        public readonly PatternFunLineDir Lane = new(false, PuzzleDir.None, 0);
        public readonly PatternFunArea Area = new(areaCells);
        public readonly Stack<PopBlockList> Steps = SpareSteps(steps, cellsPerStep);
        public bool Taken;

        private static Stack<PopBlockList> SpareSteps(int steps, int cellsPerStep)
        {
            var spares = new Stack<PopBlockList>(steps);
            for (int i = 0; i < steps; i++)
            {
                var step = new PopBlockList();
                step.DirectPopList.Capacity = cellsPerStep;
                spares.Push(step);
            }
            return spares;
        }
    }

    /// <summary>
    /// Selects the cells of the sub-level in play that the pattern covers around the trigger. The group is
    /// not consulted; value is the colour of a colour pattern; includeSelf files the trigger in step 0.
    /// A cell two tests accept is filed once, under the first.
    /// </summary>
    public PuzzlePatternGroup(PuzzleBlockInstance trigger, Pattern pattern, int[]? offset, int[]? range, PuzzlePopGroup? group, int value, bool includeSelf)
    {
        Select(trigger, pattern, offset, range, value, includeSelf);
        BlockInfo.ExtraBlockList = ExtraPopListFinder.InitExtraPopList(BlockList);
    }

    private PuzzlePatternGroup(int steps, int cellsPerStep, int cells, int areaCells)
    {
        BlockList.Capacity = cells;
        // A cell's neighbours go into the set before the shape's own cells are taken out: room for all four of each.
        BlockInfo.ReserveRoom(steps, PuzzleBlockInstance.StraightNeighbourCount * cells);
        _funcs.Capacity = 1;
        _room = new Room(steps, cellsPerStep, areaCells);
    }

    /// <summary>
    /// A shape made before it is known, with room for <paramref name="steps"/> steps of up to <paramref name="cellsPerStep"/>
    /// cells, <paramref name="cells"/> cells in all and their neighbours, and a one-lane line's or an area's test of up to
    /// <paramref name="areaCells"/> cells: <see cref="SelectAhead"/> then makes it, once, the shape the constructor would make
    /// (a bigger shape grows its lists, as a built one does).
    /// </summary>
    public static PuzzlePatternGroup Ahead(int steps, int cellsPerStep, int cells, int areaCells) => new(steps, cellsPerStep, cells, areaCells);

    /// <summary>Makes a shape made ahead the one the constructor makes from the same arguments; false when it was filled already.</summary>
    public bool SelectAhead(PuzzleBlockInstance trigger, Pattern pattern, int[]? offset, int[]? range, int value, bool includeSelf)
    {
        if (_room is not { Taken: false } room)
            return false;
        room.Taken = true;
        Select(trigger, pattern, offset, range, value, includeSelf);
        ExtraPopListFinder.FillExtraPopList(BlockInfo.ExtraBlockList, BlockList);
        return true;
    }

    private void Select(PuzzleBlockInstance trigger, Pattern pattern, int[]? offset, int[]? range, int value, bool includeSelf)
    {
        CreateFuncs(trigger, pattern, offset, range, value);
        // The sub-level's cells in its order, as its cursor walks them.
        var cells = trigger.ParentBoard.ActiveSubLevelBlocks;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell == trigger)
            {
                if (includeSelf)
                    AddBlock(0, cell);
                continue;
            }
            for (int f = 0; f < _funcs.Count; f++)
            {
                var func = _funcs[f];
                if (!func.Compare(trigger, cell))
                    continue;
                AddBlock(func.GetIndex(trigger, cell), cell);
                break;
            }
        }
    }

    /// <summary>The cell tests, in the order they are offered a cell.</summary>
    public IReadOnlyList<PatternFunc> Funcs => _funcs;

    private void CreateFuncs(PuzzleBlockInstance trigger, Pattern pattern, int[]? offset, int[]? range, int value)
    {
        if ((offset is null) != (range is null) || (offset is not null && offset.Length != range!.Length))
            return;
        switch (pattern)
        {
            case Pattern.LineUp:
            case Pattern.LineDown:
            case Pattern.LineLeft:
            case Pattern.LineRight:
                var vertical = pattern is Pattern.LineUp or Pattern.LineDown;
                var dir = pattern switch
                {
                    Pattern.LineUp => PuzzleDir.Up,
                    Pattern.LineDown => PuzzleDir.Down,
                    Pattern.LineLeft => PuzzleDir.Left,
                    _ => PuzzleDir.Right,
                };
                foreach (var lane in offset ?? Array.Empty<int>())
                    _funcs.Add(_room is { } spare && _funcs.Count == 0 ? spare.Lane.Set(vertical, dir, lane) : new PatternFunLineDir(vertical, dir, lane));
                break;
            case Pattern.Cross:
            case Pattern.Area:
                _funcs.Add(_room is { } room
                    ? room.Area.Set(trigger, offset ?? Array.Empty<int>(), range ?? Array.Empty<int>())
                    : new PatternFunArea(trigger, offset ?? Array.Empty<int>(), range ?? Array.Empty<int>()));
                break;
            case Pattern.NodeColor:
                _funcs.Add(new PatternFuncColor(value));
                break;
            case Pattern.All:
                _funcs.Add(new PatternFuncAll());
                break;
            case Pattern.PresetGroupID:
                _funcs.Add(new PatternFuncSamePresetGroup(trigger.PresetGroupID));
                break;
        }
    }

    private void AddBlock(int step, PuzzleBlockInstance cell)
    {
        BlockInfo.AddMainPopListItem(step, cell, _room?.Steps);
        BlockList.Add(cell);
    }
}
