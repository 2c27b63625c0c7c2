using System.Numerics;
using System.Text.Json.Serialization;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// One direction a cell takes drops from, with its priority. Lists of them sort strongest first and,
/// within a priority, by the larger direction number. An entry read from a file without its direction
/// keeps none (the level check refuses it, and a cell ignores it) rather than reading as 0, which is
/// <see cref="PuzzleDir.Down"/>.
/// </summary>
public class DroppingPriority : IComparable<DroppingPriority>
{
    [JsonInclude]
    private PuzzleDir? _dir;

    [JsonInclude]
    private DropPriorityType _priority;

    [JsonInclude]
    private Vector2 _overrideOffset;

    public DroppingPriority()
    {
    }

    public DroppingPriority(PuzzleDir dir, DropPriorityType priority)
    {
        _dir = dir;
        _priority = priority;
    }

    [JsonIgnore]
    public PuzzleDir Dir => _dir ?? PuzzleDir.None;

    [JsonIgnore]
    public DropPriorityType Priority => _priority;

    [JsonIgnore]
    public Vector2 OverrideOffset => _overrideOffset;

    public virtual int CompareTo(DroppingPriority? other)
    {
        if (other is null)
            return -1;
        if (_priority != other._priority)
            return ((int)_priority).CompareTo((int)other._priority);
        return ((int)other.Dir).CompareTo((int)Dir);
    }

    public virtual DroppingPriority Clone() => new() { _dir = _dir, _priority = _priority, _overrideOffset = _overrideOffset };

    public override string ToString() => $"{Dir}:{_priority}";
}
