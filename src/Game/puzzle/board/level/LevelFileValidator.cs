using System.Collections;
using System.Reflection;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// Checks a level record before any board is built from it. Level files are outside input, and a
/// board trusts its record: the cell constructor builds the refill tree, teleport walks follow links
/// and surprise boxes index their drop sets, so bad data would loop, recurse or crash there. It also
/// refuses boards that would never come to rest: a colour set that gives no colour, generators whose
/// nodes cannot fall out of them, and cells that take their drops from each other in a loop.
/// </summary>
public static class LevelFileValidator
{
    /// <summary>The board view has row transforms for rows 0 to 10 only.</summary>
    public const int MaxRows = 11;

    // Members a level may leave out: texts and the two lists nothing reads.
    private static readonly HashSet<string> s_optionalMembers = new()
    {
        nameof(GameData.AssetName), nameof(GameData.BackGroundPath),
        nameof(GameData.ExtraNodeType), nameof(GameData.ExtraPopableType),
    };

    /// <summary>The first fault of the level, or null when it can be played.</summary>
    public static string? Validate(GameData? data)
    {
        if (data is null)
            return "the file holds no level";
        var missing = FindMissingMember(data, "level");
        if (missing is not null)
            return $"{missing} is missing";
        if (data.Boards.Length == 0)
            return "the level has no board";
        if (data.StarScore.Count < 3)
            return $"the level gives {data.StarScore.Count} star scores; three are needed";
        for (var b = 0; b < data.Boards.Length; b++)
        {
            var fault = ValidateBoard(data.Boards[b]);
            if (fault is not null)
                return $"board {b}: {fault}";
        }
        return null;
    }

    /// <summary>The first fault of one board record, or null when a board can be built from it.</summary>
    public static string? ValidateBoard(GameLevelData? board)
    {
        if (board is null)
            return "there is no board record";
        // A board can reach here on its own (the board's Init checks its record), so walk it for nulls too.
        var missing = FindMissingMember(board, "board");
        if (missing is not null)
            return $"{missing} is missing";
        if (board.Width < 1 || board.Height < 1)
            return $"the size {board.Width}x{board.Height} holds no cell";
        if (board.Height > MaxRows)
            return $"the board has {board.Height} rows; at most {MaxRows} can be shown";
        long needed = (long)board.Width * board.Height;
        if (board.PuzzleBlocks.Count != needed)
            return $"the board has {board.PuzzleBlocks.Count} cells; {board.Width}x{board.Height} needs {needed}";
        return ValidateSubLevels(board)
            ?? ValidateNodeKinds(board)
            ?? ValidateColourSet(board)
            ?? ValidateDropSets(board)
            ?? ValidateGeneratorKinds(board)
            ?? ValidateTeleports(board)
            ?? ValidateDropLoops(board)
            ?? ValidateSurpriseBoxes(board);
    }

    // The colour set fills unspecified cells, refills generators without a set of their own and every
    // generator during the last bonus; the draw needs a positive total (one huge negative weight sinks it).
    private static string? ValidateColourSet(GameLevelData board)
    {
        var list = board.InitSet.List;
        var total = 0f;
        var positive = false;
        foreach (var entry in list)
        {
            total += entry.ForceWeight;
            positive |= entry.ForceWeight > 0f;
        }
        if (!positive)
            return "the colour set has no entry of positive weight, so it gives no colour";
        if (!(total > 0f) || !float.IsFinite(total))
            return $"the colour set's weights add up to {total}; the draw needs a positive total";
        return null;
    }

    /// <summary>Whether nodes of the kind can fall (the node property table's drop column).</summary>
    private static bool CanDrop(NodeType type) => NodeFactory.GetNodeBasicProp(type).CanDrop;

    /// <summary>
    /// A generator cell hands its nodes to the cells below: every kind it can make, and the node it
    /// starts with, must be able to fall. Sets used only by obstacles (surprise boxes, gifts, colour
    /// rockets) may hold anything.
    /// </summary>
    private static string? ValidateGeneratorKinds(GameLevelData board)
    {
        for (var i = 0; i < board.InitSet.List.Count; i++)
        {
            var type = board.InitSet.List[i].Prop.Type;
            if (!CanDrop(type))
                return $"colour set entry {i} holds the kind {Describe(type)}, which cannot drop out of a generator";
        }
        var cherryGroups = board.RandomCherryCount.Select(v => (int)v.X).ToHashSet();
        var checkedSets = new HashSet<LevelData.DropSetConfig>();
        for (var i = 0; i < board.PuzzleBlocks.Count; i++)
        {
            var block = board.PuzzleBlocks[i];
            if (!block.Generating)
                continue;
            var start = block.InitProp.Type;
            if (start is not (NodeType.None or NodeType.Preset) && !CanDrop(start))
                return $"generator cell {Cell(board, i)} starts with the kind {Describe(start)}, which cannot drop out of it";
            if (block.PreSetGroupID > 0 && cherryGroups.Contains(block.PreSetGroupID)
                && block.BlockStatus.Any(c => c.Type == PopableElementType.Jelly) && !CanDrop(NodeType.Cherry))
                return $"generator cell {Cell(board, i)} may start with a random {NodeType.Cherry}, which cannot drop out of it";
            // -1 is the colour set, checked above.
            if (block.DropSetId == -1 || board.DropSet.GetDropConfig(block.DropSetId) is not { } config)
                continue;
            var fault = FindUndroppableEntry(config, board.DropSet, checkedSets);
            if (fault is not null)
                return $"generator cell {Cell(board, i)} refills from {fault}, which cannot drop out of it";
        }
        return null;
    }

    // Walks a refill tree as the tree builder resolves it; nesting cycles were refused before.
    private static string? FindUndroppableEntry(LevelData.DropSetConfig config, LevelData.DropSet drops, HashSet<LevelData.DropSetConfig> done)
    {
        if (!done.Add(config))
            return null;
        for (var i = 0; i < config.DropList.Count; i++)
        {
            var entry = config.DropList[i];
            var type = entry.Type switch
            {
                LevelData.DropSetSubType.Node => entry.ProbilityData.Prop.Type,
                LevelData.DropSetSubType.DropCollect => entry.DropCollectConfig.Prop.Type,
                _ => NodeType.None,
            };
            if (type != NodeType.None && !CanDrop(type))
                return $"drop set {config.Id}, whose entry {i} is the kind {Describe(type)}";
            if (entry.Type == LevelData.DropSetSubType.Group && entry.GroupID != -1 && drops.GetDropConfig(entry.GroupID) is { } nested)
            {
                var fault = FindUndroppableEntry(nested, drops, done);
                if (fault is not null)
                    return fault;
            }
        }
        return null;
    }

    /// <summary>
    /// Cells that take their drops from each other in a loop (two cells each taking from the other, or a
    /// longer ring, teleports included) hand a node round for ever once the loop holds fewer nodes than
    /// cells. Every entry counts, fallbacks too: a fallback is taken whenever the preferred side is blocked.
    /// Generators and holes never take drops, so they close no loop.
    /// </summary>
    private static string? ValidateDropLoops(GameLevelData board)
    {
        var count = board.PuzzleBlocks.Count;
        var takesFrom = new List<int>[count];
        var exits = new Dictionary<int, List<int>>();
        for (var i = 0; i < count; i++)
        {
            var block = board.PuzzleBlocks[i];
            var outId = block.TeleportOutGroup != -1 ? block.TeleportOutGroup : block.TeleType == LevelData.TeleportType.Out ? block.TeleGroup : -1;
            if (outId != -1)
                (exits.TryGetValue(outId, out var list) ? list : exits[outId] = new List<int>()).Add(i);
        }
        for (var i = 0; i < count; i++)
        {
            if (!TakesDrops(board, i))
                continue;
            foreach (var entry in board.PuzzleBlocks[i].dropPrioritys)
            {
                if (!IsOrdinary(entry.Dir))
                    continue;
                var from = Neighbour(board, i % board.Width, i / board.Width, entry.Dir);
                if (from >= 0 && TakesDrops(board, from))
                    (takesFrom[i] ??= new List<int>()).Add(from);
            }
        }
        // A teleport exit takes from its entrance first.
        for (var i = 0; i < count; i++)
        {
            var block = board.PuzzleBlocks[i];
            var inId = block.TeleportInGroup != -1 ? block.TeleportInGroup : block.TeleType == LevelData.TeleportType.In ? block.TeleGroup : -1;
            if (inId == -1 || !exits.TryGetValue(inId, out var outs) || !TakesDrops(board, i))
                continue;
            foreach (var exit in outs)
            {
                if (TakesDrops(board, exit))
                    (takesFrom[exit] ??= new List<int>()).Add(i);
            }
        }
        var loop = FindCycle(takesFrom);
        if (loop is null)
            return null;
        return $"cells {string.Join(" > ", loop.Select(c => Cell(board, c)))} take their drops from each other in a loop";
    }

    private static bool TakesDrops(GameLevelData board, int index) =>
        !board.PuzzleBlocks[index].InvalidBlock && !board.PuzzleBlocks[index].Generating;

    /// <summary>The cells of the first cycle found, closed by its first cell; null when there is none.</summary>
    private static List<int>? FindCycle(List<int>[] links)
    {
        // 1 = on the walk, 2 = finished; an explicit stack keeps long chains off the call stack.
        var state = new byte[links.Length];
        var path = new List<int>();
        var next = new List<int>();
        for (var start = 0; start < links.Length; start++)
        {
            if (state[start] != 0 || links[start] is null)
                continue;
            path.Add(start);
            next.Add(0);
            state[start] = 1;
            while (path.Count > 0)
            {
                var cell = path[^1];
                var outs = links[cell];
                if (outs is null || next[^1] >= outs.Count)
                {
                    state[cell] = 2;
                    path.RemoveAt(path.Count - 1);
                    next.RemoveAt(next.Count - 1);
                    continue;
                }
                var to = outs[next[^1]++];
                if (state[to] == 1)
                {
                    // Told from its first cell in index order, so the same loop reads the same way whichever cell found it.
                    var loop = path.Skip(path.IndexOf(to)).ToList();
                    var first = loop.IndexOf(loop.Min());
                    loop = loop.Skip(first).Concat(loop.Take(first)).ToList();
                    loop.Add(loop[0]);
                    return loop;
                }
                if (state[to] == 0)
                {
                    state[to] = 1;
                    path.Add(to);
                    next.Add(0);
                }
            }
        }
        return null;
    }

    private static string? ValidateSubLevels(GameLevelData board)
    {
        if (board.SubLevelDatas.Length == 0)
            return "the board has no sub-level";
        for (var s = 0; s < board.SubLevelDatas.Length; s++)
        {
            var subLevel = board.SubLevelDatas[s];
            var r = subLevel.Rect;
            if (!float.IsFinite(r.X) || !float.IsFinite(r.Y) || !float.IsFinite(r.Width) || !float.IsFinite(r.Height)
                || Math.Abs(r.X) > 1e6f || Math.Abs(r.Y) > 1e6f || Math.Abs(r.Width) > 1e6f || Math.Abs(r.Height) > 1e6f)
                return $"sub-level {s} has no usable rectangle";
            var rect = new FastRectInt(r);
            if (rect.xMin < 0 || rect.yMin < 0 || rect.xMax > board.Width || rect.yMax > board.Height)
                return $"sub-level {s}: the rectangle {rect} lies outside the {board.Width}x{board.Height} grid";
            var seen = new HashSet<GameTargetType>();
            foreach (var target in subLevel.Targets)
            {
                if (!seen.Add(target.Type))
                    return $"sub-level {s} lists the target {target.Type} twice";
            }
        }
        return null;
    }

    private static string? ValidateNodeKinds(GameLevelData board)
    {
        for (var i = 0; i < board.PuzzleBlocks.Count; i++)
        {
            var prop = board.PuzzleBlocks[i].InitProp;
            var startsEmptyOrFromColours = prop.Type is NodeType.None or NodeType.Preset;
            if (!startsEmptyOrFromColours && !MakesNode(prop.Type))
                return $"cell {Cell(board, i)} starts with the kind {Describe(prop.Type)}, of which no node is made";
            if (!IsColour(prop.Value))
                return $"cell {Cell(board, i)} starts with the colour {(int)prop.Value}, which is no colour";
        }
        for (var i = 0; i < board.InitSet.List.Count; i++)
        {
            var fault = CheckDropKind(board.InitSet.List[i].Prop);
            if (fault is not null)
                return $"colour set entry {i} {fault}";
        }
        foreach (var config in board.DropSet.Drops)
        {
            for (var i = 0; i < config.DropList.Count; i++)
            {
                var entry = config.DropList[i];
                var fault = entry.Type switch
                {
                    LevelData.DropSetSubType.Node => CheckDropKind(entry.ProbilityData.Prop),
                    LevelData.DropSetSubType.DropCollect => CheckDropKind(entry.DropCollectConfig.Prop),
                    _ => null,
                };
                if (fault is not null)
                    return $"drop set {config.Id} entry {i} {fault}";
            }
        }
        return null;
    }

    private static string? CheckDropKind(NodeInitProp prop)
    {
        if (!MakesNode(prop.Type))
            return $"drops the kind {Describe(prop.Type)}, of which no node is made";
        if (!IsColour(prop.Value))
            return $"drops the colour {(int)prop.Value}, which is no colour";
        return null;
    }

    // A cell may still start empty (None) or from the colour set (Preset); the callers allow those first.
    private static bool MakesNode(NodeType type) => NodeFactory.MakesNode(type);

    private static bool IsColour(NodeValue value) => value >= NodeValue.None && value < NodeValue.Count;

    private static string Describe(NodeType type) => Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString();

    private static string? ValidateDropSets(GameLevelData board)
    {
        var drops = board.DropSet;
        foreach (var config in drops.Drops)
        {
            if (config.DropType is not (LevelData.DropSetBaseType.Probability or LevelData.DropSetBaseType.Sequence))
                return $"drop set {config.Id} has the drop type {(int)config.DropType}; only 0 (probability) and 1 (sequence) exist";
            for (var i = 0; i < config.DropList.Count; i++)
            {
                var entry = config.DropList[i];
                if (entry.Type is not (LevelData.DropSetSubType.Group or LevelData.DropSetSubType.Node or LevelData.DropSetSubType.DropCollect))
                    return $"drop set {config.Id} entry {i} has the sub-type {(int)entry.Type}; only 0 (group), 1 (node) and 2 (drop collect) exist";
                if (entry.Type == LevelData.DropSetSubType.Group && drops.GetDropConfig(entry.GroupID) is null)
                    return $"drop set {config.Id} entry {i} names the drop group {entry.GroupID}, which does not exist";
            }
        }

        // A group is resolved like the tree builder does (first set with the id), so the walk follows the same links.
        var done = new HashSet<LevelData.DropSetConfig>();
        foreach (var config in drops.Drops)
        {
            var path = new List<LevelData.DropSetConfig>();
            var cycle = FindNestingCycle(config, drops, path, done);
            if (cycle is not null)
                return $"drop set {config.Id} contains itself ({cycle})";
        }

        for (var i = 0; i < board.PuzzleBlocks.Count; i++)
        {
            var block = board.PuzzleBlocks[i];
            var rocket = block.InitProp.Type == NodeType.ColorRocket;
            var readsItsSet = block.Generating || block.InitProp.Type == NodeType.SurpriseBox || rocket;
            if (readsItsSet && block.DropSetId != -1 && drops.GetDropConfig(block.DropSetId) is null)
                return $"cell {Cell(board, i)} uses the drop set {block.DropSetId}, which does not exist";
            // A colour rocket takes one colour from each entry; groups and collectables carry none.
            if (rocket && drops.GetDropConfig(block.DropSetId)?.DropList.FirstOrDefault(e => e is not null && e.Type != LevelData.DropSetSubType.Node) is { } odd)
                return $"cell {Cell(board, i)} holds a colour rocket whose drop set {block.DropSetId} has a {odd.Type} entry, which carries no colour";
        }
        return null;
    }

    private static string? FindNestingCycle(LevelData.DropSetConfig config, LevelData.DropSet drops,
        List<LevelData.DropSetConfig> path, HashSet<LevelData.DropSetConfig> done)
    {
        if (done.Contains(config))
            return null;
        var at = path.IndexOf(config);
        if (at >= 0)
            return string.Join(" > ", path.Skip(at).Append(config).Select(c => c.Id));
        path.Add(config);
        foreach (var entry in config.DropList)
        {
            if (entry.Type != LevelData.DropSetSubType.Group)
                continue;
            // The stored default set is replaced by a flat colour set, so it never nests.
            if (entry.GroupID == -1)
                continue;
            var nested = drops.GetDropConfig(entry.GroupID);
            if (nested is null)
                continue;
            var cycle = FindNestingCycle(nested, drops, path, done);
            if (cycle is not null)
                return cycle;
        }
        path.RemoveAt(path.Count - 1);
        done.Add(config);
        return null;
    }

    private static string? ValidateTeleports(GameLevelData board)
    {
        var count = board.PuzzleBlocks.Count;
        var inIds = new int[count];
        var outIds = new int[count];
        var entrances = new Dictionary<int, int>();
        for (var i = 0; i < count; i++)
        {
            var block = board.PuzzleBlocks[i];
            inIds[i] = block.TeleType == LevelData.TeleportType.In ? block.TeleGroup : -1;
            outIds[i] = block.TeleType == LevelData.TeleportType.Out ? block.TeleGroup : -1;
            if (block.TeleportInGroup != -1)
                inIds[i] = block.TeleportInGroup;
            if (block.TeleportOutGroup != -1)
                outIds[i] = block.TeleportOutGroup;
            if (inIds[i] == -1)
                continue;
            if (entrances.TryGetValue(inIds[i], out var other))
                return $"cells {Cell(board, other)} and {Cell(board, i)} share the teleport entrance {inIds[i]}";
            entrances[inIds[i]] = i;
        }

        // Links run from an entrance to every exit of its id; an entrance without an exit is simply unused.
        var links = new List<int>[count];
        var linked = new bool[count];
        for (var i = 0; i < count; i++)
        {
            if (outIds[i] == -1)
                continue;
            if (!entrances.TryGetValue(outIds[i], out var entrance))
                return $"cell {Cell(board, i)} is the exit of teleport {outIds[i]}, which has no entrance";
            (links[entrance] ??= new List<int>()).Add(i);
            linked[entrance] = linked[i] = true;
        }

        var state = new byte[count];
        for (var i = 0; i < count; i++)
        {
            if (links[i] is not null && HasCycle(i, links, state))
                return $"the teleports through cell {Cell(board, i)} form a cycle";
        }

        for (var i = 0; i < count; i++)
        {
            if (linked[i] && !HasOrdinaryDropDirection(board, i))
                return $"teleport cell {Cell(board, i)} has no ordinary drop direction in or out";
        }
        return null;
    }

    private static bool HasCycle(int start, List<int>[] links, byte[] state)
    {
        // 1 = on the walk, 2 = finished; an explicit stack keeps long chains off the call stack.
        if (state[start] != 0)
            return false;
        var stack = new Stack<(int cell, int next)>();
        stack.Push((start, 0));
        state[start] = 1;
        while (stack.Count > 0)
        {
            var (cell, next) = stack.Pop();
            var outs = links[cell];
            if (outs is null || next >= outs.Count)
            {
                state[cell] = 2;
                continue;
            }
            stack.Push((cell, next + 1));
            var to = outs[next];
            if (state[to] == 1)
                return true;
            if (state[to] == 0)
            {
                state[to] = 1;
                stack.Push((to, 0));
            }
        }
        return false;
    }

    private static bool IsOrdinary(PuzzleDir dir) =>
        dir is >= PuzzleDir.Down and <= PuzzleDir.Right or >= PuzzleDir.DownLeft and <= PuzzleDir.UpRight;

    private static bool HasOrdinaryDropDirection(GameLevelData board, int index)
    {
        var x = index % board.Width;
        var y = index / board.Width;
        foreach (var entry in board.PuzzleBlocks[index].dropPrioritys)
        {
            if (IsOrdinary(entry.Dir) && Neighbour(board, x, y, entry.Dir) >= 0)
                return true;
        }
        for (var i = 0; i < board.PuzzleBlocks.Count; i++)
        {
            foreach (var entry in board.PuzzleBlocks[i].dropPrioritys)
            {
                if (IsOrdinary(entry.Dir) && Neighbour(board, i % board.Width, i / board.Width, entry.Dir) == index)
                    return true;
            }
        }
        return false;
    }

    private static int Neighbour(GameLevelData board, int x, int y, PuzzleDir dir)
    {
        var step = PuzzleDirUtility.ToStep(dir);
        var nx = x + step.x;
        var ny = y + step.y;
        return nx < 0 || ny < 0 || nx >= board.Width || ny >= board.Height ? -1 : nx + ny * board.Width;
    }

    private static string? ValidateSurpriseBoxes(GameLevelData board)
    {
        var groups = new Dictionary<int, int>();
        foreach (var block in board.PuzzleBlocks)
        {
            if (block.InitProp.Type == NodeType.SurpriseBox && block.PreSetGroupID > 0)
                groups[block.PreSetGroupID] = groups.GetValueOrDefault(block.PreSetGroupID) + 1;
        }
        foreach (var entry in board.RandomSurpriseBoxCount)
        {
            // An entry for a group the board does not have is ignored when the board is built.
            if (!groups.TryGetValue(entry.ConfigId, out var boxes))
                continue;
            if (entry.DropSetIds.Count < boxes)
                return $"the {boxes} surprise boxes of group {entry.ConfigId} get only {entry.DropSetIds.Count} drop sets";
            foreach (var id in entry.DropSetIds)
            {
                if (board.DropSet.GetDropConfig(id) is null)
                    return $"surprise-box group {entry.ConfigId} names the drop set {id}, which does not exist";
            }
        }
        return null;
    }

    private static string Cell(GameLevelData board, int index) => $"({index % board.Width},{index / board.Width})";

    /// <summary>
    /// The path of the first member left null (a JSON null, or a record the file never filled); the
    /// board code reads these without checks. Walks only the level record types.
    /// </summary>
    private static string? FindMissingMember(object value, string path)
    {
        foreach (var field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                continue;
            var type = field.FieldType;
            var memberPath = $"{path}.{field.Name}";
            // A value the record keeps as nullable must be written in the file (a drop entry's direction).
            if (Nullable.GetUnderlyingType(type) is not null)
            {
                if (field.GetValue(value) is null)
                    return memberPath;
                continue;
            }
            if (type == typeof(string) || type.IsValueType)
                continue;
            var member = field.GetValue(value);
            if (member is null)
            {
                if (s_optionalMembers.Contains(field.Name))
                    continue;
                return memberPath;
            }
            var fault = member is IEnumerable items ? FindMissingItem(items, memberPath) : FindMissingMember(member, memberPath);
            if (fault is not null)
                return fault;
        }
        return null;
    }

    private static string? FindMissingItem(IEnumerable items, string path)
    {
        var i = 0;
        foreach (var item in items)
        {
            var itemPath = $"{path}[{i++}]";
            if (item is null)
                return itemPath;
            if (item.GetType().IsValueType)
                continue;
            var fault = FindMissingMember(item, itemPath);
            if (fault is not null)
                return fault;
        }
        return null;
    }
}
